/*
 * Serves three kinds of level question: plain cell reads through the typed getters of the table
 * base, a star-reward cell rewritten as display text with names and icons from RewardData, and
 * whether a gift is offered on a level. The gift checks join the gift configuration in
 * GameEnvironment, which says where an offer is made, with the player's profile, which remembers
 * what was taken. The class keeps no state of its own.
 */
using System.Text;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Per-level rules and rewards, keyed by the level id of <see cref="GameLevelData"/>.</summary>
public sealed class LevelData : TableData<LevelData>
{
    /// <summary>
    /// A count of 3 gives "LevelAward3Star". A count with no such column is logged as a missing
    /// cell and reads as empty.
    /// </summary>
    public static string LevelAwardColumn(int starCount) => "LevelAward" + CellParse.Format(starCount) + "Star";

    public List<int> GetDropItemRewardIdList(int id) => GetIntList("DropItemRewardIdList", id);

    public List<int> GetDropItemRewardIdListCount(int id) => GetIntList("DropItemRewardIdListCount", id);

    public List<int> GetMissionIdList(int id) => GetIntList("MissionIdList", id);

    public List<int> GetMissionNumList(int id) => GetIntList("MissionNumList", id);

    public List<string> GetLittleMonsterPropPercent(int id) => GetStringList("LittleMonsterPropPercent", id);

    public List<string> GetBigMonsterPropPercent(int id) => GetStringList("BigMonsterPropPercent", id);

    public float GetLevelTotalTime(int id) => GetFloat("LevelTotalTime", id);

    public float GetMechaCoolTimeReduceValue(int id) => GetFloat("MechaCoolTimeReduceValue", id);

    public string GetLevelIcon(int id) => GetString("LevelIcon", id);

    public float GetAheadDis(int id) => GetFloat("AheadDis", id);

    public float GetLastDis(int id) => GetFloat("LastDis", id);

    /// <summary>The rewards for <paramref name="starCount"/> stars as "Name=ItemType=IconName=count" entries joined by "|".</summary>
    public string GetLevelAwardStarStr(int starCount, int id)
    {
        string cell = GetString(LevelAwardColumn(starCount), id);
        if (cell.Length == 0) return "";
        var rewards = RewardData.Instance;
        var text = new StringBuilder();
        foreach (var entry in cell.Split('|'))
        {
            string[] parts = entry.Split('=');
            // An entry without "=" or with an id that is no integer is dropped without a log, so
            // the result can hold fewer entries than the cell.
            if (parts.Length < 2 || !CellParse.TryInt(parts[0], out int rewardId)) continue;
            // The bar depends on what was written, not on the entry's position, so a dropped first
            // entry leaves no leading bar.
            if (text.Length > 0) text.Append('|');
            text.Append(rewards.GetName(rewardId)).Append('=')
                .Append(rewards.GetItemType(rewardId).ToString()).Append('=')
                .Append(rewards.GetIconName(rewardId)).Append('=')
                .Append(parts[1]);
        }
        return text.ToString();
    }

    /// <summary>Whether the in-race gift pack is offered on the level.</summary>
    public bool GetYizeGiftState(int level) =>
        OfferedOn(PayType.InnerGameGift, level) && !PlayerData.Instance.GetYizeGiftGetedState(level);

    /// <summary>
    /// Reads the same profile flag as GetYizeGiftState, so once that flag is set for a level both
    /// methods answer false there.
    /// </summary>
    public bool GetFreeYizeGiftState(int level) =>
        OfferedOn(PayType.FreeInnerGameGift, level) && !PlayerData.Instance.GetYizeGiftGetedState(level);

    /// <summary>Whether the end-of-level gift is offered on the level.</summary>
    public bool GetPassGameGiftState(int level) =>
        OfferedOn(PayType.RewardsGift3Stars, level) && !PlayerData.Instance.GetPassGameGiftGetedState(level);

    /// <summary>
    /// Any missing piece means no offer: no configuration registered, the offer switched off, or a
    /// null list. The level must be listed itself; the list is not a range.
    /// </summary>
    private static bool OfferedOn(PayType offer, int level)
    {
        var source = GameEnvironment.Current.GiftOffers;
        if (source is null || !source.GetIsActivedState(offer)) return false;
        var levels = source.GetLevelsArrayToShow(offer);
        if (levels is null) return false;
        for (int i = 0; i < levels.Count; i++)
            if (levels[i] == level) return true;
        return false;
    }
}
