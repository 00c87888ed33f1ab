using System.Numerics;
using LaneRacer.Engine.Rendering;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Draws <see cref="Billboard"/>s as quads facing the camera, or lying flat (blob shadows, tyre marks), with
/// their procedural sprites. Called inside the world pass, so the GL-space view and projection are current.
/// Sprites are premultiplied: additive ones blend (one, one), the rest (one, one − source alpha).</summary>
public sealed class BillboardRenderer
{
    private readonly SpriteAtlas _atlas;
    public const int PremultipliedMode = 1;
    public const int AdditiveMode = 2;
    private int _mode; // 0 none, 1 premultiplied alpha, 2 additive

    public BillboardRenderer(SpriteAtlas atlas) => _atlas = atlas;

    public void Draw(Billboard b, in ViewSetup view)
    {
        var t = b.Transform;
        var scale = t.LossyScale;
        float halfW = b.Size.X * MathF.Abs(scale.X) * 0.5f;
        float halfH = b.Size.Y * MathF.Abs(scale.Y) * 0.5f;
        if (halfW <= 0f || halfH <= 0f || b.Color.A <= 0f) return;
        var pos = t.Position;

        Vector3 ax, ay;
        if (b.Horizontal)
        {
            ax = Flat(t.Right, Vector3.UnitX) * halfW;
            ay = Flat(t.Forward, Vector3.UnitZ) * halfH;
        }
        else
        {
            ax = view.Right * halfW;
            ay = view.Up * halfH;
        }

        float dist = Vector3.Distance(pos, view.Position);
        float fog = SmoothStep(RenderSettings.FogStart, MathF.Max(RenderSettings.FogEnd, RenderSettings.FogStart + 0.01f), dist);
        var c = b.Color;
        float a = Math.Clamp(c.A, 0f, 1f);
        float r, g, bl;
        if (b.Additive)
        {
            float k = a * (1f - fog);
            r = c.R * k; g = c.G * k; bl = c.B * k;
            a = 0f;
        }
        else
        {
            var f = RenderSettings.FogColor;
            r = (c.R + (f.R - c.R) * fog) * a;
            g = (c.G + (f.G - c.G) * fog) * a;
            bl = (c.B + (f.B - c.B) * fog) * a;
        }

        Use(b.Additive ? 2 : 1);
        var sprite = _atlas.Get(b.Sprite);
        Rlgl.Begin(DrawMode.Quads);
        // After Begin: a change of draw mode resets the batch to the default texture.
        Rlgl.SetTexture(sprite.Texture.Id);
        Rlgl.Color4ub(B(r), B(g), B(bl), B(a));
        Vertex(pos - ax + ay, 0f, 0f);
        Vertex(pos - ax - ay, 0f, 1f);
        Vertex(pos + ax - ay, 1f, 1f);
        Vertex(pos + ax + ay, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws what is batched and returns to normal blending.</summary>
    public void Flush()
    {
        if (_mode == 0) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        _mode = 0;
    }

    /// <summary>Switches to premultiplied alpha or additive blending (shared with the particles, so a run of both
    /// stays in one batch).</summary>
    public void Use(int mode)
    {
        if (_mode == mode) return;
        Rlgl.DrawRenderBatchActive();
        if (mode == 2)
        {
            Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.Custom);
        }
        else
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        _mode = mode;
    }

    private static void Vertex(Vector3 world, float u, float v)
    {
        var p = Handedness.ToGl(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : fallback;
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
