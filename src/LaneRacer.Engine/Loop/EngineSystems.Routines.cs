/*
 * Registers the delayed-call and routine schedulers, stops a behaviour's routines when it
 * deactivates, and clears both schedulers on world reset.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;

namespace LaneRacer.Engine.Loop;

internal static partial class EngineSystems
{
    private static bool _routinesHooked;

    static partial void RegisterRoutines()
    {
        EngineHost.RegisterSystem(DelayedCallScheduler.Instance);
        EngineHost.RegisterSystem(RoutineScheduler.Instance);
        // The flag is static, so later calls register the systems again without subscribing the
        // handlers twice.
        if (_routinesHooked) return;
        _routinesHooked = true;
        Behaviour.Deactivated += static b => RoutineScheduler.Instance.StopAll(b);
        World.ResetHandlers += static () =>
        {
            RoutineScheduler.Instance.Clear();
            DelayedCallScheduler.Instance.Clear();
        };
    }
}
