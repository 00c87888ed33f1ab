using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Walks the enabled canvases and lists their widgets in draw order: canvases by ascending
/// <see cref="UICanvas.SortOrder"/> (ties in the order they were enabled), inside a canvas depth first with a parent
/// before its children and siblings by ascending <see cref="UIWidget.Depth"/>, ties in child order. Inactive objects
/// hide their subtree; a disabled widget is not drawn but its children are. Allocation-free once its buffers have grown.
/// Main thread only.</summary>
public static class UIRenderList
{
    private readonly record struct Child(Transform Transform, int Depth);

    private static readonly List<UICanvas> Canvases = new();
    private static readonly List<List<Child>> ChildBuffers = new();

    /// <summary>Clears <paramref name="items"/> and fills it with the visible widgets (effective alpha above zero, not
    /// entirely masked away) in draw order. Marks the widgets drawn under the last backdrop that freezes what is below
    /// it (<see cref="UIWidget.BelowBackdrop"/>); returns that backdrop's index, or -1.</summary>
    public static int Collect(List<UIDrawItem> items)
    {
        Collect(items, includeInvisible: false);
        int backdrop = -1;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Widget is UIImage { FreezesBelow: true })
            {
                backdrop = i;
                break;
            }
        }
        for (int i = 0; i < Marked.Count; i++) Marked[i].BelowBackdrop = false;
        Marked.Clear();
        for (int i = 0; i < backdrop; i++)
        {
            items[i].Widget.BelowBackdrop = true;
            Marked.Add(items[i].Widget);
        }
        return backdrop;
    }

    private static readonly List<UIWidget> Marked = new();

    internal static void Collect(List<UIDrawItem> items, bool includeInvisible)
    {
        items.Clear();
        Canvases.Clear();
        var live = UICanvas.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            // Insertion sort keeps the enable order of equal sort orders (List.Sort is not stable).
            int at = Canvases.Count;
            while (at > 0 && Canvases[at - 1].SortOrder > c.SortOrder) at--;
            Canvases.Insert(at, c);
        }
        for (int i = 0; i < Canvases.Count; i++)
            Visit(items, Canvases[i], Canvases[i].Transform, 0, Color.White, default, false, 0, includeInvisible);
        Canvases.Clear();
    }

    private static bool IsNested(UICanvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UICanvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private static void Visit(List<UIDrawItem> items, UICanvas canvas, Transform t, int level, Color tint, UIRect clip,
        bool clipped, int touchLayer, bool includeInvisible)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;

        UIWidget? widget = null;
        bool hasMask = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is UIWidget w) widget ??= w;
            else if (c is UIMask) hasMask = true;
            else if (c is UITouchLayer layer) touchLayer = layer.Layer;
        }

        if (widget is not null)
        {
            tint *= widget.Tint;
            tint = tint with { A = Mathf.Clamp01(tint.A * widget.Alpha) };
            UIRect rect = default;
            bool rectKnown = false;
            if (widget.IsActiveAndEnabled)
            {
                rect = widget.GetWorldRect();
                rectKnown = true;
                bool visible = includeInvisible || (tint.A * widget.Color.A > 0f && !rect.IsEmpty && (!clipped || rect.Overlaps(clip)));
                if (visible)
                {
                    var s = t.LossyScale;
                    items.Add(new UIDrawItem(widget, canvas, rect, tint, new Vector2(s.X, s.Y), clip, clipped, touchLayer));
                }
            }
            if (hasMask)
            {
                if (!rectKnown) rect = widget.GetWorldRect();
                clip = clipped ? clip.Intersect(rect) : rect;
                clipped = true;
            }
        }

        if (t.ChildCount == 0) return;
        // Nothing below can show (or be hit) when it is fully transparent or masked away.
        if (clipped && clip.IsEmpty) return;
        if (!includeInvisible && tint.A <= 0f) return;

        while (ChildBuffers.Count <= level) ChildBuffers.Add(new List<Child>());
        var order = ChildBuffers[level];
        order.Clear();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            int depth = child.GameObject.GetComponent<UIWidget>()?.Depth ?? 0;
            int at = order.Count;
            while (at > 0 && order[at - 1].Depth > depth) at--;
            order.Insert(at, new Child(child, depth));
        }
        for (int i = 0; i < order.Count; i++)
        {
            // The buffer of this level is reused by siblings' subtrees only at deeper levels, so indexing stays valid.
            Visit(items, canvas, order[i].Transform, level + 1, tint, clip, clipped, touchLayer, includeInvisible);
        }
        order.Clear();
    }

    internal static void Reset()
    {
        Marked.Clear();
        Canvases.Clear();
        ChildBuffers.Clear();
    }
}
