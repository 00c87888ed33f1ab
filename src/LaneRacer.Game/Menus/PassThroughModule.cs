using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Menus;

/// <summary>A module with nothing of its own to draw, for a screen that is drawn elsewhere for now (the race's stand-in
/// HUD): showing it only moves the input layer and the bookkeeping.</summary>
public sealed class PassThroughModule : UIBoxBase
{
    public static Func<GameObject> Builder(UISceneModuleType type) => () =>
    {
        var root = ModuleRoot.Create(type);
        root.AddComponent<PassThroughModule>();
        root.SetActive(false);
        return root;
    };

    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(ModuleType);
    }
}
