using System.Text;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.UI;

/// <summary>A text broken into lines, each kept as NUL-terminated UTF-8 for Raylib, with its width at font size 1.
/// Built only when the text, size, width or face changes, so drawing a steady HUD allocates nothing. It also keeps
/// the size a shrink-to-fit text was last fitted at, and for which box.</summary>
public sealed class TextLayout
{
    private readonly List<string> _scratch = new();

    public readonly List<byte[]> Lines = new();
    public readonly List<float> Widths = new();

    public string? Text;
    public float WrapWidth;
    public bool Wrap;
    public bool Bold;

    private string? _fitText;
    private float _fitSize, _fitMin, _fitWidth, _fitHeight, _fitted;
    private bool _fitWrap, _fitBold;

    public bool Matches(string text, bool wrap, float wrapWidth, bool bold)
        => ReferenceEquals(Text, text) || Text == text
            ? Wrap == wrap && Bold == bold && (!wrap || MathF.Abs(WrapWidth - wrapWidth) < 0.01f)
            : false;

    /// <summary>Lays <paramref name="text"/> out; <paramref name="measure"/> gives a string's width at font size 1,
    /// and <paramref name="wrapWidth"/> is in the same unit (widget width ÷ font size).</summary>
    public void Build(string text, bool wrap, float wrapWidth, bool bold, Func<string, float> measure)
    {
        Text = text;
        Wrap = wrap;
        WrapWidth = wrapWidth;
        Bold = bold;
        Lines.Clear();
        Widths.Clear();
        TextWrap.Break(text, wrap, wrapWidth, measure, _scratch);
        foreach (var line in _scratch) Add(line, measure);
        _scratch.Clear();
    }

    /// <summary>The size <paramref name="text"/> is drawn at in a box of that size (see <see cref="TextFit"/>).</summary>
    public bool TryGetFittedSize(UIText text, float boxWidth, float boxHeight, out float size)
    {
        string s = text.Text;
        size = _fitted;
        return (ReferenceEquals(_fitText, s) || _fitText == s) && _fitSize == text.FontSize && _fitMin == text.MinFontSize
            && _fitWidth == boxWidth && _fitHeight == boxHeight && _fitWrap == text.Wrap && _fitBold == text.Bold;
    }

    /// <summary>Fits <paramref name="text"/> afresh and remembers the answer for <see cref="TryGetFittedSize"/>.</summary>
    public float FitSize(UIText text, float boxWidth, float boxHeight, Func<string, float> measure)
    {
        string s = text.Text;
        _fitText = s;
        _fitSize = text.FontSize;
        _fitMin = text.MinFontSize;
        _fitWidth = boxWidth;
        _fitHeight = boxHeight;
        _fitWrap = text.Wrap;
        _fitBold = text.Bold;
        _fitted = TextFit.FittedSize(s, text.FontSize, text.MinFontSize, boxWidth, boxHeight, text.Wrap, measure, _scratch, out _);
        _scratch.Clear();
        return _fitted;
    }

    private void Add(string line, Func<string, float> measure)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, 0, line.Length, bytes, 0);
        Lines.Add(bytes);
        Widths.Add(measure(line));
    }
}
