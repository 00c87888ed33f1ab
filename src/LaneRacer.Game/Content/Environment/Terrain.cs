using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;
using LaneRacer.Game.Content.Road;

namespace LaneRacer.Game.Content.Environment;

/// <summary>The ground round a road: the scene's own landform far from the road, levelled just under the road's
/// banks near it, and flattened to <see cref="BaseHeight"/> at the outer edge where it meets the far plane.</summary>
internal sealed class Terrain
{
    /// <summary>The ground this far below the road meets the foot of the road's banks.</summary>
    public const float BedDepth = 2.3f;
    private const float BedRadius = 27f;
    private const float BlendWidth = 85f;
    private const float EdgeFade = 160f;

    private readonly RoadProximity _near;
    private readonly Func<float, float, float> _natural;

    public Terrain(RoadProximity near, Func<float, float, float> natural, float margin, float cellSize, float baseHeight)
    {
        _near = near;
        _natural = natural;
        CellSize = cellSize;
        BaseHeight = baseHeight;
        Min = near.Min - new Vector2(margin);
        Max = near.Max + new Vector2(margin);
    }

    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public float CellSize { get; }
    public float BaseHeight { get; }

    public float Height(float x, float z)
    {
        float natural = _natural(x, z);
        // Fade the landform out towards the edge so it meets the flat far plane without a cliff.
        float edge = MathF.Min(MathF.Min(x - Min.X, Max.X - x), MathF.Min(z - Min.Y, Max.Y - z));
        natural = Mathf.Lerp(BaseHeight, natural, Mathf.SmoothStep(0f, 1f, edge / EdgeFade));

        float d = _near.Distance(x, z, BedRadius + BlendWidth, out int i);
        if (i < 0) return natural;
        float bed = _near.Frames.Points[i].Y - BedDepth;
        if (d <= BedRadius) return bed;
        return Mathf.Lerp(bed, natural, Mathf.SmoothStep(0f, 1f, (d - BedRadius) / BlendWidth));
    }

    /// <summary>Flat-shaded ground quads with a colour per corner, batched by ground cell.</summary>
    public void Build(ProceduralBatch batch, Func<float, float, float, float, Color> colorAt)
    {
        int nx = (int)MathF.Ceiling((Max.X - Min.X) / CellSize);
        int nz = (int)MathF.Ceiling((Max.Y - Min.Y) / CellSize);
        var heights = new float[nx + 1, nz + 1];
        for (int i = 0; i <= nx; i++)
            for (int j = 0; j <= nz; j++)
                heights[i, j] = Height(Min.X + i * CellSize, Min.Y + j * CellSize);

        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                float x0 = Min.X + i * CellSize, z0 = Min.Y + j * CellSize;
                var a = new Vector3(x0, heights[i, j], z0);
                var b = new Vector3(x0, heights[i, j + 1], z0 + CellSize);
                var c = new Vector3(x0 + CellSize, heights[i + 1, j + 1], z0 + CellSize);
                var d = new Vector3(x0 + CellSize, heights[i + 1, j], z0);
                float slope = (MathF.Abs(c.Y - a.Y) + MathF.Abs(b.Y - d.Y)) / (2f * CellSize);
                var builder = batch.At(a);
                builder.AddQuadFacing(a, b, c, d, Vector3.UnitY,
                    colorAt(a.X, a.Z, a.Y, slope), colorAt(b.X, b.Z, b.Y, slope), colorAt(c.X, c.Z, c.Y, slope), colorAt(d.X, d.Z, d.Y, slope));
            }
    }
}
