/*
 * Takes races to their end and checks what follows: the credits to the profile, the results list,
 * the timers that lead on and the scene each button opens. A test runs a RaceScreensFixture to the
 * go, then forces the outcome instead of driving to the finish: End writes the result into the
 * race data and opens the end screen, which credits the profile at that moment. Values to compare
 * with, and the recorder from Listen, must therefore be in place before End. The results tests
 * place the cars by hand before InitRankData, and the timer tests count simulation steps.
 */
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Achievements;
using LaneRacer.Game.Menus.Missions;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>The end of a race: what the end screen credits (once), the results' order, the timers that lead on,
/// the star presentation and where the buttons go.</summary>
public sealed class RaceEndTests
{
    private const PlayerData.ItemType Coin = PlayerData.ItemType.Coin;

    /// <summary>Records what the race reports to the achievements and the daily missions.</summary>
    private sealed class Reports : IAchievementCheck, IDailyMissionCheck
    {
        /// <summary>
        /// Both lists keep repeated calls in order, so something reported twice shows up as a
        /// second entry.
        /// </summary>
        public readonly List<(int Type, int Value)> Achievements = new();
        public readonly List<(int Type, int Amount)> Daily = new();
        /// <summary>
        /// The two interfaces declare Check with the same parameters, so only explicit
        /// implementations can send each call to its own list.
        /// </summary>
        void IAchievementCheck.Check(int checkType, int value) => Achievements.Add((checkType, value));
        void IDailyMissionCheck.Check(int type, int amount) => Daily.Add((type, amount));
    }

    /// <summary>
    /// Puts one recorder in the global environment for both checks. Tests call it after RunToGo, so
    /// the lists hold only what the end of the race reports.
    /// </summary>
    private static Reports Listen()
    {
        var reports = new Reports();
        GameEnvironment.Current.Achievements = reports;
        GameEnvironment.Current.DailyMissions = reports;
        return reports;
    }

    /// <summary>The race ends here as won or lost with these counters, straight into the end screen.</summary>
    private static GameEndingScoreControllor End(RaceScreensFixture race, bool won, int coins, int stars, params int[] missions)
    {
        // All of this has to be written before ShowEndGame, because the end screen credits from
        // these values as it opens. The won and lost tests read the profile afterwards to see
        // which of them counted.
        var data = race.Race.Data;
        data.IsWin = won;
        data.curCoin = coins;
        data.StarCount = stars;
        data.completeMissionIds.AddRange(missions);
        race.Race.Manager.SetFinalRank();
        GameController.Instance!.ShowEndGame();
        return race.Screens.hGameEndingScoreControllor!;
    }

    /// <summary>
    /// Adds up the coins in the award strings of stars fromStar to toStar, both included; other
    /// items are dropped. When fromStar is above toStar the loop doesn't run and the sum is 0.
    /// </summary>
    private static int AwardCoins(int level, int fromStar, int toStar)
    {
        var awards = new List<StarAwards.Award>();
        for (int n = fromStar; n <= toStar; n++) StarAwards.Parse(LevelData.Instance.GetLevelAwardStarStr(n, level), level, n, awards);
        return awards.Where(a => a.Item == Coin).Sum(a => a.Count);
    }

    /// <summary>
    /// The rows are a first win, a better result, a worse one and an equal one. The best afterwards
    /// is the larger of the two numbers in each row.
    /// </summary>
    [Theory]
    //         best stars  best after
    [InlineData(0, 3, 3)]
    [InlineData(1, 3, 3)] // the awards of stars 2 and 3
    [InlineData(3, 1, 3)] // nothing new: no award, the best stays
    [InlineData(2, 2, 2)]
    public void A_won_level_credits_its_coins_drops_and_the_awards_of_new_stars_once(int best, int stars, int bestAfter)
    {
        // The fixture first sets a challenge level past the tutorial, then runs this callback.
        // Setting it back to 3 makes the raced level the one the player is at, so the win can move
        // it to 4.
        using var race = new RaceScreensFixture(3, profile: p =>
        {
            p.SetCurrentChallengeLevel(3);
            if (best > 0) p.SetLevelStarState(3, best);
        });
        race.RunToGo();
        var reports = Listen();
        var profile = race.Profile;
        int before = profile.GetItemNum(Coin);
        // Copied to a list now, with the empty entries left out, so the later checks compare with
        // the drops as they stood before the end screen.
        var drops = race.Race.Data.RewardDic.Where(d => d.Value > 0).ToList();
        var dropsBefore = drops.ToDictionary(d => d.Key, d => profile.GetItemNum(d.Key));
        race.Race.Data.curEggCount = 2;
        int eggs = profile.GetItemNum(PlayerData.ItemType.ColorEgg);

        var end = End(race, won: true, coins: 15, stars: stars, 2, 5);
        end.Show(); // shown again: nothing more is credited
        race.Steps(5);

        // Despite its name, this is an amount: what RaceCoins.Of makes of the 15 collected coins
        // with the race's coin percentage.
        int factor = RaceCoins.Of(15, race.Race.Data.AddCoinPecent);
        // The star awards start one above the old best. A best of 1 and 3 stars pays stars 2 and
        // 3; a best of 3 and 1 star asks for 4 to 1, which is empty and pays nothing.
        Assert.Equal(before + factor + AwardCoins(3, best + 1, stars), profile.GetItemNum(Coin));
        foreach (var (item, count) in drops) Assert.Equal(dropsBefore[item] + count, profile.GetItemNum(item));
        Assert.Equal(eggs + 2, profile.GetItemNum(PlayerData.ItemType.ColorEgg));
        Assert.Equal(bestAfter, profile.GetLevelStarState(3));
        Assert.Equal(4, profile.GetCurrentChallengeLevel());
        Assert.True(profile.GetLevelMissionState(3, 2) && profile.GetLevelMissionState(3, 5));
        Assert.Equal(0, profile.GetEachLevelFailCount());
        Assert.False(profile.GetNewPlayerState());
        // Comparing the whole list means exactly one report with amount 1, so a second one from
        // the repeated Show would fail here.
        Assert.Equal(new[] { ((int)DailyMissionType.LevelModel, 1) }, reports.Daily);
        Assert.Equal(1, reports.Achievements.Count(a => a.Type == (int)AchievementType.WinCountTotal));
        Assert.Equal(1, reports.Achievements.Count(a => a.Type == (int)AchievementType.RankWinCount));
        // The value reported is 4, the challenge level reached by the win, not the level 3 that
        // was raced.
        Assert.Contains(((int)AchievementType.Level_Count, 4), reports.Achievements);
        // One icon is shown for each kind of drop, whatever its count.
        Assert.Equal(drops.Count, end.tranArrProps.Count(p => p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_lost_level_credits_nothing_and_counts_a_failure()
    {
        // The failure count starts at 2 so that the expected 3 shows an increment and not a plain
        // set to 1.
        using var race = new RaceScreensFixture(3, profile: p =>
        {
            p.SetCurrentChallengeLevel(3);
            p.SetSelectedLevel(3);
            p.SetEachLevelFailCount(2);
        });
        race.RunToGo();
        var reports = Listen();
        var profile = race.Profile;
        // Joins the counts of every item type into one string, so a change to any single item
        // breaks the comparison. The coins, eggs, star and mission given below are there to be
        // ignored.
        string before = string.Join(",", Enum.GetValues<PlayerData.ItemType>().Select(profile.GetItemNum));
        race.Race.Data.curEggCount = 3;

        var end = End(race, won: false, coins: 40, stars: 1, 1);

        Assert.Equal(before, string.Join(",", Enum.GetValues<PlayerData.ItemType>().Select(profile.GetItemNum)));
        Assert.Equal(0, profile.GetLevelStarState(3));
        Assert.Equal(3, profile.GetCurrentChallengeLevel());
        Assert.Equal(3, profile.GetEachLevelFailCount()); // one more failure in a row
        Assert.Empty(reports.Daily);
        Assert.Empty(reports.Achievements);
        Assert.Equal(UiKitSay("Main Menu"), end.textNextLevelBtn!.Text);
        Assert.All(end.stars, s => Assert.False(s.ActiveSelf));
        // No step has run since End, so after a loss the buttons are usable as soon as the screen
        // opens.
        Assert.True(end.isButtonEnable && end.goNextLevelBtn!.ActiveSelf);
    }

    private static string UiKitSay(string key) => LaneRacer.Game.Menus.Kit.UiKit.Say(key);

    /// <summary>
    /// Winning level 12 while at 12 moves on to 13, and winning level 5 while at 13 changes
    /// nothing. The last row shows that a win at level 40 does not lead to 41.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 13)]
    [InlineData(5, 13, 13)]
    [InlineData(40, 40, 40)]
    public void Winning_moves_the_challenge_level_on_only_from_the_level_the_player_is_at(int level, int challenge, int after)
    {
        using var race = new RaceScreensFixture(level, profile: p => p.SetCurrentChallengeLevel(challenge));
        race.RunToGo();
        End(race, won: true, coins: 0, stars: 0);
        Assert.Equal(after, race.Profile.GetCurrentChallengeLevel());
    }

    [Fact]
    public void The_endless_result_pays_coins_eggs_and_gems_for_the_distance()
    {
        using var race = new RaceScreensFixture(1, endless: true);
        race.RunToGo();
        var reports = Listen();
        var profile = race.Profile;
        int coins = profile.GetItemNum(Coin), gems = profile.GetItemNum(PlayerData.ItemType.Jewel);
        // The fraction is cut off, not rounded: 1234.9 is shown and paid as 1234.
        race.Race.Player.moveLen = 1234.9f;
        race.Race.Data.curCoin = 30;
        var end = End(race, won: false, coins: 30, stars: 0);
        // Gives the end screen time to bring its numbers in before their values are read below.
        race.Steps(80);
        int jewels = WuJingConfigData.Instance.GetJewelCountByDistance(1234);
        Assert.Equal(coins + RaceCoins.Of(30, race.Race.Data.AddCoinPecent), profile.GetItemNum(Coin));
        Assert.Equal(gems + jewels, profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(1234, end.textClassDistance!.Value);
        Assert.Equal(jewels, end.textClassicJewelCount!.Value);
        // An endless run is reported as played even though it ends with IsWin false.
        Assert.Equal(new[] { ((int)DailyMissionType.ClassModel, 1) }, reports.Daily);
        Assert.True(end.goClassicMode!.ActiveSelf && !end.goLevelMode!.ActiveSelf);
    }

    [Fact]
    public void The_stars_pop_in_one_by_one_and_the_buttons_wait_for_them()
    {
        using var race = new RaceScreensFixture(3, profile: p => p.SetCurrentChallengeLevel(3));
        race.RunToGo();
        var end = End(race, won: true, coins: 0, stars: 2);
        Assert.False(end.isButtonEnable);
        Assert.False(end.goNextLevelBtn!.ActiveSelf);
        // A click while the buttons are off must be ignored, so the scene is still the race.
        end.NextLevelOnClick();
        Assert.Equal(SceneType.GameScene, GlobalConst.SceneName);
        var lit = new List<int>();
        // The limit of 150 steps makes a screen whose buttons never come on fail at the asserts
        // below instead of looping forever.
        for (int i = 0; i < 150 && !end.isButtonEnable; i++)
        {
            race.Steps(1);
            int n = end.transArrStarsFront.Count(s => s.GameObject.ActiveSelf);
            // Notes the number of lit stars only when it changes. The expected 1, 2 therefore
            // means that no step lit two at once, and that the first star was already there after
            // the first step.
            if (lit.Count == 0 || lit[^1] != n) lit.Add(n);
        }
        Assert.Equal(new[] { 1, 2 }, lit);
        Assert.True(end.isButtonEnable && end.goNextLevelBtn.ActiveSelf);
        end.NextLevelOnClick();
        Assert.Equal(SceneType.UIScene, GlobalConst.SceneName);
    }

    [Fact]
    public void A_win_without_a_star_leaves_the_buttons_on_at_once()
    {
        using var race = new RaceScreensFixture(3, profile: p => p.SetCurrentChallengeLevel(3));
        race.RunToGo();
        var end = End(race, won: true, coins: 0, stars: 0);
        // Two steps are enough here because there is no star to wait for.
        race.Steps(2);
        Assert.True(end.isButtonEnable);
        Assert.All(end.transArrStarsFront, s => Assert.False(s.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Close, restart and next all end up at the lock tip, restart included, which elsewhere starts
    /// a new race. Only the back key goes to the main interface.
    /// </summary>
    [Theory]
    [InlineData("close", UISceneModuleType.LockTip)]
    [InlineData("restart", UISceneModuleType.LockTip)]
    [InlineData("next", UISceneModuleType.LockTip)]
    [InlineData("back", UISceneModuleType.MainInterface)]
    public void Opening_the_endless_mode_with_level_seven_shows_the_lock_tip_in_the_menu(string button, UISceneModuleType opens)
    {
        using var race = new RaceScreensFixture(7, profile: p => p.SetCurrentChallengeLevel(7));
        race.RunToGo();
        var end = End(race, won: true, coins: 0, stars: 0);
        race.Steps(2);
        Assert.True(end.showLockTip);
        switch (button)
        {
            case "close": end.CloseOnClick(); break;
            case "restart": end.LevelModeRestartOnClick(); break;
            case "next": end.NextLevelOnClick(); break;
            default: end.Back(); break;
        }
        Assert.Equal(SceneType.UIScene, GlobalConst.SceneName);
        Assert.Equal(opens, GlobalConst.ShowModuleType);
    }

    /// <summary>
    /// With 3 energy the race scene stays and 2 are left. With 0 nothing is taken, so the count
    /// can't go below zero, and the menu opens instead.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void Racing_a_level_again_from_the_end_screen_takes_one_energy_or_goes_to_the_main_interface(int energy, bool restarts)
    {
        using var race = new RaceScreensFixture(3, profile: p =>
        {
            p.SetCurrentChallengeLevel(3);
            p.SetItemNum(PlayerData.ItemType.Strength, energy);
        });
        race.RunToGo();
        var end = End(race, won: false, coins: 0, stars: 0);
        end.LevelModeRestartOnClick();
        Assert.Equal(restarts ? SceneType.GameScene : SceneType.UIScene, GlobalConst.SceneName);
        Assert.Equal(restarts ? energy - 1 : 0, race.Profile.GetItemNum(PlayerData.ItemType.Strength));
        if (!restarts) Assert.Equal(UISceneModuleType.MainInterface, GlobalConst.ShowModuleType);
    }

    // ---- the results -------------------------------------------------------------------------------

    private static List<(string Name, string Time)> Rows(GameRankControler rank) =>
        rank.itemList.Where(r => r.GameObject.ActiveSelf)
            .Select(r => (r.nameText!.Text, r.timeText!.GameObject.ActiveSelf ? r.timeText.Text : r.unFinishText!.Text)).ToList();

    /// <summary>
    /// Sets by hand what the results are sorted by: the distance, the running time and whether the
    /// car has finished.
    /// </summary>
    private static void Place(CarMove car, float moveLen, float time, bool finished)
    {
        car.moveLen = moveLen;
        car.runningTime = time;
        car.isFinish = finished;
    }

    [Fact]
    public void The_lap_race_results_list_finished_cars_by_time_then_the_others_farthest_first_with_ties_kept()
    {
        using var race = new RaceScreensFixture(3);
        race.RunToGo();
        var manager = race.Race.Manager;
        // Frozen so that the race itself doesn't move the cars away from the places set below.
        race.Race.Freeze();
        var cars = manager.carMoveList;
        Assert.Equal(4, cars.Count);
        float end = manager.totalPathLen;
        manager.playerUseTime = 70f;
        // Car 1 is first with 61.5 s, shown as 1:01:50 (minutes, seconds, hundredths), then car 0
        // with 63.25 s as 1:03:25. Cars 3 and 2 have not finished, so distance decides: 10 short
        // of the end comes before 30 short.
        Place(cars[1], end + 40f, 61.5f, true);
        Place(cars[0], end + 20f, 63.25f, true);
        Place(cars[2], end - 30f, 70f, false);
        Place(cars[3], end - 10f, 70f, false);
        var rank = race.Screens.hGameRankControllor!;
        rank.InitRankData();
        string Name(int i) => ModelData.Instance.GetName(cars[i].carId);
        string notFinished = UiKitSay("Un Finish");
        Assert.Equal(new[] { (Name(1), "1:01:50"), (Name(0), "1:03:25"), (Name(3), notFinished), (Name(2), notFinished) }, Rows(rank));

        // Equal times keep the farthest-first order.
        Place(cars[2], end + 5f, 63.25f, true);
        rank.InitRankData();
        // Cars 0 and 2 now share 63.25 s. Car 0 is 20 past the end and car 2 only 5, so car 0
        // stays ahead.
        Assert.Equal(new[] { Name(1), Name(0), Name(2), Name(3) }, Rows(rank).Select(r => r.Name));
        // Row 1 holds car 0, the player's car, which is marked by its plate colour.
        Assert.Equal(GameRankControler.PlayerRow, rank.itemList[1].plate!.Color);
    }

    [Fact]
    public void The_knockout_results_give_the_players_time_to_the_cars_level_with_or_ahead_of_the_player()
    {
        using var race = new RaceScreensFixture(7);
        race.RunToGo();
        var manager = race.Race.Manager;
        race.Race.Freeze();
        var cars = manager.carMoveList;
        manager.playerUseTime = 50.5f;
        // Spaces the cars 50 apart with car 0 in front; the next line then moves car 0, the
        // player, back to 400.
        for (int i = 0; i < cars.Count; i++) Place(cars[i], 500f - 50f * i, 0f, false);
        Place(cars[0], 400f, 0f, false); // between cars 2 (400) and 3
        var rank = race.Screens.hGameRankControllor!;
        rank.InitRankData();
        var rows = Rows(rank);
        string finished = UiKitSay("Finished");
        Assert.Equal(cars.Count, rows.Count);
        Assert.Equal("0:50:50", rows[0].Time);
        // The three are car 1 at 450 and cars 0 and 2, level at 400. Cars from 350 down read as
        // finished, without a time.
        Assert.Equal(3, rows.Count(r => r.Time == "0:50:50"));
        Assert.Equal(cars.Count - 3, rows.Count(r => r.Time == finished));
        Assert.Equal(ModelData.Instance.GetName(cars[1].carId), rows[0].Name);
    }

    [Fact]
    public void The_results_go_after_five_seconds_or_on_the_back_key_and_lead_on_once()
    {
        using var race = new RaceScreensFixture(3);
        race.RunToGo();
        int ended = 0;
        GameController.Instance!.RaceEnded += () => ended++;
        var rank = race.Screens.hGameRankControllor!;
        race.Screens.ShowRank(GameController.Instance.ShowEndGame);
        race.Steps(50);
        rank.Back();
        Assert.Equal(1, ended);
        // Runs well past the moment the timer would have fired, to show that the back key has used
        // up the way on.
        race.Steps(300);
        Assert.Equal(1, ended);
        Assert.Equal(UISceneModuleType.GameEndingScore, race.Screens.curBoxType);

        using var waited = new RaceScreensFixture(3);
        waited.RunToGo();
        int later = 0;
        // The first race is not disposed until the method ends, so the controller has to be read
        // again to listen to the second race.
        GameController.Instance!.RaceEnded += () => later++;
        waited.Screens.ShowRank(GameController.Instance.ShowEndGame);
        // The checks at 240 and 260 steps bracket 250, which is five seconds at fifty steps a
        // second.
        waited.Steps(240);
        Assert.Equal(0, later);
        waited.Steps(20);
        Assert.Equal(1, later);
    }

    [Fact]
    public void The_finish_banner_shows_three_seconds_after_a_win_two_after_a_loss_and_leads_on_once()
    {
        using var race = new RaceScreensFixture(3);
        race.RunToGo();
        var hint = race.Screens.hHintInGameControllor!;
        int calls = 0;
        // The callback is handed over before the module is shown. Both rounds share one counter,
        // so it must read 1 after the win and 2 after the loss.
        hint.InitData(HintInGameControllor.HintType.Win, () => calls++);
        race.Screens.ShowModule(UISceneModuleType.HintInGame);
        Assert.Equal(HintInGameControllor.WinHideTime, hint.modelDelayHideTime);
        // The win's three seconds are 150 steps at fifty a second, between the checks at 140 and
        // 160.
        race.Steps(140);
        Assert.Equal(0, calls);
        race.Steps(20);
        Assert.Equal(1, calls);
        // The timer has already led on, so the back key must not call a second time.
        hint.Back();
        Assert.Equal(1, calls);

        hint.InitData(HintInGameControllor.HintType.Fail, () => calls++);
        race.Screens.ShowModule(UISceneModuleType.HintInGame);
        hint.Back(); // early: the timer after it does nothing
        race.Steps(150);
        Assert.Equal(2, calls);
        Assert.True(hint.failGO!.ActiveSelf || !hint.GameObject.ActiveSelf);
    }
}
