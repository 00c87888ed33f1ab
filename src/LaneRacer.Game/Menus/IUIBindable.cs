namespace LaneRacer.Game.Menus;

/// <summary>A control that hooks its own button handlers. Handlers are not copied when a module is made from its
/// template, so the module's <see cref="UIBoxBase.Init"/> asks every such control below it to hook them (once).</summary>
public interface IUIBindable
{
    void Bind();
}
