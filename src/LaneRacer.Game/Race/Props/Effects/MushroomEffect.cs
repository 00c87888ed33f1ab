using System.Numerics;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Weapons;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The mushroom: the car grows, drives at its full speed and carries an aura that stuns the cars it touches.
/// The robot form ends it and blocks a new one.</summary>
internal sealed class MushroomEffect : TimedEffect
{
    public MushroomEffect(PropControl car) : base(car) { }

    protected override ref float Remaining => ref Car.mushroomTime;

    public void Start(float seconds)
    {
        var car = Car;
        car.mushroomTime = seconds;
        if (car.isMushroom || car.isShapeShift) return;
        if (Begin())
        {
            Grow();
            if (!(car.mushroomTime > 0f)) End();
        }
        var aura = car.itemPool?.Spawn(WeaponNames.Mushroom, car.Transform);
        if (aura is not null)
        {
            aura.Transform.LocalPosition = Vector3.Zero;
            var behaviour = aura.GetComponent<MushroomBehaviour>();
            behaviour?.Init(car);
            behaviour?.Launch(seconds);
        }
        if (car.isPlayer)
        {
            PropControl.Play(SoundName.Mushroom);
            PropControl.Screen.SetCameraChangeBig(true);
        }
    }

    /// <summary>The robot form takes over: back to the normal size at once, with no ending.</summary>
    public void CancelForRobot()
    {
        Stop();
        var car = Car;
        car.Transform.KillTweens();
        car.Scale.Stop();
        car.Transform.LocalScale = Vector3.One;
        car.isMushroom = false;
    }

    private void Grow()
    {
        var car = Car;
        car.Transform.KillTweens();
        car.Transform.LocalScale = Vector3.One;
        car.isMushroom = true;
        car.Scale.ScaleTo(PropControl.MushroomScale);
        car.carParticleControl?.PlayParticle(CarParticleType.Mushroom, true, 2f);
        if (car.carMove is not null)
        {
            car.carMove.speed = car.carMove.origMaxSpeed;
            car.carMove.SetMaxSpeed();
        }
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.isMushroom = false;
        if (car.isPlayer) PropControl.Screen.SetCameraChangeBig(false);
        car.carMove?.SetMaxSpeed();
        car.Scale.ScaleTo(1f);
    }
}
