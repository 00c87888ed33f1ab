using LaneRacer.Game.Audio;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Race.Opponents;

namespace LaneRacer.Game.Race.Weapons;

/// <summary>The aura of the grown car: every car it touches is stunned.</summary>
public sealed class MushroomBehaviour : AttachedWeapon
{
    public void Launch(float skillTime) => Show(skillTime);

    protected override void HitRacer(PropControl victim)
    {
        victim.MushroomHit();
        ShowHit(PropType.Mushroom);
    }

    protected override void HitTraffic(NormalCarControl traffic)
    {
        var car = traffic.carMove;
        if (car is null || !car.isRunning) return;
        if (LauncherIsPlayer) AudioManger.Instance.PlaySound(SoundName.CarCrashFly);
        KnockTraffic(traffic);
    }
}
