/*
 * Switches the car's magnet zone and particles on in Start and off in End, with isMagnet marking
 * the time between and magnetTime holding what is left.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The magnet: the car's magnet zone pulls the coins near it in.</summary>
internal sealed class MagnetEffect : TimedEffect
{
    public MagnetEffect(PropControl car) : base(car) { }

    protected override ref float Remaining => ref Car.magnetTime;

    public void Start(float seconds)
    {
        var car = Car;
        car.magnetTime = seconds;
        // The time is already written, so a second magnet replaces what is left: 2 s left and a
        // new 5 s give 5, not 7.
        if (car.isMagnet || !Begin()) return;
        car.isMagnet = true;
        if (car.magnetCheckGO is null) Log.Error($"Car '{car.Name}' has no magnet zone");
        car.magnetCheckGO?.SetActive(true);
        car.carParticleControl?.PlayParticle(CarParticleType.Magnet, false, 0f);
        if (!(car.magnetTime > 0f)) End();
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.isMagnet = false;
        car.magnetCheckGO?.SetActive(false);
        car.carParticleControl?.StopParticle(CarParticleType.Magnet);
    }
}
