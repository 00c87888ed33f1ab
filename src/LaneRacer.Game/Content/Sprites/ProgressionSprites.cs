/*
 * Draws five small sprites and registers them by name. Register hands over the drawing methods
 * themselves, not finished images; each method paints a new SpritePainter from back to front and
 * returns its image. The four icons begin with a copy of their main shape grown by 3 in the shared
 * Rim colour, so the fill painted next leaves a thin dark border.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>Small drawings of the level card, the character screen and the shops that no table names: the done check,
/// the stat icons and the stat bars' "next level" stripes.</summary>
internal sealed class ProgressionSprites : ISpriteSet
{
    private static readonly Vector4 Rim = Rgba(0x1B2A4A, 0.9f);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("icon_check", Check);
        sprites.Add("icon_speed", Speed);
        sprites.Add("icon_acceleration", Acceleration);
        sprites.Add("icon_robot_time", RobotTime);
        sprites.Add("stripes", Stripes);
    }

    private static SpriteDrawing Check()
    {
        var p = new SpritePainter(96, 96);
        var disc = Circle(48, 48, 42);
        p.Fill(Grow(disc, 3f), Solid(Rim));
        p.Fill(disc, Vertical(Rgba(0x8CF25A), Rgba(0x2E9E2A), 6f, 90f));
        // Both capsules end at (42, 64) with the same radius, which gives the tick a rounded elbow
        // without a seam.
        var tick = Union(Capsule(new(28, 50), new(42, 64), 7f), Capsule(new(42, 64), new(70, 32), 7f));
        p.Fill(tick, Solid(Vector4.One));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Speed()
    {
        var p = new SpritePainter(96, 96);
        // Zero or less counts as inside, so y - 74 keeps what lies above y = 74: the circle's top
        // at 16 stays and its base becomes flat.
        var dial = Intersect(Circle(48, 56, 40), (x, y) => y - 74f);
        p.Fill(Grow(dial, 3f), Solid(Rim));
        p.Fill(dial, Vertical(Rgba(0x9BE3FF), Rgba(0x2E86F0), 14f, 78f));
        p.Fill(Capsule(new(48, 58), new(74, 30), 5f), Solid(Rgba(0xFF5A5F)));
        p.Fill(Circle(48, 58, 8), Solid(Vector4.One));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Acceleration()
    {
        var p = new SpritePainter(96, 96);
        // The second chevron is the first moved 28 to the right (16 becomes 44, 58 becomes 86), so
        // a change to one must be repeated in the other.
        var chevrons = Union(Polygon(new(16, 20), new(44, 48), new(16, 76), new(30, 76), new(58, 48), new(30, 20)),
            Polygon(new(44, 20), new(72, 48), new(44, 76), new(58, 76), new(86, 48), new(58, 20)));
        p.Fill(Grow(chevrons, 3f), Solid(Rim));
        p.Fill(chevrons, Vertical(Rgba(0xFFE45C), Rgba(0xFF8C1A), 20f, 76f));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing RobotTime()
    {
        var p = new SpritePainter(96, 96);
        var head = RoundedBox(48, 52, 32, 28, 8);
        p.Fill(Grow(head, 3f), Solid(Rim));
        p.Fill(head, Vertical(Rgba(0xD2DCEB), Rgba(0x7D8AA3), 24f, 80f));
        p.Fill(Union(Circle(36, 50, 7), Circle(60, 50, 7)), Solid(Rgba(0x4CC9F0)));
        p.Fill(Capsule(new(48, 24), new(48, 12), 3f), Solid(Rim));
        p.Fill(Circle(48, 10, 5), Solid(Rgba(0xFF5A5F)));
        p.Fill(RoundedBox(48, 68, 14, 3, 1.5f), Solid(Rim));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>Light diagonal stripes, tiled along a bar to show what the next level adds.</summary>
    private static SpriteDrawing Stripes()
    {
        var p = new SpritePainter(64, 32);
        p.FillAll((x, y) =>
        {
            // Opacity depends on x + y alone: a sum of 4 gives 0.25 and the strong stripe, 12
            // gives 0.75 and the faint one. Both image sides are multiples of 16, so tiles join
            // without a break.
            float d = ((x + y) % 16f) / 16f;
            float a = d < 0.5f ? 0.85f : 0.55f;
            return new Vector4(1f, 1f, 1f, a);
        });
        return new SpriteDrawing(p.ToImage());
    }
}
