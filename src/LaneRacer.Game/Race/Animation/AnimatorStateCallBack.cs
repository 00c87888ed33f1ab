using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Passes the driver animator's state reports (entered, left) to its manager as state-name hashes.</summary>
public sealed class AnimatorStateCallBack
{
    private readonly Animator _animator;
    private readonly Action<AnimatorState> _onEnter;
    private readonly Action<AnimatorState> _onExit;

    public AnimatorManager? animatorController;

    public AnimatorStateCallBack(Animator animator)
    {
        _animator = animator ?? throw new ArgumentNullException(nameof(animator));
        _onEnter = OnEnter;
        _onExit = OnExit;
        animator.OnStateEnter += _onEnter;
        animator.OnStateExit += _onExit;
    }

    public Animator Animator => _animator;

    /// <summary>Stops listening (a manager re-initialised on another animator).</summary>
    public void Detach()
    {
        _animator.OnStateEnter -= _onEnter;
        _animator.OnStateExit -= _onExit;
        animatorController = null;
    }

    private void OnEnter(AnimatorState state) => animatorController?.MotionEnterHandler(state.NameHash);

    private void OnExit(AnimatorState state) => animatorController?.MotionExitHandler(state.NameHash);
}
