using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned with the object's rotation and
/// stretched by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    [Copied] private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local space (before scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || value.X < 0f || value.Y < 0f || value.Z < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size must be finite and not negative");
            _size = value;
            SettingsChanged();
        }
    }

    internal override WorldShape BuildShape(Transform transform)
        => WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, _size * 0.5f * transform.LossyScale);
}
