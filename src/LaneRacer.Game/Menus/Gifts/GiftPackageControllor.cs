using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Content.Sprites;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>An offer chosen by its caller (the coin and gem packs of the revival and the prize wheel, the big
/// thank-you pack), in either scene: the shop line's picture and count. Taking it grants the pack and then runs the
/// caller's callback once. Closed in the race while the race itself is in front, the race goes on.</summary>
public sealed class GiftPackageControllor : OfferDialog<GiftPackageControllor>, IGiftPackageModule, IPackOfferModule
{
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.VisibilityOnly(new(-50f, -136f), new(128f, -136f));

    public UIText? textTitleText;
    public UIImage? iconSprite;
    public UINumberText? countText;
    public PayType payJsonType = PayType.CoinGift;

    /// <summary>Runs once after a grant.</summary>
    public Action? GiftBuyEvent;

    public override PayType Offer => payJsonType;
    public override CancelButtonPlacement Placement => Buttons;
    protected override bool FillsPackInInit => false;
    protected override bool UsesStyling => false;
    protected override SoundName CancelSound => SoundName.ButtonClick;
    protected override SoundName CloseSound => SoundName.CloseBtClick;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GiftPackage);
        var dialog = root.AddComponent<GiftPackageControllor>();
        KitModulePop.On(root);
        var frame = UiKit.DialogFrame(root.Transform, "Gift", new Vector2(760f, 560f));
        var body = frame.body!;
        dialog.frame = frame;
        dialog.titleText = dialog.textTitleText = frame.title;
        dialog.goCloseButton = frame.closeButton;
        dialog.imageCloseBt = frame.closeButton!.face;
        var stage = OfferDialogView.Stage(body, dialog, x: 0f);
        stage.GameObject.GetComponent<UIImage>()!.Size = new Vector2(440f, 300f);
        stage.LocalPosition = new Vector3(0f, 62f, 0f);
        dialog.iconSprite = UiKit.Image(stage, "IconSprite", "icon_gift", new Vector2(0f, 22f), new Vector2(190f, 190f));
        dialog.countText = UiKit.Number(stage, "CountText", new Vector2(0f, -108f), new Vector2(400f, 70f), 60f, KitColors.Gold, KitColors.GoldOutline);
        dialog.countText.Prefix = "X";
        dialog.countText.GroupThousands = true;
        dialog.textHint1 = UiKit.Text(body, "HintText1", "A gift for you, free of charge", new Vector2(0f, -112f), new Vector2(660f, 44f), 32f,
            KitColors.Ink);
        OfferDialogView.ButtonRow(body, dialog, Buttons, centreX: 0f, y: -190f);
        root.SetActive(false);
        return root;
    }

    /// <summary>Shows the offer <paramref name="payType"/> without a callback (the main interface's automatic offer).</summary>
    public void Show(int payType) => Show((PayType)payType, null);

    /// <summary>Shows <paramref name="type"/>; <paramref name="callback"/> runs after it is taken.</summary>
    public void Show(PayType type, Action? callback)
    {
        payJsonType = type;
        GiftBuyEvent = callback;
        SceneManager()?.ShowModule(UISceneModuleType.GiftPackage);
    }

    /// <summary>Shows the offer on hand (the last one asked for).</summary>
    public override void Show()
    {
        base.Show();
        var gifts = PayJsonData.Instance;
        if (textTitleText is not null) textTitleText.Text = UiKit.Say(gifts.GetGiftTitle(payJsonType));
        var shop = ShopData.Instance;
        int index = shop.GetIndex(payJsonType);
        if (countText is not null) countText.Value = index > 0 ? shop.GetCount(index) : FirstCount(payJsonType);
        if (iconSprite is not null) iconSprite.Sprite = PictureOf(payJsonType, index);
        SetCancelBt(gifts.GetNeedShowCancelBt(payJsonType));
    }

    public override void Hide()
    {
        if (!IsUp) return;
        base.Hide();
        if (GlobalConst.SceneName != SceneType.GameScene) return;
        var front = GameUIManager.Instance?.curBoxType;
        if (front is UISceneModuleType.GamePlayerUI or UISceneModuleType.GameSkill) GameController.Instance?.ResumeGame();
    }

    protected override void Grant()
    {
        GiftPack.Add(payJsonType);
        Hide();
        var done = GiftBuyEvent;
        GiftBuyEvent = null;
        done?.Invoke();
    }

    private static IUIModuleManager? SceneManager() =>
        GlobalConst.SceneName == SceneType.UIScene ? CarUIManager.Instance : GameUIManager.Instance;

    // The shop line's own picture; an offer without one (or whose picture is not drawn) shows its first item.
    private static string PictureOf(PayType type, int index)
    {
        string shop = index > 0 ? ShopData.Instance.GetGiftIcon(index) : "";
        if (shop.Length > 0 && SpriteRegistry.Default.Contains(shop)) return shop;
        var icons = PayJsonData.Instance.GetGiftItemsIconArr(type);
        return icons.Length > 0 ? GiftPack.IconSprite(icons[0]) : "icon_gift";
    }

    private static int FirstCount(PayType type)
    {
        var counts = PayJsonData.Instance.GetGiftItemsCountsArr(type);
        return counts.Length > 0 ? counts[0] : 0;
    }
}
