using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Race.Cameras;

/// <summary>What the race camera needs from the car it follows. The car movement implements it (explicitly, over its
/// own fields), so the camera does not depend on the whole car.</summary>
public interface ICameraTarget
{
    /// <summary>The car object's transform: its position, yaw and forward.</summary>
    Transform CarTransform { get; }

    /// <summary>Road direction at the car (road centre ahead minus road centre here); zero while it has not moved.</summary>
    Vector3 CenterMoveDir { get; }

    /// <summary>The car is flipping, spinning or stunned by lightning; the camera holds still meanwhile.</summary>
    bool IsCarExplode { get; }
    bool IsSliping { get; }
    bool IsLighting { get; }
}
