using System.Numerics;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite drawn in the widget's rectangle. Sprites are names of drawings the game makes in code and the
/// front end uploads ("panel", "button_green", "icon_coin", …); "white" is a plain rectangle.</summary>
public sealed class UIImage : UIWidget
{
    public string Sprite { get; set; } = "white";
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public float FillAmount { get; set; } = 1f;
    /// <summary>Second colour for a vertical two-tone gradient (top is <see cref="UIWidget.Color"/>); null = flat.</summary>
    public Color? GradientBottom { get; set; }
    /// <summary>Corner radius in canvas units for rounded panels (sliced look without a texture).</summary>
    public float CornerRadius { get; set; }
    /// <summary>Soft drop shadow offset in canvas units; zero = none.</summary>
    public Vector2 ShadowOffset { get; set; }
    /// <summary>A backdrop over the screens below a dialog or module: while it and everything under it hold still, a
    /// front end may draw them from one picture, and animations under it may stand still
    /// (<see cref="UIWidget.BelowBackdrop"/>).</summary>
    public bool FreezesBelow { get; set; }
}
