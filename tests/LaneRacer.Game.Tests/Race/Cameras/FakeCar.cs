/*
 * Gives the camera tests a target they control by hand: At places it, and its public fields decide
 * whether it drives, flips or reports a road direction.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Race.Cameras;

namespace LaneRacer.Game.Tests.Race.Cameras;

/// <summary>A car the camera can follow: it drives straight along its heading at <see cref="Speed"/>.</summary>
internal sealed class FakeCar : Behaviour, ICameraTarget
{
    public float Speed;
    public bool Flipping;
    /// <summary>
    /// Null means along the heading; an explicit zero means no road direction, on which the camera
    /// snaps into place.
    /// </summary>
    public Vector3? MoveDir;

    public Transform CarTransform => Transform;
    public Vector3 CenterMoveDir => MoveDir ?? Transform.Forward * 25f;
    public bool IsCarExplode => Flipping;
    public bool IsSliping => false;
    public bool IsLighting => false;

    /// <summary>
    /// Moves in the physics step, so at 0.02 s a speed of 30 adds 0.6 a step.
    /// </summary>
    protected override void FixedUpdate() => Transform.Position += Transform.Forward * Speed * Engine.Loop.Time.DeltaTime;

    public static FakeCar At(Vector3 position, float yaw)
    {
        var go = new GameObject("Car");
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return go.AddComponent<FakeCar>();
    }
}
