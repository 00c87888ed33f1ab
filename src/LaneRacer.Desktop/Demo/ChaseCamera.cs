/*
 * Eases its own Transform towards a point behind and above Target in LateUpdate, using only the
 * target's horizontal heading so that slopes do not change the offset.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Desktop.Demo;

/// <summary>Follows a target from behind and above, looking a little ahead of it; smoothed so lane changes sway gently.</summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? Target { get; set; }
    public float Behind { get; set; } = 6.2f;
    public float Height { get; set; } = 2.9f;
    public float LookAhead { get; set; } = 6f;
    public float LookHeight { get; set; } = 0.9f;
    public float Sharpness { get; set; } = 6f;

    private bool _placed;

    protected override void LateUpdate()
    {
        if (Target is null) return;
        var forward = Target.Forward;
        forward.Y = 0f;
        forward = Vector3.Normalize(forward);
        var wanted = Target.Position - forward * Behind + Vector3.UnitY * Height;
        // The exponential keeps the easing speed independent of frame rate: with Sharpness 6 at 60
        // frames per second, k is about 0.095. The first placement uses 1 and jumps straight
        // there.
        float k = _placed ? 1f - MathF.Exp(-Sharpness * Time.DeltaTime) : 1f;
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(Target.Position + forward * LookAhead + Vector3.UnitY * LookHeight);
    }
}
