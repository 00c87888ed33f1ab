namespace LaneRacer.Engine.Input;

/// <summary>Buttons of a standard gamepad, named by their place (A is the lower face button).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
