using System.Text;

namespace LaneRacer.Desktop.UI;

/// <summary>A text broken into lines, each kept as NUL-terminated UTF-8 for Raylib, with its width at font size 1.
/// Built only when the text, size, width or face changes, so drawing a steady HUD allocates nothing.</summary>
public sealed class TextLayout
{
    public readonly List<byte[]> Lines = new();
    public readonly List<float> Widths = new();

    public string? Text;
    public float WrapWidth;
    public bool Wrap;
    public bool Bold;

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
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap)
            {
                Add(paragraph, measure);
                continue;
            }
            var words = paragraph.Split(' ');
            var line = new StringBuilder();
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > wrapWidth)
                {
                    Add(line.ToString(), measure);
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            Add(line.ToString(), measure);
        }
    }

    private void Add(string line, Func<string, float> measure)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, 0, line.Length, bytes, 0);
        Lines.Add(bytes);
        Widths.Add(measure(line));
    }
}
