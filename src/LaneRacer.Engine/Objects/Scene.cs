namespace LaneRacer.Engine.Objects;

/// <summary>A loaded scene: a named set of root objects. Objects marked to survive loads live in a scene of their own.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    public Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Holds objects that must never run or draw (template prototypes): its roots are never active.</summary>
    internal bool Detached { get; init; }
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => $"Scene({Name}, {BuildIndex})";
}
