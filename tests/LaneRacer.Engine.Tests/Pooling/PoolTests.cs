/*
 * Checks how a spawn pool lends out, takes back and reuses copies of a registered template. Each
 * test starts with Setup, which creates the headless host and then registers the template, and
 * after that it spawns through a pool fetched by name from PoolManager. The nested Missile
 * component logs its callbacks, so the tests can compare their exact order. Time moves on only
 * when a test calls Step or RunFor on the host, which makes the delayed despawns and coroutines
 * repeatable.
 */
using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Scenes;

namespace LaneRacer.Engine.Tests.Pooling;

public sealed class PoolTests
{
    private sealed class Missile : Behaviour, IPoolable
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Taken inside Awake, so it shows whether the pool placed the copy before waking it;
        /// reading the position later could not tell.
        /// </summary>
        public Vector3 PositionAtAwake;
        public int Flights;

        protected internal override void Awake()
        {
            Calls.Add("Awake");
            PositionAtAwake = Transform.Position;
        }

        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        public void OnSpawned(SpawnPool pool) => Calls.Add("OnSpawned");
        public void OnDespawned(SpawnPool pool) => Calls.Add("OnDespawned");

        /// <summary>
        /// Never ends by itself, so Flights keeps growing by one per resume until something stops
        /// the routine.
        /// </summary>
        public IEnumerator Fly()
        {
            while (true)
            {
                Flights++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Must run before any spawn, because the pool finds the template by the name registered here.
    /// </summary>
    private static EngineHost Setup()
    {
        var host = EngineHost.CreateHeadless();
        Templates.Register("MissileBehaviour", static () =>
        {
            var go = new GameObject("MissileBehaviour");
            go.AddComponent<Missile>();
            return go;
        });
        return host;
    }

    [Fact]
    public void Despawned_copies_are_reused_with_their_routines_stopped_and_pool_callbacks_in_order()
    {
        var host = Setup();
        var pool = PoolManager.Pools["ItemPool"];
        Assert.Same(pool, PoolManager.GetPool("ItemPool"));

        var first = pool.Spawn("MissileBehaviour", new Vector3(1, 2, 3), Quaternion.Identity)!;
        var missile = first.GetComponent<Missile>()!;
        Assert.Equal(new[] { "Awake", "OnEnable", "OnSpawned" }, missile.Calls);
        Assert.Equal(new Vector3(1, 2, 3), missile.PositionAtAwake);
        Assert.True(pool.IsSpawned(first));
        Assert.Equal(1, pool.SpawnedCount);

        missile.StartCoroutine(missile.Fly());
        host.Step(2);
        // Drops the spawn entries so that the log from here on holds just the despawn and the
        // reuse.
        missile.Calls.Clear();
        pool.Despawn(first);
        Assert.Equal(new[] { "OnDespawned", "OnDisable" }, missile.Calls);
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.Transform, first.Transform.Parent);
        Assert.False(pool.IsSpawned(first));
        Assert.Equal(0, pool.SpawnedCount);

        var car = new GameObject("car");
        var again = pool.Spawn("MissileBehaviour", new Vector3(0, 0, 9), Quaternion.Identity, car.Transform)!;
        Assert.Same(first, again);
        Assert.Same(car.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, 9), again.Transform.Position);
        // The routine was never restarted, so if the despawn had merely paused it, these three
        // steps would raise the count.
        int flights = missile.Flights;
        host.Step(3);
        Assert.Equal(flights, missile.Flights);
        // Awake is missing from the second half: a reused copy is enabled again but not woken
        // twice.
        Assert.Equal(new[] { "OnDespawned", "OnDisable", "OnEnable", "OnSpawned" }, missile.Calls);
    }

    [Fact]
    public void A_copy_comes_back_to_its_template_placement_and_scale()
    {
        Setup();
        var pool = PoolManager.GetPool("UIModulesPool");
        var go = pool.Spawn("MissileBehaviour")!;
        // Scale and position are both spoiled here, so the later checks for one and zero pass only
        // if the pool restores them from the template.
        go.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        go.Transform.LocalPosition = new Vector3(5, 5, 5);
        pool.Despawn(go);
        var parent = new GameObject("panel");
        var again = pool.Spawn("MissileBehaviour", parent.Transform)!;
        Assert.Same(go, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
    }

    [Fact]
    public void A_double_despawn_is_refused_so_one_copy_is_never_handed_out_twice()
    {
        using var log = new LogCapture();
        Setup();
        var pool = PoolManager.GetPool("ItemPool");
        var go = pool.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity)!;
        pool.Despawn(go);
        pool.Despawn(go);
        // Had the second despawn queued the copy again, both of these spawns would return the same
        // object.
        var a = pool.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity);
        var b = pool.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.SpawnedCount);

        pool.Despawn(new GameObject("stranger"));
        Assert.True(log.HasError("was not spawned by this pool"));
    }

    [Fact]
    public void A_delayed_despawn_does_not_return_a_later_use_of_the_same_copy()
    {
        var host = Setup();
        var pool = PoolManager.GetPool("SceneParticlePool");
        var go = pool.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity)!;
        pool.Despawn(go, 0.5f);
        host.RunFor(0.25f);
        Assert.True(pool.IsSpawned(go));
        pool.Despawn(go);
        // The first timer was set for 0.5 s and 0.25 s have passed. Running another 0.5 s goes
        // beyond its deadline while the same copy is in a new use, which the old timer must leave
        // alone.
        Assert.Same(go, pool.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity));
        host.RunFor(0.5f);
        Assert.True(pool.IsSpawned(go));

        pool.Despawn(go, 0.5f);
        host.RunFor(0.5f);
        Assert.False(pool.IsSpawned(go));
    }

    [Fact]
    public void A_cancelled_delayed_despawn_never_fires_and_a_new_one_set_after_it_does()
    {
        var host = Setup();
        var pool = PoolManager.GetPool("SceneParticlePool");
        var go = pool.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity)!;
        var other = pool.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity)!;
        pool.Despawn(go, 0.3f);
        pool.Despawn(other, 0.3f);
        // Cancelling touches go alone. At 0.6 s the 0.3 s timer has returned other, while go waits
        // for its new 1 s timer and is back by 1.1 s.
        pool.CancelDelayedDespawn(go);
        pool.Despawn(go, 1f);
        host.RunFor(0.6f);
        Assert.True(pool.IsSpawned(go));
        Assert.False(pool.IsSpawned(other));
        host.RunFor(0.5f);
        Assert.False(pool.IsSpawned(go));
    }

    [Fact]
    public void Preloaded_copies_wait_without_waking_and_serve_the_next_spawns()
    {
        Setup();
        var pool = PoolManager.GetPool("CharactersPool");
        pool.Preload("MissileBehaviour", 3);
        // The count is a level to fill up to, not an amount to add: asking for 2 when 3 are
        // waiting leaves 3.
        pool.Preload("MissileBehaviour", 2);
        Assert.Equal(3, pool.AvailableCount("MissileBehaviour"));
        // Waiting copies stay out of object searches, so game code looking for live missiles does
        // not find them.
        Assert.Empty(GameObject.FindObjectsOfType<Missile>());

        var spawned = new List<GameObject>();
        for (int i = 0; i < 3; i++) spawned.Add(pool.Spawn("MissileBehaviour")!);
        Assert.Equal(0, pool.AvailableCount("MissileBehaviour"));
        Assert.All(spawned, g => Assert.Equal(new[] { "Awake", "OnEnable", "OnSpawned" }, g.GetComponent<Missile>()!.Calls));

        pool.DespawnAll();
        Assert.Equal(0, pool.SpawnedCount);
        Assert.Equal(3, pool.AvailableCount("MissileBehaviour"));
    }

    [Fact]
    public void A_pool_goes_with_its_scene_and_is_made_afresh_in_the_next()
    {
        using var log = new LogCapture();
        Setup();
        SceneManager.Register("PoolTestScene", 41, _ => { });
        var old = PoolManager.GetPool("DropItemPool");
        var item = old.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity)!;
        SceneManager.LoadSceneNow("PoolTestScene");
        Assert.True(old.IsDestroyed);
        Assert.True(item.IsDestroyed);
        // Ask with ContainsKey before using the indexer, since the indexer makes a missing pool on
        // demand and would hide that the old one is gone.
        Assert.False(PoolManager.Pools.ContainsKey("DropItemPool"));

        var fresh = PoolManager.Pools["DropItemPool"];
        Assert.NotSame(old, fresh);
        Assert.Equal("PoolTestScene", fresh.GameObject.Scene.Name);
        Assert.NotNull(fresh.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity));
        // A destroyed pool answers with null instead of throwing, and so does a live pool asked
        // for an unknown template, which also logs an error naming it.
        Assert.Null(old.Spawn("MissileBehaviour", Vector3.Zero, Quaternion.Identity));
        Assert.Null(fresh.Spawn("NoSuchTemplate", Vector3.Zero, Quaternion.Identity));
        Assert.True(log.HasError("NoSuchTemplate"));
    }
}
