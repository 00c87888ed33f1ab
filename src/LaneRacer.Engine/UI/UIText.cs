using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.UI;

public enum TextAlignment { Left, Center, Right }

/// <summary>A line or block of text in the widget's rectangle.</summary>
public sealed class UIText : UIWidget
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; zero = none.</summary>
    public float OutlineWidth { get; set; }
    /// <summary>Wraps at the widget's width instead of overflowing.</summary>
    public bool Wrap { get; set; }
    public bool Bold { get; set; }
    /// <summary>Above zero, a text too long for its rectangle is drawn smaller, down to this size, so that it fits
    /// (translations differ in length); zero keeps <see cref="FontSize"/> always.</summary>
    public float MinFontSize { get; set; }
}
