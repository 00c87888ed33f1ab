using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The discount pack (taken once). Opened over the level info it leads on to the common gift while that is
/// open and not taken; otherwise the tutorial goes on.</summary>
public sealed class DiscountGiftControllor : OfferDialog<DiscountGiftControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.At(-88f, 115f, 90f, -135f);

    public override PayType Offer => PayType.DiscountGift;
    public override CancelButtonPlacement Placement => Buttons;

    public static GameObject Build() =>
        OfferDialogView.Build<DiscountGiftControllor>(UISceneModuleType.DiscountGift, "Discount Pack", Buttons, OfferArt.Picture("icon_discount"));

    protected override void Grant()
    {
        GiftPack.Add(Offer);
        Hide();
        PlayerData.Instance.SetCTypeBagState(true);
    }

    protected override void AfterHide()
    {
        bool commonGift = (PlatformSetting.Instance?.IsOpenCommonGiftType ?? false) && !PlayerData.Instance.GetCommonGiftIsBuy();
        if (commonGift && preBoxType == UISceneModuleType.LevelInfo) ShowNext(UISceneModuleType.CommonGift);
        else ContinueTutorial();
    }
}
