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
}
