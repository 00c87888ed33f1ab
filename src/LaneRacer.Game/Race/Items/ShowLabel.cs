using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Race.Items;

/// <summary>A short notice that bounces in from the left, waits and bounces out to the right, then goes back to the
/// drop pool.</summary>
public sealed class ShowLabel : Behaviour
{
    public const float SlideSeconds = 0.4f;
    public const float HoldSeconds = 0.8f;
    public const float Edge = 600f;

    public UIText? text;
    private Action? _recycle;

    public void Show(string label)
    {
        GameObject.SetActive(true);
        text ??= GetComponentInChildren<UIText>(includeInactive: true);
        if (text is not null) text.Text = label;
        var t = Transform;
        t.KillTweens();
        t.LocalPosition = new Vector3(-Edge, 0f, 0f);
        _recycle ??= Recycle;
        Tween.Sequence()
            .Append(Tween.LocalMoveX(t, 0f, SlideSeconds).SetEase(Ease.OutBounce))
            .AppendInterval(HoldSeconds)
            .Append(Tween.LocalMoveX(t, Edge, SlideSeconds).SetEase(Ease.InBounce))
            .AppendCallback(_recycle)
            .SetTarget(t);
    }

    private void Recycle()
    {
        if (DropItemManage.Instance is { } drops) drops.Recycle(Transform);
        else GameObject.SetActive(false);
    }
}
