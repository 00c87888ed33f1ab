namespace LaneRacer.Game.Menus;

/// <summary>Which scene's manager makes a module: the menu's, the race's, or both.</summary>
[Flags]
public enum UIModuleScene
{
    Menu = 1,
    Race = 2,
    Both = Menu | Race,
}
