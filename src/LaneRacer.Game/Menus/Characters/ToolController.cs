using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>The count behind the upgrade badges: how many steps of a character the player could pay for now.</summary>
public static class ToolController
{
    /// <summary>A character not owned: 1 when its summon is affordable, else 0. An owned one: the number of its next
    /// levels, in order, that the coins and gems held would pay for together (a level priced in anything else is
    /// passed over without counting).</summary>
    public static int GetTipCounnt(int modelId, PlayerData? profile = null, ModelData? models = null)
    {
        profile ??= PlayerData.Instance;
        models ??= ModelData.Instance;
        if (IDTool.GetModelLevel(modelId) == 0)
        {
            string type = models.GetZhaohuanCostType(modelId);
            return profile.GetItemNum(type) >= models.GetZhaohuanCost(modelId) ? 1 : 0;
        }
        long coins = profile.GetItemNum(PlayerData.ItemType.Coin);
        long gems = profile.GetItemNum(PlayerData.ItemType.Jewel);
        int top = IDTool.GetModelId(IDTool.GetModelType(modelId), models.GetMaxLevel(modelId));
        int count = 0;
        for (int id = modelId + 1; id <= top; id++)
        {
            int cost = models.GetUpgradeCost(id);
            switch (models.GetUpgradeCostType(id))
            {
                case ModelPrice.Jewel:
                    if (gems < cost) return count;
                    gems -= cost;
                    break;
                case ModelPrice.Coin:
                    if (coins < cost) return count;
                    coins -= cost;
                    break;
                default:
                    continue;
            }
            count++;
        }
        return count;
    }
}
