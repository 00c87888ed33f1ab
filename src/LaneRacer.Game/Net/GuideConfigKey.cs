namespace LaneRacer.Game.Net;

/// <summary>The rating-prompt values of the configuration service; the key sent is the enumerator's name.</summary>
public enum GuideConfigKey
{
    LevelGuideOpen = 0,
    GameDurationOpen = 1,
    LevelGuideData = 2,
    GameDurationData = 3,
}
