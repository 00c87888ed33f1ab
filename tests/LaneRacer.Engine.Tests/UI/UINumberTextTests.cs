/*
 * Checks the characters a number widget writes for a given style, value, prefix and suffix, one
 * data row per case. The two time styles count hundredths of a second, so 6550 is 65.50 s and
 * reads 1:05:50.
 */
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tests.UI;

public sealed class UINumberTextTests
{
    [Theory]
    [InlineData(NumberStyle.Integer, 12345L, "x", "", "x12345")]
    [InlineData(NumberStyle.Integer, -7L, "", " m", "-7 m")]
    [InlineData(NumberStyle.MinutesSecondsHundredths, 6550L, "", "", "1:05:50")]
    [InlineData(NumberStyle.MinutesSecondsHundredths, 999L, "", "", "0:09:99")]
    [InlineData(NumberStyle.MinutesSecondsHundredths, 0L, "", "", "0:00:00")]
    [InlineData(NumberStyle.MinutesSecondsHundredths, 725305L, "", "", "120:53:05")]
    [InlineData(NumberStyle.SecondsHundredths, 9240L, "", "", "92:40")]
    [InlineData(NumberStyle.SecondsHundredths, 5L, "", "", "0:05")]
    [InlineData(NumberStyle.SecondsHundredths, -350L, "", "", "-4:50")]
    public void Writes_its_value_in_its_style(NumberStyle style, long value, string prefix, string suffix, string expected)
    {
        var number = new UINumberText { Style = style, Value = value, Prefix = prefix, Suffix = suffix };
        // MaxLength is read after the properties are set, and Format returns how many characters
        // it wrote, so only that slice is compared.
        Span<char> buffer = stackalloc char[number.MaxLength];
        int n = number.Format(buffer);
        Assert.Equal(expected, new string(buffer[..n]));
    }
}
