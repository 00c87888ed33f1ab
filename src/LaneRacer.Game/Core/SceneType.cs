namespace LaneRacer.Game.Core;

/// <summary>The two scenes the loading page moves between; each scene is registered under exactly this name.</summary>
public enum SceneType
{
    UIScene = 0,
    GameScene = 1,
}
