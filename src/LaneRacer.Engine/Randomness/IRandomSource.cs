namespace LaneRacer.Engine.Randomness;

/// <summary>Where <see cref="GameRandom"/> draws its numbers. Swapped for a scripted source in tests.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>);
    /// called only with min &lt; max.</summary>
    int NextInt(int minInclusive, int maxExclusive);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    float NextValue();
}
