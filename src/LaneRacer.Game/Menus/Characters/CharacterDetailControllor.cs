/*
 * Runs the character screen: it keeps the shown character's id in step with the carousel, draws
 * that character's data and sells its next level. Init must come before Show, as it loads the
 * carousel and attaches the handlers. Arrows and swipes go through Turn, which moves the carousel,
 * copies its shown id into iCurModelId and calls SetButtonData to redraw. A purchase goes through
 * UpgradeModelEvent, which pays and tells the profile; the redraw then comes from UpgradeModel,
 * the handler of the profile's change event. Hide undoes what Show started and passes the choice
 * back to the main interface, except during a race.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Profile;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Menus.Characters;

/// <summary>The character screen: the characters on their turning stage, and for the one shown its run speed,
/// acceleration and robot time now and at the next level (with bars against the top level), its level skill, and
/// the button that buys it or upgrades it one level. It also opens over the race's continue screen, where the
/// characters cannot be turned.</summary>
public sealed partial class CharacterDetailControllor : UIBoxBase, ICharacterDetailModule, IUpgradeBadge
{
    public static readonly Vector3 LeftShowPos = new(-185f, 0f, 0f);
    public static readonly Vector3 RightShowPos = new(210f, 0f, 0f);
    /// <summary>
    /// SetArrow multiplies nothing and simply assigns this grey to a disabled arrow's picture,
    /// going back to white when the arrow is enabled.
    /// </summary>
    public static readonly Color RaceArrowTint = new(0.5f, 0.5f, 0.5f, 1f);

    public KitButton? goBackButton;
    public Transform? LeftContent;
    public Transform? RightContent;
    public KitSwipeArea? SlideArea;
    public KitSlidingHalves? halves;
    public KitButton? goLeftButton;
    public KitButton? goRightButton;
    public KitButton? goZaohuanButton;
    public GameObject? goOneKeyToFullButton;
    public KitButton? goMaxLevelButton;
    public CharacterCarousel? carousel;
    public GameObject? CoinTypeGO;
    public GameObject? JewelTypeGO;
    public UIImage? CoinTypeCostTypeImage;
    public UIImage? JewelTypeCostTypeImage;
    public UINumberText? CoinTypeCostCountText;
    public UINumberText? JewelTypeCostCountText;
    public UIText? CoinTypeBtnText;
    public UIText? JewelTypeBtnText;
    public KitBadge? ZaohuanCountText;
    public UIText? textTitle;
    public KitStarRow? levelStars;
    public UIText? textRunSpeedValue;
    public UIText? textAccelerationValue;
    public UIText? textShapeTimeValue;
    public KitProgressBar? imageRunSpeedCurLevel;
    public KitProgressBar? imageRunSpeedNextLevel;
    public KitProgressBar? imageAccelerationCurLevel;
    public KitProgressBar? imageAccelerationNextLevel;
    public KitProgressBar? imageShapeTimeCurLevel;
    public KitProgressBar? imageShapeTimeNextLevel;
    public UIText? textBuff1Name;
    public UIText? textBuff1Info;
    public UIImage? imageBuff1Icon;
    public UIText? enableDesc1Text;
    public UIBurst? upgradeParticle;

    /// <summary>
    /// The id holds both character and level: adding 1 gives the same character one level up. It
    /// must be copied from the carousel's ShownId after each change there, because SetButtonData
    /// and UpgradeModelEvent read this field and not the carousel.
    /// </summary>
    public int iCurModelId = 101;
    /// <summary>
    /// These levels are a cache filled by SetButtonData for the shown character. UpgradeModelEvent
    /// relies on the skill and top levels here to choose its sound.
    /// </summary>
    public int maxLevel;
    public int skillLevel;
    public int modelType;
    public int modelLevel;
    /// <summary>
    /// The price as displayed, written by SetButtonData only below the top level; at the top the
    /// last values remain. Payment does not use it but asks ModelPrice.Next again.
    /// </summary>
    public string upgradeType = "";
    public int upgradeCount;
    /// <summary>
    /// Where the current swipe began, kept from SlideOnDown until SlideOnUp compares it with the
    /// end point.
    /// </summary>
    public Vector2 downPos;
    public Vector2 upPos;

    /// <summary>
    /// Set in Init and cleared in OnDestroy, so it can be null and callers have to check.
    /// </summary>
    public static CharacterDetailControllor? Instance => SceneInstance<CharacterDetailControllor>.Current;

    /// <summary>
    /// Gives 0 without a carousel, the same as for the first character; check modelCount when the
    /// difference matters.
    /// </summary>
    public int modelIndex => carousel?.modelIndex ?? 0;
    public int ShownModelId => iCurModelId;
    public int modelCount => carousel?.modelCount ?? 0;
    /// <summary>
    /// Without a carousel each read makes a new empty list, so callers can count it without a null
    /// check, but anything added to it is lost.
    /// </summary>
    public List<int> modelAllStateIds => carousel?.modelAllStateIds ?? new List<int>();

    // The carousel's state, as the main interface names it.
    public Transform? modelListContainer => carousel?.modelListContainer;
    public Main.PagePoint? pagePoint => carousel?.pagePoint;
    public List<int> playerModelStateIds => carousel?.playerModelStateIds ?? new List<int>();
    public List<LaneRacer.Engine.Objects.GameObject?> modelTranArr => carousel?.modelTranArr ?? new List<LaneRacer.Engine.Objects.GameObject?>();
    public List<LaneRacer.Game.Race.Animation.AnimatorManager?> modelAnimArr => carousel?.modelAnimArr ?? new List<LaneRacer.Game.Race.Animation.AnimatorManager?>();

    /// <summary>The touch item of the summon or upgrade button (key navigation).</summary>
    public UIButton? goZaohuanButtonUIItem => goZaohuanButton?.button;

    private static PlayerData Profile => PlayerData.Instance;
    private static ModelData Models => ModelData.Instance;
    private static bool InRace => GlobalConst.SceneName == SceneType.GameScene;

    /// <summary>
    /// The profile is reached through a static instance, so its event would keep this screen
    /// referenced and go on calling it after destruction if the handler stayed attached.
    /// </summary>
    protected override void OnDestroy()
    {
        SceneInstance<CharacterDetailControllor>.Clear(this);
        Profile.UpdateModelChangeEvent -= UpgradeModel;
    }

    /// <summary>
    /// The carousel's data is loaded before ShownId is read, and the halves are placed out so that
    /// the first Show can slide them in.
    /// </summary>
    public override void Init()
    {
        SceneInstance<CharacterDetailControllor>.Set(this);
        Transform.LocalPosition = ShowPosV2;
        halves?.PlaceOut();
        // Removing the handler before adding it leaves just one attached even if Init runs again;
        // removing one that is not there does nothing.
        Profile.UpdateModelChangeEvent -= UpgradeModel;
        Profile.UpdateModelChangeEvent += UpgradeModel;
        carousel?.InitData();
        if (carousel is not null) iCurModelId = carousel.ShownId;
        HookButtons();
        base.Init();
    }

    private void HookButtons()
    {
        if (goBackButton is not null) goBackButton.Button.OnClick += BackOnClick;
        if (goZaohuanButton is not null) goZaohuanButton.Button.OnClick += ZaohuanOnClick;
        // At the top level there is nothing left to buy, so this badge acts as a second back
        // button.
        if (goMaxLevelButton is not null) goMaxLevelButton.Button.OnClick += BackOnClick;
        if (goLeftButton is not null) goLeftButton.Button.OnClick += LeftOnClick;
        if (goRightButton is not null) goRightButton.Button.OnClick += RightOnClick;
        if (SlideArea is not null)
        {
            SlideArea.Down += SlideOnDown;
            SlideArea.Up += SlideOnUp;
        }
    }

    /// <summary>Which character to show (the main interface hands over its choice before showing the screen).</summary>
    public void SetModelIndex(int i)
    {
        // With no characters loaded the old choice stays. Otherwise the index is clamped: with 5
        // characters, 9 becomes 4 and -1 becomes 0. Nothing is redrawn here, as Show does that
        // afterwards.
        if (carousel is null || carousel.modelCount == 0) return;
        carousel.modelIndex = Math.Clamp(i, 0, carousel.modelCount - 1);
        iCurModelId = carousel.modelAllStateIds[carousel.modelIndex];
    }

    public int GetTipCounnt(int modelId) => ToolController.GetTipCounnt(modelId);

    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        bool guideStep = Profile.GetUIGuideState(UIGuideType.CharaterDetailGuide);
        // The guide opens only for a signed-in player at challenge level 3 whose first character
        // is both the one shown and still at level 1.
        if (GlobalConst.IsSignIn && guideStep && Profile.GetCurrentChallengeLevel() == 3 && modelIndex == 0
            && modelAllStateIds.Count > 0 && IDTool.GetModelLevel(modelAllStateIds[0]) == 1)
            CarUIManager.Instance?.ShowGuide(UIGuideType.CharaterDetailGuide, 4);
        base.Show();
        // The flag is true only on high quality and with no guide step pending.
        halves?.SlideIn(QualitySetting.IsHighQuality && !guideStep);
        carousel?.SetStageActive(true);
        carousel?.ShowOnly(modelIndex);
        carousel?.pagePoint?.Init(modelCount, modelIndex, false);
        // The id has to be refreshed before SetButtonData, which draws whatever iCurModelId names.
        if (carousel is not null) iCurModelId = carousel.ShownId;
        SetButtonData();
        // Dropping a pending call first means that reopening the screen before the delay has
        // passed still counts a single visit.
        CancelInvoke(nameof(CountVisit));
        Invoke(nameof(CountVisit), GlobalConst.PlayTime);
        carousel?.StartGreeting();
        SetRaceLook(InRace);
        AudioManger.Instance.PlaySound(SoundName.UpgredeUi);
        TakeBackKey();
        // This must follow SetButtonData, which hides the button at the top level; a hidden button
        // does not get the focus.
        if (goZaohuanButton is { } up && up.GameObject.ActiveInHierarchy) KeyNavigation.Focus(up.Button);
    }

    // Reached by name once the halves are in: a visit may pop the one-key offer.
    private void CountVisit() => AutoGiftChecker.iEnterModelUpgradeTimes = AutoGiftChecker.iEnterModelUpgradeTimes + 1;

    /// <summary>Over the race the characters cannot be turned (the race keeps its car), and the top bar shows.</summary>
    private void SetRaceLook(bool race)
    {
        // Both ways of turning are switched, since the arrows and the swipe area each lead to
        // Turn. The top bar opened here for a race is closed again by Hide.
        SlideArea?.GameObject.SetActive(!race);
        SetArrow(goLeftButton, !race);
        SetArrow(goRightButton, !race);
        if (race) Manager?.ShowModule(UISceneModuleType.PropertyDisplay);
    }

    private static void SetArrow(KitButton? arrow, bool enabled)
    {
        if (arrow is null) return;
        arrow.Button.Enabled = enabled;
        // The picture is found by the child name that CharacterPanel gives it. If the two names
        // differ, the arrow is still disabled but keeps its colour, with no error.
        if (arrow.Transform.Find("BtnImage")?.GameObject.GetComponent<UIImage>() is { } image) image.Color = enabled ? Color.White : RaceArrowTint;
    }

    public override void Hide()
    {
        ReleaseBackKey();
        EndKeyNavigation();
        // A visit closed before the delay runs out is not counted.
        CancelInvoke(nameof(CountVisit));
        carousel?.StopGreeting();
        var stage = carousel;
        // The stage is switched off in the callback given to SlideOut, not right here, so the
        // models need not vanish as the slide starts. Without halves there is nothing to wait for,
        // and the root and stage go off at once.
        if (halves is not null) halves.SlideOut(QualitySetting.IsHighQuality, () => stage?.SetStageActive(false));
        else
        {
            GameObject.SetActive(false);
            stage?.SetStageActive(false);
        }
        // Over a race the screen returns to the continue screen, whose tip numbers are refreshed
        // because a purchase here may have changed them. The early return skips the main
        // interface.
        if (InRace)
        {
            Manager?.HideModule(UISceneModuleType.CharacterDetail);
            Manager?.HideModule(UISceneModuleType.PropertyDisplay);
            (Manager?.GetModule(UISceneModuleType.GameReborn) as IRebornTips)?.RefreshTipsNum();
            return;
        }
        Manager?.HideModule(UISceneModuleType.CharacterDetail);
        // Hands the choice back, so the main interface shows the character last turned to here.
        MainInterfaceControllor.Instance?.SetModelIndex(modelIndex);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    /// <summary>
    /// Differs from BackOnClick only in its sound.
    /// </summary>
    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public void BackOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    /// <summary>The shown character's stats and its button: upgrade with the next level's price, buy with the summon
    /// price, or the top-level badge.</summary>
    public void SetButtonData()
    {
        // The cached levels are set first because the branches below choose by them.
        int id = iCurModelId;
        modelLevel = IDTool.GetModelLevel(id);
        modelType = IDTool.GetModelType(id);
        maxLevel = Models.GetMaxLevel(id);
        skillLevel = Models.GetSkillLevel(id);
        SetModelInfo(id);
        SetUpgradeCount();
        // The return comes before any price is read, as id + 1 would lie beyond the top level. The
        // button also leaves the selection list, so key navigation cannot land on a hidden button.
        if (modelLevel >= maxLevel)
        {
            goZaohuanButton?.GameObject.SetActive(false);
            goMaxLevelButton?.GameObject.SetActive(true);
            if (goZaohuanButton is not null) PublicSceneObject.RemoveButtonFromSelectList(goZaohuanButton.Button);
            return;
        }
        goMaxLevelButton?.GameObject.SetActive(false);
        goZaohuanButton?.GameObject.SetActive(true);
        if (goZaohuanButton is { } up && up.GameObject.ActiveInHierarchy) PublicSceneObject.AddButtonToSelectList(up.Button, TouchLayer);
        string word;
        // Level 0 means the character is not owned yet and the purchase price is stored under its
        // own id. An upgrade's price is stored under the level it leads to: with 103 shown, owned
        // and below the top, it is read from 104.
        if (modelLevel != 0)
        {
            upgradeType = Models.GetUpgradeCostType(id + 1);
            upgradeCount = Models.GetUpgradeCost(id + 1);
            word = "Refit";
        }
        else
        {
            upgradeType = Models.GetZhaohuanCostType(id);
            upgradeCount = Models.GetZhaohuanCost(id);
            word = "Buy";
        }
        CostWidgets.Show(upgradeType, upgradeCount, CoinTypeGO, JewelTypeGO, CoinTypeCostTypeImage, JewelTypeCostTypeImage, CoinTypeCostCountText, JewelTypeCostCountText);
        var label = upgradeType == ModelPrice.Coin ? CoinTypeBtnText : JewelTypeBtnText;
        if (label is not null) label.Text = UiKit.Say(word);
    }

    /// <summary>Name and level, the three stats now → next level with their bars, and the level skill.</summary>
    public void SetModelInfo(int id)
    {
        var m = Models;
        int level = IDTool.GetModelLevel(id);
        bool top = level >= m.GetMaxLevel(id);
        string name = UiKit.Say(m.GetName(id));
        // A character not yet owned shows its bare name instead of a level of 0.
        if (textTitle is not null) textTitle.Text = level != 0 ? name + " " + UiKit.Say("Lvl") + " " + CellParse.Format(level) : name;
        levelStars?.SetStars(level, animate: false);
        Stat(textRunSpeedValue, imageRunSpeedCurLevel, imageRunSpeedNextLevel, m.GetRunSpeed(id), m.GetNextRunSpeed(id), m.GetMaxRunSpeed(id), top);
        Stat(textAccelerationValue, imageAccelerationCurLevel, imageAccelerationNextLevel, m.GetAcceleration(id), m.GetNextAcceleration(id), m.GetMaxAcceleration(id), top);
        Stat(textShapeTimeValue, imageShapeTimeCurLevel, imageShapeTimeNextLevel, m.GetShapeTime(id), m.GetNextShapeTime(id), m.GetMaxShapeTime(id), top);
        if (textBuff1Name is not null) textBuff1Name.Text = UiKit.Say(m.GetLevelSkill(id));
        if (textBuff1Info is not null) textBuff1Info.Text = UiKit.Say(m.GetLevelSkillDesc(id));
        if (enableDesc1Text is not null)
        {
            enableDesc1Text.Text = UiKit.Say("Level：") + CellParse.Format(m.GetSkillLevel(id));
            // The skill's level reads green once reached.
            enableDesc1Text.Color = level >= m.GetSkillLevel(id) ? new Color(0.16f, 0.6f, 0.12f) : KitColors.SoftInk;
        }
        if (imageBuff1Icon is not null) imageBuff1Icon.Sprite = m.GetLevelSkillIcon(id);
    }

    private static void Stat(UIText? text, KitProgressBar? cur, KitProgressBar? next, float now, float after, float best, bool top)
    {
        // With 60 now, 70 next and a best of 100 the text joins 60 and 70 with an arrow and the
        // bars stand at 0.6 and 0.7; at the top level only the current figure is written. A best
        // of 0 empties both bars and avoids a division by zero.
        if (text is not null) text.Text = top ? CellParse.Format(now) : CellParse.Format(now) + "->" + CellParse.Format(after);
        cur?.SetValue(best > 0f ? now / best : 0f);
        next?.SetValue(best > 0f ? after / best : 0f);
    }

    public void SetUpgradeCount() => ZaohuanCountText?.SetCount(ToolController.GetTipCounnt(iCurModelId));

    public void ZaohuanOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        modelLevel = IDTool.GetModelLevel(iCurModelId);
        UpgradeModelEvent();
    }

    /// <summary>Pays the shown character's next step and takes it; too few coins or gems change nothing, and at the top
    /// level there is nothing to buy. Reaching the skill's level and the top level each have their sound.</summary>
    public void UpgradeModelEvent()
    {
        // The id is read once, so payment and the new level concern the same character even though
        // iCurModelId changes below.
        int id = iCurModelId;
        if (ModelPrice.Next(id) is not { } price) return;
        // Payment comes before any change of state, so a refusal leaves the level, carousel and
        // profile as they were.
        if (!price.TryPay(Profile))
        {
            CostWidgets.SayNotEnough(price);
            return;
        }
        int next = id + 1;
        // The carousel's list and iCurModelId take the new id before the profile is told, so code
        // that runs during UpdateModelState already finds it here.
        if (carousel is not null && modelIndex < carousel.modelAllStateIds.Count) carousel.modelAllStateIds[modelIndex] = next;
        iCurModelId = next;
        Profile.UpdateModelState(next);
        modelLevel = IDTool.GetModelLevel(next);
        // With the skill at level 3 and the top at 6, reaching 3 plays the skill sound, 6 the
        // top-level sound, and 4 gives null and plays nothing.
        if (UpgradeSound(modelLevel, skillLevel, maxLevel) is { } sound) AudioManger.Instance.PlaySound(sound);
        upgradeParticle?.Play();
    }

    /// <summary>Reaching the skill's level has its fanfare (even when it is also the top level), the top level its own.</summary>
    public static SoundName? UpgradeSound(int level, int skillLevel, int maxLevel) =>
        level == skillLevel ? SoundName.UpgredeMidLevel : level == maxLevel ? SoundName.UpgredeMaxLevel : null;

    /// <summary>The profile's characters changed: the entry of that type takes the new id, which becomes the selection.</summary>
    public void UpgradeModel(int newId)
    {
        // The shown id is read back from the carousel after it has taken the change, while the
        // profile's selection is set to newId itself. SetButtonData comes last so that it draws
        // the new level and price.
        carousel?.UpgradeModel(newId);
        if (carousel is not null) iCurModelId = carousel.ShownId;
        Profile.SetSelectedModel(newId);
        SetButtonData();
    }

    public void LeftOnClick() => Turn(-1);
    public void RightOnClick() => Turn(1);

    private void Turn(int step)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // Without a carousel only the click is heard. Otherwise the id is copied after the turn
        // and before the redraw, or the stats would belong to the previous character.
        if (carousel is null) return;
        carousel.Turn(step);
        iCurModelId = carousel.ShownId;
        SetButtonData();
    }

    public void SlideOnDown(Vector2 position) => downPos = position;

    public void SlideOnUp(Vector2 position)
    {
        upPos = position;
        // A result of 0 means the movement is no turn, so it passes without sound or redraw.
        int turn = CharacterCarousel.SwipeTurn(downPos, upPos);
        if (turn != 0) Turn(turn);
    }
}
