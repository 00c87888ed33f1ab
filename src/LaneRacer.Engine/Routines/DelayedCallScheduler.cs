/*
 * Keeps the scheduled calls in one list that AfterUpdate walks from front to back. Schedule
 * resolves the method name and appends an entry; cancelling, running a one-shot call and finding a
 * destroyed target all go through Retire, which only blanks the entry. Blanked entries stay in
 * place until a later AfterUpdate begins with Compact, so indices hold still while the called
 * methods schedule or cancel. Schedule raises and Retire lowers the target's InvokeCount, which
 * lets Cancel and IsScheduled return early at zero.
 */
using System.Reflection;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Routines;

/// <summary>Runs methods called by name after a delay, once or repeatedly, on scaled time after Update.
/// Calls keep running while their object is inactive or the behaviour disabled; destroying the behaviour cancels them.</summary>
internal sealed class DelayedCallScheduler : IEngineSystem
{
    public static readonly DelayedCallScheduler Instance = new();

    private readonly List<DelayedCall> _calls = new();
    private readonly Stack<DelayedCall> _free = new();
    private bool _dirty;

    private DelayedCallScheduler()
    {
    }

    public int Order => 100;

    public void Schedule(Behaviour target, string methodName, float delay, float rate, bool repeating)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (target.IsDestroyed)
        {
            Log.Error($"{target.GetType().Name}.{methodName} not scheduled: the behaviour is destroyed");
            return;
        }
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // rates.
        if (repeating && !(rate > 0f))
        {
            Log.Error($"{target.GetType().Name}.{methodName} not scheduled: the repeat rate must be above 0 (got {rate.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
            return;
        }
        var method = MethodCache.FindCall(target.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{target.GetType().Name}.{methodName} not scheduled: no parameterless method of that name");
            return;
        }
        // A reused entry still carries values from its last call, so each field is assigned again
        // below.
        var call = _free.Count > 0 ? _free.Pop() : new DelayedCall();
        call.Target = target;
        call.Method = method;
        call.Name = methodName;
        // A negative or NaN delay counts as 0; the call is then due at once, but its Frame still
        // holds it back until a later frame.
        call.Due = Time.Elapsed + (delay > 0f ? delay : 0f);
        call.Rate = rate;
        call.Repeating = repeating;
        call.Frame = Time.FrameCount;
        _calls.Add(call);
        target.InvokeCount++;
    }

    /// <summary>Cancels the calls of <paramref name="target"/>, all of them or those of one method name.</summary>
    public void Cancel(Behaviour target, string? methodName)
    {
        if (target.InvokeCount == 0) return;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Target == target && (methodName is null || c.Name == methodName)) Retire(c);
        }
    }

    public bool IsScheduled(Behaviour target, string? methodName)
    {
        if (target.InvokeCount == 0 || target.IsDestroyed) return false;
        if (methodName is null) return true;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Target == target && c.Name == methodName) return true;
        }
        return false;
    }

    public void AfterUpdate()
    {
        if (_dirty) Compact();
        int frame = Time.FrameCount;
        float now = Time.Elapsed;
        // Calls scheduled while this pass runs sit beyond n.
        int n = _calls.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (!c.IsLive || c.Frame >= frame) continue;
            var target = c.Target!;
            if (target.IsDestroyed)
            {
                Retire(c);
                continue;
            }
            if (now < c.Due - RoutineScheduler.TimeTolerance) continue;
            // Copied out first because Retire clears the entry's Method before the call is made.
            var method = c.Method!;
            string name = c.Name;
            // Due moves on from its old value, not from the current time, so a late frame does not
            // shift the rhythm. With Due 1, Rate 0.5 and a frame at 2.2, this call sets Due to 1.5
            // and the next two frames catch up on 1.5 and 2.
            if (c.Repeating)
            {
                // One call per frame at most; after a hitch the missed ones follow on the next frames.
                c.Due += c.Rate;
                c.Frame = frame;
            }
            else
            {
                // Retired before the call, so the method may schedule itself again.
                Retire(c);
            }
            Call(target, method, name);
        }
    }

    public void Clear()
    {
        for (int i = 0; i < _calls.Count; i++) _calls[i].Target = null;
        _calls.Clear();
        _free.Clear();
        _dirty = false;
    }

    /// <summary>
    /// Exceptions end here, so one failing method does not stop the calls behind it, and a
    /// repeating call that throws stays scheduled.
    /// </summary>
    private static void Call(Behaviour target, MethodInfo method, string name)
    {
        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Error($"{target.GetType().Name}.{name} on '{target.GameObject.Name}' threw: {e.InnerException}");
        }
        catch (Exception e)
        {
            Log.Error($"{target.GetType().Name}.{name} on '{target.GameObject.Name}' threw: {e}");
        }
    }

    private void Retire(DelayedCall c)
    {
        // Retiring an entry twice would lower InvokeCount twice, so a blanked one is left alone.
        if (!c.IsLive) return;
        c.Target!.InvokeCount--;
        c.Target = null;
        c.Method = null;
        _dirty = true;
    }

    /// <summary>
    /// Moves live entries forward in their order and hands the blanked ones to the free stack for
    /// Schedule to reuse. It must not run during the pass, which relies on stable indices.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.IsLive) _calls[w++] = c;
            else _free.Push(c);
        }
        _calls.RemoveRange(w, _calls.Count - w);
        _dirty = false;
    }
}
