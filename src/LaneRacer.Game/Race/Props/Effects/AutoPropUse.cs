namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>An opponent uses what it picked up after 0.5–2.5 s of racing. A pause and the robot form hold the wait,
/// which is drawn when neither holds: phase 0 waits to draw, phase 1 counts the wait down.</summary>
internal sealed class AutoPropUse : TimedEffect
{
    public AutoPropUse(PropControl car) : base(car) { }

    /// <summary>Starts the wait on a pick-up (a new prop starts it over).</summary>
    public void Start()
    {
        if (Begin()) Step();
    }

    protected override void Step()
    {
        var car = Car;
        if (Phase == 0)
        {
            if (Director.GameData.IsRacePaused || car.isShapeShift) return;
            Phase = 1;
            Wait = car.NextRange(0.5f, 2.5f);
            if (Wait > 0f) return;
        }
        else if (!Elapsed(ref Wait)) return;
        Stop();
        car.UseCurProp();
    }
}
