using Raylib_cs;

namespace LaneRacer.Desktop.UI;

/// <summary>How wide the game's font draws a text, read from the font file without a window (for checks that run
/// headless). The widths are the ones Raylib measures when it draws.</summary>
public sealed unsafe class FontMetrics
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;

    private FontMetrics(Dictionary<int, float> advance, float fallback)
    {
        _advance = advance;
        _fallback = fallback;
    }

    /// <summary>The metrics of the face the game draws with, or null when fontconfig finds no face.</summary>
    public static FontMetrics? Load(bool bold)
    {
        string? path = FontLoader.FindFile(bold);
        if (path is null) return null;
        byte[] file = File.ReadAllBytes(path);
        int[] codepoints = FontLoader.Codepoints();
        var advance = new Dictionary<int, float>();
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, FontLoader.BaseSize, cps, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                float a = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
                advance[g.Value] = a / FontLoader.BaseSize;
            }
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return new FontMetrics(advance, advance.TryGetValue('?', out float q) ? q : 0.5f);
    }

    /// <summary>The width of <paramref name="text"/> at font size 1 (the widest line when it has several).</summary>
    public float Width(string text)
    {
        float widest = 0f, line = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                continue;
            }
            line += _advance.TryGetValue(rune.Value, out float a) ? a : _fallback;
        }
        return MathF.Max(widest, line);
    }
}
