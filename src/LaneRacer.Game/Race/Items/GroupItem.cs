using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Race.Items;

/// <summary>Marks the holder node of one laid item group.</summary>
public sealed class GroupItem : Behaviour
{
}
