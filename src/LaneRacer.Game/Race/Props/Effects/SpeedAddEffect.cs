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
        Car.isSpeedAdd = true;
        BoostLook.On(Car, flames: true);
    }

    protected override void End()
    {
        Stop();
        Car.isSpeedAdd = false;
        BoostLook.Off(Car);
    }
}
