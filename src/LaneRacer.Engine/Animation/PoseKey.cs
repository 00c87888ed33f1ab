using System.Numerics;

namespace LaneRacer.Engine.Animation;

/// <summary>A part's offset from its rest pose at a normalized time of the state: position added, Euler degrees
/// turned after the rest rotation, scale multiplied. Euler angles blend linearly, so a key may spin past 180°.</summary>
public readonly struct PoseKey
{
    public PoseKey(float time, Vector3 position, Vector3 euler, Vector3 scale)
    {
        if (!(time >= 0f && time <= 1f)) throw new ArgumentOutOfRangeException(nameof(time), time, "A pose key's time is a fraction of the state, 0..1");
        Time = time;
        Position = position;
        Euler = euler;
        Scale = scale;
    }

    public float Time { get; }
    public Vector3 Position { get; }
    public Vector3 Euler { get; }
    public Vector3 Scale { get; }

    /// <summary>The rest pose at <paramref name="time"/>; chain <see cref="Move"/>, <see cref="Turn"/>, <see cref="Resize(float)"/>.</summary>
    public static PoseKey At(float time) => new(time, Vector3.Zero, Vector3.Zero, Vector3.One);

    public PoseKey Move(float x, float y, float z) => new(Time, new Vector3(x, y, z), Euler, Scale);
    public PoseKey Turn(float x, float y, float z) => new(Time, Position, new Vector3(x, y, z), Scale);
    public PoseKey Resize(float uniform) => new(Time, Position, Euler, new Vector3(uniform));
    public PoseKey Resize(float x, float y, float z) => new(Time, Position, Euler, new Vector3(x, y, z));
}
