using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Menus;

/// <summary>The life of a screen: <see cref="Init"/> once when its scene starts, <see cref="Show"/> and
/// <see cref="Hide"/> from the module manager, <see cref="Back"/> for the back key.</summary>
public abstract class UIBase : Behaviour
{
    public abstract void Init();
    public abstract void Show();
    public abstract void Hide();
    public abstract void Back();
}
