using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens a transform's local rotation through Euler angles in degrees.</summary>
internal sealed class LocalRotateTweener : ValueTweener<Vector3, Vector3Math>
{
    private readonly Transform _transform;
    private readonly RotateMode _mode;

    public LocalRotateTweener(Transform transform, Vector3 toEuler, float duration, RotateMode mode) : base(toEuler, duration, transform)
    {
        _transform = transform;
        _mode = mode;
    }

    protected override Vector3 Read() => _transform.LocalEulerAngles;
    protected override void Write(Vector3 value) => _transform.LocalRotation = Vectors.Euler(value);

    protected override Vector3 AdjustEnd(Vector3 start, Vector3 end)
    {
        // A relative turn means "turn by this much", which may be more than half a circle.
        if (_mode != RotateMode.Fast || IsRelative) return end;
        return start + new Vector3(
            Mathf.DeltaAngle(start.X, end.X), Mathf.DeltaAngle(start.Y, end.Y), Mathf.DeltaAngle(start.Z, end.Z));
    }
}
