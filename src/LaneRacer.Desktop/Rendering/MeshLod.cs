using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Cheaper stand-ins for far meshes. Each far level clusters the vertices (see <see cref="MeshSimplifier"/>)
/// with a cell of about two and a half pixels at the distance it starts from. Scenery is batched into big meshes of many
/// small props; from far away the small ones cover a pixel or two yet cost as many vertices as near ones, so for
/// scenery a far level also keeps only the pieces at least some size across. A piece is a set of triangles joined
/// through shared corners (welded by position, since flat shading splits vertices).</summary>
public static class MeshLod
{
    /// <param name="FromDistance">Nearest distance of the mesh from which the level is drawn.</param>
    /// <param name="MinPieceSize">Smallest piece (bounding-box diagonal, mesh units) a scenery level keeps: a piece
    /// stays at least about six pixels tall at 720 lines while it is drawn.</param>
    /// <param name="ClusterCell">Cluster cell edge (mesh units).</param>
    /// <param name="ObjectsOnly">Only for single objects (karts, items): near scenery keeps its facets.</param>
    public readonly record struct Level(float FromDistance, float MinPieceSize, float ClusterCell, bool ObjectsOnly = false);

    /// <summary>Nearest far level for glowing single objects (coins): their near levels would blur their detail.</summary>
    public const float GlowingObjectsFrom = 40f;

    /// <summary>Nearest far level for glowing scenery (lit windows): a lit window reads as a light far beyond the
    /// distance where an unlit piece of its size stops mattering, so it stays until the fog has mostly taken it.</summary>
    public const float GlowingSceneryFrom = 480f;

    public static readonly Level[] Levels =
    {
        new(18f, 0f, 0.07f, ObjectsOnly: true),
        new(28f, 0f, 0.11f, ObjectsOnly: true),
        new(40f, 0f, 0.16f),
        new(100f, 1.2f, 0.55f),
        new(160f, 2f, 1.1f),
        new(260f, 3.5f, 1.9f),
        new(480f, 7f, 3f),
        new(800f, 14f, 5f),
    };

    /// <summary>For each triangle, the diagonal of the bounding box of the piece it belongs to.</summary>
    public static float[] PieceSizes(Vector3[] vertices, ReadOnlySpan<int> indices) => Pieces(vertices, indices).Sizes;

    /// <summary>For each triangle, its piece's size (bounding-box diagonal) and centre.</summary>
    public static (float[] Sizes, Vector3[] Centres) Pieces(Vector3[] vertices, ReadOnlySpan<int> indices)
    {
        var (sizes, centres, count) = PiecesInScratch(vertices, indices);
        return (sizes.AsSpan(0, count).ToArray(), centres.AsSpan(0, count).ToArray());
    }

    /// <summary><see cref="Pieces"/> in this thread's working buffers (the first <c>Count</c> of each; valid until the next call).</summary>
    internal static (float[] Sizes, Vector3[] Centres, int Count) PiecesInScratch(Vector3[] vertices, ReadOnlySpan<int> indices)
    {
        int triangles = indices.Length / 3;
        var scratch = MeshScratch.Current;
        var parent = scratch.Parents(vertices.Length);
        for (int i = 0; i < vertices.Length; i++) parent[i] = i;

        // Weld: vertices at the same place (to a millimetre) are one corner.
        var byPosition = scratch.Cells;
        byPosition.Clear();
        byPosition.EnsureCapacity(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var key = ((int)MathF.Round(v.X * 1000f), (int)MathF.Round(v.Y * 1000f), (int)MathF.Round(v.Z * 1000f));
            if (byPosition.TryGetValue(key, out int first)) Union(parent, i, first);
            else byPosition.Add(key, i);
        }
        for (int t = 0; t < triangles; t++)
        {
            Union(parent, indices[t * 3], indices[t * 3 + 1]);
            Union(parent, indices[t * 3], indices[t * 3 + 2]);
        }

        var bounds = scratch.Bounds;
        bounds.Clear();
        for (int i = 0; i < vertices.Length; i++)
        {
            int root = Find(parent, i);
            bounds[root] = bounds.TryGetValue(root, out var b) ? (Vector3.Min(b.Min, vertices[i]), Vector3.Max(b.Max, vertices[i])) : (vertices[i], vertices[i]);
        }
        var sizes = scratch.PieceSizes(triangles);
        var centres = scratch.PieceCentres(triangles);
        for (int t = 0; t < triangles; t++)
        {
            var (lo, hi) = bounds[Find(parent, indices[t * 3])];
            sizes[t] = (hi - lo).Length();
            centres[t] = (hi + lo) * 0.5f;
        }
        return (sizes, centres, triangles);
    }

    /// <summary>The triangles whose piece is at least <paramref name="minSize"/> across.</summary>
    public static int[] Keep(int[] indices, float[] pieceSizes, float minSize)
    {
        var kept = new List<int>(indices.Length);
        KeepInto(indices, pieceSizes, minSize, kept);
        return kept.ToArray();
    }

    /// <summary><see cref="Keep"/> into <paramref name="kept"/> (cleared first).</summary>
    public static void KeepInto(ReadOnlySpan<int> indices, ReadOnlySpan<float> pieceSizes, float minSize, List<int> kept)
    {
        kept.Clear();
        for (int t = 0; t < pieceSizes.Length; t++)
        {
            if (pieceSizes[t] < minSize) continue;
            kept.Add(indices[t * 3]);
            kept.Add(indices[t * 3 + 1]);
            kept.Add(indices[t * 3 + 2]);
        }
    }

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i)
        {
            parent[i] = parent[parent[i]];
            i = parent[i];
        }
        return i;
    }

    private static void Union(int[] parent, int a, int b)
    {
        int ra = Find(parent, a), rb = Find(parent, b);
        if (ra != rb) parent[ra] = rb;
    }
}
