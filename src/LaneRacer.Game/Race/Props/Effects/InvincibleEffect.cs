namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The immunity after a hit: 0.8 s plain, then the paint blinks for the rest of
/// <see cref="PropControl.InvincibleSeconds"/>. A new hit starts it over.</summary>
internal sealed class InvincibleEffect : TimedEffect
{
    public const float PlainSeconds = 0.8f;

    public InvincibleEffect(PropControl car) : base(car) { }

    public void Start()
    {
        var car = Car;
        if (!car.GameObject.ActiveInHierarchy) return;
        car.invincibleTime = PropControl.InvincibleSeconds;
        if (!Begin()) return;
        car.isInvincible = true;
        Wait = PlainSeconds;
    }

    protected override void Step()
    {
        var car = Car;
        if (Phase == 0)
        {
            if (!Elapsed(ref Wait)) return;
            Phase = 1;
            car.Blink.Start();
            if (car.invincibleTime > 0f) return;
        }
        else if (!Elapsed(ref car.invincibleTime)) return;
        End();
    }

    protected override void End()
    {
        Stop();
        Car.isInvincible = false;
    }
}
