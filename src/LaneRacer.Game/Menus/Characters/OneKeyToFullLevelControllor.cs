/*
 * Runs the dialog that offers to raise one character straight to its top level. Build assembles
 * the widgets on a root that stays inactive, and Init registers the box as the scene instance and
 * wires its three buttons. InitData picks the character and must run before Show, because Show
 * reads the chosen model id to fill the name, icon and configured texts, while claiming uses the
 * type and top level stored with it. Close, cancel, back and claim end in Hide, and only claim
 * then changes the player's profile.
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
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>The offer that takes a character to its top level at once; taking it grants it (nothing is charged).
/// Its texts come from the gift configuration.</summary>
public sealed class OneKeyToFullLevelControllor : UIBoxBase, IOneKeyToFullLevelModule
{
    /// <summary>
    /// Build names the glow child with this and Show looks it up by the same name, so both must
    /// keep using the constant.
    /// </summary>
    public const string GlowName = "UI_libao01_hg";
    /// <summary>
    /// Claim and cancel mirror each other 130 units either side of the centre; GetAlone keeps the
    /// same height, so hiding cancel moves claim only sideways.
    /// </summary>
    public static readonly Vector2 GetWithCancel = new(130f, -150f);
    public static readonly Vector2 CancelPosition = new(-130f, -150f);
    public static readonly Vector2 GetAlone = new(0f, -150f);

    public KitDialogFrame? frame;
    public KitButton? goCloseButton;
    public KitButton? goGetButton;
    public KitButton? goCancelBtn;
    public UIText? textTitle;
    public UIText? textHint1;
    public UIText? textHint2;
    public UIText? textDesc1;
    public UIText? textDesc2;
    public UIText? textPayBt;
    public UIImage? imageCloseBt;
    public UIImage? IconImage;
    public UIText? NameText;
    /// <summary>
    /// Show clears this and Hide sets it again, so it follows the box's own open state.
    /// </summary>
    public bool bOneKeyToFullLevelBoxIsHidden = true;
    /// <summary>
    /// These defaults describe type 1 at level 1 with top level 6. InitData replaces all three
    /// together, which keeps the id, type and top level in step.
    /// </summary>
    public int modelId = 101;
    public int modelType = 1;
    public int maxLevel = 6;

    public static OneKeyToFullLevelControllor? Instance => SceneInstance<OneKeyToFullLevelControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.OneKeyToFullLevel);
        var o = root.AddComponent<OneKeyToFullLevelControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "One key to full level", new Vector2(700f, 480f));
        var body = frame.body!;
        var glow = UiKit.Image(body, "Rays", "rays", new Vector2(-190f, 40f), new Vector2(260f, 260f), new Color(1f, 0.9f, 0.5f, 0.8f));
        glow.GameObject.AddComponent<KitSpin>();
        o.IconImage = UiKit.Image(body, "IconImage", "placeholder", new Vector2(-190f, 40f), new Vector2(150f, 150f));
        o.NameText = UiKit.Label(body, "NameText", "", new Vector2(-190f, -70f), new Vector2(240f, 44f), 32f, KitColors.Ink);
        KitStarRow.Build(body, new Vector2(110f, 100f), 6, 40f).SetStars(6, animate: false);
        o.textDesc1 = UiKit.Label(body, "Desc1", "", new Vector2(110f, 40f), new Vector2(380f, 60f), 30f, KitColors.Ink, wrap: true);
        o.textDesc2 = UiKit.Label(body, "Desc2", "", new Vector2(110f, -6f), new Vector2(380f, 40f), 24f, KitColors.SoftInk);
        o.textHint1 = UiKit.Label(body, "Hint1", "", new Vector2(110f, -50f), new Vector2(380f, 40f), 26f, Color.White, KitColors.TitleOutline, 3f);
        o.textHint2 = UiKit.Label(body, "Hint2", "", new Vector2(110f, -86f), new Vector2(380f, 34f), 22f, KitColors.Gold, KitColors.GoldOutline, 2.5f);
        o.goGetButton = UiKit.Button(body, "GetButton", "Claim", KitButtonColor.Green, GetWithCancel, new Vector2(240f, 86f), 36f);
        // This is the button's own label, so the text that the pay configuration receives in Show
        // is the word on the claim button.
        o.textPayBt = o.goGetButton.label;
        var hg = UiKit.Image(o.goGetButton.Transform, GlowName, "glow", Vector2.Zero, new Vector2(330f, 160f), new Color(1f, 0.95f, 0.5f, 0.6f));
        // The negative depth draws the glow behind the button it is a child of.
        hg.Depth = -1;
        o.goGetButton.GameObject.AddComponent<KitPulse>();
        o.goCancelBtn = UiKit.Button(body, "CancelButton", "Cancel", KitButtonColor.Blue, CancelPosition, new Vector2(220f, 80f), 32f);
        o.goCloseButton = frame.closeButton;
        o.imageCloseBt = frame.closeButton?.icon;
        o.textTitle = frame.title;
        o.frame = frame;
        KitModulePop.On(root, hideSeconds: 0.3f);
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<OneKeyToFullLevelControllor>.Clear(this);

    /// <summary>
    /// Handlers are added with +=, so a second Init on the same box would make each click run its
    /// handler twice.
    /// </summary>
    public override void Init()
    {
        SceneInstance<OneKeyToFullLevelControllor>.Set(this);
        if (goCloseButton is not null) goCloseButton.Button.OnClick += CloseOnClick;
        if (goGetButton is not null) goGetButton.Button.OnClick += GetOnClick;
        if (goCancelBtn is not null) goCancelBtn.Button.OnClick += CancelOnClick;
        base.Init();
    }

    /// <summary>The character the offer is for (its model id).</summary>
    public void InitData(int id)
    {
        modelId = id;
        modelType = IDTool.GetModelType(id);
        maxLevel = ModelData.Instance.GetMaxLevel(id);
    }

    /// <summary>
    /// Texts are refreshed on each opening, so a character chosen through InitData since the last
    /// time is picked up here. The back key taken here is given back in Hide.
    /// </summary>
    public override void Show()
    {
        base.Show();
        TakeBackKey();
        bOneKeyToFullLevelBoxIsHidden = false;
        var m = ModelData.Instance;
        if (NameText is not null) NameText.Text = UiKit.Say(m.GetName(modelId));
        if (IconImage is not null) IconImage.Sprite = m.GetPlayerIcon(modelId);
        // SetCancelBt is handed over as a callback, which leaves the choice between one and two
        // buttons to the pay configuration. The title is not among the arguments and is set
        // separately below.
        PayUIConfigurator.PayUIConfig(PayType.OneKey2FullLV, textHint1, textHint2, textDesc1, textDesc2, textPayBt, imageCloseBt, goGetButton?.face, SetCancelBt);
        if (textTitle is not null) textTitle.Text = UiKit.Say(PayJsonData.Instance.GetGiftTitle(PayType.OneKey2FullLV));
        // In this version type the claim button stays usable and only its glow is switched off; a
        // missing button or glow is passed over.
        if (PlatformSetting.Instance?.PayVersionType == PayVersionItemType.ShenHe) goGetButton?.Transform.Find(GlowName)?.GameObject.SetActive(false);
        if (goGetButton is not null) KeyNavigation.Focus(goGetButton.Button);
    }

    /// <summary>With a cancel button the two buttons stand side by side; without it the claim button is alone.</summary>
    public void SetCancelBt(bool show)
    {
        goCancelBtn?.GameObject.SetActive(show);
        if (goCancelBtn is not null) goCancelBtn.Transform.LocalPosition = new Vector3(CancelPosition, 0f);
        // With show true, claim sits at x 130 and cancel at x -130; with show false, claim moves
        // to x 0 and cancel is inactive.
        if (goGetButton is not null) goGetButton.Transform.LocalPosition = new Vector3(show ? GetWithCancel : GetAlone, 0f);
    }

    /// <summary>
    /// The closing paths meet here, so the back key is released whichever button was used.
    /// </summary>
    public override void Hide()
    {
        ReleaseBackKey();
        base.Hide();
        Manager?.HideModule(UISceneModuleType.OneKeyToFullLevel);
        bOneKeyToFullLevelBoxIsHidden = true;
    }

    /// <summary>
    /// The cancel button shares this path; the close button differs only in its sound.
    /// </summary>
    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public void CancelOnClick() => Back();

    public void CloseOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    /// <summary>Grants the pack: the character goes to its top level.</summary>
    public void GetOnClick()
    {
        // The box is hidden before the profile changes, so whatever reacts to the new level runs
        // with the offer already dismissed. The target id is built from the stored type and top
        // level, not from modelId: type 1 with top level 6 gives 106.
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
        PlayerData.Instance.SetOneKeyToFullLevelGetedState(true);
        PlayerData.Instance.UpdateModelState(IDTool.GetModelId(modelType, maxLevel));
    }
}
