/*
 * Assembles particle effects from child objects hung under a root that the caller creates. The
 * blast layers each go through Emitter, whose setup callback first calls Burst to fix when
 * particles appear and then fills in shape, motion, size and colour. Flash and Glow add plain
 * billboards beside them. A caller making a one-shot effect stacks the layers it wants and puts
 * OneShot on the root, with a time long enough for the slowest layer. No state is kept here, so
 * templates share nothing but these numbers.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;

namespace LaneRacer.Game.Content.Effects;

/// <summary>Small building blocks shared by the effect templates: emitters, flashes and the common layers of a blast.</summary>
internal static class EffectKit
{
    /// <summary>
    /// Creates a child object under the parent and hands its new emitter to the callback, which
    /// runs once, before this method returns. The position is local, so the layer moves with the
    /// root; whether particles already emitted follow too depends on the simulation space the
    /// callback picks.
    /// </summary>
    public static ParticleEmitter Emitter(GameObject parent, string name, Vector3 localPosition, Action<ParticleEmitter> setup)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var e = go.AddComponent<ParticleEmitter>();
        setup(e);
        return e;
    }

    /// <summary>
    /// Pairs a glow billboard with the BillboardFlash that drives it. Both sit on the same object
    /// and get the same size and colour, so a change to one after the call needs the same change to
    /// the other.
    /// </summary>
    public static BillboardFlash Flash(GameObject parent, Vector3 localPosition, float size, Color color, float duration, float delay = 0f)
    {
        var go = new GameObject("Flash", parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var b = go.AddComponent<Billboard>();
        b.Sprite = "glow";
        b.Additive = true;
        b.Color = color;
        b.Size = new Vector2(size);
        var f = go.AddComponent<BillboardFlash>();
        f.Size = size;
        f.Color = color;
        f.Duration = duration;
        f.Delay = delay;
        return f;
    }

    /// <summary>
    /// Same additive glow as Flash but with no BillboardFlash, so it carries no duration of its own
    /// and the returned billboard is the caller's to animate.
    /// </summary>
    public static Billboard Glow(GameObject parent, string name, Vector3 localPosition, float size, Color color, bool horizontal = false)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        var b = go.AddComponent<Billboard>();
        b.Sprite = "glow";
        b.Additive = true;
        b.Horizontal = horizontal;
        b.Color = color;
        b.Size = new Vector2(size);
        return b;
    }

    /// <summary>
    /// One timer on the root covers all layers, so the seconds must exceed the longest start delay
    /// plus particle lifetime. In the missile launch, smoke starts at 0 and lives up to 1.3 s, and
    /// the root gets 1.4 s; a shorter time would cut the last puffs off.
    /// </summary>
    public static AutoDespawn OneShot(GameObject root, float seconds)
    {
        var d = root.AddComponent<AutoDespawn>();
        d.Lifetime = seconds;
        return d;
    }

    /// <summary>A one-shot burst (no rate) that lives for its particles' lifetime.</summary>
    public static void Burst(ParticleEmitter e, int count)
    {
        // Burst and Stream write the same four fields, so the later call wins. Setting the rate to
        // zero as well as the count leaves the burst as the sole source of particles.
        e.BurstCount = count;
        e.RatePerSecond = 0f;
        e.Duration = 0f;
        e.Looping = false;
    }

    /// <summary>Emits steadily for as long as the effect is out.</summary>
    public static void Stream(ParticleEmitter e, float rate, int burst = 0)
    {
        // Looping has no end of its own: something outside must stop the effect, unlike a burst.
        e.RatePerSecond = rate;
        e.BurstCount = burst;
        e.Duration = 1f;
        e.Looping = true;
    }

    // ---- blast layers -----------------------------------------------------------------------------

    public static void Fireball(GameObject root, Vector3 at, int count, float scale, Color hot, Color warm, ParticleSpace space)
        => Emitter(root, "Fire", at, e =>
        {
            Burst(e, count);
            e.SimulationSpace = space;
            // One burst is all this emitter releases, so the capacity equals the count. Raise both
            // together. A blast at scale 1.6 asks for (int)(18 * 1.6) = 28 particles.
            e.Capacity = count;
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 0.5f * scale;
            e.Outward = true;
            // Speeds, radius and sizes grow with scale while drag, gravity and lifetime do not, so
            // a bigger fireball spreads wider in the same time. At scale 1.6 the speeds run from
            // 4.8 to 11.2.
            e.StartSpeed = new ParticleRange(3f * scale, 7f * scale);
            e.Drag = 4f;
            e.Gravity = new Vector3(0f, 2f, 0f);
            e.Lifetime = new ParticleRange(0.35f, 0.65f);
            e.StartSize = new ParticleRange(1.1f * scale, 1.6f * scale);
            e.EndSize = new ParticleRange(2.4f * scale, 3.2f * scale);
            e.StartColor = hot;
            e.StartColorAlt = warm;
            e.EndColor = new Color(0.7f, 0.15f, 0.05f, 0f);
            e.StartRotation = new ParticleRange(0f, 360f);
            e.AngularVelocity = new ParticleRange(-90f, 90f);
            e.Sprite = "glow";
        });

    /// <summary>
    /// Thrown upwards in a wide cone and pulled down by a fixed gravity. Since only speed and size
    /// scale, larger blasts fling their sparks higher as well as faster.
    /// </summary>
    public static void Sparks(GameObject root, Vector3 at, int count, float scale, Color color)
        => Emitter(root, "Sparks", at, e =>
        {
            Burst(e, count);
            e.Capacity = count;
            e.Direction = Vector3.UnitY;
            e.ConeAngle = 75f;
            e.StartSpeed = new ParticleRange(8f * scale, 15f * scale);
            e.Gravity = new Vector3(0f, -16f, 0f);
            e.Drag = 1f;
            e.Lifetime = new ParticleRange(0.3f, 0.6f);
            e.StartSize = 0.28f * scale;
            e.EndSize = 0.12f * scale;
            e.StartColor = new Color(1f, 0.97f, 0.8f);
            e.StartColorAlt = color;
            e.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
            e.Sprite = "spark";
            e.RenderMode = ParticleRenderMode.Stretched;
            e.StretchFactor = 0.06f;
        });

    /// <summary>
    /// Heavier pull and longer life than the sparks, so the bits visibly rise and drop. Start and
    /// end sizes share one range; they vanish through the zero alpha of the end colour, not by
    /// shrinking.
    /// </summary>
    public static void Debris(GameObject root, Vector3 at, int count, float scale)
        => Emitter(root, "Debris", at, e =>
        {
            Burst(e, count);
            e.Capacity = count;
            e.ConeAngle = 60f;
            e.StartSpeed = new ParticleRange(6f * scale, 11f * scale);
            e.Gravity = new Vector3(0f, -22f, 0f);
            e.Lifetime = new ParticleRange(0.6f, 0.95f);
            e.StartSize = new ParticleRange(0.3f * scale, 0.55f * scale);
            e.EndSize = new ParticleRange(0.3f * scale, 0.55f * scale);
            e.StartColor = new Color(0.22f, 0.19f, 0.17f);
            e.StartColorAlt = new Color(0.45f, 0.36f, 0.3f);
            e.EndColor = new Color(0.2f, 0.18f, 0.16f, 0f);
            e.StartRotation = new ParticleRange(0f, 360f);
            e.AngularVelocity = new ParticleRange(-540f, 540f);
            e.Sprite = "smoke";
            // Additive blending can only brighten what is behind, so these dark browns need it
            // switched off to show.
            e.Additive = false;
        });

    public static void Smoke(GameObject root, Vector3 at, int count, float scale, Color dark, Color light, float delay = 0.05f)
        => Emitter(root, "Smoke", at, e =>
        {
            Burst(e, count);
            e.Capacity = count;
            // The default delay lets the flash and fire show first; the missile launch passes 0 so
            // its smoke starts at once. It adds to the lifetime when choosing the OneShot time:
            // 0.05 + 1.3 = 1.35 s.
            e.StartDelay = delay;
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 0.6f * scale;
            e.Outward = true;
            e.StartSpeed = new ParticleRange(1f * scale, 2.6f * scale);
            e.Gravity = new Vector3(0f, 1.6f, 0f);
            e.Drag = 1.6f;
            e.Lifetime = new ParticleRange(0.8f, 1.3f);
            e.StartSize = new ParticleRange(1.3f * scale, 1.8f * scale);
            e.EndSize = new ParticleRange(3.2f * scale, 4.2f * scale);
            e.StartColor = dark;
            e.StartColorAlt = light;
            // Dark and light puffs alike end on the light tint with zero alpha, so smoke pales as
            // it thins.
            e.EndColor = light.WithAlpha(0f);
            e.FadeIn = 0.12f;
            e.StartRotation = new ParticleRange(0f, 360f);
            e.AngularVelocity = new ParticleRange(-40f, 40f);
            e.Sprite = "smoke";
            e.Additive = false;
        });

    /// <summary>A flat ring racing outwards over the ground.</summary>
    public static void Shockwave(GameObject root, Vector3 at, int count, float speed, Color color)
        => Emitter(root, "Shockwave", at, e =>
        {
            Burst(e, count);
            e.Capacity = count;
            e.Shape = ParticleShape.Ring;
            e.ShapeRadius = 0.6f;
            e.Outward = true;
            // Takes a speed instead of a scale, and radius and sizes are fixed. The narrow spread,
            // 14.4 to 16 for a speed of 16, keeps the particles together as a ring.
            e.StartSpeed = new ParticleRange(speed * 0.9f, speed);
            e.Drag = 2.5f;
            e.Lifetime = new ParticleRange(0.3f, 0.4f);
            e.StartSize = 1.4f;
            e.EndSize = 2.4f;
            e.StartColor = color;
            e.EndColor = color.WithAlpha(0f);
            e.Sprite = "glow";
            e.RenderMode = ParticleRenderMode.Horizontal;
        });
}
