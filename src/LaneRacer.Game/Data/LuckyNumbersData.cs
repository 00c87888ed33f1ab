namespace LaneRacer.Game.Data;

/// <summary>Lucky-number rewards. "AwardType" is an item type value.</summary>
public sealed class LuckyNumbersData : TableData<LuckyNumbersData>
{
    public int GetAwardType(int id) => GetInt("AwardType", id);

    public int GetAwardCount(int id) => GetInt("AwardCount", id);

    public string GetDesc(int id) => GetString("Desc", id);

    /// <summary>"One", "Six", "Eight" or "OneSixEight".</summary>
    public string GetLuckyNumbersType(int id) => GetString("LuckyNumbersType", id);
}
