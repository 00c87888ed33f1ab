using LaneRacer.Game.Sdk;

namespace LaneRacer.Game.Core;

/// <summary>Network time as the host reports it through the SDK.</summary>
public sealed class SdkNetworkTime : INetworkTimeSource
{
    public bool HadInitNtpTime() => SdkAb.HadInitNtpTime();

    public long GetCurrentNtpTime() => SdkAb.GetCurrentNtpTime();
}
