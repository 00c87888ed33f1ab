/*
 * Checks the tutorial steps shown during a race: what opens them, which key or click closes them,
 * and whether the race then goes on. GuidedRace starts a race with its screens, waits until it
 * runs and adds a RecordingGuideHud, whose Calls list records what the guide asks of the HUD and
 * whose Buttons give the guide the button to copy. A test opens a step through a GuideItem or
 * ShowGuide, with the race paused, then closes it. The outcome is read from guideType, which
 * returns to None, and from IsPause.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.RaceUi;
using LaneRacer.Game.Tests.Race;
using static LaneRacer.Game.Menus.UIGuideType;

namespace LaneRacer.Game.Tests.RaceUi;

public sealed class RaceGuideTests
{
    /// <summary>
    /// Construction order matters: the race must be running with its HUD up before the HUD module
    /// can be fetched and the recorder attached to it.
    /// </summary>
    private sealed class GuidedRace : IDisposable
    {
        public GuidedRace(int level = 1)
        {
            GameStartup.Configure();
            // The tutorial goes by the player's own level.
            Race = new RaceFixture(level, options: RaceFixture.Manual with { Screens = true }, setUp: p => p.SetCurrentChallengeLevel(level));
            Race.Go();
            // Started straight into a race, the loading page hands the race its HUD once the scene is ready.
            Assert.True(Race.RunUntil(() => LaneRacer.Game.Core.LoadingPage.Instance is not { IsShowing: true }
                && GameUIManager.Instance?.curBoxType == UISceneModuleType.GamePlayerUI && Race.Data is { IsPause: false }, 30f), "the race never ran");
            var hudModule = GameUIManager.Instance!.GetModule(UISceneModuleType.GamePlayerUI)!;
            Hud = hudModule.GameObject.AddComponent<RecordingGuideHud>();
            // A steering button of the HUD's own, for the copy to be made of.
            var left = UiKit.Button(hudModule.Transform, "LeftButton", "", KitButtonColor.Blue, new System.Numerics.Vector2(-500f, -260f), new System.Numerics.Vector2(120f, 120f), 0f, "arrow_left");
            // Registered under the left step so that the test can tell this button from the copy
            // the guide makes of it.
            Hud.Buttons[GamePlayerUILeftGuide] = left.Transform;
            Guide = (UIGuideControllor_GameClone)GameUIManager.Instance.GetModule(UISceneModuleType.UIGuide)!;
        }

        public RaceFixture Race { get; }
        public RecordingGuideHud Hud { get; }
        public UIGuideControllor_GameClone Guide { get; }

        public void Dispose() => Race.Dispose();
    }

    /// <summary>
    /// The three steps that don't resume belong to the revival and end screens, where the race is
    /// meant to stay paused.
    /// </summary>
    public static TheoryData<UIGuideType, bool, string[]> Steps => new()
    {
        // step, whether closing it lets the race go on, what the HUD is told to show
        { GameRebornGuide, false, new string[0] },
        { GameEndingScoreNextGuide, false, new string[0] },
        { GameEndingScoreCloseGuide, false, new string[0] },
        { GamePlayerUILeftGuide, true, new string[0] },
        { GamePlayerUIRightGuide, true, new string[0] },
        { GamePlayerUIUseCurPropGuide, true, new string[0] },
        { GamePlayerUIUseFlyBmobGuide, true, new[] { "Show11" } },
        { GamePlayerUIUseSpeedupGuide, true, new[] { "Show12" } },
        { GamePlayerUIShowTextGuide, true, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Closing_a_step_resumes_the_race_only_for_the_huds_steps(UIGuideType step, bool resumes, string[] shown)
    {
        using var race = new GuidedRace();
        // Paused by hand because ShowGuide is called directly here, without the trigger that would
        // pause the race. It also makes a resume visible.
        race.Race.Controller.PauseGame();
        race.Guide.ShowGuide(step, -1);
        // Two steps are too few for the button to fly in, so the left step expects no Show call
        // here, although Show8 has come after 100 steps in the trigger test.
        race.Race.Steps(2);
        Assert.Equal(step, race.Guide.guideType);
        // While a step is up the back key is switched off, so it can't open or close a screen
        // underneath; closing the step must switch it on again.
        Assert.False(BackKey.Enabled);
        race.Guide.Hide(step);
        Assert.Equal(!resumes, race.Race.Data.IsPause);
        Assert.Equal(shown, race.Hud.Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal)));
        Assert.Equal(None, race.Guide.guideType);
        Assert.True(BackKey.Enabled, "the back key is handled again");
    }

    [Fact]
    public void The_left_trigger_on_level_one_pauses_and_the_highlighted_copy_steers_left_for_half_a_second()
    {
        using var race = new GuidedRace();
        // A bare object is enough, since GetItem is called directly and no car has to drive into
        // the trigger.
        var trigger = new LaneRacer.Engine.Objects.GameObject("Trigger").AddComponent<GuideItem>();
        trigger.curStep = GameGuideStep.Left;
        trigger.GetItem(race.Race.Player.GetComponent<LaneRacer.Game.Race.Props.PropControl>());
        Assert.True(race.Race.Data.IsPause);
        Assert.Equal(GamePlayerUILeftGuide, race.Guide.guideType);

        // The button flies in from the middle; then the bubble and the hand come and the HUD shows its button.
        race.Race.Steps(100);
        Assert.True(race.Guide.BubbleTran!.GameObject.ActiveSelf);
        Assert.True(race.Guide.HandGO!.ActiveSelf);
        Assert.Contains("Show8", race.Hud.Calls);

        // Only the copy takes the key focus; its key presses it.
        var copy = race.Guide.HighlightedButton!;
        // The copy and the HUD's own button both exist at this point. Key focus may go only to the
        // copy, or a key could press the button beneath the step.
        Assert.NotSame(race.Hud.Buttons[GamePlayerUILeftGuide].GameObject.GetComponent<UIButton>(), copy);
        Assert.True(KeyNavigation.IsSelectable(copy));
        Assert.False(KeyNavigation.IsSelectable(race.Hud.Buttons[GamePlayerUILeftGuide].GameObject.GetComponent<UIButton>()!));
        SceneButtonsController.Instance!.KeyBoardHandle(SceneButtonsController.NavigationKey.LeftDown);
        Assert.False(race.Race.Data.IsPause);
        // Only the press has been passed on so far. The race already runs again, while the release
        // is still to come.
        Assert.Equal(new[] { "LeftDown" }, race.Hud.Calls.Where(c => c.StartsWith("Left", StringComparison.Ordinal)));
        // The release comes by itself, with no further key; two seconds is just the limit of the
        // wait.
        race.Race.RunUntil(() => race.Hud.Calls.Contains("LeftUp"), 2f);
        Assert.Contains("LeftUp", race.Hud.Calls);
    }

    [Theory]
    [InlineData(GameGuideStep.UseFlyBmob, 2, GamePlayerUIUseFlyBmobGuide, PlayerData.ItemType.FlyBomb)]
    [InlineData(GameGuideStep.UseSpeedup, 2, GamePlayerUIUseSpeedupGuide, PlayerData.ItemType.SpeedUp)]
    public void The_level_two_triggers_give_two_props_and_show_their_step_with_the_count(GameGuideStep trigger, int level, UIGuideType step, PlayerData.ItemType item)
    {
        // The profile's challenge level is set to the same level, because the tutorial goes by
        // that and not only by the level raced.
        using var race = new GuidedRace(level);
        var item_ = new LaneRacer.Engine.Objects.GameObject("Trigger").AddComponent<GuideItem>();
        item_.curStep = trigger;
        item_.GetItem(race.Race.Player.GetComponent<LaneRacer.Game.Race.Props.PropControl>());
        Assert.Equal(2, PlayerData.Instance.GetItemNum(item));
        Assert.Equal(step, race.Guide.guideType);
        var count = step == GamePlayerUIUseFlyBmobGuide ? race.Guide.useFlyBombCountText! : race.Guide.useSpeedUpCountText!;
        Assert.Equal(2, count.Value);
        Assert.Equal("X", count.Prefix);
        // Clicking the copy does two things at once: it lets the race go on and has the HUD use
        // the prop.
        race.Guide.HighlightedButton!.Click();
        Assert.False(race.Race.Data.IsPause);
        Assert.Contains(step == GamePlayerUIUseFlyBmobGuide ? "UseFlyBomb" : "UseSpeedUp", race.Hud.Calls);
    }

    /// <summary>
    /// A step may accept more than one key: the current prop goes with Up and Jump, while the fly
    /// bomb takes Up but not Jump.
    /// </summary>
    public static TheoryData<UIGuideType, SceneButtonsController.NavigationKey, bool> StepKeys => new()
    {
        // step, key, whether the key presses the step's copy (every other key waits)
        { GamePlayerUILeftGuide, SceneButtonsController.NavigationKey.LeftDown, true },
        { GamePlayerUILeftGuide, SceneButtonsController.NavigationKey.RightDown, false },
        { GamePlayerUIUseCurPropGuide, SceneButtonsController.NavigationKey.Up, true },
        { GamePlayerUIUseCurPropGuide, SceneButtonsController.NavigationKey.Jump, true },
        { GamePlayerUIUseFlyBmobGuide, SceneButtonsController.NavigationKey.Up, true },
        { GamePlayerUIUseFlyBmobGuide, SceneButtonsController.NavigationKey.Jump, false },
        { GamePlayerUIUseSpeedupGuide, SceneButtonsController.NavigationKey.Down, false },
    };

    [Theory]
    [MemberData(nameof(StepKeys))]
    public void A_step_takes_its_own_key_and_holds_back_the_others(UIGuideType step, SceneButtonsController.NavigationKey key, bool presses)
    {
        using var race = new GuidedRace();
        race.Race.Controller.PauseGame();
        race.Guide.ShowGuide(step, -1);
        race.Race.Steps(2);
        SceneButtonsController.Instance!.KeyBoardHandle(key);
        // A key of the step's own closes it and resumes the race; another key leaves both the step
        // and the pause as they were.
        Assert.Equal(presses ? None : step, race.Guide.guideType);
        Assert.Equal(!presses, race.Race.Data.IsPause);
    }

    public static TheoryData<UIGuideType, KeyCode> HudKeys => new()
    {
        // the HUD's button wears its key; the same key presses the step's copy
        { GamePlayerUILeftGuide, KeyCode.A },
        { GamePlayerUIRightGuide, KeyCode.D },
        { GamePlayerUIUseSpeedupGuide, KeyCode.Alpha1 },
        { GamePlayerUIUseFlyBmobGuide, KeyCode.Alpha3 },
    };

    [Theory]
    [MemberData(nameof(HudKeys))]
    public void The_key_a_huds_button_wears_presses_its_steps_copy(UIGuideType step, KeyCode key)
    {
        using var race = new GuidedRace();
        race.Race.Controller.PauseGame();
        race.Guide.ShowGuide(step, -1);
        race.Race.Steps(2);
        // Goes through the raw input, unlike the tests that call KeyBoardHandle, so the mapping
        // from keyboard key to step is covered too. A step runs after each change so that both the
        // press and the release are seen.
        InputState.FeedKey(key, true);
        race.Race.Steps(1);
        InputState.FeedKey(key, false);
        race.Race.Steps(1);
        Assert.Equal(None, race.Guide.guideType);
        Assert.False(race.Race.Data.IsPause);
    }

    /// <summary>
    /// The places are near the left edge, in the middle and near the right edge, where a hand put
    /// beside the button could leave the screen.
    /// </summary>
    [Theory]
    [InlineData(-560f)]
    [InlineData(0f)]
    [InlineData(580f)]
    public void The_hand_stays_on_screen_wherever_the_button_stands(float x)
    {
        using var race = new GuidedRace();
        var hud = GameUIManager.Instance!.GetModule(UISceneModuleType.GamePlayerUI)!;
        var bomb = UiKit.Button(hud.Transform, "FlyBombButton", "", KitButtonColor.Red, new System.Numerics.Vector2(x, -76f), new System.Numerics.Vector2(120f, 120f));
        // Must replace the button before ShowGuide, which places the step by the button registered
        // for it.
        race.Hud.Buttons[GamePlayerUIUseFlyBmobGuide] = bomb.Transform;
        race.Race.Controller.PauseGame();
        race.Guide.ShowGuide(GamePlayerUIUseFlyBmobGuide, -1);
        var visible = UICanvas.VisibleRect;
        // Checked after each step, so the limit holds while the hand is moving and not only where
        // it comes to rest.
        for (int frame = 0; frame < 40; frame++)
        {
            race.Race.Steps(1);
            var hand = race.Guide.HandGO!.Transform.LocalPosition;
            Assert.InRange(hand.X, visible.XMin + HandHalf, visible.XMax - HandHalf);
        }
    }

    /// <summary>
    /// The hand's position is its centre, so it must keep half its size from the edges. Taken from
    /// HandSize so that the limit follows the overlay.
    /// </summary>
    private const float HandHalf = LaneRacer.Game.Menus.Guide.GuideOverlay.HandSize * 0.5f;
}
