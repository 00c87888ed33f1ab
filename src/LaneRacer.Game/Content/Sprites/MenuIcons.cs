using static LaneRacer.Game.Content.Sprites.IconKit;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>Interface pieces the gift configuration names: the offer dialogs' close button ("btn_close").</summary>
internal sealed class MenuIcons : ISpriteSet
{
    public void Register(SpriteRegistry sprites) => sprites.Add("btn_close", Drawn(CloseButton));

    /// <summary>A round red button with a white rim and a bold white cross.</summary>
    private static void CloseButton(SpritePainter p)
    {
        var button = Circle(64, 64, 54);
        Shadow(p, Grow(button, 3f));
        p.Fill(Grow(button, 3f), Rgba(0x3A0608));
        p.Fill(button, Vertical(Rgba(0xFFFFFF), Rgba(0xD8DEE8), 10, 118));
        var face = Circle(64, 62, 44);
        p.Fill(Grow(face, 2f), Rgba(0x8A1010));
        p.Fill(face, Vertical(Rgba(0xFF7A6B), Rgba(0xD21F1F), 18, 106));
        p.Fill(Intersect(face, Ellipse(64, 36, 34, 16)), new System.Numerics.Vector4(1f, 1f, 1f, 0.3f));
        var cross = Union(Capsule(new(44, 42), new(84, 82), 8.5f), Capsule(new(84, 42), new(44, 82), 8.5f));
        p.Fill(Translate(Grow(cross, 3f), 0, 3), Rgba(0x6A0A0A, 0.6f));
        Outlined(p, cross, 0xFFFFFF, 0x8A1010, 3f);
    }
}
