using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Content.Cars;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Drives the driver figure of a car model through its animator's named triggers: sitting, the menu shows,
/// the leans while steering, the boost, the win and the fail. Most operations do nothing while the animator's object
/// is not active in the scene (a hidden model keeps no stale trigger for later).</summary>
public sealed class AnimatorManager : Behaviour
{
    // The triggers of the driver animation every kart plays (defined with it).
    public const string SittingTrigger = DriverAnimation.SittingTrigger;
    public const string ShowTrigger1 = DriverAnimation.ShowTrigger1;
    public const string ShowTrigger2 = DriverAnimation.ShowTrigger2;
    public const string LeftMoveTrigger = DriverAnimation.LeftMoveTrigger;
    public const string LeftMoveBackTrigger = DriverAnimation.LeftMoveBackTrigger;
    public const string RightMoveTrigger = DriverAnimation.RightMoveTrigger;
    public const string RightMoveBackTrigger = DriverAnimation.RightMoveBackTrigger;
    public const string SpeedUpTrigger = DriverAnimation.SpeedUpTrigger;
    public const string SpeedUpBackTrigger = DriverAnimation.SpeedUpBackTrigger;
    public const string WinTrigger = DriverAnimation.WinTrigger;
    public const string FailTrigger = DriverAnimation.FailTrigger;

    public Animator? anim;
    public int showCount = 1;
    public AttackState attackState = AttackState.NoneAttack;

    private AnimatorStateCallBack? _callBack;

    /// <summary>A state of the driver animation was entered / left (its name hash).</summary>
    public event Action<int>? MotionEntered;
    public event Action<int>? MotionExited;

    /// <summary>Takes the model's animator (on this object or below) and listens to its state reports.</summary>
    public void Init()
    {
        var found = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (found is null)
        {
            Log.Warning($"AnimatorManager on '{GameObject.Name}': the model has no animator");
            return;
        }
        anim = found;
        if (_callBack is not null && _callBack.Animator != found)
        {
            _callBack.Detach();
            _callBack = null;
        }
        _callBack ??= new AnimatorStateCallBack(found);
        _callBack.animatorController = this;
    }

    public void Setting() => Fire(SittingTrigger, guarded: false);

    /// <summary>The menu's show animation, alternating between the two.</summary>
    public void Show()
    {
        if (!CanPlay(guarded: true)) return;
        anim!.SetTrigger(showCount == 1 ? ShowTrigger1 : ShowTrigger2);
        showCount = ~showCount;
    }

    public void Show2() => Fire(ShowTrigger2, guarded: true);

    public void LeftMove() => Fire(LeftMoveTrigger, guarded: true, reset: LeftMoveBackTrigger);

    public void LeftMoveBack() => Fire(LeftMoveBackTrigger, guarded: true);

    public void RightMove() => Fire(RightMoveTrigger, guarded: false, reset: RightMoveBackTrigger);

    public void RightMoveBack() => Fire(RightMoveBackTrigger, guarded: false);

    public void SpeedUp() => Fire(SpeedUpTrigger, guarded: true, reset: SpeedUpBackTrigger);

    public void SpeedUpBack() => Fire(SpeedUpBackTrigger, guarded: true);

    public void Win() => Fire(WinTrigger, guarded: true);

    public void Fail() => Fire(FailTrigger, guarded: true);

    // The driver's own reactions start nothing here (the attack states have none); listeners may.
    public void MotionEnterHandler(int hash) => MotionEntered?.Invoke(hash);

    public void MotionExitHandler(int hash) => MotionExited?.Invoke(hash);

    protected override void OnDestroy()
    {
        _callBack?.Detach();
        _callBack = null;
    }

    private void Fire(string trigger, bool guarded, string? reset = null)
    {
        if (!CanPlay(guarded)) return;
        if (reset is not null) anim!.ResetTrigger(reset);
        anim!.SetTrigger(trigger);
    }

    private bool CanPlay(bool guarded)
    {
        if (anim is null || anim.IsDestroyed) return false;
        return !guarded || anim.GameObject.ActiveInHierarchy;
    }
}
