/*
 * Supplies the offer type, the button placement and a gift picture under four stars. Build and
 * Placement use the same Buttons value, so the row is created and later arranged from one set of
 * positions.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The four-star pack, offered on the level select.</summary>
public sealed class FourStarControllor : StarPackDialog<FourStarControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.At(-88f, 115f, 90f, -134f);

    public override PayType Offer => PayType.RewardsGift4Stars;
    public override CancelButtonPlacement Placement => Buttons;

    public static GameObject Build() =>
        OfferDialogView.Build<FourStarControllor>(UISceneModuleType.FourStar, "Four-Star Pack", Buttons, OfferArt.Gift(stars: 4));
}
