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
    }

    public static List<Tile> Split(Vector3[] vertices, int[] indices, float[] pieceSizes, Vector3[] pieceCentres, float tileSize)
    {
        var tiles = new Dictionary<(int, int), Tile>();
        var order = new List<Tile>();
        for (int t = 0; t < pieceSizes.Length; t++)
        {
            var c = pieceCentres[t];
            var key = ((int)MathF.Floor(c.X / tileSize), (int)MathF.Floor(c.Z / tileSize));
            if (!tiles.TryGetValue(key, out var tile))
            {
                tile = new Tile();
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
        return order;
    }
}
