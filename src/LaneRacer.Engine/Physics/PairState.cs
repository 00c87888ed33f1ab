using System.Numerics;

namespace LaneRacer.Engine.Physics;

/// <summary>A pair that was touching at the end of the last step, with its latest contact data.</summary>
internal struct PairState
{
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public int Stamp;
    public Vector3 Point;
    /// <summary>From A to B.</summary>
    public Vector3 Normal;
    /// <summary>B's velocity minus A's, before resolution.</summary>
    public Vector3 RelativeVelocity;
}
