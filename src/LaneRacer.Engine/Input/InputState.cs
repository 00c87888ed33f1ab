using System.Numerics;
using System.Text;

namespace LaneRacer.Engine.Input;

/// <summary>Keyboard, gamepad, pointer (mouse as touch) and typed text for the current frame. The front end feeds raw
/// state between frames; "pressed"/"released" are true only in the frame the change is first seen. A press that was
/// released again before the frame began (a quick tap, a click sent by a tool) is kept until a frame has seen it: that
/// frame sees the key or pointer go down and held, the next one sees it go up. A connected gamepad presses the keys
/// of <see cref="GamepadMap"/>.</summary>
public static class InputState
{
    private const int KeyCount = 64;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Fed = new bool[KeyCount];
    private static readonly bool[] Tapped = new bool[KeyCount];
    private static readonly bool[] PadKeys = new bool[KeyCount];
    private static readonly bool[] Down = new bool[KeyCount];
    private static readonly bool[] Up = new bool[KeyCount];
    private static readonly bool[] PadFed = new bool[16];
    private static readonly bool[] PadTapped = new bool[16];
    private static readonly bool[] PadHeld = new bool[16];
    private static readonly bool[] PadDown = new bool[16];
    private static readonly bool[] StickArrows = new bool[4];
    private static readonly StringBuilder TypedPending = new();
    private static bool _pointerFed;
    private static bool _pointerTapped;
    private static Vector2 _pointerFedPosition;
    private static Vector2 _pointerTapPosition;
    private static Vector2 _stickFed;
    private static float _scrollFed;

    /// <summary>Pointer position in canvas units (1280 × 720 centred on 0, y up).</summary>
    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerReleased { get; private set; }
    /// <summary>Pointer movement since the previous frame, in canvas units.</summary>
    public static Vector2 PointerDelta { get; private set; }
    /// <summary>Mouse wheel movement this frame (positive = away from the user).</summary>
    public static float Scroll { get; private set; }
    /// <summary>Characters typed since the previous frame.</summary>
    public static string TypedText { get; private set; } = "";
    /// <summary>A gamepad is attached (the front end says so each frame).</summary>
    public static bool GamepadConnected { get; private set; }
    /// <summary>The left stick, x right and y up, each −1 … 1.</summary>
    public static Vector2 LeftStick { get; private set; }

    public static bool GetKey(KeyCode key) => Held[(int)key];
    public static bool GetKeyDown(KeyCode key) => Down[(int)key];
    public static bool GetKeyUp(KeyCode key) => Up[(int)key];

    public static bool GetPadButton(GamepadButton button) => PadHeld[(int)button];
    public static bool GetPadButtonDown(GamepadButton button) => PadDown[(int)button];

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public static bool BackKeyPressed => Down[(int)KeyCode.Escape];
    /// <summary>Enter went down this frame (confirm, click the focused button).</summary>
    public static bool SubmitPressed => Down[(int)KeyCode.Enter];

    // ---- fed by the front end (or tests) -----------------------------------------------------------

    public static void FeedKey(KeyCode key, bool held)
    {
        CheckKey(key);
        Fed[(int)key] = held;
        if (held) Tapped[(int)key] = true;
    }

    /// <summary>A press the front end saw, whether or not the key is still down (it may be released already).</summary>
    public static void FeedKeyPressed(KeyCode key)
    {
        CheckKey(key);
        Tapped[(int)key] = true;
    }

    public static void FeedPointer(Vector2 canvasPosition, bool held)
    {
        _pointerFedPosition = canvasPosition;
        if (held && !_pointerFed)
        {
            _pointerTapped = true;
            _pointerTapPosition = canvasPosition;
        }
        _pointerFed = held;
    }

    /// <summary>A press (and maybe its release) of the pointer at <paramref name="canvasPosition"/> since the last frame.</summary>
    public static void FeedPointerPressed(Vector2 canvasPosition)
    {
        _pointerTapped = true;
        _pointerTapPosition = canvasPosition;
    }

    public static void FeedScroll(float amount) => _scrollFed += amount;
    public static void FeedText(char c) => TypedPending.Append(c);

    /// <summary>Whether a gamepad is attached; without one its buttons and stick read as released.</summary>
    public static void FeedGamepadConnected(bool connected) => GamepadConnected = connected;

    public static void FeedGamepadButton(GamepadButton button, bool held)
    {
        PadFed[(int)button] = held;
        if (held) PadTapped[(int)button] = true;
    }

    public static void FeedGamepadPressed(GamepadButton button) => PadTapped[(int)button] = true;

    public static void FeedLeftStick(Vector2 value) => _stickFed = Vector2.Clamp(value, -Vector2.One, Vector2.One);

    /// <summary>Turns the fed raw state into this frame's state. Called by the host at the start of each frame.</summary>
    public static void BeginFrame()
    {
        ReadGamepad();
        for (int i = 0; i < KeyCount; i++)
        {
            bool now = Fed[i] || Tapped[i] || PadKeys[i];
            Down[i] = now && !Held[i];
            Up[i] = !now && Held[i];
            Held[i] = now;
            Tapped[i] = false;
        }
        bool pointer = _pointerFed || _pointerTapped;
        PointerPressed = pointer && !PointerHeld;
        PointerReleased = !pointer && PointerHeld;
        PointerHeld = pointer;
        // A tap is seen where it went down, even when the pointer has moved on since.
        var position = _pointerTapped && PointerPressed ? _pointerTapPosition : _pointerFedPosition;
        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        _pointerTapped = false;
        Scroll = _scrollFed;
        _scrollFed = 0f;
        TypedText = TypedPending.Length == 0 ? "" : TypedPending.ToString();
        TypedPending.Clear();
    }

    private static void ReadGamepad()
    {
        Array.Clear(PadKeys);
        bool connected = GamepadConnected;
        for (int b = 0; b < PadHeld.Length; b++)
        {
            bool now = connected && (PadFed[b] || PadTapped[b]);
            PadDown[b] = now && !PadHeld[b];
            PadHeld[b] = now;
            PadTapped[b] = false;
        }
        LeftStick = connected ? _stickFed : Vector2.Zero;
        // Each stick direction holds its arrow with a little hysteresis, so a stick resting near the edge does not flicker.
        Stick(0, -LeftStick.X);
        Stick(1, LeftStick.X);
        Stick(2, LeftStick.Y);
        Stick(3, -LeftStick.Y);
        var bindings = GamepadMap.Bindings;
        for (int i = 0; i < bindings.Count; i++)
            if (PadHeld[(int)bindings[i].Button]) PadKeys[(int)bindings[i].Key] = true;
        if (StickArrows[0]) PadKeys[(int)KeyCode.Left] = true;
        if (StickArrows[1]) PadKeys[(int)KeyCode.Right] = true;
        if (StickArrows[2]) PadKeys[(int)KeyCode.Up] = true;
        if (StickArrows[3]) PadKeys[(int)KeyCode.Down] = true;
    }

    private static void Stick(int arrow, float deflection)
        => StickArrows[arrow] = StickArrows[arrow] ? deflection > GamepadMap.StickRelease : deflection > GamepadMap.StickPress;

    private static void CheckKey(KeyCode key)
    {
        if ((uint)key >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key the game reads");
    }

    public static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Fed);
        Array.Clear(Tapped);
        Array.Clear(PadKeys);
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(PadFed);
        Array.Clear(PadTapped);
        Array.Clear(PadHeld);
        Array.Clear(PadDown);
        Array.Clear(StickArrows);
        TypedPending.Clear();
        _pointerFed = _pointerTapped = false;
        PointerHeld = PointerPressed = PointerReleased = false;
        PointerPosition = _pointerFedPosition = _pointerTapPosition = PointerDelta = Vector2.Zero;
        _stickFed = LeftStick = Vector2.Zero;
        GamepadConnected = false;
        Scroll = _scrollFed = 0f;
        TypedText = "";
    }
}
