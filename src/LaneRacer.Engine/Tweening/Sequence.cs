namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens and callbacks placed on one timeline and played as one tween (with its own delay, loops and
/// callbacks). A tween added to a sequence is played by it and no longer on its own. A sequence is built before
/// it starts; it cannot change once it has.</summary>
public sealed class Sequence : TweenBase
{
    private readonly List<Item> _items = new();
    // Where the last tween added starts: Join puts the next one there (intervals and callbacks do not count).
    private float _lastStart;
    // Whether the next pass includes callbacks placed exactly at its starting time.
    private bool _includeStartEdge;

    internal Sequence() : base(0f) => SetEaseCore(Ease.Linear, null);

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int Count => _items.Count;

    /// <summary>Adds <paramref name="tween"/> after everything already on the timeline.</summary>
    public Sequence Append(TweenBase tween) => Add(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to play together with the last tween added.</summary>
    public Sequence Join(TweenBase tween) => Add(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the start.</summary>
    public Sequence Insert(float time, TweenBase tween) => Add(CheckTime(time), tween);

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ThrowIfStarted();
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be a finite number of seconds, zero or more.");
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback) => AddCallback(CheckTime(time), callback);

    private Sequence Add(float time, TweenBase tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        if (ReferenceEquals(tween, this)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.IsKilled) throw new InvalidOperationException($"{tween} was killed and cannot join a sequence.");
        if (tween.Parent is not null) throw new InvalidOperationException($"{tween} already belongs to a sequence.");
        if (tween.IsStarted) throw new InvalidOperationException($"{tween} has already started playing on its own.");
        if (tween.Loops < 0) throw new InvalidOperationException($"{tween} loops for ever and cannot join a sequence; loop the sequence instead.");
        tween.Parent = this;
        _items.Add(new Item(time, tween, null));
        _lastStart = time;
        Duration = MathF.Max(Duration, time + tween.Delay + tween.TotalDuration);
        return this;
    }

    private Sequence AddCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        _items.Add(new Item(time, null, callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private static float CheckTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "A time on a sequence must be a finite number of seconds, zero or more.");
        return time;
    }

    private void ThrowIfStarted()
    {
        if (IsStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (IsKilled) throw new InvalidOperationException("This sequence was killed.");
    }

    internal override bool Targets(object target)
    {
        if (base.Targets(target)) return true;
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { } t && t.Targets(target)) return true;
        return false;
    }

    private protected override void OnBegin()
    {
        // Nested tweens may have been configured after they were added; the timeline ends after the last of them.
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { } t) Duration = MathF.Max(Duration, _items[i].Time + t.Delay + t.TotalDuration);
        _includeStartEdge = true;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Tween?.KillInternal();
    }

    private protected override void Render(float previous, float position)
    {
        if (Duration <= 0f)
        {
            Traverse(0f, 0f, silent: false);
            return;
        }
        int fromLoop = LoopAt(previous);
        int toLoop = LoopAt(position);
        if (position >= previous)
        {
            for (int loop = fromLoop; loop <= toLoop && !IsKilled; loop++)
            {
                float from = loop == fromLoop ? LocalTime(previous, loop) : 0f;
                float to = loop == toLoop ? LocalTime(position, loop) : Duration;
                if (loop != fromLoop && LoopType == LoopType.Restart) Rewind();
                Traverse(TimelineTime(loop, from), TimelineTime(loop, to), silent: false);
            }
        }
        else
        {
            // Only a sequence nested in a playing-backwards parent moves this way.
            for (int loop = fromLoop; loop >= toLoop && !IsKilled; loop--)
            {
                float from = loop == fromLoop ? LocalTime(previous, loop) : Duration;
                float to = loop == toLoop ? LocalTime(position, loop) : 0f;
                if (loop != fromLoop && LoopType == LoopType.Restart) Traverse(0f, Duration, silent: true);
                Traverse(TimelineTime(loop, from), TimelineTime(loop, to), silent: false);
            }
        }
    }

    private float TimelineTime(int loop, float localTime)
    {
        float t = PassTime(loop, localTime);
        return HasLinearTimeline ? t : Duration * EasedRatio(t);
    }

    /// <summary>Puts every started tween back to its beginning, latest first so the earliest writes last.</summary>
    private void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var child = _items[i].Tween;
            if (child is { IsStarted: true }) child.MoveTo(0f);
        }
        _includeStartEdge = true;
    }

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/>: callbacks passed on the
    /// way run, and every tween reached is shown at its own time.</summary>
    private void Traverse(float from, float to, bool silent)
    {
        bool includeFrom = _includeStartEdge;
        _includeStartEdge = false;
        if (to >= from)
        {
            // Forwards in order, so a later tween of the same property captures and writes after an earlier one.
            for (int i = 0; i < _items.Count && !IsKilled; i++)
            {
                var item = _items[i];
                if (item.Tween is not { } child)
                {
                    bool passed = (item.Time > from || (includeFrom && item.Time == from)) && item.Time <= to;
                    if (passed && !silent) item.Callback!();
                    continue;
                }
                float start = item.Time + child.Delay;
                if (to < start) continue;
                if (!child.IsStarted) child.Begin();
                if (!IsKilled) child.MoveTo(to - start);
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var item = _items[i];
                if (item.Tween is not { } child)
                {
                    if (!silent && item.Time >= to && item.Time < from) item.Callback!();
                    continue;
                }
                if (child.IsStarted) child.MoveTo(MathF.Max(0f, to - (item.Time + child.Delay)));
            }
        }
    }

    private readonly record struct Item(float Time, TweenBase? Tween, Action? Callback);
}
