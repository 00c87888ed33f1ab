using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>What both boosts show and do while they run: the boost sound, speed camera and radial blur for the
/// player, the flames, the driver leaning into the speed, and the car's new top speed.</summary>
internal static class BoostLook
{
    public static void On(PropControl car, bool flames)
    {
        if (car.isPlayer)
        {
            PropControl.Play(SoundName.SpeedUp);
            PropControl.Screen.SetCameraSpeedUp(true);
            PropControl.Screen.SetRadialBlur(true);
        }
        if (flames) car.carParticleControl?.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        car.DriverSpeedUp(true);
        if (car.carMove is not null) car.carMove.speed = car.carMove.SetMaxSpeed();
    }

    /// <summary>Back to the normal look and top speed (the boost's flag is already down).</summary>
    public static void Off(PropControl car)
    {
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
