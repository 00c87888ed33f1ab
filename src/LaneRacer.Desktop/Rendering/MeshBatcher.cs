using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>One look's gathering: its vertices and indices staged in native memory, then sent to its dynamic
    /// buffers when drawn.</summary>
    private sealed class Batch
    {
        public Material Material = null!;
        public GpuChunk Gpu;
        public readonly PackedVertex* Staged = (PackedVertex*)NativeMemory.AllocZeroed(Capacity, (nuint)sizeof(PackedVertex));
        public readonly ushort* StagedIndices = (ushort*)NativeMemory.AllocZeroed(Capacity * 3, sizeof(ushort));
        public int Vertices;
        public int Indices;

        public Span<PackedVertex> StagedVertices(int start, int count) => new(Staged + start, count);

        public Span<ushort> StagedIndexRange(int start, int count) => new(StagedIndices + start, count);

        public void Free()
        {
            Gpu.Release();
            NativeMemory.Free(Staged);
            NativeMemory.Free(StagedIndices);
        }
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
            batch = new Batch { Material = material };
            batch.Gpu = GpuChunk.Upload(batch.StagedVertices(0, Capacity), default, batch.StagedIndexRange(0, Capacity * 3), keepCopy: false, dynamic: true);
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
        int baseVertex = batch.Vertices;
        var staged = batch.StagedVertices(baseVertex, chunk.VertexCount);
        var source = new ReadOnlySpan<PackedVertex>(chunk.Vertices, chunk.VertexCount);
        // Scenery stands where it was built: its only transform is the mirror into GL space.
        if (model == Handedness.Mirror) MirrorInto(source, staged);
        else TransformInto(source, staged, model);
        int indexCount = chunk.TriangleCount * 3;
        var indices = batch.StagedIndexRange(batch.Indices, indexCount);
        for (int i = 0; i < indexCount; i++) indices[i] = (ushort)(chunk.Indices[i] + baseVertex);
        batch.Vertices += chunk.VertexCount;
        batch.Indices += indexCount;
    }

    /// <summary>The vertices through <see cref="Handedness.Mirror"/>, without the matrix.</summary>
    public static void MirrorInto(ReadOnlySpan<PackedVertex> source, Span<PackedVertex> target)
    {
        for (int i = 0; i < source.Length; i++)
        {
            var v = source[i];
            v.Position.X = -v.Position.X;
            // The normal's x byte is negated in place.
            v.Normal = (v.Normal & 0xFFFFFF00u) | (byte)(-(sbyte)(byte)v.Normal);
            target[i] = v;
        }
    }

    /// <summary>The vertices placed by <paramref name="model"/> (normals through its inverse transpose).</summary>
    public static void TransformInto(ReadOnlySpan<PackedVertex> source, Span<PackedVertex> target, Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            var n = Vector3.TransformNormal(PackedVertex.UnpackNormal(v.Normal), normalMatrix);
            target[i] = new PackedVertex { Position = Vector3.Transform(v.Position, model), Normal = PackedVertex.PackNormal(n), Color = v.Color };
        }
    }

    private static void Draw(Batch batch, Action<Material, GpuChunk> draw)
    {
        if (batch.Indices == 0) return;
        batch.Gpu.Update(batch.StagedVertices(0, batch.Vertices), batch.StagedIndexRange(0, batch.Indices));
        draw(batch.Material, batch.Gpu);
        batch.Vertices = 0;
        batch.Indices = 0;
    }

    public void Dispose()
    {
        foreach (var batch in _batches.Values) batch.Free();
        _batches.Clear();
        _order.Clear();
    }
}
