using System.Diagnostics.CodeAnalysis;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Pooling;

/// <summary>The named pools ("ItemPool", "CharactersPool", …). A pool is made on first use with its holder object in
/// the active scene, so it goes with that scene; asking again after a scene load makes a fresh one.</summary>
public static class PoolManager
{
    private static readonly Dictionary<string, SpawnPool> ByName = new(StringComparer.Ordinal);
    private static readonly List<SpawnPool> Live = new();

    /// <summary>The pools by name: <c>PoolManager.Pools["ItemPool"]</c>.</summary>
    public static PoolTable Pools { get; } = new();

    /// <summary>The pool of that name, made when it does not exist (or its scene was unloaded).</summary>
    public static SpawnPool GetPool(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (ByName.TryGetValue(name, out var pool) && !pool.IsDestroyed) return pool;
        var holder = new GameObject(name);
        pool = new SpawnPool(name);
        holder.AddComponent(pool);
        ByName[name] = pool;
        Live.Add(pool);
        return pool;
    }

    /// <summary>The pool of that name if it exists now; never makes one.</summary>
    public static bool TryGetPool(string name, [MaybeNullWhen(false)] out SpawnPool pool)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ByName.TryGetValue(name, out pool) && !pool.IsDestroyed) return true;
        pool = null;
        return false;
    }

    internal static int Count
    {
        get
        {
            int n = 0;
            foreach (var pool in ByName.Values)
                if (!pool.IsDestroyed) n++;
            return n;
        }
    }

    /// <summary>Runs the delayed despawns of every live pool; forgets pools whose scene went away.</summary>
    internal static void Tick()
    {
        Live.RemoveAll(static p => p.IsDestroyed);
        // Pools made by a despawn listener start ticking next frame.
        int n = Live.Count;
        for (int i = 0; i < n && i < Live.Count; i++)
            if (!Live[i].IsDestroyed) Live[i].RunDelayedDespawns();
    }

    internal static void Reset()
    {
        ByName.Clear();
        Live.Clear();
    }
}
