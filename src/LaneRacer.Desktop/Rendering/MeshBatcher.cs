using System.Numerics;
using Color = LaneRacer.Engine.Mathematics.Color;
using LaneRacer.Engine.Rendering;
using Raylib_cs;
using Material = LaneRacer.Engine.Rendering.Material;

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
        public GpuChunk Gpu;
        public readonly PackedVertex[] Staged = new PackedVertex[Capacity];
        public readonly ushort[] StagedIndices = new ushort[Capacity * 3];
        public int Vertices;
        public int Indices;
    }

    private readonly Dictionary<Look, Batch> _batches = new();
    private readonly List<Batch> _order = new();

    /// <summary>Whether meshes drawn with <paramref name="m"/> may be gathered (untextured, not see-through).</summary>
    public static bool Accepts(Material m) => m.Texture is null && m.UvScroll == Vector2.Zero && m.Shading is ShadingMode.Lit or ShadingMode.Unlit;

    /// <summary>Adds <paramref name="chunk"/> placed by <paramref name="model"/> (GL space, row-vector convention);
    /// <paramref name="draw"/> is called for a batch that fills up before the end of the pass.</summary>
    public void Add(in GpuChunk chunk, Matrix4x4 model, Material material, Action<Material, GpuChunk> draw)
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
    public void Flush(Action<Material, GpuChunk> draw)
    {
        for (int i = 0; i < _order.Count; i++) Draw(_order[i], draw);
        _order.Clear();
    }

    private static void Append(Batch batch, in GpuChunk chunk, Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int baseVertex = batch.Vertices;
        var staged = batch.Staged.AsSpan(baseVertex, chunk.VertexCount);
        for (int i = 0; i < staged.Length; i++)
        {
            ref readonly var v = ref chunk.Vertices[i];
            var n = Vector3.TransformNormal(PackedVertex.UnpackNormal(v.Normal), normalMatrix);
            staged[i] = new PackedVertex { Position = Vector3.Transform(v.Position, model), Normal = PackedVertex.PackNormal(n), Color = v.Color };
        }
        int indexCount = chunk.TriangleCount * 3;
        var indices = batch.StagedIndices.AsSpan(batch.Indices, indexCount);
        for (int i = 0; i < indexCount; i++) indices[i] = (ushort)(chunk.Indices[i] + baseVertex);
        batch.Vertices += chunk.VertexCount;
        batch.Indices += indexCount;
    }

    private static void Draw(Batch batch, Action<Material, GpuChunk> draw)
    {
        if (batch.Indices == 0) return;
        batch.Gpu.Update(batch.Staged.AsSpan(0, batch.Vertices), batch.StagedIndices.AsSpan(0, batch.Indices));
        draw(batch.Material, batch.Gpu);
        batch.Vertices = 0;
        batch.Indices = 0;
    }

    private static GpuChunk CreateGpuMesh()
        => GpuChunk.Upload(new PackedVertex[Capacity], default, new ushort[Capacity * 3], keepCopy: false, dynamic: true);

    public void Dispose()
    {
        foreach (var batch in _batches.Values) batch.Gpu.Release();
        _batches.Clear();
        _order.Clear();
    }
}
