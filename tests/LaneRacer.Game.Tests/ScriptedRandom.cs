using LaneRacer.Engine.Randomness;

namespace LaneRacer.Game.Tests;

/// <summary>Random numbers a test lays out in advance: integer draws give the queued values (clamped into the range
/// asked), float draws the queued fractions; when a queue is empty the range's minimum and 0 come.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    public Queue<int> Ints { get; } = new();
    public Queue<float> Values { get; } = new();

    public int NextInt(int minInclusive, int maxExclusive)
        => Ints.Count > 0 ? Math.Clamp(Ints.Dequeue(), minInclusive, maxExclusive - 1) : minInclusive;

    public float NextValue() => Values.Count > 0 ? Values.Dequeue() : 0f;
}
