using System.Diagnostics.CodeAnalysis;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Objects;

/// <summary>A component with the lifecycle Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy.
/// Awake runs when the object first becomes active in the hierarchy; Start runs before the first update after enabling.
/// Routines and delayed calls can be named by method, so behaviours also keep their methods in a trimmed build.</summary>
[DynamicallyAccessedMembers(NamedMembers)]
public abstract partial class Behaviour : Component
{
    internal const DynamicallyAccessedMemberTypes NamedMembers =
        CopiedMembers | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool IsLive { get; private set; }

    // Slots in the loop's phase lists (−1 when not in one); the phases this type overrides, found when first live.
    internal int FixedUpdateSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    // Found when the behaviour is made, not when it first goes live: a pooled copy may wait until mid-race.
    internal LoopPhases Phases { get; }

    private bool _receivesUpdates = true;

    /// <summary>Whether the loop calls this behaviour's FixedUpdate, Update and LateUpdate (those its type has). A
    /// behaviour with nothing to do most of the time, such as an item waiting on the road, switches them off and on
    /// again when it has work; it stays enabled and every other callback still comes. A behaviour switched back on
    /// is called from the next pass of each phase.</summary>
    protected bool ReceivesUpdates
    {
        get => _receivesUpdates;
        set
        {
            if (_receivesUpdates == value) return;
            _receivesUpdates = value;
            if (!IsLive) return;
            if (value) World.JoinPhases(this);
            else World.LeavePhases(this);
        }
    }

    protected Behaviour() => Phases = BehaviourPhases.Of(this);

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
            if (value) GoLive();
            else GoDead();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    internal void OnHierarchyActiveChanged(bool active)
    {
        if (IsDestroyed) return;
        if (active)
        {
            if (!Awoken)
            {
                Awoken = true;
                InvokeSafely(static b => b.Awake(), "Awake");
                // Awake may have deactivated the object or disabled this behaviour.
                if (!GameObject.ActiveInHierarchy) return;
            }
            if (_enabled) GoLive();
        }
        else if (IsLive)
        {
            GoDead();
        }
    }

    private void GoLive()
    {
        if (IsLive) return;
        IsLive = true;
        World.OnBehaviourEnabled(this, _receivesUpdates);
        InvokeSafely(static b => b.OnEnable(), "OnEnable");
    }

    private void GoDead()
    {
        if (!IsLive) return;
        IsLive = false;
        World.OnBehaviourDisabled(this);
        OnDeactivatedInternal();
        InvokeSafely(static b => b.OnDisable(), "OnDisable");
    }

    /// <summary>Subsystems hook here to stop what belongs to a behaviour that goes inactive (routines, delayed calls).</summary>
    internal static event Action<Behaviour>? Deactivated;

    private void OnDeactivatedInternal() => Deactivated?.Invoke(this);

    /// <summary>Runs a lifecycle call; an exception is logged and does not stop the frame (as players expect of a game).</summary>
    internal void InvokeSafely(Action<Behaviour> call, string what)
    {
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}.{what} on '{GameObject.Name}' threw: {e}");
        }
    }
}
