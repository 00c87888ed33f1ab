using System.Globalization;

namespace LaneRacer.Engine.Randomness;

/// <summary>A source that hands out scripted draws in order, for tests of weighted draws and random decisions.
/// A scripted value in [0, 1] serves any draw (an integer draw in [a, b) maps it to a + ⌊value·(b − a)⌋);
/// a scripted integer serves only an integer draw and must lie in its range. Running out is an error unless
/// the script repeats.</summary>
public sealed class SequenceRandomSource : IRandomSource
{
    private readonly List<Draw> _draws = new();
    private int _next;

    /// <summary>Scripts the given values in [0, 1].</summary>
    public SequenceRandomSource(params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (float v in values) AddValue(v);
    }

    /// <summary>When true, the script starts over after its last draw instead of failing.</summary>
    public bool Repeat { get; set; }

    /// <summary>How many draws have been taken so far.</summary>
    public int DrawCount { get; private set; }

    /// <summary>Draws scripted and not yet taken (ignores <see cref="Repeat"/>).</summary>
    public int Remaining => _draws.Count - _next;

    public SequenceRandomSource AddValue(float value)
    {
        if (!(value >= 0f && value <= 1f))
            throw new ArgumentOutOfRangeException(nameof(value), value, "A scripted random value must lie in [0, 1].");
        _draws.Add(new Draw(value, null));
        return this;
    }

    public SequenceRandomSource AddInt(int value)
    {
        _draws.Add(new Draw(0f, value));
        return this;
    }

    public int NextInt(int minInclusive, int maxExclusive)
    {
        var d = Take("an integer");
        if (d.Int is int i)
        {
            if (i < minInclusive || i >= maxExclusive)
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                    "Scripted integer {0} is outside the drawn range [{1}, {2}).", i, minInclusive, maxExclusive));
            return i;
        }
        long span = (long)maxExclusive - minInclusive;
        long offset = Math.Min((long)Math.Floor(d.Value * (double)span), span - 1);
        return (int)(minInclusive + offset);
    }

    public float NextValue()
    {
        var d = Take("a value");
        if (d.Int is not null)
            throw new InvalidOperationException($"Draw {DrawCount} asked for a value in [0, 1] but the script has an integer there.");
        return d.Value;
    }

    private Draw Take(string what)
    {
        if (_next >= _draws.Count)
        {
            if (!Repeat || _draws.Count == 0)
                throw new InvalidOperationException($"The random script ran out: draw {DrawCount + 1} asked for {what} but only {_draws.Count} were scripted.");
            _next = 0;
        }
        DrawCount++;
        return _draws[_next++];
    }

    private readonly record struct Draw(float Value, int? Int);
}
