using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Road;
using LaneRacer.Game.Race.Cameras;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Tests.Race;

/// <summary>The start of a race as the player sees it: the intro flight round the car, the countdown on the
/// gantry's lights, then the race.</summary>
public sealed class StartSequenceTests
{
    private static readonly GameSceneOptions WithWorld = GameSceneOptions.Headless with { LoadModels = true, Camera = true };

    [Fact]
    public void The_countdown_lights_the_gantry_lamps_tick_by_tick_turns_them_green_on_go_and_then_leaves_the_screen()
    {
        using var race = new RaceFixture(1, options: WithWorld);
        var lights = GameObject.FindObjectOfType<StartLights>()!;
        var countdown = GameSkillControl.Instance!;
        var seen = new List<(int Ticks, int Red, bool Green)>();
        void Note()
        {
            var state = (countdown.TicksDone, lights.RedLit, lights.IsGreen);
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
        }

        Note();
        Assert.True(race.RunUntil(() =>
        {
            Note();
            return GameData.Instance is { IsPause: false };
        }, 20f), "the race never started");
        race.Steps(5);
        Note();

        Assert.Equal(4, countdown.TickCount);
        Assert.Equal(new[] { (0, 0, false), (1, 2, false), (2, 4, false), (3, 5, false), (4, 0, true) }, seen);
        Assert.False(countdown.GameObject.ActiveSelf);
        Assert.True(countdown.countText is null || countdown.countText.Text.Length == 0);
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(1, 4, 2)]
    [InlineData(3, 4, 5)]
    [InlineData(1, 2, 5)]  // one tick before go lights them all
    [InlineData(2, 6, 2)]
    [InlineData(5, 6, 5)]
    public void Red_lamps_come_on_in_even_steps_so_all_five_burn_on_the_tick_before_go(int done, int total, int red)
        => Assert.Equal(red, StartLights.RedLampsFor(done, total));

    // Levels on each of the six roads: meadow, canyon, seaside, snow pass, night city, volcano.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(14)]
    [InlineData(19)]
    [InlineData(25)]
    [InlineData(33)]
    public void The_intro_flight_never_looks_at_the_back_of_the_start_lights_and_the_countdown_view_shows_every_lamp(int level)
    {
        using var race = new RaceFixture(level, options: WithWorld);
        var lights = GameObject.FindObjectOfType<StartLights>()!;
        var camera = CarCameraFollow.Instance!;
        var panel = PanelTriangles(lights);
        Assert.NotEmpty(panel);
        int beyond = 0;

        Assert.True(race.RunUntil(() =>
        {
            if (!camera.isStartRun)
            {
                var eye = camera.Transform.Position;
                // Beyond the gantry (further down the road than its lamps) every light surface turns its back.
                if (lights.Transform.InverseTransformPoint(eye).Z > RoadProps.LightPanelCenter.Z)
                {
                    beyond++;
                    foreach (var (centre, normal) in panel)
                        Assert.True(Vector3.Dot(normal, eye - centre) <= 0f, $"a light surface faces the intro camera at {eye}");
                }
            }
            return GameSkillControl.Instance is { isCounting: true };
        }, 10f), "the countdown never began");
        Assert.True(beyond > 10, "the intro flight should start beyond the gantry");

        // The follow view of the countdown: each lamp faces the camera and lies inside its view.
        var view = camera.Transform;
        float halfTall = 30f * MathF.PI / 180f;
        float halfWide = MathF.Atan(MathF.Tan(halfTall) * 16f / 9f);
        foreach (var lamp in lights.Lamps)
        {
            var at = lamp!.Transform.Position;
            var local = view.InverseTransformPoint(at);
            Assert.True(local.Z > 0f, "a lamp is behind the countdown view");
            Assert.True(MathF.Abs(MathF.Atan2(local.Y, local.Z)) < halfTall * 0.92f, $"lamp off the top or bottom: {local}");
            Assert.True(MathF.Abs(MathF.Atan2(local.X, local.Z)) < halfWide, $"lamp off the side: {local}");
            Assert.True(Vector3.Dot(lamp.Transform.TransformDirection(-Vector3.UnitZ), view.Position - at) > 0f, "a lamp turns its back on the grid");
        }
    }

    /// <summary>World centre and front normal of every triangle of the lamps and of the panel they sit on.</summary>
    private static List<(Vector3 Centre, Vector3 Normal)> PanelTriangles(StartLights lights)
    {
        var result = new List<(Vector3, Vector3)>();
        foreach (var lamp in lights.Lamps) AddTriangles(lamp!, result, null);
        // The panel is baked into the road's props; take the triangles within a step of the panel's plane and area.
        var props = lights.Transform.Parent!.Find("Props")!.GameObject.GetComponent<MeshRenderer>()!;
        AddTriangles(props, result, lights.Transform);
        return result;
    }

    private static void AddTriangles(MeshRenderer renderer, List<(Vector3, Vector3)> into, Transform? nearPanelOf)
    {
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        for (int t = 0; t < ix.Length; t += 3)
        {
            var a = Vector3.Transform(v[ix[t]], toWorld);
            var b = Vector3.Transform(v[ix[t + 1]], toWorld);
            var c = Vector3.Transform(v[ix[t + 2]], toWorld);
            var centre = (a + b + c) / 3f;
            if (nearPanelOf is not null)
            {
                var local = nearPanelOf.InverseTransformPoint(centre) - RoadProps.LightPanelCenter;
                if (MathF.Abs(local.Z) > 0.1f || MathF.Abs(local.X) > 9f || MathF.Abs(local.Y) > 1.5f) continue;
            }
            into.Add((centre, MeshBuilder.FaceNormal(a, b, c)));
        }
    }
}
