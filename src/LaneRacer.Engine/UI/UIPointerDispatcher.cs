/*
 * Carries one pointer gesture from press to release, across calls to Process. Press hit-tests the
 * point, walks up the parents for a press handler and a drag handler, and keeps them in static
 * fields; Hold and Release then talk to those captured handlers, whatever the pointer is over by
 * then. Holding a press past the drag threshold cancels the press handler and starts the drag, so
 * a gesture ends as a tap or a drag, not both. The wheel takes its own hit test and ignores the
 * captured handlers.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Engine.UI;

/// <summary>Turns this frame's pointer state into press, drag, release and wheel calls on the handlers under the pointer.
/// One pointer (the mouse, or the first touch).</summary>
internal static class UIPointerDispatcher
{
    private static IUIPointerHandler? _press;
    private static IUIDragHandler? _drag;
    private static bool _dragging;
    private static Vector2 _pressPoint;
    private static Vector2 _lastPoint;

    public static void Process()
    {
        var p = InputState.PointerPosition;
        if (InputState.PointerPressed) Press(p);
        else if (InputState.PointerHeld) Hold(p);
        // Tested apart from the press, so a tap that starts and ends within one frame still gets
        // both calls.
        if (InputState.PointerReleased) Release(p);
        if (InputState.Scroll != 0f) Wheel(p, InputState.Scroll);
        // Stored last, because Hold and Release subtract the previous call's point to get the drag
        // delta.
        _lastPoint = p;
    }

    private static void Press(Vector2 p)
    {
        CancelAll(p);
        var hit = UITouch.HitTest(p);
        var press = hit is null ? null : FindUp<IUIPointerHandler>(hit.Transform);
        var drag = hit is null ? null : FindUp<IUIDragHandler>(hit.Transform);
        // A press anywhere else ends typing, as tapping outside a field closes the keyboard.
        if (UITextField.Focused is { } field && !ReferenceEquals(field, press)) field.Blur();
        // Dropped only after the search, so a disabled button still absorbs the press instead of
        // passing it to a handler further up.
        if (press is { AcceptsPointer: false }) press = null;
        if (drag is { AcceptsPointer: false }) drag = null;
        _pressPoint = p;
        _drag = drag;
        // Such a handler takes the whole gesture: _press stays null after CancelAll, so no handler
        // gets OnPointerDown.
        if (drag is { DragsImmediately: true })
        {
            _dragging = true;
            drag.OnBeginDrag(p);
            return;
        }
        _press = press;
        press?.OnPointerDown(p);
    }

    private static void Hold(Vector2 p)
    {
        // A handler may be disabled while held. The field is cleared before the callback, so
        // Release won't call it again.
        if (_press is not null && (!_press.AcceptsPointer || _press is Behaviour { IsActiveAndEnabled: false }))
        {
            var gone = _press;
            _press = null;
            gone.OnPointerCancel();
        }
        if (_drag is not null && (!_drag.AcceptsPointer || _drag is Behaviour { IsActiveAndEnabled: false }))
        {
            var gone = _drag;
            bool wasDragging = _dragging;
            _drag = null;
            _dragging = false;
            if (wasDragging) gone.OnEndDrag(p);
            return;
        }
        if (_drag is null) return;
        if (_dragging)
        {
            if (p != _lastPoint) _drag.OnDrag(p, p - _lastPoint);
            return;
        }
        // Travel of exactly the threshold still counts as a tap.
        if (Vector2.Distance(p, _pressPoint) <= UITouch.DragThreshold) return;
        // The pointer travelled: this was a drag of the list, not a tap on the button in it.
        var cancelled = _press;
        _press = null;
        cancelled?.OnPointerCancel();
        _dragging = true;
        // Begins at the press point so the travel used up by the threshold isn't lost: pressed at
        // y 100 and now at 130, the first delta is 30.
        _drag.OnBeginDrag(_pressPoint);
        _drag.OnDrag(p, p - _pressPoint);
    }

    private static void Release(Vector2 p)
    {
        if (_dragging && _drag is not null)
        {
            if (p != _lastPoint) _drag.OnDrag(p, p - _lastPoint);
            _drag.OnEndDrag(p);
        }
        _drag = null;
        _dragging = false;
        var press = _press;
        _press = null;
        if (press is null) return;
        var hit = UITouch.HitTest(p);
        // Compares handlers rather than hit widgets, so releasing over a button's label still
        // counts as over the button.
        bool over = hit is not null && ReferenceEquals(FindUp<IUIPointerHandler>(hit.Transform), press);
        press.OnPointerUp(p, over);
    }

    private static void Wheel(Vector2 p, float amount)
    {
        var hit = UITouch.HitTest(p);
        if (hit is null) return;
        var handler = FindUp<IUIScrollHandler>(hit.Transform);
        if (handler is { AcceptsPointer: true }) handler.OnScroll(amount);
    }

    /// <summary>Ends a press whose release was never seen (the pointer state was reset meanwhile).</summary>
    private static void CancelAll(Vector2 p)
    {
        var press = _press;
        var drag = _drag;
        bool dragging = _dragging;
        _press = null;
        _drag = null;
        _dragging = false;
        press?.OnPointerCancel();
        if (dragging) drag?.OnEndDrag(p);
    }

    /// <summary>
    /// Starts at the object itself; the nearest handler wins.
    /// </summary>
    private static T? FindUp<T>(Transform from) where T : class
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var handler = t.GameObject.GetComponent<T>();
            if (handler is not null) return handler;
        }
        return null;
    }

    /// <summary>
    /// Forgets the gesture without notifying its handlers, unlike CancelAll.
    /// </summary>
    internal static void Reset()
    {
        _press = null;
        _drag = null;
        _dragging = false;
        _pressPoint = _lastPoint = Vector2.Zero;
    }
}
