using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;
using static LaneRacer.Game.Menus.UIGuideType;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>A new player's first races with the real HUD and end screen: the road and the HUD open the tutorial's
/// steps, each highlighted copy is pressed as a player presses it, the HUD's buttons come in as they are learnt, and
/// the end screen's step leads on.</summary>
public sealed class TutorialRaceTests
{
    public static TheoryData<int, UIGuideType[], UIGuideType, string[]> Races => new()
    {
        // level, the HUD's steps seen on the way, the end screen's step, the HUD buttons on at the finish
        { 1, new[] { GamePlayerUILeftGuide, GamePlayerUIRightGuide, GamePlayerUIUseCurPropGuide }, GameEndingScoreNextGuide,
            new[] { "LeftButton", "RightButton", "PickPropButton", "PauseButton" } },
        { 2, new[] { GamePlayerUIUseFlyBmobGuide, GamePlayerUIUseSpeedupGuide }, GameEndingScoreCloseGuide,
            new[] { "FlyBombButton", "SpeedUpButton", "ShieldButton" } },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void A_tutorial_race_runs_through_its_steps_and_its_end_screen_leads_on(int level, UIGuideType[] hudSteps, UIGuideType endStep, string[] buttons)
    {
        using var race = new RaceScreensFixture(level, seed: 3, autopilot: true, tutorial: true, profile: p =>
        {
            p.SetCurrentChallengeLevel(level);
            if (level > 1) p.SetUIGuideToFalse(GameEndingScoreNextGuide);
        });
        var seen = new List<UIGuideType>();
        var guide = UIGuideControllor_GameClone.Instance!;
        race.RunToGo();
        bool Watch()
        {
            if (guide.guideType != None && !seen.Contains(guide.guideType)) seen.Add(guide.guideType);
            if (guide.guideType == endStep) return true;
            race.PressTutorialStep();
            return false;
        }
        Assert.True(race.Race.RunUntil(Watch, 400f), "the end screen's step never came; steps seen: " + string.Join(", ", seen));
        Assert.True(race.Race.Data.IsWin);
        Assert.Equal(hudSteps, seen.Where(s => s != endStep));
        foreach (string name in buttons)
            Assert.True(race.Hud.Transform.FindDeep(name)!.GameObject.ActiveSelf, name + " is still hidden");

        // The end screen's copy stands for its real button: pressing it leaves for the menu.
        var end = race.Screens.hGameEndingScoreControllor!;
        Assert.True(end.isButtonEnable);
        Assert.True(race.PressTutorialStep());
        Assert.Equal(None, guide.guideType);
        // The next-level step is done once pressed; the way back to the main menu is shown again until level 4.
        Assert.False(race.Profile.GetUIGuideState(GameEndingScoreNextGuide));
        Assert.True(race.Profile.GetUIGuideState(GameEndingScoreCloseGuide));
        Assert.Equal(SceneType.UIScene, GlobalConst.SceneName);
        Assert.True(LoadingPage.Instance is { IsShowing: true }, "the way to the menu did not start");
    }

    public static TheoryData<bool, bool, int, bool, bool, UIGuideType> EndSteps => new()
    {
        // won, endless, challenge level after the race, next-level step pending, main-menu step pending → the step
        { true, false, 2, true, true, GameEndingScoreNextGuide },
        { true, false, 3, false, true, GameEndingScoreCloseGuide },
        { true, false, 4, false, true, GameEndingScoreCloseGuide },
        { true, false, 5, false, true, None },
        { true, false, 4, false, false, None },
        { false, false, 2, true, true, None },
        { true, true, 2, true, true, None },
    };

    [Theory]
    [MemberData(nameof(EndSteps))]
    public void The_end_screen_opens_the_next_level_step_first_then_the_main_menu_step_up_to_level_four(bool won, bool endless, int challenge, bool next, bool close, UIGuideType step)
    {
        using var folder = new TempDataFolder();
        var profile = new PlayerData();
        profile.InitData(PlayerData.DefaultFileName);
        profile.ChooseRaceForThisRun(endless ? PlayerData.GameMode.WuJin : PlayerData.GameMode.Level, 1);
        profile.SetCurrentChallengeLevel(challenge);
        if (!next) profile.SetUIGuideToFalse(GameEndingScoreNextGuide);
        if (!close) profile.SetUIGuideToFalse(GameEndingScoreCloseGuide);
        Assert.Equal(step, EndScreenGuide.StepFor(profile, won));
    }

    [Fact]
    public void A_first_time_out_offers_the_free_revival_as_a_step_whose_copy_revives()
    {
        // Level 12 runs against the clock; a player past the steering steps, the revival's step still to come.
        using var race = new RaceScreensFixture(12, tutorial: true, profile: p => p.SetCurrentChallengeLevel(12));
        race.RunToGo();
        var manager = race.Race.Manager;
        manager.totalUseTime = manager.playerUseTime + 0.1f;
        var guide = UIGuideControllor_GameClone.Instance!;
        Assert.True(race.RunUntil(() => guide.guideType == GameRebornGuide, 3f), "the revival's step never came");
        var reborn = race.Screens.hGameRebornControllor!;
        Assert.True(reborn.isGuideReborn && reborn.bIsFreeReborn);
        Assert.Equal(reborn.rebornButton!.GetComponent<LaneRacer.Engine.UI.UIButton>()!.Target?.Size, guide.HighlightedButton!.Target?.Size);
        Assert.Equal(LaneRacer.Game.Menus.Kit.UiKit.Say("Free revive"), guide.HighlightedButton.GetComponent<LaneRacer.Game.Menus.Kit.KitButton>()!.label!.Text);
        float limit = manager.totalUseTime;

        Assert.True(race.PressTutorialStep());
        Assert.Equal(None, guide.guideType);
        Assert.False(race.Profile.GetUIGuideState(GameRebornGuide));
        Assert.False(GameData.IsRacePaused);
        Assert.Equal(limit + 20f, manager.totalUseTime);
        Assert.Equal(UISceneModuleType.GamePlayerUI, race.Screens.curBoxType);
        Assert.Equal(0, race.Profile.GetFreeRebornTimes());
    }

    [Fact]
    public void The_tutorial_holds_and_lets_go_of_the_huds_steering_and_switches_on_what_was_learnt()
    {
        using var race = new RaceScreensFixture(1, tutorial: true, profile: p => p.SetCurrentChallengeLevel(1));
        race.RunToGo();
        var hud = race.Hud;
        var guided = new PlayerUIGuideHud(hud);
        var learnt = new (UIGuideType Step, GameObject?[] Buttons)[]
        {
            (GamePlayerUILeftGuide, new[] { hud.leftBtnGO }),
            (GamePlayerUIRightGuide, new[] { hud.rightBtnGO }),
            (GamePlayerUIUseCurPropGuide, new[] { hud.pauseBtnGO, hud.pickPropBtnGO }),
            (GamePlayerUIUseFlyBmobGuide, new[] { hud.useFlyBombBtnGO }),
            (GamePlayerUIUseSpeedupGuide, new[] { hud.useSpeedupBtnGO, hud.useShieldBtnGO }),
        };
        // A new player's first race starts without them.
        Assert.All(learnt.SelectMany(l => l.Buttons), b => Assert.False(b!.ActiveSelf, b.Name + " is there from the start"));
        foreach (var (step, buttons) in learnt)
        {
            guided.ShowGuideButtons(step);
            Assert.All(buttons, b => Assert.True(b!.ActiveSelf, b.Name + " stayed hidden after step " + step));
        }
        Assert.Same(hud.useFlyBombBtnGO!.Transform, guided.GuideButton(GamePlayerUIUseFlyBmobGuide));
        Assert.Null(guided.GuideButton(GameRebornGuide));

        guided.LeftDown();
        Assert.True(hud.isLeft);
        guided.LeftUp();
        Assert.False(hud.isLeft);
        guided.RightDown();
        Assert.True(hud.isRight);
        guided.RightUp();
        Assert.False(hud.isRight);
    }
}
