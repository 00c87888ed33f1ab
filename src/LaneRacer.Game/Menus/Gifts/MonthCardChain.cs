using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The level info's chain of offers after the month card: opened over the level info, closing a month-card
/// dialog shows the next offer the player can still take, or goes on with the tutorial. Opened anywhere else, the
/// chain ends with it.</summary>
public static class MonthCardChain
{
    public static void Continue(UISceneModuleType openedOver)
    {
        if (openedOver != UISceneModuleType.LevelInfo) return;
        var profile = PlayerData.Instance;
        var platform = PlatformSetting.Instance;
        var menu = CarUIManager.Instance;
        if (platform?.PayVersionType == PayVersionItemType.ChangWan && !profile.GetHuiKuiMiniGiftState()) menu?.ShowModule(UISceneModuleType.NewPlayerGift);
        else if (AutoGiftChecker.CTypeGiftBagEnabled) menu?.ShowModule(UISceneModuleType.DiscountGift);
        else if ((platform?.IsOpenCommonGiftType ?? false) && !profile.GetCommonGiftIsBuy()) menu?.ShowModule(UISceneModuleType.CommonGift);
        else if (GlobalConst.StartGameGuideEnabled) menu?.ShowGuide(UIGuideType.LevelInfoGuide);
    }
}
