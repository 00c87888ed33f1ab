using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Resources;

/// <summary>Named object templates: the game registers a builder per name at start-up; the first load builds the
/// prototype, which lives in a hidden scene whose objects are never active, so it never runs its lifecycle, never
/// draws and is never found by the scene look-ups. Copies are made with <see cref="Instantiate"/> or by the pools.
/// Builders last for the process; prototypes are dropped with the world and rebuilt on the next load.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> Prototypes = new(StringComparer.Ordinal);
    private static readonly List<PendingLoad> Pending = new();
    private static readonly List<GameObject> RootBuffer = new();
    private static Scene _store = NewStore();
    private static int _buildDepth;

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>Registers (or replaces) the builder of a template. The builder creates and returns the root object.</summary>
    public static void Register(string name, Func<GameObject> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[name] = builder;
        // A replaced builder takes effect on the next load; copies already made stay as they are.
        if (Prototypes.Remove(name, out var old)) old.DestroyNow();
    }

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>The prototype of a template, built on first use; null (and an error logged) when unknown or failing.</summary>
    public static GameObject? Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Prototypes.TryGetValue(name, out var proto)) return proto;
        if (!Builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Template '{name}' is not registered");
            return null;
        }
        proto = Build(name, builder);
        if (proto is not null) Prototypes[name] = proto;
        return proto;
    }

    /// <summary>A live copy of the template in the active scene (or under <paramref name="parent"/>); null when unknown.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        var proto = Load(name);
        return proto is null ? null : GameObject.Instantiate(proto, parent);
    }

    /// <summary>Loads the prototype and hands it to <paramref name="done"/> in the next frame (after Update),
    /// with null when the template is unknown.</summary>
    public static void LoadNextFrame(string name, Action<GameObject?> done)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(done);
        Pending.Add(new PendingLoad(name, done, Time.FrameCount));
    }

    /// <summary>A copy that has never been active: it sits in the hidden scene, switched off, until it is re-parented
    /// and activated. Pools use it so that a copy's Awake sees its final place.</summary>
    internal static GameObject CreateDormantCopy(GameObject source)
    {
        var saved = World.ActiveScene;
        World.ActiveScene = _store;
        GameObject copy;
        try
        {
            copy = GameObject.Instantiate(source);
        }
        finally
        {
            World.ActiveScene = saved;
        }
        copy.SetActive(false);
        return copy;
    }

    internal static void RunPendingLoads()
    {
        int frame = Time.FrameCount;
        int n = Pending.Count;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            var p = Pending[i];
            if (p.Frame >= frame)
            {
                Pending[w++] = p;
                continue;
            }
            var proto = Load(p.Name);
            try
            {
                p.Done(proto);
            }
            catch (Exception e)
            {
                Log.Error($"Loading template '{p.Name}': the completion threw: {e}");
            }
        }
        // Loads requested by the completions were appended after n.
        for (int i = n; i < Pending.Count; i++) Pending[w++] = Pending[i];
        Pending.RemoveRange(w, Pending.Count - w);
    }

    internal static void Reset()
    {
        Prototypes.Clear();
        Pending.Clear();
        _store = NewStore();
    }

    private static GameObject? Build(string name, Func<GameObject> builder)
    {
        var saved = World.ActiveScene;
        World.ActiveScene = _store;
        GameObject? root = null;
        _buildDepth++;
        try
        {
            root = builder();
        }
        catch (Exception e)
        {
            Log.Error($"Building template '{name}' threw: {e}");
        }
        finally
        {
            _buildDepth--;
            World.ActiveScene = saved;
        }
        if (root is not null && (root.IsDestroyed || root.Transform.Root.GameObject.Scene != _store))
        {
            Log.Error($"Template '{name}': the builder must return an object it created");
            root = null;
        }
        if (root is not null && root.Transform.Parent is not null) root.Transform.SetParent(null, false);
        // A builder may load other templates; the outer build sorts out what was left lying around.
        if (_buildDepth == 0) DropStrays(name, root);
        if (root is null) Log.Error($"Template '{name}' could not be built");
        return root;
    }

    /// <summary>Objects a builder created but did not hang under its result are removed, so none is left half-made.</summary>
    private static void DropStrays(string name, GameObject? root)
    {
        RootBuffer.Clear();
        RootBuffer.AddRange(_store.RootObjects);
        foreach (var go in RootBuffer)
        {
            if (go == root || go.IsDestroyed || Prototypes.ContainsValue(go)) continue;
            Log.Warning($"Template '{name}': dropping '{go.Name}', created by the builder outside the returned object");
            go.DestroyNow();
        }
        RootBuffer.Clear();
    }

    private static Scene NewStore() => new("Templates", -1) { Detached = true, IsLoaded = false };

    private readonly record struct PendingLoad(string Name, Action<GameObject?> Done, int Frame);
}
