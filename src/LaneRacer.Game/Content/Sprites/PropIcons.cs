/*
 * Paints the prop icons and ties them to their sprite names. Register wraps a painting method with
 * Drawn for each main name, then points the other names at those drawings. The painting methods
 * keep no state: they work on the painter they are given, in coordinates laid out around (64, 64)
 * with y growing downward. Order matters throughout, because later fills cover earlier ones; parts
 * that lie behind, such as flames, fins and shadows, come first and highlights come late. Shapes
 * are distance functions, so growing one gives its outline and intersecting two clips one to the
 * other.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The props' icons, as the race's prop slot and the hit notices show them ("prop_missile", …), and the names
/// under which the reward list, the prize wheel and the road's pickups show the same props ("flybomb_icon",
/// "wheel_shield", "pickup_7", …). Each looks like the prop in the race: the white rocket, the black fly bomb with
/// its fuse, the spiked mine, the turtle shells.</summary>
internal sealed class PropIcons : ISpriteSet
{
    /// <summary>
    /// The aliases repeat the keys of the Add calls as plain strings, so renaming a key means
    /// changing it in both places, or its other names lose their drawing.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("prop_speedup", Drawn(SpeedUp));
        sprites.Add("prop_flybmob", Drawn(static p => p.Placed(8, 2, 0.9f, FlyBomb)));
        sprites.Add("prop_shield", Drawn(Shield));
        sprites.Add("prop_shapeshift", Drawn(Robot));
        sprites.Add("prop_missile", Drawn(Missile));
        sprites.Add("prop_bananapeel", Drawn(BananaPeel));
        sprites.Add("prop_mushroom", Drawn(Mushroom));
        sprites.Add("prop_fireball", Drawn(FireBall));
        sprites.Add("prop_mine", Drawn(Mine));
        sprites.Add("prop_gloves", Drawn(Glove));
        sprites.Add("prop_cuttlefish", Drawn(CuttleFish));
        // Both shells come from one method; the lambda fixes the colour choice, because Drawn
        // takes a method whose only parameter is the painter.
        sprites.Add("prop_greenturtleshell", Drawn(static p => TurtleShell(p, red: false)));
        sprites.Add("prop_redturtleshell", Drawn(static p => TurtleShell(p, red: true)));
        sprites.Add("prop_lighting", Drawn(Lightning));
        sprites.Add("prop_speedadd", Drawn(SpeedAdd));

        foreach (var name in new[] { "speedup_icon", "wheel_speedup", "pickup_7" }) sprites.Alias(name, "prop_speedup");
        foreach (var name in new[] { "flybomb_icon", "wheel_flybomb", "pickup_5" }) sprites.Alias(name, "prop_flybmob");
        foreach (var name in new[] { "protectshield_icon", "wheel_shield", "pickup_6" }) sprites.Alias(name, "prop_shield");
        foreach (var name in new[] { "changetorobot_icon", "pickup_8" }) sprites.Alias(name, "prop_shapeshift");
    }

    /// <summary>A blue nitro bottle, tilted up, blasting flames out of its back.</summary>
    internal static void SpeedUp(SpritePainter p)
    {
        // The speed lines get shorter going down, ending at x = 22, 16 and 10, and take the same
        // -28 degree turn about (64, 64) as the bottle, so they stay parallel to it.
        for (int i = 0; i < 3; i++)
            p.Fill(Rotate(Capsule(new(4, 46 + i * 18), new(22 - i * 6, 46 + i * 18), 3f), 64, 64, -28), new Vector4(1f, 1f, 1f, 0.85f));
        // The bottle's parts are laid out level and turned about one shared pivot, which keeps
        // them aligned. The angle also appears in the speed lines above and in the gloss below;
        // change all three together.
        Sdf Turn(Sdf s) => Rotate(s, 64, 64, -28);
        var flame = Turn(SmoothUnion(Polygon(new(34, 50), new(2, 64), new(34, 78)), Circle(34, 64, 13), 6));
        Sticker(p, flame, 0xFFE066, 0xFF5A1F, 0xB3260A, 3.5f, shadow: false);
        p.Fill(Turn(SmoothUnion(Polygon(new(36, 58), new(16, 64), new(36, 70)), Circle(38, 64, 7), 4)), Rgba(0xFFF7C2));
        var bottle = Turn(RoundedBox(64, 64, 34, 23, 18));
        // The neck starts at x = 95 and the bottle ends at 98. Painting the neck first lets the
        // bottle cover that overlap, so the joint shows no gap.
        var neck = Turn(Union(RoundedBox(102, 64, 7, 11, 3), RoundedBox(112, 64, 5, 15, 3)));
        Sticker(p, neck, 0xE6ECF4, 0x8F9DB3, 0x26314A, 4f);
        Sticker(p, bottle, 0x6FD3FF, 0x1565D8, 0x0B3470, 4.5f);
        // The white label is a box from x = 52 to 76, clipped to the bottle. The box is taller
        // than the bottle (half-height 30 against 23), so the bottle's own edge bounds the label
        // above and below.
        p.Fill(Intersect(bottle, Turn(RoundedBox(64, 64, 12, 30, 0))), Vertical(Rgba(0xFFFFFF), Rgba(0xD8E2F0), 40, 88));
        p.Fill(Turn(Polygon(new(58, 52), new(72, 52), new(64, 64), new(74, 64), new(56, 78), new(62, 66), new(54, 66))), Rgba(0xFF3B30));
        Gloss(p, bottle, 50, 54, 14, 4, 0.7f, -28);
    }

    /// <summary>The round black bomb of the race with small white wings, tail fins and a sparking fuse.</summary>
    internal static void FlyBomb(SpritePainter p)
    {
        // Each fin turns about its own centre, so its angle can change without moving it. The ball
        // is painted later and hides whatever part of the fins reaches under it.
        var fins = Union(Rotate(RoundedBox(30, 104, 8, 16, 4), 30, 104, 45), Rotate(RoundedBox(20, 88, 6, 12, 3), 20, 88, 70), Rotate(RoundedBox(44, 114, 6, 12, 3), 44, 114, 20));
        Sticker(p, fins, 0xFF7A6B, 0xD62828, 0x5E0B0B, 4f);
        var wing = Rotate(SmoothUnion(Ellipse(22, 56, 20, 10), Ellipse(14, 66, 14, 7), 4), 22, 60, -25);
        Sticker(p, wing, 0xFFFFFF, 0xC8D4E6, 0x26314A, 3.5f);
        var ball = Circle(62, 72, 38);
        Sticker(p, ball, 0x6A7590, 0x1C2130, 0x0A0C14, 4.5f);
        Gloss(p, ball, 46, 54, 14, 8, 0.55f);
        // The cap's centre is about 38 from the ball's centre (26 across, 28 up), which is the
        // ball's radius, so it sits astride the edge. Its 45 degree turn points it outward.
        var cap = Rotate(RoundedBox(88, 44, 10, 7, 3), 88, 44, 45);
        Sticker(p, cap, 0xE6ECF4, 0x8F9DB3, 0x26314A, 3f, shadow: false);
        // The fuse is stroked twice along the same points: first widened by 2.5 in dark brown as
        // the outline, then at its own width. Both point lists must stay equal or the outline
        // slips off the fuse.
        p.Fill(Grow(Stroke(3f, new(92, 40), new(98, 30), new(106, 26), new(112, 18)), 2.5f), Rgba(0x3A2410));
        p.Fill(Stroke(3f, new(92, 40), new(98, 30), new(106, 26), new(112, 18)), Rgba(0xD9A066));
        // The glow's colour reaches zero opacity at the circle's own radius of 12, so no hard edge
        // shows around the spark.
        p.Fill(Circle(113, 16, 12), RadialGradient(113, 16, 12, new Vector4(1f, 0.85f, 0.3f, 0.9f), new Vector4(1f, 0.4f, 0.1f, 0f)));
        Sparkle(p, 113, 16, 11);
    }

    /// <summary>A blue crest with a white star.</summary>
    internal static void Shield(SpritePainter p)
    {
        // Growing a polygon pushes its edges out and rounds its corners. Here the points span y =
        // 14 to 114 and the finished crest 9 to 119, so allow for the extra 5 when moving them.
        var crest = Grow(Polygon(new(64, 14), new(106, 28), new(101, 74), new(64, 114), new(27, 74), new(22, 28)), 5f);
        Sticker(p, crest, 0x8FDCFF, 0x1B6AD6, 0x0A2F70, 4.5f);
        var inner = Grow(Polygon(new(64, 28), new(92, 38), new(88, 72), new(64, 98), new(40, 72), new(36, 38)), 3f);
        // A translucent dark copy, 2 larger than the panel, goes underneath and leaves a thin
        // inset line around the lighter fill.
        p.Fill(Grow(inner, 2f), Rgba(0x0F4AA8, 0.6f));
        p.Fill(inner, Vertical(Rgba(0xC9F0FF), Rgba(0x4FA3F2), 28, 100));
        var star = Grow(Polygon(StarPoints(64, 63, 22, 10)), 2.5f);
        Outlined(p, star, 0xFFFFFF, 0x1656B8, 3f);
        Gloss(p, crest, 44, 36, 16, 6, 0.55f, -20);
    }

    /// <summary>A steel robot head with a dark visor and glowing eyes, an orange crest and an antenna.</summary>
    internal static void Robot(SpritePainter p)
    {
        // The ears reach x = 28 and 100 while the head spans 24 to 104. The head is painted
        // afterwards and covers the inner 4 of each, so they look attached to its sides.
        var ears = Union(RoundedBox(20, 72, 8, 16, 4), RoundedBox(108, 72, 8, 16, 4));
        Sticker(p, ears, 0xFFB347, 0xF26B1D, 0x6E2A05, 4f);
        p.Fill(Grow(Stroke(3.5f, new(64, 36), new(64, 18)), 3f), Rgba(0x26314A));
        p.Fill(Stroke(3.5f, new(64, 36), new(64, 18)), Rgba(0xB8C4D6));
        var head = RoundedBox(64, 74, 40, 36, 14);
        Sticker(p, head, 0xF2F5FA, 0x8C9AB0, 0x26314A, 4.5f);
        Outlined(p, RoundedBox(64, 41, 20, 5, 4), 0xFF9A3C, 0x6E2A05, 3f);
        var visor = RoundedBox(64, 68, 30, 13, 11);
        Outlined(p, visor, 0x1B2440, 0x0A0E1C, 2f);
        // Each eye is built up from a glow that fades out, a bright disc and a small glint moved 2
        // up and left. Reversing the order would bury the glint.
        foreach (float x in new[] { 50f, 78f })
        {
            p.Fill(Circle(x, 68, 12), RadialGradient(x, 68, 12, new Vector4(0.4f, 0.95f, 1f, 0.8f), new Vector4(0.2f, 0.6f, 1f, 0f)));
            p.Fill(Circle(x, 68, 6), Rgba(0x8FF3FF));
            p.Fill(Circle(x - 2, 66, 2.2f), White);
        }
        // The added 0.5 centres the row: the bars stand at 50.5, 59.5, 68.5 and 77.5, whose
        // average is the head's middle, 64.
        foreach (float x in new[] { 50f, 59f, 68f, 77f }) Outlined(p, RoundedBox(x + 0.5f, 93, 3, 6, 1.5f), 0x5C6A82, 0x26314A, 1.5f);
        var lamp = Circle(64, 15, 8);
        p.Fill(Circle(64, 15, 16), RadialGradient(64, 15, 16, new Vector4(1f, 0.3f, 0.25f, 0.7f), new Vector4(1f, 0.3f, 0.2f, 0f)));
        Outlined(p, lamp, 0xFF4A3D, 0x5E0B0B, 3f);
        p.Fill(Circle(61, 12, 2.5f), White);
        Gloss(p, head, 40, 50, 12, 5, 0.6f);
    }

    /// <summary>The white rocket with the red nose and fins, climbing to the right on a puff of smoke.</summary>
    internal static void Missile(SpritePainter p)
    {
        foreach (var (x, y, r) in new[] { (20f, 110f, 11f), (34f, 98f, 9f), (10f, 96f, 7f) })
            Sticker(p, Circle(x, y, r), 0xFFFFFF, 0xC5CEDB, 0x5C6A82, 3f, shadow: false);
        // The rocket is described upright, nose at the top, in q's coordinates, and Turned
        // supplies the 45 degrees. The smoke above is painted directly on p, so its positions are
        // not turned.
        Turned(p, 45f, static q =>
        {
            var flame = SmoothUnion(Polygon(new(52, 98), new(64, 128), new(76, 98)), Circle(64, 98, 11), 5);
            q.Fill(Grow(flame, 3f), Rgba(0xB3260A));
            q.Fill(flame, Vertical(Rgba(0xFFF3A0), Rgba(0xFF5A1F), 92, 126));
            var fins = Union(Polygon(new(50, 72), new(30, 100), new(30, 108), new(52, 96)), Polygon(new(78, 72), new(98, 100), new(98, 108), new(76, 96)));
            var body = Union(Capsule(new(64, 40), new(64, 92), 15), Grow(Polygon(new(53, 42), new(64, 10), new(75, 42)), 3f));
            // Fins and body are outlined as one union, so no dark line separates them. This also
            // covers the top of the flame, leaving just its lower end visible below the body.
            q.Fill(Grow(Union(fins, body), 4.5f), Rgba(0x1E2433));
            Body(q, fins, 0xFF6B5E, 0xC81E1E);
            Body(q, body, 0xFFFFFF, 0xC9D2DE);
            // Keeping the part of the body above y = 38 colours the nose cone red while following
            // the body's outline exactly.
            q.Fill(Intersect(body, (x, y) => y - 38f), Vertical(Rgba(0xFF6B5E), Rgba(0xD62828), 8, 38));
            // The absolute value makes a horizontal band, 4 to either side of y = 80: y = 78 gives
            // -2 and is inside, y = 86 gives 2 and is outside. The mine's belt and the stripes on
            // the vehicles use the same form.
            q.Fill(Intersect(body, (x, y) => MathF.Abs(y - 80f) - 4f), Rgba(0xE02A2A));
            Outlined(q, Circle(64, 56, 7), 0x6FD3FF, 0x1E2433, 3f);
            q.Fill(Circle(62, 54, 2.2f), White);
            q.Fill(Intersect(body, Capsule(new(56, 44), new(56, 86), 2.5f)), new Vector4(1f, 1f, 1f, 0.8f));
        });
    }

    /// <summary>An empty banana peel on the road, its flaps drooping to the ground, with brown tips.</summary>
    internal static void BananaPeel(SpritePainter p)
    {
        p.Fill(Ellipse(64, 110, 56, 10), new Vector4(0.04f, 0.06f, 0.18f, 0.28f), 6f);
        // The two side flaps mirror each other about x = 64, so their x values add up to 128 (56
        // and 72, 18 and 110). The second array holds one width per point, narrowing toward the
        // tip.
        var flaps = new[]
        {
            TaperedStroke(new Vector2[] { new(56, 60), new(40, 74), new(26, 92), new(18, 108) }, new[] { 12f, 11f, 9f, 6f }),
            TaperedStroke(new Vector2[] { new(72, 60), new(88, 74), new(102, 92), new(110, 108) }, new[] { 12f, 11f, 9f, 6f }),
        };
        var front = TaperedStroke(new Vector2[] { new(64, 62), new(62, 82), new(58, 98), new(54, 110) }, new[] { 12f, 12f, 10f, 7f });
        var neck = TaperedStroke(new Vector2[] { new(64, 26), new(64, 44), new(64, 62) }, new[] { 6f, 11f, 15f });
        // The side flaps, neck and a central disc are blended into one shape so that they share a
        // single outline with soft joins.
        var peel = SmoothUnion(Union(flaps[0], flaps[1], neck), Circle(64, 64, 12), 6);
        Sticker(p, peel, 0xFFEE7A, 0xF0AE00, 0x6A4700, 4.5f);
        // The brown tips are circles clipped to the peel, so they colour the ends of the flaps
        // without spilling past the outline.
        p.Fill(Intersect(Union(Circle(18, 110, 6), Circle(110, 110, 6)), peel), Rgba(0x5A3A10));
        p.Fill(Intersect(Ellipse(64, 64, 11, 6), peel), Rgba(0xFFF8D8));
        // The front flap is a separate sticker painted over the peel; its own outline is what
        // makes it stand out in front of the pale centre.
        Sticker(p, front, 0xFFF8C8, 0xF2CF5A, 0x6A4700, 4f, shadow: false);
        p.Fill(Intersect(Circle(54, 112, 7), front), Rgba(0x5A3A10));
        var stem = RoundedBox(64, 22, 5, 8, 3);
        Sticker(p, stem, 0x9C7A3C, 0x5E4318, 0x3A2A0E, 3f, shadow: false);
        Gloss(p, peel, 56, 40, 4, 10, 0.6f, 10);
    }

    /// <summary>A red mushroom with white spots and a cheerful face on its stem.</summary>
    internal static void Mushroom(SpritePainter p)
    {
        var stem = RoundedBox(64, 92, 22, 24, 12);
        Sticker(p, stem, 0xFFF7E6, 0xE8CFA0, 0x6E4E2E, 4f);
        foreach (float x in new[] { 55f, 73f })
        {
            p.Fill(Ellipse(x, 94, 3.6f, 5.5f), Ink);
            p.Fill(Circle(x - 1f, 92, 1.3f), White);
        }
        // Angles run clockwise on screen because y grows downward, so the arc from 20 to 160
        // degrees passes below its centre and curves as a smile, lowest at y = 104.
        p.Fill(Stroke(1.8f, ArcPoints(64, 98, 6, 20, 160, 8)), Ink);
        foreach (float x in new[] { 48f, 80f }) p.Fill(Ellipse(x, 101, 4, 2.5f), Rgba(0xFF8A8A, 0.8f));
        // The cap is the upper half of a tall ellipse, cut at y = 66, blended with a flat ellipse
        // of the same width. The flat one gives a rounded brim down to about y = 77, and the cap
        // covers the top of the stem, which starts at 68.
        var cap = SmoothUnion(Intersect(Ellipse(64, 66, 56, 50), (x, y) => y - 66f), Ellipse(64, 66, 56, 11), 4);
        Sticker(p, cap, 0xFF6A5E, 0xD21F1F, 0x5E0B0B, 4.5f);
        // Some spots lie across the cap's edge on purpose of the layout: the clip below trims
        // them, so they appear to wrap around it.
        var spots = Union(Ellipse(38, 50, 11, 9), Circle(68, 30, 10), Ellipse(96, 52, 9, 8), Circle(66, 58, 6), Circle(18, 66, 5), Circle(110, 68, 4));
        p.Fill(Intersect(spots, cap), Vertical(Rgba(0xFFFFFF), Rgba(0xF2E6E6), 20, 76));
        Gloss(p, cap, 44, 30, 16, 6, 0.5f);
    }

    /// <summary>A blazing ball of fire rushing to the right.</summary>
    internal static void FireBall(SpritePainter p)
    {
        // The points zigzag between long tips on the left (x = 30, 6, 10, 34) and notches near x =
        // 40 to 46, forming four flame tongues. The blend distance of 12 then melts them into the
        // ball.
        var tail = Polygon(new(82, 38), new(30, 20), new(46, 48), new(6, 52), new(40, 68), new(10, 90), new(46, 90), new(34, 114), new(84, 104));
        var fire = SmoothUnion(Circle(80, 71, 33), tail, 12);
        Shadow(p, Grow(fire, 4f));
        p.Fill(Grow(fire, 4f), Rgba(0x8A1C00));
        // The gradient's centre lies 6 to the right of the ball's centre, so the brightest part
        // sits toward the leading side and the tail turns red.
        p.Fill(fire, RadialGradient(86, 72, 70, Rgba(0xFFD23F), Rgba(0xE8300C)));
        var inner = SmoothUnion(Circle(82, 72, 22), Polygon(new(80, 54), new(38, 44), new(52, 64), new(26, 74), new(54, 82), new(40, 98), new(82, 92)), 8);
        p.Fill(inner, RadialGradient(88, 72, 44, Rgba(0xFFFBE0), Rgba(0xFF9A1F)));
        p.Fill(Circle(86, 70, 12), Rgba(0xFFFFF2, 0.9f), 3f);
        foreach (var (x, y, r) in new[] { (16f, 30f, 4f), (8f, 110f, 3.5f), (24f, 120f, 2.5f) })
            p.Fill(Circle(x, y, r), Rgba(0xFF9A1F));
    }

    /// <summary>The spiked grey mine with its red warning light.</summary>
    internal static void Mine(SpritePainter p)
    {
        const float cx = 64, cy = 70;
        var spikes = new Sdf[8];
        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees puts spikes at 247.5 and 292.5 but none at 270,
            // straight up, which leaves the top free for the lamp.
            float a = (i * 45f + 22.5f) * MathF.PI / 180f;
            // Turns a radius and an angle offset in radians into a point around the mine's centre.
            // The spike bases at radius 30 lie inside the body's 36, so the body painted later
            // hides them and only the points show.
            Vector2 At(float r, float da) => new(cx + MathF.Cos(a + da) * r, cy + MathF.Sin(a + da) * r);
            spikes[i] = Grow(Polygon(At(30, -0.28f), At(52, 0f), At(30, 0.28f)), 2.5f);
        }
        var spiky = Union(spikes);
        Sticker(p, spiky, 0xC8D0DC, 0x5C6678, 0x1A1E28, 4f);
        var body = Circle(cx, cy, 36);
        Sticker(p, body, 0x9AA6B8, 0x3A4252, 0x1A1E28, 4f, shadow: false);
        p.Fill(Intersect(body, (x, y) => MathF.Abs(y - cy - 4f) - 3f), Rgba(0x2A303C));
        foreach (float x in new[] { 40f, 64f, 88f }) p.Fill(Circle(x, cy + 4, 3.2f), Rgba(0xD6DCE6));
        p.Fill(Circle(cx, 34, 20), RadialGradient(cx, 34, 20, new Vector4(1f, 0.25f, 0.2f, 0.8f), new Vector4(1f, 0.2f, 0.1f, 0f)));
        // The lamp is a circle cut flat at y = 40. The body's top is at 34, so the flat base lies
        // on the body and must be painted after it.
        var lamp = Intersect(Circle(cx, 38, 10), (x, y) => y - 40f);
        Outlined(p, lamp, 0xFF3B30, 0x5E0B0B, 3f);
        p.Fill(Circle(cx - 3, 34, 2.5f), White);
        Gloss(p, body, 48, 54, 12, 6, 0.45f);
    }

    /// <summary>A red boxing glove punching to the right, its thumb curled along the front, with a laced white cuff.</summary>
    internal static void Glove(SpritePainter p)
    {
        // The absolute value makes the middle line longest: the ends are at x = 9, 14 and 9 for i
        // = 0, 1 and 2.
        for (int i = 0; i < 3; i++)
            p.Fill(Capsule(new(4, 44 + i * 20), new(14 - MathF.Abs(i - 1) * 5, 44 + i * 20), 3f), Rgba(0xFFFFFF, 0.9f));
        Turned(p, -14f, static q =>
        {
            var cuff = RoundedBox(36, 72, 15, 26, 7);
            Sticker(q, cuff, 0xFFFFFF, 0xC8D2E0, 0x3A1010, 4.5f);
            q.Fill(Intersect(cuff, (x, y) => MathF.Abs(x - 30f) - 3.5f), Rgba(0xE03030));
            var mitt = SmoothUnion(Ellipse(80, 56, 36, 34), RoundedBox(62, 72, 22, 24, 16), 10);
            Sticker(q, mitt, 0xFF7060, 0xC81818, 0x4A0808, 4.5f);
            // The thumb is outlined by hand, a grown dark copy and then the fill, and comes after
            // the mitt so that its edge shows against the same red.
            var thumb = Rotate(Ellipse(80, 88, 26, 12), 80, 88, -12);
            q.Fill(Grow(thumb, 3.5f), Rgba(0x4A0808));
            Body(q, thumb, 0xFF7A6A, 0xD02020);
            // Each pass draws two crossed capsules as one X. They straddle the place where cuff
            // and mitt overlap, so they have to follow both.
            foreach (float y in new[] { 58f, 68f, 78f })
                q.Fill(Union(Capsule(new(38, y - 3), new(48, y + 3), 1.6f), Capsule(new(48, y - 3), new(38, y + 3), 1.6f)), Rgba(0x8A1010));
            Gloss(q, mitt, 80, 36, 18, 7, 0.6f, -8);
        });
    }

    /// <summary>A purple cuttlefish with big eyes, squirting ink.</summary>
    internal static void CuttleFish(SpritePainter p)
    {
        // A cloud of ink puffed out behind, low on the left.
        var ink = SmoothUnion(Union(Circle(16, 100, 13), Circle(30, 112, 10), Circle(8, 116, 7)), Circle(12, 84, 6), 6);
        p.Fill(Grow(ink, 3f), Rgba(0x3A1470, 0.7f));
        p.Fill(ink, Vertical(Rgba(0x3A3A58), Rgba(0x0E0E1C), 76, 122));
        p.Fill(Circle(11, 95, 3.5f), new Vector4(1f, 1f, 1f, 0.65f));
        p.Fill(Circle(27, 108, 2.2f), new Vector4(1f, 1f, 1f, 0.5f));
        // Squid keeps its own full-size coordinates and Placed fits it in beside the ink. Painting
        // it after the ink keeps the cloud behind.
        p.Placed(8, 0, 0.92f, Squid);
    }

    /// <summary>
    /// Paints the animal alone. Legs and mantle merge into one body for a common outline, while the
    /// mantle is also kept by itself so that the spots and the gloss stay off the legs.
    /// </summary>
    private static void Squid(SpritePainter p)
    {
        var legs = new Sdf[5];
        for (int i = 0; i < 5; i++)
        {
            float x = 40 + i * 12;
            float sway = (i - 2) * 6f;
            // The legs fan out from the middle one, which has no sway, and thin from 5.5 to 4.5 at
            // the sides. For i = 0, x is 40 and sway -12, so the leg runs through x = 40, 24, 24.8
            // and 16. The -4 and +4 give all five the same wave.
            legs[i] = Stroke(5.5f - MathF.Abs(i - 2) * 0.5f, new(x, 74), new(x + sway - 4, 92), new(x + sway * 1.6f + 4, 106), new(x + sway * 2f, 118));
        }
        var fins = Union(Polygon(new(34, 34), new(14, 56), new(36, 62)), Polygon(new(94, 34), new(114, 56), new(92, 62)));
        var mantle = SmoothUnion(Ellipse(64, 48, 30, 40), fins, 6);
        var body = SmoothUnion(mantle, Union(legs), 6);
        Sticker(p, body, 0xD6A3FF, 0x7A36E0, 0x2E0F60, 4.5f);
        p.Fill(Intersect(mantle, Union(Circle(56, 28, 4), Circle(74, 22, 3), Circle(70, 40, 3.5f))), Rgba(0xF2DEFF, 0.8f));
        foreach (float x in new[] { 52f, 76f })
        {
            Outlined(p, Circle(x, 62, 10), 0xFFFFFF, 0x2E0F60, 2.5f);
            p.Fill(Circle(x + 2, 63, 5.5f), Ink);
            p.Fill(Circle(x + 0.5f, 60.5f, 2f), White);
        }
        Gloss(p, mantle, 50, 26, 10, 5, 0.55f);
    }

    /// <summary>A turtle shell from the side: a domed honeycomb over a pale rim.</summary>
    internal static void TurtleShell(SpritePainter p, bool red)
    {
        // The colour flag changes only these three values; the shapes below are common to both
        // shells, and the grooves and plates derive their shades from them.
        uint top = red ? 0xFF7A6Bu : 0x86E86Bu, bottom = red ? 0xCC1F1Fu : 0x2A9A3Au, outline = red ? 0x5A0A0Au : 0x0E4418u;
        var dome = SmoothUnion(Intersect(Ellipse(64, 76, 54, 52), (x, y) => y - 78f), Ellipse(64, 78, 54, 8), 3);
        Sticker(p, dome, top, bottom, outline, 4.5f);
        var cells = new Sdf[]
        {
            RegularPolygon(64, 50, 16, 6, 30f), RegularPolygon(36, 66, 13, 6, 30f), RegularPolygon(92, 66, 13, 6, 30f), RegularPolygon(64, 28, 9, 6, 30f), RegularPolygon(20, 78, 8, 6, 30f), RegularPolygon(108, 78, 8, 6, 30f),
        };
        // The grooves are the cells grown by 2 in a darker shade. The lighter cells painted next
        // cover all but that margin. Both are clipped to the dome, so the outer cells cannot stick
        // out.
        p.Fill(Intersect(Grow(Union(cells), 2f), dome), Rgba(Darker(bottom, 0.35f), 0.7f));
        p.Fill(Intersect(Union(cells), dome), Vertical(Rgba(Lighter(top, 0.45f)), Rgba(top), 20, 80));
        var rim = RoundedBox(64, 86, 58, 10, 9);
        Sticker(p, rim, 0xFFFBEA, 0xE8D8B0, outline, 4f, shadow: false);
        foreach (float x in new[] { 24f, 44f, 64f, 84f, 104f }) p.Fill(Capsule(new(x, 81), new(x, 91), 1.6f), Rgba(0xC9B890));
        Gloss(p, dome, 44, 40, 16, 6, 0.55f);
    }

    /// <summary>A storm cloud throwing a yellow lightning bolt.</summary>
    internal static void Lightning(SpritePainter p)
    {
        // The bolt is painted before the cloud, whose lower part covers the bolt's flat top at y =
        // 46, so it seems to come out from inside.
        var bolt = Polygon(new(66, 46), new(38, 90), new(58, 90), new(44, 126), new(92, 72), new(70, 72), new(84, 46));
        p.Fill(Grow(bolt, 10f), new Vector4(1f, 0.9f, 0.3f, 0.35f), 10f);
        Sticker(p, bolt, 0xFFF27A, 0xFFB000, 0x7A4200, 4f);
        var cloud = Union(Circle(40, 44, 20), Circle(66, 32, 26), Circle(92, 44, 20), RoundedBox(66, 54, 44, 12, 12));
        Sticker(p, cloud, 0xE8EEF8, 0x8C9BB8, 0x263048, 4.5f);
        Gloss(p, cloud, 56, 22, 14, 5, 0.7f, -10);
    }

    /// <summary>Two green chevrons racing right, like the speed pads on the road.</summary>
    internal static void SpeedAdd(SpritePainter p)
    {
        for (int i = 0; i < 3; i++)
            p.Fill(Capsule(new(4, 44 + i * 20), new(14 - MathF.Abs(i - 1) * 6, 44 + i * 20), 3f), Rgba(0xFFFFFF, 0.9f));
        // Builds the same chevron at any left edge x, 56 wide before growing. At 22 and 58 the
        // shapes nest, the first tip at 78 reaching into the second one's notch at 88.
        Sdf Chevron(float x) => Grow(Polygon(new(x, 26), new(x + 26, 26), new(x + 56, 64), new(x + 26, 102), new(x, 102), new(x + 30, 64)), 3f);
        Sticker(p, Chevron(22), 0xD8FF6A, 0x3FB51F, 0x17500A, 4.5f);
        Sticker(p, Chevron(58), 0xD8FF6A, 0x3FB51F, 0x17500A, 4.5f);
    }
}
