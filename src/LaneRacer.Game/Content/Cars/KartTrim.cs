using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Content.Cars;

/// <summary>What a kart wears for its character's level: a bar of gold stars over the rear bumper, one per level
/// (seen from the chase camera), gold stripes on the side pods from level 4, and a shining star on an antenna at the
/// top level. The same look in the race and on the menus' stages, on the player's kart and the opponents'.</summary>
public static class KartTrim
{
    public const string PartName = "UpgradeTrim";
    public const int MaxStars = 9;

    private static readonly Color Gold = new(1f, 0.8f, 0.16f);
    private static readonly Mesh?[] Meshes = new Mesh?[MaxStars + 1];
    private static readonly Mesh?[] Glows = new Mesh?[2];
    private static Material? _painted;
    private static Material? _bright;

    /// <summary>Dresses <paramref name="kart"/> (a "Car_N" model) for <paramref name="level"/> of <paramref name="maxLevel"/>;
    /// level 1 or less wears nothing. Pooled karts are dressed again each time they are used.</summary>
    public static void Apply(GameObject? kart, int level, int maxLevel)
    {
        var body = kart?.Transform.Find(CarPartNames.Body);
        if (kart is null || body is null) return;
        var trim = body.Find(PartName)?.GameObject;
        level = Math.Clamp(level, 0, MaxStars);
        if (level <= 1)
        {
            trim?.SetActive(false);
            return;
        }
        if (trim is null)
        {
            trim = new GameObject(PartName, body);
            // The body's origin is its pivot on the axle line; the trim is drawn in the kart's own units.
            trim.Transform.LocalPosition = -body.LocalPosition;
            trim.AddComponent<MeshRenderer>().Material = _painted ??= ModelMaterials.Painted();
            var glow = new GameObject("Glow", trim.Transform);
            glow.AddComponent<MeshRenderer>().Material = _bright ??= ModelMaterials.Bright();
            trim.Layer = kart.Layer;
            glow.Layer = kart.Layer;
        }
        trim.SetActive(true);
        trim.GetComponent<MeshRenderer>()!.Mesh = Meshes[level] ??= Build(level);
        var top = trim.Transform.Find("Glow")!.GameObject;
        bool atTop = level >= maxLevel;
        top.SetActive(atTop);
        if (atTop) top.GetComponent<MeshRenderer>()!.Mesh = Glows[1] ??= Antenna();
    }

    private static Mesh Build(int level)
    {
        var b = new MeshBuilder();
        float spacing = 0.38f;
        float width = spacing * level + 0.16f;
        ShapeKit.Block(b, new Vector3(0f, 1.22f, -3.02f), new Vector3(width, 0.44f, 0.12f), 0.06f, CharacterStyle.Dark);
        for (int i = 0; i < level; i++)
        {
            float x = (i - (level - 1) * 0.5f) * spacing;
            ShapeKit.Star(b, new Vector3(x, 1.22f, -3.09f), -Vector3.UnitZ, 0.17f, 0.075f, 0.05f, Gold);
        }
        if (level >= 4)
            for (int side = -1; side <= 1; side += 2)
                ShapeKit.Block(b, new Vector3(side * 1.02f, 0.98f, -0.1f), new Vector3(0.14f, 0.05f, 1.9f), 0.02f, Gold);
        return b.ToMesh("KartTrim" + level);
    }

    private static Mesh Antenna()
    {
        var b = new MeshBuilder();
        ShapeKit.Beam(b, new Vector3(0.75f, 1.0f, -2.5f), new Vector3(0.75f, 2.35f, -2.55f), 0.05f, 0.05f, CharacterStyle.Chrome);
        ShapeKit.Star(b, new Vector3(0.75f, 2.5f, -2.56f), -Vector3.UnitZ, 0.26f, 0.11f, 0.08f, Gold);
        ShapeKit.Star(b, new Vector3(0.75f, 2.5f, -2.56f), Vector3.UnitZ, 0.26f, 0.11f, 0.08f, Gold);
        return b.ToMesh("KartTrimStar");
    }
}
