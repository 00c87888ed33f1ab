/*
 * Collects coloured polygons in growing lists and copies them into a Mesh on Build. The solids,
 * from Box to Ball, work out corner points and pass them face by face through Quad, Triangle or
 * Polygon, and Polygon alone writes to the lists. It applies the current Transform, computes the
 * face normal and picks the winding, so callers may list corners in either direction round the
 * edge as long as the outward hint is on the right side. Transform affects only what is added
 * after it is set.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Desktop.Demo;

/// <summary>Builds flat-shaded low-poly meshes from polygons. Every polygon is wound so its normal (cross(b − a, c − a),
/// the world's clockwise-front rule) points to the outward side the caller names, so shapes cannot come out inside out.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Vertices, normals, colours and uvs run in parallel, one entry each per corner. Indices come
    /// in threes and point into them.
    /// </summary>
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private readonly Vector3[] _tri = new Vector3[3];

    /// <summary>Applied to everything added (lets parts be built in their own frame).</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>
    /// Corners are not shared between polygons, so a box counts 24 vertices, not 8.
    /// </summary>
    public int VertexCount => _vertices.Count;

    /// <summary>A convex polygon; <paramref name="outward"/> is any direction on its front side.</summary>
    public void Polygon(ReadOnlySpan<Vector3> points, Color color, Vector3 outward, ReadOnlySpan<Vector2> uvs = default)
    {
        if (points.Length < 3) return;
        Span<Vector3> p = stackalloc Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) p[i] = Vector3.Transform(points[i], Transform);
        // Transforms as a direction, so a translation in the matrix does not disturb the hint.
        var dir = Vector3.TransformNormal(outward, Transform);
        // Only the first three points define the plane. The polygon must therefore be flat, and
        // those three must not lie on one line.
        var normal = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
        bool flip = Vector3.Dot(normal, dir) < 0f;
        // Faces with hardly any area have no usable normal and are dropped before anything is
        // stored.
        if (normal.LengthSquared() < 1e-12f) return;
        normal = Vector3.Normalize(flip ? -normal : normal);
        // Each polygon adds its own corners, because a shared vertex could carry only one normal
        // and the flat look would be lost.
        int start = _vertices.Count;
        for (int i = 0; i < p.Length; i++)
        {
            _vertices.Add(p[i]);
            _normals.Add(normal);
            _colors.Add(color);
            // Texture coordinates count only when there is one per point; otherwise each corner
            // gets zero.
            _uvs.Add(uvs.Length == points.Length ? uvs[i] : Vector2.Zero);
        }
        // Fans out from the first point, which is why the polygon must be convex. A quad gives
        // 0-1-2 and 0-2-3, or 0-2-1 and 0-3-2 when flipped.
        for (int i = 1; i + 1 < p.Length; i++)
        {
            _indices.Add(start);
            if (flip)
            {
                _indices.Add(start + i + 1);
                _indices.Add(start + i);
            }
            else
            {
                _indices.Add(start + i);
                _indices.Add(start + i + 1);
            }
        }
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 outward)
    {
        _tri[0] = a;
        _tri[1] = b;
        _tri[2] = c;
        Polygon(_tri, color, outward);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward)
        => Polygon(stackalloc[] { a, b, c, d }, color, outward);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 outward, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
        => Polygon(stackalloc[] { a, b, c, d }, color, outward, stackalloc[] { uvA, uvB, uvC, uvD });

    /// <summary>An axis-aligned box; <paramref name="top"/> and <paramref name="sides"/> may differ for a shaded look.</summary>
    public void Box(Vector3 centre, Vector3 size, Color sides, Color? top = null, Color? bottom = null)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        // The index bits choose the corner: bit 0 for x, bit 1 for y, bit 2 for z, with a set bit
        // meaning the positive side. Corner 6 is thus −x, +y, +z.
        for (int i = 0; i < 8; i++)
            c[i] = centre + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        Quad(c[2], c[3], c[7], c[6], top ?? sides, Vector3.UnitY);
        Quad(c[0], c[1], c[5], c[4], bottom ?? sides, -Vector3.UnitY);
        Quad(c[1], c[3], c[7], c[5], sides, Vector3.UnitX);
        Quad(c[0], c[2], c[6], c[4], sides, -Vector3.UnitX);
        Quad(c[4], c[5], c[7], c[6], sides, Vector3.UnitZ);
        Quad(c[0], c[1], c[3], c[2], sides, -Vector3.UnitZ);
    }

    /// <summary>A box narrower at the top (<paramref name="topScale"/> of the base in x and z) — kart bodies, rocks.</summary>
    public void Tapered(Vector3 centre, Vector3 size, float topScaleX, float topScaleZ, Color sides, Color? top = null, float topShiftZ = 0f)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool up = (i & 2) != 0;
            // Only the upper four corners shrink: a half width of 0.55 with a scale of 0.82
            // becomes 0.451 at the top.
            float sx = up ? topScaleX : 1f, sz = up ? topScaleZ : 1f;
            c[i] = centre + new Vector3(((i & 1) == 0 ? -h.X : h.X) * sx, up ? h.Y : -h.Y, ((i & 4) == 0 ? -h.Z : h.Z) * sz + (up ? topShiftZ : 0f));
        }
        Quad(c[2], c[3], c[7], c[6], top ?? sides, Vector3.UnitY);
        Quad(c[0], c[1], c[5], c[4], sides, -Vector3.UnitY);
        // The sides slant, yet plain axis directions serve as hints, because only the sign of the
        // dot product matters.
        Quad(c[1], c[3], c[7], c[5], sides, Vector3.UnitX);
        Quad(c[0], c[2], c[6], c[4], sides, -Vector3.UnitX);
        Quad(c[4], c[5], c[7], c[6], sides, Vector3.UnitZ);
        Quad(c[0], c[1], c[3], c[2], sides, -Vector3.UnitZ);
    }

    /// <summary>A prism along <paramref name="axis"/> (unit x, y or z) through <paramref name="centre"/>.</summary>
    public void Cylinder(Vector3 centre, Vector3 axis, float radius, float length, int segments, Color side, Color? caps = null)
    {
        // The axis must have length 1, since it is scaled directly by the length and also sets the
        // scale of v.
        var (u, v) = Basis(axis);
        var a = centre - axis * (length * 0.5f);
        var b = centre + axis * (length * 0.5f);
        Span<Vector3> capA = stackalloc Vector3[segments];
        Span<Vector3> capB = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float t = i * MathF.PI * 2f / segments;
            var off = (u * MathF.Cos(t) + v * MathF.Sin(t)) * radius;
            capA[i] = a + off;
            capB[i] = b + off;
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            // From the axis to the middle of the edge, which points straight out of this side
            // face.
            var mid = (capA[i] + capA[j]) * 0.5f - a;
            Quad(capA[i], capA[j], capB[j], capB[i], side, mid);
        }
        Polygon(capA, caps ?? side, -axis);
        Polygon(capB, caps ?? side, axis);
    }

    /// <summary>A cone (or a frustum when <paramref name="topRadius"/> &gt; 0) standing on <paramref name="baseCentre"/>.</summary>
    public void Cone(Vector3 baseCentre, float radius, float height, int segments, Color side, float topRadius = 0f, Color? bottom = null, float twist = 0f)
    {
        var top = baseCentre + Vector3.UnitY * height;
        Span<Vector3> ring = stackalloc Vector3[segments];
        Span<Vector3> ringTop = stackalloc Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            // The twist is in radians and turns the whole ring, so stacked cones need not line up
            // their edges.
            float t = twist + i * MathF.PI * 2f / segments;
            var dir = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
            ring[i] = baseCentre + dir * radius;
            ringTop[i] = top + dir * topRadius;
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            var outward = (ring[i] + ring[j]) * 0.5f - baseCentre;
            outward.Y = 0f;
            // A frustum has four-cornered sides. With a zero top radius the upper corners
            // coincide, so triangles meeting at the tip are used instead.
            if (topRadius > 0f) Quad(ring[i], ring[j], ringTop[j], ringTop[i], side, outward + Vector3.UnitY * 0.01f);
            else Triangle(ring[i], ring[j], top, side, outward + Vector3.UnitY * (radius / MathF.Max(height, 1e-3f)));
        }
        Polygon(ring, bottom ?? side, -Vector3.UnitY);
        if (topRadius > 0f) Polygon(ringTop, side, Vector3.UnitY);
    }

    /// <summary>A low-poly ball (latitude/longitude, flat faces); <paramref name="squash"/> scales y.</summary>
    public void Ball(Vector3 centre, float radius, int slices, int stacks, Color color, float squash = 1f, Func<int, int, Color>? faceColor = null, float minPolar = 0f)
    {
        for (int s = 0; s < stacks; s++)
        {
            float p0 = MathF.PI * s / stacks, p1 = MathF.PI * (s + 1) / stacks;
            // minPolar is a fraction of the way from the top pole to the bottom one. Bands that
            // end above it are left out and the hole stays open: with 7 stacks and 0.5, bands 0 to
            // 2 are skipped.
            if (p1 <= minPolar * MathF.PI) continue;
            for (int k = 0; k < slices; k++)
            {
                float a0 = MathF.PI * 2f * k / slices, a1 = MathF.PI * 2f * (k + 1) / slices;
                var q00 = Point(p0, a0);
                var q01 = Point(p0, a1);
                var q10 = Point(p1, a0);
                var q11 = Point(p1, a1);
                var mid = (q00 + q01 + q10 + q11) * 0.25f - centre;
                var c = faceColor?.Invoke(s, k) ?? color;
                // At the top pole q00 and q01 are the same point, so a quad starting with them
                // would have no normal and be dropped. The last band likewise closes in a point,
                // at q10.
                if (s == 0) Triangle(q00, q10, q11, c, mid);
                else if (s == stacks - 1) Triangle(q00, q01, q10, c, mid);
                else Quad(q00, q01, q11, q10, c, mid);
            }
        }

        Vector3 Point(float polar, float azimuth)
            => centre + new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth) * radius, MathF.Cos(polar) * radius * squash, MathF.Sin(polar) * MathF.Sin(azimuth) * radius);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        // The arrays are copies and the lists are not cleared, so a later Build on the same
        // builder would contain these polygons again plus the new ones.
        mesh.Set(_vertices.ToArray(), _indices.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray());
        return mesh;
    }

    private static (Vector3 U, Vector3 V) Basis(Vector3 axis)
    {
        // Crossing an axis with a parallel helper gives zero, which cannot be normalised, so a
        // near-vertical axis uses x instead. For axis z the result is u = x and v = y.
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return (u, v);
    }
}
