using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>The race scene's module manager, the same as the menu's: it makes every race module, shows and hides them
/// by type with the input layer and backdrop, and sends the back key to the race module in front. It is also what
/// the race director asks of its screens (<see cref="IRaceScreens"/>). Started straight into a race (no menu before),
/// it also makes the platform settings and the loading page, which then starts the race once the scene is ready.</summary>
public sealed class GameUIManager : UIModuleManager, IRaceScreens
{
    public static GameUIManager? Instance => SceneInstance<GameUIManager>.Current;

    public GamePlayerUIControllor? hGamePlayerUIControllor;
    public GamePauseControllor? hGamePauseControllor;
    public GameRankControler? hGameRankControllor;
    public GameRebornControllor? hGameRebornControllor;
    public GameEndingScoreControllor? hGameEndingScoreControllor;
    public HintInGameControllor? hHintInGameControllor;
    public GameResumeControllor? hGameResumeControllor;
    public GameSkillControl? hGameSkillControllor;
    /// <summary>The race's tutorial overlay (whatever module type <see cref="UISceneModuleType.UIGuide"/> is).</summary>
    public UIBoxBase? hUIGuideControllor;
    /// <summary>The container of the dialogs drawn over the race.</summary>
    public Transform? tranDialog;

    protected override UIModuleScene Scene => UIModuleScene.Race;

    protected override bool RoutesBackKey(UISceneModuleType type) =>
        type is >= UISceneModuleType.GamePlayerUI and <= UISceneModuleType.GameEndingScore or >= UISceneModuleType.HintInGame;

    protected override void Awake() => SceneInstance<GameUIManager>.Set(this);

    protected override void OnDestroy() => SceneInstance<GameUIManager>.Clear(this);

    protected override void OnEnable()
    {
        if (SceneButtonsController.Instance is { } keys) keys.SetAndroidBackKeyEvent(this, AndroidBackOnClick);
        else InstallBackKey();
    }

    protected override void OnDisable() => RemoveBackKey();

    private bool _initialised;

    protected override void Start() => Init();

    /// <summary>Sets the race's modules up once, when the race scene starts: the HUD and the countdown first, then
    /// the scene counts as ready, then the guide, banner, resume, pause, results, revival and end screen.</summary>
    public void Init()
    {
        if (_initialised) return;
        _initialised = true;
        if (GlobalConst.FirstIn)
        {
            GlobalConst.FirstIn = false;
            if (PlatformSetting.Instance is null) Templates.Instantiate(CarUIManager.PlatformSettingTemplate);
            var page = LoadingPage.Instance ?? Templates.Instantiate(CarUIManager.LoadingPageTemplate)?.GetComponent<LoadingPage>();
            GlobalConst.SceneName = SceneType.GameScene;
            page?.InitScene();
        }
        if (SceneButtonsController.Instance is null) SceneButtonsController.Create(Transform).Init();
        spUIModules = Engine.Pooling.PoolManager.GetPool(ModulesPoolName);
        CreateModules();
        hGamePlayerUIControllor = GetModule<GamePlayerUIControllor>(UISceneModuleType.GamePlayerUI);
        hGamePauseControllor = GetModule<GamePauseControllor>(UISceneModuleType.GamePause);
        hGameRankControllor = GetModule<GameRankControler>(UISceneModuleType.GameRank);
        hGameRebornControllor = GetModule<GameRebornControllor>(UISceneModuleType.GameReborn);
        hGameEndingScoreControllor = GetModule<GameEndingScoreControllor>(UISceneModuleType.GameEndingScore);
        hHintInGameControllor = GetModule<HintInGameControllor>(UISceneModuleType.HintInGame);
        hGameResumeControllor = GetModule<GameResumeControllor>(UISceneModuleType.GameResume);
        hGameSkillControllor = GetModule<GameSkillControl>(UISceneModuleType.GameSkill);
        hUIGuideControllor = GetModule(UISceneModuleType.UIGuide);
        tranDialog = LayerParent(ModuleLayouts.FirstDialogLayer);
        curBoxType = UISceneModuleType.GamePlayerUI;
        (tranUIMask ?? TranslucentUIMaskManager.Instance)?.Init();
        InitModule(UISceneModuleType.GamePlayerUI);
        InitModule(UISceneModuleType.GameSkill);
        GlobalConst.IsUIReady = true;
        InitModule(UISceneModuleType.UIGuide);
        InitModule(UISceneModuleType.HintInGame);
        InitModule(UISceneModuleType.GameResume);
        InitModule(UISceneModuleType.GamePause);
        InitModule(UISceneModuleType.GameRank);
        InitModule(UISceneModuleType.GameReborn);
        InitModule(UISceneModuleType.GameEndingScore);
        InitRemaining();
        (eventLayer ?? EventLayerController.Instance)?.Init();
        ApplyLayout(curBoxType);
        OnEnable();
    }

    /// <summary>The gift-passed module has no screen of its own: showing it only makes it the one in front.</summary>
    public override void ShowModule(UISceneModuleType type)
    {
        if (type == UISceneModuleType.GamePassedGfit)
        {
            curBoxType = type;
            return;
        }
        base.ShowModule(type);
    }

    /// <summary>A tutorial step on the race's overlay; nothing while the overlay is a stand-in.</summary>
    public void ShowGuide(UIGuideType step, int bubbleTip = -1) => GetModule<IGuideSteps>(UISceneModuleType.UIGuide)?.ShowGuide(step, bubbleTip);

    /// <summary>The race is ready to start once its director has set up the cars.</summary>
    protected override void Update()
    {
        if (!GlobalConst.IsReady && GameController.IsReady) GlobalConst.IsReady = true;
    }

    // ---- what the race director asks of its screens ---------------------------------------------------

    void IRaceScreens.Init() => Init();

    /// <summary>The countdown after the intro; the HUD is on stage already (its pieces come in at go).</summary>
    public void ShowCountdown()
    {
        // A race started without the loading page (headless) has not shown the HUD yet.
        if (hGamePlayerUIControllor is { GameObject.ActiveSelf: false } && curBoxType == UISceneModuleType.GamePlayerUI) ShowModule(UISceneModuleType.GamePlayerUI);
        if (hGameSkillControllor is not null) ShowModule(UISceneModuleType.GameSkill);
        else GameController.Instance?.StartGo();
    }

    public void HideHud() => hGamePlayerUIControllor?.Hide();

    public void ShowHint(bool isWin, Action onHidden)
    {
        if (hHintInGameControllor is not { } hint)
        {
            onHidden();
            return;
        }
        hint.InitData(isWin ? HintInGameControllor.HintType.Win : HintInGameControllor.HintType.Fail, () => onHidden());
        ShowModule(UISceneModuleType.HintInGame);
    }

    public void ShowRank(Action onHidden)
    {
        if (hGameRankControllor is not { } rank)
        {
            onHidden();
            return;
        }
        rank.onHidden = onHidden;
        ShowModule(UISceneModuleType.GameRank);
    }

    public void ShowReborn()
    {
        if (hGameRebornControllor is null) ShowEndingScore();
        else ShowModule(UISceneModuleType.GameReborn);
    }

    /// <summary>The end screen; the HUD goes (after a time-out it is still up).</summary>
    public void ShowEndingScore()
    {
        if (hGamePlayerUIControllor is { GameObject.ActiveSelf: true } hud) hud.Hide();
        ShowModule(UISceneModuleType.GameEndingScore);
    }

    public void ShowOpponentTips(int carId, float xPercent, float distance) => hGamePlayerUIControllor?.ShowOpponentTips(carId, xPercent, distance);

    public void HideOpponentTips() => hGamePlayerUIControllor?.HideOpponentTips();

    public void StartPowerUpCooldowns()
    {
        if (hGamePlayerUIControllor is not { } hud) return;
        hud.ShieldItemData?.ShowClippedEffect();
        hud.SpeedUpItemData?.ShowClippedEffect();
        hud.FlyBombItemData?.ShowClippedEffect();
    }
}
