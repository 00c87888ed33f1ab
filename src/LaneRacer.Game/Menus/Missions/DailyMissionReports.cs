using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Missions;

/// <summary>The race's daily-mission reports, handed to the persistent mission manager.</summary>
public sealed class DailyMissionReports : IDailyMissionCheck
{
    public void Check(int missionType, int amount)
    {
        if (!Enum.IsDefined((DailyMissionType)missionType)) return;
        DailyMissionCheckManager.Instance.Check((DailyMissionType)missionType, amount);
    }
}
