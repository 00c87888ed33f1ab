using System.Numerics;
using LaneRacer.Engine.Rendering;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Fills the background with the scene's sky: a gradient from <see cref="RenderSettings.SkyZenith"/> overhead to
/// <see cref="RenderSettings.SkyHorizon"/> at the horizon, following the camera's pitch, with a glow around the sun.</summary>
public sealed class SkyRenderer
{
    private readonly ShaderLibrary _shaders;

    public SkyRenderer(ShaderLibrary shaders) => _shaders = shaders;

    public void Draw(in ViewSetup view, DirectionalLight? sun, int width, int height)
    {
        var s = _shaders.Sky;
        float tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        ShaderLibrary.Set(s, _shaders.SkyZenith, Rgb(RenderSettings.SkyZenith));
        ShaderLibrary.Set(s, _shaders.SkyHorizon, Rgb(RenderSettings.SkyHorizon));
        ShaderLibrary.Set(s, _shaders.SkyBelow, Rgb(RenderSettings.FogColor));
        ShaderLibrary.Set(s, _shaders.SkyRight, view.Right);
        ShaderLibrary.Set(s, _shaders.SkyUp, view.Up);
        ShaderLibrary.Set(s, _shaders.SkyForward, view.Forward);
        ShaderLibrary.Set(s, _shaders.SkyTanHalfFov, new Vector2(tanY * view.Aspect, tanY));
        ShaderLibrary.Set(s, _shaders.SkyScreenSize, new Vector2(width, height));
        var toSun = sun is null ? Vector3.Normalize(new Vector3(-0.3f, 1f, -0.4f)) : -Vector3.Normalize(sun.Transform.Forward);
        ShaderLibrary.Set(s, _shaders.SkyToSun, toSun);
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * MathF.Min(sun.Intensity, 1.5f);
        ShaderLibrary.Set(s, _shaders.SkySunColor, sunColor);

        Raylib.BeginShaderMode(s);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
