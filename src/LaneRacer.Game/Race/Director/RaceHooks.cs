using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Race.Director;

/// <summary>Where the race meets the parts built around it: its screens and the mission board. The race scene sets
/// them as it is built; each is optional.</summary>
public static class RaceHooks
{
    static RaceHooks() => World.ResetHandlers += Clear;

    public static IRaceScreens? Screens { get; set; }

    /// <summary>The winning place of the lap race as the mission board knows it; unset, the level's ranking
    /// mission decides (<see cref="WinningPlace.OfLevel"/>).</summary>
    public static Func<int>? WinningPlace { get; set; }

    /// <summary>The mission board's end check, run when the race is won.</summary>
    public static Action? CheckMissions { get; set; }

    public static void Clear()
    {
        Screens = null;
        WinningPlace = null;
        CheckMissions = null;
    }
}
