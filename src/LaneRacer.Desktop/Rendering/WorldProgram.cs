/*
 * Looks up a shader's uniform locations once, in the constructor, so that per-draw code can set
 * uniforms by stored number instead of by name. Locations belong to the shader they were asked
 * from, so the textured and the plain variant each need their own instance, and a location may
 * only be used with the Shader of the same instance.
 */
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>One variant of the world shader with its uniform locations (a missing uniform has location −1).</summary>
public sealed class WorldProgram
{
    public WorldProgram(Shader shader)
    {
        Shader = shader;
        // The strings must match the uniform names in the shader source exactly; a renamed one
        // gives −1, and OpenGL silently ignores values sent there.
        MaterialColor = Raylib.GetShaderLocation(shader, "materialColor");
        Emission = Raylib.GetShaderLocation(shader, "emission");
        ShadingMode = Raylib.GetShaderLocation(shader, "shadingMode");
        UseFog = Raylib.GetShaderLocation(shader, "useFog");
        TwoSided = Raylib.GetShaderLocation(shader, "twoSided");
        UvOffset = Raylib.GetShaderLocation(shader, "uvOffset");
        SunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        SunColor = Raylib.GetShaderLocation(shader, "sunColor");
        AmbientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        AmbientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(shader, "fogRange");
        ViewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
    }

    public Shader Shader { get; }
    public int MaterialColor { get; }
    public int Emission { get; }
    public int ShadingMode { get; }
    public int UseFog { get; }
    public int TwoSided { get; }
    public int UvOffset { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int ViewPosition { get; }
}
