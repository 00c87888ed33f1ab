using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Physics;

/// <summary>Moves its object by velocity, gravity and forces in the fixed step. A kinematic body is moved only by
/// code: forces, gravity and pushes from contacts leave it alone. Angular velocity is in radians per second about
/// world axes; torques turn the body as if its inertia were its mass about every axis.</summary>
public sealed class Rigidbody : Component
{
    [Copied] private float _mass = 1f;
    [Copied] private float _drag;
    [Copied] private float _angularDrag = 0.05f;
    [Copied] private bool _useGravity = true;
    [Copied] private bool _isKinematic;
    [Copied] private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingAngularAcceleration;

    internal int RegistryIndex = -1;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be finite and above zero");
            _mass = value;
        }
    }

    /// <summary>Linear damping per second: each step the velocity loses Drag × step of itself.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value, nameof(Drag));
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value, nameof(AngularDrag));
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (value) WakeUp();
        }
    }

    /// <summary>Turning a body kinematic stops it: velocity and pending forces are dropped, so a body made free again
    /// later (a car reused from a pool) does not carry an old push.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) ClearMotion();
            else WakeUp();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _velocity = ApplyPositionFreeze(_velocity);
            _angularVelocity = ApplyRotationFreeze(_angularVelocity);
        }
    }

    /// <summary>World velocity in units per second. A kinematic body keeps what is set here (it is reported in
    /// collisions) but does not move by it.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            RequireFinite(value, nameof(Velocity));
            _velocity = ApplyPositionFreeze(value);
            WakeUp();
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            RequireFinite(value, nameof(AngularVelocity));
            _angularVelocity = ApplyRotationFreeze(value);
            WakeUp();
        }
    }

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>A sleeping body is not integrated until something wakes it (a force, a velocity, <see cref="WakeUp"/>).</summary>
    public bool IsSleeping { get; private set; }

    public void Sleep()
    {
        ClearMotion();
        IsSleeping = true;
    }

    public void WakeUp() => IsSleeping = false;

    internal bool IsDynamic => !_isKinematic && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal float InverseMass => IsDynamic ? 1f / _mass : 0f;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(force, nameof(force));
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity = ApplyPositionFreeze(_velocity + force / _mass); break;
            case ForceMode.VelocityChange: _velocity = ApplyPositionFreeze(_velocity + force); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode");
        }
        WakeUp();
    }

    /// <summary>Adds a world-space torque; read the same way as <see cref="AddForce"/>, with mass standing for inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        RequireFinite(torque, nameof(torque));
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularAcceleration += torque / _mass; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _angularVelocity = ApplyRotationFreeze(_angularVelocity + torque / _mass); break;
            case ForceMode.VelocityChange: _angularVelocity = ApplyRotationFreeze(_angularVelocity + torque); break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode");
        }
        WakeUp();
    }

    /// <summary>Pushes the body away from an explosion at <paramref name="explosionPosition"/>. The strength falls off
    /// linearly from <paramref name="explosionForce"/> at the centre to nothing at <paramref name="explosionRadius"/>
    /// (a radius of 0 or less reaches everywhere at full strength). The push points from the explosion to the body,
    /// with the explosion taken <paramref name="upwardsModifier"/> units lower, which lifts what it throws.</summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier))
            throw new ArgumentException("Explosion force, radius and upwards modifier must be finite numbers");
        RequireFinite(explosionPosition, nameof(explosionPosition));
        if (_isKinematic) return;
        var bodyPosition = Transform.Position;
        float distance = Vector3.Distance(bodyPosition, explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = bodyPosition - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>One fixed step: semi-implicit Euler (velocity first, then position from the new velocity).</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (!IsDynamic || IsSleeping) return;
        var acceleration = _pendingAcceleration;
        if (_useGravity) acceleration += gravity;
        _velocity = ApplyPositionFreeze((_velocity + acceleration * dt) * Damping(_drag, dt));
        _angularVelocity = ApplyRotationFreeze((_angularVelocity + _pendingAngularAcceleration * dt) * Damping(_angularDrag, dt));
        _pendingAcceleration = Vector3.Zero;
        _pendingAngularAcceleration = Vector3.Zero;

        var t = Transform;
        if (_velocity != Vector3.Zero) t.Position += _velocity * dt;
        float speed = _angularVelocity.Length();
        if (speed > 1e-9f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(_angularVelocity / speed, speed * dt) * t.Rotation);
    }

    /// <summary>Moves the body out of a contact, honouring frozen position axes.</summary>
    internal void Displace(Vector3 delta)
    {
        delta = ApplyPositionFreeze(delta);
        if (delta != Vector3.Zero) Transform.Position += delta;
    }

    internal void SetVelocityFromContact(Vector3 velocity) => _velocity = ApplyPositionFreeze(velocity);

    internal override void OnAttachedInternal() => PhysicsWorld.Add(this);
    internal override void OnDetachedInternal() => PhysicsWorld.Remove(this);

    private void ClearMotion()
    {
        _velocity = _angularVelocity = _pendingAcceleration = _pendingAngularAcceleration = Vector3.Zero;
    }

    private static float Damping(float drag, float dt) => Math.Clamp(1f - drag * dt, 0f, 1f);

    private Vector3 ApplyPositionFreeze(Vector3 v)
    {
        if (_constraints == RigidbodyConstraints.None) return v;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    private Vector3 ApplyRotationFreeze(Vector3 w)
    {
        if (_constraints == RigidbodyConstraints.None) return w;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    // A single NaN would end up in the transform and spread to everything it touches.
    private static void RequireFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{name} must be a finite vector, got {v}", name);
    }

    private static float NonNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite and not negative");
        return value;
    }
}
