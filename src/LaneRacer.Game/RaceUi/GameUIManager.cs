using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>The race scene's module manager, the same as the menu's: it makes every race module, shows and hides them
/// by type with the input layer and backdrop, and sends the back key to the race module in front. Started straight
/// into a race (no menu before), it also makes the platform settings and the loading page, which then starts the race
/// once the scene is ready.</summary>
public sealed class GameUIManager : UIModuleManager
{
    public static GameUIManager? Instance => SceneInstance<GameUIManager>.Current;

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

    /// <summary>Sets the race's modules up once, when the race scene starts.</summary>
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
        curBoxType = UISceneModuleType.GamePlayerUI;
        (tranUIMask ?? TranslucentUIMaskManager.Instance)?.Init();
        InitModule(UISceneModuleType.GamePlayerUI);
        InitModule(UISceneModuleType.GameSkill);
        GlobalConst.IsUIReady = true;
        InitRemaining();
        (eventLayer ?? EventLayerController.Instance)?.Init();
        ApplyLayout(curBoxType);
        OnEnable();
    }

    /// <summary>The race is ready to start once its director has set up the cars.</summary>
    protected override void Update()
    {
        if (!GlobalConst.IsReady && GameController.IsReady) GlobalConst.IsReady = true;
    }
}
