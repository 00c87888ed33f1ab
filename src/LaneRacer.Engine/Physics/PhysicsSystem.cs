using LaneRacer.Engine.Loop;

namespace LaneRacer.Engine.Physics;

/// <summary>Runs the physics step after every behaviour's FixedUpdate, before the routines that wait for it.</summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    public static readonly PhysicsSystem Instance = new();

    private PhysicsSystem() { }

    public int Order => 0;

    public void AfterFixedUpdate() => PhysicsWorld.Step(Time.FixedDeltaTime);
}
