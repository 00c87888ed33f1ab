namespace LaneRacer.Engine.Rendering;

/// <summary>A small seeded generator (SplitMix64) for procedural content. Unlike <see cref="Random"/> its sequence is
/// fixed by this code, so generated scenery looks the same on every run and every runtime.</summary>
public sealed class ProceduralRandom
{
    private ulong _state;

    public ProceduralRandom(ulong seed) => _state = seed;

    /// <summary>A generator seeded from a name (FNV-1a of its characters), e.g. a scene name.</summary>
    public ProceduralRandom(string seedName, ulong salt = 0) => _state = HashName(seedName) ^ (salt * 0x9E3779B97F4A7C15UL);

    public static ulong HashName(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1UL << 24));

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>Uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextULong() % (ulong)(max - min));

    public bool Chance(float probability) => NextFloat() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
