using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tweening;

/// <summary>Something that plays over time: a <see cref="Tweener"/> (one value) or a <see cref="Sequence"/>.
/// Created through <see cref="Tween"/>, configured with the fluent setters of <see cref="TweenSettings"/>, stepped
/// once per frame after the behaviours' Update, and killed automatically when it completes.</summary>
public abstract class TweenBase
{
    // Frame deltas summed in floats drift a little; a tween this close to its end is treated as finished, so a
    // 0.4-s tween at 60 frames per second completes on its 24th frame rather than its 25th.
    private const float EndTolerance = 1e-5f;

    private float _position;
    private float _delayLeft;
    private bool _rendered;
    private int _foldedLoops;
    private Func<float, float>? _customEase;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private protected TweenBase(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of seconds, zero or more.");
        Duration = duration;
        Ease = Tween.DefaultEase;
    }

    /// <summary>Identifier used by <see cref="Tween.Kill"/> and <see cref="Tween.IsTweening"/> (a name or any object).</summary>
    public object? Id { get; internal set; }

    /// <summary>The object animated (transform, widget, material); a destroyed target stops the tween quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of loops; −1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; }

    /// <summary>True when the tween follows unscaled time (menus during a slowed or stopped game).</summary>
    public bool IsUnscaled { get; internal set; }

    public bool IsStarted { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsKilled;
    public bool IsPlaying => !IsKilled && !IsPaused && !IsComplete;

    /// <summary>True while the tween belongs to a sequence, which then plays it.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played since the delay ended (within the current pair of loops for an endless tween).</summary>
    public float Elapsed => _position;

    /// <summary>Seconds of all loops after the delay; infinite for an endless tween, zero for a zero-length one.</summary>
    public float TotalDuration => Duration <= 0f ? 0f : Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal Sequence? Parent { get; set; }

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        ThrowIfNested();
        if (!IsKilled) IsPaused = true;
    }

    public void Play()
    {
        ThrowIfNested();
        IsPaused = false;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (OnComplete runs).</summary>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (IsKilled) return;
        if (complete) CompleteNow();
        KillInternal();
    }

    /// <summary>Jumps to the end, runs OnComplete and kills the tween.</summary>
    public void Complete() => Kill(complete: true);

    // ---- settings (through TweenSettings) -------------------------------------------------------

    internal void SetDelayCore(float delay)
    {
        if (!(delay >= 0f) || float.IsInfinity(delay))
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of seconds, zero or more.");
        if (IsStarted) return; // the delay has already been waited out
        Delay = delay;
        _delayLeft = delay;
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be −1 (endless) or a count.");
        if (loops < 0 && Parent is not null)
            throw new InvalidOperationException("A tween inside a sequence cannot loop for ever; loop the sequence instead.");
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
    }

    internal void SetEaseCore(Ease ease, Func<float, float>? custom)
    {
        Ease = ease;
        _customEase = custom;
    }

    // ---- playing --------------------------------------------------------------------------------

    /// <summary>One frame of a top-level tween.</summary>
    internal void Step(float deltaTime)
    {
        if (IsKilled || IsPaused || IsComplete) return;
        if (!IsTargetAlive())
        {
            KillInternal();
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f) return;
            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!IsStarted)
        {
            Begin();
            if (IsKilled) return;
        }
        MoveTo(_position + deltaTime);
        if (IsComplete && !IsKilled) KillInternal();
    }

    /// <summary>Starts the tween: captures start values and runs OnStart.</summary>
    internal void Begin()
    {
        IsStarted = true;
        _delayLeft = 0f;
        OnBegin();
        StartCallback?.Invoke();
    }

    /// <summary>Shows the tween at <paramref name="position"/> seconds after its delay (clamped to its length) and
    /// runs the callbacks for what was passed since the last call.</summary>
    internal void MoveTo(float position)
    {
        float total = TotalDuration;
        if (position >= total - EndTolerance) position = total;
        else if (position < 0f) position = 0f;
        // A finished or resting tween is not written again, so it never fights code that set the value since.
        if (_rendered && position == _position) return;

        float previous = _position;
        bool first = !_rendered;
        _position = position;
        _rendered = true;
        Render(previous, position);
        if (IsKilled) return;

        int before = first ? 0 : LoopsDoneAt(previous);
        int after = LoopsDoneAt(position);
        CompletedLoops = _foldedLoops + after;
        UpdateCallback?.Invoke();
        for (int i = before; i < after && !IsKilled; i++) StepCompleteCallback?.Invoke();
        if (IsKilled) return;

        if (position >= total)
        {
            if (IsComplete) return;
            IsComplete = true;
            CompleteCallback?.Invoke();
        }
        else
        {
            IsComplete = false;
            if (Loops < 0) FoldEndlessPosition();
        }
    }

    internal void CompleteNow()
    {
        if (IsKilled || IsComplete) return;
        if (!IsStarted)
        {
            Begin();
            if (IsKilled) return;
        }
        if (Loops >= 0 || Duration <= 0f)
        {
            MoveTo(TotalDuration);
            return;
        }
        // An endless tween has no end: finish the pass it is in.
        float passEnd = (MathF.Floor(_position / Duration) + 1f) * Duration;
        MoveTo(passEnd);
        if (!IsKilled) CompleteCallback?.Invoke();
    }

    internal void KillInternal()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Drops the tween without running any callback (the world is being reset).</summary>
    internal void Discard()
    {
        IsKilled = true;
        OnKilled();
    }

    internal TweenBase Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>True when this tween animates <paramref name="target"/>.</summary>
    internal virtual bool Targets(object target) => ReferenceEquals(Target, target);

    internal virtual bool IsTargetAlive() => IsAlive(Target);

    internal static bool IsAlive(object? target) => target switch
    {
        null => true,
        Transform t => !t.GameObject.IsDestroyed,
        GameObject g => !g.IsDestroyed,
        Component c => !c.IsDestroyed,
        _ => true,
    };

    // ---- for the kinds of tween -------------------------------------------------------------------

    /// <summary>Called once when the tween starts (after its delay).</summary>
    private protected virtual void OnBegin() { }

    private protected virtual void OnKilled() { }

    /// <summary>Shows the tween at <paramref name="position"/>; <paramref name="previous"/> is where it was.</summary>
    private protected abstract void Render(float previous, float position);

    /// <summary>Index of the loop that <paramref name="position"/> falls in.</summary>
    private protected int LoopAt(float position)
    {
        if (Duration <= 0f) return 0;
        if (position >= TotalDuration) return Loops - 1;
        return (int)(position / Duration);
    }

    /// <summary>Seconds into loop <paramref name="loop"/> at <paramref name="position"/>, in [0, Duration].</summary>
    private protected float LocalTime(float position, int loop) => Math.Clamp(position - loop * Duration, 0f, Duration);

    /// <summary>Time on the tween's own timeline (0 = start, Duration = end) for a time inside a loop; a backward
    /// loop of a yoyo runs the timeline in reverse.</summary>
    private protected float PassTime(int loop, float localTime)
        => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - localTime : localTime;

    /// <summary>Eased progress in [0, 1] (beyond it for overshooting curves) for a timeline time.</summary>
    private protected float EasedRatio(float passTime)
    {
        if (Duration <= 0f) return 1f;
        float t = Math.Clamp(passTime / Duration, 0f, 1f);
        return _customEase is not null ? _customEase(t) : EaseFunctions.Evaluate(Ease, t);
    }

    /// <summary>Eased progress at <paramref name="position"/>.</summary>
    private protected float EasedRatioAt(float position)
    {
        int loop = LoopAt(position);
        return EasedRatio(PassTime(loop, LocalTime(position, loop)));
    }

    private protected bool HasLinearTimeline => Ease == Ease.Linear && _customEase is null;

    private int LoopsDoneAt(float position)
    {
        if (Duration <= 0f) return 1;
        if (position >= TotalDuration) return Loops;
        return (int)(position / Duration);
    }

    // An endless tween's position is kept within two loops (which keeps the yoyo direction) so it never loses
    // float precision however long it runs.
    private void FoldEndlessPosition()
    {
        float cycle = 2f * Duration;
        if (_position < cycle) return;
        int pairs = (int)(_position / cycle);
        _position -= pairs * cycle;
        _foldedLoops += 2 * pairs;
    }

    private void ThrowIfNested()
    {
        if (Parent is not null) throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
    }

    public override string ToString() => $"{GetType().Name}({Id ?? Target})";
}
