using LaneRacer.Game.Race.Props;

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
}
