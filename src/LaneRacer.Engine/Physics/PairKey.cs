namespace LaneRacer.Engine.Physics;

/// <summary>The identity of a touching pair: the ids of its two colliders, the lower first. The hash mixes both ids,
/// so pairs of neighbouring ids (a row of coins made one after another) spread over the whole table.</summary>
internal readonly struct PairKey : IEquatable<PairKey>
{
    public readonly int A;
    public readonly int B;

    public PairKey(int a, int b)
    {
        A = a;
        B = b;
    }

    public bool Equals(PairKey other) => A == other.A && B == other.B;

    public override bool Equals(object? obj) => obj is PairKey other && Equals(other);

    // Fibonacci hashing of the packed ids: one multiply, and the high bits depend on every bit of both ids.
    public override int GetHashCode() => (int)((((ulong)(uint)A << 32) | (uint)B) * 0x9E3779B97F4A7C15UL >> 32);
}
