/*
 * Assembles a complete kart from a character number: Build picks the style and wheel sizes, then
 * creates the leaning body, the driver, the four wheels, the shadow and the drift effects under
 * one root. The body is three meshes, painted, bright and glass, because each needs its own
 * material. All bodywork methods write into a MeshBuilder in kart units measured from the ground,
 * and Build shifts the result to the body's pivot. Chassis is common to the karts, while one
 * method per character adds the shape on top, most of them ending with EngineCover.
 */
using System.Numerics;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Cars;

/// <summary>The five characters' karts ("Car_1" … "Car_5"). A kart stands on y = 0 with its nose towards +z, about
/// 3.6 wide and 5.8 long. Parts: "Body" (leans), "Driver" with "Head", "Arm_L", "Arm_R", the group "Wheels" with
/// "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" (each spins about its local x), "Shadow", and "DriftFx" with the
/// sparks and tyre marks (switched off). The root carries the driver <see cref="Animator"/>.</summary>
internal static class KartModels
{
    /// <summary>The body turns about the axle line, so a lean rocks it on its wheels.</summary>
    private static readonly Vector3 BodyPivot = new(0f, 0.5f, 0f);

    /// <summary>
    /// Radii, widths and half the distance between the left and right wheel centres, front and
    /// rear. The axle positions along z are constants, so the wheelbase is 3.5 for every kart.
    /// </summary>
    private sealed record WheelSet(float FrontRadius, float FrontWidth, float FrontX, float RearRadius, float RearWidth, float RearX)
    {
        public const float FrontZ = 1.75f;
        public const float RearZ = -1.75f;
    }

    /// <summary>
    /// The driver and wheels hang from the root, not from the body, so a lean of the body leaves
    /// them where they are. A number outside 1 to 4 falls to the Jet shape, and one outside 2 to 5
    /// to the wheel sizes of kart 1.
    /// </summary>
    public static GameObject Build(int number)
    {
        var style = CharacterStyle.Of(number);
        var root = new GameObject("Car_" + number);
        var wheels = WheelsOf(number);

        var body = ModelParts.Child(root, CarPartNames.Body, BodyPivot);
        // The bodywork is written in kart units, but its object sits 0.5 up at the pivot. The
        // shift cancels that: a point drawn at y 0.42 is stored at -0.08 and shows at 0.42 again.
        // The painted, lights and glass meshes all need it; one without it would float 0.5 too
        // high.
        var toPivot = Matrix4x4.CreateTranslation(-BodyPivot);
        ModelParts.Mesh(body, ModelParts.Build(b =>
        {
            b.Transform = toPivot;
            Chassis(b, style);
            switch (number)
            {
                case 1: Racer(b, style); break;
                case 2: Buggy(b, style); break;
                case 3: Bubble(b, style); break;
                case 4: HotRod(b, style); break;
                default: Jet(b, style); break;
            }
        }), ModelMaterials.Painted(), "KartBody" + number);
        ModelParts.MeshChild(body, "Lights", Vector3.Zero, ModelParts.Build(b =>
        {
            b.Transform = toPivot;
            Lights(b, number);
        }), ModelMaterials.Bright());
        ModelParts.MeshChild(body, "Glass", Vector3.Zero, ModelParts.Build(b =>
        {
            b.Transform = toPivot;
            Glass(b, style, number);
        }), ModelMaterials.Glass(number == 3 ? 0.32f : 0.5f));

        DriverModel.Build(root, style);

        var group = ModelParts.Child(root, CarPartNames.Wheels, Vector3.Zero);
        // A wheel's centre sits at the height of its own radius, so the tyre just touches y = 0
        // whatever its size: on kart 4 the front hubs are at 0.7 and the rear ones at 1.02.
        AddWheel(group, CarPartNames.WheelFrontLeft, new Vector3(-wheels.FrontX, wheels.FrontRadius, WheelSet.FrontZ), wheels.FrontRadius, wheels.FrontWidth, style);
        AddWheel(group, CarPartNames.WheelFrontRight, new Vector3(wheels.FrontX, wheels.FrontRadius, WheelSet.FrontZ), wheels.FrontRadius, wheels.FrontWidth, style);
        AddWheel(group, CarPartNames.WheelRearLeft, new Vector3(-wheels.RearX, wheels.RearRadius, WheelSet.RearZ), wheels.RearRadius, wheels.RearWidth, style);
        AddWheel(group, CarPartNames.WheelRearRight, new Vector3(wheels.RearX, wheels.RearRadius, WheelSet.RearZ), wheels.RearRadius, wheels.RearWidth, style);

        ModelParts.Shadow(root, 4.4f, 6.6f);
        DriftEffects(root, wheels);

        root.AddComponent<Animator>().Controller = DriverAnimation.Controller;
        root.AddComponent<UniqueMaterials>();
        return root;
    }

    /// <summary>
    /// Front radius, width and x come first, then the same for the rear. Kart 1 takes the last row,
    /// as does any number not listed.
    /// </summary>
    private static WheelSet WheelsOf(int number) => number switch
    {
        2 => new WheelSet(0.86f, 0.9f, 1.55f, 0.9f, 0.95f, 1.58f),
        3 => new WheelSet(0.7f, 0.7f, 1.42f, 0.74f, 0.78f, 1.45f),
        4 => new WheelSet(0.7f, 0.7f, 1.42f, 1.02f, 1.1f, 1.62f),
        5 => new WheelSet(0.68f, 0.66f, 1.42f, 0.82f, 0.9f, 1.5f),
        _ => new WheelSet(0.72f, 0.7f, 1.45f, 0.84f, 0.92f, 1.52f),
    };

    /// <summary>
    /// The tyre is built around the origin and placed by its object's position, so it spins about
    /// its hub; with the position baked into the mesh it would swing round the kart instead.
    /// </summary>
    private static void AddWheel(GameObject group, string name, Vector3 at, float radius, float width, CharacterStyle style)
    {
        var mesh = ModelParts.Build(b => ShapeKit.Tyre(b, Vector3.Zero, radius, width, CharacterStyle.Tyre, style.Trim, style.Accent));
        ModelParts.MeshChild(group, name, at, mesh, ModelMaterials.Painted());
    }

    /// <summary>
    /// Puts one spark and one tyre mark at each rear wheel, using RearX so that they follow the
    /// kart's track width.
    /// </summary>
    private static void DriftEffects(GameObject root, WheelSet wheels)
    {
        var fx = ModelParts.Child(root, CarPartNames.DriftEffects, Vector3.Zero);
        for (int s = 0; s < 2; s++)
        {
            // The first pass is the left side, the second the right: for kart 4 that gives x -1.62
            // and then 1.62.
            float x = (s == 0 ? -1f : 1f) * wheels.RearX;
            var spark = CarEffects.Spark(s == 0 ? CarPartNames.SparkLeft : CarPartNames.SparkRight);
            spark.Transform.SetParent(fx.Transform, false);
            // Sparks start 0.3 behind the axle and a little above the ground, while the mark lies
            // straight under the axle, 0.03 up so that it does not share a plane with ground at y
            // = 0.
            spark.Transform.LocalPosition = new Vector3(x, 0.12f, WheelSet.RearZ - 0.3f);
            // The group itself is left on and its four children are switched off one by one, so
            // showing an effect means switching on that child.
            spark.SetActive(false);
            var trace = CarEffects.Trace(s == 0 ? CarPartNames.TraceLeft : CarPartNames.TraceRight);
            trace.Transform.SetParent(fx.Transform, false);
            trace.Transform.LocalPosition = new Vector3(x, 0.03f, WheelSet.RearZ);
            trace.SetActive(false);
        }
    }

    // ---- shared bodywork ---------------------------------------------------------------------------

    private static void Chassis(MeshBuilder b, CharacterStyle s)
    {
        var dark = CharacterStyle.Dark;
        ShapeKit.Block(b, new Vector3(0f, 0.42f, -0.1f), new Vector3(2.2f, 0.26f, 5.2f), 0.08f, dark);
        // Side pods between the wheels, with the number on each.
        for (int side = -1; side <= 1; side += 2)
        {
            // The pod's outer face is at 1.02 + 0.28 = 1.3. The number plate below and the hot
            // rod's flames are placed by that figure, so a change of width or x here must be
            // carried over to both.
            ShapeKit.Block(b, new Vector3(side * 1.02f, 0.68f, -0.1f), new Vector3(0.56f, 0.56f, 2.3f), 0.16f, s.Body, s.BodyLight, 0.92f);
            ShapeKit.NumberPlate(b, s.Number, new Vector3(side * 1.3f, 0.7f, -0.1f), new Vector3(side, 0f, 0f), 0.42f, Color.White, CharacterStyle.Ink);
        }
        ShapeKit.Block(b, new Vector3(0f, 0.46f, 2.72f), new Vector3(2.4f, 0.22f, 0.28f), 0.08f, s.Accent);
        ShapeKit.Block(b, new Vector3(0f, 0.5f, -2.85f), new Vector3(2.9f, 0.26f, 0.25f), 0.08f, dark);
        // Seat and steering wheel.
        ShapeKit.Block(b, new Vector3(0f, 0.92f, -0.75f), new Vector3(1.15f, 0.3f, 0.95f), 0.1f, dark);
        ShapeKit.Block(b, new Vector3(0f, 1.45f, -1.2f), new Vector3(1.2f, 1.05f, 0.25f), 0.12f, dark, new Vector3(-12f, 0f, 0f));
        ShapeKit.Beam(b, new Vector3(0f, 0.85f, 1.1f), new Vector3(0f, 1.4f, 0.5f), 0.1f, 0.1f, dark);
        // The normal points up and back at the driver. The hub disc that follows shares it and
        // sits slightly further along it, so it shows on top of the wheel instead of being buried.
        ShapeKit.Disc(b, new Vector3(0f, 1.45f, 0.45f), new Vector3(0f, 0.55f, -0.83f), 0.34f, 0.07f, dark, 10);
        ShapeKit.Disc(b, new Vector3(0f, 1.47f, 0.42f), new Vector3(0f, 0.55f, -0.83f), 0.12f, 0.09f, s.Trim, 8);
        // Exhaust pipes (the boost flames come out of these).
        foreach (var at in CarEffects.Exhausts)
        {
            // The pipe runs 0.5 forward from its mouth and has no end caps; the ink disc at the
            // mouth closes it and reads as a dark hole. The positions are taken from CarEffects,
            // so pipes and effects that use the same list stay together.
            b.AddCylinder(at + new Vector3(0f, 0f, 0.5f), at, 0.18f, 10, CharacterStyle.Chrome, smooth: true, caps: false);
            ShapeKit.Disc(b, at, Vector3.UnitZ, 0.12f, 0.02f, CharacterStyle.Ink, 10);
        }
    }

    /// <summary>
    /// Half the height is added to the centre, so the underside stays at y 0.6 and only the top
    /// moves: 1.35 by default, 1.45 for the buggy and 1.2 for the hot rod.
    /// </summary>
    private static void EngineCover(MeshBuilder b, CharacterStyle s, float height = 0.75f)
    {
        ShapeKit.Block(b, new Vector3(0f, 0.6f + height * 0.5f, -1.85f), new Vector3(1.8f, height, 1.3f), 0.2f, s.Body, s.BodyLight, 0.85f);
        // The cover's back is at -1.85 - 0.65 = -2.5, and the plate sits 0.02 behind it so that
        // the two surfaces do not coincide. Its height follows the cover's.
        ShapeKit.NumberPlate(b, s.Number, new Vector3(0f, 0.62f + height * 0.55f, -2.52f), -Vector3.UnitZ, 0.52f, Color.White, CharacterStyle.Ink);
    }

    /// <summary>
    /// Lamps are kept out of the painted mesh because they use the bright material. They are placed
    /// by the bodywork's numbers, so they have to be moved by hand when the noses or bumpers
    /// change.
    /// </summary>
    private static void Lights(MeshBuilder b, int number)
    {
        var head = new Color(1f, 0.97f, 0.75f);
        var tail = new Color(1f, 0.15f, 0.12f);
        float headY = number == 4 ? 0.62f : 0.8f;
        for (int side = -1; side <= 1; side += 2)
        {
            ShapeKit.Disc(b, new Vector3(side * 0.72f, headY, 2.66f), Vector3.UnitZ, 0.15f, 0.04f, head, 10);
            // The rear bumper ends at -2.85 - 0.125 = -2.975; this thin block reaches -3.01, so
            // the lamp stands just clear of it.
            ShapeKit.Block(b, new Vector3(side * 1.12f, 0.56f, -2.99f), new Vector3(0.45f, 0.14f, 0.04f), 0.02f, tail);
        }
        // The dark bar behind these two roof lamps is drawn in Buggy, at y 3.08; the two places
        // must change together.
        if (number == 2)
            for (int k = -1; k <= 1; k += 2)
                ShapeKit.Disc(b, new Vector3(k * 0.35f, 3.1f, -0.85f), Vector3.UnitZ, 0.14f, 0.05f, new Color(1f, 0.8f, 0.3f), 10);
    }

    private static void Glass(MeshBuilder b, CharacterStyle s, int number)
    {
        var tint = new Color(0.75f, 0.9f, 1f);
        // Kart 3 gets the dome in place of a windscreen, so it leaves before the flat pane below.
        if (number == 3)
        {
            // The bubble canopy: the driver sits inside it, plainly visible.
            ShapeKit.Ellipsoid(b, new Vector3(0f, 1.55f, -0.35f), new Vector3(1.05f, 1.3f, 1.2f), Color.Lerp(tint, s.Accent, 0.3f));
            return;
        }
        // The pane leans about x and stands ahead of the steering wheel, whose centre is at z
        // 0.45.
        ShapeKit.Block(b, new Vector3(0f, 1.22f, 0.95f), new Vector3(1.3f, 0.45f, 0.05f), 0.02f, tint, new Vector3(-32f, 0f, 0f));
    }

    // ---- per character ----------------------------------------------------------------------------

    /// <summary>1: a classic racer with a pointed nose, a front wing and a rear spoiler.</summary>
    private static void Racer(MeshBuilder b, CharacterStyle s)
    {
        ShapeKit.Block(b, new Vector3(0f, 0.72f, 1.55f), new Vector3(1.5f, 0.5f, 2.0f), 0.14f, s.Body, s.BodyLight, 0.75f);
        ShapeKit.Block(b, new Vector3(0f, 0.6f, 2.5f), new Vector3(1.0f, 0.3f, 0.5f), 0.1f, s.Body, s.BodyLight);
        // The nose block tops out at 0.72 + 0.25 = 0.97 and the stripe at 0.99, so it rises 0.02
        // above the paint.
        ShapeKit.Block(b, new Vector3(0f, 0.975f, 1.45f), new Vector3(0.34f, 0.03f, 1.7f), 0.01f, s.Accent);
        ShapeKit.Block(b, new Vector3(0f, 0.4f, 2.62f), new Vector3(3.0f, 0.09f, 0.55f), 0.03f, s.Accent);
        for (int side = -1; side <= 1; side += 2)
        {
            // The front wing is 3.0 wide, so its end plates go at x 1.5; the spoiler's 2.9 gives
            // 1.45 for the plates further down.
            ShapeKit.Block(b, new Vector3(side * 1.5f, 0.55f, 2.62f), new Vector3(0.08f, 0.36f, 0.62f), 0.02f, s.Body);
            // The struts start inside the engine cover, which tops out at 1.35, and end at the
            // spoiler blade, so neither end shows a gap.
            ShapeKit.Beam(b, new Vector3(side * 0.6f, 1.2f, -2.1f), new Vector3(side * 0.6f, 2.0f, -2.45f), 0.1f, 0.2f, CharacterStyle.Dark);
            ShapeKit.Block(b, new Vector3(side * 1.45f, 1.9f, -2.5f), new Vector3(0.08f, 0.45f, 0.75f), 0.02f, s.Body);
        }
        ShapeKit.Block(b, new Vector3(0f, 2.02f, -2.5f), new Vector3(2.9f, 0.12f, 0.68f), 0.04f, s.Body, s.Trim);
        // The plate faces up with a slight forward tilt; the vector is normalised because (0, 1,
        // 0.08) is a little longer than 1.
        ShapeKit.NumberPlate(b, s.Number, new Vector3(0f, 1.0f, 1.3f), Vector3.Normalize(new Vector3(0f, 1f, 0.08f)), 0.5f, Color.White, CharacterStyle.Ink);
        EngineCover(b, s);
    }

    /// <summary>2: a chunky buggy with a roll cage, a bull bar and roof lamps.</summary>
    private static void Buggy(MeshBuilder b, CharacterStyle s)
    {
        // The bonnet's top is at 0.85 + 0.4 = 1.25, and the number plate further down rests at
        // 1.27, just above it.
        ShapeKit.Block(b, new Vector3(0f, 0.85f, 1.5f), new Vector3(2.0f, 0.8f, 1.9f), 0.3f, s.Body, s.BodyLight, 0.85f);
        ShapeKit.Capsule(b, new Vector3(-1.3f, 0.55f, 2.78f), new Vector3(1.3f, 0.55f, 2.78f), 0.13f, s.Accent);
        ShapeKit.Capsule(b, new Vector3(-0.6f, 0.55f, 2.78f), new Vector3(-0.6f, 1.05f, 2.55f), 0.09f, s.Accent);
        ShapeKit.Capsule(b, new Vector3(0.6f, 0.55f, 2.78f), new Vector3(0.6f, 1.05f, 2.55f), 0.09f, s.Accent);
        var cage = s.Accent;
        for (int side = -1; side <= 1; side += 2)
        {
            // Both posts of a side and the cross bar meet at x 0.78, y 2.95, z -1.0. That point is
            // written out in each call, so move it in all of them or the cage comes apart.
            ShapeKit.Capsule(b, new Vector3(side * 0.9f, 0.9f, -1.4f), new Vector3(side * 0.78f, 2.95f, -1.0f), 0.09f, cage);
            ShapeKit.Capsule(b, new Vector3(side * 0.78f, 2.95f, -1.0f), new Vector3(side * 0.95f, 1.05f, 0.6f), 0.09f, cage);
        }
        ShapeKit.Capsule(b, new Vector3(-0.78f, 2.95f, -1.0f), new Vector3(0.78f, 2.95f, -1.0f), 0.09f, cage);
        ShapeKit.Block(b, new Vector3(0f, 3.08f, -0.95f), new Vector3(1.2f, 0.2f, 0.3f), 0.05f, CharacterStyle.Dark);
        ShapeKit.NumberPlate(b, s.Number, new Vector3(0f, 1.27f, 1.45f), Vector3.Normalize(new Vector3(0f, 1f, 0.3f)), 0.55f, Color.White, CharacterStyle.Ink);
        EngineCover(b, s, 0.85f);
    }

    /// <summary>3: a round bubble car with a see-through dome, polka dots and an antenna.</summary>
    private static void Bubble(MeshBuilder b, CharacterStyle s)
    {
        // Three ellipsoids make the hull. The front one spans z -0.95 to 2.75 and the rear one
        // -2.75 to -0.65, so they overlap, and the lighter one in the middle covers the waist
        // between them.
        ShapeKit.Ellipsoid(b, new Vector3(0f, 0.9f, 0.9f), new Vector3(1.35f, 0.62f, 1.85f), s.Body);
        ShapeKit.Ellipsoid(b, new Vector3(0f, 0.95f, -1.7f), new Vector3(1.15f, 0.62f, 1.05f), s.Body);
        ShapeKit.Ellipsoid(b, new Vector3(0f, 0.72f, -0.4f), new Vector3(1.3f, 0.4f, 1.3f), s.BodyLight);
        for (int side = -1; side <= 1; side += 2)
        {
            // The dots are balls whose centres lie just under the hull's surface, so only a
            // shallow cap of each shows. Reshaping the hull can swallow them or leave them
            // floating.
            ShapeKit.Ball(b, new Vector3(side * 1.0f, 1.2f, 1.3f), 0.2f, s.Trim, 8);
            ShapeKit.Ball(b, new Vector3(side * 1.18f, 0.95f, 0.4f), 0.17f, s.Accent, 8);
            ShapeKit.Ball(b, new Vector3(side * 0.95f, 1.25f, -1.8f), 0.18f, s.Trim, 8);
        }
        ShapeKit.Beam(b, new Vector3(0.55f, 1.4f, -1.9f), new Vector3(0.6f, 3.1f, -2.2f), 0.06f, 0.06f, CharacterStyle.Dark);
        ShapeKit.Ball(b, new Vector3(0.6f, 3.2f, -2.22f), 0.22f, s.Trim);
        ShapeKit.NumberPlate(b, s.Number, new Vector3(0f, 1.22f, 2.56f), Vector3.Normalize(new Vector3(0f, 0.5f, 1f)), 0.5f, Color.White, CharacterStyle.Ink);
        // This kart does not call EngineCover, which gives the others their rear number, so it
        // draws its own.
        ShapeKit.NumberPlate(b, s.Number, new Vector3(0f, 1.05f, -2.72f), -Vector3.UnitZ, 0.5f, Color.White, CharacterStyle.Ink);
    }

    /// <summary>4: a hot rod with a chrome engine in the nose, stacks and flames on the flanks.</summary>
    private static void HotRod(MeshBuilder b, CharacterStyle s)
    {
        ShapeKit.Block(b, new Vector3(0f, 0.72f, 1.75f), new Vector3(1.9f, 0.5f, 1.9f), 0.16f, s.Body, s.BodyLight);
        // The engine starts at y 0.9, below the nose's top at 0.97, and the chrome part starts at
        // 1.46, below the engine's 1.5; the overlaps keep the stack free of gaps.
        ShapeKit.Block(b, new Vector3(0f, 1.2f, 1.5f), new Vector3(1.4f, 0.6f, 1.3f), 0.1f, CharacterStyle.Dark);
        ShapeKit.Block(b, new Vector3(0f, 1.6f, 1.5f), new Vector3(0.75f, 0.28f, 0.9f), 0.08f, CharacterStyle.Chrome);
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 3; k++)
            {
                // Three stacks a side, at z 1.05, 1.47 and 1.89; each leans outwards by 0.15 over
                // its height.
                var foot = new Vector3(side * 0.86f, 1.1f, 1.05f + k * 0.42f);
                b.AddCylinder(foot, foot + new Vector3(side * 0.15f, 0.95f, -0.1f), 0.12f, 8, CharacterStyle.Chrome, smooth: true, caps: true);
            }
            Flames(b, side);
        }
        ShapeKit.Block(b, new Vector3(0f, 0.62f, 2.72f), new Vector3(1.6f, 0.3f, 0.1f), 0.03f, CharacterStyle.Chrome);
        EngineCover(b, s, 0.6f);
    }

    /// <summary>
    /// Draws three flat tongues on one side pod, pointing to the rear.
    /// </summary>
    private static void Flames(MeshBuilder b, int side)
    {
        var facing = new Vector3(side, 0f, 0f);
        // The pod's face is at 1.3; the extra 0.005 keeps the triangles from flickering against
        // it.
        float x = side * 1.305f;
        var orange = new Color(1f, 0.5f, 0.1f);
        var yellow = new Color(1f, 0.85f, 0.2f);
        for (int k = 0; k < 3; k++)
        {
            // The front edges are at z 0.7, 0.25 and -0.2, each tongue runs 0.75 back from there,
            // and each sits 0.04 higher than the one before. The colours go orange, yellow,
            // orange.
            float z = 0.7f - k * 0.45f;
            float y = 0.55f + k * 0.04f;
            // The corners come in the same order on both sides, so it is the facing vector that
            // tells left from right.
            ShapeKit.Triangle(b, new Vector3(x, y - 0.15f, z), new Vector3(x, y + 0.15f, z), new Vector3(x, y + 0.02f, z - 0.75f), facing, k % 2 == 0 ? orange : yellow);
        }
    }

    /// <summary>5: a jet kart with a pointed nose cone, side jets, a tail fin and stub wings.</summary>
    private static void Jet(MeshBuilder b, CharacterStyle s)
    {
        // The cone narrows from radius 0.72 to 0.12 and its axis drops by 0.08, so the nose dips a
        // little.
        b.AddFrustum(new Vector3(0f, 0.8f, 0.7f), new Vector3(0f, 0.72f, 2.9f), 0.72f, 0.12f, 12, s.Body, smooth: true, caps: true);
        ShapeKit.Block(b, new Vector3(0f, 0.8f, 0.5f), new Vector3(1.45f, 0.6f, 0.9f), 0.2f, s.Body, s.BodyLight);
        for (int side = -1; side <= 1; side += 2)
        {
            // The front and rear ends of a side jet. The tube, its nose cone and its nozzle are
            // all built from these two points with radius 0.32 at the joints, so they meet flush;
            // tube and cone need no caps there. The whole jet spans z 1.25 to -1.6.
            var a = new Vector3(side * 1.3f, 1.05f, 0.7f);
            var c = new Vector3(side * 1.3f, 1.05f, -1.3f);
            b.AddCylinder(c, a, 0.32f, 12, s.Accent, smooth: true, caps: false);
            b.AddCone(a, a + new Vector3(0f, 0f, 0.55f), 0.32f, 12, s.Trim, smooth: true, cap: false);
            b.AddFrustum(c, c - new Vector3(0f, 0f, 0.3f), 0.32f, 0.24f, 12, CharacterStyle.Chrome, smooth: true, caps: true);
            ShapeKit.Block(b, new Vector3(side * 1.75f, 0.95f, -1.35f), new Vector3(0.9f, 0.08f, 0.75f), 0.02f, s.Body, s.BodyLight, 0.7f);
        }
        // The fin leans about x, and its base is sunk in the engine cover added last, which hides
        // the lower edge.
        ShapeKit.Block(b, new Vector3(0f, 1.95f, -2.2f), new Vector3(0.12f, 1.3f, 1.0f), 0.04f, s.Body, new Vector3(-22f, 0f, 0f), s.Accent);
        ShapeKit.Block(b, new Vector3(0f, 1.12f, 1.5f), new Vector3(0.22f, 0.03f, 1.5f), 0.01f, s.Accent, new Vector3(-2f, 0f, 0f));
        EngineCover(b, s);
    }
}
