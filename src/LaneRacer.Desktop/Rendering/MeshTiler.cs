using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>Cuts a big batched mesh into square tiles on the ground plane so each can be culled and given a far level
/// on its own. Each piece (see <see cref="MeshLod"/>) goes whole into the tile holding its centre, so no prop is cut.</summary>
public static class MeshTiler
{
    public sealed class Tile
    {
        public List<int> Indices { get; } = new();
        public List<float> PieceSizes { get; } = new();
        public Vector3 Min = new(float.MaxValue);
        public Vector3 Max = new(float.MinValue);

        internal void Reset()
        {
            Indices.Clear();
            PieceSizes.Clear();
            Min = new Vector3(float.MaxValue);
            Max = new Vector3(float.MinValue);
        }
    }

    public static List<Tile> Split(Vector3[] vertices, ReadOnlySpan<int> indices, ReadOnlySpan<float> pieceSizes, ReadOnlySpan<Vector3> pieceCentres, float tileSize)
    {
        var order = new List<Tile>();
        SplitInto(vertices, indices, pieceSizes, pieceCentres, tileSize, order, null);
        return order;
    }

    // Tiles and their look-up reused from mesh to mesh on each thread.
    [ThreadStatic] private static Dictionary<(int, int), Tile>? _byCell;
    [ThreadStatic] private static Stack<Tile>? _spare;

    /// <summary><see cref="Split"/> into <paramref name="order"/> (cleared first), taking tiles from those given back with
    /// <see cref="GiveBack"/> when <paramref name="reuse"/> is set.</summary>
    public static void SplitInto(Vector3[] vertices, ReadOnlySpan<int> indices, ReadOnlySpan<float> pieceSizes, ReadOnlySpan<Vector3> pieceCentres,
        float tileSize, List<Tile> order, Stack<Tile>? reuse)
    {
        var tiles = _byCell ??= new Dictionary<(int, int), Tile>();
        tiles.Clear();
        order.Clear();
        for (int t = 0; t < pieceSizes.Length; t++)
        {
            var c = pieceCentres[t];
            var key = ((int)MathF.Floor(c.X / tileSize), (int)MathF.Floor(c.Z / tileSize));
            if (!tiles.TryGetValue(key, out var tile))
            {
                tile = reuse is { Count: > 0 } ? reuse.Pop() : new Tile();
                tile.Reset();
                tiles.Add(key, tile);
                order.Add(tile);
            }
            tile.PieceSizes.Add(pieceSizes[t]);
            for (int k = 0; k < 3; k++)
            {
                int i = indices[t * 3 + k];
                tile.Indices.Add(i);
                tile.Min = Vector3.Min(tile.Min, vertices[i]);
                tile.Max = Vector3.Max(tile.Max, vertices[i]);
            }
        }
        tiles.Clear();
    }

    /// <summary>This thread's spare tiles, for <see cref="SplitInto"/>; give them back when done.</summary>
    public static Stack<Tile> Spare => _spare ??= new Stack<Tile>();

    public static void GiveBack(List<Tile> tiles)
    {
        foreach (var tile in tiles) Spare.Push(tile);
        tiles.Clear();
    }
}
