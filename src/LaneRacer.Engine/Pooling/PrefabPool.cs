using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Pooling;

/// <summary>The idle copies of one prototype inside a pool.</summary>
internal sealed class PrefabPool
{
    private readonly List<GameObject> _free = new();

    public PrefabPool(GameObject prototype, string? templateName)
    {
        Prototype = prototype;
        TemplateName = templateName;
    }

    public GameObject Prototype { get; }
    public string? TemplateName { get; }

    public int FreeCount(Dictionary<GameObject, PooledInstance> instances)
    {
        PruneDestroyed(instances);
        return _free.Count;
    }

    public void Put(GameObject go) => _free.Add(go);

    /// <summary>An idle copy, or null; copies destroyed behind the pool's back are forgotten on the way.</summary>
    public GameObject? Take(Dictionary<GameObject, PooledInstance> instances)
    {
        while (_free.Count > 0)
        {
            var go = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            if (!go.IsDestroyed) return go;
            instances.Remove(go);
        }
        return null;
    }

    /// <summary>Destroys the idle copies (their prototype was replaced).</summary>
    public void DestroyIdle(Dictionary<GameObject, PooledInstance> instances)
    {
        foreach (var go in _free)
        {
            instances.Remove(go);
            go.DestroyNow();
        }
        _free.Clear();
    }

    private void PruneDestroyed(Dictionary<GameObject, PooledInstance> instances)
    {
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            if (!_free[i].IsDestroyed) continue;
            instances.Remove(_free[i]);
            _free.RemoveAt(i);
        }
    }
}
