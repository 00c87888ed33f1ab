/*
 * Typed reads over the rows of "Data/PlayerSkillData": each getter looks up one column by row id,
 * and only the price and its currency are converted, to an int and an item type.
 */
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Pre-race skills offered for sale.</summary>
public sealed class PlayerSkillData : TableData<PlayerSkillData>
{
    public string GetTitle(int id) => GetString("Title", id);

    public string GetDesc(int id) => GetString("Desc", id);

    public string GetIconName(int id) => GetString("IconName", id);

    public int GetCostCount(int id) => GetInt("CostCount", id);

    public PlayerData.ItemType GetCostType(int id) => GetEnum<PlayerData.ItemType>("CostType", id);

    public string GetTypeName(int id) => GetString("TypeName", id);

    /// <summary>
    /// Stays raw text, unlike the cost type, so the caller interprets it.
    /// </summary>
    public string GetItemType(int id) => GetString("ItemType", id);
}
