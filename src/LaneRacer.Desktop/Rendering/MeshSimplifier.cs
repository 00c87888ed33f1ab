using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Far stand-ins by vertex clustering: every vertex snaps to the centre of the grid cell it falls in, corners
/// in one cell become one vertex (mean place, normal and colour), and triangles that shrink to a line or a point
/// vanish. Seen from far enough that a cell covers a few pixels the shape reads the same, at a fraction of the
/// vertices: flat-shaded props send each corner once per face, while a clustered corner is sent once.</summary>
public static class MeshSimplifier
{
    public sealed record Result(VertexData Vertices, int[] Indices);

    public static Result Cluster(VertexData source, ReadOnlySpan<int> indices, float cell)
    {
        var kept = ClusterInScratch(source, indices, cell, out var vertices);
        int n = vertices.Count;
        return new Result(new VertexData(vertices.Positions[..n], vertices.Normals[..n], vertices.Colors[..n], new Vector2[n]), kept.ToArray());
    }

    /// <summary><see cref="Cluster"/> into this thread's scratch arrays: the vertices and indices stay valid until
    /// the next call on the thread (a mesh's far levels are uploaded one after the other).</summary>
    public static ReadOnlySpan<int> ClusterInScratch(VertexData source, ReadOnlySpan<int> indices, float cell, out VertexData vertices)
    {
        if (cell <= 0f) throw new ArgumentOutOfRangeException(nameof(cell), "A cluster cell must be larger than zero.");
        float inverse = 1f / cell;
        var scratch = MeshScratch.Current;
        var clusterOf = scratch.Cells;
        var positions = scratch.Positions;
        var normals = scratch.Normals;
        var colours = scratch.Colours;
        var counts = scratch.Counts;
        var kept = scratch.Indices;
        var seen = scratch.Triangles;
        clusterOf.Clear();
        positions.Clear();
        normals.Clear();
        colours.Clear();
        counts.Clear();
        kept.Clear();
        seen.Clear();
        // The cluster of each source vertex, −1 until it is first met.
        var vertexCluster = scratch.Ints(source.Count, -1);

        int ClusterOf(int v)
        {
            int known = vertexCluster[v];
            if (known >= 0) return known;
            var p = source.Positions[v];
            var key = ((int)MathF.Floor(p.X * inverse), (int)MathF.Floor(p.Y * inverse), (int)MathF.Floor(p.Z * inverse));
            if (!clusterOf.TryGetValue(key, out int c))
            {
                c = positions.Count;
                clusterOf.Add(key, c);
                positions.Add(Vector3.Zero);
                normals.Add(Vector3.Zero);
                colours.Add(Vector4.Zero);
                counts.Add(0);
            }
            positions[c] += p;
            normals[c] += source.Normals[v];
            colours[c] += Unpack(source.Colors[v]);
            counts[c]++;
            vertexCluster[v] = c;
            return c;
        }

        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = ClusterOf(indices[t]), b = ClusterOf(indices[t + 1]), c = ClusterOf(indices[t + 2]);
            if (a == b || b == c || a == c) continue;
            // The same triangle from several faces (a thin slab's two sides) is drawn once per winding.
            if (!seen.Add(Rotated(a, b, c))) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }

        int n = positions.Count;
        var outPositions = scratch.ClusterPositions(n);
        var outNormals = scratch.ClusterNormals(n);
        var outColours = scratch.ClusterColours(n);
        for (int i = 0; i < n; i++)
        {
            float k = 1f / counts[i];
            outPositions[i] = positions[i] * k;
            outNormals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
            outColours[i] = Pack(colours[i] * k);
        }
        vertices = new VertexData(outPositions, outNormals, outColours, scratch.ZeroUvs(n)) { Count = n };
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(kept);
    }

    /// <summary>The triangle with its smallest corner first, keeping the winding.</summary>
    private static (int, int, int) Rotated(int a, int b, int c)
    {
        if (a < b && a < c) return (a, b, c);
        if (b < c) return (b, c, a);
        return (c, a, b);
    }

    private static Vector4 Unpack(uint rgba) => new((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));

    private static uint Pack(Vector4 c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v + 0.5f), 0, 255);
        return B(c.X) | (B(c.Y) << 8) | (B(c.Z) << 16) | (B(c.W) << 24);
    }
}
