using System.Numerics;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.Rendering;

/// <summary>Assembles a triangle mesh from primitives (boxes, cylinders, cones, spheres, quads, ribbons, extrusions).
/// <para>Conventions, which every primitive here keeps:</para>
/// <list type="bullet">
/// <item>World frame: left-handed, y up, +z forward, +x to the right of something facing +z.</item>
/// <item>Winding: a triangle's front is the side from which its corners a, b, c run clockwise. In this frame its
/// front normal is <c>Normalize(Cross(b - a, c - a))</c>; stored normals always lie on the front side.</item>
/// <item>Normals are unit length. Flat parts own their vertices per face; smooth parts share them.</item>
/// <item><see cref="Transform"/> (row vectors, p' = p × M) applies to everything appended until it changes;
/// normals go through its inverse transpose, and a mirroring matrix flips the winding so fronts stay outside.</item>
/// </list>
/// Front ends with 16-bit indices cannot draw more than 65 535 vertices per mesh; <see cref="ProceduralBatch"/>
/// splits large batches below that.</summary>
public sealed class MeshBuilder
{
    private readonly PooledBuffer<Vector3> _positions = new();
    private readonly PooledBuffer<Vector3> _normals = new();
    private readonly PooledBuffer<Color> _colors = new();
    private readonly PooledBuffer<Vector2> _uvs = new();
    private readonly PooledBuffer<int> _indices = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private bool _mirrored;
    private bool _identity = true;

    private bool _keepsUvs = true;

    /// <summary>Whether texture coordinates are kept (the default). A builder whose mesh is never drawn with a texture
    /// leaves them out, and its mesh has none: for scenery that is a sixth of the bytes. Set before adding vertices.</summary>
    public bool KeepsUvs
    {
        get => _keepsUvs;
        set
        {
            if (value != _keepsUvs && VertexCount > 0) throw new InvalidOperationException("Texture coordinates are kept or left out from the first vertex on");
            _keepsUvs = value;
        }
    }

    public int VertexCount => _positions.Count;
    public int IndexCount => _indices.Count;
    public int TriangleCount => _indices.Count / 3;
    public bool IsEmpty => _indices.Count == 0;

    /// <summary>Placement of the parts appended next (identity by default).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _identity = value.IsIdentity;
            _mirrored = value.GetDeterminant() < 0f;
            _normalMatrix = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    /// <summary>Sets <see cref="Transform"/> from scale, rotation and position (applied in that order).</summary>
    public MeshBuilder Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder Place(Vector3 position, Quaternion rotation) => Place(position, rotation, Vector3.One);

    public MeshBuilder ResetTransform()
    {
        Transform = Matrix4x4.Identity;
        return this;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _uvs.Clear();
        _indices.Clear();
    }

    // ---- raw ----------------------------------------------------------------------------------------

    /// <summary>Adds one vertex in part space and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        if (!_identity)
        {
            position = Vector3.Transform(position, _transform);
            normal = Vector3.TransformNormal(normal, _normalMatrix);
        }
        float len = normal.Length();
        _positions.Add(position);
        _normals.Add(len > 1e-12f ? normal / len : Vector3.UnitY);
        _colors.Add(color);
        if (_keepsUvs) _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = _positions.Count;
        if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {n} vertices");
        _indices.Add(a);
        if (_mirrored)
        {
            _indices.Add(c);
            _indices.Add(b);
        }
        else
        {
            _indices.Add(b);
            _indices.Add(c);
        }
    }

    /// <summary>A flat triangle, clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = FaceNormal(a, b, c);
        int i = AddVertex(a, n, color, new Vector2(0f, 0f));
        int j = AddVertex(b, n, color, new Vector2(0.5f, 1f));
        int k = AddVertex(c, n, color, new Vector2(1f, 0f));
        AddTriangle(i, j, k);
    }

    /// <summary>A flat quad a-b-c-d, clockwise seen from its front; UVs (0,0), (0,1), (1,1), (1,0).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
        => AddQuad(a, b, c, d, color, color, color, color);

    /// <summary>A flat quad with one colour per corner (gradients).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
    {
        var n = FaceNormal(a, b, c) + FaceNormal(a, c, d);
        int i = AddVertex(a, n, ca, new Vector2(0f, 0f));
        int j = AddVertex(b, n, cb, new Vector2(0f, 1f));
        int k = AddVertex(c, n, cc, new Vector2(1f, 1f));
        int l = AddVertex(d, n, cd, new Vector2(1f, 0f));
        AddTriangle(i, j, k);
        AddTriangle(i, k, l);
    }

    /// <summary>A quad whose front is turned towards <paramref name="facing"/> whatever the corner order (a-b-c-d around the rim).</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
        => AddQuadFacing(a, b, c, d, facing, color, color, color, color);

    /// <summary>As <see cref="AddQuadFacing(Vector3, Vector3, Vector3, Vector3, Vector3, Color)"/> with a colour per corner.</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color ca, Color cb, Color cc, Color cd)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f) AddQuad(a, d, c, b, ca, cd, cc, cb);
        else AddQuad(a, b, c, d, ca, cb, cc, cd);
    }

    /// <summary>As <see cref="AddQuadFacing(Vector3, Vector3, Vector3, Vector3, Vector3, Color)"/> with texture
    /// coordinates spanning <paramref name="uvMin"/>..<paramref name="uvMax"/> the way <see cref="AddQuad(Vector3, Vector3, Vector3, Vector3, Color)"/>
    /// spans 0..1 (a at the minimum, c at the maximum).</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        var n = FaceNormal(a, b, c) + FaceNormal(a, c, d);
        bool flip = Vector3.Dot(n, facing) < 0f;
        if (flip) n = -n;
        int i = AddVertex(a, n, color, uvMin);
        int j = AddVertex(b, n, color, new Vector2(uvMin.X, uvMax.Y));
        int k = AddVertex(c, n, color, uvMax);
        int l = AddVertex(d, n, color, new Vector2(uvMax.X, uvMin.Y));
        if (flip)
        {
            AddTriangle(i, l, k);
            AddTriangle(i, k, j);
        }
        else
        {
            AddTriangle(i, j, k);
            AddTriangle(i, k, l);
        }
    }

    /// <summary>Front normal of a clockwise triangle (zero for a degenerate one).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).Normalized();

    // ---- solids -------------------------------------------------------------------------------------

    /// <summary>An axis-aligned box (in part space) of one colour.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color)
    {
        Span<Color> colors = stackalloc Color[6] { color, color, color, color, color, color };
        AddBox(center, size, colors);
    }

    /// <summary>An axis-aligned box with a colour per face, in the order +x, −x, +y, −y, +z, −z.</summary>
    public void AddBox(Vector3 center, Vector3 size, ReadOnlySpan<Color> faceColors)
    {
        if (faceColors.Length < 6) throw new ArgumentException("A box needs six face colours (+x, -x, +y, -y, +z, -z)", nameof(faceColors));
        var h = size * 0.5f;
        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2;
            float sign = face % 2 == 0 ? 1f : -1f;
            var n = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign;
            // Two axes spanning the face; AddQuadFacing picks the winding.
            var u = axis switch { 0 => Vector3.UnitY, 1 => Vector3.UnitZ, _ => Vector3.UnitX };
            var v = axis switch { 0 => Vector3.UnitZ, 1 => Vector3.UnitX, _ => Vector3.UnitY };
            var c = center + n * Dot(h, n);
            var du = u * Dot(h, u);
            var dv = v * Dot(h, v);
            AddQuadFacing(c - du - dv, c - du + dv, c + du + dv, c + du - dv, n, faceColors[face]);
        }
    }

    private static float Dot(Vector3 half, Vector3 axis) => MathF.Abs(Vector3.Dot(half, axis));

    /// <summary>A truncated cone from <paramref name="from"/> to <paramref name="to"/> (cylinders, cones, trunks, posts).
    /// A radius of zero closes that end in a point.</summary>
    public void AddFrustum(Vector3 from, Vector3 to, float radiusFrom, float radiusTo, int segments, Color color, bool smooth = true, bool caps = true)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "At least three segments");
        var axis = to - from;
        float height = axis.Length();
        if (height < 1e-9f) return;
        axis /= height;
        Basis(axis, out var bu, out var bv);
        float slope = (radiusFrom - radiusTo) / height;

        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments;
            float a1 = (s + 1) * MathF.Tau / segments;
            var r0 = bu * MathF.Cos(a0) + bv * MathF.Sin(a0);
            var r1 = bu * MathF.Cos(a1) + bv * MathF.Sin(a1);
            var p00 = from + r0 * radiusFrom;
            var p01 = from + r1 * radiusFrom;
            var p10 = to + r0 * radiusTo;
            var p11 = to + r1 * radiusTo;
            var rm = (r0 + r1).Normalized();
            Vector3 n0, n1, nm;
            if (smooth)
            {
                n0 = (r0 + axis * slope).Normalized();
                n1 = (r1 + axis * slope).Normalized();
                nm = (rm + axis * slope).Normalized();
            }
            else
            {
                n0 = n1 = nm = (rm + axis * slope).Normalized();
            }
            float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
            // A pointed end has no direction of its own; its vertex takes the face's middle normal.
            int i00 = AddVertex(p00, radiusFrom <= 0f ? nm : n0, color, new Vector2(u0, 0f));
            int i01 = AddVertex(p01, radiusFrom <= 0f ? nm : n1, color, new Vector2(u1, 0f));
            int i10 = AddVertex(p10, radiusTo <= 0f ? nm : n0, color, new Vector2(u0, 1f));
            int i11 = AddVertex(p11, radiusTo <= 0f ? nm : n1, color, new Vector2(u1, 1f));
            if (radiusFrom > 0f) AddOriented(i00, i01, i11, rm);
            if (radiusTo > 0f) AddOriented(i00, i11, i10, rm);
        }
        if (!caps) return;
        if (radiusFrom > 0f) AddDisc(from, -axis, bu, bv, radiusFrom, segments, color);
        if (radiusTo > 0f) AddDisc(to, axis, bu, bv, radiusTo, segments, color);
    }

    public void AddCylinder(Vector3 from, Vector3 to, float radius, int segments, Color color, bool smooth = true, bool caps = true)
        => AddFrustum(from, to, radius, radius, segments, color, smooth, caps);

    public void AddCone(Vector3 baseCenter, Vector3 apex, float radius, int segments, Color color, bool smooth = false, bool cap = true)
        => AddFrustum(baseCenter, apex, radius, 0f, segments, color, smooth, cap);

    /// <summary>A wheel rolling about the x axis: a tyre with a lighter hub cap on each side.</summary>
    public void AddWheel(Vector3 center, float radius, float width, int segments, Color tyre, Color hub)
    {
        var half = new Vector3(width * 0.5f, 0f, 0f);
        AddCylinder(center - half, center + half, radius, segments, tyre, smooth: true);
        var lip = new Vector3(width * 0.06f, 0f, 0f);
        AddCylinder(center + half, center + half + lip, radius * 0.55f, segments, hub, smooth: false);
        AddCylinder(center - half, center - half - lip, radius * 0.55f, segments, hub, smooth: false);
    }

    /// <summary>A latitude-longitude sphere.</summary>
    public void AddUvSphere(Vector3 center, float radius, int segments, int rings, Color color, bool smooth = true)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "At least 3 segments and 2 rings");
        if (!smooth)
        {
            for (int r = 0; r < rings; r++)
                for (int s = 0; s < segments; s++)
                {
                    var a = SpherePoint(r, s, segments, rings);
                    var b = SpherePoint(r, s + 1, segments, rings);
                    var c = SpherePoint(r + 1, s + 1, segments, rings);
                    var d = SpherePoint(r + 1, s, segments, rings);
                    var out0 = (a + b + c + d).Normalized();
                    if (r == 0) AddTriangleFacing(center + a * radius, center + c * radius, center + d * radius, out0, color);
                    else if (r == rings - 1) AddTriangleFacing(center + a * radius, center + b * radius, center + c * radius, out0, color);
                    else AddQuadFacing(center + a * radius, center + b * radius, center + c * radius, center + d * radius, out0, color);
                }
            return;
        }
        int baseIndex = VertexCount;
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                var p = SpherePoint(r, s, segments, rings);
                AddVertex(center + p * radius, p, color, new Vector2((float)s / segments, (float)r / rings));
            }
        int stride = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = baseIndex + r * stride + s, b = a + 1, d = a + stride, c = d + 1;
                var outward = SpherePoint(r, s, segments, rings) + SpherePoint(r + 1, s + 1, segments, rings);
                if (r != 0) AddOriented(a, b, c, outward);
                if (r != rings - 1) AddOriented(a, c, d, outward);
            }
    }

    private static Vector3 SpherePoint(int ring, int segment, int segments, int rings)
    {
        float theta = ring * MathF.PI / rings;
        float phi = segment * MathF.Tau / segments;
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
    }

    /// <summary>A geodesic sphere: 20 faces, each subdivision multiplies by four. Flat shading gives the low-poly look.</summary>
    public void AddIcosphere(Vector3 center, float radius, int subdivisions, Color color, bool smooth = false)
        => AddIcosphere(center, new Vector3(radius), subdivisions, color, smooth);

    /// <summary>An icosphere stretched per axis (squashed rocks, canopies, clouds).</summary>
    public void AddIcosphere(Vector3 center, Vector3 radii, int subdivisions, Color color, bool smooth = false)
    {
        var tris = Icosahedron.Get(Math.Clamp(subdivisions, 0, 4));
        for (int t = 0; t < tris.Length; t += 3)
        {
            var a = center + tris[t] * radii;
            var b = center + tris[t + 1] * radii;
            var c = center + tris[t + 2] * radii;
            if (smooth)
            {
                // On an ellipsoid the normal is the unit-sphere direction divided by the radii.
                int i = AddVertex(a, tris[t] / radii, color);
                int j = AddVertex(b, tris[t + 1] / radii, color);
                int k = AddVertex(c, tris[t + 2] / radii, color);
                AddOriented(i, j, k, tris[t] + tris[t + 1] + tris[t + 2]);
            }
            else
            {
                AddTriangleFacing(a, b, c, tris[t] + tris[t + 1] + tris[t + 2], color);
            }
        }
    }

    // ---- along a path --------------------------------------------------------------------------------

    /// <summary>A flat strip along a polyline between two lateral offsets, facing up.
    /// <paramref name="lefts"/> are unit vectors to the left of travel at each point (a positive offset is left).
    /// UVs: u runs 0..1 across the strip, v is the distance along the path divided by <paramref name="vScale"/>.</summary>
    public void AddRibbon(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> lefts, float rightOffset, float leftOffset,
        Color color, float lift = 0f, ReadOnlySpan<Color> pointColors = default, float vScale = 1f)
    {
        if (points.Length < 2) return;
        if (lefts.Length != points.Length) throw new ArgumentException("One left vector per point", nameof(lefts));
        if (pointColors.Length != 0 && pointColors.Length != points.Length) throw new ArgumentException("One colour per point", nameof(pointColors));
        int first = VertexCount;
        float v = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0) v += Vector3.Distance(points[i], points[i - 1]) / vScale;
            var tangent = Tangent(points, i);
            var up = Vector3.Cross(lefts[i], tangent).Normalized();
            if (up.LengthSquared() < 0.5f) up = Vector3.UnitY;
            var c = pointColors.Length > 0 ? pointColors[i] : color;
            var p = points[i] + up * lift;
            AddVertex(p + lefts[i] * rightOffset, up, c, new Vector2(0f, v));
            AddVertex(p + lefts[i] * leftOffset, up, c, new Vector2(1f, v));
        }
        for (int i = 0; i < points.Length - 1; i++)
        {
            int r0 = first + i * 2, l0 = r0 + 1, r1 = r0 + 2, l1 = r0 + 3;
            var hint = _normals[r0] + _normals[r1];
            AddOrientedWorld(r0, l0, l1, hint);
            AddOrientedWorld(r0, l1, r1, hint);
        }
    }

    /// <summary>Sweeps a cross-section along a polyline (rails, kerbs, walls, banks). Profile points are (lateral offset,
    /// height) in the frame of each path point: x along its left vector, y along world up. Each profile edge gets its
    /// own hard-edged strip. A closed profile faces away from its centre; an open one faces to the left of each edge
    /// as drawn in the (x, y) plane, i.e. along (−dy, dx). Ends are left open.</summary>
    public void AddExtrusion(ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> lefts, Color color, bool closedProfile = true)
    {
        if (points.Length < 2 || profile.Length < 2) return;
        if (lefts.Length != points.Length) throw new ArgumentException("One left vector per point", nameof(lefts));
        var centroid = Vector2.Zero;
        foreach (var q in profile) centroid += q;
        centroid /= profile.Length;
        int edges = closedProfile ? profile.Length : profile.Length - 1;
        for (int e = 0; e < edges; e++)
        {
            var q0 = profile[e];
            var q1 = profile[(e + 1) % profile.Length];
            var edge = q1 - q0;
            var n2 = new Vector2(-edge.Y, edge.X);
            if (closedProfile && Vector2.Dot(n2, (q0 + q1) * 0.5f - centroid) < 0f) n2 = -n2;
            if (n2.LengthSquared() < 1e-12f) continue;
            n2 = Vector2.Normalize(n2);
            int first = VertexCount;
            for (int i = 0; i < points.Length; i++)
            {
                var l = lefts[i];
                var n = l * n2.X + Vector3.UnitY * n2.Y;
                AddVertex(points[i] + l * q0.X + Vector3.UnitY * q0.Y, n, color);
                AddVertex(points[i] + l * q1.X + Vector3.UnitY * q1.Y, n, color);
            }
            for (int i = 0; i < points.Length - 1; i++)
            {
                int a0 = first + i * 2, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
                var hint = _normals[a0];
                AddOrientedWorld(a0, b0, b1, hint);
                AddOrientedWorld(a0, b1, a1, hint);
            }
        }
    }

    /// <summary>Copies another builder's geometry through this builder's <see cref="Transform"/>, its colours multiplied by <paramref name="tint"/>.</summary>
    public void Append(MeshBuilder part, Color tint)
    {
        int offset = VertexCount;
        for (int i = 0; i < part._positions.Count; i++)
            AddVertex(part._positions[i], part._normals[i], part._colors[i] * tint, part._keepsUvs ? part._uvs[i] : default);
        for (int i = 0; i < part._indices.Count; i += 3)
            AddTriangle(offset + part._indices[i], offset + part._indices[i + 1], offset + part._indices[i + 2]);
    }

    public void Append(MeshBuilder part) => Append(part, Color.White);

    /// <summary>A new mesh holding a copy of what was built.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _colors.ToArray(), _keepsUvs ? _uvs.ToArray() : null);
        return mesh;
    }

    /// <summary>Empties the builder and gives its buffers back for other builders (call when done with it).</summary>
    public void Release()
    {
        _positions.Release();
        _normals.Release();
        _colors.Release();
        _uvs.Release();
        _indices.Release();
    }

    // ---- helpers -------------------------------------------------------------------------------------

    private static Vector3 Tangent(ReadOnlySpan<Vector3> points, int i)
    {
        var prev = points[Math.Max(0, i - 1)];
        var next = points[Math.Min(points.Length - 1, i + 1)];
        return (next - prev).Normalized();
    }

    private void AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f) AddTriangle(a, c, b, color);
        else AddTriangle(a, b, c, color);
    }

    private void AddDisc(Vector3 center, Vector3 normal, Vector3 bu, Vector3 bv, float radius, int segments, Color color)
    {
        int c = AddVertex(center, normal, color, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float a = s * MathF.Tau / segments;
            AddVertex(center + (bu * MathF.Cos(a) + bv * MathF.Sin(a)) * radius, normal, color, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int s = 0; s < segments; s++)
            AddOriented(c, first + s, first + (s + 1) % segments, normal);
    }

    /// <summary>Adds a triangle of part-space vertices, wound so its front faces <paramref name="facing"/> (part space).</summary>
    private void AddOriented(int a, int b, int c, Vector3 facing)
    {
        // Vertices are stored transformed; compare in world space with the facing transformed the same way.
        var world = _identity ? facing : Vector3.TransformNormal(facing, _normalMatrix);
        AddOrientedWorld(a, b, c, world);
    }

    private void AddOrientedWorld(int a, int b, int c, Vector3 facing)
    {
        var pa = _positions[a];
        bool clockwise = Vector3.Dot(Vector3.Cross(_positions[b] - pa, _positions[c] - pa), facing) >= 0f;
        // Stored positions are already transformed, so the mirror flip of AddTriangle must not apply again.
        _indices.Add(a);
        _indices.Add(clockwise ? b : c);
        _indices.Add(clockwise ? c : b);
    }

    private static void Basis(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        u = Vector3.Normalize(Vector3.Cross(helper, axis));
        v = Vector3.Cross(axis, u);
    }

    /// <summary>Unit icosahedron triangles, subdivided on demand and cached per level.</summary>
    private static class Icosahedron
    {
        private static readonly Vector3[]?[] Levels = new Vector3[5][];

        public static Vector3[] Get(int level)
        {
            lock (Levels)
            {
                if (Levels[level] is { } cached) return cached;
                var tris = level == 0 ? Base() : Subdivide(Get(level - 1));
                Levels[level] = tris;
                return tris;
            }
        }

        private static Vector3[] Base()
        {
            float t = (1f + MathF.Sqrt(5f)) / 2f;
            Vector3[] v =
            {
                new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
                new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
                new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
            };
            int[] f =
            {
                0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
                1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
                3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
                4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
            };
            var tris = new Vector3[f.Length];
            for (int i = 0; i < f.Length; i++) tris[i] = Vector3.Normalize(v[f[i]]);
            return tris;
        }

        private static Vector3[] Subdivide(Vector3[] src)
        {
            var dst = new Vector3[src.Length * 4];
            int o = 0;
            for (int i = 0; i < src.Length; i += 3)
            {
                var a = src[i];
                var b = src[i + 1];
                var c = src[i + 2];
                var ab = Vector3.Normalize(a + b);
                var bc = Vector3.Normalize(b + c);
                var ca = Vector3.Normalize(c + a);
                dst[o++] = a; dst[o++] = ab; dst[o++] = ca;
                dst[o++] = b; dst[o++] = bc; dst[o++] = ab;
                dst[o++] = c; dst[o++] = ca; dst[o++] = bc;
                dst[o++] = ab; dst[o++] = bc; dst[o++] = ca;
            }
            return dst;
        }
    }
}
