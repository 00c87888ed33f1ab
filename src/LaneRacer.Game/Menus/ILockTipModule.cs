namespace LaneRacer.Game.Menus;

/// <summary>The lock tip, told why it shows (0: the endless mode is still locked; 1: a level is locked).</summary>
public interface ILockTipModule
{
    void InitData(int kind);
}
