using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>Pickups that open a screen pause the race through the race controller (which also pauses the sound);
/// without one the race data's flag alone is set.</summary>
internal static class RacePause
{
    public static void Pause()
    {
        if (GameController.Instance is { } controller) controller.PauseGame();
        else if (GameData.Instance is { } data) data.IsPause = true;
    }

    public static void Resume()
    {
        if (GameController.Instance is { } controller) controller.ResumeGame();
        else if (GameData.Instance is { } data) data.IsPause = false;
    }
}
