using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Offers of the energy screen.</summary>
public sealed class StrengthData : TableData<StrengthData>
{
    public int GetCount(int id) => GetInt("Count", id);

    public int GetCostCount(int id) => GetInt("CostCount", id);

    /// <summary>Sprite of the currency paid.</summary>
    public string GetTypeName(int id) => GetString("TypeName", id);

    public PlayerData.ItemType GetItemType(int id) => GetEnum<PlayerData.ItemType>("ItemType", id);
}
