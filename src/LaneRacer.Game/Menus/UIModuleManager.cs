using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus;

/// <summary>What both scenes' module managers share: they make a module of every registered type of their scene from
/// its template, initialise them all at scene start, show and hide them by type (moving the input layer and the
/// backdrop to the module in front and remembering where to return), and route the back key to the module in front
/// when it is one of theirs. Showing never calls back into <see cref="ShowModule"/> and hiding never calls a module's
/// <c>Hide()</c>, so nothing recurses.</summary>
public abstract class UIModuleManager : Behaviour, IUIModuleManager
{
    public const string ModulesPoolName = "UIModulesPool";

    /// <summary>The canvas the modules and backdrops are drawn on.</summary>
    public Transform? moduleRoot;
    public TranslucentUIMaskManager? tranUIMask;
    public EventLayerController? eventLayer;
    public SpawnPool? spUIModules;

    private readonly Dictionary<UISceneModuleType, UIBoxBase> _modules = new();
    private readonly Dictionary<int, Transform> _layers = new();
    private readonly HashSet<UISceneModuleType> _initialised = new();
    private readonly List<UIModuleEntry> _entries = new();
    private UISceneModuleType _cur = UISceneModuleType.MainInterface;

    public UISceneModuleType curBoxType
    {
        get => _cur;
        protected set => _cur = value;
    }

    public IReadOnlyDictionary<UISceneModuleType, UIBoxBase> Modules => _modules;

    /// <summary>The scene this manager makes modules for.</summary>
    protected abstract UIModuleScene Scene { get; }

    /// <summary>Whether the back key goes to <paramref name="type"/>'s <c>Back()</c> when it is in front.</summary>
    protected abstract bool RoutesBackKey(UISceneModuleType type);

    public bool AnswersBackKey(UISceneModuleType type) => RoutesBackKey(type);

    public UIBoxBase? GetModule(UISceneModuleType type) => _modules.TryGetValue(type, out var m) && !m.IsDestroyed ? m : null;

    public T? GetModule<T>(UISceneModuleType type) where T : class => GetModule(type) as T;

    /// <summary>A copy of the template under <paramref name="parent"/> from the modules' pool, switched off.</summary>
    public GameObject? CreateUIBox(string templateName, Transform parent)
    {
        if (parent.LocalScale == System.Numerics.Vector3.Zero) parent.LocalScale = new System.Numerics.Vector3(0.1f);
        var pool = spUIModules ??= PoolManager.GetPool(ModulesPoolName);
        var box = pool.Spawn(templateName, parent);
        box?.SetActive(false);
        return box;
    }

    /// <summary>Makes every registered module of this scene (not yet initialised).</summary>
    protected void CreateModules()
    {
        UIModuleCatalog.RegisterTemplates();
        UIModuleCatalog.ForScene(Scene, _entries);
        foreach (var entry in _entries)
        {
            if (_modules.ContainsKey(entry.Type)) continue;
            var go = CreateUIBox(entry.TemplateName, LayerParent(ModuleLayouts.TouchLayerOf(entry.Type)));
            var module = go?.GetComponent<UIBoxBase>();
            if (module is null) continue;
            module.ModuleType = entry.Type;
            module.Manager = this;
            _modules[entry.Type] = module;
        }
        _entries.Clear();
    }

    /// <summary>Initialises the module of <paramref name="type"/> once.</summary>
    protected void InitModule(UISceneModuleType type)
    {
        if (!_initialised.Add(type) || GetModule(type) is not { } module) return;
        module.Init();
    }

    /// <summary>Initialises every module not initialised yet, in type order.</summary>
    protected void InitRemaining()
    {
        foreach (var type in SortedTypes()) InitModule(type);
    }

    private List<UISceneModuleType> SortedTypes()
    {
        var list = new List<UISceneModuleType>(_modules.Keys);
        list.Sort();
        return list;
    }

    /// <summary>The container drawn at the depth of a render layer (made on first use).</summary>
    public Transform LayerParent(int layer)
    {
        if (_layers.TryGetValue(layer, out var t) && !t.GameObject.IsDestroyed) return t;
        var go = new GameObject("Layer" + layer, moduleRoot);
        // A widget only so the layer has a place in the drawing order among the canvas's children.
        var holder = go.AddComponent<UIImage>();
        holder.Color = new LaneRacer.Engine.Mathematics.Color(1f, 1f, 1f, 0f);
        holder.Size = System.Numerics.Vector2.Zero;
        holder.RaycastTarget = false;
        holder.Depth = TranslucentUIMaskManager.ModuleDepthOf(layer);
        _layers[layer] = go.Transform;
        return go.Transform;
    }

    public virtual void ShowModule(UISceneModuleType type)
    {
        var module = GetModule(type);
        if (type == UISceneModuleType.PropertyDisplay)
        {
            module?.Show();
            return;
        }
        // Showing the module already in front again must not make it its own way back.
        if (module is not null && type != _cur) module.preBoxType = _cur;
        _cur = type;
        ApplyLayout(type);
        if (module is not null && ModuleLayouts.Of(type).Input is null) TakeCurrentTouchLayer(module);
        module?.Show();
    }

    public virtual void HideModule(UISceneModuleType type)
    {
        var module = GetModule(type);
        if (type == UISceneModuleType.PropertyDisplay)
        {
            module?.Hide();
            ApplyLayout(_cur);
            return;
        }
        if (module is not null)
        {
            if (type == _cur) _cur = module.preBoxType;
            else
            {
                // A module under the one in front went away: whoever would have returned to it returns to where it
                // would have returned, so the way back never leads to a module that is not there.
                foreach (var other in _modules.Values)
                    if (other.preBoxType == type && !ReferenceEquals(other, module)) other.preBoxType = module.preBoxType;
            }
        }
        ApplyLayout(_cur);
    }

    /// <summary>A module that keeps the input layer as it is must be on that layer, or nothing of it could be touched.</summary>
    private void TakeCurrentTouchLayer(UIBoxBase module)
    {
        var layers = eventLayer ?? EventLayerController.Instance;
        if (layers is null) return;
        int touch = ModuleLayouts.LayerOf(layers.CurrentLayer);
        if (touch is < 0 or int.MaxValue) return;
        if (module.GetComponent<UITouchLayer>() is { } own) own.Layer = touch;
    }

    /// <summary>The input layer and backdrop of <paramref name="type"/>.</summary>
    protected void ApplyLayout(UISceneModuleType type)
    {
        (eventLayer ?? EventLayerController.Instance)?.SetEventLayer(type);
        (tranUIMask ?? TranslucentUIMaskManager.Instance)?.Show(type, 0.3f);
    }

    /// <summary>The back key: <c>Back()</c> of the module in front, when it is one this manager answers for.</summary>
    public void AndroidBackOnClick()
    {
        if (RoutesBackKey(_cur) && GetModule(_cur) is { } module) module.Back();
    }

    protected void InstallBackKey()
    {
        BackKey.Clear();
        BackKey.Push(this, AndroidBackOnClick);
    }

    protected void RemoveBackKey() => BackKey.Remove(this);
}
