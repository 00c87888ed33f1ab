/*
 * Forwards state hashes from the base listener to the AnimatorManager whose Init assigns itself
 * here. Reports arriving while no manager is set are dropped, and Detach clears the manager
 * through ForgetManager.
 */
using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Passes the driver animator's state reports to its manager.</summary>
public sealed class AnimatorStateCallBack : AnimatorStateListener
{
    public AnimatorManager? animatorController;

    public AnimatorStateCallBack(Animator animator) : base(animator) { }

    protected override void Entered(int stateHash) => animatorController?.MotionEnterHandler(stateHash);

    protected override void Exited(int stateHash) => animatorController?.MotionExitHandler(stateHash);

    protected override void ForgetManager() => animatorController = null;
}
