using System.Numerics;
using System.Runtime.CompilerServices;
using LaneRacer.Engine.UI;
using Raylib_cs;
using EngineColor = LaneRacer.Engine.Mathematics.Color;

namespace LaneRacer.Desktop.UI;

/// <summary>Draws a <see cref="UIText"/> in its rectangle: aligned, vertically centred, optionally wrapped at the widget
/// width, bold through the bold face, outlined by drawing the text offset around itself first. Outlines cost a dozen
/// draws per line, so a text whose look holds still is rendered once into a texture (<see cref="TextImage"/>) and
/// drawn as one quad from then on.</summary>
public sealed unsafe class TextDrawer : IDisposable
{
    public const float LineHeight = TextFit.LineHeight;
    private static readonly Vector2[] OutlineDirections = BuildDirections(12);

    private readonly ConditionalWeakTable<UIText, TextLayout> _layouts = new();
    private readonly ConditionalWeakTable<UIText, TextImage> _images = new();
    private readonly List<TextImage> _live = new();
    private readonly ConditionalWeakTable<UINumberText, NumberImage> _numbers = new();
    private readonly List<NumberImage> _liveNumbers = new();
    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownsFonts;

    public TextDrawer()
    {
        _regular = FontLoader.Load(bold: false);
        _bold = FontLoader.Load(bold: true);
        _ownsFonts = true;
    }

    /// <summary>Renders the looks of texts that have held still into their textures. Must run before the frame binds
    /// its own target (a texture pass ends into the window).</summary>
    public void Prepare(UIText text, WidgetSpace space, int frame)
    {
        if (!Measure(text, space, out var g)) return;
        var image = _images.GetValue(text, static _ => new TextImage());
        image.LastUsedFrame = frame;
        if (image.BuiltKey is { } built && built.Resembles(g.Key)) return;
        if (image.PendingKey is not { } pending || !pending.Resembles(g.Key))
        {
            image.PendingKey = g.Key;
            image.PendingFrames = 0;
            return;
        }
        if (++image.PendingFrames < TextImage.SettleFrames) return;
        if (!image.Listed)
        {
            image.Listed = true;
            _live.Add(image);
        }
        Build(image, text, g);
    }

    /// <summary>Draws the text, from its texture when that matches, else glyph by glyph. Sets the blend it needs.</summary>
    public void Draw(UIText text, EngineColor tint, WidgetSpace space, BlendState blend)
    {
        if (!Measure(text, space, out var g)) return;
        if (_images.TryGetValue(text, out var image) && image.BuiltKey is { } built && built.Resembles(g.Key) && image.Target.Id != 0)
        {
            blend.Use(BlendMode.AlphaPremultiply);
            var t = image.Target.Texture;
            var anchor = space.Map(g.AnchorX, g.AnchorY);
            float a = Math.Clamp(tint.A, 0f, 1f);
            var c = new Raylib_cs.Color(B(tint.R * a), B(tint.G * a), B(tint.B * a), B(a));
            // A text that pulses or pops is the same picture a little larger or smaller.
            float sy = g.Key.PixelSize / built.PixelSize;
            float sx = sy;
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(anchor.X, anchor.Y, t.Width * sx, t.Height * sy),
                new Vector2(image.Pad.X * sx, image.Pad.Y * sy), g.Rotation, c);
            return;
        }
        blend.Use(BlendMode.Alpha);
        DrawGlyphs(text, g, space.Map(g.AnchorX, g.AnchorY), g.Rotation, ToRaylib(text.Color * tint), ToRaylib(text.OutlineColor * tint));
    }

    /// <summary>Where a number's glyphs go: its characters (formatted on the stack by the caller), the pen start in
    /// window pixels, the advance per unit and the pixel size, after narrowing it to fit its rectangle.</summary>
    private bool LayOutNumber(UINumberText number, WidgetSpace space, ReadOnlySpan<char> chars, out Vector2 start, out float step, out float pixelSize)
    {
        start = default;
        step = pixelSize = 0f;
        var font = _bold;
        var (xMin, yMin, xMax, yMax) = WidgetSpace.LocalRect(number);
        float size = number.FontSize;
        float width = 0f;
        for (int i = 0; i < chars.Length; i++) width += Advance(font, chars[i]);
        float boxWidth = xMax - xMin;
        if (width * size > boxWidth && width > 0f) size = boxWidth / width;
        pixelSize = size * space.VerticalScale;
        if (pixelSize < 1f) return false;
        float lineHeight = size * LineHeight;
        float x = LineX(number.Alignment, xMin, xMax, width * size);
        float y = LineY((yMin + yMax) * 0.5f + lineHeight * 0.5f, 0, lineHeight, size);
        start = space.Map(x, y);
        step = space.AxisX.Length() * size;
        return true;
    }

    /// <summary>Renders a number that has held still into its texture (before the frame binds its own target); one
    /// that keeps changing (a clock, a count running up) stays drawn glyph by glyph.</summary>
    public void PrepareNumber(UINumberText number, WidgetSpace space, int frame)
    {
        if (number.FontSize <= 0f || MathF.Abs(space.RotationDegrees) > 0.01f) return;
        Span<char> chars = stackalloc char[number.MaxLength];
        int count = number.Format(chars);
        if (count == 0 || !LayOutNumber(number, space, chars[..count], out _, out float step, out float pixelSize)) return;
        var image = _numbers.GetValue(number, static _ => new NumberImage());
        image.LastUsedFrame = frame;
        float outlinePx = number.OutlineWidth * space.VerticalScale;
        var main = ToRaylib(number.Color);
        var edge = ToRaylib(number.OutlineColor);
        if (image.Matches(chars[..count], pixelSize, step, outlinePx, main, edge))
        {
            if (image.Built || ++image.PendingFrames < TextImage.SettleFrames) return;
        }
        else
        {
            image.Remember(chars[..count], pixelSize, step, outlinePx, main, edge);
            image.Built = false;
            image.PendingFrames = 0;
            return;
        }
        if (!image.Listed)
        {
            image.Listed = true;
            _liveNumbers.Add(image);
        }
        BuildNumber(image, chars[..count]);
    }

    private void BuildNumber(NumberImage image, ReadOnlySpan<char> chars)
    {
        var font = _bold;
        float units = 0f;
        for (int i = 0; i < chars.Length; i++) units += Advance(font, chars[i]);
        float pad = MathF.Ceiling(image.OutlinePixels + 2f);
        int w = (int)MathF.Ceiling(units * image.Step + pad * 2f + image.PixelSize * 0.2f);
        int h = (int)MathF.Ceiling(image.PixelSize * LineHeight + pad * 2f);
        if (w <= 0 || h <= 0 || w > MaxImageSize || h > MaxImageSize) return;
        if (image.Target.Id == 0 || image.Target.Texture.Width != w || image.Target.Texture.Height != h)
        {
            image.Release();
            image.Target = NewTarget(w, h);
        }
        BeginImage(image.Target);
        DrawNumberGlyphs(chars, new Vector2(pad, pad), image.Step, image.PixelSize, image.OutlinePixels, image.Outline, image.Main);
        EndImage();
        image.Pad = pad;
        image.Built = true;
    }

    private void DrawNumberGlyphs(ReadOnlySpan<char> chars, Vector2 start, float step, float pixelSize, float outlinePx, Raylib_cs.Color outline, Raylib_cs.Color main)
    {
        var font = _bold;
        if (outlinePx > 0.2f && outline.A > 0)
        {
            int directions = outlinePx > 2.5f ? OutlineDirections.Length : 8;
            for (int d = 0; d < directions; d++) Glyphs(font, chars, start + OutlineDirections[d] * outlinePx, step, pixelSize, outline);
        }
        Glyphs(font, chars, start, step, pixelSize, main);
    }

    /// <summary>Draws a number: from its texture when it has held still, else glyph by glyph in the bold face, outline
    /// first; it is narrowed to fit its rectangle. Nothing is allocated: the characters are formatted on the stack.</summary>
    public void DrawNumber(UINumberText number, EngineColor tint, WidgetSpace space, BlendState blend)
    {
        if (number.FontSize <= 0f) return;
        Span<char> chars = stackalloc char[number.MaxLength];
        int count = number.Format(chars);
        if (count == 0 || !LayOutNumber(number, space, chars[..count], out var start, out float step, out float pixelSize)) return;
        float outlinePx = number.OutlineWidth * space.VerticalScale;
        if (_numbers.TryGetValue(number, out var image) && image.Built && image.Target.Id != 0
            && image.Matches(chars[..count], pixelSize, step, outlinePx, ToRaylib(number.Color), ToRaylib(number.OutlineColor)))
        {
            blend.Use(BlendMode.AlphaPremultiply);
            var t = image.Target.Texture;
            float a = Math.Clamp(tint.A, 0f, 1f);
            var c = new Raylib_cs.Color(B(tint.R * a), B(tint.G * a), B(tint.B * a), B(a));
            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(start.X - image.Pad, start.Y - image.Pad, t.Width, t.Height),
                Vector2.Zero, 0f, c);
            return;
        }
        blend.Use(BlendMode.Alpha);
        DrawNumberGlyphs(chars[..count], start, step, pixelSize, outlinePx, ToRaylib(number.OutlineColor * tint), ToRaylib(number.Color * tint));
    }

    private static void Glyphs(Font font, ReadOnlySpan<char> chars, Vector2 pos, float step, float pixelSize, Raylib_cs.Color color)
    {
        for (int i = 0; i < chars.Length; i++)
        {
            Raylib.DrawTextCodepoint(font, chars[i], pos, pixelSize, color);
            pos.X += Advance(font, chars[i]) * step;
        }
    }

    /// <summary>How far a character moves the pen at font size 1, as Raylib measures it.</summary>
    private static float Advance(Font font, int codepoint)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        return advance / font.BaseSize + Spacing(font, 1f);
    }

    /// <summary>Frees textures of texts not drawn for a while.</summary>
    public void Sweep(int frame)
    {
        for (int i = _liveNumbers.Count - 1; i >= 0; i--)
        {
            if (frame - _liveNumbers[i].LastUsedFrame <= EvictAfterFrames) continue;
            _liveNumbers[i].Release();
            _liveNumbers[i].Listed = false;
            _liveNumbers.RemoveAt(i);
        }
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (frame - _live[i].LastUsedFrame <= EvictAfterFrames) continue;
            _live[i].Release();
            _live[i].Listed = false;
            _live.RemoveAt(i);
        }
    }

    private const int EvictAfterFrames = 300;
    private const int MaxImageSize = 4096;

    /// <summary>Where a text's lines go, in the widget's local units, and the key of its look.</summary>
    private readonly struct Geometry
    {
        public TextLayout Layout { get; init; }
        public Font Font { get; init; }
        public TextImageKey Key { get; init; }
        public float AnchorX { get; init; }
        public float AnchorY { get; init; }
        public float XMin { get; init; }
        public float XMax { get; init; }
        public float BlockTop { get; init; }
        public float Size { get; init; }
        public float Rotation { get; init; }
    }

    private bool Measure(UIText text, WidgetSpace space, out Geometry g)
    {
        g = default;
        if (string.IsNullOrEmpty(text.Text) || text.FontSize <= 0f) return false;
        var font = text.Bold ? _bold : _regular;
        var (xMin, yMin, xMax, yMax) = WidgetSpace.LocalRect(text);
        float size = text.FontSize;
        var layout = _layouts.GetValue(text, static _ => new TextLayout());
        if (text.MinFontSize > 0f && !layout.TryGetFittedSize(text, xMax - xMin, yMax - yMin, out size))
            size = FitSize(layout, text, xMax - xMin, yMax - yMin, font);
        float wrapWidth = TextFit.WrapWidth(xMax - xMin, size);
        if (!layout.Matches(text.Text, text.Wrap, wrapWidth, text.Bold))
            Relayout(layout, text, wrapWidth, font);
        float pixelSize = size * space.VerticalScale;
        if (pixelSize < 1f || layout.Lines.Count == 0) return false;

        float lineHeight = size * LineHeight;
        float blockTop = (yMin + yMax) * 0.5f + lineHeight * layout.Lines.Count * 0.5f;
        float anchorX = float.MaxValue;
        for (int i = 0; i < layout.Lines.Count; i++) anchorX = MathF.Min(anchorX, LineX(text.Alignment, xMin, xMax, layout.Widths[i] * size));
        g = new Geometry
        {
            Layout = layout,
            Font = font,
            Key = new TextImageKey(text.Text, pixelSize, space.AxisX.Length(), text.OutlineWidth * space.VerticalScale,
                text.Color, text.OutlineColor, text.Bold, text.Alignment, text.Wrap, xMax - xMin),
            AnchorX = anchorX,
            AnchorY = LineY(blockTop, 0, lineHeight, size),
            XMin = xMin,
            XMax = xMax,
            BlockTop = blockTop,
            Size = size,
            Rotation = space.RotationDegrees,
        };
        return true;
    }

    private static float LineX(TextAlignment alignment, float xMin, float xMax, float width) => alignment switch
    {
        TextAlignment.Left => xMin,
        TextAlignment.Right => xMax - width,
        _ => (xMin + xMax - width) * 0.5f,
    };

    // Glyph boxes sit a little high in the line; the nudge centres capitals and digits on the rectangle.
    private static float LineY(float blockTop, int line, float lineHeight, float size)
        => blockTop - line * lineHeight - (lineHeight - size) * 0.5f - size * 0.06f;

    /// <summary>Draws every line, outline first, with the first line's top-left at <paramref name="anchor"/> (pixels);
    /// the other lines are placed from it in the text's own pixel grid, turned by <paramref name="rotation"/>.</summary>
    private void DrawGlyphs(UIText text, in Geometry g, Vector2 anchor, float rotation, Raylib_cs.Color main, Raylib_cs.Color outline)
    {
        var key = g.Key;
        float spacing = Spacing(g.Font, key.PixelSize);
        float lineHeight = g.Size * LineHeight;
        float rad = rotation * MathF.PI / 180f;
        var axisX = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var axisDown = new Vector2(-axisX.Y, axisX.X);
        float unitX = key.WidthScale, unitY = key.PixelSize / g.Size;
        float outlinePx = key.OutlinePixels;
        for (int i = 0; i < g.Layout.Lines.Count; i++)
        {
            float dx = (LineX(text.Alignment, g.XMin, g.XMax, g.Layout.Widths[i] * g.Size) - g.AnchorX) * unitX;
            float dy = (g.AnchorY - LineY(g.BlockTop, i, lineHeight, g.Size)) * unitY;
            var pos = anchor + axisX * dx + axisDown * dy;
            fixed (byte* bytes = g.Layout.Lines[i])
            {
                if (outlinePx > 0.2f && outline.A > 0)
                {
                    int directions = outlinePx > 2.5f ? OutlineDirections.Length : 8;
                    for (int d = 0; d < directions; d++)
                        Raylib.DrawTextPro(g.Font, (sbyte*)bytes, pos + OutlineDirections[d] * outlinePx, Vector2.Zero, rotation, key.PixelSize, spacing, outline);
                }
                Raylib.DrawTextPro(g.Font, (sbyte*)bytes, pos, Vector2.Zero, rotation, key.PixelSize, spacing, main);
            }
        }
    }

    private void Build(TextImage image, UIText text, in Geometry g)
    {
        var key = g.Key;
        float widest = 0f;
        for (int i = 0; i < g.Layout.Widths.Count; i++)
            widest = MathF.Max(widest, (LineX(text.Alignment, g.XMin, g.XMax, g.Layout.Widths[i] * g.Size) - g.AnchorX + g.Layout.Widths[i] * g.Size) * key.WidthScale);
        float pad = MathF.Ceiling(key.OutlinePixels + 2f);
        int w = (int)MathF.Ceiling(widest + pad * 2f + key.PixelSize * 0.2f);
        int h = (int)MathF.Ceiling(g.Layout.Lines.Count * key.PixelSize * LineHeight + pad * 2f);
        if (w <= 0 || h <= 0 || w > MaxImageSize || h > MaxImageSize)
        {
            image.Release();
            return;
        }
        if (image.Target.Id == 0 || image.Target.Texture.Width != w || image.Target.Texture.Height != h)
        {
            image.Release();
            image.Target = NewTarget(w, h);
        }
        BeginImage(image.Target);
        DrawGlyphs(text, g, new Vector2(pad, pad), 0f, ToRaylib(text.Color), ToRaylib(text.OutlineColor));
        EndImage();
        image.Pad = new Vector2(pad, pad);
        image.BuiltKey = key;
    }

    private static RenderTexture2D NewTarget(int w, int h)
    {
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Starts drawing glyphs into a cleared image: straight-alpha glyphs over transparent black give
    /// premultiplied colour, and alpha accumulates as "over".</summary>
    private static void BeginImage(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)0));
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void EndImage()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // Kept apart so the measuring closure is only allocated when a text really changes.
    private static float FitSize(TextLayout layout, UIText text, float width, float height, Font font)
        => layout.FitSize(text, width, height, s => Measure(font, s));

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
        foreach (var image in _live) image.Release();
        _live.Clear();
        foreach (var image in _liveNumbers) image.Release();
        _liveNumbers.Clear();
        if (!_ownsFonts) return;
        if (_regular.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_regular);
        if (_bold.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(_bold);
    }
}
