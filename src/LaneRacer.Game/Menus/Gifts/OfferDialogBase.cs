using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>What every offer dialog shares: a frame titled with the offer, a picture on the left, the pack's items,
/// two hint lines and two description lines, a buy button, an optional cancel button and the close button. Showing
/// it styles the texts and buttons from the gift configuration; confirming grants the pack (nothing is charged) and
/// closes it; closing returns to the screen below and may continue a chain of offers. The back key closes it as its
/// close button does.</summary>
public abstract class OfferDialogBase : OwnBackKeyModule
{
    /// <summary>The gift configuration's font sizes are for the dialogs' own scale, this much smaller than the canvas.</summary>
    public const float TextScale = 1.5f;
    /// <summary>The button placements are in the dialogs' own units; the button row is drawn this much larger.</summary>
    public const float ButtonRowScale = 1.55f;
    /// <summary>The buy button's decoration, switched off in the review build.</summary>
    public const string BuyShineName = "UI_libao01_hg";

    public KitDialogFrame? frame;
    public KitButton? goBuyButton;
    public KitButton? goCancelBtn;
    public KitButton? goCloseButton;
    public UIText? titleText;
    public UIText? textHint1;
    public UIText? textHint2;
    public UIText? textDesc1;
    public UIText? textDesc2;
    public UIText? textPayBt;
    public UIImage? imageCloseBt;
    public KitItemRow? items;
    public UIImage? rays;
    public UIBurst? buyParticle;

    private bool _granted;

    /// <summary>The offer this dialog presents.</summary>
    public abstract PayType Offer { get; }

    /// <summary>Where the cancel and buy buttons go.</summary>
    public abstract CancelButtonPlacement Placement { get; }

    /// <summary>Whether <see cref="Init"/> fills the title and the pack (dialogs with fixed art do not).</summary>
    protected virtual bool FillsPackInInit => true;

    /// <summary>Whether <see cref="Show"/> styles the texts and buttons from the gift configuration.</summary>
    protected virtual bool UsesStyling => true;

    /// <summary>Whether the review build switches the buy button's decoration off.</summary>
    protected virtual bool DimsShineInReview => true;

    protected override SoundName BackSound => SoundName.CloseBtClick;
    protected virtual SoundName CancelSound => SoundName.CloseBtClick;
    protected override SoundName CloseSound => SoundName.ButtonClick;

    public override void Init()
    {
        if (goBuyButton is not null) goBuyButton.Button.OnClick += BuyOnClick;
        if (goCancelBtn is not null) goCancelBtn.Button.OnClick += CancelOnClick;
        if (goCloseButton is not null) goCloseButton.Button.OnClick += CloseOnClick;
        if (FillsPackInInit) FillContent();
        base.Init();
    }

    /// <summary>The title and the pack's items from the gift configuration.</summary>
    public void FillContent()
    {
        if (titleText is not null) titleText.Text = UiKit.Say(PayJsonData.Instance.GetGiftTitle(Offer));
        if (items is not null) GiftPack.Fill(Offer, items);
    }

    public override void Show()
    {
        _granted = false;
        base.Show();
        if (items is not null) items.Show(items.Used);
        if (UsesStyling)
        {
            BeforeStyling();
            PayUIConfigurator.PayUIConfig(Offer, textHint1, textHint2, textDesc1, textDesc2, textPayBt, imageCloseBt, null, SetCancelBt, textScale: TextScale);
        }
        if (DimsShineInReview && PlatformSetting.Instance?.PayVersionType == PayVersionItemType.ShenHe)
            goBuyButton?.Transform.Find(BuyShineName)?.GameObject.SetActive(false);
    }

    /// <summary>Runs before the gift configuration styles the texts (a dialog recolours its hint here).</summary>
    protected virtual void BeforeStyling()
    {
    }

    /// <summary>Shows or hides the cancel button and puts the buy button where the placement says.</summary>
    public void SetCancelBt(bool show)
    {
        var place = Placement;
        if (goCancelBtn is not null)
        {
            goCancelBtn.GameObject.SetActive(show);
            goCancelBtn.Transform.LocalPosition = new Vector3(place.Cancel, 0f);
        }
        if (goBuyButton is not null && place.MovesBuy)
            goBuyButton.Transform.LocalPosition = new Vector3(show ? place.BuyWithCancel : place.BuyAlone, 0f);
    }

    public void CancelOnClick()
    {
        AudioManger.Instance.PlaySound(CancelSound);
        Hide();
    }

    /// <summary>Confirms the offer: it is granted once per showing (a second press while it closes grants nothing).</summary>
    public void BuyOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        if (!IsUp || _granted) return;
        _granted = true;
        buyParticle?.Play();
        Grant();
    }

    /// <summary>Grants the pack and its one-time flags, then hides.</summary>
    protected abstract void Grant();

    /// <summary>The tutorial step that follows an offer closed during the first level's tutorial.</summary>
    protected static void ContinueTutorial()
    {
        if (GlobalConst.StartGameGuideEnabled) CarUIManager.Instance?.ShowGuide(UIGuideType.LevelInfoGuide);
    }

    /// <summary>Shows another menu offer (continuing a chain).</summary>
    protected static void ShowNext(UISceneModuleType type) => CarUIManager.Instance?.ShowModule(type);

    protected override void Update()
    {
        if (rays is not null) rays.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.UnscaledTime * 0.5f);
    }
}
