namespace LaneRacer.Game.Net;

/// <summary>Operations of the configuration service.</summary>
public enum PayNetType
{
    Get,
    Set,
}
