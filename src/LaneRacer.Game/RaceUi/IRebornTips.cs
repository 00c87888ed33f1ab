namespace LaneRacer.Game.RaceUi;

/// <summary>The race's continue screen, told to count its upgrade tips again after the character screen closed.</summary>
public interface IRebornTips
{
    void RefreshTipsNum();
}
