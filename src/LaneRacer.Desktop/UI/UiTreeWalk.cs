using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.UI;

/// <summary>Turns the live canvases into an ordered list of widgets to draw, each with its inherited alpha and clip.
/// Order: canvases by <see cref="UICanvas.SortOrder"/>; inside one, depth first, a parent before its children,
/// siblings by ascending <see cref="UIWidget.Depth"/> then child order. A <see cref="UIMask"/> clips the descendants
/// of its object to its widget's rectangle. Kept on its own so the engine's render list can replace it.</summary>
public sealed class UiTreeWalk
{
    /// <summary>One widget to draw; <see cref="Clip"/> indexes <see cref="Clips"/>, or −1 for none.</summary>
    public readonly record struct Entry(UIWidget Widget, float Alpha, int Clip);

    private readonly List<UICanvas> _canvases = new();
    private readonly List<List<Transform>> _siblingScratch = new();

    public List<Entry> Entries { get; } = new();
    public List<UiRect> Clips { get; } = new();

    public void Build(IReadOnlyList<UICanvas> canvases)
    {
        Entries.Clear();
        Clips.Clear();
        _canvases.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            // Insertion keeps equal sort orders in discovery order.
            var c = canvases[i];
            int at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder) at--;
            _canvases.Insert(at, c);
        }
        for (int i = 0; i < _canvases.Count; i++) Walk(_canvases[i].Transform, 1f, -1, 0, isCanvasRoot: true);
    }

    private void Walk(Transform t, float alpha, int clip, int level, bool isCanvasRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A canvas nested in another draws on its own, in its own sort order.
        if (!isCanvasRoot && go.GetComponent<UICanvas>() is { IsActiveAndEnabled: true }) return;

        float childAlpha = alpha;
        UIWidget? maskWidget = null;
        bool masked = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget w && w.IsActiveAndEnabled)
            {
                float a = alpha * w.Alpha;
                if (a > 0.001f) Entries.Add(new Entry(w, a, clip));
                childAlpha *= w.Alpha;
                maskWidget ??= w;
            }
            else if (components[i] is UIMask m && !m.IsDestroyed)
            {
                masked = true;
            }
        }
        if (childAlpha <= 0.001f) return;

        int childClip = clip;
        if (masked && maskWidget is not null)
        {
            var rect = RectOf(maskWidget);
            if (clip >= 0) rect = rect.Intersect(Clips[clip]);
            Clips.Add(rect);
            childClip = Clips.Count - 1;
        }

        if (t.ChildCount == 0) return;
        while (_siblingScratch.Count <= level) _siblingScratch.Add(new List<Transform>());
        var order = _siblingScratch[level];
        order.Clear();
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            int depth = DepthOf(child);
            int at = order.Count;
            while (at > 0 && DepthOf(order[at - 1]) > depth) at--;
            order.Insert(at, child);
        }
        // Deeper levels reuse their own scratch lists, so this one stays intact while the children walk.
        for (int i = 0; i < order.Count; i++) Walk(order[i], childAlpha, childClip, level + 1, isCanvasRoot: false);
        order.Clear();
    }

    private static int DepthOf(Transform t) => t.GameObject.GetComponent<UIWidget>()?.Depth ?? 0;

    /// <summary>The widget's rectangle in canvas units: centred on its world x/y, Size × LossyScale, moved by Pivot.</summary>
    public static UiRect RectOf(UIWidget w)
    {
        var pos = w.Transform.Position;
        var scale = w.Transform.LossyScale;
        var size = new Vector2(w.Size.X * MathF.Abs(scale.X), w.Size.Y * MathF.Abs(scale.Y));
        float xMin = pos.X - w.Pivot.X * size.X;
        float yMin = pos.Y - w.Pivot.Y * size.Y;
        return new UiRect(xMin, yMin, xMin + size.X, yMin + size.Y);
    }
}
