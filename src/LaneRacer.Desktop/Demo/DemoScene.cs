/*
 * Creates the whole demo in one call: render settings, static scenery, sun, kart, chase camera,
 * coins and finally the menu. A single DemoRoad is shared by the scenery, the driver and the coin
 * field, so they agree on where the track runs. The seed goes to the scenery, the road colours and
 * the coin field. Objects are wired by setting properties on their components, and the behaviours
 * then do the moving.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>A short meadow loop with a kart driving and collecting coins behind the title overlay. Built entirely in
/// code; it stands in until the real scenes arrive.</summary>
public static class DemoScene
{
    public const float GantryDistance = 70f;

    public static void Build(int seed)
    {
        DemoPalette.Apply();
        var road = new DemoRoad();
        var scenery = new SceneryBuilder(road, seed);
        var lit = new Material(Color.White);
        // Clouds ignore fog and give off a little light of their own, so they need a material
        // apart from the shared lit one.
        var clouds = new Material(Color.White) { Fog = false, Emission = new Color(0.18f, 0.18f, 0.2f) };

        foreach (var mesh in scenery.Ground()) Static("Ground", mesh, lit);
        Static("Road", road.BuildMesh(new Random(seed)), lit);
        foreach (var mesh in scenery.Props(trees: 170, rocks: 40)) Static("Props", mesh, lit);
        Static("Rails", scenery.GuardRails(), lit);
        Static("Hills", scenery.Hills(), lit);
        Static("Clouds", scenery.Clouds(), clouds);
        var gantry = Static("Gantry", scenery.Gantry(GantryDistance, out var gantryPos, out var gantryRot), lit);
        // The gantry is placed through its transform, with the pose that came back from the out
        // parameters.
        gantry.Transform.SetPositionAndRotation(gantryPos, gantryRot);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Vectors.Euler(50f, -35f, 0f);
        sun.AddComponent<DirectionalLight>().Color = DemoPalette.Sun;

        var parts = KartBuilder.Build(lit, new Color(0.94f, 0.16f, 0.13f), new Color(0.16f, 0.36f, 0.88f), new Color(1f, 0.86f, 0.14f));
        // The driver sits on the kart's root, so moving it carries body, wheels and shadow along,
        // and the camera follows that same transform.
        var driver = parts.Root.AddComponent<KartDriver>();
        driver.Road = road;
        driver.Parts = parts;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        cameraObject.AddComponent<ChaseCamera>().Target = parts.Root.Transform;

        var coinMaterial = new Material(Color.White) { Emission = new Color(0.26f, 0.18f, 0.02f) };
        var coinMesh = CoinMesh();
        // Runs the factory 24 times up front and stores the coins inactive. If more are taken at
        // once, the pool calls the factory again. Mesh and material are captured, so the coins
        // share one of each.
        var pool = new CoinPool(() => Coin(coinMesh, coinMaterial), prewarm: 24);
        var sparkles = new List<Sparkle>();
        for (int i = 0; i < 6; i++) sparkles.Add(SparkleObject());
        var field = new GameObject("Coins").AddComponent<CoinField>();
        field.Road = road;
        field.Kart = driver;
        field.Pool = pool;
        field.Setup(seed, firstRow: 26f, sparkles);

        DemoMenu.Build();
    }

    private static GameObject Static(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    private static Mesh CoinMesh()
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.56f, 0.14f, 18, new Color(0.9f, 0.58f, 0.05f), new Color(1f, 0.8f, 0.16f));
        // The inner disc is 0.2 thick against the rim's 0.14, so it stands out by 0.03 on both
        // faces like a raised stamp.
        b.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.36f, 0.2f, 18, new Color(0.95f, 0.68f, 0.1f), new Color(1f, 0.9f, 0.38f));
        return b.Build("coin");
    }

    private static GameObject Coin(Mesh mesh, Material material)
    {
        var root = new GameObject("Coin");
        // The mesh is on its own child because CoinSpin overwrites that child's position and
        // rotation. Glow and shadow stay still beside it, and the glow's height of 1 is the middle
        // of the bobbing.
        var visual = new GameObject("Visual", root.Transform);
        var r = visual.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;

        var glow = new GameObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var g = glow.AddComponent<Billboard>();
        g.Sprite = "glow";
        g.Size = new Vector2(2.1f, 2.1f);
        g.Color = new Color(1f, 0.78f, 0.3f, 0.4f);

        var shadow = new GameObject("Shadow", root.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var s = shadow.AddComponent<Billboard>();
        s.Sprite = "shadow";
        s.Horizontal = true;
        // Additive blending can only brighten, so a dark shadow has to be blended normally.
        s.Additive = false;
        s.Size = new Vector2(1.1f, 1.1f);
        s.Color = new Color(0f, 0f, 0.05f, 0.35f);

        root.AddComponent<CoinSpin>().Visual = visual.Transform;
        return root;
    }

    private static Sparkle SparkleObject()
    {
        var go = new GameObject("Sparkle");
        var b = go.AddComponent<Billboard>();
        b.Sprite = "spark";
        b.Color = new Color(1f, 0.85f, 0.35f);
        var sparkle = go.AddComponent<Sparkle>();
        // Sparkles start switched off, so they stay hidden until something activates them.
        go.SetActive(false);
        return sparkle;
    }
}
