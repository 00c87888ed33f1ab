using System.Runtime.InteropServices;

namespace LaneRacer.Desktop.Rendering;

/// <summary>The chunks of one split kept side by side in shared lists (see <see cref="MeshChunker.SplitInto"/>): a
/// mesh's chunks are uploaded straight away, so they need no arrays of their own.</summary>
public sealed class ChunkSet
{
    private readonly List<int> _sources = new();
    private readonly List<ushort> _indices = new();
    private readonly List<(int SourceStart, int SourceCount, int IndexStart, int IndexCount)> _ranges = new();

    public int Count => _ranges.Count;

    /// <summary>The source vertex of each vertex of chunk <paramref name="chunk"/>.</summary>
    public ReadOnlySpan<int> Sources(int chunk)
    {
        var r = _ranges[chunk];
        return CollectionsMarshal.AsSpan(_sources).Slice(r.SourceStart, r.SourceCount);
    }

    /// <summary>Chunk <paramref name="chunk"/>'s triangles (chunk-local, wound for OpenGL).</summary>
    public ReadOnlySpan<ushort> Indices(int chunk)
    {
        var r = _ranges[chunk];
        return CollectionsMarshal.AsSpan(_indices).Slice(r.IndexStart, r.IndexCount);
    }

    internal void Clear()
    {
        _sources.Clear();
        _indices.Clear();
        _ranges.Clear();
    }

    internal void Add(List<int> sources, List<ushort> indices)
    {
        _ranges.Add((_sources.Count, sources.Count, _indices.Count, indices.Count));
        _sources.AddRange(sources);
        _indices.AddRange(indices);
    }
}
