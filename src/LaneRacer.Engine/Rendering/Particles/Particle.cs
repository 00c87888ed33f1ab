using System.Numerics;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Engine.Rendering.Particles;

/// <summary>One live particle as the renderer reads it: a camera-facing quad of <see cref="Size"/> world units at the
/// world <see cref="Position"/>, tinted with <see cref="Color"/> (alpha included), turned by <see cref="Rotation"/>
/// degrees about the view axis, drawn with the procedural sprite <see cref="Sprite"/>. The simulation fields stay internal.</summary>
public struct Particle
{
    /// <summary>World position of the quad's centre.</summary>
    public Vector3 Position;

    /// <summary>World velocity in units per second (used by stretched particles).</summary>
    public Vector3 Velocity;

    /// <summary>Full width of the quad in world units.</summary>
    public float Size;

    public Color Color;

    /// <summary>Degrees about the view axis (or about world up for flat particles).</summary>
    public float Rotation;

    public string Sprite;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    public float Lifetime;

    internal Vector3 SimPosition;
    internal Vector3 SimVelocity;
    internal float SizeStart;
    internal float SizeEnd;
    internal float AngularVelocity;
    internal Color ColorStart;

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
