using LaneRacer.Game.Core;

namespace LaneRacer.Game.Net;

/// <summary>The behaviour the stateless envelope client runs its waiting routines on.</summary>
public sealed class NetRoutineHost : SManager<NetRoutineHost>
{
}
