using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The pictures of the reward screens that no table names: the small and big coin and gem heaps of the
/// missions and the offers ("coin_1", "coin_2", "jewel_1", "jewel_2"), the claimed stamp ("after_get") and the grey
/// banner of a milestone not reached yet ("un_finish_gray").</summary>
internal sealed class RewardScreenSprites : ISpriteSet
{
    private static readonly Vector4 White = Vector4.One;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("coin_1", static () => Coins(new[] { new Vector3(64, 92, 30), new Vector3(64, 70, 30), new Vector3(64, 48, 30) }));
        sprites.Add("coin_2", static () => Coins(new[]
        {
            new Vector3(30, 96, 24), new Vector3(64, 100, 24), new Vector3(98, 96, 24),
            new Vector3(46, 68, 24), new Vector3(82, 68, 24), new Vector3(64, 40, 24),
        }));
        sprites.Add("jewel_1", static () => Gems(new[] { new Vector3(44, 76, 0.62f), new Vector3(80, 62, 0.7f) }));
        sprites.Add("jewel_2", static () => Gems(new[] { new Vector3(34, 84, 0.56f), new Vector3(94, 84, 0.56f), new Vector3(64, 58, 0.74f) }));
        sprites.Add("after_get", Claimed);
        sprites.Add("un_finish_gray", GreyBanner);
    }

    /// <summary>Coins seen from the front, each a gold disc with its rim and star; (x, y, radius), back to front.</summary>
    private static SpriteDrawing Coins(Vector3[] coins)
    {
        var p = new SpritePainter(128, 128);
        foreach (var c in coins)
        {
            p.Fill(Circle(c.X, c.Y + 3f, c.Z + 3f), Rgba(0x8A4F00));
            p.Fill(Circle(c.X, c.Y, c.Z), Vertical(Rgba(0xFFE25A), Rgba(0xF29A0E), c.Y - c.Z, c.Y + c.Z));
            p.Fill(Ring(Circle(c.X, c.Y, c.Z * 0.72f), 2.2f), Rgba(0xD98A06));
            p.Fill(Polygon(StarPoints(c.X, c.Y + 1f, c.Z * 0.5f, c.Z * 0.22f)), Rgba(0xFFF3A8));
            p.Fill(Intersect(Ring(Circle(c.X, c.Y, c.Z * 0.86f), 2.4f), (x, y) => (x - c.X) + (y - c.Y) + c.Z * 0.4f), new Vector4(1f, 1f, 1f, 0.7f));
        }
        p.Fill(Polygon(StarPoints(104, 24, 14, 4, 4)), new Vector4(1f, 1f, 0.85f, 0.95f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>Cut gems; (x, y, scale), back to front.</summary>
    private static SpriteDrawing Gems(Vector3[] gems)
    {
        var p = new SpritePainter(128, 128);
        foreach (var g in gems)
        {
            Vector2 P(float x, float y) => new(g.X + (x - 64f) * g.Z, g.Y + (y - 70f) * g.Z);
            var outline = new[] { P(30, 22), P(98, 22), P(122, 50), P(64, 118), P(6, 50) };
            p.Fill(Grow(Polygon(outline), 3f), Rgba(0x7A1FA8));
            p.Fill(Polygon(outline), Rgba(0xE04BD8));
            p.Fill(Polygon(P(30, 22), P(98, 22), P(122, 50), P(6, 50)), Rgba(0xFF8CF2));
            p.Fill(Polygon(P(44, 22), P(84, 22), P(94, 50), P(34, 50)), Rgba(0xFFC4F8));
            p.Fill(Polygon(P(34, 50), P(94, 50), P(64, 118)), Rgba(0xF06AE6));
            p.Fill(Polygon(P(6, 50), P(34, 50), P(64, 118)), Rgba(0xC03AC0));
            p.Fill(Polygon(P(40, 28), P(52, 28), P(44, 44), P(34, 44)), new Vector4(1f, 1f, 1f, 0.85f));
        }
        p.Fill(Polygon(StarPoints(106, 22, 14, 4, 4)), new Vector4(1f, 1f, 1f, 0.95f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A green round stamp with a white tick, slightly tilted, as pressed on a claimed line.</summary>
    private static SpriteDrawing Claimed()
    {
        var p = new SpritePainter(128, 128);
        var disc = Circle(64, 64, 56);
        p.Fill(Grow(disc, 4f), Rgba(0x1E6B12));
        p.Fill(disc, Vertical(Rgba(0x7BE35A), Rgba(0x2E9E1C), 8f, 120f));
        p.Fill(Ring(Circle(64, 64, 46), 2.5f), new Vector4(1f, 1f, 1f, 0.55f));
        var tick = Union(Capsule(new(36, 66), new(56, 86), 9f), Capsule(new(56, 86), new(94, 44), 9f));
        p.Fill(Grow(tick, 3f), Rgba(0x1E6B12));
        p.Fill(tick, White);
        p.Fill(Intersect(Circle(64, 64, 56), Circle(46, 34, 22)), new Vector4(1f, 1f, 1f, 0.25f));
        return new SpriteDrawing(p.ToImage());
    }

    /// <summary>A grey banner (a milestone still locked).</summary>
    private static SpriteDrawing GreyBanner()
    {
        var p = new SpritePainter(256, 96);
        var band = RoundedBox(128, 48, 120, 34, 30);
        p.Fill(Grow(band, 4f), Rgba(0x4A5264));
        p.Fill(band, Vertical(Rgba(0xC9CFDA), Rgba(0x8C94A6), 14f, 82f));
        p.Fill(Intersect(band, (x, y) => y - 40f), new Vector4(1f, 1f, 1f, 0.25f));
        return new SpriteDrawing(p.ToImage());
    }
}
