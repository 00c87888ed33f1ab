using System.Numerics;
using LaneRacer.Engine.Rendering;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Fills the background with the scene's sky: a gradient from <see cref="RenderSettings.SkyZenith"/> overhead to
/// <see cref="RenderSettings.SkyHorizon"/> at the horizon, following the camera's pitch, with a glow around the sun.
/// It is drawn after the opaque world as a sheet just inside the far plane, so the depth test leaves out every pixel
/// the world already covers and only the open sky is shaded.</summary>
public sealed class SkyRenderer
{
    private readonly ShaderLibrary _shaders;

    public SkyRenderer(ShaderLibrary shaders) => _shaders = shaders;

    /// <summary>Draws the sky behind what the depth buffer holds; the world's matrices must be set.</summary>
    public void DrawBehind(in ViewSetup view, DirectionalLight? sun)
    {
        int width = view.Width, height = view.Height;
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

        // A sheet across the whole view at 98% of the far distance (its depth stays short of the cleared 1.0).
        float d = view.Far * 0.98f;
        var centre = view.Position + view.Forward * d;
        var right = view.Right * (d * tanY * view.Aspect * 1.05f);
        var up = view.Up * (d * tanY * 1.05f);
        Raylib.BeginShaderMode(s);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(centre - right - up);
        Corner(centre + right - up);
        Corner(centre + right + up);
        Corner(centre - right + up);
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    private static void Corner(Vector3 world)
    {
        var gl = Handedness.ToGl(world);
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
