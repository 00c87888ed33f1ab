using System.Diagnostics.CodeAnalysis;

namespace LaneRacer.Engine.Pooling;

/// <summary>Pools by name; reading a name that has no pool yet makes one.</summary>
public sealed class PoolTable
{
    internal PoolTable()
    {
    }

    public SpawnPool this[string name] => PoolManager.GetPool(name);

    /// <summary>Pools that exist now (not yet unloaded with their scene).</summary>
    public int Count => PoolManager.Count;

    public bool ContainsKey(string name) => PoolManager.TryGetPool(name, out _);

    public bool TryGetValue(string name, [MaybeNullWhen(false)] out SpawnPool pool) => PoolManager.TryGetPool(name, out pool);
}
