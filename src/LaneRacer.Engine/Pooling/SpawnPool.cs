using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Routines;

namespace LaneRacer.Engine.Pooling;

/// <summary>A named pool of template copies, on its own holder object in the scene (it goes with the scene).
/// Spawn reuses an idle copy of the template or makes one; Despawn deactivates the copy (which stops its routines)
/// and puts it back under the holder. A copy's first Awake runs when it is first spawned, in its final place.
/// Spawning and despawning an already made copy allocates nothing.</summary>
public sealed class SpawnPool : Component
{
    private static readonly List<List<IPoolable>> NotifyBuffers = new();
    private static int _notifyDepth;

    private readonly Dictionary<string, PrefabPool> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, PrefabPool> _byPrototype = new();
    private readonly Dictionary<GameObject, PooledInstance> _instances = new();
    // Effects schedule their return as they play, a busy race hundreds within their lifetimes; room for that from the
    // start, so scheduling never grows the list mid-race.
    private readonly List<DelayedDespawn> _delayed = new(1024);
    private readonly List<GameObject> _despawnBuffer = new();
    private bool _despawningAll;
    private int _life;

    internal SpawnPool() : this("SpawnPool")
    {
    }

    internal SpawnPool(string poolName) => PoolName = poolName;

    public string PoolName { get; }

    /// <summary>Copies currently out of the pool (a copy destroyed from outside counts until it is despawned).</summary>
    public int SpawnedCount { get; private set; }

    /// <summary>Takes a copy of the named template, placed at a world position and rotation under
    /// <paramref name="parent"/> (the pool's holder when null). Null when the template is unknown or the pool is gone.</summary>
    public GameObject? Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var source = SourceFor(templateName);
        return source is null ? null : SpawnFrom(source, parent, true, position, rotation);
    }

    /// <summary>Takes a copy of the named template under <paramref name="parent"/>, keeping the template's own local placement.</summary>
    public GameObject? Spawn(string templateName, Transform? parent = null)
    {
        var source = SourceFor(templateName);
        return source is null ? null : SpawnFrom(source, parent, false, default, default);
    }

    /// <summary>Takes a copy of a prototype object (a loaded template or any object used as one).</summary>
    public GameObject? Spawn(GameObject prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var source = SourceFor(prefab);
        return source is null ? null : SpawnFrom(source, parent, true, position, rotation);
    }

    public GameObject? Spawn(GameObject prefab, Transform? parent = null)
    {
        var source = SourceFor(prefab);
        return source is null ? null : SpawnFrom(source, parent, false, default, default);
    }

    /// <summary>Returns a copy to the pool: OnDespawned, deactivation, back under the holder.</summary>
    public void Despawn(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!TryGetSpawned(go, out var record)) return;
        record.Spawned = false;
        SpawnedCount--;
        if (go.IsDestroyed)
        {
            _instances.Remove(go);
            return;
        }
        Notify(go, false);
        // A listener may have spawned it again; then it stays out.
        if (record.Spawned || go.IsDestroyed) return;
        go.SetActive(false);
        if (IsDestroyed || record.Source.Prototype.IsDestroyed)
        {
            // Nothing to return to (the pool's scene is gone, or the template was replaced).
            _instances.Remove(go);
            GameObject.Destroy(go);
            return;
        }
        go.Transform.SetParent(Transform, false);
        record.Source.Put(go);
    }

    /// <summary>Returns the copy after <paramref name="delay"/> scaled seconds, unless it came back and went out again meanwhile.</summary>
    public void Despawn(GameObject go, float delay)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!(delay > 0f))
        {
            Despawn(go);
            return;
        }
        if (!TryGetSpawned(go, out var record)) return;
        _delayed.Add(new DelayedDespawn(go, record.Life, Time.Elapsed + delay));
    }

    /// <summary>Drops every delayed return pending for this outing of the copy, so a caller can set its own (a copy
    /// that returns itself after its own time, taken over by a player that keeps it out longer).</summary>
    public void CancelDelayedDespawn(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!_instances.TryGetValue(go, out var record)) return;
        int w = 0;
        for (int i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (d.Copy == go && d.Life == record.Life) continue;
            _delayed[w++] = d;
        }
        _delayed.RemoveRange(w, _delayed.Count - w);
    }

    public void DespawnAll()
    {
        // A listener that despawns everything again must not reuse the list being walked.
        var buffer = _despawningAll ? new List<GameObject>() : _despawnBuffer;
        bool outer = !_despawningAll;
        _despawningAll = true;
        try
        {
            foreach (var pair in _instances)
                if (pair.Value.Spawned) buffer.Add(pair.Key);
            foreach (var go in buffer)
                if (_instances.TryGetValue(go, out var record) && record.Spawned) Despawn(go);
        }
        finally
        {
            buffer.Clear();
            if (outer) _despawningAll = false;
        }
    }

    public bool IsSpawned(GameObject go)
        => go is not null && !go.IsDestroyed && _instances.TryGetValue(go, out var record) && record.Spawned;

    /// <summary>Makes sure at least <paramref name="count"/> idle copies of the template are ready (never activated until spawned).</summary>
    public void Preload(string templateName, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var source = SourceFor(templateName);
        if (source is null) return;
        while (source.FreeCount(_instances) < count) source.Put(MakeCopy(source, Transform));
    }

    /// <summary>Idle copies of the template waiting in this pool.</summary>
    public int AvailableCount(string templateName)
        => _byName.TryGetValue(templateName, out var source) ? source.FreeCount(_instances) : 0;

    internal void RunDelayedDespawns()
    {
        if (_delayed.Count == 0) return;
        float now = Time.Elapsed;
        int n = _delayed.Count;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            var d = _delayed[i];
            if (now < d.Due - RoutineScheduler.TimeTolerance)
            {
                _delayed[w++] = d;
                continue;
            }
            if (_instances.TryGetValue(d.Copy, out var record) && record.Spawned && record.Life == d.Life) Despawn(d.Copy);
        }
        // Despawns scheduled by OnDespawned listeners were appended after n.
        for (int i = n; i < _delayed.Count; i++) _delayed[w++] = _delayed[i];
        _delayed.RemoveRange(w, _delayed.Count - w);
    }

    private bool TryGetSpawned(GameObject go, out PooledInstance record)
    {
        if (!_instances.TryGetValue(go, out record!))
        {
            Log.Error($"Pool '{PoolName}': '{go.Name}' was not spawned by this pool");
            return false;
        }
        if (!record.Spawned)
        {
            Log.Warning($"Pool '{PoolName}': '{go.Name}' is already despawned");
            return false;
        }
        return true;
    }

    private PrefabPool? SourceFor(string templateName)
    {
        ArgumentNullException.ThrowIfNull(templateName);
        if (_byName.TryGetValue(templateName, out var source) && !source.Prototype.IsDestroyed) return source;
        var prototype = Templates.Load(templateName);
        if (prototype is null) return null;
        if (source is not null) Forget(source);
        source = new PrefabPool(prototype, templateName);
        _byName[templateName] = source;
        _byPrototype[prototype] = source;
        return source;
    }

    private PrefabPool? SourceFor(GameObject prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        if (_byPrototype.TryGetValue(prefab, out var source)) return source;
        if (prefab.IsDestroyed)
        {
            Log.Error($"Pool '{PoolName}': cannot spawn from the destroyed object '{prefab.Name}'");
            return null;
        }
        source = new PrefabPool(prefab, null);
        _byPrototype[prefab] = source;
        return source;
    }

    private void Forget(PrefabPool source)
    {
        source.DestroyIdle(_instances);
        _byPrototype.Remove(source.Prototype);
    }

    private GameObject? SpawnFrom(PrefabPool source, Transform? parent, bool place, Vector3 position, Quaternion rotation)
    {
        if (IsDestroyed)
        {
            Log.Error($"Pool '{PoolName}' is gone with its scene; nothing spawned");
            return null;
        }
        var go = source.Take(_instances);
        PooledInstance record;
        if (go is null)
        {
            go = MakeCopy(source, parent ?? Transform);
            record = _instances[go];
        }
        else
        {
            record = _instances[go];
        }
        var t = go.Transform;
        t.SetParent(parent ?? Transform, false);
        var pt = source.Prototype.Transform;
        t.LocalScale = pt.LocalScale;
        if (place)
        {
            t.SetPositionAndRotation(position, rotation);
        }
        else
        {
            t.LocalPosition = pt.LocalPosition;
            t.LocalRotation = pt.LocalRotation;
        }
        record.Spawned = true;
        int life = record.Life = ++_life;
        SpawnedCount++;
        go.SetActive(true);
        // Awake or OnEnable may already have sent it back.
        if (record.Spawned && record.Life == life) Notify(go, true);
        return go;
    }

    private GameObject MakeCopy(PrefabPool source, Transform parent)
    {
        var go = Templates.CreateDormantCopy(source.Prototype);
        go.Transform.SetParent(parent, false);
        _instances.Add(go, new PooledInstance(source));
        return go;
    }

    private void Notify(GameObject go, bool spawned)
    {
        if (_notifyDepth == NotifyBuffers.Count) NotifyBuffers.Add(new List<IPoolable>());
        var list = NotifyBuffers[_notifyDepth++];
        try
        {
            go.GetComponentsInChildren(list, includeInactive: true);
            for (int i = 0; i < list.Count; i++)
            {
                try
                {
                    if (spawned) list[i].OnSpawned(this);
                    else list[i].OnDespawned(this);
                }
                catch (Exception e)
                {
                    Log.Error($"Pool '{PoolName}': {list[i].GetType().Name}.{(spawned ? "OnSpawned" : "OnDespawned")} on '{go.Name}' threw: {e}");
                }
            }
        }
        finally
        {
            list.Clear();
            _notifyDepth--;
        }
    }

    private readonly record struct DelayedDespawn(GameObject Copy, int Life, float Due);
}
