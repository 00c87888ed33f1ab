using System.Numerics;
using System.Text;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using Raylib_cs;

namespace LaneRacer.Desktop.Input;

/// <summary>Reads the window's keyboard, mouse, gamepad and typed characters and feeds them to <see cref="InputState"/>.
/// The left mouse button acts as a touch; its position is converted to canvas units. Presses that were already let go
/// again when the frame began (a quick tap of a key, a click sent by a tool or a touchpad tap) come from the key
/// queue and from <see cref="PointerTaps"/>, so they are not lost.</summary>
public sealed class RaylibInput : IDisposable
{
    private readonly bool[] _held = new bool[Enum.GetValues<KeyCode>().Length + 1];
    private readonly List<KeyCode> _keysOf = new();
    private readonly PointerTaps? _taps = PointerTaps.TryOpen();
    private bool _wasMouseDown;

    public void Feed(CanvasScaler scaler)
    {
        Array.Clear(_held);
        var bindings = KeyMap.Bindings;
        for (int i = 0; i < bindings.Count; i++)
            if (Raylib.IsKeyDown(bindings[i].Physical)) _held[(int)bindings[i].Game] = true;
        for (int k = 1; k < _held.Length; k++)
            if (Enum.IsDefined((KeyCode)k)) InputState.FeedKey((KeyCode)k, _held[k]);
        // Every key that went down since the last frame, even one already up again.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            KeyMap.GameKeysOf((KeyboardKey)key, _keysOf);
            foreach (var k in _keysOf) InputState.FeedKeyPressed(k);
        }

        var pixel = Raylib.GetMousePosition();
        var mouse = scaler.WindowToCanvas(pixel);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click that went down and up between two frames never shows as held; the tap source saw it (anywhere on
        // the screen, so only a press over this window counts).
        int taps = _taps?.TakePresses() ?? 0;
        bool overWindow = pixel.X >= 0f && pixel.Y >= 0f && pixel.X < scaler.WindowWidth && pixel.Y < scaler.WindowHeight;
        if (!down && !_wasMouseDown && taps > 0 && overWindow) InputState.FeedPointerPressed(mouse);
        _wasMouseDown = down;
        InputState.FeedPointer(mouse, down);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputState.FeedScroll(wheel);

        FeedGamepad();

        Span<char> utf16 = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 32 || !Rune.IsValid(cp)) continue;
            int n = new Rune(cp).EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) InputState.FeedText(utf16[i]);
        }
    }

    /// <summary>The first attached gamepad, through Raylib's standard mapping.</summary>
    private static void FeedGamepad()
    {
        const int pad = 0;
        bool connected = Raylib.IsGamepadAvailable(pad);
        InputState.FeedGamepadConnected(connected);
        if (!connected) return;
        var pads = GamepadBindings;
        for (int i = 0; i < pads.Length; i++)
        {
            InputState.FeedGamepadButton(pads[i].Game, Raylib.IsGamepadButtonDown(pad, pads[i].Physical));
            if (Raylib.IsGamepadButtonPressed(pad, pads[i].Physical)) InputState.FeedGamepadPressed(pads[i].Game);
        }
        // Raylib's stick y grows downwards.
        InputState.FeedLeftStick(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    private static readonly (Raylib_cs.GamepadButton Physical, LaneRacer.Engine.Input.GamepadButton Game)[] GamepadBindings =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, LaneRacer.Engine.Input.GamepadButton.A),
        (Raylib_cs.GamepadButton.RightFaceRight, LaneRacer.Engine.Input.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, LaneRacer.Engine.Input.GamepadButton.X),
        (Raylib_cs.GamepadButton.RightFaceUp, LaneRacer.Engine.Input.GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftTrigger1, LaneRacer.Engine.Input.GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, LaneRacer.Engine.Input.GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.MiddleLeft, LaneRacer.Engine.Input.GamepadButton.Back),
        (Raylib_cs.GamepadButton.MiddleRight, LaneRacer.Engine.Input.GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftFaceUp, LaneRacer.Engine.Input.GamepadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, LaneRacer.Engine.Input.GamepadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, LaneRacer.Engine.Input.GamepadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, LaneRacer.Engine.Input.GamepadButton.DPadRight),
    };

    public void Dispose() => _taps?.Dispose();
}
