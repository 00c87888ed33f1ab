namespace LaneRacer.Game.Race.Director;

/// <summary>The race clock: seconds of racing, standing still while the race is paused.</summary>
public interface IRaceClock
{
    float RaceTime { get; }
}
