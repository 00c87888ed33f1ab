namespace LaneRacer.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>The trigger is set (and is used up when the transition is taken).</summary>
    Trigger,
    /// <summary>The bool equals true.</summary>
    If,
    /// <summary>The bool equals false.</summary>
    IfNot,
    Greater,
    Less,
}
