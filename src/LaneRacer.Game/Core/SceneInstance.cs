using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Core;

/// <summary>The one live instance of a scene component, for the classes that expose a static <c>Instance</c>.
/// The component sets itself in <c>Awake</c> (or its <c>Init</c>) and clears itself in <c>OnDestroy</c>; clearing
/// only forgets it while it is still the current one, so a newer instance is never dropped by an older one's
/// teardown. A new engine world forgets every instance, and a destroyed one is never handed out.</summary>
public static class SceneInstance<T> where T : Component
{
    private static T? _current;

    static SceneInstance() => World.ResetHandlers += static () => _current = null;

    /// <summary>The live instance, or null when there is none (or it was destroyed).</summary>
    public static T? Current => _current is { IsDestroyed: false } ? _current : null;

    public static void Set(T instance) => _current = instance;

    public static void Clear(T instance)
    {
        if (ReferenceEquals(_current, instance)) _current = null;
    }
}
