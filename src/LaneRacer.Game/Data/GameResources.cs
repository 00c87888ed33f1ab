using LaneRacer.Engine.Resources;

namespace LaneRacer.Game.Data;

/// <summary>Makes the game's embedded resources (tables, the default profile, texts) visible to the resource store.</summary>
public static class GameResources
{
    private static bool _registered;

    public static void EnsureRegistered()
    {
        if (_registered) return;
        _registered = true;
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
    }
}
