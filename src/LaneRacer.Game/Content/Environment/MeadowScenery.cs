/*
 * Describes the Meadow race scene as a single SceneStyle: colours, fog, rolling ground and the
 * props standing on it. SceneStyle.All lists Style, and SceneryBuilder calls its delegates while
 * it builds: GroundColor for the terrain, then Populate for the props. Populate places farms
 * first, since they need the widest free circles, and then woods, flowers, bushes, rocks and
 * clouds. Positions, random draws and mesh builders come from the SceneryContext passed in, so the
 * class itself keeps only fixed colours and the style.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>Green rolling hills with woods, round trees, flower patches and farms.</summary>
internal static class MeadowScenery
{
    private static readonly Color GrassLight = new(0.45f, 0.72f, 0.28f);
    private static readonly Color GrassDark = new(0.28f, 0.55f, 0.2f);
    private static readonly Color Soil = new(0.5f, 0.4f, 0.26f);
    private static readonly Color[] Canopies = { new(0.2f, 0.55f, 0.18f), new(0.3f, 0.62f, 0.2f), new(0.42f, 0.68f, 0.18f), new(0.16f, 0.45f, 0.2f) };
    private static readonly Color[] Petals = { new(1f, 0.85f, 0.1f), new(1f, 1f, 1f), new(0.95f, 0.35f, 0.55f), new(0.6f, 0.45f, 0.95f), new(1f, 0.5f, 0.15f) };
    private static readonly Color Trunk = new(0.42f, 0.3f, 0.18f);

    /// <summary>
    /// Landform centres its noise on 0.42: a noise value of 0.42 gives height 0, and 0.52 gives 34
    /// × 0.1 = 3.4 units.
    /// </summary>
    public static readonly SceneStyle Style = new()
    {
        Name = "Meadow",
        SkyZenith = new(0.22f, 0.5f, 0.92f),
        SkyHorizon = new(0.72f, 0.87f, 1f),
        AmbientSky = new(0.58f, 0.66f, 0.8f),
        AmbientGround = new(0.32f, 0.38f, 0.22f),
        Fog = new(0.74f, 0.87f, 0.98f),
        FogStart = 180f,
        FogEnd = 820f,
        FarPlane = new(0.36f, 0.6f, 0.25f),
        Landform = (c, x, z) => 34f * (ProceduralNoise.Fractal(x / 420f, z / 420f, 11u, 4) - 0.42f),
        GroundColor = (c, x, z, h, slope) =>
        {
            var grass = SceneryKit.Patches(GrassDark, GrassLight, x, z, 90f, 3u);
            // Ground rising more than 0.35 per unit is mixed half and half with soil, so steep
            // banks look worn.
            return slope > 0.35f ? Color.Lerp(grass, Soil, 0.5f) : grass;
        },
        Populate = Populate,
    };

    private static void Populate(SceneryContext c)
    {
        Farms(c);
        SceneryKit.Woods(c, 19f, 30f, 520f, 260f, 0.55f, 0.1f,
            (b, at, r, detailed) => PropKit.RoundTree(b, at, r.Pick(Canopies), Trunk, r, detailed), 3f, 0.8f, 1.5f);
        SceneryKit.Sprinkle(c, c.Solid, 12f, 28f, 160f, 0.3f, 2f, (b, at, r) => PropKit.FlowerPatch(b, at, Petals, r));
        SceneryKit.Sprinkle(c, c.Solid, 24f, 28f, 300f, 0.35f, 1.5f, (b, at, r) => PropKit.Bush(b, at, r.Pick(Canopies), r));
        SceneryKit.Sprinkle(c, c.Solid, 60f, 30f, 400f, 0.3f, 2f, (b, at, r) => PropKit.Rock(b, at, new Color(0.6f, 0.6f, 0.58f), r));
        SceneryKit.Clouds(c, 28, 150f, 230f, new Color(1f, 1f, 1f));
    }

    /// <summary>A handful of farms: a house, a red barn, hay bales and a fence line.</summary>
    private static void Farms(SceneryContext c)
    {
        int placed = 0;
        foreach (var p in c.Scatter(70f, 70f, 260f))
        {
            // The tests run left to right, so once seven farms stand no more random numbers are
            // drawn here, and a spot that wins its chance but is not free still uses one up.
            if (placed >= 7 || !c.Random.Chance(0.25f) || !c.IsFree(p.X, p.Y, 28f)) continue;
            placed++;
            c.Reserve(p.X, p.Y, 28f);
            float yaw = c.Random.Range(0f, 360f);
            // The yard is turned first and moved second, and sunk 0.3 so that floors do not hover
            // where the ground falls away.
            var basis = Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(c.GroundPoint(p.X, p.Y) - new Vector3(0f, 0.3f, 0f));
            var b = c.Solid.At(new Vector3(p.X, 0f, p.Y));
            // Each local offset is multiplied in before basis, so houses, bales and fence turn
            // together as one yard.
            PropKit.House(b, Matrix4x4.CreateTranslation(-7f, 0f, 0f) * basis, new Color(0.96f, 0.92f, 0.82f), new Color(0.75f, 0.25f, 0.18f), 8f, 6f, 4.5f);
            PropKit.House(b, Matrix4x4.CreateTranslation(9f, 0f, 3f) * basis, new Color(0.72f, 0.16f, 0.12f), new Color(0.3f, 0.3f, 0.32f), 9f, 12f, 6f);
            for (int k = 0; k < 4; k++)
                PropKit.HayBale(b, Matrix4x4.CreateRotationY(k * 0.6f) * Matrix4x4.CreateTranslation(c.Random.Range(-8f, 16f), 0f, c.Random.Range(-16f, -10f)) * basis);
            // Posts stand from z = -15 to 18, and each carries 3-unit rails to the next, so the
            // fence ends at 21.
            for (int k = 0; k < 12; k++)
                PropKit.FencePost(b, Matrix4x4.CreateTranslation(-18f, 0f, -15f + k * 3f) * basis, 3f, new Color(0.6f, 0.45f, 0.3f));
        }
    }
}
