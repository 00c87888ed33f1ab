/*
 * Road managers are built here in two ways: Road and the Create methods run the real construction
 * from a road source, while Polyline fills in the samples by hand so that expected positions can
 * be worked out on paper. The checks then cover the centre line, the running lengths along it, the
 * lookups by distance and percent, the choice of road and the rebuild on refresh. Log.Sink is
 * static, so the constructor swaps in a memory sink for the log checks and Dispose puts the
 * previous one back. The manager's static Instance is likewise left pointing at the latest road.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Tests.Race.Road;

public sealed class RoadPathManagerTests : IDisposable
{
    /// <summary>
    /// Made before the test body, since stepping this host is what lets a manager notice isRefresh.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the swap.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;

    public RoadPathManagerTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    /// <summary>
    /// Goes through the full build from control points to samples; loadModels is off because the
    /// tests need only the geometry.
    /// </summary>
    private static RoadPathManager Road(IRoadSource source) => RoadPathManager.CreateTest(source, 1, "", "", loadModels: false);

    /// <summary>A manager holding a hand-made centre line (open, so the lap's end differs from its start).</summary>
    private static RoadPathManager Polyline(params Vector3[] samples)
    {
        var road = new RoadPathManager();
        road.smoothPointList.AddRange(samples);
        // Must follow the AddRange: it derives pointLenInPath and pathLen from the samples, and
        // the lookups by distance depend on both.
        road.CalPahtLen();
        return road;
    }

    [Theory]
    [InlineData(12)]
    [InlineData(20)]
    public void Centre_line_has_100_samples_per_point_and_closes_on_itself(int controlPoints)
    {
        var road = Road(ListRoadSource.Circle(controlPoints, 200f));

        // n counts the closing repeat of the first control point.
        Assert.Equal(controlPoints + 1, road.origPointList.Count);
        // 12 control points become 13 with the closing repeat, which gives 100 * 13 + 1 = 1301
        // samples; the extra one is the end of the last span.
        Assert.Equal(100 * (controlPoints + 1) + 1, road.smoothPointList.Count);
        Assert.Equal(road.smoothPointList.Count, road.pointLenInPath.Count);
        Assert.Equal(road.origPointList[0], road.smoothPointList[0]);
        Assert.True(Vector3.Distance(road.smoothPointList[0], road.smoothPointList[^1]) < 1e-3f);

        Assert.Equal(0f, road.pointLenInPath[0]);
        // Lengths may stay equal where samples coincide but must not fall, or a lookup by distance
        // could land in the wrong span.
        for (int i = 1; i < road.pointLenInPath.Count; i++) Assert.True(road.pointLenInPath[i] >= road.pointLenInPath[i - 1]);
        Assert.Equal(road.pathLen, road.pointLenInPath[^1]);
        // A closed spline through points on a circle is close to the circle.
        Assert.InRange(road.pathLen, 0.97f * MathF.Tau * 200f, 1.03f * MathF.Tau * 200f);
    }

    [Fact]
    public void Instance_is_the_last_road_created_and_is_cleared_with_it()
    {
        var first = Road(ListRoadSource.Circle(8, 100f));
        Assert.Same(first, RoadPathManager.Instance);
        var second = Road(ListRoadSource.Circle(8, 100f));
        Assert.Same(second, RoadPathManager.Instance);
        Engine.Objects.GameObject.DestroyImmediate(second.GameObject);
        // Destroying the newest road leaves no instance at all; the first road, still alive, does
        // not take its place.
        Assert.Null(RoadPathManager.Instance);
    }

    [Theory]
    [InlineData(0f, 0f)]        // the start line
    [InlineData(5f, 5f)]
    [InlineData(10f, 10f)]      // exactly one lap stays at the lap's end
    [InlineData(20f, 10f)]
    [InlineData(25f, 5f)]       // 2.5 laps = half a lap
    [InlineData(-3f, 0f)]       // negative distances are not wrapped; t clamps to the first sample
    public void Distance_wraps_by_whole_laps_above_one_lap(float len, float expectedZ)
    {
        // The spans are unequal, 4 and 6 units, so a lookup by sample index instead of by length
        // would fail: 5 lies a sixth of the way into the second span, at z = 5.
        var road = Polyline(new Vector3(0, 0, 0), new Vector3(0, 0, 4), new Vector3(0, 0, 10));
        Assert.Equal(10f, road.pathLen);
        var p = road.GetPointByLen(len, 0f);
        Assert.Equal(expectedZ, p.Z, 4);
        Assert.Equal(0f, p.X);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_lap_length_adds_up_without_drift_so_later_laps_stand_where_the_first_does(int id)
    {
        // Registered before the source is built so that the road table embedded in the game
        // assembly can be found.
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        var road = RoadPathManager.CreateTest(new CsvRoadSource(id), id, "", "", loadModels: false);
        var samples = road.smoothPointList;
        // The reference lengths are summed in double, because adding many small steps to a large
        // float loses a little each time, and a later lap multiplies that error.
        var along = new double[samples.Count];
        for (int i = 1; i < samples.Count; i++)
        {
            double dx = (double)samples[i].X - samples[i - 1].X, dy = (double)samples[i].Y - samples[i - 1].Y, dz = (double)samples[i].Z - samples[i - 1].Z;
            along[i] = along[i - 1] + Math.Sqrt(dx * dx + dy * dy + dz * dz);
        }
        double lap = along[^1];

        Assert.Equal(lap, road.pathLen, 0.005);
        Assert.Equal(lap, road.pointLenInPath[^1], 0.005);
        // A car 2.4 laps in stands where 0.4 of a lap puts it.
        var expected = PointAlong(samples, along, 0.4 * lap);
        // The manager has to take two whole laps off by its own pathLen, so an error in that
        // length shifts the car by twice as much.
        var actual = road.GetPointByLen((float)(2.4 * lap), 0f);
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"road {id}: {Vector3.Distance(expected, actual):0.000} units off");
    }

    private static Vector3 PointAlong(List<Vector3> samples, double[] along, double len)
    {
        // Taking the last sample at or before len steps over coincident samples, so the next one
        // lies strictly further on and the division below is not by zero. len must be less than
        // the full lap, or there is no next sample.
        int i = Array.FindLastIndex(along, d => d <= len);
        double t = (len - along[i]) / (along[i + 1] - along[i]);
        return Vector3.Lerp(samples[i], samples[i + 1], (float)t);
    }

    [Fact]
    public void Far_distances_wrap_without_looping_and_a_zero_length_road_does_not_hang()
    {
        var road = Polyline(new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        // A million laps of 10 units plus 5. The sum is still exact in a float, so the remainder
        // is 5, and wrapping by repeated subtraction would be far too slow.
        Assert.Equal(5f, road.GetPointByLen(1e7f + 5f, 0f).Z, 2);

        // Both samples coincide, so the lap length is 0 and there is neither a remainder to take
        // nor a direction to offset along.
        var flat = Polyline(new Vector3(1, 2, 3), new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), flat.GetPointByLen(50f, 2f));
    }

    [Theory]
    [InlineData(0f, 1f, 5f, -5f, 0f)]   // travelling +z, left is −x
    [InlineData(1f, 0f, 5f, 0f, 5f)]    // travelling +x, left is +z
    [InlineData(0f, 1f, -5f, 5f, 0f)]   // negative offsets go right
    public void Positive_offset_is_left_of_travel_and_keeps_the_height(float dx, float dz, float offset, float expectX, float expectZ)
    {
        // The line climbs from 3 to 3.5, so an offset taken square to the slope or along the road
        // would show up in the compared heights or positions.
        var road = Polyline(new Vector3(0, 3, 0), new Vector3(dx * 10f, 3.5f, dz * 10f));
        var centre = road.GetPointByLen(4f, 0f);
        var shifted = road.GetPointByLen(4f, offset);
        Assert.Equal(expectX, shifted.X - centre.X, 4);
        Assert.Equal(expectZ, shifted.Z - centre.Z, 4);
        Assert.Equal(centre.Y, shifted.Y);
    }

    [Fact]
    public void Two_samples_at_one_place_ignore_the_offset_there()
    {
        // The last span has no length and so no direction; distance 10 falls on it, and the offset
        // of 7 must not turn into NaN.
        var road = Polyline(new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 10));
        var p = road.GetPointByLen(10f, 7f);
        Assert.Equal(new Vector3(0, 0, 10), p);
    }

    [Fact]
    public void Points_by_percent_cap_at_one_lap()
    {
        var road = Polyline(new Vector3(0, 0, 0), new Vector3(0, 0, 10));
        Assert.Equal(2.5f, road.GetPointByPercent(0.25f).Z, 4);
        Assert.Equal(10f, road.GetPointByPercent(3f).Z, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_row_with_fewer_than_two_points_has_no_path(int points)
    {
        var source = new ListRoadSource(Enumerable.Repeat(new Vector3(4, 0, 4), points).ToArray());
        var road = Road(source);
        Assert.Empty(road.smoothPointList);
        Assert.Equal(0f, road.pathLen);
        Assert.True(_log.Contains("no path"));
        // With no samples a lookup returns the zero vector and does not throw.
        Assert.Equal(Vector3.Zero, road.GetPointByLen(3f, 1f));
    }

    [Fact]
    public void Road_choice_comes_from_the_source_unless_testing()
    {
        var source = new ListRoadSource(new Vector3(0, 0, 0), new Vector3(0, 0, 50), new Vector3(50, 0, 50))
        {
            Selection = new RoadSelection("Road_07", 7, "Nowhere") { CurLevel = 12 },
        };
        var raced = RoadPathManager.Create(source, loadModels: false);
        Assert.False(raced.isTest);
        // wujinPathId was not set in the selection, so the 1 is its default; the endless case
        // below likewise shows curLevel defaulting to 0.
        Assert.Equal(("Road_07", 7, "Nowhere", 12, 1), (raced.pathModelName, raced.pathId, raced.sceneName, raced.curLevel, raced.wujinPathId));

        var endless = RoadPathManager.Create(new ListRoadSource(new Vector3(0, 0, 0), new Vector3(0, 0, 50))
        {
            Selection = new RoadSelection("Road_02", 2, "Canyon") { WujinPathId = 3 },
        }, loadModels: false);
        Assert.Equal((3, 0), (endless.wujinPathId, endless.curLevel));

        // The source still offers Road_07, so getting Mine, 4 and Here shows that the arguments
        // win over the selection.
        var tested = RoadPathManager.CreateTest(source, 4, "Mine", "Here", loadModels: false);
        Assert.Equal(("Mine", 4, "Here"), (tested.pathModelName, tested.pathId, tested.sceneName));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(4, 1, 3)]
    public void Endless_scene_ids_are_drawn_below_the_row_count(int dataRow, int min, int max)
    {
        // The seed is fixed so that the 200 draws, and with them the lowest and highest id seen,
        // are the same on every run. With 4 rows the draws cover 1 to 3; 0 or 1 rows still give 1.
        var rng = new Random(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(RoadSelection.DrawWuJinPathId(rng, dataRow));
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Fact]
    public void Refresh_rebuilds_the_centre_line_on_the_next_frame()
    {
        var road = Road(ListRoadSource.Circle(6, 100f));
        // Emptied first, so the 701 samples found later (100 * 7 + 1) can only come from the
        // rebuild.
        road.smoothPointList.Clear();
        road.isRefresh = true;
        _host.Step(1);
        Assert.False(road.isRefresh);
        Assert.Equal(701, road.smoothPointList.Count);
        Assert.True(_log.Contains("refresh road path"));
    }
}
