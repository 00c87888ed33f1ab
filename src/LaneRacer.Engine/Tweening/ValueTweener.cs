namespace LaneRacer.Engine.Tweening;

/// <summary>A tweener of a value of type <typeparamref name="T"/> read from and written to its target.
/// Start and end are captured when the tween starts (after its delay), so a tween made right after killing
/// another one continues from wherever the value was left.</summary>
internal abstract class ValueTweener<T, TMath> : Tweener
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly T _given;
    private T _start;
    private T _end;
    private bool _captured;

    protected ValueTweener(T endValue, float duration, object? target) : base(duration)
    {
        _given = endValue;
        Target = target;
    }

    protected abstract T Read();
    protected abstract void Write(T value);

    /// <summary>Lets a kind adjust the end it will run to (shortest-way rotation).</summary>
    protected virtual T AdjustEnd(T start, T end) => end;

    private protected override void OnBegin()
    {
        if (_captured || !IsTargetAlive()) return;
        _start = Read();
        _end = AdjustEnd(_start, IsRelative ? TMath.Add(_start, _given) : _given);
        _captured = true;
    }

    private protected override void ApplyFrom()
    {
        if (!IsTargetAlive()) return;
        var current = Read();
        _start = IsRelative ? TMath.Add(current, _given) : _given;
        _end = AdjustEnd(_start, current);
        _captured = true;
        Write(_start);
    }

    private protected override void Render(float previous, float position)
    {
        if (!_captured || !IsTargetAlive()) return;
        Write(TMath.Lerp(_start, _end, EasedRatioAt(position)));
    }
}
