using System.Numerics;

namespace LaneRacer.Game.Race.Road;

/// <summary>The road's centre line: a uniform Catmull-Rom spline through the control points, 100 samples per point.</summary>
public static class RoadSpline
{
    public const int SamplesPerPoint = 100;

    /// <summary>Fills <paramref name="samples"/> with 100·n + 1 points of the curve through <paramref name="points"/>
    /// (n of them, the closing repeat included). Fewer than two points give no samples.</summary>
    public static void Sample(IReadOnlyList<Vector3> points, List<Vector3> samples)
    {
        samples.Clear();
        int n = points.Count;
        if (n < 2) return;

        // C0 and Cn+1 continue the end segments straight; a closed loop wraps them round instead so the
        // curve passes the start line without a kink.
        var c = new Vector3[n + 2];
        for (int i = 0; i < n; i++) c[i + 1] = points[i];
        c[0] = points[0] + (points[0] - points[1]);
        c[n + 1] = points[n - 1] + (points[n - 1] - points[n - 2]);
        if (Vector3.DistanceSquared(points[0], points[n - 1]) < 1e-10f)
        {
            c[0] = c[n - 1];
            c[n + 1] = c[2];
        }

        int sections = c.Length - 3;
        int count = SamplesPerPoint * n;
        samples.Capacity = Math.Max(samples.Capacity, count + 1);
        for (int i = 0; i <= count; i++)
        {
            double t = (double)i / count;
            int k = Math.Min((int)Math.Floor(t * sections), sections - 1);
            double u = t * sections - k;
            samples.Add(Evaluate(c[k], c[k + 1], c[k + 2], c[k + 3], u));
        }
    }

    private static Vector3 Evaluate(Vector3 a, Vector3 b, Vector3 c, Vector3 d, double u)
    {
        double u2 = u * u, u3 = u2 * u;
        static double Axis(double a, double b, double c, double d, double u, double u2, double u3)
            => 0.5 * ((-a + 3 * b - 3 * c + d) * u3 + (2 * a - 5 * b + 4 * c - d) * u2 + (-a + c) * u + 2 * b);
        return new Vector3(
            (float)Axis(a.X, b.X, c.X, d.X, u, u2, u3),
            (float)Axis(a.Y, b.Y, c.Y, d.Y, u, u2, u3),
            (float)Axis(a.Z, b.Z, c.Z, d.Z, u, u2, u3));
    }
}
