using System.Numerics;
using System.Runtime.InteropServices;
using LaneRacer.Engine.Logging;
using Raylib_cs;
using EngineMesh = LaneRacer.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace LaneRacer.Desktop.Rendering;

/// <summary>GPU copies of engine meshes, uploaded once per <see cref="EngineMesh.Version"/> and dropped when a mesh has
/// not been drawn for a while (the game lets meshes go without telling the renderer).</summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _evict = new();
    private int _frame;

    public sealed class Entry
    {
        public int Version = -1;
        public bool Textured;
        public int LastUsedFrame;
        public readonly List<MeshPart> Parts = new();
        public Vector3 BoundsCentre;
        public float BoundsRadius;
        public Vector3 BoundsMin;
        public Vector3 BoundsMax;
    }

    public int UploadCount { get; private set; }

    /// <summary>Vertices sent to the driver so far, every level counted (each holds a position, normal, colour and
    /// texture coordinate, 36 bytes, in the driver's memory).</summary>
    public static long UploadedVertices { get; private set; }

    /// <summary>The uploaded chunks of <paramref name="mesh"/>, (re)uploading when its content changed.
    /// <paramref name="textured"/>: drawn with a texture. Builders give every triangle texture coordinates, which
    /// only matter under a texture; without one they are left out, so more corners weld and far levels can cluster.</summary>
    public Entry Get(EngineMesh mesh, bool textured)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = _frame;
        if (entry.Version != mesh.Version || (textured && !entry.Textured))
        {
            entry.Textured |= textured;
            Upload(mesh, entry);
        }
        return entry;
    }

    /// <summary>Called once per frame: frees meshes nobody drew recently.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsedFrame > EvictAfterFrames) _evict.Add(mesh);
        foreach (var mesh in _evict)
        {
            Release(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _evict.Clear();
    }

    private void Upload(EngineMesh mesh, Entry entry)
    {
        // A mesh that changes after its first upload is animated; tiling it again every change would cost more than it saves.
        bool changing = entry.Version != -1;
        Release(entry);
        entry.Version = mesh.Version;
        entry.BoundsCentre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        entry.BoundsRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
        entry.BoundsMin = mesh.BoundsMin;
        entry.BoundsMax = mesh.BoundsMax;
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length == 0) return;

        var normals = mesh.Normals.Length == mesh.Vertices.Length ? mesh.Normals : ComputeNormals(mesh);
        var data = Streams(mesh, normals, entry.Textured);
        // The welded indices, the streams and what the far levels are made of live only while this mesh is prepared.
        var weldedBuffer = MeshScratch.Current.Welded(mesh.Indices.Length);
        MeshWelder.Weld(data, mesh.Indices, weldedBuffer);
        ReadOnlySpan<int> welded = weldedBuffer.AsSpan(0, mesh.Indices.Length);
        int bad = FirstOutOfRange(welded, data.Count);
        if (bad >= 0)
        {
            Log.Error($"Mesh '{mesh.Name}' not drawn: Triangle {bad / 3} refers to a vertex outside 0..{data.Count - 1}");
            return;
        }
        var chunks = MeshScratch.Current.Chunks;
        // Clustering would smear texture coordinates, so textured meshes only ever drop pieces.
        bool clusters = !entry.Textured;

        // Big batched meshes (scenery cells) are tiled and their far levels also drop small pieces; changing ones
        // (animated) are uploaded as they are, since building far levels on every change would cost more than it saves.
        if (changing || mesh.Vertices.Length < MinVerticesForLod || (mesh.BoundsMax - mesh.BoundsMin).Length() < MinSizeForLod)
        {
            var part = new MeshPart { Min = mesh.BoundsMin, Max = mesh.BoundsMax };
            MeshChunker.SplitInto(welded, data.Count, chunks);
            UploadChunks(data, chunks, part.Chunks, entry.Textured);
            if (!changing && clusters) AddFarLevels(part, data, welded, default, false, clusters, entry.Textured);
            entry.Parts.Add(part);
            UploadCount++;
            return;
        }
        var (sizes, centres, pieces) = MeshLod.PiecesInScratch(mesh.Vertices, welded);
        var tiles = MeshScratch.Current.Tiles;
        MeshTiler.SplitInto(mesh.Vertices, welded, sizes.AsSpan(0, pieces), centres.AsSpan(0, pieces), TileSize, tiles, MeshTiler.Spare);
        foreach (var tile in tiles)
        {
            var part = new MeshPart { Min = tile.Min, Max = tile.Max, DropsPieces = true };
            var indices = CollectionsMarshal.AsSpan(tile.Indices);
            MeshChunker.SplitInto(indices, data.Count, chunks);
            UploadChunks(data, chunks, part.Chunks, entry.Textured);
            AddFarLevels(part, data, indices, CollectionsMarshal.AsSpan(tile.PieceSizes), true, clusters, entry.Textured);
            entry.Parts.Add(part);
        }
        MeshTiler.GiveBack(tiles);
        UploadCount++;
    }

    private static void AddFarLevels(MeshPart part, VertexData data, ReadOnlySpan<int> indices, ReadOnlySpan<float> pieceSizes, bool hasPieces, bool clusters, bool textured)
    {
        var keptBuffer = MeshScratch.Current.Kept;
        int previous = DistinctCount(indices);
        for (int level = 0; level < MeshLod.Levels.Length; level++)
        {
            var lod = MeshLod.Levels[level];
            if (lod.ObjectsOnly && hasPieces) continue;
            var kept = indices;
            if (hasPieces && lod.MinPieceSize > 0f)
            {
                MeshLod.KeepInto(indices, pieceSizes, lod.MinPieceSize, keptBuffer);
                kept = CollectionsMarshal.AsSpan(keptBuffer);
            }
            var levelData = data;
            if (clusters && kept.Length > 0)
            {
                kept = MeshSimplifier.ClusterInScratch(data, kept, lod.ClusterCell, out levelData);
            }
            int count = DistinctCount(kept);
            // A level that saves under a tenth is not worth its memory.
            if (previous - count < previous / 10) continue;
            if (kept.Length > 0)
            {
                var chunks = MeshScratch.Current.Chunks;
                MeshChunker.SplitInto(kept, levelData.Count, chunks);
                UploadChunks(levelData, chunks, part.FarLevels[level], textured);
            }
            part.HasFarLevel[level] = true;
            previous = count;
        }
    }

    private static int DistinctCount(ReadOnlySpan<int> indices) => MeshScratch.Current.DistinctCount(indices);

    private static VertexData Streams(EngineMesh mesh, Vector3[] normals, bool textured)
    {
        int n = mesh.Vertices.Length;
        var scratch = MeshScratch.Current;
        var colours = scratch.Colours32(n);
        bool hasColors = mesh.Colors.Length == n;
        for (int i = 0; i < n; i++) colours[i] = hasColors ? mesh.Colors[i].ToRgba32() : 0xFFFFFFFFu;
        var uvs = textured && mesh.UVs.Length == n ? mesh.UVs : scratch.ZeroUvs(n);
        return new VertexData(mesh.Vertices, normals, colours, uvs);
    }

    private const float TileSize = 60f;
    private const int MinVerticesForLod = 2000;
    private const float MinSizeForLod = 40f;

    /// <summary>The first index that is no vertex of the mesh, or −1.</summary>
    private static int FirstOutOfRange(ReadOnlySpan<int> indices, int vertexCount)
    {
        for (int i = 0; i < indices.Length - indices.Length % 3; i++)
            if ((uint)indices[i] >= (uint)vertexCount) return i;
        return -1;
    }

    /// <summary>Uploads each chunk in the packed layout. A chunk small enough to be gathered keeps a CPU copy when it
    /// may be (untextured); a bigger one is drawn from its buffers alone, and the driver keeps its own copy of those.</summary>
    private static void UploadChunks(VertexData data, ChunkSet chunks, List<GpuChunk> into, bool textured)
    {
        var scratch = MeshScratch.Current;
        for (int k = 0; k < chunks.Count; k++)
        {
            var sources = chunks.Sources(k);
            var indices = chunks.Indices(k);
            UploadedVertices += sources.Length;
            var packed = scratch.Packed(sources.Length);
            var uvs = textured ? scratch.ChunkUvs(sources.Length) : null;
            for (int i = 0; i < sources.Length; i++)
            {
                int s = sources[i];
                packed[i] = new PackedVertex(data.Positions[s], data.Normals[s], data.Colors[s]);
                if (uvs is not null) uvs[i] = data.Uvs[s];
            }
            bool keepCopy = !textured && sources.Length <= MeshBatcher.MaxChunkVertices;
            into.Add(GpuChunk.Upload(packed.AsSpan(0, sources.Length), uvs is null ? default : uvs.AsSpan(0, sources.Length), indices, keepCopy));
        }
    }

    /// <summary>Smooth normals from the triangles when a mesh brings none (clockwise front: normal = cross(b − a, c − a)).</summary>
    private static Vector3[] ComputeNormals(EngineMesh mesh)
    {
        var normals = new Vector3[mesh.Vertices.Length];
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            if ((uint)a >= (uint)normals.Length || (uint)b >= (uint)normals.Length || (uint)c >= (uint)normals.Length) continue;
            var n = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private static void Release(Entry entry)
    {
        foreach (var part in entry.Parts) part.Release();
        entry.Parts.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Release(entry);
        _entries.Clear();
    }
}
