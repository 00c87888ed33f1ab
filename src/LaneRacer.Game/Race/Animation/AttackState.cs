/*
 * Names the attack states; AnimatorManager starts its attackState at NoneAttack.
 */
namespace LaneRacer.Game.Race.Animation;

public enum AttackState
{
    NoneAttack = 0,
    Attack1 = 1,
    Attack2 = 2,
    Attack3 = 3,
}
