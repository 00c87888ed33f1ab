/*
 * Reads daily mission rows by id and splits the "kind*amount" reward cell, with one parser serving
 * both GetMissionRewardType and GetMissionRewardCount.
 */
namespace LaneRacer.Game.Data;

/// <summary>Daily missions. "missionReward" is "kind*amount" (kind 1 = coins, otherwise gems).</summary>
public sealed class DailyMissionData : TableData<DailyMissionData>
{
    public string GetMissionName(int id) => GetString("missionName", id);

    public string GetMissionDes(int id) => GetString("missionDes", id);

    /// <summary>A daily mission type's name: "UseProp", "ClassModel" or "LevelModel".</summary>
    public string GetMissionType(int id) => GetString("missionType", id);

    public int GetMissonTarget(int id) => GetInt("missonTarget", id);

    public string GetMissionReward(int id) => GetString("missionReward", id);

    public int GetMissionRewardType(int id) => RewardPart(id, 0);

    public int GetMissionRewardCount(int id) => RewardPart(id, 1);

    public string GetMissionIcon(int id) => GetString("missionIcon", id);

    /// <summary>
    /// A missing or non-numeric part gives 0 instead of an exception: "1*50" gives 1 at index 0 and
    /// 50 at index 1, while "1" alone gives 0 at index 1.
    /// </summary>
    private int RewardPart(int id, int index)
    {
        string[] parts = GetMissionReward(id).Split('*');
        return parts.Length > index && CellParse.TryInt(parts[index], out int value) ? value : 0;
    }
}
