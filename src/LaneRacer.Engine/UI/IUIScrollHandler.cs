namespace LaneRacer.Engine.UI;

/// <summary>Receives the mouse wheel while the pointer is over its widget or one below it.</summary>
public interface IUIScrollHandler
{
    bool AcceptsPointer { get; }

    /// <summary>Positive = wheel turned away from the user.</summary>
    void OnScroll(float amount);
}
