using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering.Particles;

namespace LaneRacer.Game.Content.Effects;

/// <summary>The race's one-shot effects: coin sparkle, car bump, missile launch and blast. Each plays when it is
/// spawned and sends itself back to its pool a little after its last particle died.</summary>
internal static class SceneEffects
{
    private static readonly Color Gold = new(1f, 0.86f, 0.25f);
    private static readonly Color HotFire = new(1f, 0.9f, 0.45f);
    private static readonly Color WarmFire = new(1f, 0.45f, 0.08f);

    /// <summary>Gold stars bursting from where a coin was taken; rides with the car that took it.</summary>
    public static GameObject CoinSparkle()
    {
        var root = new GameObject(EffectNames.CoinSparkle);
        EffectKit.Flash(root, new Vector3(0f, 1f, 0f), 3f, Gold.WithAlpha(0.9f), 0.2f);
        EffectKit.Emitter(root, "Stars", new Vector3(0f, 1f, 0f), e =>
        {
            EffectKit.Burst(e, 14);
            e.SimulationSpace = ParticleSpace.Local;
            e.Shape = ParticleShape.Shell;
            e.ShapeRadius = 0.3f;
            e.Outward = true;
            e.StartSpeed = new ParticleRange(3f, 6f);
            e.Drag = 3.5f;
            e.Gravity = new Vector3(0f, -2f, 0f);
            e.Lifetime = new ParticleRange(0.35f, 0.7f);
            e.StartSize = new ParticleRange(0.6f, 0.9f);
            e.EndSize = 0.1f;
            e.StartColor = Gold;
            e.StartColorAlt = new Color(1f, 1f, 0.8f);
            e.EndColor = new Color(1f, 0.7f, 0.1f, 0f);
            e.StartRotation = new ParticleRange(0f, 360f);
            e.AngularVelocity = new ParticleRange(-240f, 240f);
            e.Sprite = "star";
        });
        EffectKit.Emitter(root, "Glints", new Vector3(0f, 1f, 0f), e =>
        {
            EffectKit.Burst(e, 8);
            e.SimulationSpace = ParticleSpace.Local;
            e.ConeAngle = 180f;
            e.StartSpeed = new ParticleRange(1f, 2.5f);
            e.Lifetime = new ParticleRange(0.2f, 0.4f);
            e.StartSize = 0.5f;
            e.EndSize = 0.05f;
            e.StartColor = Color.White;
            e.EndColor = Gold.WithAlpha(0f);
            e.Sprite = "spark";
        });
        EffectKit.OneShot(root, 1f);
        return root;
    }

    /// <summary>The bump between two cars or a shell hit: flash, fireball, sparks, a few bits and a puff of smoke.</summary>
    public static GameObject Explosion() => Blast(EffectNames.Explosion, 1f, 1.7f, ParticleSpace.Local);

    /// <summary>A missile or mine going off: bigger, with a shock wave over the road.</summary>
    public static GameObject BigBlast()
    {
        var root = Blast(EffectNames.Blast, 1.6f, 2f, ParticleSpace.World);
        EffectKit.Shockwave(root, new Vector3(0f, 0.15f, 0f), 40, 16f, new Color(1f, 0.8f, 0.5f, 0.8f));
        return root;
    }

    /// <summary>A puff of white smoke and a little flame where a missile leaves its car.</summary>
    public static GameObject MissileLaunch()
    {
        var root = new GameObject(EffectNames.MissileLaunch);
        EffectKit.Flash(root, Vector3.Zero, 2.6f, new Color(1f, 0.75f, 0.35f, 0.9f), 0.15f);
        EffectKit.Fireball(root, Vector3.Zero, 6, 0.45f, HotFire, WarmFire, ParticleSpace.World);
        EffectKit.Smoke(root, Vector3.Zero, 14, 0.7f, new Color(0.82f, 0.82f, 0.84f, 0.85f), new Color(0.95f, 0.95f, 0.95f, 0.8f), 0f);
        EffectKit.OneShot(root, 1.4f);
        return root;
    }

    private static GameObject Blast(string name, float scale, float seconds, ParticleSpace fireSpace)
    {
        var root = new GameObject(name);
        var centre = new Vector3(0f, 1f * scale, 0f);
        EffectKit.Flash(root, centre, 6f * scale, new Color(1f, 0.93f, 0.7f), 0.24f);
        EffectKit.Fireball(root, centre, (int)(18 * scale), scale, HotFire, WarmFire, fireSpace);
        EffectKit.Sparks(root, centre, (int)(14 * scale), scale, new Color(1f, 0.75f, 0.3f));
        EffectKit.Debris(root, centre, (int)(8 * scale), scale);
        EffectKit.Smoke(root, centre, (int)(10 * scale), scale, new Color(0.3f, 0.28f, 0.27f, 0.85f), new Color(0.55f, 0.53f, 0.5f, 0.75f));
        EffectKit.OneShot(root, seconds);
        return root;
    }
}
