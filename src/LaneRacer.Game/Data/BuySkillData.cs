using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Prices of the race HUD's power-ups, keyed by the item type value of the power-up.</summary>
public sealed class BuySkillData : TableData<BuySkillData>
{
    public string GetBuyType(int id) => GetString("BuyType", id);

    public string GetBuyType(PlayerData.ItemType type) => GetBuyType((int)type);

    /// <summary>The price as text; the caller parses it.</summary>
    public string GetCost(int id) => GetString("Cost", id);

    public string GetCost(PlayerData.ItemType type) => GetCost((int)type);
}
