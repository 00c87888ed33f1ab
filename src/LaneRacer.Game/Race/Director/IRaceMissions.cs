namespace LaneRacer.Game.Race.Director;

/// <summary>What the race asks of the level's missions.</summary>
public interface IRaceMissions
{
    /// <summary>The worst place that still wins the lap race.</summary>
    int WinningPlace { get; }

    /// <summary>The end check, run when the race is won.</summary>
    void CheckMissions();
}
