using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Input;

/// <summary>The device back key (Escape). Screens push a handler when they come to the front and remove it when they
/// leave; the key calls the most recent one. An owner holds at most one handler: pushing again replaces it and moves
/// it to the top. A handler whose owner is a destroyed component is dropped.</summary>
public static class BackKey
{
    private readonly record struct Entry(object Owner, Action Handler);

    private static readonly List<Entry> Handlers = new();

    /// <summary>Off: the key is ignored (screens switch reception off while loading).</summary>
    public static bool Enabled { get; set; } = true;

    public static int Count => Handlers.Count;

    public static void Push(object owner, Action handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        RemoveEntries(owner);
        Handlers.Add(new Entry(owner, handler));
    }

    /// <summary>Removes the owner's handler; false when it had none.</summary>
    public static bool Remove(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return RemoveEntries(owner);
    }

    public static void Clear() => Handlers.Clear();

    /// <summary>Runs the top handler as the key would; false when reception is off or there is no handler.</summary>
    public static bool Invoke()
    {
        if (!Enabled) return false;
        while (Handlers.Count > 0 && Handlers[^1].Owner is Component { IsDestroyed: true }) Handlers.RemoveAt(Handlers.Count - 1);
        if (Handlers.Count == 0) return false;
        var top = Handlers[^1];
        try
        {
            top.Handler();
        }
        catch (Exception e)
        {
            Log.Error($"Back key handler of {top.Owner} threw: {e}");
        }
        return true;
    }

    private static bool RemoveEntries(object owner)
    {
        bool removed = false;
        for (int i = Handlers.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(Handlers[i].Owner, owner)) continue;
            Handlers.RemoveAt(i);
            removed = true;
        }
        return removed;
    }

    internal static void Process()
    {
        if (InputState.BackKeyPressed) Invoke();
    }

    internal static void Reset()
    {
        Handlers.Clear();
        Enabled = true;
    }
}
