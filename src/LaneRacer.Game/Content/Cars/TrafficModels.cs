/*
 * Builds three traffic vehicles in code; each call makes a new root object with its own meshes.
 * Sedan, Van and Truck take the same path: Body draws the painted shell through a callback, then
 * Lights, Wheels, ModelParts.Shadow and Trigger hang the other pieces on that root. Positions are
 * measured from the root, with y = 0 under the tyres and +z at the front. Sizes are plain numbers
 * repeated between the calls, so lengthening a body also means moving its bumpers, lights, plate,
 * wheels and trigger. ContentRegistry maps the three methods to template names.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Physics;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Cars;

/// <summary>Everyday traffic standing in the way: "TrafficCar_Sedan", "TrafficCar_Van", "TrafficCar_Truck". Plain
/// colours and bright tail lights so they read as obstacles from behind. Each root carries a box trigger tagged
/// "ItemCar" around the body; parts: "Body", "Lights", the group "Wheels" ("Wheel_FL", "Wheel_FR", "Wheel_RL",
/// "Wheel_RR", the truck also "Wheel_ML", "Wheel_MR") and "Shadow".</summary>
internal static class TrafficModels
{
    public const string CarTag = "ItemCar";

    private static readonly Color Window = new(0.2f, 0.27f, 0.36f);
    private static readonly Color WindowTop = new(0.45f, 0.55f, 0.66f);
    /// <summary>
    /// Besides the bumpers, this grey colours the thin upright strip on the van's tail and is
    /// handed to the tyres, so a change here shows there too.
    /// </summary>
    private static readonly Color Bumper = new(0.28f, 0.29f, 0.31f);

    /// <summary>
    /// The lower body is 6.8 long, so its ends lie at z = 3.4 and -3.4. Lights at 3.41 and the
    /// plate at -3.43 stand just proud of those faces; any further in and the paint would bury
    /// them.
    /// </summary>
    public static GameObject Sedan()
    {
        var paint = new Color(0.72f, 0.76f, 0.82f);
        var root = new GameObject("TrafficCar_Sedan");
        Body(root, b =>
        {
            ShapeKit.Block(b, new Vector3(0f, 0.95f, 0f), new Vector3(3.3f, 0.95f, 6.8f), 0.32f, paint, Color.Lerp(paint, Color.White, 0.3f));
            ShapeKit.Block(b, new Vector3(0f, 1.85f, -0.45f), new Vector3(2.85f, 0.95f, 3.4f), 0.3f, Window, WindowTop, 0.82f);
            ShapeKit.Block(b, new Vector3(0f, 2.36f, -0.55f), new Vector3(2.3f, 0.14f, 2.5f), 0.06f, paint);
            Bumpers(b, 3.4f, 3.42f, 0.6f);
            Plate(b, new Vector3(0f, 0.95f, -3.43f));
        });
        Lights(root, 1.15f, 1.05f, 3.41f, 0.5f);
        Wheels(root, 0.62f, 1.48f, 2.15f, null);
        ModelParts.Shadow(root, 4.2f, 8f);
        Trigger(root, new Vector3(3.4f, 2.6f, 7f), 1.3f);
        return root;
    }

    /// <summary>
    /// The tall box ends at z = -3.65 (-0.5 - 3.15) and the low nose at 3.65 (2.95 + 0.7), so a
    /// single half length of 3.68 puts the lights on both faces.
    /// </summary>
    public static GameObject Van()
    {
        var paint = new Color(0.94f, 0.93f, 0.88f);
        var root = new GameObject("TrafficCar_Van");
        Body(root, b =>
        {
            ShapeKit.Block(b, new Vector3(0f, 2.0f, -0.5f), new Vector3(3.5f, 2.9f, 6.3f), 0.3f, paint, Color.White);
            ShapeKit.Block(b, new Vector3(0f, 1.05f, 2.95f), new Vector3(3.4f, 1.1f, 1.4f), 0.3f, paint);
            ShapeKit.Block(b, new Vector3(0f, 2.55f, 2.55f), new Vector3(3.1f, 1.1f, 0.1f), 0.04f, Window, new Vector3(-20f, 0f, 0f), WindowTop);
            for (int side = -1; side <= 1; side += 2)
            {
                ShapeKit.Block(b, new Vector3(side * 1.76f, 2.6f, 1.2f), new Vector3(0.05f, 0.9f, 1.9f), 0.02f, Window);
                ShapeKit.Block(b, new Vector3(side * 1.76f, 1.6f, -1.2f), new Vector3(0.04f, 0.12f, 4.4f), 0.02f, new Color(0.25f, 0.55f, 0.85f));
            }
            ShapeKit.Block(b, new Vector3(0f, 2.0f, -3.66f), new Vector3(0.05f, 2.5f, 0.04f), 0f, Bumper);
            Bumpers(b, 3.6f, 3.7f, 0.65f);
            Plate(b, new Vector3(0f, 1.0f, -3.71f));
        });
        Lights(root, 1.45f, 1.15f, 3.68f, 0.6f);
        Wheels(root, 0.68f, 1.55f, 2.35f, null);
        ModelParts.Shadow(root, 4.4f, 8.6f);
        Trigger(root, new Vector3(3.6f, 3.6f, 7.6f), 1.8f);
        return root;
    }

    /// <summary>
    /// Front and rear are not symmetric: the cab ends at z = 5.7 (4.4 + 1.3), the cargo box at -5.5
    /// (-1.3 - 4.2). So the bumpers are drawn one by one instead of through Bumpers, and Lights and
    /// Wheels are given their own rear positions.
    /// </summary>
    public static GameObject Truck()
    {
        var cab = new Color(0.22f, 0.33f, 0.58f);
        var box = new Color(0.88f, 0.88f, 0.86f);
        var root = new GameObject("TrafficCar_Truck");
        Body(root, b =>
        {
            ShapeKit.Block(b, new Vector3(0f, 0.75f, 0f), new Vector3(2.6f, 0.5f, 11.6f), 0.1f, CharacterStyle.Dark);
            ShapeKit.Block(b, new Vector3(0f, 2.2f, 4.4f), new Vector3(3.7f, 2.8f, 2.6f), 0.3f, cab, Color.Lerp(cab, Color.White, 0.25f));
            ShapeKit.Block(b, new Vector3(0f, 2.9f, 5.72f), new Vector3(3.3f, 1.1f, 0.08f), 0.03f, Window, new Vector3(-8f, 0f, 0f), WindowTop);
            ShapeKit.Block(b, new Vector3(0f, 1.3f, 5.75f), new Vector3(2.2f, 0.7f, 0.08f), 0.02f, CharacterStyle.Chrome);
            ShapeKit.Block(b, new Vector3(0f, 2.9f, -1.3f), new Vector3(4.0f, 4.0f, 8.4f), 0.15f, box, Color.White);
            for (int side = -1; side <= 1; side += 2)
                ShapeKit.Block(b, new Vector3(side * 2.01f, 2.1f, -1.3f), new Vector3(0.04f, 0.35f, 8.2f), 0.01f, new Color(1f, 0.55f, 0.12f));
            ShapeKit.Block(b, new Vector3(0f, 0.6f, 5.8f), new Vector3(3.6f, 0.4f, 0.3f), 0.08f, Bumper);
            ShapeKit.Block(b, new Vector3(0f, 0.75f, -5.55f), new Vector3(3.8f, 0.3f, 0.25f), 0.06f, Bumper);
            Plate(b, new Vector3(0f, 1.25f, -5.52f));
        });
        Lights(root, 1.7f, 1.05f, 5.7f, 0.85f, rearZ: -5.51f);
        Wheels(root, 0.78f, 1.55f, 4.3f, -4.2f, middleZ: -2.6f);
        ModelParts.Shadow(root, 4.8f, 13.5f);
        Trigger(root, new Vector3(4f, 5f, 11.8f), 2.5f);
        return root;
    }

    private static void Body(GameObject root, Action<MeshBuilder> draw)
        => ModelParts.MeshChild(root, CarPartNames.Body, Vector3.Zero, ModelParts.Build(draw), ModelMaterials.Painted());

    /// <summary>
    /// Each bumper is 0.3 deep and centred 0.1 inside halfLength, so it reaches 0.05 beyond it:
    /// 3.42 - 0.1 + 0.15 = 3.47 for the sedan.
    /// </summary>
    private static void Bumpers(MeshBuilder b, float width, float halfLength, float y)
    {
        ShapeKit.Block(b, new Vector3(0f, y, halfLength - 0.1f), new Vector3(width, 0.35f, 0.3f), 0.1f, Bumper);
        ShapeKit.Block(b, new Vector3(0f, y, -halfLength + 0.1f), new Vector3(width, 0.35f, 0.3f), 0.1f, Bumper);
    }

    private static void Plate(MeshBuilder b, Vector3 at)
        => ShapeKit.Block(b, at, new Vector3(0.9f, 0.32f, 0.05f), 0.02f, new Color(0.98f, 0.95f, 0.6f));

    /// <summary>
    /// The lamps are a child apart from Body because they need the Bright material. Front lamps go
    /// at halfLength, rear ones at rearZ, or mirrored at -halfLength when rearZ is null.
    /// </summary>
    private static void Lights(GameObject root, float x, float y, float halfLength, float size, float? rearZ = null)
    {
        ModelParts.MeshChild(root, "Lights", Vector3.Zero, ModelParts.Build(b =>
        {
            float back = rearZ ?? -halfLength;
            for (int side = -1; side <= 1; side += 2)
            {
                ShapeKit.Block(b, new Vector3(side * x, y, halfLength), new Vector3(size, size * 0.45f, 0.06f), 0.03f, new Color(1f, 0.97f, 0.8f));
                ShapeKit.Block(b, new Vector3(side * x, y, back), new Vector3(size, size * 0.5f, 0.06f), 0.03f, new Color(1f, 0.12f, 0.1f));
            }
        }), ModelMaterials.Bright());
    }

    /// <summary>
    /// Each wheel is its own child with the tyre built around the child's origin, so rotating the
    /// child turns the wheel about its axle. The child's height equals the radius, which rests the
    /// tyre on y = 0. A null rearZ mirrors frontZ (2.15 gives -2.15), as for the sedan and van;
    /// only the truck passes middleZ.
    /// </summary>
    private static void Wheels(GameObject root, float radius, float x, float frontZ, float? rearZ, float? middleZ = null)
    {
        var group = ModelParts.Child(root, CarPartNames.Wheels, Vector3.Zero);
        float back = rearZ ?? -frontZ;
        void One(string name, float wx, float wz)
            => ModelParts.MeshChild(group, name, new Vector3(wx, radius, wz),
                ModelParts.Build(b => ShapeKit.Tyre(b, Vector3.Zero, radius, 0.55f, CharacterStyle.Tyre, new Color(0.75f, 0.77f, 0.8f), Bumper, 14)),
                ModelMaterials.Painted());
        One(CarPartNames.WheelFrontLeft, -x, frontZ);
        One(CarPartNames.WheelFrontRight, x, frontZ);
        One(CarPartNames.WheelRearLeft, -x, back);
        One(CarPartNames.WheelRearRight, x, back);
        if (middleZ is { } m)
        {
            One("Wheel_ML", -x, m);
            One("Wheel_MR", x, m);
        }
    }

    /// <summary>
    /// centreY has to be half of size.Y, as in the three calls (1.3 for 2.6, 1.8 for 3.6, 2.5 for
    /// 5), for the box to stand on the ground. Tag, layer and collider all go on the root, the same
    /// object that decorators receive.
    /// </summary>
    private static void Trigger(GameObject root, Vector3 size, float centreY)
    {
        root.Tag = CarTag;
        root.Layer = Scenes.RaceLayers.Traffic;
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, centreY, 0f);
    }
}
