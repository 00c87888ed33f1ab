/*
 * Hooks tweens into world resets and registers a new TweenSystem on each call.
 */
using LaneRacer.Engine.Tweening;

namespace LaneRacer.Engine.Loop;

internal static partial class EngineSystems
{
    static partial void RegisterTweens()
    {
        TweenManager.HookWorldReset();
        EngineHost.RegisterSystem(new TweenSystem());
    }
}
