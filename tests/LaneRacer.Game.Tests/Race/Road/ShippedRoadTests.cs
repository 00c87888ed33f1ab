/*
 * Shipped roads are read from the game's table, rebuilt as closed centre lines by Centre and
 * measured for closure, length, clearance, bends and slopes. The crossing, bend and slope checks
 * first pass the line through Resample, which spaces the points evenly so that a gap in index
 * stands for a distance along the road. The last two tests instead parse small tables given as
 * text, with the static Log.Sink swapped for a memory sink and restored in a finally block.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Tests.Race.Road;

/// <summary>Every road the game ships must be drivable: closed, not crossing itself, with bends a 40-unit road fits
/// round and hills a kart can climb.</summary>
public sealed class ShippedRoadTests
{
    /// <summary>
    /// Rise over horizontal run: 0.8 units up in 10 along is the limit.
    /// </summary>
    private const float MaxGrade = 0.08f;
    /// <summary>
    /// Measured at the centre line, so the inner edge of a 40-unit road still has a radius of at
    /// least 40.
    /// </summary>
    private const float MinBendRadius = 60f;
    /// <summary>Centre lines of stretches far apart along the road keep this far apart: two road widths plus rails.</summary>
    private const float MinClearance = 60f;

    public static TheoryData<int> RoadIds => new() { 1, 2, 3, 4, 5, 6 };

    private static CsvRoadSource Source(int id)
    {
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        return new CsvRoadSource(id);
    }

    [Fact]
    public void Table_lists_the_six_roads_with_their_scenes()
    {
        var source = Source(1);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, source.RowIds);
        Assert.Equal(
            new[] { "Meadow", "Canyon", "SnowPass", "Seaside", "NightCity", "Volcano" },
            source.RowIds.Select(source.GetRoadType).ToArray());
        Assert.Equal("Road_03", Source(3).Select().PathModelName);
    }

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void Road_is_closed_and_of_lap_length(int id)
    {
        // These are the table's open control points; Centre adds the repeat that closes the loop.
        var points = Source(id).GetPointList(id);
        Assert.True(points.Count >= 12, $"road {id} has {points.Count} points");
        var road = Centre(points);
        Assert.True(Vector3.Distance(road.samples[0], road.samples[^1]) < 0.01f);
        Assert.InRange(road.length, 800f, 2600f);
    }

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void Road_does_not_cross_or_crowd_itself(int id)
    {
        var (samples, length) = Centre(Source(id).GetPointList(id));
        var line = Resample(samples, 4f);
        int n = line.Length;
        // Segment i runs from point i to the next, so j starts at i + 2 to leave out the neighbour
        // that shares an end point. The last segment wraps round to point 0 and touches the first
        // one, hence the skip for that pair.
        for (int i = 0; i < n; i++)
            for (int j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1) continue;
                Assert.False(SegmentsCross(line[i], line[(i + 1) % n], line[j], line[(j + 1) % n]),
                    $"road {id} crosses itself near {i * 4f} and {j * 4f}");
                // The shorter way round the loop: with 500 points, indices 10 and 490 are 20
                // spacings apart, not 480.
                float along = MathF.Min(j - i, n - (j - i)) * length / n;
                // Points near each other along the road are bound to be close in space, so the
                // clearance is asked only of stretches more than 250 units apart.
                if (along > 250f)
                    Assert.True(Plan(line[i] - line[j]).Length() >= MinClearance, $"road {id} passes within {Plan(line[i] - line[j]).Length():0} of itself at {i * 4f} and {j * 4f}");
            }
    }

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void Bends_and_hills_stay_drivable(int id)
    {
        var (samples, _) = Centre(Source(id).GetPointList(id));
        var line = Resample(samples, 2f);
        int n = line.Length;
        for (int i = 0; i < n; i++)
        {
            // Radius of the circle through points 6 units either side, in plan view.
            var a = Plan(line[(i - 3 + n) % n]);
            var b = Plan(line[i]);
            var c = Plan(line[(i + 3) % n]);
            // Twice the signed area of the triangle a, b, c; near 0 means the three points are in
            // line, and a straight has no radius to check.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(cross) > 1e-6f)
            {
                // The circumradius is the product of the sides over four times the area, and cross
                // is already twice the area. Sides 3, 4 and 5 give 60 / (2 * 12) = 2.5.
                float radius = (a - b).Length() * (b - c).Length() * (c - a).Length() / (2f * MathF.Abs(cross));
                Assert.True(radius >= MinBendRadius, $"road {id} bends with radius {radius:0.0} at {i * 2f}");
            }
            // Five samples of about 2 units give a base of about 10, which evens out the slope
            // between single samples.
            var far = line[(i + 5) % n];
            float grade = MathF.Abs(far.Y - line[i].Y) / Plan(far - line[i]).Length();
            Assert.True(grade <= MaxGrade, $"road {id} has a {grade * 100f:0.0}% slope at {i * 2f}");
        }
    }

    [Fact]
    public void A_bad_control_point_spoils_the_row_with_an_error()
    {
        var log = new MemoryLogSink();
        var previous = Log.Sink;
        // Set before the source is built, so that messages logged while the table is parsed are
        // caught too.
        Log.Sink = log;
        try
        {
            // Point 1 of row 2, counted from 0, has two numbers instead of three. The row then
            // gives no points at all, not the two good ones, while row 1 is untouched. Rows here
            // end in a bare carriage return.
            var source = new CsvRoadSource(2, "Id,Note,Type,Content\r1,a,Meadow,0*0*0^5*5*5\r2,b,Meadow,0*0*0^1*2^3*3*3\r");
            Assert.Equal(2, source.GetPointList(1).Count);
            Assert.Empty(source.GetPointList(2));
            Assert.True(log.Contains("bad control point, row 2, point 1"));
            // An id that is not in the table gives an empty list as well.
            Assert.Empty(source.GetPointList(9));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void Table_text_tolerates_cr_lf_and_blank_lines_and_reports_short_rows()
    {
        var log = new MemoryLogSink();
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            // Covers padded ids, an empty line, a line holding just a comma, a row with too few
            // columns, a space before the first point and a last row with no line end. Only the
            // short row needs to be reported; rows 1 and 3 must survive.
            var source = new CsvRoadSource(1, "Id,Note,Type,Content\r\n 1 ,x,Canyon,1*2*3^4*5.5*6\r\n\r\n,\r\n2,short\r\n3,y,Seaside, 7*8*9^1*1*1");
            Assert.Equal(new[] { 1, 3 }, source.RowIds);
            Assert.Equal(new Vector3(4, 5.5f, 6), source.GetPointList(1)[1]);
            Assert.Equal(new Vector3(7, 8, 9), source.GetPointList(3)[0]);
            Assert.True(log.Contains("row 2"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    private static (List<Vector3> samples, float length) Centre(IReadOnlyList<Vector3> points)
    {
        // The spline needs the first control point repeated at the end to run back to the start,
        // so points must not be empty.
        var closed = points.Append(points[0]).ToList();
        var samples = new List<Vector3>();
        RoadSpline.Sample(closed, samples);
        float length = 0f;
        for (int i = 1; i < samples.Count; i++) length += Vector3.Distance(samples[i - 1], samples[i]);
        return (samples, length);
    }

    /// <summary>Points every <paramref name="step"/> units along the closed line, the closing point left out.</summary>
    private static Vector3[] Resample(List<Vector3> samples, float step)
    {
        var cumulative = new float[samples.Count];
        for (int i = 1; i < samples.Count; i++) cumulative[i] = cumulative[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        // Rounded down, so the real spacing is the step or slightly more: 1001 units at a step of
        // 4 give 250 points 4.004 apart.
        int n = (int)(cumulative[^1] / step);
        var result = new Vector3[n];
        // Carried over between points, since s only grows. As i stays below n, s stays short of
        // the full length and k + 1 stays inside the list.
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            float s = cumulative[^1] * i / n;
            while (cumulative[k + 1] < s) k++;
            // Coincident samples give a span of 0; the fraction is then taken as 0 to avoid
            // dividing by it.
            float span = cumulative[k + 1] - cumulative[k];
            result[i] = Vector3.Lerp(samples[k], samples[k + 1], span > 0f ? (s - cumulative[k]) / span : 0f);
        }
        return result;
    }

    /// <summary>
    /// Drops the height, so the Y of the result is the world's Z.
    /// </summary>
    private static Vector2 Plan(Vector3 v) => new(v.X, v.Z);

    private static bool SegmentsCross(Vector3 a3, Vector3 b3, Vector3 c3, Vector3 d3)
    {
        Vector2 a = Plan(a3), b = Plan(b3), c = Plan(c3), d = Plan(d3);
        // The sign tells on which side of the line p-q the point r lies; 0 means it is on the
        // line.
        static float Orient(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        float o1 = Orient(a, b, c), o2 = Orient(a, b, d), o3 = Orient(c, d, a), o4 = Orient(c, d, b);
        // Each segment must have its ends strictly on opposite sides of the other. Segments that
        // only touch or lie in line give a product of 0 and do not count as crossing.
        return o1 * o2 < 0f && o3 * o4 < 0f;
    }
}
