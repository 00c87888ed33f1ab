using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The offers' own button names, used when the gift configuration does not label the buttons itself.
/// Nothing is sold, so every offer is claimed; a revival is taken.</summary>
public static class PayData
{
    public static string GetPayBtName(PayType type) => type switch
    {
        PayType.Reborn or PayType.FreeReborn => "Revive",
        _ => "Claim",
    };
}
