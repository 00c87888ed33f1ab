using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The race end screen's title ribbons: gold for a level won, steel blue for one to try again.</summary>
internal sealed class RaceScreenSprites : ISpriteSet
{
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("text_crosslevel", static () => Ribbon(0xFFE066, 0xF59E0B, 0xB45309, 0x7C2D12));
        sprites.Add("again_word", static () => Ribbon(0x9DB4E0, 0x5B74B0, 0x3B4F86, 0x1E2A4F));
    }

    /// <summary>A banner with folded ends: the band in a two-tone gradient, the tails a shade darker with a notch,
    /// a rim and a shine along the top.</summary>
    private static SpriteDrawing Ribbon(uint light, uint mid, uint dark, uint rim)
    {
        const int w = 512, h = 106;
        var p = new SpritePainter(w, h);
        var tailLeft = Polygon(new Vector2(4, 30), new Vector2(84, 30), new Vector2(84, 100), new Vector2(4, 100), new Vector2(30, 65));
        var tailRight = Polygon(new Vector2(w - 4, 30), new Vector2(w - 84, 30), new Vector2(w - 84, 100), new Vector2(w - 4, 100), new Vector2(w - 30, 65));
        var tails = Union(tailLeft, tailRight);
        p.Fill(Grow(tails, 3f), Rgba(rim));
        p.Fill(tails, Vertical(Rgba(mid), Rgba(dark), 30f, 100f));
        var fold = Union(Polygon(new Vector2(62, 84), new Vector2(84, 84), new Vector2(84, 100)), Polygon(new Vector2(w - 62, 84), new Vector2(w - 84, 84), new Vector2(w - 84, 100)));
        p.Fill(fold, Rgba(rim, 0.9f));
        var band = RoundedBox(w * 0.5f, 46f, w * 0.5f - 62f, 40f, 16f);
        p.Fill(Grow(band, 3.5f), Rgba(rim));
        p.Fill(band, Vertical(Rgba(light), Rgba(mid), 6f, 86f));
        p.Fill(Intersect(band, (x, y) => 62f - y), Rgba(dark, 0.22f));
        p.Fill(RoundedBox(w * 0.5f, 16f, w * 0.5f - 84f, 4f, 4f), new Vector4(1f, 1f, 1f, 0.45f));
        return new SpriteDrawing(p.ToImage());
    }
}
