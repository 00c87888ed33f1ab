namespace LaneRacer.Engine.Tweening;

/// <summary>A tween of one value (a position, a scale, a colour, a number) from where it is to an end value.</summary>
public abstract class Tweener : TweenBase
{
    private protected Tweener(float duration) : base(duration) { }

    /// <summary>True when the end value is an offset from the start value rather than an absolute value.</summary>
    public bool IsRelative { get; private protected set; }

    /// <summary>True when the tween runs from the given value to the current one (see <see cref="From"/>).</summary>
    public bool IsFrom { get; private protected set; }

    /// <summary>Treats the end value as an offset from the value at the start.</summary>
    public Tweener SetRelative(bool relative = true)
    {
        if (IsStarted || IsFrom) throw new InvalidOperationException("SetRelative must come before the tween starts and before From().");
        IsRelative = relative;
        return this;
    }

    /// <summary>Plays backwards: jumps to the given value now and tweens to the value the target has now.
    /// With <paramref name="isRelative"/> the given value is an offset from the current one.</summary>
    public Tweener From(bool isRelative = false)
    {
        if (IsStarted) throw new InvalidOperationException("From() must come before the tween starts.");
        if (IsFrom) return this;
        IsFrom = true;
        IsRelative = isRelative;
        ApplyFrom();
        return this;
    }

    private protected abstract void ApplyFrom();
}
