using System.Numerics;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.Tweening;

/// <summary>Arithmetic a tweened value type needs. Implemented by structs so generic tweeners compile to direct
/// calls with no boxing.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped interpolation (overshooting curves go past the end).</summary>
    static abstract T Lerp(T a, T b, float t);
    static abstract T Add(T a, T b);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    // An overshooting curve must not push a colour outside [0, 1].
    public static Color Lerp(Color a, Color b, float t) => new(
        Mathf.Clamp01(a.R + (b.R - a.R) * t),
        Mathf.Clamp01(a.G + (b.G - a.G) * t),
        Mathf.Clamp01(a.B + (b.B - a.B) * t),
        Mathf.Clamp01(a.A + (b.A - a.A) * t));

    public static Color Add(Color a, Color b) => new(
        Mathf.Clamp01(a.R + b.R), Mathf.Clamp01(a.G + b.G), Mathf.Clamp01(a.B + b.B), Mathf.Clamp01(a.A + b.A));
}
