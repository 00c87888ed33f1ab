using System.Numerics;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content;
using LaneRacer.Game.Content.Cars;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Content.Shapes;

namespace LaneRacer.Game.Scenes;

/// <summary>A scene for looking at the race content: every kart, robot, traffic car and item in rows on a meadow,
/// a few looping effects, a sun and a camera looking at the fronts from above.</summary>
public static class ContentGallery
{
    /// <summary>Rows (front to back): items, karts with effects, robots, traffic.</summary>
    public static GameObject Build()
    {
        ContentRegistry.RegisterAll();
        RenderSettings.SkyZenith = new Color(0.3f, 0.55f, 0.95f);
        RenderSettings.SkyHorizon = new Color(0.8f, 0.9f, 1f);
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.FogStart = 150f;
        RenderSettings.FogEnd = 500f;

        var root = new GameObject("ContentGallery");
        Ground(root);
        var sun = ModelParts.Child(root, "Sun", Vector3.Zero);
        sun.AddComponent<DirectionalLight>();
        sun.Transform.LocalRotation = Vectors.Euler(50f, 150f, 0f);

        Row(root, ContentRegistry.ItemNames[..8], 22f, 5f);
        Row(root, ContentRegistry.ItemNames[8..], 15f, 5f);
        var cars = Row(root, ContentRegistry.CarNames, 4f, 8f);
        Row(root, ContentRegistry.MechaNames, -10f, 8f);
        Row(root, ContentRegistry.TrafficNames, -26f, 10f);

        // Effects on the karts: boost, shield, magnet, aura, stars; sparks on the first.
        string[] looks = { EffectNames.SpeedUp, EffectNames.Shield, EffectNames.Magnet, EffectNames.Mushroom, EffectNames.Vertigo };
        for (int i = 0; i < cars.Count && i < looks.Length; i++)
            Templates.Instantiate(looks[i], cars[i].Transform);
        foreach (var name in CarPartNames.Sparks)
            cars[0].Transform.FindDeep(name)?.GameObject.SetActive(true);
        foreach (var car in cars) car.GetComponent<Animator>()?.SetTrigger(DriverAnimation.ShowTrigger1);
        foreach (var t in root.Transform.Children)
            if (t.Name.StartsWith("Mecha_", StringComparison.Ordinal)) t.GameObject.GetComponent<Animator>()?.SetTrigger(MechaAnimation.OpenTrigger);

        var cam = ModelParts.Child(root, "GalleryCamera", new Vector3(-4f, 21f, 54f));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cam.Transform.LookAt(new Vector3(0f, 1.5f, -4f));
        return root;
    }

    private static List<GameObject> Row(GameObject root, IReadOnlyList<string> names, float z, float spacing)
    {
        var made = new List<GameObject>();
        // Seen from the front the first of a row stands on the viewer's left, at +x.
        float x0 = (names.Count - 1) * spacing * 0.5f;
        for (int i = 0; i < names.Count; i++)
        {
            var go = Templates.Instantiate(names[i], root.Transform);
            if (go is null) continue;
            go.Transform.LocalPosition = new Vector3(x0 - i * spacing, 0f, z);
            go.Transform.LocalRotation = Vectors.Euler(0f, 25f, 0f);
            made.Add(go);
        }
        return made;
    }

    private static void Ground(GameObject root)
    {
        ModelParts.MeshChild(root, "Ground", Vector3.Zero, ModelParts.Build(b =>
        {
            var grass = new Color(0.36f, 0.6f, 0.3f);
            var far = new Color(0.45f, 0.45f, 0.48f);
            b.AddQuadFacing(new Vector3(-200f, 0f, -200f), new Vector3(-200f, 0f, 200f), new Vector3(200f, 0f, 200f), new Vector3(200f, 0f, -200f), Vector3.UnitY, grass);
            b.AddQuadFacing(new Vector3(-40f, 0.01f, -34f), new Vector3(-40f, 0.01f, 24f), new Vector3(40f, 0.01f, 24f), new Vector3(40f, 0.01f, -34f), Vector3.UnitY, Color.Lerp(grass, far, 0.5f));
        }), ModelMaterials.Painted());
    }
}
