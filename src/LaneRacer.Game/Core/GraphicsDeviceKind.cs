namespace LaneRacer.Game.Core;

/// <summary>The graphics interface a device draws with.</summary>
public enum GraphicsDeviceKind
{
    Unknown = 0,
    OpenGLES2 = 1,
    OpenGLES3 = 2,
    /// <summary>Desktop OpenGL (core profile).</summary>
    OpenGLCore = 3,
    Vulkan = 4,
    Direct3D11 = 5,
    Metal = 6,
}
