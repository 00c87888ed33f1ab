namespace LaneRacer.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a name, a length in seconds, whether it loops, an
/// optional <see cref="ProceduralPose"/>, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly AnimatorController _controller;
    internal AnimatorTransition[] FrozenTransitions = Array.Empty<AnimatorTransition>();
    /// <summary>For each part of the controller, the index of this state's pose track for it, or −1.</summary>
    internal int[] TrackOfPart = Array.Empty<int>();

    internal AnimatorState(AnimatorController controller, string name, float length, bool loop, ProceduralPose? pose, int index)
    {
        _controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
        Pose = pose;
        Index = index;
    }

    public string Name { get; }
    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }
    /// <summary>Seconds of one play of the state (its normalized time reaches 1 after this long).</summary>
    public float Length { get; }
    public bool Loop { get; }
    public ProceduralPose? Pose { get; }
    /// <summary>Playback rate of this state (multiplies <see cref="Animator.Speed"/>).</summary>
    public float Speed { get; set; } = 1f;
    public int Index { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        _controller.ThrowIfFrozen();
        _controller.CheckOwn(destination);
        var t = new AnimatorTransition(_controller, this, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;

    internal void Freeze() => FrozenTransitions = _transitions.ToArray();
}
