namespace LaneRacer.Game.Data;

/// <summary>The form a member of the gift configuration must have.</summary>
internal enum PayJsonMemberForm
{
    /// <summary>Any value but null.</summary>
    Any,
    /// <summary>JSON true/false or the text "True"/"False" (any case).</summary>
    Boolean,
    Text,
    /// <summary>A whole number, as a JSON number or as text.</summary>
    IntegerText,
    /// <summary>A JSON whole number.</summary>
    WholeNumber,
    /// <summary>A JSON number or a number as text.</summary>
    Number,
    /// <summary>Entries "rewardId*count" separated by "|"; may be empty.</summary>
    Pack,
    /// <summary>One "rewardId*count" entry, or empty.</summary>
    PackEntry,
    /// <summary>Entries "level*value" separated by "|"; may be empty.</summary>
    LevelList,
    /// <summary>Whole numbers separated by "|"; may be empty.</summary>
    IntegerList,
    /// <summary>Two numbers "x*y".</summary>
    Size,
    /// <summary>Four numbers 0–255 "r|g|b|a".</summary>
    Colour,
}
