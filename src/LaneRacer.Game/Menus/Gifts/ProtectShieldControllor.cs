/*
 * Builds the shield offer with its own fixed texts, and lets the waiting race run on once the
 * dialog closes, whether the pack was claimed or not.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The race's shield pack, offered when the player has no shield left: the race waits while it is up.</summary>
public sealed class ProtectShieldControllor : OfferDialog<ProtectShieldControllor>
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.VisibilityOnly(new(-50f, -136f), new(128f, -136f));

    public override PayType Offer => PayType.SheildGift;
    public override CancelButtonPlacement Placement => Buttons;
    protected override bool UsesStyling => false;

    public static GameObject Build()
    {
        var root = OfferDialogView.Build<ProtectShieldControllor>(UISceneModuleType.ProtectShield, "Shield Pack", Buttons, OfferArt.Picture("protectshield_icon"));
        var dialog = root.GetComponent<ProtectShieldControllor>()!;
        dialog.textHint1!.Text = UiKit.Say("A gift for you, free of charge");
        dialog.textDesc1!.Text = UiKit.Say("Shields keep you safe from attacks");
        return root;
    }

    public override void Hide()
    {
        // Without this check, hiding a dialog that is not up would resume a race that something
        // else may have paused.
        if (!IsUp) return;
        GameController.Instance?.ResumeGame();
        base.Hide();
    }

    protected override void Grant()
    {
        // The shields are added first because Hide resumes the race, which should already find
        // them there.
        GiftPack.Add(Offer);
        Hide();
    }
}
