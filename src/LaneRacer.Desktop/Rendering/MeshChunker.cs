namespace LaneRacer.Desktop.Rendering;

/// <summary>Splits engine meshes (32-bit indices, any size) into chunks Raylib can hold (16-bit indices) and swaps
/// each triangle's last two indices so the world's clockwise front faces become OpenGL's counter-clockwise ones.</summary>
public static class MeshChunker
{
    public const int MaxVerticesPerChunk = 65535;

    public static List<MeshChunk> Split(int[] indices, int vertexCount, int maxVertices = MaxVerticesPerChunk)
    {
        var chunks = new List<MeshChunk>();
        var remap = new Dictionary<int, ushort>();
        var sources = new List<int>();
        var local = new List<ushort>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount)
                throw new ArgumentException($"Triangle {t / 3} refers to a vertex outside 0..{vertexCount - 1}");
            int fresh = (remap.ContainsKey(a) ? 0 : 1) + (remap.ContainsKey(b) ? 0 : 1) + (remap.ContainsKey(c) ? 0 : 1);
            if (sources.Count + fresh > maxVertices)
            {
                chunks.Add(new MeshChunk(sources.ToArray(), local.ToArray()));
                remap.Clear();
                sources.Clear();
                local.Clear();
            }
            local.Add(Local(a));
            local.Add(Local(c));
            local.Add(Local(b));
        }
        if (local.Count > 0) chunks.Add(new MeshChunk(sources.ToArray(), local.ToArray()));
        return chunks;

        ushort Local(int source)
        {
            if (!remap.TryGetValue(source, out ushort i))
            {
                i = (ushort)sources.Count;
                remap[source] = i;
                sources.Add(source);
            }
            return i;
        }
    }
}
