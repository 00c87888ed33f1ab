namespace LaneRacer.Game.Net;

/// <summary>The level rating-prompt data ("LevelGuideData") as received.</summary>
public sealed class LevelGuideConfigValues
{
    public int IntervalLevel { get; set; }
    public int num { get; set; }
    public int FirstLevelOpen { get; set; }
    public int JumpToClose { get; set; }
}
