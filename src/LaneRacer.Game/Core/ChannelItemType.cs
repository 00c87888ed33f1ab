namespace LaneRacer.Game.Core;

/// <summary>Distribution channel: <see cref="SDK"/> builds leave the exit prompt to the host.</summary>
public enum ChannelItemType
{
    SDK = 0,
    Default = 1,
}
