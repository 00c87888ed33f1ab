using System.Collections;
using System.Reflection;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Routines;

namespace LaneRacer.Engine.Objects;

// Routines and delayed calls by name. Routines end when the behaviour is disabled, its object deactivated or
// destroyed; delayed calls survive deactivation (a hidden screen's timed action still fires) and end on destruction.
public abstract partial class Behaviour
{
    private List<Coroutine>? _routines;

    internal List<Coroutine>? Routines => _routines;

    /// <summary>Delayed calls still scheduled for this behaviour.</summary>
    internal int InvokeCount { get; set; }

    internal void AddRoutine(Coroutine routine) => (_routines ??= new()).Add(routine);

    /// <summary>Starts a routine; it runs at once up to its first yield. On an inactive behaviour it logs an error
    /// and returns a routine that is already done.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return RoutineScheduler.Instance.Start(this, routine, null);
    }

    /// <summary>Starts the parameterless iterator method of that name (private or public); it can then be stopped by name.</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = MethodCache.FindRoutine(GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{GetType().Name} has no parameterless routine method '{methodName}'");
            return new Coroutine(this, null, methodName);
        }
        IEnumerator? routine;
        try
        {
            routine = (IEnumerator?)method.Invoke(this, null);
        }
        catch (TargetInvocationException e)
        {
            Log.Error($"{GetType().Name}.{methodName} threw while starting: {e.InnerException ?? e}");
            return new Coroutine(this, null, methodName);
        }
        if (routine is null)
        {
            Log.Error($"{GetType().Name}.{methodName} returned no routine");
            return new Coroutine(this, null, methodName);
        }
        return RoutineScheduler.Instance.Start(this, routine, methodName);
    }

    /// <summary>Stops a routine started on this behaviour; null or an ended routine is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.IsDone) return;
        if (routine.Owner != this)
        {
            Log.Warning($"{GetType().Name}.StopCoroutine: routine {routine.Describe()} belongs to another behaviour");
            return;
        }
        RoutineScheduler.Instance.Stop(routine);
    }

    /// <summary>Stops the routines this behaviour started by <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        RoutineScheduler.Instance.StopByName(this, methodName);
    }

    public void StopAllCoroutines() => RoutineScheduler.Instance.StopAll(this);

    /// <summary>Calls the parameterless method of that name after <paramref name="delay"/> scaled seconds (never in
    /// the frame it was scheduled in).</summary>
    public void Invoke(string methodName, float delay) => DelayedCallScheduler.Instance.Schedule(this, methodName, delay, 0f, false);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="rate"/> scaled seconds (rate above 0).</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => DelayedCallScheduler.Instance.Schedule(this, methodName, delay, rate, true);

    public void CancelInvoke() => DelayedCallScheduler.Instance.Cancel(this, null);

    public void CancelInvoke(string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        DelayedCallScheduler.Instance.Cancel(this, methodName);
    }

    public bool IsInvoking(string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        return DelayedCallScheduler.Instance.IsScheduled(this, methodName);
    }

    public bool IsInvoking() => DelayedCallScheduler.Instance.IsScheduled(this, null);
}
