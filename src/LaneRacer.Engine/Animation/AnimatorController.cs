/*
 * Gathers parameters, states and transitions while a controller is being built, then turns them
 * into arrays and index tables. The add methods check their input and append to lists, with
 * dictionaries beside them for look-up by name. Transitions call back into Require, so a condition
 * can declare its own parameter. Freeze ends the building phase: it collects the part names, maps
 * them to each state's pose tracks and has the transitions resolve parameter names to indices;
 * after that, further additions throw.
 */
namespace LaneRacer.Engine.Animation;

/// <summary>The shared description of an animation: parameters with their defaults, states (the first added is the
/// default), transitions and poses. Built once in code and given to any number of <see cref="Animator"/>s; it can no
/// longer change once an animator has used it.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> _parameters = new();
    /// <summary>
    /// Maps a name to its position in _parameters. Entries are not removed or reordered, so the
    /// indices that transitions store when frozen stay correct.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<string> _parts = new();

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }
    public bool IsFrozen { get; private set; }
    public IReadOnlyList<AnimatorState> States => _states;
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    /// <summary>Every part any pose moves, in a fixed order (known once frozen).</summary>
    public IReadOnlyList<string> Parts => _parts;
    internal AnimatorTransition[] FrozenAnyState { get; private set; } = Array.Empty<AnimatorTransition>();
    internal int ParameterCount => _parameters.Count;

    /// <summary>
    /// Parameter values of each type are floats: a trigger starts at 0 (not set), and a bool is 1
    /// for true and 0 for false.
    /// </summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds a state; the first one added is where every animator starts.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = false, ProceduralPose? pose = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        // Written as a negated comparison so that NaN is rejected too, since NaN > 0 is false.
        if (!(length > 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a length above 0 seconds");
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'", nameof(name));
        // The count is read before the state is added, so a state's Index equals its position in
        // States.
        var state = new AnimatorState(this, name, length, loop, pose, _states.Count);
        _states.Add(state);
        _stateByName[name] = state;
        return state;
    }

    /// <summary>A transition taken from whatever state plays (checked before the current state's own transitions).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ThrowIfFrozen();
        CheckOwn(destination);
        var t = new AnimatorTransition(this, null, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => _stateByName.TryGetValue(name, out var s) ? s : null;

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(name);

    public AnimatorParameterType? ParameterType(string name) => _parameterIndex.TryGetValue(name, out int i) ? _parameters[i].Type : null;

    /// <summary>Locks the controller and prepares its look-up tables; animators call it when they first use it.</summary>
    public void Freeze()
    {
        if (IsFrozen) return;
        // Thrown before anything is changed, so a state can still be added and Freeze called
        // again.
        if (_states.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no states");
        // Parts are collected from all poses first, because every state's table below is sized by
        // the full count.
        foreach (var state in _states)
        {
            if (state.Pose is null) continue;
            // The tables record track positions, so the pose must stop changing. A pose shared
            // with another controller is locked there as well.
            state.Pose.Frozen = true;
            foreach (var track in state.Pose.Tracks)
                if (!_parts.Contains(track.Part)) _parts.Add(track.Part);
        }
        foreach (var state in _states)
        {
            // With parts "body" and "wheel", a state whose pose has only a "wheel" track gets [-1,
            // 0]; a state without a pose gets [-1, -1].
            state.TrackOfPart = new int[_parts.Count];
            for (int p = 0; p < _parts.Count; p++)
            {
                state.TrackOfPart[p] = -1;
                if (state.Pose is null) continue;
                for (int k = 0; k < state.Pose.Tracks.Count; k++)
                    if (state.Pose.Tracks[k].Part == _parts[p]) state.TrackOfPart[p] = k;
            }
            foreach (var t in state.Transitions) t.Freeze();
            state.Freeze();
        }
        foreach (var t in _anyState) t.Freeze();
        FrozenAnyState = _anyState.ToArray();
        IsFrozen = true;
    }

    internal int IndexOf(string parameter) => _parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    internal AnimatorParameterType TypeAt(int index) => _parameters[index].Type;

    internal void FillDefaults(float[] values)
    {
        // The array must hold at least ParameterCount values; a shorter one throws.
        for (int i = 0; i < _parameters.Count; i++) values[i] = _parameters[i].Default;
    }

    /// <summary>Declares a parameter a transition needs, or checks that the one declared has the right type.</summary>
    internal void Require(string name, AnimatorParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.TryGetValue(name, out int i))
        {
            if (_parameters[i].Type != type)
                throw new ArgumentException($"Parameter '{name}' of controller '{Name}' is a {_parameters[i].Type}, not a {type}", nameof(name));
            return;
        }
        // A parameter declared this way starts at 0. To give it another default, add it before the
        // condition that uses it, because adding it afterwards throws as a duplicate.
        AddParameter(name, type, 0f);
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change");
    }

    internal void CheckOwn(AnimatorState state)
    {
        // Compares references, so a state of the same name from another controller is refused too.
        if (!_stateByName.TryGetValue(state.Name, out var own) || own != state)
            throw new ArgumentException($"State '{state.Name}' belongs to another controller", nameof(state));
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfFrozen();
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'", nameof(name));
        // Must come before the Add below, while the count is still the new entry's index.
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add((name, type, defaultValue));
        return this;
    }
}
