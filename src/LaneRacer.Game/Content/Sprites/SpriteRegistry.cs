using System.Reflection;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The drawing behind every sprite name. Names come from the <see cref="ISpriteSet"/> groups; a name given by
/// two groups is an error that names both, so icons added side by side cannot silently replace each other.</summary>
public sealed class SpriteRegistry
{
    private static readonly Lazy<SpriteRegistry> Shipped = new(() => FromSets(FindSets(typeof(SpriteRegistry).Assembly)));

    private readonly Dictionary<string, Entry> _drawings = new(StringComparer.Ordinal);
    private string _registering = "";

    private readonly record struct Entry(Func<SpriteDrawing> Draw, string Set);

    /// <summary>Every drawing the game ships: the groups of the game assembly.</summary>
    public static SpriteRegistry Default => Shipped.Value;

    public IReadOnlyCollection<string> Names => _drawings.Keys;

    /// <summary>A registry of the given groups, registered in their order.</summary>
    public static SpriteRegistry FromSets(IEnumerable<ISpriteSet> sets)
    {
        var registry = new SpriteRegistry();
        foreach (var set in sets)
        {
            registry._registering = set.GetType().Name;
            set.Register(registry);
        }
        registry._registering = "";
        return registry;
    }

    /// <summary>One instance of every concrete <see cref="ISpriteSet"/> in <paramref name="assembly"/>, by type name.</summary>
    public static IEnumerable<ISpriteSet> FindSets(Assembly assembly)
    {
        var types = new List<Type>();
        foreach (var type in assembly.GetTypes())
            if (typeof(ISpriteSet).IsAssignableFrom(type) && type is { IsClass: true, IsAbstract: false } && type.GetConstructor(Type.EmptyTypes) is not null)
                types.Add(type);
        types.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        foreach (var type in types) yield return (ISpriteSet)Activator.CreateInstance(type)!;
    }

    public void Add(string name, Func<SpriteDrawing> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (_drawings.TryGetValue(name, out var existing))
            throw new InvalidOperationException($"Sprite '{name}' is drawn by both {existing.Set} and {_registering}.");
        _drawings.Add(name, new Entry(draw, _registering));
    }

    public bool Contains(string name) => name is not null && _drawings.ContainsKey(name);

    /// <summary>Paints the sprite afresh (or hands over the one painted ahead by <see cref="PaintAhead"/>); null when no
    /// group draws <paramref name="name"/>.</summary>
    public SpriteDrawing? Draw(string name)
    {
        if (name is null || !_drawings.TryGetValue(name, out var entry)) return null;
        if (_ahead.TryRemove(name, out var painted)) return painted.Result;
        return entry.Draw();
    }

    /// <summary>Starts painting these sprites on other cores now (at start-up, while the window opens), so the first
    /// frame that shows them only uploads them. Painting reads nothing shared, so it is safe off the main thread.</summary>
    public void PaintAhead(IEnumerable<string> names)
    {
        foreach (var name in names)
            if (_drawings.TryGetValue(name, out var entry) && !_ahead.ContainsKey(name))
                _ahead[name] = System.Threading.Tasks.Task.Run(entry.Draw);
    }

    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, System.Threading.Tasks.Task<SpriteDrawing>> _ahead = new(StringComparer.Ordinal);
}
