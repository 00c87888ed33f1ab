using LaneRacer.Game.Data;

namespace LaneRacer.Game.Race.Director;

/// <summary>The place a lap race must be finished in to win: the target of the level's ranking mission, else 5.</summary>
public static class WinningPlace
{
    public const int Default = 5;
    public const string RankingMissionType = "Ranking";

    public static int OfLevel(int level)
    {
        var levels = LevelData.Instance;
        if (!levels.HasCell("MissionIdList", level)) return Default;
        var ids = levels.GetMissionIdList(level);
        var targets = levels.GetMissionNumList(level);
        for (int k = 0; k < ids.Count && k < targets.Count; k++)
            if (MissionData.Instance.GetMissionType(ids[k]) == RankingMissionType) return targets[k];
        return Default;
    }
}
