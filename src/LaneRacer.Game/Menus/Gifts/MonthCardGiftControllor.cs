using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The month card: taking it holds the card (renewing every month), marks this month's reward as taken and
/// grants the pack; the main interface's button then shows the card as held.</summary>
public sealed class MonthCardGiftControllor : OfferDialog<MonthCardGiftControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.VisibilityOnly(new(-50f, -136f), new(128f, -136f));

    public override PayType Offer => PayType.MonthCardGift;
    public override CancelButtonPlacement Placement => Buttons;
    protected override bool DimsShineInReview => false;

    public static GameObject Build() =>
        OfferDialogView.Build<MonthCardGiftControllor>(UISceneModuleType.MonthCardGift, "Monthly Card", Buttons, OfferArt.Picture("icon_card"));

    public void GetOnClick() => BuyOnClick();

    protected override void Grant()
    {
        var profile = PlayerData.Instance;
        profile.SetMonthCardGiftState(true);
        profile.SetMonthCardGiftAutoRenewState(true);
        profile.SetBuyMonthCardDate(ProfileDate.Now.Month);
        OfferButtons.ShowMonthCardHeld();
        GiftPack.Add(Offer);
        profile.SetMonthCardGiftRewardsState(true);
        Hide();
    }

    protected override void AfterHide() => MonthCardChain.Continue(preBoxType);
}
