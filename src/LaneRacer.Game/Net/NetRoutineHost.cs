using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Net;

/// <summary>The behaviour the stateless envelope client runs its waiting routines on.</summary>
public sealed class NetRoutineHost : Behaviour
{
    private static NetRoutineHost? _instance;

    internal static NetRoutineHost Instance => PersistentComponent.Get(ref _instance);

    internal static void Forget() => _instance = null;
}
