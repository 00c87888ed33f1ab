using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A gentle breathing scale that draws the eye to the button to press next. It yields to the button's own
/// press squash while held, and stands still while a dialog's backdrop covers it.</summary>
public sealed class KitPulse : Behaviour
{
    public float amount = 0.045f;
    public float speed = 3.2f;
    [Copied] private Vector3 _rest = Vector3.One;
    private bool _known;

    protected override void OnEnable()
    {
        if (_known) return;
        _known = true;
        _rest = Transform.LocalScale;
    }

    protected override void OnDisable() => Transform.LocalScale = _rest;

    protected override void Update()
    {
        if (GetComponent<UIButton>() is { IsHeld: true }) return;
        if (GetComponent<UIWidget>() is { BelowBackdrop: true }) return;
        float s = 1f + amount * (0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * speed));
        Transform.LocalScale = _rest * s;
    }
}
