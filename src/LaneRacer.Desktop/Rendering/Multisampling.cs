using System.Runtime.InteropServices;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Whether to ask for 4× MSAA. A software renderer (Mesa llvmpipe/softpipe) pays for every sample on the CPU,
/// so it goes without (and so does its memory: a 4-sample window holds four colour and four depth values per pixel);
/// LANERACER_MSAA=1 or 0 overrides the choice.</summary>
public static class Multisampling
{
    private const uint GlRenderer = 0x1F01;
    private const uint GlMultisample = 0x809D;

    /// <summary>Decided before the window opens, from the setting and the environment. On Linux a machine without
    /// a graphics device node (<paramref name="hasGpuDevice"/>) can only draw in software.</summary>
    public static bool WantedBeforeWindow(Func<string, string?> environment, Func<bool>? hasGpuDevice = null)
    {
        switch (environment("LANERACER_MSAA"))
        {
            case "0": return false;
            case "1": return true;
        }
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe") return false;
        return (hasGpuDevice ?? HasGpuDevice)();
    }

    /// <summary>Whether the system shows a graphics device to draw with: on Linux a render or card node under
    /// /dev/dri (without one, Mesa falls back to its software rasterizer); elsewhere assumed.</summary>
    public static bool HasGpuDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any(n =>
                Path.GetFileName(n).StartsWith("renderD", StringComparison.Ordinal) || Path.GetFileName(n).StartsWith("card", StringComparison.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public static bool IsSoftwareRenderer(string? glRenderer)
        => glRenderer is not null && (glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || glRenderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>Once the context exists: switch sampling off again when it turned out to be a software renderer
    /// (unless the setting insists on it). Returns the renderer's name, or null when GL could not be asked.</summary>
    public static string? CheckAfterWindow(Func<string, string?> environment)
    {
        string? name;
        try
        {
            name = Marshal.PtrToStringAnsi(glGetString(GlRenderer));
            if (IsSoftwareRenderer(name) && environment("LANERACER_MSAA") != "1") glDisable(GlMultisample);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            name = null;
        }
        return name;
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(uint name);

    [DllImport("libGL.so.1")]
    private static extern void glDisable(uint cap);
}
