using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;

namespace LaneRacer.Game.Menus;

/// <summary>Decides which modules take touches and keys: only those on the touch layer of the current input layer
/// (the module in front and its layer mates). Dialogs, toasts and the loading page have layers of their own that
/// always take input, as they sit above every module.</summary>
public sealed class EventLayerController : Behaviour
{
    /// <summary>Layers outside the modules' system: they take input whatever the input layer.</summary>
    public const int AlwaysOpenLayers = (1 << UGUIManager.MaskTouchLayer) | (1 << UGUIManager.DialogTouchLayer)
        | (1 << UGUIManager.TipsTouchLayer) | (1 << LoadingPage.TouchLayer);

    public static EventLayerController? Instance => SceneInstance<EventLayerController>.Current;

    /// <summary>The input layer in force.</summary>
    public EventLayer CurrentLayer { get; private set; } = EventLayer.EveryThing;

    /// <summary>The touch layers that take input now, one bit per layer.</summary>
    public int CurrentMask { get; private set; } = ~0;

    protected override void Awake() => SceneInstance<EventLayerController>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<EventLayerController>.Clear(this);
        UITouch.LayerMask = ~0;
    }

    public void Init() => SceneInstance<EventLayerController>.Set(this);

    /// <summary>The input layer of <paramref name="type"/>'s row of the layout table; unchanged when the table says so.</summary>
    public void SetEventLayer(UISceneModuleType type)
    {
        if (ModuleLayouts.Of(type).Input is { } input) SetEventLayer(input);
    }

    public void SetEventLayer(EventLayer layer)
    {
        CurrentLayer = layer;
        int touch = ModuleLayouts.LayerOf(layer);
        int mask = touch switch
        {
            int.MaxValue => ~0,
            < 0 => 0,
            _ => 1 << touch,
        };
        CurrentMask = mask;
        UITouch.LayerMask = mask | AlwaysOpenLayers;
        PublicSceneObject.Instance?.ChangeLayerEvent(mask);
    }
}
