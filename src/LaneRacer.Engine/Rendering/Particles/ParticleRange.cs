namespace LaneRacer.Engine.Rendering.Particles;

/// <summary>A value drawn per particle between <see cref="Min"/> and <see cref="Max"/> (both included).</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> in [0, 1] between the two ends.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;

    public float Largest => MathF.Max(Min, Max);
}
