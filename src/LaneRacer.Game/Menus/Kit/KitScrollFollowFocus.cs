using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>Keeps the button that has the key focus inside a scroll list's view: when the arrows move the focus to a
/// row out of sight, the list scrolls just far enough to show it.</summary>
public sealed class KitScrollFollowFocus : Behaviour
{
    public float margin = 10f;

    protected override void LateUpdate()
    {
        if (KeyNavigation.Focused is not { Target: { } target } || GetComponent<UIScrollView>() is not { Content: { } content } scroll) return;
        if (!target.Transform.IsChildOf(content.Transform) || GetComponent<UIWidget>() is not { } view) return;
        var v = view.GetWorldRect();
        var t = target.GetWorldRect();
        float dy = 0f, dx = 0f;
        if (t.YMax > v.YMax - margin) dy = v.YMax - margin - t.YMax;
        else if (t.YMin < v.YMin + margin) dy = v.YMin + margin - t.YMin;
        if (scroll.Horizontal)
        {
            if (t.XMax > v.XMax - margin) dx = v.XMax - margin - t.XMax;
            else if (t.XMin < v.XMin + margin) dx = v.XMin + margin - t.XMin;
        }
        if (dx != 0f || dy != 0f) scroll.ScrollBy(new System.Numerics.Vector2(dx, dy));
    }
}
