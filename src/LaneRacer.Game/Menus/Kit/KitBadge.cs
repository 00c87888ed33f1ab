using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A red count bubble on a button's corner: hidden at 0, the count from 1, "99+" above a cap when asked.</summary>
public sealed class KitBadge : Component
{
    public UIImage? bubble;
    public UINumberText? count;

    public int Shown { get; private set; }

    public static KitBadge Build(Transform parent, Vector2 at, float size)
    {
        var bubble = UiKit.Image(parent, "Badge", "badge", at, new Vector2(size, size));
        var n = UiKit.Number(bubble.Transform, "Count", new Vector2(0f, 1f), new Vector2(size * 0.9f, size * 0.8f), size * 0.56f, Color.White, new Color(0.45f, 0.02f, 0f));
        var badge = bubble.GameObject.AddComponent<KitBadge>();
        badge.bubble = bubble;
        badge.count = n;
        bubble.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>Shows <paramref name="n"/> when it is 1 or more, hides the badge otherwise; above <paramref name="cap"/>
    /// (when given) it reads cap followed by "+".</summary>
    public void SetCount(int n, int cap = int.MaxValue)
    {
        Shown = n;
        bool show = n >= 1;
        if (bubble is not null && bubble.GameObject.ActiveSelf != show) bubble.GameObject.SetActive(show);
        if (count is null || !show) return;
        bool capped = n > cap;
        count.Value = capped ? cap : n;
        count.Suffix = capped ? "+" : "";
        // Three characters need a wider bubble.
        if (bubble is not null)
        {
            float h = bubble.Size.Y;
            bubble.Size = new Vector2(capped || n > 9 ? h * 1.45f : h, h);
            count.Size = new Vector2(bubble.Size.X * 0.86f, count.Size.Y);
        }
    }
}
