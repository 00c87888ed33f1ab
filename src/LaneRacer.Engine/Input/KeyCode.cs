namespace LaneRacer.Engine.Input;

/// <summary>Keys the game reads. Escape is the device back key.</summary>
public enum KeyCode
{
    None = 0,
    Left, Right, Up, Down,
    A, D, W, S, P, M, R,
    Space, Enter, Escape, Backspace, Tab,
    LeftShift, LeftControl,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5,
    F1, F2, F11,
}
