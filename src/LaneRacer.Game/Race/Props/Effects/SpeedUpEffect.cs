using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The strong boost: top speed, the boost flames and the speed camera, immunity to hits, and a short stun of
/// every other car when it starts. It takes over from a running mild boost.</summary>
internal sealed class SpeedUpEffect : TimedEffect
{
    public SpeedUpEffect(PropControl car) : base(car) { }

    protected override ref float Remaining => ref Car.speedUpTime;

    /// <summary>Using it again while it runs restarts the countdown.</summary>
    public void Start(float seconds)
    {
        var car = Car;
        car.speedUpTime = seconds;
        if (car.isSpeedUp) return;
        bool hadSpeedAdd = car.isSpeedAdd;
        if (hadSpeedAdd) car.SpeedAdd.TakeOver();
        if (Begin())
        {
            Apply(hadSpeedAdd);
            if (!(car.speedUpTime > 0f)) End();
        }
        car.carSpeedUpMoveList.Clear();
        var manager = CarManager.Instance;
        if (manager is not null)
        {
            float stun = PropControl.Data?.SpeedUpLightingVertigoTime ?? 0f;
            foreach (var other in manager.carMoveList)
                if (other != car.carMove) car.carSpeedUpMoveList.Add(other);
            foreach (var other in car.carSpeedUpMoveList) other.CarLighting(stun);
        }
        if (car.isPlayer && PropControl.Data is { } counters) counters.speeedUpCount += 1;
    }

    private void Apply(bool hadSpeedAdd)
    {
        var car = Car;
        car.isSpeedUp = true;
        if (car.isPlayer)
        {
            PropControl.Screen.SetPropLock(true);
            PropControl.Play(SoundName.SpeedUp);
            PropControl.Screen.SetCameraSpeedUp(true);
            PropControl.Screen.SetRadialBlur(true);
        }
        // The mild boost's flames are already burning.
        if (!hadSpeedAdd) car.carParticleControl?.PlayParticle(CarParticleType.SpeedUp, false, 0f);
        car.DriverSpeedUp(true);
        if (car.carMove is not null) car.carMove.speed = car.carMove.SetMaxSpeed();
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.isSpeedUp = false;
        car.carMove?.SetMaxSpeed();
        if (car.isPlayer)
        {
            PropControl.Screen.SetPropLock(false);
            PropControl.Screen.SetCameraSpeedUp(false);
            PropControl.Screen.SetRadialBlur(false);
        }
        car.carParticleControl?.StopParticle(CarParticleType.SpeedUp);
        car.DriverSpeedUp(false);
    }
}
