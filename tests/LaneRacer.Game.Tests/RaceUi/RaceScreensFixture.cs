using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;
using LaneRacer.Game.Scenes;
using LaneRacer.Game.Simulation;
using LaneRacer.Game.Tests.Race;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>A headless race with the real screens, started as a run from the command line starts it: the race
/// scene makes the loading page, which starts the race once the scene is ready. No camera, so the countdown follows
/// at once.</summary>
internal sealed class RaceScreensFixture : IDisposable
{
    public static readonly GameSceneOptions Options = GameSceneOptions.Headless with { Screens = true, AutoStart = false };

    /// <param name="tutorial">false: the player has been through the tutorial (a challenge level past its steps, the
    /// revival's and the end screen's steps done) before <paramref name="profile"/> has its say.</param>
    public RaceScreensFixture(int level, bool endless = false, int model = 101, int seed = 1, Action<PlayerData>? profile = null, bool autopilot = false,
        GameSceneOptions? options = null, Action<TempDataFolder>? files = null, bool tutorial = false)
    {
        Race = new RaceFixture(level, endless, model, seed, options ?? Options, setUp: p =>
        {
            if (!tutorial) PastTheTutorial(p);
            profile?.Invoke(p);
        }, files: files);
        _autopilot = autopilot;
        if (!autopilot) return;
        // The cars are built when the scene's components start.
        Race.Steps(1);
        Race.Player.GameObject.AddComponent<RaceAutopilot>();
    }

    private readonly bool _autopilot;

    public RaceFixture Race { get; }

    /// <summary>A player past the tutorial: no step of it opens unless the profile is set back.</summary>
    public static void PastTheTutorial(PlayerData profile)
    {
        profile.SetCurrentChallengeLevel(GamePlayerUIControllor.UsePropGuideLevels + 1);
        profile.SetUIGuideToFalse(UIGuideType.GameRebornGuide);
        profile.SetUIGuideToFalse(UIGuideType.GameEndingScoreNextGuide);
        profile.SetUIGuideToFalse(UIGuideType.GameEndingScoreCloseGuide);
    }

    /// <summary>The step of the race tutorial up, if any, pressed as a player presses it.</summary>
    public bool PressTutorialStep()
    {
        if (UIGuideControllor_GameClone.Instance is not { guideType: not UIGuideType.None, HighlightedButton: { } copy }) return false;
        copy.Click();
        return true;
    }

    public GameUIManager Screens => GameUIManager.Instance ?? throw new InvalidOperationException("no race screens");
    public GamePlayerUIControllor Hud => Screens.hGamePlayerUIControllor!;
    public PlayerData Profile => PlayerData.Instance;

    public T Module<T>(UISceneModuleType type) where T : UIBoxBase =>
        Screens.GetModule(type) as T ?? throw new InvalidOperationException($"{type} is not a {typeof(T).Name}");

    /// <summary>Runs until the countdown has ended, the race runs and the HUD is on screen.</summary>
    public void RunToGo()
    {
        Race.RunToGo();
        Assert.True(RunUntil(() => Hud.IsRevealed, 1f), "the HUD never came in");
        Steps(1);
    }

    public void Steps(int frames) => Race.Steps(frames);

    /// <summary>Runs until <paramref name="condition"/> holds; on the autopilot the tutorial's steps are pressed as they come.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Race.RunUntil(_autopilot ? () => { PressTutorialStep(); return condition(); } : condition, seconds);

    /// <summary>A key pressed and let go, a frame each.</summary>
    public void Key(KeyCode key)
    {
        InputState.FeedKey(key, true);
        Steps(1);
        InputState.FeedKey(key, false);
        Steps(1);
    }

    /// <summary>A click on the middle of <paramref name="widget"/>.</summary>
    public void Click(UIWidget widget)
    {
        var at = widget.GetWorldRect().Center;
        InputState.FeedPointer(at, true);
        Steps(1);
        InputState.FeedPointer(at, false);
        Steps(1);
    }

    public void Dispose()
    {
        InputState.Reset();
        Race.Dispose();
    }
}
