using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.Race.Director;

/// <summary>Where the race meets the parts built around it: its screens, the mission board and the race clock. The
/// race scene fills them as it is built and every new race starts without them; each is optional, and the props'
/// screen parts fall back to the camera-only ones.</summary>
public sealed class RaceHooks
{
    public IRaceScreens? Screens { get; set; }

    /// <summary>The level's missions; unset, the level's ranking mission decides the winning place
    /// (<see cref="WinningPlace.OfLevel"/>) and nothing is checked at the end.</summary>
    public IRaceMissions? Missions { get; set; }

    /// <summary>The race clock; unset, the engine's scaled time is used.</summary>
    public IRaceClock? Clock { get; set; }

    /// <summary>The HUD and camera parts the props switch.</summary>
    public IPropScreen PropScreen { get; set; } = new RacePropScreen();

    public void Clear()
    {
        Screens = null;
        Missions = null;
        Clock = null;
        PropScreen = new RacePropScreen();
    }
}
