using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Rendering;

/// <summary>Gathers static geometry of one material into a few meshes: one per ground cell (so a renderer can cull
/// what is behind the camera) and never more than <see cref="VertexBudget"/> vertices each, so front ends with
/// 16-bit indices can draw them. A part appended after the budget is reached still goes into the current mesh, so
/// parts must stay below 65 535 − budget vertices (the default leaves 5 535). Meshes of an untextured material carry no
/// texture coordinates.</summary>
public sealed class ProceduralBatch
{
    public const int DefaultVertexBudget = 60000;

    private readonly Dictionary<(int, int), MeshBuilder> _open = new();
    private readonly List<(MeshBuilder Builder, (int X, int Z) Cell)> _all = new();

    /// <param name="cellSize">Side of the square ground cells in world units; 0 or less keeps everything in one cell.</param>
    public ProceduralBatch(string name, Material material, float cellSize = 0f, int vertexBudget = DefaultVertexBudget)
    {
        if (vertexBudget <= 0) throw new ArgumentOutOfRangeException(nameof(vertexBudget));
        Name = name;
        Material = material;
        CellSize = cellSize;
        VertexBudget = vertexBudget;
    }

    public string Name { get; }
    public Material Material { get; }
    public float CellSize { get; }
    public int VertexBudget { get; }

    /// <summary>The builder for a part placed at <paramref name="position"/>. Its transform is reset; set it after this call.</summary>
    public MeshBuilder At(Vector3 position)
    {
        var cell = CellSize > 0f
            ? ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize))
            : (0, 0);
        if (!_open.TryGetValue(cell, out var builder) || builder.VertexCount >= VertexBudget)
        {
            // Texture coordinates only matter under a texture.
            builder = new MeshBuilder { KeepsUvs = Material.Texture is not null };
            _open[cell] = builder;
            _all.Add((builder, cell));
        }
        builder.ResetTransform();
        return builder;
    }

    /// <summary>The builder for a part that is not tied to a place (single-cell batches).</summary>
    public MeshBuilder Next() => At(Vector3.Zero);

    public int VertexCount
    {
        get
        {
            int n = 0;
            foreach (var (b, _) in _all) n += b.VertexCount;
            return n;
        }
    }

    /// <summary>The finished meshes, empty ones left out. This finishes the batch: its builders give their buffers
    /// back, and the batch is empty afterwards.</summary>
    public List<Mesh> ToMeshes()
    {
        var meshes = new List<Mesh>();
        for (int i = 0; i < _all.Count; i++)
        {
            var (b, cell) = _all[i];
            if (!b.IsEmpty) meshes.Add(b.ToMesh($"{Name}_{cell.X}_{cell.Z}_{i}"));
            b.Release();
        }
        _all.Clear();
        _open.Clear();
        return meshes;
    }

    /// <summary>Creates one child object with a <see cref="MeshRenderer"/> per finished mesh; returns how many.</summary>
    public int AddTo(Transform parent)
    {
        var meshes = ToMeshes();
        foreach (var mesh in meshes)
        {
            var go = new GameObject(mesh.Name, parent);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = Material;
        }
        return meshes.Count;
    }
}
