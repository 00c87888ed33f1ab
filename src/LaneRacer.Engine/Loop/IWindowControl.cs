namespace LaneRacer.Engine.Loop;

/// <summary>What the game may change about its window (the front end implements it; headless runs have none).</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    /// <summary>Fills the monitor, or goes back to the window size it had before.</summary>
    void SetFullscreen(bool on);
}
