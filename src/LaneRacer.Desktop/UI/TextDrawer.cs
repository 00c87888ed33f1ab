using System.Numerics;
using System.Runtime.CompilerServices;
using LaneRacer.Engine.UI;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.UI;

/// <summary>Draws a <see cref="UIText"/> in its rectangle: aligned, vertically centred, optionally wrapped at the widget
/// width, bold through the bold face, outlined by drawing the text offset around itself first.</summary>
public sealed unsafe class TextDrawer : IDisposable
{
    public const float LineHeight = 1.18f;
    private static readonly Vector2[] OutlineDirections = BuildDirections(12);

    private readonly ConditionalWeakTable<UIText, TextLayout> _layouts = new();
    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownsFonts;

    public TextDrawer()
    {
        _regular = FontLoader.Load(bold: false);
        _bold = FontLoader.Load(bold: true);
        _ownsFonts = true;
    }

    public void Draw(UIText text, EngineColor tint, WidgetSpace space)
    {
        if (string.IsNullOrEmpty(text.Text) || text.FontSize <= 0f) return;
        var font = text.Bold ? _bold : _regular;
        var (xMin, yMin, xMax, yMax) = WidgetSpace.LocalRect(text);
        float size = text.FontSize;
        var layout = _layouts.GetValue(text, static _ => new TextLayout());
        float wrapWidth = (xMax - xMin) / size;
        if (!layout.Matches(text.Text, text.Wrap, wrapWidth, text.Bold))
            Relayout(layout, text, wrapWidth, font);

        float pixelSize = size * space.VerticalScale;
        if (pixelSize < 1f) return;
        float spacing = Spacing(font, pixelSize);
        float rotation = space.RotationDegrees;
        float lineHeight = size * LineHeight;
        float blockTop = (yMin + yMax) * 0.5f + lineHeight * layout.Lines.Count * 0.5f;
        // Glyph boxes sit a little high in the line; this centres capitals and digits on the rectangle.
        float baselineNudge = size * 0.06f;

        var main = ToRaylib(text.Color * tint);
        var outline = ToRaylib(text.OutlineColor * tint);
        float outlinePx = text.OutlineWidth * space.VerticalScale;

        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float width = layout.Widths[i] * size;
            float x = text.Alignment switch
            {
                TextAlignment.Left => xMin,
                TextAlignment.Right => xMax - width,
                _ => (xMin + xMax - width) * 0.5f,
            };
            float y = blockTop - i * lineHeight - (lineHeight - size) * 0.5f - baselineNudge;
            var pos = space.Map(x, y);
            fixed (byte* bytes = layout.Lines[i])
            {
                if (outlinePx > 0.2f && outline.A > 0)
                {
                    int directions = outlinePx > 2.5f ? OutlineDirections.Length : 8;
                    for (int d = 0; d < directions; d++)
                        Raylib.DrawTextPro(font, (sbyte*)bytes, pos + OutlineDirections[d] * outlinePx, Vector2.Zero, rotation, pixelSize, spacing, outline);
                }
                Raylib.DrawTextPro(font, (sbyte*)bytes, pos, Vector2.Zero, rotation, pixelSize, spacing, main);
            }
        }
    }

    // Kept apart so the measuring closure is only allocated when a text really changes.
    private static void Relayout(TextLayout layout, UIText text, float wrapWidth, Font font)
        => layout.Build(text.Text, text.Wrap, wrapWidth, text.Bold, s => Measure(font, s));

    /// <summary>Width of <paramref name="s"/> at font size 1.</summary>
    private static float Measure(Font font, string s)
    {
        if (s.Length == 0) return 0f;
        float size = font.BaseSize;
        return Raylib.MeasureTextEx(font, s, size, Spacing(font, size)).X / size;
    }

    /// <summary>Raylib's built-in bitmap font needs a gap between letters; TrueType faces carry their own.</summary>
    private static float Spacing(Font font, float pixelSize) => font.BaseSize <= 10 ? pixelSize / 10f : 0f;

    private static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    private static Vector2[] BuildDirections(int count)
    {
        // First eight: the compass points, enough for thin outlines; the rest round off thick ones.
        var list = new List<Vector2>();
        for (int i = 0; i < 8; i++) list.Add(Dir(i * MathF.PI / 4f));
        for (int i = 0; i < count - 8; i++) list.Add(Dir(MathF.PI / 8f + i * MathF.PI / 2f));
        return list.ToArray();

        static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        if (_regular.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_regular);
        if (_bold.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_bold);
    }
}
