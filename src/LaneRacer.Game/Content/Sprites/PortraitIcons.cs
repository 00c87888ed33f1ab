/*
 * Paints each character twice from one CharacterStyle: a head on a badge and a driver seated in a
 * kart. Both pictures call Head, which draws in its own coordinates around x = 64 and is scaled
 * into place with Placed. Everything is layered back to front, so the order of the fills decides
 * what covers what. Colours come mostly from the style, while the character's Number selects the
 * face, hair, kart parts and extras. A new number would get the default face and hair but no kart
 * parts until cases are added.
 */
using System.Numerics;
using LaneRacer.Game.Content.Cars;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The five characters' portraits in the colours of their karts and helmets: "head_N", the driver's head in
/// its open helmet on a round badge (race tables, opponent tips, the character list), and "role_N", the driver in
/// its kart seen from the front (the character screen).</summary>
internal sealed class PortraitIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        foreach (var style in CharacterStyle.All)
        {
            var s = style;
            // The number becomes part of the sprite name, so two styles sharing a number would ask
            // for the same names.
            sprites.Add("head_" + s.Number, Drawn(p => HeadBadge(p, s)));
            sprites.Add("role_" + s.Number, Drawn(p => Role(p, s)));
        }
    }

    /// <summary>
    /// Packs a colour into 0xRRGGBB, dropping alpha. Channels are rounded and clamped to 0 to 255,
    /// so (1, 0.5, 0) becomes 0xFF8000 and values above 1 cannot spill into the neighbouring
    /// channel.
    /// </summary>
    internal static uint Hex(LaneRacer.Engine.Mathematics.Color c)
    {
        uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return (B(c.R) << 16) | (B(c.G) << 8) | B(c.B);
    }

    /// <summary>The head on a badge in the kart's colour, with the shoulders of the racing suit.</summary>
    internal static void HeadBadge(SpritePainter p, CharacterStyle s)
    {
        uint body = Hex(s.Body);
        var face = Disc(p, Lighter(body, 0.35f), Darker(body, 0.15f));
        // Suit and neck are both cut to the badge shape that Disc returns, so the ellipse, which
        // reaches down to y = 156, does not run over the badge's edge.
        var suit = Intersect(Ellipse(64, 126, 46, 30), face);
        p.Fill(suit, Vertical(Rgba(Lighter(Hex(s.Suit), 0.2f)), Rgba(Darker(Hex(s.Suit), 0.2f)), 96, 124));
        // The suit's straps use the accent, unless that is the shared Ink colour, in which case
        // the trim takes its place.
        p.Fill(Intersect(Union(Capsule(new(50, 100), new(42, 124), 4), Capsule(new(78, 100), new(86, 124), 4)), suit), Rgba(Hex(s.Accent == CharacterStyle.Ink ? s.Trim : s.Accent)));
        p.Fill(Intersect(RoundedBox(64, 100, 11, 9, 3), face), Rgba(Darker(Hex(s.Skin), 0.1f)));
        // Drawn last so that the chin overlaps the neck.
        p.Placed(6, 2, 0.9f, q => Head(q, s));
    }

    /// <summary>The driver's head in its open-face helmet, goggles pushed up, with the character's own face.</summary>
    internal static void Head(SpritePainter p, CharacterStyle s)
    {
        // The stripe runs over the helmet, so an accent equal to the helmet colour would vanish;
        // the trim is used then.
        uint helmet = Hex(s.Helmet), skin = Hex(s.Skin), stripe = Hex(s.Accent == s.Helmet ? s.Trim : s.Accent);
        var shell = Circle(64, 58, 42);
        var opening = Ellipse(64, 74, 28, 27);
        // The shell has the face opening cut out and is trimmed flat, because y - 94 is positive,
        // and so outside, below y = 94. The face reaches y = 98, which lets the chin show under
        // the helmet.
        var helmetShape = Intersect(Subtract(shell, opening), (x, y) => y - 94f);
        var face = Ellipse(64, 72, 27, 26);
        // One silhouette of shell and face together is laid down first, giving both a common
        // outline. The face and then the helmet are painted over it.
        Sticker(p, Union(Intersect(shell, (x, y) => y - 94f), face), helmet, helmet, Darker(helmet, 0.75f), 4.5f);
        Body(p, face, Lighter(skin, 0.15f), Darker(skin, 0.12f));
        Body(p, helmetShape, Lighter(helmet, 0.35f), Darker(helmet, 0.25f));
        // Keeps the points within 6 pixels of the centre line, a stripe 12 pixels wide that
        // follows the helmet's outline.
        p.Fill(Intersect(helmetShape, (x, y) => MathF.Abs(x - 64f) - 6f), Rgba(stripe));
        // Darkens a 3.5 pixel band around the opening, on the helmet side only, so that the shell
        // seems to have thickness.
        p.Fill(Intersect(Grow(helmetShape, 0f), Subtract(Grow(opening, 3.5f), opening)), Rgba(Darker(helmet, 0.55f), 0.9f));
        Hair(p, s);
        var goggles = Union(RoundedBox(50, 40, 13, 9, 7), RoundedBox(78, 40, 13, 9, 7));
        // The strap and the grown goggle shape share one dark colour and merge into a single
        // frame; the lenses must come after them or they would be covered.
        p.Fill(Grow(RoundedBox(64, 40, 30, 5, 4), 2.5f), Rgba(0x1B2440));
        p.Fill(Grow(goggles, 3f), Rgba(0x1B2440));
        p.Fill(goggles, Vertical(Rgba(Lighter(Hex(s.Visor), 0.4f)), Rgba(Hex(s.Visor)), 31, 49));
        // The slanted glints are clipped to the lenses so that they never cross onto the frame.
        p.Fill(Intersect(goggles, Rotate(RoundedBox(48, 38, 3, 12, 1.5f), 48, 38, 30)), new Vector4(1f, 1f, 1f, 0.75f));
        p.Fill(Intersect(goggles, Rotate(RoundedBox(76, 38, 3, 12, 1.5f), 76, 38, 30)), new Vector4(1f, 1f, 1f, 0.75f));
        Face(p, s.Number);
        Gloss(p, helmetShape, 34, 34, 9, 5, 0.55f, -40);
        if (s.Number == 5) Bow(p);
    }

    /// <summary>Each driver's expression: 1 the brave grin, 2 the proud smirk, 3 the neat smile under a quiff,
    /// 4 the forgetful "oh!", 5 the sweet big-eyed smile.</summary>
    private static void Face(SpritePainter p, int number)
    {
        var ink = Ink;
        foreach (float x in new[] { 46f, 82f }) p.Fill(Ellipse(x, 84, 5, 3), Rgba(0xFF8A8A, 0.75f), 2f);
        switch (number)
        {
            case 1:
                foreach (float x in new[] { 54f, 74f }) Eye(p, x, 70, 4.2f, 5.6f);
                p.Fill(Union(Capsule(new(47, 60), new(59, 63), 2.2f), Capsule(new(69, 63), new(81, 60), 2.2f)), ink);
                // Since y grows downwards, 84 - y keeps the lower half of the ellipse, a grin with
                // a flat top. The next fill keeps only the strip from y = 84 to 86.5 of a smaller
                // ellipse as teeth.
                p.Fill(Intersect(Ellipse(64, 84, 11, 7), (x, y) => 84f - y), ink);
                p.Fill(Intersect(Ellipse(64, 84, 9, 5), (x, y) => MathF.Max(84f - y, y - 86.5f)), White);
                break;
            case 2:
                Eye(p, 54, 71, 4.2f, 5.2f, lid: true);
                Eye(p, 74, 71, 4.2f, 5.2f, lid: true);
                p.Fill(Union(Capsule(new(48, 62), new(59, 63), 2f), Capsule(new(69, 60), new(80, 57), 2f)), ink);
                // The last point is 4 pixels higher than the others, which lifts one corner of the
                // mouth into a smirk.
                p.Fill(Stroke(2f, new(57, 86), new(66, 86), new(73, 82)), ink);
                break;
            case 3:
                foreach (float x in new[] { 54f, 74f }) Eye(p, x, 71, 4.2f, 5.6f);
                p.Fill(Stroke(2.2f, ArcPoints(64, 80, 9, 25, 155, 10)), ink);
                break;
            case 4:
                // Eyes of unequal size and a single raised brow make the surprised look, so the
                // pair is deliberately not drawn in a loop.
                Eye(p, 54, 70, 5.5f, 6.5f);
                Eye(p, 75, 69, 4.5f, 5.5f);
                p.Fill(Ellipse(65, 86, 5, 5.5f), ink);
                p.Fill(Ellipse(65, 88, 3, 2.5f), Rgba(0xFF6B7A));
                p.Fill(Capsule(new(70, 60), new(80, 62), 2f), ink);
                break;
            default:
                foreach (float x in new[] { 54f, 74f })
                {
                    Eye(p, x, 71, 5.5f, 7f);
                    // The lash leans away from the nose on either side: for x = 54 it runs from
                    // (49, 65) to (46, 62), for x = 74 from (79, 65) to (82, 62).
                    p.Fill(Capsule(new(x + (x < 64 ? -5 : 5), 65), new(x + (x < 64 ? -8 : 8), 62), 1.5f), ink);
                }
                p.Fill(Stroke(2f, ArcPoints(60, 84, 4, 20, 160, 6)), ink);
                p.Fill(Stroke(2f, ArcPoints(68, 84, 4, 20, 160, 6)), ink);
                break;
        }
    }

    /// <summary>
    /// The highlight's offset and size scale with rx and ry, so it keeps its place up and to the
    /// left in eyes of different sizes. The lid covers what lies above y - 0.1 * ry: with y = 71
    /// and ry = 5.2 it ends at 70.48, just over the middle. Its colour is fixed here and does not
    /// follow the style's Skin.
    /// </summary>
    private static void Eye(SpritePainter p, float x, float y, float rx, float ry, bool lid = false)
    {
        var eye = Ellipse(x, y, rx, ry);
        p.Fill(eye, Ink);
        p.Fill(Circle(x - rx * 0.3f, y - ry * 0.35f, rx * 0.42f), White);
        if (lid) p.Fill(Intersect(Grow(eye, 1f), (px, py) => py - (y - ry * 0.1f)), Rgba(0xF2C9A8), 1f);
    }

    private static void Hair(SpritePainter p, CharacterStyle s)
    {
        if (s.Number == 3)
        {
            // The quiff is not clipped to the face, so it can sweep up over the helmet's edge,
            // which Head has already painted.
            var quiff = SmoothUnion(Ellipse(56, 52, 16, 8), Ellipse(72, 50, 12, 7), 6);
            Sticker(p, quiff, 0x7A4A2A, 0x3A2010, 0x1B0E06, 3f, shadow: false);
            p.Fill(Intersect(quiff, Stroke(1.2f, ArcPoints(60, 60, 12, 220, 300, 6))), Rgba(0xB07A50, 0.8f));
        }
        else
        {
            var fringe = Union(Polygon(new(44, 50), new(54, 60), new(58, 48)), Polygon(new(56, 48), new(66, 60), new(72, 48)), Polygon(new(70, 48), new(80, 58), new(84, 50)));
            uint hair = s.Number switch { 1 => 0x3A2414u, 2 => 0xE8B04Au, 4 => 0x2A2A30u, _ => 0x8A4A2Au };
            // The fringe is cut to the same ellipse that Head uses for the face. If one is
            // changed, the other must follow, or hair will stick out over the helmet or stop short
            // of it.
            p.Fill(Intersect(Grow(fringe, 1.5f), Ellipse(64, 72, 27, 26)), Rgba(hair));
        }
    }

    private static void Bow(SpritePainter p)
    {
        var bow = Union(Polygon(new(96, 22), new(84, 14), new(86, 32)), Polygon(new(96, 22), new(110, 12), new(110, 32)));
        Sticker(p, bow, 0xFF9AD2, 0xF0509E, 0x6A0E3E, 3f, shadow: false);
        // The knot comes last to hide the point at (96, 22) where the two loops meet.
        Outlined(p, Circle(96, 22, 5), 0xFF6AB8, 0x6A0E3E, 2f);
    }

    /// <summary>The character at the wheel of its kart, seen from the front.</summary>
    internal static void Role(SpritePainter p, CharacterStyle s)
    {
        uint body = Hex(s.Body), accent = Hex(s.Accent), trim = Hex(s.Trim), dark = Hex(CharacterStyle.Dark);
        p.Fill(Ellipse(64, 118, 58, 8), new Vector4(0.04f, 0.06f, 0.18f, 0.3f), 5f);
        // Parts behind the driver have to be painted before the shoulders and head, and those
        // before the cowl, which hides their lower edge.
        KartBack(p, s);
        // The driver sits behind the cowl: shoulders, then the head above the steering wheel.
        var shoulders = RoundedBox(64, 74, 22, 14, 10);
        Sticker(p, shoulders, Lighter(Hex(s.Suit), 0.25f), Hex(s.Suit), Darker(Hex(s.Suit), 0.6f), 3.5f, shadow: false);
        // Scale and offset are chosen as a pair to keep the head centred: 64 * 0.61 + 25 is about
        // 64.
        p.Placed(25, -2, 0.61f, q => Head(q, s));
        if (s.Number == 3)
        {
            // Character 3 sits under a glass dome. It is painted after the head at 22 percent
            // opacity, so the driver stays visible through it, and before the cowl, which covers
            // its base.
            var dome = Ellipse(64, 44, 36, 40);
            p.Fill(Grow(Ring(dome, 0.5f), 2f), Rgba(0x5A2A6A, 0.7f));
            p.Fill(dome, new Vector4(0.85f, 0.92f, 1f, 0.22f));
            Gloss(p, dome, 46, 22, 14, 6, 0.55f);
        }
        // Wheels, wide and chunky, then the body over their inner halves.
        float rear = s.Number == 4 ? 22f : 17f;
        // Both sides come from one description, with side as the mirror sign around x = 64. The
        // wheels span 1 to 27 and 101 to 127. Character 4 gets a half height of 22 instead of 17,
        // for taller tyres.
        foreach (float side in new[] { -1f, 1f })
        {
            var wheel = RoundedBox(64 + side * 50, 96, 13, rear, 7);
            Sticker(p, wheel, 0x3A3F4C, 0x16181F, 0x0A0B10, 3.5f, shadow: false);
            for (int i = -2; i <= 2; i++)
                p.Fill(Intersect(wheel, Capsule(new(64 + side * 44, 96 + i * 7), new(64 + side * 56, 96 + i * 7), 1.2f)), Rgba(0x5A6070));
        }
        var cowl = SmoothUnion(RoundedBox(64, 96, 40, 15, 12), Ellipse(64, 84, 28, 10), 6);
        Sticker(p, cowl, Lighter(body, 0.3f), Darker(body, 0.2f), Darker(body, 0.7f), 4f, shadow: false);
        p.Fill(Ring(Ellipse(64, 80, 13, 5), 2.6f), Rgba(dark));
        foreach (float side in new[] { -1f, 1f })
        {
            Outlined(p, Circle(64 + side * 26, 94, 5.5f), 0xFFF6C2, 0x1B2440, 2f);
            p.Fill(Circle(64 + side * 25, 93, 2f), White);
        }
        var plate = Circle(64, 98, 10);
        Outlined(p, plate, 0xFFFFFF, 0x1B2440, 2.5f);
        p.Fill(Glyphs.Text(s.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), 64, 98, 12, 1.6f), Ink);
        var wing = RoundedBox(64, 112, 52, 5, 3);
        // A pure white accent gets a fixed pale lower colour and takes its outline from the trim,
        // where other accents are simply darkened for both.
        Sticker(p, wing, Lighter(accent, 0.2f), accent == 0xFFFFFF ? 0xC8D2E0 : Darker(accent, 0.25f), Darker(accent == 0xFFFFFF ? trim : accent, 0.6f), 3f, shadow: false);
        // Runs after the plate and wing so that front parts such as the bull bar lie over them.
        KartFront(p, s);
        Gloss(p, cowl, 44, 88, 10, 3.5f, 0.55f, -10);
    }

    /// <summary>What stands behind the driver: the racer's spoiler, the buggy's roll cage, the hot rod's engine
    /// and pipes, the jet's tail fin.</summary>
    private static void KartBack(SpritePainter p, CharacterStyle s)
    {
        uint body = Hex(s.Body), accent = Hex(s.Accent), trim = Hex(s.Trim);
        // Character 3 matches no case and gets nothing here; its dome is drawn in Role.
        switch (s.Number)
        {
            case 1:
                // The posts reach up to y = 46 and the blade spans 40 to 52, so painting the blade
                // second hides their tops.
                Sticker(p, Union(RoundedBox(40, 56, 3, 10, 1), RoundedBox(88, 56, 3, 10, 1)), 0x3A3F4C, 0x16181F, 0x0A0B10, 2f, shadow: false);
                Sticker(p, RoundedBox(64, 46, 50, 6, 3), Lighter(body, 0.3f), Darker(body, 0.2f), Darker(body, 0.7f), 3.5f, shadow: false);
                p.Fill(RoundedBox(64, 44, 46, 1.5f, 1), Rgba(trim));
                break;
            case 2:
                var cage = Stroke(4f, new(26, 86), new(34, 30), new(94, 30), new(102, 86));
                // A copy grown by 3 pixels goes underneath and shows only around the tubes, which
                // gives them an outline.
                p.Fill(Grow(cage, 3f), Rgba(Darker(accent, 0.6f)));
                p.Fill(cage, Vertical(Rgba(Lighter(accent, 0.3f)), Rgba(accent), 26, 90));
                foreach (float x in new[] { 50f, 78f })
                {
                    Outlined(p, RoundedBox(x, 24, 8, 6, 3), 0x3A3F4C, 0x0A0B10, 2f);
                    p.Fill(Circle(x, 24, 4.5f), Rgba(0xFFE27A));
                }
                break;
            case 4:
                Sticker(p, RoundedBox(64, 56, 30, 10, 5), 0xE6ECF4, 0x8F9DB3, 0x26314A, 3f, shadow: false);
                foreach (float x in new[] { 42f, 86f })
                {
                    // Pipes lean outwards on both sides: x = 42 ends at 20 and x = 86 at 108, each
                    // 16 pixels higher than it starts. A dark dot at the end serves as the
                    // opening.
                    float end = x < 64 ? x - 22 : x + 22;
                    Sticker(p, Capsule(new(x, 66), new(end, 50), 4.5f), 0xF2F5FA, 0x9AA6B8, 0x26314A, 3f, shadow: false);
                    p.Fill(Circle(end, 50, 2.5f), Ink);
                }
                break;
            case 5:
                Sticker(p, Polygon(new(58, 60), new(64, 14), new(70, 60)), Lighter(body, 0.3f), body, Darker(body, 0.7f), 3f, shadow: false);
                // The same fin polygon is repeated to clip a band from y = 37 to 43, so the two
                // must keep identical points.
                p.Fill(Intersect(Polygon(new(58, 60), new(64, 14), new(70, 60)), (x, y) => MathF.Abs(y - 40f) - 3f), Rgba(accent));
                break;
        }
    }

    /// <summary>What sits on the front: the jet's side wings, the buggy's bull bar, the bubble car's soft bumper.</summary>
    private static void KartFront(SpritePainter p, CharacterStyle s)
    {
        uint body = Hex(s.Body), accent = Hex(s.Accent);
        // Only characters 2 and 5 add anything in front; the others leave the picture unchanged.
        switch (s.Number)
        {
            case 2:
                var bar = Union(Stroke(3.5f, new(36, 110), new(92, 110)), Stroke(3f, new(40, 110), new(40, 96)), Stroke(3f, new(88, 110), new(88, 96)));
                p.Fill(Grow(bar, 2.5f), Rgba(Darker(accent, 0.6f)));
                p.Fill(bar, Rgba(accent));
                break;
            case 5:
                foreach (float side in new[] { -1f, 1f })
                {
                    var wing = Polygon(new(64 + side * 30, 86), new(64 + side * 62, 76), new(64 + side * 62, 86), new(64 + side * 32, 98));
                    Sticker(p, wing, Lighter(body, 0.3f), body, Darker(body, 0.7f), 3f, shadow: false);
                    // The stripe is 6 pixels wide and centred on x = 12 or 116, depending on the
                    // side, and is cut to the wing's slanted edges.
                    p.Fill(Intersect(wing, (x, y) => MathF.Abs(x - (64 + side * 52)) - 3f), Rgba(accent));
                }
                break;
        }
    }
}
