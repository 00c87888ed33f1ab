using System.Numerics;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.UI;

/// <summary>One widget to draw, as collected by <see cref="UIRenderList"/>: everything the renderer needs besides the
/// widget's own look (sprite, text, corner radius…).</summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(UIWidget widget, UICanvas canvas, UIRect rect, Color tint, Vector2 scale, UIRect clip, bool isClipped, int touchLayer)
    {
        Widget = widget;
        Canvas = canvas;
        Rect = rect;
        Tint = tint;
        Color = widget.Color * tint;
        Scale = scale;
        Clip = clip;
        IsClipped = isClipped;
        IsFocused = widget.Focused && KeyNavigation.ShowFocusFrame;
        TouchLayer = touchLayer;
    }

    public UIWidget Widget { get; }
    public UICanvas Canvas { get; }
    /// <summary>The widget's rectangle in canvas units (y up).</summary>
    public UIRect Rect { get; }
    /// <summary>The widget's colour times <see cref="Tint"/>: what to fill with.</summary>
    public Color Color { get; }
    /// <summary>Tints of this widget and its ancestors times their alphas (in <see cref="Color.A"/>); multiply the
    /// widget's other colours (gradient, outline, shadow) by it.</summary>
    public Color Tint { get; }
    /// <summary>Effective alpha: the product of <see cref="UIWidget.Alpha"/> down the tree.</summary>
    public float Alpha => Tint.A;
    /// <summary>World scale (x, y) of the widget; scales font sizes, outlines and corner radii. Negative = mirrored.</summary>
    public Vector2 Scale { get; }
    /// <summary>Intersection of the rectangles of every <see cref="UIMask"/> above the widget; valid when <see cref="IsClipped"/>.</summary>
    public UIRect Clip { get; }
    public bool IsClipped { get; }
    /// <summary>A button on the widget's object has the keyboard focus: draw a highlight.</summary>
    public bool IsFocused { get; }
    public int TouchLayer { get; }
}
