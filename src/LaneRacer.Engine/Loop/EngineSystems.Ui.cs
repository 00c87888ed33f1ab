/*
 * Resets the UI before registering its shared system, and subscribes that same reset to world
 * resets only once.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Loop;

internal static partial class EngineSystems
{
    private static bool _uiResetHooked;

    static partial void RegisterUi()
    {
        if (!_uiResetHooked)
        {
            World.ResetHandlers += UISystem.ResetAll;
            _uiResetHooked = true;
        }
        UISystem.ResetAll();
        EngineHost.RegisterSystem(UISystem.Instance);
    }
}
