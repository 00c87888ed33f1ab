/*
 * Holds framework switches: the constants are compiled into the code that uses them, while
 * UseCurrency can change during a run.
 */
namespace LaneRacer.Game.Core;

/// <summary>Build-time switches of the framework.</summary>
public static class MasterConst
{
    public const bool UseNetworkTime = true;
    public const int RequestNetworkTimeMode = 0;
    public const bool TestAllowFunGameSwitch = true;
    public const float TestAllowFunGameSwitchInterval = 5.0f;

    public static bool UseCurrency { get; set; } = true;
}
