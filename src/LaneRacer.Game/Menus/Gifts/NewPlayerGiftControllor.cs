using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The new player's pack (the small thank-you gift): taken once; during the first level's tutorial closing
/// it goes on with the tutorial.</summary>
public sealed class NewPlayerGiftControllor : OfferDialog<NewPlayerGiftControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.At(-50f, 128f, 100f, -136f);

    public override PayType Offer => PayType.NewPlayerGift;
    public override CancelButtonPlacement Placement => Buttons;

    public static GameObject Build() =>
        OfferDialogView.Build<NewPlayerGiftControllor>(UISceneModuleType.NewPlayerGift, "New Player Pack", Buttons, OfferArt.Gift(badge: "badge_new"));

    protected override void Grant()
    {
        PlayerData.Instance.SetHuiKuiMiniGiftState(true);
        OfferButtons.HideNewPlayerGiftButton();
        GiftPack.Add(Offer);
        Hide();
    }

    protected override void AfterHide() => ContinueTutorial();
}
