using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>, scaled by the largest axis of the
/// object's lossy scale (a sphere stays round).</summary>
public sealed class SphereCollider : Collider
{
    [Copied] private float _radius = 0.5f;

    /// <summary>Radius in local space (before scale).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere radius must be finite and not negative");
            _radius = value;
            SettingsChanged();
        }
    }

    internal override WorldShape BuildShape(Transform transform)
        => WorldShape.Sphere(transform.TransformPoint(Center), _radius * MaxAbs(transform.LossyScale));
}
