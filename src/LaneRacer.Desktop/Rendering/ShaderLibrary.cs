using System.Numerics;
using LaneRacer.Engine.Logging;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Compiles the game's shaders once and keeps their uniform locations.</summary>
public sealed class ShaderLibrary : IDisposable
{
    public ShaderLibrary()
    {
        World = Load("world", ShaderSources.WorldVertex, ShaderSources.WorldFragment);
        Sky = Load("sky", null, ShaderSources.SkyFragment);
        RadialBlur = Load("radial blur", null, ShaderSources.RadialBlurFragment);

        WorldMaterialColor = Raylib.GetShaderLocation(World, "materialColor");
        WorldEmission = Raylib.GetShaderLocation(World, "emission");
        WorldShadingMode = Raylib.GetShaderLocation(World, "shadingMode");
        WorldUseFog = Raylib.GetShaderLocation(World, "useFog");
        WorldTwoSided = Raylib.GetShaderLocation(World, "twoSided");
        WorldUvOffset = Raylib.GetShaderLocation(World, "uvOffset");
        WorldUseTexture = Raylib.GetShaderLocation(World, "useTexture");
        WorldSunDirection = Raylib.GetShaderLocation(World, "sunDirection");
        WorldSunColor = Raylib.GetShaderLocation(World, "sunColor");
        WorldAmbientSky = Raylib.GetShaderLocation(World, "ambientSky");
        WorldAmbientGround = Raylib.GetShaderLocation(World, "ambientGround");
        WorldFogColor = Raylib.GetShaderLocation(World, "fogColor");
        WorldFogRange = Raylib.GetShaderLocation(World, "fogRange");
        WorldViewPosition = Raylib.GetShaderLocation(World, "viewPosition");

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

    public Shader World { get; }
    public Shader Sky { get; }
    public Shader RadialBlur { get; }

    public int WorldMaterialColor { get; }
    public int WorldEmission { get; }
    public int WorldShadingMode { get; }
    public int WorldUseFog { get; }
    public int WorldTwoSided { get; }
    public int WorldUvOffset { get; }
    public int WorldUseTexture { get; }
    public int WorldSunDirection { get; }
    public int WorldSunColor { get; }
    public int WorldAmbientSky { get; }
    public int WorldAmbientGround { get; }
    public int WorldFogColor { get; }
    public int WorldFogRange { get; }
    public int WorldViewPosition { get; }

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
        byte[] fs = Utf8StringUtils.ToUtf8String(fragment + "\0");
        Shader shader;
        fixed (byte* v = vs)
        fixed (byte* f = fs)
            shader = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        if (shader.Id == Rlgl.GetShaderIdDefault())
            Log.Warning($"The {name} shader did not compile; drawing with Raylib's default shader");
        return shader;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(World);
        Raylib.UnloadShader(Sky);
        Raylib.UnloadShader(RadialBlur);
    }
}
