using System.Numerics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.Physics;

/// <summary>A shape that takes part in contacts and queries while its object is active in the hierarchy and the
/// collider is enabled. A trigger reports overlaps but never pushes; solid colliders push rigid bodies apart.</summary>
public abstract class Collider : Component
{
    private static int _lastId;

    [Copied] private Vector3 _center;
    private int _settingsVersion;
    private int _shapeSettingsVersion = -1;
    private int _shapeTransformVersion = -1;
    private int _shapeRigidbodyEpoch = -1;
    private Rigidbody? _attachedRigidbody;

    /// <summary>Unique for the life of the process; orders contact pairs.</summary>
    internal readonly int Id = Interlocked.Increment(ref _lastId);

    /// <summary>Slot in the physics registry, or −1 while not attached.</summary>
    internal int RegistryIndex = -1;

    // Broad-phase bookkeeping: the layer bucket it is filed in (−1: none), the start it is filed under there, and
    // whether a change of its taking part or of its shape waits for the next build.
    internal int BroadLayer = -1;
    internal float BroadMin;
    internal bool QueuedMembership;
    internal bool QueuedShape;

    /// <summary>World shape as of the last <see cref="RefreshShape"/>.</summary>
    internal WorldShape Shape;

    public bool IsTrigger { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            PhysicsWorld.MembershipChanged(this);
        }
    }

    [Copied] private bool _enabled = true;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            SettingsChanged();
        }
    }

    /// <summary>The rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            RefreshShape();
            return _attachedRigidbody;
        }
    }

    /// <summary>World-space box around the shape at the current transform.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Bounds.FromMinMax(Shape.Min, Shape.Max);
        }
    }

    internal bool Participates => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return Shape.ClosestPoint(position);
    }

    /// <summary>Builds the world shape from the transform (rotation, lossy scale) and the collider's settings.</summary>
    internal abstract WorldShape BuildShape(Transform transform);

    protected void SettingsChanged()
    {
        _settingsVersion++;
        PhysicsWorld.ShapeChanged(this);
    }

    /// <summary>Rebuilds the cached shape when the transform, the settings or the set of rigid bodies changed.</summary>
    internal void RefreshShape()
    {
        var t = Transform;
        int version = t.Version;
        int epoch = PhysicsWorld.RigidbodyEpoch;
        if (version == _shapeTransformVersion && _settingsVersion == _shapeSettingsVersion && epoch == _shapeRigidbodyEpoch) return;
        _shapeTransformVersion = version;
        _shapeSettingsVersion = _settingsVersion;
        _shapeRigidbodyEpoch = epoch;
        Shape = BuildShape(t);
        _attachedRigidbody = null;
        for (var p = t; p is not null; p = p.Parent)
        {
            _attachedRigidbody = p.GameObject.GetComponent<Rigidbody>();
            if (_attachedRigidbody is not null) break;
        }
    }

    internal override void OnAttachedInternal()
    {
        GameObject.TransformListeners++;
        PhysicsWorld.Add(this);
        PhysicsWorld.MembershipChanged(this);
    }

    internal override void OnDetachedInternal()
    {
        GameObject.TransformListeners--;
        PhysicsWorld.Remove(this);
        PhysicsWorld.MembershipChanged(this);
    }

    internal override void OnActiveChangedInternal(bool active) => PhysicsWorld.MembershipChanged(this);
    internal override void OnLayerChangedInternal() => PhysicsWorld.MembershipChanged(this);
    internal override void OnTransformChangedInternal() => PhysicsWorld.ShapeChanged(this);

    /// <summary>Largest absolute component of a scale, for shapes that cannot stretch.</summary>
    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
