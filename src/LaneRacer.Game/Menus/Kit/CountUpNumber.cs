using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Makes a <see cref="UINumberText"/> run up (or down) to a new value over a short time, easing out. Each
/// frame only writes a number, so a running count allocates nothing.</summary>
public sealed class CountUpNumber : Behaviour
{
    public UINumberText? number;
    public float duration = 0.8f;

    private long _from;
    private long _to;
    private float _elapsed;
    private bool _running;

    public long Target => _to;
    public bool IsCounting => _running;

    public static CountUpNumber On(UINumberText number)
    {
        var c = number.GameObject.GetComponent<CountUpNumber>() ?? number.GameObject.AddComponent<CountUpNumber>();
        c.number = number;
        return c;
    }

    /// <summary>Counts from the value shown to <paramref name="value"/>; <paramref name="instantly"/> jumps there.</summary>
    public void CountTo(long value, bool instantly = false)
    {
        if (number is null) return;
        if (instantly || duration <= 0f || !IsActiveAndEnabled)
        {
            number.Value = _to = value;
            _running = false;
            return;
        }
        if (value == number.Value && !_running) return;
        _from = number.Value;
        _to = value;
        _elapsed = 0f;
        _running = true;
    }

    protected override void Update()
    {
        if (!_running || number is null) return;
        _elapsed += Time.UnscaledDeltaTime;
        float t = duration <= 0f ? 1f : MathF.Min(1f, _elapsed / duration);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        number.Value = t >= 1f ? _to : _from + (long)MathF.Round((_to - _from) * eased);
        if (t >= 1f) _running = false;
    }

    protected override void OnDisable()
    {
        if (!_running || number is null) return;
        number.Value = _to;
        _running = false;
    }
}
