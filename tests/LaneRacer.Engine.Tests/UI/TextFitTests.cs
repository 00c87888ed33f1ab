using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tests.UI;

/// <summary>A wrapping label is laid out the way it was found to fit: one line when it fits one line.</summary>
public sealed class TextFitTests
{
    // Every character is one unit wide at size 1.
    private static float Width(string s) => s.Length;

    [Theory]
    [InlineData(5.0f, 1f, 1)]       // exactly its width
    [InlineData(4.95f, 1f, 1)]      // a hair narrower: within the slack, still one line
    [InlineData(4.5f, 0.88f, 1)]    // shrinks a little to stay on one line
    [InlineData(3f, 1f, 2)]         // far too narrow: it breaks instead
    public void A_label_found_to_fit_one_line_is_laid_out_on_one_line(float boxWidth, float size, int lines)
    {
        var scratch = new List<string>();
        float fitted = TextFit.FittedSize("ab cd", 1f, 0.5f, boxWidth, 3f, wrap: true, Width, scratch, out bool fits);
        Assert.True(fits);
        Assert.Equal(size, fitted, 3);
        TextWrap.Break("ab cd", wrap: true, TextFit.WrapWidth(boxWidth, fitted), Width, scratch);
        Assert.Equal(lines, scratch.Count);
    }
}
