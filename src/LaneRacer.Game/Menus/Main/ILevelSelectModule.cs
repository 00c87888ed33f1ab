namespace LaneRacer.Game.Menus.Main;

/// <summary>The level map as the main interface opens it.</summary>
public interface ILevelSelectModule
{
    bool bMainInterfaceEnter { get; set; }
}
