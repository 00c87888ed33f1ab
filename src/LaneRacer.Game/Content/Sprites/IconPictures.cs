/*
 * Paints composite pictures from signed distance shapes, negative inside, so a lambda such as y -
 * 96 stands for everything above y 96. The methods build their shapes, then lay them down from
 * back to front, and a later fill covers an earlier one. Most take only the painter and use fixed
 * coordinates around (64, 64), which lets IconKit.Small or Turned place a whole picture within
 * another. UpBadge and SwapArrows take a centre and radius instead, and Wing and HeartShape only
 * return a shape for the caller to paint. Nothing is kept between calls.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>Pictures that several icons share (the prop box, the trophy, the chequered flag, the prize wheel…), each
/// painted over the whole 128 × 128 space so it can stand alone or sit small on a badge, medal or tile.</summary>
internal static class IconPictures
{
    /// <summary>The rainbow prop box with its glowing "?".</summary>
    public static void PropBox(SpritePainter p)
    {
        // The three faces share corners, with (64, 60) as the corner nearest the viewer. The white
        // edges below repeat these coordinates, so the points must be moved together.
        var top = Polygon(new(64, 16), new(110, 38), new(64, 60), new(18, 38));
        var left = Polygon(new(18, 38), new(64, 60), new(64, 114), new(18, 92));
        var right = Polygon(new(64, 60), new(110, 38), new(110, 92), new(64, 114));
        // The cube is 3 pixels larger than the faces and the dark fill another 4, so a dark border
        // of 7 pixels shows around them.
        var cube = Grow(Union(top, left, right), 3f);
        Shadow(p, Grow(cube, 4f));
        p.Fill(Grow(cube, 4f), Rgba(0x26104A));
        p.Fill(Intersect(top, cube), Vertical(Rgba(0xFFF27A), Rgba(0xFFC21F), 16, 60));
        p.Fill(Intersect(left, cube), Vertical(Rgba(0xFF7A9A), Rgba(0xE0306A), 38, 114));
        p.Fill(Intersect(right, cube), Vertical(Rgba(0x7AC8FF), Rgba(0x3A5AE8), 38, 114));
        var edges = Union(Stroke(2.5f, new(18, 38), new(64, 60), new(110, 38)), Stroke(2.5f, new(64, 60), new(64, 114)));
        p.Fill(edges, new Vector4(1f, 1f, 1f, 0.85f));
        // The glow reaches zero alpha at radius 26, which is also the circle's radius, so it fades
        // out without a visible edge.
        p.Fill(Circle(64, 80, 26), RadialGradient(64, 80, 26, new Vector4(1f, 1f, 1f, 0.6f), new Vector4(1f, 1f, 1f, 0f)));
        Label(p, "?", 64, 80, 40, 0xFFFFFF, 0x3A1470, 5.5f);
        Gloss(p, top, 52, 30, 14, 5, 0.6f, 20);
    }

    /// <summary>A golden cup with two handles and a star, on a dark base.</summary>
    public static void Trophy(SpritePainter p)
    {
        var handles = Union(Ring(Circle(30, 44, 14), 5f), Ring(Circle(98, 44, 14), 5f));
        // The lambda keeps only what lies below y 24, which cuts the tall ellipse into a bowl
        // ending at y 82, and the rounded box forms the lip. The stem starts at y 76, so the bowl,
        // painted after it, hides the joint.
        var cup = Union(Intersect(Ellipse(64, 30, 36, 52), (x, y) => 24f - y), RoundedBox(64, 24, 38, 6, 4));
        var stem = Union(RoundedBox(64, 86, 7, 10, 2), RoundedBox(64, 96, 18, 4, 2));
        Sticker(p, Union(handles, stem), 0xFFE46A, 0xE09A0A, 0x6A3C00, 4f);
        Sticker(p, cup, 0xFFEC7A, 0xF0A20C, 0x6A3C00, 4.5f);
        var baseBlock = RoundedBox(64, 110, 28, 10, 4);
        Sticker(p, baseBlock, 0x8A3A2A, 0x4A1A12, 0x24080A, 3.5f, shadow: false);
        p.Fill(RoundedBox(64, 110, 14, 4, 1.5f), Rgba(0xFFD34D));
        var star = Grow(Polygon(StarPoints(64, 50, 16, 7)), 1.5f);
        Outlined(p, star, 0xFFFBE0, 0xB86E00, 2f);
        Gloss(p, cup, 46, 38, 6, 16, 0.6f, 10);
    }

    /// <summary>A chequered flag waving on a pole.</summary>
    public static void ChequeredFlag(SpritePainter p)
    {
        // One full sine wave spans the flag's 88 pixels: the shift is 0 at x 30, 7 down at x 52
        // and 7 up at x 96.
        static float Wave(float x) => MathF.Sin((x - 30f) / 88f * MathF.PI * 2f) * 7f;
        Sdf flag = (x, y) =>
        {
            float w = Wave(x);
            float dy = MathF.Max(18f + w - y, y - (72f + w));
            float dx = MathF.Max(30f - x, x - 118f);
            // The vertical distance to a sloping edge overstates the true one. The wave's steepest
            // slope is about 0.5, which calls for a factor of 0.894 at most, and 0.85 stays below
            // that. In return, Grow by 4 reaches about 4.7 pixels at the straight sides.
            return MathF.Max(dx, dy) * 0.85f;
        };
        var pole = RoundedBox(26, 70, 5, 52, 3);
        Sticker(p, pole, 0xE6ECF4, 0x8F9DB3, 0x1E2433, 3.5f);
        p.Fill(Circle(26, 16, 7), Rgba(0x1E2433));
        p.Fill(Circle(26, 16, 4.5f), Rgba(0xFFD34D));
        Shadow(p, Grow(flag, 4f));
        p.Fill(Grow(flag, 4f), Rgba(0x1E2433));
        p.Fill(flag, (x, y) =>
        {
            // Taking the wave off y makes the rows of squares follow the cloth. The 54 pixels of
            // height give four rows of 13.5.
            float v = y - 18f - Wave(x);
            // Testing for 0 also works just outside the left and top edges, where the sum can be
            // negative and the remainder -1.
            bool light = ((int)MathF.Floor((x - 30f) / 13.6f) + (int)MathF.Floor(v / 13.5f)) % 2 == 0;
            // The cosine follows the slope of the wave, so the shading matches the folds: 1 at x
            // 30, 0.7 at x 74 and 1 again at x 118.
            float shade = 0.85f + 0.15f * MathF.Cos((x - 30f) / 88f * MathF.PI * 2f);
            return light ? new Vector4(shade, shade, shade, 1f) : new Vector4(0.1f * shade, 0.11f * shade, 0.16f * shade, 1f);
        });
    }

    /// <summary>A steering wheel with red grips.</summary>
    public static void SteeringWheel(SpritePainter p)
    {
        var rim = Ring(Circle(64, 64, 44), 9f);
        var spokes = Union(Capsule(new(64, 64), new(24, 58), 7f), Capsule(new(64, 64), new(104, 58), 7f), Capsule(new(64, 64), new(64, 106), 7f));
        var wheel = Union(rim, spokes, Circle(64, 64, 16));
        Sticker(p, wheel, 0x5A6275, 0x1F2430, 0x0A0C14, 4f);
        // The grips are the parts of the rim that fall within two circles at its sides. Their
        // gradient runs from 48 to 80, which is the circles' centre at y 64 plus and minus their
        // radius of 16.
        p.Fill(Intersect(rim, Union(Circle(22, 64, 16), Circle(106, 64, 16))), Vertical(Rgba(0xFF6A5E), Rgba(0xC81E1E), 48, 80));
        Outlined(p, Circle(64, 64, 10), 0xFFD34D, 0x6A3C00, 2.5f);
        Gloss(p, rim, 40, 30, 12, 4, 0.6f, -40);
    }

    /// <summary>The winners' podium: 2, 1, 3.</summary>
    public static void Podium(SpritePainter p)
    {
        Small(p, 64, 22, 0.3f, static q => IconSprites.Star(q, filled: true));
        (float X, float Top, uint Colour, string Place)[] steps = { (26, 70, 0xC8D2E0, "2"), (102, 80, 0xE89A5A, "3"), (64, 50, 0xFFD34D, "1") };
        foreach (var (x, top, colour, place) in steps)
        {
            // Centre and half height are derived so that the block runs from its top down to y
            // 116. A top of 70 gives centre 93 and half height 23.
            var block = RoundedBox(x, (top + 116) / 2f, x == 64 ? 22 : 20, (116 - top) / 2f, 4);
            Sticker(p, block, Lighter(colour, 0.3f), Darker(colour, 0.2f), Darker(colour, 0.75f), 4f);
            Label(p, place, x, top + 20, 22, 0xFFFFFF, Darker(colour, 0.7f), shadow: false);
        }
    }

    /// <summary>The prize wheel: eight coloured slices, a pointer on top and a stand.</summary>
    public static void PrizeWheel(SpritePainter p)
    {
        var stand = Polygon(new(64, 64), new(90, 120), new(38, 120));
        Sticker(p, stand, 0xB07AFF, 0x6A2BCF, 0x2A0A5A, 3.5f);
        var rim = Circle(64, 60, 48);
        Sticker(p, rim, 0xFFE46A, 0xE09A0A, 0x5A3000, 4f);
        // The angles below assume eight entries of 45 degrees each. Another count would leave a
        // gap or paint over the first slices.
        uint[] slices = { 0xFF5A5F, 0xFFD23F, 0x3DDC84, 0x3A9BFF, 0xFF8A1F, 0xB57BFF, 0x2EC4B6, 0xFF7AB8 };
        for (int i = 0; i < slices.Length; i++)
        {
            float a0 = (i * 45f - 90f) * MathF.PI / 180f, a1 = a0 + MathF.PI / 4f;
            // The polygon's outer edges stay at least 58.8 from the centre, so the circle of
            // radius 40 alone shapes the round side. Slice 0 runs from straight up to 45 degrees
            // clockwise.
            var slice = Intersect(Circle(64, 60, 40), Polygon(new(64, 60), new(64 + MathF.Cos(a0) * 60, 60 + MathF.Sin(a0) * 60), new(64 + MathF.Cos((a0 + a1) / 2) * 60, 60 + MathF.Sin((a0 + a1) / 2) * 60), new(64 + MathF.Cos(a1) * 60, 60 + MathF.Sin(a1) * 60)));
            p.Fill(slice, RadialGradient(64, 60, 42, Rgba(Lighter(slices[i], 0.4f)), Rgba(slices[i])));
        }
        // The dividers need a loop of their own after all slices are down. Drawn along with the
        // slices, half of a divider would be covered by the next slice.
        for (int i = 0; i < 8; i++)
        {
            float a = (i * 45f - 90f) * MathF.PI / 180f;
            p.Fill(Capsule(new(64, 60), new(64 + MathF.Cos(a) * 40, 60 + MathF.Sin(a) * 40), 1.2f), new Vector4(1f, 1f, 1f, 0.9f));
            // An offset of 0.39 radians is about half a slice, so each stud sits midway between
            // two dividers. Radius 44 is the middle of the golden band between 40 and 48.
            p.Fill(Circle(64 + MathF.Cos(a + 0.39f) * 44, 60 + MathF.Sin(a + 0.39f) * 44, 2.6f), White);
        }
        Outlined(p, Circle(64, 60, 9), 0xFFFFFF, 0x5A3000, 3f);
        var pointer = Polygon(new(54, 4), new(74, 4), new(64, 24));
        Sticker(p, Grow(pointer, 2f), 0xFF6A5E, 0xC81E1E, 0x4A0808, 3f, shadow: false);
        Gloss(p, rim, 40, 30, 14, 5, 0.45f, -40);
    }

    /// <summary>A wrapped present with a ribbon and a bow.</summary>
    public static void GiftBox(SpritePainter p)
    {
        var box = RoundedBox(64, 84, 40, 32, 6);
        var lid = RoundedBox(64, 50, 46, 10, 5);
        Sticker(p, box, 0xFF7AB8, 0xE0307A, 0x5A0A30, 4.5f);
        Sticker(p, lid, 0xFF9AC8, 0xF0509E, 0x5A0A30, 4f);
        // The lambda is negative within 7 pixels of x 64, giving a ribbon from 57 to 71. Clipping
        // it to box and lid leaves their outer outline unbroken.
        p.Fill(Intersect(Union(box, lid), (x, y) => MathF.Abs(x - 64f) - 7f), Vertical(Rgba(0xFFF27A), Rgba(0xFFB000), 40, 116));
        var bow = Union(Rotate(Ellipse(48, 32, 16, 9), 48, 32, 25), Rotate(Ellipse(80, 32, 16, 9), 80, 32, -25));
        Sticker(p, bow, 0xFFF27A, 0xFFB000, 0x6A3C00, 3.5f, shadow: false);
        Outlined(p, Circle(64, 38, 7), 0xFFD23F, 0x6A3C00, 3f);
        Gloss(p, box, 40, 66, 8, 4, 0.5f);
    }

    /// <summary>A golden mallet, head up and to the right.</summary>
    public static void Hammer(SpritePainter p)
    {
        // The hammer is built upright and tilted as a whole, so the coordinates inside are those
        // before the turn. The head follows the handle and covers its upper end.
        Turned(p, 35f, static q =>
        {
            var handle = RoundedBox(64, 84, 7, 38, 4);
            Sticker(q, handle, 0xC98A4A, 0x7A4A1E, 0x3A200A, 3.5f);
            var head = RoundedBox(64, 38, 34, 16, 8);
            Sticker(q, head, 0xFFEC7A, 0xE09A0A, 0x5A3000, 4f);
            // The nested absolute values give two bands from one formula, centred on x 42 and x 86
            // and each 6 pixels wide.
            q.Fill(Intersect(head, (x, y) => MathF.Abs(MathF.Abs(x - 64f) - 22f) - 3f), Rgba(0xC27A00, 0.8f));
            Gloss(q, head, 50, 30, 10, 3, 0.6f, 0);
        });
    }

    /// <summary>A red envelope with a gold coin seal.</summary>
    public static void RedEnvelope(SpritePainter p)
    {
        var envelope = RoundedBox(64, 66, 38, 50, 8);
        Sticker(p, envelope, 0xFF5A4E, 0xC8141C, 0x4A0608, 4.5f);
        // The flap is the ellipse together with everything above y 20, cut to the envelope, and it
        // hangs down to y 56. The crease below repeats the same ellipse, so the two must change
        // together.
        var flap = Intersect(envelope, Union(Ellipse(64, 30, 44, 26), (x, y) => y - 20f));
        p.Fill(flap, Vertical(Rgba(0xE8302A), Rgba(0xA80E14), 16, 56));
        p.Fill(Intersect(envelope, Ring(Ellipse(64, 30, 44, 26), 1.5f)), Rgba(0x6A0608, 0.6f));
        Small(p, 64, 56, 0.3f, IconSprites.Coin);
        p.Fill(Intersect(envelope, (x, y) => MathF.Abs(y - 100f) - 2f), Rgba(0xFFD34D, 0.9f));
        Gloss(p, envelope, 42, 80, 5, 14, 0.4f, 0);
    }

    /// <summary>A battery full of charge, with a bolt on it.</summary>
    public static void Battery(SpritePainter p)
    {
        var cap = RoundedBox(116, 64, 6, 14, 3);
        Sticker(p, cap, 0xE6ECF4, 0x8F9DB3, 0x1E2433, 3f);
        var shell = RoundedBox(60, 64, 50, 32, 10);
        Sticker(p, shell, 0x5A6275, 0x262C3C, 0x0A0C14, 4.5f);
        // The cells are 18 wide and 23 apart, leaving gaps of 5. They run from x 17 to 104 within
        // a shell that spans 10 to 110.
        for (int i = 0; i < 4; i++)
            p.Fill(RoundedBox(26 + i * 23, 64, 9, 24, 4), Vertical(Rgba(0x9BF26B), Rgba(0x2EB82E), 40, 88));
        var bolt = Polygon(new(68, 34), new(44, 70), new(60, 70), new(52, 96), new(80, 58), new(64, 58), new(74, 34));
        Outlined(p, bolt, 0xFFF27A, 0x5A3000, 3.5f);
        Gloss(p, shell, 36, 40, 14, 4, 0.5f, 0);
    }

    /// <summary>A tied sack of coins with coins spilling in front.</summary>
    public static void CoinSack(SpritePainter p)
    {
        var sack = SmoothUnion(Ellipse(60, 80, 44, 38), Polygon(new(44, 46), new(76, 46), new(70, 30), new(50, 30)), 8);
        var ears = Union(Rotate(Ellipse(48, 22, 12, 7), 48, 22, -30), Rotate(Ellipse(72, 22, 12, 7), 72, 22, 30));
        Sticker(p, ears, 0xE8C088, 0xA8763C, 0x3A2410, 3.5f);
        Sticker(p, sack, 0xF0CC94, 0xB07A3C, 0x3A2410, 4.5f);
        p.Fill(RoundedBox(60, 42, 18, 4, 2), Rgba(0xD62828));
        // This coin lies on the sack as its emblem, while the next two are smaller and sit at its
        // foot. They must follow the sack's sticker, which would otherwise cover them.
        Small(p, 60, 80, 0.38f, IconSprites.Coin);
        Small(p, 100, 104, 0.26f, IconSprites.Coin);
        Small(p, 80, 112, 0.22f, IconSprites.Coin);
        Gloss(p, sack, 36, 64, 8, 14, 0.45f, 10);
    }

    /// <summary>An open chest spilling gems.</summary>
    public static void GemChest(SpritePainter p)
    {
        var lid = Polygon(new(22, 54), new(32, 26), new(96, 26), new(106, 54));
        Sticker(p, Grow(lid, 2f), 0xC98A4A, 0x7A4A1E, 0x2A1608, 4f);
        p.Fill(Intersect(Grow(lid, 2f), (x, y) => MathF.Abs(y - 40f) - 3f), Rgba(0xFFD34D));
        // The gems go between lid and box in painting order. The first one's space reaches from y
        // 36.2 to 79.8, and the box, which starts at y 62, then hides the lower part so the gems
        // seem to stand inside.
        Small(p, 46, 58, 0.34f, IconSprites.Gem);
        Small(p, 82, 56, 0.34f, IconSprites.Gem);
        Small(p, 64, 50, 0.4f, IconSprites.Gem);
        var box = RoundedBox(64, 88, 42, 26, 6);
        Sticker(p, box, 0xC98A4A, 0x7A4A1E, 0x2A1608, 4.5f);
        p.Fill(Intersect(box, Union((x, y) => MathF.Abs(x - 36f) - 4f, (x, y) => MathF.Abs(x - 92f) - 4f)), Rgba(0xFFD34D));
        Outlined(p, RoundedBox(64, 82, 8, 10, 3), 0xFFD34D, 0x5A3000, 2.5f);
        Sparkle(p, 106, 20, 9);
    }

    /// <summary>A white feathered wing, pointing left (mirror it for the right one).</summary>
    public static Sdf Wing(float cx, float cy, float size)
    {
        // A size of 40 gives a scale of 1. The offsets, radii and blend widths are multiplied by
        // it, so the wing keeps its proportions at any size.
        float s = size / 40f;
        Vector2 P(float x, float y) => new(cx + x * s, cy + y * s);
        return SmoothUnion(SmoothUnion(Ellipse(cx - 8 * s, cy - 8 * s, 30 * s, 14 * s), Rotate(Ellipse(cx - 14 * s, cy + 6 * s, 28 * s, 9 * s), cx - 14 * s, cy + 6 * s, 14), 5 * s),
            Union(Rotate(Ellipse(P(-18, 18).X, P(-18, 18).Y, 22 * s, 7 * s), P(-18, 18).X, P(-18, 18).Y, 24), Circle(cx + 16 * s, cy - 6 * s, 12 * s)), 5 * s);
    }

    public static void Wings(SpritePainter p, float cy = 62f)
    {
        // Joining both wings before painting gives them one shadow, one outline and a gradient
        // over their common height. The mirror axis at x 64 carries the centre from 36 to 92.
        var wings = Union(Wing(36, cy, 40), MirrorX(Wing(36, cy, 40), 64));
        Sticker(p, wings, 0xFFFFFF, 0xC8D4E6, 0x26314A, 4f);
        // The feather lines are placed by hand and not clipped to the wings. With cy 62 the first
        // left one runs from (34, 64) to (18, 72), and side 1 mirrors it.
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
                p.Fill(Stroke(1.5f, new Vector2(64 + side * (30 + i * 10), cy + 2 + i * 6), new Vector2(64 + side * (46 + i * 10), cy + 10 + i * 6)), Rgba(0x9AA8C0));
    }

    public static Sdf HeartShape(float cx, float cy, float size)
    {
        // The size is a scale and not the width: at 40 the two lobes span 50 pixels and the heart
        // is about 48 high, from 22 above cy to 26 below.
        float s = size / 40f;
        return SmoothUnion(Union(Circle(cx - 11 * s, cy - 8 * s, 14 * s), Circle(cx + 11 * s, cy - 8 * s, 14 * s)),
            Polygon(new(cx - 24 * s, cy - 2 * s), new(cx + 24 * s, cy - 2 * s), new(cx, cy + 26 * s)), 6 * s);
    }

    /// <summary>A green arrow pointing up: "more" on the skills that grow with the character.</summary>
    public static void UpBadge(SpritePainter p, float cx, float cy, float r)
    {
        var disc = Circle(cx, cy, r);
        Sticker(p, disc, 0x8BE83C, 0x2F9A1A, 0x0E400A, 3.5f);
        // The shaft begins 0.17 r above the base of the arrowhead, so the two parts overlap
        // without a gap. The outline widths are fixed in pixels and weigh more on a small badge.
        var arrow = Union(Polygon(new(cx, cy - r * 0.7f), new(cx + r * 0.62f, cy), new(cx - r * 0.62f, cy)), RoundedBox(cx, cy + r * 0.25f, r * 0.24f, r * 0.42f, 1));
        Outlined(p, arrow, 0xFFFFFF, 0x1C5A10, 1.8f);
    }

    /// <summary>Two curved arrows chasing each other round: swap, exchange.</summary>
    public static void SwapArrows(SpritePainter p, float cx, float cy, float r, uint colour)
    {
        for (int k = 0; k < 2; k++)
        {
            // The arcs run from 200 to 320 degrees and from 380 to 500, half a turn apart. That
            // leaves 60 degrees free after each one for its arrowhead.
            float from = k * 180f + 200f, to = from + 120f;
            var arc = Stroke(r * 0.16f, ArcPoints(cx, cy, r, from, to, 12));
            float a = to * MathF.PI / 180f, t = a + MathF.PI / 2f;
            var tip = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            var dir = new Vector2(MathF.Cos(t), MathF.Sin(t));
            var side = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The head's base lies across the end of the arc and its point follows the tangent, a
            // quarter turn ahead of the radius. For r 20 the point is 10 pixels ahead and the base
            // 15.2 wide.
            var head = Polygon(tip + dir * r * 0.5f, tip + side * r * 0.38f, tip - side * r * 0.38f);
            var arrow = Union(arc, head);
            p.Fill(Grow(arrow, 3f), Rgba(Darker(colour, 0.7f)));
            p.Fill(arrow, Vertical(Rgba(Lighter(colour, 0.35f)), Rgba(colour), cy - r, cy + r));
        }
    }

    /// <summary>A gauge whose needle is deep in the red.</summary>
    public static void Speedometer(SpritePainter p)
    {
        var dial = Intersect(Circle(64, 76, 52), (x, y) => y - 96f);
        Sticker(p, dial, 0x5A6275, 0x1F2430, 0x0A0C14, 4f);
        uint[] bands = { 0x3DDC84, 0xFFD23F, 0xFF8A1F, 0xFF3B30 };
        for (int i = 0; i < bands.Length; i++)
        {
            // Each band takes a 45 degree share less 3 degrees at either end, so the first runs
            // from 183 to 222 and the last from 318 to 357. The needle below points at about 324,
            // inside the last band.
            float a0 = 180f + i * 45f + 3f, a1 = a0 + 39f;
            p.Fill(Stroke(6f, ArcPoints(64, 76, 38, a0, a1, 8)), Rgba(bands[i]));
        }
        // Nine ticks are needed for eight intervals of 22.5 degrees, because both ends of the half
        // circle carry one.
        for (int i = 0; i <= 8; i++)
        {
            float a = (180f + i * 22.5f) * MathF.PI / 180f;
            p.Fill(Capsule(new(64 + MathF.Cos(a) * 24, 76 + MathF.Sin(a) * 24), new(64 + MathF.Cos(a) * 28, 76 + MathF.Sin(a) * 28), 1.6f), White);
        }
        var needle = TaperedStroke(new Vector2[] { new(64, 76), new(100, 50) }, new[] { 5f, 1.8f });
        Outlined(p, needle, 0xFF3B30, 0x3A0608, 2f);
        Outlined(p, Circle(64, 76, 8), 0xE6ECF4, 0x0A0C14, 2.5f);
        Gloss(p, dial, 40, 44, 14, 5, 0.45f, -40);
    }

    /// <summary>An orange traffic cone knocked over in a burst.</summary>
    public static void ConeCrash(SpritePainter p)
    {
        var burst = Grow(Polygon(StarPoints(64, 64, 58, 38, 9)), 2f);
        Sticker(p, burst, 0xFFEB70, 0xFF9A1F, 0x8A3A00, 4f);
        Turned(p, 28f, static q =>
        {
            var cone = Grow(Polygon(new(64, 22), new(86, 94), new(42, 94)), 4f);
            Sticker(q, cone, 0xFFA04A, 0xE85A10, 0x4A1A00, 4f, shadow: false);
            // Two stripes, from y 45 to 55 and from 68 to 80, are clipped to the cone and so widen
            // with it. The foot comes afterwards and covers the cone's lower edge.
            q.Fill(Intersect(cone, Union((x, y) => MathF.Abs(y - 50f) - 5f, (x, y) => MathF.Abs(y - 74f) - 6f)), Rgba(0xFFFFFF));
            var foot = RoundedBox(64, 100, 34, 7, 3);
            Sticker(q, foot, 0xFFA04A, 0xE85A10, 0x4A1A00, 3.5f, shadow: false);
        });
    }

    /// <summary>A red and white target with a dart in the middle.</summary>
    public static void Target(SpritePainter p)
    {
        var board = Circle(60, 68, 48);
        Sticker(p, board, 0xFF6A5E, 0xC81E1E, 0x4A0808, 4.5f);
        // The rings shrink by 12 pixels at a time, and each gradient spans its own circle, here 68
        // - 36 = 32 to 68 + 36 = 104. Moving the board means shifting these limits as well.
        p.Fill(Circle(60, 68, 36), Vertical(Rgba(0xFFFFFF), Rgba(0xE0E6F0), 32, 104));
        p.Fill(Circle(60, 68, 24), Vertical(Rgba(0xFF6A5E), Rgba(0xD62828), 44, 92));
        p.Fill(Circle(60, 68, 12), Vertical(Rgba(0xFFFFFF), Rgba(0xE0E6F0), 56, 80));
        var dart = Union(Capsule(new(62, 66), new(104, 26), 3.5f), Polygon(new(100, 22), new(118, 10), new(116, 28), new(110, 34)));
        Outlined(p, dart, 0x3A86FF, 0x0A2050, 2.5f);
        p.Fill(Circle(62, 66, 5), Ink);
    }

    /// <summary>A looped road that never ends.</summary>
    public static void EndlessRoad(SpritePainter p)
    {
        // The loops overlap at the middle, and joining them first keeps the outline from crossing
        // the road there.
        var loop = Union(Ring(Ellipse(40, 64, 28, 26), 9), Ring(Ellipse(88, 64, 28, 26), 9));
        Shadow(p, Grow(loop, 4f));
        p.Fill(Grow(loop, 4f), Rgba(0x0A0C14));
        p.Fill(loop, Vertical(Rgba(0x5A6275), Rgba(0x2A303C), 30, 100));
        var dashes = Union(Ring(Ellipse(40, 64, 28, 26), 1.4f), Ring(Ellipse(88, 64, 28, 26), 1.4f));
        // The sign of the sine cuts the centre line into dashes. The factor 14 must stay a whole
        // number, because Atan2 jumps by a full turn to the left of the centre and a fraction
        // would break the pattern there.
        p.Fill(Intersect(dashes, (x, y) => MathF.Sin(MathF.Atan2(y - 64f, x - 64f) * 14f + x * 0.28f) * 3f), Rgba(0xFFFFFF));
        Small(p, 88, 38, 0.36f, static q => IconSprites.Star(q, filled: true));
    }

    /// <summary>Three lottery balls showing 1, 6, 8.</summary>
    public static void LuckyBalls(SpritePainter p)
    {
        (float X, float Y, uint Colour, string Digit)[] balls = { (34, 78, 0x3A9BFF, "1"), (94, 78, 0x3DDC84, "8"), (64, 52, 0xFF5A5F, "6") };
        foreach (var (x, y, colour, digit) in balls)
        {
            var ball = Circle(x, y, 28);
            Sticker(p, ball, Lighter(colour, 0.35f), Darker(colour, 0.2f), Darker(colour, 0.75f), 4f);
            p.Fill(Circle(x, y + 2, 15), new Vector4(1f, 1f, 1f, 0.95f));
            p.Fill(Glyphs.Text(digit, x, y + 2, 18, 2.6f), Rgba(Darker(colour, 0.6f)));
            Gloss(p, ball, x - 12, y - 14, 8, 4, 0.6f);
        }
    }

    /// <summary>Rising bars with a star over the tallest: the score climbing.</summary>
    public static void ScoreChart(SpritePainter p)
    {
        (float X, float Top, uint Colour)[] bars = { (28, 86, 0x3A9BFF), (56, 68, 0x3DDC84), (84, 46, 0xFFB000) };
        // Each bar is centred halfway between its top and y 112, so they share one floor. A top of
        // 86 gives centre 99 and half height 13.
        foreach (var (x, top, colour) in bars)
            Sticker(p, RoundedBox(x, (top + 112) / 2f, 11, (112 - top) / 2f, 4), Lighter(colour, 0.35f), Darker(colour, 0.15f), Darker(colour, 0.75f), 3.5f);
        // The line ends at (98, 30), just inside the triangle, so line and head join without a
        // gap.
        var arrow = Union(Stroke(4f, new(18, 74), new(48, 52), new(70, 60), new(98, 30)), Polygon(new(90, 22), new(110, 18), new(104, 38)));
        Outlined(p, arrow, 0xFF5A5F, 0x4A0808, 2.5f);
        Small(p, 108, 54, 0.26f, static q => IconSprites.Star(q, filled: true));
    }

    /// <summary>A red map pin over a little road.</summary>
    public static void MapPin(SpritePainter p)
    {
        var road = Stroke(9f, new(8, 112), new(40, 100), new(88, 110), new(120, 98));
        p.Fill(Grow(road, 3f), Rgba(0x0A0C14));
        p.Fill(road, Rgba(0x4A5262));
        // The same points as the road give the centre line, and the sine in x cuts it into dashes
        // that repeat about every 14 pixels. A change to the road's points must be made here too.
        p.Fill(Intersect(Stroke(1.5f, new(8, 112), new(40, 100), new(88, 110), new(120, 98)), (x, y) => MathF.Sin(x * 0.45f) * 2f), White);
        // The pin's point at (64, 104) lands almost on the middle of the road, which passes x 64
        // at y 105.
        var pin = SmoothUnion(Circle(64, 44, 32), Polygon(new(38, 58), new(90, 58), new(64, 104)), 8);
        Sticker(p, pin, 0xFF7A6B, 0xC81E1E, 0x4A0808, 4.5f);
        Outlined(p, Circle(64, 44, 13), 0xFFFFFF, 0x8A1010, 2.5f);
        Gloss(p, pin, 48, 26, 10, 5, 0.55f);
    }
}
