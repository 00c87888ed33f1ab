using LaneRacer.Engine.Loop;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Menus;

/// <summary>A fresh headless world with the game configured and the default profile, for the managers that live in
/// a world without a scene (start it inside a <see cref="TempDataFolder"/>).</summary>
internal static class FreshWorld
{
    public static EngineHost Start()
    {
        GameStartup.Configure();
        var host = EngineHost.CreateHeadless();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);
        return host;
    }
}
