namespace LaneRacer.Game.Menus.Main;

/// <summary>The one-key-to-full-level offer, told which character (model id) it is for.</summary>
public interface IOneKeyToFullLevelModule
{
    void InitData(int modelId);
}
