namespace LaneRacer.Game.Menus.Missions;

/// <summary>What a daily mission counts: props used, endless races finished, level races finished.</summary>
public enum DailyMissionType
{
    UseProp = 0,
    ClassModel = 1,
    LevelModel = 2,
}
