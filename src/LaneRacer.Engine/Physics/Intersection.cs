/*
 * Computes contact data for pairs of world shapes and hit data for rays, holding no state between
 * calls. Overlap and Ray look at the shape kinds and hand over to one routine per case; a
 * box–sphere pair reuses the sphere–box routine with its arguments swapped. Failed overlap tests
 * leave through Miss, which zeroes the results. After a failed ray test the normal may still hold
 * a face that was tried, so read it only when the result is true.
 */
using System.Numerics;

namespace LaneRacer.Engine.Physics;

/// <summary>Exact tests between world shapes: sphere–sphere, sphere–box and box–box (separating axes), and rays.</summary>
internal static class Intersection
{
    /// <summary>
    /// A length, so it is squared wherever it is compared with a squared length.
    /// </summary>
    private const float Tiny = 1e-6f;

    /// <summary>True when the shapes touch or overlap. <paramref name="normal"/> points from <paramref name="a"/> to
    /// <paramref name="b"/>, <paramref name="depth"/> is how far they must part along it, <paramref name="point"/> lies
    /// between them.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Sphere)
            return b.Kind == ShapeKind.Sphere ? SphereSphere(a, b, out normal, out depth, out point) : SphereBox(a, b, out normal, out depth, out point);
        if (b.Kind == ShapeKind.Sphere)
        {
            // The swapped call yields a normal from b to a, so it is negated to keep the a-to-b
            // rule.
            bool hit = SphereBox(b, a, out normal, out depth, out point);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth, out point);
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var d = b.Center - a.Center;
        float dist2 = d.LengthSquared();
        float r = a.Radius + b.Radius;
        // Negated so that a NaN distance counts as a miss; exact touching is a hit with depth 0.
        if (!(dist2 <= r * r)) return Miss(out normal, out depth, out point);
        float dist = MathF.Sqrt(dist2);
        // Coinciding centres give no direction, so up is used instead of dividing by almost zero.
        normal = dist > Tiny ? d / dist : Vector3.UnitY;
        depth = r - dist;
        // Middle of the overlap: radii 1 and 1 with centres 1.5 apart give depth 0.5 and a point
        // 0.75 from a's centre, halfway between the surfaces at 0.5 and 1.
        point = a.Center + normal * (a.Radius - depth * 0.5f);
        return true;
    }

    /// <summary>Normal from the sphere towards the box.</summary>
    private static bool SphereBox(in WorldShape sphere, in WorldShape box, out Vector3 normal, out float depth, out Vector3 point)
    {
        var q = box.ClosestPoint(sphere.Center);
        var d = sphere.Center - q;
        float dist2 = d.LengthSquared();
        if (!(dist2 <= sphere.Radius * sphere.Radius)) return Miss(out normal, out depth, out point);
        if (dist2 > Tiny * Tiny)
        {
            float dist = MathF.Sqrt(dist2);
            normal = -d / dist;
            depth = sphere.Radius - dist;
            point = q;
            return true;
        }
        // The centre is inside the box: leave through the nearest face.
        var local = sphere.Center - box.Center;
        // Half extents (1, 2, 3) with the centre at local (0.8, 0, 0) leave 0.2 to the +X face,
        // the smallest gap; a radius of 0.5 makes the depth 0.7.
        float bestPen = float.MaxValue;
        var outward = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(box, i);
            float along = Vector3.Dot(local, axis);
            float pen = Half(box, i) - MathF.Abs(along);
            if (pen < bestPen)
            {
                bestPen = pen;
                outward = along < 0f ? -axis : axis;
            }
        }
        // The sphere leaves along outward, so the direction towards the box is the opposite.
        normal = -outward;
        depth = bestPen + sphere.Radius;
        point = sphere.Center;
        return true;
    }

    /// <summary>
    /// Boxes are apart as soon as one axis separates them, so any failed axis ends the test;
    /// otherwise the axis of least overlap supplies normal and depth.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth, out Vector3 point)
    {
        var t = b.Center - a.Center;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            if (!TestAxis(Axis(a, i), t, a, b, 1f, ref depth, ref normal)) return Miss(out normal, out depth, out point);
            if (!TestAxis(Axis(b, i), t, a, b, 1f, ref depth, ref normal)) return Miss(out normal, out depth, out point);
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(Axis(a, i), Axis(b, j));
                float len2 = l.LengthSquared();
                // Normalising a near-zero cross product would yield a meaningless axis.
                if (len2 < 1e-8f) continue; // parallel edges: already covered by the face axes
                // Edge axes win only when clearly shallower, which keeps face contacts steady.
                if (!TestAxis(l / MathF.Sqrt(len2), t, a, b, 0.95f, ref depth, ref normal)) return Miss(out normal, out depth, out point);
            }
        }
        point = (a.ClosestPoint(b.Center) + b.ClosestPoint(a.Center)) * 0.5f;
        return true;
    }

    /// <summary>
    /// Projects both boxes on a unit axis and returns false if a gap shows. With bias 0.95 and a
    /// current depth of 0.5, a new axis must overlap by less than 0.475 to replace it.
    /// </summary>
    private static bool TestAxis(Vector3 axis, Vector3 t, in WorldShape a, in WorldShape b, float bias, ref float depth, ref Vector3 normal)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        float dist = Vector3.Dot(t, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (!(overlap >= 0f)) return false;
        if (overlap < depth * bias)
        {
            depth = overlap;
            // t runs from a to b, so flipping on a negative projection keeps the normal pointing
            // from a to b.
            normal = dist < 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>Ray against a shape. A ray that starts inside the shape does not hit it (a probe from inside a car
    /// must not report that car). <paramref name="direction"/> is unit length.</summary>
    public static bool Ray(Vector3 origin, Vector3 direction, in WorldShape s, float maxDistance, out float distance, out Vector3 normal)
        => s.Kind == ShapeKind.Sphere
            ? RaySphere(origin, direction, s, maxDistance, out distance, out normal)
            : RayBox(origin, direction, s, maxDistance, out distance, out normal);

    /// <summary>
    /// Solves t² + 2bt + c = 0, which needs a unit direction. From 5 units away, straight at radius
    /// 1: b = -5, c = 24, disc = 1, so t = 4.
    /// </summary>
    private static bool RaySphere(Vector3 origin, Vector3 direction, in WorldShape s, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - s.Center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - s.Radius * s.Radius;
        if (c < 0f || b > 0f) return false; // inside, or outside and pointing away
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        // Only rounding can make t negative here, because c is at least 0 and b at most 0.
        if (t < 0f) t = 0f;
        if (!(t <= maxDistance)) return false;
        distance = t;
        var n = origin + direction * t - s.Center;
        normal = n.LengthSquared() > Tiny * Tiny ? Vector3.Normalize(n) : -direction;
        return true;
    }

    /// <summary>
    /// Clips the ray against three slabs: it hits if the latest entry, tMin, is not past the
    /// earliest exit, tMax. Starting at -5 on X towards a half extent of 1 gives entry 4 and exit
    /// 6.
    /// </summary>
    private static bool RayBox(Vector3 origin, Vector3 direction, in WorldShape s, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = origin - s.Center;
        bool inside = true;
        float tMin = float.NegativeInfinity, tMax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(s, i);
            float h = Half(s, i);
            float e = Vector3.Dot(axis, p);
            float f = Vector3.Dot(axis, direction);
            // An origin exactly on a face counts as outside, so a ray heading inwards from there
            // hits at distance 0.
            if (MathF.Abs(e) >= h) inside = false;
            if (MathF.Abs(f) < 1e-9f)
            {
                if (MathF.Abs(e) > h) return false; // parallel to this slab and outside it
                continue;
            }
            float t1 = (-h - e) / f, t2 = (h - e) / f;
            // Moving along +axis enters through the face at -h, whose outward normal is -axis.
            var faceNormal = f > 0f ? -axis : axis;
            // A ray moving against the axis meets the +h face first; the swap keeps t1 as the
            // entry.
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin)
            {
                tMin = t1;
                normal = faceNormal;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative tMin means the box was entered behind the origin.
        if (inside || tMin < 0f || !(tMin <= maxDistance)) return false;
        distance = tMin;
        return true;
    }

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;
    private static float Half(in WorldShape s, int i) => i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;

    /// <summary>
    /// Assigns each out parameter, so a failed test can return in one expression.
    /// </summary>
    private static bool Miss(out Vector3 normal, out float depth, out Vector3 point)
    {
        normal = default;
        depth = 0f;
        point = default;
        return false;
    }
}
