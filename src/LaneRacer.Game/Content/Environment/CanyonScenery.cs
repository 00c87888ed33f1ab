/*
 * Defines the canyon setting as one SceneStyle: sky, fog and light values plus three callbacks for
 * ground height, ground colour and props. The callbacks are only stored when Style is built and
 * run later, with a SceneryContext supplied by their caller. Landform and GroundColor have to
 * agree, because the colour bands start at a height meant for the plateaus that Landform raises.
 * Populate places buttes first and reserves their ground before it scatters smaller props and adds
 * clouds.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>Orange desert with stepped plateaus, buttes, rock pillars, cacti and dry scrub.</summary>
internal static class CanyonScenery
{
    private static readonly Color Sand = new(0.9f, 0.64f, 0.4f);
    private static readonly Color SandDark = new(0.82f, 0.54f, 0.33f);
    private static readonly Color BandLight = new(0.9f, 0.52f, 0.3f);
    private static readonly Color BandDark = new(0.72f, 0.36f, 0.2f);
    private static readonly Color Cliff = new(0.62f, 0.3f, 0.18f);
    private static readonly Color[] ButteBands = { new(0.7f, 0.33f, 0.18f), new(0.86f, 0.5f, 0.28f), new(0.76f, 0.4f, 0.22f), new(0.92f, 0.6f, 0.36f) };
    private static readonly Color CactusGreen = new(0.3f, 0.55f, 0.25f);
    private static readonly Color Scrub = new(0.55f, 0.55f, 0.28f);

    public static readonly SceneStyle Style = new()
    {
        Name = "Canyon",
        SkyZenith = new(0.28f, 0.52f, 0.88f),
        SkyHorizon = new(0.98f, 0.84f, 0.64f),
        AmbientSky = new(0.68f, 0.6f, 0.52f),
        AmbientGround = new(0.5f, 0.34f, 0.22f),
        Fog = new(0.96f, 0.8f, 0.62f),
        FogStart = 200f,
        FogEnd = 900f,
        SunColor = new(1f, 0.9f, 0.74f),
        SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.65f, 0.45f)),
        FarPlane = new(0.88f, 0.62f, 0.4f),
        Landform = Landform,
        GroundColor = GroundColor,
        Populate = Populate,
    };

    /// <summary>Low dunes, and plateaus rising in steps where the broad noise is high.</summary>
    private static float Landform(SceneryContext c, float x, float z)
    {
        float dunes = 8f * (ProceduralNoise.Fractal(x / 160f, z / 160f, 21u, 3) - 0.5f);
        float n = ProceduralNoise.Fractal(x / 520f, z / 520f, 22u, 3);
        // Two steps add up: the first climbs from n = 0.54 to 0.60 and gives 38, the second from
        // 0.64 to 0.69 and adds 30, for 68 in all. Between 0.60 and 0.64 the ground stays on a
        // terrace. Smaller divisors make steeper cliffs.
        float plateau = 38f * Mathf.SmoothStep(0f, 1f, (n - 0.54f) / 0.06f) + 30f * Mathf.SmoothStep(0f, 1f, (n - 0.64f) / 0.05f);
        return dunes + plateau;
    }

    private static Color GroundColor(SceneryContext c, float x, float z, float h, float slope)
    {
        // Slope is tested before height, so steep plateau sides get cliff rock rather than
        // stripes.
        if (slope > 0.5f) return Cliff * (0.9f + 0.15f * ProceduralNoise.Value(x / 9f, h / 5f, 5u));
        // Stripes are 7 units thick and alternate by height: h = 15 gives 2, even, so light; h =
        // 22 gives 3, so dark.
        if (h > 12f) return ((int)(h / 7f) % 2 == 0 ? BandLight : BandDark) * (0.95f + 0.1f * ProceduralNoise.Value(x / 40f, z / 40f, 6u));
        return SceneryKit.Patches(SandDark, Sand, x, z, 70f, 7u);
    }

    private static void Populate(SceneryContext c)
    {
        // Buttes first: the largest things claim their ground.
        foreach (var p in c.Scatter(120f, 110f, 560f))
        {
            // Drawn before the roll, so a rejected point still uses up a random number. Moving
            // this line would change the layout that follows.
            float radius = c.Random.Range(22f, 55f);
            if (!c.Random.Chance(0.45f) || !c.IsFree(p.X, p.Y, radius * 1.2f)) continue;
            c.Reserve(p.X, p.Y, radius * 1.2f);
            float height = c.Random.Range(35f, 90f);
            // Turns the butte about its own axis, then moves it; the reverse order would swing it
            // round the world origin. The 4 units of sinking hide gaps under its base on uneven
            // ground.
            var at = Matrix4x4.CreateRotationY(c.Random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(c.GroundPoint(p.X, p.Y) - new Vector3(0f, 4f, 0f));
            PropKit.Butte(c.Solid.At(new Vector3(p.X, 0f, p.Y)), at, radius, height, ButteBands, c.Random);
        }
        SceneryKit.Sprinkle(c, c.Solid, 55f, 40f, 320f, 0.35f, 3f,
            (b, at, r) => PropKit.Hoodoo(b, at, BandDark, BandLight, r), 0.9f, 1.6f);
        // The tint is drawn inside the callback, so each cactus gets its own shade.
        SceneryKit.Sprinkle(c, c.Solid, 26f, 29f, 300f, 0.3f, 1.5f, (b, at, r) => PropKit.Cactus(b, at, CactusGreen * r.Range(0.85f, 1.1f), r));
        SceneryKit.Sprinkle(c, c.Solid, 20f, 28f, 250f, 0.3f, 1.5f, (b, at, r) => PropKit.Bush(b, at, Scrub, r), 0.5f, 0.9f);
        SceneryKit.Sprinkle(c, c.Solid, 30f, 28f, 400f, 0.35f, 2f, (b, at, r) => PropKit.Rock(b, at, Cliff * r.Range(0.9f, 1.2f), r), 0.8f, 2.2f);
        SceneryKit.Sprinkle(c, c.Solid, 90f, 35f, 300f, 0.25f, 2f, (b, at, r) => PropKit.DeadTree(b, at, new Color(0.45f, 0.35f, 0.25f), r));
        SceneryKit.Clouds(c, 12, 180f, 240f, new Color(1f, 0.97f, 0.92f));
    }
}
