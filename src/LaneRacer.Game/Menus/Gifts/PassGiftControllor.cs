/*
 * Supplies the star-pack dialog with the five-star offer's type, title, art and button placement;
 * claiming and hint colours come from the base class.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The five-star pack, offered on the level select.</summary>
public sealed class PassGiftControllor : StarPackDialog<PassGiftControllor>
{
    /// <summary>
    /// Shared with the new player's gift, so moving the buttons there moves these too.
    /// </summary>
    public static readonly CancelButtonPlacement Buttons = NewPlayerGiftControllor.Buttons;

    public override PayType Offer => PayType.RewardsGift5Stars;
    public override CancelButtonPlacement Placement => Buttons;

    public static GameObject Build() =>
        OfferDialogView.Build<PassGiftControllor>(UISceneModuleType.PassGift, "Five-Star Pack", Buttons, OfferArt.Gift(stars: 5));
}
