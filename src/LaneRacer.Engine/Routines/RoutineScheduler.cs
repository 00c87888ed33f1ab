using System.Collections;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Routines;

/// <summary>Steps every running routine: after each physics step, after Update, and at the end of the frame.
/// Resuming allocates nothing: waits are recorded in the routine itself and the yielded objects are only read.</summary>
internal sealed class RoutineScheduler : IEngineSystem
{
    /// <summary>Timed waits end this close to their target, so that waits summed from fixed frame deltas land on
    /// the frame a player would expect rather than one later through rounding.</summary>
    public const float TimeTolerance = 1e-5f;

    public static readonly RoutineScheduler Instance = new();

    private readonly List<Coroutine> _running = new();
    private int _pass;
    private bool _dirty;

    private RoutineScheduler()
    {
    }

    private enum Stage { Fixed, Update, EndOfFrame }

    public int Order => 110;

    public void AfterFixedUpdate() => Run(Stage.Fixed);

    public void AfterUpdate() => Run(Stage.Update);

    public void EndOfFrame() => Run(Stage.EndOfFrame);

    /// <summary>Starts a routine and runs it at once up to its first yield.</summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Error($"Routine {methodName ?? routine.GetType().Name} not started: {owner.GetType().Name} on '{OwnerName(owner)}' is inactive");
            return new Coroutine(owner, null, methodName);
        }
        var c = Register(owner, routine, methodName);
        Resume(c);
        return c;
    }

    /// <summary>Stops one routine (and the nested routine it is running); whoever waits for it resumes next frame.</summary>
    public void Stop(Coroutine c)
    {
        if (c.IsDone) return;
        var owner = c.Owner!;
        Halt(c);
        owner.Routines?.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Stops every routine of <paramref name="owner"/> (it went inactive, or asked to).</summary>
    public void StopAll(Behaviour owner)
    {
        var list = owner.Routines;
        if (list is null || list.Count == 0) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) Halt(list[i]);
        list.Clear();
    }

    /// <summary>Stops routines of <paramref name="owner"/> started by that method name.</summary>
    public void StopByName(Behaviour owner, string methodName)
    {
        var list = owner.Routines;
        if (list is null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count && list[i].MethodName == methodName) Halt(list[i]);
        list.RemoveAll(static r => r.IsDone);
    }

    public void Clear()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].Release();
        _running.Clear();
        _dirty = false;
    }

    private Coroutine Register(Behaviour owner, IEnumerator routine, string? methodName)
    {
        var c = new Coroutine(owner, routine, methodName) { SuspendPass = -1 };
        owner.AddRoutine(c);
        _running.Add(c);
        return c;
    }

    private void Run(Stage stage)
    {
        if (_dirty)
        {
            _running.RemoveAll(static c => c.IsDone);
            _dirty = false;
        }
        int pass = ++_pass;
        int frame = Time.FrameCount;
        // Routines started during this pass sit beyond n and wait for the next one.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c.IsDone || c.SuspendPass == pass || !IsDue(c, stage, frame)) continue;
            var owner = c.Owner!;
            if (!owner.IsActiveAndEnabled)
            {
                Stop(c);
                continue;
            }
            c.Condition = null;
            Resume(c);
        }
    }

    private bool IsDue(Coroutine c, Stage stage, int frame)
    {
        switch (c.Wait)
        {
            case WaitKind.FixedUpdate:
                return stage == Stage.Fixed;
            case WaitKind.EndOfFrame:
                return stage == Stage.EndOfFrame;
            case WaitKind.Routine:
                return false;
        }
        if (stage != Stage.Update || frame < c.ResumeFrame) return false;
        switch (c.Wait)
        {
            case WaitKind.ScaledSeconds:
                return Time.Elapsed >= c.ResumeTime - TimeTolerance;
            case WaitKind.RealSeconds:
                return Time.RealtimeSinceStartup >= c.ResumeTime - TimeTolerance;
            case WaitKind.Condition:
                try
                {
                    return !c.Condition!.KeepWaiting;
                }
                catch (Exception e)
                {
                    Fail(c, e);
                    return false;
                }
            default:
                return true;
        }
    }

    private void Resume(Coroutine c)
    {
        while (!c.IsDone)
        {
            var routine = c.Routine!;
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception e)
            {
                Fail(c, e);
                return;
            }
            // The routine may have stopped itself (deactivated its object, stopped its routines).
            if (c.IsDone) return;
            if (!more)
            {
                End(c);
                return;
            }
            if (Suspend(c, routine.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when that is already over and it runs on at once.</summary>
    private bool Suspend(Coroutine c, object? yielded)
    {
        int frame = Time.FrameCount;
        c.SuspendPass = _pass;
        switch (yielded)
        {
            case null:
                WaitFrames(c, WaitKind.NextFrame, frame);
                return true;
            case WaitForEndOfFrame:
                c.Wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.Wait = WaitKind.FixedUpdate;
                return true;
            case WaitForSeconds w:
                WaitFrames(c, WaitKind.ScaledSeconds, frame);
                c.ResumeTime = Time.Elapsed + NonNegative(w.Seconds);
                return true;
            case WaitForSecondsRealtime w:
                WaitFrames(c, WaitKind.RealSeconds, frame);
                c.ResumeTime = Time.RealtimeSinceStartup + NonNegative(w.Seconds);
                return true;
            case CustomYieldInstruction y:
                WaitFrames(c, WaitKind.Condition, frame);
                c.Condition = y;
                return true;
            case Coroutine other:
                return AwaitRoutine(c, other, nested: false);
            case IEnumerator nested:
                // A nested iterator is part of this routine: it runs at once, and stopping this routine stops it.
                var child = Register(c.Owner!, nested, null);
                Resume(child);
                return c.IsDone || AwaitRoutine(c, child, nested: true);
            default:
                // Anything else just waits a frame, as a bare yield does.
                WaitFrames(c, WaitKind.NextFrame, frame);
                return true;
        }
    }

    private static void WaitFrames(Coroutine c, WaitKind kind, int frame)
    {
        c.Wait = kind;
        c.ResumeFrame = frame + 1;
    }

    private bool AwaitRoutine(Coroutine c, Coroutine other, bool nested)
    {
        if (other.IsDone) return false;
        if (other == c || other.Waiter is not null)
        {
            Log.Error($"Routine {c.Describe()} on '{OwnerName(c.Owner!)}' cannot wait for {other.Describe()}: "
                + (other == c ? "a routine cannot wait for itself" : "another routine already waits for it"));
            WaitFrames(c, WaitKind.NextFrame, Time.FrameCount);
            return true;
        }
        other.Waiter = c;
        c.Wait = WaitKind.Routine;
        c.Awaited = other;
        if (nested) c.Child = other;
        return true;
    }

    private void Fail(Coroutine c, Exception e)
    {
        Log.Error($"Routine {c.Describe()} on '{OwnerName(c.Owner!)}' threw: {e}");
        End(c);
    }

    /// <summary>The routine ran out or failed: release it and let its waiter carry on at once.</summary>
    private void End(Coroutine c)
    {
        if (c.IsDone) return;
        var waiter = c.Waiter;
        c.Waiter = null;
        c.Release();
        c.Owner!.Routines?.Remove(c);
        _dirty = true;
        if (waiter is null || waiter.IsDone || waiter.Awaited != c) return;
        waiter.Awaited = null;
        waiter.Child = null;
        Resume(waiter);
    }

    /// <summary>Marks a routine stopped without touching the owner's list; a waiter elsewhere resumes at the next pass.</summary>
    private void Halt(Coroutine c)
    {
        if (c.IsDone) return;
        var child = c.Child;
        var waiter = c.Waiter;
        c.Waiter = null;
        c.Release();
        _dirty = true;
        if (child is not null) Halt(child);
        if (waiter is null || waiter.IsDone || waiter.Awaited != c) return;
        waiter.Awaited = null;
        waiter.Child = null;
        waiter.SuspendPass = _pass;
        waiter.Wait = WaitKind.NextFrame;
        waiter.ResumeFrame = Time.FrameCount;
    }

    private static float NonNegative(float seconds) => seconds > 0f ? seconds : 0f;

    private static string OwnerName(Behaviour owner) => owner.IsDestroyed ? "(destroyed)" : owner.GameObject.Name;
}
