using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Achievements;

/// <summary>The profile's and the race's achievement reports, handed to the persistent achievement manager.</summary>
public sealed class AchievementReports : IAchievementCheck
{
    public void Check(int checkType, int value)
    {
        if (!Enum.IsDefined((AchievementType)checkType)) return;
        AchievementCheckManager.Instance.Check((AchievementType)checkType, value);
    }
}
