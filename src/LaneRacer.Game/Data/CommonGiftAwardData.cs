/*
 * Reads the gift's parallel reward lists by row id and turns each reward id into an item type or
 * icon name through the shared RewardData instance.
 */
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>The common gift's award: reward ids (resolved through <see cref="RewardData"/>) and their counts.</summary>
public sealed class CommonGiftAwardData : TableData<CommonGiftAwardData>
{
    public List<int> GetRewardId(int id) => GetIntList("RewardId", id);

    public List<int> GetAwardCount(int id) => GetIntList("RewardCount", id);

    /// <summary>
    /// Keeps the order and repeats of GetRewardId, so position i here describes the same reward as
    /// position i of GetAwardCount.
    /// </summary>
    public List<PlayerData.ItemType> GetAwardType(int id)
    {
        var result = new List<PlayerData.ItemType>();
        foreach (int reward in GetRewardId(id)) result.Add(RewardData.Instance.GetItemType(reward));
        return result;
    }

    public List<string> GetAwardIconName(int id)
    {
        var result = new List<string>();
        foreach (int reward in GetRewardId(id)) result.Add(RewardData.Instance.GetIconName(reward));
        return result;
    }
}
