/*
 * Builds the map screen's pictures in code and hands them to the sprite registry by name. Register
 * pairs each name with a function that makes a new SpritePainter of a fixed pixel size, lays fills
 * on it from back to front and wraps the finished image in a SpriteDrawing. Shapes are functions
 * of x and y that are negative inside and positive outside, with y growing downwards, so joining,
 * clipping and growing them is arithmetic on that value. The order of the fills is part of each
 * drawing, because a later fill covers an earlier one. The functions share no state beyond two
 * constant colours.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The level map's drawings: the four faces of a level button, the marker over the next level, the place
/// banners and the scenery of each place (meadow trees, canyon mesas and cacti, seaside palms and waves, snowy pines
/// and peaks, night-city towers and lamps, the volcano and its lava). Scenery is drawn as stickers with a dark rim so
/// it reads on any ground.</summary>
internal sealed class LevelMapSprites : ISpriteSet
{
    /// <summary>
    /// Shared outline colour, slightly see-through so that a little of the ground shows in it.
    /// Buttons, pin, banner, parasol and stickers take it from here, so a change alters their
    /// outlines together.
    /// </summary>
    private static readonly Vector4 Rim = Rgba(0x1B2A4A, 0.85f);
    private static readonly Vector4 White = Vector4.One;

    public void Register(SpriteRegistry sprites)
    {
        // The three plain buttons differ just in the colours passed to Face. The lambda is needed
        // because Add takes a function without parameters.
        sprites.Add("btn_level_green", static () => Face(0x8CF25A, 0x2E9E2A, 0xD9FFC2));
        sprites.Add("btn_level_yellow", static () => Face(0xFFE65C, 0xF28A0C, 0xFFF6C2));
        sprites.Add("btn_level_gray", static () => Face(0xB8C2D6, 0x6D7890, 0xE6EBF2));
        sprites.Add("btn_level_color", RainbowFace);
        sprites.Add("map_fade", Fade);
        sprites.Add("map_pin", Pin);
        sprites.Add("map_banner", Banner);
        sprites.Add("map_tree", Tree);
        sprites.Add("map_bush", Bush);
        sprites.Add("map_flower", Flowers);
        sprites.Add("map_mesa", Mesa);
        sprites.Add("map_cactus", Cactus);
        sprites.Add("map_rock", Rock);
        sprites.Add("map_palm", Palm);
        sprites.Add("map_wave", Wave);
        sprites.Add("map_parasol", Parasol);
        sprites.Add("map_pine", Pine);
        sprites.Add("map_peak", Peak);
        sprites.Add("map_snowman", Snowman);
        sprites.Add("map_tower", Tower);
        sprites.Add("map_lamp", Lamp);
        sprites.Add("map_volcano", Volcano);
        sprites.Add("map_lavapool", LavaPool);
        sprites.Add("map_ember", Ember);
    }

    // ---- level buttons ------------------------------------------------------------------------------

    /// <summary>A round, domed button: dark rim, a lip below, a two-tone face and a bright shine on top.</summary>
    private static SpriteDrawing Face(uint top, uint bottom, uint shine)
    {
        var p = new SpritePainter(128, 128);
        p.Fill(Circle(64, 70, 58), Solid(Rgba(0x0E1836, 0.55f)), softness: 3f);
        p.Fill(Circle(64, 66, 56), Rim);
        // The lip reaches down to y = 120 and the face painted over it ends at y = 112, so 8
        // pixels stay visible as the button's thickness. Multiplying by 0.7 darkens the colour but
        // scales alpha too; adding 0.3 to the fourth component brings an opaque colour back to 1.
        p.Fill(Circle(64, 68, 52), Vertical(Rgba(bottom), Rgba(bottom) * 0.7f + new Vector4(0, 0, 0, 0.3f), 20f, 120f));
        var face = Circle(64, 62, 50);
        p.Fill(face, Vertical(Rgba(top), Rgba(bottom), 14f, 110f));
        p.Fill(Ring(Circle(64, 62, 44), 2f), new Vector4(1f, 1f, 1f, 0.35f));
        // The shine circle reaches up to y = 4, above the face's top at y = 12, so it is clipped
        // to the face to stay off the rim.
        p.Fill(Intersect(face, Circle(54, 34, 30)), Rgba(shine, 0.55f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>The face of a level passed with every star: a rainbow ring round a golden dome.</summary>
    private static SpriteDrawing RainbowFace()
    {
        var p = new SpritePainter(128, 128);
        p.Fill(Circle(64, 70, 58), Solid(Rgba(0x0E1836, 0.55f)), softness: 3f);
        p.Fill(Circle(64, 66, 56), Rim);
        uint[] ring = { 0xFF5A5F, 0xFFB13B, 0xFFE45C, 0x6EE05A, 0x4CC9F0, 0x9B5DE5 };
        // The angle round the centre, -π to π, is mapped to 0 to 6, one step for each colour,
        // starting at the left and running clockwise on screen. The whole part picks a colour and
        // the fraction blends it into the next: straight down gives 4.5, halfway between colours 4
        // and 5. An angle of exactly π gives 6, which the remainder turns into index 0; without it
        // the lookup would leave the array.
        p.FillAll((x, y) =>
        {
            float dx = x - 64f, dy = y - 64f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            if (r > 52f) return Vector4.Zero;
            float a = (MathF.Atan2(dy, dx) + MathF.PI) / MathF.Tau * ring.Length;
            int i = (int)a % ring.Length;
            var c = Vector4.Lerp(Rgba(ring[i]), Rgba(ring[(i + 1) % ring.Length]), a - MathF.Floor(a));
            // Alpha falls from 1 to 0 over the last pixel before radius 52, which smooths the
            // edge: a point at r = 51.4 gets 0.6.
            return c with { W = Math.Clamp(52f - r, 0f, 1f) };
        });
        // The dome sits 2 pixels above the ring's centre, so the visible rainbow is 10 pixels wide
        // at the top and 14 at the bottom.
        var dome = Circle(64, 62, 40);
        p.Fill(dome, Vertical(Rgba(0xFFF2A8), Rgba(0xF2A20C), 22f, 102f));
        p.Fill(Ring(dome, 1.5f), Rgba(0xA8600A, 0.8f));
        p.Fill(Intersect(dome, Circle(54, 40, 24)), new Vector4(1f, 1f, 1f, 0.5f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>White from transparent on the left to opaque on the right: tinted, it blends one place into the next.</summary>
    private static SpriteDrawing Fade()
    {
        var p = new SpritePainter(64, 8);
        p.FillAll((x, _) =>
        {
            // The divisor must equal the picture's width for t to span 0 to 1. The curve below is
            // flat at both ends, so no hard line shows where the blend starts or stops: a quarter
            // of the way across alpha is about 0.16, halfway 0.5, three quarters 0.84.
            float t = x / 64f;
            return new Vector4(1f, 1f, 1f, t * t * (3f - 2f * t));
        });
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A map pin with a white disc, over the level to race next.</summary>
    private static SpriteDrawing Pin()
    {
        var p = new SpritePainter(96, 128);
        // The triangle's upper corners, at x = 22 and 74 on y = 66, lie just inside the head
        // circle, which spans about 19.5 to 76.5 there. Moving them outwards would make them stick
        // out as shoulders.
        var pin = Union(Circle(48, 44, 36), Polygon(new(22, 66), new(74, 66), new(48, 118)));
        p.Fill(Grow(pin, 5f), Rim);
        p.Fill(pin, Vertical(Rgba(0xFF6B5A), Rgba(0xD81E3C), 8f, 118f));
        p.Fill(Circle(48, 44, 25), White);
        p.Fill(Intersect(pin, Circle(34, 26, 14)), new Vector4(1f, 1f, 1f, 0.4f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A ribbon banner with folded ends, for the name of a place.</summary>
    private static SpriteDrawing Banner()
    {
        var p = new SpritePainter(256, 80);
        // The last point, at x = 20, cuts the notch into the ribbon's end; the right tail mirrors
        // it. Both tails run on under the band, which spans x 32 to 224 and is painted later to
        // hide their inner ends.
        var left = Polygon(new(4, 22), new(46, 22), new(46, 70), new(4, 70), new(20, 46));
        var right = Polygon(new(252, 22), new(210, 22), new(210, 70), new(252, 70), new(236, 46));
        p.Fill(Grow(Union(left, right), 3f), Rim);
        p.Fill(Union(left, right), Vertical(Rgba(0xC9182B), Rgba(0x8E0F1F), 22f, 70f));
        var band = RoundedBox(128, 38, 96, 28, 8);
        p.Fill(Grow(band, 3.5f), Rim);
        p.Fill(band, Vertical(Rgba(0xFF6B5A), Rgba(0xE0283C), 10f, 66f));
        p.Fill(Intersect(band, RoundedBox(128, 20, 92, 8, 6)), new Vector4(1f, 1f, 1f, 0.3f));
        return new SpriteDrawing(p.ToImage(), 0f);
    }

    // ---- scenery ------------------------------------------------------------------------------------

    /// <summary>A shape with the dark rim and a two-tone fill.</summary>
    private static void Sticker(SpritePainter p, Sdf shape, uint top, uint bottom, float y0, float y1, float rim = 3.5f)
    {
        // The rim is the same shape grown and painted first, so just its outer margin survives the
        // fill. The shape therefore needs at least the rim's width free on each side of the
        // picture, or its outline is cut off.
        p.Fill(Grow(shape, rim), Rim);
        p.Fill(shape, Vertical(Rgba(top), Rgba(bottom), y0, y1));
    }

    /// <summary>
    /// A soft ellipse on the ground, painted before the object that stands on it. The value is the
    /// distance in units of the radii, scaled by the shorter radius: with radii 34 and 7 it is -7
    /// at the centre and 0 on the edge. Along the longer axis it grows more slowly than true
    /// distance, so the soft edge spreads further sideways. Both radii must be above zero, as they
    /// are divisors.
    /// </summary>
    private static void Shadow(SpritePainter p, float cx, float cy, float rx, float ry)
        => p.Fill((x, y) => MathF.Sqrt((x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry)) * MathF.Min(rx, ry) - MathF.Min(rx, ry),
            Solid(new Vector4(0.02f, 0.05f, 0.1f, 0.28f)), softness: 4f);

    private static SpriteDrawing Tree()
    {
        var p = new SpritePainter(128, 128);
        Shadow(p, 64, 118, 34, 7);
        Sticker(p, RoundedBox(64, 104, 7, 16, 3), 0x9C6B3E, 0x6E4522, 88f, 120f);
        // The circles are joined before painting so that the rim follows the outer silhouette; as
        // separate stickers they would show dark arcs inside the crown.
        var crown = Union(Union(Circle(64, 46, 34), Circle(40, 66, 24)), Circle(88, 66, 24));
        Sticker(p, crown, 0x7EE05A, 0x2E9E3A, 12f, 92f);
        p.Fill(Intersect(crown, Circle(52, 34, 18)), new Vector4(1f, 1f, 1f, 0.25f));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Bush()
    {
        var p = new SpritePainter(128, 80);
        Shadow(p, 64, 70, 44, 6);
        var bush = Union(Union(Circle(42, 48, 22), Circle(70, 38, 26)), Union(Circle(94, 50, 18), RoundedBox(66, 56, 44, 12, 10)));
        Sticker(p, bush, 0x6FD84E, 0x2F8F34, 12f, 70f);
        p.Fill(Circle(56, 36, 4), Rgba(0xFF5A7A));
        p.Fill(Circle(84, 44, 4), Rgba(0xFFE45C));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Flowers()
    {
        var p = new SpritePainter(96, 64);
        uint[] colours = { 0xFF5A7A, 0xFFE45C, 0xFFFFFF, 0xB18CFF };
        for (int i = 0; i < 5; i++)
        {
            // Heads stand 17 pixels apart and alternate by 14 in height, which puts neighbours
            // about 22 apart. Each reaches 9 from its centre, so they do not touch. The fifth
            // flower takes the first colour again.
            float x = 14 + i * 17, y = 30 + (i % 2) * 14;
            p.Fill(Capsule(new(x, y), new(x, y + 14), 1.6f), Rgba(0x2F8F34));
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5f;
                p.Fill(Circle(x + MathF.Cos(a) * 5f, y + MathF.Sin(a) * 5f, 4f), Rgba(colours[i % colours.Length]));
            }
            p.Fill(Circle(x, y, 3f), Rgba(0xF29E0C));
        }
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Mesa()
    {
        var p = new SpritePainter(160, 112);
        Shadow(p, 80, 104, 70, 7);
        var rock = Polygon(new(16, 104), new(34, 34), new(52, 24), new(112, 22), new(130, 36), new(146, 104));
        Sticker(p, rock, 0xF2A65A, 0xB8562A, 20f, 104f);
        // The function describes a level stripe without ends, here from y = 53 to 63; the
        // intersection trims it to the sloping sides of the rock. The next stripe covers y = 76 to
        // 84 in the same way.
        p.Fill(Intersect(rock, (x, y) => MathF.Abs(y - 58f) - 5f), Rgba(0xD9803F, 0.9f));
        p.Fill(Intersect(rock, (x, y) => MathF.Abs(y - 80f) - 4f), Rgba(0xC96A34, 0.9f));
        p.Fill(Intersect(rock, Polygon(new(52, 24), new(112, 22), new(106, 34), new(58, 36))), Rgba(0xFFD08A, 0.8f));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Cactus()
    {
        var p = new SpritePainter(96, 128);
        Shadow(p, 48, 120, 26, 5);
        // Each arm is an upright piece and a level piece that share an elbow point. The level
        // pieces end at x = 40 and x = 56, inside the trunk's span of 36 to 60, so the union
        // leaves no gap.
        var cactus = Union(Union(Capsule(new(48, 30), new(48, 116), 12), Union(Capsule(new(22, 56), new(22, 76), 8), Capsule(new(22, 76), new(40, 76), 8))),
            Union(Capsule(new(76, 46), new(76, 70), 8), Capsule(new(76, 70), new(56, 70), 8)));
        Sticker(p, cactus, 0x7ED957, 0x2E8B3A, 20f, 118f);
        p.Fill(Capsule(new(48, 36), new(48, 108), 2f), Rgba(0xBFF2A0, 0.6f));
        p.Fill(Circle(48, 22, 6), Rgba(0xFF5A7A));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Rock()
    {
        var p = new SpritePainter(96, 72);
        Shadow(p, 48, 64, 38, 6);
        var rock = Polygon(new(10, 62), new(22, 30), new(44, 14), new(70, 20), new(86, 44), new(84, 62));
        Sticker(p, rock, 0xC7B8A6, 0x7D6E60, 12f, 62f);
        p.Fill(Intersect(rock, Circle(38, 26, 12)), new Vector4(1f, 1f, 1f, 0.3f));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Palm()
    {
        var p = new SpritePainter(128, 144);
        Shadow(p, 64, 136, 30, 6);
        var trunk = Polygon(new(58, 134), new(70, 134), new(74, 52), new(64, 48));
        Sticker(p, trunk, 0xC79A5E, 0x8A6235, 48f, 134f);
        Sdf leaves = Circle(66, 46, 8);
        // Six leaves fan over the upper half turn, 36 degrees apart, since y grows downwards and
        // the sine is zero or negative from π to 2π. The tips lie on an ellipse centred 6 pixels
        // below the leaves' root, so the outermost two, at (14, 52) and (118, 52), droop.
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI + i * MathF.PI / 5f;
            var tip = new Vector2(66 + MathF.Cos(a) * 52f, 52 + MathF.Sin(a) * 30f);
            leaves = Union(leaves, Capsule(new(66, 46), tip, 9));
        }
        Sticker(p, leaves, 0x7EE05A, 0x2A8F3A, 14f, 80f);
        p.Fill(Union(Circle(60, 56, 6), Circle(72, 57, 6)), Rgba(0x7A4E2A));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Wave()
    {
        var p = new SpritePainter(128, 40);
        // Water below a rolling crest line (y grows downwards), with foam along the crest.
        var water = (Sdf)((x, y) => 16f + 6f * MathF.Sin(x / 128f * MathF.Tau * 2f) - y);
        // The crest swings between y = 10 and 22 in two full periods over 128 pixels, so its
        // height is the same at the left and right edges and copies set side by side join up. A
        // change of width needs the same change in the sine's divisor.
        p.Fill(water, Vertical(Rgba(0x6FD3FF), Rgba(0x3BA0EE), 8f, 40f));
        p.Fill(Ring(water, 2.5f), Solid(new Vector4(1f, 1f, 1f, 0.85f)));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Parasol()
    {
        var p = new SpritePainter(112, 112);
        Shadow(p, 56, 104, 34, 6);
        p.Fill(Capsule(new(56, 40), new(56, 104), 3), Rgba(0x6E4522));
        // Keeps the part of the circle above y = 44, a cap from y = 14 down. It covers the top of
        // the pole, which is painted before it.
        var shade = Intersect(Circle(56, 62, 48), (x, y) => y - 44f);
        p.Fill(Grow(shade, 3.5f), Rim);
        p.FillAll((x, y) =>
        {
            // Transparent outside the canopy leaves the rim and pole visible. Within it x runs
            // from about 11.5 to 100.5, so the band index goes from 0 to 5 and red alternates with
            // white in 16-pixel stripes.
            if (shade(x, y) > 0f) return Vector4.Zero;
            int band = (int)MathF.Floor((x - 8f) / 16f);
            return band % 2 == 0 ? Rgba(0xFF5A5F) : White;
        });
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Pine()
    {
        var p = new SpritePainter(96, 144);
        Shadow(p, 48, 136, 28, 6);
        Sticker(p, RoundedBox(48, 124, 6, 12, 2), 0x8A6235, 0x5E3E1E, 112f, 136f);
        var tree = Union(Union(Polygon(new(48, 8), new(76, 54), new(20, 54)), Polygon(new(48, 34), new(84, 88), new(12, 88))), Polygon(new(48, 62), new(90, 118), new(6, 118)));
        Sticker(p, tree, 0x3FA66A, 0x1E6B4A, 8f, 118f);
        // Each snow triangle is slightly wider than the tier beneath it, 14 against about 13.4 to
        // each side at y = 30, so clipping to the tree makes the snow end exactly on the slope.
        var snow = Union(Union(Polygon(new(48, 8), new(62, 30), new(34, 30)), Polygon(new(48, 36), new(68, 62), new(28, 62))), Polygon(new(48, 64), new(74, 94), new(22, 94)));
        p.Fill(Intersect(tree, snow), Rgba(0xF4FAFF));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Peak()
    {
        var p = new SpritePainter(192, 128);
        var mountain = Polygon(new(4, 124), new(70, 22), new(96, 44), new(124, 10), new(188, 124));
        Sticker(p, mountain, 0x9FB6D9, 0x5C74A0, 10f, 124f);
        // The caps repeat the mountain's summit points and are not clipped to it, so moving a
        // summit means moving its cap as well.
        var snow = Union(Polygon(new(124, 10), new(146, 44), new(132, 40), new(122, 52), new(110, 36)), Polygon(new(70, 22), new(86, 46), new(72, 44), new(62, 54), new(56, 42)));
        p.Fill(snow, White);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Snowman()
    {
        var p = new SpritePainter(96, 128);
        Shadow(p, 48, 120, 28, 5);
        var body = Union(Circle(48, 90, 28), Circle(48, 46, 20));
        Sticker(p, body, 0xFFFFFF, 0xC7DDF2, 20f, 118f);
        p.Fill(Union(Circle(41, 42, 3), Circle(55, 42, 3)), Rgba(0x1B2A4A));
        p.Fill(Polygon(new(48, 48), new(66, 52), new(48, 54)), Rgba(0xFF8C2A));
        // The scarf spans y = 59 to 69 and covers the joint of the two balls, which overlap from
        // 62 to 66.
        p.Fill(RoundedBox(48, 64, 22, 5, 2), Rgba(0xE0283C));
        Sticker(p, RoundedBox(48, 22, 14, 10, 2), 0x3A3F55, 0x1B1E2E, 12f, 32f, rim: 2f);
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A tower at night with its windows lit.</summary>
    private static SpriteDrawing Tower()
    {
        var p = new SpritePainter(96, 176);
        var block = RoundedBox(48, 96, 36, 76, 4);
        Sticker(p, block, 0x5B4F9E, 0x2E2766, 20f, 172f);
        p.Fill(RoundedBox(48, 16, 4, 12, 1), Rgba(0x8A80D0));
        p.Fill(Circle(48, 4, 3.5f), Rgba(0xFF5A5F));
        // Windows go dark where row * 7 + col * 3 is a multiple of 5: column 0 in row 0, column 1
        // in row 1, and so on along a diagonal, with row 4 fully lit before it repeats. Being
        // computed, the pattern is the same each time it is drawn.
        for (int row = 0; row < 9; row++)
        for (int col = 0; col < 4; col++)
        {
            // A fixed pattern of lit and dark windows.
            bool lit = ((row * 7 + col * 3) % 5) != 0;
            float x = 26 + col * 15f, y = 36 + row * 15f;
            p.Fill(RoundedBox(x, y, 4.5f, 5f, 1f), lit ? Rgba(0xFFE45C) : Rgba(0x2A2352));
        }
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Lamp()
    {
        var p = new SpritePainter(64, 144);
        p.FillAll((x, y) =>
        {
            // The glow fades evenly from 0.55 at the lantern to nothing 30 pixels away, short of
            // the picture's sides. It is painted first so that the post and lantern stay crisp on
            // top.
            float d = MathF.Sqrt((x - 32f) * (x - 32f) + (y - 22f) * (y - 22f)) / 30f;
            return new Vector4(1f, 0.9f, 0.5f, MathF.Max(0f, 1f - d) * 0.55f);
        });
        Sticker(p, Union(Capsule(new(32, 30), new(32, 136), 3.5f), RoundedBox(32, 138, 10, 4, 2)), 0x5A6078, 0x2E3246, 30f, 140f, rim: 2f);
        Sticker(p, RoundedBox(32, 22, 10, 12, 4), 0xFFF2A8, 0xFFC23B, 10f, 34f, rim: 2.5f);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Volcano()
    {
        var p = new SpritePainter(224, 160);
        p.FillAll((x, y) =>
        {
            // Weighting x by 0.6 stretches the glow to about 77 pixels sideways against 60 up and
            // down. The cone painted next hides its lower part, leaving the light above the
            // crater.
            float d = MathF.Sqrt((x - 112f) * (x - 112f) * 0.6f + (y - 30f) * (y - 30f)) / 60f;
            return new Vector4(1f, 0.45f, 0.1f, MathF.Max(0f, 1f - d) * 0.6f);
        });
        var cone = Polygon(new(8, 156), new(88, 40), new(136, 40), new(216, 156));
        Sticker(p, cone, 0x6B4034, 0x2E1A16, 40f, 156f);
        var lava = Union(Polygon(new(88, 40), new(136, 40), new(128, 54), new(118, 96), new(110, 70), new(100, 120), new(96, 58)), Circle(112, 40, 10));
        p.Fill(lava, Vertical(Rgba(0xFFE45C), Rgba(0xFF4A1C), 36f, 120f));
        p.Fill(Union(Circle(104, 22, 10), Union(Circle(120, 12, 12), Circle(134, 2, 10))), Rgba(0x4A4550, 0.75f));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing LavaPool()
    {
        var p = new SpritePainter(128, 64);
        var pool = (Sdf)((x, y) => MathF.Sqrt((x - 64f) * (x - 64f) / (56f * 56f) + (y - 34f) * (y - 34f) / (24f * 24f)) * 24f - 24f);
        Sticker(p, pool, 0x3B1E1A, 0x2A1410, 8f, 60f);
        // The pool's value is scaled by its shorter radius, so shrinking by 6 leaves three
        // quarters of both radii, 42 by 18. The dark crust is thus 14 pixels wide at the sides and
        // 6 at the top and bottom.
        p.Fill(Grow(pool, -6f), Vertical(Rgba(0xFFD23B), Rgba(0xFF4A1C), 14f, 56f));
        p.Fill(Circle(48, 30, 5), Rgba(0xFFF2A8));
        p.Fill(Circle(78, 40, 4), Rgba(0xFFF2A8));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Ember()
    {
        var p = new SpritePainter(32, 32);
        p.FillAll((x, y) =>
        {
            // Distance is 1 at the middle of each edge and more in the corners, where the clamp
            // below keeps alpha from going negative. Green rises from 0.6 at the edge to 0.9 at
            // the centre, which makes the core yellower.
            float d = MathF.Sqrt((x - 16f) * (x - 16f) + (y - 16f) * (y - 16f)) / 16f;
            return new Vector4(1f, 0.6f + 0.3f * (1f - d), 0.2f, MathF.Max(0f, 1f - d));
        });
        return new SpriteDrawing(p.ToImage());
    }
}
