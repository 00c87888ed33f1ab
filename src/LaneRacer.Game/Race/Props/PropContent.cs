using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Weapons;

namespace LaneRacer.Game.Race.Props;

/// <summary>The prop side's templates: the weapons and the pickup behaviours on the road items. Safe to call often.</summary>
public static class PropContent
{
    private static bool _registered;

    public static void EnsureRegistered()
    {
        if (_registered) return;
        _registered = true;
        WeaponTemplates.RegisterAll();
        PickupTemplates.RegisterAll();
    }
}
