/*
 * Checks that a registered builder yields one dormant prototype and that instantiating it yields
 * independent live copies. Setup creates a new world, resets the static counters and registers two
 * templates, one nested in the other. The tests then load prototypes, copy them, change scenes or
 * reset the world, and use the counters to see which builders and Awake methods ran.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Scenes;

namespace LaneRacer.Engine.Tests.Resources;

public sealed class TemplateTests
{
    /// <summary>
    /// Static, because the static builders and every Coin, whichever copy it sits in, have to reach
    /// the same counters. Setup sets them back to zero for each test.
    /// </summary>
    private static int _awakes;
    private static int _builds;

    private sealed class Coin : Behaviour
    {
        public int Value = 1;
        protected internal override void Awake() => _awakes++;
    }

    /// <summary>
    /// Builders survive a world reset, so the same names are registered again for each test. Both
    /// templates carry a Coin, so one copy of "Coin" adds two to the Awake count.
    /// </summary>
    private static EngineHost Setup()
    {
        var host = EngineHost.CreateHeadless();
        _awakes = 0;
        _builds = 0;
        Templates.Register("Sparkle", static () =>
        {
            var go = new GameObject("Sparkle");
            go.AddComponent<Coin>();
            return go;
        });
        Templates.Register("Coin", static () =>
        {
            _builds++;
            var go = new GameObject("Coin");
            go.AddComponent<Coin>().Value = 5;
            new GameObject("model", go.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            // A template may be made of other templates.
            Templates.Instantiate("Sparkle", go.Transform);
            return go;
        });
        return host;
    }

    [Fact]
    public void A_prototype_is_built_once_and_never_runs_draws_or_shows_up_in_look_ups()
    {
        var host = Setup();
        var proto = Templates.Load("Coin")!;
        Assert.Same(proto, Templates.Load("Coin"));
        Assert.Equal(1, _builds);
        Assert.Equal(0, _awakes);
        // The prototype's own switch stays on, so its copies come up active, yet it counts as
        // inactive in the hierarchy. That keeps Awake from running on it.
        Assert.False(proto.ActiveInHierarchy);
        Assert.True(proto.ActiveSelf);
        Assert.Null(GameObject.Find("Coin"));
        Assert.Empty(GameObject.FindObjectsOfType<Coin>(includeInactive: true));
        Assert.DoesNotContain(World.ActiveScene.RootObjects, r => r == proto);

        // Stepping shows that Awake was not merely put off to a later frame.
        host.Step(3);
        Assert.Equal(0, _awakes);
    }

    [Fact]
    public void Copies_run_their_lifecycle_and_are_independent_of_the_prototype_and_of_each_other()
    {
        Setup();
        var a = Templates.Instantiate("Coin")!;
        var parent = new GameObject("holder");
        var b = Templates.Instantiate("Coin", parent.Transform)!;
        Assert.Equal(4, _awakes); // each copy: its coin and its sparkle
        Assert.Same(parent.Transform, b.Transform.Parent);
        Assert.Same(World.ActiveScene, a.Scene);

        // Changes a field and a child's transform on one copy. If copies shared either with the
        // prototype, the other copy or the prototype would show the new values.
        a.GetComponent<Coin>()!.Value = 99;
        a.Transform.Find("model")!.LocalPosition = new Vector3(7, 7, 7);
        var proto = Templates.Load("Coin")!;
        Assert.Equal(5, proto.GetComponent<Coin>()!.Value);
        Assert.Equal(5, b.GetComponent<Coin>()!.Value);
        Assert.Equal(new Vector3(0, 1, 0), proto.Transform.Find("model")!.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 0), b.Transform.Find("model")!.LocalPosition);
    }

    [Fact]
    public void Prototypes_outlive_scene_loads_but_not_a_world_reset_while_builders_stay()
    {
        Setup();
        SceneManager.Register("TemplateTestScene", 40, _ => { });
        var proto = Templates.Load("Coin")!;
        SceneManager.LoadSceneNow("TemplateTestScene");
        Assert.False(proto.IsDestroyed);
        Assert.Same(proto, Templates.Load("Coin"));

        // A new host resets the world: the prototype goes, the builder stays, and the next Load
        // builds a different object.
        EngineHost.CreateHeadless();
        Assert.True(Templates.Exists("Coin"));
        Assert.NotSame(proto, Templates.Load("Coin"));
        Assert.Contains("Coin", Templates.Names);
    }

    [Fact]
    public void Loading_next_frame_completes_one_frame_later()
    {
        var host = Setup();
        var results = new List<GameObject?>();
        Templates.LoadNextFrame("Coin", results.Add);
        Templates.LoadNextFrame("Unknown", results.Add);
        Assert.Empty(results);
        // Both callbacks run within this step, in the order requested. The unknown name still gets
        // its callback, with null, and the capture takes in the error it logs.
        using (new LogCapture()) host.Step();
        Assert.Equal(2, results.Count);
        Assert.Same(Templates.Load("Coin"), results[0]);
        Assert.Null(results[1]);
    }

    [Fact]
    public void Unknown_or_failing_templates_give_null_with_an_error_and_leave_nothing_behind()
    {
        using var log = new LogCapture();
        Setup();
        Assert.Null(Templates.Load("Nope"));
        Assert.Null(Templates.Instantiate("Nope"));
        Assert.True(log.HasError("'Nope' is not registered"));

        Templates.Register("Broken", static () =>
        {
            // This object exists before the builder throws, so the failed load has to remove it as
            // well.
            new GameObject("half-made");
            throw new InvalidOperationException("bad data");
        });
        Assert.Null(Templates.Load("Broken"));
        Assert.True(log.HasError("bad data"));
        Assert.Null(GameObject.Find("half-made"));
        Assert.Equal(0, _awakes);
    }
}
