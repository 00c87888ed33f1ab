/*
 * Hooks physics into world resets, then adds the shared physics system to the host.
 */
using LaneRacer.Engine.Physics;

namespace LaneRacer.Engine.Loop;

internal static partial class EngineSystems
{
    static partial void RegisterPhysics()
    {
        PhysicsWorld.HookWorldReset();
        EngineHost.RegisterSystem(PhysicsSystem.Instance);
    }
}
