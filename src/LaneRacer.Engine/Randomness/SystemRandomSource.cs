namespace LaneRacer.Engine.Randomness;

/// <summary>The default source: <see cref="System.Random"/>, which gives the same numbers for the same seed.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    // Values are multiples of 1/2^24 (the float mantissa), with 0 and 1 both reachable.
    private const int ValueSteps = 1 << 24;

    private readonly Random _random;

    /// <summary>A source seeded from the clock (different every run).</summary>
    public SystemRandomSource() => _random = new Random();

    public SystemRandomSource(int seed) => _random = new Random(seed);

    public int NextInt(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public float NextValue() => _random.Next(0, ValueSteps + 1) / (float)ValueSteps;
}
