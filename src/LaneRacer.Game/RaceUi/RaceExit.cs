using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Scenes;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;

namespace LaneRacer.Game.RaceUi;

/// <summary>The way from a race to the menus, through the loading page (which saves the profile on the way). Racing
/// again is the race director's <c>RestartGame</c>.</summary>
public static class RaceExit
{
    /// <summary>The menu scene, opening <paramref name="module"/>.</summary>
    public static void ToMenu(UISceneModuleType module)
    {
        GlobalConst.ShowModuleType = module;
        const SceneType scene = SceneType.UIScene;
        GlobalConst.SceneName = scene;
        if (LoadingPage.Instance is { } page)
        {
            page.LoadScene();
            return;
        }
        string name = scene.ToString();
        if (SceneManager.IsRegistered(name)) SceneManager.LoadScene(name);
        else Log.Warning($"RaceExit->there is no scene {name} to go to");
    }
}
