using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>Builds the look every offer dialog shares: a wide frame with a picture on a glowing stage at the left
/// and, at the right, the hint ribbon, the pack's item tiles, the description lines and the button row.</summary>
public static class OfferDialogView
{
    public static readonly Vector2 FrameSize = new(980f, 580f);
    public const float StageX = -318f;
    public const float ContentX = 165f;
    public const float ContentWidth = 570f;
    public const float ButtonsY = -180f;
    public const int PackSlots = 4;
    /// <summary>The buttons' size in the dialog's own units (see <see cref="OfferDialogBase.ButtonRowScale"/>).</summary>
    public static readonly Vector2 ButtonSize = new(150f, 58f);

    /// <summary>A dialog of module <paramref name="type"/>; <paramref name="art"/> draws its picture (a gift box when
    /// none), <paramref name="withPack"/> adds the item tiles.</summary>
    public static GameObject Build<T>(UISceneModuleType type, string titleKey, CancelButtonPlacement placement, Action<Transform>? art = null,
        bool withPack = true, bool centreOnBuy = false) where T : OfferDialogBase, new()
    {
        var root = ModuleRoot.Create(type);
        var dialog = root.AddComponent<T>();
        var frame = UiKit.DialogFrame(root.Transform, titleKey, FrameSize);
        KitModulePop.On(root);
        var body = frame.body!;
        dialog.frame = frame;
        dialog.titleText = frame.title;
        dialog.goCloseButton = frame.closeButton;
        dialog.imageCloseBt = frame.closeButton!.face;

        var stage = Stage(body, dialog);
        if (art is not null) art(stage);
        else UiKit.Image(stage, "Gift", "icon_gift", new Vector2(0f, 10f), new Vector2(230f, 230f));

        var ribbon = UiKit.Panel(body, "HintRibbon", new Vector2(ContentX, 178f), new Vector2(ContentWidth, 62f),
            new Color(0.2f, 0.52f, 0.96f), new Color(0.1f, 0.3f, 0.78f), radius: 31f, shadow: false);
        ribbon.RaycastTarget = false;
        dialog.textHint1 = UiKit.Label(ribbon.Transform, "HintText1", "", new Vector2(0f, 2f), new Vector2(ContentWidth - 30f, 52f), 39f,
            Color.White, new Color(0.12f, 0.49f, 0.73f), 3f);
        if (withPack)
            dialog.items = KitItemRow.Build(body, "Items", new Vector2(ContentX, 74f), PackSlots, new Vector2(124f, 140f), "X", 138f);
        dialog.textHint2 = UiKit.Label(body, "HintText2", "", new Vector2(ContentX, -24f), new Vector2(ContentWidth, 36f), 33f,
            KitColors.Gold, KitColors.GoldOutline, 3f);
        dialog.textDesc1 = UiKit.Label(body, "DescText1", "", new Vector2(ContentX, -70f), new Vector2(ContentWidth, 54f), 28f, KitColors.Ink, wrap: true);
        dialog.textDesc2 = UiKit.Label(body, "DescText2", "", new Vector2(ContentX, -112f), new Vector2(ContentWidth, 30f), 24f, KitColors.SoftInk, wrap: true);

        ButtonRow(body, dialog, placement, centreOnBuy: centreOnBuy);
        root.SetActive(false);
        return root;
    }

    /// <summary>The glowing stage the dialog's picture stands on; its rays turn while the dialog is up.</summary>
    public static Transform Stage(Transform body, OfferDialogBase dialog, float x = StageX)
    {
        var well = UiKit.Well(body, "Stage", new Vector2(x, -6f), new Vector2(300f, 430f), new Color(0.9f, 0.95f, 1f), 28f);
        well.GradientBottom = new Color(0.74f, 0.85f, 0.99f);
        dialog.rays = UiKit.Image(well.Transform, "Rays", "rays", new Vector2(0f, 10f), new Vector2(420f, 420f), new Color(1f, 0.88f, 0.4f, 0.75f));
        var mask = well.GameObject.AddComponent<UIMask>();
        _ = mask;
        return well.Transform;
    }

    /// <summary>The buy and cancel buttons, in the dialog's own units under a node drawn at the row's scale, placed so
    /// that the pair with the cancel button is centred under the content (or the buy button, for an offer that mostly
    /// shows it alone).</summary>
    public static Transform ButtonRow(Transform body, OfferDialogBase dialog, CancelButtonPlacement placement, float centreX = ContentX, float y = ButtonsY,
        string buyKey = "Claim", bool centreOnBuy = false)
    {
        float s = OfferDialogBase.ButtonRowScale;
        float pairCentre = centreOnBuy ? placement.BuyAlone.X : (placement.Cancel.X + placement.BuyWithCancel.X) * 0.5f;
        var row = UiKit.Node(body, "Buttons", new Vector2(centreX - s * pairCentre, y - s * placement.Cancel.Y));
        row.Transform.LocalScale = new Vector3(s, s, 1f);
        dialog.goCancelBtn = UiKit.Button(row.Transform, "CancelButton", "Cancel", KitButtonColor.Blue, placement.Cancel, ButtonSize, 26f);
        var buy = UiKit.Button(row.Transform, "BuyButton", buyKey, KitButtonColor.Green, placement.BuyWithCancel, ButtonSize, 28f);
        buy.GameObject.AddComponent<KitPulse>();
        var shine = UiKit.Image(buy.Transform, OfferDialogBase.BuyShineName, "spark", new Vector2(ButtonSize.X * 0.5f - 10f, ButtonSize.Y * 0.5f - 6f),
            new Vector2(30f, 30f), new Color(1f, 0.97f, 0.7f));
        shine.GameObject.AddComponent<KitSpin>();
        var burst = UiKit.Node(buy.Transform, "BuyParticle").AddComponent<UIBurst>();
        burst.loop = false;
        burst.size = 18f;
        burst.speed = 260f;
        dialog.goBuyButton = buy;
        dialog.textPayBt = buy.label;
        dialog.buyParticle = burst;
        return row.Transform;
    }
}
