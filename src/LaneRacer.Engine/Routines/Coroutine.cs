using System.Collections;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Routines;

/// <summary>A running routine started on a behaviour. Yield it from another routine to wait until it has ended.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour? owner, IEnumerator? routine, string? methodName)
    {
        Owner = owner;
        Routine = routine;
        MethodName = methodName;
        IsDone = routine is null;
    }

    /// <summary>True once the routine has run to its end, was stopped, or failed.</summary>
    public bool IsDone { get; internal set; }

    internal Behaviour? Owner { get; }
    internal IEnumerator? Routine { get; private set; }
    internal string? MethodName { get; }

    internal WaitKind Wait;
    /// <summary>Earliest frame the wait may end in (so a routine never resumes twice in one frame).</summary>
    internal int ResumeFrame;
    /// <summary>The scheduler pass the routine was suspended in; it is never resumed by that same pass.</summary>
    internal int SuspendPass;
    internal float ResumeTime;
    internal CustomYieldInstruction? Condition;
    internal Coroutine? Awaited;
    /// <summary>The routine waiting for this one to end (one at most).</summary>
    internal Coroutine? Waiter;
    /// <summary>A nested routine that is part of this one (yielded as an iterator); stopping this stops it.</summary>
    internal Coroutine? Child;

    internal string Describe() => MethodName ?? Routine?.GetType().Name ?? "routine";

    internal void Release()
    {
        IsDone = true;
        Routine = null;
        Condition = null;
        Awaited = null;
        Child = null;
    }
}
