namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens a value from a given start to an end, handing each step to a setter (count-ups, camera
/// parameters, shader values).</summary>
internal sealed class SetterTweener<T, TMath> : ValueTweener<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Action<T> _setter;
    private T _current;

    public SetterTweener(T from, T to, float duration, Action<T> setter) : base(to, duration, null)
    {
        _setter = setter;
        _current = from;
    }

    protected override T Read() => _current;

    protected override void Write(T value)
    {
        _current = value;
        _setter(value);
    }
}
