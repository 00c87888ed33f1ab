using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Simulation;

/// <summary>The purse and character of a player who has won every level so far, in order, on the first character:
/// each win credits the race's coins and the awards of the stars it earned, and every upgrade the character screen
/// offers is bought as soon as it is affordable (the screen charges the cost written on the row of the level it
/// upgrades to).</summary>
public sealed class BalanceProgress
{
    public const string CoinCostType = nameof(PlayerData.ItemType.Coin);
    public const string JewelCostType = nameof(PlayerData.ItemType.Jewel);

    private readonly ModelData _models;

    public BalanceProgress(int coins, int jewels, int modelId, ModelData? models = null)
    {
        _models = models ?? ModelData.Instance;
        Coins = coins;
        Jewels = jewels;
        ModelId = modelId;
    }

    public int Coins { get; private set; }
    public int Jewels { get; private set; }
    /// <summary>The character driven: type × 100 + upgrade level.</summary>
    public int ModelId { get; private set; }

    public void Credit(int coins, int jewels)
    {
        Coins += coins;
        Jewels += jewels;
    }

    /// <summary>Buys upgrades while the next one is affordable, up to the character's top level; returns how many.</summary>
    public int BuyUpgrades()
    {
        var models = _models;
        int bought = 0;
        while (IDTool.GetModelLevel(ModelId) < models.GetMaxLevel(ModelId))
        {
            int next = ModelId + 1;
            int cost = models.GetUpgradeCost(next);
            string costType = models.GetUpgradeCostType(next);
            if (costType == CoinCostType)
            {
                if (Coins < cost) break;
                Coins -= cost;
            }
            else if (costType == JewelCostType)
            {
                if (Jewels < cost) break;
                Jewels -= cost;
            }
            // Any other cost type is not charged.
            ModelId = next;
            bought++;
        }
        return bought;
    }

    /// <summary>The coins a won race credits: the race's coins times the character's coin factor, halves to even.</summary>
    public static int RaceCoins(int raceCoins, float coinFactor) => (int)MathF.Round(raceCoins * coinFactor, MidpointRounding.ToEven);

    /// <summary>Coins and jewels of the awards for stars 1 … <paramref name="stars"/> of a level (each star's award is
    /// paid once, the first time it is earned).</summary>
    public static (int Coins, int Jewels) StarAwards(int level, int stars, LevelData? levels = null)
    {
        levels ??= LevelData.Instance;
        int coins = 0, jewels = 0;
        for (int n = 1; n <= stars; n++)
        {
            string awards = levels.GetLevelAwardStarStr(n, level);
            if (awards.Length == 0) continue;
            foreach (string entry in awards.Split('|'))
            {
                // Name = ItemType = IconName = count
                string[] fields = entry.Split('=');
                if (fields.Length < 4 || !CellParse.TryInt(fields[3], out int count)) continue;
                if (fields[1] == CoinCostType) coins += count;
                else if (fields[1] == JewelCostType) jewels += count;
            }
        }
        return (coins, jewels);
    }
}
