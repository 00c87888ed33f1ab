using System.Numerics;
using System.Text;

namespace LaneRacer.Engine.Input;

/// <summary>Keyboard, pointer (mouse as touch) and typed text for the current frame. The front end feeds raw state
/// between frames; "pressed"/"released" are true only in the frame the change is first seen.</summary>
public static class InputState
{
    private static readonly bool[] Held = new bool[64];
    private static readonly bool[] Fed = new bool[64];
    private static readonly bool[] Down = new bool[64];
    private static readonly bool[] Up = new bool[64];
    private static readonly StringBuilder TypedPending = new();
    private static bool _pointerFed;
    private static Vector2 _pointerFedPosition;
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

    public static bool GetKey(KeyCode key) => Held[(int)key];
    public static bool GetKeyDown(KeyCode key) => Down[(int)key];
    public static bool GetKeyUp(KeyCode key) => Up[(int)key];

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public static bool BackKeyPressed => Down[(int)KeyCode.Escape];
    /// <summary>Enter went down this frame (confirm, click the focused button).</summary>
    public static bool SubmitPressed => Down[(int)KeyCode.Enter];

    // ---- fed by the front end (or tests) -----------------------------------------------------------

    public static void FeedKey(KeyCode key, bool held)
    {
        if ((uint)key >= (uint)Fed.Length) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key the game reads");
        Fed[(int)key] = held;
    }
    public static void FeedPointer(Vector2 canvasPosition, bool held)
    {
        _pointerFedPosition = canvasPosition;
        _pointerFed = held;
    }
    public static void FeedScroll(float amount) => _scrollFed += amount;
    public static void FeedText(char c) => TypedPending.Append(c);

    /// <summary>Turns the fed raw state into this frame's state. Called by the host at the start of each frame.</summary>
    public static void BeginFrame()
    {
        for (int i = 0; i < Held.Length; i++)
        {
            Down[i] = Fed[i] && !Held[i];
            Up[i] = !Fed[i] && Held[i];
            Held[i] = Fed[i];
        }
        PointerPressed = _pointerFed && !PointerHeld;
        PointerReleased = !_pointerFed && PointerHeld;
        PointerHeld = _pointerFed;
        PointerDelta = _pointerFedPosition - PointerPosition;
        PointerPosition = _pointerFedPosition;
        Scroll = _scrollFed;
        _scrollFed = 0f;
        TypedText = TypedPending.Length == 0 ? "" : TypedPending.ToString();
        TypedPending.Clear();
    }

    public static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Fed);
        Array.Clear(Down);
        Array.Clear(Up);
        TypedPending.Clear();
        _pointerFed = false;
        PointerHeld = PointerPressed = PointerReleased = false;
        PointerPosition = _pointerFedPosition = PointerDelta = Vector2.Zero;
        Scroll = _scrollFed = 0f;
        TypedText = "";
    }
}
