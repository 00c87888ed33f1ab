namespace LaneRacer.Game.Menus;

/// <summary>The level-info screen as other screens prepare it: which character it races with and which level it shows.</summary>
public interface ILevelInfoModule
{
    int modelIndex { get; set; }

    void InitData(int level);
}
