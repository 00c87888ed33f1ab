using System.Numerics;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Screen effects after the 3D pass: a two-pass radial blur (boosts) through two off-screen targets, and a
/// full-screen tint (lightning flash, ink).</summary>
public sealed class PostEffects : IDisposable
{
    private readonly ShaderLibrary _shaders;
    private RenderTexture2D _scene;
    private RenderTexture2D _half;
    private int _width, _height;

    public PostEffects(ShaderLibrary shaders) => _shaders = shaders;

    /// <summary>The target the 3D view renders into when a blur follows or the view is drawn smaller than the output.</summary>
    public RenderTexture2D SceneTarget(int width, int height)
    {
        if (width != _width || height != _height || _scene.Id == 0)
        {
            Release();
            _scene = Raylib.LoadRenderTexture(width, height);
            _half = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureFilter(_half.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_scene.Texture, TextureWrap.Clamp);
            Raylib.SetTextureWrap(_half.Texture, TextureWrap.Clamp);
            _width = width;
            _height = height;
        }
        return _scene;
    }

    /// <summary>Blurs the scene target toward <paramref name="center"/> (viewport units, y up) into <paramref name="output"/>
    /// (null = the window) of <paramref name="width"/> × <paramref name="height"/>. The first pass streaks, the second
    /// smooths the streak's steps.</summary>
    public void RadialBlur(float strength, Vector2 center, RenderTexture2D? output, int width, int height)
    {
        var shader = _shaders.RadialBlur;
        ShaderLibrary.Set(shader, _shaders.BlurCenter, center);

        Raylib.BeginTextureMode(_half);
        ShaderLibrary.Set(shader, _shaders.BlurStrength, Math.Clamp(strength, 0f, 1f) * 0.4f);
        Raylib.BeginShaderMode(shader);
        DrawFlipped(_scene);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        if (output is { } o) Raylib.BeginTextureMode(o);
        ShaderLibrary.Set(shader, _shaders.BlurStrength, Math.Clamp(strength, 0f, 1f) * 0.12f);
        Raylib.BeginShaderMode(shader);
        DrawStretched(_half, width, height);
        Raylib.EndShaderMode();
        // The caller keeps drawing (tint, UI) into the output and ends it.
    }

    public static void Tint(EngineColor tint, int width, int height)
    {
        if (tint.A <= 0.001f) return;
        static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(B(tint.R), B(tint.G), B(tint.B), B(tint.A)));
    }

    /// <summary>Render targets are stored upside down; a negative source height puts them upright.</summary>
    public static void DrawFlipped(RenderTexture2D target)
    {
        var t = target.Texture;
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Raylib_cs.Color.White);
    }

    /// <summary>A target upright and stretched over <paramref name="width"/> × <paramref name="height"/> (bilinear).</summary>
    public static void DrawStretched(RenderTexture2D target, int width, int height)
    {
        var t = target.Texture;
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private void Release()
    {
        if (_scene.Id != 0) Raylib.UnloadRenderTexture(_scene);
        if (_half.Id != 0) Raylib.UnloadRenderTexture(_half);
        _scene = default;
        _half = default;
    }

    public void Dispose() => Release();
}
