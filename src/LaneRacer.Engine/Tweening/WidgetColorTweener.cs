/*
 * Tweens a widget's colour: the base class captures the start through Read, then passes each
 * interpolated colour to Write, which assigns it unchanged.
 */
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tweening;

internal sealed class WidgetColorTweener : ValueTweener<Color, ColorMath>
{
    private readonly UIWidget _widget;

    public WidgetColorTweener(UIWidget widget, Color to, float duration) : base(to, duration, widget) => _widget = widget;

    protected override Color Read() => _widget.Color;
    protected override void Write(Color value) => _widget.Color = value;
}
