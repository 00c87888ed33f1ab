/*
 * Plays the title menu headless against a temporary data folder: it builds the menu, presses Enter
 * and expects the race scene to be active a few steps later.
 */
using LaneRacer.Desktop.Demo;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.Storage;
using LaneRacer.Game;
using LaneRacer.Game.Core;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Desktop.Tests;

public sealed class TitleMenuTests
{
    [Fact]
    public void Enter_on_the_title_starts_a_race_of_the_current_level()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lr-title-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        PlayerPrefs.Reload();
        try
        {
            GameStartup.Configure();
            var host = EngineHost.CreateHeadless();
            // Registered before the key press, because the menu's race can only load a scene that
            // is known by then.
            GameScene.Register(GameSceneOptions.Headless);
            DemoMenu.Build();
            host.Step(2);

            // The key is held over one step and then released, so the menu sees a single press.
            InputState.FeedKey(KeyCode.Enter, true);
            host.Step(1);
            InputState.FeedKey(KeyCode.Enter, false);
            host.Step(2);

            Assert.Equal(GameScene.Name, SceneManager.GetActiveScene().Name);
        }
        finally
        {
            DataFolder.Override(null);
            PlayerPrefs.Reload();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
