/*
 * Registers and paints the interface icons on 128 × 128 canvases whose y runs downwards. Register
 * pairs each name with a delegate: painters that take a SpritePainter go through IconKit.Drawn,
 * while Pause and Arrow create their own painter and return the finished SpriteDrawing. Pictures
 * are built from signed distance shapes, negative inside, which Grow widens, Intersect clips and
 * Union joins. Later fills cover earlier ones, so the grown dark outline has to come before the
 * shape itself and the highlights last.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>Icons of the interface: coin, gem, energy bolt, filled and empty star, lock, pause and arrows.</summary>
internal sealed class IconSprites : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        // ItemIconSprites draws icon_coin, icon_gem, icon_energy and icon_star by these names, so
        // renaming one here means renaming it there too.
        sprites.Add("icon_coin", IconKit.Drawn(Coin));
        sprites.Add("icon_gem", IconKit.Drawn(Gem));
        sprites.Add("icon_energy", IconKit.Drawn(Energy));
        sprites.Add("icon_star", IconKit.Drawn(static p => Star(p, filled: true)));
        sprites.Add("icon_star_empty", IconKit.Drawn(static p => Star(p, filled: false)));
        sprites.Add("icon_lock", IconKit.Drawn(Lock));
        sprites.Add("icon_pause", Pause);
        sprites.Add("arrow_left", () => Arrow(left: true));
        sprites.Add("arrow_right", () => Arrow(left: false));
    }

    /// <summary>Paints the coin over a 128 × 128 space (also placed small into other icons).</summary>
    internal static void Coin(SpritePainter p)
    {
        p.Fill(Circle(64f, 66f, 60f), Rgba(0xB36B00));
        p.Fill(Circle(64f, 62f, 58f), Vertical(Rgba(0xFFE25A), Rgba(0xF29A0E), 4f, 120f));
        p.Fill(Ring(Circle(64f, 62f, 42f), 3.5f), Rgba(0xD98A06));
        p.Fill(Polygon(StarPoints(64f, 64f, 30f, 13f)), Vertical(Rgba(0xFFF3A8), Rgba(0xF7B526), 30f, 96f));
        // Keeps the upper left arc of the ring: x + y - 92 is negative on that side of the
        // diagonal, and the factor 1/√2 turns it into pixels. The ring's centre (64, 62) gives 34
        // · 0.7071 ≈ 24, so the cut passes 24 pixels from it.
        p.Fill(Intersect(Ring(Circle(64f, 62f, 50f), 4f), (x, y) => ((x + y) - 92f) * 0.70710677f), new Vector4(1f, 1f, 1f, 0.7f));
    }

    /// <summary>Paints the gem over a 128 × 128 space (also placed small into other icons).</summary>
    internal static void Gem(SpritePainter p)
    {
        var outline = new[] { new Vector2(30, 22), new Vector2(98, 22), new Vector2(122, 50), new Vector2(64, 118), new Vector2(6, 50) };
        p.Fill(Grow(Polygon(outline), 3f), Rgba(0x7A1FA8));
        // This base colour stays visible as the lower right facet, between (94, 50), (122, 50) and
        // (64, 118); the facets that follow cover the rest.
        p.Fill(Polygon(outline), Rgba(0xE04BD8));
        p.Fill(Polygon(new Vector2(30, 22), new Vector2(98, 22), new Vector2(122, 50), new Vector2(6, 50)), Rgba(0xFF8CF2));
        p.Fill(Polygon(new Vector2(44, 22), new Vector2(84, 22), new Vector2(94, 50), new Vector2(34, 50)), Rgba(0xFFC4F8));
        p.Fill(Polygon(new Vector2(34, 50), new Vector2(94, 50), new Vector2(64, 118)), Rgba(0xF06AE6));
        p.Fill(Polygon(new Vector2(6, 50), new Vector2(34, 50), new Vector2(64, 118)), Rgba(0xC03AC0));
        p.Fill(Polygon(new Vector2(40, 28), new Vector2(52, 28), new Vector2(44, 44), new Vector2(34, 44)), new Vector4(1f, 1f, 1f, 0.85f));
    }

    /// <summary>Paints the energy over a 128 × 128 space (also placed small into other icons).</summary>
    internal static void Energy(SpritePainter p)
    {
        var bolt = new[]
        {
            new Vector2(74, 4), new Vector2(22, 72), new Vector2(58, 72), new Vector2(46, 124), new Vector2(106, 48), new Vector2(68, 48), new Vector2(84, 4),
        };
        p.Fill(Grow(Polygon(bolt), 4f), Rgba(0xC25400));
        p.Fill(Polygon(bolt), Vertical(Rgba(0xFFF27A), Rgba(0xFFB000), 4f, 124f));
        p.Fill(Polygon(new Vector2(72, 14), new Vector2(36, 64), new Vector2(46, 64), new Vector2(76, 20)), new Vector4(1f, 1f, 1f, 0.6f));
    }

    /// <summary>Paints the filled or the empty star over a 128 × 128 space.</summary>
    internal static void Star(SpritePainter p, bool filled)
    {
        var star = Polygon(StarPoints(64f, 68f, 60f, 27f));
        if (filled)
        {
            p.Fill(Grow(star, 4f), Rgba(0xC76A00));
            p.Fill(star, Vertical(Rgba(0xFFF07A), Rgba(0xFFB300), 8f, 120f));
            p.Fill(Intersect(Polygon(StarPoints(64f, 68f, 44f, 19f)), (x, y) => y - 62f), new Vector4(1f, 1f, 1f, 0.35f));
        }
        else
        {
            p.Fill(Grow(star, 4f), Rgba(0x3B4660, 0.9f));
            p.Fill(star, Rgba(0x8A96AE, 0.55f));
        }
    }

    /// <summary>Paints the lock over a 128 × 128 space (also placed small into other icons).</summary>
    internal static void Lock(SpritePainter p)
    {
        // y - 60 is negative above y = 60, which leaves the upper arc. The legs stand at x = 64 ±
        // 28 and overlap it from y = 46 to 60.
        var shackle = Intersect(Ring(Circle(64f, 48f, 28f), 8f), (x, y) => y - 60f);
        var legs = Union(RoundedBox(36f, 58f, 8f, 12f, 2f), RoundedBox(92f, 58f, 8f, 12f, 2f));
        var arc = Union(shackle, legs);
        p.Fill(Grow(arc, 3f), Rgba(0x3A3F4A));
        p.Fill(arc, Vertical(Rgba(0xE4E8EE), Rgba(0x9AA3B0), 16f, 70f));
        // A box is given by centre and half size, so this one reaches from 88 - 34 = 54 to 122,
        // the span of its gradient. Painted after the shackle, it hides the lower ends of the legs
        // at y = 70.
        var body = RoundedBox(64f, 88f, 46f, 34f, 12f);
        p.Fill(Grow(body, 3f), Rgba(0x7A4A00));
        p.Fill(body, Vertical(Rgba(0xFFD34D), Rgba(0xF09A0C), 54f, 122f));
        p.Fill(Union(Circle(64f, 82f, 9f), RoundedBox(64f, 96f, 4.5f, 12f, 2f)), Rgba(0x6B3B00));
    }

    private static SpriteDrawing Pause()
    {
        var p = new SpritePainter(128, 128);
        // The bars are 12 pixels apart and their shades, grown by 4, still 4; a growth of 6 would
        // make the shades meet.
        var bars = Union(RoundedBox(44f, 64f, 14f, 46f, 7f), RoundedBox(84f, 64f, 14f, 46f, 7f));
        p.Fill(Grow(bars, 4f), new Vector4(0f, 0f, 0f, 0.35f));
        p.Fill(bars, Vector4.One);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Arrow(bool left)
    {
        var p = new SpritePainter(128, 128);
        var pts = new[]
        {
            new Vector2(8, 64), new Vector2(64, 10), new Vector2(64, 42), new Vector2(118, 42),
            new Vector2(118, 86), new Vector2(64, 86), new Vector2(64, 118),
        };
        // Mirrors about x = 64: the tip moves from x = 8 to 120 and the tail from 118 to 10. This
        // also reverses the direction in which the points run round the outline.
        if (!left)
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(128f - pts[i].X, pts[i].Y);
        var arrow = Polygon(pts);
        p.Fill(Grow(arrow, 4f), new Vector4(0f, 0f, 0f, 0.35f));
        p.Fill(arrow, Vector4.One);
        return new SpriteDrawing(p.ToImage());
    }
}
