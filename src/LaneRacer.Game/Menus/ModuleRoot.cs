using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus;

/// <summary>The root of a module template: named after the module, on the module's touch layer.</summary>
public static class ModuleRoot
{
    public static GameObject Create(UISceneModuleType type)
    {
        var root = new GameObject(type.ToString());
        root.AddComponent<UITouchLayer>().Layer = ModuleLayouts.TouchLayerOf(type);
        return root;
    }
}
