/*
 * Registers the eye and arrow drawings by name, each with a function that paints on a new canvas
 * and returns the image. One routine serves both eyes, its flag adding the strike over the same
 * base. Fills go back to front, so their order decides what stays visible.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>The account screens' small drawings: the password eye (open and struck through) and the dropdown arrow.</summary>
internal sealed class AccountSprites : ISpriteSet
{
    private static readonly Vector4 Ink = Rgba(0x3B4A6B);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("account_eye_open", static () => Eye(struck: false));
        sprites.Add("account_eye_closed", static () => Eye(struck: true));
        sprites.Add("dropdown_arrow", Arrow);
    }

    private static SpriteDrawing Eye(bool struck)
    {
        var p = new SpritePainter(128, 128);
        // The almond of the eye: the overlap of two big circles.
        var almond = Intersect(Circle(64, 118, 76), Circle(64, 10, 76));
        p.Fill(Ring(almond, 5f), Ink);
        p.Fill(Circle(64, 64, 20), Ink);
        p.Fill(Circle(57, 57, 6), Vector4.One);
        if (struck)
        {
            // The wider white bar must come before the ink one: it leaves a margin of about 4.5
            // pixels (10 − 5.5) that parts the stroke from the eye's ink.
            p.Fill(Capsule(new(26, 104), new(102, 24), 10f), Vector4.One);
            p.Fill(Capsule(new(28, 102), new(100, 26), 5.5f), Ink);
        }
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Arrow()
    {
        var p = new SpritePainter(64, 64);
        p.Fill(Grow(Polygon(new(10, 20), new(54, 20), new(32, 48)), 3f), Vector4.One);
        return new SpriteDrawing(p.ToImage());
    }
}
