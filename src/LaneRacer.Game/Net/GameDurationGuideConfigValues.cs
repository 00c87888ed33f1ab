namespace LaneRacer.Game.Net;

/// <summary>The play-time rating-prompt data ("GameDurationData") as received.</summary>
public sealed class GameDurationGuideConfigValues
{
    /// <summary>Seconds of play between prompts.</summary>
    public int IntervalDuration { get; set; }
    public int num { get; set; }
    public int JumpToClose { get; set; }
}
