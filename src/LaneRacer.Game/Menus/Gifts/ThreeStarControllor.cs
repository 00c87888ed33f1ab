/*
 * Supplies the star-pack dialog with the three-star offer's type, title, art and button placement;
 * claiming and hint colours come from the base class.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The three-star pack, offered on the level select.</summary>
public sealed class ThreeStarControllor : StarPackDialog<ThreeStarControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.At(-50f, 128f, 50f, -136f);

    public override PayType Offer => PayType.RewardsGift3Stars;
    public override CancelButtonPlacement Placement => Buttons;

    /// <summary>
    /// Passes the same placement that Placement returns, so both stay in step.
    /// </summary>
    public static GameObject Build() =>
        OfferDialogView.Build<ThreeStarControllor>(UISceneModuleType.ThreeStar, "Three-Star Pack", Buttons, OfferArt.Gift(stars: 3));
}
