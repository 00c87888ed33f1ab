/*
 * Weapons are fired inside a PropRace, a small race with a road, cars, a screen that records hit
 * notices and a stepped host. Some tests fire through the car, with methods such as StartMissile
 * or UsePropByType, and fetch the weapon with Live; others spawn it from the pool and call Init
 * before Launch to set the exact flight. Run advances by seconds and RunUntil by at most a number
 * of frames, at 60 a second. Cars are placed by distance along the road and sideways offset. A
 * spawned count of 0 at the end shows that the weapons went back to the pool.
 */
using System.Numerics;
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Weapons;
using LaneRacer.Game.Tests.Race.Props;

namespace LaneRacer.Game.Tests.Race.Weapons;

public sealed class WeaponTests : IDisposable
{
    private readonly PropRace _race = new();

    public void Dispose() => _race.Dispose();

    /// <summary>
    /// Looked up by name on every use, so it follows the pool of the current race.
    /// </summary>
    private static SpawnPool Pool => PoolManager.GetPool(PropControl.ItemPoolName);

    private static T? Live<T>() where T : BehaviourBase
        => Engine.Objects.GameObject.FindObjectOfType<T>();

    [Fact]
    public void An_untargeted_missile_passes_racing_cars_and_blows_up_on_the_first_traffic_car_paying_once()
    {
        var player = _race.AddCar(100f, 3f, player: true);
        // In the missile's lane and ahead of the traffic car, so the missile must pass through it
        // to reach 190.
        var opponent = _race.AddCar(130f, 3f);
        var traffic = _race.AddTraffic(190f, 3f);
        opponent.carMove!.isRunning = true;

        var missile = Pool.Spawn(WeaponNames.Missile, Vector3.Zero, Quaternion.Identity)!.GetComponent<MissileBehaviour>()!;
        missile.Init(player);
        // The null is the target: with none given, the missile keeps its offset of 3 and racing
        // cars do not stop it.
        missile.Launch(105f, 3f, null, 3f);
        _race.Run(1.5f);

        Assert.False(missile.isFlying);
        Assert.False(traffic.isRunning);
        Assert.True(opponent.carMove.isRunning);
        // One traffic car pays 3 coins, so a second payment for the same blast would show as 6.
        Assert.Equal(3, _race.Data.curCoin);
        Assert.Equal(3f, missile.xOffset, 2);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void An_untargeted_missile_that_meets_nothing_vanishes_after_300_units()
    {
        var player = _race.AddCar(100f, -9f, player: true);
        // The player stands still, and no other car is on the road for the missile to lock on to
        // or hit.
        player.carMove!.speed = 0f;
        player.StartMissile(1);
        var missile = Live<MissileBehaviour>()!;
        _race.Host.RunUntil(() => !missile.isFlying, 600);
        // The range is tested once a frame, so the flight may end up to a frame's travel beyond
        // 300.
        Assert.InRange(missile.moveLen - missile.startLen, 300f, 305f);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void A_targeted_missile_homes_on_the_car_ahead_and_its_blast_hits_it()
    {
        var player = _race.AddCar(100f, 0f, player: true);
        var target = _race.AddCar(130f, 8f);
        // Straight ahead of the player, in the lane an unguided missile would follow, but 70 units
        // off against the target's 30 and out of reach of the blast.
        var bystander = _race.AddCar(170f, 0f);

        player.StartMissile(1);
        var missile = Live<MissileBehaviour>()!;
        Assert.Same(target.carMove, missile.targetCarMove);
        _race.Host.RunUntil(() => !missile.isFlying, 300);

        Assert.True(target.carMove!.isCarExplode);
        Assert.False(bystander.carMove!.isCarExplode);
        Assert.Equal(new[] { PropType.Missile }, _race.Screen.Hits);
    }

    [Fact]
    public void A_missile_whose_target_left_the_race_gives_up_within_its_range()
    {
        var player = _race.AddCar(100f, 0f, player: true);
        var target = _race.AddCar(400f, 0f);
        player.StartMissile(1);
        var missile = Live<MissileBehaviour>()!;
        // The missile gets 0.2 seconds of flight with its target before the target goes inactive,
        // so it loses the target in mid-air.
        _race.Run(0.2f);
        target.GameObject.SetActive(false);
        // The longest flight time turned into frames, with 10 to spare; a missile that kept
        // chasing would use them up and fail here.
        Assert.True(_race.Host.RunUntil(() => !missile.isFlying, (int)(MissileBehaviour.MaxFlightSeconds * 60) + 10));
        Assert.Null(missile.targetCarMove);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void A_players_green_shell_hits_the_car_ahead_and_shows_the_players_hit_notice()
    {
        var player = _race.AddCar(100f, 0f, player: true);
        var opponent = _race.AddCar(160f, 0f);
        player.UsePropByType(PropType.GreenTurtleShell);
        Assert.True(_race.Host.RunUntil(() => opponent.carMove!.isCarExplode, 150));
        Assert.False(player.carMove!.isCarExplode);
        Assert.Equal(new[] { PropType.GreenTurtleShell }, _race.Screen.Hits);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void A_red_shell_that_hits_the_player_shows_the_red_shell_notice()
    {
        var shooter = _race.AddCar(100f, 6f);
        var player = _race.AddCar(160f, 0f, player: true);
        shooter.UsePropByType(PropType.RedTurtleShell);
        Assert.True(_race.Host.RunUntil(() => player.carMove!.isCarExplode, 150));
        // Another second passes before the list is compared, so a repeated notice for the same hit
        // would be caught.
        _race.Run(1f);
        Assert.Equal(new[] { PropType.RedTurtleShell }, _race.Screen.BeHits);
        Assert.False(shooter.carMove!.isCarExplode);
    }

    [Fact]
    public void A_peel_spares_its_launcher_for_three_unpaused_seconds_then_catches_it()
    {
        var car = _race.AddCar(100f, 0f);
        car.StartBananaPeel();
        var peel = Live<BananaBehaviour>()!;
        // Two seconds run, two are paused and 1.2 more run. If paused time counted, the car would
        // already be slipping at the first check, after 4 seconds; as it is, the peel turns on its
        // launcher within the last stretch, at 3.
        _race.Run(2f);
        _race.Data.IsPause = true;
        _race.Run(2f);
        Assert.False(car.carMove!.isSliping);
        _race.Data.IsPause = false;
        _race.Run(1.2f);
        Assert.True(peel.isPlayerCanHit);
        Assert.True(car.carMove.isSliping);
        Assert.False(peel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mine_lands_fifty_units_ahead_of_its_launcher_keeping_pace_and_blows_up_there()
    {
        var launcher = _race.AddCar(100f, 4f);
        launcher.carMove!.speed = 0f;
        var ahead = _race.AddCar(185f, 4f);
        // Stands 50 units ahead of where the launcher is at the throw. It must be spared, because
        // the landing point follows the launcher: 135 + 50 = 185, not 100 + 50 = 150.
        var far = _race.AddCar(150f, 4f);
        launcher.StartMine();
        var mine = Live<MineBehaviour>()!;
        _race.Run(0.3f);
        // The launcher drives on while the mine is up.
        launcher.carMove.moveLen = 135f;
        // The speed is 0, so the car is moved by hand; distance and position are set together to
        // keep them in step.
        launcher.Transform.Position = _race.Road.GetPointByLen(135f, 4f);
        _race.Host.RunUntil(() => !mine.isFlying, 120);

        var landed = _race.Road.GetPointByLen(185f, 4f);
        Assert.Equal(landed.X, mine.Transform.Position.X, 1);
        Assert.Equal(landed.Z, mine.Transform.Position.Z, 1);
        Assert.True(ahead.carMove!.isCarExplode);
        Assert.False(far.carMove!.isCarExplode);
        Assert.False(launcher.carMove.isCarExplode);
    }

    [Fact]
    public void A_fly_bomb_lands_after_one_second_and_spares_cars_that_are_not_running()
    {
        var player = _race.AddCar(100f, 0f, player: true);
        var running = _race.AddCar(200f, 2f);
        var stunned = _race.AddCar(200f, -2f);
        // Beside the landing point like the running car, so only this flag can account for its
        // being spared.
        stunned.carMove!.isRunning = false;
        var traffic = _race.AddTraffic(201f, 0f);

        var end = _race.Road.GetPointByLen(200f, 0f);
        var go = Pool.Spawn(WeaponNames.FlyBomb, Vector3.Zero, Quaternion.Identity)!;
        var bomb = go.GetComponent<FlyBmobBehaviour>()!;
        bomb.Init(player);
        bomb.Launch(end + new Vector3(0f, 30f, 0f), end);
        // Checked just before and just after the full second, at 0.95 and about 1.05.
        _race.Run(0.95f);
        Assert.True(bomb.isFlying);
        _race.Run(0.1f);

        Assert.False(bomb.isFlying);
        Assert.True(running.carMove!.isCarExplode);
        Assert.False(stunned.carMove.isCarExplode);
        Assert.False(traffic.isRunning);
        Assert.Equal(3, _race.Data.curCoin);
    }

    [Fact]
    public void The_fly_bomb_prop_drops_ten_bombs_in_five_waves_over_two_seconds()
    {
        var player = _race.AddCar(100f, 0f, player: true);
        // Bombs come from a pool, so one object may fly twice. Pairing it with its start time
        // counts each launch once, however many frames it is seen in.
        var launches = new HashSet<(FlyBmobBehaviour, float)>();
        float lastLaunch = 0f;
        player.UsePropByType(PropType.FlyBmob);
        // 200 frames are about 3.3 seconds: the last wave at about 2 seconds plus its one second
        // of fall, with a little left for the return to the pool.
        for (int frame = 0; frame < 200; frame++)
        {
            foreach (var bomb in Engine.Objects.GameObject.FindObjectsOfType<FlyBmobBehaviour>())
                if (bomb.isFlying && launches.Add((bomb, bomb.startTime))) lastLaunch = bomb.startTime;
            _race.Host.Step();
        }
        Assert.Equal(10, launches.Count);
        Assert.InRange(lastLaunch, 1.95f, 2.1f);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void A_refreshed_fireball_ring_lasts_the_new_time_from_the_refresh_and_turns_six_degrees_a_frame()
    {
        var car = _race.AddCar(100f, 0f);
        car.StartFireBall(2f);
        var ring = Live<FireBallBehaviour>()!;
        var ball = ring.fireTransList[0];
        var up = Vector3.Normalize(ring.Transform.Up);
        // Taken relative to the ring, which travels with the car, and then stripped of the part
        // along the ring's axis, so that only the turn is measured.
        var before = ball.Position - ring.Transform.Position;
        before -= Vector3.Dot(before, up) * up;
        _race.Host.Step();
        var after = ball.Position - ring.Transform.Position;
        after -= Vector3.Dot(after, up) * up;
        // Rounding can push the dot product just past 1, where Acos gives NaN, hence the clamp.
        // Six degrees a frame is one full turn a second.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(6f, turned, 1);

        _race.Run(1.5f);
        // Refreshed at 1.5 seconds for 1 more, so it should end at 2.5. It is still on at 2.4,
        // past the first end at 2.0, and off at 2.6, before the 3.0 that adding the times would
        // give.
        car.StartFireBall(1f);
        _race.Run(0.9f);
        Assert.True(car.isFireBall);
        _race.Run(0.2f);
        Assert.False(car.isFireBall);
        Assert.Equal(0, Pool.SpawnedCount);
    }

    [Fact]
    public void A_traffic_car_already_knocked_away_pays_nothing_more()
    {
        var player = _race.AddCar(100f, 0f, player: true);
        var traffic = _race.AddTraffic(100.5f, 3f);
        // Marked as knocked away before the ring appears, so the ring finds no running traffic car
        // to pay for.
        traffic.isRunning = false;
        player.StartFireBall(3f);
        _race.Run(0.2f);
        Assert.Equal(0, _race.Data.curCoin);
    }
}
