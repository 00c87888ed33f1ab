/*
 * Turns a view-projection matrix into six inward-facing planes once, then tests spheres and boxes
 * against them. Both tests err towards drawing: a shape just beyond a corner of the view can pass,
 * but one that fails a plane is wholly outside.
 */
using System.Numerics;

namespace LaneRacer.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector convention), for skipping objects off screen.</summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 m)
    {
        // With row vectors, clip x is the dot product with column one, so -w <= x becomes c4 + c1
        // >= 0.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalise(c4 + c1);
        _right = Normalise(c4 - c1);
        _bottom = Normalise(c4 + c2);
        _top = Normalise(c4 - c2);
        // Takes clip depth as running from -w to w, OpenGL's range.
        _near = Normalise(c4 + c3);
        _far = Normalise(c4 - c3);
    }

    public bool Intersects(Vector3 centre, float radius)
        => Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius)
            && Inside(_top, centre, radius) && Inside(_near, centre, radius) && Inside(_far, centre, radius);

    /// <summary>Whether an axis-aligned box may be on screen: for each plane, its corner farthest along the plane's normal.</summary>
    public bool IntersectsBox(Vector3 min, Vector3 max)
        => InsideBox(_left, min, max) && InsideBox(_right, min, max) && InsideBox(_bottom, min, max)
            && InsideBox(_top, min, max) && InsideBox(_near, min, max) && InsideBox(_far, min, max);

    private static bool InsideBox(Vector4 p, Vector3 min, Vector3 max)
    {
        // A normal with X = -1 picks min.X.
        float x = p.X >= 0f ? max.X : min.X;
        float y = p.Y >= 0f ? max.Y : min.Y;
        float z = p.Z >= 0f ? max.Z : min.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0f;
    }

    /// <summary>
    /// Needs unit normals: a centre 2 outside with radius 3 passes, since -2 &gt;= -3.
    /// </summary>
    private static bool Inside(Vector4 plane, Vector3 c, float r) => plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -r;

    private static Vector4 Normalise(Vector4 p)
    {
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        // A near-zero normal stays undivided, which avoids NaN.
        return len > 1e-9f ? p / len : p;
    }
}
