using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>What a character's next step costs: its summon while it is not owned, otherwise the price on the row of
/// the level it upgrades to (row <c>type × 100 + k</c> holds the price of reaching level k; the first row of a type
/// is therefore its summon price). Prices are named by an item type; only coins and gems are ever charged.</summary>
public readonly record struct ModelPrice(string CostType, int Cost)
{
    public const string Coin = nameof(PlayerData.ItemType.Coin);
    public const string Jewel = nameof(PlayerData.ItemType.Jewel);

    /// <summary>The price of the step after <paramref name="modelId"/>; null at the top level.</summary>
    public static ModelPrice? Next(int modelId, ModelData? models = null)
    {
        models ??= ModelData.Instance;
        int level = IDTool.GetModelLevel(modelId);
        if (level == 0) return new ModelPrice(models.GetZhaohuanCostType(modelId), models.GetZhaohuanCost(modelId));
        if (level >= models.GetMaxLevel(modelId)) return null;
        return new ModelPrice(models.GetUpgradeCostType(modelId + 1), models.GetUpgradeCost(modelId + 1));
    }

    public bool IsCharged => CostType is Coin or Jewel;

    /// <summary>Whether the player holds enough; a price in anything but coins or gems is always affordable.</summary>
    public bool IsAffordable(PlayerData profile) => CostType switch
    {
        Coin => profile.GetItemNum(PlayerData.ItemType.Coin) >= Cost,
        Jewel => profile.GetItemNum(PlayerData.ItemType.Jewel) >= Cost,
        _ => true,
    };

    /// <summary>Pays when the player can afford it (nothing is taken for a price that is not in coins or gems); false,
    /// with nothing taken, when they cannot.</summary>
    public bool TryPay(PlayerData profile)
    {
        if (!IsAffordable(profile)) return false;
        if (IsCharged && Cost > 0) profile.ReduceItemNum(CostType, Cost);
        return true;
    }
}
