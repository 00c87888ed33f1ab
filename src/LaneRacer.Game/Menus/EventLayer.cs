namespace LaneRacer.Game.Menus;

/// <summary>Which modules take touches and keys: the module in front and everything on its layer.</summary>
public enum EventLayer
{
    Nothing = 0,
    EveryThing = 1,
    UI = 2,
    FirstDialog = 3,
    SecondDialog = 4,
    ThirdDialog = 5,
    FourthDialog = 6,
    Guide = 7,
}
