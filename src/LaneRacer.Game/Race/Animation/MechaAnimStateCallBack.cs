/*
 * The base constructor subscribes at once, so until MechaAnimatorManager.Init assigns
 * animControllor, and again after Detach, state hashes go nowhere; in between they reach that
 * manager's motion handlers.
 */
using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Passes the robot animator's state reports to its manager.</summary>
public sealed class MechaAnimStateCallBack : AnimatorStateListener
{
    public MechaAnimatorManager? animControllor;

    public MechaAnimStateCallBack(Animator animator) : base(animator) { }

    protected override void Entered(int stateHash) => animControllor?.MotionEnterHandler(stateHash);

    protected override void Exited(int stateHash) => animControllor?.MotionExitHandler(stateHash);

    protected override void ForgetManager() => animControllor = null;
}
