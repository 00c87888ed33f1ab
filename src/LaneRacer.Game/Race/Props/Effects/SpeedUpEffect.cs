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
        if (car.isPlayer) PropControl.Screen.SetPropLock(true);
        // The mild boost's flames are already burning.
        BoostLook.On(car, flames: !hadSpeedAdd);
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.isSpeedUp = false;
        if (car.isPlayer) PropControl.Screen.SetPropLock(false);
        BoostLook.Off(car);
    }
}
