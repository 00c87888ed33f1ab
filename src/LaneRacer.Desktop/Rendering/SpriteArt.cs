/*
 * Turns a sprite name into a picture painted on the CPU. Draw picks the method for the name, which
 * makes a SpritePainter, lays fills over one another from back to front and wraps the result in a
 * SpriteDrawing, with border and corner radius for nine-slice sprites. Shapes are functions of a
 * pixel position that are negative inside and positive outside, so they can be grown, joined and
 * clipped before filling; FillAll instead asks a function for the colour of each pixel.
 * Coordinates are in sprite pixels with y growing downwards. Names not known here go on to
 * MenuSpriteArt.
 */
using System.Numerics;
using static LaneRacer.Desktop.Rendering.Shapes;
using static LaneRacer.Desktop.Rendering.SpritePainter;

namespace LaneRacer.Desktop.Rendering;

/// <summary>The drawings behind every named sprite: UI panels, buttons and icons, and the world's particle sprites.
/// Drawn once from shapes; colours follow the bright toy look of the game.</summary>
public static class SpriteArt
{
    /// <summary>
    /// The nine-slice sprites share these measures. An outline inset by 1 pixel ends its corner
    /// curve at 1 + 52 = 53, inside the 56-pixel border, so stretching never bends a corner. The
    /// borders leave 128 - 2 × 56 = 16 pixels of middle to stretch.
    /// </summary>
    public const int RoundedSize = 128;
    public const float RoundedRadius = 52f;
    public const float RoundedBorder = 56f;

    /// <summary>Button colours: face top, face bottom, lip and outline.</summary>
    private static readonly Dictionary<string, (uint Top, uint Bottom, uint Lip)> ButtonColours = new(StringComparer.Ordinal)
    {
        ["green"] = (0x8BE83Cu, 0x3FB51Fu, 0x2A7D14u),
        ["blue"] = (0x5EC8FFu, 0x1E7FE0u, 0x1456A3u),
        ["orange"] = (0xFFC447u, 0xFF8A12u, 0xC25E05u),
        ["red"] = (0xFF7A6Bu, 0xE8352Bu, 0xA61E17u),
        ["grey"] = (0xD9DEE6u, 0x9BA5B3u, 0x6B7482u),
        ["yellow"] = (0xFFF170u, 0xFFC800u, 0xC79400u),
        ["purple"] = (0xD29BFFu, 0x9A4DEBu, 0x6A2BAFu),
    };

    /// <summary>
    /// Paints afresh on each call, as nothing is cached here. Names are case-sensitive, and a null
    /// result can only come from MenuSpriteArt.
    /// </summary>
    public static SpriteDrawing? Draw(string name)
    {
        switch (name)
        {
            case "white": return White();
            case "rounded": return Rounded();
            case "panel": return Panel();
            case "shadow_rect": return ShadowRect();
            case "circle": return CircleSprite();
            case "icon_coin": return Coin();
            case "icon_gem": return Gem();
            case "icon_energy": return Energy();
            case "icon_star": return StarIcon(filled: true);
            case "icon_star_empty": return StarIcon(filled: false);
            case "icon_lock": return Lock();
            case "icon_pause": return Pause();
            case "arrow_left": return Arrow(left: true);
            case "arrow_right": return Arrow(left: false);
            case "checker": return Checker();
            case "glow": return Glow();
            case "spark": return Spark();
            case "smoke": return Smoke();
            case "ink_splat": return InkSplat();
            case "shadow": return BlobShadow();
            case "star": return SoftStar();
            case "ring": return RingSprite();
            case "placeholder": return Placeholder();
            case "button": return Button("green");
        }
        // The prefix is 7 characters long, so "button_red" looks up "red". An unlisted colour
        // fails the key test and falls through to MenuSpriteArt instead of throwing in Button.
        if (name.StartsWith("button_", StringComparison.Ordinal) && ButtonColours.ContainsKey(name[7..])) return Button(name[7..]);
        return MenuSpriteArt.Draw(name);
    }

    private static SpriteDrawing White()
    {
        var p = new SpritePainter(4, 4);
        p.FillAll(Solid(Vector4.One));
        return new SpriteDrawing(p);
    }

    /// <summary>
    /// The box is centred at 64 with half-size 63, which leaves 1 pixel on each side for the soft
    /// edge.
    /// </summary>
    private static SpriteDrawing Rounded()
    {
        var p = new SpritePainter(RoundedSize, RoundedSize);
        float h = RoundedSize / 2f;
        p.Fill(RoundedBox(h, h, h - 1f, h - 1f, RoundedRadius), Vector4.One);
        return new SpriteDrawing(p, RoundedBorder, RoundedRadius);
    }

    private static SpriteDrawing Panel()
    {
        var p = new SpritePainter(RoundedSize, RoundedSize);
        float h = RoundedSize / 2f;
        var outer = RoundedBox(h, h, h - 1f, h - 1f, RoundedRadius);
        // The body shades from white at the top to a pale blue-grey at the bottom, staying light
        // enough to take a tint.
        p.Fill(outer, Vertical(Vector4.One, new Vector4(0.9f, 0.92f, 0.95f, 1f), 0f, RoundedSize));
        // A thin shaded rim along the lower inside edge gives the panel a moulded, toy-like edge.
        p.Fill(Intersect(Ring(Grow(outer, -3f), 1.6f), (_, y) => h - y), new Vector4(0.74f, 0.77f, 0.84f, 0.55f));
        // Border and radius must describe the outline painted above, since the slicing relies on
        // them.
        return new SpriteDrawing(p, RoundedBorder, RoundedRadius);
    }

    /// <summary>A soft dark rounded rectangle for drop shadows of panels and buttons.</summary>
    private static SpriteDrawing ShadowRect()
    {
        var p = new SpritePainter(RoundedSize, RoundedSize);
        float h = RoundedSize / 2f;
        // The box spans 14 to 114 with radius 42, so its corner curve ends at 14 + 42 = 56,
        // exactly on the border.
        var box = RoundedBox(h, h, h - 14f, h - 14f, RoundedRadius - 10f);
        p.FillAll((x, y) =>
        {
            // The distance d fades over 18 pixels centred on the outline: 9 inside gives 1, on the
            // edge 0.5, and 9 outside 0. The fade is thus over 5 pixels before the sprite's edge,
            // and the cubic below smooths both ends.
            float d = box(x, y);
            float a = Math.Clamp(0.5f - d / 18f, 0f, 1f);
            return new Vector4(0f, 0f, 0f, a * a * (3f - 2f * a));
        });
        return new SpriteDrawing(p, RoundedBorder, RoundedRadius - 10f);
    }

    /// <summary>
    /// The colour must be a key of ButtonColours, or the lookup throws; Draw makes sure of that
    /// first.
    /// </summary>
    private static SpriteDrawing Button(string colour)
    {
        var (top, bottom, lip) = ButtonColours[colour];
        const int w = 128, hgt = 128;
        var p = new SpritePainter(w, hgt);
        float cx = w / 2f;
        var outer = RoundedBox(cx, hgt / 2f, cx - 1f, hgt / 2f - 1f, RoundedRadius);
        p.Fill(outer, Rgba(lip));
        // The face spans 5 to 123 across and 5 to 113 down, over an outline reaching 1 to 127. The
        // lip colour therefore shows as a 4-pixel rim at the top and sides and a 14-pixel ledge
        // below, which gives the button its depth.
        var face = RoundedBox(cx, hgt / 2f - 5f, cx - 5f, hgt / 2f - 10f, RoundedRadius - 4f);
        p.Fill(face, Vertical(Rgba(top), Rgba(bottom), 6f, hgt - 16f));
        // Shine across the upper part of the face.
        var shine = Intersect(RoundedBox(cx, 30f, cx - 16f, 16f, 16f), face);
        // The shine fades down its own height, y 14 to 46, and is clipped to the face so that it
        // cannot spill onto the lip.
        p.Fill(shine, Vertical(new Vector4(1f, 1f, 1f, 0.55f), new Vector4(1f, 1f, 1f, 0.08f), 14f, 46f));
        return new SpriteDrawing(p, RoundedBorder, RoundedRadius);
    }

    private static SpriteDrawing CircleSprite()
    {
        var p = new SpritePainter(128, 128);
        p.Fill(Circle(64f, 64f, 62f), Vector4.One);
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Coin()
    {
        var p = new SpritePainter(128, 128);
        // This dark disc reaches down to y 126 and the bright face only to 120, so the 6 pixels
        // left over read as the coin's thickness.
        p.Fill(Circle(64f, 66f, 60f), Rgba(0xB36B00));
        p.Fill(Circle(64f, 62f, 58f), Vertical(Rgba(0xFFE25A), Rgba(0xF29A0E), 4f, 120f));
        p.Fill(Ring(Circle(64f, 62f, 42f), 3.5f), Rgba(0xD98A06));
        p.Fill(Polygon(StarPoints(64f, 64f, 30f, 13f)), Vertical(Rgba(0xFFF3A8), Rgba(0xF7B526), 30f, 96f));
        // The clip keeps the part of the ring where x + y is below 92. The coin's middle sums to
        // 126, so only an arc at the upper left remains as a glint.
        p.Fill(Intersect(Ring(Circle(64f, 62f, 50f), 4f), (x, y) => (x + y) - 92f), new Vector4(1f, 1f, 1f, 0.7f));
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Gem()
    {
        var p = new SpritePainter(128, 128);
        var outline = new[] { new Vector2(30, 22), new Vector2(98, 22), new Vector2(122, 50), new Vector2(64, 118), new Vector2(6, 50) };
        p.Fill(Grow(Polygon(outline), 3f), Rgba(0x7A1FA8));
        // The whole outline is filled first, and the facets are painted over it. The lower right
        // facet has no fill of its own: it is this base colour left uncovered.
        p.Fill(Polygon(outline), Rgba(0xE04BD8));
        p.Fill(Polygon(new Vector2(30, 22), new Vector2(98, 22), new Vector2(122, 50), new Vector2(6, 50)), Rgba(0xFF8CF2));
        p.Fill(Polygon(new Vector2(44, 22), new Vector2(84, 22), new Vector2(94, 50), new Vector2(34, 50)), Rgba(0xFFC4F8));
        p.Fill(Polygon(new Vector2(34, 50), new Vector2(94, 50), new Vector2(64, 118)), Rgba(0xF06AE6));
        p.Fill(Polygon(new Vector2(6, 50), new Vector2(34, 50), new Vector2(64, 118)), Rgba(0xC03AC0));
        p.Fill(Polygon(new Vector2(40, 28), new Vector2(52, 28), new Vector2(44, 44), new Vector2(34, 44)), new Vector4(1f, 1f, 1f, 0.85f));
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Energy()
    {
        var p = new SpritePainter(128, 128);
        var bolt = new[]
        {
            new Vector2(74, 4), new Vector2(22, 72), new Vector2(58, 72), new Vector2(46, 124), new Vector2(106, 48), new Vector2(68, 48), new Vector2(84, 4),
        };
        // The bolt runs from y 4 to 124, so growing it by 4 uses the sprite's full height; a wider
        // outline would be cut off.
        p.Fill(Grow(Polygon(bolt), 4f), Rgba(0xC25400));
        p.Fill(Polygon(bolt), Vertical(Rgba(0xFFF27A), Rgba(0xFFB000), 4f, 124f));
        p.Fill(Polygon(new Vector2(72, 14), new Vector2(36, 64), new Vector2(46, 64), new Vector2(76, 20)), new Vector4(1f, 1f, 1f, 0.6f));
        return new SpriteDrawing(p);
    }

    /// <summary>
    /// Both variants use the same star and the same 4-pixel outline, so swapping one for the other
    /// does not shift the icon.
    /// </summary>
    private static SpriteDrawing StarIcon(bool filled)
    {
        var p = new SpritePainter(128, 128);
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
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Lock()
    {
        var p = new SpritePainter(128, 128);
        // The clip keeps the ring above y 60. The legs are centred at x 36 and 92, which is 64 ±
        // 28, so they carry on straight down from the arc.
        var shackle = Intersect(Ring(Circle(64f, 48f, 28f), 8f), (x, y) => y - 60f);
        var legs = Union(RoundedBox(36f, 58f, 8f, 12f, 2f), RoundedBox(92f, 58f, 8f, 12f, 2f));
        var arc = Union(shackle, legs);
        // Growing the joined shape, not each part, gives one outline without seams where arc and
        // legs meet.
        p.Fill(Grow(arc, 3f), Rgba(0x3A3F4A));
        p.Fill(arc, Vertical(Rgba(0xE4E8EE), Rgba(0x9AA3B0), 16f, 70f));
        var body = RoundedBox(64f, 88f, 46f, 34f, 12f);
        p.Fill(Grow(body, 3f), Rgba(0x7A4A00));
        // The body starts at y 54 and is painted after the shackle, so it hides the legs' lower
        // ends, which reach y 70.
        p.Fill(body, Vertical(Rgba(0xFFD34D), Rgba(0xF09A0C), 54f, 122f));
        p.Fill(Union(Circle(64f, 82f, 9f), RoundedBox(64f, 96f, 4.5f, 12f, 2f)), Rgba(0x6B3B00));
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Pause()
    {
        var p = new SpritePainter(128, 128);
        // The bars are 12 pixels apart; the 4-pixel outline on each leaves a clear gap of 4.
        var bars = Union(RoundedBox(44f, 64f, 14f, 46f, 7f), RoundedBox(84f, 64f, 14f, 46f, 7f));
        p.Fill(Grow(bars, 4f), new Vector4(0f, 0f, 0f, 0.35f));
        p.Fill(bars, Vector4.One);
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Arrow(bool left)
    {
        var p = new SpritePainter(128, 128);
        var pts = new[]
        {
            new Vector2(8, 64), new Vector2(64, 10), new Vector2(64, 42), new Vector2(118, 42),
            new Vector2(118, 86), new Vector2(64, 86), new Vector2(64, 118),
        };
        // Mirroring about x 64 moves the tip from 8 to 120. It also reverses the order of the
        // points around the outline, so Polygon must accept either direction.
        if (!left)
            for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(128f - pts[i].X, pts[i].Y);
        var arrow = Polygon(pts);
        p.Fill(Grow(arrow, 4f), new Vector4(0f, 0f, 0f, 0.35f));
        p.Fill(arrow, Vector4.One);
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Checker()
    {
        var p = new SpritePainter(64, 64);
        // Cells are 8 pixels wide: a pixel at (12, 3) lies in cell (1, 0), an odd sum, and is
        // dark. Eight cells per side is an even count, so the pattern continues unbroken when
        // tiled.
        p.FillAll((x, y) => ((int)(x / 8f) + (int)(y / 8f)) % 2 == 0 ? Vector4.One : new Vector4(0.08f, 0.08f, 0.1f, 1f));
        return new SpriteDrawing(p, PointFilter: true);
    }

    private static SpriteDrawing Placeholder()
    {
        var p = new SpritePainter(64, 64);
        var box = RoundedBox(32f, 32f, 30f, 30f, 10f);
        p.Fill(box, Rgba(0xB9C2D0, 0.9f));
        p.Fill(Ring(RoundedBox(32f, 32f, 24f, 24f, 7f), 2f), Rgba(0xFFFFFF, 0.8f));
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Glow()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // The bell curve alone would still be about 0.007 at the rim. The second factor takes
            // it to exactly 0 from r = 1 outwards, so no square edge shows.
            float a = MathF.Exp(-r * r * 5f) * (1f - Smooth(0.85f, 1f, r));
            return new Vector4(1f, 1f, 1f, a);
        });
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Spark()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float dx = MathF.Abs(x - 32f) / 32f, dy = MathF.Abs(y - 32f) / 32f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // Each term is a thin streak, bright where one offset is near 0 and fading along the
            // other axis until it ends at the sprite's edge.
            float cross = MathF.Exp(-dx * 30f) * (1f - dy) + MathF.Exp(-dy * 30f) * (1f - dx);
            // In the centre the sum reaches 0.9 × 2 + 1 = 2.8, so the clamp makes a solid white
            // core.
            float a = Math.Clamp(cross * 0.9f + MathF.Exp(-r * r * 30f), 0f, 1f) * (1f - Smooth(0.9f, 1f, r));
            return new Vector4(1f, 1f, 1f, a);
        });
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing Smoke()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // A coarse and a fine layer of noise are mixed with weights that add up to 1. The
            // result drives both opacity and brightness, so thin patches are also darker: 0 gives
            // 0.55 of the opacity and a shade of 0.85, 1 gives full values.
            float n = Noise.Value(x / 9f, y / 9f) * 0.6f + Noise.Value(x / 4f + 7f, y / 4f) * 0.4f;
            float a = Math.Clamp((1f - Smooth(0.35f, 1f, r)) * (0.55f + 0.45f * n), 0f, 1f);
            float shade = 0.85f + 0.15f * n;
            return new Vector4(shade, shade, shade, a);
        });
        return new SpriteDrawing(p);
    }

    /// <summary>A splash of ink: a round blot with lobes, flung droplets and runs dripping down, glossy at the top.</summary>
    private static SpriteDrawing InkSplat()
    {
        var p = new SpritePainter(128, 128);
        Sdf shape = Circle(64f, 60f, 34f);
        for (int i = 0; i < 9; i++)
        {
            // The sines stand in for random numbers, so the blot comes out the same each time. For
            // i = 0 the angle is 0 and the reach 39, which puts a lobe of radius 13 at (103, 60)
            // and its droplet 55 pixels from the centre.
            float a = i * MathF.Tau / 9f + 0.3f * MathF.Sin(i * 2.1f);
            float reach = 34f + 10f * (0.5f + 0.5f * MathF.Sin(i * 3.7f));
            shape = Union(shape, Circle(64f + MathF.Cos(a) * reach, 60f + MathF.Sin(a) * reach, 9f + 4f * MathF.Cos(i * 1.3f)));
            // Droplets flung further out.
            float far = reach + 16f;
            shape = Union(shape, Circle(64f + MathF.Cos(a + 0.2f) * far, 60f + MathF.Sin(a + 0.2f) * far, 3.5f));
        }
        // Runs dripping down (y grows downwards in the sprite).
        shape = Union(shape, Capsule(new Vector2(50f, 80f), new Vector2(50f, 112f), 5f));
        shape = Union(shape, Capsule(new Vector2(74f, 84f), new Vector2(74f, 102f), 4f));
        p.Fill(shape, (x, y) =>
        {
            // Distance from a highlight at (54, 44), up and left of the blot's centre, in units of
            // 22 pixels. The gloss adds 0.22 there and nothing beyond that radius.
            float d = MathF.Sqrt((x - 54f) * (x - 54f) + (y - 44f) * (y - 44f)) / 22f;
            float gloss = Math.Clamp(1f - d, 0f, 1f) * 0.22f;
            return new Vector4(0.06f + gloss, 0.05f + gloss, 0.1f + gloss, 1f);
        }, softness: 1.5f);
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing BlobShadow()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // Fully black within a quarter of the radius, 8 pixels, then fading to nothing at the
            // rim.
            return new Vector4(0f, 0f, 0f, 1f - Smooth(0.25f, 1f, r));
        });
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing SoftStar()
    {
        var p = new SpritePainter(64, 64);
        // The wider softness blurs the star's outline, and no dark border is painted, unlike the
        // icon star.
        p.Fill(Polygon(StarPoints(32f, 34f, 30f, 13f)), Solid(Vector4.One), softness: 1.5f);
        return new SpriteDrawing(p);
    }

    private static SpriteDrawing RingSprite()
    {
        var p = new SpritePainter(64, 64);
        p.FillAll((x, y) =>
        {
            float r = Radius(x, y, 32f);
            // The ring is brightest at r = 0.78, about 25 pixels out, and falls to 1/e of that 3.6
            // pixels to either side.
            float a = MathF.Exp(-MathF.Pow((r - 0.78f) * 9f, 2f));
            return new Vector4(1f, 1f, 1f, a);
        });
        return new SpriteDrawing(p);
    }

    /// <summary>
    /// Distance from the middle of a square sprite in units of half its size: 1 at the middle of a
    /// side, about 1.41 in a corner. Fades that end at 1 therefore leave the corners empty.
    /// </summary>
    private static float Radius(float x, float y, float half)
    {
        float dx = (x - half) / half, dy = (y - half) / half;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>
    /// Smoothstep: 0 up to e0, 1 from e1, with a level start and end. The two bounds must differ,
    /// as their difference is the divisor. Between 0.25 and 1, a value of 0.625 gives t = 0.5 and
    /// the result 0.5.
    /// </summary>
    private static float Smooth(float e0, float e1, float v)
    {
        float t = Math.Clamp((v - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
