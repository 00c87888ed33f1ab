using LaneRacer.Engine.Input;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Tests.Menus;

/// <summary>The menu scene started as a run starts it (first entry: the loading page fills, then the main interface
/// shows), headless on a throw-away data folder.</summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly TempDataFolder _folder = new();

    /// <param name="framework">Start the framework's per-frame services as the start-up object does (the timer, the
    /// clock, which writes its record every second, and the options store).</param>
    /// <param name="tutorial">Start as a new player, whom the tutorial walks through the first levels; otherwise no
    /// tutorial step is left to cover the screens (the tutorial's end, which lets automatic offers in, stays unmarked).</param>
    public MenuFixture(Action<PlayerData>? profile = null, bool waitForMenu = true, bool framework = true, bool tutorial = false)
    {
        GameStartup.Configure();
        Host = EngineHost.CreateHeadless();
        Engine.Logging.Log.MinimumLevel = LogLevel.Warning;
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        if (!tutorial) SkipTutorial(PlayerData.Instance);
        profile?.Invoke(PlayerData.Instance);
        // The framework runs as the start-up object starts it (timer, clock, options store).
        if (framework) SPlayer.instance.CheckInit();
        SceneManager.LoadSceneNow(UIScene.Name);
        if (waitForMenu) WaitForMenu();
    }

    public EngineHost Host { get; }

    /// <summary>A player with no tutorial step left to show: not new, every step seen.</summary>
    public static void SkipTutorial(PlayerData profile)
    {
        profile.SetNewPlayerToFalse();
        foreach (var step in Enum.GetValues<UIGuideType>())
            if (step != UIGuideType.None) profile.SetUIGuideToFalse(step);
    }
    public MemoryLogSink Log => _folder.LogLines;
    public string DataPath => _folder.Path;

    public CarUIManager Menu => CarUIManager.Instance ?? throw new InvalidOperationException("no menu scene");
    public TranslucentUIMaskManager Backdrop => TranslucentUIMaskManager.Instance!;
    public EventLayerController Layers => EventLayerController.Instance!;

    /// <summary>Runs frames until the loading page is gone and the menu is ready.</summary>
    public void WaitForMenu()
    {
        Assert.True(Host.RunUntil(() => GlobalConst.IsUIReady && LoadingPage.Instance is { IsShowing: false }, 600), "the menu never came up");
        Host.Step(2);
    }

    public T Module<T>(UISceneModuleType type) where T : UIBoxBase =>
        Menu.GetModule(type) as T ?? throw new InvalidOperationException($"{type} is not a {typeof(T).Name}");

    public void Steps(int frames = 1) => Host.Step(frames);

    /// <summary>A key pressed and let go, a frame each.</summary>
    public void Key(KeyCode key)
    {
        InputState.FeedKey(key, true);
        Host.Step();
        InputState.FeedKey(key, false);
        Host.Step();
    }

    /// <summary>A click on the middle of <paramref name="widget"/>.</summary>
    public void Click(UIWidget widget)
    {
        var at = widget.GetWorldRect().Center;
        InputState.FeedPointer(at, true);
        Host.Step();
        InputState.FeedPointer(at, false);
        Host.Step();
    }

    public void Dispose()
    {
        InputState.Reset();
        _folder.Dispose();
    }
}
