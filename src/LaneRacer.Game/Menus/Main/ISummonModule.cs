namespace LaneRacer.Game.Menus.Main;

/// <summary>The summon screen, told which character to summon.</summary>
public interface ISummonModule
{
    void InitData(int modelId);
}
