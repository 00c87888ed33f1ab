namespace LaneRacer.Engine.Objects;

/// <summary>Every live object and behaviour of the running program, and the scene they belong to.
/// One world per process (tests reset it); it is what the host loop walks each frame.</summary>
public static class World
{
    // Each live behaviour is in the lists of the phases its type overrides.
    private static readonly BehaviourPhaseList FixedUpdaters = new(LoopPhases.FixedUpdate);
    private static readonly BehaviourPhaseList Updaters = new(LoopPhases.Update);
    private static readonly BehaviourPhaseList LateUpdaters = new(LoopPhases.LateUpdate);
    private static readonly List<Behaviour> PendingStart = new();
    private static readonly List<GameObject> DestroyQueue = new();
    private static int _liveBehaviours;

    /// <summary>Scene of objects kept across scene loads.</summary>
    public static Scene PersistentScene { get; private set; } = new("DontDestroyOnLoad", -1);

    /// <summary>The scene new objects go into.</summary>
    public static Scene ActiveScene { get; set; } = new("Untitled", 0);

    public static readonly List<Scene> LoadedScenes = new() { };

    static World() => Reset();

    /// <summary>Drops every object and starts from an empty untitled scene (tests, or a full restart).</summary>
    public static void Reset()
    {
        FixedUpdaters.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        _liveBehaviours = 0;
        PendingStart.Clear();
        DestroyQueue.Clear();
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

    internal static void OnBehaviourEnabled(Behaviour b, bool receivesUpdates)
    {
        _liveBehaviours++;
        if (receivesUpdates) JoinPhases(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            PendingStart.Add(b);
        }
    }

    internal static void OnBehaviourDisabled(Behaviour b)
    {
        _liveBehaviours--;
        LeavePhases(b);
    }

    /// <summary>Puts a live behaviour in the lists of the phases its type overrides.</summary>
    internal static void JoinPhases(Behaviour b)
    {
        var phases = b.Phases;
        if ((phases & LoopPhases.FixedUpdate) != 0) FixedUpdaters.Add(b);
        if ((phases & LoopPhases.Update) != 0) Updaters.Add(b);
        if ((phases & LoopPhases.LateUpdate) != 0) LateUpdaters.Add(b);
    }

    internal static void LeavePhases(Behaviour b)
    {
        FixedUpdaters.Remove(b);
        Updaters.Remove(b);
        LateUpdaters.Remove(b);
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

    public static void RunFixedUpdate() => FixedUpdaters.Run(static b => b.FixedUpdate(), "FixedUpdate");
    public static void RunUpdate() => Updaters.Run(static b => b.Update(), "Update");
    public static void RunLateUpdate() => LateUpdaters.Run(static b => b.LateUpdate(), "LateUpdate");

    /// <summary>Destroys the objects queued by <see cref="GameObject.Destroy(GameObject)"/> during the frame.</summary>
    public static void FlushDestroyed()
    {
        for (int i = 0; i < DestroyQueue.Count; i++) DestroyQueue[i].DestroyNow();
        DestroyQueue.Clear();
    }

    public static int ActiveBehaviourCount => _liveBehaviours;
}
