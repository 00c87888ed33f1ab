namespace LaneRacer.Desktop.Rendering;

/// <summary>Splits engine meshes (32-bit indices, any size) into chunks Raylib can hold (16-bit indices) and swaps
/// each triangle's last two indices so the world's clockwise front faces become OpenGL's counter-clockwise ones.</summary>
public static class MeshChunker
{
    public const int MaxVerticesPerChunk = 65535;

    public static List<MeshChunk> Split(ReadOnlySpan<int> indices, int vertexCount, int maxVertices = MaxVerticesPerChunk)
    {
        var set = new ChunkSet();
        SplitInto(indices, vertexCount, set, maxVertices);
        var chunks = new List<MeshChunk>(set.Count);
        for (int i = 0; i < set.Count; i++) chunks.Add(new MeshChunk(set.Sources(i).ToArray(), set.Indices(i).ToArray()));
        return chunks;
    }

    /// <summary><see cref="Split"/> into <paramref name="chunks"/> (cleared first), without an array per chunk.</summary>
    public static void SplitInto(ReadOnlySpan<int> indices, int vertexCount, ChunkSet chunks, int maxVertices = MaxVerticesPerChunk)
    {
        chunks.Clear();
        var scratch = MeshScratch.Current;
        // The chunk-local number of each source vertex, −1 while not in the current chunk.
        var remap = scratch.Ints(vertexCount, -1);
        var sources = scratch.Sources;
        var local = scratch.Local;
        sources.Clear();
        local.Clear();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount)
                throw new ArgumentException($"Triangle {t / 3} refers to a vertex outside 0..{vertexCount - 1}");
            int fresh = (remap[a] >= 0 ? 0 : 1) + (remap[b] >= 0 ? 0 : 1) + (remap[c] >= 0 ? 0 : 1);
            if (sources.Count + fresh > maxVertices)
            {
                chunks.Add(sources, local);
                foreach (int s in sources) remap[s] = -1;
                sources.Clear();
                local.Clear();
            }
            local.Add(Local(a));
            local.Add(Local(c));
            local.Add(Local(b));
        }
        if (local.Count > 0) chunks.Add(sources, local);
        foreach (int s in sources) remap[s] = -1;

        ushort Local(int source)
        {
            int i = remap[source];
            if (i < 0)
            {
                i = sources.Count;
                remap[source] = i;
                sources.Add(source);
            }
            return (ushort)i;
        }
    }
}
