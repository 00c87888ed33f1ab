using LaneRacer.Engine.Animation;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Hashes of the driver animation's state names, as the state reports carry them.</summary>
public static class AnimatorNameDefine
{
    public static readonly int RunState = Animator.StringToHash("Run");
    public static readonly int Attack1State = Animator.StringToHash("Attack1");
    public static readonly int Attack2State = Animator.StringToHash("Attack2");
    public static readonly int Attack3State = Animator.StringToHash("Attack3");
    public static readonly int SpeedUpBackState = Animator.StringToHash("jiasuback");
    public static readonly int ChuChangkState = Animator.StringToHash("chuchang");
}
