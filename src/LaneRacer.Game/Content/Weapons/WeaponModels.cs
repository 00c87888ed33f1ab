/*
 * Assembles the visible object trees of the weapons, without behaviour or collision. Each public
 * method stands alone: it creates a fresh root, hangs named children under it, shapes meshes in a
 * builder callback, adds glows, particle emitters or a ground shadow where wanted, and returns the
 * root to its caller. The methods share nothing but three read-only colours, so they can be called
 * in any order. Positions are local to the parent passed in, so moving, scaling or turning a child
 * carries its mesh and effects along.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Rendering.Particles;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Weapons;

/// <summary>The looks of the weapons: each root is laid out round its own origin with the nose towards +z; the
/// weapon behaviour and its trigger volume are added by the race's weapon templates.</summary>
public static class WeaponModels
{
    private static readonly Color Steel = new(0.78f, 0.8f, 0.84f);
    private static readonly Color DarkSteel = new(0.25f, 0.27f, 0.3f);
    /// <summary>
    /// Shared accent: a change here recolours the missile's nose and fins, the bomb's tail, the
    /// mine's light and both gloves.
    /// </summary>
    private static readonly Color Warning = new(0.95f, 0.2f, 0.15f);

    /// <summary>A white rocket with a red nose and fins, a hot exhaust and a smoke trail left in the world.</summary>
    public static GameObject Missile()
    {
        var root = new GameObject("MissileBehaviour");
        // The height and the enlargement sit on this child, so the root keeps its own scale for
        // whatever else is attached to it.
        var model = ModelParts.Child(root, "Model", new Vector3(0f, 1.4f, 0f));
        // Big enough to read from the chase camera as it streaks away up the road.
        model.Transform.LocalScale = new Vector3(1.6f);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            var z = Vector3.UnitZ;
            // The hull ends at z = 0.7 with radius 0.32, exactly where the nose cone begins;
            // change both together or a step or gap appears.
            b.AddCylinder(-z * 1.1f, z * 0.7f, 0.32f, 14, Color.White);
            b.AddCone(z * 0.7f, z * 1.5f, 0.32f, 14, Warning, smooth: true);
            // The nozzle starts at the hull's rear end and narrows from 0.3 to 0.22, finishing at
            // z = -1.35. The whole rocket is thus 2.85 long, or 4.56 after the model's scale of
            // 1.6.
            b.AddFrustum(-z * 1.1f, -z * 1.35f, 0.3f, 0.22f, 14, DarkSteel);
            for (int i = 0; i < 4; i++)
            {
                // Quarter turns: the fins point along +x, +y, -x and -y.
                float a = i * MathF.PI * 0.5f;
                var side = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                // The fin's inner edge lies at radius 0.3, just under the hull's 0.32, so no gap
                // shows. The fourth vector is the side direction turned a quarter about z, which
                // stands square to the fin: for i = 0, side (1, 0, 0) gives (0, 1, 0).
                ShapeKit.Triangle(b, -z * 1.05f + side * 0.3f, -z * 0.45f + side * 0.3f, -z * 1.1f + side * 0.75f, new Vector3(-side.Y, side.X, 0f), Warning);
            }
        }), ModelMaterials.Painted(), "Missile");
        // Sits 0.15 behind the nozzle's end, at the same point as the smoke emitter below; move
        // the two together if the hull changes length.
        EffectKit.Glow(model, "Exhaust", new Vector3(0f, 0f, -1.5f), 1.4f, new Color(1f, 0.7f, 0.25f));
        EffectKit.Emitter(model, "Trail", new Vector3(0f, 0f, -1.5f), e =>
        {
            EffectKit.Stream(e, 40f);
            e.Capacity = 80;
            // World space leaves each puff where it was born, so the moving rocket draws a trail
            // instead of dragging a cloud with it.
            e.SimulationSpace = ParticleSpace.World;
            e.Direction = -Vector3.UnitZ;
            e.ConeAngle = 10f;
            e.StartSpeed = new ParticleRange(0.5f, 1.5f);
            e.Lifetime = new ParticleRange(0.6f, 1.0f);
            e.StartSize = new ParticleRange(0.5f, 0.7f);
            e.EndSize = new ParticleRange(1.6f, 2.2f);
            e.StartColor = new Color(0.95f, 0.95f, 0.95f, 0.8f);
            // Zero alpha lets a puff fade out while it swells, rather than vanish at the end of
            // its life.
            e.EndColor = new Color(0.7f, 0.7f, 0.72f, 0f);
            e.Sprite = "smoke";
            // Additive blending could only brighten what is behind, which would make grey smoke
            // look like light.
            e.Additive = false;
        });
        return root;
    }

    /// <summary>A round black bomb with tail fins and a sparking fuse.</summary>
    public static GameObject FlyBomb()
    {
        var root = new GameObject("FlyBombBehaviour");
        var model = ModelParts.Child(root, "Model", Vector3.Zero);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            b.AddUvSphere(Vector3.Zero, 0.9f, 16, 10, DarkSteel);
            // Begins at z = -0.7, inside the body's radius of 0.9, so the joint is hidden.
            b.AddCylinder(new Vector3(0f, 0f, -0.7f), new Vector3(0f, 0f, -1.5f), 0.25f, 10, DarkSteel);
            // This slab and the next share a centre and cross at right angles, wide in x and then
            // in y, which makes four fins out of two blocks.
            ShapeKit.Block(b, new Vector3(0f, 0f, -1.35f), new Vector3(1.4f, 0.08f, 0.5f), 0.02f, Warning);
            ShapeKit.Block(b, new Vector3(0f, 0f, -1.35f), new Vector3(0.08f, 1.4f, 0.5f), 0.02f, Warning);
            b.AddCylinder(new Vector3(0f, 0.8f, 0f), new Vector3(0f, 1.2f, 0.1f), 0.08f, 6, new Color(0.6f, 0.5f, 0.35f));
        }), ModelMaterials.Painted(), "FlyBomb");
        // Placed just above the fuse's upper end at (0, 1.2, 0.1), so it has to follow when the
        // fuse is reshaped.
        EffectKit.Glow(model, "Fuse", new Vector3(0f, 1.25f, 0.1f), 0.9f, new Color(1f, 0.8f, 0.3f));
        return root;
    }

    /// <summary>A turtle shell (green or red) whose spinning part is the child "Shell".</summary>
    public static GameObject TurtleShell(bool red)
    {
        // The flag picks only names and colours; both shells have the same geometry.
        var root = new GameObject(red ? "RedTurtleShellBehaviour" : "GreenTurtleShellBehaviour");
        var shell = ModelParts.Child(root, "Shell", new Vector3(0f, 0.2f, 0f));
        var main = red ? new Color(0.9f, 0.15f, 0.12f) : new Color(0.15f, 0.75f, 0.25f);
        var light = red ? new Color(1f, 0.55f, 0.5f) : new Color(0.6f, 1f, 0.55f);
        ModelParts.Mesh(shell, ModelParts.Build(b =>
        {
            ShapeKit.Ellipsoid(b, new Vector3(0f, 0.55f, 0f), new Vector3(1.3f, 0.8f, 1.3f), main);
            // The white rim's radius of 1.4 exceeds the dome's 1.3, so it shows as a band all
            // round.
            b.AddCylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.45f, 0f), 1.4f, 20, Color.White);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                var at = new Vector3(MathF.Cos(a) * 0.85f, 0.95f, MathF.Sin(a) * 0.85f);
                // The plate faces away from a point low on the shell's axis, so it tilts outward
                // and up. For i = 0, at is (0.85, 0.95, 0) and the direction is about (0.79, 0.61,
                // 0).
                ShapeKit.Disc(b, at, Vector3.Normalize(at - new Vector3(0f, 0.3f, 0f)), 0.35f, 0.05f, light, 6);
            }
            ShapeKit.Disc(b, new Vector3(0f, 1.35f, 0f), Vector3.UnitY, 0.4f, 0.05f, light, 6);
        }), ModelMaterials.Painted(), red ? "RedShell" : "GreenShell");
        // Hung on the root, not on the shell, so the shadow does not turn with the spinning part.
        ModelParts.Shadow(root, 3f, 3f, 0.4f);
        return root;
    }

    /// <summary>A spiked grey mine with a red warning light.</summary>
    public static GameObject Mine()
    {
        var root = new GameObject("MineBehaviour");
        var model = ModelParts.Child(root, "Model", new Vector3(0f, 1f, 0f));
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            b.AddIcosphere(Vector3.Zero, 0.9f, 1, Steel);
            Span<Vector3> dirs = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
            // Each spike starts 0.8 from the centre, inside the 0.9 body, to hide its base.
            foreach (var d in dirs) b.AddCone(d * 0.8f, d * 1.45f, 0.22f, 8, DarkSteel);
        }), ModelMaterials.Painted(), "Mine");
        EffectKit.Glow(model, "Light", new Vector3(0f, 0.95f, 0f), 1.2f, Warning);
        return root;
    }

    /// <summary>A banana peel lying flat, its four petals spread.</summary>
    public static GameObject BananaPeel()
    {
        var root = new GameObject("BananaPeelBehaviour");
        var model = ModelParts.Child(root, "Model", Vector3.Zero);
        var yellow = new Color(1f, 0.86f, 0.2f);
        ModelParts.Mesh(model, ModelParts.Build(b =>
        {
            b.AddCylinder(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.5f, 0f), 0.28f, 10, yellow);
            b.AddCylinder(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.7f, 0f), 0.1f, 6, new Color(0.4f, 0.3f, 0.15f));
            for (int i = 0; i < 4; i++)
            {
                // The extra 0.4 radians, about 23 degrees, turns the petals off the x and z axes.
                float a = i * MathF.PI * 0.5f + 0.4f;
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                // The petal is not rotated; it is stretched along x and z by how far its direction
                // leans each way. For i = 0, dir is about (0.92, 0, 0.39), giving a size of about
                // (0.82, 0.05, 0.61). The absolute values keep petals on the negative side from
                // shrinking.
                ShapeKit.Ellipsoid(b, dir * 0.75f + new Vector3(0f, 0.08f, 0f), new Vector3(0.75f, 0.08f, 0.75f) * 0.6f + new Vector3(MathF.Abs(dir.X), 0f, MathF.Abs(dir.Z)) * 0.4f, yellow, 1);
            }
        }), ModelMaterials.Painted(), "BananaPeel");
        ModelParts.Shadow(root, 2.4f, 2.4f, 0.35f);
        return root;
    }

    /// <summary>Three fireballs that circle the car: the children of "Ring" named "Fire0".."Fire2".</summary>
    public static GameObject FireBallRing()
    {
        var root = new GameObject("FireBallBehaviour");
        var ring = ModelParts.Child(root, "Ring", Vector3.Zero);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            // The balls stand 120 degrees apart, 3.2 from the ring's centre, so turning the ring
            // alone carries them round. For i = 1 the place is about (-1.6, 1.2, 2.77).
            var ball = ModelParts.Child(ring, "Fire" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(MathF.Cos(a) * 3.2f, 1.2f, MathF.Sin(a) * 3.2f));
            ModelParts.Mesh(ball, ModelParts.Build(b => b.AddUvSphere(Vector3.Zero, 0.45f, 10, 6, new Color(1f, 0.85f, 0.4f))),
                ModelMaterials.Glowing(new Color(1f, 0.5f, 0.1f)), "FireCore");
            EffectKit.Glow(ball, "Glow", Vector3.Zero, 2.2f, new Color(1f, 0.45f, 0.1f));
            EffectKit.Emitter(ball, "Flames", Vector3.Zero, e =>
            {
                EffectKit.Stream(e, 30f);
                e.Capacity = 40;
                // Flames stay behind in the world as the ring turns, so each ball draws a tail.
                e.SimulationSpace = ParticleSpace.World;
                e.Shape = ParticleShape.Sphere;
                e.ShapeRadius = 0.3f;
                e.StartSpeed = new ParticleRange(0.2f, 0.8f);
                // Positive y pulls upward, so the flames rise.
                e.Gravity = new Vector3(0f, 2f, 0f);
                e.Lifetime = new ParticleRange(0.25f, 0.45f);
                e.StartSize = new ParticleRange(0.8f, 1.1f);
                e.EndSize = new ParticleRange(0.2f, 0.3f);
                e.StartColor = new Color(1f, 0.8f, 0.3f);
                e.EndColor = new Color(0.8f, 0.15f, 0.05f, 0f);
                e.Sprite = "glow";
            });
        }
        return root;
    }

    /// <summary>A pair of red boxing gloves beside the car, "LeftGlove" and "RightGlove".</summary>
    public static GameObject Gloves()
    {
        var root = new GameObject("GlovesBehaviour");
        // Steps from -1 straight to 1, and s mirrors the glove. The builder callback captures s,
        // which all passes of a for loop share, so it has to run before the loop moves on.
        for (int s = -1; s <= 1; s += 2)
        {
            // Positive lateral offset is left of travel.
            var glove = ModelParts.Child(root, s > 0 ? "LeftGlove" : "RightGlove", new Vector3(s * 1.9f, 1.1f, 0.6f));
            ModelParts.Mesh(glove, ModelParts.Build(b =>
            {
                ShapeKit.Ellipsoid(b, new Vector3(0f, 0f, 0.25f), new Vector3(0.55f, 0.5f, 0.65f), Warning);
                // The thumb goes on the side facing the car: for s = 1 the glove is at x = 1.9 and
                // its thumb at 1.45.
                ShapeKit.Ellipsoid(b, new Vector3(-s * 0.45f, 0.1f, 0.35f), new Vector3(0.22f, 0.2f, 0.3f), Warning, 1);
                b.AddCylinder(new Vector3(0f, 0f, -0.55f), new Vector3(0f, 0f, -0.2f), 0.38f, 12, Color.White);
            }), ModelMaterials.Painted(), "Glove");
        }
        return root;
    }

    /// <summary>A soft red glow with white spots round the grown car.</summary>
    public static GameObject MushroomAura()
    {
        var root = new GameObject("MushroomBehaviour");
        EffectKit.Glow(root, "Aura", new Vector3(0f, 0.1f, 0f), 9f, new Color(1f, 0.3f, 0.35f, 0.6f), horizontal: true);
        EffectKit.Emitter(root, "Spores", new Vector3(0f, 0.5f, 0f), e =>
        {
            EffectKit.Stream(e, 12f);
            e.Capacity = 30;
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 3f;
            e.StartSpeed = new ParticleRange(0.5f, 1f);
            e.Gravity = new Vector3(0f, 1.5f, 0f);
            e.Lifetime = new ParticleRange(0.8f, 1.2f);
            e.StartSize = new ParticleRange(0.4f, 0.6f);
            e.EndSize = new ParticleRange(0.1f, 0.2f);
            e.StartColor = Color.White;
            // Spores turn from white to pink as their alpha falls to zero, so they fade out
            // softly.
            e.EndColor = new Color(1f, 0.5f, 0.5f, 0f);
            e.Sprite = "glow";
        });
        return root;
    }

    /// <summary>A jagged, glowing bolt that rises from the car.</summary>
    public static GameObject LightningBolt()
    {
        var root = new GameObject("LightingBehaviour");
        var bolt = ModelParts.Child(root, "Bolt", Vector3.Zero);
        var core = new Color(0.85f, 0.9f, 1f);
        ModelParts.Mesh(bolt, ModelParts.Build(b =>
        {
            // A flat zigzag in the x-y plane, 15 high. The span is declared inside the callback
            // because a lambda cannot capture one.
            Span<Vector3> points = stackalloc Vector3[]
            {
                new(0f, 0f, 0f), new(0.8f, 2.5f, 0f), new(-0.4f, 4.5f, 0f), new(0.9f, 7f, 0f),
                new(-0.6f, 9.5f, 0f), new(0.5f, 12f, 0f), new(-0.2f, 15f, 0f),
            };
            // Seven points give six beams; neighbours share an end point, which keeps the bolt
            // unbroken.
            for (int i = 0; i + 1 < points.Length; i++) ShapeKit.Beam(b, points[i], points[i + 1], 0.35f, 0.35f, core);
        }), ModelMaterials.Additive(new Color(0.6f, 0.75f, 1f)), "Bolt");
        EffectKit.Glow(bolt, "Flash", new Vector3(0f, 7f, 0f), 8f, new Color(0.55f, 0.7f, 1f, 0.7f));
        return root;
    }
}
