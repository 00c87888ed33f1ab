/*
 * Shows either a time, split over two number widgets, or one text widget laid over the same area.
 * Build creates all three as children and starts with an empty message; ShowTime and ShowMessage
 * can then be called in any order, because both switch the widgets through SetVisible. Nothing
 * here counts down, so the caller has to pass the seconds left whenever the display should change.
 */
using System.Numerics;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Menus.Kit;

/// <summary>A wait shown as "mm:ss" (two digits each, minutes past 99 as they are) without building strings, or a
/// message in its place ("Starting!", "Come back tomorrow").</summary>
public sealed class KitCountdown : Component
{
    public UINumberText? minutes;
    public UINumberText? seconds;
    public UIText? message;

    public static KitCountdown Build(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var root = UiKit.Node(parent, name, at);
        var countdown = root.AddComponent<KitCountdown>();
        float half = size.X * 0.5f;
        // With a width of 200 the two boxes are 100 wide at x -50 and 50. Minutes align right and
        // seconds left, so the digits meet in the middle.
        countdown.minutes = UiKit.Number(root.Transform, "Minutes", new Vector2(-half * 0.5f, 0f), new Vector2(half, size.Y), fontSize, color, null, TextAlignment.Right);
        countdown.seconds = UiKit.Number(root.Transform, "Seconds", new Vector2(half * 0.5f, 0f), new Vector2(half, size.Y), fontSize, color, null, TextAlignment.Left);
        countdown.message = UiKit.Label(root.Transform, "Message", "", Vector2.Zero, size, fontSize * 0.8f, color, KitColors.NumberOutline, 3f);
        countdown.message.OutlineWidth = MathF.Max(2f, fontSize * 0.07f);
        countdown.ShowMessage("");
        return countdown;
    }

    /// <summary>Shows <paramref name="totalSeconds"/> (0 or more) as minutes and seconds.</summary>
    public void ShowTime(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        // 125 gives 2 and 5, shown as "02" and ":05"; 6000 gives "100" and ":00". The prefixes
        // carry the padding zero and the colon, so the values stay plain numbers.
        int m = totalSeconds / 60, s = totalSeconds % 60;
        SetVisible(time: true);
        if (minutes is not null)
        {
            minutes.Value = m;
            minutes.Prefix = m < 10 ? "0" : "";
        }
        if (seconds is not null)
        {
            seconds.Value = s;
            seconds.Prefix = s < 10 ? ":0" : ":";
        }
    }

    /// <summary>Shows an already translated message instead of the time.</summary>
    public void ShowMessage(string text)
    {
        SetVisible(time: false);
        // Compares references, not characters: passing the same string again costs nothing, while
        // an equal but separate string is assigned again.
        if (message is not null && !ReferenceEquals(message.Text, text)) message.Text = text;
    }

    private void SetVisible(bool time)
    {
        if (minutes is not null && minutes.GameObject.ActiveSelf != time) minutes.GameObject.SetActive(time);
        if (seconds is not null && seconds.GameObject.ActiveSelf != time) seconds.GameObject.SetActive(time);
        // The message is active exactly when the time is not, so a state equal to the flag is the
        // wrong one.
        if (message is not null && message.GameObject.ActiveSelf == time) message.GameObject.SetActive(!time);
    }
}
