using System.Numerics;
using System.Text;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using Raylib_cs;

namespace LaneRacer.Desktop.Input;

/// <summary>Reads the window's keyboard, mouse and typed characters and feeds them to <see cref="InputState"/>.
/// The left mouse button acts as a touch; its position is converted to canvas units.</summary>
public sealed class RaylibInput
{
    private readonly bool[] _held = new bool[Enum.GetValues<KeyCode>().Length + 1];

    public void Feed(CanvasScaler scaler)
    {
        Array.Clear(_held);
        var bindings = KeyMap.Bindings;
        for (int i = 0; i < bindings.Count; i++)
            if (Raylib.IsKeyDown(bindings[i].Physical)) _held[(int)bindings[i].Game] = true;
        for (int k = 1; k < _held.Length; k++)
            if (Enum.IsDefined((KeyCode)k)) InputState.FeedKey((KeyCode)k, _held[k]);

        var mouse = Raylib.GetMousePosition();
        InputState.FeedPointer(scaler.WindowToCanvas(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) InputState.FeedScroll(wheel);

        Span<char> utf16 = stackalloc char[2];
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 32 || !Rune.IsValid(cp)) continue;
            int n = new Rune(cp).EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) InputState.FeedText(utf16[i]);
        }
    }
}
