namespace LaneRacer.Engine.UI;

/// <summary>How a <see cref="UINumberText"/> writes its value.</summary>
public enum NumberStyle
{
    /// <summary>The whole number: "1234".</summary>
    Integer,
    /// <summary>A time held in hundredths of a second: minutes (unpadded), seconds and hundredths with two digits
    /// each, "1:05:50".</summary>
    MinutesSecondsHundredths,
    /// <summary>A time held in hundredths of a second: whole seconds and two-digit hundredths, "92:40".</summary>
    SecondsHundredths,
}
