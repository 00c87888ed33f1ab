namespace LaneRacer.Engine.Objects;

/// <summary>Maps objects of a source tree to their copies during instantiation.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> if it lies inside the copied tree, else <paramref name="source"/> itself.</summary>
    public T? Remap<T>(T? source) where T : class
        => source is not null && _map.TryGetValue(source, out var copy) ? (T)copy : source;

    internal bool TryGet(object source, out object copy) => _map.TryGetValue(source, out copy!);
}
