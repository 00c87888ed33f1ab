/*
 * Describes the night city scene: flat ground coloured as a street grid, a dark palette with a
 * weak bluish sun, lamps along the road and towers behind them. SceneryBuilder reaches it through
 * Style, calling GroundColor for the terrain and then Populate. Lamps and Towers share the
 * context's reservations, so the order in Populate decides who gets the ground. Solid walls, lit
 * windows and glowing parts go to separate builders, and a glow builder needs its Transform set
 * before shapes are added to it.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Environment;

/// <summary>A city at night: towers with lit windows, neon signs, street lamps along the road, a dark sky.</summary>
internal static class NightCityScenery
{
    /// <summary>
    /// Side of one grid square. The first 12 units on each axis are street, which leaves a 58-unit
    /// plaza.
    /// </summary>
    private const float Block = 70f;
    private static readonly Color Street = new(0.13f, 0.13f, 0.16f);
    private static readonly Color Plaza = new(0.24f, 0.24f, 0.28f);
    private static readonly Color[] Walls = { new(0.32f, 0.33f, 0.4f), new(0.22f, 0.24f, 0.32f), new(0.4f, 0.36f, 0.42f), new(0.18f, 0.2f, 0.26f), new(0.3f, 0.28f, 0.26f) };
    private static readonly Color[] Neon = { new(1f, 0.25f, 0.75f), new(0.2f, 0.9f, 1f), new(1f, 0.9f, 0.2f), new(0.5f, 1f, 0.4f) };
    private static readonly Color LampLight = new(1f, 0.82f, 0.5f);

    public static readonly SceneStyle Style = new()
    {
        Name = "NightCity",
        SkyZenith = new(0.02f, 0.02f, 0.08f),
        SkyHorizon = new(0.22f, 0.13f, 0.34f),
        AmbientSky = new(0.3f, 0.3f, 0.48f),
        AmbientGround = new(0.16f, 0.14f, 0.22f),
        Fog = new(0.12f, 0.08f, 0.2f),
        FogStart = 140f,
        FogEnd = 720f,
        SunColor = new(0.6f, 0.65f, 0.95f),
        SunIntensity = 0.5f,
        SunDirection = Vector3.Normalize(new Vector3(0.3f, -0.85f, 0.4f)),
        FarPlane = new(0.12f, 0.12f, 0.15f),
        Landform = (c, x, z) => 0f,
        GroundColor = GroundColor,
        Populate = Populate,
    };

    private static Color GroundColor(SceneryContext c, float x, float z, float h, float slope)
    {
        // Position within the block decides the colour: x = 150 wraps to 10, below 12, so it is
        // street. Plaza shade depends on the block's whole-number indexes alone, so one plaza has
        // one even tone.
        float bx = Mathf.Repeat(x, Block), bz = Mathf.Repeat(z, Block);
        return bx < 12f || bz < 12f ? Street : Plaza * (0.9f + 0.2f * ProceduralNoise.Lattice((int)(x / Block), (int)(z / Block), 51u));
    }

    private static void Populate(SceneryContext c)
    {
        // Lamps have fixed places beside the road, so they reserve their spots before the towers
        // search for free ground.
        Lamps(c);
        Towers(c);
    }

    private static void Towers(SceneryContext c)
    {
        foreach (var p in c.Scatter(30f, 34f, 480f))
        {
            float w = c.Random.Range(14f, 26f), d = c.Random.Range(14f, 26f);
            // Half the diagonal plus a 1.5 margin covers the tower whichever way it is turned: 20
            // by 20 gives 14.1 + 1.5 = 15.6.
            float footprint = MathF.Sqrt(w * w + d * d) * 0.5f + 1.5f;
            if (!c.IsFree(p.X, p.Y, footprint)) continue;
            c.Reserve(p.X, p.Y, footprint);
            // Distance raises the height limit: from 300 units outwards it is 16 + 50 + 105 = 171,
            // while beside the road it is near 66. Multiplying two random draws makes low towers
            // more common than tall ones.
            float road = c.RoadDistance(p.X, p.Y);
            // Taller towers stand back from the road so the skyline rises behind the street.
            float height = 16f + c.Random.Range(0f, 1f) * c.Random.Range(0f, 1f) * (50f + MathF.Min(road, 300f) * 0.35f);
            // Towers keep to the street grid.
            var at = Matrix4x4.CreateRotationY(c.Random.Chance(0.5f) ? 0f : MathF.PI / 2f) * Matrix4x4.CreateTranslation(c.GroundPoint(p.X, p.Y));
            var where = new Vector3(p.X, 0f, p.Y);
            var solid = c.Solid.At(where);
            var glow = c.Glow.At(where);
            PropKit.Building(solid, c.Windows.At(where), at, w, d, height, c.Random.Pick(Walls), c.Random);
            if (road < 110f && c.Random.Chance(0.45f))
            {
                // Building sets the transform of the wall and window builders only, so glow must
                // be given the tower's matrix here.
                glow.Transform = at;
                var neon = c.Random.Pick(Neon);
                // The sign starts 4 units up, so taking 4 off the height keeps its top at or below
                // the roof: a 16-unit tower allows a sign of at most 12.
                float signH = MathF.Min(height - 4f, c.Random.Range(8f, 20f));
                glow.AddBox(new Vector3(w * 0.5f + 0.3f, 4f + signH * 0.5f, 0f), new Vector3(0.4f, signH, 2.2f), neon);
                glow.AddBox(new Vector3(0f, height + 0.9f, -d * 0.5f - 0.3f), new Vector3(w * 0.6f, 1.2f, 0.3f), c.Random.Pick(Neon));
            }
            if (height > 60f)
            {
                // Set again because a tall tower may have skipped the neon branch above.
                glow.Transform = at;
                glow.AddIcosphere(new Vector3(0f, height + 2.5f, 0f), 0.6f, 0, new Color(1f, 0.15f, 0.1f));
            }
        }
    }

    /// <summary>Lamps on both sides, arms over the road, with a glow sprite each.</summary>
    private static void Lamps(SceneryContext c)
    {
        var f = c.Frames;
        // Turns a spacing of about 45 units into whole frames: a step of 4 gives 11 frames, or 44
        // units. The minimum of 1 keeps the loop moving when a step is longer than 45.
        int every = Math.Max(1, (int)(45f / f.Step));
        for (int i = 0; i < f.Count; i += every)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float offset = side * (SceneryContext.RoadKeepOut + 1.5f);
                var p = f.Offset(i, offset);
                // The lamp stands 1.5 outside the keep-out of its own road point, so a shorter
                // distance means another stretch of road passes here, and the lamp is left out.
                if (c.RoadDistance(p.X, p.Z, SceneryContext.RoadKeepOut + 1f) < SceneryContext.RoadKeepOut) continue;
                // The arm reaches along local +z, so face the road.
                var towardRoad = -f.Lefts[i] * side;
                var rotation = Vectors.LookRotation(towardRoad, Vector3.UnitY);
                // Height comes from the road point rather than the terrain, so lamps follow the
                // road's level. The foot is sunk 0.4.
                var at = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(new Vector3(p.X, f.Points[i].Y - 0.4f, p.Z));
                var head = PropKit.StreetLamp(c.Solid.At(p), c.Glow.At(p), at, LampLight);
                c.Reserve(p.X, p.Z, 2f);
                // StreetLamp returns the head in local space, so it goes through the same matrix
                // before the sprite is placed.
                SceneryKit.GlowSprite(c, Vector3.Transform(head, at), 7f, LampLight.WithAlpha(0.7f));
            }
        }
    }
}
