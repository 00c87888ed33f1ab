/*
 * Turns the shape of a road into meshes for the ground, plants, rocks, horizon, clouds, guard
 * rails and start arch. Each public method fills its own MeshBuilder or MeshGrid and returns what
 * it builds, while the private prop helpers append to the builder they are handed. Ground, Props,
 * Hills and Clouds draw from one random sequence, so calling them in another order or with other
 * counts changes whatever is made afterwards. Gantry and GuardRails draw no random numbers and
 * follow only the road and fixed sizes.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>Ground, trees, rocks, hills, clouds and the start gantry around a <see cref="DemoRoad"/>, placed by a seeded
/// generator so the same seed always gives the same meadow. Static props are batched into a few meshes.</summary>
public sealed class SceneryBuilder
{
    private readonly DemoRoad _road;
    /// <summary>
    /// One sequence feeds positions, sizes and tints alike, so adding or removing a single draw
    /// shifts everything generated after it for the same seed.
    /// </summary>
    private readonly Random _random;

    public SceneryBuilder(DemoRoad road, int seed)
    {
        _road = road;
        _random = new Random(seed);
    }

    public List<Mesh> Ground()
    {
        var grid = new MeshGrid(140f);
        const float extent = 700f;
        const int cells = 56;
        // 1400 units over 56 squares gives squares of 25; the height table has one more entry per
        // side because it holds corners, which neighbouring squares share so that no gaps open.
        float cell = extent * 2f / cells;
        var heights = new float[cells + 1, cells + 1];
        for (int z = 0; z <= cells; z++)
        for (int x = 0; x <= cells; x++)
        {
            var p = new Vector3(-extent + x * cell, 0f, -extent + z * cell);
            // Flat near the road, rolling further out.
            float away = Math.Clamp((_road.DistanceToCentre(p) - 100f) / 80f, 0f, 1f);
            // Up to 100 from the road centre the height is -0.06, just under the road's zero
            // level; at 140 away is 0.5, and from 180 on heights run from 0.44 to 4.94. The random
            // draw happens even where away is 0, so the road's shape doesn't change how many draws
            // are used.
            heights[x, z] = away * (float)(_random.NextDouble() * 4.5 + 0.5) - 0.06f;
        }
        for (int z = 0; z < cells; z++)
        for (int x = 0; x < cells; x++)
        {
            var a = new Vector3(-extent + x * cell, heights[x, z], -extent + z * cell);
            var c = new Vector3(a.X + cell, heights[x + 1, z + 1], a.Z + cell);
            var bb = new Vector3(a.X, heights[x, z + 1], a.Z + cell);
            var d = new Vector3(a.X + cell, heights[x + 1, z], a.Z);
            // The whole square goes to the batch of its lowest corner a. As 140 is not a multiple
            // of 25, a batch can reach a little past its own cell.
            var b = grid.For(a);
            // Both triangles share the diagonal from a to c and run in the same turning direction;
            // each gets its own tint, which gives the facets their patchwork look.
            b.Triangle(a, bb, c, Vary(DemoPalette.Grass, 0.06f), Vector3.UnitY);
            b.Triangle(a, c, d, Vary(DemoPalette.Grass, 0.06f), Vector3.UnitY);
        }
        return grid.Build("ground");
    }

    /// <summary>Trees and rocks off the road, in one mesh.</summary>
    public List<Mesh> Props(int trees, int rocks)
    {
        var grid = new MeshGrid(60f);
        // Rejected points are retried, but only up to 20 tries per wanted tree, so a road that
        // leaves little room yields fewer trees instead of an endless loop.
        for (int placed = 0, tries = 0; placed < trees && tries < trees * 20; tries++)
        {
            var p = RandomPointNearRoad(14f, 90f);
            if (p is null) continue;
            var b = grid.For(p.Value);
            if (_random.NextDouble() < 0.55) PineTree(b, p.Value, 0.8f + (float)_random.NextDouble() * 0.7f);
            else RoundTree(b, p.Value, 0.8f + (float)_random.NextDouble() * 0.6f);
            placed++;
        }
        // Undergrowth has no retries: three points are tried per requested tree and a rejected one
        // is dropped, so trees * 3 is an upper limit. About 40% become bushes, the rest flower
        // clumps.
        for (int i = 0; i < trees * 3; i++)
        {
            var p = RandomPointNearRoad(7.5f, 40f);
            if (p is null) continue;
            var b = grid.For(p.Value);
            if (_random.NextDouble() < 0.4) Bush(b, p.Value, 0.6f + (float)_random.NextDouble() * 0.6f);
            else Flowers(b, p.Value);
        }
        for (int placed = 0, tries = 0; placed < rocks && tries < rocks * 20; tries++)
        {
            var p = RandomPointNearRoad(9f, 60f);
            if (p is null) continue;
            Rock(grid.For(p.Value), p.Value, 0.6f + (float)_random.NextDouble() * 1.4f);
            placed++;
        }
        return grid.Build("props");
    }

    /// <summary>A ring of soft hills and far mountains that close the horizon.</summary>
    public Mesh Hills()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 26; i++)
        {
            // Hills stand about 0.24 radians apart and the jitter stays below 0.2, so neighbours
            // can't swap places or leave a wide hole in the ring.
            float angle = i * MathF.PI * 2f / 26f + (float)_random.NextDouble() * 0.2f;
            float dist = 250f + (float)_random.NextDouble() * 90f;
            var centre = new Vector3(MathF.Cos(angle) * dist, -1f, MathF.Sin(angle) * dist);
            float r = 45f + (float)_random.NextDouble() * 40f;
            float h = 16f + (float)_random.NextDouble() * 22f;
            b.Cone(centre, r, h, 9, Vary(DemoPalette.GrassDark, 0.08f), topRadius: r * 0.35f, twist: angle);
        }
        for (int i = 0; i < 14; i++)
        {
            float angle = i * MathF.PI * 2f / 14f + 0.1f;
            float dist = 520f + (float)_random.NextDouble() * 80f;
            var centre = new Vector3(MathF.Cos(angle) * dist, -2f, MathF.Sin(angle) * dist);
            float r = 90f + (float)_random.NextDouble() * 60f;
            float h = 70f + (float)_random.NextDouble() * 50f;
            b.Cone(centre, r, h, 7, new Color(0.45f, 0.56f, 0.72f), twist: angle * 3f);
            // The snow cap continues the mountain's own slope: at 72% of the height a cone has 28%
            // of its base radius left. With r and h both 100, the cap starts 72 up, 28 wide, and
            // ends at the same tip. Sides and twist must match the mountain's for the facets to
            // line up.
            b.Cone(centre + Vector3.UnitY * h * 0.72f, r * 0.28f, h * 0.28f, 7, new Color(0.97f, 0.98f, 1f), twist: angle * 3f);
        }
        return b.Build("hills");
    }

    public Mesh Clouds()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 14; i++)
        {
            float angle = (float)_random.NextDouble() * MathF.PI * 2f;
            float dist = 220f + (float)_random.NextDouble() * 200f;
            var centre = new Vector3(MathF.Cos(angle) * dist, 70f + (float)_random.NextDouble() * 40f, MathF.Sin(angle) * dist);
            // Next(3) gives 0 to 2, so a cloud has 3 to 5 puffs. With 4, the X offsets are -18,
            // -9, 0 and 9; the spacing of 9 is less than two radii of at least 7, so the puffs
            // merge.
            int puffs = 3 + _random.Next(3);
            for (int k = 0; k < puffs; k++)
            {
                var offset = new Vector3((k - puffs / 2f) * 9f, (float)_random.NextDouble() * 3f, (float)_random.NextDouble() * 6f);
                b.Ball(centre + offset, 7f + (float)_random.NextDouble() * 5f, 8, 5, new Color(1f, 1f, 1f), squash: 0.6f);
            }
        }
        return b.Build("clouds");
    }

    /// <summary>Two posts and a beam over the road with a chequered band, at <paramref name="distance"/>.</summary>
    public Mesh Gantry(float distance, out Vector3 position, out Quaternion rotation)
    {
        // The mesh below is modelled around the origin with X across the road, so the caller has
        // to apply this position and rotation to stand it over the track.
        position = _road.PointAt(distance);
        var dir = _road.DirectionAt(distance);
        rotation = LaneRacer.Engine.Mathematics.Vectors.LookRotation(dir);
        var b = new MeshBuilder();
        float half = DemoRoad.HalfWidth + DemoRoad.KerbWidth + 0.8f;
        var post = new Color(0.95f, 0.95f, 0.97f);
        var red = new Color(0.9f, 0.15f, 0.12f);
        foreach (float x in new[] { -half, half })
        {
            b.Box(new Vector3(x, 3.4f, 0f), new Vector3(0.7f, 6.8f, 0.7f), post, red);
            b.Box(new Vector3(x, 0.25f, 0f), new Vector3(1.2f, 0.5f, 1.2f), red);
        }
        // Spans heights 6.2 to 8.0, so it swallows the top of the posts, which end at 6.8, and
        // leaves no visible seam.
        b.Box(new Vector3(0f, 7.1f, 0f), new Vector3(half * 2f + 1.2f, 1.8f, 0.8f), new Color(0.15f, 0.45f, 0.95f));
        // Chequered band on both faces of the beam.
        const int columns = 24, rows = 2;
        float width = half * 2f + 1.2f, cell = width / columns;
        for (int face = -1; face <= 1; face += 2)
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            float x0 = -width / 2f + c * cell, y0 = 6.6f + r * 0.5f;
            // The beam is 0.8 deep, so its faces lie at 0.4; the extra 0.02 keeps the squares from
            // flickering against them.
            float z = face * 0.42f;
            var colour = (r + c) % 2 == 0 ? new Color(0.05f, 0.05f, 0.06f) : new Color(0.98f, 0.98f, 0.98f);
            b.Quad(new Vector3(x0, y0, z), new Vector3(x0 + cell, y0, z), new Vector3(x0 + cell, y0 + 0.5f, z), new Vector3(x0, y0 + 0.5f, z), colour, new Vector3(0f, 0f, face));
        }
        // Yellow trim above and below the band.
        b.Box(new Vector3(0f, 6.45f, 0f), new Vector3(width + 0.1f, 0.14f, 0.9f), new Color(1f, 0.82f, 0.1f));
        // The two trims are 0.9 deep and stick out to 0.45, past the chequers at 0.42, and frame
        // the rows that fill 6.6 to 7.6.
        b.Box(new Vector3(0f, 7.75f, 0f), new Vector3(width + 0.1f, 0.14f, 0.9f), new Color(1f, 0.82f, 0.1f));
        return b.Build("gantry");
    }

    /// <summary>
    /// Picks a spot beside a random stretch, on either side, and returns null when a bend brings
    /// another stretch closer than minDistance. A point 50 out from one stretch but 5 from the next
    /// is refused for a minimum of 14. A refusal has still used up its three draws.
    /// </summary>
    private Vector3? RandomPointNearRoad(float minDistance, float maxDistance)
    {
        float along = (float)_random.NextDouble() * _road.Length;
        float side = _random.NextDouble() < 0.5 ? -1f : 1f;
        float lateral = side * (minDistance + (float)_random.NextDouble() * (maxDistance - minDistance));
        var p = _road.PointAt(along, lateral);
        return _road.DistanceToCentre(p) < minDistance ? null : p;
    }

    private void PineTree(MeshBuilder b, Vector3 at, float scale)
    {
        float twist = (float)_random.NextDouble() * 3f;
        b.Cylinder(at + Vector3.UnitY * 0.9f * scale, Vector3.UnitY, 0.28f * scale, 1.8f * scale, 6, DemoPalette.Trunk);
        var green = Vary(DemoPalette.Leaves, 0.08f);
        // Three stacked cones, each starting below the tip of the one under it (2.9 against 1.4 +
        // 2.8 = 4.2), get lighter upwards and are turned 0.4 further so their edges don't align.
        b.Cone(at + Vector3.UnitY * 1.4f * scale, 2.1f * scale, 2.8f * scale, 7, green, twist: twist);
        b.Cone(at + Vector3.UnitY * 2.9f * scale, 1.6f * scale, 2.4f * scale, 7, green * 1.08f, twist: twist + 0.4f);
        b.Cone(at + Vector3.UnitY * 4.2f * scale, 1.05f * scale, 2f * scale, 7, green * 1.16f, twist: twist + 0.8f);
    }

    private void RoundTree(MeshBuilder b, Vector3 at, float scale)
    {
        b.Cylinder(at + Vector3.UnitY * 1.1f * scale, Vector3.UnitY, 0.3f * scale, 2.2f * scale, 6, DemoPalette.Trunk);
        var green = Vary(DemoPalette.LeavesLight, 0.08f);
        b.Ball(at + Vector3.UnitY * 3.2f * scale, 1.9f * scale, 7, 5, green, squash: 0.9f);
        b.Ball(at + new Vector3(0.9f, 2.6f, 0.4f) * scale, 1.2f * scale, 6, 4, green * 0.92f);
    }

    private void Bush(MeshBuilder b, Vector3 at, float scale)
    {
        var green = Vary(DemoPalette.Leaves, 0.1f);
        b.Ball(at + Vector3.UnitY * 0.3f * scale, 0.8f * scale, 6, 4, green, squash: 0.7f);
        b.Ball(at + new Vector3(0.6f, 0.2f, 0.3f) * scale, 0.55f * scale, 5, 3, green * 1.1f, squash: 0.8f);
    }

    private static readonly Color[] FlowerColours =
    {
        new(1f, 1f, 1f), new(1f, 0.85f, 0.15f), new(1f, 0.45f, 0.65f), new(0.65f, 0.45f, 1f), new(1f, 0.35f, 0.25f),
    };

    private void Flowers(MeshBuilder b, Vector3 at)
    {
        // One colour is chosen for the whole clump, then 3 to 7 flowers are scattered up to 1 unit
        // from the centre on each axis.
        var colour = FlowerColours[_random.Next(FlowerColours.Length)];
        int count = 3 + _random.Next(5);
        for (int i = 0; i < count; i++)
        {
            var p = at + new Vector3((float)_random.NextDouble() * 2f - 1f, 0f, (float)_random.NextDouble() * 2f - 1f);
            b.Cone(p, 0.06f, 0.35f, 3, DemoPalette.Leaves);
            b.Ball(p + Vector3.UnitY * 0.4f, 0.13f, 5, 3, colour);
        }
    }

    /// <summary>Guard rails with posts on the outside of the tighter bends.</summary>
    public Mesh GuardRails()
    {
        var b = new MeshBuilder();
        const float step = 3f;
        float offset = DemoRoad.HalfWidth + DemoRoad.KerbWidth + 1.4f;
        var white = new Color(0.93f, 0.94f, 0.96f);
        var red = new Color(0.88f, 0.14f, 0.12f);
        var post = new Color(0.45f, 0.47f, 0.52f);
        for (float d = 0f; d < _road.Length; d += step)
        {
            // Compares headings 8 units before and after d, so DirectionAt must accept distances
            // below 0 and beyond Length; PointAt below likewise gets d + step past the end.
            var a = _road.DirectionAt(d - 8f);
            var c = _road.DirectionAt(d + 8f);
            // Positive turn = bending left; the rail goes on the outside of the bend.
            float turn = Vector3.Dot(Vector3.Cross(a, c), -Vector3.UnitY);
            // For unit headings turn is the sine of the bend over 16 units, so 0.11 means roughly
            // 6 degrees; gentler stretches get no rail, and 12 units either side of the gantry
            // stay open.
            if (MathF.Abs(turn) < 0.11f || MathF.Abs(d - DemoScene.GantryDistance) < 12f) continue;
            float side = turn > 0f ? -1f : 1f;
            var p0 = _road.PointAt(d, side * offset);
            // The next step's start point, so rails on consecutive steps meet without a gap and
            // one post per step is enough.
            var p1 = _road.PointAt(d + step, side * offset);
            var outward = _road.LeftAt(d) * side;
            b.Box(p0 + Vector3.UnitY * 0.45f, new Vector3(0.16f, 0.9f, 0.16f), post);
            for (int band = 0; band < 2; band++)
            {
                float y0 = 0.5f + band * 0.22f, y1 = y0 + 0.2f;
                var colour = band == 0 ? white : red;
                // Each band is laid twice with opposite facings, towards the road and away from
                // it, the outer one darkened to 80%.
                b.Quad(p0 + Vector3.UnitY * y0, p1 + Vector3.UnitY * y0, p1 + Vector3.UnitY * y1, p0 + Vector3.UnitY * y1, colour, -outward);
                b.Quad(p0 + Vector3.UnitY * y0, p1 + Vector3.UnitY * y0, p1 + Vector3.UnitY * y1, p0 + Vector3.UnitY * y1, colour * 0.8f, outward);
            }
        }
        return b.Build("guard rails");
    }

    private void Rock(MeshBuilder b, Vector3 at, float scale)
    {
        var grey = Vary(DemoPalette.Rock, 0.08f);
        // Faces with s at 0 are brightest; the others cycle through 0.92, 0.97 and 1.02 with k, so
        // the stone looks chipped without further random draws.
        b.Ball(at + Vector3.UnitY * 0.2f * scale, 0.9f * scale, 5, 3, grey, squash: 0.65f,
            faceColor: (s, k) => grey * (s == 0 ? 1.1f : 0.92f + 0.05f * (k % 3)));
    }

    private Color Vary(Color c, float amount)
    {
        // One factor scales all three channels, which shifts brightness and mostly keeps the hue;
        // an amount of 0.06 gives 0.94 to 1.06. Clamping holds bright colours within 0 to 1, and
        // alpha is left alone.
        float k = 1f + ((float)_random.NextDouble() * 2f - 1f) * amount;
        return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
    }
}
