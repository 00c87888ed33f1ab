using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Passes the robot animator's state reports to its manager as state-name hashes.</summary>
public sealed class MechaAnimStateCallBack
{
    private readonly Animator _animator;
    private readonly Action<AnimatorState> _onEnter;
    private readonly Action<AnimatorState> _onExit;

    public MechaAnimatorManager? animControllor;

    public MechaAnimStateCallBack(Animator animator)
    {
        _animator = animator ?? throw new ArgumentNullException(nameof(animator));
        _onEnter = OnEnter;
        _onExit = OnExit;
        animator.OnStateEnter += _onEnter;
        animator.OnStateExit += _onExit;
    }

    public Animator Animator => _animator;

    public void Detach()
    {
        _animator.OnStateEnter -= _onEnter;
        _animator.OnStateExit -= _onExit;
        animControllor = null;
    }

    private void OnEnter(AnimatorState state) => animControllor?.MotionEnterHandler(state.NameHash);

    private void OnExit(AnimatorState state) => animControllor?.MotionExitHandler(state.NameHash);
}
