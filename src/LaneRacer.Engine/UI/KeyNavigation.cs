using System.Numerics;
using LaneRacer.Engine.Input;

namespace LaneRacer.Engine.UI;

/// <summary>Keyboard and remote-control navigation between buttons. Screens register their buttons under an owner
/// (the screen); the arrow keys move the focus to the nearest selectable button in that direction (by the centres of
/// their rectangles) and Enter clicks the focused one. Selectable = registered, active, interactable, on a touch layer
/// the modal stack does not block, and owned by <see cref="ActiveOwner"/> when one is set.</summary>
public static class KeyNavigation
{
    private readonly record struct Entry(UIButton Button, object Owner);

    // Sideways distance counts this much more than forward distance, so a button straight ahead beats a nearer one
    // off to the side.
    private const float SidewaysWeight = 2f;

    private static readonly List<Entry> Entries = new();

    /// <summary>Off: arrows and Enter are left to the game (the race steers with them).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Restricts navigation to the buttons of one owner (the screen in front); null = every owner.</summary>
    public static object? ActiveOwner { get; set; }

    public static UIButton? Focused { get; private set; }

    /// <summary>Whether the renderer draws its own frame round the focused button; a screen with its own focus cursor
    /// turns it off.</summary>
    public static bool ShowFocusFrame { get; set; } = true;

    public static int Count => Entries.Count;

    public static void Register(object owner, UIButton button)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(button);
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].Button, button))
            {
                Entries[i] = new Entry(button, owner);
                return;
            }
        Entries.Add(new Entry(button, owner));
    }

    public static void Unregister(UIButton button)
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
            if (ReferenceEquals(Entries[i].Button, button)) Entries.RemoveAt(i);
        if (ReferenceEquals(Focused, button)) Focus(null);
    }

    public static void UnregisterAll(object owner)
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(Entries[i].Owner, owner)) continue;
            if (ReferenceEquals(Entries[i].Button, Focused)) Focus(null);
            Entries.RemoveAt(i);
        }
        if (ReferenceEquals(ActiveOwner, owner)) ActiveOwner = null;
    }

    /// <summary>Moves the focus (and its highlight) to <paramref name="button"/>; null clears it.</summary>
    public static void Focus(UIButton? button)
    {
        if (ReferenceEquals(Focused, button)) return;
        var old = Focused;
        Focused = button;
        if (old is { IsDestroyed: false }) old.SetFocused(false);
        button?.SetFocused(true);
    }

    public static bool IsSelectable(UIButton button)
    {
        if (button.IsDestroyed || !button.AcceptsPointer || button.Target is not { } widget) return false;
        if (UITouch.IsBlocked(widget.GetTouchLayer())) return false;
        if (ActiveOwner is null) return true;
        for (int i = 0; i < Entries.Count; i++)
            if (ReferenceEquals(Entries[i].Button, button)) return ReferenceEquals(Entries[i].Owner, ActiveOwner);
        return false;
    }

    /// <summary>Moves the focus towards <paramref name="direction"/> (canvas axes, y up). With nothing focused the first
    /// selectable button in registration order takes it. False when the focus did not change.</summary>
    public static bool Move(Vector2 direction)
    {
        if (direction == Vector2.Zero) return false;
        var from = Focused;
        if (from is null || !IsSelectable(from))
        {
            for (int i = 0; i < Entries.Count; i++)
            {
                if (!IsSelectable(Entries[i].Button)) continue;
                Focus(Entries[i].Button);
                return true;
            }
            Focus(null);
            return false;
        }

        var dir = Vector2.Normalize(direction);
        var origin = from.Target!.GetWorldRect().Center;
        UIButton? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Entries.Count; i++)
        {
            var b = Entries[i].Button;
            if (ReferenceEquals(b, from) || !IsSelectable(b)) continue;
            var d = b.Target!.GetWorldRect().Center - origin;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 0.5f) continue;
            float sideways = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best is null) return false;
        Focus(best);
        return true;
    }

    /// <summary>Clicks the focused button; false when nothing is focused or the click was refused.</summary>
    public static bool Submit() => Focused is { } b && IsSelectable(b) && b.Click();

    internal static void Process()
    {
        Purge();
        if (Focused is { } f && !IsSelectable(f)) Focus(null);
        if (!Enabled) return;
        // A focused slider takes left and right for itself.
        var adjustable = Focused?.GetComponent<IKeyAdjustable>();
        if (InputState.GetKeyDown(KeyCode.Left) && !(adjustable?.Adjust(-1) ?? false)) Move(-Vector2.UnitX);
        if (InputState.GetKeyDown(KeyCode.Right) && !(adjustable?.Adjust(1) ?? false)) Move(Vector2.UnitX);
        if (InputState.GetKeyDown(KeyCode.Up)) Move(Vector2.UnitY);
        if (InputState.GetKeyDown(KeyCode.Down)) Move(-Vector2.UnitY);
        if (InputState.SubmitPressed) Submit();
    }

    private static void Purge()
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
            if (Entries[i].Button.IsDestroyed) Entries.RemoveAt(i);
    }

    internal static void Reset()
    {
        Entries.Clear();
        Focused = null;
        ActiveOwner = null;
        Enabled = true;
        ShowFocusFrame = true;
    }
}
