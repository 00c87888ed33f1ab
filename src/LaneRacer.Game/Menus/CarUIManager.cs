using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Menus;

/// <summary>The menu scene's module manager. On the first entry of the run it also makes the platform settings and
/// the loading page; then it makes and initialises every menu module, reports the scene ready and announces that the
/// game has finished starting. The back key goes to the module in front when it is one of the menu's own screens.</summary>
public sealed class CarUIManager : UIModuleManager
{
    public const string PlatformSettingTemplate = "UIScene/PlatformSetting";
    public const string LoadingPageTemplate = "UIScene/LoadingPage_Canvas";

    /// <summary>The screens whose back key this manager answers; the others answer it themselves.</summary>
    public static readonly IReadOnlyList<UISceneModuleType> HeldModules = new[]
    {
        MainInterface, LevelSelect, PropertyDisplay, CharacterDetail, Strength, LevelInfo, Setting, QuorinZhaohuan, ExitGame,
        LockTip, Turnplate, SmashEgg, ConvertCenter, SignIn, Achievement, DailyMission, SignInReward, TurnplateAward,
        DailyMissionReward, AwardItemBox, UIGuide,
    };

    /// <summary>Initialised first, before the scene reports ready.</summary>
    private static readonly UISceneModuleType[] FirstModules = { MainInterface, LevelSelect, UIGuide, PropertyDisplay, SignIn, LevelInfo };

    public UICanvas? UICanvas;
    public bool isPaused;

    public static CarUIManager? Instance => SceneInstance<CarUIManager>.Current;

    protected override UIModuleScene Scene => UIModuleScene.Menu;

    protected override bool RoutesBackKey(UISceneModuleType type)
    {
        foreach (var held in HeldModules)
            if (held == type) return true;
        return false;
    }

    protected override void Awake()
    {
        SceneInstance<CarUIManager>.Set(this);
        Application.PauseChanged += OnPauseChanged;
    }

    protected override void OnDestroy()
    {
        SceneInstance<CarUIManager>.Clear(this);
        Application.PauseChanged -= OnPauseChanged;
    }

    protected override void OnEnable() => InstallBackKey();

    protected override void OnDisable() => RemoveBackKey();

    protected override void Start()
    {
        if (GlobalConst.FirstIn)
        {
            GlobalConst.FirstIn = false;
            if (PlatformSetting.Instance is null) Templates.Instantiate(PlatformSettingTemplate);
            var page = LoadingPage.Instance ?? Templates.Instantiate(LoadingPageTemplate)?.GetComponent<LoadingPage>();
            GlobalConst.SceneName = SceneType.UIScene;
            page?.InitScene();
        }
        spUIModules = Engine.Pooling.PoolManager.GetPool(ModulesPoolName);
        CreateModules();
        UIBoxInit();
        (eventLayer ?? EventLayerController.Instance)?.Init();
        ApplyLayout(curBoxType);
        InstallBackKey();
        SPlayer.instance.OnGameInitFinish();
    }

    /// <summary>Initialises the modules: the first six, then the scene is ready, then every other one.</summary>
    public void UIBoxInit()
    {
        curBoxType = MainInterface;
        (tranUIMask ?? TranslucentUIMaskManager.Instance)?.Init();
        foreach (var type in FirstModules) InitModule(type);
        GlobalConst.IsReady = true;
        GlobalConst.IsUIReady = true;
        InitRemaining();
    }

    /// <summary>Shows the lock tip for a locked level or mode (0 endless, 1 level).</summary>
    public void OpenLockTip(int kind)
    {
        GetModule<ILockTipModule>(LockTip)?.InitData(kind);
        ShowModule(LockTip);
    }

    /// <summary>Tells the level-info screen which character races.</summary>
    public void PrepareLevelInfo(int modelIndex)
    {
        if (GetModule<ILevelInfoModule>(LevelInfo) is { } info) info.modelIndex = modelIndex;
    }

    public void InitLevelInfo(int level) => GetModule<ILevelInfoModule>(LevelInfo)?.InitData(level);

    /// <summary>Starts a tutorial step when the tutorial exists.</summary>
    public void ShowGuide(UIGuideType step, int bubbleTip = -1) => GetModule<IGuideSteps>(UIGuide)?.ShowGuide(step, bubbleTip);

    private void OnPauseChanged(bool paused) => isPaused = paused;
}
