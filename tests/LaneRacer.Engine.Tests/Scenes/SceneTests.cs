/*
 * Checks scene loading on a headless engine host: when a queued load takes effect, what it
 * destroys and keeps, and how unknown scenes and taken build indexes are handled. Setup registers
 * two small scenes whose builders, together with the Marker behaviour and the SceneLoaded event,
 * write to one shared list, so a test can compare the whole order of events at once. LoadSceneNow
 * switches immediately and gives a test its starting scene, while LoadScene only queues a switch
 * that the end of a frame carries out.
 */
using System.Collections;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Scenes;

namespace LaneRacer.Engine.Tests.Scenes;

public sealed class SceneTests
{
    /// <summary>
    /// Static because the nested behaviours and the scene builders have no test instance to write
    /// to. Setup empties it, so a test must call Setup before it relies on the content.
    /// </summary>
    private static readonly List<string> Events = new();

    private sealed class Marker : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
        protected internal override void OnDisable() => Events.Add($"OnDisable {Name}");
        protected internal override void OnDestroy() => Events.Add($"OnDestroy {Name}");
    }

    private sealed class Loader : Behaviour
    {
        public readonly List<string> SeenScenes = new();

        /// <summary>
        /// Resumes twice after queueing the load: at the end of the same frame, then in the
        /// following frame. The names noted at those two points show on which side of the switch
        /// each one falls.
        /// </summary>
        public IEnumerator LoadRace()
        {
            SceneManager.LoadScene("GameScene");
            yield return WaitForEndOfFrame.Instance;
            SeenScenes.Add(SceneManager.GetActiveScene().Name);
            yield return null;
            SeenScenes.Add(SceneManager.GetActiveScene().Name);
        }
    }

    /// <summary>
    /// Registrations are static and outlive a test, so they are cleared before the two scenes take
    /// build indexes 0 and 1. No scene is loaded here; each test picks its own start.
    /// </summary>
    private static EngineHost Setup()
    {
        var host = EngineHost.CreateHeadless();
        Events.Clear();
        SceneManager.ClearRegistrations();
        SceneManager.Register("UIScene", 0, _ =>
        {
            Events.Add("build UIScene");
            new GameObject("MainInterface").AddComponent<Marker>();
        });
        SceneManager.Register("GameScene", 1, _ =>
        {
            Events.Add("build GameScene");
            new GameObject("Road").AddComponent<Marker>();
        });
        SceneManager.SceneLoaded += s => Events.Add($"loaded {s.Name}");
        return host;
    }

    [Fact]
    public void A_load_waits_for_the_end_of_the_frame_then_replaces_everything_but_the_persistent_objects()
    {
        var host = Setup();
        SceneManager.LoadSceneNow("UIScene");
        var keeper = new GameObject("LoadingPage").AddComponent<Marker>();
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        var menuObject = GameObject.Find("MainInterface")!;
        // Drops the entries made while UIScene was built, so the list compared below holds the
        // switch alone.
        Events.Clear();

        SceneManager.LoadScene("GameScene");
        // Runs the frame without its end, so the queued load must still be pending at the next two
        // checks.
        host.Frame(1f / 60f);
        Assert.False(menuObject.IsDestroyed);
        Assert.Equal("UIScene", SceneManager.GetActiveScene().Name);
        host.EndFrame();

        Assert.Equal(new[] { "OnDisable MainInterface", "OnDestroy MainInterface", "build GameScene", "loaded GameScene" }, Events);
        Assert.True(menuObject.IsDestroyed);
        Assert.Null(GameObject.Find("MainInterface"));
        Assert.NotNull(GameObject.Find("Road"));
        Assert.NotNull(GameObject.FindObjectOfType<Marker>());
        Assert.Same(World.ActiveScene, Assert.Single(World.LoadedScenes));
        Assert.Equal(1, World.ActiveScene.BuildIndex);

        int updates = keeper.Updates;
        host.Step();
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(updates + 1, keeper.Updates);
    }

    [Fact]
    public void End_of_frame_routines_still_see_the_old_scene_and_the_next_frame_sees_the_new_one()
    {
        var host = Setup();
        SceneManager.LoadSceneNow("UIScene");
        var loader = new GameObject("loader").AddComponent<Loader>();
        GameObject.DontDestroyOnLoad(loader.GameObject);
        // The routine runs up to its first yield inside this call, so the load is already queued
        // when the first frame begins. The loader must be persistent, or the switch would end the
        // routine before its second note.
        loader.StartCoroutine(loader.LoadRace());
        host.Step(2);
        Assert.Equal(new[] { "UIScene", "GameScene" }, loader.SeenScenes);
    }

    [Fact]
    public void Routines_of_unloaded_objects_stop_and_new_objects_go_into_the_new_scene()
    {
        var host = Setup();
        SceneManager.LoadSceneNow("UIScene");
        var marker = GameObject.FindObjectOfType<Marker>()!;
        int ticks = 0;
        marker.StartCoroutine(Count());
        SceneManager.LoadScene(1);
        // The switch comes at the end of the first of these frames. If the routine outlived its
        // marker, the other two would bring the count to 4.
        host.Step(3);
        Assert.Equal(2, ticks); // the start, and the frame of the load
        Assert.Equal("GameScene", new GameObject("late").Scene.Name);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Unknown_scenes_log_an_error_and_leave_a_queued_load_alone()
    {
        using var log = new LogCapture();
        var host = Setup();
        SceneManager.LoadSceneNow("UIScene");
        SceneManager.LoadScene("GameScene");
        SceneManager.LoadScene("NoSuchScene");
        SceneManager.LoadScene(7);
        // The immediate form answers an unknown scene with null. Neither it nor the two failed
        // calls above may displace the queued GameScene, which the next step still loads.
        Assert.Null(SceneManager.LoadSceneNow("Nowhere"));
        Assert.True(log.HasError("NoSuchScene"));
        Assert.True(log.HasError("build index 7"));
        host.Step();
        Assert.Equal("GameScene", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SceneManager.SceneCountInBuildSettings);
    }

    [Fact]
    public void Registration_rejects_a_build_index_taken_by_another_scene()
    {
        Setup();
        Assert.Throws<ArgumentException>(() => SceneManager.Register("Other", 1, _ => { }));
        SceneManager.Register("GameScene", 1, _ => { }); // same name again replaces its builder
        Assert.Equal(2, SceneManager.SceneCountInBuildSettings);
    }
}
