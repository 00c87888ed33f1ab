/*
 * Checks how a car's effects start, stop and return to the pool. Each test builds a CarRig, drives
 * the car's CarParticleControl directly and advances time with Steps. The timed test needs race
 * data, because it has to switch the pause flag.
 */
using LaneRacer.Engine.Pooling;
using LaneRacer.Game.Content.Effects;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Tests.Race.Cars;

public sealed class CarParticleControlTests
{
    [Fact]
    public void An_effect_plays_once_per_type_behind_the_car_and_stops_by_itself_after_unpaused_time()
    {
        using var rig = new CarRig(withRaceData: true);
        var car = rig.Car(0f, 0f);
        var fx = car.carParticleCon!;
        fx.PlayParticle(CarParticleType.Vertigo, true, 1f);
        // The second identical call must reuse the running effect, so the table still holds one
        // entry below.
        fx.PlayParticle(CarParticleType.Vertigo, true, 1f);
        var effect = fx.particleTable![CarParticleType.Vertigo];
        Assert.Equal(EffectNames.Vertigo, effect.Name);
        Assert.Same(car.Transform, effect.Parent);
        Assert.Equal(CarManager.DefaultCarBackOffset, effect.LocalPosition);
        Assert.Single(fx.particleTable);

        rig.Data!.IsPause = true;
        rig.Steps(100);
        Assert.True(fx.IsPlaying(CarParticleType.Vertigo));
        rig.Data.IsPause = false;
        // The 100 paused steps must not count. With steps of 0.02 s, 51 steps make 1.02 s, just
        // past the 1 s limit.
        rig.Steps(51);
        Assert.False(fx.IsPlaying(CarParticleType.Vertigo));
        Assert.False(PoolManager.GetPool(CarParticleControl.PoolName).IsSpawned(effect.GameObject));
    }

    [Fact]
    public void An_effect_without_auto_stop_plays_until_stopped()
    {
        using var rig = new CarRig();
        var car = rig.Car(0f, 0f);
        var fx = car.carParticleCon!;
        fx.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        rig.Steps(300);
        Assert.True(fx.IsPlaying(CarParticleType.SpeedUp));
        fx.StopParticle(CarParticleType.SpeedUp);
        Assert.False(fx.IsPlaying(CarParticleType.SpeedUp));
        // Stopping an effect that no longer plays must not throw.
        fx.StopParticle(CarParticleType.SpeedUp);
    }
}
