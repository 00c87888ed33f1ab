using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>Left and right on a level button go to the level before and after it along the road (the road winds, so
/// the nearest button in that direction need not be the next level); past the last open level the focus moves on as
/// usual.</summary>
public sealed class LevelButtonKeys : Component, IKeyAdjustable
{
    public LevelSelectItem? item;

    public bool Adjust(int direction) => item is not null && item.FocusNeighbour(direction);
}
