using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Shop lines, one per row, each naming a gift kind of the gift configuration, which supplies the line's
/// title and pack ("rewardId*count").</summary>
public sealed class ShopData : TableData<ShopData>
{
    /// <summary>This line always sells the permanent double coins.</summary>
    public const int DoubleCoinRow = 3;

    public PayType GetPayJsonType(int id) => GetEnum<PayType>("PayJsonType", id);

    public string GetGiftIcon(int id) => GetString("GiftIcon", id);

    public string GetPayId(int id) => GetString("PayId", id);

    /// <summary>The first row (from 1) selling <paramref name="payType"/>, or 0.</summary>
    public int GetIndex(PayType payType)
    {
        for (int id = 1; id <= DataRow; id++)
            if (HasCell("PayJsonType", id) && CellParse.TryEnum(GetString("PayJsonType", id), out PayType t) && t == payType)
                return id;
        return 0;
    }

    public string GetItemName(int id) => GameEnvironment.Current.GiftOffers?.GetGiftTitle(GetPayJsonType(id)) ?? "";

    public string GetIconName(int id) => RewardId(id) is int reward ? RewardData.Instance.GetIconName(reward) : "";

    public int GetCount(int id)
    {
        var parts = Pack(id);
        return parts.Length > 1 && CellParse.TryInt(parts[1], out int count) ? count : 0;
    }

    public PlayerData.ItemType GetItemType(int id)
    {
        if (id == DoubleCoinRow) return PlayerData.ItemType.DoubleCoin;
        return RewardId(id) is int reward ? RewardData.Instance.GetItemType(reward) : default;
    }

    private int? RewardId(int id)
    {
        var parts = Pack(id);
        return parts.Length > 0 && CellParse.TryInt(parts[0], out int reward) ? reward : null;
    }

    private string[] Pack(int id)
    {
        string content = GameEnvironment.Current.GiftOffers?.GetContent(GetPayJsonType(id)) ?? "";
        if (content.Length == 0) return Array.Empty<string>();
        int bar = content.IndexOf('|');
        return (bar < 0 ? content : content[..bar]).Split('*');
    }
}
