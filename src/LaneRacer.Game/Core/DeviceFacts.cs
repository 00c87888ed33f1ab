namespace LaneRacer.Game.Core;

/// <summary>What the quality check knows about the device. Memory sizes are in MB; a graphics memory of 0 or less
/// means the device does not report it (desktop OpenGL has no standard query).</summary>
public sealed record DeviceFacts(
    string GraphicsDeviceVersion,
    GraphicsDeviceKind GraphicsDeviceType,
    int GraphicsMemorySize,
    int SystemMemorySize,
    int ProcessorCount)
{
    /// <summary>A machine whose graphics are not known (headless runs): memory and cores from the runtime.</summary>
    public static DeviceFacts Headless() => new("", GraphicsDeviceKind.Unknown, 0, RuntimeMemoryMb(), Environment.ProcessorCount);

    /// <summary>A desktop drawing with OpenGL, from the driver's version text (e.g. "3.3 (Core Profile) Mesa 24.0").</summary>
    public static DeviceFacts DesktopOpenGL(string versionText, int graphicsMemoryMb = 0) =>
        new("OpenGL " + versionText, GraphicsDeviceKind.OpenGLCore, graphicsMemoryMb, RuntimeMemoryMb(), Environment.ProcessorCount);

    private static int RuntimeMemoryMb()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
    }
}
