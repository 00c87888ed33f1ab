/*
 * Holds a scene node's components, active state and scene, and offers lookup, copying and
 * destruction over whole trees. Activity is cached per node: SetActive, copying and destruction
 * change the own flag, then RefreshActive works out the effective state from the top down and
 * passes flips to the components, which drives the behaviour lifecycle. Instantiation clones nodes
 * and empty components first, copies settings second and activates last, with a CloneMap shared by
 * the steps. Destruction runs the other way: deactivate, mark and notify the tree, then unlink its
 * top node.
 */
namespace LaneRacer.Engine.Objects;

/// <summary>A named node of the scene with a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own flag, the ancestors' flags and the scene's Detached state. Nothing
    /// recomputes it on reading, so a change to any of these must be followed by RefreshActive.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;
    private Scene? _scene;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        // Each new object starts as a root of the active scene, even one that is parented a moment
        // later. In a detached scene it starts inactive, so behaviours added to it do not wake.
        _scene = World.ActiveScene;
        _scene.AddRoot(this);
        _activeInHierarchy = !_scene.Detached;
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            // Stored before the hooks run, so a component that reads Layer in its hook gets the
            // new value.
            _layer = value;
            for (int i = 0; i < _components.Count; i++) _components[i].OnLayerChangedInternal();
        }
    }

    /// <summary>Components that want <see cref="Component.OnTransformChangedInternal"/> (colliders); objects without
    /// any pay nothing when they move.</summary>
    internal int TransformListeners;

    /// <summary>
    /// Calls the hook on each component whatever TransformListeners holds; the count is not read
    /// here.
    /// </summary>
    internal void TransformChanged()
    {
        for (int i = 0; i < _components.Count; i++) _components[i].OnTransformChangedInternal();
    }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Turns false as soon as the object is marked destroyed, whatever the cached flag says, so
    /// searches limited to active objects pass over it.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    public Scene Scene => _scene ?? World.ActiveScene;
    public IReadOnlyList<Component> Components => _components;

    public override string ToString() => $"GameObject({Name})";

    /// <summary>
    /// Changes only the own flag; the effective state may stay as it was. SetActive(true) under an
    /// inactive parent runs no callbacks now, but the object wakes when the parent does, because
    /// RefreshActive reads the stored flag then.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool was = _activeInHierarchy;
        _activeSelf = value;
        RefreshActive(was);
    }

    internal void RefreshActive(bool wasActiveInHierarchy)
    {
        var parent = Transform.Parent;
        // A child reads its parent's cached flag, so the parent must be refreshed first; the
        // recursion below keeps that order. Example: parent active and own flag false gives false,
        // and that false then reaches all descendants.
        bool now = _activeSelf && (parent is null ? !Scene.Detached : parent.GameObject._activeInHierarchy);
        _activeInHierarchy = now;
        if (now != wasActiveInHierarchy) OnActiveChanged(now);
        // Children follow even when this object's own state did not change (a child may have been re-parented).
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // Each child is compared with its own cached flag, so a child already brought up to
            // date by a nested SetActive in a callback is not notified again.
            child.RefreshActive(child._activeInHierarchy);
        }
    }

    private void OnActiveChanged(bool active)
    {
        // Indexed because a callback such as Awake may add components, which would break a
        // foreach. A behaviour added that way was already woken by AddComponent; its second
        // notification does nothing, thanks to its Awoken and IsLive checks.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            // The engine hook comes before the lifecycle calls, so subsystems have reacted by the
            // time Awake, OnEnable or OnDisable runs.
            c.OnActiveChangedInternal(active);
            if (c is Behaviour b) b.OnHierarchyActiveChanged(active);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches an existing (unattached) component instance.</summary>
    public Component AddComponent(Component component)
    {
        // Attaching comes first because the component's GameObject property throws until then, and
        // the hooks below may use it.
        component.Attach(this);
        _components.Add(component);
        component.OnAttachedInternal();
        // On an active object, Awake and OnEnable run before this method returns, so values the
        // caller sets on the returned component come too late for them. On an inactive object both
        // wait for activation.
        if (component is Behaviour b && _activeInHierarchy) b.OnHierarchyActiveChanged(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface or base class; the first match in attachment order wins.
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Appends to the list without clearing it. The tree and scene-wide searches rely on this to
    /// gather many objects into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of type T in this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>First component of type T in this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Unlike the downward search, this one goes on past an inactive object: its ancestors
            // may still be active.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- scene membership -------------------------------------------------------------------------

    internal void OnLeaveRoot() => _scene?.RemoveRoot(this);

    /// <summary>
    /// An object that already has a scene returns to that scene's roots, not to those of the active
    /// scene.
    /// </summary>
    internal void OnBecomeRoot()
    {
        _scene ??= World.ActiveScene;
        _scene.AddRoot(this);
    }

    /// <summary>
    /// Each object stores its own scene, so the whole subtree is updated. Root lists are left
    /// alone: callers remove the root from the old scene first, while _scene still points to it,
    /// and add it to the new one afterwards.
    /// </summary>
    internal void AdoptScene(Scene scene)
    {
        _scene = scene;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.AdoptScene(scene);
    }

    /// <summary>Keeps the root of this object's tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        root._scene?.RemoveRoot(root);
        root.AdoptScene(World.PersistentScene);
        World.PersistentScene.AddRoot(root);
    }

    /// <summary>Moves a root object into another scene (used by scene loading).</summary>
    public static void MoveToScene(GameObject go, Scene scene)
    {
        var root = go.Transform.Root.GameObject;
        root._scene?.RemoveRoot(root);
        root.AdoptScene(scene);
        scene.AddRoot(root);
    }

    // ---- lookup -----------------------------------------------------------------------------------

    /// <summary>Finds an active object by name, or by a path "root/child/…" from a root, in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        foreach (var root in World.AllRoots())
        {
            if (!root.ActiveInHierarchy) continue;
            if (slash >= 0)
            {
                if (root.Name != nameOrPath[..slash]) continue;
                // For "Car/Body/Wheel" the root must be named "Car" and the rest, "Body/Wheel", is
                // looked up below it. A miss moves on to the next root, as several may share a
                // name.
                var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                continue;
            }
            if (root.Name == nameOrPath) return root;
            var found = FindActiveDeep(root.Transform, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Tests a child, then everything below it, before its next sibling. A deep match under the
    /// first child therefore beats a direct match on the second.
    /// </summary>
    private static GameObject? FindActiveDeep(Transform t, string name)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].GameObject;
            if (!c.ActiveInHierarchy) continue;
            if (c.Name == name) return c;
            var found = FindActiveDeep(c.Transform, name);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var root in World.AllRoots())
        {
            var found = FindTagDeep(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindTagDeep(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Tag == tag) return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagDeep(children[i].GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First active component of type T anywhere in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in World.AllRoots())
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in World.AllRoots()) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    // ---- instantiate / destroy --------------------------------------------------------------------

    /// <summary>Copies a whole object tree (components included) into the active scene, optionally under a parent.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => InstantiateCore(original, parent, worldPositionStays, null);

    /// <summary>Copies a tree and places it before it wakes, so Awake and OnEnable see the final pose.</summary>
    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => InstantiateCore(original, parent, false, (position, rotation));

    private static GameObject InstantiateCore(GameObject original, Transform? parent, bool worldPositionStays,
        (System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation)? pose)
    {
        var map = new CloneMap();
        var copy = CloneTree(original, map, null);
        CopyComponents(original, copy, map);
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays);
        // Placed after parenting, because SetParent without worldPositionStays keeps local values
        // and would let the new parent shift a pose set earlier.
        if (pose is { } p) copy.Transform.SetPositionAndRotation(p.Position, p.Rotation);
        // Activation happens last so that Awake sees fully copied components.
        ActivateCopy(copy, original);
        return copy;
    }

    private static GameObject CloneTree(GameObject source, CloneMap map, Transform? parent)
    {
        var copy = new GameObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        // Copies start inactive so no lifecycle runs until the tree is complete.
        copy._activeSelf = false;
        copy._activeInHierarchy = false;
        // Objects and transforms are mapped as well as components, so copied fields that point at
        // any of them can be redirected into the new tree.
        map.Add(source, copy);
        map.Add(source.Transform, copy.Transform);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var comp in source._components)
        {
            if (comp.IsDestroyed) continue;
            // Only empty instances are made in this pass. Copying fields now would leave
            // references to components further down the tree unmapped, still pointing into the
            // source.
            var c = comp.CreateEmptyCopy();
            map.Add(comp, c);
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++) CloneTree(children[i].GameObject, map, copy.Transform);
        return copy;
    }

    private static void CopyComponents(GameObject source, GameObject copy, CloneMap map)
    {
        foreach (var comp in source._components)
        {
            if (comp.IsDestroyed || !map.TryGet(comp, out var c)) continue;
            var target = (Component)c;
            comp.CopyTo(target, map);
            // The Enabled setter would read GameObject, which throws because the target is not
            // attached yet; the silent setter only stores the flag.
            if (comp is Behaviour sb && target is Behaviour tb) tb.SetEnabledSilently(sb.Enabled);
            target.Attach(copy);
            copy._components.Add(target);
            target.OnAttachedInternal();
        }
        // Source and copy children are paired by index, which holds because CloneTree added them
        // in source order.
        for (int i = 0; i < source.Transform.ChildCount; i++)
            CopyComponents(source.Transform.GetChild(i).GameObject, copy.Transform.GetChild(i).GameObject, map);
    }

    private static void ActivateCopy(GameObject copy, GameObject original)
    {
        copy._activeSelf = original._activeSelf;
        for (int i = 0; i < copy.Transform.ChildCount; i++)
        {
            copy.Transform.GetChild(i).GameObject._activeSelf = original.Transform.GetChild(i).GameObject._activeSelf;
            SetSelfFlags(copy.Transform.GetChild(i).GameObject, original.Transform.GetChild(i).GameObject);
        }
        // The flags above were written without callbacks, so this one call wakes the finished
        // tree, parents before children. The copy was inactive until now, hence false; a copy of
        // an inactive template stays asleep.
        copy.RefreshActive(false);
    }

    private static void SetSelfFlags(GameObject copy, GameObject original)
    {
        for (int i = 0; i < copy.Transform.ChildCount; i++)
        {
            copy.Transform.GetChild(i).GameObject._activeSelf = original.Transform.GetChild(i).GameObject._activeSelf;
            SetSelfFlags(copy.Transform.GetChild(i).GameObject, original.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        World.QueueDestroy(go);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        // Throws for a component that was never attached.
        var owner = component.GameObject;
        // Must precede the IsDestroyed mark: the Enabled setter skips OnDisable for a destroyed
        // component.
        if (component is Behaviour b) b.Enabled = false;
        component.IsDestroyed = true;
        if (component is Behaviour bb) bb.InvokeSafely(static x => x.OnDestroy(), "OnDestroy");
        component.OnDetachedInternal();
        owner._components.Remove(component);
    }

    public static void DestroyImmediate(GameObject? go) => go?.DestroyNow();

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Deactivate first so every behaviour sees OnDisable, then OnDestroy children-first.
        bool was = _activeInHierarchy;
        _activeSelf = false;
        RefreshActive(was);
        DestroyTree();
        // Unlinked last, so OnDestroy callbacks can still reach the parent and scene. Only the top
        // node is cut off; its descendants stay linked to it.
        if (Transform.Parent is not null) Transform.Parent.RemoveChild(Transform);
        else _scene?.RemoveRoot(this);
    }

    private void DestroyTree()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.DestroyTree();
        IsDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            // Marked before OnDestroy, so a callback that destroys the same component again
            // returns at once.
            c.IsDestroyed = true;
            // A behaviour that was never active had no Awake, so it gets no OnDestroy either; the
            // detach hook below still runs for it.
            if (c is Behaviour b && b.Awoken) b.InvokeSafely(static x => x.OnDestroy(), "OnDestroy");
            c.OnDetachedInternal();
        }
    }
}
