/*
 * Slides a pooled text across the view and hands it back when done. Build makes the template,
 * Awake finds the text in its child, and Show runs one tween sequence that ends in
 * DropItemManage.Recycle. The sequence belongs to the transform, so a new Show or a disable can
 * end it.
 */
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Race.Pickups;

/// <summary>A text that bounces in from the left, holds, and bounces out to the right (the "Egg treasure" notice).</summary>
public sealed class ShowLabel : Behaviour
{
    public const string TemplateName = "ShowLabel";
    public const float Side = 600f;

    public UIText? label;

    protected override void Awake() => label ??= GetComponentInChildren<UIText>(true);

    public void Show(string text)
    {
        GameObject.SetActive(true);
        if (label is not null) label.Text = text;
        var t = Transform;
        // Showing again restarts the slide; an older sequence left running would move and recycle
        // the label too early.
        t.KillTweens();
        t.LocalPosition = new Vector3(-Side, 0f, 0f);
        // 0.4 s in, 0.8 s held and 0.4 s out make 1.6 s before the recycle.
        Tween.Sequence()
            .Append(t.TweenLocalMoveX(0f, 0.4f).SetEase(Ease.OutBounce))
            .AppendInterval(0.8f)
            .Append(t.TweenLocalMoveX(Side, 0.4f).SetEase(Ease.InBounce))
            .AppendCallback(() => DropItemManage.Recycle(GameObject))
            .SetTarget(t);
    }

    protected override void OnDisable() => Transform.KillTweens();

    /// <summary>The label's template: a large outlined text.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(TemplateName);
        var text = new GameObject("Text", root.Transform).AddComponent<UIText>();
        text.FontSize = 54f;
        text.Size = new Vector2(700f, 90f);
        text.OutlineWidth = 3f;
        text.Color = new LaneRacer.Engine.Mathematics.Color(1f, 0.85f, 0.2f);
        root.AddComponent<ShowLabel>();
        return root;
    }
}
