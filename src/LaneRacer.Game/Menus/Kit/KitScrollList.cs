using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A vertical list in a clipped, scrollable well: drag it, or turn the mouse wheel. Rows are stacked from the
/// top with a gap; the content grows with them.</summary>
public sealed class KitScrollList : Component
{
    public UIImage? viewport;
    public UIImage? content;
    public float gap = 12f;
    [Copied] private float _used;

    public static KitScrollList Build(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var view = UiKit.Well(parent, name, at, size);
        view.RaycastTarget = true;
        var go = view.GameObject;
        go.AddComponent<UIMask>();
        var content = UiKit.Image(go.Transform, "Content", "white", Vector2.Zero, new Vector2(size.X, size.Y), new LaneRacer.Engine.Mathematics.Color(1f, 1f, 1f, 0f));
        content.Pivot = new Vector2(0.5f, 1f);
        content.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        var scroll = go.AddComponent<UIScrollView>();
        scroll.Content = content;
        var list = go.AddComponent<KitScrollList>();
        list.viewport = view;
        list.content = content;
        return list;
    }

    /// <summary>Puts <paramref name="row"/> under the last row; its own position's y is ignored (it is centred in its
    /// <paramref name="height"/>).</summary>
    public void Add(GameObject row, float height)
    {
        if (content is null) return;
        row.Transform.SetParent(content.Transform, false);
        var p = row.Transform.LocalPosition;
        row.Transform.LocalPosition = new Vector3(p.X, -_used - gap - height * 0.5f, 0f);
        _used += gap + height;
        content.Size = new Vector2(content.Size.X, MathF.Max(viewport?.Size.Y ?? 0f, _used + gap));
    }

    /// <summary>The transform rows go under.</summary>
    public Transform? Rows => content?.Transform;
}
