namespace LaneRacer.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step (divided by mass, times the step length).</summary>
    Force = 0,

    /// <summary>An acceleration over the next step, ignoring mass.</summary>
    Acceleration = 5,

    /// <summary>An instant push in newton-seconds (divided by mass), applied to the velocity at once.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange = 2,
}
