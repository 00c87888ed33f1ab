using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Scenes;

/// <summary>Scenes by name and build index. A load is queued and done at the end of the frame, after end-of-frame
/// routines: every object of the loaded scenes is destroyed (objects kept with DontDestroyOnLoad stay), the new scene
/// becomes the only loaded and the active one, its builder fills it, and <see cref="SceneLoaded"/> fires.
/// Registrations last for the process; the pending load and the event's listeners are cleared with the world.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, SceneRegistration> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, SceneRegistration> ByIndex = new();
    private static readonly List<GameObject> RootBuffer = new();
    private static readonly List<Scene> SceneBuffer = new();
    private static SceneRegistration? _pending;

    /// <summary>Raised after a scene has been built, with that scene.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>How many scenes are registered.</summary>
    public static int SceneCountInBuildSettings => ByName.Count;

    /// <summary>True while a queued load waits for the end of the frame.</summary>
    public static bool IsLoadPending => _pending is not null;

    /// <summary>Registers (or replaces) a scene. A build index may belong to one name only.</summary>
    public static void Register(string name, int buildIndex, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(buildIndex);
        ArgumentNullException.ThrowIfNull(build);
        if (ByIndex.TryGetValue(buildIndex, out var taken) && taken.Name != name)
            throw new ArgumentException($"Build index {buildIndex} already belongs to scene '{taken.Name}'", nameof(buildIndex));
        if (ByName.TryGetValue(name, out var old)) ByIndex.Remove(old.BuildIndex);
        var reg = new SceneRegistration(name, buildIndex, build);
        ByName[name] = reg;
        ByIndex[buildIndex] = reg;
    }

    public static bool IsRegistered(string name) => ByName.ContainsKey(name);

    /// <summary>Forgets every registration (tools and tests that set up their own scenes).</summary>
    public static void ClearRegistrations()
    {
        ByName.Clear();
        ByIndex.Clear();
        _pending = null;
    }

    public static Scene GetActiveScene() => World.ActiveScene;

    /// <summary>Queues the scene for loading at the end of this frame; the last request of a frame wins.</summary>
    public static void LoadScene(string name)
    {
        if (Find(name) is { } reg) _pending = reg;
    }

    public static void LoadScene(int buildIndex)
    {
        if (ByIndex.TryGetValue(buildIndex, out var reg)) _pending = reg;
        else Log.Error($"Cannot load scene with build index {buildIndex}: no scene registered under it");
    }

    /// <summary>Loads at once (tests and tools); a queued load is dropped. Null when the name is unknown.</summary>
    public static Scene? LoadSceneNow(string name)
    {
        var reg = Find(name);
        if (reg is null) return null;
        _pending = null;
        return Load(reg);
    }

    /// <summary>Runs the queued load, if any. Called by the loop at the end of the frame.</summary>
    internal static void RunPendingLoad()
    {
        var reg = _pending;
        if (reg is null) return;
        _pending = null;
        Load(reg);
    }

    internal static void Reset()
    {
        _pending = null;
        SceneLoaded = null;
    }

    private static SceneRegistration? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (ByName.TryGetValue(name, out var reg)) return reg;
        Log.Error($"Cannot load scene '{name}': no scene registered under that name");
        return null;
    }

    private static Scene Load(SceneRegistration reg)
    {
        UnloadAll();
        var scene = new Scene(reg.Name, reg.BuildIndex);
        World.LoadedScenes.Clear();
        World.LoadedScenes.Add(scene);
        World.ActiveScene = scene;
        try
        {
            reg.Build(scene);
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{reg.Name}' threw: {e}");
        }
        RaiseLoaded(scene);
        return scene;
    }

    private static void UnloadAll()
    {
        SceneBuffer.Clear();
        SceneBuffer.AddRange(World.LoadedScenes);
        if (!SceneBuffer.Contains(World.ActiveScene)) SceneBuffer.Add(World.ActiveScene);
        foreach (var scene in SceneBuffer)
        {
            if (scene == World.PersistentScene || scene.Detached) continue;
            // OnDisable/OnDestroy may create objects in the scene that is going away; those go too.
            for (int round = 0; round < 8 && scene.RootObjects.Count > 0; round++)
            {
                RootBuffer.Clear();
                RootBuffer.AddRange(scene.RootObjects);
                foreach (var root in RootBuffer) root.DestroyNow();
            }
            if (scene.RootObjects.Count > 0)
                Log.Error($"Scene '{scene.Name}' kept creating objects while unloading; {scene.RootObjects.Count} left behind");
            scene.IsLoaded = false;
        }
        RootBuffer.Clear();
        SceneBuffer.Clear();
    }

    private static void RaiseLoaded(Scene scene)
    {
        var handlers = SceneLoaded;
        if (handlers is null) return;
        // One failing listener must not keep the others from hearing of the new scene.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)d)(scene);
            }
            catch (Exception e)
            {
                Log.Error($"A SceneLoaded listener threw: {e}");
            }
        }
    }
}
