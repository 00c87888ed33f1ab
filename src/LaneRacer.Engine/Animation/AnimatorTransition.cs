namespace LaneRacer.Engine.Animation;

/// <summary>A way from one state (or from any state) to another. It is taken when every condition holds and, with an
/// exit time, once the source state's normalized time has reached it; triggers it tests are used up when it is taken.
/// A transition without conditions leaves at the end of the state (exit time 1).</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;
    private int[] _parameterIndices = Array.Empty<int>();
    private AnimatorCondition[] _frozen = Array.Empty<AnimatorCondition>();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; } = 1f;
    /// <summary>Seconds over which the poses blend from the old state into the new one.</summary>
    public float Duration { get; private set; } = 0.15f;
    /// <summary>For transitions from any state: may re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Taken when the trigger is set (declares it as a trigger when new).</summary>
    public AnimatorTransition When(string trigger) => Add(AnimatorConditionMode.Trigger, trigger, 0f, AnimatorParameterType.Trigger);

    public AnimatorTransition WhenBool(string parameter, bool value)
        => Add(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, parameter, 0f, AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold, AnimatorParameterType.Float);

    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold, AnimatorParameterType.Float);

    /// <summary>Also waits until the source state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        _controller.ThrowIfFrozen();
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time is a normalized time, 0 or more");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        _controller.ThrowIfFrozen();
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Blend time must be 0 or more seconds");
        Duration = seconds;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        _controller.ThrowIfFrozen();
        CanTransitionToSelf = allowed;
        return this;
    }

    private AnimatorTransition Add(AnimatorConditionMode mode, string parameter, float threshold, AnimatorParameterType type)
    {
        _controller.ThrowIfFrozen();
        _controller.Require(parameter, type);
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    internal void Freeze()
    {
        _frozen = _conditions.ToArray();
        _parameterIndices = new int[_frozen.Length];
        for (int i = 0; i < _frozen.Length; i++) _parameterIndices[i] = _controller.IndexOf(_frozen[i].Parameter);
        if (_frozen.Length == 0 && !HasExitTime)
        {
            HasExitTime = true;
            ExitTime = 1f;
        }
    }

    /// <summary>Whether the transition may be taken now (without using anything up).</summary>
    internal bool Holds(float[] values, float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime - 1e-5f) return false;
        for (int i = 0; i < _frozen.Length; i++)
        {
            float v = values[_parameterIndices[i]];
            bool ok = _frozen[i].Mode switch
            {
                AnimatorConditionMode.Trigger or AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > _frozen[i].Threshold,
                _ => v < _frozen[i].Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Uses up the triggers this transition tested.</summary>
    internal void ConsumeTriggers(float[] values)
    {
        for (int i = 0; i < _frozen.Length; i++)
            if (_frozen[i].Mode == AnimatorConditionMode.Trigger) values[_parameterIndices[i]] = 0f;
    }
}
