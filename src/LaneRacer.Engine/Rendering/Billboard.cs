using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Rendering;

/// <summary>A camera-facing quad with a procedural sprite (glows, shadows under flying items, labels in the world).</summary>
public sealed class Billboard : Component
{
    public string Sprite { get; set; } = "glow";
    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;
    public bool Additive { get; set; } = true;
    public bool Visible { get; set; } = true;
    /// <summary>Lies flat on the ground instead of facing the camera (blob shadows, tyre marks).</summary>
    public bool Horizontal { get; set; }
}
