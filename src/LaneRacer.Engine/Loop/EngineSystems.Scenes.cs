using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Scenes;

namespace LaneRacer.Engine.Loop;

internal static partial class EngineSystems
{
    private static bool _scenesHooked;

    // Scene loading and what lives with a scene: templates loaded for it and its object pools.
    static partial void RegisterScenes()
    {
        EngineHost.RegisterSystem(TemplateLoadSystem.Instance);
        EngineHost.RegisterSystem(PoolSystem.Instance);
        EngineHost.RegisterSystem(SceneLoadSystem.Instance);
        if (_scenesHooked) return;
        _scenesHooked = true;
        World.ResetHandlers += static () =>
        {
            SceneManager.Reset();
            Templates.Reset();
            PoolManager.Reset();
        };
    }
}
