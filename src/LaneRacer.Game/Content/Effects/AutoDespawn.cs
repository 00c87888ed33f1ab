using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;

namespace LaneRacer.Game.Content.Effects;

/// <summary>Sends a one-shot effect back after <see cref="Lifetime"/> seconds: through its pool when it was spawned
/// from one (the pool's delayed despawn, which never returns a copy that already came back and went out again),
/// otherwise by destroying the plain copy.</summary>
public sealed class AutoDespawn : Behaviour, IPoolable
{
    private bool _pooled;
    private float _left;

    /// <summary>Seconds the effect stays out.</summary>
    public float Lifetime { get; set; } = 2f;

    public void OnSpawned(SpawnPool pool)
    {
        _pooled = true;
        pool.Despawn(GameObject, Lifetime);
    }

    public void OnDespawned(SpawnPool pool) => _pooled = false;

    protected override void OnEnable() => _left = Lifetime;

    protected override void Update()
    {
        if (_pooled) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) GameObject.Destroy(GameObject);
    }
}
