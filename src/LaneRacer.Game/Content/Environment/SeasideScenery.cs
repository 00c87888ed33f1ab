/*
 * Supplies the seaside scene through one SceneStyle: Terrain.Height samples Landform, GroundColor
 * tints by height and distance from the coast, and Populate fills the context's batches. CoastX
 * ties these together, since the land's fall, the sand, palms, huts, lighthouse and boats are
 * measured from that wavering line. The lighthouse goes in before the other props because it
 * reserves ground they test with IsFree. Placement draws on one seeded generator, so adding or
 * reordering a draw shifts whatever is placed after it.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>A sunny coast: the sea off the road's east side, sand and palms along the shore, beach huts and
/// umbrellas, boats and a lighthouse, grassy dunes inland.</summary>
internal static class SeasideScenery
{
    /// <summary>
    /// The water sheet, seabed, boats and dry-ground tests are offsets from this. BaseHeight comes
    /// to -15, so the terrain's faded outer edge ends below the water.
    /// </summary>
    public const float SeaLevel = -9f;
    private static readonly Color SandLight = new(0.96f, 0.88f, 0.66f);
    private static readonly Color SandWet = new(0.78f, 0.7f, 0.5f);
    private static readonly Color Dune = new(0.58f, 0.7f, 0.35f);
    private static readonly Color DuneDark = new(0.45f, 0.62f, 0.3f);
    private static readonly Color[] HutColors = { new(0.2f, 0.6f, 0.95f), new(1f, 0.45f, 0.35f), new(1f, 0.85f, 0.25f), new(0.4f, 0.85f, 0.6f) };

    public static readonly SceneStyle Style = new()
    {
        Name = "Seaside",
        SkyZenith = new(0.12f, 0.48f, 0.95f),
        SkyHorizon = new(0.7f, 0.9f, 1f),
        AmbientSky = new(0.6f, 0.72f, 0.85f),
        AmbientGround = new(0.5f, 0.46f, 0.36f),
        Fog = new(0.74f, 0.9f, 1f),
        FogStart = 200f,
        FogEnd = 900f,
        SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.7f, 0.6f)),
        FarPlane = new(0.15f, 0.5f, 0.75f),
        BaseHeight = SeaLevel - 6f,
        Landform = Landform,
        GroundColor = GroundColor,
        Populate = Populate,
    };

    /// <summary>The coast runs north-south a little east of the road, wavering.</summary>
    private static float CoastX(SceneryContext c, float z) => c.Near.Max.X + 70f + 35f * MathF.Sin(z / 170f) + 20f * MathF.Sin(z / 61f);

    /// <summary>
    /// Blends rolling land into a seabed at -16 over 130 units, from 40 west of CoastX to 90 east
    /// of it. With the noise at 0.5, inland is 6.5; at CoastX the blend is about 0.23 and the
    /// ground still near 1.4, so the waterline falls some 42 units further east.
    /// </summary>
    private static float Landform(SceneryContext c, float x, float z)
    {
        float inland = 2f + 9f * ProceduralNoise.Fractal(x / 200f, z / 200f, 41u, 3);
        float toSea = Mathf.SmoothStep(0f, 1f, (x - CoastX(c, z) + 40f) / 130f);
        return Mathf.Lerp(inland, SeaLevel - 7f, toSea);
    }

    private static Color GroundColor(SceneryContext c, float x, float z, float h, float slope)
    {
        if (h < SeaLevel + 0.6f) return SandWet;
        // Beach along the shore, blending into grassy dunes inland.
        float coast = CoastX(c, z) - x;
        var sand = SceneryKit.Patches(SandWet, SandLight, x, z, 30f, 42u);
        var dune = SceneryKit.Patches(DuneDark, Dune, x, z, 80f, 43u);
        // Here coast counts units inland from CoastX: pure sand up to 90, an even mix at 130, pure
        // dune from 170. Seaward points are negative and stay sand.
        return Color.Lerp(sand, dune, Mathf.SmoothStep(0f, 1f, (coast - 90f) / 80f));
    }

    private static void Populate(SceneryContext c)
    {
        Sea(c);
        Lighthouse(c);
        // Palms gather near the shore; a few stand inland.
        foreach (var p in c.Scatter(17f, 29f, 400f))
        {
            float shore = CoastX(c, p.Y) - p.X;
            float h = c.Terrain.Height(p.X, p.Y);
            // Keeps palms off the seabed and the wet strip, whose colour ends slightly lower, at
            // 0.6 above the sea.
            if (h < SeaLevel + 0.8f) continue;
            if (!c.Random.Chance(shore < 120f ? 0.35f : 0.05f)) continue;
            float scale = c.Random.Range(0.85f, 1.3f);
            if (!c.IsFree(p.X, p.Y, 2f)) continue;
            PropKit.Palm(c.Solid.At(new Vector3(p.X, 0f, p.Y)), c.Place(p.X, p.Y, c.Random.Range(0f, 360f), scale), c.Random);
        }
        foreach (var p in c.Scatter(26f, 30f, 260f))
        {
            float h = c.Terrain.Height(p.X, p.Y);
            float shore = CoastX(c, p.Y) - p.X;
            if (h < SeaLevel + 0.7f || shore > 90f || !c.Random.Chance(0.3f) || !c.IsFree(p.X, p.Y, 2.5f)) continue;
            var b = c.Solid.At(new Vector3(p.X, 0f, p.Y));
            if (c.Random.Chance(0.25f)) PropKit.BeachHut(b, c.Place(p.X, p.Y, 270f + c.Random.Range(-20f, 20f), 1f), c.Random.Pick(HutColors));
            else PropKit.Umbrella(b, c.Place(p.X, p.Y, 0f, 1f), c.Random.Pick(HutColors));
        }
        SceneryKit.Sprinkle(c, c.Solid, 30f, 28f, 300f, 0.25f, 1.5f, (b, at, r) => PropKit.Bush(b, at, Dune * 0.85f, r), 0.6f, 1f);
        SceneryKit.Sprinkle(c, c.Solid, 45f, 28f, 300f, 0.2f, 2f, (b, at, r) => PropKit.Rock(b, at, new Color(0.62f, 0.58f, 0.52f), r), 1f, 2.5f);
        Boats(c);
        SceneryKit.Clouds(c, 20, 160f, 230f, new Color(1f, 1f, 1f));
    }

    /// <summary>One wide translucent sheet: the shallows show the sand beneath.</summary>
    private static void Sea(SceneryContext c)
    {
        // CoastX never comes closer than 70 - 35 - 20 = 15 east of Near.Max.X, so the sheet starts
        // at least 75 west of it, before Landform begins to fall. The other sides run 3000 past
        // the terrain, well beyond FogEnd.
        float west = c.Near.Max.X - 60f;
        var min = c.Terrain.Min;
        var max = c.Terrain.Max;
        var water = new Color(0.1f, 0.48f, 0.78f, 0.78f);
        var b = c.Clear.Next();
        b.AddQuadFacing(new Vector3(west, SeaLevel, min.Y - 3000f), new Vector3(west, SeaLevel, max.Y + 3000f),
            new Vector3(max.X + 3000f, SeaLevel, max.Y + 3000f), new Vector3(max.X + 3000f, SeaLevel, min.Y - 3000f), Vector3.UnitY, water);
    }

    private static void Lighthouse(SceneryContext c)
    {
        float z = c.Near.Max.Y - 60f;
        float x = CoastX(c, z) - 25f;
        // Walks inland in steps of 8, at most 160 units, until the spot is free. Nothing is
        // reserved yet at this point, so just the road can block it; after 20 tries the last
        // position is taken as it is.
        for (int tries = 0; tries < 20 && !c.IsFree(x, z, 8f); tries++) x -= 8f;
        c.Reserve(x, z, 10f);
        var at = Matrix4x4.CreateTranslation(c.GroundPoint(x, z) - new Vector3(0f, 0.5f, 0f));
        float lamp = PropKit.Lighthouse(c.Solid.At(new Vector3(x, 0f, z)), c.Glow.At(new Vector3(x, 0f, z)), at);
        SceneryKit.GlowSprite(c, c.GroundPoint(x, z) + new Vector3(0f, lamp, 0f), 14f, new Color(1f, 0.9f, 0.5f, 0.8f));
    }

    private static void Boats(SceneryContext c)
    {
        var hulls = new[] { new Color(0.95f, 0.95f, 0.95f), new Color(0.85f, 0.2f, 0.2f), new Color(0.2f, 0.35f, 0.8f) };
        for (int i = 0; i < 9; i++)
        {
            float z = c.Random.Range(c.Near.Min.Y - 100f, c.Near.Max.Y + 100f);
            // Landform's slope ends 90 east of CoastX, so boats float where the seabed has
            // levelled out.
            float x = CoastX(c, z) + c.Random.Range(140f, 420f);
            var at = Matrix4x4.CreateRotationY(c.Random.Range(0f, MathF.Tau)) * Matrix4x4.CreateTranslation(x, SeaLevel - 0.2f, z);
            PropKit.Boat(c.Solid.At(new Vector3(x, 0f, z)), at, c.Random.Pick(hulls));
        }
    }
}
