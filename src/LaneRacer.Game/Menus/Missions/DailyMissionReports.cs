using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Missions;

/// <summary>The race's daily-mission reports, handed to the persistent mission manager.</summary>
public sealed class DailyMissionReports : IDailyMissionCheck
{
    // The known types, read once: asking the enum on every report builds its value table on the first one, in a race.
    private readonly DailyMissionType[] _types = Enum.GetValues<DailyMissionType>();

    public void Check(int missionType, int amount)
    {
        if (!IsKnown(missionType)) return;
        DailyMissionCheckManager.Instance.Check((DailyMissionType)missionType, amount);
    }

    public void Prepare() => DailyMissionCheckManager.Instance.EnsureToday();

    private bool IsKnown(int missionType)
    {
        foreach (var type in _types)
            if ((int)type == missionType) return true;
        return false;
    }
}
