namespace LaneRacer.Engine.Pooling;

/// <summary>What a pool knows of one copy it made: its source and whether it is out.</summary>
internal sealed class PooledInstance
{
    public PooledInstance(PrefabPool source) => Source = source;

    public PrefabPool Source { get; }
    public bool Spawned { get; set; }
    /// <summary>Changes with every spawn, so a delayed despawn never returns a later use of the same copy.</summary>
    public int Life { get; set; }
}
