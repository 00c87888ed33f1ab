using LaneRacer.Engine.Animation;
using LaneRacer.Game.Content.Cars;

namespace LaneRacer.Game.Race.Animation;

/// <summary>Hashes of the driver animation's state names, as the state reports carry them. The attack states are
/// names the reports are compared with; the driver animation has none of them.</summary>
public static class AnimatorNameDefine
{
    public static readonly int RunState = Animator.StringToHash(DriverAnimation.RunState);
    public static readonly int Attack1State = Animator.StringToHash("Attack1");
    public static readonly int Attack2State = Animator.StringToHash("Attack2");
    public static readonly int Attack3State = Animator.StringToHash("Attack3");
    public static readonly int SpeedUpBackState = Animator.StringToHash(DriverAnimation.SpeedUpBackState);
    public static readonly int ChuChangkState = Animator.StringToHash(DriverAnimation.ShowState);
}
