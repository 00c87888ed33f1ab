using LaneRacer.Game.Net;

namespace LaneRacer.Game.Tests.Menus;

/// <summary>The device clock a test sets, in local time.</summary>
internal sealed class LocalClock : IDeviceClock
{
    public LocalClock(DateTime local) => Now = local;

    public DateTime Now { get; set; }

    public long UtcNowMilliseconds => new DateTimeOffset(DateTime.SpecifyKind(Now, DateTimeKind.Local)).ToUnixTimeMilliseconds();

    /// <summary>Puts a clock at <paramref name="local"/> into the current environment.</summary>
    public static LocalClock Install(DateTime local)
    {
        var clock = new LocalClock(local);
        GameEnvironment.Current.Clock = clock;
        return clock;
    }
}
