using System.Numerics;

namespace LaneRacer.Engine.Physics;

/// <summary>Two colliders found touching in one step; <see cref="A"/> has the lower id and
/// <see cref="Normal"/> points from A to B.</summary>
internal struct ContactPair
{
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    /// <summary>B's velocity minus A's before the contact was resolved (solid pairs only).</summary>
    public Vector3 RelativeVelocity;

    public readonly PairKey Key => new(A.Id, B.Id);
}
