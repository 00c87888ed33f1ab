/*
 * Registers six fruit drawings and paints them with signed distance shapes, which are negative
 * inside and positive outside. Register hands the registry delegates made by Drawn, so no pixel is
 * painted until one of them is invoked, and it then gets a fresh canvas. The painting methods keep
 * no state between calls. What they paint later covers what they painted earlier, so the order of
 * statements decides which part lies in front. Leaf, Stem and Cap are the parts that the fruit
 * methods share, while the sticker look and the gloss come from IconKit.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The fruit collected in races and traded at the convert centre: apple, pear, banana, grapes, ginseng and
/// ganoderma ("apple_icon", …), also under the names of their road pickups ("pickup_10", "pickup_30"…).</summary>
internal sealed class FruitIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("apple_icon", Drawn(Apple));
        sprites.Add("pear_icon", Drawn(Pear));
        sprites.Add("banana_icon", Drawn(Banana));
        sprites.Add("grape_icon", Drawn(Grapes));
        sprites.Add("ginseng_icon", Drawn(Ginseng));
        sprites.Add("ganoderma_icon", Drawn(Ganoderma));
        // Four fruits get a second name here, while ginseng and ganoderma have only their icon
        // names. The targets are plain strings, so renaming an icon above means renaming it here
        // too.
        sprites.Alias("pickup_10", "apple_icon");
        sprites.Alias("pickup_30", "pear_icon");
        sprites.Alias("pickup_31", "banana_icon");
        sprites.Alias("pickup_32", "grape_icon");
    }

    private static void Leaf(SpritePainter p, float cx, float cy, float length, float width, float degrees)
    {
        // The leaf is the lens where two circles overlap, one centred above and one below. For
        // length 20 and width 9 the radius is 18 and the offset 14.4, giving a lens 21.6 long and
        // 7.2 high. Width must stay below 0.5625 of length, or the circles no longer overlap and
        // the leaf vanishes.
        var leaf = Rotate(Intersect(Circle(cx, cy - width * 1.6f, length * 0.9f), Circle(cx, cy + width * 1.6f, length * 0.9f)), cx, cy, degrees);
        var leafLong = Rotate(Ellipse(cx, cy, length, width), cx, cy, degrees);
        var shape = Intersect(leaf, Grow(leafLong, width * 0.3f));
        Sticker(p, shape, 0x9BE85A, 0x35A02A, 0x164A10, 3.5f, shadow: false);
        float r = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(r), MathF.Sin(r)) * length * 0.7f;
        // The vein is not clipped to the leaf. With length 20 it runs 14 pixels each way from the
        // centre, past the lens tip at 10.8 and into the outline.
        p.Fill(Stroke(1.4f, new Vector2(cx, cy) - dir, new Vector2(cx, cy) + dir), Rgba(0x1F6A16, 0.8f));
    }

    /// <summary>
    /// Points must run from the foot up to the tip, because the gradient takes its top from the
    /// last point and its bottom from the first. The wider dark stroke goes first and shows 2.5
    /// pixels beyond the brown one as an outline.
    /// </summary>
    private static void Stem(SpritePainter p, params Vector2[] points)
    {
        p.Fill(Stroke(6.5f, points), Rgba(0x3A2410));
        p.Fill(Stroke(4f, points), Vertical(Rgba(0xA8743C), Rgba(0x6E4620), points[^1].Y, points[0].Y));
    }

    internal static void Apple(SpritePainter p)
    {
        // The blended lobes make one silhouette before the two notches are cut, so the blending
        // cannot fill them in again. The lower notch is shallow: its circle reaches up to y 117,
        // and the ellipse ends at y 120.
        var body = Subtract(Subtract(SmoothUnion(SmoothUnion(Circle(47, 66, 33), Circle(81, 66, 33), 14), Ellipse(64, 90, 38, 30), 12), Circle(64, 30, 9)), Circle(64, 121, 4));
        Sticker(p, body, 0xFF7366, 0xC8141C, 0x5A080C, 4.5f);
        Stem(p, new(64, 48), new(65, 34), new(70, 20));
        Leaf(p, 88, 28, 20, 9, -28);
        Gloss(p, body, 40, 58, 14, 8, 0.65f);
        p.Fill(Circle(90, 90, 4), new Vector4(1f, 1f, 1f, 0.35f));
    }

    internal static void Pear(SpritePainter p)
    {
        var body = SmoothUnion(Circle(64, 88, 33), Circle(62, 48, 19), 20);
        Sticker(p, body, 0xEFF78A, 0xA6C83C, 0x4A5E0C, 4.5f);
        // The speckles are not clipped, so they must be placed inside the body. For example (82,
        // 102) is 22.8 from the lower circle's centre, well within its radius of 33.
        foreach (var (x, y) in new[] { (50f, 96f), (78f, 84f), (66f, 106f), (82f, 102f), (58f, 70f) })
            p.Fill(Circle(x, y, 1.8f), Rgba(0x7A9A20, 0.55f));
        Stem(p, new(62, 32), new(63, 22), new(68, 12));
        Leaf(p, 84, 22, 17, 8, -20);
        Gloss(p, body, 50, 66, 10, 14, 0.55f, 10);
    }

    internal static void Banana(SpritePainter p)
    {
        // Three bananas curve down and left from one stalk at the top right.
        var stalk = new Vector2(104, 30);
        var (points, radii) = Swelling(60, -16, 78, 128, 56, 3.5f, 15f);
        // The shift puts the last point of the curve exactly on the stalk. As the stalk is also
        // the pivot of the turns below, that end stays put while the rest of the banana fans out.
        var one = Translate(TaperedStroke(points, radii), stalk.X - points[^1].X, stalk.Y - points[^1].Y);
        foreach (float turn in new[] { -4f, -28f, -52f })
        {
            var banana = Rotate(one, stalk.X, stalk.Y, turn);
            Sticker(p, banana, 0xFFF27E, 0xF0AE00, 0x6A4700, 4f);
            // The dark tip and the ridge must go through the same shift and then the same turn as
            // the banana, or they drift off it. Clipping them to the banana keeps them off its
            // outline.
            var tip = Rotate(Translate(Circle(points[0].X, points[0].Y, 4.5f), stalk.X - points[^1].X, stalk.Y - points[^1].Y), stalk.X, stalk.Y, turn);
            p.Fill(Intersect(tip, banana), Rgba(0x5A3A10));
            var ridge = Rotate(Translate(Stroke(1.6f, ArcPoints(60, -16, 72, 120, 66, 10)), stalk.X - points[^1].X, stalk.Y - points[^1].Y), stalk.X, stalk.Y, turn);
            p.Fill(Intersect(ridge, banana), Rgba(0xFFFBD0, 0.75f));
        }
        // Painted last, the crown hides the point where the three banana ends lie on top of each
        // other.
        var crown = Union(Rotate(RoundedBox(110, 22, 11, 6, 3), 110, 22, -60), Circle(104, 30, 7));
        Sticker(p, crown, 0x9C7A3C, 0x5E4318, 0x3A2A0E, 3f, shadow: false);
    }

    internal static void Grapes(SpritePainter p)
    {
        Stem(p, new(66, 40), new(68, 26), new(76, 12));
        var berries = new (float X, float Y)[]
        {
            (38, 48), (62, 46), (86, 48), (50, 68), (74, 68), (98, 66), (62, 88), (86, 86), (74, 106), (28, 66),
        };
        var all = new Sdf[berries.Length];
        for (int i = 0; i < berries.Length; i++) all[i] = Circle(berries[i].X, berries[i].Y, 13.5f);
        // The berries are joined so that shadow and outline are laid once, beneath the whole
        // bunch. A shadow for each berry would fall on the neighbours painted before it.
        var bunch = Union(all);
        Shadow(p, Grow(bunch, 4f));
        p.Fill(Grow(bunch, 4f), Rgba(0x2A0A4A));
        foreach (var (x, y) in berries)
        {
            // Neighbours overlap, since the first two centres are 24.1 apart and the radii add up
            // to 27. The thin dark rim of a later berry therefore cuts into the earlier one and
            // separates them, which makes the array order visible.
            var berry = Circle(x, y, 13.5f);
            p.Fill(Grow(berry, 1.2f), Rgba(0x3A1468));
            p.Fill(berry, RadialGradient(x - 5, y - 6, 22, Rgba(0xC99BFF), Rgba(0x5A1FB0)));
            p.Fill(Rotate(Ellipse(x - 5, y - 6, 4.5f, 2.8f), x - 5, y - 6, -35), new Vector4(1f, 1f, 1f, 0.75f));
        }
        Leaf(p, 96, 26, 24, 12, -18);
    }

    internal static void Ginseng(SpritePainter p)
    {
        var limbs = Union(
            Capsule(new(58, 94), new(42, 120), 6.5f),
            Capsule(new(70, 94), new(90, 118), 6f),
            Capsule(new(54, 68), new(32, 86), 5f),
            Capsule(new(74, 66), new(98, 80), 5f),
            Capsule(new(64, 44), new(64, 36), 7f));
        var root = SmoothUnion(Ellipse(64, 74, 17, 30), limbs, 8);
        for (int i = 0; i < 5; i++)
        {
            // The angles run from -158 to -22 degrees in steps of 34, with the middle leaf
            // straight up at -90. The same angle places the leaf and turns it, so each one points
            // away from (64, 30).
            float a = (-90f + (i - 2) * 34f) * MathF.PI / 180f;
            float cx = 64 + MathF.Cos(a) * 20, cy = 30 + MathF.Sin(a) * 16;
            Leaf(p, cx, cy, 13, 6, (-90f + (i - 2) * 34f));
        }
        foreach (var (x, y) in new[] { (60f, 10f), (68f, 9f), (64f, 4f), (56f, 5f), (72f, 4f) })
            Outlined(p, Circle(x, y + 6, 4.2f), 0xFF3B30, 0x5E0B0B, 1.8f);
        Sticker(p, root, 0xFFF0D0, 0xD9A066, 0x6A3E12, 4f);
        // Each wrinkle sags from y + 1.6 at its ends to y + 4 in the middle. The clipping ellipse
        // is one pixel smaller than the body's, which keeps the wrinkles off its edge.
        foreach (float y in new[] { 58f, 70f, 82f })
            p.Fill(Intersect(Stroke(1.6f, ArcPoints(64, y - 14, 18, 60, 120, 8)), Ellipse(64, 74, 16, 29)), Rgba(0xA86A30, 0.6f));
        // Each rootlet starts at the outer end of one of the limb capsules above, so moving a limb
        // means moving its rootlet.
        foreach (var (a, b) in new[] { ((42f, 120f), (36f, 126f)), ((90f, 118f), (98f, 124f)), ((32f, 86f), (24f, 90f)), ((98f, 80f), (106f, 82f)) })
            p.Fill(Stroke(1.5f, new(a.Item1, a.Item2), new(b.Item1, b.Item2)), Rgba(0x8A5A2A));
        Gloss(p, root, 58, 62, 5, 12, 0.5f, 10);
    }

    internal static void Ganoderma(SpritePainter p)
    {
        // The half-size mushroom comes first so that the large one overlaps it. Its stem ends at y
        // 101.6 in its own space instead of 112, because 86 + 26 × 0.6 = 101.6.
        Small(p, 98, 86, 0.5f, static q => Cap(q, stemLength: 0.6f));
        Cap(p, 1f);
    }

    /// <summary>One lacquered fan-shaped cap with growth rings and a golden edge, on a short curved stem.</summary>
    private static void Cap(SpritePainter p, float stemLength)
    {
        var stem = TaperedStroke(new Vector2[] { new(64, 64), new(62, 86), new(58, 86 + 26 * stemLength) }, new[] { 8f, 8f, 11f });
        Sticker(p, stem, 0xB35A2A, 0x5A2410, 0x2A0E06, 4f);
        var cap = SmoothUnion(SmoothUnion(Ellipse(64, 50, 54, 30), Ellipse(38, 60, 26, 18), 8), Ellipse(90, 60, 26, 18), 8);
        Sticker(p, cap, 0xD9502E, 0x6E1A10, 0x2E0806, 4.5f);
        for (int i = 1; i <= 3; i++)
        {
            // The rings shrink to 0.8, 0.6 and 0.4 of the cap while their centres move down by 4.
            // Their tops lie at y 32, 42 and 52 but their bottoms at 80, 78 and 76, so they crowd
            // together at the lower edge.
            float k = 1f - i * 0.2f;
            p.Fill(Intersect(Ring(Ellipse(64, 52 + i * 4, 54 * k, 30 * k), 1.8f), cap), Rgba(0x4A0E08, 0.55f));
        }
        // Subtracting the shrunken cap leaves a band 4 pixels wide along the inside of the edge.
        // The lambda is negative below y 50, so it keeps the lower half, and the next fill puts a
        // thinner band on the upper half.
        p.Fill(Intersect(Subtract(cap, Grow(cap, -4f)), (x, y) => 50f - y), Rgba(0xFFC24A, 0.95f));
        p.Fill(Intersect(Subtract(cap, Grow(cap, -3f)), (x, y) => y - 50f), Rgba(0xF2A93A, 0.85f));
        Gloss(p, cap, 44, 32, 18, 6, 0.7f, -12);
        p.Fill(Circle(84, 36, 3.5f), new Vector4(1f, 1f, 1f, 0.6f));
    }
}
