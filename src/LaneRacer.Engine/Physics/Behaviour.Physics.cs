using LaneRacer.Engine.Physics;

namespace LaneRacer.Engine.Objects;

/// <summary>Contact reports. Each goes to every active and enabled behaviour on the collider's own object (not to a
/// parent's rigid body). A pair is reported once on the step it starts touching (Enter), on every later step while
/// it lasts (Stay), and once when it stops (Exit) — also when the other side is disabled, deactivated or destroyed,
/// so nothing is left believing it is still touched. The side that went away gets nothing; its OnDisable is where it
/// tidies up.</summary>
public abstract partial class Behaviour
{
    /// <summary>A trigger pair (at least one side a trigger) started touching.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Two solid colliders, at least one on a non-kinematic rigid body, started touching.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
}
