using LaneRacer.Engine.Logging;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>An offer's pack as the dialogs show and grant it: the items of the gift configuration's "Content" with
/// their pictures and counts. Nothing is ever charged; granting adds the items to the profile.</summary>
public static class GiftPack
{
    /// <summary>The coin and gem icons of a pack are shown by their bigger pictures ("coin_icon" → "coin_2"); other
    /// names are used as they are.</summary>
    public static string IconSprite(string iconName) =>
        iconName is "coin_icon" or "jewel_icon" ? iconName.Replace("icon", "2", StringComparison.Ordinal) : iconName;

    /// <summary>Fills <paramref name="row"/> with the pack of <paramref name="offer"/>: picture i and "X" count i for
    /// each item. Icon, count and picture lists must be as long as each other: a pack that is not is a configuration
    /// error (logged) and shows only the items all three lists have.</summary>
    public static void Fill(PayType offer, KitItemRow row)
    {
        var gifts = PayJsonData.Instance;
        string[] icons = gifts.GetGiftItemsIconArr(offer);
        int[] counts = gifts.GetGiftItemsCountsArr(offer);
        if (icons.Length != counts.Length || icons.Length > row.slotCount)
            Log.Error($"Gift offer {offer}: {icons.Length} icon(s), {counts.Length} count(s) and {row.slotCount} picture(s) do not match; " +
                      "only the items all three have are shown");
        int n = Math.Min(Math.Min(icons.Length, counts.Length), row.slotCount);
        row.Show(n);
        for (int i = 0; i < n; i++) row.Set(i, IconSprite(icons[i]), counts[i]);
    }

    /// <summary>Adds every item of the pack of <paramref name="offer"/> to the profile.</summary>
    public static void Add(PayType offer)
    {
        var gifts = PayJsonData.Instance;
        var types = gifts.GetGiftItemsTypeArr(offer);
        int[] counts = gifts.GetGiftItemsCountsArr(offer);
        if (types.Length != counts.Length)
            Log.Error($"Gift offer {offer}: {types.Length} item(s) but {counts.Length} count(s); only the items with a count are granted");
        var profile = PlayerData.Instance;
        for (int i = 0; i < types.Length && i < counts.Length; i++)
            if (counts[i] > 0) profile.AddItemNum(types[i], counts[i]);
    }
}
