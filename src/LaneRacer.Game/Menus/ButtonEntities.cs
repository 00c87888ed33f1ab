using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus;

/// <summary>Marks a button for the race's key navigation: it can be selected (it takes the focus highlight) and
/// pressed from the keyboard or a gamepad.</summary>
public sealed class ButtonEntities : Behaviour, IButtonEntitiesSelecting
{
    private UIButton? _button;

    public UIButton? Button => _button is { IsDestroyed: false } ? _button : _button = GetComponent<UIButton>();

    public void OnClick() => Button?.Click();

    public void Select()
    {
        if (Button is { } b) KeyNavigation.Focus(b);
    }

    public void Deselect()
    {
        Transform.LocalScale = Vector3.One;
        if (Button is { } b && ReferenceEquals(KeyNavigation.Focused, b)) KeyNavigation.Focus(null);
    }

    public bool IsSelectble()
    {
        if (Button is not { } b || !b.Interactable || !GameObject.ActiveSelf) return false;
        var parent = Transform.Parent;
        return parent is null || parent.GameObject.ActiveInHierarchy;
    }
}
