namespace LaneRacer.Game.Data;

/// <summary>Kind of a track item as the editing tools label it; placement does not use it.</summary>
public enum EditItemType
{
    PickupProp = 0,
    RoadProp = 1,
    Obstacle = 2,
    Traffic = 3,
    Other = 4,
}
