/*
 * Paints the surfaces the interface is built from, each on its own small canvas wrapped in a
 * SpriteDrawing. Register ties every name to a parameterless drawing method, and adds one button
 * per key of ButtonColours. The stretchable shapes share RoundedSize, RoundedRadius and
 * RoundedBorder, and these must change together so that the curved corners stay inside the border
 * that is passed along with the image.
 */
using System.Numerics;
using static LaneRacer.Game.Content.Sprites.SdfShapes;
using static LaneRacer.Game.Content.Sprites.SpritePainter;

namespace LaneRacer.Game.Content.Sprites;

/// <summary>Interface surfaces: plain and rounded rectangles, panels, drop shadows, buttons in every colour, and the
/// checker and placeholder fill-ins. The rounded shapes are nine-sliced by the front end.</summary>
internal sealed class PanelSprites : ISpriteSet
{
    /// <summary>
    /// The box edge sits 1 pixel in from the canvas, so a corner curve ends at 1 + 52 = 53, inside
    /// the 56 pixel border. That leaves 128 - 2 * 56 = 16 pixels in the middle to stretch.
    /// </summary>
    private const int RoundedSize = 128;
    private const float RoundedRadius = 52f;
    private const float RoundedBorder = 56f;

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

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("white", White);
        sprites.Add("rounded", Rounded);
        sprites.Add("panel", Panel);
        sprites.Add("shadow_rect", ShadowRect);
        sprites.Add("circle", CircleSprite);
        sprites.Add("checker", Checker);
        sprites.Add("placeholder", Placeholder);
        // Plain "button" draws the same picture as "button_green", so the "green" key has to stay
        // in the table.
        sprites.Add("button", () => Button("green"));
        foreach (var colour in ButtonColours.Keys)
        {
            string c = colour;
            sprites.Add("button_" + c, () => Button(c));
        }
    }

    private static SpriteDrawing White()
    {
        var p = new SpritePainter(4, 4);
        p.FillAll(Solid(Vector4.One));
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Rounded()
    {
        var p = new SpritePainter(RoundedSize, RoundedSize);
        float h = RoundedSize / 2f;
        p.Fill(RoundedBox(h, h, h - 1f, h - 1f, RoundedRadius), Vector4.One);
        return new SpriteDrawing(p.ToImage(), RoundedBorder, RoundedRadius);
    }

    private static SpriteDrawing Panel()
    {
        var p = new SpritePainter(RoundedSize, RoundedSize);
        float h = RoundedSize / 2f;
        var outer = RoundedBox(h, h, h - 1f, h - 1f, RoundedRadius);
        // The rim fill below follows the outline 3 pixels further in. Its h - y term is negative
        // only where y is over 64, and negative means inside, so just the lower half of the ring
        // is kept.
        p.Fill(outer, Vertical(Vector4.One, new Vector4(0.9f, 0.92f, 0.95f, 1f), 0f, RoundedSize));
        // A thin shaded rim along the lower inside edge gives the panel a moulded, toy-like edge.
        p.Fill(Intersect(Ring(Grow(outer, -3f), 1.6f), (_, y) => h - y), new Vector4(0.74f, 0.77f, 0.84f, 0.55f));
        return new SpriteDrawing(p.ToImage(), RoundedBorder, RoundedRadius);
    }

    /// <summary>A soft dark rounded rectangle for drop shadows of panels and buttons.</summary>
    private static SpriteDrawing ShadowRect()
    {
        var p = new SpritePainter(RoundedSize, RoundedSize);
        float h = RoundedSize / 2f;
        // A 14 pixel margin leaves room for the blur, and 14 + 42 = 56 keeps the corner curve
        // exactly within the border.
        var box = RoundedBox(h, h, h - 14f, h - 14f, RoundedRadius - 10f);
        p.FillAll((x, y) =>
        {
            float d = box(x, y);
            // The fade is centred on the box edge and 18 pixels wide: d = 9 gives 0, d = 0 gives
            // 0.5 and d = -9 gives 1. It therefore ends 5 pixels short of the canvas edge, and the
            // cubic below eases both ends.
            float a = Math.Clamp(0.5f - d / 18f, 0f, 1f);
            return new Vector4(0f, 0f, 0f, a * a * (3f - 2f * a));
        });
        return new SpriteDrawing(p.ToImage(), RoundedBorder, RoundedRadius - 10f);
    }

    private static SpriteDrawing Button(string colour)
    {
        // The indexer throws for a name that is not a key, and the comparison is case-sensitive.
        var (top, bottom, lip) = ButtonColours[colour];
        const int w = 128, hgt = 128;
        var p = new SpritePainter(w, hgt);
        float cx = w / 2f;
        var outer = RoundedBox(cx, hgt / 2f, cx - 1f, hgt / 2f - 1f, RoundedRadius);
        p.Fill(outer, Rgba(lip));
        // The lip colour already fills the whole outline, which spans 1 to 127. The face covers
        // only 5 to 113 vertically and 5 to 123 across, so 4 pixels of lip show at the top and
        // sides and 14 at the bottom, which makes the button look raised.
        var face = RoundedBox(cx, hgt / 2f - 5f, cx - 5f, hgt / 2f - 10f, RoundedRadius - 4f);
        p.Fill(face, Vertical(Rgba(top), Rgba(bottom), 6f, hgt - 16f));
        // Shine across the upper part of the face.
        var shine = Intersect(RoundedBox(cx, 30f, cx - 16f, 16f, 16f), face);
        p.Fill(shine, Vertical(new Vector4(1f, 1f, 1f, 0.55f), new Vector4(1f, 1f, 1f, 0.08f), 14f, 46f));
        return new SpriteDrawing(p.ToImage(), RoundedBorder, RoundedRadius);
    }

    private static SpriteDrawing CircleSprite()
    {
        var p = new SpritePainter(128, 128);
        p.Fill(Circle(64f, 64f, 62f), Vector4.One);
        return new SpriteDrawing(p.ToImage());
    }

    private static SpriteDrawing Checker()
    {
        var p = new SpritePainter(64, 64);
        // Squares are 8 pixels wide and coloured by the parity of column plus row: (4, 4) gives 0
        // and is white, (12, 4) gives 1 and is dark. Point filtering keeps their edges hard when
        // scaled.
        p.FillAll((x, y) => ((int)(x / 8f) + (int)(y / 8f)) % 2 == 0 ? Vector4.One : new Vector4(0.08f, 0.08f, 0.1f, 1f));
        return new SpriteDrawing(p.ToImage(), PointFilter: true);
    }

    private static SpriteDrawing Placeholder()
    {
        var p = new SpritePainter(64, 64);
        var box = RoundedBox(32f, 32f, 30f, 30f, 10f);
        p.Fill(box, Rgba(0xB9C2D0, 0.9f));
        p.Fill(Ring(RoundedBox(32f, 32f, 24f, 24f, 7f), 2f), Rgba(0xFFFFFF, 0.8f));
        return new SpriteDrawing(p.ToImage());
    }
}
