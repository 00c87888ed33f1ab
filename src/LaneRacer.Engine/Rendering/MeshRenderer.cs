using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>Drawn after opaque geometry and sorted back to front (set for transparent and additive materials).</summary>
    public bool IsTransparent => Material is { Shading: ShadingMode.Transparent or ShadingMode.Additive };
}
