/*
 * Shapes, colours and fills the volcano scene, with everything hung on one landmark: a Vector3
 * holding the cone's x, z and foot radius. Volcano finds it on first use and stores it in the
 * context, and Landform, GroundColor and Populate then share it. Populate reserves the cone's
 * ground, adds crater, streams and pools, and sprinkles small props last so that IsFree sees the
 * reservations. Glowing parts go into the Glow batch, smoke into Clear and rock into Solid. The
 * props share one seeded generator, so the order of draws matters.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>A volcanic island under a bright sunset sky: rust-red and ochre ground with pale ash fields, a smoking
/// volcano with glowing lava streams, lava pools, black basalt rocks, obsidian spikes, sulphur crystals and dead
/// trees. The dark rock is kept for accents; the land itself is warm and light.</summary>
internal static class VolcanoScenery
{
    /// <summary>
    /// Height the cone would have at its centre if no crater were cut. The real rim is lower: about
    /// 124 for a foot radius of 160, and about 156 for 320.
    /// </summary>
    private const float VolcanoHeight = 190f;
    private const float CraterRadius = 45f;
    private static readonly Color Basalt = new(0.25f, 0.2f, 0.21f);
    private static readonly Color Rust = new(0.74f, 0.32f, 0.2f);
    private static readonly Color Clay = new(0.86f, 0.46f, 0.3f);
    private static readonly Color Ash = new(0.82f, 0.72f, 0.7f);
    private static readonly Color LavaField = new(0.3f, 0.24f, 0.28f);
    private static readonly Color ConeRock = new(0.36f, 0.25f, 0.26f);
    private static readonly Color Scorch = new(0.85f, 0.3f, 0.12f);
    private static readonly Color Sulphur = new(1f, 0.88f, 0.25f);
    private static readonly Color Lava = new(1f, 0.45f, 0.08f);
    private static readonly Color LavaHot = new(1f, 0.8f, 0.25f);
    private static readonly Color Smoke = new(0.58f, 0.52f, 0.5f, 0.4f);

    public static readonly SceneStyle Style = new()
    {
        Name = "Volcano",
        SkyZenith = new(0.26f, 0.36f, 0.8f),
        SkyHorizon = new(1f, 0.64f, 0.42f),
        AmbientSky = new(0.7f, 0.68f, 0.78f),
        AmbientGround = new(0.5f, 0.34f, 0.28f),
        Fog = new(0.98f, 0.74f, 0.6f),
        FogStart = 220f,
        FogEnd = 950f,
        SunColor = new(1f, 0.94f, 0.86f),
        SunIntensity = 1f,
        SunDirection = Vector3.Normalize(new Vector3(0.6f, -0.6f, -0.4f)),
        FarPlane = new(0.82f, 0.52f, 0.36f),
        Landform = Landform,
        GroundColor = GroundColor,
        Populate = Populate,
    };

    /// <summary>Where the volcano stands: in the middle of the loop, as far from the road as the loop allows, so
    /// it is in view all the way round.</summary>
    private static Vector3 Volcano(SceneryContext c)
    {
        // The search must run once and before any ground is reserved: Landform asks for every
        // height sample, and OpenSpot skips reserved ground, so a later search could give another
        // place. OpenSpot reads the terrain's bounds but no heights, so calling it from Landform
        // does not recurse.
        if (c.Landmark is { } known) return known;
        var spot = c.OpenSpot(insideLoop: true, 400f, out float clearance);
        // The foot reaches 60 past the clearance, within 120 to 320: a clearance of 100 gives 160,
        // and 400 gives 320. Terrain.Height still levels the ground near the road where the foot
        // comes close. With no spot found, clearance is 0 and the radius 120.
        var v = new Vector3(spot.X, spot.Y, MathF.Min(320f, MathF.Max(120f, clearance + 60f)));
        c.Landmark = v;
        return v;
    }

    private static float Landform(SceneryContext c, float x, float z)
    {
        float ground = 16f * (ProceduralNoise.Fractal(x / 150f, z / 150f, 61u, 3) - 0.45f);
        var v = Volcano(c);
        float r = MathF.Sqrt((x - v.X) * (x - v.X) + (z - v.Y) * (z - v.Y));
        // Beyond the foot 1 - r / v.Z would be negative, and MathF.Pow would return NaN for it.
        if (r >= v.Z) return ground;
        float cone = VolcanoHeight * MathF.Pow(1f - r / v.Z, 1.3f);
        float rim = VolcanoHeight * MathF.Pow(1f - CraterRadius / v.Z, 1.3f);
        // Inside the rim the profile turns into a bowl falling 0.7 per unit towards the centre. It
        // starts from the cone's own height at CraterRadius, so the two meet without a step; a rim
        // of 124 gives a centre near 92.
        if (r < CraterRadius) cone = rim - (CraterRadius - r) * 0.7f;
        // A third of the soil's relief roughens the flanks. Max lets the soil win near the foot,
        // where the cone is almost nothing: with ground at 4 the cone side gives 1.2, so 4 is
        // kept.
        return MathF.Max(ground, cone + ground * 0.3f);
    }

    private static Color GroundColor(SceneryContext c, float x, float z, float h, float slope)
    {
        var v = Volcano(c);
        float r = MathF.Sqrt((x - v.X) * (x - v.X) + (z - v.Y) * (z - v.Y));
        // Red clay soil with old black lava fields and pale ash drifts; the cone darkens to scorched rock towards
        // the crater.
        var soil = SceneryKit.Patches(Rust, Clay, x, z, 60f, 62u);
        float field = Mathf.SmoothStep(0f, 1f, (ProceduralNoise.Fractal(x / 48f, z / 48f, 65u, 3) - 0.52f) / 0.06f);
        float ash = Mathf.SmoothStep(0f, 1f, (ProceduralNoise.Fractal(x / 70f, z / 70f, 63u, 3) - 0.6f) / 0.08f);
        // Ash covers at most 70% of the soil, and lava fields are laid over the result, so they
        // hide the ash where both occur.
        var ground = Color.Lerp(Color.Lerp(soil, Ash, ash * 0.7f), LavaField, field * 0.9f);
        if (r < v.Z)
        {
            float up = 1f - r / v.Z;
            // The value up runs from 0 at the foot to 1 at the centre. Cone rock is complete from
            // 0.25, so for a foot radius of 160 the soil colours fade out between 160 and 120 from
            // the centre.
            ground = Color.Lerp(ground, ConeRock, Mathf.SmoothStep(0f, 1f, up * 4f));
            ground = Color.Lerp(ground, Scorch, Mathf.SmoothStep(0.7f, 1f, up) * 0.6f);
        }
        return slope > 0.6f ? ground * 0.88f : ground;
    }

    private static void Populate(SceneryContext c)
    {
        var v = Volcano(c);
        // Has to precede the pools and sprinkled props, as IsFree knows just the discs already
        // reserved.
        c.Reserve(v.X, v.Y, v.Z * 0.8f);
        Crater(c, v);
        LavaStreams(c, v);
        LavaPools(c);
        SceneryKit.Sprinkle(c, c.Solid, 26f, 28f, 380f, 0.4f, 2f, (b, at, r) => PropKit.Rock(b, at, Basalt * r.Range(0.8f, 1.3f), r), 0.8f, 3f);
        SceneryKit.Sprinkle(c, c.Solid, 40f, 30f, 300f, 0.35f, 1.5f, (b, at, r) =>
        {
            // The spike is built in local space with its base at the origin. The tip is 4 to 9 up
            // before the 0.8 to 1.6 scale, so spikes end up 3.2 to 14.4 tall.
            b.Transform = at;
            b.AddCone(Vector3.Zero, new Vector3(r.Range(-0.8f, 0.8f), r.Range(4f, 9f), r.Range(-0.8f, 0.8f)), r.Range(0.8f, 1.6f), 5, new Color(0.09f, 0.07f, 0.1f));
        }, 0.8f, 1.6f);
        SceneryKit.Sprinkle(c, c.Solid, 60f, 30f, 300f, 0.35f, 2f, (b, at, r) => PropKit.DeadTree(b, at, new Color(0.32f, 0.22f, 0.18f), r));
        SceneryKit.Sprinkle(c, c.Solid, 34f, 30f, 260f, 0.3f, 1.5f, SulphurCrystals, 0.7f, 1.4f);
    }

    /// <summary>A clump of bright yellow sulphur crystals.</summary>
    private static void SulphurCrystals(MeshBuilder b, Matrix4x4 at, ProceduralRandom r)
    {
        // Feet and tips below are local offsets; this matrix gives the whole clump its place, turn
        // and scale.
        b.Transform = at;
        int n = r.Range(3, 6);
        for (int k = 0; k < n; k++)
        {
            var foot = new Vector3(r.Range(-1.2f, 1.2f), 0f, r.Range(-1.2f, 1.2f));
            var tip = foot + new Vector3(r.Range(-0.5f, 0.5f), r.Range(1f, 2.4f), r.Range(-0.5f, 0.5f));
            b.AddCone(foot, tip, r.Range(0.3f, 0.55f), 5, Sulphur * r.Range(0.9f, 1.05f));
        }
    }

    /// <summary>A glowing crater floor and a column of smoke above it.</summary>
    private static void Crater(SceneryContext c, Vector3 v)
    {
        float rim = c.Terrain.Height(v.X + CraterRadius, v.Y);
        float floor = c.Terrain.Height(v.X, v.Y);
        var centre = new Vector3(v.X, floor + 1f, v.Y);
        c.Glow.At(centre).AddCylinder(centre, centre + new Vector3(0f, 0.5f, 0f), CraterRadius * 0.75f, 18, Lava);
        SceneryKit.GlowSprite(c, centre + new Vector3(0f, 12f, 0f), 90f, new Color(1f, 0.45f, 0.1f, 0.6f));
        var b = c.Clear.At(centre);
        for (int k = 0; k < 14; k++)
        {
            float y = rim + 10f + k * 14f;
            float size = 14f + k * 3.5f;
            // The sideways drift grows with the square of k, so the column bends over instead of
            // leaning straight: 0.6 at the second puff, 101 at the last. Puffs also swell from 14
            // to 59.5 while alpha falls from 0.55 to 0.225.
            var drift = new Vector3(k * k * 0.6f, 0f, k * 3f);
            b.AddIcosphere(new Vector3(v.X, y, v.Y) + drift + new Vector3(c.Random.Range(-6f, 6f), 0f, c.Random.Range(-6f, 6f)),
                new Vector3(size, size * 0.7f, size), 1, Smoke.WithAlpha(0.55f - k * 0.025f), smooth: true);
        }
    }

    /// <summary>Bright ribbons running from the rim down the flanks, facing out of the slope.</summary>
    private static void LavaStreams(SceneryContext c, Vector3 v)
    {
        for (int s = 0; s < 5; s++)
        {
            float a = s * MathF.Tau / 5f + c.Random.Range(-0.3f, 0.3f);
            const int steps = 24;
            var points = new Vector3[steps];
            var lefts = new Vector3[steps];
            var colors = new Color[steps];
            int count = 0;
            for (int k = 0; k < steps; k++)
            {
                // Runs from the rim at the first step to 85% of the foot radius at the last.
                float r = CraterRadius + (v.Z * 0.85f - CraterRadius) * k / (steps - 1);
                float wobble = 0.18f * MathF.Sin(k * 0.7f + s);
                float x = v.X + MathF.Cos(a + wobble) * r, z = v.Y + MathF.Sin(a + wobble) * r;
                // The stream cools and stops well short of the road.
                if (c.RoadDistance(x, z, 60f) < 55f) break;
                points[k] = c.GroundPoint(x, z) + new Vector3(0f, 0.4f, 0f);
                colors[k] = Color.Lerp(LavaHot, Lava, (float)k / steps);
                count++;
            }
            // The loop above breaks at the first point too near the road, so the valid points fill
            // the front of the arrays. Very short streams are dropped, and the others trimmed so
            // no unset points reach the ribbon.
            if (count < 3) continue;
            Array.Resize(ref points, count);
            Array.Resize(ref lefts, count);
            Array.Resize(ref colors, count);
            for (int k = 0; k < count; k++)
            {
                // The direction comes from the neighbours on both sides; at the ends the index is
                // clamped, so the point itself stands in for the missing one.
                var t = (points[Math.Min(k + 1, count - 1)] - points[Math.Max(k - 1, 0)]).Normalized();
                var outward = Vector3.Normalize(new Vector3(points[k].X - v.X, 0f, points[k].Z - v.Y) * 0.4f + Vector3.UnitY);
                // A ribbon's front is Cross(left, tangent): choose left so that points out of the slope.
                lefts[k] = Vector3.Cross(t, outward).Normalized();
            }
            float width = c.Random.Range(5f, 9f);
            c.Glow.At(points[count / 2]).AddRibbon(points, lefts, -width * 0.5f, width * 0.5f, Lava, 0f, colors);
        }
    }

    private static void LavaPools(SceneryContext c)
    {
        foreach (var p in c.Scatter(70f, 34f, 420f))
        {
            float radius = c.Random.Range(6f, 16f);
            // IsFree, not Scatter's minimum of 34, sets the road clearance: 26 + radius + 3, so 35
            // to 45. The extra 3 leaves room for the basalt collar, which is 2.5 wider than the
            // lava.
            if (!c.Random.Chance(0.45f) || !c.IsFree(p.X, p.Y, radius + 3f)) continue;
            c.Reserve(p.X, p.Y, radius + 3f);
            var centre = c.GroundPoint(p.X, p.Y);
            float low = centre.Y;
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8f;
                low = MathF.Min(low, c.Terrain.Height(p.X + MathF.Cos(a) * radius, p.Y + MathF.Sin(a) * radius));
            }
            // The surface follows the lowest of the centre and eight edge samples, but sinks no
            // more than 1.5 below the centre. With the centre at 10, a lowest edge of 9 gives 9.3,
            // while one of 4 gives 8.8.
            var surface = new Vector3(p.X, MathF.Max(low, centre.Y - 1.5f) + 0.3f, p.Y);
            c.Solid.At(surface).AddCylinder(surface - new Vector3(0f, 1.2f, 0f), surface - new Vector3(0f, 0.05f, 0f), radius + 2.5f, 10, Basalt * 0.7f, smooth: false);
            // The lava's top sits 0.1 above the collar's, so the two faces do not coincide.
            c.Glow.At(surface).AddCylinder(surface - new Vector3(0f, 0.2f, 0f), surface + new Vector3(0f, 0.05f, 0f), radius, 10, c.Random.Chance(0.5f) ? Lava : LavaHot);
            var smoke = c.Clear.At(surface);
            for (int k = 0; k < 3; k++)
                smoke.AddIcosphere(surface + new Vector3(c.Random.Range(-3f, 3f), 6f + k * 7f, c.Random.Range(-3f, 3f)), 3f + k * 2f, 1, Smoke.WithAlpha(0.4f - k * 0.1f), smooth: true);
        }
    }
}
