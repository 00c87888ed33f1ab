/*
 * Assembles a robot from a character number: Build chooses a Frame of proportions, then creates
 * legs or a wheeled base, the torso, head, visor and arms under one rig, and adds shadow, flash
 * and animator to the root. The drawing methods take their sizes from the Frame, so a tall and a
 * short robot share the same code. Torso, Head and Arm draw around their own pivots, which lets
 * MechaAnimation turn them, while Legs draws from the ground up. The number also selects the
 * extras that set one character apart.
 */
using System.Numerics;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Cars;

/// <summary>The robot forms ("Mecha_1" … "Mecha_5"): blocky mechs in the character's colours, facing +z and standing on
/// y = 0. Parts: "Rig" (everything but the shadow; pops in by scale) with "Legs" (legs or a wheeled base; wheeled ones
/// have "Wheels" inside) and "Body" (the torso) holding "Head", "Arm_L" and "Arm_R" (pivots at the shoulders).
/// Robots 2 and 5 are the tall ones: their back jets sit 4.5 higher, where the robot boost effect is raised to.
/// A flash fires whenever the robot appears.</summary>
internal static class MechaModels
{
    /// <summary>
    /// HipHeight is measured from the ground, but ShoulderY and JetY from the hips, where the
    /// body's origin lies. Torso is the full width, height and depth.
    /// </summary>
    private sealed record Frame(float HipHeight, Vector3 Torso, float ShoulderY, float JetY, bool Wheeled);

    public static GameObject Build(int number)
    {
        var s = CharacterStyle.Of(number);
        // HipHeight plus JetY is the jets' height above the ground: 3.9 + 2.6 = 6.5 for robots 2
        // and 5, and 2.2 for the others, as in 1.95 + 0.25. Changing a hip height moves the jets
        // too unless JetY makes up for it.
        var frame = number switch
        {
            2 => new Frame(3.9f, new Vector3(2.8f, 2.8f, 1.7f), 2.3f, 2.6f, false),
            5 => new Frame(3.9f, new Vector3(2.1f, 2.8f, 1.3f), 2.35f, 2.6f, false),
            3 => new Frame(1.6f, new Vector3(2.4f, 2.0f, 2.0f), 1.45f, 0.6f, true),
            4 => new Frame(1.7f, new Vector3(2.6f, 1.8f, 1.6f), 1.45f, 0.5f, true),
            _ => new Frame(1.95f, new Vector3(2.2f, 1.8f, 1.4f), 1.5f, 0.25f, false),
        };
        var root = new GameObject("Mecha_" + number);
        var rig = ModelParts.Child(root, CarPartNames.Rig, Vector3.Zero);

        var legs = ModelParts.MeshChild(rig, CarPartNames.Legs, Vector3.Zero,
            ModelParts.Build(b => Legs(b, s, frame)), ModelMaterials.Painted());
        // The wheels hang from the legs object, so it has to exist first.
        if (frame.Wheeled) WheelBase(legs, s, number);

        var body = ModelParts.MeshChild(rig, CarPartNames.Body, new Vector3(0f, frame.HipHeight, 0f),
            ModelParts.Build(b => Torso(b, s, frame, number)), ModelMaterials.Painted());
        // The neck pivot sits 0.05 above the torso's top, so a taller torso lifts the head with
        // it.
        var head = ModelParts.MeshChild(body, CarPartNames.Head, new Vector3(0f, frame.Torso.Y + 0.05f, 0f),
            ModelParts.Build(b => Head(b, s, number)), ModelMaterials.Painted());
        // The visor is a separate object because it uses the bright material; as a child of the
        // head it turns along with it.
        ModelParts.MeshChild(head, "Visor", Vector3.Zero, ModelParts.Build(b => Visor(b, s, number)), ModelMaterials.Bright());
        Arm(body, CarPartNames.ArmLeft, -1f, s, frame);
        Arm(body, CarPartNames.ArmRight, 1f, s, frame);

        // The shadow allows 0.8 for each arm beyond the torso, and never goes below 3.6 before the
        // margin: robot 2 gives 2.8 + 1.6 = 4.4, so 5.0 in all.
        float size = MathF.Max(frame.Torso.X + 1.6f, 3.6f);
        ModelParts.Shadow(root, size + 0.6f, 4.4f);
        // Centred on the torso, at 3.9 + 1.4 = 5.3 for robot 2. It hangs from the root, so the
        // rig's tiny scale at the start of Open does not shrink it.
        var flash = EffectKit.Flash(root, new Vector3(0f, frame.HipHeight + frame.Torso.Y * 0.5f, 0f), 9f, new Color(1f, 0.95f, 0.8f), 0.35f);
        flash.GrowTime = 0.08f;

        root.AddComponent<Animator>().Controller = MechaAnimation.Controller;
        root.AddComponent<UniqueMaterials>();
        return root;
    }

    /// <summary>
    /// The legs object sits at the rig's origin, so heights here are from the ground and mostly
    /// shares of the hip height.
    /// </summary>
    private static void Legs(MeshBuilder b, CharacterStyle s, Frame f)
    {
        var dark = CharacterStyle.Dark;
        ShapeKit.Block(b, new Vector3(0f, f.HipHeight - 0.1f, 0f), new Vector3(f.Torso.X * 0.62f, 0.5f, f.Torso.Z * 0.7f), 0.12f, dark);
        if (f.Wheeled)
        {
            // A single column from 0.15 to 0.95 of the hip height joins the wheeled base to the
            // torso; there are no legs to draw after it.
            ShapeKit.Block(b, new Vector3(0f, f.HipHeight * 0.55f, 0f), new Vector3(1.0f, f.HipHeight * 0.8f, 0.9f), 0.15f, s.Accent == CharacterStyle.Ink ? dark : s.Accent);
            return;
        }
        float hip = f.HipHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * f.Torso.X * 0.26f;
            // The thigh covers 0.51 to 0.93 of the hip height and the shin 0.11 to 0.53, so they
            // overlap slightly at the knee. The pad at 0.52 sits in front of that seam.
            ShapeKit.Block(b, new Vector3(x, hip * 0.72f, 0f), new Vector3(0.62f, hip * 0.42f, 0.7f), 0.12f, dark);
            ShapeKit.Block(b, new Vector3(x * 1.05f, hip * 0.32f, 0.05f), new Vector3(0.8f, hip * 0.42f, 0.85f), 0.16f, s.Body, s.BodyLight);
            ShapeKit.Block(b, new Vector3(x * 1.05f, hip * 0.52f, 0.47f), new Vector3(0.55f, 0.4f, 0.12f), 0.05f, s.Trim);
            ShapeKit.Block(b, new Vector3(x * 1.05f, 0.17f, 0.22f), new Vector3(0.95f, 0.34f, 1.35f), 0.12f, dark, s.Accent);
        }
    }

    /// <summary>
    /// Adds four wheels, and for robot 4 also axles and a deck. Robot 3 has the smaller, closer
    /// set.
    /// </summary>
    private static void WheelBase(GameObject legs, CharacterStyle s, int number)
    {
        var wheels = ModelParts.Child(legs, CarPartNames.Wheels, Vector3.Zero);
        float r = number == 3 ? 0.55f : 0.75f;
        float x = number == 3 ? 0.8f : 1.25f;
        float z = number == 3 ? 0.55f : 0.95f;
        var mesh = ModelParts.Build(b => ShapeKit.Tyre(b, Vector3.Zero, r, 0.7f, CharacterStyle.Tyre, s.Trim, s.Accent));
        int n = 0;
        for (int side = -1; side <= 1; side += 2)
            for (int end = -1; end <= 1; end += 2)
            {
                // Side is the outer loop, so the names run 0 rear left, 1 front left, 2 rear
                // right, 3 front right. A centre at height r rests the tyre on the ground.
                var w = ModelParts.Child(wheels, "Wheel_" + n++, new Vector3(side * x, r, end * z));
                var mr = w.AddComponent<MeshRenderer>();
                // The geometry is built once, around the origin, and turned into a mesh for each
                // wheel.
                mr.Mesh = mesh.ToMesh("MechaWheel");
                mr.Material = ModelMaterials.Painted();
            }
        if (number == 4)
        {
            ModelParts.MeshChild(legs, "Axles", Vector3.Zero, ModelParts.Build(b =>
            {
                // The axles run between the wheel centres, so they use the same x, r and z as the
                // wheels.
                b.AddCylinder(new Vector3(-x, r, z), new Vector3(x, r, z), 0.12f, 8, CharacterStyle.Chrome);
                b.AddCylinder(new Vector3(-x, r, -z), new Vector3(x, r, -z), 0.12f, 8, CharacterStyle.Chrome);
                ShapeKit.Block(b, new Vector3(0f, r + 0.1f, 0f), new Vector3(1.6f, 0.3f, 2.4f), 0.1f, CharacterStyle.Dark);
            }), ModelMaterials.Painted());
        }
    }

    /// <summary>
    /// Draws upwards from the hips: y 0 is the body's pivot and t.Y about the top of the torso.
    /// </summary>
    private static void Torso(MeshBuilder b, CharacterStyle s, Frame f, int number)
    {
        var t = f.Torso;
        if (number == 3)
        {
            // Ellipsoids take radii, blocks full sizes; halving t makes this one fill the same
            // space as a block of size t.
            ShapeKit.Ellipsoid(b, new Vector3(0f, t.Y * 0.5f, 0f), t * 0.5f, s.Body);
            ShapeKit.Ellipsoid(b, new Vector3(0f, t.Y * 0.55f, 0.3f), new Vector3(t.X * 0.36f, t.Y * 0.36f, t.Z * 0.42f), s.BodyLight);
        }
        else
        {
            // The lower block reaches 0.7 of the height and the chest starts at 0.555, so they
            // overlap and leave no gap at the waist.
            ShapeKit.Block(b, new Vector3(0f, t.Y * 0.35f, 0f), new Vector3(t.X * 0.75f, t.Y * 0.7f, t.Z * 0.85f), 0.2f, s.Body, taper: 1.2f);
            ShapeKit.Block(b, new Vector3(0f, t.Y * 0.78f, 0f), new Vector3(t.X, t.Y * 0.45f, t.Z), 0.25f, s.Body, s.BodyLight);
            ShapeKit.Block(b, new Vector3(0f, t.Y * 0.62f, t.Z * 0.45f), new Vector3(t.X * 0.6f, t.Y * 0.4f, 0.2f), 0.08f, s.Accent == CharacterStyle.Ink ? s.Trim : Color.White);
        }
        // The plate has to clear what lies behind it. Robot 3's belly bulges to 0.3 + 0.84 = 1.14,
        // so its plate goes to 1.0 + 0.2 = 1.2; the flat chests need only 0.08.
        ShapeKit.NumberPlate(b, s.Number, new Vector3(0f, t.Y * 0.62f, t.Z * 0.5f + (number == 3 ? 0.2f : 0.08f)), Vector3.UnitZ, t.Y * 0.3f, s.Trim, CharacterStyle.Ink);
        // Back pack with the jets the robot boost burns from.
        float packTop = MathF.Max(f.JetY + 0.9f, t.Y * 0.9f);
        // The pack always spans the jets, and its bottom stays above the hips: robot 1 gets 0.05
        // instead of 0.25 - 0.3 = -0.05. Robot 2's runs from 2.3 to 3.5.
        float packBottom = MathF.Max(0.05f, f.JetY - 0.3f);
        ShapeKit.Block(b, new Vector3(0f, (packTop + packBottom) * 0.5f, -t.Z * 0.5f - 0.25f), new Vector3(2.0f, packTop - packBottom, 0.55f), 0.12f, s.Accent == CharacterStyle.Ink ? CharacterStyle.Dark : s.Accent);
        for (int side = -1; side <= 1; side += 2)
        {
            // The nozzle starts 0.025 inside the pack's back face, so no gap shows, and flares to
            // the rear. It is open, and the ink disc inside makes it look hollow.
            var nozzle = new Vector3(side * 0.9f, f.JetY, -t.Z * 0.5f - 0.5f);
            b.AddFrustum(nozzle, nozzle - new Vector3(0f, 0f, 0.35f), 0.2f, 0.3f, 10, CharacterStyle.Chrome, smooth: true, caps: false);
            ShapeKit.Disc(b, nozzle - new Vector3(0f, 0f, 0.2f), Vector3.UnitZ, 0.22f, 0.02f, CharacterStyle.Ink, 10);
        }
        switch (number)
        {
            case 2:
                // Heavy shoulders with lamps.
                for (int side = -1; side <= 1; side += 2)
                    ShapeKit.Block(b, new Vector3(side * t.X * 0.32f, t.Y + 0.15f, -0.2f), new Vector3(0.5f, 0.3f, 0.6f), 0.08f, CharacterStyle.Dark);
                break;
            case 4:
                // Exhaust stacks out of the shoulders.
                for (int side = -1; side <= 1; side += 2)
                    for (int k = 0; k < 2; k++)
                    {
                        // Two stacks a side, 0.3 apart; for robot 4 the feet are at x 0.78 and
                        // 1.08.
                        var foot = new Vector3(side * (t.X * 0.3f + k * 0.3f), t.Y * 0.95f, -t.Z * 0.3f);
                        b.AddCylinder(foot, foot + new Vector3(side * 0.1f, 1.2f, -0.15f), 0.13f, 8, CharacterStyle.Chrome, smooth: true, caps: true);
                    }
                break;
            // The wings hang 0.5 below the pack's top, at 3.0 for robot 5, and their turns take
            // the sign of side so that they mirror.
            case 5:
                // Swept wings on the back pack.
                for (int side = -1; side <= 1; side += 2)
                    ShapeKit.Block(b, new Vector3(side * 1.7f, packTop - 0.5f, -t.Z * 0.5f - 0.4f), new Vector3(2.2f, 0.24f, 1.3f), 0.06f, s.Body, new Vector3(0f, side * 20f, side * -25f), s.Trim);
                break;
        }
    }

    /// <summary>
    /// Draws from the neck pivot upwards.
    /// </summary>
    private static void Head(MeshBuilder b, CharacterStyle s, int number)
    {
        if (number == 3)
        {
            ShapeKit.Ellipsoid(b, new Vector3(0f, 0.5f, 0f), new Vector3(0.75f, 0.6f, 0.7f), s.Helmet);
            ShapeKit.Beam(b, new Vector3(0f, 1.0f, 0f), new Vector3(0f, 1.5f, -0.1f), 0.06f, 0.06f, CharacterStyle.Dark);
            ShapeKit.Ball(b, new Vector3(0f, 1.58f, -0.12f), 0.16f, s.Trim);
            return;
        }
        ShapeKit.Block(b, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.25f, 0.5f), 0.05f, CharacterStyle.Dark);
        ShapeKit.Block(b, new Vector3(0f, 0.55f, 0f), new Vector3(1.0f, 0.8f, 0.9f), 0.18f, s.Helmet, s.Helmet, 0.9f);
        // The dark face plate ends at z 0.5, and the strip drawn by Visor reaches 0.53, so it
        // stands just in front; shift both together.
        ShapeKit.Block(b, new Vector3(0f, 0.55f, 0.4f), new Vector3(0.9f, 0.35f, 0.2f), 0.06f, CharacterStyle.Ink);
        for (int side = -1; side <= 1; side += 2)
            ShapeKit.Block(b, new Vector3(side * 0.55f, 0.55f, 0f), new Vector3(0.14f, 0.4f, 0.4f), 0.04f, s.Trim);
        switch (number)
        {
            case 1:
                // A V-fin on the brow.
                for (int side = -1; side <= 1; side += 2)
                    ShapeKit.Beam(b, new Vector3(0f, 0.85f, 0.42f), new Vector3(side * 0.55f, 1.35f, 0.35f), 0.12f, 0.08f, s.Trim);
                break;
            case 2:
                ShapeKit.Block(b, new Vector3(0f, 1.05f, -0.1f), new Vector3(0.25f, 0.3f, 0.7f), 0.06f, s.Accent);
                break;
            case 4:
                ShapeKit.Block(b, new Vector3(0f, 1.0f, 0.1f), new Vector3(0.9f, 0.12f, 0.8f), 0.04f, CharacterStyle.Chrome);
                break;
            // Robot 5's crest, also given to any unlisted number, although Build gives such a
            // number the proportions of robot 1.
            default:
                ShapeKit.Block(b, new Vector3(0f, 1.05f, -0.15f), new Vector3(0.12f, 0.5f, 0.8f), 0.04f, s.Trim, new Vector3(-20f, 0f, 0f));
                break;
        }
    }

    private static void Visor(MeshBuilder b, CharacterStyle s, int number)
    {
        if (number == 3)
        {
            ShapeKit.Block(b, new Vector3(0f, 0.55f, 0.58f), new Vector3(0.9f, 0.28f, 0.16f), 0.07f, s.Visor, new Vector3(-5f, 0f, 0f));
            return;
        }
        ShapeKit.Block(b, new Vector3(0f, 0.57f, 0.5f), new Vector3(0.72f, 0.16f, 0.06f), 0.02f, s.Visor);
    }

    /// <summary>
    /// The pivot lies 0.35 outside the torso's edge, at x 1.1 + 0.35 = 1.45 for robot 1, so the arm
    /// swings clear of the chest.
    /// </summary>
    private static void Arm(GameObject body, string name, float side, CharacterStyle s, Frame f)
    {
        var shoulder = new Vector3(side * (f.Torso.X * 0.5f + 0.35f), f.ShoulderY, 0f);
        // Arm lengths are drawn for a torso 1.8 high and stretched for others, about 1.56 times
        // for 2.8. The shoulder pad and the fist keep their size; only the fist's position scales.
        float scale = f.Torso.Y / 1.8f;
        ModelParts.MeshChild(body, name, shoulder, ModelParts.Build(b =>
        {
            ShapeKit.Block(b, new Vector3(side * 0.05f, 0.1f, 0f), new Vector3(0.85f, 0.75f, 0.95f), 0.18f, s.Accent == CharacterStyle.Ink ? s.Trim : s.Accent);
            ShapeKit.Block(b, new Vector3(side * 0.08f, -0.55f * scale, 0f), new Vector3(0.45f, 0.8f * scale, 0.5f), 0.1f, CharacterStyle.Dark);
            ShapeKit.Block(b, new Vector3(side * 0.08f, -1.25f * scale, 0.05f), new Vector3(0.62f, 0.75f * scale, 0.68f), 0.14f, s.Body, s.BodyLight);
            ShapeKit.Block(b, new Vector3(side * 0.08f, -1.82f * scale, 0.1f), new Vector3(0.62f, 0.5f, 0.62f), 0.16f, CharacterStyle.Dark, s.Trim);
        }), ModelMaterials.Painted());
    }
}
