/*
 * Runs the card shown before a race: it fills in a level, lets the player turn through the
 * characters, and writes the chosen level, mode and character to the profile before the race scene
 * loads. Init must run before Show, because it hooks the buttons and saves the flying icon's
 * resting place; InitData can then be called for another level. Show, Turn and UpgradeModel call
 * SetButtonData, which switches between start and summon. A start runs from StartOnClick through
 * BlockInput, ChooseCar and FlyEnergy to LoadScene. The carousel holds the character state, and
 * the model properties here forward to it.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Missions;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>A level's card before its race: the level's missions (checked once done), what it can drop, and the
/// character to race with, turned on a carousel as on the main interface. An owned character starts the race for one
/// point of energy, which flies from the top bar into the button; a character not owned is summoned here first.</summary>
public sealed partial class LevelInfoControllor : UIBoxBase, ILevelInfoModule, IUpgradeBadge
{
    public static readonly Vector3 LeftShowPos = new(-185f, 0f, 0f);
    public static readonly Vector3 RightShowPos = new(210f, 0f, 0f);
    /// <summary>Where the flying energy starts: the top bar's energy.</summary>
    public static readonly Vector3 IconStartPos = new(-552f, 355f, 0f);
    /// <summary>
    /// Shared by the scale and move tweens in FlyEnergy, so it is also the wait between pressing
    /// start and loading the scene.
    /// </summary>
    public const float IconFlightSeconds = 1.5f;

    /// <summary>
    /// Build assigns these widgets. They are nullable and the methods skip a missing one; without
    /// IconImageTran, for example, the race loads with no flight.
    /// </summary>
    public Transform? TaskContainer;
    public Transform? DropContainer;
    public UIImage? IconImageTran;
    public UIText? LevelText;
    public UIText? ModeText;
    public KitStarRow? LevelStars;
    public KitButton? goBackButton;
    public KitButton? goStartButton;
    public KitButton? goZaohuanButton;
    public Transform? LeftContent;
    public Transform? RightContent;
    public KitSlidingHalves? halves;
    public KitButton? goLeftButton;
    public KitButton? goRightButton;
    public CharacterCarousel? carousel;
    public KitSwipeArea? swipeArea;
    public UIText? NameText;
    public GameObject? CoinTypeGO;
    public GameObject? JewelTypeGO;
    public UIImage? CoinTypeCostTypeImage;
    public UIImage? JewelTypeCostTypeImage;
    public UINumberText? CoinTypeCostCountText;
    public UINumberText? JewelTypeCostCountText;
    public KitBadge? ZaohuanCountText;
    public UIImage? EventMask;
    public UIBurst? OnClickParticle;
    /// <summary>
    /// The level on the card, set by InitData and written to the profile when the race starts. It
    /// can differ from the current challenge level that the tutorial checks use.
    /// </summary>
    public int levelId = 1;
    public int modelType;
    /// <summary>
    /// Level 0 means that the character is not owned.
    /// </summary>
    public int modelLevel;
    /// <summary>
    /// Type and price of the summon, refreshed only while the shown character is not owned; for an
    /// owned one they keep their earlier values.
    /// </summary>
    public string upgradeType = "";
    public int upgradeCount;
    public Vector2 downPos;
    public Vector2 upPos;

    /// <summary>Set by the tutorial's left-character step; the next showing on level 4 consumes it.</summary>
    public static bool guide;
    /// <summary>True while the level info is shown.</summary>
    public static bool show;

    /// <summary>
    /// True from an accepted start until the next Show, so that further presses during the flight
    /// cannot take energy again.
    /// </summary>
    private bool _starting;
    /// <summary>
    /// Where the flying energy lands, and its size there. Read once in Init, because FlyEnergy
    /// moves and scales the icon itself.
    /// </summary>
    private Vector3 _iconRestPosition;
    private Vector3 _iconRestScale = Vector3.One;

    public static LevelInfoControllor? Instance => SceneInstance<LevelInfoControllor>.Current;

    /// <summary>
    /// Static flags outlive a world, so they are cleared on each reset. The static constructor runs
    /// once, so the handler is registered once.
    /// </summary>
    static LevelInfoControllor() => World.ResetHandlers += static () => guide = show = false;

    public int modelIndex
    {
        get => carousel?.modelIndex ?? 0;
        set
        {
            // Keeps the index inside the list: with 3 characters, 5 becomes 2 and -1 becomes 0.
            // With none the upper bound would be -1, and Math.Clamp throws when the maximum is
            // below the minimum, so Math.Max holds it at 0.
            if (carousel is not null) carousel.modelIndex = Math.Clamp(value, 0, Math.Max(0, carousel.modelCount - 1));
        }
    }

    public int modelCount => carousel?.modelCount ?? 0;
    /// <summary>
    /// Without a carousel each read gives a new empty list, so anything added to it is lost.
    /// </summary>
    public List<int> modelAllStateIds => carousel?.modelAllStateIds ?? new List<int>();

    // The carousel's state, as the main interface names it.
    public Transform? modelListContainer => carousel?.modelListContainer;
    public Main.PagePoint? pagePoint => carousel?.pagePoint;
    public List<int> playerModelStateIds => carousel?.playerModelStateIds ?? new List<int>();
    public List<LaneRacer.Engine.Objects.GameObject?> modelTranArr => carousel?.modelTranArr ?? new List<LaneRacer.Engine.Objects.GameObject?>();
    public List<LaneRacer.Game.Race.Animation.AnimatorManager?> modelAnimArr => carousel?.modelAnimArr ?? new List<LaneRacer.Game.Race.Animation.AnimatorManager?>();

    /// <summary>The touch items of the summon and start buttons (key navigation).</summary>
    public UIButton? goZaohuanButtonUIItem => goZaohuanButton?.button;
    public UIButton? goStartButtonUIItem => goStartButton?.button;

    /// <summary>The model id the carousel shows.</summary>
    public int ShownId => carousel?.ShownId ?? 101;

    private static PlayerData Profile => PlayerData.Instance;
    private static ModelData Models => ModelData.Instance;

    protected override void OnDestroy()
    {
        SceneInstance<LevelInfoControllor>.Clear(this);
        // The profile's event holds a reference to this card; if it stayed subscribed, a later
        // change would call into a destroyed object.
        Profile.UpdateModelChangeEvent -= UpgradeModel;
    }

    public override void Init()
    {
        SceneInstance<LevelInfoControllor>.Set(this);
        Transform.LocalPosition = ShowPosV2;
        halves?.PlaceOut();
        // Removing a handler that is not there does nothing, so removing before adding leaves
        // exactly one subscription.
        Profile.UpdateModelChangeEvent -= UpgradeModel;
        Profile.UpdateModelChangeEvent += UpgradeModel;
        if (IconImageTran is not null)
        {
            // Must be read before the first flight, while the icon still is where Build put it.
            _iconRestPosition = IconImageTran.Transform.LocalPosition;
            _iconRestScale = IconImageTran.Transform.LocalScale;
        }
        carousel?.InitData();
        HookButtons();
        // Until the map asks for another, the card shows the level to race next.
        InitData(Math.Max(1, Profile.GetCurrentChallengeLevel()));
        base.Init();
    }

    private void HookButtons()
    {
        if (goBackButton is not null) goBackButton.Button.OnClick += BackOnClick;
        if (goStartButton is not null) goStartButton.Button.OnClick += StartOnClick;
        if (goZaohuanButton is not null) goZaohuanButton.Button.OnClick += ZaohuanOnClick;
        if (goLeftButton is not null) goLeftButton.Button.OnClick += LeftOnClick;
        if (goRightButton is not null) goRightButton.Button.OnClick += RightOnClick;
        if (swipeArea is not null)
        {
            // Down only stores its point; the turn is decided in Up, from both points.
            swipeArea.Down += SlideOnDown;
            swipeArea.Up += SlideOnUp;
        }
    }

    /// <summary>Fills the level's title, missions and drops.</summary>
    public void InitData(int level)
    {
        levelId = level;
        if (LevelText is not null) LevelText.Text = UiKit.Say("Race") + " " + CellParse.Format(level);
        if (ModeText is not null) ModeText.Text = UiKit.Say(ModeKey(CarManager.ModeOf(level)));
        LevelStars?.SetStars(Profile.GetLevelStarState(level), animate: false);
        var levels = LevelData.Instance;
        var missions = levels.GetMissionIdList(level);
        var numbers = levels.GetMissionNumList(level);
        var drops = levels.GetDropItemRewardIdList(level);
        // Build makes three rows and three slots. A level with two missions hides the third row,
        // and entries beyond the third are not shown.
        for (int i = 0; i < 3; i++)
        {
            var line = TaskContainer?.Find("TaskItem" + CellParse.Format(i));
            if (line is not null)
            {
                bool has = i < missions.Count;
                line.GameObject.SetActive(has);
                if (has)
                {
                    int mission = missions[i];
                    // The number list may be shorter than the mission list; a mission without a
                    // number gets 0.
                    float number = i < numbers.Count ? numbers[i] : 0f;
                    // A time-limit mission shows the level's own time from GameLevelData in place
                    // of the number in the mission list.
                    if (MissionData.Instance.GetMissionType(mission) == nameof(MissionType.LimitTime)) number = GameLevelData.Instance.GetUseTime(level);
                    line.GameObject.GetComponent<TaskItem>()?.Set(MissionData.Instance.GetIcon(mission),
                        MissionText.Description(MissionData.Instance.GetDesc(mission), number), Profile.GetLevelMissionState(level, mission));
                }
            }
            var slot = DropContainer?.Find("DropItem" + CellParse.Format(i));
            // The mission row of this index is already filled, so only the drop is skipped.
            if (slot is null) continue;
            bool hasDrop = i < drops.Count;
            slot.GameObject.SetActive(hasDrop);
            if (hasDrop && slot.Find("IconImage")?.GameObject.GetComponent<UIImage>() is { } icon) icon.Sprite = RewardData.Instance.GetIconName(drops[i]);
        }
    }

    /// <summary>
    /// Gives the English text that UiKit.Say takes as its key. Modes not named here count as a lap
    /// race.
    /// </summary>
    private static string ModeKey(GameLevelModel mode) => mode switch
    {
        GameLevelModel.DualMeet => "Duel",
        GameLevelModel.Weedout => "Knockout",
        GameLevelModel.LimitTime => "Time Trial",
        _ => "Lap Race",
    };

    /// <summary>
    /// The base call comes before the button work, because buttons are registered and focused only
    /// when active in the hierarchy, and Build returns the card inactive.
    /// </summary>
    public override void Show()
    {
        show = true;
        _starting = false;
        PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        // Undoes what the last start left on the card: the mask is turned off and the flying icon
        // goes back, hidden, to its resting place and size.
        EventMask?.GameObject.SetActive(false);
        if (IconImageTran is not null)
        {
            IconImageTran.GameObject.SetActive(false);
            IconImageTran.Transform.LocalPosition = _iconRestPosition;
            IconImageTran.Transform.LocalScale = _iconRestScale;
        }
        // The tutorial and the slide go by the player's progress, not by the level on the card.
        int challenge = Profile.GetCurrentChallengeLevel();
        ShowGuideSteps(challenge);
        SlideIn(challenge);
        carousel?.SetStageActive(true);
        carousel?.ShowOnly(modelIndex);
        carousel?.pagePoint?.Init(modelCount, modelIndex, false);
        SetButtonData();
        ShowModelAnim();
        // SetButtonData has just left one of the two buttons active, so key focus lands on the one
        // that can be pressed.
        if (goStartButton is { } start && start.GameObject.ActiveInHierarchy) KeyNavigation.Focus(start.Button);
        else if (goZaohuanButton is { } summon && summon.GameObject.ActiveInHierarchy) KeyNavigation.Focus(summon.Button);
    }

    private void ShowGuideSteps(int challenge)
    {
        var menu = CarUIManager.Instance;
        if (menu is null) return;
        // The step is shown on challenge level 2 without the guide flag. On level 4 it needs the
        // flag, which is cleared so that the next showing does not repeat it.
        bool step = Profile.GetUIGuideState(UIGuideType.LevelInfoGuide);
        if (step && challenge == 2) menu.ShowGuide(UIGuideType.LevelInfoGuide);
        else if (guide && step && challenge == 4)
        {
            guide = false;
            menu.ShowGuide(UIGuideType.LevelInfoGuide, 1);
            menu.tranUIMask?.SetLayer(12);
        }
    }

    /// <summary>The two halves slide in from the sides (at once on low-quality devices and on the tutorial's levels),
    /// then the offers are checked.</summary>
    private void SlideIn(int challenge)
    {
        // On high quality, challenge level 3 slides and the offer check waits for PlayTime. Level
        // 1 appears at once and is checked with no delay. Levels 2 and 4 appear at once and get no
        // check, since ShowGuideSteps uses those levels.
        bool animate = QualitySetting.IsHighQuality && challenge is not (1 or 2 or 4);
        halves?.SlideIn(animate);
        // Drops a check still waiting from an earlier showing, so that only one is pending.
        CancelInvoke(nameof(DelayCheckGiftBag));
        if (animate) Invoke(nameof(DelayCheckGiftBag), GlobalConst.PlayTime);
        else if (challenge is not (2 or 4)) Invoke(nameof(DelayCheckGiftBag), 0f);
    }

    public override void Hide()
    {
        show = false;
        EndKeyNavigation();
        // Without this a delayed offer check could still run after the card is closed.
        CancelInvoke(nameof(DelayCheckGiftBag));
        carousel?.StopGreeting();
        var stage = carousel;
        // The character's stage is turned off in the callback, so the model does not vanish before
        // the halves have slid out. Without the halves, card and stage go off together.
        if (halves is not null) halves.SlideOut(QualitySetting.IsHighQuality, () => stage?.SetStageActive(false));
        else
        {
            GameObject.SetActive(false);
            stage?.SetStageActive(false);
        }
        Manager?.HideModule(UISceneModuleType.LevelInfo);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public void BackOnClick() => Back();

    private void ShowModelAnim() => carousel?.StartGreeting();

    /// <summary>The shown character's button: start for an owned one, summon with its price for one not owned.</summary>
    public void SetButtonData()
    {
        // All that follows is derived from this id, so the carousel must already be on the new
        // character when this is called.
        int id = ShownId;
        modelLevel = IDTool.GetModelLevel(id);
        modelType = IDTool.GetModelType(id);
        SetUpgradeCount();
        string name = UiKit.Say(Models.GetName(id));
        // An owned character at level 3 gets "Lvl3" after its name; one at level 0 shows the name
        // alone.
        if (NameText is not null) NameText.Text = modelLevel != 0 ? name + " " + UiKit.Say("Lvl") + CellParse.Format(modelLevel) : name;
        int layer = TouchLayer;
        if (modelLevel != 0)
        {
            goZaohuanButton?.GameObject.SetActive(false);
            // A hidden button must leave the select list too, or key navigation could still move
            // to it.
            if (goZaohuanButton is not null) PublicSceneObject.RemoveButtonFromSelectList(goZaohuanButton.Button);
            goStartButton?.GameObject.SetActive(true);
            // Tested after SetActive, because the card itself may be hidden: a profile change
            // reaches this method at any time between Init and OnDestroy.
            if (goStartButton is { } start && start.GameObject.ActiveInHierarchy) PublicSceneObject.AddButtonToSelectList(start.Button, layer);
            return;
        }
        goZaohuanButton?.GameObject.SetActive(true);
        if (goZaohuanButton is { } summon && summon.GameObject.ActiveInHierarchy) PublicSceneObject.AddButtonToSelectList(summon.Button, layer);
        goStartButton?.GameObject.SetActive(false);
        if (goStartButton is not null) PublicSceneObject.RemoveButtonFromSelectList(goStartButton.Button);
        upgradeType = Models.GetZhaohuanCostType(id);
        upgradeCount = Models.GetZhaohuanCost(id);
        CostWidgets.Show(upgradeType, upgradeCount, CoinTypeGO, JewelTypeGO, CoinTypeCostTypeImage, JewelTypeCostTypeImage, CoinTypeCostCountText, JewelTypeCostCountText);
    }

    public void SetUpgradeCount() => ZaohuanCountText?.SetCount(ToolController.GetTipCounnt(ShownId));

    /// <summary>The profile's characters changed: the entry of that type takes the new id.</summary>
    public void UpgradeModel(int newId)
    {
        // The carousel takes the new id first, since SetButtonData reads it back through ShownId.
        // After a summon this is what replaces the summon button with start.
        carousel?.UpgradeModel(newId);
        SetButtonData();
    }

    public void ZaohuanOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        ZaohuanEvent();
    }

    /// <summary>Summons the shown character when its price can be paid: it becomes owned at level 1.</summary>
    public void ZaohuanEvent()
    {
        // Id and price are read again here, not taken from upgradeType and upgradeCount, so the
        // charge is for the character shown at this moment.
        int id = ShownId;
        if (IDTool.GetModelLevel(id) != 0) return;
        var price = new ModelPrice(Models.GetZhaohuanCostType(id), Models.GetZhaohuanCost(id));
        // When the payment fails the method ends before the profile's characters are touched.
        if (!price.TryPay(Profile))
        {
            CostWidgets.SayNotEnough(price);
            return;
        }
        // The id one above a level 0 id is the same character at level 1. The card is not
        // refreshed here; that is the work of UpgradeModel, which listens to the profile.
        Profile.UpdateModelState(id + 1);
    }

    public void LeftOnClick() => Turn(-1);
    public void RightOnClick() => Turn(1);

    /// <summary>
    /// Shared by the arrows (-1 and 1) and the swipe, so both give the same sound and refresh the
    /// buttons after the carousel has moved.
    /// </summary>
    private void Turn(int step)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        carousel?.Turn(step);
        SetButtonData();
    }

    public void SlideOnDown(Vector2 position) => downPos = position;

    public void SlideOnUp(Vector2 position)
    {
        upPos = position;
        int turn = CharacterCarousel.SwipeTurn(downPos, upPos);
        // A result of 0 means the movement was no swipe, so a plain tap makes no sound and changes
        // nothing.
        if (turn != 0) Turn(turn);
    }

    /// <summary>Starts the race for one point of energy. With none, nothing happens (a toast says why). A second press
    /// while the start runs does nothing: the screen stops taking input at once.</summary>
    public void StartOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        if (_starting) return;
        // Checked before _starting is set, so a press refused for lack of energy can be repeated
        // once there is some.
        if (Profile.GetItemNum(PlayerData.ItemType.Strength) < 1)
        {
            UGUIManager.instance.ShowTips(UiKit.Say("Not enough energy"));
            return;
        }
        // The flag and the input block come before the energy is taken, so a second press cannot
        // pay twice.
        _starting = true;
        BlockInput();
        Profile.ReduceItemNum(PlayerData.ItemType.Strength, 1);
        // Level, mode and, in ChooseCar, the character must all be in the profile before LoadScene
        // runs.
        Profile.SetSelectedLevel(levelId);
        Profile.SetGameMode(PlayerData.GameMode.Level);
        OnClickParticle?.Play();
        ChooseCar();
        FlyEnergy();
    }

    /// <summary>The car to race: the shown character, or after three failures on an early level the test-drive car.</summary>
    private void ChooseCar()
    {
        // Stays -1 when the test drive does not apply or the carousel has no car of that type; the
        // shown character is then raced. The loop has no break, so the last matching entry would
        // win.
        int index = -1;
        if (TestDrive.Applies(levelId, Profile.GetEachLevelFailCount(), Profile.GetLevePlayCount()) && carousel is not null)
        {
            for (int i = 0; i < carousel.modelAllStateIds.Count; i++)
                if (IDTool.GetModelType(carousel.modelAllStateIds[i]) == TestDrive.CarType) index = i;
        }
        if (index >= 0 && carousel is not null)
        {
            carousel.modelIndex = index;
            // Puts the test-drive id into the carousel's entry so that ShownId gives it below. The
            // flag then tells the profile that the selected model is a test drive.
            carousel.modelAllStateIds[index] = TestDrive.ModelId;
            Profile.SetSelectModelIsTestDrive(true);
        }
        else Profile.SetSelectModelIsTestDrive(false);
        // Must come last, after the index and the entry may have changed.
        Profile.SetSelectedModel(ShownId);
    }

    /// <summary>Nothing of the menu takes touches, keys or the back key while the start plays.</summary>
    private void BlockInput()
    {
        // Three separate ways in are closed: the mask takes touches, the flag stops the back key,
        // and the event layer is set to Nothing.
        EventMask?.GameObject.SetActive(true);
        if (PublicSceneObject.Instance is { } keys) keys.isReceiveAndroidBackKeyEvent = false;
        (CarUIManager.Instance?.eventLayer ?? EventLayerController.Instance)?.SetEventLayer(EventLayer.Nothing);
    }

    private void FlyEnergy()
    {
        if (IconImageTran is null)
        {
            // With no icon there is no tween to wait for, so the scene is loaded at once.
            LoadScene();
            return;
        }
        var icon = IconImageTran.Transform;
        IconImageTran.GameObject.SetActive(true);
        icon.LocalScale = Vector3.One;
        // The flight runs in the card's local space, from the top bar to the resting place, while
        // the scale goes from 1 to the resting scale.
        icon.LocalPosition = IconStartPos;
        Tween.Scale(icon, _iconRestScale, IconFlightSeconds).SetEase(Ease.Linear);
        // Only the move carries the callback. Both tweens last equally long, so the scene loads
        // once, as the energy lands.
        Tween.LocalMove(icon, _iconRestPosition, IconFlightSeconds).SetEase(Ease.OutCubic).OnComplete(LoadScene);
    }

    public void LoadScene()
    {
        // Must be set before the loading page is called, since that call is not given the target
        // scene.
        GlobalConst.SceneName = SceneType.GameScene;
        LoadingPage.Instance?.LoadScene();
    }

    /// <summary>At most one offer when the card opens: the first of the chain that applies.</summary>
    public void DelayCheckGiftBag()
    {
        // Only over the card itself: a screen already opened over it (another offer, the tutorial) keeps the front.
        if (Manager is not { } manager || manager.curBoxType != UISceneModuleType.LevelInfo) return;
        // The facts are gathered now, after any delay, not when the card opened. A null pick means
        // that no offer applies.
        if (LevelInfoOffers.Pick(LevelInfoOfferFacts.Now()) is not { } type) return;
        // The tutorial step is not opened as a module of its own but through the menu's ShowGuide.
        if (type == UISceneModuleType.UIGuide) CarUIManager.Instance?.ShowGuide(UIGuideType.LevelInfoGuide);
        else manager.ShowModule(type);
    }
}
