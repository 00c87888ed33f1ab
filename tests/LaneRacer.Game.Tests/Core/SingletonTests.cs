/*
 * Checks where the three singleton bases get their single instance: a plain object, a component
 * found in the scene or made on demand, and a manager on an object of its own. The component tests
 * create a fresh headless host first, because their instances belong to the current world.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

public sealed class SingletonTests
{
    /// <summary>
    /// Each nested type passes itself to its base, so the static state of the generic base is
    /// separate for each of them.
    /// </summary>
    public sealed class Plain : SingletonBase<Plain> { }

    public sealed class SceneThing : MonoSingletonBase<SceneThing> { }

    public sealed class Manager : SManager<Manager> { }

    [Fact]
    public void A_plain_singleton_is_created_once()
    {
        Assert.Same(Plain.Instance, Plain.Instance);
    }

    [Fact]
    public void A_scene_singleton_uses_the_instance_already_in_the_scene()
    {
        EngineHost.CreateHeadless();
        var placed = new GameObject("Placed").AddComponent<SceneThing>();
        // Counted after the component is placed, so an unchanged count shows that Instance found
        // it and built no second object.
        int roots = World.ActiveScene.RootObjects.Count;

        Assert.Same(placed, SceneThing.Instance);
        Assert.Same(placed, SceneThing.Instance);
        Assert.Equal(roots, World.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void A_scene_singleton_made_on_demand_is_kept_across_scene_loads()
    {
        EngineHost.CreateHeadless();

        var made = SceneThing.Instance;

        Assert.Equal("(Singleton)" + typeof(SceneThing).FullName, made.GameObject.Name);
        Assert.Same(World.PersistentScene, made.GameObject.Scene);
        Assert.Same(made, SceneThing.Instance);

        EngineHost.CreateHeadless();   // a new world: the old object is gone, a new one is made
        Assert.NotSame(made, SceneThing.Instance);
    }

    [Fact]
    public void A_manager_lives_on_its_own_named_object_across_scene_loads()
    {
        EngineHost.CreateHeadless();

        var manager = Manager.instance;

        // The object carries the bare class name, unlike the "(Singleton)" prefix of a scene
        // singleton made on demand.
        Assert.Equal(nameof(Manager), manager.GameObject.Name);
        Assert.Same(World.PersistentScene, manager.GameObject.Scene);
        Assert.Same(manager, Manager.instance);
    }
}
