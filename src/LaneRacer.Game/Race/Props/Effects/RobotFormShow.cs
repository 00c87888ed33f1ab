using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The robot form's entrance: 0.8 s after the change starts, the flash, the boost flames and a camera shake.</summary>
internal sealed class RobotFormShow : TimedEffect
{
    public const float Seconds = 0.8f;

    public RobotFormShow(PropControl car) : base(car) { }

    public void Start()
    {
        if (Begin()) Wait = Seconds;
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.carParticleControl?.PlayParticle(CarParticleType.ShapeSpeedUp, false, 0f);
        car.carParticleControl?.PlayParticle(CarParticleType.AttackExplode, true, 2f);
        if (!car.isPlayer) return;
        PropControl.Play(SoundName.ShapeShift);
        PropControl.Screen.SetCameraChangeBig(true);
        PropControl.Screen.ShakeCamera(0.5f, 1f);
    }
}
