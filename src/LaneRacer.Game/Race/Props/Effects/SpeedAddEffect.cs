using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The mild boost of the speed-add prop and the speed pads. It does not start over a strong boost or the
/// robot form.</summary>
internal sealed class SpeedAddEffect : TimedEffect
{
    public SpeedAddEffect(PropControl car) : base(car) { }

    protected override ref float Remaining => ref Car.speedAddTime;

    public void Start(float seconds)
    {
        var car = Car;
        car.speedAddTime = seconds;
        if (car.isSpeedAdd || car.isSpeedUp || car.isShapeShift) return;
        if (Begin())
        {
            Apply();
            if (!(car.speedAddTime > 0f)) End();
        }
        if (car.isPlayer && PropControl.Data is { } counters) counters.speeedUpCount += 1;
    }

    /// <summary>A strong boost takes over: the flag drops and the countdown stops (the flames stay on for it).</summary>
    public void TakeOver()
    {
        Stop();
        Car.isSpeedAdd = false;
        Car.speedAddTime = 0f;
    }

    private void Apply()
    {
        var car = Car;
        car.isSpeedAdd = true;
        if (car.isPlayer)
        {
            PropControl.Play(SoundName.SpeedUp);
            PropControl.Screen.SetCameraSpeedUp(true);
            PropControl.Screen.SetRadialBlur(true);
        }
        car.carParticleControl?.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        car.DriverSpeedUp(true);
        if (car.carMove is not null) car.carMove.speed = car.carMove.SetMaxSpeed();
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.isSpeedAdd = false;
        car.carMove?.SetMaxSpeed();
        if (car.isPlayer)
        {
            PropControl.Screen.SetCameraSpeedUp(false);
            PropControl.Screen.SetRadialBlur(false);
        }
        car.carParticleControl?.StopParticle(CarParticleType.SpeedUp);
        car.DriverSpeedUp(false);
    }
}
