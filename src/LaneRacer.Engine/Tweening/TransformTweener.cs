/*
 * Animates one Vector3 property of a transform, chosen at construction; the base class works with
 * it through Read and Write.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens a transform's world position, local position or local scale.</summary>
internal sealed class TransformTweener : ValueTweener<Vector3, Vector3Math>
{
    /// <summary>
    /// LocalScale is the fallback in both switches, so a new member without its own cases would
    /// animate the scale.
    /// </summary>
    internal enum Channel { Position, LocalPosition, LocalScale }

    private readonly Transform _transform;
    private readonly Channel _channel;

    public TransformTweener(Transform transform, Channel channel, Vector3 to, float duration) : base(to, duration, transform)
    {
        _transform = transform;
        _channel = channel;
    }

    protected override Vector3 Read() => _channel switch
    {
        Channel.Position => _transform.Position,
        Channel.LocalPosition => _transform.LocalPosition,
        _ => _transform.LocalScale,
    };

    /// <summary>
    /// Must pick the same property as Read: mixing world and local positions would make a child of
    /// an offset parent jump.
    /// </summary>
    protected override void Write(Vector3 value)
    {
        switch (_channel)
        {
            case Channel.Position: _transform.Position = value; break;
            case Channel.LocalPosition: _transform.LocalPosition = value; break;
            default: _transform.LocalScale = value; break;
        }
    }
}
