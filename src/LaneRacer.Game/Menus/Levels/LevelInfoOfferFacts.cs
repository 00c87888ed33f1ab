/*
 * Takes a snapshot of profile, platform and gift settings as plain flags, so that
 * LevelInfoOffers.Pick can choose an offer from these values alone, without reading the running
 * game.
 */
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>What decides the one offer the level info may show when it opens.</summary>
public readonly record struct LevelInfoOfferFacts(
    bool MonthCardHeld,
    bool MonthCardRewardsCollected,
    bool MonthCardOfferShown,
    bool CarrierPlatform,
    bool NoAutoOfferVariant,
    bool ChangWanVariant,
    bool ReturnGiftTaken,
    bool DiscountPackEnabled,
    bool CommonGiftOpen,
    bool CommonGiftTaken,
    bool StartGameGuide)
{
    /// <summary>The facts of the running game.</summary>
    public static LevelInfoOfferFacts Now()
    {
        var p = PlayerData.Instance;
        // May be null; the comparisons below and the ?? fallback then give false, so no
        // platform-bound offer applies.
        var platform = PlatformSetting.Instance;
        // The arguments go by position and all are bool, so they must follow the record's order;
        // two swapped ones would still build and pick the wrong offer.
        return new LevelInfoOfferFacts(
            p.GetMonthCardGiftState(),
            p.GetMonthCardGiftRewardsState(),
            p.GetIsShowedMonthCardGift(),
            platform?.PlatformType == PlatformItemType.LianTong,
            AutoGiftChecker.IsNoAutoGiftVer,
            platform?.PayVersionType == PayVersionItemType.ChangWan,
            p.GetHuiKuiMiniGiftState(),
            AutoGiftChecker.CTypeGiftBagEnabled,
            platform?.IsOpenCommonGiftType ?? false,
            p.GetCommonGiftIsBuy(),
            GlobalConst.StartGameGuideEnabled);
    }
}
