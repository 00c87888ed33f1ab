using System.Numerics;
using Color = LaneRacer.Engine.Mathematics.Color;
using LaneRacer.Engine.Rendering;
using Raylib_cs;
using Material = LaneRacer.Engine.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Gathers small opaque meshes that look alike (same material values) into one vertex buffer per frame and
/// draws each gathering with one call. A kart is a dozen small parts and the road holds dozens of coins; on a software
/// renderer every call has a fixed cost worth a few hundred vertices, so moving the few vertices of a small part on
/// the CPU is cheaper than drawing it on its own.</summary>
public sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Chunks up to this many vertices are gathered; bigger ones are worth their own call.</summary>
    public const int MaxChunkVertices = 1200;
    private const int Capacity = 16384;

    private readonly record struct Look(Color Color, Color Emission, ShadingMode Shading, bool DoubleSided, bool Fog);

    private sealed class Batch
    {
        public Material Material = null!;
        public RlMesh Gpu;
        public int Vertices;
        public int Indices;
    }

    private readonly Dictionary<Look, Batch> _batches = new();
    private readonly List<Batch> _order = new();

    /// <summary>Whether meshes drawn with <paramref name="m"/> may be gathered (untextured, not see-through).</summary>
    public static bool Accepts(Material m) => m.Texture is null && m.UvScroll == Vector2.Zero && m.Shading is ShadingMode.Lit or ShadingMode.Unlit;

    /// <summary>Adds <paramref name="chunk"/> placed by <paramref name="model"/> (GL space, row-vector convention);
    /// <paramref name="draw"/> is called for a batch that fills up before the end of the pass.</summary>
    public void Add(RlMesh chunk, Matrix4x4 model, Material material, Action<Material, RlMesh> draw)
    {
        var look = new Look(material.Color, material.Emission, material.Shading, material.DoubleSided, material.Fog);
        if (!_batches.TryGetValue(look, out var batch))
        {
            batch = new Batch { Material = material, Gpu = CreateGpuMesh() };
            _batches.Add(look, batch);
        }
        if (batch.Vertices == 0 && batch.Indices == 0) _order.Add(batch);
        int indexCount = chunk.TriangleCount * 3;
        // A full batch is drawn now and fills again; it keeps its place in the order.
        if (batch.Vertices + chunk.VertexCount > Capacity || batch.Indices + indexCount > Capacity * 3) Draw(batch, draw);
        batch.Material = material;
        Append(batch, chunk, model);
    }

    /// <summary>Draws every batch gathered since the last flush.</summary>
    public void Flush(Action<Material, RlMesh> draw)
    {
        for (int i = 0; i < _order.Count; i++) Draw(_order[i], draw);
        _order.Clear();
    }

    private static void Append(Batch batch, RlMesh chunk, Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var gpu = batch.Gpu;
        int baseVertex = batch.Vertices;
        for (int i = 0; i < chunk.VertexCount; i++)
        {
            var p = Vector3.Transform(new Vector3(chunk.Vertices[i * 3], chunk.Vertices[i * 3 + 1], chunk.Vertices[i * 3 + 2]), model);
            var n = Vector3.TransformNormal(new Vector3(chunk.Normals[i * 3], chunk.Normals[i * 3 + 1], chunk.Normals[i * 3 + 2]), normalMatrix);
            int o = baseVertex + i;
            gpu.Vertices[o * 3] = p.X;
            gpu.Vertices[o * 3 + 1] = p.Y;
            gpu.Vertices[o * 3 + 2] = p.Z;
            gpu.Normals[o * 3] = n.X;
            gpu.Normals[o * 3 + 1] = n.Y;
            gpu.Normals[o * 3 + 2] = n.Z;
            ((uint*)gpu.Colors)[o] = ((uint*)chunk.Colors)[i];
        }
        int indexCount = chunk.TriangleCount * 3;
        for (int i = 0; i < indexCount; i++) gpu.Indices[batch.Indices + i] = (ushort)(chunk.Indices[i] + baseVertex);
        batch.Vertices += chunk.VertexCount;
        batch.Indices += indexCount;
    }

    private static void Draw(Batch batch, Action<Material, RlMesh> draw)
    {
        if (batch.Indices == 0) return;
        var gpu = batch.Gpu;
        Raylib.UpdateMeshBuffer(gpu, 0, gpu.Vertices, batch.Vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, 2, gpu.Normals, batch.Vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(gpu, 3, gpu.Colors, batch.Vertices * 4, 0);
        Raylib.UpdateMeshBuffer(gpu, IndexBuffer, gpu.Indices, batch.Indices * sizeof(ushort), 0);
        gpu.TriangleCount = batch.Indices / 3;
        draw(batch.Material, gpu);
        batch.Vertices = 0;
        batch.Indices = 0;
    }

    /// <summary>Raylib keeps a mesh's index buffer in this vertex-buffer slot.</summary>
    private const int IndexBuffer = 6;

    private static RlMesh CreateGpuMesh()
    {
        var mesh = new RlMesh { VertexCount = Capacity, TriangleCount = Capacity };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values) Raylib.UnloadMesh(batch.Gpu);
        _batches.Clear();
        _order.Clear();
    }
}
