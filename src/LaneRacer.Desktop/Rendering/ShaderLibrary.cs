/*
 * Compiles four programs from the texts in ShaderSources when constructed and looks up the uniform
 * locations that the sky and blur passes write. A renderer takes a shader and its locations from
 * here and passes them back to a Set overload before drawing; the two world programs are wrapped
 * in WorldProgram instead. Loading, setting and unloading are GL calls, so create this after the
 * Raylib window opens and dispose it before the window closes.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Compiles the game's shaders once and keeps their uniform locations.</summary>
public sealed class ShaderLibrary : IDisposable
{
    public ShaderLibrary()
    {
        World = new WorldProgram(Load("world", ShaderSources.WorldVertexFor(textured: true), ShaderSources.WorldFragmentFor(textured: true)));
        WorldPlain = new WorldProgram(Load("plain world", ShaderSources.WorldVertexFor(textured: false), ShaderSources.WorldFragmentFor(textured: false)));
        Sky = Load("sky", null, ShaderSources.SkyFragment);
        RadialBlur = Load("radial blur", null, ShaderSources.RadialBlurFragment);

        // A location belongs to the program it was looked up in, so the loads come first. Raylib
        // gives -1 for a name the linked program lacks, as happens when its default shader stands
        // in after a failed compile.
        SkyZenith = Raylib.GetShaderLocation(Sky, "zenith");
        SkyHorizon = Raylib.GetShaderLocation(Sky, "horizon");
        SkyBelow = Raylib.GetShaderLocation(Sky, "below");
        SkyRight = Raylib.GetShaderLocation(Sky, "camRight");
        SkyUp = Raylib.GetShaderLocation(Sky, "camUp");
        SkyForward = Raylib.GetShaderLocation(Sky, "camForward");
        SkyTanHalfFov = Raylib.GetShaderLocation(Sky, "tanHalfFov");
        SkyScreenSize = Raylib.GetShaderLocation(Sky, "screenSize");
        SkyToSun = Raylib.GetShaderLocation(Sky, "toSun");
        SkySunColor = Raylib.GetShaderLocation(Sky, "sunColor");

        BlurCenter = Raylib.GetShaderLocation(RadialBlur, "center");
        BlurStrength = Raylib.GetShaderLocation(RadialBlur, "strength");
    }

    /// <summary>The world shader for textured materials.</summary>
    public WorldProgram World { get; }

    /// <summary>The world shader for untextured materials (most of them): no texture coordinates, and colour and fog
    /// finished per vertex, so each triangle carries one colour to interpolate.</summary>
    public WorldProgram WorldPlain { get; }

    public Shader Sky { get; }
    public Shader RadialBlur { get; }

    public int SkyZenith { get; }
    public int SkyHorizon { get; }
    public int SkyBelow { get; }
    public int SkyRight { get; }
    public int SkyUp { get; }
    public int SkyForward { get; }
    public int SkyTanHalfFov { get; }
    public int SkyScreenSize { get; }
    public int SkyToSun { get; }
    public int SkySunColor { get; }

    public int BlurCenter { get; }
    public int BlurStrength { get; }

    /// <summary>
    /// A negative location is skipped, so callers need not check for a missing uniform. The
    /// overload picked by the value's type must match the GLSL declaration: strength is a float,
    /// center a vec2.
    /// </summary>
    public static void Set(Shader shader, int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    public static void Set(Shader shader, int location, int value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Int);
    }

    public static void Set(Shader shader, int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    }

    public static void Set(Shader shader, int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    public static void Set(Shader shader, int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
    }

    private static unsafe Shader Load(string name, string? vertex, string fragment)
    {
        // A null vertex source makes Raylib use its default vertex shader.
        byte[]? vs = vertex is null ? null : Utf8StringUtils.ToUtf8String(vertex + "\0");
        // The appended zero ends the text for the native loader, which is given no length.
        byte[] fs = Utf8StringUtils.ToUtf8String(fragment + "\0");
        Shader shader;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            shader = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        // Raylib returns its default program when compiling fails, so equal ids reveal the failure
        // and the caller still gets a usable shader.
        if (shader.Id == Rlgl.GetShaderIdDefault())
            Log.Warning($"The {name} shader did not compile; drawing with Raylib's default shader");
        return shader;
    }

    /// <summary>
    /// Raylib ignores a request to unload its default program, so shaders that fell back need no
    /// special case.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(World.Shader);
        Raylib.UnloadShader(WorldPlain.Shader);
        Raylib.UnloadShader(Sky);
        Raylib.UnloadShader(RadialBlur);
    }
}
