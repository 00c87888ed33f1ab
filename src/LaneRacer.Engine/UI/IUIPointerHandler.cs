using System.Numerics;

namespace LaneRacer.Engine.UI;

/// <summary>A component that takes presses (buttons, toggles, text fields). A press goes to the nearest handler on the
/// hit widget's object or above it; it keeps the pointer until release, or until an enclosing
/// <see cref="IUIDragHandler"/> takes the press over as a drag.</summary>
public interface IUIPointerHandler
{
    /// <summary>False (disabled, not interactable) makes the press go nowhere; it does not pass to a handler further up.</summary>
    bool AcceptsPointer { get; }

    void OnPointerDown(Vector2 canvasPoint);

    /// <summary><paramref name="over"/> is true when the release hit this same handler: a click.</summary>
    void OnPointerUp(Vector2 canvasPoint, bool over);

    /// <summary>The press ended without a release over it: taken over by a drag, or the handler went inactive.</summary>
    void OnPointerCancel();
}
