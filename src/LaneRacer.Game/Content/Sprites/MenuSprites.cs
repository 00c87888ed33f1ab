/*
 * Paints the menus' backgrounds, frames, badges and button icons in code and registers them by
 * name. Register gives the registry a function for each picture; the function fills a new
 * SpritePainter from back to front and returns its image. Plain white icons pass one shape to
 * Glyph, while coloured ones layer parts with Colour, Shine and direct fills. Shapes are functions
 * that are negative inside and positive outside, with y growing downwards, and most icons use a
 * 128 by 128 canvas. Some paints are computed for each pixel instead, from its distance and angle
 * to a centre.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The menus' drawings: the background picture and the dialog backdrops, the focus frame, badges, rays and
/// the spinner, and the icons of the menu buttons. Icons are bright shapes with a dark rim so they read on any
/// button colour.</summary>
internal sealed class MenuSprites : ISpriteSet
{
    /// <summary>
    /// The focus frame's measures, which belong together. Its box is inset by 8 and has corners of
    /// radius 52 - 8 = 44, so the curve ends 52 pixels from the picture's edge. The border of 56
    /// contains that curve, and two borders leave 16 of the 128 pixels between them.
    /// </summary>
    private const int RoundedSize = 128;
    private const float RoundedRadius = 52f;
    private const float RoundedBorder = 56f;
    private static readonly Vector4 Rim = Rgba(0x1B2A4A, 0.9f);
    private static readonly Vector4 White = Vector4.One;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("menu_bg", MenuBackground);
        sprites.Add("cloud", Cloud);
        sprites.Add("backdrop", Backdrop);
        sprites.Add("backdrop_black", static () => Flat(new Vector4(0.02f, 0.03f, 0.1f, 0.62f)));
        sprites.Add("focus_frame", FocusFrame);
        sprites.Add("badge", Badge);
        sprites.Add("badge_new", NewBadge);
        sprites.Add("rays", Rays);
        sprites.Add("spinner", Spinner);
        // The two strokes are joined into one shape first, so the halo runs round the whole cross
        // and not over the crossing.
        sprites.Add("icon_close", static () => Glyph(Union(Capsule(new(36, 36), new(92, 92), 13), Capsule(new(92, 36), new(36, 92), 13))));
        sprites.Add("icon_plus", static () => Glyph(Union(Capsule(new(64, 28), new(64, 100), 14), Capsule(new(28, 64), new(100, 64), 14))));
        sprites.Add("icon_back", static () => Glyph(Union(Capsule(new(30, 64), new(100, 64), 12), Union(Capsule(new(30, 64), new(62, 30), 12), Capsule(new(30, 64), new(62, 98), 12)))));
        sprites.Add("icon_settings", Settings);
        // The shoulders are a large circle kept above y = 108, which gives them a flat base. They
        // start at y = 72 and the head ends at 68; the 4-pixel gap is narrow enough for the halo
        // of Glyph to fill.
        sprites.Add("icon_account", static () => Glyph(Union(Circle(64, 44, 24), Intersect(Circle(64, 118, 46), (x, y) => y - 108f))));
        sprites.Add("icon_mission", Mission);
        sprites.Add("icon_trophy", Trophy);
        sprites.Add("icon_wheel", Wheel);
        // This class draws neither name, so the alias relies on a picture registered elsewhere.
        sprites.Alias("icon_egg", "coloregg_icon");
        sprites.Add("icon_egg_exchange", EggExchange);
        sprites.Add("icon_gift", Gift);
        sprites.Add("icon_convert", Convert);
        sprites.Add("icon_characters", Helmet);
        sprites.Add("icon_discount", Discount);
        sprites.Add("icon_card", Card);
        // The circles' centres are 44 apart, twice their radius of 22, so the two loops touch at x
        // = 64 and read as one figure.
        sprites.Add("icon_infinity", static () => Glyph(Union(Ring(Circle(42, 64, 22), 9), Ring(Circle(86, 64, 22), 9))));
        sprites.Add("icon_flag", Flag);
        sprites.Add("icon_finger", Finger);
        sprites.Add("icon_shop", Shop);
        sprites.Add("icon_calendar", Calendar);
        sprites.Add("icon_mail", Mail);
        sprites.Add("icon_music", static () => Glyph(Union(Union(Circle(44, 96, 16), Circle(92, 84, 16)), Union(Capsule(new(58, 96), new(58, 34), 6), Union(Capsule(new(106, 84), new(106, 24), 6), Capsule(new(58, 34), new(106, 22), 8))))));
        sprites.Add("icon_sound", Speaker);
        sprites.Add("icon_language", Globe);
        sprites.Add("icon_fullscreen", Fullscreen);
        sprites.Add("icon_fps", Gauge);
        sprites.Add("icon_exit", Exit);
    }

    // ---- pictures ----------------------------------------------------------------------------------

    /// <summary>A sunny track in the hills, painted small and soft: it sits behind every menu.</summary>
    private static SpriteDrawing MenuBackground()
    {
        // Small and soft: it is stretched over the window behind the screens. Drawn in a 480 × 270 design space.
        const int w = 384, h = 216;
        // Pixels per design unit, 384 / 480 = 0.8. The height follows the same ratio, 216 / 270,
        // so one factor serves both axes; changing just one of the two sizes would crop the scene
        // or leave part of it empty.
        const float k = w / 480f;
        var p = new SpritePainter(w, h);
        // Maps a pixel back to design units, asks the shape there, then scales the distance to
        // pixels: 10 design units become 8. Without the last factor the edges would be softened by
        // the wrong width. Paints return colours and not distances, so P converts just the
        // position.
        Sdf S(Sdf shape) => (x, y) => shape(x / k, y / k) * k;
        Paint P(Paint paint) => (x, y) => paint(x / k, y / k);
        void Fill(Sdf shape, Paint paint) => p.Fill(S(shape), P(paint));
        p.FillAll(P(Vertical(Rgba(0x3D8BF2), Rgba(0xBFE9FF), 0f, 270f * 0.62f)));
        // A sun glow laid over the sky, centred at (384, 37.8) in design units. It fades evenly
        // from 0.75 to nothing at a distance of 148.5.
        p.FillAll(P((x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x, y), new Vector2(480f * 0.8f, 270f * 0.14f)) / (270f * 0.55f);
            return new Vector4(1f, 0.97f, 0.82f, MathF.Max(0f, 1f - d) * 0.75f);
        }));
        Fill(Polygon(new(0, 150), new(60, 108), new(112, 132), new(180, 86), new(250, 128), new(320, 96), new(392, 122), new(440, 100), new(480, 118), new(480, 170), new(0, 170)),
            Vertical(Rgba(0x8DB7E8), Rgba(0xB9D6F2), 90f, 170f));
        // The hills are large circles centred below the picture, whose height ends at 270, so just
        // their tops show, at y = 130, 130 and 160. The nearest hill comes last and covers the
        // feet of the others.
        Fill(Circle(70, 300, 170), Solid(Rgba(0x7ACC4E)));
        Fill(Circle(400, 320, 190), Solid(Rgba(0x6CC043)));
        Fill(Circle(240, 400, 240), Vertical(Rgba(0x8BDB55), Rgba(0x4FA832), 160f, 270f));
        // The road narrows from 180 wide at the bottom to 24 at y = 166, just below the near
        // hill's top. The three dashes follow the same perspective, growing from 12 to 20 to 28
        // long as they come closer.
        var road = Polygon(new(150, 270), new(228, 166), new(252, 166), new(330, 270));
        Fill(road, Vertical(Rgba(0x7C8593), Rgba(0x4E5562), 166f, 270f));
        Fill(Polygon(new(238, 174), new(242, 174), new(244, 186), new(236, 186)), Solid(White));
        Fill(Polygon(new(236, 200), new(244, 200), new(247, 220), new(233, 220)), Solid(White));
        Fill(Polygon(new(233, 238), new(247, 238), new(251, 266), new(229, 266)), Solid(White));
        // Five trees stand left of the road at x = 30 to 134 and four right of it at x = 340 to
        // 442, which keeps the road clear. Remainders of the index vary the height and give radii
        // of 11, 14 and 17 in turn. The trunk is centred on the crown's lower edge and painted
        // first, so the crown hides its upper half.
        for (int i = 0; i < 9; i++)
        {
            float x = i < 5 ? 30 + i * 26 : 340 + (i - 5) * 34;
            float y = i < 5 ? 178 + (i % 2) * 10 : 184 + (i % 2) * 12;
            float r = 11 + (i % 3) * 3;
            Fill(RoundedBox(x, y + r, 2.5f, 6f, 1f), Solid(Rgba(0x7A4E2A)));
            Fill(Circle(x, y, r), Vertical(Rgba(0x3FAE3A), Rgba(0x23802A), y - r, y + r));
        }
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Cloud()
    {
        var p = new SpritePainter(192, 80);
        var shape = Union(Union(Circle(60, 50, 28), Circle(98, 38, 34)), Union(Circle(138, 50, 26), RoundedBox(98, 62, 70, 16, 14)));
        p.Fill(shape, Vertical(White, Rgba(0xDDEBFA), 10f, 78f), softness: 1.5f);
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>The picture behind a dialog: a deep blue glow, lighter in the middle, with soft light beams.</summary>
    private static SpriteDrawing Backdrop()
    {
        const int w = 256, h = 144;
        var p = new SpritePainter(w, h);
        p.FillAll((x, y) =>
        {
            // Both offsets run from -1 to 1 across the picture, whatever its shape, so the glow is
            // stretched to the picture's proportions.
            float dx = (x - w * 0.5f) / (w * 0.5f), dy = (y - h * 0.5f) / (h * 0.5f);
            float r = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
            float angle = MathF.Atan2(dy, dx);
            // Nine beams round the circle. The factor must be a whole number: the angle jumps from
            // π to -π on the left, and just a whole number of waves meets there without a seam.
            float beams = 0.5f + 0.5f * MathF.Sin(angle * 9f);
            float light = MathF.Max(0f, 1f - r) * (0.35f + 0.2f * beams);
            var dark = new Vector3(0.03f, 0.08f, 0.25f);
            var glow = new Vector3(0.25f, 0.5f, 0.95f);
            var c = Vector3.Lerp(dark, glow, light);
            // The backdrop is thinner in the middle, alpha 0.58, and reaches 0.80 where r is 1 or
            // more. The clamp matters in the corners, where r is about 1.34.
            return new Vector4(c, 0.58f + 0.22f * Math.Clamp(r, 0f, 1f));
        });
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>
    /// One colour over a tiny picture; with no detail in it, stretching it loses nothing.
    /// </summary>
    private static SpriteDrawing Flat(Vector4 color)
    {
        var p = new SpritePainter(4, 4);
        p.FillAll(Solid(color));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing FocusFrame()
    {
        var p = new SpritePainter(RoundedSize, RoundedSize);
        float c = RoundedSize / 2f;
        // The inset of 8 leaves room for the glow outside the outline.
        var box = RoundedBox(c, c, c - 8f, c - 8f, RoundedRadius - 8f);
        p.FillAll((x, y) =>
        {
            float d = box(x, y);
            // The distance is squared, so the glow spreads equally inwards and outwards: 0.5 on
            // the outline, about 0.22 at 5 pixels and 0.06 at 8, where the picture ends. The crisp
            // ring is painted over it afterwards.
            float glow = MathF.Exp(-d * d / 30f) * 0.5f;
            return new Vector4(1f, 1f, 1f, glow);
        });
        p.Fill(Ring(box, 3.5f), White);
        return new SpriteDrawing(p.ToImage(), RoundedBorder, RoundedRadius);
    }

    private static SpriteDrawing Badge()
    {
        var p = new SpritePainter(64, 64);
        // Three stacked discs: a dark one set 2 pixels lower as a shadow, a white one of radius 29
        // and a red one of radius 24, which leaves a white ring 5 pixels wide.
        p.Fill(Circle(32, 33, 30), Rgba(0x7A0A05, 0.6f));
        p.Fill(Circle(32, 31, 29), White);
        p.Fill(Circle(32, 31, 24), Vertical(Rgba(0xFF5A4A), Rgba(0xD81E14), 8f, 56f));
        return new SpriteDrawing(p.ToImage(), 30f, 30f);
    }

    private static SpriteDrawing NewBadge()
    {
        var p = new SpritePainter(96, 52);
        var shape = RoundedBox(48, 26, 44, 22, 20);
        p.Fill(Grow(shape, 2f), Rgba(0x7A0A05, 0.7f));
        p.Fill(shape, Vertical(Rgba(0xFFE45C), Rgba(0xFF9F1C), 4f, 48f));
        p.Fill(Polygon(StarPoints(48, 27, 17, 7)), White);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Rays()
    {
        var p = new SpritePainter(128, 128);
        p.FillAll((x, y) =>
        {
            float dx = x - 64f, dy = y - 64f;
            float r = MathF.Sqrt(dx * dx + dy * dy) / 64f;
            float a = MathF.Atan2(dy, dx);
            // The cosine gives twelve rays, and the cube narrows them: halfway between a ray's
            // middle and the dark gap the strength is 0.125, not 0.5.
            float ray = MathF.Pow(0.5f + 0.5f * MathF.Cos(a * 12f), 3f);
            float fade = MathF.Max(0f, 1f - r);
            // Rays and a round central glow are added, which makes 1.8 on a ray at the centre,
            // hence the clamp. The rays reach zero at radius 64 and the glow is practically gone
            // there, so the picture's edge does not show.
            return new Vector4(1f, 1f, 1f, Math.Clamp(ray * fade * 1.2f + MathF.Exp(-r * r * 10f) * 0.6f, 0f, 1f));
        });
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Spinner()
    {
        var p = new SpritePainter(128, 128);
        p.FillAll((x, y) =>
        {
            float dx = x - 64f, dy = y - 64f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Full strength within 9 pixels of radius 46, then a fall to zero over 1.5 more: at r
            // = 56 the value is about 0.33.
            float ring = 1f - Math.Clamp((MathF.Abs(r - 46f) - 9f) / 1.5f, 0f, 1f);
            // Goes from 0 to 1 clockwise on screen, starting at the left. Alpha follows it from
            // 0.15 to 1, about 0.36 at the top, so the ring has a bright head and a fading tail
            // that meet in a sharp step on the left.
            float a = (MathF.Atan2(dy, dx) + MathF.PI) / MathF.Tau;
            return new Vector4(1f, 1f, 1f, ring * (0.15f + 0.85f * a));
        });
        return new SpriteDrawing(p.ToImage());
    }

    // ---- glyphs for buttons ------------------------------------------------------------------------

    /// <summary>A white shape with a soft dark rim, for a coloured button.</summary>
    private static SpriteDrawing Glyph(Sdf shape)
    {
        var p = new SpritePainter(128, 128);
        // The halo reaches 5 pixels beyond the shape plus a soft edge, so glyph shapes need that
        // much free space inside the 128-pixel canvas.
        p.Fill(Grow(shape, 5f), Solid(new Vector4(0f, 0.02f, 0.12f, 0.35f)), softness: 2f);
        p.Fill(shape, Vertical(White, Rgba(0xE4ECF7), 10f, 118f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A coloured shape with the dark rim, a two-tone fill and a little shine.</summary>
    private static void Colour(SpritePainter p, Sdf shape, uint top, uint bottom, float y0 = 8f, float y1 = 120f, float rim = 4f)
    {
        // The rim goes first so that the fill leaves just its outer margin showing. The default
        // gradient spans y = 8 to 120, nearly the whole icon, so a small part shows a slice of it:
        // one from y = 14 to 34 takes roughly the first quarter. Pass y0 and y1 to give a part the
        // full range.
        p.Fill(Grow(shape, rim), Rim);
        p.Fill(shape, Vertical(Rgba(top), Rgba(bottom), y0, y1));
    }

    /// <summary>
    /// A pale circle clipped to the shape, so it can sit near an edge without spilling onto the
    /// rim. Call it after the shape's own fill, which would otherwise cover it.
    /// </summary>
    private static void Shine(SpritePainter p, Sdf within, float cx, float cy, float r)
        => p.Fill(Intersect(Circle(cx, cy, r), within), new Vector4(1f, 1f, 1f, 0.45f));

    private static SpriteDrawing Settings()
    {
        Sdf gear = Circle(64, 64, 36);
        // Eight teeth, 45 degrees apart, as rounded strokes from 36 to 48 out from the centre.
        // With their radius of 10 they reach 58, and the halo of Glyph brings that to 63 of the 64
        // available, so longer teeth would be cut off.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            gear = Union(gear, Capsule(new Vector2(64, 64) + d * 36f, new Vector2(64, 64) + d * 48f, 10f));
        }
        return Glyph(Subtract(gear, Circle(64, 64, 15)));
    }

    private static SpriteDrawing Mission()
    {
        var p = new SpritePainter(128, 128);
        var board = RoundedBox(64, 70, 40, 48, 10);
        Colour(p, board, 0xFFF6E0, 0xF2D9A6);
        Colour(p, RoundedBox(64, 24, 20, 10, 5), 0x8FA3BF, 0x5E7391, rim: 3f);
        for (int i = 0; i < 3; i++)
        {
            float y = 52 + i * 24;
            p.Fill(Union(Capsule(new(38, y), new(45, y + 7), 4), Capsule(new(45, y + 7), new(56, y - 6), 4)), Rgba(0x2FB344));
            p.Fill(Capsule(new(64, y), new(92, y), 4), Rgba(0x8C7A5A));
        }
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Trophy()
    {
        var p = new SpritePainter(128, 128);
        // The handles are full rings whose inner halves merge into the cup. Cup, handles and foot
        // become one shape before painting, so no rim line crosses the joints.
        var cup = Union(Polygon(new(30, 18), new(98, 18), new(90, 60), new(74, 76), new(54, 76), new(38, 60)), Union(Ring(Circle(30, 38, 15), 5), Ring(Circle(98, 38, 15), 5)));
        var foot = Union(RoundedBox(64, 88, 8, 12, 2), RoundedBox(64, 108, 30, 10, 5));
        var shape = Union(cup, foot);
        Colour(p, shape, 0xFFE45C, 0xF29E0C);
        p.Fill(Polygon(StarPoints(64, 44, 16, 7)), Rgba(0xFFF6C2));
        Shine(p, shape, 44, 30, 10);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Wheel()
    {
        var p = new SpritePainter(128, 128);
        p.Fill(Circle(64, 64, 58), Rim);
        uint[] colours = { 0xFF5A5F, 0xFFD166, 0x06D6A0, 0x4CC9F0, 0x9B5DE5, 0xF15BB5 };
        p.FillAll((x, y) =>
        {
            float dx = x - 64f, dy = y - 64f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > 53f) return Vector4.Zero;
            // Turns the angle into a segment from 0 to 5, starting at the left and running
            // clockwise; a point straight to the right gives 3. An angle of exactly π yields 6,
            // which the remainder brings back to 0 so that the colour lookup stays in range.
            int seg = (int)((MathF.Atan2(dy, dx) + MathF.PI) / MathF.Tau * 6f) % 6;
            var c = Rgba(colours[seg]);
            float edge = Math.Clamp(53f - r, 0f, 1f);
            return c with { W = edge };
        });
        p.Fill(Circle(64, 64, 12), Vertical(White, Rgba(0xCCD6E6), 52f, 76f));
        p.Fill(Polygon(new(54, 2), new(74, 2), new(64, 22)), Rgba(0xFFE45C));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing EggExchange()
    {
        var p = new SpritePainter(128, 128);
        // A circle of radius 0 is a point, and growing it by 34 gives a disc of radius 34.
        var egg = Grow(Circle(60, 66, 0), 34f);
        Colour(p, egg, 0xFFD166, 0xF4A261);
        // The ring is taken after the circle is cut to its right half, so it follows the whole
        // outline of the half disc, including the straight cut at x = 64.
        var arrows = Union(Ring(Intersect(Circle(64, 64, 52), (x, y) => 64f - x), 5), Polygon(new(92, 100), new(112, 96), new(104, 118)));
        p.Fill(Grow(arrows, 3f), Rim);
        p.Fill(arrows, White);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Gift()
    {
        var p = new SpritePainter(128, 128);
        var box = RoundedBox(64, 80, 42, 34, 6);
        var lid = RoundedBox(64, 46, 48, 12, 5);
        Colour(p, Union(box, lid), 0xFF5A5F, 0xC9182B);
        p.Fill(Union(RoundedBox(64, 78, 8, 38, 1), RoundedBox(64, 46, 48, 5, 2)), Rgba(0xFFD166));
        var bow = Union(Circle(48, 26, 12), Circle(80, 26, 12));
        // The bow gets its own rim and colours, and comes last so that it lies over the lid's
        // upper edge.
        Colour(p, bow, 0xFFE45C, 0xF29E0C, rim: 3f);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Convert()
    {
        var p = new SpritePainter(128, 128);
        var top = Union(Capsule(new(30, 46), new(88, 46), 10), Polygon(new(84, 24), new(112, 46), new(84, 68)));
        var bottom = Union(Capsule(new(40, 84), new(98, 84), 10), Polygon(new(44, 62), new(16, 84), new(44, 106)));
        Colour(p, top, 0x9CF27A, 0x39B54A);
        Colour(p, bottom, 0xFFD166, 0xF4A261);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Helmet()
    {
        var p = new SpritePainter(128, 128);
        // The circle is cut off at y = 100, which gives the helmet a flat lower edge.
        var shell = Intersect(Circle(64, 70, 50), (x, y) => y - 100f);
        Colour(p, shell, 0xFF5A5F, 0xC9182B);
        p.Fill(RoundedBox(70, 70, 34, 14, 10), Vertical(Rgba(0x9BE3FF), Rgba(0x3A86FF), 56f, 84f));
        p.Fill(RoundedBox(64, 36, 6, 22, 4), White);
        Shine(p, shell, 44, 40, 12);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Discount()
    {
        var p = new SpritePainter(128, 128);
        // The hole is cut from the shape itself, so the rim grows into it as well: of its radius
        // of 8, the inner 4 stay transparent and the rest is a dark ring.
        var tag = Subtract(Polygon(new(20, 64), new(52, 22), new(110, 22), new(110, 106), new(52, 106)), Circle(44, 64, 8));
        Colour(p, tag, 0xFFD166, 0xFF8C42);
        var percent = Union(Union(Ring(Circle(70, 46, 9), 4), Ring(Circle(94, 82, 9), 4)), Capsule(new(96, 38), new(68, 90), 4.5f));
        p.Fill(percent, Rgba(0xC9182B));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Card()
    {
        var p = new SpritePainter(128, 128);
        var card = RoundedBox(64, 64, 52, 36, 8);
        Colour(p, card, 0xFFE45C, 0xE09A0C);
        // The stripe has the card's own half width of 52, so it ends flush with the sides. It lies
        // at y = 44 to 56, below the rounded corners, which end at y = 36; further up it would
        // stick out past them.
        p.Fill(RoundedBox(64, 50, 52, 6, 0), Rgba(0x6B3B00, 0.6f));
        p.Fill(RoundedBox(36, 80, 12, 9, 3), Rgba(0xFFF6C2));
        p.Fill(Polygon(StarPoints(88, 82, 12, 5)), White);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Flag()
    {
        var p = new SpritePainter(128, 128);
        var cloth = Polygon(new(32, 16), new(110, 24), new(104, 74), new(32, 68));
        p.Fill(Grow(cloth, 4f), Rim);
        // Squares of 13 pixels counted from the cloth's corner at (32, 16); an even sum of column
        // and row is white. The point (40, 20) is in square 0, 0 and white, (50, 20) in square 1,
        // 0 and dark.
        p.Fill(cloth, (x, y) => ((int)((x - 32f) / 13f) + (int)((y - 16f) / 13f)) % 2 == 0 ? White : Rgba(0x1B2A4A));
        Colour(p, Capsule(new(30, 12), new(30, 116), 6), 0xE0E6EE, 0x98A4B6, rim: 3f);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Finger()
    {
        var p = new SpritePainter(128, 128);
        var hand = Union(Capsule(new(64, 18), new(64, 70), 13), RoundedBox(70, 90, 32, 28, 14));
        Colour(p, hand, 0xFFFFFF, 0xFFE3C8);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Shop()
    {
        var p = new SpritePainter(128, 128);
        var bag = Polygon(new(24, 46), new(104, 46), new(96, 116), new(32, 116));
        Colour(p, bag, 0x4CC9F0, 0x1E7FE0);
        // The outline of a half disc: its arc is the handle, and its straight side runs along the
        // bag's top edge at y = 46.
        p.Fill(Ring(Intersect(Circle(64, 46, 22), (x, y) => y - 46f), 5), Rgba(0x1B2A4A));
        p.Fill(Polygon(StarPoints(64, 82, 18, 8)), Rgba(0xFFE45C));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Calendar()
    {
        var p = new SpritePainter(128, 128);
        var page = RoundedBox(64, 70, 46, 44, 10);
        Colour(p, page, 0xFFFFFF, 0xDDE6F2);
        // Clipping the page at y = 46 gives a red header that keeps the page's rounded upper
        // corners.
        p.Fill(Intersect(page, (x, y) => y - 46f), Rgba(0xFF5A5F));
        p.Fill(Union(RoundedBox(42, 26, 5, 12, 3), RoundedBox(86, 26, 5, 12, 3)), Rgba(0x1B2A4A));
        p.Fill(Union(Capsule(new(48, 80), new(60, 92), 6), Capsule(new(60, 92), new(84, 64), 6)), Rgba(0x2FB344));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Mail()
    {
        var p = new SpritePainter(128, 128);
        var env = RoundedBox(64, 66, 50, 36, 8);
        Colour(p, env, 0xFFFFFF, 0xDDE6F2);
        p.Fill(Union(Capsule(new(18, 36), new(64, 72), 4), Capsule(new(110, 36), new(64, 72), 4)), Rgba(0x3A86FF));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Speaker()
    {
        // The sound waves are outlines of half discs cut at x = 70. Their straight sides fall on
        // the horn's right edge, which runs from y = 22 to 106, just the height of the larger half
        // disc, so just the arcs stand out.
        var shape = Union(Polygon(new(18, 48), new(42, 48), new(70, 22), new(70, 106), new(42, 80), new(18, 80)),
            Union(Ring(Intersect(Circle(70, 64, 22), (x, y) => 70f - x), 5), Ring(Intersect(Circle(70, 64, 42), (x, y) => 70f - x), 5)));
        return Glyph(shape);
    }

    private static SpriteDrawing Globe()
    {
        var p = new SpritePainter(128, 128);
        var ball = Circle(64, 64, 48);
        Colour(p, ball, 0x6BD4FF, 0x1E7FE0);
        p.Fill(Intersect(ball, Union(Circle(46, 50, 18), Union(Circle(84, 84, 16), Circle(88, 40, 10)))), Vertical(Rgba(0x9CF27A), Rgba(0x39B54A), 20f, 110f));
        // Clipped to the ball, just the inner half of this outline is kept, which shades the edge
        // without painting over the rim.
        p.Fill(Intersect(ball, Ring(Circle(64, 64, 48), 3)), Rgba(0x1B2A4A, 0.5f));
        Shine(p, ball, 44, 40, 12);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Fullscreen()
    {
        // An L of two strokes from a corner point; the signs of dx and dy choose the direction,
        // and here they always point inwards. The corner at (104, 24) with -30 and 30 runs to (74,
        // 24) and (104, 54).
        Sdf corner(float x, float y, float dx, float dy) => Union(Capsule(new(x, y), new(x + dx, y), 8), Capsule(new(x, y), new(x, y + dy), 8));
        return Glyph(Union(Union(corner(24, 24, 30, 30), corner(104, 24, -30, 30)), Union(corner(24, 104, 30, -30), corner(104, 104, -30, -30))));
    }

    private static SpriteDrawing Gauge()
    {
        // The dial is a circle kept above y = 80 and then outlined, so the straight base is drawn
        // along with the arc. Needle and hub share the point (64, 76), the circle's centre.
        var shape = Union(Ring(Intersect(Circle(64, 76, 46), (x, y) => y - 80f), 7), Union(Capsule(new(64, 76), new(92, 46), 7), Circle(64, 76, 11)));
        return Glyph(shape);
    }

    private static SpriteDrawing Exit()
    {
        var p = new SpritePainter(128, 128);
        var door = RoundedBox(50, 64, 30, 50, 6);
        Colour(p, door, 0xC98B5A, 0x8C5A33);
        p.Fill(Circle(66, 66, 4), Rgba(0xFFD166));
        // The arrow starts inside the door, which ends at x = 80, and points out to x = 122.
        // Painted last with its own rim, it stays distinct from the door behind it.
        var arrow = Union(Capsule(new(70, 64), new(112, 64), 8), Polygon(new(96, 42), new(122, 64), new(96, 86)));
        Colour(p, arrow, 0xFF7A6B, 0xE8352B, rim: 3f);
        return new SpriteDrawing(p.ToImage());
    }

}
