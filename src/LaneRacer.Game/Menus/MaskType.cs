namespace LaneRacer.Game.Menus;

/// <summary>The backdrop behind a module: the plain dark one, the picture, or both.</summary>
public enum MaskType
{
    BlackBG = 0,
    ImageBG = 1,
    Both = 2,
}
