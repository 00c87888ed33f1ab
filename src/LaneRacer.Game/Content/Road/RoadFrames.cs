using System.Numerics;

namespace LaneRacer.Game.Content.Road;

/// <summary>The centre line resampled at an even step for building meshes: points, horizontal left vectors (the
/// side positive offsets go to, as in <see cref="IRoadCurve.GetPointByLen"/>), distances and signed curvature
/// (positive when the road bends left). Index <see cref="Count"/> repeats index 0, closing the loop.</summary>
internal sealed class RoadFrames
{
    private RoadFrames(int count, float length)
    {
        Count = count;
        Length = length;
        Step = length / count;
        Points = new Vector3[count + 1];
        Lefts = new Vector3[count + 1];
        Forwards = new Vector3[count + 1];
        Curvature = new float[count + 1];
    }

    public int Count { get; }
    public float Length { get; }
    public float Step { get; }
    public Vector3[] Points { get; }
    public Vector3[] Lefts { get; }
    public Vector3[] Forwards { get; }
    public float[] Curvature { get; }

    public float LenAt(int i) => i * Step;

    /// <summary>Wraps an index onto the loop.</summary>
    public int Wrap(int i) => ((i % Count) + Count) % Count;

    public Vector3 Offset(int i, float offset, float lift = 0f) => Points[i] + Lefts[i] * offset + Vector3.UnitY * lift;

    public static RoadFrames From(IRoadCurve road, float step)
    {
        int n = Math.Max(8, (int)MathF.Round(road.PathLength / step));
        var f = new RoadFrames(n, road.PathLength);
        for (int i = 0; i < n; i++) f.Points[i] = road.GetPointByLen(road.PathLength * i / n, 0f);
        f.Points[n] = f.Points[0];
        for (int i = 0; i < n; i++)
        {
            var d = f.Points[(i + 1) % n] - f.Points[(i - 1 + n) % n];
            var flat = new Vector3(d.X, 0f, d.Z);
            flat = flat.LengthSquared() > 1e-12f ? Vector3.Normalize(flat) : Vector3.UnitZ;
            f.Forwards[i] = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
            f.Lefts[i] = new Vector3(-flat.Z, 0f, flat.X);
        }
        // Curvature from the heading change over a few steps either side, so sampling noise does not show.
        int w = Math.Max(1, (int)MathF.Ceiling(6f / f.Step));
        for (int i = 0; i < n; i++)
        {
            var a = f.Lefts[(i - w + n) % n];
            var b = f.Lefts[(i + w) % n];
            // Signed angle from a to b in plan view: positive when the road turns left (anticlockwise from above).
            float turn = MathF.Atan2(a.X * b.Z - a.Z * b.X, Vector3.Dot(a, b));
            f.Curvature[i] = turn / (2 * w * f.Step);
        }
        f.Lefts[n] = f.Lefts[0];
        f.Forwards[n] = f.Forwards[0];
        f.Curvature[n] = f.Curvature[0];
        return f;
    }
}
