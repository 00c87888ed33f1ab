using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Points triangles that use copies of one vertex (same place, normal, colour and texture coordinate) at the
/// first copy. Smooth shapes are built a triangle at a time, so a sphere would otherwise send each corner to the GPU
/// up to six times; a software renderer shades each sent vertex, so this halves or better the cost of round parts
/// without changing a pixel.</summary>
public static class MeshWelder
{
    private readonly record struct Key(Vector3 Position, Vector3 Normal, uint Color, Vector2 Uv);

    // Reused from mesh to mesh on each thread (see MeshScratch).
    [ThreadStatic] private static Dictionary<Key, int>? _seen;

    /// <summary>The mesh's indices with every vertex replaced by its first identical copy.</summary>
    public static int[] WeldedIndices(VertexData data, int[] indices)
    {
        var result = new int[indices.Length];
        Weld(data, indices, result);
        return result;
    }

    /// <summary><see cref="WeldedIndices(VertexData, int[])"/> into <paramref name="result"/> (at least as long as the indices).</summary>
    public static void Weld(VertexData data, ReadOnlySpan<int> indices, Span<int> result)
    {
        var first = MeshScratch.Current.Ints(data.Count, 0);
        var seen = _seen ??= new Dictionary<Key, int>();
        seen.Clear();
        seen.EnsureCapacity(data.Count);
        for (int i = 0; i < data.Count; i++)
        {
            var key = new Key(data.Positions[i], data.Normals[i], data.Colors[i], data.Uvs[i]);
            if (seen.TryGetValue(key, out int existing)) first[i] = existing;
            else
            {
                seen.Add(key, i);
                first[i] = i;
            }
        }
        for (int i = 0; i < indices.Length; i++)
        {
            int v = indices[i];
            // Out-of-range indices pass through; the chunker reports them.
            result[i] = (uint)v < (uint)data.Count ? first[v] : v;
        }
    }
}
