using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Cars;

namespace LaneRacer.Game.Race.Props.Effects;

/// <summary>The shield: it absorbs exactly one hit, or runs out.</summary>
internal sealed class ShieldEffect : TimedEffect
{
    public ShieldEffect(PropControl car) : base(car) { }

    protected override ref float Remaining => ref Car.shieldTime;

    public void Start(float seconds)
    {
        var car = Car;
        car.shieldTime = seconds;
        if (car.isShield || !Begin()) return;
        car.isShield = true;
        car.carParticleControl?.PlayParticle(CarParticleType.Shield, false, 0f);
        if (car.isPlayer) PropControl.Play(SoundName.Shield);
        if (!(car.shieldTime > 0f)) End();
    }

    /// <summary>Ends the shield at once (it absorbed a hit) and makes the HUD's shield button ready again.</summary>
    public void Break()
    {
        Stop();
        var car = Car;
        car.isShield = false;
        car.shieldTime = 0f;
        car.carParticleControl?.StopParticle(CarParticleType.Shield);
        if (!car.isPlayer) return;
        PropControl.Play(SoundName.ShieldBroken);
        PropControl.Screen.ResetShieldButton();
    }

    protected override void End()
    {
        Stop();
        var car = Car;
        car.isShield = false;
        car.carParticleControl?.StopParticle(CarParticleType.Shield);
        if (car.isPlayer) PropControl.Play(SoundName.ShieldBroken);
    }
}
