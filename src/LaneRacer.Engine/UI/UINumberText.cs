using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.UI;

/// <summary>A number drawn digit by digit, bold and outlined, with an optional fixed prefix and suffix ("x12", "99+"),
/// or a time (<see cref="Style"/>). Changing <see cref="Value"/> builds no string, so counters and clocks that tick
/// every frame allocate nothing.</summary>
public sealed class UINumberText : UIWidget
{
    public long Value { get; set; }
    public NumberStyle Style { get; set; } = NumberStyle.Integer;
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
        if (Style != NumberStyle.Integer)
        {
            n += FormatTime(buffer[n..]);
            foreach (char c in Suffix) buffer[n++] = c;
            return n;
        }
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

    /// <summary>A time in hundredths, the whole parts rounded down (−350 is −4 s and 50 hundredths: "-4:50").</summary>
    private int FormatTime(Span<char> buffer)
    {
        long seconds = FloorDiv(Value, 100, out long hundredths);
        int n = 0;
        if (Style == NumberStyle.MinutesSecondsHundredths)
        {
            long minutes = FloorDiv(seconds, 60, out long rest);
            n += Digits(minutes, buffer);
            buffer[n++] = ':';
            n += TwoDigits(rest, buffer[n..]);
        }
        else n += Digits(seconds, buffer);
        buffer[n++] = ':';
        n += TwoDigits(hundredths, buffer[n..]);
        return n;
    }

    private static long FloorDiv(long value, long by, out long remainder)
    {
        long q = value / by;
        remainder = value - q * by;
        if (remainder < 0)
        {
            q--;
            remainder += by;
        }
        return q;
    }

    private static int TwoDigits(long v, Span<char> buffer)
    {
        buffer[0] = (char)('0' + (int)(v / 10 % 10));
        buffer[1] = (char)('0' + (int)(v % 10));
        return 2;
    }

    private static int Digits(long v, Span<char> buffer)
    {
        int n = 0;
        bool negative = v < 0;
        ulong magnitude = negative ? (ulong)(-(v + 1)) + 1UL : (ulong)v;
        if (negative) buffer[n++] = '-';
        Span<char> digits = stackalloc char[20];
        int count = 0;
        do
        {
            digits[count++] = (char)('0' + (int)(magnitude % 10UL));
            magnitude /= 10UL;
        } while (magnitude > 0);
        for (int i = count - 1; i >= 0; i--) buffer[n++] = digits[i];
        return n;
    }

    /// <summary>Buffer length <see cref="Format"/> needs.</summary>
    public int MaxLength => Prefix.Length + Suffix.Length + 27;
}
