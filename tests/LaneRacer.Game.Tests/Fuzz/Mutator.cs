using System.Globalization;
using System.Text;

namespace LaneRacer.Game.Tests.Fuzz;

/// <summary>Makes damaged variants of well-formed inputs: a few stacked edits of the kinds that break stored JSON
/// and host texts — cut, repeated or spliced spans (repeated keys, half documents), tokens of the wrong kind,
/// numbers out of every range, broken characters (lone surrogates raw and escaped, invalid UTF-8), deep nesting.
/// Seeded, so a run can be repeated exactly.</summary>
internal sealed class Mutator
{
    private static readonly string[] Tokens =
    {
        "{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "false", "\"\"", "{}", "[]", "-", ".", "e", "E",
        "\\u", "\\uD800", "\\uDC00", "\\u0000", "\\\"", "\uD800", "\uDFFF", "\u0000", "\u00e9", "\U0001F600", "\r\n",
        "\"Item\":", "\"Coin\":", "\"SelectedModel\":", "\"Version\":", "\"Active\":", "\"i\":", "\"f\":", "\"s\":",
        "\"SignKey\":", "True", "False", "|", "*", "^",
    };

    private static readonly string[] Numbers =
    {
        "0", "-0", "1", "-1", "2147483647", "2147483648", "-2147483648", "-2147483649", "9223372036854775807",
        "9223372036854775808", "1e10", "1e400", "-1e400", "1e-400", "1.5", "0.1", "3.4028236e38", "NaN", "Infinity",
        "253402300800", "1555099999", "00", "0x10", "1_000",
    };

    private readonly Random _random;
    private readonly IReadOnlyList<string> _seeds;

    public Mutator(IReadOnlyList<string> seeds, int seed)
    {
        _seeds = seeds;
        _random = new Random(seed);
    }

    /// <summary>One seed with one to eight edits; now and then a seed as it is.</summary>
    public string Next()
    {
        string text = _seeds[_random.Next(_seeds.Count)];
        if (_random.Next(50) == 0) return text;
        int edits = 1 + _random.Next(8);
        for (int i = 0; i < edits; i++) text = Edit(text);
        return text;
    }

    /// <summary>The UTF-8 bytes of <see cref="Next"/>, now and then with a byte that no UTF-8 text holds.</summary>
    public byte[] NextBytes()
    {
        byte[] bytes = Encoding.UTF8.GetBytes(Next());
        if (bytes.Length > 0 && _random.Next(8) == 0) bytes[_random.Next(bytes.Length)] = (byte)(0x80 + _random.Next(0x80));
        return bytes;
    }

    private string Edit(string text)
    {
        int at = text.Length == 0 ? 0 : _random.Next(text.Length + 1);
        switch (_random.Next(10))
        {
            case 0: // insert a token
                return text.Insert(at, Pick(Tokens));
            case 1: // replace one character
                return text.Length == 0 ? Pick(Tokens) : text.Remove(Math.Min(at, text.Length - 1), 1).Insert(Math.Min(at, text.Length - 1), Pick(Tokens));
            case 2: // delete a span
                return text.Length == 0 ? text : text.Remove(Math.Min(at, text.Length - 1), Math.Min(1 + _random.Next(24), text.Length - Math.Min(at, text.Length - 1)));
            case 3: // repeat a span elsewhere: repeated keys and members
            {
                if (text.Length < 2) return text + text;
                int start = _random.Next(text.Length - 1);
                string span = text.Substring(start, Math.Min(1 + _random.Next(64), text.Length - start));
                return text.Insert(_random.Next(text.Length + 1), span);
            }
            case 4: // a number in place of a number (or of anything)
                return ReplaceRun(text, char.IsAsciiDigit, Pick(Numbers));
            case 5: // a value of another kind in place of a string's content
                return ReplaceRun(text, c => char.IsAsciiLetter(c), Pick(Tokens.Concat(Numbers).ToArray()));
            case 6: // splice: the start of this one and the end of another
            {
                string other = _seeds[_random.Next(_seeds.Count)];
                return text[..at] + other[_random.Next(other.Length + 1)..];
            }
            case 7: // cut short
                return text[..at];
            case 8: // nest deeper
            {
                int depth = 1 + _random.Next(_random.Next(4) == 0 ? 100 : 8);
                return text.Insert(at, new string('[', depth)) + new string(']', _random.Next(2) == 0 ? depth : 0);
            }
            default: // an integer of any size written out
                return text.Insert(at, _random.NextInt64(long.MinValue, long.MaxValue).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Replaces the run of characters matching <paramref name="part"/> nearest a random place.</summary>
    private string ReplaceRun(string text, Func<char, bool> part, string with)
    {
        if (text.Length == 0) return with;
        int at = _random.Next(text.Length);
        int start = at;
        while (start < text.Length && !part(text[start])) start++;
        if (start == text.Length) return text.Insert(at, with);
        int end = start;
        while (end < text.Length && part(text[end])) end++;
        return text[..start] + with + text[end..];
    }

    private string Pick(string[] from) => from[_random.Next(from.Length)];
}
