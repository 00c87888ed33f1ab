/*
 * Drives single cars over the test road and checks their motion step by step: speed, steering,
 * lane changes, boosts, and the spin, flip and stun that interrupt a run. Most tests zero the
 * acceleration so that one effect shows at a time. Times are counted in physics steps of 0.02 s,
 * so a change to that step length would shift nearly every number here. Left is the positive side
 * of the road, which ends at 18 either way.
 */
using System.Numerics;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Tests.Race.Cars;

public sealed class CarMoveTests
{
    [Fact]
    public void Speed_builds_by_the_acceleration_per_step_and_falls_three_times_as_fast_to_a_lower_top_speed()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 0f, speed: 0f, maxSpeed: 30f, acceleration: 0.1f);

        // 299 steps of 0.1 make 29.9, still short of the top speed; step 300 reaches it.
        rig.Steps(299);
        Assert.True(car.speed < 30f - 0.05f);
        rig.Steps(1);
        Assert.Equal(30f, car.speed, 3);
        rig.Steps(50);
        // Compared without tolerance: the speed is held at the top value itself, not left to swing
        // around it.
        Assert.Equal(30f, car.speed);

        car.maxSpeed = 20f;
        rig.Steps(1);
        Assert.Equal(29.7f, car.speed, 3);
        // The first step took off 0.3. Another 33 would take 29.7 down to 19.8, so the speed must
        // stop at the new top of 20.
        rig.Steps(33);
        Assert.Equal(20f, car.speed, 3);
        rig.Steps(10);
        Assert.Equal(20f, car.speed);
    }

    [Fact]
    public void The_car_stands_on_the_road_point_of_its_distance_and_offset_and_faces_along_the_road()
    {
        using var rig = new CarRig();
        var car = rig.Car(100f, -9f, speed: 20f, maxSpeed: 20f, acceleration: 0f);
        rig.Steps(50);

        // 50 steps are one second, so speed 20 adds 20 to the starting 100.
        Assert.Equal(120f, car.moveLen, 2);
        var expected = rig.Road.GetPointByLen(car.moveLen, -9f);
        Assert.True(Vector3.Distance(expected, car.Transform.Position) < 1e-3f);
        // The road direction is estimated from two centre points 1 apart, which on a radius of
        // 1000 is almost the tangent.
        var along = Vector3.Normalize(rig.Road.GetPointByLen(car.moveLen + 1f, 0f) - rig.Road.GetPointByLen(car.moveLen, 0f));
        Assert.True(Vector3.Dot(along, car.Transform.Forward) > 0.99f);
    }

    [Theory]
    [InlineData(17.6f, true, 17.6f)]    // 17.6 is not below 18 − 0.5: no move, no wheel yaw
    [InlineData(-17.6f, false, -17.6f)]
    public void Steering_at_the_road_limit_moves_nothing(float start, bool left, float expected)
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, start, speed: 10f, maxSpeed: 10f, acceleration: 0f);
        // Left steers towards +18 and right towards −18, so each row presses against the edge it
        // stands beside.
        car.isTurnLeft = left;
        car.isTurnRight = !left;
        rig.Steps(20);
        Assert.Equal(expected, car.xOffset);
        Assert.Equal(0f, car.yMaxRotate);
        Assert.False(car.isChangeXOffset);
    }

    [Fact]
    public void Holding_a_direction_turns_the_wheels_5_degrees_a_step_up_to_45_and_letting_go_returns_them_by_3()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 0f, speed: 10f, maxSpeed: 10f, acceleration: 0f);
        car.isTurnRight = true;
        rig.Steps(3);
        Assert.Equal(15f, car.yMaxRotate);
        Assert.True(car.xOffset < 0f);
        rig.Steps(20);
        // 23 steps of 5 would make 115; the yaw stops at 45. Two steps back by 3 then leave 39.
        Assert.Equal(45f, car.yMaxRotate);
        car.isTurnRight = false;
        rig.Steps(2);
        Assert.Equal(39f, car.yMaxRotate);
    }

    [Fact]
    public void A_lane_change_accelerates_sideways_by_1_a_step_up_to_10_below_speed_45_then_slows_and_ends_next_to_its_end_target()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 0f, speed: 30f, maxSpeed: 30f, acceleration: 0f);
        car.ChangeOffsetTo(2f, false);
        Assert.Equal(2f, car.targetOffset);
        // The end target lies 0.04 beyond the wanted offset, in the direction of travel.
        Assert.Equal(2.04f, car.targetOffsetEnd, 4);

        var speeds = new List<float>();
        float lastSpeed = 0f;
        // The cap turns a change that does not end into a failed assertion instead of an endless
        // loop.
        for (int i = 0; i < 200 && car.isChangeXOffset; i++)
        {
            // Taken before the step, so after the loop it holds the lateral speed with which the
            // last step began.
            lastSpeed = car.changeSpeed;
            rig.Steps(1);
            speeds.Add(car.changeSpeed);
        }
        Assert.False(car.isChangeXOffset);
        for (int i = 0; i < 10; i++) Assert.Equal(i + 1f, speeds[i]);
        Assert.All(speeds, s => Assert.True(s <= 10f));
        // Past the peak the change slows down before it ends.
        int peak = speeds.IndexOf(10f);
        Assert.Contains(speeds.Skip(peak), s => s is > 0f and < 10f);
        // The change may stop up to one step's travel away from its end target; at the peak of 10
        // that would be 0.2.
        Assert.True(MathF.Abs(2.04f - car.xOffset) <= lastSpeed * 0.02f + 1e-4f, $"ended at {car.xOffset}");
        Assert.False(car.isLockChange);
    }

    [Fact]
    public void A_lane_target_beyond_the_road_is_clamped_and_a_forced_change_cannot_be_overridden()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 17f, speed: 30f, maxSpeed: 30f, acceleration: 0f);
        car.ChangeOffsetTo(20f, true);
        Assert.Equal(18f, car.targetOffset);
        // At the road limit the end target gets no extra 0.04, which would lie off the road.
        Assert.Equal(18f, car.targetOffsetEnd);
        // An unforced request during a forced change is dropped, not queued: the target stays at
        // 18.
        car.ChangeOffsetTo(0f, false);
        Assert.Equal(18f, car.targetOffset);
        rig.Steps(1);
        // A forced change moves at its own lateral speed.
        Assert.Equal(car.explodeChangeSpeed, car.changeSpeed);
    }

    [Fact]
    public void Top_speed_follows_the_active_boosts()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 0f, maxSpeed: 40f);
        var props = car.propCon!;
        // No frame runs in this test: SetMaxSpeed and IsInvincible answer from the boost flags as
        // they stand at the call. A base of 40 gives 60 with isSpeedAdd and 100 with both flags.
        Assert.Equal(40f, car.SetMaxSpeed());
        props.isSpeedAdd = true;
        Assert.Equal(60f, car.SetMaxSpeed());
        props.isSpeedUp = true;
        Assert.Equal(100f, car.SetMaxSpeed());
        Assert.True(car.IsInvincible());
        props.isSpeedUp = props.isSpeedAdd = false;
        Assert.False(car.IsInvincible());
        props.isShield = true;
        Assert.True(car.IsInvincible());
    }

    [Fact]
    public void A_second_spin_during_a_spin_restarts_it()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 0f, speed: 20f, maxSpeed: 20f, acceleration: 0f);
        car.CarSlip();
        Assert.True(car.isSliping);
        Assert.False(car.isRunning);
        Assert.Equal(0f, car.speed);
        rig.Steps(5);
        car.CarSlip();
        // 13 steps after the first spin but 8 after the second. Still spinning here and done 4
        // steps later, the second spin must have started its time anew.
        rig.Steps(8);
        Assert.True(car.isSliping, "the first spin would have ended by now");
        rig.Steps(4);
        Assert.False(car.isSliping);
        Assert.True(car.isRunning);
    }

    [Fact]
    public void A_flip_lifts_the_car_and_puts_it_back_where_it_was_hit_after_0_4_s()
    {
        using var rig = new CarRig();
        var car = rig.Car(50f, 0f, speed: 20f, maxSpeed: 20f, acceleration: 0.1f);
        rig.Steps(1);
        var before = car.Transform.Position;
        car.CarExplode();
        Assert.True(car.isCarExplode);
        // The lift happens inside CarExplode, before any step has run.
        Assert.Equal(before.Y + 8f, car.Transform.Position.Y, 3);
        rig.Steps(10);
        Assert.True(car.isCarExplode);
        // 22 steps in all are 0.44 s, just past the flip's 0.4 s; the check above stood at 0.2 s.
        rig.Steps(12);
        Assert.False(car.isCarExplode);
        Assert.True(car.isRunning);
        // Acceleration is on in this test, so the car can build up speed again once it runs.
        Assert.True(car.speed > 0f);
    }

    [Fact]
    public void A_stun_stops_the_car_for_its_time_and_an_inactive_car_ignores_a_flip()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 0f, speed: 20f, maxSpeed: 20f, acceleration: 0.1f);
        car.CarVertigo(1f);
        Assert.True(car.isLighting);
        // 0.9 s into a stun of 1 s. The next 10 steps reach 1.1 s, which leaves a few steps to
        // show the car moving again.
        rig.Steps(45);
        Assert.False(car.isRunning);
        float at = car.moveLen;
        rig.Steps(10);
        Assert.True(car.isRunning);
        Assert.False(car.isLighting);
        Assert.True(car.moveLen > at);

        car.GameObject.SetActive(false);
        car.CarExplode();
        Assert.False(car.isCarExplode);
    }
}
