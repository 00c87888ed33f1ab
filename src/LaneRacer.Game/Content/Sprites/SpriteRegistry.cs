using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The drawing behind every sprite name. Names come from the <see cref="ISpriteSet"/> groups; a name given by
/// two groups is an error that names both, so icons added side by side cannot silently replace each other. A name may
/// also stand for another one's drawing (an alias: the tables call one coin "coin_icon", "pickup_1" and "wheel_coin"),
/// so the picture is painted and uploaded once.</summary>
public sealed class SpriteRegistry
{
    private static readonly Lazy<SpriteRegistry> Shipped = new(() => FromSets(FindSets(typeof(SpriteRegistry).Assembly)));

    private readonly Dictionary<string, Entry> _drawings = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly ConcurrentDictionary<string, Lazy<SpriteDrawing>> _painted = new(StringComparer.Ordinal);
    private string _registering = "";

    /// <summary>A drawing, or (with a null <see cref="Draw"/>) an alias of <see cref="Target"/>.</summary>
    private readonly record struct Entry(Func<SpriteDrawing>? Draw, string Set, string Target);

    /// <summary>Every drawing the game ships: the groups of the game assembly.</summary>
    public static SpriteRegistry Default => Shipped.Value;

    /// <summary>Every name, aliases included, in the order the groups registered them.</summary>
    public IReadOnlyList<string> Names => _order;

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
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = TrimmingNote)]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = TrimmingNote)]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = TrimmingNote)]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = TrimmingNote)]
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = TrimmingNote)]
    public static IEnumerable<ISpriteSet> FindSets(Assembly assembly)
    {
        var types = new List<Type>();
        foreach (var type in assembly.GetTypes())
            if (typeof(ISpriteSet).IsAssignableFrom(type) && type is { IsClass: true, IsAbstract: false } && type.GetConstructor(Type.EmptyTypes) is not null)
                types.Add(type);
        types.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        // Made here rather than in an iterator, whose generated body the suppressions above would not cover.
        var sets = new List<ISpriteSet>(types.Count);
        foreach (var type in types) sets.Add((ISpriteSet)Activator.CreateInstance(type)!);
        return sets;
    }

    // The desktop publishes ahead of time compiled with the game assembly kept whole (TrimmerRootAssembly), so every
    // group type and its constructor are there to be found.
    private const string TrimmingNote = "The game assembly is a trimming root of the published build.";

    public void Add(string name, Func<SpriteDrawing> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        Register(name, new Entry(draw, _registering, name));
    }

    /// <summary>Lets <paramref name="name"/> show the drawing of <paramref name="drawnAs"/>, which any group may register
    /// (before or after this one).</summary>
    public void Alias(string name, string drawnAs)
    {
        ArgumentException.ThrowIfNullOrEmpty(drawnAs);
        if (drawnAs == name) throw new ArgumentException($"Sprite '{name}' cannot be an alias of itself.", nameof(drawnAs));
        Register(name, new Entry(null, _registering, drawnAs));
    }

    private void Register(string name, Entry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_drawings.TryGetValue(name, out var existing))
            throw new InvalidOperationException($"Sprite '{name}' is drawn by both {existing.Set} and {entry.Set}.");
        _drawings.Add(name, entry);
        _order.Add(name);
    }

    /// <summary>True when <paramref name="name"/> has a drawing: its own, or the one of the name it is an alias of.</summary>
    public bool Contains(string name) => DrawnAs(name) is not null;

    /// <summary>The name whose drawing <paramref name="name"/> shows (itself unless it is an alias); null when there
    /// is no drawing, or the aliases go round in a circle. Front ends keep one texture per drawn name.</summary>
    public string? DrawnAs(string name)
    {
        if (name is null) return null;
        for (int hops = 0; hops <= _drawings.Count; hops++)
        {
            if (!_drawings.TryGetValue(name, out var entry)) return null;
            if (entry.Draw is not null) return name;
            name = entry.Target;
        }
        return null;
    }

    /// <summary>The group that registered <paramref name="name"/>; null for an unknown name.</summary>
    public string? SetOf(string name) => name is not null && _drawings.TryGetValue(name, out var entry) ? entry.Set : null;

    /// <summary>The drawing of <paramref name="name"/>, painted once and kept (by any thread: one that asks while
    /// another paints it waits for that picture); null when no group draws the name.</summary>
    public SpriteDrawing? Painted(string name)
    {
        if (DrawnAs(name) is not { } drawn) return null;
        var draw = _drawings[drawn].Draw!;
        return _painted.GetOrAdd(drawn, _ => new Lazy<SpriteDrawing>(draw, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>Starts painting on other cores now (at start-up, while the window opens): the drawings of
    /// <paramref name="first"/> (the first screen's), then every other one, so the frames that show them only upload
    /// them (<see cref="Painted"/>). Painting reads nothing shared, so it is safe off the main thread; the registry
    /// must not change meanwhile (the shipped one never does).</summary>
    public Task PaintAhead(IEnumerable<string> first, int threads)
    {
        var names = new List<string>();
        var queued = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in first)
            if (DrawnAs(name) is { } drawn && queued.Add(drawn)) names.Add(drawn);
        foreach (var name in _order)
            if (_drawings[name].Draw is not null && queued.Add(name)) names.Add(name);
        // Handed out in list order, so the first screen's pictures are painted first.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) };
        return Task.Run(() => Parallel.ForEach(Partitioner.Create(names, EnumerablePartitionerOptions.NoBuffering), options, name => Painted(name)));
    }

    /// <summary>Paints the sprite afresh; null when no group draws <paramref name="name"/>.</summary>
    public SpriteDrawing? Draw(string name) => DrawnAs(name) is { } drawn ? _drawings[drawn].Draw!() : null;
}
