/*
 * Builds the snow scene's ground and props behind one SceneStyle. Landform and GroundColor work
 * from fixed noise seeds, while Populate draws on the context's shared generator, so the order of
 * its steps affects where things land. Cabins go first and reserve their ground, which the pines,
 * rocks and snowmen then avoid through IsFree. Peaks and clouds come last and are placed without
 * that test.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>A snowy mountain pass: white slopes, snow-laden pines, ice rocks, cabins and peaks all round. Steep
/// faces are layered blue ice rock streaked with snow, never bare grey.</summary>
internal static class SnowPassScenery
{
    private static readonly Color Snow = new(0.94f, 0.96f, 1f);
    private static readonly Color SnowShade = new(0.8f, 0.86f, 0.96f);
    private static readonly Color Rock = new(0.56f, 0.6f, 0.72f);
    private static readonly Color[] CliffBands = { new(0.62f, 0.7f, 0.88f), new(0.5f, 0.58f, 0.8f), new(0.72f, 0.8f, 0.94f), new(0.56f, 0.62f, 0.84f) };
    private static readonly Color Needles = new(0.12f, 0.38f, 0.28f);
    private static readonly Color Bark = new(0.35f, 0.25f, 0.18f);
    private static readonly Color Ice = new(0.65f, 0.86f, 1f);

    public static readonly SceneStyle Style = new()
    {
        Name = "SnowPass",
        SkyZenith = new(0.32f, 0.54f, 0.9f),
        SkyHorizon = new(0.86f, 0.92f, 1f),
        AmbientSky = new(0.72f, 0.78f, 0.92f),
        AmbientGround = new(0.55f, 0.56f, 0.62f),
        Fog = new(0.88f, 0.92f, 0.98f),
        FogStart = 170f,
        FogEnd = 850f,
        SunColor = new(1f, 0.97f, 0.92f),
        SunIntensity = 0.9f,
        FarPlane = new(0.92f, 0.94f, 1f),
        Landform = Landform,
        GroundColor = GroundColor,
        Populate = Populate,
    };

    /// <summary>Broad mountains away from the road, rising steeply where the noise peaks.</summary>
    private static float Landform(SceneryContext c, float x, float z)
    {
        float n = ProceduralNoise.Fractal(x / 480f, z / 480f, 31u, 4);
        // Noise up to 0.38 gives no mountain, 0.63 gives 190 * 0.5^1.6, about 63, and 0.88 or more
        // the full 190. The clamp also keeps the base from going negative, which MathF.Pow would
        // turn into NaN with this fractional exponent.
        float peaks = 190f * MathF.Pow(Mathf.Clamp01((n - 0.38f) / 0.5f), 1.6f);
        return peaks + 10f * (ProceduralNoise.Fractal(x / 90f, z / 90f, 32u, 2) - 0.5f);
    }

    private static Color GroundColor(SceneryContext c, float x, float z, float h, float slope)
    {
        var snow = SceneryKit.Patches(SnowShade, Snow, x, z, 60f, 34u);
        // Cliffs in strata of icy blue rock, a little wavy, with snow caught on ledges in streaks.
        float wave = 3f * ProceduralNoise.Value(x / 40f, z / 40f, 35u);
        // Strata are 7 units thick. Ground below zero gives negative bands, and C#'s % keeps the
        // sign, hence the double modulo below: band -1 becomes -1 + 4 = 3, a valid index.
        int band = (int)MathF.Floor((h + wave) / 7f);
        var rock = CliffBands[((band % CliffBands.Length) + CliffBands.Length) % CliffBands.Length]
            * (0.94f + 0.12f * ProceduralNoise.Value(x / 10f, z / 10f, 33u));
        // Height enters the noise at a finer scale than x and z, so the streaks change quickly up
        // a face. Snow reaches its full 75% share once the noise passes 0.62.
        float ledges = Mathf.SmoothStep(0f, 1f, (ProceduralNoise.Fractal(x / 18f, h / 6f + z / 18f, 36u, 2) - 0.5f) / 0.12f);
        rock = Color.Lerp(rock, SnowShade, ledges * 0.75f);
        // Slopes up to 0.6 are all snow, 0.85 is an even mix, and 1.1 or steeper is all rock.
        return Color.Lerp(snow, rock, Mathf.SmoothStep(0f, 1f, (slope - 0.6f) / 0.5f));
    }

    private static void Populate(SceneryContext c)
    {
        Cabins(c);
        SceneryKit.Woods(c, 17f, 30f, 520f, 220f, 0.52f, 0.06f,
            (b, at, r, detailed) => PropKit.Pine(b, at, Needles * r.Range(0.85f, 1.15f), Bark, true, detailed), 2.5f, 0.9f, 1.7f);
        SceneryKit.Sprinkle(c, c.Solid, 34f, 28f, 300f, 0.35f, 2f, (b, at, r) => PropKit.Rock(b, at, Ice * r.Range(0.9f, 1.05f), r), 0.8f, 2.4f);
        SceneryKit.Sprinkle(c, c.Solid, 40f, 28f, 400f, 0.3f, 2f, (b, at, r) => PropKit.Rock(b, at, Rock, r), 1f, 3f);
        SceneryKit.Sprinkle(c, c.Solid, 150f, 32f, 120f, 0.5f, 2f, (b, at, r) => PropKit.Snowman(b, at), 1f, 1.2f);
        Peaks(c);
        SceneryKit.Clouds(c, 16, 240f, 320f, new Color(1f, 1f, 1f));
    }

    private static void Cabins(SceneryContext c)
    {
        int placed = 0;
        foreach (var p in c.Scatter(80f, 60f, 220f))
        {
            // Points come from Scatter in order of rising x, so the first six to pass are the ones
            // used. The 60-unit minimum already exceeds the road clearance IsFree asks for (26 +
            // 12), which leaves it to keep cabins at least 24 apart.
            if (placed >= 6 || !c.Random.Chance(0.3f) || !c.IsFree(p.X, p.Y, 12f)) continue;
            placed++;
            c.Reserve(p.X, p.Y, 12f);
            PropKit.House(c.Solid.At(new Vector3(p.X, 0f, p.Y)), c.Place(p.X, p.Y, c.Random.Range(0f, 360f), 1f, 0.4f),
                new Color(0.5f, 0.33f, 0.2f), Snow, 7f, 6f, 3.6f);
        }
    }

    /// <summary>Snow-capped peaks in a ring beyond the valley, seen through the haze.</summary>
    private static void Peaks(SceneryContext c)
    {
        var centre = c.Near.Center;
        float reach = MathF.Max(c.Near.Max.X - c.Near.Min.X, c.Near.Max.Y - c.Near.Min.Y) * 0.5f;
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.Tau / 18f + c.Random.Range(-0.1f, 0.1f);
            // Distance alone keeps the peaks off the course, so a larger radius needs a larger
            // offset here. A course 600 by 400 has a reach of 300, which puts them 680 to 860 from
            // its centre.
            float d = reach + c.Random.Range(380f, 560f);
            float x = centre.X + MathF.Cos(a) * d, z = centre.Y + MathF.Sin(a) * d;
            float radius = c.Random.Range(160f, 260f), height = c.Random.Range(170f, 290f);
            var at = Matrix4x4.CreateScale(radius, height, radius) * Matrix4x4.CreateRotationY(c.Random.Range(0f, 6f)) * Matrix4x4.CreateTranslation(x, c.Style.BaseHeight - 5f, z);
            PropKit.Mountain(c.Solid.At(new Vector3(x, 0f, z)), at, Rock, Snow, c.Random.Range(0.45f, 0.6f));
        }
    }
}
