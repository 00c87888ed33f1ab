using System.Globalization;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Profile;

public sealed partial class PlayerData
{
    private const string ItemKey = "Item";

    public static bool IsValidItemType(ItemType type) => type >= ItemType.Coin && type <= ItemType.Score;

    public int GetItemNum(ItemType itemType)
    {
        if (!IsValidItemType(itemType))
        {
            Log.Error("Error Type : " + itemType);
            return 0;
        }
        return GetInt(ItemKey, itemType.ToString());
    }

    /// <summary>The count of the item named <paramref name="itemTypeName"/>; 0 for a name that is no item type (the
    /// summon screen's card prices), logged once per name so a screen that asks every frame does not flood the log.</summary>
    public int GetItemNum(string itemTypeName)
    {
        if (Enum.TryParse(itemTypeName, ignoreCase: false, out ItemType type) && Enum.IsDefined(type))
            return GetItemNum(type);
        if (_unknownItemNames.Add(itemTypeName ?? "")) Log.Error("Error Type : " + itemTypeName);
        return 0;
    }

    private readonly HashSet<string> _unknownItemNames = new(StringComparer.Ordinal);

    /// <summary>Stores a count and announces it. A jewel count is reported to the wallet unless it came from it. Counts
    /// are never negative: a negative one is stored as 0 (logged).</summary>
    public void SetItemNum(ItemType itemType, int num, bool isFromLogin = false)
    {
        if (!IsValidItemType(itemType))
        {
            Log.Error("Error Type : " + itemType);
            return;
        }
        if (num < 0)
        {
            Log.Warning($"PlayerData: the count of {itemType} cannot be {num.ToString(CultureInfo.InvariantCulture)}; 0 is stored");
            num = 0;
        }
        SetProperty(ItemKey, itemType.ToString(), num);
        switch (itemType)
        {
            case ItemType.Coin: CoinChangeEvent?.Invoke(num); break;
            case ItemType.Jewel: JewelChangeEvent?.Invoke(num); break;
            case ItemType.Strength: StrengthChangeEvent?.Invoke(num); break;
            case ItemType.Magnet: MagnetChangeEvent?.Invoke(num); break;
            case ItemType.ProtectShield: ShieldChangeEvent?.Invoke(num); break;
            case ItemType.FlyBomb: FlyBombChangeEvent?.Invoke(num); break;
            case ItemType.SpeedUp: SpeedUpChangeEvent?.Invoke(num); break;
            case ItemType.ColorEgg: EggChangeEvent?.Invoke(num); break;
        }
        if (itemType == ItemType.Jewel && !isFromLogin) GameEnvironment.Current.Gems.SaveGemNum(num);
    }

    public void SetItemNum(string itemTypeName, int num)
    {
        if (TryParseItemType(itemTypeName, out var type)) SetItemNum(type, num);
    }

    /// <summary>Adds to a count, saturating at the largest count rather than wrapping round. Coins and jewels gained are
    /// reported to the achievements; the new jewel count to the wallet.</summary>
    public void AddItemNum(ItemType itemType, int num)
    {
        if (!IsValidItemType(itemType))
        {
            Log.Error("Error Type : " + itemType);
            return;
        }
        SetItemNum(itemType, Saturated((long)GetItemNum(itemType) + num));
        if (itemType == ItemType.Coin) GameEnvironment.Current.Achievements.Check(1, num);
        else if (itemType == ItemType.Jewel)
        {
            GameEnvironment.Current.Achievements.Check(2, num);
            GameEnvironment.Current.Gems.SaveGemNum(GetItemNum(ItemType.Jewel));
        }
    }

    public void AddItemNum(string itemTypeName, int num)
    {
        if (TryParseItemType(itemTypeName, out var type)) AddItemNum(type, num);
    }

    /// <summary>Takes from a count; callers check first that the player can afford it. Taking more than there is
    /// leaves 0 (logged), never a negative count.</summary>
    public void ReduceItemNum(ItemType itemType, int num)
    {
        if (!IsValidItemType(itemType))
        {
            Log.Error("Error Type : " + itemType);
            return;
        }
        SetItemNum(itemType, Saturated((long)GetItemNum(itemType) - num));
        if (itemType == ItemType.Jewel) GameEnvironment.Current.Gems.SaveGemNum(GetItemNum(ItemType.Jewel));
    }

    public void ReduceItemNum(string itemTypeName, int num)
    {
        if (TryParseItemType(itemTypeName, out var type)) ReduceItemNum(type, num);
    }

    public int GetForeverDoubleCoin() => GetInt("ForeverDoubleCoin");

    /// <summary>Stores the permanent double-coin state; <see cref="MultipleCoinChangeEvent"/> tells the shop to refresh.</summary>
    public void SetForeverDoubleCoin(int state)
    {
        SetProperty("ForeverDoubleCoin", state);
        MultipleCoinChangeEvent?.Invoke(state);
    }

    /// <summary>A sum of counts clamped to the int range, so coin and gem arithmetic never wraps round.</summary>
    internal static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static bool TryParseItemType(string name, out ItemType type)
    {
        if (Enum.TryParse(name, ignoreCase: false, out type) && Enum.IsDefined(type)) return true;
        Log.Error("Error Type : " + name);
        return false;
    }
}
