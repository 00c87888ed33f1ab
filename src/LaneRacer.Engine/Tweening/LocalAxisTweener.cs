/*
 * Supplies one float of a transform's local position to the base tweener through Read and puts
 * tweened values back through Write.
 */
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens one component of a transform's local position, leaving the other two to whoever moves them.</summary>
internal sealed class LocalAxisTweener : ValueTweener<float, FloatMath>
{
    private readonly Transform _transform;
    /// <summary>
    /// 0 picks X, 1 picks Y and any other value Z, in Read and Write alike.
    /// </summary>
    private readonly int _axis;

    public LocalAxisTweener(Transform transform, int axis, float to, float duration) : base(to, duration, transform)
    {
        _transform = transform;
        _axis = axis;
    }

    protected override float Read()
    {
        var p = _transform.LocalPosition;
        return _axis == 0 ? p.X : _axis == 1 ? p.Y : p.Z;
    }

    protected override void Write(float value)
    {
        // Read afresh on each write, so moves made meanwhile on the other two axes are kept.
        var p = _transform.LocalPosition;
        if (_axis == 0) p.X = value;
        else if (_axis == 1) p.Y = value;
        else p.Z = value;
        _transform.LocalPosition = p;
    }
}
