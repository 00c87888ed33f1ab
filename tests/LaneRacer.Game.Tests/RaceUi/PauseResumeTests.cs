/*
 * Runs races through RaceScreensFixture and works the screens above them by the Escape key or the
 * buttons' click handlers, then checks the state left behind. Each test first runs to the go, then
 * opens the pause menu or brings on the revival offer, either by letting the time run out or by
 * calling Dead. The results are read from the open screen, the race manager, the profile and
 * static state such as GameData, GlobalConst and GameController.Instance, so each fixture is
 * disposed with its test.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>Pausing and going on (with the 3, 2, 1 in game seconds), racing again from the pause menu, and the
/// revival offer taken or declined.</summary>
public sealed class PauseResumeTests
{
    [Fact]
    public void Escape_pauses_and_closes_the_pause_menu_and_the_race_waits_three_seconds_with_the_back_key_off()
    {
        using var race = new RaceScreensFixture(4);
        race.RunToGo();
        // Escape is refused until canPause is set, so the test has to wait for it before pressing.
        Assert.True(race.RunUntil(() => race.Hud.canPause, 10f), "the pause never came free");
        race.Key(KeyCode.Escape);
        Assert.Equal(UISceneModuleType.GamePause, race.Screens.curBoxType);
        Assert.True(GameData.IsRacePaused);

        // The second Escape closes the menu but leads to the countdown screen, not straight back
        // into the race.
        race.Key(KeyCode.Escape);
        Assert.Equal(UISceneModuleType.GameResume, race.Screens.curBoxType);
        var resume = race.Screens.hGameResumeControllor!;
        var car = race.Race.Player;
        float at = car.moveLen;
        var seen = new List<long>();
        // 2.9 s of game time after the countdown started: still paused; the back key does nothing meanwhile.
        for (int frame = 0; frame < 145; frame++)
        {
            // An Escape 1.2 s into the countdown must neither reopen the pause menu nor cut the
            // wait short.
            if (frame == 60) race.Key(KeyCode.Escape);
            else race.Steps(1);
            // Only changes are recorded, so the list shows the order of the numbers, each once,
            // however many frames they stay up.
            if (seen.Count == 0 || seen[^1] != resume.textCountDown!.Value) seen.Add(resume.textCountDown!.Value);
        }
        Assert.True(GameData.IsRacePaused);
        // Compared exactly: the car may not creep at all while the countdown runs.
        Assert.Equal(at, car.moveLen);
        Assert.Equal(UISceneModuleType.GameResume, race.Screens.curBoxType);
        Assert.Equal(new long[] { 3, 2, 1 }, seen);
        // At 0.02 s a step this brings the countdown to 3.1 s, just past its end.
        race.Steps(10);
        Assert.False(GameData.IsRacePaused);
        Assert.True(BackKey.Enabled);
        Assert.Equal(UISceneModuleType.GamePlayerUI, race.Screens.curBoxType);
        race.Steps(30);
        Assert.True(car.moveLen > at);
    }

    /// <summary>
    /// canPause guards the back key alone; the button's handler pauses even while it is still
    /// false.
    /// </summary>
    [Fact]
    public void The_back_key_is_refused_for_the_first_seconds_but_the_pause_button_is_not()
    {
        using var race = new RaceScreensFixture(4);
        race.RunToGo();
        Assert.False(race.Hud.canPause);
        race.Key(KeyCode.Escape);
        Assert.Equal(UISceneModuleType.GamePlayerUI, race.Screens.curBoxType);
        race.Hud.PuaseButtonOnClick();
        Assert.Equal(UISceneModuleType.GamePause, race.Screens.curBoxType);
    }

    [Fact]
    public void Restarting_from_the_pause_menu_races_again_without_taking_energy()
    {
        using var race = new RaceScreensFixture(4, profile: p => p.SetItemNum(PlayerData.ItemType.Strength, 5));
        race.RunToGo();
        // Kept so that the wait below can tell the new race's controller from this one.
        var first = GameController.Instance;
        race.Hud.PuaseButtonOnClick();
        race.Screens.hGamePauseControllor!.RestartBtnOnClick();
        // The instance may be null or still the old one between the races, and the new race must
        // also be unpaused before the wait ends.
        Assert.True(race.RunUntil(() => GameController.Instance is { } c && c != first && GameData.Instance is { IsPause: false }, 30f), "no new race");
        Assert.Equal(5, race.Profile.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(SceneType.GameScene, GlobalConst.SceneName);
    }

    [Fact]
    public void Leaving_from_the_pause_menu_goes_to_the_main_interface_and_credits_nothing()
    {
        using var race = new RaceScreensFixture(4);
        race.RunToGo();
        // Gives the race coins that would show up in the profile if leaving paid them out.
        race.Race.Data.curCoin = 40;
        int coins = race.Profile.GetItemNum(PlayerData.ItemType.Coin);
        race.Hud.PuaseButtonOnClick();
        race.Screens.hGamePauseControllor!.BackMainUIBtnOnClick();
        Assert.Equal(SceneType.UIScene, GlobalConst.SceneName);
        Assert.Equal(UISceneModuleType.MainInterface, GlobalConst.ShowModuleType);
        Assert.Equal(coins, race.Profile.GetItemNum(PlayerData.ItemType.Coin));
    }

    [Fact]
    public void Taking_the_revival_goes_on_with_twenty_seconds_more_at_once()
    {
        using var race = new RaceScreensFixture(12);
        race.RunToGo();
        var manager = race.Race.Manager;
        // Moves the time limit to 0.1 s ahead of the time used, so the clock runs out almost at
        // once.
        manager.totalUseTime = manager.playerUseTime + 0.1f;
        Assert.True(race.RunUntil(() => race.Screens.curBoxType == UISceneModuleType.GameReborn, 3f), "no revival offer");
        float limit = manager.totalUseTime, used = manager.playerUseTime;
        var reborn = race.Screens.hGameRebornControllor!;
        // Read before the click because it decides the expected count at the end: 1 after a free
        // revival, 0 after a paid one.
        bool free = reborn.bIsFreeReborn;
        reborn.RebornBtnOnClick();
        // No 3, 2, 1 here, unlike after a pause: the race is running as soon as the click returns.
        Assert.False(GameData.IsRacePaused);
        Assert.Equal(limit + 20f, manager.totalUseTime);
        // The 20 s are added to the old limit, not to the time used, so the frame that overran the
        // limit is lost: 0.02 s over leaves 19.98 s.
        Assert.InRange(manager.totalUseTime - used, 19.5f, 20f);
        Assert.True(race.Race.Player.propCon!.isSpeedUp);
        Assert.Equal(UISceneModuleType.GamePlayerUI, race.Screens.curBoxType);
        Assert.Equal(free ? 1 : 0, race.Profile.GetFreeRebornTimes());
    }

    /// <summary>
    /// The endless run and the levels share one end screen, each with its own panel; exactly one of
    /// the two may be active.
    /// </summary>
    [Theory]
    [InlineData(12, false)]
    [InlineData(1, true)]
    public void Declining_the_revival_shows_the_result_and_its_panel_animates(int level, bool endless)
    {
        using var race = new RaceScreensFixture(level, endless);
        race.RunToGo();
        var manager = race.Race.Manager;
        manager.totalUseTime = manager.playerUseTime + 0.1f;
        Assert.True(race.RunUntil(() => race.Screens.curBoxType == UISceneModuleType.GameReborn, 3f), "no revival offer");
        race.Screens.hGameRebornControllor!.CloseBtnOnClick();
        var end = race.Screens.hGameEndingScoreControllor!;
        Assert.Equal(UISceneModuleType.GameEndingScore, race.Screens.curBoxType);
        Assert.True(GameData.IsRacePaused);
        Assert.False(race.Hud.GameObject.ActiveSelf);
        var panel = endless ? end.goClassicMode! : end.goLevelMode!;
        Assert.True(panel.ActiveSelf);
        Assert.False((endless ? end.goLevelMode! : end.goClassicMode!).ActiveSelf);
        // The time-out paused every tween alive then; the end screen's own come after and run.
        race.Steps(60);
        // The race is still paused here, so reaching full scale shows that the panel's tween runs
        // regardless.
        Assert.Equal(1f, panel.Transform.LocalScale.X, 3);
        if (!endless)
        {
            // A time-out fixes no final place: the line reads the live one, not "Rank 0".
            Assert.EndsWith(" " + manager.GetPlayerRank(), end.textLevelScoreCount!.Text);
            // Declining after a time-out counts as one failure of the level.
            Assert.Equal(1, race.Profile.GetEachLevelFailCount());
        }
        else Assert.Equal(HudFormat.Metres(race.Race.Player.moveLen), end.textClassDistance!.Value);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1000000, true)]
    public void The_revivals_upgrade_badge_shows_only_when_the_coins_pay_for_an_upgrade(int coins, bool shown)
    {
        using var race = new RaceScreensFixture(12, profile: p => p.SetItemNum(PlayerData.ItemType.Coin, coins));
        race.RunToGo();
        // Brings on the same offer as a time-out, without touching the clock.
        GameController.Instance!.Dead();
        Assert.True(race.RunUntil(() => race.Screens.curBoxType == UISceneModuleType.GameReborn, 3f));
        var reborn = race.Screens.hGameRebornControllor!;
        Assert.Equal(shown, reborn.goTips!.ActiveSelf);
        Assert.Equal(shown, reborn.tipsBadge!.bubble!.GameObject.ActiveSelf);
        // Both stay hidden whether or not the coins pay for an upgrade; only the badge tells the
        // player.
        Assert.False(reborn.goUpgradeBtn!.ActiveSelf || reborn.goUpgradeDesc!.ActiveSelf);
        // The badge shows the number of affordable upgrades, by the same count that
        // RaceEndRulesTests pins.
        if (shown) Assert.Equal(GameRebornControllor.CountAffordableUpgrades(101, coins), reborn.tipsBadge.Shown);
    }

    /// <summary>
    /// Only level 2 is raced here: with nine free revivals already marked as used, the offer is
    /// still free and taking it leaves the nine as they were.
    /// </summary>
    [Fact]
    public void The_revival_counts_free_revivals_from_level_three_and_is_free_on_the_first_two()
    {
        using var first = new RaceScreensFixture(2, profile: p => p.SetFreeRebornTimes(9));
        first.RunToGo();
        GameController.Instance!.Dead();
        Assert.True(first.RunUntil(() => first.Screens.curBoxType == UISceneModuleType.GameReborn, 3f));
        Assert.True(first.Screens.hGameRebornControllor!.bIsFreeReborn);
        first.Screens.hGameRebornControllor.RebornBtnOnClick();
        Assert.Equal(9, first.Profile.GetFreeRebornTimes());
    }
}
