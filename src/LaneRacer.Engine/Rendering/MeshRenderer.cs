using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private Mesh? _mesh;
    private bool _detached;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            if (!_detached)
            {
                _mesh?.Release();
                value?.Hold();
            }
            _mesh = value;
        }
    }

    public Material? Material { get; set; }
    public bool Visible { get; set; } = true;
    /// <summary>Drawn after opaque geometry and sorted back to front (set for transparent and additive materials).</summary>
    public bool IsTransparent => Material is { Shading: ShadingMode.Transparent or ShadingMode.Additive };

    /// <summary>The mesh goes through its setter, so the copy holds it too.</summary>
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ((MeshRenderer)copy).Mesh = _mesh;
    }

    internal override void OnDetachedInternal()
    {
        if (_detached) return;
        _detached = true;
        _mesh?.Release();
    }
}
