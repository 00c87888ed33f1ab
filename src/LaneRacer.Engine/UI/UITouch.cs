using System.Numerics;

namespace LaneRacer.Engine.UI;

/// <summary>Which widgets the pointer can reach. A stack of modal layers: while one is on top, widgets on touch layers
/// below it are skipped by hit tests and key navigation (a dialog blocks the screen under it). <see cref="LayerMask"/>
/// picks the layers that take input at all, one bit per layer 0–31 (a menu lets only the module in front take
/// touches). <see cref="Enabled"/> false blocks every layer, for the pointer and key navigation alike (loading,
/// fly-in animations).</summary>
public static class UITouch
{
    private static readonly List<int> ModalStack = new();
    private static readonly List<UIDrawItem> HitItems = new();

    /// <summary>Distance in canvas units the pointer must travel while held before an enclosing scroll view takes the
    /// press away from a button as a drag.</summary>
    public const float DefaultDragThreshold = 10f;

    public static bool Enabled { get; set; } = true;

    /// <summary>Layers that take input, one bit per touch layer (0–31); layers outside the range always do.</summary>
    public static int LayerMask { get; set; } = ~0;
    public static float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The blocking layer on top, or <see cref="int.MinValue"/> when nothing blocks.</summary>
    public static int ModalLayer => ModalStack.Count == 0 ? int.MinValue : ModalStack[^1];
    public static int ModalDepth => ModalStack.Count;

    /// <summary>Replaces the whole stack with one layer.</summary>
    public static void SetModalLayer(int layer)
    {
        ModalStack.Clear();
        ModalStack.Add(layer);
    }

    public static void PushModalLayer(int layer) => ModalStack.Add(layer);

    /// <summary>Removes the most recent push of <paramref name="layer"/> (dialogs may close out of order); false when it
    /// was not on the stack.</summary>
    public static bool PopModalLayer(int layer)
    {
        int i = ModalStack.LastIndexOf(layer);
        if (i < 0) return false;
        ModalStack.RemoveAt(i);
        return true;
    }

    public static void ClearModalLayers() => ModalStack.Clear();

    public static bool IsBlocked(int touchLayer) =>
        !Enabled || touchLayer < ModalLayer || ((uint)touchLayer < 32u && (LayerMask & (1 << touchLayer)) == 0);

    /// <summary>The top-most widget under <paramref name="canvasPoint"/> (reverse draw order) that is a raycast target,
    /// active and enabled, inside every mask above it and not blocked; null when there is none.</summary>
    public static UIWidget? HitTest(Vector2 canvasPoint)
    {
        if (!Enabled) return null;
        UIRenderList.Collect(HitItems, includeInvisible: true);
        UIWidget? found = null;
        for (int i = HitItems.Count - 1; i >= 0; i--)
        {
            var item = HitItems[i];
            if (!item.Widget.RaycastTarget || IsBlocked(item.TouchLayer)) continue;
            if (item.IsClipped && !item.Clip.Contains(canvasPoint)) continue;
            if (!item.Rect.Contains(canvasPoint)) continue;
            found = item.Widget;
            break;
        }
        // Drop the references so destroyed screens are not kept alive by the buffer.
        HitItems.Clear();
        return found;
    }

    internal static void Reset()
    {
        ModalStack.Clear();
        HitItems.Clear();
        Enabled = true;
        LayerMask = ~0;
        DragThreshold = DefaultDragThreshold;
    }
}
