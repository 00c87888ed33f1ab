/*
 * Builds the driver as a small tree of mesh objects under a parent such as a kart's root. Build
 * makes the torso first, then hangs the head and both arms from it, so a turn of the torso carries
 * them along. Every part's geometry is drawn around its own pivot, which lets an animation turn it
 * in place at the hips, neck or shoulder. Colours and the number come from the character's style.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Cars;

/// <summary>The driver in the seat: "Driver" (torso, turns about the hips) with "Head" (face under an open helmet)
/// and "Arm_L", "Arm_R" (pivot at the shoulder, hands on the wheel).</summary>
internal static class DriverModel
{
    public static readonly Vector3 Seat = new(0f, 1.0f, -0.55f);
    private static readonly Vector3 HeadPivot = new(0f, 1.42f, 0.05f);
    /// <summary>
    /// The right shoulder, from the hips; Arm multiplies X by its side, so the left one sits at
    /// -0.55.
    /// </summary>
    private static readonly Vector3 Shoulder = new(0.55f, 0.85f, 0.05f);
    /// <summary>Hand on the steering wheel, from the right shoulder.</summary>
    private static readonly Vector3 Reach = new(-0.25f, -0.35f, 0.92f);

    public static GameObject Build(GameObject parent, CharacterStyle s)
    {
        var driver = ModelParts.MeshChild(parent, CarPartNames.Driver, Seat, ModelParts.Build(b =>
        {
            ShapeKit.Block(b, new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 0.95f, 0.62f), 0.25f, s.Suit, taper: 0.85f);
            ShapeKit.Block(b, new Vector3(0f, 0.2f, 0.02f), new Vector3(1.0f, 0.14f, 0.66f), 0.05f, CharacterStyle.Dark);
            ShapeKit.Block(b, new Vector3(0f, 1.02f, 0f), new Vector3(0.55f, 0.12f, 0.45f), 0.04f, s.Accent);
            // Adding the number to '0' gives its digit, so 3 becomes '3'; this works for 0 to 9
            // only.
            ShapeKit.Glyph(b, (char)('0' + s.Number), new Vector3(0f, 0.6f, -0.32f), -Vector3.UnitZ, 0.42f, 0.03f, Color.White);
            b.AddCylinder(new Vector3(0f, 1.0f, 0.02f), new Vector3(0f, 1.2f, 0.05f), 0.16f, 8, s.Skin);
        }), ModelMaterials.Painted());

        ModelParts.MeshChild(driver, CarPartNames.Head, HeadPivot, ModelParts.Build(b => Head(b, s)), ModelMaterials.Painted());
        Arm(driver, CarPartNames.ArmLeft, -1f, s);
        Arm(driver, CarPartNames.ArmRight, 1f, s);
        return driver;
    }

    private static void Head(MeshBuilder b, CharacterStyle s)
    {
        var ink = CharacterStyle.Ink;
        ShapeKit.Ball(b, new Vector3(0f, 0f, 0.06f), 0.4f, s.Skin, 14);
        // An open-face helmet sits back on the head, so the face shows from the front and the sides.
        ShapeKit.Ellipsoid(b, new Vector3(0f, 0.1f, -0.1f), new Vector3(0.5f, 0.5f, 0.5f), s.Helmet);
        // The stripe's radii of 0.515 top the helmet's 0.5, so it stands 0.015 proud of the shell
        // instead of vanishing inside it. An accent equal to the helmet colour would not show,
        // hence the trim.
        ShapeKit.Ellipsoid(b, new Vector3(0f, 0.1f, -0.1f), new Vector3(0.15f, 0.515f, 0.515f), s.Accent == s.Helmet ? s.Trim : s.Accent);
        ShapeKit.Block(b, new Vector3(0f, 0.38f, 0.27f), new Vector3(0.82f, 0.12f, 0.3f), 0.05f, s.Visor, new Vector3(18f, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            ShapeKit.Ball(b, new Vector3(side * 0.15f, 0.05f, 0.42f), 0.075f, ink, 8);
            ShapeKit.Ball(b, new Vector3(side * 0.13f, 0.08f, 0.48f), 0.025f, Color.White, 6);
            ShapeKit.Ball(b, new Vector3(side * 0.26f, -0.1f, 0.36f), 0.07f, new Color(1f, 0.55f, 0.55f), 6);
        }
        ShapeKit.Block(b, new Vector3(0f, -0.17f, 0.44f), new Vector3(0.16f, 0.04f, 0.04f), 0.01f, ink);
        ShapeKit.Glyph(b, (char)('0' + s.Number), new Vector3(0f, 0.15f, -0.6f), -Vector3.UnitZ, 0.32f, 0.04f, s.Accent == s.Helmet ? s.Trim : s.Accent);
    }

    private static void Arm(GameObject driver, string name, float side, CharacterStyle s)
    {
        // Only X is mirrored. From the kart's origin the right hand lands at x 0.55 - 0.25 = 0.3,
        // y 1.0 + 0.85 - 0.35 = 1.5 and z -0.55 + 0.05 + 0.92 = 0.42, by the rim of the steering
        // wheel that KartModels draws; move one and the other must follow.
        var reach = new Vector3(Reach.X * side, Reach.Y, Reach.Z);
        ModelParts.MeshChild(driver, name, new Vector3(Shoulder.X * side, Shoulder.Y, Shoulder.Z), ModelParts.Build(b =>
        {
            // The sleeve ends at 85% of the reach, and the wider hand covers its end.
            ShapeKit.Capsule(b, Vector3.Zero, reach * 0.85f, 0.15f, s.Suit, 8);
            ShapeKit.Ball(b, reach, 0.19f, s.Accent == CharacterStyle.Ink ? s.Trim : Color.White, 8);
        }), ModelMaterials.Painted());
    }
}
