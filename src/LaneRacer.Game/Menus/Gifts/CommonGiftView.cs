/*
 * Assembles the gift dialog and stores in its CommonGift component the nodes that component later
 * animates. Picture, light, tap area and burst hang under one gift node, so they beat and shake
 * together; the hand has its own area beside it, and the right side is scaled as a group. The tree
 * is left inactive, and its fields must be filled before CommonGift.Init, which hooks the buttons
 * from them.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The common gift's look: the beating gift on a glowing stage with the light that fills it from below and
/// the hand that shows where to tap; at the right the countdown panel with the offer text and the tap button, placed
/// in the panels' own units.</summary>
public static class CommonGiftView
{
    /// <summary>
    /// Enlarges everything under the Right node, so sizes there are in smaller units: the info
    /// panel of 300 by 124 covers 390 by about 161 in the body.
    /// </summary>
    public const float PanelScale = 1.3f;
    public const string TapTextName = "TapText";
    public static readonly Vector2 GiftAt = new(-236f, 4f);
    public const float GiftSize = 240f;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.CommonGift);
        var gift = root.AddComponent<CommonGift>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Tap the gift!", new Vector2(980f, 580f));
        var body = frame.body!;
        gift.frame = frame;

        var stage = UiKit.Well(body, "Stage", new Vector2(GiftAt.X, -6f), new Vector2(380f, 430f), new Color(0.9f, 0.95f, 1f), 28f);
        stage.GradientBottom = new Color(0.74f, 0.85f, 0.99f);
        // The rays are 460 square on a stage of 380 by 430, so without the mask they would stick
        // out over its edges.
        stage.GameObject.AddComponent<UIMask>();
        UiKit.Image(stage.Transform, "Rays", "rays", new Vector2(0f, 10f), new Vector2(460f, 460f), new Color(1f, 0.88f, 0.4f, 0.75f)).GameObject.AddComponent<KitSpin>().turnsPerSecond = 0.05f;

        var giftNode = UiKit.Node(body, "Gift", GiftAt);
        gift.giftTran = giftNode.Transform;
        UiKit.Image(giftNode.Transform, "Picture", "icon_gift", Vector2.Zero, new Vector2(GiftSize, GiftSize));
        // The charge: golden light over the gift, seen through a window that grows upwards from the gift's foot.
        var mask = UiKit.Image(giftNode.Transform, "GiftMask", "white", new Vector2(0f, -GiftSize * 0.5f), new Vector2(CommonGift.MaskWidth, 18f),
            new Color(1f, 1f, 1f, 0f));
        // With the pivot at the bottom, CommonGift needs to change only the size for the light to
        // rise from the gift's foot.
        mask.Pivot = new Vector2(0.5f, 0f);
        mask.GameObject.AddComponent<UIMask>();
        // Raised by half the gift's size, which cancels the mask's offset and centres the glow on
        // the gift. The glow is 210 high and begins 15 above the foot, so the first window of 18
        // shows only 3 units of it.
        var glow = UiKit.Image(mask.Transform, "Glow", "rounded", new Vector2(0f, GiftSize * 0.5f), new Vector2(GiftSize - 56f, GiftSize - 30f), new Color(1f, 0.9f, 0.3f, 0.55f));
        glow.GradientBottom = new Color(1f, 0.6f, 0.1f, 0.75f);
        glow.CornerRadius = 36f;
        gift.giftMask = mask;
        var tap = KitButton.Build(giftNode.Transform, "TapGift", "", KitButtonColor.Yellow, Vector2.Zero, new Vector2(GiftSize, GiftSize), 0f, round: true);
        // Makes the button's face invisible so that the gift picture shows, while the button keeps
        // the picture's full size.
        tap.face!.Alpha = 0f;
        tap.face.ShadowOffset = Vector2.Zero;
        gift.giftButton = tap;
        var burst = UiKit.Node(giftNode.Transform, "ClickParticle").AddComponent<UIBurst>();
        burst.loop = false;
        burst.size = 26f;
        burst.speed = 360f;
        gift.clickGiftParticle = burst;

        var handArea = UiKit.Node(body, "HandArea", GiftAt + new Vector2(-92f, 180f));
        var hand = UiKit.Node(handArea.Transform, "Hand");
        // In body units the area is at (-328, 184), so the hand starts at (-155, -86), over the
        // gift's lower right, and swings to (-185, -56).
        hand.Transform.LocalPosition = CommonGift.HandStart;
        UiKit.Image(hand.Transform, "Finger", "icon_finger", new Vector2(26f, -30f), new Vector2(104f, 104f));
        var pressed = UiKit.Image(hand.Transform, "Pressed", "ring", Vector2.Zero, new Vector2(70f, 70f), new Color(1f, 0.92f, 0.4f, 0.95f));
        pressed.GameObject.SetActive(false);
        gift.handTran = hand.Transform;
        gift.handClick = pressed.GameObject;

        var right = UiKit.Node(body, "Right", new Vector2(196f, 40f));
        right.Transform.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
        var info = UiKit.Panel(right.Transform, "LeftPanel", new Vector2(0f, -10f), new Vector2(300f, 124f), new Color(0.2f, 0.52f, 0.96f), new Color(0.1f, 0.3f, 0.78f), radius: 24f);
        gift.leftTran = info.Transform;
        gift.timeText = UiKit.Number(info.Transform, "TimeText", new Vector2(-92f, 30f), new Vector2(96f, 44f), 36f, Color.White, KitColors.NumberOutline);
        gift.progress = KitProgressBar.Build(info.Transform, "Progress", new Vector2(50f, 30f), new Vector2(170f, 22f), new Color(1f, 0.86f, 0.3f), new Color(0.95f, 0.55f, 0.1f));
        gift.chargingInfo = UiKit.Label(info.Transform, "ChargingInfo", "", new Vector2(0f, -24f), new Vector2(284f, 60f), 20f, Color.White,
            KitColors.TitleOutline, 2f, wrap: true);
        gift.tapHint = UiKit.Text(info.Transform, "TapHint", "Tap the gift!", new Vector2(0f, -24f), new Vector2(284f, 50f), 28f, KitColors.Gold,
            KitColors.GoldOutline, 2.5f).GameObject;
        // CommonGift.PlacePanels sets this position and the info panel's again during Init, so
        // moving either one here has no lasting effect.
        var button = UiKit.Button(right.Transform, "TapButton", "Claim", KitButtonColor.Orange, new Vector2(120f, -121.5f), new Vector2(170f, 62f), 26f);
        gift.btnTRan = button.Transform;
        gift.btnText = button.label;
        gift.tapButton = button;
        gift.tapText = UiKit.Text(button.Transform, TapTextName, "Tap!", new Vector2(0f, 4f), new Vector2(150f, 46f), 28f, Color.White, KitColors.LabelOutline(KitButtonColor.Orange), 2.5f).GameObject;
        root.SetActive(false);
        return root;
    }
}
