namespace LaneRacer.Game.Audio;

/// <summary>The music tracks; a value's name is its audio item's name.</summary>
public enum MusicName
{
    UIBackground,
    GameBackground,
}
