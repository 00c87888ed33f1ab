using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Core;

/// <summary>Whether a component held in a static slot still belongs to the running world. A world reset or a scene
/// unload leaves the slot pointing at a dead object; the singletons then look again instead of handing it out.</summary>
internal static class SceneLiveness
{
    public static bool IsAlive(Component? component)
    {
        if (component is null || component.IsDestroyed) return false;
        var go = component.GameObject;
        if (go.IsDestroyed) return false;
        var scene = go.Scene;
        return ReferenceEquals(scene, World.PersistentScene) || World.LoadedScenes.Contains(scene);
    }
}
