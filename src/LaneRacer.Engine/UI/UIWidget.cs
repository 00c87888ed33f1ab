using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>A rectangle of the UI canvas. Its centre is the object's local position (canvas units, y up) relative to
/// the parent; <see cref="Pivot"/> moves the rectangle relative to that point (0.5, 0.5 = centred).</summary>
public abstract class UIWidget : Behaviour
{
    public Vector2 Size { get; set; } = new(100f, 100f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplies the alpha of this widget and its children (fades).</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Draw order among siblings of the same layer; higher draws later (on top).</summary>
    public int Depth { get; set; }
    /// <summary>Whether hit tests can find this widget.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Multiplies the colour of this widget and its children; buttons grey themselves out with it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When the UI was last listed for drawing, this widget lay under a backdrop that freezes what is below it
    /// (<see cref="UIImage.FreezesBelow"/>): a dialog covers it, and its animations may stand still.</summary>
    public bool BelowBackdrop { get; internal set; }

    /// <summary>Set while a button on this object has the keyboard focus; the renderer draws a highlight.</summary>
    internal bool Focused { get; set; }

    /// <summary>The widget's rectangle on the canvas, from the object's world position and scale (rotation is ignored).
    /// A negative scale mirrors the rectangle around the position.</summary>
    public UIRect GetWorldRect()
    {
        var t = Transform;
        var p = t.Position;
        var s = t.LossyScale;
        var size = Size;
        var pivot = Pivot;
        float ax = p.X - pivot.X * size.X * s.X, bx = p.X + (1f - pivot.X) * size.X * s.X;
        float ay = p.Y - pivot.Y * size.Y * s.Y, by = p.Y + (1f - pivot.Y) * size.Y * s.Y;
        return new UIRect(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by));
    }

    public bool ContainsPoint(Vector2 canvasPoint) => GetWorldRect().Contains(canvasPoint);

    /// <summary>This widget's alpha multiplied by that of every widget above it, in [0, 1].</summary>
    public float GetEffectiveAlpha()
    {
        float a = 1f;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var w = t.GameObject.GetComponent<UIWidget>();
            if (w is not null) a *= w.Alpha;
        }
        return Mathf.Clamp01(a);
    }

    /// <summary>The touch layer of the nearest <see cref="UITouchLayer"/> on this object or above it; 0 without one.</summary>
    public int GetTouchLayer() => UITouchLayer.Of(Transform);
}
