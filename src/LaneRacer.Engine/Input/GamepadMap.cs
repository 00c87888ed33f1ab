namespace LaneRacer.Engine.Input;

/// <summary>What a gamepad means to the game, as keys: the d-pad and the left stick are the arrows, A confirms (and
/// fires in a race), B is the back key, X fires, the shoulders and Y are the three power-ups. Screens and the race read
/// keys only, so a pad drives everything a keyboard does.</summary>
public static class GamepadMap
{
    /// <summary>Stick deflection that presses an arrow; it lets go again below <see cref="StickRelease"/>.</summary>
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.35f;

    public static readonly IReadOnlyList<(GamepadButton Button, KeyCode Key)> Bindings = new (GamepadButton, KeyCode)[]
    {
        (GamepadButton.DPadLeft, KeyCode.Left), (GamepadButton.DPadRight, KeyCode.Right),
        (GamepadButton.DPadUp, KeyCode.Up), (GamepadButton.DPadDown, KeyCode.Down),
        (GamepadButton.A, KeyCode.Enter), (GamepadButton.A, KeyCode.Space),
        (GamepadButton.B, KeyCode.Escape),
        (GamepadButton.X, KeyCode.Space),
        (GamepadButton.LeftShoulder, KeyCode.Alpha1), (GamepadButton.RightShoulder, KeyCode.Alpha2), (GamepadButton.Y, KeyCode.Alpha3),
    };
}
