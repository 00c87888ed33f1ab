using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Animation;

/// <summary>Plays an <see cref="AnimatorController"/> on its object: keeps the parameters, walks the transitions once
/// per frame, reports every state it leaves and enters, and poses the named parts of the current state's
/// <see cref="ProceduralPose"/>, blending from the previous pose over the transition's duration.
/// <para>Like the animation controllers game code is used to, an animator starts over from the default state with
/// default parameters each time its object becomes active, and a trigger stays set until a transition uses it or
/// <see cref="ResetTrigger"/> clears it. Transitions are checked after the state time advanced: those from any state
/// first, then the current state's, in the order they were added; at most one is taken per frame.</para>
/// <para>Every part a pose names is written each frame it changes (rest pose + offset); other code should move
/// parents or siblings of those parts, not the parts themselves. Disabling the animator puts the parts back at rest.</para></summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _bound;
    private float[] _values = Array.Empty<float>();
    private AnimatorState? _current;
    private float _stateTime;
    private bool _pendingEnter;
    private float _blendTime;
    private float _blendDuration;
    private bool _forceWrite;

    private Transform?[] _parts = Array.Empty<Transform?>();
    private Vector3[] _restPosition = Array.Empty<Vector3>();
    private Quaternion[] _restRotation = Array.Empty<Quaternion>();
    private Vector3[] _restScale = Array.Empty<Vector3>();
    private Vector3[] _position = Array.Empty<Vector3>();
    private Quaternion[] _rotation = Array.Empty<Quaternion>();
    private Vector3[] _scale = Array.Empty<Vector3>();
    private Vector3[] _fromPosition = Array.Empty<Vector3>();
    private Quaternion[] _fromRotation = Array.Empty<Quaternion>();
    private Vector3[] _fromScale = Array.Empty<Vector3>();

    /// <summary>The animation played; may be shared by many animators.</summary>
    public AnimatorController? Controller { get; set; }
    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>When false the states run and report but no part is moved.</summary>
    public bool ApplyPoses { get; set; } = true;

    /// <summary>A state was entered (the default state is reported on the first frame after each activation).</summary>
    public event Action<AnimatorState>? OnStateEnter;
    /// <summary>A state was left; always reported before the next state's enter.</summary>
    public event Action<AnimatorState>? OnStateExit;

    public AnimatorState? CurrentState
    {
        get
        {
            EnsureBound();
            return _current;
        }
    }

    public string CurrentStateName => CurrentState?.Name ?? "";
    public int CurrentStateHash => CurrentState?.NameHash ?? 0;
    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _stateTime;
    /// <summary>Seconds of one play of the current state.</summary>
    public float StateLength => CurrentState?.Length ?? 0f;
    /// <summary>State time divided by its length; goes past 1 (a looping state counts its loops).</summary>
    public float NormalizedTime => CurrentState is { } s ? _stateTime / s.Length : 0f;
    /// <summary>The poses are still blending from the previous state.</summary>
    public bool IsInTransition => _blendTime < _blendDuration;

    /// <summary>A stable hash of a name (32-bit FNV-1a), the same in every run; states carry theirs as <see cref="AnimatorState.NameHash"/>.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint h = 2166136261u;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619u;
        }
        return unchecked((int)h);
    }

    public bool IsInState(string stateName) => CurrentState is { } s && s.Name == stateName;

    public void SetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0) _values[i] = 0f;
    }

    /// <summary>Whether the trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Trigger);
        return i >= 0 && _values[i] != 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name, AnimatorParameterType.Float);
        if (i >= 0) _values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name, AnimatorParameterType.Float);
        return i >= 0 ? _values[i] : 0f;
    }

    /// <summary>Jumps to a state (reporting the exit and the enter), blending the poses over <paramref name="blendSeconds"/>.</summary>
    public void Play(string stateName, float blendSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!EnsureBound()) return;
        var state = _bound!.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{GameObject.Name}': controller '{_bound.Name}' has no state '{stateName}'");
            return;
        }
        Enter(state, MathF.Max(0f, blendSeconds));
    }

    /// <summary>Back to the default state with default parameters (what activation does).</summary>
    public void Rebind()
    {
        if (!EnsureBound()) return;
        Restart();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds: time, at most one transition, poses. Called every frame.</summary>
    public void Tick(float deltaTime)
    {
        if (!EnsureBound()) return;
        if (_pendingEnter)
        {
            _pendingEnter = false;
            OnStateEnter?.Invoke(_current!);
        }
        if (deltaTime > 0f)
        {
            _stateTime += deltaTime * Speed * _current!.Speed;
            _blendTime += deltaTime;
        }
        TryTransition();
        if (ApplyPoses) ApplyPose();
    }

    protected internal override void OnEnable()
    {
        // A pooled copy comes back as new, whatever it was doing when it went away.
        if (_bound is not null && _bound == Controller) Restart();
    }

    protected internal override void OnDisable() => RestoreRest();

    protected internal override void Update() => Tick(Time.DeltaTime);

    // ---- state machine ----------------------------------------------------------------------------

    private void TryTransition()
    {
        float nt = _stateTime / _current!.Length;
        var any = _bound!.FrozenAnyState;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.Destination == _current && !t.CanTransitionToSelf) continue;
            if (!t.Holds(_values, nt)) continue;
            Take(t);
            return;
        }
        var own = _current.FrozenTransitions;
        for (int i = 0; i < own.Length; i++)
        {
            if (!own[i].Holds(_values, nt)) continue;
            Take(own[i]);
            return;
        }
    }

    private void Take(AnimatorTransition t)
    {
        t.ConsumeTriggers(_values);
        Enter(t.Destination, t.Duration);
    }

    private void Enter(AnimatorState next, float blend)
    {
        var old = _current!;
        SnapshotFrom();
        _blendTime = 0f;
        _blendDuration = blend;
        _current = next;
        _stateTime = 0f;
        if (_pendingEnter)
        {
            // The default state was never reported; it still gets its enter before its exit.
            _pendingEnter = false;
            OnStateEnter?.Invoke(old);
        }
        OnStateExit?.Invoke(old);
        OnStateEnter?.Invoke(next);
    }

    private void Restart()
    {
        _bound!.FillDefaults(_values);
        _current = _bound.DefaultState;
        _stateTime = 0f;
        _pendingEnter = true;
        _blendTime = _blendDuration = 0f;
        for (int p = 0; p < _parts.Length; p++)
        {
            _position[p] = Vector3.Zero;
            _rotation[p] = Quaternion.Identity;
            _scale[p] = Vector3.One;
        }
        _forceWrite = true;
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!EnsureBound()) return -1;
        int i = _bound!.IndexOf(name);
        if (i < 0)
        {
            Log.Warning($"Animator on '{GameObject.Name}': controller '{_bound.Name}' has no parameter '{name}'");
            return -1;
        }
        if (_bound.TypeAt(i) != type)
        {
            Log.Warning($"Animator on '{GameObject.Name}': parameter '{name}' is a {_bound.TypeAt(i)}, not a {type}");
            return -1;
        }
        return i;
    }

    private bool EnsureBound()
    {
        if (_bound is not null && _bound == Controller) return true;
        if (_bound is not null) RestoreRest();
        _bound = null;
        var controller = Controller;
        if (controller is null) return false;
        controller.Freeze();
        _bound = controller;
        _values = new float[controller.ParameterCount];
        BindParts(controller);
        Restart();
        return true;
    }

    // ---- poses ------------------------------------------------------------------------------------

    private void BindParts(AnimatorController controller)
    {
        int n = controller.Parts.Count;
        _parts = new Transform?[n];
        _restPosition = new Vector3[n];
        _restRotation = new Quaternion[n];
        _restScale = new Vector3[n];
        _position = new Vector3[n];
        _rotation = new Quaternion[n];
        _scale = new Vector3[n];
        _fromPosition = new Vector3[n];
        _fromRotation = new Quaternion[n];
        _fromScale = new Vector3[n];
        for (int p = 0; p < n; p++)
        {
            string name = controller.Parts[p];
            var t = name.Length == 0 ? Transform : name.Contains('/') ? Transform.Find(name) : Transform.FindDeep(name);
            if (t is null) Log.Warning($"Animator on '{GameObject.Name}': no part '{name}' for controller '{controller.Name}'");
            _parts[p] = t;
            if (t is null) continue;
            _restPosition[p] = t.LocalPosition;
            _restRotation[p] = t.LocalRotation;
            _restScale[p] = t.LocalScale;
        }
    }

    private void SnapshotFrom()
    {
        for (int p = 0; p < _parts.Length; p++)
        {
            _fromPosition[p] = _position[p];
            _fromRotation[p] = _rotation[p];
            _fromScale[p] = _scale[p];
        }
    }

    private void ApplyPose()
    {
        var state = _current!;
        var pose = state.Pose;
        float nt = _stateTime / state.Length;
        float t = state.Loop ? nt - MathF.Floor(nt) : Mathf.Clamp01(nt);
        float w = _blendDuration > 0f && _blendTime < _blendDuration ? Mathf.SmoothStep(0f, 1f, _blendTime / _blendDuration) : 1f;
        var tracks = state.TrackOfPart;
        for (int p = 0; p < _parts.Length; p++)
        {
            var part = _parts[p];
            if (part is null) continue;
            var pos = Vector3.Zero;
            var rot = Quaternion.Identity;
            var scale = Vector3.One;
            int k = tracks[p];
            if (k >= 0 && pose is not null)
            {
                pose.Tracks[k].Evaluate(t, out pos, out var euler, out scale);
                rot = Vectors.Euler(euler);
            }
            if (w < 1f)
            {
                pos = Vector3.Lerp(_fromPosition[p], pos, w);
                rot = Quaternion.Slerp(_fromRotation[p], rot, w);
                scale = Vector3.Lerp(_fromScale[p], scale, w);
            }
            if (!_forceWrite && pos == _position[p] && rot == _rotation[p] && scale == _scale[p]) continue;
            _position[p] = pos;
            _rotation[p] = rot;
            _scale[p] = scale;
            part.LocalPosition = _restPosition[p] + pos;
            part.LocalRotation = _restRotation[p] * rot;
            part.LocalScale = _restScale[p] * scale;
        }
        _forceWrite = false;
    }

    private void RestoreRest()
    {
        for (int p = 0; p < _parts.Length; p++)
        {
            var part = _parts[p];
            if (part is null || part.GameObject.IsDestroyed) continue;
            part.LocalPosition = _restPosition[p];
            part.LocalRotation = _restRotation[p];
            part.LocalScale = _restScale[p];
            _position[p] = Vector3.Zero;
            _rotation[p] = Quaternion.Identity;
            _scale[p] = Vector3.One;
        }
    }
}
