namespace LaneRacer.Engine.Pooling;

/// <summary>A component that wants to know when its object is taken from or returned to a pool.</summary>
public interface IPoolable
{
    /// <summary>After the object has been placed and activated.</summary>
    void OnSpawned(SpawnPool pool);

    /// <summary>Before the object is deactivated and put back.</summary>
    void OnDespawned(SpawnPool pool);
}
