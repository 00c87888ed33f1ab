using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Physics;

/// <summary>A solid contact as seen by one side: what it touched and how.</summary>
public readonly struct Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>A point between the two shapes, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other collider towards this one (the way this side is pushed).</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other body relative to this one, measured before the contact was resolved; its dot
    /// product with <see cref="Normal"/> is positive while the two close in.</summary>
    public Vector3 RelativeVelocity { get; }
}
