using System.Globalization;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.RaceUi;

/// <summary>How a power-up button pays: one from the stock when there is one, otherwise its price, in the currency
/// the price is shown in.</summary>
public static class PowerUpPurchase
{
    /// <summary>The currency the buy table names for the power-up: jewels for "Jewel", coins otherwise.</summary>
    public static PlayerData.ItemType Currency(PlayerData.ItemType powerUp) =>
        BuySkillData.Instance.GetBuyType(powerUp) == nameof(PlayerData.ItemType.Jewel) ? PlayerData.ItemType.Jewel : PlayerData.ItemType.Coin;

    /// <summary>The price; −1 when the table has none that reads as a whole number (then it cannot be bought).</summary>
    public static int Price(PlayerData.ItemType powerUp) =>
        int.TryParse(BuySkillData.Instance.GetCost(powerUp), NumberStyles.None, CultureInfo.InvariantCulture, out int cost) ? cost : -1;

    /// <summary>Takes one from the stock, or else the price in its currency; false (and nothing taken) when the player
    /// can afford neither.</summary>
    public static bool TryPay(PlayerData profile, PlayerData.ItemType powerUp)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.GetItemNum(powerUp) >= 1)
        {
            profile.ReduceItemNum(powerUp, 1);
            return true;
        }
        int price = Price(powerUp);
        var currency = Currency(powerUp);
        if (price < 0 || profile.GetItemNum(currency) < price) return false;
        profile.ReduceItemNum(currency, price);
        return true;
    }
}
