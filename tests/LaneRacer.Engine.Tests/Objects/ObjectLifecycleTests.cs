/*
 * Checks when the engine calls a behaviour and how object trees are activated, copied, searched
 * and positioned. Tests that follow callbacks attach the nested Recorder, which lists its calls in
 * the order they arrive, and compare that list after each action. A headless host is created
 * before any GameObject, since objects are built without being handed one. Time passes only
 * through host.Step, so a call logged without a step was made directly by the action before it.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tests.Objects;

public sealed class ObjectLifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
        /// <summary>
        /// Lets a test flip the behaviour's own ReceivesUpdates switch from outside, as a behaviour
        /// would do for itself.
        /// </summary>
        public bool Updates { get => ReceivesUpdates; set => ReceivesUpdates = value; }
    }

    [Fact]
    public void A_behaviour_that_switches_its_updates_off_gets_none_until_it_switches_them_on_and_keeps_its_other_calls()
    {
        var host = EngineHost.CreateHeadless();
        var go = new GameObject("coin");
        var r = go.AddComponent<Recorder>();
        host.Step(1, 0.02f);

        // The first step has already delivered Start, so clearing the list here leaves only later
        // calls. Two frames then add nothing, and the off/on pair still logs OnDisable and
        // OnEnable, because the switch silences only the three update calls.
        r.Updates = false;
        r.Calls.Clear();
        host.Step(2, 0.02f);
        go.SetActive(false);
        go.SetActive(true);
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.Calls);

        r.Calls.Clear();
        r.Updates = true;
        host.Step(1, 0.02f);
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
    }

    [Fact]
    public void Lifecycle_runs_in_engine_order_across_activation_and_destruction()
    {
        var host = EngineHost.CreateHeadless();
        var go = new GameObject("car");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        host.Step(1, 0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        go.SetActive(false);
        // No update may be logged for this frame while the object is inactive. OnEnable then
        // arrives from SetActive itself, and Awake is not repeated.
        host.Step(1, 0.02f);
        go.SetActive(true);
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.Calls);

        r.Calls.Clear();
        // Destroy only marks the object: the list stays empty until EndFrame carries the
        // destruction out, with OnDisable ahead of OnDestroy.
        GameObject.Destroy(go);
        Assert.Empty(r.Calls);
        host.EndFrame();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_in_the_hierarchy()
    {
        EngineHost.CreateHeadless();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        // The child's own flag is on, but its inactive parent keeps it inactive in the hierarchy,
        // so even Awake is held back. Activating the parent delivers both calls at once, with no
        // step.
        Assert.Empty(r.Calls);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
    }

    [Fact]
    public void Fixed_steps_accumulate_from_frame_time_and_are_bounded_per_frame()
    {
        var host = EngineHost.CreateHeadless();
        var r = new GameObject("x").AddComponent<Recorder>();
        host.Step(1, 0.02f); // start + 1 step
        r.Calls.Clear();

        host.Step(3, 1f / 60f); // 0.05 s -> 2 steps (0.04), 0.01 carried
        Assert.Equal(2, r.Calls.Count(c => c == "FixedUpdate"));
        Assert.Equal(3, r.Calls.Count(c => c == "Update"));

        r.Calls.Clear();
        // Unbounded, 5 s at 0.02 s per step would run 250 fixed steps in one frame.
        host.Step(1, 5f); // a hitch: bounded by the maximum delta and the step cap
        Assert.InRange(r.Calls.Count(c => c == "FixedUpdate"), 1, EngineHost.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_internal_references()
    {
        EngineHost.CreateHeadless();
        var root = new GameObject("kart") { Tag = "ItemCar" };
        var wheel = new GameObject("wheel", root.Transform);
        wheel.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 2);
        var link = root.AddComponent<Linker>();
        link.Target = wheel;
        link.Speed = 7;

        var copy = GameObject.Instantiate(root);
        var copyLink = copy.GetComponent<Linker>()!;
        Assert.Equal("ItemCar", copy.Tag);
        Assert.Equal(7, copyLink.Speed);
        // Target pointed at the source's own wheel, so the copy must point at the copied wheel;
        // keeping the old reference would tie the two trees together.
        Assert.Same(copy.Transform.Find("wheel")!.GameObject, copyLink.Target);
        Assert.Equal(new System.Numerics.Vector3(1, 0, 2), copy.Transform.Find("wheel")!.LocalPosition);
        // The source's Awake already raised its private counter to 1. A copy that took the counter
        // over would reach 2 after its own Awake, so 1 shows it started from zero.
        Assert.Equal(1, copyLink.Awakes);
    }

    private sealed class Linker : Behaviour
    {
        public GameObject? Target;
        public int Speed;
        private int _awakes;
        public int Awakes => _awakes;
        protected internal override void Awake() => _awakes++;
    }

    [Fact]
    public void Find_by_path_includes_inactive_children_but_global_find_does_not()
    {
        EngineHost.CreateHeadless();
        var root = new GameObject("ui");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", a.Transform);
        new GameObject("c", b.Transform);
        a.SetActive(false);
        Assert.NotNull(root.Transform.Find("a/b/c"));
        // Only "a" is switched off, yet "c" two levels below is hidden from the global search,
        // which goes by activity in the hierarchy. The search from a transform ignores activity.
        Assert.Null(GameObject.Find("c"));
        a.SetActive(true);
        Assert.NotNull(GameObject.Find("c"));
        Assert.NotNull(GameObject.Find("ui/a/b"));
    }

    [Fact]
    public void World_position_and_euler_angles_follow_the_parent_chain()
    {
        EngineHost.CreateHeadless();
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 90, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 5);
        // The parent's quarter turn carries the child's local +Z onto world +X, so 5 ahead becomes
        // 5 to the side: 10 + 5 = 15 on X and 0 on Z.
        var p = child.Transform.Position;
        Assert.Equal(15f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);

        // Detaching without a second argument keeps the world position, so the local position has
        // to change from (0, 0, 5) to the world value.
        child.Transform.SetParent(null);
        Assert.Equal(15f, child.Transform.Position.X, 3);
    }
}
