namespace LaneRacer.Game.Core;

/// <summary>Where the clock's network time comes from.</summary>
public interface INetworkTimeSource
{
    /// <summary>Whether a network time is available yet.</summary>
    bool HadInitNtpTime();

    /// <summary>The network time in Unix milliseconds.</summary>
    long GetCurrentNtpTime();
}
