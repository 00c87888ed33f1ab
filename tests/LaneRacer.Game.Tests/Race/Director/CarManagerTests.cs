/*
 * Checks what CarManager works out from the cars' distances along the track: the grid, the
 * player's place, the car queries, the opponent tip and the opponents' speed control. Each test
 * starts a race with a RaceFixture, and all but the grid test then call Freeze and write moveLen
 * by hand. The queries answer straight from those values, while the tip and the speed control need
 * Steps to run first.
 */
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Tests.Race.Director;

public sealed class CarManagerTests
{
    private const int RankLevel = 8;

    [Fact]
    public void The_grid_has_the_player_first_and_the_other_characters_in_slot_order()
    {
        using var race = new RaceFixture(RankLevel, options: RaceFixture.Manual);
        race.Go();
        var cars = race.Manager.carMoveList;
        // Level 8 lists 502, 102, 202, 302, 402; 102 is the player's own character type.
        Assert.Equal(new[] { 101, 502, 202, 302, 402 }, cars.Select(c => c.carId));
        // The player takes the middle, and the opponents fill the lateral slots -18, -9, 9 and 18
        // in list order.
        Assert.Equal(new[] { 0f, -18f, -9f, 9f, 18f }, cars.Select(c => c.xOffset));
        Assert.True(race.Player.isPlayer);
        Assert.All(cars.Skip(1), c => Assert.False(c.isPlayer));
        Assert.All(cars, c => Assert.NotNull(c.carTransform));
        Assert.Equal(5, race.Manager.propConList.Count);
        // The robot form waits hidden.
        Assert.All(race.Manager.propConList, p => Assert.False(p.shapeShiftTrans!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Place_counts_only_cars_strictly_ahead()
    {
        using var race = new RaceFixture(RankLevel, options: RaceFixture.Manual);
        race.Go();
        race.Freeze();
        var cars = race.Manager.carMoveList;
        race.Player.moveLen = 300f;
        cars[1].moveLen = 300f;
        cars[2].moveLen = 300f;
        cars[3].moveLen = 301f;
        cars[4].moveLen = 10f;
        // Only the car at 301 is ahead. The two level at 300 do not count, so the place is 1 + 1 =
        // 2.
        Assert.Equal(2, race.Manager.GetPlayerRank());
    }

    [Fact]
    public void Prop_queries_find_the_cars_ahead_nearest_first_and_the_nearest_either_way()
    {
        using var race = new RaceFixture(RankLevel, options: RaceFixture.Manual);
        race.Go();
        race.Freeze();
        var cars = race.Manager.carMoveList;
        race.Player.moveLen = 300f;
        cars[1].moveLen = 350f;
        cars[2].moveLen = 310f;
        cars[3].moveLen = 295f;
        cars[4].moveLen = 500f;
        Assert.Equal(new[] { cars[2], cars[1] }, race.Manager.GetPreCarList(race.Player, 2));
        // Asking for more cars than are ahead returns just those three, at gaps of 10, 50 and 200;
        // the car at 295 is left out.
        Assert.Equal(new[] { cars[2], cars[1], cars[4] }, race.Manager.GetPreCarList(race.Player, 5));
        // The car 5 behind beats the one 10 ahead, since direction does not matter here.
        Assert.Same(cars[3], race.Manager.GetNearestCar(race.Player));
        var sorted = race.Manager.GetCarMoveSortList();
        Assert.Equal(new[] { cars[3], race.Player, cars[2], cars[1], cars[4] }, sorted);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(5.5f, true)]
    [InlineData(99.5f, true)]
    [InlineData(100f, false)]
    public void The_opponent_tip_shows_the_nearest_car_more_than_5_and_less_than_100_behind(float gap, bool shown)
    {
        var screens = new RecordingScreens();
        using var race = new RaceFixture(RankLevel, options: RaceFixture.Manual, screens: screens);
        race.Go();
        race.Freeze();
        var cars = race.Manager.carMoveList;
        race.Player.moveLen = 500f;
        race.Player.xOffset = 0f;
        // The opponents start 500 ahead, which leaves car 2 as the sole candidate behind the
        // player.
        for (int i = 1; i < cars.Count; i++) cars[i].moveLen = 1000f;
        cars[2].moveLen = 500f - gap;
        cars[2].xOffset = -9f;
        race.Steps(1);
        Assert.Equal(shown, screens.LastTipShown);
        if (!shown) return;
        Assert.Equal(cars[2].carId, screens.LastTip.CarId);
        // The car is 9 units to the side of the player, so 9 / 18 + 0.5 gives 1.
        Assert.Equal(9f / 18f + 0.5f, screens.LastTip.XPercent, 3);
        Assert.Equal(gap, screens.LastTip.Distance, 2);
    }

    [Fact]
    public void Every_40th_step_opponents_far_ahead_are_slowed_far_behind_let_go_and_in_range_restored_never_below_zero()
    {
        using var race = new RaceFixture(RankLevel, options: RaceFixture.Manual);
        race.Go();
        race.Freeze();
        var m = race.Manager;
        var cars = m.carMoveList;
        float ahead = m.aheadSpeedDownDis;
        race.Player.moveLen = 1000f;
        cars[1].moveLen = 1000f + ahead + 1f;
        cars[2].moveLen = 1000f - ahead - 1f;
        cars[3].moveLen = 1000f;
        cars[4].moveLen = 1000f;
        // A top speed of 1 is a marker: it shows whether the adjustment has rewritten the value.
        cars[3].maxSpeed = 1f;
        cars[4].maxSpeed = 1f;
        // The mushroom state must keep car 4 out of the adjustment, although it is in range like
        // car 3.
        cars[4].propCon!.isMushroom = true;

        race.Player.speed = 12f;
        // Zeroing the counter makes the adjustment fall on exactly the 40th step from here.
        m.changeSpeedCal = 0;
        race.Steps(39);
        Assert.Equal(1f, cars[3].maxSpeed);
        race.Steps(1);
        // 12 − 20 would be a negative top speed.
        Assert.Equal(0f, cars[1].maxSpeed);
        Assert.Equal(12f + 70f, cars[2].maxSpeed);
        Assert.Equal(cars[3].origMaxSpeed, cars[3].maxSpeed);
        Assert.Equal(1f, cars[4].maxSpeed);

        race.Player.speed = 50f;
        race.Steps(40);
        // With the player at 50 the reduction of 20 no longer reaches the floor: 50 - 20 = 30.
        Assert.Equal(30f, cars[1].maxSpeed);
    }
}
