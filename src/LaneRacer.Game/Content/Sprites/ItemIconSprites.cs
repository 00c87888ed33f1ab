/*
 * Registers the item pictures under the names used for rewards, fruit and wheel prizes, several
 * names sharing one painter. Some entries only forward to an interface icon through
 * SpriteRegistry.Default; the others paint their own 128 × 128 canvas and return it as a
 * SpriteDrawing. Most painters build one signed distance shape, negative inside and with y running
 * downwards, and pass it to Colour for the rim and gradient. Details follow in painting order,
 * because each fill covers what lies beneath it.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The icons of the items the tables name ("coin_icon", "flybomb_icon", "wheel_jewel", …): rewards, props,
/// fruit and the prize wheel's prizes.</summary>
internal sealed class ItemIconSprites : ISpriteSet
{
    private static readonly Vector4 Rim = Rgba(0x1B2A4A, 0.9f);
    private static readonly Vector4 White = Vector4.One;

    public void Register(SpriteRegistry sprites)
    {
        // The lookup happens when the delegate runs, not while registering, so this set may be
        // registered before the interface icons. By the time of drawing, icon_coin has to be
        // present in SpriteRegistry.Default; the same holds for the other forwarded names.
        sprites.Add("coin_icon", static () => SpriteRegistry.Default.Draw("icon_coin")!);
        sprites.Add("wheel_coin", static () => SpriteRegistry.Default.Draw("icon_coin")!);
        sprites.Add("wheel_coin_big", CoinPile);
        sprites.Add("jewel_icon", static () => SpriteRegistry.Default.Draw("icon_gem")!);
        sprites.Add("wheel_jewel", static () => SpriteRegistry.Default.Draw("icon_gem")!);
        sprites.Add("strength_icon", static () => SpriteRegistry.Default.Draw("icon_energy")!);
        sprites.Add("wheel_energy", static () => SpriteRegistry.Default.Draw("icon_energy")!);
        sprites.Add("doublecoin_icon", DoubleCoin);
        sprites.Add("flybomb_icon", Bomb);
        sprites.Add("wheel_flybomb", Bomb);
        sprites.Add("protectshield_icon", Shield);
        sprites.Add("wheel_shield", Shield);
        sprites.Add("speedup_icon", SpeedUp);
        sprites.Add("wheel_speedup", SpeedUp);
        sprites.Add("changetorobot_icon", Robot);
        sprites.Add("addtime_icon", Clock);
        sprites.Add("apple_icon", static () => Fruit(0xF23B2E, 0xB3140C, leafy: true));
        sprites.Add("pear_icon", Pear);
        sprites.Add("banana_icon", Banana);
        sprites.Add("grape_icon", Grapes);
        sprites.Add("ginseng_icon", Ginseng);
        sprites.Add("ganoderma_icon", Mushroom);
        sprites.Add("magnet_icon", Magnet);
        sprites.Add("extrapower_icon", static () => Bolt(0xC77DFF, 0x7B2CBF));
        sprites.Add("coloregg_icon", static () => Egg(0xFFD166, 0x06D6A0));
        sprites.Add("score_icon", static () => SpriteRegistry.Default.Draw("icon_star")!);
        sprites.Add("wheel_huafei", Phone);
    }

    /// <summary>A coloured shape with the dark rim, a two-tone fill and a little shine.</summary>
    private static void Colour(SpritePainter p, Sdf shape, uint top, uint bottom, float y0 = 8f, float y1 = 120f, float rim = 4f)
    {
        // The rim is the same shape grown by rim pixels and painted first, so only its outer band
        // stays visible. The highlight is not part of this method; callers add it with Shine or a
        // fill of their own.
        p.Fill(Grow(shape, rim), Rim);
        p.Fill(shape, Vertical(Rgba(top), Rgba(bottom), y0, y1));
    }

    /// <summary>
    /// Intersecting with the body keeps the highlight from spilling over the rim when the circle
    /// reaches past the edge.
    /// </summary>
    private static void Shine(SpritePainter p, Sdf within, float cx, float cy, float r)
        => p.Fill(Intersect(Circle(cx, cy, r), within), new Vector4(1f, 1f, 1f, 0.45f));

    // ---- items ---------------------------------------------------------------------------------------

    private static SpriteDrawing CoinPile()
    {
        var p = new SpritePainter(128, 128);
        for (int i = 0; i < 3; i++)
        {
            // The centres come out at (40, 84), (64, 64) and (88, 84): i % 2 lifts the middle coin
            // by 20. With radius 28 they overlap, and each coin covers part of the one before it.
            var c = Circle(40 + i * 24, 84 - (i % 2) * 20, 28);
            Colour(p, c, 0xFFE25A, 0xF29A0E, rim: 3f);
            p.Fill(Polygon(StarPoints(40 + i * 24, 84 - (i % 2) * 20, 13, 6)), Rgba(0xFFF3A8));
        }
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing DoubleCoin()
    {
        var p = new SpritePainter(128, 128);
        Colour(p, Circle(50, 68, 40), 0xFFE25A, 0xF29A0E);
        p.Fill(Polygon(StarPoints(50, 70, 20, 9)), Rgba(0xFFF3A8));
        // Both glyphs are joined into one shape so that a single Grow gives them a common rim.
        // They start near x = 86 while the coin ends at 50 + 40 = 90, so the rim also separates
        // white from gold.
        var x2 = Union(Union(Capsule(new(86, 24), new(108, 48), 6), Capsule(new(108, 24), new(86, 48), 6)), Union(Ring(Intersect(Circle(104, 84, 12), (x, y) => y - 86f), 5), Union(Capsule(new(92, 104), new(114, 104), 5), Capsule(new(114, 86), new(92, 104), 5))));
        p.Fill(Grow(x2, 3f), Rim);
        p.Fill(x2, White);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Bomb()
    {
        var p = new SpritePainter(128, 128);
        var ball = Circle(58, 72, 42);
        Colour(p, ball, 0x5A6275, 0x1F2430);
        Shine(p, ball, 40, 54, 12);
        // The fuse starts about 45.6 pixels from the ball's centre (28 across, 36 up), just where
        // the ball's radius of 42 plus its rim of 4 ends. Moving or resizing the ball means moving
        // the fuse and spark.
        p.Fill(Capsule(new(86, 36), new(100, 20), 5), Rgba(0xC98B5A));
        p.Fill(Polygon(StarPoints(104, 16, 14, 6)), Rgba(0xFFD166));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Shield()
    {
        var p = new SpritePainter(128, 128);
        var shield = Polygon(new(64, 10), new(110, 26), new(104, 76), new(64, 118), new(24, 76), new(18, 26));
        Colour(p, shield, 0x7FD6FF, 0x1E7FE0);
        p.Fill(Polygon(new(64, 24), new(96, 36), new(92, 74), new(64, 102)), Rgba(0xFFFFFF, 0.35f));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing SpeedUp()
    {
        var p = new SpritePainter(128, 128);
        // The second chevron is the first moved 40 to the right. The slanted gap between them is
        // about 8.9 pixels wide, so the two rims of 4 leave a thin line free; a rim of 4.5 would
        // close it.
        var chevrons = Union(Polygon(new(18, 24), new(46, 24), new(82, 64), new(46, 104), new(18, 104), new(54, 64)),
            Polygon(new(58, 24), new(86, 24), new(122, 64), new(86, 104), new(58, 104), new(94, 64)));
        Colour(p, chevrons, 0xFFD166, 0xFF6B00);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Robot()
    {
        var p = new SpritePainter(128, 128);
        var head = RoundedBox(64, 70, 44, 38, 10);
        Colour(p, head, 0xD9E2EC, 0x8A99AD);
        p.Fill(Union(Circle(46, 66, 10), Circle(82, 66, 10)), Rgba(0x4CC9F0));
        p.Fill(RoundedBox(64, 92, 20, 5, 2), Rgba(0x1B2A4A));
        p.Fill(Capsule(new(64, 32), new(64, 14), 4), Rgba(0x1B2A4A));
        p.Fill(Circle(64, 12, 7), Rgba(0xFF5A5F));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Clock()
    {
        var p = new SpritePainter(128, 128);
        var face = Circle(64, 66, 48);
        Colour(p, face, 0xFFFFFF, 0xDDE6F2);
        p.Fill(Ring(Circle(64, 66, 48), 5), Rgba(0x3A86FF));
        // The hands share the face's centre (64, 66). The upright one is 32 long and the other
        // about 25, pointing close to four o'clock.
        p.Fill(Union(Capsule(new(64, 66), new(64, 34), 5), Capsule(new(64, 66), new(86, 78), 5)), Rgba(0x1B2A4A));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Fruit(uint top, uint bottom, bool leafy)
    {
        var p = new SpritePainter(128, 128);
        // Two circles 32 apart leave a dip at the top: at x = 64 the edge lies at 72 - √(36² -
        // 16²) ≈ 39.8. The stem starts at (64, 38), right in that dip.
        var body = Union(Circle(48, 72, 36), Circle(80, 72, 36));
        Colour(p, body, top, bottom, 30f, 110f);
        Shine(p, body, 40, 56, 10);
        p.Fill(Capsule(new(64, 38), new(70, 18), 4), Rgba(0x7A4E2A));
        if (leafy) p.Fill(Polygon(new(70, 26), new(96, 14), new(90, 32)), Rgba(0x39B54A));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Pear()
    {
        var p = new SpritePainter(128, 128);
        // The body reaches from 46 - 20 = 26 to 84 + 34 = 118, which the gradient span follows.
        var body = Union(Circle(64, 84, 34), Circle(64, 46, 20));
        Colour(p, body, 0xD6F26B, 0x8DB82E, 24f, 118f);
        Shine(p, body, 52, 70, 9);
        p.Fill(Capsule(new(64, 28), new(68, 10), 4), Rgba(0x7A4E2A));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Banana()
    {
        var p = new SpritePainter(128, 128);
        // Cutting one circle from another leaves a crescent. The centres are about 25.6 apart, so
        // it is thickest towards the lower right, at 70 + 25.6 - 66 ≈ 29.6 pixels.
        var banana = Subtract(Circle(56, 40, 70), Circle(40, 20, 66));
        // The larger of the two terms is negative only for x between 16 and 118, which trims the
        // crescent and leaves room for the rim at the right edge.
        var shape = Intersect(banana, (x, y) => MathF.Max(16f - x, x - 118f));
        Colour(p, shape, 0xFFF06B, 0xF2C300);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Grapes()
    {
        var p = new SpritePainter(128, 128);
        Sdf bunch = Circle(64, 104, 13);
        float[] xs = { 40, 64, 88, 52, 76, 64 };
        float[] ys = { 50, 50, 50, 72, 72, 92 };
        // xs and ys are read as pairs, so both need the same length. Union takes the current bunch
        // as an argument, so reassigning the variable builds a chain and not a loop. Joining the
        // berries first puts the rim round the whole bunch and lets one gradient run over it.
        for (int i = 0; i < xs.Length; i++) bunch = Union(bunch, Circle(xs[i], ys[i], 14));
        Colour(p, bunch, 0xC77DFF, 0x6A2BAF, 36f, 118f);
        p.Fill(Polygon(new(62, 38), new(86, 16), new(90, 34)), Rgba(0x39B54A));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Ginseng()
    {
        var p = new SpritePainter(128, 128);
        var root = Union(Union(Capsule(new(64, 32), new(64, 84), 16), Capsule(new(64, 80), new(40, 112), 8)), Capsule(new(64, 80), new(90, 110), 8));
        Colour(p, root, 0xFFE8C2, 0xD9A86C);
        p.Fill(Union(Polygon(new(64, 24), new(44, 6), new(56, 24)), Polygon(new(64, 24), new(86, 6), new(74, 24))), Rgba(0x39B54A));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Mushroom()
    {
        var p = new SpritePainter(128, 128);
        var cap = Intersect(Circle(64, 68, 52), (x, y) => y - 70f);
        Colour(p, cap, 0xD9534F, 0x8C2A1E);
        // The stem starts at y = 68, two pixels above the cap's cut at 70, and is painted later,
        // so no gap shows between them.
        Colour(p, RoundedBox(64, 92, 16, 24, 8), 0xFFF6E0, 0xE8D2A6, rim: 3f);
        p.Fill(Union(Circle(46, 42, 8), Circle(80, 38, 7)), Rgba(0xFFF3D6));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Magnet()
    {
        var p = new SpritePainter(128, 128);
        var u = Ring(Intersect(Circle(64, 56, 34), (x, y) => 56f - y), 14);
        // The legs are centred at x = 64 ± 34, the radius of the bend, and their half width of 14
        // is repeated by the pale tips, which therefore cover them from side to side.
        var legs = Union(RoundedBox(30, 76, 14, 22, 2), RoundedBox(98, 76, 14, 22, 2));
        Colour(p, Union(u, legs), 0xFF5A5F, 0xC9182B);
        p.Fill(Union(RoundedBox(30, 92, 14, 8, 2), RoundedBox(98, 92, 14, 8, 2)), Rgba(0xE6EDF5));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Bolt(uint top, uint bottom)
    {
        var p = new SpritePainter(128, 128);
        // These are the seven points of IconSprites.Energy; a new outline has to be entered in
        // both places to keep the bolts alike.
        var bolt = Polygon(new(74, 4), new(22, 72), new(58, 72), new(46, 124), new(106, 48), new(68, 48), new(84, 4));
        Colour(p, bolt, top, bottom);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Phone()
    {
        var p = new SpritePainter(128, 128);
        var phone = RoundedBox(64, 64, 32, 54, 10);
        Colour(p, phone, 0x5A6275, 0x1F2430);
        // The screen spans y = 58 ± 38, so 20 to 96, the same range as its gradient. The button at
        // y = 108 sits in the strip left below it.
        p.Fill(RoundedBox(64, 58, 24, 38, 4), Vertical(Rgba(0x9BE3FF), Rgba(0x3A86FF), 20f, 96f));
        p.Fill(Circle(64, 108, 4), White);
        return new SpriteDrawing(p.ToImage());
    }

    internal static SpriteDrawing Egg(uint a, uint b)
    {
        var p = new SpritePainter(128, 128);
        // An ellipse with two vertical radii, 54 above y = 70 and 44 below; both halves give dy =
        // 0 there, so they join smoothly. The result is zero on the edge, as at (64, 16), but is
        // scaled by the horizontal radius of 40. Growing by 4 thus gives a rim of 4 at the sides,
        // 5.4 at the top and 4.4 at the bottom.
        Sdf egg = (x, y) =>
        {
            float dx = (x - 64f) / 40f, dy = (y - 70f) / (y < 70f ? 54f : 44f);
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * 40f;
        };
        p.Fill(Grow(egg, 4f), Rim);
        // Slanted stripes 16 pixels high: even bands take a, odd ones b. At (64, 70) the sum is
        // 89.2, band 5, so b; at (64, 80) it is 99.2, band 6, so a. The sum is positive all over
        // the egg, where the cast rounds down evenly.
        p.Fill(egg, (x, y) => ((int)((y + x * 0.3f) / 16f) % 2 == 0 ? Rgba(a) : Rgba(b)));
        p.Fill(Intersect(egg, Circle(48, 44, 14)), new Vector4(1f, 1f, 1f, 0.5f));
        return new SpriteDrawing(p.ToImage());
    }

}
