namespace LaneRacer.Game.Menus;

/// <summary>A button the race's key navigation can select and press.</summary>
public interface IButtonEntitiesSelecting
{
    void OnClick();
    void Select();
    void Deselect();
    bool IsSelectble();
}
