using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The common look of the item, prop, portrait and menu icons: each is drawn in a 128 × 128 space as bright
/// "stickers" — a soft shadow, a dark outline, a two-tone fill shaded darker along its lower edge and lit along the
/// top, a gloss spot — on the badge, medal or tile that says which kind of icon it is. Pictures drawn for the whole
/// space can be placed small inside another (<see cref="SpritePainter.Placed"/>).</summary>
internal static class IconKit
{
    public const int Size = 128;

    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Ink = Rgba(0x1B2440);

    /// <summary>A drawing that paints <paramref name="draw"/> on a fresh 128 × 128 canvas.</summary>
    public static Func<SpriteDrawing> Drawn(Action<SpritePainter> draw) => () =>
    {
        using var p = new SpritePainter(Size, Size);
        draw(p);
        return new SpriteDrawing(p.ToImage());
    };

    /// <summary>Runs <paramref name="draw"/> turned by <paramref name="degrees"/> (clockwise) about the icon's centre.</summary>
    public static void Turned(SpritePainter p, float degrees, Action<SpritePainter> draw)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        p.Placed(64f - (c * 64f - s * 64f), 64f - (s * 64f + c * 64f), 1f, draw, degrees);
    }

    /// <summary>Runs <paramref name="draw"/> (a whole-icon picture) shrunk to <paramref name="scale"/> with its centre
    /// on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Small(SpritePainter p, float cx, float cy, float scale, Action<SpritePainter> draw)
        => p.Placed(cx - 64f * scale, cy - 64f * scale, scale, draw);

    /// <summary>A colour between two, <paramref name="t"/> from 0 (a) to 1 (b).</summary>
    public static uint Mix(uint a, uint b, float t)
    {
        uint Channel(int shift) => (uint)Math.Clamp(MathF.Round(((a >> shift) & 255) + ((((b >> shift) & 255) - (float)((a >> shift) & 255)) * t)), 0f, 255f);
        return (Channel(16) << 16) | (Channel(8) << 8) | Channel(0);
    }

    public static uint Darker(uint c, float t = 0.45f) => Mix(c, 0x10122A, t);
    public static uint Lighter(uint c, float t = 0.45f) => Mix(c, 0xFFFFFF, t);

    /// <summary>The shape in the sticker treatment: shadow, outline, a top-to-bottom gradient over the shape's own
    /// height, a shaded lower rim and a lit upper rim.</summary>
    public static void Sticker(SpritePainter p, Sdf shape, uint top, uint bottom, uint outline, float outlineWidth = 4.5f, bool shadow = true)
    {
        shape = p.Sampled(shape, outlineWidth + 6f);
        var (y0, y1) = HeightOf(shape);
        var rim = Grow(shape, outlineWidth);
        if (shadow) Shadow(p, rim);
        // Only the band the fill leaves bare, reaching a little under it so no seam shows.
        p.Fill(Subtract(rim, Grow(shape, -1.5f)), Rgba(outline));
        Body(p, shape, top, bottom, y0, y1);
    }

    /// <summary>The fill and rims of <see cref="Sticker"/> without shadow and outline (parts lying on a sticker).</summary>
    public static void Body(SpritePainter p, Sdf shape, uint top, uint bottom)
    {
        shape = p.Sampled(shape, 8f);
        var (y0, y1) = HeightOf(shape);
        Body(p, shape, top, bottom, y0, y1);
    }

    private static void Body(SpritePainter p, Sdf shape, uint top, uint bottom, float y0, float y1)
    {
        p.Fill(shape, Vertical(Rgba(top), Rgba(bottom), y0, y1));
        float rim = Math.Clamp((y1 - y0) * 0.09f, 2f, 7f);
        p.Fill(Subtract(shape, Translate(shape, 0f, -rim)), Rgba(Darker(bottom, 0.35f), 0.55f));
        p.Fill(Subtract(shape, Translate(shape, 0f, rim * 0.7f)), new Vector4(1f, 1f, 1f, 0.35f));
    }

    /// <summary>A soft dark shadow a little below <paramref name="shape"/>, which is painted opaque next: so the
    /// shadow leaves out what the shape will cover.</summary>
    public static void Shadow(SpritePainter p, Sdf shape, float drop = 5f)
        => p.Fill(Subtract(Translate(shape, 0f, drop), Grow(shape, -4f)), new Vector4(0.04f, 0.06f, 0.18f, 0.3f), 6f);

    /// <summary>A flat part outlined in a darker colour (stripes, faces, small details).</summary>
    public static void Outlined(SpritePainter p, Sdf shape, uint fill, uint outline, float outlineWidth = 3f)
    {
        p.Fill(Grow(shape, outlineWidth), Rgba(outline));
        p.Fill(shape, Rgba(fill));
    }

    /// <summary>A white gloss spot, turned with the light, clipped to <paramref name="within"/>.</summary>
    public static void Gloss(SpritePainter p, Sdf within, float cx, float cy, float rx, float ry, float alpha = 0.6f, float degrees = -35f)
        => p.Fill(Intersect(Rotate(Ellipse(cx, cy, rx, ry), cx, cy, degrees), within), new Vector4(1f, 1f, 1f, alpha), 2f);

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SpritePainter p, float cx, float cy, float r, float alpha = 1f)
    {
        float t = r * 0.22f;
        var star = Polygon(new(cx, cy - r), new(cx + t, cy - t), new(cx + r, cy), new(cx + t, cy + t), new(cx, cy + r), new(cx - t, cy + t), new(cx - r, cy), new(cx - t, cy - t));
        p.Fill(Grow(star, 1.5f), new Vector4(1f, 0.85f, 0.3f, 0.6f * alpha));
        p.Fill(star, new Vector4(1f, 1f, 1f, alpha));
    }

    /// <summary>Bold figures with a dark outline, centred on (cx, cy).</summary>
    public static void Label(SpritePainter p, string text, float cx, float cy, float height, uint fill = 0xFFFFFF, uint outline = 0x1B2440, float pen = 0f, bool shadow = true)
    {
        if (pen <= 0f) pen = height * 0.12f;
        var glyphs = Glyphs.Text(text, cx, cy, height, pen);
        var rim = Grow(glyphs, pen * 0.9f + 1.5f);
        if (shadow) Shadow(p, rim, 3f);
        p.Fill(rim, Rgba(outline));
        p.Fill(glyphs, Vertical(Rgba(fill), Rgba(Mix(fill, 0xFFB300, fill == 0xFFFFFF ? 0.18f : 0f)), cy - height / 2f, cy + height / 2f));
    }

    /// <summary>A round badge: a lit ring round a two-tone disc (missions, daily tasks, portraits).</summary>
    public static Sdf Disc(SpritePainter p, uint top, uint bottom, uint ring = 0xFFFFFF, float r = 56f)
    {
        var disc = Circle(64f, 64f, r);
        Shadow(p, Grow(disc, 3f));
        p.Fill(Grow(disc, 3f), Rgba(Darker(bottom, 0.5f)));
        p.Fill(disc, Vertical(Rgba(Lighter(ring, 0.2f)), Rgba(Mix(ring, bottom, 0.35f)), 64f - r, 64f + r));
        var face = Circle(64f, 64f, r - 6f);
        p.Fill(Grow(face, 1.5f), Rgba(Darker(bottom, 0.3f), 0.8f));
        p.Fill(face, RadialGradient(64f, 40f, r * 1.6f, Rgba(Lighter(top, 0.25f)), Rgba(bottom)));
        return face;
    }

    /// <summary>A rounded square tile like an app icon (activities, shop lines, places).</summary>
    public static Sdf Tile(SpritePainter p, uint top, uint bottom, float half = 58f, float radius = 24f)
    {
        var tile = RoundedBox(64f, 64f, half, half, radius);
        Shadow(p, tile);
        p.Fill(tile, Rgba(Darker(bottom, 0.45f)));
        var face = RoundedBox(64f, 62f, half - 4f, half - 6f, radius - 4f);
        p.Fill(face, Vertical(Rgba(top), Rgba(bottom), 64f - half, 64f + half));
        p.Fill(Intersect(face, RoundedBox(64f, 64f - half * 0.55f, half - 10f, half * 0.35f, radius - 8f)), Vertical(new Vector4(1f, 1f, 1f, 0.35f), new Vector4(1f, 1f, 1f, 0.04f), 64f - half, 64f));
        return face;
    }

    /// <summary>Paints from a colour at a centre out to another at <paramref name="r"/>.</summary>
    public static Paint RadialGradient(float cx, float cy, float r, Vector4 inner, Vector4 outer)
    {
        var change = outer - inner;
        float perPixel = 1f / r;
        return (x, y) => inner + change * Math.Clamp(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) * perPixel, 0f, 1f);
    }

    /// <summary>Top and bottom of a shape within the icon space, to a few pixels (sampled on a 6-pixel grid).</summary>
    public static (float Top, float Bottom) HeightOf(Sdf shape)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        for (float y = -12f; y < Size + 14f; y += 6f)
        for (float x = -12f; x < Size + 14f; x += 6f)
        {
            if (shape(x, y) > 3f) continue;
            top = MathF.Min(top, y);
            bottom = MathF.Max(bottom, y);
        }
        return top > bottom ? (0f, Size) : (top, bottom);
    }
}
