using System.Globalization;
using LaneRacer.Engine.Scenes;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Scenes;

/// <summary>Starts a race straight from the game side (before the menus lead there): chooses the level or the endless
/// run in the profile for this run only, as the race's look-ups expect, and loads "GameScene", which runs the intro,
/// the countdown and the race. The player's own choice of level and mode stays in the save.</summary>
public static class RaceLauncher
{
    /// <summary>Queues the race; it loads at the end of the frame. <paramref name="level"/> must be a level of the
    /// level table (in the endless run it only chooses the level's drops, and 0 keeps the profile's).</summary>
    public static void StartRace(int level, bool endless, GameSceneOptions? options = null)
    {
        Prepare(level, endless);
        GameScene.Register(options ?? GameSceneOptions.Window);
        SceneManager.LoadScene(GameScene.Name);
    }

    /// <summary>Chooses the race in the profile for this run without loading anything. The process has been started up
    /// (<see cref="GameStartup.Configure"/>) by its front end.</summary>
    public static void Prepare(int level, bool endless)
    {
        bool known = GameLevelData.Instance.HasCell("GameLevelModel", level);
        if (!endless || level != 0)
        {
            if (!known)
                throw new ArgumentOutOfRangeException(nameof(level), level,
                    "There is no level " + level.ToString(CultureInfo.InvariantCulture) + " in the level table (levels 1–" +
                    GameLevelData.Instance.DataRow.ToString(CultureInfo.InvariantCulture) + ")");
        }
        PlayerData.Instance.ChooseRaceForThisRun(endless ? PlayerData.GameMode.WuJin : PlayerData.GameMode.Level, known ? level : null);
    }

    /// <summary>Races the same level again with the same scene options.</summary>
    public static void Restart()
    {
        GameScene.Register();
        SceneManager.LoadScene(GameScene.Name);
    }
}
