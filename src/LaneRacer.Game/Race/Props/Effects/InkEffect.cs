/*
 * Turns the ink overlay on in Start and off in End, with the time left kept on the car in
 * cuttleFishTime.
 */
namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>Cuttlefish ink over the player's view for the prop's time.</summary>
internal sealed class InkEffect : TimedEffect
{
    public InkEffect(PropControl car) : base(car) { }

    protected override ref float Remaining => ref Car.cuttleFishTime;

    public void Start()
    {
        if (!Begin()) return;
        PropControl.Screen.SetInk(true);
        Car.cuttleFishTime = PropControl.Data?.CuttleFishTime ?? 0f;
        // Without prop data the time is 0, so the ink ends at once.
        if (!(Car.cuttleFishTime > 0f)) End();
    }

    protected override void End()
    {
        Stop();
        PropControl.Screen.SetInk(false);
    }
}
