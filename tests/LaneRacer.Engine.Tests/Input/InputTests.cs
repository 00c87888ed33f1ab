/*
 * Covers keyboard focus between buttons, the back key's handler stack, the mapping between window
 * and canvas, and basic pointer state. Button places a clickable image on a shared canvas and
 * registers it with KeyNavigation under an owner; Grid uses it to lay out seven of them. Key plays
 * a full key stroke over two frames. KeyNavigation, BackKey, UITouch and InputState are static, so
 * changes made by one step of a test carry over to its later steps. The scaler tests are plain
 * arithmetic on a 1280 by 720 canvas with y pointing up.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tests.Input;

public sealed class InputTests
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly UICanvas _canvas = new GameObject("canvas").AddComponent<UICanvas>();
    private readonly Dictionary<string, UIButton> _buttons = new();

    /// <summary>
    /// Registration order matters: with nothing focused, an arrow key picks the first registered
    /// button that can be reached.
    /// </summary>
    private UIButton Button(string name, float x, float y, object owner, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? _canvas.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        go.AddComponent<UIImage>().Size = new Vector2(80f, 60f);
        var button = go.AddComponent<UIButton>();
        KeyNavigation.Register(owner, button);
        _buttons[name] = button;
        return button;
    }

    /// <summary>
    /// Press and release each get their own frame, so a following call with the same key counts as
    /// a new press.
    /// </summary>
    private void Key(KeyCode key)
    {
        InputState.FeedKey(key, true);
        _host.Step();
        InputState.FeedKey(key, false);
        _host.Step();
    }

    /// <summary>
    /// Two rows of three, 200 units apart both ways, plus G halfway between E and F and 30 units
    /// lower. From E, G is 100 to the right and 30 down, while F is 200 straight to the right.
    /// </summary>
    private void Grid(object owner)
    {
        Button("A", -200, 100, owner);
        Button("B", 0, 100, owner);
        Button("C", 200, 100, owner);
        Button("D", -200, -100, owner);
        Button("E", 0, -100, owner);
        Button("F", 200, -100, owner);
        Button("G", 100, -130, owner);
    }

    [Theory]
    [InlineData("E", KeyCode.Up, "B")]
    [InlineData("E", KeyCode.Right, "G")]   // nearer and only slightly off the row beats the one straight ahead
    [InlineData("F", KeyCode.Left, "G")]
    [InlineData("G", KeyCode.Left, "E")]
    [InlineData("B", KeyCode.Down, "E")]
    [InlineData("C", KeyCode.Left, "B")]
    [InlineData("D", KeyCode.Up, "A")]
    [InlineData("A", KeyCode.Left, "A")]    // nothing that way: the focus stays
    public void Arrow_moves_the_focus_to_the_nearest_button_in_that_direction(string from, KeyCode key, string expected)
    {
        Grid(this);
        KeyNavigation.Focus(_buttons[from]);
        Key(key);

        Assert.Same(_buttons[expected], KeyNavigation.Focused);
        // Exactly one button may report the focus, and the draw list must mark that same one.
        foreach (var (name, b) in _buttons) Assert.Equal(name == expected, b.IsFocused);
        var items = new List<UIDrawItem>();
        UIRenderList.Collect(items);
        Assert.Equal(expected, Assert.Single(items, i => i.IsFocused).Widget.Name);
    }

    [Fact]
    public void Only_selectable_buttons_take_the_focus_and_enter_clicks_the_focused_one()
    {
        var menu = new object();
        Grid(menu);
        var clicked = new List<string>();
        foreach (var (name, b) in _buttons) b.OnClick += () => clicked.Add(name);

        Key(KeyCode.Enter);
        Assert.Empty(clicked);
        Key(KeyCode.Right);   // nothing focused yet: the first registered button takes it
        Assert.Same(_buttons["A"], KeyNavigation.Focused);

        // B is the nearest to the right of A but cannot be used, so the focus passes over it to C.
        _buttons["B"].Interactable = false;
        Key(KeyCode.Right);
        Assert.Same(_buttons["C"], KeyNavigation.Focused);
        Key(KeyCode.Enter);
        Assert.Equal(new[] { "C" }, clicked);

        _buttons["C"].GameObject.SetActive(false);
        // Focus on a hidden button is dropped during the next step, not when the object is
        // switched off.
        _host.Step();
        Assert.Null(KeyNavigation.Focused);

        // A dialog on a higher touch layer: only its buttons can be reached while it blocks the screen.
        var dialog = new GameObject("dialog", _canvas.Transform).AddComponent<UITouchLayer>();
        dialog.Layer = 11;
        var ok = Button("OK", 0, 300, "dialog", dialog.Transform);
        KeyNavigation.Focus(_buttons["E"]);
        UITouch.PushModalLayer(11);
        // E lies below the blocking layer and loses the focus. The next arrow then picks OK,
        // although A was registered earlier, because the menu's buttons are out of reach.
        _host.Step();
        Assert.Null(KeyNavigation.Focused);
        Key(KeyCode.Down);
        Assert.Same(ok, KeyNavigation.Focused);
        UITouch.PopModalLayer(11);

        // Limits navigation to one owner's buttons. OK belongs to "dialog", so it loses the focus,
        // and the next arrow starts at the menu's first button.
        KeyNavigation.ActiveOwner = menu;
        _host.Step();
        Assert.Null(KeyNavigation.Focused);
        Key(KeyCode.Up);
        Assert.Same(_buttons["A"], KeyNavigation.Focused);

        // Switching navigation off ignores the arrows but leaves the focus where it is.
        KeyNavigation.Enabled = false;   // the race steers with the arrows
        Key(KeyCode.Down);
        Assert.Same(_buttons["A"], KeyNavigation.Focused);
        KeyNavigation.Enabled = true;

        // Removing an owner's buttons clears the focus and the active owner at once if they
        // belonged to it. Just the dialog's OK stays registered.
        KeyNavigation.UnregisterAll(menu);
        Assert.Null(KeyNavigation.Focused);
        Assert.Null(KeyNavigation.ActiveOwner);
        Assert.Equal(1, KeyNavigation.Count);
    }

    [Fact]
    public void Back_key_calls_the_most_recent_handler_while_reception_is_on()
    {
        var calls = new List<string>();
        var menu = new object();
        var dialog = new object();
        BackKey.Push(menu, () => calls.Add("menu"));
        BackKey.Push(dialog, () => calls.Add("dialog"));

        Key(KeyCode.Escape);
        Assert.Equal(new[] { "dialog" }, calls);

        // Returns whether the owner had a handler, so a second call gives false. The menu's
        // handler below is then the most recent one.
        Assert.True(BackKey.Remove(dialog));
        Assert.False(BackKey.Remove(dialog));
        Key(KeyCode.Escape);
        Assert.Equal(new[] { "dialog", "menu" }, calls);

        BackKey.Enabled = false;   // loading
        Key(KeyCode.Escape);
        Assert.Equal(2, calls.Count);
        BackKey.Enabled = true;

        // An owner pushing again replaces its handler; a destroyed screen's handler is skipped.
        BackKey.Push(menu, () => calls.Add("menu again"));
        var screen = new GameObject("screen").AddComponent<UIImage>();
        BackKey.Push(screen, () => calls.Add("destroyed screen"));
        GameObject.Destroy(screen.GameObject);
        // The destroyed screen was pushed last, so Escape has to pass over it to reach the menu.
        // The count of 1 shows that its entry is dropped and that the menu's second push added
        // none.
        _host.Step();
        Key(KeyCode.Escape);
        Assert.Equal("menu again", calls[^1]);
        Assert.Equal(1, BackKey.Count);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 1024 by 768 that is 0.8, so
    /// the canvas is 576 high and (768 - 576) / 2 = 96 remains above and below.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Windows => new()
    {
        // window width, height → scale, left bar, top bar
        { 1920f, 1080f, 1.5f, 0f, 0f },     // 16:9
        { 1280f, 720f, 1f, 0f, 0f },
        { 1024f, 768f, 0.8f, 0f, 96f },     // 4:3: letterbox
        { 2560f, 1080f, 1.5f, 320f, 0f },   // 21:9: pillarbox
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_scaler_fits_the_canvas_with_bars_and_converts_both_ways(float w, float h, float scale, float barX, float barY)
    {
        var s = new CanvasScaler(w, h);
        Assert.Equal(scale, s.Scale, 4);
        Assert.Equal(new Vector2(barX, barY), s.Offset);
        Assert.Equal(new WindowRect(barX, barY, w - 2 * barX, h - 2 * barY), s.Viewport);

        AssertNear(new Vector2(w / 2, h / 2), s.CanvasToWindow(Vector2.Zero));
        AssertNear(new Vector2(barX, barY), s.CanvasToWindow(new Vector2(-640, 360)));   // top-left: y flips
        AssertNear(new Vector2(w - barX, h - barY), s.CanvasToWindow(new Vector2(640, -360)));

        var p = new Vector2(123.5f, -77f);
        AssertNear(p, s.WindowToCanvas(s.CanvasToWindow(p)));
        // 10 pixels right and 20 down from the canvas corner become that many divided by the
        // scale; y is subtracted because the window counts downwards.
        AssertNear(new Vector2(-640 + 10 / scale, 360 - 20 / scale), s.WindowToCanvas(new Vector2(barX + 10, barY + 20)));

        var button = new UIRect(-100, 50, 100, 150);
        var px = s.CanvasToWindow(button);
        Assert.Equal(200 * scale, px.Width, 3);
        Assert.Equal(100 * scale, px.Height, 3);
        // A window rectangle starts at its top-left corner, which on the canvas is the smallest x
        // with the largest y.
        AssertNear(s.CanvasToWindow(new Vector2(-100, 150)), new Vector2(px.X, px.Y));
        // Rounded because the trip through a scale such as 0.8 leaves small float errors, and the
        // rectangles are compared exactly.
        Assert.Equal(button, Round(s.WindowToCanvas(px)));

        Assert.True(s.IsInsideCanvas(new Vector2(w / 2, h / 2)));
        // Half a bar's width or height from the corner lies in the bar. Without bars the point is
        // the window corner itself, which counts as inside.
        Assert.Equal(barX == 0 && barY == 0, s.IsInsideCanvas(new Vector2(barX / 2, barY / 2)));
    }

    [Fact]
    public void Canvas_scaler_rejects_nonsense_sizes_and_survives_a_minimised_window()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new CanvasScaler(float.NaN, 720));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CanvasScaler(1280, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new CanvasScaler(1280, 720, 0, 720));
        // A zero window size is accepted, unlike a zero canvas size, and must not lead to a
        // division by zero when converting back.
        var minimised = new CanvasScaler(0, 0);
        Assert.True(float.IsFinite(minimised.WindowToCanvas(Vector2.Zero).X));
    }

    [Fact]
    public void Input_state_reports_pointer_movement_and_refuses_unknown_keys()
    {
        InputState.FeedPointer(new Vector2(10, 20), false);
        _host.Step();
        // The movement is the difference between two frames: 40 - 10 = 30 and -5 - 20 = -25. A
        // position outside the window is taken as it is.
        InputState.FeedPointer(new Vector2(40, -5), true);
        _host.Step();
        Assert.Equal(new Vector2(30, -25), InputState.PointerDelta);
        Assert.True(InputState.PointerPressed);
        // A C# enum can hold any number through a cast, so the check happens when the key is fed.
        Assert.Throws<ArgumentOutOfRangeException>(() => InputState.FeedKey((KeyCode)999, true));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    private static UIRect Round(UIRect r) =>
        new(MathF.Round(r.XMin, 2), MathF.Round(r.YMin, 2), MathF.Round(r.XMax, 2), MathF.Round(r.YMax, 2));
}
