using System.Diagnostics.CodeAnalysis;

namespace LaneRacer.Engine.Objects;

/// <summary>Something attached to a <see cref="Objects.GameObject"/>. Plain components hold data; <see cref="Behaviour"/> adds the lifecycle.
/// Instantiating a template creates components by their type and copies their fields, so every component type keeps
/// its constructors, fields and properties in a trimmed or ahead-of-time compiled build.</summary>
[DynamicallyAccessedMembers(CopiedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes CopiedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.NonPublicProperties;

    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => GameObject.Transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Copies this component's settings into <paramref name="copy"/> when a tree is instantiated.
    /// The default copies every instance field (shallow) declared below <see cref="Component"/>; references into the
    /// copied tree are remapped so a copy never points back into its source.</summary>
    protected internal virtual void CopyTo(Component copy, CloneMap map) => FieldCopier.Copy(this, copy, map);

    /// <summary>Creates an empty instance of the same type for cloning.</summary>
    protected internal virtual Component CreateEmptyCopy() => (Component)Activator.CreateInstance(GetType(), nonPublic: true)!;

    /// <summary>Hook for engine subsystems (physics, rendering lists) when the component joins or leaves a live object.</summary>
    internal virtual void OnAttachedInternal() { }
    internal virtual void OnDetachedInternal() { }
    /// <summary>Called whenever the owner's active-in-hierarchy state flips.</summary>
    internal virtual void OnActiveChangedInternal(bool active) { }
    /// <summary>Called when the owner's layer changes.</summary>
    internal virtual void OnLayerChangedInternal() { }
    /// <summary>Called when the owner's transform (or one up its chain) changes, for components that asked for it
    /// (see <see cref="GameObject.TransformListeners"/>).</summary>
    internal virtual void OnTransformChangedInternal() { }
}
