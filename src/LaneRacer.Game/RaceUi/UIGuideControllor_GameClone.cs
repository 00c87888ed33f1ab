/*
 * Runs the race tutorial one step at a time, with guideType naming the open step. A road trigger
 * comes in through ShowGuide; Show then picks the step's holder, real button and press handler,
 * and Open puts up a copy for the player to press. The handler checks that its step is still the
 * open one, closes it through Hide, and then hands the press to the HUD or to the screen's real
 * button. Init has to run before triggers and keys can reach the guide, as it registers the
 * instance with them; OnDestroy takes the registrations back.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Guide;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Pickups;
using static LaneRacer.Game.Menus.UIGuideType;

namespace LaneRacer.Game.RaceUi;

/// <summary>The race's tutorial: steering left and right (the button flies to its place first), using the prop in
/// the slot, the fly bomb and the speed-up, the free continue, and the end screen's buttons. The race is paused while a
/// step is up; closing the HUD's steps lets it go on. The road's tutorial triggers open the steps.</summary>
public sealed class UIGuideControllor_GameClone : GuideOverlay, IGuideSteps, ITutorialGuide, IGuideKeys
{
    public const float LeftRecoverSeconds = 0.5f;
    public const float RightRecoverSeconds = 0.6f;
    /// <summary>
    /// Used three times by the fly-in: a wait, the flight and another wait, so the bubble and hand
    /// come 0.5 + 0.5 + 0.5 = 1.5 s after a steering step opens.
    /// </summary>
    public const float DemoWait = 0.5f;
    public const float ShowTextSeconds = 1.5f;

    /// <summary>The buttons of the continue offer and the end screen that steps 5–7 highlight, by name.</summary>
    public const string RebornButtonName = "RebornButton";
    public const string NextLevelButtonName = "NextLevelButton";
    public const string EndCloseButtonName = "CloseButton";

    /// <summary>
    /// The holders, filled by Build, that the highlighted copies belong to; HolderOf maps a step to
    /// its holder.
    /// </summary>
    public GameObject? goGameRebornGuideBtn;
    public GameObject? goGameEndingScoreNextGuideBtn;
    public GameObject? goGameEndingScoreCloseGuideBtn;
    public GameObject? goGamePlayerUILeftGuideBtn;
    public GameObject? goGamePlayerUIRightGuideBtn;
    public GameObject? goLeftRoleGuideBtn;
    public GameObject? goUseCurPropBtn;
    public GameObject? goUseFlyBmobBtn;
    public GameObject? goUseSpeedupBtn;
    public UIImage? UseCurPropSprite;
    public UIText? RebornText;
    public UINumberText? useFlyBombCountText;
    public UINumberText? useSpeedUpCountText;

    /// <summary>The prop pictures the slot's stand-in can show, by sprite name.</summary>
    public readonly List<string> propSprites = new();

    /// <summary>
    /// The bubble that waits for the steering button to land, −1 for none. MoveAnimDone shows it
    /// and sets it back to −1, so it cannot turn up again in a later step.
    /// </summary>
    private int _pendingTip = -1;

    public static UIGuideControllor_GameClone? Instance => SceneInstance<UIGuideControllor_GameClone>.Current;

    protected override bool IsRace => true;

    /// <summary>The HUD: whatever on its object speaks for it, else the race HUD's own handlers.</summary>
    private IGuideHud? Hud
    {
        // Looked up on every call, because the HUD module can be missing or replaced. A component
        // on the HUD's object that implements IGuideHud wins; otherwise the controller is wrapped.
        // Null means there is no usable HUD, and callers must allow for it.
        get
        {
            if (GameUIManager.Instance?.GetModule(UISceneModuleType.GamePlayerUI) is not { } hud) return null;
            if (hud.GameObject.GetComponent<IGuideHud>() is { } own) return own;
            if (hud is not GamePlayerUIControllor player) return null;
            // The adapter is kept between calls and made again only when the HUD module is a
            // different controller from the one it wraps.
            if (_hud?.Hud != player) _hud = new PlayerUIGuideHud(player);
            return _hud;
        }
    }

    private PlayerUIGuideHud? _hud;

    public static GameObject Build()
    {
        var root = GuideOverlayView.Create(out UIGuideControllor_GameClone guide);
        guide.goGameRebornGuideBtn = GuideOverlayView.Holder(root, nameof(goGameRebornGuideBtn), "Free");
        guide.goGameEndingScoreNextGuideBtn = GuideOverlayView.Holder(root, nameof(goGameEndingScoreNextGuideBtn), "Next level");
        guide.goGameEndingScoreCloseGuideBtn = GuideOverlayView.Holder(root, nameof(goGameEndingScoreCloseGuideBtn), "Main Menu");
        guide.goGamePlayerUILeftGuideBtn = GuideOverlayView.Holder(root, nameof(goGamePlayerUILeftGuideBtn), "", new Vector2(-520f, -260f));
        guide.goGamePlayerUIRightGuideBtn = GuideOverlayView.Holder(root, nameof(goGamePlayerUIRightGuideBtn), "", new Vector2(520f, -260f));
        guide.goLeftRoleGuideBtn = GuideOverlayView.Holder(root, nameof(goLeftRoleGuideBtn), "");
        guide.goUseCurPropBtn = GuideOverlayView.Holder(root, nameof(goUseCurPropBtn), "", new Vector2(420f, -120f));
        guide.goUseFlyBmobBtn = GuideOverlayView.Holder(root, nameof(goUseFlyBmobBtn), "", new Vector2(-420f, -120f));
        guide.goUseSpeedupBtn = GuideOverlayView.Holder(root, nameof(goUseSpeedupBtn), "", new Vector2(-420f, 0f));
        if (guide.goGamePlayerUIRightGuideBtn.Transform.Find(StandIn + "/Icon")?.GameObject.GetComponent<UIImage>() is { } right) right.Sprite = "arrow_right";
        // This label is the source of the free revival's wording: Init writes the text here and
        // ShowAsFreeRevival copies it onto the highlighted button.
        guide.RebornText = guide.goGameRebornGuideBtn.Transform.Find(StandIn + "/Label")?.GameObject.GetComponent<UIText>();
        guide.UseCurPropSprite = StandInIcon(guide.goUseCurPropBtn, "icon_gift");
        StandInIcon(guide.goUseFlyBmobBtn, "flybomb_icon");
        StandInIcon(guide.goUseSpeedupBtn, "speedup_icon");
        guide.useFlyBombCountText = Count(guide.goUseFlyBmobBtn);
        guide.useSpeedUpCountText = Count(guide.goUseSpeedupBtn);
        GuideOverlayView.Finish(root, guide);
        return root;
    }

    private static UIImage? StandInIcon(GameObject holder, string sprite)
    {
        if (holder.Transform.Find(StandIn + "/Icon")?.GameObject.GetComponent<UIImage>() is not { } icon) return null;
        icon.Sprite = sprite;
        return icon;
    }

    /// <summary>"X" and a count, on the holder beside where its button stands (it follows the copy).</summary>
    private static UINumberText Count(GameObject holder)
    {
        // Open finds this child by the name "Count" to move it under the copy, so the two names
        // must stay the same.
        var count = UiKit.Number(holder.Transform, "Count", new Vector2(0f, -70f), new Vector2(140f, 44f), 36f, KitColors.Gold, KitColors.GoldOutline);
        count.Prefix = "X";
        return count;
    }

    /// <summary>
    /// Hooks the guide into the three places that reach it: the scene instance, the environment's
    /// road triggers and the key controller. Without the last two, triggers would open no step and
    /// keys would pass the tutorial by.
    /// </summary>
    public override void Init()
    {
        SceneInstance<UIGuideControllor_GameClone>.Set(this);
        GameEnvironment.Current.TutorialGuide = this;
        if (SceneButtonsController.Instance is { } keys) keys.GuideKeys = this;
        if (RebornText is not null) RebornText.Text = UiKit.Say("Free revive");
        // Emptied first so that a repeated Init does not list the sprites twice; both the first
        // and the last prop id are included.
        propSprites.Clear();
        for (int id = Data.PickupIds.FirstProp; id <= Data.PickupIds.LastProp; id++) propSprites.Add(Data.PropConfigData.Instance.GetIconName(id));
        // The end screen's steps open once its buttons are in.
        if (GameUIManager.Instance?.GetModule(UISceneModuleType.GameEndingScore) is GameEndingScoreControllor end && end.GetComponent<EndScreenGuide>() is null)
            end.GameObject.AddComponent<EndScreenGuide>();
        base.Init();
    }

    protected override void OnDestroy()
    {
        SceneInstance<UIGuideControllor_GameClone>.Clear(this);
        // The shared slots are emptied only while they still hold this object, so a guide
        // destroyed late does not unhook one that has taken its place.
        if (ReferenceEquals(GameEnvironment.Current.TutorialGuide, this)) GameEnvironment.Current.TutorialGuide = null;
        if (SceneButtonsController.Instance is { } keys && ReferenceEquals(keys.GuideKeys, this)) keys.GuideKeys = null;
    }

    /// <summary>A road trigger's screen (its step number) with its bubble.</summary>
    public void ShowGuide(int screen, int bubble) => ShowGuide((UIGuideType)screen, bubble);

    /// <summary>
    /// Steering steps hold their bubble back until the button has flown in; other steps show it at
    /// once. A bubbleTip below 0 means no bubble.
    /// </summary>
    public void ShowGuide(UIGuideType step, int bubbleTip = -1)
    {
        if (step is GamePlayerUILeftGuide or GamePlayerUIRightGuide)
        {
            _pendingTip = bubbleTip;
            ShowAnim(step);
            return;
        }
        Show(step);
        // Show ignores types it has no case for and guideType then keeps its old value, so this
        // check stops a bubble from appearing without its step.
        if (bubbleTip >= 0 && guideType == step) ShowBubbleTipByID(bubbleTip);
    }

    /// <summary>Opens race step <paramref name="type"/> (5–14; others do nothing).</summary>
    public void Show(UIGuideType type)
    {
        // With no HUD the steps still open, with a null source passed to Highlight, just as
        // LeftRoleGuide does.
        var hud = Hud;
        switch (type)
        {
            case GameRebornGuide:
                Open(type, goGameRebornGuideBtn, ButtonOf(UISceneModuleType.GameReborn, RebornButtonName), GameRebornGuideBtnOnClick, DirectionType.RightDown);
                // Has to follow Open, which makes the copy that is changed here.
                ShowAsFreeRevival(HighlightedButton);
                break;
            case GameEndingScoreNextGuide:
                Open(type, goGameEndingScoreNextGuideBtn, ButtonOf(UISceneModuleType.GameEndingScore, NextLevelButtonName), GameEndingScoreNextGuideBtnOnClick, DirectionType.RightUp);
                break;
            case GameEndingScoreCloseGuide:
                Open(type, goGameEndingScoreCloseGuideBtn, ButtonOf(UISceneModuleType.GameEndingScore, EndCloseButtonName), GameEndingScoreCloseGuideBtnOnClick, DirectionType.LeftDown);
                break;
            case GamePlayerUILeftGuide:
                Open(type, goGamePlayerUILeftGuideBtn, hud?.GuideButton(type), GamePlayerUILeftGuideBtnOnClick, DirectionType.RightDown);
                break;
            case GamePlayerUIRightGuide:
                Open(type, goGamePlayerUIRightGuideBtn, hud?.GuideButton(type), GamePlayerUIRightGuideBtnOnClick, DirectionType.LeftDown);
                break;
            case GamePlayerUIUseCurPropGuide:
                if (UseCurPropSprite is not null && hud?.spriteId is { Length: > 0 } sprite && propSprites.Contains(sprite)) UseCurPropSprite.Sprite = sprite;
                Open(type, goUseCurPropBtn, hud?.GuideButton(type), GamePlayerUIUseCurPropGuideBtnOnClick, DirectionType.LeftDown);
                break;
            case GamePlayerUIUseFlyBmobGuide:
                Open(type, goUseFlyBmobBtn, hud?.GuideButton(type), GamePlayerUIUseFlyBmobGuideBtnOnClick, DirectionType.RightUp);
                // The stock is read once, as the step opens, and so shows the number before the
                // bomb is used.
                ShowCount(useFlyBombCountText, PlayerData.ItemType.FlyBomb);
                break;
            case GamePlayerUIUseSpeedupGuide:
                Open(type, goUseSpeedupBtn, hud?.GuideButton(type), GamePlayerUIUseSpeedupGuideBtnOnClick, DirectionType.RightUp);
                ShowCount(useSpeedUpCountText, PlayerData.ItemType.SpeedUp);
                break;
            case GamePlayerUIShowTextGuide:
                // Goes to OpenOn directly because this step has no holder and no button to copy;
                // HolderOf gives null for it.
                OpenOn(type);
                HideHand();
                // Nothing to press: the words stand a moment and the race goes on.
                HideInvoke(ShowTextSeconds, type);
                break;
            case LeftRoleGuide:
                // There is no real button behind this step: a press plays the click and closes it.
                // Hide has no case for it, so closing it does not resume the race.
                Open(type, goLeftRoleGuideBtn, null, () => { if (guideType == LeftRoleGuide) { Click(); Hide(LeftRoleGuide); } }, DirectionType.RightDown);
                break;
        }
    }

    /// <summary>
    /// The count is placed by turning the copy's world position into the holder's space and going
    /// down half the copy's height plus 26. A copy 120 high puts it 60 + 26 = 86 lower; a copy
    /// without a Target counts as 100 high, which gives 76.
    /// </summary>
    private void Open(UIGuideType type, GameObject? holder, Transform? source, Action pressed, DirectionType hand)
    {
        // The step is opened first, then the copy is made, then the hand is pointed at it; the
        // hand needs the copy's transform, and gets null when there is no copy.
        OpenOn(type);
        var copy = Highlight(holder, source, pressed);
        ShowHandAnim(hand, copy?.Transform);
        // The count goes under the copy wherever the real button is.
        if (holder?.Transform.Find("Count") is { } count && copy is not null)
            count.LocalPosition = holder.Transform.InverseTransformPoint(copy.Transform.Position) + new Vector3(0f, -(copy.Target?.Size.Y ?? 100f) * 0.5f - 26f, 0f);
    }

    /// <summary>The tutorial's revival is free: its copy says so and shows no price, whatever the offer showed when
    /// the copy was taken.</summary>
    private void ShowAsFreeRevival(UIButton? copy)
    {
        if (copy is null || RebornText is null) return;
        if (copy.GetComponent<KitButton>()?.label is { } label)
        {
            label.Text = RebornText.Text;
            // Only x is set to 0, to centre the words now that no price stands beside them; the
            // height stays as it was.
            label.Transform.LocalPosition = new Vector3(0f, label.Transform.LocalPosition.Y, 0f);
        }
        // Hides the price on the copy alone; the offer's own button is not touched.
        copy.Transform.Find("Price")?.GameObject.SetActive(false);
    }

    private static void ShowCount(UINumberText? text, PlayerData.ItemType item)
    {
        if (text is not null) text.Value = PlayerData.Instance.GetItemNum(item);
    }

    /// <summary>Steps 8 and 9: the steering button flies in from the middle of the screen to its place, then the
    /// bubble and the hand come and the HUD shows the real button.</summary>
    public void ShowAnim(UIGuideType type)
    {
        if (type is not (GamePlayerUILeftGuide or GamePlayerUIRightGuide)) return;
        // Show puts up the whole step at its final place, hand included, so the lines after it
        // take the hand and bubble away again until the flight is over.
        Show(type);
        HideHand();
        // With no icon there is nothing to fly: the step stays open and no sequence starts.
        if (iconTran is null) return;
        // The landing place must be stored before the icon is moved to the middle, or the flight
        // would end where it began.
        iconPos = iconTran.LocalPosition;
        iconTran.LocalPosition = Vector3.Zero;
        BubbleTran?.GameObject.SetActive(false);
        var moving = iconTran;
        var sequence = Tween.Sequence();
        sequence.AppendInterval(DemoWait);
        sequence.Append(Tween.LocalMove(moving, iconPos, DemoWait).SetEase(Ease.InSine));
        sequence.AppendInterval(DemoWait);
        sequence.AppendCallback(() => MoveAnimDone(type));
        // The id ties the sequence to this guide, which is how Tween.Kill(this) in Hide finds and
        // stops it.
        sequence.SetId(this);
    }

    /// <summary>
    /// Ends the fly-in. The step is checked again because another may be open by the time the
    /// callback runs, and its bubble and hand must not be disturbed.
    /// </summary>
    private void MoveAnimDone(UIGuideType type)
    {
        if (guideType != type) return;
        if (_pendingTip >= 0) ShowBubbleTipByID(_pendingTip);
        _pendingTip = -1;
        // Switches the real button on while the copy is still up, so it is already there when the
        // copy goes.
        Hud?.ShowGuideButtons(type);
        ShowHandAnim(type == GamePlayerUIRightGuide ? DirectionType.LeftDown : DirectionType.RightDown, iconTran);
    }

    /// <summary>Closes the step; the HUD's steps let the race go on (the fly bomb's and the speed-up's also bring their
    /// buttons); the continue offer and the end screen carry on by themselves.</summary>
    public override void Hide(UIGuideType type)
    {
        // Stops a fly-in still under way before the step closes; otherwise its icon would go on
        // moving and its callback would still run.
        Tween.Kill(this);
        base.Hide(type);
        switch (type)
        {
            case GamePlayerUILeftGuide:
            case GamePlayerUIRightGuide:
            // The slot's step only resumes the race here; its pause and pick-prop buttons are
            // brought by the click handler, after the prop has been used.
            case GamePlayerUIUseCurPropGuide:
            case GamePlayerUIShowTextGuide:
                RacePause.Resume();
                break;
            case GamePlayerUIUseFlyBmobGuide:
            case GamePlayerUIUseSpeedupGuide:
                RacePause.Resume();
                Hud?.ShowGuideButtons(type);
                break;
        }
    }

    // ---- the steps' buttons -------------------------------------------------------------------------------

    public void GameRebornGuideBtnOnClick()
    {
        // The same guard opens every step's handler: a press that arrives when its step is no
        // longer the open one is dropped.
        if (guideType != GameRebornGuide) return;
        Click();
        Hide(GameRebornGuide);
        // The step is marked as done before the real button is pressed, so the mark is made
        // whatever that press sets off.
        PlayerData.Instance.SetUIGuideToFalse(GameRebornGuide);
        Press(ButtonOf(UISceneModuleType.GameReborn, RebornButtonName));
    }

    /// <summary>
    /// Keeps the order of the continue step: close, clear the flag, then press the real button,
    /// looked up afresh by name.
    /// </summary>
    public void GameEndingScoreNextGuideBtnOnClick()
    {
        if (guideType != GameEndingScoreNextGuide) return;
        Click();
        Hide(GameEndingScoreNextGuide);
        PlayerData.Instance.SetUIGuideToFalse(GameEndingScoreNextGuide);
        Press(ButtonOf(UISceneModuleType.GameEndingScore, NextLevelButtonName));
    }

    public void GameEndingScoreCloseGuideBtnOnClick()
    {
        if (guideType != GameEndingScoreCloseGuide) return;
        Click();
        Hide(GameEndingScoreCloseGuide);
        // The flag is cleared only when the current challenge level is 4. A press on level 3, for
        // example, closes the step and presses the button but leaves the flag set.
        if (PlayerData.Instance.GetCurrentChallengeLevel() == 4) PlayerData.Instance.SetUIGuideToFalse(GameEndingScoreCloseGuide);
        Press(ButtonOf(UISceneModuleType.GameEndingScore, EndCloseButtonName));
    }

    /// <summary>Step 8: a steer to the left, let go half a second later.</summary>
    public void GamePlayerUILeftGuideBtnOnClick()
    {
        if (guideType != GamePlayerUILeftGuide) return;
        Click();
        Hide(GamePlayerUILeftGuide);
        // Hide has already resumed the race, so the steer goes to a running race and not a paused
        // one.
        var hud = Hud;
        hud?.LeftDown();
        // Repeats what MoveAnimDone does, for a press made during the fly-in: Hide has then killed
        // the sequence, and the button would stay hidden without this call.
        hud?.ShowGuideButtons(GamePlayerUILeftGuide);
        // Started after Hide and without this guide's id, so closing a later step does not cancel
        // the release and leave the car steering.
        Tween.DelayedCall(LeftRecoverSeconds, LeftRecov);
    }

    /// <summary>Step 9: a steer to the right, let go 0.6 s later.</summary>
    public void GamePlayerUIRightGuideBtnOnClick()
    {
        if (guideType != GamePlayerUIRightGuide) return;
        Click();
        Hide(GamePlayerUIRightGuide);
        var hud = Hud;
        hud?.RightDown();
        hud?.ShowGuideButtons(GamePlayerUIRightGuide);
        // As with the left steer, the release carries no id, so a later Hide cannot stop it.
        Tween.DelayedCall(RightRecoverSeconds, RightRecov);
    }

    /// <summary>
    /// Asks for the HUD again because it runs after a delay; if the HUD has gone by then, nothing
    /// is released.
    /// </summary>
    public void LeftRecov() => Hud?.LeftUp();

    public void RightRecov() => Hud?.RightUp();

    /// <summary>
    /// Hide resumes the race before the prop is used. The buttons come last, so the pause and
    /// pick-prop buttons appear once the prop has been fired.
    /// </summary>
    public void GamePlayerUIUseCurPropGuideBtnOnClick()
    {
        if (guideType != GamePlayerUIUseCurPropGuide) return;
        Hide(GamePlayerUIUseCurPropGuide);
        var hud = Hud;
        hud?.UsePropOnClick();
        hud?.ShowGuideButtons(GamePlayerUIUseCurPropGuide);
    }

    /// <summary>
    /// Needs no ShowGuideButtons call of its own, since Hide brings this step's button before the
    /// bomb is used.
    /// </summary>
    public void GamePlayerUIUseFlyBmobGuideBtnOnClick()
    {
        if (guideType != GamePlayerUIUseFlyBmobGuide) return;
        Hide(GamePlayerUIUseFlyBmobGuide);
        Hud?.UseFlyBmobProp();
    }

    /// <summary>
    /// Here too Hide has already switched on the speed-up and shield buttons when the prop is used.
    /// </summary>
    public void GamePlayerUIUseSpeedupGuideBtnOnClick()
    {
        if (guideType != GamePlayerUIUseSpeedupGuide) return;
        Hide(GamePlayerUIUseSpeedupGuide);
        Hud?.UseSpeedUpProp();
    }

    /// <summary>The step's key presses its highlighted button; every other key waits while a step is up.</summary>
    public bool OnGuideKey(SceneButtonsController.NavigationKey key)
    {
        // False hands the key back to its usual use; true means it is taken. With a step up the
        // result is true even for a key that does nothing.
        if (guideType == None) return false;
        // With the left steer's step up, LeftDown presses the copy, while RightDown is swallowed
        // without effect. The continue and end-screen steps have no key in this table.
        var press = (guideType, key) switch
        {
            (GamePlayerUILeftGuide, SceneButtonsController.NavigationKey.LeftDown) => true,
            (GamePlayerUIRightGuide, SceneButtonsController.NavigationKey.RightDown) => true,
            (GamePlayerUIUseCurPropGuide or GamePlayerUIUseFlyBmobGuide or GamePlayerUIUseSpeedupGuide, SceneButtonsController.NavigationKey.Up) => true,
            // Space fires the slot's prop in the race, so it does here too.
            (GamePlayerUIUseCurPropGuide, SceneButtonsController.NavigationKey.Jump) => true,
            _ => false,
        };
        // Enter is the focused copy's already (key navigation); the others would only wander.
        if (key == SceneButtonsController.NavigationKey.Enter) return true;
        if (press) HighlightedButton?.Click();
        return true;
    }

    /// <summary>The keys the HUD's buttons wear (A, D, 1, 3) press the step's copy too, as they would the button.</summary>
    protected override void Update()
    {
        if (HighlightedButton is not { } copy) return;
        // The slot's step has no letter or number key here; Up and Jump press its copy through
        // OnGuideKey.
        var key = guideType switch
        {
            GamePlayerUILeftGuide => KeyCode.A,
            GamePlayerUIRightGuide => KeyCode.D,
            GamePlayerUIUseSpeedupGuide => KeyCode.Alpha1,
            GamePlayerUIUseFlyBmobGuide => KeyCode.Alpha3,
            _ => KeyCode.None,
        };
        // Clicking the copy runs the handler given to Open, so a key follows the same path as a
        // touch.
        if (key != KeyCode.None && InputState.GetKeyDown(key)) copy.Click();
    }

    private static void Click() => AudioManger.Instance.PlaySound(SoundName.ButtonClick);

    /// <summary>
    /// A missing button, or an object without a UIButton, makes this do nothing; the step that
    /// called it is already closed.
    /// </summary>
    private static void Press(Transform? button) => button?.GameObject.GetComponent<UIButton>()?.Click();

    /// <summary>
    /// Searches the module's whole tree by name and gives null when the manager, the module or the
    /// button is missing.
    /// </summary>
    private static Transform? ButtonOf(UISceneModuleType module, string name) => GameUIManager.Instance?.GetModule(module)?.Transform.FindDeep(name);

    /// <summary>
    /// A new step with a button needs an entry here as well as a case in Show, with the same holder
    /// in both. Steps without one, such as the text step, give null.
    /// </summary>
    protected override GameObject? HolderOf(UIGuideType type) => type switch
    {
        GameRebornGuide => goGameRebornGuideBtn,
        GameEndingScoreNextGuide => goGameEndingScoreNextGuideBtn,
        GameEndingScoreCloseGuide => goGameEndingScoreCloseGuideBtn,
        GamePlayerUILeftGuide => goGamePlayerUILeftGuideBtn,
        GamePlayerUIRightGuide => goGamePlayerUIRightGuideBtn,
        GamePlayerUIUseCurPropGuide => goUseCurPropBtn,
        GamePlayerUIUseFlyBmobGuide => goUseFlyBmobBtn,
        GamePlayerUIUseSpeedupGuide => goUseSpeedupBtn,
        LeftRoleGuide => goLeftRoleGuideBtn,
        _ => null,
    };
}
