namespace LaneRacer.Game.Menus.Guide;

/// <summary>Where the pointing hand sits next to the highlighted button.</summary>
public enum DirectionType
{
    LeftUp = 0,
    RightUp = 1,
    LeftDown = 2,
    RightDown = 3,
}
