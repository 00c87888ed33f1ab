/*
 * Plays the mech's last attack, waits, then swaps the models back to the kart. Start picks the
 * particle and the wait from the car's model type, and End clears the robot state, the player's
 * screen effects and the prop lock.
 */
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The end of the robot form: the mech attacks once more (the heavier types take longer) and turns back
/// into the kart.</summary>
internal sealed class RobotFormReturn : TimedEffect
{
    public RobotFormReturn(PropControl car) : base(car) { }

    public void Start()
    {
        var car = Car;
        // A car without carMove counts as type 0: no attack particle and the short wait.
        int type = car.carMove is null ? 0 : IDTool.GetModelType(car.carMove.carId);
        if (type is 1 or 4 or 5) car.carParticleControl?.PlayParticle(CarParticleType.Attack, true, 3f);
        else if (type == 3) car.carParticleControl?.PlayParticle(CarParticleType.AttackBoBi, true, 3f);
        car.MechaAttack();
        // Type 5 shares the particle of 1 and 4 but waits only 1.0 s.
        if (Begin()) Wait = type is 1 or 3 or 4 ? 1.8f : 1.0f;
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.carParticleControl?.StopParticle(CarParticleType.ShapeSpeedUp);
        car.carParticleControl?.PlayParticle(CarParticleType.AttackExplode, true, 2f);
        if (car.isPlayer)
        {
            PropControl.Play(SoundName.ShapeShift);
            PropControl.Screen.SetPropLock(false);
            // MushroomEffect.CancelForRobot leaves the big camera on, so it is cleared here.
            PropControl.Screen.SetCameraChangeBig(false);
            PropControl.Screen.ShakeCamera(0.5f, 1f);
        }
        // Until this flag drops, a new mushroom is refused and an opponent's automatic prop use
        // stays on hold.
        car.isShapeShift = false;
        car.shapeShiftTrans?.GameObject.SetActive(false);
        car.carTrans?.GameObject.SetActive(true);
        car.DriverSetting();
        car.carMove?.SetMaxSpeed();
    }
}
