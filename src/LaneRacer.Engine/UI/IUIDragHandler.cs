using System.Numerics;

namespace LaneRacer.Engine.UI;

/// <summary>A component moved by dragging the pointer (sliders, scroll views): the nearest one on the pressed widget's
/// object or above it.</summary>
public interface IUIDragHandler
{
    bool AcceptsPointer { get; }

    /// <summary>True: the drag starts with the press (sliders). False: it starts once the pointer has moved
    /// <see cref="UITouch.DragThreshold"/> from the press point, cancelling a button press below it (scroll views).</summary>
    bool DragsImmediately { get; }

    void OnBeginDrag(Vector2 canvasPoint);
    void OnDrag(Vector2 canvasPoint, Vector2 delta);
    void OnEndDrag(Vector2 canvasPoint);
}
