namespace LaneRacer.Game.Menus.Levels;

/// <summary>The level info's offer chain: the first that applies wins; <see cref="UISceneModuleType.UIGuide"/> stands
/// for the tutorial's level-info step.</summary>
public static class LevelInfoOffers
{
    public static UISceneModuleType? Pick(in LevelInfoOfferFacts f)
    {
        if (f.MonthCardHeld && !f.MonthCardRewardsCollected) return UISceneModuleType.MonthCardGiftReward;
        if (f.MonthCardOfferShown && !f.MonthCardHeld && f.CarrierPlatform && !f.NoAutoOfferVariant) return UISceneModuleType.MonthCardGift;
        if (f.ChangWanVariant && !f.ReturnGiftTaken) return UISceneModuleType.NewPlayerGift;
        if (f.DiscountPackEnabled) return UISceneModuleType.DiscountGift;
        if (f.CommonGiftOpen && !f.CommonGiftTaken) return UISceneModuleType.CommonGift;
        if (f.StartGameGuide) return UISceneModuleType.UIGuide;
        return null;
    }
}
