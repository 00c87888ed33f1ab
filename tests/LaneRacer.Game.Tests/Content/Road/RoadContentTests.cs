/*
 * Builds road models and scenery, either through RoadPathManager or straight from the templates,
 * and checks their meshes, placement, sky and removal. Race makes a headless host and loads one
 * road by id, and Renderers collects the meshes below a root. AssertClearOfTheRoad compares
 * scenery vertices with sampled road heights, and since it takes an IRoadCurve it serves the
 * manager and the plain CircleCurve alike. The current host, the registered resources,
 * RenderSettings and the log sink are static, so a later build can replace what an earlier one
 * set.
 */
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content.Environment;
using LaneRacer.Game.Content.Road;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Scenes;
using LaneRacer.Game.Tests.Race.Road;

namespace LaneRacer.Game.Tests.Content.Road;

/// <summary>The road models and scenery built for every shipped road.</summary>
public sealed class RoadContentTests
{
    private const int MaxVerticesPerMesh = 65535;

    public static TheoryData<int> RoadIds => new() { 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// Makes a new headless host on every call, registers the game assembly's resources and only
    /// then creates the manager. A test that calls it twice gets two separate roads, but
    /// RenderSettings holds what the latest call left there.
    /// </summary>
    private static RoadPathManager Race(int id)
    {
        EngineHost.CreateHeadless();
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        return RoadPathManager.Create(new CsvRoadSource(id));
    }

    /// <summary>
    /// Fails on a null root, so a template that did not load shows up as a failed assertion and not
    /// as an empty list. A root without meshes does give an empty list, which the zero-length road
    /// test relies on.
    /// </summary>
    private static List<MeshRenderer> Renderers(GameObject? root)
    {
        Assert.NotNull(root);
        var list = new List<MeshRenderer>();
        root!.GetComponentsInChildren(list);
        return list;
    }

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void Road_and_scenery_load_under_the_manager_in_a_few_batched_meshes(int id)
    {
        var road = Race(id);
        // The zero is part of the pattern, so id 5 gives Road_05; an id of two digits would give
        // Road_010 here.
        Assert.Equal($"Road_0{id}", road.pathModelName);
        Assert.Same(road.Transform, road.roadModel!.Transform.Parent);
        Assert.Same(road.roadTrans, road.roadModel.Transform);
        Assert.Same(road.Transform, road.sceneModel!.Transform.Parent);
        Assert.NotNull(road.sceneModel.GetComponentInChildren<DirectionalLight>());

        var all = Renderers(road.roadModel).Concat(Renderers(road.sceneModel)).ToList();
        // The lower bounds catch a model that came out nearly empty, the upper ones a model split
        // into one mesh per piece. The second range counts road and scenery together.
        Assert.InRange(Renderers(road.roadModel).Count, 4, 80);
        Assert.InRange(all.Count, 20, 400);
        Assert.All(all, r =>
        {
            Assert.NotNull(r.Material);
            // The lower bound of 1 makes a renderer with an empty mesh fail too.
            Assert.InRange(r.Mesh!.Vertices.Length, 1, MaxVerticesPerMesh);
        });
    }

    [Theory]
    [MemberData(nameof(RoadIds))]
    public void Nothing_but_the_road_stands_on_the_road_and_the_ground_stays_under_it(int id)
    {
        var road = Race(id);
        AssertClearOfTheRoad(road, road.sceneModel, $"road {id}");
    }

    [Fact]
    public void Road_and_scenery_build_along_any_closed_curve_without_a_race()
    {
        EngineHost.CreateHeadless();
        // A radius of 260 gives a lap of about 1634 units, and the curve needs neither road data
        // nor a manager.
        var circle = new CircleCurve(260f);

        var road = RoadTemplates.Build("Road_01", circle);
        var scenery = EnvironmentTemplates.Build("Meadow", circle);

        Assert.NotEmpty(Renderers(road));
        AssertClearOfTheRoad(circle, scenery, "the circle");
        // Radius 0 makes PathLength 0 and puts every point at the origin. The builder must still
        // return a root, only without renderers.
        Assert.Empty(Renderers(RoadTemplates.Build("Road_01", new CircleCurve(0f))));
    }

    /// <summary>Props keep off the road up to above a kart's height and the ground stays under it.</summary>
    private static void AssertClearOfTheRoad(IRoadCurve road, GameObject? scenery, string what)
    {
        // The proximity lookup is made from these same frames, so the index it hands back can be
        // used on frames.Points to read the road's height.
        var frames = RoadFrames.From(road, 2f);
        var near = new RoadProximity(frames, 24f);
        var renderers = Renderers(scenery);
        // Without this check, scenery that built no meshes would pass, because the loop below
        // would have nothing to test.
        Assert.NotEmpty(renderers);
        foreach (var renderer in renderers)
        {
            // The mesh name alone picks the rule. With the road at height 3, a vertex of a _Ground
            // mesh must lie at 2 or lower, and a vertex of any other mesh must lie above 9.
            bool ground = renderer.Mesh!.Name.Contains("_Ground", StringComparison.Ordinal);
            foreach (var v in renderer.Mesh.Vertices)
            {
                // Only X and Z go into the search, so height plays no part in what counts as near.
                // A negative index means no road point was found for the vertex, which is then
                // left unchecked.
                float d = near.Distance(v.X, v.Z, 21f, out int nearest);
                if (nearest < 0) continue;
                float roadY = frames.Points[nearest].Y;
                // Props may overhang high above (clouds, smoke, branches), never within the kart's height.
                if (ground) Assert.True(v.Y <= roadY - 1f, $"ground pokes through {what} at {v}");
                else Assert.True(v.Y > roadY + 6f, $"{renderer.Mesh.Name} stands on {what} at {v} ({d:0.0} from the centre)");
            }
        }
    }

    /// <summary>A flat circle through the origin, heading +z at the start and bending left.</summary>
    private sealed class CircleCurve : IRoadCurve
    {
        private readonly float _radius;

        public CircleCurve(float radius) => _radius = radius;

        public float PathLength => MathF.Tau * _radius;

        /// <summary>
        /// With radius 260, length 0 gives the origin and a quarter lap, about 408.4, gives (-260,
        /// 0, 260). An offset of 10 at the start shortens r to 250 and so gives x = -10.
        /// </summary>
        public Vector3 GetPointByLen(float len, float xOffset)
        {
            // Keeps a zero radius from dividing by zero, which would spread NaN into the built
            // road.
            if (_radius <= 0f) return Vector3.Zero;
            float a = len / _radius;
            // The centre lies to the left of travel at (-radius, 0, 0), so a positive offset moves towards it.
            float r = _radius - xOffset;
            return new Vector3(-_radius + r * MathF.Cos(a), 0f, r * MathF.Sin(a));
        }
    }

    [Fact]
    public void Scenes_set_their_own_sky_and_build_the_same_every_time()
    {
        var first = Race(5);
        // Read before the later builds replace the static settings, since the last assertion
        // compares this sky with that of road 1.
        var city = (RenderSettings.SkyZenith, RenderSettings.FogColor);
        Assert.True(city.SkyZenith.B < 0.2f, "the night city has a dark sky");
        // Mesh name, vertex count and last vertex serve as a short fingerprint of each mesh.
        // ToList takes it now, before the second build, and the lists are compared in order, so
        // the meshes must also come in the same sequence.
        var shape = Renderers(first.sceneModel).Select(r => (r.Mesh!.Name, r.Mesh.Vertices.Length, r.Mesh.Vertices[^1])).ToList();

        var again = Race(5);
        Assert.Equal(shape, Renderers(again.sceneModel).Select(r => (r.Mesh!.Name, r.Mesh.Vertices.Length, r.Mesh.Vertices[^1])).ToList());

        Race(1);
        Assert.NotEqual(city.SkyZenith, RenderSettings.SkyZenith);
    }

    [Fact]
    public void Destroying_the_resources_removes_road_and_scenery()
    {
        var road = Race(4);
        // Both models are held in locals because the manager's own reference to the road model is
        // null after the removal.
        var model = road.roadModel!;
        var scenery = road.sceneModel!;
        road.DestoryResource();
        // One step runs before the checks, which leaves room for destruction that only takes
        // effect with the frame.
        EngineHost.Current!.Step(1);
        Assert.True(model.IsDestroyed);
        Assert.True(scenery.IsDestroyed);
        Assert.Null(road.roadModel);
        // The path data outlives the models: the total length still equals the length stored at
        // the last point.
        Assert.Equal(road.pathLen, road.pointLenInPath[^1]);
    }

    [Fact]
    public void Every_road_row_has_a_model_and_a_scene_template()
    {
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        // Road 1 is only needed to construct the source; RowIds and GetRoadType(id) are then asked
        // about the other rows as well.
        var source = new CsvRoadSource(1);
        foreach (int id in source.RowIds)
        {
            Assert.True(RoadTemplates.Contains(CsvRoadSource.ModelNameOf(id)));
            Assert.True(EnvironmentTemplates.Contains(source.GetRoadType(id)));
        }
    }

    [Fact]
    public void A_missing_template_is_reported()
    {
        var log = new MemoryLogSink();
        var previous = Log.Sink;
        // The sink is static, so it is swapped before the road is created and put back in the
        // finally block even when an assertion fails.
        Log.Sink = log;
        try
        {
            EngineHost.CreateHeadless();
            // Neither name has a template. Creation must still return a road, with both models
            // null and one log message for each missing name.
            var road = RoadPathManager.CreateTest(ListRoadSource.Circle(8, 200f), 1, "Road_99", "Atlantis");
            Assert.Null(road.roadModel);
            Assert.Null(road.sceneModel);
            Assert.True(log.Contains("missing template, Road/Road_99"));
            Assert.True(log.Contains("missing template, Environment/Atlantis"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void Preview_places_a_camera_behind_the_start_looking_down_the_road()
    {
        EngineHost.CreateHeadless();
        var root = RoadPreviewScene.Build(2);
        var camera = root.GetComponentInChildren<Camera>()!;
        var road = root.GetComponentInChildren<RoadPathManager>()!;
        var start = road.GetPointByLen(0f, 0f);
        // The step from the start to a point 20 units on stands for the direction of travel. Only
        // the signs of the dot products below matter, so it is not normalised: negative means
        // behind the start, positive means facing along the road.
        var ahead = road.GetPointByLen(20f, 0f) - start;
        Assert.True(camera.Transform.Position.Y > start.Y + 5f);
        Assert.True(Vector3.Dot(camera.Transform.Position - start, ahead) < 0f, "camera is behind the start line");
        Assert.True(Vector3.Dot(camera.Transform.Forward, ahead) > 0f, "camera looks along the road");
    }
}
