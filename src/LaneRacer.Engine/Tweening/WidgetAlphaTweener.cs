using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tweening;

/// <summary>Tweens a widget's <see cref="UIWidget.Alpha"/> (the fade of it and its children).</summary>
internal sealed class WidgetAlphaTweener : ValueTweener<float, FloatMath>
{
    private readonly UIWidget _widget;

    public WidgetAlphaTweener(UIWidget widget, float to, float duration) : base(to, duration, widget) => _widget = widget;

    protected override float Read() => _widget.Alpha;
    protected override void Write(float value) => _widget.Alpha = Mathf.Clamp01(value);
}
