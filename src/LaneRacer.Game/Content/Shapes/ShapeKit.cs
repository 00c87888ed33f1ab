using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Rendering;

namespace LaneRacer.Game.Content.Shapes;

/// <summary>Toy-like solids for karts, robots and items, drawn into a mesh builder on top of its primitives:
/// chamfered blocks, rounded tyres with tread, capsules, pixel glyphs (numbers, "?") and plates.</summary>
internal static class ShapeKit
{
    private static readonly Vector3[] Axes = { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ };

    /// <summary>A placement whose local −z faces <paramref name="facing"/> at <paramref name="at"/>: glyphs and plates
    /// drawn in local x-y then read the right way round from the side they face.</summary>
    public static Matrix4x4 Facing(Vector3 at, Vector3 facing)
        => Matrix4x4.CreateFromQuaternion(Vectors.LookRotation(-facing, MathF.Abs(facing.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY))
           * Matrix4x4.CreateTranslation(at);

    /// <summary>Draws with <paramref name="local"/> placed inside the builder's current placement.</summary>
    public static void Within(MeshBuilder b, Matrix4x4 local, Action<MeshBuilder> draw)
    {
        var saved = b.Transform;
        b.Transform = local * saved;
        try
        {
            draw(b);
        }
        finally
        {
            b.Transform = saved;
        }
    }

    // ---- blocks -----------------------------------------------------------------------------------

    /// <summary>A box with flat chamfered edges and corners (the "bevelled toy" look). <paramref name="taper"/> shrinks
    /// the top in x and z (1 = straight sides); <paramref name="top"/> colours the top face.</summary>
    public static void Block(MeshBuilder b, Vector3 center, Vector3 size, float bevel, Color color, Color? top = null, float taper = 1f)
    {
        var h = size * 0.5f;
        float r = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.9f);
        if (r < 1e-4f)
        {
            b.AddBox(center, size, color);
            return;
        }
        var topColor = top ?? color;
        Vector3 P(Vector3 unitless)
        {
            float f = h.Y > 0f ? (unitless.Y + h.Y) / (2f * h.Y) : 0f;
            float k = 1f + (taper - 1f) * f;
            return center + new Vector3(unitless.X * k, unitless.Y, unitless.Z * k);
        }
        float C(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
        Vector3 Compose(int a, float va, int bAxis, float vb, int c, float vc)
        {
            var v = Vector3.Zero;
            v += Axes[a] * va;
            v += Axes[bAxis] * vb;
            v += Axes[c] * vc;
            return v;
        }

        // Faces.
        for (int a = 0; a < 3; a++)
        {
            int u = (a + 1) % 3, w = (a + 2) % 3;
            for (int s = -1; s <= 1; s += 2)
            {
                float fa = s * C(h, a);
                float hu = C(h, u) - r, hw = C(h, w) - r;
                var n = Axes[a] * s;
                b.AddQuadFacing(
                    P(Compose(a, fa, u, -hu, w, -hw)), P(Compose(a, fa, u, -hu, w, hw)),
                    P(Compose(a, fa, u, hu, w, hw)), P(Compose(a, fa, u, hu, w, -hw)),
                    n, a == 1 && s > 0 ? topColor : color);
            }
        }
        // Edges between two faces, running along the third axis.
        for (int a = 0; a < 3; a++)
        {
            int bAxis = (a + 1) % 3, c = (a + 2) % 3;
            for (int sa = -1; sa <= 1; sa += 2)
                for (int sb = -1; sb <= 1; sb += 2)
                {
                    float hc = C(h, c) - r;
                    var n = Axes[a] * sa + Axes[bAxis] * sb;
                    var p1 = P(Compose(a, sa * C(h, a), bAxis, sb * (C(h, bAxis) - r), c, -hc));
                    var p2 = P(Compose(a, sa * C(h, a), bAxis, sb * (C(h, bAxis) - r), c, hc));
                    var p3 = P(Compose(a, sa * (C(h, a) - r), bAxis, sb * C(h, bAxis), c, hc));
                    var p4 = P(Compose(a, sa * (C(h, a) - r), bAxis, sb * C(h, bAxis), c, -hc));
                    bool upper = (a == 1 && sa > 0) || (bAxis == 1 && sb > 0);
                    b.AddQuadFacing(p1, p2, p3, p4, n, upper ? Color.Lerp(color, topColor, 0.5f) : color);
                }
        }
        // Corners.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var p0 = P(new Vector3(sx * h.X, sy * (h.Y - r), sz * (h.Z - r)));
                    var p1 = P(new Vector3(sx * (h.X - r), sy * h.Y, sz * (h.Z - r)));
                    var p2 = P(new Vector3(sx * (h.X - r), sy * (h.Y - r), sz * h.Z));
                    Triangle(b, p0, p1, p2, new Vector3(sx, sy, sz), sy > 0 ? Color.Lerp(color, topColor, 0.5f) : color);
                }
    }

    /// <summary>A block turned by Euler degrees about its own centre.</summary>
    public static void Block(MeshBuilder b, Vector3 center, Vector3 size, float bevel, Color color, Vector3 euler, Color? top = null, float taper = 1f)
        => Within(b, Matrix4x4.CreateFromQuaternion(Vectors.Euler(euler)) * Matrix4x4.CreateTranslation(center),
            x => Block(x, Vector3.Zero, size, bevel, color, top, taper));

    /// <summary>A flat triangle whose front faces <paramref name="facing"/>.</summary>
    public static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), facing) < 0f) b.AddTriangle(p0, p2, p1, color);
        else b.AddTriangle(p0, p1, p2, color);
    }

    /// <summary>A thin box from <paramref name="from"/> to <paramref name="to"/> (bars, posts, spokes).</summary>
    public static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float width, float height, Color color, float bevel = 0f)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return;
        var up = MathF.Abs(Vector3.Dot(d / len, Vector3.UnitY)) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        Within(b, Matrix4x4.CreateFromQuaternion(Vectors.LookRotation(d, up)) * Matrix4x4.CreateTranslation((from + to) * 0.5f),
            x => Block(x, Vector3.Zero, new Vector3(width, height, len), bevel, color));
    }

    // ---- round things -----------------------------------------------------------------------------

    /// <summary>A rounded tyre rolling about the x axis, with a coloured rim, a hub and tread blocks (so the spin shows).</summary>
    public static void Tyre(MeshBuilder b, Vector3 center, float radius, float width, Color tyre, Color rim, Color hub, int segments = 12)
    {
        var x = Vector3.UnitX;
        float hw = width * 0.5f, core = width * 0.3f;
        b.AddCylinder(center - x * core, center + x * core, radius, segments, tyre, smooth: true, caps: false);
        for (int s = -1; s <= 1; s += 2)
        {
            var side = x * s;
            b.AddFrustum(center + side * core, center + side * hw, radius, radius * 0.82f, segments, tyre, smooth: true, caps: false);
            // Side wall from the shoulder in to the rim.
            b.AddFrustum(center + side * hw, center + side * (hw + 0.001f), radius * 0.82f, radius * 0.58f, segments, tyre * 0.8f, smooth: false, caps: false);
        }
        b.AddCylinder(center - x * (hw - 0.02f), center + x * (hw - 0.02f), radius * 0.6f, segments, rim, smooth: false, caps: true);
        for (int s = -1; s <= 1; s += 2)
        {
            var face = center + x * s * (hw - 0.02f);
            b.AddCylinder(face, face + x * s * 0.09f, radius * 0.24f, 6, hub, smooth: false, caps: true);
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.Tau / 4f + MathF.PI / 4f;
                var dir = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                Beam(b, face + dir * radius * 0.2f + x * s * 0.03f, face + dir * radius * 0.55f + x * s * 0.03f, 0.06f, radius * 0.12f, hub);
            }
        }
        int treads = Math.Max(6, segments / 2);
        for (int k = 0; k < treads; k++)
        {
            float a = (k + 0.5f) * MathF.Tau / treads;
            var dir = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
            var tangent = new Vector3(0f, -MathF.Sin(a), MathF.Cos(a));
            var c = center + dir * (radius + 0.01f);
            Beam(b, c - tangent * radius * 0.12f, c + tangent * radius * 0.12f, width * 0.62f, radius * 0.1f, tyre * 0.75f);
        }
    }

    /// <summary>A cylinder with round ends (arms, legs, bars).</summary>
    public static void Capsule(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int segments = 8)
    {
        b.AddCylinder(from, to, radius, segments, color, smooth: true, caps: false);
        b.AddUvSphere(from, radius, segments, Math.Max(3, segments / 2), color);
        b.AddUvSphere(to, radius, segments, Math.Max(3, segments / 2), color);
    }

    public static void Ball(MeshBuilder b, Vector3 center, float radius, Color color, int segments = 12)
        => b.AddUvSphere(center, radius, segments, Math.Max(4, segments * 2 / 3), color);

    /// <summary>A smooth stretched sphere.</summary>
    public static void Ellipsoid(MeshBuilder b, Vector3 center, Vector3 radii, Color color, int subdivisions = 2)
        => b.AddIcosphere(center, radii, subdivisions, color, smooth: true);

    /// <summary>A solid of revolution about y from (radius, height) pairs, bottom to top (eggs, pears, cones).</summary>
    public static void Lathe(MeshBuilder b, Vector3 baseCenter, ReadOnlySpan<Vector2> profile, int segments, ReadOnlySpan<Color> bandColors)
    {
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var c = bandColors.Length == 0 ? Color.White : bandColors[i % bandColors.Length];
            var p0 = profile[i];
            var p1 = profile[i + 1];
            if (MathF.Abs(p1.Y - p0.Y) < 1e-5f) continue;
            b.AddFrustum(baseCenter + new Vector3(0f, p0.Y, 0f), baseCenter + new Vector3(0f, p1.Y, 0f), p0.X, p1.X, segments, c, smooth: true, caps: false);
        }
    }

    /// <summary>A disc of <paramref name="thickness"/> facing <paramref name="normal"/> (plates, lenses, lights).</summary>
    public static void Disc(MeshBuilder b, Vector3 center, Vector3 normal, float radius, float thickness, Color color, int segments = 12)
    {
        var n = normal.Normalized();
        b.AddCylinder(center - n * (thickness * 0.5f), center + n * (thickness * 0.5f), radius, segments, color, smooth: false, caps: true);
    }

    /// <summary>A five-pointed star prism raised on a surface facing <paramref name="facing"/> (coin faces, badges).</summary>
    public static void Star(MeshBuilder b, Vector3 at, Vector3 facing, float outer, float inner, float depth, Color color)
    {
        Within(b, Facing(at, facing), x =>
        {
            Span<Vector3> rim = stackalloc Vector3[10];
            for (int i = 0; i < 10; i++)
            {
                float a = MathF.PI / 2f + i * MathF.PI / 5f;
                float r = i % 2 == 0 ? outer : inner;
                rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
            }
            var front = new Vector3(0f, 0f, -depth);
            for (int i = 0; i < 10; i++)
            {
                var p0 = rim[i];
                var p1 = rim[(i + 1) % 10];
                Triangle(x, front, p0 + front, p1 + front, -Vector3.UnitZ, color);
                var mid = (p0 + p1) * 0.5f;
                x.AddQuadFacing(p0, p0 + front, p1 + front, p1, new Vector3(mid.X, mid.Y, 0f), color * 0.85f);
            }
        });
    }

    // ---- glyphs -----------------------------------------------------------------------------------

    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['0'] = new[] { "###", "#.#", "#.#", "#.#", "###" },
        ['1'] = new[] { ".#.", "##.", ".#.", ".#.", "###" },
        ['2'] = new[] { "###", "..#", "###", "#..", "###" },
        ['3'] = new[] { "###", "..#", ".##", "..#", "###" },
        ['4'] = new[] { "#.#", "#.#", "###", "..#", "..#" },
        ['5'] = new[] { "###", "#..", "###", "..#", "###" },
        ['6'] = new[] { "###", "#..", "###", "#.#", "###" },
        ['7'] = new[] { "###", "..#", ".#.", ".#.", ".#." },
        ['8'] = new[] { "###", "#.#", "###", "#.#", "###" },
        ['9'] = new[] { "###", "#.#", "###", "..#", "###" },
        ['?'] = new[] { ".###.", "#...#", "...#.", "..#..", "..#..", ".....", "..#.." },
        ['!'] = new[] { "##", "##", "##", "##", "..", "##" },
    };

    /// <summary>Rows of '#' pixels as raised boxes in the local x-y plane of <paramref name="place"/>, read from its −z
    /// side, centred on its origin; each run of pixels in a row is one box.</summary>
    public static void Pixels(MeshBuilder b, ReadOnlySpan<string> rows, Matrix4x4 place, float pixel, float depth, Color color)
    {
        int cols = 0;
        foreach (var row in rows) cols = Math.Max(cols, row.Length);
        float left = -cols * pixel * 0.5f;
        float top = rows.Length * pixel * 0.5f;
        var saved = b.Transform;
        b.Transform = place * saved;
        try
        {
            for (int y = 0; y < rows.Length; y++)
            {
                var row = rows[y];
                int x = 0;
                while (x < row.Length)
                {
                    if (row[x] != '#')
                    {
                        x++;
                        continue;
                    }
                    int start = x;
                    while (x < row.Length && row[x] == '#') x++;
                    float cx = left + (start + x) * 0.5f * pixel;
                    float cy = top - (y + 0.5f) * pixel;
                    b.AddBox(new Vector3(cx, cy, -depth * 0.5f), new Vector3((x - start) * pixel, pixel, depth), color);
                }
            }
        }
        finally
        {
            b.Transform = saved;
        }
    }

    /// <summary>One character of the toy font ("0"–"9", "?", "!") raised on a surface facing <paramref name="facing"/>.</summary>
    public static void Glyph(MeshBuilder b, char c, Vector3 at, Vector3 facing, float height, float depth, Color color)
    {
        if (!Font.TryGetValue(c, out var rows)) throw new ArgumentException($"No glyph for '{c}'", nameof(c));
        Pixels(b, rows, Facing(at, facing), height / rows.Length, depth, color);
    }

    /// <summary>A rounded number plate facing <paramref name="facing"/> with a number on it.</summary>
    public static void NumberPlate(MeshBuilder b, int number, Vector3 at, Vector3 facing, float height, Color plate, Color ink)
    {
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float glyphH = height * 0.62f;
        float advance = glyphH * 0.8f;
        float width = MathF.Max(height, advance * text.Length + height * 0.3f);
        Within(b, Facing(at, facing), x =>
        {
            Block(x, new Vector3(0f, 0f, 0.03f), new Vector3(width, height, 0.1f), 0.04f, plate);
            for (int i = 0; i < text.Length; i++)
            {
                float cx = (i - (text.Length - 1) * 0.5f) * advance;
                var rows = Font[text[i]];
                Pixels(x, rows, Matrix4x4.CreateTranslation(cx, 0f, -0.02f), glyphH / rows.Length, 0.05f, ink);
            }
        });
    }
}
