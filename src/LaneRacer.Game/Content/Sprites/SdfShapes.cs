using System.Numerics;
using System.Runtime.CompilerServices;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>Builders and combinators of <see cref="Sdf"/> shapes.</summary>
public static class SdfShapes
{
    /// <summary>Beyond this many pixels from its bounding box a shape of many parts (polygon, stroke) answers with the
    /// distance to the box instead: less than the truth, which is all that painting so far from a shape needs (no
    /// outline, glow or shadow reaches that far), and much cheaper.</summary>
    private const float FarFromBox = 32f;

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static Box Around(Vector2[] points, float margin)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var p in points)
            {
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
            return new Box(minX - margin, minY - margin, maxX + margin, maxY + margin);
        }

        public float Distance(float x, float y)
        {
            float dx = MathF.Max(MathF.Max(MinX - x, x - MaxX), 0f), dy = MathF.Max(MathF.Max(MinY - y, y - MaxY), 0f);
            return MathF.Sqrt(dx * dx + dy * dy);
        }
    }

    public static Sdf Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static Sdf RoundedBox(float cx, float cy, float halfW, float halfH, float radius) => (x, y) =>
    {
        float qx = MathF.Abs(x - cx) - halfW + radius;
        float qy = MathF.Abs(y - cy) - halfH + radius;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    };

    public static Sdf Capsule(Vector2 a, Vector2 b, float r) => (x, y) => SegmentDistance(new Vector2(x, y), a, b) - r;

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Sdf Polygon(params Vector2[] points)
    {
        var box = Box.Around(points, 0f);
        var edges = new Edge[points.Length];
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++) edges[i] = new Edge(points[j], points[i]);
        return (x, y) =>
        {
            float far = box.Distance(x, y);
            return far > FarFromBox ? far : PolygonDistance(edges, x, y);
        };
    }

    /// <summary>One side of a polygon, with what every distance to it needs worked out once.</summary>
    private readonly struct Edge
    {
        public readonly float AX, AY, DX, DY, InverseLength2;

        public Edge(Vector2 a, Vector2 b)
        {
            (AX, AY, DX, DY) = (a.X, a.Y, b.X - a.X, b.Y - a.Y);
            float len2 = DX * DX + DY * DY;
            InverseLength2 = len2 < 1e-9f ? 0f : 1f / len2;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Edge[] edges, float x, float y)
    {
        float best2 = float.MaxValue;
        bool inside = false;
        foreach (ref readonly var e in edges.AsSpan())
        {
            float px = x - e.AX, py = y - e.AY;
            float t = Math.Clamp((px * e.DX + py * e.DY) * e.InverseLength2, 0f, 1f);
            float qx = px - e.DX * t, qy = py - e.DY * t;
            best2 = MathF.Min(best2, qx * qx + qy * qy);
            // Crossings of the ray to the right of the point, counted from the edge's end points a and b = a + d.
            float by = e.AY + e.DY;
            if ((by > y) != (e.AY > y) && x < e.AX + e.DX * (y - e.AY) / e.DY) inside = !inside;
        }
        float best = MathF.Sqrt(best2);
        return inside ? -best : best;
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners on a circle of radius <paramref name="r"/>, the
    /// first corner at <paramref name="firstCornerDegrees"/> (0 = right, -90 = up).</summary>
    public static Sdf RegularPolygon(float cx, float cy, float r, int sides, float firstCornerDegrees = -90f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (firstCornerDegrees + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    /// <summary>A regular star of <paramref name="points"/> tips, the first pointing up (y grows downward in sprites).</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points = 5)
    {
        var list = new Vector2[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            list[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        return list;
    }

    public static Sdf Union(Sdf a, Sdf b) => (x, y) => MathF.Min(a(x, y), b(x, y));
    public static Sdf Subtract(Sdf a, Sdf cut) => (x, y) => MathF.Max(a(x, y), -cut(x, y));
    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));
    /// <summary>Grows a shape by <paramref name="amount"/> pixels (outlines are a grown shape drawn underneath).</summary>
    public static Sdf Grow(Sdf a, float amount) => (x, y) => a(x, y) - amount;
    public static Sdf Ring(Sdf a, float halfWidth) => (x, y) => MathF.Abs(a(x, y)) - halfWidth;

    /// <summary>An ellipse; the distance is close to exact near the edge, which is where painting needs it.</summary>
    public static Sdf Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt(px * px + py * py);
        if (k0 < 1e-4f) return -MathF.Min(rx, ry);
        float qx = px / rx, qy = py / ry;
        float k1 = MathF.Sqrt(qx * qx + qy * qy);
        return k0 * (k0 - 1f) / k1;
    };

    /// <summary>An open line through <paramref name="points"/> drawn with a round pen of radius <paramref name="r"/>.</summary>
    public static Sdf Stroke(float r, params Vector2[] points)
    {
        var box = Box.Around(points, r);
        return (x, y) =>
        {
            float far = box.Distance(x, y);
            if (far > FarFromBox) return far;
            var p = new Vector2(x, y);
            float best = float.MaxValue;
            for (int i = 1; i < points.Length; i++) best = MathF.Min(best, SegmentDistance(p, points[i - 1], points[i]));
            return (points.Length == 1 ? Vector2.Distance(p, points[0]) : best) - r;
        };
    }

    /// <summary>Points along a circular arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>
    /// (0 = right, 90 = down, as y grows downward), for <see cref="Stroke"/> and <see cref="Polygon"/>.</summary>
    public static Vector2[] ArcPoints(float cx, float cy, float r, float fromDegrees, float toDegrees, int segments = 12)
    {
        var list = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            list[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return list;
    }

    public static Sdf Translate(Sdf a, float dx, float dy) => (x, y) => a(x - dx, y - dy);

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public static Sdf Rotate(Sdf a, float cx, float cy, float degrees)
    {
        float r = -degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return (x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return a(cx + dx * c - dy * s, cy + dx * s + dy * c);
        };
    }

    /// <summary>The shape mirrored left to right about the vertical line x = <paramref name="axis"/>.</summary>
    public static Sdf MirrorX(Sdf a, float axis) => (x, y) => a(2f * axis - x, y);

    /// <summary>A union that rounds the seam over <paramref name="k"/> pixels (blobby, moulded shapes).</summary>
    public static Sdf SmoothUnion(Sdf a, Sdf b, float k) => (x, y) =>
    {
        float da = a(x, y), db = b(x, y);
        float h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
        return db + (da - db) * h - k * h * (1f - h);
    };

    public static Sdf Union(params Sdf[] shapes) => (x, y) =>
    {
        float best = float.MaxValue;
        foreach (var s in shapes) best = MathF.Min(best, s(x, y));
        return best;
    };

    /// <summary>A line through <paramref name="points"/> whose pen radius goes from each of <paramref name="radii"/> to
    /// the next (horns, tentacles, bananas, roots).</summary>
    public static Sdf TaperedStroke(Vector2[] points, float[] radii)
    {
        if (points.Length != radii.Length || points.Length < 2) throw new ArgumentException("a radius for each of at least two points is needed");
        var box = Box.Around(points, radii.Max());
        return (x, y) =>
        {
            float far = box.Distance(x, y);
            if (far > FarFromBox) return far;
            var p = new Vector2(x, y);
            float best = float.MaxValue;
            for (int i = 1; i < points.Length; i++) best = MathF.Min(best, UnevenCapsule(p, points[i - 1], points[i], radii[i - 1], radii[i]));
            return best;
        };
    }

    /// <summary>Points along a circular arc with pen radii that swell from <paramref name="endRadius"/> at both ends to
    /// <paramref name="middleRadius"/> halfway, for <see cref="TaperedStroke"/>.</summary>
    public static (Vector2[] Points, float[] Radii) Swelling(float cx, float cy, float r, float fromDegrees, float toDegrees, float endRadius, float middleRadius, int segments = 10)
    {
        var points = ArcPoints(cx, cy, r, fromDegrees, toDegrees, segments);
        var radii = new float[points.Length];
        for (int i = 0; i < radii.Length; i++)
            radii[i] = endRadius + (middleRadius - endRadius) * MathF.Pow(MathF.Max(MathF.Sin(MathF.PI * i / segments), 0f), 0.7f);
        return (points, radii);
    }

    /// <summary>Distance to a capsule whose radius goes from <paramref name="ra"/> at a to <paramref name="rb"/> at b.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float UnevenCapsule(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var ba = b - a;
        float l2 = Vector2.Dot(ba, ba);
        if (l2 < 1e-6f) return Vector2.Distance(p, a) - MathF.Max(ra, rb);
        float rr = ra - rb;
        float a2 = l2 - rr * rr;
        // One end's circle holds the other's: the shape is that circle.
        if (a2 <= 0f) return ra > rb ? Vector2.Distance(p, a) - ra : Vector2.Distance(p, b) - rb;
        float il2 = 1f / l2;
        var pa = p - a;
        float y = Vector2.Dot(pa, ba);
        float z = y - l2;
        float x2 = (pa * l2 - ba * y).LengthSquared();
        float y2 = y * y * l2;
        float z2 = z * z * l2;
        float k = MathF.Sign(rr) * rr * rr * x2;
        if (MathF.Sign(z) * a2 * z2 > k) return MathF.Sqrt(x2 + z2) * il2 - rb;
        if (MathF.Sign(y) * a2 * y2 < k) return MathF.Sqrt(x2 + y2) * il2 - ra;
        return (MathF.Sqrt(x2 * a2 * il2) + y * rr) * il2 - ra;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
