/*
 * Translates Raylib's physical keys into the game's key codes from one table, read in two ways.
 * RaylibInput.Feed walks the rows each time it runs to see which keys are held, and calls
 * GameKeysOf for each key taken from Raylib's press queue. A key without a row reaches the game by
 * neither path.
 */
using LaneRacer.Engine.Input;
using Raylib_cs;

namespace LaneRacer.Desktop.Input;

/// <summary>Which physical keys feed which game key. Several keys may feed one (arrows and WASD, both Enters).</summary>
public static class KeyMap
{
    /// <summary>
    /// Right Shift and right Control map to the left codes, so the game cannot tell the sides
    /// apart. Feed uses the game code as an index into its held array, and a row only ever sets a
    /// flag, so row order does not matter.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey Physical, KeyCode Game)> Bindings = new (KeyboardKey, KeyCode)[]
    {
        (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right),
        (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.W, KeyCode.W), (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.P, KeyCode.P), (KeyboardKey.M, KeyCode.M), (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Enter), (KeyboardKey.KpEnter, KeyCode.Enter),
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.LeftShift),
        (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.LeftControl),
        (KeyboardKey.One, KeyCode.Alpha1), (KeyboardKey.Two, KeyCode.Alpha2), (KeyboardKey.Three, KeyCode.Alpha3),
        (KeyboardKey.Four, KeyCode.Alpha4), (KeyboardKey.Five, KeyCode.Alpha5),
        (KeyboardKey.Kp1, KeyCode.Alpha1), (KeyboardKey.Kp2, KeyCode.Alpha2), (KeyboardKey.Kp3, KeyCode.Alpha3),
        (KeyboardKey.Kp4, KeyCode.Alpha4), (KeyboardKey.Kp5, KeyCode.Alpha5),
        (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F2, KeyCode.F2), (KeyboardKey.F11, KeyCode.F11),
    };

    /// <summary>The game keys a physical key feeds (none for a key the game does not read).</summary>
    public static void GameKeysOf(KeyboardKey physical, List<KeyCode> keys)
    {
        // The caller reuses one list for many keys, so the previous key's results must go first;
        // an unlisted key leaves it empty.
        keys.Clear();
        // The scan does not stop at a match, so a key with two rows would yield both game keys.
        for (int i = 0; i < Bindings.Count; i++)
            if (Bindings[i].Physical == physical) keys.Add(Bindings[i].Game);
    }
}
