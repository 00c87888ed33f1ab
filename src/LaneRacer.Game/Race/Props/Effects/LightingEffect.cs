/*
 * Runs the lightning prop as two waits of StepSeconds, so the strike lands about one second after
 * Start. Start shows the bolt, Step uses Phase to tell the first wait from the second, and Strike
 * stops the effect and hits the others.
 */
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Weapons;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The lightning prop: the bolt over the car for half a second, the flash for another half, then every other
/// racing car is struck.</summary>
internal sealed class LightingEffect : TimedEffect
{
    public const float StepSeconds = 0.5f;

    public LightingEffect(PropControl car) : base(car) { }

    public void Start()
    {
        Car.Attach<LightingBehaviour>(WeaponNames.Lighting)?.Show();
        if (Begin()) Wait = StepSeconds;
    }

    protected override void Step()
    {
        if (!Elapsed(ref Wait)) return;
        // Phase 0 ends with the flash going up and a second wait; phase 1 ends with the strike.
        if (Phase == 0)
        {
            PropControl.Screen.SetLightningOverlay(true);
            Phase = 1;
            Wait = StepSeconds;
            return;
        }
        Strike();
    }

    private void Strike()
    {
        Stop();
        var car = Car;
        PropControl.Screen.SetLightningOverlay(false);
        car.carMoveListIEStartLighting.Clear();
        var manager = CarManager.Instance;
        if (manager is not null)
            foreach (var other in manager.carMoveList)
                if (other != car.carMove) car.carMoveListIEStartLighting.Add(other);
        // The targets were copied first, so a hit that changes the manager's list cannot upset
        // this loop.
        foreach (var other in car.carMoveListIEStartLighting) other.propCon?.LightingHit();
        if (car.isPlayer) PropControl.Screen.ShowHit(PropType.Lighting);
    }
}
