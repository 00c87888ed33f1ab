namespace LaneRacer.Engine.UI;

/// <summary>Whether a text fits its rectangle, and the size at which it does: the font shrinks in small steps from
/// its own size down to the widget's <see cref="UIText.MinFontSize"/> until every line is inside the width and the
/// lines inside the height. The renderer draws at that size; the text-fit check asks the same question for every
/// language.</summary>
public static class TextFit
{
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineHeight = 1.18f;

    /// <summary>How far a glyph's outline may poke out of the rectangle before the text counts as not fitting.</summary>
    public const float Slack = 1.02f;

    /// <summary>The width, in units of the font size, to break a wrapping text's lines at: the box's width with the
    /// same slack the fitting allows, so that a line that was found to fit is laid out as one line.</summary>
    public static float WrapWidth(float boxWidth, float size) => boxWidth * Slack / size;

    private const float Step = 0.04f;

    /// <summary>How far a wrapping text shrinks to stay on one line before it is allowed to break.</summary>
    private const float OneLineShrink = 0.8f;

    /// <summary>The size to draw at; <paramref name="fits"/> is false when even the smallest allowed size overflows
    /// (the text is then drawn at that smallest size).</summary>
    public static float FittedSize(string text, float fontSize, float minFontSize, float boxWidth, float boxHeight, bool wrap,
        Func<string, float> widthAtSizeOne, List<string> scratch, out bool fits)
    {
        float min = minFontSize > 0f && minFontSize < fontSize ? minFontSize : fontSize;
        float size = fontSize;
        // A short label that may wrap still reads best on one line a little smaller, before it breaks in two.
        if (wrap && !text.Contains('\n'))
        {
            float oneLineFloor = MathF.Max(min, fontSize * OneLineShrink);
            for (float s = fontSize; s >= oneLineFloor - 1e-3f; s = s - fontSize * Step)
            {
                if (Fits(text, s, boxWidth, boxHeight, wrap: false, widthAtSizeOne, scratch))
                {
                    fits = true;
                    return s;
                }
            }
        }
        while (true)
        {
            fits = Fits(text, size, boxWidth, boxHeight, wrap, widthAtSizeOne, scratch);
            if (fits || size <= min) return size;
            size = MathF.Max(min, size - fontSize * Step);
        }
    }

    public static bool Fits(string text, float size, float boxWidth, float boxHeight, bool wrap, Func<string, float> widthAtSizeOne, List<string> scratch)
    {
        if (size <= 0f) return true;
        TextWrap.Break(text, wrap, WrapWidth(boxWidth, size), widthAtSizeOne, scratch);
        float widest = 0f;
        foreach (var line in scratch) widest = MathF.Max(widest, widthAtSizeOne(line) * size);
        float height = scratch.Count == 1 ? size : scratch.Count * size * LineHeight;
        return widest <= boxWidth * Slack && height <= boxHeight * Slack;
    }
}
