/*
 * GuideItem ties each step to one level and its tutorial screen.
 */
namespace LaneRacer.Game.Race.Pickups;

public enum GameGuideStep
{
    Left = 0,
    Right = 1,
    UseCurProp = 2,
    UseFlyBmob = 3,
    UseSpeedup = 4,
}
