using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Listens to an animator's state reports (entered, left) and hands each state's name hash to its manager;
/// the driver's and the robot's state callbacks differ only in the manager they notify.</summary>
public abstract class AnimatorStateListener
{
    private readonly Action<AnimatorState> _onEnter;
    private readonly Action<AnimatorState> _onExit;

    protected AnimatorStateListener(Animator animator)
    {
        Animator = animator ?? throw new ArgumentNullException(nameof(animator));
        _onEnter = state => Entered(state.NameHash);
        _onExit = state => Exited(state.NameHash);
        animator.OnStateEnter += _onEnter;
        animator.OnStateExit += _onExit;
    }

    public Animator Animator { get; }

    /// <summary>Stops listening and forgets the manager (a manager re-initialised on another animator).</summary>
    public void Detach()
    {
        Animator.OnStateEnter -= _onEnter;
        Animator.OnStateExit -= _onExit;
        ForgetManager();
    }

    protected abstract void Entered(int stateHash);

    protected abstract void Exited(int stateHash);

    protected abstract void ForgetManager();
}
