/*
 * Checks what props, hits and timed effects do to hand-placed cars by reading flags, speeds, race
 * counters and the recorded screen calls. xUnit builds a new instance of the class for each test
 * case, so every case gets its own PropRace and disposes it at the end. A test adds cars, calls
 * PropControl directly, then moves time on with Run or a single Host.Step before reading state
 * that needs a frame. AddCar leaves cars with zero speed, so tests about speed set one first.
 */
using LaneRacer.Engine.Randomness;
using LaneRacer.Game.Race;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Tests.Race.Props;

public sealed class PropEffectTests : IDisposable
{
    private readonly PropRace _race = new();

    public void Dispose() => _race.Dispose();

    [Fact]
    public void Speed_up_ends_a_speed_add_and_stuns_every_other_car_with_lightning()
    {
        var player = _race.AddCar(100f, player: true);
        var a = _race.AddCar(150f);
        var b = _race.AddCar(50f);
        // The 3 s speed add has about 2.8 s left after the short run, so its end further down can
        // only come from the speed-up, not from running out.
        player.StartSpeedAdd(3f);
        _race.Run(0.2f);
        Assert.True(player.isSpeedAdd);

        player.UsePropByType(PropType.SpeedUp);
        _race.Host.Step();

        Assert.False(player.isSpeedAdd);
        Assert.True(player.isSpeedUp);
        Assert.Equal(2.5f * player.carMove!.origMaxSpeed, player.carMove.maxSpeed);
        foreach (var other in new[] { a, b })
        {
            Assert.True(other.carMove!.isLighting);
            // A step has run since the stun began, so the timer may already have lost a little;
            // 0.05 s of slack covers that.
            Assert.InRange(other.carMove.vertigoTime, _race.Data.SpeedUpLightingVertigoTime - 0.05f, _race.Data.SpeedUpLightingVertigoTime);
        }
        Assert.False(player.carMove.isLighting);
        // Two boosts were started, the speed add and the speed-up, and both are expected in this
        // count. Only the one that went through UsePropByType is expected in itemUseCount.
        Assert.Equal(2, _race.Data.speeedUpCount);
        Assert.Equal(1, _race.Data.itemUseCount);
        Assert.True(_race.Screen.Locked);

        _race.Run(_race.Data.SpeedUpTime + 0.1f);
        Assert.False(player.isSpeedUp);
        Assert.Equal(player.carMove.origMaxSpeed, player.carMove.maxSpeed);
        Assert.False(_race.Screen.Locked);
    }

    [Fact]
    public void A_speed_pad_during_a_longer_speed_add_leaves_one_second_of_it()
    {
        var car = _race.AddCar(100f);
        car.StartSpeedAdd(3f);
        _race.Run(0.5f);
        // The pad replaces the 2.5 s still left with 1 s. The boost must therefore be on at 1.4 s
        // and off at 1.6 s, well before the first one's own end at 3 s.
        car.StartSpeedAdd(1f);
        _race.Run(0.9f);
        Assert.True(car.isSpeedAdd);
        _race.Run(0.2f);
        Assert.False(car.isSpeedAdd);
    }

    [Fact]
    public void Timed_effects_hold_while_the_race_is_paused()
    {
        var car = _race.AddCar(100f);
        car.StartShield(1f);
        _race.Run(0.5f);
        _race.Data.IsPause = true;
        // Five paused seconds would outlast the shield many times over. Only the 0.5 s before and
        // the 0.6 s after count, which add up to 1.1 s and pass its 1 s.
        _race.Run(5f);
        Assert.True(car.isShield);
        _race.Data.IsPause = false;
        _race.Run(0.6f);
        Assert.False(car.isShield);
    }

    [Fact]
    public void A_shield_absorbs_one_missile_hit_and_the_second_one_flips_the_car()
    {
        var player = _race.AddCar(100f, player: true);
        player.StartShield(5f);
        _race.Host.Step();

        // No step runs between a hit and its checks, so the shield loss and the flip must both
        // happen inside the call. An absorbed hit leaves beHitCount at 0.
        player.MissileHit();
        Assert.False(player.isShield);
        Assert.True(player.carMove!.isRunning);
        Assert.Equal(1, _race.Screen.ShieldResets);
        Assert.Equal(0, _race.Data.beHitCount);

        player.MissileHit();
        Assert.True(player.carMove.isCarExplode);
        Assert.True(player.isInvincible);
        Assert.Equal(1, _race.Data.beHitCount);
        Assert.Equal(new[] { PropType.Missile }, _race.Screen.BeHits);
    }

    [Fact]
    public void Invincibility_stops_most_hits_but_not_fireballs()
    {
        var car = _race.AddCar(100f);
        car.StartInvincible();
        _race.Host.Step();
        // AddCar leaves the speed at 0, where a halving would not show; from 40 the fireball must
        // give 20.
        car.carMove!.speed = 40f;

        car.GlovesHit();
        car.MineHit();
        Assert.True(car.carMove.isRunning);
        car.FireBallHit();
        Assert.Equal(20f, car.carMove.speed);

        _race.Run(0.8f + PropControl.InvincibleSeconds + 0.1f);
        Assert.False(car.isInvincible);
    }

    [Theory]
    [InlineData(PropType.SpeedUp)]
    [InlineData(PropType.ShapeShift)]
    public void A_speeding_up_or_robot_car_ignores_every_hit_including_ink(PropType guard)
    {
        // The victim is the player because ink and beHitCount are observed through the player's
        // screen and counters; an opponent could pass these checks without being guarded.
        var victim = _race.AddCar(100f, player: true);
        victim.UsePropByType(guard);
        _race.Host.Step();
        victim.CuttleFishHit();
        victim.FireBallHit();
        victim.MissileHit();
        Assert.False(_race.Screen.Ink);
        Assert.False(victim.carMove!.isCarExplode);
        Assert.Equal(0, _race.Data.beHitCount);
    }

    [Fact]
    public void Ink_covers_the_players_screen_for_its_time_and_halves_an_opponents_speed()
    {
        var player = _race.AddCar(100f, player: true);
        var opponent = _race.AddCar(110f);
        opponent.carMove!.speed = 30f;

        // The opponent's speed drops from 30 to 15 within the call, before any step.
        player.UsePropByType(PropType.CuttleFish);
        Assert.Equal(15f, opponent.carMove.speed);
        Assert.Equal(new[] { PropType.CuttleFish }, _race.Screen.Hits);

        // Now the roles are swapped: the player is the one hit, and the effect is looked for on
        // the screen instead of in the speed.
        opponent.UsePropByType(PropType.CuttleFish);
        _race.Host.Step();
        Assert.True(_race.Screen.Ink);
        _race.Run(_race.Data.CuttleFishTime + 0.1f);
        Assert.False(_race.Screen.Ink);
    }

    [Theory]
    [InlineData("Mushroom")]
    [InlineData("Gloves")]
    [InlineData("Lighting")]
    public void Stun_hits_last_the_tables_stun_time(string hit)
    {
        var car = _race.AddCar(100f);
        var data = _race.Data;
        float expected;
        switch (hit)
        {
            case "Mushroom": car.MushroomHit(); expected = data.MushroomVertigoTime; break;
            case "Gloves": car.GlovesHit(); expected = data.GlovesVertigoTime; break;
            default: car.LightingHit(); expected = data.LightingVertigoTime; break;
        }
        // Exact equality holds because no step has run since the hit to count the timer down.
        Assert.Equal(expected, car.carMove!.vertigoTime);
        Assert.False(car.carMove.isRunning);
    }

    [Fact]
    public void Mushroom_grows_the_car_and_the_robot_form_ends_it_and_removes_attached_weapons()
    {
        var car = _race.AddCar(100f);
        car.UsePropByType(PropType.Mushroom);
        car.UsePropByType(PropType.FireBall);
        car.UsePropByType(PropType.Gloves);
        // The car needs some frames to grow to full scale, and 0.4 s is enough. The return to
        // scale 1 below is checked without a step, so the robot form must reset it at once.
        _race.Run(0.4f);
        Assert.True(car.isMushroom);
        Assert.Equal(PropControl.MushroomScale, car.Transform.LocalScale.X, 3);
        Assert.True(car.isFireBall && car.isGlove);

        car.UsePropByType(PropType.ShapeShift);
        Assert.False(car.isMushroom);
        Assert.Equal(1f, car.Transform.LocalScale.X, 3);
        Assert.False(car.isFireBall);
        Assert.False(car.isGlove);
        Assert.Null(car.Transform.Find("FireBallBehaviour"));
        Assert.Equal(1.5f * car.carMove!.origMaxSpeed, car.carMove.maxSpeed);

        // While the robot form lasts, new speed adds and mushrooms are refused, not queued or
        // stacked.
        car.StartSpeedAdd(2f);
        car.StartMushroom(2f);
        Assert.False(car.isSpeedAdd);
        Assert.False(car.isMushroom);
    }

    /// <summary>
    /// Offset 0 gives -6 and 12 gives 6, a start 6 below the car. At 14 the start is 12 below it,
    /// and at -14 it is the car's own offset.
    /// </summary>
    [Theory]
    [InlineData(14f, 2f)]
    [InlineData(0f, -6f)]
    [InlineData(-14f, -14f)]
    [InlineData(12f, 6f)]
    public void A_red_volley_keeps_all_three_shells_on_the_road(float xOffset, float first)
        => Assert.Equal(first, PropControl.RedVolleyStart(xOffset));

    [Fact]
    public void An_opponent_uses_its_prop_after_its_random_wait_counted_in_unpaused_time()
    {
        var opponent = _race.AddCar(100f);
        // 0.5 of the range 0.5–2.5 s is 1.5 s.
        opponent.randomSource = new SequenceRandomSource(0.5f);
        opponent.GetProp((int)PropType.Shield);
        // Unpaused time reaches 1 s here, stays there through the 3 s pause, then goes to 1.4 s
        // (still waiting) and 1.6 s (used), on either side of the 1.5 s wait.
        _race.Run(1f);
        _race.Data.IsPause = true;
        _race.Run(3f);
        Assert.Equal((int)PropType.Shield, opponent.curHavePropId);
        _race.Data.IsPause = false;
        _race.Run(0.4f);
        Assert.False(opponent.isShield);
        _race.Run(0.2f);
        Assert.True(opponent.isShield);
        Assert.Equal(0, opponent.curHavePropId);
        // An opponent's use must not raise itemUseCount, which the player's use does raise.
        Assert.Equal(0, _race.Data.itemUseCount);
    }

    [Fact]
    public void The_players_held_prop_waits_for_the_button()
    {
        var player = _race.AddCar(100f, player: true);
        player.GetProp((int)PropType.Shield);
        Assert.Equal("prop_shield", _race.Screen.Icon);
        // Three seconds is longer than the longest opponent wait of 2.5 s, so a prop used
        // automatically would show up here.
        _race.Run(3f);
        Assert.False(player.isShield);
        player.UseCurProp();
        Assert.True(player.isShield);
        // A held prop id of 0 means the slot is empty.
        Assert.Equal(0, player.curHavePropId);
        Assert.Equal(1, _race.Data.itemUseCount);
        Assert.Equal(1, _race.Screen.PropUses);
    }
}
