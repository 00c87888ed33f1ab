/*
 * Paints the level map's places as round windows, one small landscape per race scene. Register
 * binds each name to sky colours and a scene method; Place paints the frame and sky, calls the
 * scene, then lays the glass highlight over it. Scenes paint through In, which clips to the shared
 * View circle, so hills and ground may run far past the window without touching the frame. They
 * work from back to front, and the five daylight and volcano scenes share RoadOn, called once
 * their ground is painted.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The places of the level map, one round view per race scene in that scene's colours ("icon_Meadow",
/// "icon_Canyon", "icon_SnowPass", "icon_Seaside", "icon_NightCity", "icon_Volcano").</summary>
internal sealed class LevelIcons : ISpriteSet
{
    private static readonly Sdf View = Circle(64, 64, 50);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("icon_Meadow", Drawn(static p => Place(p, 0x3A80EB, 0xB8DEFF, Meadow)));
        sprites.Add("icon_Canyon", Drawn(static p => Place(p, 0x4785E0, 0xFAD6A3, Canyon)));
        sprites.Add("icon_SnowPass", Drawn(static p => Place(p, 0x528AE6, 0xDBEBFF, SnowPass)));
        sprites.Add("icon_Seaside", Drawn(static p => Place(p, 0x1F7AF2, 0xB3E6FF, Seaside)));
        sprites.Add("icon_NightCity", Drawn(static p => Place(p, 0x050514, 0x4A2A66, NightCity)));
        sprites.Add("icon_Volcano", Drawn(static p => Place(p, 0x1F0F14, 0xB8552E, Volcano)));
    }

    /// <summary>A round window with a gold frame onto the scene, its sky from <paramref name="zenith"/> at the top to
    /// <paramref name="horizon"/>.</summary>
    private static void Place(SpritePainter p, uint zenith, uint horizon, Action<SpritePainter> scene)
    {
        var frame = Circle(64, 64, 58);
        Shadow(p, Grow(frame, 2f));
        p.Fill(Grow(frame, 2f), Rgba(0x3A2200));
        // The frame has radius 58 and the dark inner line radius 52, which leaves a gold band 6
        // pixels wide. Its gradient covers 64 ± 58.
        p.Fill(frame, Vertical(Rgba(0xFFEC7A), Rgba(0xE0960A), 6, 122));
        p.Fill(Grow(View, 2f), Rgba(0x6A3C00));
        // The sky starts at the window's top, 64 - 50 = 14, and reaches the horizon colour at y =
        // 84, since the scenes cover the lower part with ground. It must be painted before the
        // scene.
        p.Fill(View, Vertical(Rgba(zenith), Rgba(horizon), 14, 84));
        scene(p);
        p.Fill(Intersect(View, Ellipse(52, 30, 34, 14)), new Vector4(1f, 1f, 1f, 0.18f));
        Gloss(p, frame, 34, 30, 9, 4, 0.6f, -40);
    }

    /// <summary>
    /// The other two overloads end here, so this is the one place that clips. A shape grown before
    /// the call is clipped after growing, which keeps outlines inside the window as well.
    /// </summary>
    private static void In(SpritePainter p, Sdf shape, Paint paint) => p.Fill(Intersect(shape, View), paint);

    private static void In(SpritePainter p, Sdf shape, uint colour) => In(p, shape, Rgba(colour));

    private static void In(SpritePainter p, Sdf shape, Vector4 colour) => In(p, shape, Solid(colour));

    /// <summary>The race road winding off into the distance, narrowing as it goes.</summary>
    private static readonly Vector2[] RoadPath = { new(58, 124), new(50, 110), new(70, 98), new(86, 90), new(74, 82), new(64, 78) };

    private static void RoadOn(SpritePainter p)
    {
        // One width for each of the six points of RoadPath, so a point added there needs a width
        // here. The path begins at y = 124, below the window's edge at 114, so the road seems to
        // run out of the picture.
        var road = TaperedStroke(RoadPath, new[] { 11f, 9.5f, 7.5f, 5.5f, 3.5f, 2f });
        In(p, Grow(road, 2f), 0xF2F2F2);
        In(p, road, Vertical(Rgba(0x5A6070), Rgba(0x3A3F4C), 76, 124));
        // The centre line follows the first four points only and stops before the road gets too
        // narrow for it. The sine is negative for half of each period of 2π / 0.8 ≈ 7.9 pixels,
        // giving dashes about 3.9 pixels high.
        In(p, Intersect(Stroke(1.1f, RoadPath[..4]), (x, y) => MathF.Sin(y * 0.8f) * 2f), 0xFFE27A);
    }

    private static void Meadow(SpritePainter p)
    {
        In(p, Circle(96, 34, 10), 0xFFF3A0);
        In(p, Union(Circle(34, 38, 7), Circle(44, 36, 9), Circle(54, 39, 6)), 0xFFFFFF);
        In(p, Ellipse(30, 92, 60, 34), Vertical(Rgba(0x9BE06A), Rgba(0x5AB43A), 58, 110));
        In(p, Ellipse(104, 96, 64, 36), Vertical(Rgba(0x7CCC4A), Rgba(0x3A9A2A), 60, 120));
        RoadOn(p);
        In(p, RoundedBox(96, 70, 2.5f, 8, 1), 0x7A4A1E);
        In(p, Grow(Union(Circle(96, 58, 10), Circle(90, 64, 7), Circle(102, 64, 7)), 1.5f), 0x1F6A1A);
        In(p, Union(Circle(96, 58, 10), Circle(90, 64, 7), Circle(102, 64, 7)), Vertical(Rgba(0x6BD04A), Rgba(0x2E8A2A), 48, 72));
        In(p, Polygon(new(28, 66), new(36, 58), new(44, 66), new(44, 76), new(28, 76)), 0xF5EAD2);
        // The roof is painted over the wall's gable and overhangs it by 2 pixels on each side.
        In(p, Polygon(new(26, 67), new(36, 56), new(46, 67)), 0xC8402E);
    }

    private static void Canyon(SpritePainter p)
    {
        In(p, Circle(38, 32, 9), 0xFFF3C0);
        In(p, Polygon(new(4, 70), new(18, 44), new(46, 44), new(56, 70)), Vertical(Rgba(0xE8884A), Rgba(0xB0502A), 44, 70));
        In(p, Polygon(new(70, 72), new(80, 36), new(112, 36), new(124, 72)), Vertical(Rgba(0xF09A5A), Rgba(0xB8582E), 36, 72));
        // Each term is negative within a horizontal band: y from 48.5 to 51.5, and from 58.8 to
        // 61.2.
        In(p, Union((x, y) => MathF.Abs(y - 50f) - 1.5f, (x, y) => MathF.Abs(y - 60f) - 1.2f), new Vector4(0.55f, 0.22f, 0.1f, 0.45f));
        // 68 - y is negative below y = 68, so this fills everything from there down. The rocks end
        // at 70 and 72, which puts their feet behind the ground.
        In(p, (x, y) => 68f - y, Vertical(Rgba(0xF6C685), Rgba(0xE09A55), 68, 116));
        RoadOn(p);
        var cactus = Union(RoundedBox(100, 86, 4, 14, 4), Stroke(3f, new(100, 88), new(92, 88), new(92, 78)), Stroke(3f, new(100, 84), new(108, 84), new(108, 74)));
        In(p, Grow(cactus, 1.5f), 0x1F5A1A);
        In(p, cactus, 0x4FAE3A);
    }

    private static void SnowPass(SpritePainter p)
    {
        var far = Polygon(new(-4, 80), new(40, 30), new(70, 64), new(92, 40), new(132, 80));
        In(p, far, Vertical(Rgba(0x8FA8D0), Rgba(0x5A7AB0), 30, 80));
        // Intersecting with the ridge trims the snow caps to the mountains' slopes.
        In(p, Intersect(far, Union(Polygon(new(40, 30), new(28, 44), new(36, 42), new(44, 48), new(52, 40)), Polygon(new(92, 40), new(82, 50), new(92, 48), new(104, 52)))), 0xFFFFFF);
        // The snow line waves between y = 73 and 79, staying above the ridge's base at 80 so that
        // no sky shows beneath the mountains.
        In(p, (x, y) => 76f - y + MathF.Sin(x * 0.08f) * 3f, Vertical(Rgba(0xFFFFFF), Rgba(0xC8DCF2), 72, 116));
        RoadOn(p);
        foreach (var (x, y) in new[] { (24f, 74f), (100f, 72f), (110f, 82f) })
        {
            // The tuple gives the middle of the tree's foot; the pine rises 20 pixels from it and
            // is 18 wide.
            var pine = Polygon(new(x, y - 20), new(x + 9, y), new(x - 9, y));
            In(p, Grow(pine, 1.5f), 0x0E3A1E);
            In(p, pine, Vertical(Rgba(0x3A9A5A), Rgba(0x1F6A3A), y - 20, y));
            In(p, Polygon(new(x, y - 20), new(x + 4, y - 12), new(x - 4, y - 12)), 0xFFFFFF);
        }
    }

    private static void Seaside(SpritePainter p)
    {
        In(p, Circle(40, 34, 10), 0xFFF3A0);
        In(p, (x, y) => 62f - y, Vertical(Rgba(0x3AA0E8), Rgba(0x1A6AB8), 62, 100));
        for (int i = 0; i < 3; i++)
            In(p, Stroke(1.4f, new(60 + i * 14, 70 + i * 8), new(70 + i * 14, 70 + i * 8)), new Vector4(1f, 1f, 1f, 0.7f));
        In(p, Ellipse(30, 104, 70, 34), Vertical(Rgba(0xFFE6A0), Rgba(0xF0C070), 74, 120));
        var trunk = Stroke(3f, new(34, 92), new(38, 70), new(46, 52));
        In(p, Grow(trunk, 1.5f), 0x4A2A10);
        In(p, trunk, 0xB07A3C);
        // The fronds turn about (46, 52), the upper end of the trunk, so moving the trunk means
        // changing these pivots too.
        var fronds = Union(Rotate(Ellipse(36, 50, 14, 4), 46, 52, -20), Rotate(Ellipse(58, 50, 14, 4), 46, 52, 20), Rotate(Ellipse(46, 42, 4, 12), 46, 52, 10), Rotate(Ellipse(40, 58, 13, 3.5f), 46, 52, 40), Rotate(Ellipse(56, 60, 13, 3.5f), 46, 52, -40));
        In(p, Grow(fronds, 1.5f), 0x0E4A18);
        In(p, fronds, 0x4FC43A);
        In(p, Polygon(new(88, 58), new(96, 40), new(98, 58)), 0xFFFFFF);
        In(p, RoundedBox(94, 60, 9, 2.5f, 1.5f), 0xD62828);
    }

    private static void NightCity(SpritePainter p)
    {
        foreach (var (x, y) in new[] { (30f, 30f), (52f, 22f), (84f, 26f), (22f, 52f), (100f, 44f) })
            In(p, Circle(x, y, 1.3f), 0xFFFFFF);
        In(p, Subtract(Circle(92, 30, 11), Circle(97, 26, 10)), 0xFFF3C0);
        (float X, float Half, float Top, uint Colour)[] towers =
        {
            (20, 12, 56, 0x2A2440), (44, 10, 40, 0x3A3058), (66, 12, 50, 0x2A2440), (88, 9, 34, 0x3A3058), (108, 12, 58, 0x2A2440),
        };
        foreach (var (x, half, top, colour) in towers)
        {
            // Turns the top edge into centre and half height with the bottom fixed at 120: a top
            // of 56 gives centre 88 and half height 32. The ground from y = 104 covers the feet.
            var tower = RoundedBox(x, (top + 120) / 2f, half, (120 - top) / 2f, 1.5f);
            In(p, tower, colour);
            In(p, Intersect(tower, (px, py) =>
            {
                // Negative for remainders from 1.6 to 4.4, so windows are 2.8 wide and repeat
                // every 6 pixels; the next line does the same with 3.6 in every 8. Adding 100
                // keeps the left side of % positive, as C# would otherwise return negative
                // remainders left of the tower's middle.
                float cx = MathF.Abs(((px - x + 100f) % 6f) - 3f) - 1.4f;
                float cy = MathF.Abs(((py - top + 100f) % 8f) - 4f) - 1.8f;
                // Chooses lit cells from a sine of the cell's column and row, so the pattern looks
                // irregular but is the same at each drawing. The windows' own value is never below
                // -1.4, so adding 10 puts a dark cell well outside the shape.
                float lit = MathF.Sin(MathF.Floor(px / 6f) * 12.9f + MathF.Floor(py / 8f) * 78.2f) > -0.2f ? 0f : 10f;
                // The maximum intersects the window grid with the rows from 4 pixels below the
                // roof down to y = 112.
                return MathF.Max(MathF.Max(cx, cy), MathF.Max(py - 112f, top + 4f - py)) + lit;
            }), 0xFFD86A);
        }
        In(p, (x, y) => 104f - y, 0x14121E);
        In(p, Intersect((x, y) => MathF.Abs(y - 110f) - 1f, (x, y) => MathF.Sin(x * 0.5f) * 2f), 0xFFE27A);
    }

    private static void Volcano(SpritePainter p)
    {
        In(p, Circle(70, 28, 16), new Vector4(0.35f, 0.3f, 0.3f, 0.7f));
        In(p, Circle(56, 22, 12), new Vector4(0.4f, 0.35f, 0.35f, 0.6f));
        // The glow fades to zero alpha at its radius of 22, so it has no hard edge. The cone comes
        // afterwards and hides the part below the crater.
        In(p, Circle(64, 44, 22), RadialGradient(64, 44, 22, new Vector4(1f, 0.6f, 0.1f, 0.8f), new Vector4(1f, 0.3f, 0.1f, 0f)));
        var cone = Polygon(new(6, 110), new(50, 46), new(78, 46), new(122, 110));
        In(p, cone, Vertical(Rgba(0x4A363A), Rgba(0x261A1E), 46, 110));
        var lava = Union(Polygon(new(52, 46), new(76, 46), new(70, 54), new(58, 54)), Stroke(3f, new(62, 52), new(58, 70), new(48, 86), new(44, 104)), Stroke(2.5f, new(68, 52), new(76, 72), new(84, 96)));
        // The crater and both streams are one shape, so this translucent halo is blended once even
        // where they overlap.
        In(p, Grow(lava, 2f), new Vector4(1f, 0.4f, 0.1f, 0.5f));
        In(p, lava, Vertical(Rgba(0xFFE27A), Rgba(0xFF5A1F), 46, 104));
        foreach (var (x, y) in new[] { (44f, 34f), (84f, 30f), (90f, 44f) }) In(p, Circle(x, y, 2f), 0xFFB040);
        // Covers the cone's base at y = 110, while the lava streams, whose paths end at 104 and
        // 96, stay visible.
        In(p, (x, y) => 106f - y, 0x1A1214);
        RoadOn(p);
    }
}
