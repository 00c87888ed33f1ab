using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>An area that reports where a press went down and where it came up (the carousel's swipe).</summary>
public sealed class KitSwipeArea : Behaviour, IUIPointerHandler
{
    public event Action<Vector2>? Down;
    public event Action<Vector2>? Up;

    public bool AcceptsPointer => IsActiveAndEnabled;

    public void OnPointerDown(Vector2 canvasPoint) => Down?.Invoke(canvasPoint);

    public void OnPointerUp(Vector2 canvasPoint, bool over) => Up?.Invoke(canvasPoint);

    public void OnPointerCancel()
    {
    }
}
