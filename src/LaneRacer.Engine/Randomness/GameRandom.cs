using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Randomness;

/// <summary>The game's random numbers, with the semantics game code expects: integer ranges exclude the top,
/// float ranges include both ends. Draws come from <see cref="Source"/>, which tests replace; a world reset
/// (a new engine host) puts back a fresh clock-seeded source.</summary>
public static class GameRandom
{
    private static IRandomSource _source = new SystemRandomSource();

    static GameRandom() => World.ResetHandlers += static () => _source = new SystemRandomSource();

    public static IRandomSource Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Restarts the numbers from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public static void InitState(int seed) => _source = new SystemRandomSource(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => _source.NextValue();

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when the
    /// range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : _source.NextInt(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="a"/> and <paramref name="b"/>, both included, in either order.</summary>
    public static float Range(float a, float b)
    {
        float r = a + (b - a) * _source.NextValue();
        // Rounding must not step outside the range.
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>A uniform point inside the circle of radius 1 (edge included).</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = _source.NextValue() * 2f * MathF.PI;
            float radius = MathF.Sqrt(_source.NextValue());
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A uniform direction (a point on the sphere of radius 1).</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = 2f * _source.NextValue() - 1f;
            float angle = _source.NextValue() * 2f * MathF.PI;
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        }
    }

    /// <summary>A uniform point inside the sphere of radius 1 (surface included).</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            var direction = OnUnitSphere;
            return direction * MathF.Cbrt(_source.NextValue());
        }
    }
}
