namespace LaneRacer.Engine.Objects;

/// <summary>Every live object and behaviour of the running program, and the scene they belong to.
/// One world per process (tests reset it); it is what the host loop walks each frame.</summary>
public static class World
{
    private static readonly List<Behaviour> ActiveBehaviours = new();
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<GameObject> DestroyQueue = new();
    private static readonly List<Behaviour> IterationBuffer = new();
    private static bool _behavioursDirty;

    /// <summary>Scene of objects kept across scene loads.</summary>
    public static Scene PersistentScene { get; private set; } = new("DontDestroyOnLoad", -1);

    /// <summary>The scene new objects go into.</summary>
    public static Scene ActiveScene { get; set; } = new("Untitled", 0);

    public static readonly List<Scene> LoadedScenes = new() { };

    static World() => Reset();

    /// <summary>Drops every object and starts from an empty untitled scene (tests, or a full restart).</summary>
    public static void Reset()
    {
        ActiveBehaviours.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear();
        IterationBuffer.Clear();
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", 0);
        LoadedScenes.Clear();
        LoadedScenes.Add(ActiveScene);
        Rendering.Camera.ResetAll();
        ResetHandlers?.Invoke();
    }

    /// <summary>Subsystems with static state (physics, tweens, pools) register here to be cleared by <see cref="Reset"/>.</summary>
    public static event Action? ResetHandlers;

    /// <summary>Every root object of every loaded scene and the persistent scene.</summary>
    public static IEnumerable<GameObject> AllRoots()
    {
        foreach (var scene in LoadedScenes)
            for (int i = 0; i < scene.RootObjects.Count; i++) yield return scene.RootObjects[i];
        for (int i = 0; i < PersistentScene.RootObjects.Count; i++) yield return PersistentScene.RootObjects[i];
    }

    /// <summary>Fills <paramref name="buffer"/> with the root objects without allocating an iterator.</summary>
    public static void CollectRoots(List<GameObject> buffer)
    {
        buffer.Clear();
        foreach (var scene in LoadedScenes) buffer.AddRange(scene.RootObjects);
        buffer.AddRange(PersistentScene.RootObjects);
    }

    internal static void OnBehaviourEnabled(Behaviour b)
    {
        ActiveBehaviours.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            PendingStart.Add(b);
        }
    }

    internal static void OnBehaviourDisabled(Behaviour b)
    {
        int i = ActiveBehaviours.IndexOf(b);
        if (i >= 0)
        {
            ActiveBehaviours[i] = null!;
            _behavioursDirty = true;
        }
    }

    internal static void QueueDestroy(GameObject go)
    {
        if (!DestroyQueue.Contains(go)) DestroyQueue.Add(go);
    }

    /// <summary>Calls Start on behaviours enabled since the last call (before their first update).</summary>
    public static void RunPendingStarts()
    {
        // Start may enable more behaviours; those start in the same pass.
        for (int i = 0; i < PendingStart.Count; i++)
        {
            var b = PendingStart[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            b.InvokeSafely(static x => x.Start(), "Start");
        }
        PendingStart.Clear();
    }

    public static void RunFixedUpdate() => ForEachActive(static b => b.FixedUpdate(), "FixedUpdate");
    public static void RunUpdate() => ForEachActive(static b => b.Update(), "Update");
    public static void RunLateUpdate() => ForEachActive(static b => b.LateUpdate(), "LateUpdate");

    private static void ForEachActive(Action<Behaviour> call, string what)
    {
        Compact();
        IterationBuffer.Clear();
        IterationBuffer.AddRange(ActiveBehaviours);
        for (int i = 0; i < IterationBuffer.Count; i++)
        {
            var b = IterationBuffer[i];
            // Skip behaviours disabled earlier in this pass, and those not yet started (Start runs first).
            if (b is null || !b.Started || !b.IsActiveAndEnabled) continue;
            b.InvokeSafely(call, what);
        }
        IterationBuffer.Clear();
    }

    private static void Compact()
    {
        if (!_behavioursDirty) return;
        ActiveBehaviours.RemoveAll(static b => b is null);
        _behavioursDirty = false;
    }

    /// <summary>Destroys the objects queued by <see cref="GameObject.Destroy(GameObject)"/> during the frame.</summary>
    public static void FlushDestroyed()
    {
        for (int i = 0; i < DestroyQueue.Count; i++) DestroyQueue[i].DestroyNow();
        DestroyQueue.Clear();
    }

    public static int ActiveBehaviourCount
    {
        get
        {
            Compact();
            return ActiveBehaviours.Count;
        }
    }
}
