/*
 * Runs the main menu around one shown character. Init registers the screen, hooks the buttons and
 * has the carousel build its models; Show then picks the character to open on and refreshes the
 * rest. The carousel holds the model list and the position in it, and SetButtonData derives level,
 * price, texts and bars from them, so code that changes the shown character must call it
 * afterwards. Button handlers play a click, hand the character to the target module where it needs
 * one, and ask the manager to show that module. A model level of 0 means the character is not
 * owned.
 */
using System.Numerics;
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
using LaneRacer.Game.Race.Animation;

namespace LaneRacer.Game.Menus.Main;

/// <summary>The main interface: the characters as a carousel of lit 3D models with page dots, the shown character's
/// name, level and description, the summon-or-upgrade button with its cost, the endless and level buttons, the side
/// screens' buttons with their count badges; it pops automatic offers and its back key asks whether to quit.</summary>
public sealed partial class MainInterfaceControllor : UIBoxBase
{
    public const string ShakeTweenId = "shakeExActivity";
    public const string StageName = "CharacterStage";
    /// <summary>Where the character stage stands in the world, far from anything a camera could show.</summary>
    public static readonly Vector3 StagePosition = new(0f, -500f, 0f);

    // Buttons and widgets (made by the builder).
    public KitButton? goCharactersButton;
    public KitButton? goZaohuanButton;
    public KitButton? goMaxLevelButton;
    public GameObject? goWinnerDisplay;
    public KitButton? goActivityButton;
    public KitButton? goMonthCardGiftButton;
    public KitButton? goLimitTimeBtn;
    public KitButton? goTurnplate;
    public KitButton? goSettingButton;
    public KitButton? goSignInButton;
    public KitButton? goMissionButton;
    public KitButton? goAchieveButton;
    public KitButton? goSmashEggButton;
    public KitButton? goConvertButton;
    public KitButton? goExchangeButton;
    public KitButton? goClassicGameButton;
    public KitButton? goLevelGameButton;
    public KitButton? goLeftButton;
    public KitButton? goRightButton;
    public UIModelView? modelView;
    public KitSwipeArea? swipeArea;
    public PagePoint? pagePoint;
    public GameObject? CoinTypeGO;
    public GameObject? JewelTypeGO;
    public UIImage? CoinTypeCostTypeImage;
    public UIImage? JewelTypeCostTypeImage;
    public UINumberText? CoinTypeCostCountText;
    public UINumberText? JewelTypeCostCountText;
    public KitBadge? AchievementCountText;
    public KitBadge? TaskCountText;
    public KitBadge? ConvertCountText;
    public KitBadge? TurnplateCountText;
    public KitBadge? UpgradeCountText;
    public KitBadge? exchangeActivityCountText;
    public KitBadge? smashEggCountText;
    public KitBadge? activityCountText;
    public UIText? NameText;
    public UIText? DescText;
    public KitStarRow? levelStars;
    public KitProgressBar? speedBar;
    public KitProgressBar? accelerationBar;
    public UIBurst? ChangePlayerParticle;
    public UIBurst? classGameBtnParticle;
    public UIBurst? levelGameBtnParticle;
    public UIBurst? upgradeBtnParticle;

    // The carousel (its models, turning and greetings are the shared carousel's).
    public CharacterCarousel? carousel;
    /// <summary>
    /// Counts from 1, while modelIndex counts from 0; SetRandomModel subtracts 1 to get from a type
    /// to a position.
    /// </summary>
    public int modelType;
    public int modelLevel;
    public int maxLevel;
    /// <summary>
    /// Price of the shown character's next step, cached by SetButtonData and spent by
    /// UpgradeModelEvent. A character at its top level leaves the previous values here, which is
    /// why the purchase first checks that there is a next step.
    /// </summary>
    public string upgradeType = "";
    public int upgradeCount;
    /// <summary>
    /// Carousel positions, not model ids, of the characters at level 0, as they stood when
    /// SetRandomModel last ran.
    /// </summary>
    public readonly List<int> DisableModelIndexList = new();
    public Vector2 downPos;
    public Vector2 upPos;

    /// <summary>Set by the level-mode guide; the level button consumes it.</summary>
    public static bool guide;

    public static MainInterfaceControllor? Instance => SceneInstance<MainInterfaceControllor>.Current;

    /// <summary>The model id the carousel shows.</summary>
    public int ShownId => carousel?.ShownId ?? 101;

    public int modelCount => carousel?.modelCount ?? 0;

    public int modelIndex
    {
        get => carousel?.modelIndex ?? 0;
        set
        {
            if (carousel is not null) carousel.modelIndex = value;
        }
    }

    /// <summary>
    /// Without a carousel these hand out a new empty list on each read, so callers can loop without
    /// a null check, but anything added to such a list is lost.
    /// </summary>
    public List<int> playerModelStateIds => carousel?.playerModelStateIds ?? new List<int>();
    public List<int> modelAllStateIds => carousel?.modelAllStateIds ?? new List<int>();
    public List<GameObject?> modelTranArr => carousel?.modelTranArr ?? new List<GameObject?>();
    public List<AnimatorManager?> modelAnimArr => carousel?.modelAnimArr ?? new List<AnimatorManager?>();

    private static PlayerData Profile => PlayerData.Instance;
    private static ModelData Models => ModelData.Instance;

    /// <summary>
    /// The profile is reached through a static instance, and its event would otherwise keep calling
    /// UpgradeModel on a destroyed screen.
    /// </summary>
    protected override void OnDestroy()
    {
        SceneInstance<MainInterfaceControllor>.Clear(this);
        Profile.UpdateModelChangeEvent -= UpgradeModel;
    }

    public override void Init()
    {
        SceneInstance<MainInterfaceControllor>.Set(this);
        Transform.LocalPosition = Vector3.Zero;
        // Removing a handler that is absent does nothing, so the pair leaves one subscription even
        // after a repeated Init; two would run UpgradeModel twice per change.
        Profile.UpdateModelChangeEvent -= UpgradeModel;
        Profile.UpdateModelChangeEvent += UpgradeModel;
        HookButtons();
        InitData();
        SetMonthCardGiftBtn();
        base.Init();
    }

    private void HookButtons()
    {
        void On(KitButton? b, Action handler)
        {
            if (b is not null) b.Button.OnClick += handler;
        }

        On(goClassicGameButton, ClassicGameOnClick);
        On(goLevelGameButton, LevelGameOnClick);
        On(goZaohuanButton, ZaohuanOnClick);
        On(goMaxLevelButton, MaxLevelOnClick);
        On(goTurnplate, TurnplateOnClick);
        On(goSettingButton, SettingOnClick);
        On(goConvertButton, ConversionOnClick);
        On(goMissionButton, MissionOnClick);
        On(goAchieveButton, AchieveOnClick);
        On(goActivityButton, ActivityOnClick);
        On(goExchangeButton, ExchagneActivityOnClick);
        On(goSmashEggButton, SmashEggOnClick);
        On(goLimitTimeBtn, DiscountGiftOnClick);
        On(goMonthCardGiftButton, MonthCardGiftOnClick);
        On(goCharactersButton, QuorinFamilyOnClick);
        On(goSignInButton, SignInOnclick);
        On(goLeftButton, LeftOnClick);
        On(goRightButton, RightOnClick);
        if (swipeArea is not null)
        {
            swipeArea.Down += SlideOnDown;
            swipeArea.Up += SlideOnUp;
        }
    }

    /// <summary>Builds the carousel once: a model per character type (the owned level, or level 1 for a character not
    /// owned yet) from "CharactersPool", on the stage the model view looks at.</summary>
    public void InitData() => carousel?.InitData();

    /// <summary>
    /// The order matters: InitAnim chooses the character, and the page dots and SetButtonData read
    /// that choice, so they come after it.
    /// </summary>
    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        carousel?.SetStageActive(true);
        ShowGuideSteps();
        InitAnim();
        pagePoint?.Init(modelCount, modelIndex, false);
        SetButtonData();
        ShowBeforeAnim();
        SetBtnOnlineControl();
        // Cancelling first means that a second Show within 0.2 seconds restarts the wait instead
        // of counting two visits.
        CancelInvoke(nameof(CountVisit));
        Invoke(nameof(CountVisit), 0.2f);
    }

    public override void Hide()
    {
        GameObject.SetActive(false);
        carousel?.SetStageActive(false);
        Transform.LocalPosition = GlobalConst.TopHidePos;
        Manager?.HideModule(UISceneModuleType.MainInterface);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    /// <summary>The back key asks whether to quit (a host with its own exit prompt shows that instead).</summary>
    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // The channel is compared by its name. With no platform settings the comparison is false,
        // and the exit dialog opens.
        if (PlatformSetting.Instance?.ChannelType.ToString() == nameof(ChannelItemType.SDK)) PlatformSetting.Instance.ExitGame();
        else Manager?.ShowModule(UISceneModuleType.ExitGame);
    }

    // Reached by name 0.2 s after the screen shows.
    private void CountVisit()
    {
        if (GlobalConst.IsSignIn) AutoGiftChecker.iEnterMainInterfaceTimes = AutoGiftChecker.iEnterMainInterfaceTimes + 1;
    }

    /// <summary>
    /// Starts one guide at most, tested in this order: the start-game guide, the upgrade guide, the
    /// left-role guide. The last two need a signed-in player and a level-info window that is closed
    /// or missing. Whichever guide starts, the finger on the level button is hidden.
    /// </summary>
    private void ShowGuideSteps()
    {
        var menu = CarUIManager.Instance;
        if (menu is null) return;
        bool levelInfoShown = menu.GetModule(UISceneModuleType.LevelInfo) is { } info && info.GameObject.ActiveSelf;
        if (GlobalConst.StartGameGuideEnabled)
        {
            menu.ShowGuide(UIGuideType.MainInterfaceStartGameGuide);
            HideFingerGuide();
        }
        else if (GlobalConst.IsSignIn && !levelInfoShown && Profile.GetCurrentChallengeLevel() == 3
                 && Profile.GetUIGuideState(UIGuideType.CharaterDetailGuide) && modelIndex == 0 && modelAllStateIds.Count > 0
                 && IDTool.GetModelLevel(modelAllStateIds[0]) == 1)
        {
            menu.ShowGuide(UIGuideType.MainInterfaceUpgradeGuide, 2);
            HideFingerGuide();
        }
        else if (GlobalConst.IsSignIn && GlobalConst.LeftRoleGuideEnabled && !levelInfoShown)
        {
            menu.ShowGuide(UIGuideType.LeftRoleGuide);
            menu.tranUIMask?.SetLayer(11);
            HideFingerGuide();
        }
    }

    private void InitAnim()
    {
        // At challenge level 4, when the left-role guide's state reads true, the screen opens on
        // the first character whatever the profile has selected. Otherwise SetRandomModel decides.
        if (Profile.GetUIGuideState(UIGuideType.LeftRoleGuide) && Profile.GetCurrentChallengeLevel() == 4) modelIndex = 0;
        else SetRandomModel();
        carousel?.ShowOnly(modelIndex);
        carousel?.PlayVoiceOf(modelIndex);
    }

    /// <summary>Opens on the selected character, or, when an offer asks for it, on a random one not owned yet.</summary>
    public void SetRandomModel()
    {
        DisableModelIndexList.Clear();
        for (int i = 0; i < modelAllStateIds.Count; i++)
            if (IDTool.GetModelLevel(modelAllStateIds[i]) == 0) DisableModelIndexList.Add(i);
        // Types count from 1 and positions from 0: type 3 gives position 2, and type 0 would give
        // -1, which the range check below turns into 0.
        int selected = IDTool.GetModelType(Profile.GetSelectedModel()) - 1;
        // A selection that names no character of the carousel falls back to the first one.
        modelIndex = selected >= 0 && selected < modelCount ? selected : 0;
        // The random pick overrides the selection, but only if something is left to summon; with
        // all characters owned the list is empty and the selection stands.
        if (DisableModelIndexList.Count > 0 && AutoGiftChecker.bIsRandomModel) modelIndex = AutoGiftChecker.PickRandom(DisableModelIndexList);
    }

    /// <summary>Shows character <paramref name="i"/> (the character screen hands its choice back).</summary>
    public void SetModelIndex(int i)
    {
        if (modelCount == 0) return;
        carousel?.ShowOnly(i);
        SetButtonData();
    }

    /// <summary>The profile's models changed: the entry of that character type takes the new id.</summary>
    public void UpgradeModel(int newId)
    {
        // The carousel takes the new id first, because SetButtonData reads it back through
        // ShownId.
        carousel?.UpgradeModel(newId);
        SetButtonData();
    }

    /// <summary>Pays for the shown character's summon or next level and takes it. Too few coins or gems: nothing.
    /// A cost in anything other than coins or gems is taken for free. At the top level there is nothing to buy.</summary>
    public void UpgradeModelEvent()
    {
        // The id is kept in a local because UpdateModelState can raise the change event, and
        // UpgradeModel then moves ShownId on; reading it again would add 1 twice.
        int id = ShownId;
        if (ModelPrice.Next(id) is null) return;
        if (!new ModelPrice(upgradeType, upgradeCount).TryPay(Profile)) return;
        // The ids of one character are consecutive by level, so id + 1 is the next level, or the
        // first one for a character not owned yet.
        Profile.UpdateModelState(id + 1);
        modelLevel = IDTool.GetModelLevel(id + 1);
        upgradeBtnParticle?.Play();
    }

    /// <summary>
    /// Called after a change of character or level. It ends in one of two states: at the top level
    /// the Max Level button replaces the purchase button and the price is left alone, otherwise the
    /// purchase button shows with its word and price.
    /// </summary>
    public void SetButtonData()
    {
        if (modelAllStateIds.Count == 0) return;
        int id = ShownId;
        modelLevel = IDTool.GetModelLevel(id);
        modelType = IDTool.GetModelType(id);
        maxLevel = Models.GetMaxLevel(id);
        // The text marks its line breaks with a bar, so "Fast|Light" becomes two lines. The split
        // comes after UiKit.Say, so it is the text returned there that must hold the bars.
        if (DescText is not null) DescText.Text = string.Join("\n", UiKit.Say(Models.GetDesc(id)).Split('|'));
        SetUpgradeCount();
        string name = UiKit.Say(Models.GetName(id));
        if (NameText is not null) NameText.Text = modelLevel != 0 ? name + " " + UiKit.Say("Lvl") + modelLevel : name;
        levelStars?.SetStars(modelLevel, animate: false);
        ShowStats(id);
        if (modelLevel == 0)
        {
            // The summon price is read under the level 0 id itself, while an upgrade price is read
            // under the id of the level being bought, hence id + 1 below: going from level 2 to 3
            // reads the entry of level 3.
            upgradeType = Models.GetZhaohuanCostType(id);
            upgradeCount = Models.GetZhaohuanCost(id);
        }
        else if (modelLevel < maxLevel)
        {
            upgradeType = Models.GetUpgradeCostType(id + 1);
            upgradeCount = Models.GetUpgradeCost(id + 1);
        }
        // The test for 0 keeps a character that is not owned on the summon path even if its
        // maximum level came back as 0.
        if (modelLevel >= maxLevel && modelLevel != 0)
        {
            goZaohuanButton?.GameObject.SetActive(false);
            goMaxLevelButton?.GameObject.SetActive(true);
            // The hidden button leaves the selectable list too; the other path puts it back when
            // it shows the button again.
            if (goZaohuanButton is not null) PublicSceneObject.RemoveButtonFromSelectList(goZaohuanButton.Button);
            return;
        }
        goMaxLevelButton?.GameObject.SetActive(false);
        goZaohuanButton?.GameObject.SetActive(true);
        if (goZaohuanButton is not null)
        {
            PublicSceneObject.AddButtonToSelectList(goZaohuanButton.Button, TouchLayer);
            if (goZaohuanButton.label is { } label) label.Text = UiKit.Say(modelLevel == 0 ? "Summon" : "Upgrade");
        }
        CostWidgets.Show(upgradeType, upgradeCount, CoinTypeGO, JewelTypeGO, CoinTypeCostTypeImage, JewelTypeCostTypeImage, CoinTypeCostCountText, JewelTypeCostCountText);
    }

    /// <summary>The shown character's speed and acceleration against the best any character reaches.</summary>
    private void ShowStats(int id)
    {
        // Finds the best value over the carousel's characters, then shows the current one as a
        // share of it: 30 against a best of 40 fills 0.75 of the bar. The loop relies on types
        // running from 1 to modelCount without gaps.
        float bestSpeed = 0f, bestAcceleration = 0f;
        for (int t = 1; t <= modelCount; t++)
        {
            int top = IDTool.GetModelId(t, 1);
            bestSpeed = MathF.Max(bestSpeed, Models.GetMaxRunSpeed(top));
            bestAcceleration = MathF.Max(bestAcceleration, Models.GetMaxAcceleration(top));
        }
        // A best value of 0, as with an empty carousel, gives an empty bar instead of a division
        // by zero.
        speedBar?.SetValue(bestSpeed > 0f ? Models.GetRunSpeed(id) / bestSpeed : 0f);
        accelerationBar?.SetValue(bestAcceleration > 0f ? Models.GetAcceleration(id) / bestAcceleration : 0f);
    }

    public void SetAchievementCount(int n) => AchievementCountText?.SetCount(n);
    public void SetTaskCount(int n) => TaskCountText?.SetCount(n);
    public void SetConvertCount(int n) => ConvertCountText?.SetCount(n);
    public void SetExchangeActivityCount(int n) => exchangeActivityCountText?.SetCount(n);
    public void SetSmashEggCount(int n) => smashEggCountText?.SetCount(n);
    public void SetTurnplateCount(int n) => TurnplateCountText?.SetCount(n, cap: 99);
    public void SetActivityCount(int n) => activityCountText?.SetCount(n);

    /// <summary>The upgrade badge: how many steps of the shown character the player can pay for.</summary>
    public void SetUpgradeCount() => UpgradeCountText?.SetCount(ToolController.GetTipCounnt(ShownId));

    public void HideFingerGuide() => Transform.Find("Buttons/LevelGameButton/FingerGuide")?.GameObject.SetActive(false);

    public void LeftOnClick() => TurnToLeft();
    public void RightOnClick() => TurnToRight();

    public void SlideOnDown(Vector2 position) => downPos = position;

    public void SlideOnUp(Vector2 position)
    {
        upPos = position;
        // The sign gives the direction; 0 means the movement does not count as a swipe, and the
        // carousel stays where it is.
        int turn = CharacterCarousel.SwipeTurn(downPos, upPos);
        if (turn < 0) TurnToLeft();
        else if (turn > 0) TurnToRight();
    }

    public void TurnToLeft() => Turn(-1);

    public void TurnToRight() => Turn(1);

    private void Turn(int step)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        if (modelCount == 0) return;
        carousel?.Turn(step);
        SetButtonData();
        ChangePlayerParticle?.Play();
    }

    /// <summary>Plays the shown character's greeting now and again every few seconds.</summary>
    public void ShowBeforeAnim() => carousel?.StartGreeting();

    public void PlayModelAnim() => carousel?.PlayGreeting();

    /// <summary>Which side buttons the product variant offers.</summary>
    public void SetBtnOnlineControl()
    {
        var platform = PlatformSetting.Instance;
        // With no platform settings the screen acts as the LiBaoBai variant with activities
        // closed, which hides the activity button.
        var variant = platform?.PayVersionType ?? PayVersionItemType.LiBaoBai;
        bool open = platform?.IsOpenActivity ?? false;
        // This variant passes both tests: it loses the character and discount buttons here, and
        // the activity button and its badge in the next block.
        if (variant == PayVersionItemType.GuangDian)
        {
            goCharactersButton?.GameObject.SetActive(false);
            goLimitTimeBtn?.GameObject.SetActive(false);
        }
        if (variant is PayVersionItemType.ShenHe or PayVersionItemType.ChangWan or PayVersionItemType.GuangDian)
        {
            goActivityButton?.GameObject.SetActive(false);
            goWinnerDisplay?.SetActive(false);
            return;
        }
        BtnShake(open);
        goWinnerDisplay?.SetActive(open);
        goActivityButton?.GameObject.SetActive(open);
    }

    private void BtnShake(bool open)
    {
        if (!open || goActivityButton is null) return;
        // Show leads here each time the screen opens, so the old sequence is ended first;
        // otherwise shakes would pile up on the button.
        Tween.Kill(ShakeTweenId);
        var seq = Tween.Sequence();
        // One round is 2 seconds of rest and four shakes of 0.1 seconds, 2.4 seconds in all,
        // repeated without end.
        seq.AppendInterval(2f);
        for (int i = 0; i < 4; i++) seq.Append(Tween.ShakePosition(goActivityButton.Transform, 0.1f, new Vector3(5f, 5f, 0f), 10, 90f));
        seq.SetLoops(-1).SetId(ShakeTweenId);
    }

    /// <summary>The month card: offered on one carrier platform only; a card bought in an earlier month renews or lapses.</summary>
    public void SetMonthCardGiftBtn()
    {
        bool offered = PlatformSetting.Instance?.PlatformType == PlatformItemType.LianTong;
        goMonthCardGiftButton?.GameObject.SetActive(offered);
        if (!offered || goMonthCardGiftButton is null) return;
        bool held = Profile.GetMonthCardGiftState();
        // The month number alone decides (a card bought in the same month of another year counts as this month's).
        if (held && DateTime.Now.Month != Profile.GetBuyMonthCardDate())
        {
            // A card bought in month 5 and seen in month 6 lands here. With auto-renewal it stays
            // held and only its rewards state is reset; without it the card is dropped, and the
            // local held must follow so that the nodes below show the right state.
            if (Profile.GetMonthCardGiftAutoRenewState()) Profile.SetMonthCardGiftRewardsState(false);
            else
            {
                Profile.SetMonthCardGiftState(false);
                held = false;
            }
        }
        goMonthCardGiftButton.Transform.Find("AfterGetBtn")?.GameObject.SetActive(held);
        goMonthCardGiftButton.Transform.Find("BeforeGetBtn")?.GameObject.SetActive(!held);
    }

    // ---- button handlers ---------------------------------------------------------------------------

    private static void Click() => AudioManger.Instance.PlaySound(SoundName.ButtonClick);

    private void Show(UISceneModuleType type) => Manager?.ShowModule(type);

    /// <summary>The endless race: a character not owned goes to its summon, a locked mode to the lock tip.</summary>
    public void ClassicGameOnClick()
    {
        // Ownership is tested before the level lock, so a character that is not owned leads to its
        // summon even while the mode is locked.
        Click();
        classGameBtnParticle?.Play();
        int id = ShownId;
        if (IDTool.GetModelLevel(id) == 0)
        {
            OpenSummon(id);
            return;
        }
        if (Profile.GetCurrentChallengeLevel() < GlobalConst.UnlockWujinLevel)
        {
            CarUIManager.Instance?.OpenLockTip(0);
            return;
        }
        // Mode and character are saved before the load starts, and the target scene name is set
        // first because LoadScene takes no argument.
        Profile.SetGameMode(PlayerData.GameMode.WuJin);
        Profile.SetSelectedModel(id);
        Profile.SetSelectModelIsTestDrive(false);
        Profile.SaveData();
        GlobalConst.SceneName = SceneType.GameScene;
        LoadingPage.Instance?.LoadScene();
    }

    public void LevelGameOnClick()
    {
        Click();
        levelGameBtnParticle?.Play();
        bool owned = IDTool.GetModelLevel(ShownId) != 0;
        // The level-mode guide waives ownership for one press: guide is cleared here, so the next
        // press goes by the model level again.
        if (guide && GlobalConst.LeftRoleGuideEnabled)
        {
            guide = false;
            owned = true;
        }
        if (!owned)
        {
            OpenSummon(ShownId);
            return;
        }
        // The map is told where it was opened from, and the level info which carousel position to
        // use, before the map is shown.
        if (Manager?.GetModule(UISceneModuleType.LevelSelect) is ILevelSelectModule select) select.bMainInterfaceEnter = true;
        CarUIManager.Instance?.PrepareLevelInfo(modelIndex);
        Show(UISceneModuleType.LevelSelect);
    }

    /// <summary>
    /// For an owned character the button reads Upgrade, yet a press pays nothing here: it opens the
    /// detail screen. Payment is the work of UpgradeModelEvent.
    /// </summary>
    public void ZaohuanOnClick()
    {
        Click();
        int id = ShownId;
        if (IDTool.GetModelLevel(id) != 0) OpenCharacterDetail();
        else OpenSummon(id);
    }

    public void MaxLevelOnClick()
    {
        Click();
        OpenCharacterDetail();
    }

    /// <summary>
    /// The detail screen is given the carousel position, whereas the summon screen below takes the
    /// model id. In both the data goes in before Show, so the module opens on the right character.
    /// </summary>
    private void OpenCharacterDetail()
    {
        if (Manager?.GetModule(UISceneModuleType.CharacterDetail) is ICharacterDetailModule detail) detail.SetModelIndex(modelIndex);
        Show(UISceneModuleType.CharacterDetail);
    }

    private void OpenSummon(int id)
    {
        if (Manager?.GetModule(UISceneModuleType.QuorinZhaohuan) is ISummonModule summon) summon.InitData(id);
        Show(UISceneModuleType.QuorinZhaohuan);
    }

    public void TurnplateOnClick() { Click(); Show(UISceneModuleType.Turnplate); }
    public void SettingOnClick() { Click(); Show(UISceneModuleType.Setting); }
    public void ConversionOnClick() { Click(); Show(UISceneModuleType.ConvertCenter); }
    public void MissionOnClick() { Click(); Show(UISceneModuleType.DailyMission); }
    public void AchieveOnClick() { Click(); Show(UISceneModuleType.Achievement); }
    public void ActivityOnClick() { Click(); Show(UISceneModuleType.Activity); }
    public void ExchagneActivityOnClick() { Click(); Show(UISceneModuleType.ExchangeActivity); }
    public void SmashEggOnClick() { Click(); Show(UISceneModuleType.SmashEgg); }
    public void DiscountGiftOnClick() { Click(); Show(UISceneModuleType.DiscountGift); }
    public void MonthCardGiftOnClick() { Click(); Show(UISceneModuleType.MonthCardGift); }

    public void QuorinFamilyOnClick()
    {
        Click();
        // The greeting may still be playing, so it is stopped before the next screen opens. An
        // empty sound name means there is none to stop.
        string voice = Models.GetQuorinSound(ShownId);
        if (voice.Length > 0) AudioManger.Instance.StopSoundByName(voice);
        Show(UISceneModuleType.QuorinFamily);
    }

    /// <summary>The account dialog; until it exists a toast says it is coming.</summary>
    public void SignInOnclick()
    {
        Click();
        if (GameEnvironment.Current.AccountDialog is { } account) account.Open();
        else UGUIManager.instance.ShowTips(UiKit.Say(StubModule.ComingSoon));
    }
}
