using System.Collections.Concurrent;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Sdk;

/// <summary>Runs work queued from any thread on the main thread, once per frame. A host may raise its callbacks on
/// a thread of its own; game state is only touched from here.</summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<Action> Queue = new();

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    public static int Pending => Queue.Count;

    /// <summary>Makes sure the per-frame pump exists (main thread; again after the engine restarts).</summary>
    public static void EnsurePump() => _ = MainThreadPump.instance;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    public static void Pump()
    {
        for (int n = Queue.Count; n > 0 && Queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("A main-thread action threw: " + e);
            }
        }
    }

    internal static void Clear()
    {
        Queue.Clear();
    }
}
