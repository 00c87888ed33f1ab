using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Moves a decoration slowly sideways across the screen and round again (clouds). It stands still while a
/// dialog's backdrop covers it.</summary>
public sealed class KitDrift : Behaviour
{
    public float speed = 10f;
    private UIWidget? _widget;

    protected override void Awake() => _widget = GetComponent<UIWidget>();

    protected override void Update()
    {
        if (_widget is { BelowBackdrop: true }) return;
        var p = Transform.LocalPosition;
        float half = UICanvas.VisibleRect.Width * 0.5f + 200f;
        float x = p.X + speed * Time.UnscaledDeltaTime;
        if (x > half) x = -half;
        Transform.LocalPosition = p with { X = x };
    }
}
