/*
 * Runs the menu's tutorial overlay: it shows one step at a time over the live menu and passes the
 * player's press on to the real button. Build makes the holders, panels and badges, and Init
 * registers the instance that other screens reach through Instance. ShowGuide or Show then opens a
 * step, where Open highlights a copy of the real button, points the hand at it and places the
 * step's panel. The step's click handler plays the click sound, hides the step and triggers the
 * real button's action. Which steps are finished is kept in the player profile, not here.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Guide;

/// <summary>The menu's tutorial: start a level (main interface, then level info), upgrade the first character (main
/// interface, then character detail), and look at another character. Each step highlights the real screen's button;
/// pressing the copy presses the real one.</summary>
public sealed class UIGuideControllor : GuideOverlay, IGuideSteps
{
    /// <summary>The model whose upgrade hints the upgrade badges count.</summary>
    public const int UpgradeTipModel = 101;

    /// <summary>
    /// Holders, one per step with a button; Build fills them and HolderOf maps a step to its own.
    /// </summary>
    public GameObject? goLevelInfoGuideBtn;
    public GameObject? goMainInterfaceUpgradeGuideBtn;
    public GameObject? goMainInterfaceStartGameGuideBtn;
    public GameObject? goCharaterDetailGuideBtn;
    public GameObject? goLeftRoleGuideBtn;
    /// <summary>
    /// Panels, one per step with a button, switched on by Open and off by Hide through PanelOf.
    /// </summary>
    public GameObject? LevelInfoGuideGO;
    public GameObject? MainInterfaceUpgradeGuideGO;
    public GameObject? MainInterfaceStartGameGuideGO;
    public GameObject? CharaterDetailGuideGO;
    public GameObject? LeftRoleGuideGO;
    /// <summary>
    /// These badges are children of the two upgrade panels, so they move and hide with their panel.
    /// </summary>
    public KitBadge? mainUpgradeCountText;
    public KitBadge? detailUpgradeCountText;

    /// <summary>
    /// Set by Init and cleared by OnDestroy, so callers must allow for null outside that span.
    /// </summary>
    public static UIGuideControllor? Instance => SceneInstance<UIGuideControllor>.Current;

    protected override bool IsRace => false;

    /// <summary>
    /// Both are looked up at each use rather than stored. Menu can be null, so its users go through
    /// null checks and do nothing without it.
    /// </summary>
    private static PlayerData Profile => PlayerData.Instance;
    private static CarUIManager? Menu => CarUIManager.Instance;

    public static GameObject Build()
    {
        var root = GuideOverlayView.Create(out UIGuideControllor guide);
        guide.goLevelInfoGuideBtn = GuideOverlayView.Holder(root, nameof(goLevelInfoGuideBtn), "Start");
        guide.goMainInterfaceUpgradeGuideBtn = GuideOverlayView.Holder(root, nameof(goMainInterfaceUpgradeGuideBtn), "Upgrade");
        guide.goMainInterfaceStartGameGuideBtn = GuideOverlayView.Holder(root, nameof(goMainInterfaceStartGameGuideBtn), "Level Mode");
        guide.goCharaterDetailGuideBtn = GuideOverlayView.Holder(root, nameof(goCharaterDetailGuideBtn), "Upgrade");
        guide.goLeftRoleGuideBtn = GuideOverlayView.Holder(root, nameof(goLeftRoleGuideBtn), "");
        guide.LevelInfoGuideGO = GuideOverlayView.Panel(root, nameof(LevelInfoGuideGO));
        guide.MainInterfaceUpgradeGuideGO = GuideOverlayView.Panel(root, nameof(MainInterfaceUpgradeGuideGO));
        guide.MainInterfaceStartGameGuideGO = GuideOverlayView.Panel(root, nameof(MainInterfaceStartGameGuideGO));
        guide.CharaterDetailGuideGO = GuideOverlayView.Panel(root, nameof(CharaterDetailGuideGO));
        guide.LeftRoleGuideGO = GuideOverlayView.Panel(root, nameof(LeftRoleGuideGO));
        // Both badges sit at their panel's origin, so Open can put them on the button's corner by
        // moving the panel alone.
        guide.mainUpgradeCountText = UiKit.Badge(guide.MainInterfaceUpgradeGuideGO.Transform, Vector2.Zero, 46f);
        guide.detailUpgradeCountText = UiKit.Badge(guide.CharaterDetailGuideGO.Transform, Vector2.Zero, 46f);
        // Finish also switches the root off, so the overlay starts hidden.
        GuideOverlayView.Finish(root, guide);
        return root;
    }

    /// <summary>
    /// Registers before base.Init, so that code run from there can already find Instance.
    /// </summary>
    public override void Init()
    {
        SceneInstance<UIGuideControllor>.Set(this);
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<UIGuideControllor>.Clear(this);

    /// <summary>
    /// A negative bubbleTip, the default, means no bubble. The check on guideType after Show keeps
    /// a tip from appearing over another step when the asked one did not open.
    /// </summary>
    public void ShowGuide(UIGuideType step, int bubbleTip = -1)
    {
        Show(step);
        if (bubbleTip >= 0 && guideType == step) ShowBubbleTipByID(bubbleTip);
    }

    /// <summary>Opens step <paramref name="type"/> (1–4 and 14; others do nothing).</summary>
    public void Show(UIGuideType type)
    {
        switch (type)
        {
            case UIGuideType.LevelInfoGuide:
                Open(type, goLevelInfoGuideBtn, LevelInfoGuideGO, ButtonOf(UISceneModuleType.LevelInfo, "StartButton"), LevelInfoGuideBtnOnClick, DirectionType.RightUp);
                break;
            // The main interface's own field gives the source button here; the level-info and
            // character-detail steps look theirs up by name with ButtonOf.
            case UIGuideType.MainInterfaceUpgradeGuide:
                Open(type, goMainInterfaceUpgradeGuideBtn, MainInterfaceUpgradeGuideGO, MainInterfaceControllor.Instance?.goZaohuanButton?.Transform,
                    MainInterfaceUpgradeGuideBtnOnClick, DirectionType.LeftUp);
                // Open has just switched off the copy's own badges, so the count has to come from
                // the panel's badge.
                ShowUpgradeCounts();
                break;
            case UIGuideType.MainInterfaceStartGameGuide:
                Open(type, goMainInterfaceStartGameGuideBtn, MainInterfaceStartGameGuideGO, MainInterfaceControllor.Instance?.goLevelGameButton?.Transform,
                    MainInterfaceStartGameGuideBtnOnClick, DirectionType.RightUp);
                break;
            case UIGuideType.CharaterDetailGuide:
                Open(type, goCharaterDetailGuideBtn, CharaterDetailGuideGO, ButtonOf(UISceneModuleType.CharacterDetail, "ZaohuanButton"),
                    CharaterDetailGuideBtnOnClick, DirectionType.RightDown);
                ShowUpgradeCounts();
                break;
            // A step without a button: no holder, panel or handler belongs to it, and the hand is
            // hidden because it has nothing to point at.
            case UIGuideType.GamePlayerUIShowTextGuide:
                OpenOn(type);
                HideHand();
                break;
            case UIGuideType.LeftRoleGuide:
                Open(type, goLeftRoleGuideBtn, LeftRoleGuideGO, MainInterfaceControllor.Instance?.goLeftButton?.Transform, LeftRoleGuideBtnOnClick, DirectionType.RightDown);
                break;
        }
    }

    private void Open(UIGuideType type, GameObject? holder, GameObject? panel, Transform? source, Action pressed, DirectionType hand)
    {
        OpenOn(type);
        panel?.SetActive(true);
        var copy = Highlight(holder, source, pressed);
        ShowHandAnim(hand, copy?.Transform);
        // Without a panel or a copy there is nothing to align, but the step is already open by
        // now.
        if (panel is null || copy is null) return;
        // The panel's badges sit on the copy's top right corner (the copy's own badge gives way to them).
        var size = copy.Target?.Size ?? Vector2.Zero;
        // The copy's world position is turned into the overlay's local space, then shifted by half
        // its size less a small inset. A copy of 300 by 100 gives an offset of 138 right and 42
        // up; with no Target the size counts as zero and the offset is -12, -8.
        panel.Transform.LocalPosition = Transform.InverseTransformPoint(copy.Transform.Position) + new Vector3(size.X * 0.5f - 12f, size.Y * 0.5f - 8f, 0f);
        foreach (var badge in copy.GameObject.GetComponentsInChildren<KitBadge>(includeInactive: true)) badge.GameObject.SetActive(false);
    }

    /// <summary>
    /// The base knows only the holders, so the panel is switched off here; a step without one gives
    /// null and is skipped.
    /// </summary>
    public override void Hide(UIGuideType type)
    {
        base.Hide(type);
        PanelOf(type)?.SetActive(false);
    }

    /// <summary>Both upgrade badges show the upgrade hints of model 101, or hide below one.</summary>
    private void ShowUpgradeCounts()
    {
        // The count falls back to 0, which hides both badges, when there is no menu, no character
        // detail module, or one that does not implement ICharacterDetailModule.
        int n = Menu?.GetModule(UISceneModuleType.CharacterDetail) is ICharacterDetailModule detail ? detail.GetTipCounnt(UpgradeTipModel) : 0;
        mainUpgradeCountText?.SetCount(n);
        detailUpgradeCountText?.SetCount(n);
    }

    // ---- the steps' buttons -------------------------------------------------------------------------------

    /// <summary>Step 1: on the fourth challenge level the tutorial ends here; then the level starts.</summary>
    public void LevelInfoGuideBtnOnClick()
    {
        Click();
        Hide(UIGuideType.LevelInfoGuide);
        // Only level 4 exactly ends the tutorial; on level 3 or 5 the flags stay as they are. The
        // left-role step is marked done too, and all of it is stored before the press below, so
        // code started by the press sees the tutorial as ended.
        if (Profile.GetCurrentChallengeLevel() == 4)
        {
            Profile.SetUIGuideToFalse(UIGuideType.LevelInfoGuide);
            Profile.SetUIGuideToFalse(UIGuideType.LeftRoleGuide);
            Profile.SetIsUIGuideEndToTrue();
        }
        Press(ButtonOf(UISceneModuleType.LevelInfo, "StartButton"));
    }

    /// <summary>Step 2: the main interface's summon-or-upgrade button.</summary>
    public void MainInterfaceUpgradeGuideBtnOnClick()
    {
        Click();
        Hide(UIGuideType.MainInterfaceUpgradeGuide);
        MainInterfaceControllor.Instance?.ZaohuanOnClick();
    }

    /// <summary>Step 3: the main interface's level button; with the left-role guide on, the level info of the current
    /// challenge level opens too.</summary>
    public void MainInterfaceStartGameGuideBtnOnClick()
    {
        Click();
        Hide(UIGuideType.MainInterfaceStartGameGuide);
        // Read once, so that both tests below agree. The static flag must be set before
        // LevelGameOnClick, so that it is already true while that call runs.
        bool leftRole = GlobalConst.LeftRoleGuideEnabled;
        if (leftRole) MainInterfaceControllor.guide = true;
        MainInterfaceControllor.Instance?.LevelGameOnClick();
        // With the left-role guide off, or without a menu, the press does no more than the level
        // button itself.
        if (!leftRole || Menu is not { } menu) return;
        // The level is filled in before the module is shown, so the screen does not come up with
        // an earlier level's data.
        menu.InitLevelInfo(Profile.GetCurrentChallengeLevel());
        menu.ShowModule(UISceneModuleType.LevelInfo);
    }

    /// <summary>Step 4: done; the character detail's summon-or-upgrade button.</summary>
    public void CharaterDetailGuideBtnOnClick()
    {
        Click();
        Hide(UIGuideType.CharaterDetailGuide);
        // Marked done before the press, so whatever the press opens already finds this step
        // finished.
        Profile.SetUIGuideToFalse(UIGuideType.CharaterDetailGuide);
        Press(ButtonOf(UISceneModuleType.CharacterDetail, "ZaohuanButton"));
    }

    /// <summary>Step 14: the previous character, then the level button's step with its bubble.</summary>
    public void LeftRoleGuideBtnOnClick()
    {
        Click();
        Hide(UIGuideType.LeftRoleGuide);
        MainInterfaceControllor.Instance?.LeftOnClick();
        // Opened after LeftOnClick, so the next step highlights the level button as it is once the
        // character has changed. The mask's layer is set after that step is open.
        ShowGuide(UIGuideType.MainInterfaceStartGameGuide, 3);
        Menu?.tranUIMask?.SetLayer(11);
    }

    private static void Click() => AudioManger.Instance.PlaySound(SoundName.ButtonClick);

    /// <summary>
    /// Presses the real button through its UIButton, so its own handlers run. A missing button or
    /// component ends the call silently.
    /// </summary>
    private static void Press(Transform? button) => button?.GameObject.GetComponent<UIButton>()?.Click();

    /// <summary>A button of another module, by name anywhere under it.</summary>
    private static Transform? ButtonOf(UISceneModuleType module, string name) => Menu?.GetModule(module)?.Transform.FindDeep(name);

    /// <summary>
    /// Steps without a holder give null.
    /// </summary>
    protected override GameObject? HolderOf(UIGuideType type) => type switch
    {
        UIGuideType.LevelInfoGuide => goLevelInfoGuideBtn,
        UIGuideType.MainInterfaceUpgradeGuide => goMainInterfaceUpgradeGuideBtn,
        UIGuideType.MainInterfaceStartGameGuide => goMainInterfaceStartGameGuideBtn,
        UIGuideType.CharaterDetailGuide => goCharaterDetailGuideBtn,
        UIGuideType.LeftRoleGuide => goLeftRoleGuideBtn,
        _ => null,
    };

    /// <summary>
    /// A new step with a panel needs an entry here as well as a case in Show; without it Hide would
    /// leave the panel on screen.
    /// </summary>
    private GameObject? PanelOf(UIGuideType type) => type switch
    {
        UIGuideType.LevelInfoGuide => LevelInfoGuideGO,
        UIGuideType.MainInterfaceUpgradeGuide => MainInterfaceUpgradeGuideGO,
        UIGuideType.MainInterfaceStartGameGuide => MainInterfaceStartGameGuideGO,
        UIGuideType.CharaterDetailGuide => CharaterDetailGuideGO,
        UIGuideType.LeftRoleGuide => LeftRoleGuideGO,
        _ => null,
    };
}
