/*
 * Plays each race mode to its end by hand: lap race, duel, knockout, time trial and endless run. A
 * test starts a RaceFixture with Go, calls Freeze, then writes moveLen or playerUseTime just at or
 * before a threshold and steps the race over it. CarManager detects the finish or time-out, and
 * the results are read from it, from the race data and from the controller. With RecordingScreens
 * the flow waits for callbacks the test invokes itself; without screens it runs through to the
 * end.
 */
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Tests.Race.Director;

/// <summary>Each race mode runs to its proper end with the proper result.</summary>
public sealed class RaceModeTests
{
    // Shipped levels: 8 a lap race with four other characters, 5 a duel, 6 a time trial, 7 a knockout (25 s).
    private const int RankLevel = 8;
    private const int DuelLevel = 5;
    private const int TimeTrialLevel = 6;
    private const int KnockoutLevel = 7;

    [Theory]
    [InlineData(2, true)]    // third over the line with winning place 3
    [InlineData(3, false)]   // fourth
    public void A_lap_race_is_won_within_the_winning_place_and_later_finishers_are_still_ranked(int aheadOfPlayer, bool won)
    {
        var screens = new RecordingScreens();
        using var race = new RaceFixture(RankLevel, options: RaceFixture.Manual, screens: screens);
        GameEnvironment.Current.Race.Missions = new RecordingServices { WinningPlace = 3 };
        race.Go();
        Assert.Equal(GameLevelModel.Rank, race.Manager.gameLevelModel);
        Assert.Equal(5, race.Manager.carMoveList.Count);
        race.Freeze();
        float finish = race.Manager.totalPathLen;
        Assert.True(finish > 0f);

        var cars = race.Manager.carMoveList;
        for (int i = 1; i <= aheadOfPlayer; i++) cars[i].moveLen = finish + i;
        // The cars ahead cross in a step of their own, so they are ranked before the player
        // arrives on the next one.
        race.Steps(1);
        race.Player.moveLen = finish;
        race.Steps(1);

        Assert.Equal(won, screens.HintWin);
        Assert.Equal(won, race.Data.IsWin);
        Assert.Equal(aheadOfPlayer + 1, race.Manager.finalRank);
        Assert.Equal(aheadOfPlayer + 1, race.Data.rank);
        // The result is already fixed here, yet the race is not marked finished while the banner
        // is pending.
        Assert.False(race.Manager.isFinish);

        // While the banner shows, the others still cross and are ranked after the player.
        cars[4].moveLen = finish + 0.5f;
        race.Steps(1);
        // With two cars ahead the list now holds those two, the player and car 4, so 2 + 2 = 4
        // entries. Car 4 is never among the cars ahead, as at most three are.
        Assert.Equal(aheadOfPlayer + 2, race.Manager.rankFinalList.Count);
        Assert.Same(cars[4], race.Manager.rankFinalList[^1]);
        Assert.Equal(aheadOfPlayer + 1, race.Data.rank);

        // Closing the banner leads to the ranking screen, and closing that leads to the ending
        // score, so the two callbacks must be invoked in this order.
        screens.PendingHint!();
        screens.PendingRank!();
        Assert.Equal(new[] { "Init", "HideHud", "Hint", "Rank", "EndingScore" }, screens.Calls);
        Assert.True(race.Data.IsPause);
        Assert.True(race.Controller.isEnded);
    }

    [Fact]
    public void A_lap_race_without_a_ranking_mission_is_won_in_fifth_place()
    {
        using var race = new RaceFixture(RankLevel, options: RaceFixture.Manual);
        race.Go();
        // Level 8's missions include a ranking one; the level-free default is 5.
        Assert.Equal(WinningPlace.Default, WinningPlace.OfLevel(-1));
        // Without a mission service the winning place has to come from the level's own data.
        GameEnvironment.Current.Race.Missions = null;
        Assert.Equal(WinningPlace.OfLevel(RankLevel), race.Manager.MinRank);
    }

    [Fact]
    public void A_duel_races_the_first_other_character_of_the_list_in_slot_2_and_is_won_only_first()
    {
        using var race = new RaceFixture(DuelLevel, model: 301, options: RaceFixture.Manual);
        race.Go();
        var manager = race.Manager;
        Assert.Equal(GameLevelModel.DualMeet, manager.gameLevelModel);
        // The level lists 302 and 102; 302 is the player's own character type.
        Assert.Equal(2, manager.carMoveList.Count);
        Assert.Equal(2, manager.RacingCarCount);
        var opponent = manager.carMoveList[1];
        Assert.Equal(102, opponent.carId);
        // Slot 2 is the third of the lateral offsets -18, -9, 9 and 18, hence 9.
        Assert.Equal(9f, opponent.xOffset);
        Assert.Same(manager.opponentCarTrans[2], opponent.Transform);
        Assert.False(manager.opponentCarTrans[0].GameObject.ActiveSelf);
        Assert.False(manager.opponentCarTrans[1].GameObject.ActiveSelf);
        Assert.False(manager.opponentCarTrans[3].GameObject.ActiveSelf);

        race.Freeze();
        opponent.moveLen = manager.totalPathLen + 1f;
        race.Steps(1);
        race.Player.moveLen = manager.totalPathLen;
        // The opponent crossed one step earlier, so the player comes second, which loses a duel.
        race.Steps(1);
        Assert.True(race.Controller.isEnded);
        Assert.False(race.Data.IsWin);
        Assert.Equal(2, race.Data.rank);
    }

    [Theory]
    [InlineData(2, false)]   // last at the second knockout, four cars left: lost
    [InlineData(3, true)]    // last at the third, three cars left: won
    [InlineData(0, true)]    // never last: the last one standing
    public void A_knockout_removes_the_last_car_each_interval_and_the_player_loses_only_when_last_of_four_or_more(int playerLastAt, bool won)
    {
        using var race = new RaceFixture(KnockoutLevel, options: RaceFixture.Manual);
        race.Go();
        var manager = race.Manager;
        Assert.Equal(GameLevelModel.Weedout, manager.gameLevelModel);
        Assert.Equal(25f, manager.weedoutTime);
        // A knockout has no finish line to measure progress against, and -1 stands for that.
        Assert.Equal(-1f, PlayerCarControl.Instance!.GetPathPercent());
        race.Freeze();
        // The copy keeps the starting order, so the indexes below stay valid whatever happens to
        // the manager's list.
        var cars = manager.carMoveList.ToArray();
        Assert.Equal(5, cars.Length);
        // Opponents 1..4 are spread out; the nearest the start goes first.
        for (int i = 1; i < cars.Length; i++) cars[i].moveLen = 100f * i;
        race.Player.moveLen = 1000f;
        Assert.Equal(5, manager.RacingCarCount);
        var notices = new List<(CarMove Car, int Left)>();
        manager.CarKnockedOut += (car, left) =>
        {
            notices.Add((car, left));
            // By the notice the car has left and the count a HUD shows is the new one.
            Assert.False(car.GameObject.ActiveSelf);
            Assert.Equal(left, manager.RacingCarCount);
        };

        for (int round = 1; round <= 4 && !race.Controller.isEnded; round++)
        {
            // At distance 1 the player drops behind each opponent still racing, the lowest of
            // which is at 100 or more.
            if (round == playerLastAt) race.Player.moveLen = 1f;
            // The circle count passes the round number once that round's knockout is done. The 30
            // s allowance covers one interval of 25 s.
            Assert.True(race.RunUntil(() => manager.weedoutCircleCount > round, 30f), $"round {round} never came");
            // Each knockout moves the limit on by one interval: after round 1 it is 50 s, after
            // round 2 it is 75 s.
            Assert.Equal(25f * (round + 1), manager.totalUseTime, 2);
        }

        Assert.True(race.Controller.isEnded);
        Assert.Equal(won, race.Data.IsWin);
        // The round in which the player is last removes nobody. Last at round 2 leaves one car
        // out, last at round 3 leaves two, and never last means all four opponents go.
        int knockedOut = playerLastAt == 0 ? 4 : playerLastAt - 1;
        Assert.Equal(knockedOut, manager.weedoutOutList.Count);
        Assert.Equal(knockedOut, notices.Count);
        for (int i = 0; i < knockedOut; i++)
        {
            Assert.Same(cars[i + 1], manager.weedoutOutList[i]);
            Assert.False(cars[i + 1].GameObject.ActiveSelf);
            Assert.Same(cars[i + 1], notices[i].Car);
            // The first notice reports 4 cars left, then 3, 2 and 1.
            Assert.Equal(4 - i, notices[i].Left);
        }
        // A losing player is still counted as racing: last at round 2, the count is 5 - 1 = 4.
        Assert.Equal(5 - knockedOut, manager.RacingCarCount);
        // Knocked-out cars stay in the results.
        Assert.Equal(5, manager.carMoveList.Count);
    }

    [Fact]
    public void Knocked_out_cars_are_no_target_for_props_and_no_opponent_tip()
    {
        var screens = new RecordingScreens();
        using var race = new RaceFixture(KnockoutLevel, options: RaceFixture.Manual, screens: screens);
        race.Go();
        var manager = race.Manager;
        race.Freeze();
        var cars = manager.carMoveList.ToArray();
        for (int i = 1; i < cars.Length; i++) cars[i].moveLen = 500f + 10f * i;
        race.Player.moveLen = 520f;
        cars[1].moveLen = 490f;
        // Car 1 is last at 490, and the clock stands 0.001 s short of the limit, so the next step
        // knocks it out.
        manager.playerUseTime = manager.totalUseTime - 0.001f;
        race.Steps(1);
        Assert.False(cars[1].GameObject.ActiveSelf);

        // Put the knocked-out car where a live one would be found.
        cars[1].moveLen = 521f;
        // At 521 the removed car would be the nearest one, 1 ahead of the player at 520, if it
        // still counted.
        Assert.DoesNotContain(cars[1], manager.GetPreCarList(race.Player, 4));
        Assert.NotSame(cars[1], manager.GetNearestCar(race.Player));
        // A gap of 20 behind lies inside the tip's range of 5 to 100. The live opponents go far
        // ahead, so the tip could show only the removed car.
        cars[1].moveLen = 500f;
        for (int i = 2; i < cars.Length; i++) cars[i].moveLen = 2000f;
        race.Steps(1);
        Assert.False(screens.LastTipShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]   // the time trial is against the clock: last over the line is still a win
    public void A_time_trial_finished_in_time_is_won_in_any_place(int aheadOfPlayer)
    {
        using var race = new RaceFixture(TimeTrialLevel, options: RaceFixture.Manual);
        race.Go();
        Assert.Equal(GameLevelModel.LimitTime, race.Manager.gameLevelModel);
        Assert.Equal(71f, race.Manager.totalUseTime);
        race.Freeze();
        var cars = race.Manager.carMoveList;
        for (int i = 1; i <= aheadOfPlayer; i++) cars[i].moveLen = race.Manager.totalPathLen + i;
        race.Player.moveLen = race.Manager.totalPathLen;
        // The opponents and the player cross in the same step here, and the player is still placed
        // behind those further along.
        race.Steps(1);
        Assert.True(race.Manager.isFinish);
        Assert.True(race.Data.IsWin);
        Assert.Equal(aheadOfPlayer + 1, race.Manager.finalRank);
        Assert.True(race.Controller.isEnded);
    }

    [Fact]
    public void A_time_out_pauses_offers_revival_once_and_the_revival_gives_20_seconds_and_a_speed_up()
    {
        var screens = new RecordingScreens();
        using var race = new RaceFixture(TimeTrialLevel, options: RaceFixture.Manual, screens: screens);
        race.Go();
        var manager = race.Manager;
        race.Freeze();
        // The clock stands exactly at the limit, so one step takes it over.
        manager.playerUseTime = manager.totalUseTime;
        race.Steps(1);
        Assert.True(manager.isFinish);
        Assert.True(race.Data.IsPause);
        // A second time-out while paused is not reported again.
        race.Controller.Dead();
        // The revival offer comes after a delay, and 40 steps are enough for it. Counting the
        // calls afterwards proves that the second Dead added none.
        race.Steps(40);
        Assert.Equal(1, screens.Calls.Count(c => c == "Reborn"));
        Assert.False(race.Data.IsWin);

        float limit = manager.totalUseTime;
        race.Controller.Reborn();
        Assert.False(race.Data.IsPause);
        Assert.False(manager.isFinish);
        // The 20 s are added to the old limit and the clock is not set back.
        Assert.Equal(limit + 20f, manager.totalUseTime);
        Assert.True(race.Player.propCon!.isSpeedUp);
        Assert.Equal(2.5f * race.Player.origMaxSpeed, race.Player.speed, 3);
        Assert.Contains("Cooldowns", screens.Calls);
        race.Steps(1);
        // The clock is already past the old limit, so only the extended one keeps the race going.
        Assert.True(manager.playerUseTime > limit);
        Assert.False(manager.isFinish);
    }

    [Fact]
    public void A_time_out_without_revival_screens_goes_to_the_end()
    {
        using var race = new RaceFixture(TimeTrialLevel, options: RaceFixture.Manual);
        race.Go();
        race.Freeze();
        race.Manager.playerUseTime = race.Manager.totalUseTime;
        race.Steps(1);
        // One step after the time-out the end is still pending, since the delay applies without
        // screens too.
        Assert.False(race.Controller.isEnded);
        race.Steps(40);
        Assert.True(race.Controller.isEnded);
        Assert.False(race.Data.IsWin);
    }

    [Fact]
    public void The_endless_run_gives_each_lap_a_shrinking_time_from_the_moment_it_is_completed()
    {
        var screens = new RecordingScreens();
        using var race = new RaceFixture(RankLevel, endless: true, options: RaceFixture.Manual, screens: screens);
        race.Go();
        var manager = race.Manager;
        Assert.Equal(GameLevelModel.WuJing, manager.gameLevelModel);
        Assert.Equal(5, manager.carMoveList.Count);
        // The first lap is worth 60 s, each later lap 5 s less, and none less than 30 s.
        manager.SetWuJingTimes(60f, 5f, 30f);
        race.Freeze();
        float lap = Game.Race.Road.RoadPathManager.Instance!.pathLen;
        Assert.Equal(lap, manager.totalPathLen);

        // One step adds 0.02 s, so the lap is completed at 50 s.
        manager.playerUseTime = 50f - 0.02f;
        race.Player.moveLen = manager.totalPathLen;
        race.Steps(1);
        // The new limit counts from the moment of completion: 50 + 55 = 105. The 10 s left over
        // from the first lap are lost.
        Assert.Equal(105f, manager.totalUseTime, 2);
        Assert.Equal(2 * lap, manager.totalPathLen, 1);

        // Laps 2 to 7: 5 s less each time, never under 30.
        float[] worth = { 50f, 45f, 40f, 35f, 30f, 30f };
        for (int k = 0; k < worth.Length; k++)
        {
            // The clock is read before the step, which is why the expected limit below adds 0.02
            // s.
            float now = manager.playerUseTime;
            race.Player.moveLen = manager.totalPathLen;
            race.Steps(1);
            Assert.Equal(now + 0.02f + worth[k], manager.totalUseTime, 2);
        }

        // On the next lap the progress fraction starts again at 0.
        race.Player.moveLen = lap * 7f + 0.001f;
        // Seven laps are done, so the car is on its eighth. The counter is set by hand because no
        // step runs between the move and the query.
        race.Player.circleCount = 8;
        Assert.InRange(PlayerCarControl.Instance!.GetPathPercent(), 0f, 0.001f);

        manager.playerUseTime = manager.totalUseTime;
        race.Steps(40);
        // Running out of time ends an endless run with the revival offer and without the result
        // banner.
        Assert.Contains("Reborn", screens.Calls);
        Assert.DoesNotContain("Hint", screens.Calls);
    }
}
