/*
 * Paints the reward and prize icons and ties them to the names that lists, wheel and pickups use.
 * Register points some names at the interface's coin, gem and energy drawings, which this class
 * does not add itself, and wraps its own painting methods with Drawn for the rest. Larger icons
 * are assembled from smaller painters: coins come from IconSprites.Coin through Small, and the
 * traffic icons pass a vehicle method to Flung, which sets it in a burst. The methods hold no
 * shared state and paint back to front, so the order of calls decides what covers what.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The inventory items and prizes the reward list, the prize wheel and the road's pickups name: coins, gems
/// and energy (the interface's own coin, gem and bolt under the tables' names), the double coin, the big coin and
/// the coin pile, extra time, the colour egg, score, magnet, extra power, phone credit and the coins for knocking
/// traffic away.</summary>
internal sealed class RewardIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        // These targets are keys of drawings registered outside this class. Renaming icon_coin,
        // icon_gem or icon_energy there has to be matched here.
        foreach (var name in new[] { "coin_icon", "pickup_1", "wheel_coin" }) sprites.Alias(name, "icon_coin");
        foreach (var name in new[] { "jewel_icon", "pickup_2", "wheel_jewel" }) sprites.Alias(name, "icon_gem");
        foreach (var name in new[] { "strength_icon", "pickup_3", "wheel_energy" }) sprites.Alias(name, "icon_energy");
        sprites.Add("doublecoin_icon", Drawn(DoubleCoin));
        sprites.Alias("pickup_4", "doublecoin_icon");
        sprites.Add("pickup_26", Drawn(BigCoin));
        sprites.Add("wheel_coin_big", Drawn(CoinPile));
        sprites.Add("addtime_icon", Drawn(static p => Stopwatch(p, plus: true)));
        sprites.Alias("pickup_9", "addtime_icon");
        sprites.Add("coloregg_icon", Drawn(ColourEgg));
        sprites.Add("score_icon", Drawn(Score));
        sprites.Add("magnet_icon", Drawn(Magnet));
        sprites.Add("extrapower_icon", Drawn(ExtraPower));
        sprites.Add("wheel_huafei", Drawn(PhoneCredit));
        sprites.Add("pickup_27", Drawn(static p => KnockedAway(p, Sedan)));
        sprites.Add("pickup_28", Drawn(static p => KnockedAway(p, Van)));
        sprites.Add("pickup_29", Drawn(static p => KnockedAway(p, Truck)));
    }

    /// <summary>Two coins, one behind the other, with a red "x2" tag.</summary>
    internal static void DoubleCoin(SpritePainter p)
    {
        // The upper left coin goes first, so the slightly larger one overlaps it and looks nearer.
        // The tag and its text come last to stay readable.
        Small(p, 46, 46, 0.62f, IconSprites.Coin);
        Small(p, 76, 70, 0.66f, IconSprites.Coin);
        var tag = RoundedBox(92, 102, 26, 18, 16);
        Sticker(p, tag, 0xFF6A5E, 0xD21F1F, 0x4A0808, 4f);
        Label(p, "x2", 92, 101, 24);
    }

    /// <summary>A large coin in a burst of light.</summary>
    internal static void BigCoin(SpritePainter p)
    {
        var rays = new Sdf[10];
        for (int i = 0; i < rays.Length; i++)
        {
            // Ten rays stand 36 degrees apart. Each spreads 0.16 radians, about 9 degrees, to
            // either side, so rays and gaps are nearly equal in width.
            float a = i * MathF.PI * 2f / rays.Length;
            Vector2 At(float r, float da) => new(64 + MathF.Cos(a + da) * r, 64 + MathF.Sin(a + da) * r);
            rays[i] = Polygon(new(64, 64), At(66, -0.16f), At(66, 0.16f));
        }
        // The colour fades to nothing at radius 64, just before the rays' corners at 66, so their
        // outer edges do not show.
        p.Fill(Union(rays), RadialGradient(64, 64, 64, new Vector4(1f, 0.95f, 0.5f, 0.9f), new Vector4(1f, 0.8f, 0.2f, 0f)));
        p.Fill(Circle(64, 64, 58), RadialGradient(64, 64, 58, new Vector4(1f, 0.95f, 0.6f, 0.6f), new Vector4(1f, 0.85f, 0.3f, 0f)));
        Small(p, 64, 64, 0.8f, IconSprites.Coin);
        Sparkle(p, 22, 26, 12);
        Sparkle(p, 106, 98, 10);
        Sparkle(p, 104, 24, 7);
    }

    /// <summary>Two stacks of coins with one standing in front: a big win.</summary>
    internal static void CoinPile(SpritePainter p)
    {
        p.Fill(Ellipse(64, 114, 58, 9), new Vector4(0.04f, 0.06f, 0.18f, 0.28f), 5f);
        // The stacks share the base line y = 106 but differ in height: four coins put the top one
        // at y = 79, six at 61. The single coin is painted afterwards and so stands in front of
        // both.
        CoinStack(p, 36, 106, 4);
        CoinStack(p, 92, 106, 6);
        Small(p, 62, 86, 0.44f, IconSprites.Coin);
        Sparkle(p, 20, 40, 9);
        Sparkle(p, 110, 26, 8);
    }

    /// <summary>
    /// Paints count coins from the bottom up, so that each covers part of the one below. The base
    /// line baseY is the centre of the lowest coin's bottom edge; a count of zero paints nothing.
    /// </summary>
    private static void CoinStack(SpritePainter p, float cx, float baseY, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float y = baseY - i * 9f;
            var face = Ellipse(cx, y - 5f, 24, 9);
            // A coin's thickness is two equal ellipses 5 apart, with a square-cornered box filling
            // the straight sides between their centres. The face is then painted over the upper
            // ellipse.
            var side = Union(face, Ellipse(cx, y, 24, 9), RoundedBox(cx, y - 2.5f, 24, 2.5f, 0));
            p.Fill(Grow(side, 3f), Rgba(0x7A4200));
            p.Fill(side, Rgba(0xE08A00));
            p.Fill(face, Vertical(Rgba(0xFFEB7A), Rgba(0xF5B01C), y - 14, y + 4));
            p.Fill(Ring(Ellipse(cx, y - 5f, 15, 5.5f), 1.4f), Rgba(0xD98A06));
        }
    }

    /// <summary>A blue stopwatch; with a green plus it is extra time.</summary>
    internal static void Stopwatch(SpritePainter p, bool plus)
    {
        // The crown's stem reaches y = 33 while the case starts at 28, so the case, painted next,
        // hides the lower end and the two look joined.
        var buttons = Union(RoundedBox(64, 18, 10, 6, 3), RoundedBox(64, 27, 5, 6, 1), Rotate(RoundedBox(100, 34, 7, 5, 2), 100, 34, 45));
        Sticker(p, buttons, 0xFFD34D, 0xF09A0C, 0x5A3200, 3.5f);
        var watch = Circle(64, 74, 46);
        Sticker(p, watch, 0x6FD3FF, 0x1565D8, 0x0A2F70, 4.5f);
        var face = Circle(64, 74, 36);
        p.Fill(Grow(face, 2f), Rgba(0x0A2F70, 0.6f));
        p.Fill(face, Vertical(Rgba(0xFFFFFF), Rgba(0xDCE6F4), 38, 110));
        // The marks stand 30 degrees apart, starting at three o'clock. Every third one is a
        // quarter hour: it starts at radius 25 instead of 28 and is thicker, and all end at 31,
        // inside the face's 36.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float r0 = i % 3 == 0 ? 25f : 28f;
            p.Fill(Capsule(new(64 + MathF.Cos(a) * r0, 74 + MathF.Sin(a) * r0), new(64 + MathF.Cos(a) * 31, 74 + MathF.Sin(a) * 31), i % 3 == 0 ? 2.4f : 1.4f), Rgba(0x26314A));
        }
        p.Fill(Capsule(new(64, 74), new(64, 50), 3.5f), Ink);
        p.Fill(Capsule(new(64, 74), new(82, 86), 2.5f), Rgba(0xE8302A));
        p.Fill(Circle(64, 74, 5), Ink);
        Gloss(p, watch, 40, 48, 12, 5, 0.6f);
        // Nothing painted so far depends on the flag, so without it the result is a complete plain
        // stopwatch. The badge comes last because it overlaps the case.
        if (!plus) return;
        var badge = Circle(100, 102, 20);
        Sticker(p, badge, 0x8BE83C, 0x2F9A1A, 0x0E400A, 4f);
        var cross = Union(Capsule(new(100, 91), new(100, 113), 4.5f), Capsule(new(89, 102), new(111, 102), 4.5f));
        Outlined(p, cross, 0xFFFFFF, 0x1C5A10, 2f);
    }

    /// <summary>A pastel egg with zigzag stripes and dots.</summary>
    internal static void ColourEgg(SpritePainter p)
    {
        var egg = Egg(64, 68, 40, 52, 44);
        Sticker(p, egg, 0xFFC8E6, 0xF27FB8, 0x6A1E48, 4.5f);
        // Returns a distance function for a zigzag band around height cy, half units thick to each
        // side. It relies on x not being negative, since the remainder would then be negative too;
        // the egg spans x = 24 to 104.
        Sdf Zigzag(float cy, float half) => (x, y) =>
        {
            float t = (x / 12f) % 2f;
            // A triangle wave between -4 and 4 that repeats every 24 units: x = 0 gives -4, x = 12
            // gives 4, x = 18 gives 0 and x = 24 gives -4 again.
            float wave = (t < 1f ? t : 2f - t) * 8f - 4f;
            // This measures straight up and down, which overstates the distance to a sloping edge.
            // The wave climbs 8 in 12, for which the true factor is about 0.83, so 0.8 keeps the
            // value from being too large.
            return (MathF.Abs(y - cy - wave) - half) * 0.8f;
        };
        p.Fill(Intersect(egg, Zigzag(50, 6)), Vertical(Rgba(0xFFF3A0), Rgba(0xFFD23F), 40, 60));
        p.Fill(Intersect(egg, Zigzag(84, 7)), Vertical(Rgba(0x9BF2E6), Rgba(0x2EC4B6), 74, 96));
        foreach (var (x, y) in new[] { (46f, 68f), (64f, 66f), (82f, 68f), (54f, 104f), (74f, 104f), (64f, 30f) })
            p.Fill(Intersect(egg, Circle(x, y, 4f)), Rgba(0xFFFFFF, 0.9f));
        Gloss(p, egg, 46, 36, 10, 16, 0.6f, 20);
    }

    /// <summary>An egg: a circle stretched upward by <paramref name="top"/> and downward by <paramref name="bottom"/>.</summary>
    internal static Sdf Egg(float cx, float cy, float rx, float top, float bottom)
    {
        var upper = Ellipse(cx, cy, rx, top);
        var lower = Ellipse(cx, cy, rx, bottom);
        // Both ellipses have the same centre and half-width rx, so they meet at y = cy without a
        // step. Only the heights differ: the coloured egg reaches 52 up and 44 down.
        return (x, y) => y < cy ? upper(x, y) : lower(x, y);
    }

    /// <summary>A violet star with a shining heart: the points scored for the score activity.</summary>
    internal static void Score(SpritePainter p)
    {
        var star = Grow(Polygon(StarPoints(64, 68, 54, 25)), 5f);
        Sticker(p, star, 0xEAB0FF, 0x8A3FE0, 0x34106A, 4.5f);
        // Despite its name the inner shape is a smaller star on the same centre, so its points
        // line up with those of the outer one.
        var heart = Grow(Polygon(StarPoints(64, 68, 26, 12)), 2f);
        p.Fill(heart, Vertical(Rgba(0xFFFFFF), Rgba(0xF2DBFF), 44, 92));
        Sparkle(p, 104, 22, 10);
        Sparkle(p, 22, 104, 8);
        Gloss(p, star, 46, 48, 12, 5, 0.55f);
    }

    /// <summary>A red horseshoe magnet with silver poles, pulling.</summary>
    internal static void Magnet(SpritePainter p)
    {
        // The ring reaches 13 to either side of radius 32 and is cut at y = 56, leaving a half
        // arch whose ends span x = 19 to 45 and 83 to 109. The legs have exactly these widths and
        // start at 56, so changing radius or thickness means changing the legs and poles too.
        var arc = Intersect(Ring(Circle(64, 56, 32), 13), (x, y) => y - 56f);
        var legs = Union(RoundedBox(32, 78, 13, 22, 1), RoundedBox(96, 78, 13, 22, 1));
        var magnet = Union(arc, legs);
        Sticker(p, magnet, 0xFF7A6B, 0xD21F2B, 0x4A0810, 4.5f);
        var poles = Union(RoundedBox(32, 92, 13, 8, 1), RoundedBox(96, 92, 13, 8, 1));
        p.Fill(Intersect(poles, magnet), Vertical(Rgba(0xFFFFFF), Rgba(0xA8B4C6), 84, 100));
        foreach (float x in new[] { 32f, 96f })
            for (int i = -1; i <= 1; i++)
                p.Fill(Capsule(new(x + i * 8, 108), new(x + i * 12, 120), 2.4f), Rgba(0x4FC3FF));
        Gloss(p, magnet, 40, 34, 12, 5, 0.55f, -40);
    }

    /// <summary>A purple flame with a white bolt in it: extra power.</summary>
    internal static void ExtraPower(SpritePainter p)
    {
        // The blend runs in two stages: the tall middle tongue melts into the round base over 10,
        // then the two side tongues join over 8. The side tips differ in height, 42 and 46, which
        // keeps the flame from looking mirrored.
        var flame = SmoothUnion(SmoothUnion(Circle(64, 84, 34), Polygon(new(38, 72), new(64, 4), new(90, 72)), 10),
            Union(Polygon(new(34, 86), new(22, 42), new(52, 66)), Polygon(new(94, 86), new(106, 46), new(76, 66))), 8);
        Sticker(p, flame, 0xF0B8FF, 0x7E22CE, 0x2E0A5A, 4.5f);
        var inner = SmoothUnion(Circle(64, 90, 22), Polygon(new(48, 82), new(64, 36), new(80, 82)), 8);
        p.Fill(inner, Vertical(Rgba(0xFFE6FF, 0.85f), Rgba(0xD98CFF, 0.6f), 36, 112));
        var bolt = Polygon(new(70, 46), new(48, 84), new(62, 84), new(54, 110), new(82, 72), new(68, 72), new(76, 46));
        Outlined(p, bolt, 0xFFF27A, 0x4A1380, 3f);
    }

    /// <summary>A phone showing a coin with a signal beside it: phone credit.</summary>
    internal static void PhoneCredit(SpritePainter p)
    {
        var phone = RoundedBox(54, 66, 32, 52, 11);
        Sticker(p, phone, 0x6A7590, 0x262C3C, 0x0E111A, 4.5f);
        var screen = RoundedBox(54, 62, 25, 40, 5);
        p.Fill(screen, Vertical(Rgba(0xA8ECFF), Rgba(0x3A86FF), 22, 102));
        Small(p, 54, 62, 0.36f, IconSprites.Coin);
        p.Fill(Circle(54, 109, 4), Rgba(0xC8D2E0));
        for (int i = 0; i < 3; i++)
        {
            // The arcs share the centre (88, 34) with radii 10, 19 and 28. From -70 to 10 degrees
            // they open up and to the right, away from the phone, because negative angles point
            // upward.
            var wave = Stroke(3.5f, ArcPoints(88, 34, 10 + i * 9, -70, 10, 8));
            p.Fill(Grow(wave, 2.5f), Rgba(0x0E400A));
            p.Fill(wave, Rgba(0x6BE04A));
        }
        Gloss(p, screen, 40, 36, 10, 4, 0.5f);
    }

    /// <summary>A traffic car flung up in a burst, with coins flying out: the coins for knocking it away.</summary>
    private static void KnockedAway(SpritePainter p, Action<SpritePainter> car) => Flung(p, car, coins: true);

    /// <summary>A sedan flung up in a burst: a car knocked flying.</summary>
    internal static void FlungCar(SpritePainter p) => Flung(p, Sedan, coins: false);

    /// <summary>
    /// Common to all the knocked-away pictures. The burst stays level while the vehicle, described
    /// level in its own coordinates, is shrunk and tilted by the nested Placed and Turned calls.
    /// The coins come last so that they fly in front.
    /// </summary>
    private static void Flung(SpritePainter p, Action<SpritePainter> car, bool coins)
    {
        var burst = Grow(Polygon(StarPoints(64, 62, 56, 36, 10)), 2f);
        Sticker(p, burst, 0xFFEB70, 0xFF9A1F, 0x8A3A00, 4f);
        Turned(p, -14f, q => q.Placed(10, 12, 0.84f, car));
        if (!coins) return;
        Small(p, 106, 22, 0.3f, IconSprites.Coin);
        Small(p, 20, 104, 0.22f, IconSprites.Coin);
    }

    /// <summary>
    /// Paints one wheel per entry of xs, all at height y, and nothing if none are given. The
    /// vehicles call it last because the wheels overlap the lower edge of the body.
    /// </summary>
    private static void Wheels(SpritePainter p, float y, params float[] xs)
    {
        foreach (float x in xs)
        {
            Outlined(p, Circle(x, y, 13), 0x2A2E38, 0x0E111A, 3.5f);
            p.Fill(Circle(x, y, 6), Vertical(Rgba(0xE6ECF4), Rgba(0x9AA6B8), y - 6, y + 6));
        }
    }

    private static void Windows(SpritePainter p, Sdf windows)
    {
        p.Fill(windows, Vertical(Rgba(0xCFF4FF), Rgba(0x5AB4F0), 30, 70));
        // The glare is one slanted bar at a fixed place, roughly x = 45 to 75, clipped to the
        // glass. Panes outside that range show no glare, so moving a window also changes how it
        // shines.
        p.Fill(Intersect(windows, Rotate(RoundedBox(60, 50, 3, 30, 0), 60, 50, 25)), new Vector4(1f, 1f, 1f, 0.6f));
    }

    private static void Sedan(SpritePainter p)
    {
        // The cabin polygon is blended into the low body for soft shoulders. The car faces right,
        // with the yellow lamp at x = 116 and the red one at 12.
        var body = SmoothUnion(RoundedBox(64, 78, 56, 16, 10), Polygon(new(30, 66), new(44, 40), new(86, 40), new(104, 66)), 8);
        Sticker(p, body, 0xE4EAF2, 0x98A4B6, 0x1E2433, 4.5f, shadow: false);
        Windows(p, Union(Polygon(new(40, 64), new(50, 46), new(64, 46), new(64, 64)), Polygon(new(69, 64), new(69, 46), new(83, 46), new(96, 64))));
        p.Fill(RoundedBox(116, 74, 4, 4, 2), Rgba(0xFFF3A0));
        p.Fill(RoundedBox(12, 74, 4, 4, 2), Rgba(0xFF3B30));
        Wheels(p, 96, 34, 94);
    }

    private static void Van(SpritePainter p)
    {
        // The sloping front is a polygon blended onto the box, so stripe and outline run on over
        // the joint. The stripe covers y = 73 to 79, below the side windows, which end at 67.
        var body = SmoothUnion(RoundedBox(60, 68, 52, 28, 10), Polygon(new(96, 44), new(120, 70), new(120, 94), new(96, 94)), 6);
        Sticker(p, body, 0xFFFBEA, 0xD8D2BC, 0x1E2433, 4.5f, shadow: false);
        p.Fill(Intersect(body, (x, y) => MathF.Abs(y - 76f) - 3f), Rgba(0x3F8CD9));
        Windows(p, Union(Polygon(new(98, 50), new(114, 68), new(98, 68)), RoundedBox(78, 58, 10, 9, 3), RoundedBox(50, 58, 12, 9, 3)));
        Wheels(p, 98, 32, 96);
    }

    private static void Truck(SpritePainter p)
    {
        var box = RoundedBox(46, 62, 42, 30, 6);
        Sticker(p, box, 0xF4F4F0, 0xC2C2BC, 0x1E2433, 4.5f, shadow: false);
        p.Fill(Intersect(box, (x, y) => MathF.Abs(y - 80f) - 3f), Rgba(0xFF8A1F));
        // The cab is a second sticker painted over the end of the box, overlapping it by about 2,
        // so its outline draws the line between them. The wheel at x = 104 belongs under the cab,
        // the other two under the box.
        var cab = SmoothUnion(RoundedBox(104, 76, 18, 18, 6), Polygon(new(88, 46), new(110, 46), new(122, 68), new(122, 94), new(88, 94)), 5);
        Sticker(p, cab, 0x5A86D6, 0x23407A, 0x0E1A36, 4.5f, shadow: false);
        Windows(p, Polygon(new(94, 52), new(108, 52), new(116, 70), new(94, 70)));
        Wheels(p, 98, 24, 62, 104);
    }
}
