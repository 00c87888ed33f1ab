namespace LaneRacer.Game.Net;

/// <summary>The device clock the request envelope and the host's time answers read.</summary>
public interface IDeviceClock
{
    /// <summary>Now, in Unix milliseconds (UTC).</summary>
    long UtcNowMilliseconds { get; }
}
