using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.UI;

/// <summary>A number drawn digit by digit, bold and outlined, with an optional fixed prefix and suffix ("x12", "99+").
/// Changing <see cref="Value"/> builds no string, so counters that tick every frame allocate nothing.</summary>
public sealed class UINumberText : UIWidget
{
    public long Value { get; set; }
    public string Prefix { get; set; } = "";
    public string Suffix { get; set; } = "";
    /// <summary>Writes 12,345 instead of 12345.</summary>
    public bool GroupThousands { get; set; }
    public float FontSize { get; set; } = 32f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; zero = none.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Writes the characters the widget shows into <paramref name="buffer"/> and returns how many; the buffer
    /// needs room for the prefix, the suffix and 26 more.</summary>
    public int Format(Span<char> buffer)
    {
        int n = 0;
        foreach (char c in Prefix) buffer[n++] = c;
        long v = Value;
        bool negative = v < 0;
        ulong magnitude = negative ? (ulong)(-(v + 1)) + 1UL : (ulong)v;
        Span<char> digits = stackalloc char[20];
        int count = 0;
        do
        {
            digits[count++] = (char)('0' + (int)(magnitude % 10UL));
            magnitude /= 10UL;
        } while (magnitude > 0);
        if (negative) buffer[n++] = '-';
        for (int i = count - 1; i >= 0; i--)
        {
            buffer[n++] = digits[i];
            if (GroupThousands && i > 0 && i % 3 == 0) buffer[n++] = ',';
        }
        foreach (char c in Suffix) buffer[n++] = c;
        return n;
    }

    /// <summary>Buffer length <see cref="Format"/> needs.</summary>
    public int MaxLength => Prefix.Length + Suffix.Length + 27;
}
