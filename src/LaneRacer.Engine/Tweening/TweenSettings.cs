namespace LaneRacer.Engine.Tweening;

/// <summary>Fluent setters for any tween or sequence; each returns the same object with its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : TweenBase
    {
        tween.SetEaseCore(ease, null);
        return tween;
    }

    /// <summary>Eases with a custom curve from [0, 1] to progress (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : TweenBase
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.SetEaseCore(Ease.Linear, curve);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (no effect once started).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : TweenBase
    {
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1 = for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : TweenBase
    {
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Names the tween for <see cref="Tween.Kill"/> and <see cref="Tween.IsTweening"/>.</summary>
    public static T SetId<T>(this T tween, object? id) where T : TweenBase
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Sets the object the tween animates (used by KillTarget, and a destroyed target stops the tween).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : TweenBase
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Follows unscaled time when <paramref name="unscaled"/> is true (keeps playing when time is slowed).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : TweenBase
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Runs once when the tween starts playing, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : TweenBase
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every step that changed the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : TweenBase
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : TweenBase
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the last loop ends, or when the tween is completed by a kill with complete.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : TweenBase
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween stops for good, however it stops.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : TweenBase
    {
        tween.KillCallback = callback;
        return tween;
    }
}
