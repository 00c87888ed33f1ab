using System.Numerics;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;
using Raylib_cs;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Draws a <see cref="ParticleEmitter"/>'s live particles as quads facing the camera (or stretched along their
/// motion, or lying flat), all in one batch per sprite and blend. Called inside the world pass with the transparent
/// things, so depth testing against the opaque world is on and depth writing off. Alpha emitters are drawn back to
/// front inside themselves; additive ones need no order.</summary>
public sealed class ParticleRenderer
{
    private readonly SpriteAtlas _atlas;
    private readonly BillboardRenderer _blend;
    private float[] _keys = new float[64];
    private int[] _order = new int[64];

    public ParticleRenderer(SpriteAtlas atlas, BillboardRenderer blend)
    {
        _atlas = atlas;
        _blend = blend;
    }

    public int LastParticles { get; private set; }

    public void BeginFrame() => LastParticles = 0;

    /// <summary>Where the emitter's particles are on average (for sorting against other see-through things).</summary>
    public static Vector3 Centre(ParticleEmitter emitter)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0) return emitter.Transform.Position;
        var sum = Vector3.Zero;
        for (int i = 0; i < particles.Length; i++) sum += particles[i].Position;
        return sum / particles.Length;
    }

    public void Draw(ParticleEmitter emitter, in ViewSetup view)
    {
        var particles = emitter.Particles;
        int n = particles.Length;
        if (n == 0) return;
        bool additive = emitter.Additive;
        if (_order.Length < n)
        {
            _order = new int[Math.Max(n, _order.Length * 2)];
            _keys = new float[_order.Length];
        }
        for (int i = 0; i < n; i++) _order[i] = i;
        if (!additive)
        {
            for (int i = 0; i < n; i++) _keys[i] = -Vector3.DistanceSquared(particles[i].Position, view.Position);
            Array.Sort(_keys, _order, 0, n);
        }

        float fogStart = RenderSettings.FogStart;
        float fogEnd = MathF.Max(RenderSettings.FogEnd, fogStart + 0.01f);
        var fogColor = RenderSettings.FogColor;
        _blend.Use(additive ? BillboardRenderer.AdditiveMode : BillboardRenderer.PremultipliedMode);
        string? sprite = null;
        Rlgl.Begin(DrawMode.Quads);
        for (int k = 0; k < n; k++)
        {
            ref readonly var p = ref particles[_order[k]];
            float a = Math.Clamp(p.Color.A, 0f, 1f);
            float half = p.Size * 0.5f;
            if (a <= 0.002f || half <= 0f) continue;

            if (!ReferenceEquals(p.Sprite, sprite))
            {
                sprite = p.Sprite;
                Rlgl.SetTexture(_atlas.Get(sprite).Texture.Id);
            }
            // Keeps the batch from overflowing mid-quad; mode and texture carry over a flush.
            Rlgl.CheckRenderBatchLimit(4);

            float fog = SmoothStep(fogStart, fogEnd, Vector3.Distance(p.Position, view.Position));
            float r, g, b;
            if (additive)
            {
                float f = a * (1f - fog);
                r = p.Color.R * f; g = p.Color.G * f; b = p.Color.B * f;
                a = 0f;
            }
            else
            {
                r = (p.Color.R + (fogColor.R - p.Color.R) * fog) * a;
                g = (p.Color.G + (fogColor.G - p.Color.G) * fog) * a;
                b = (p.Color.B + (fogColor.B - p.Color.B) * fog) * a;
            }

            Axes(emitter, p, view, half, out var ax, out var ay);
            Rlgl.Color4ub(B(r), B(g), B(b), B(a));
            Vertex(p.Position - ax + ay, 0f, 0f);
            Vertex(p.Position - ax - ay, 0f, 1f);
            Vertex(p.Position + ax - ay, 1f, 1f);
            Vertex(p.Position + ax + ay, 1f, 0f);
            LastParticles++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Half-size axes of one particle's quad, rotation and stretching included.</summary>
    private static void Axes(ParticleEmitter emitter, in Particle p, in ViewSetup view, float half, out Vector3 ax, out Vector3 ay)
    {
        float rad = p.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        switch (emitter.RenderMode)
        {
            case ParticleRenderMode.Horizontal:
                ax = new Vector3(cos, 0f, -sin) * half;
                ay = new Vector3(sin, 0f, cos) * half;
                return;
            case ParticleRenderMode.Stretched:
            {
                // Along the motion as seen on screen; a particle moving straight at the eye stays a square.
                var v = p.Velocity - view.Forward * Vector3.Dot(p.Velocity, view.Forward);
                float speed = v.Length();
                if (speed > 1e-4f)
                {
                    var along = v / speed;
                    ay = along * (half + p.Velocity.Length() * emitter.StretchFactor * 0.5f);
                    ax = Vector3.Normalize(Vector3.Cross(view.Forward, along)) * half;
                    return;
                }
                break;
            }
        }
        ax = (view.Right * cos - view.Up * sin) * half;
        ay = (view.Right * sin + view.Up * cos) * half;
    }

    private static void Vertex(Vector3 world, float u, float v)
    {
        var p = Handedness.ToGl(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
