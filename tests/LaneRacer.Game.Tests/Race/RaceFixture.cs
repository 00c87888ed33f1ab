using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Randomness;
using LaneRacer.Engine.Scenes;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Tests.Race;

/// <summary>A headless race scene on a throw-away data folder, with the player's character and race chosen.</summary>
internal sealed class RaceFixture : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public RaceFixture(int level, bool endless = false, int model = 101, int seed = 1, GameSceneOptions? options = null, RecordingScreens? screens = null,
        Action<PlayerData>? setUp = null, Action<TempDataFolder>? files = null)
    {
        files?.Invoke(_folder);
        Host = EngineHost.CreateHeadless();
        GameRandom.InitState(seed);
        // Races log a lot at debug level; keep warnings and errors for the assertions.
        Engine.Logging.Log.MinimumLevel = LogLevel.Warning;
        // Each race starts from the shipped profile (the profile object outlives a test; the folder is new).
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        PlayerData.Instance.SetSelectedModel(model);
        setUp?.Invoke(PlayerData.Instance);
        RaceLauncher.Prepare(level, endless);
        GameScene.Register(options ?? GameSceneOptions.Headless);
        SceneManager.LoadSceneNow(GameScene.Name);
        Screens = screens;
        if (screens is not null) GameEnvironment.Current.Race.Screens = screens;
    }

    /// <summary>Scene options for races the test starts itself: no intro, no countdown.</summary>
    public static readonly GameSceneOptions Manual = GameSceneOptions.Headless with { AutoStart = false };

    public RecordingScreens? Screens { get; }

    /// <summary>Lets the scene start (the cars are built) and the race run at once.</summary>
    public void Go()
    {
        Steps(1);
        Controller.StartGo();
    }

    /// <summary>Stops every car where it is, so the test places them by hand.</summary>
    public void Freeze()
    {
        foreach (var car in Manager.carMoveList)
        {
            car.isRunning = false;
            car.speed = 0f;
        }
    }

    public EngineHost Host { get; }

    public MemoryLogSink Log => _folder.LogLines;

    public CarManager Manager => CarManager.Instance!;
    public GameController Controller => GameController.Instance!;
    public GameData Data => GameData.Instance!;
    public CarMove Player => Manager.playerCarMove!;

    /// <summary>Runs physics-step frames (0.02 s each).</summary>
    public void Steps(int frames) => Host.Step(frames, Time.DefaultFixedDeltaTime);

    /// <summary>Runs until the countdown has ended and the race runs.</summary>
    public void RunToGo()
    {
        Assert.True(Host.RunUntil(() => GameData.Instance is { IsPause: false }, 1000, Time.DefaultFixedDeltaTime), "the race never started");
    }

    public bool RunUntil(Func<bool> condition, float seconds) =>
        Host.RunUntil(condition, (int)(seconds / Time.DefaultFixedDeltaTime), Time.DefaultFixedDeltaTime);

    public void Dispose() => _folder.Dispose();
}
