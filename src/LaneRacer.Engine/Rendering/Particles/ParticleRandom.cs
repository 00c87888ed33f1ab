using System.Numerics;

namespace LaneRacer.Engine.Rendering.Particles;

/// <summary>A small xorshift generator owned by each emitter: particles never draw from the game's random numbers,
/// so a visual effect can never shift a gameplay draw (scripted tests, seeded races).</summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Value()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(ParticleRange range) => range.Lerp(Value());

    public Vector3 OnUnitSphere()
    {
        float z = 2f * Value() - 1f;
        float angle = Value() * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value());

    /// <summary>Mixes a seed so neighbouring seeds give unrelated sequences.</summary>
    public static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x == 0 ? 1u : x;
    }
}
