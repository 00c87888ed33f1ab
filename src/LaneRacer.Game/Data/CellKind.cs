namespace LaneRacer.Game.Data;

/// <summary>The forms a table cell can be required to have.</summary>
internal enum CellKind
{
    /// <summary>Any text, empty included.</summary>
    Text,
    /// <summary>Text that is not empty.</summary>
    Required,
    Int,
    Float,
    Bool,
    /// <summary>One of a set of names.</summary>
    Name,
    /// <summary>Integers separated by "|", or empty.</summary>
    IntList,
    RequiredIntList,
    StringList,
    /// <summary>Entries "rewardId=count" separated by "|", or empty.</summary>
    RewardList,
    /// <summary>Two numbers "x*y".</summary>
    Vector2,
    /// <summary>The name of an audio item: not empty, and the data check asks the audio container for it.</summary>
    SoundName,
    /// <summary>The name of a sprite: not empty, and the data check asks the sprite drawings for it.</summary>
    SpriteName,
}
