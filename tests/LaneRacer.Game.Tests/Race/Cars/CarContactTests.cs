/*
 * Lays cars close together on the test road, runs a physics step and reads what the contact did to
 * speeds, sideways targets and the race counters. CarRig supplies the road, the race data and the
 * two kinds of car: racing cars with chosen speeds, and traffic from its template. Acceleration is
 * mostly set to zero so that a speed change comes from the contact alone.
 */
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Tests.Race.Cars;

public sealed class CarContactTests
{
    /// <summary>
    /// Positive offsets lie to the left. The car is pushed 2 away from the other one, measured from
    /// its own offset: −3 becomes −5, 3 becomes 5, and a tie goes to +2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]     // equal offsets: pushed to the left
    [InlineData(-3f, 0f, -5f)]   // right of the other car: pushed further right
    [InlineData(3f, 0f, 5f)]
    public void Running_into_a_car_from_behind_speeds_it_up_by_20_and_bounces_off_sideways(float myOffset, float otherOffset, float target)
    {
        using var rig = new CarRig(withRaceData: true);
        var me = rig.Car(100f, myOffset, isPlayer: true, speed: 10f, maxSpeed: 30f, acceleration: 0f);
        var other = rig.Car(101.5f, otherOffset, speed: 5f, maxSpeed: 30f, acceleration: 0f);
        rig.Steps(1);

        // The car in front gets 5 + 20 = 25, and the one behind is left with 0.6 of that new
        // speed, 15.
        Assert.Equal(25f, other.speed, 3);
        Assert.Equal(15f, me.speed, 3);
        Assert.True(me.isLockChange);
        Assert.Equal(target, me.targetOffset, 3);
        Assert.Equal(1, rig.Data!.crashCount);
    }

    [Fact]
    public void An_invincible_car_keeps_its_speed_in_a_bump()
    {
        using var rig = new CarRig(withRaceData: true);
        var me = rig.Car(100f, 0f, speed: 10f, maxSpeed: 30f, acceleration: 0f);
        me.propCon!.isShield = true;
        var other = rig.Car(101.5f, 0f, speed: 5f, maxSpeed: 30f, acceleration: 0f);
        rig.Steps(1);
        // The shield guards its own car only; the car in front still gains its 20.
        Assert.Equal(25f, other.speed, 3);
        Assert.Equal(10f, me.speed, 3);
    }

    [Fact]
    public void Side_by_side_cars_push_each_other_apart_by_2_or_by_3_3_from_an_invincible_car()
    {
        using var rig = new CarRig(withRaceData: true);
        var left = rig.Car(100f, 1.5f, speed: 10f, maxSpeed: 10f, acceleration: 0f);
        var right = rig.Car(100f, -1.5f, speed: 10f, maxSpeed: 10f, acceleration: 0f);
        left.propCon!.isShield = true;
        rig.Steps(1);
        // Each push depends on the other car: the shielded left car meets an ordinary one and
        // moves 2, while the right car meets the shield and moves 3.3.
        Assert.Equal(1.5f + 2f, left.targetOffset, 3);
        Assert.Equal(-1.5f - 3.3f, right.targetOffset, 3);
        Assert.Equal(10f, left.speed, 3);
    }

    [Fact]
    public void Hitting_traffic_at_full_speed_knocks_it_away_keeps_80_percent_and_pays_its_coins_once()
    {
        using var rig = new CarRig(withRaceData: true);
        rig.Data!.curMulti = 2;
        var player = rig.Car(100f, 0f, isPlayer: true, speed: 30f, maxSpeed: 30f, acceleration: 0f);
        var traffic = rig.Traffic(103f, 0f);
        var item = traffic.GetComponent<NormalCarItem>()!;
        Assert.Equal(CarMove.CarType.NormalCar, traffic.carType);
        Assert.Equal(3, item.addCoin);

        rig.Steps(1);
        Assert.True(traffic.isKnockedAway);
        Assert.False(traffic.isRunning);
        // 80 percent of 30. The coins below are the item's 3 times the multiplier of 2.
        Assert.Equal(24f, player.speed, 3);
        Assert.Equal(6, rig.Data.curCoin);
        Assert.Equal(1, rig.Data.crashCarCount);
        // A knocked-away car counts in crashCarCount; crashCount is for bumps.
        Assert.Equal(0, rig.Data.crashCount);

        // The wreck flies on; it is knocked away and paid for only once, and leaves the race within 2 s.
        Assert.False(traffic.ExplodeCar());
        // At 0.02 s a step this is 2.2 s, just past the 2 s the wreck may take to leave.
        rig.Steps(110);
        Assert.Equal(6, rig.Data.curCoin);
        Assert.Equal(1, rig.Data.crashCarCount);
        Assert.False(traffic.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hitting_traffic_below_full_speed_is_a_bump()
    {
        using var rig = new CarRig(withRaceData: true);
        var player = rig.Car(100f, 0f, isPlayer: true, speed: 20f, maxSpeed: 30f, acceleration: 0f);
        var traffic = rig.Traffic(103f, 0f);
        traffic.acceleration = 0f;
        // Read before the step, because the contact overwrites it. With the acceleration at zero
        // the bump is all that can change it.
        float trafficSpeed = traffic.speed;
        rig.Steps(1);
        Assert.False(traffic.isKnockedAway);
        Assert.Equal(trafficSpeed + 20f, traffic.speed, 3);
        // Traffic starts at 1 and is bumped to 21, so the player drops from 20 to 12.6.
        Assert.Equal(0.6f * traffic.speed, player.speed, 3);
        Assert.Equal(0, rig.Data!.curCoin);
    }

    [Fact]
    public void A_shielded_car_knocks_traffic_away_at_any_speed_and_opponents_earn_no_coins()
    {
        using var rig = new CarRig(withRaceData: true);
        var opponent = rig.Car(100f, 0f, speed: 5f, maxSpeed: 30f, acceleration: 0f);
        opponent.propCon!.isShield = true;
        var traffic = rig.Traffic(103f, 0f);
        rig.Steps(1);
        Assert.True(traffic.isKnockedAway);
        // The shield also spares the car the loss to 80 percent.
        Assert.Equal(5f, opponent.speed, 3);
        // Coins and knocked-away cars are credited to the player, and this car is an opponent.
        Assert.Equal(0, rig.Data!.curCoin);
        Assert.Equal(0, rig.Data.crashCarCount);
    }

    [Fact]
    public void A_traffic_car_laid_at_an_offset_drives_along_the_road_at_that_offset()
    {
        using var rig = new CarRig();
        var traffic = rig.Traffic(300f, -9f);
        rig.Steps(100);
        Assert.Equal(-9f, traffic.xOffset);
        Assert.True(traffic.moveLen > 300f);
        // The road is asked for the point at the distance the car reports, so this tests its
        // placement on the curve, not how far it drove.
        var expected = rig.Road.GetPointByLen(traffic.moveLen, -9f);
        Assert.True(System.Numerics.Vector3.Distance(expected, traffic.Transform.Position) < 1e-3f);
        // The template's movement: from speed 1 by 0.1 a step towards 30.
        Assert.Equal(11f, traffic.speed, 2);
    }
}
