/*
 * Finds the robot model's animator, sets its triggers and re-raises its state reports as
 * MotionEntered and MotionExited. Init must come first, as RaceAnimationSetup arranges while the
 * model is built; without it Open and Attack only log a warning. Reports travel from the animator
 * through MechaAnimStateCallBack to the two handlers, and destruction detaches that listener.
 */
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Content.Cars;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Drives the robot form's animator: "OpenTrigger" when the form starts, "AttackTrigger" as it ends.</summary>
public sealed class MechaAnimatorManager : Behaviour
{
    public const string OpenTrigger = MechaAnimation.OpenTrigger;
    public const string AttackTrigger = MechaAnimation.AttackTrigger;

    public Animator? mechaAnim;

    private MechaAnimStateCallBack? _callBack;

    public event Action<int>? MotionEntered;
    public event Action<int>? MotionExited;

    public void Init()
    {
        var found = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>(includeInactive: true);
        if (found is null)
        {
            Log.Warning($"MechaAnimatorManager on '{GameObject.Name}': the robot model has no animator");
            return;
        }
        mechaAnim = found;
        // A listener stays bound to the animator it was built with, so a different animator needs
        // a new one; detaching first stops reports from the old one.
        if (_callBack is not null && _callBack.Animator != found)
        {
            _callBack.Detach();
            _callBack = null;
        }
        // Repeating Init on the same animator keeps its listener, so a state change is not
        // reported twice.
        _callBack ??= new MechaAnimStateCallBack(found);
        _callBack.animControllor = this;
    }

    public void Open() => Fire(OpenTrigger);

    public void Attack() => Fire(AttackTrigger);

    public void MotionEnterHandler(int hash) => MotionEntered?.Invoke(hash);

    public void MotionExitHandler(int hash) => MotionExited?.Invoke(hash);

    protected override void OnDestroy()
    {
        _callBack?.Detach();
        _callBack = null;
    }

    private void Fire(string trigger)
    {
        if (mechaAnim is null || mechaAnim.IsDestroyed)
        {
            Log.Warning($"MechaAnimatorManager on '{GameObject.Name}': {trigger} before Init");
            return;
        }
        mechaAnim.SetTrigger(trigger);
    }
}
