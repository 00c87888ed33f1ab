using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>A small round-pen lettering for the figures painted into icons ("x2", "20", "+", "?", helmet numbers):
/// digits, x, +, ?, ! and %. Each glyph is drawn in a box 0.62 wide and 1 high, y downward, and scaled to the height
/// asked for; icons fill it bold with a dark outline, like the game's numbers.</summary>
internal static class Glyphs
{
    private const float GlyphWidth = 0.62f;
    private const float Gap = 0.16f;

    /// <summary>The outline of <paramref name="text"/> centred on (<paramref name="cx"/>, <paramref name="cy"/>),
    /// <paramref name="height"/> pixels high, written with a pen of radius <paramref name="pen"/>.</summary>
    public static Sdf Text(string text, float cx, float cy, float height, float pen)
    {
        float advance = (GlyphWidth + Gap) * height;
        float width = text.Length * advance - Gap * height;
        float x0 = cx - width / 2f, y0 = cy - height / 2f;
        var parts = new Sdf[text.Length];
        for (int i = 0; i < text.Length; i++) parts[i] = Glyph(text[i], x0 + i * advance, y0, height, pen);
        return Union(parts);
    }

    private static Sdf Glyph(char c, float x0, float y0, float h, float pen)
    {
        Vector2 P(float x, float y) => new(x0 + x * h, y0 + y * h);
        Sdf Line(params Vector2[] pts) => Stroke(pen, pts);
        Sdf Arc(float cx, float cy, float r, float from, float to) => Stroke(pen, ArcPoints(x0 + cx * h, y0 + cy * h, r * h, from, to, 14));
        Sdf Ring(float cx, float cy, float rx, float ry) => SdfShapes.Ring(Ellipse(x0 + cx * h, y0 + cy * h, rx * h, ry * h), pen);
        Sdf Dot(float x, float y) => Circle(x0 + x * h, y0 + y * h, pen * 1.15f);

        return c switch
        {
            '0' => Ring(0.31f, 0.5f, 0.28f, 0.47f),
            '1' => Union(Line(P(0.1f, 0.24f), P(0.36f, 0.03f), P(0.36f, 0.97f)), Line(P(0.12f, 0.97f), P(0.58f, 0.97f))),
            '2' => Union(Arc(0.31f, 0.3f, 0.27f, 195f, 375f), Line(P(0.57f, 0.37f), P(0.04f, 0.97f), P(0.6f, 0.97f))),
            '3' => Union(Arc(0.3f, 0.27f, 0.24f, 200f, 450f), Arc(0.3f, 0.73f, 0.25f, 270f, 520f)),
            '4' => Union(Line(P(0.46f, 0.97f), P(0.46f, 0.03f), P(0.02f, 0.68f), P(0.62f, 0.68f))),
            '5' => Union(Line(P(0.56f, 0.03f), P(0.12f, 0.03f), P(0.08f, 0.45f)), Arc(0.3f, 0.68f, 0.28f, 235f, 505f)),
            '6' => Union(Ring(0.31f, 0.7f, 0.27f, 0.27f), Line(P(0.52f, 0.04f), P(0.24f, 0.24f), P(0.06f, 0.62f))),
            '7' => Line(P(0.02f, 0.03f), P(0.6f, 0.03f), P(0.2f, 0.97f)),
            '8' => Union(Ring(0.31f, 0.26f, 0.22f, 0.22f), Ring(0.31f, 0.72f, 0.27f, 0.25f)),
            '9' => Union(Ring(0.31f, 0.3f, 0.27f, 0.27f), Line(P(0.56f, 0.38f), P(0.38f, 0.76f), P(0.1f, 0.96f))),
            'x' => Union(Line(P(0.04f, 0.36f), P(0.58f, 0.97f)), Line(P(0.58f, 0.36f), P(0.04f, 0.97f))),
            '+' => Union(Line(P(0.31f, 0.2f), P(0.31f, 0.82f)), Line(P(0f, 0.51f), P(0.62f, 0.51f))),
            '?' => Union(Arc(0.31f, 0.28f, 0.26f, 180f, 405f), Line(P(0.49f, 0.47f), P(0.31f, 0.6f), P(0.31f, 0.68f)), Dot(0.31f, 0.93f)),
            '!' => Union(Line(P(0.31f, 0.04f), P(0.31f, 0.66f)), Dot(0.31f, 0.93f)),
            '%' => Union(Ring(0.14f, 0.18f, 0.11f, 0.15f), Ring(0.48f, 0.82f, 0.11f, 0.15f), Line(P(0.56f, 0.04f), P(0.06f, 0.96f))),
            _ => throw new ArgumentOutOfRangeException(nameof(c), c, "no glyph is drawn for this character"),
        };
    }
}
