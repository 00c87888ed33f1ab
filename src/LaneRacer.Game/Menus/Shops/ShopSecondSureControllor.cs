/*
 * Shows a confirmation dialog for one shop row and, when the player accepts, hides itself and
 * passes the row to ShopControllor.Grant. Build lays out the dialog; Init registers the instance,
 * connects the buttons and fills in the current row; InitData refills the dialog for another. The
 * row field links what is shown to what is granted, so InitData has to run for the chosen pack
 * before the player confirms. Close, cancel and Back all end in Hide without a grant.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Gifts;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Shops;

/// <summary>The confirmation of a shop pack: its picture, name and contents, the gift configuration's texts, and the
/// button that takes it (granted at once; nothing is charged).</summary>
public sealed class ShopSecondSureControllor : UIBoxBase
{
    public const string GlowName = "UI_libao01_hg";

    public KitDialogFrame? frame;
    public GameObject? goShenheBG;
    public KitButton? goBuyButton;
    public KitButton? goCloseButton;
    public KitButton? goCancelBtn;
    public UIText? textTitleText;
    public UIText? textHint;
    public UIText? textAdWords;
    public UIText? textPayBt;
    public UIText? textDesc1;
    public UIText? textDesc2;
    public UIText? textGiftCount;
    public UIImage? imageCloseBt;
    public UIImage? imageGiftIcon;
    public UIImage? ImageGiftType;
    public PlayerData.ItemType itemType;
    public string iPayId = "";
    public int iCount;
    public string sTitle = "";
    /// <summary>
    /// The shop row on show, and the one BuyButtonOnClick grants. Init fills the dialog from row 1
    /// unless InitData or a caller has set another before it.
    /// </summary>
    public int row = 1;

    /// <summary>
    /// Set by the first accepted click and cleared by Show, so one opening grants at most one pack.
    /// </summary>
    private bool _taken;

    public static ShopSecondSureControllor? Instance => SceneInstance<ShopSecondSureControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.ShopSecondSure);
        var s = root.AddComponent<ShopSecondSureControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Buy", new Vector2(680f, 460f));
        var body = frame.body!;
        s.goShenheBG = UiKit.Image(body, "ShenheBG", "rays", new Vector2(-170f, 30f), new Vector2(260f, 260f), new Color(1f, 0.92f, 0.55f, 0.8f)).GameObject;
        s.goShenheBG.AddComponent<KitSpin>();
        s.imageGiftIcon = UiKit.Image(body, "GiftIcon", "placeholder", new Vector2(-170f, 30f), new Vector2(170f, 170f));
        var countRow = UiKit.Node(body, "Count", new Vector2(-170f, -84f));
        s.ImageGiftType = UiKit.Image(countRow.Transform, "GiftType", "coin_icon", new Vector2(-60f, 0f), new Vector2(46f, 46f));
        s.textGiftCount = UiKit.Label(countRow.Transform, "GiftCount", "", new Vector2(14f, 0f), new Vector2(130f, 42f), 34f, KitColors.Ink);
        s.textTitleText = UiKit.Label(body, "TitleText", "", new Vector2(130f, 96f), new Vector2(360f, 50f), 38f, KitColors.Ink);
        s.textDesc1 = UiKit.Label(body, "Desc1", "", new Vector2(130f, 40f), new Vector2(360f, 56f), 26f, KitColors.SoftInk, wrap: true);
        s.textDesc2 = UiKit.Label(body, "Desc2", "", new Vector2(130f, 0f), new Vector2(360f, 34f), 22f, KitColors.SoftInk);
        s.textHint = UiKit.Label(body, "Hint", "", new Vector2(130f, -36f), new Vector2(360f, 36f), 24f, Color.White, KitColors.TitleOutline, 3f);
        s.textAdWords = UiKit.Label(body, "AdWords", "", new Vector2(130f, -68f), new Vector2(360f, 30f), 20f, KitColors.Gold, KitColors.GoldOutline, 2f);
        s.goBuyButton = UiKit.Button(body, "BuyButton", "Claim", KitButtonColor.Green, new Vector2(230f, -140f), new Vector2(220f, 80f), 34f);
        s.textPayBt = s.goBuyButton.label;
        var hg = UiKit.Image(s.goBuyButton.Transform, GlowName, "glow", Vector2.Zero, new Vector2(300f, 150f), new Color(1f, 0.95f, 0.5f, 0.6f));
        hg.Depth = -1;
        s.goCancelBtn = UiKit.Button(body, "CancelButton", "Cancel", KitButtonColor.Blue, new Vector2(20f, -140f), new Vector2(180f, 76f), 30f);
        s.goCloseButton = frame.closeButton;
        s.imageCloseBt = frame.closeButton?.icon;
        s.frame = frame;
        KitModulePop.On(root, hideSeconds: 0.3f);
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<ShopSecondSureControllor>.Clear(this);

    public override void Init()
    {
        // From here until OnDestroy clears it, other code reaches this dialog through Instance.
        SceneInstance<ShopSecondSureControllor>.Set(this);
        // The handlers are added unconditionally, so Init should run once per object: after a
        // second run, one click on close would play its sound and call Hide twice.
        if (goCloseButton is not null) goCloseButton.Button.OnClick += CloseButtonOnClick;
        if (goCancelBtn is not null) goCancelBtn.Button.OnClick += CloseButtonOnClick;
        if (goBuyButton is not null) goBuyButton.Button.OnClick += BuyButtonOnClick;
        InitData(row);
        base.Init();
    }

    /// <summary>Fills the confirmation for shop row <paramref name="index"/>.</summary>
    public void InitData(int index)
    {
        var data = ShopData.Instance;
        row = index;
        itemType = data.GetItemType(index);
        iPayId = data.GetPayId(index);
        sTitle = data.GetItemName(index);
        if (textTitleText is not null) textTitleText.Text = UiKit.Say(sTitle);
        if (imageGiftIcon is not null) imageGiftIcon.Sprite = data.GetGiftIcon(index);
        bool pass = itemType == PlayerData.ItemType.DoubleCoin;
        // Set both ways because one dialog serves all rows: the pass has no number to put an icon
        // beside, but the next pack needs the icon again.
        ImageGiftType?.GameObject.SetActive(!pass);
        if (pass)
        {
            if (textGiftCount is not null) textGiftCount.Text = UiKit.Say("Permanent");
        }
        else
        {
            // Written only for packs with a number. After the pass is filled in, iCount still
            // holds the previous pack's value, so check itemType before reading it.
            iCount = data.GetCount(index);
            if (ImageGiftType is not null) ImageGiftType.Sprite = data.GetIconName(index);
            if (textGiftCount is not null) textGiftCount.Text = CellParse.Format(iCount);
        }
        // Hands the widgets to the configurator with the row's pay type. The cancel button goes as
        // the SetCancelBt callback, so its visibility can be set from there without a reference to
        // the button.
        PayUIConfigurator.PayUIConfig(data.GetPayJsonType(index), textHint, textAdWords, textDesc1, textDesc2, textPayBt, imageCloseBt, goBuyButton?.face, SetCancelBt);
    }

    public void SetCancelBt(bool show) => goCancelBtn?.GameObject.SetActive(show);

    public override void Show()
    {
        // Without this reset, a dialog opened again after a purchase would ignore its buy button,
        // because _taken stays true once a pack is taken.
        _taken = false;
        base.Show();
        TakeBackKey();
        // Finds the glow by name under the buy button, so GlowName has to match the child made in
        // Build. If the platform setting, the button or the child is missing, the null checks
        // leave things as they are.
        if (PlatformSetting.Instance?.PayVersionType == PayVersionItemType.ShenHe) goBuyButton?.Transform.Find(GlowName)?.GameObject.SetActive(false);
        if (goBuyButton is not null) KeyNavigation.Focus(goBuyButton.Button);
    }

    public override void Hide()
    {
        // The counterpart of TakeBackKey in Show; keep the two paired, so that the dialog holds
        // the back key only while it is up.
        ReleaseBackKey();
        base.Hide();
        Manager?.HideModule(UISceneModuleType.ShopSecondSure);
    }

    public override void Back() => CloseButtonOnClick();

    public void CloseButtonOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    /// <summary>Takes the pack once: the confirmation goes away first, then the pack is granted.</summary>
    public void BuyButtonOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // Two quick clicks give one pack: the first sets _taken before hiding, and the second only
        // plays its sound and returns here.
        if (_taken) return;
        _taken = true;
        Hide();
        ShopControllor.Grant(row);
    }
}
