namespace LaneRacer.Game.Data;

/// <summary>Achievements: three consecutive ids per achievement (levels 1, 2, 3). Reward lists hold the coin reward
/// first and the gem reward second.</summary>
public sealed class AchievementData : TableData<AchievementData>
{
    public int GetCheckType(int id) => GetInt("CheckType", id);

    public string GetTitleName(int id) => GetString("TitleName", id);

    public string GetIconName(int id) => GetString("IconName", id);

    public string GetDesc(int id) => GetString("Desc", id);

    public bool GetIsCumulative(int id) => GetBool("IsCumulative", id);

    public int GetLevel(int id) => GetInt("Level", id);

    public int GetTargetNum(int id) => GetInt("TargetNum", id);

    public List<int> GetRewardId(int id) => GetIntList("RewardId", id);

    public List<int> GetRewardCount(int id) => GetIntList("RewardCount", id);
}
