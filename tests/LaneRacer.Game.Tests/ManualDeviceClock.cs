using LaneRacer.Game.Net;

namespace LaneRacer.Game.Tests;

/// <summary>A device clock a test sets and moves, in local time.</summary>
internal sealed class ManualDeviceClock : IDeviceClock
{
    public ManualDeviceClock(DateTime local) => Now = local;

    public DateTime Now { get; set; }

    public long UtcNowMilliseconds => new DateTimeOffset(Now).ToUnixTimeMilliseconds();

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
