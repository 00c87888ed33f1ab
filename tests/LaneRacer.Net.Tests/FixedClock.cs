using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests;

/// <summary>A device clock that stands at one moment.</summary>
internal sealed class FixedClock : IDeviceClock
{
    public FixedClock(long utcNowMilliseconds) => UtcNowMilliseconds = utcNowMilliseconds;

    public long UtcNowMilliseconds { get; }
}
