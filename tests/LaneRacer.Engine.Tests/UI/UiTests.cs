/*
 * Runs the widget system on a headless engine host and checks drawing order, hit testing and the
 * behaviour of buttons, sliders, scroll views, toggles and text fields. A test builds a small tree
 * of objects under a canvas, feeds pointer, wheel, text or key input into the static InputState,
 * then steps the host so that a frame acts on it. Feeding alone changes nothing in the widgets, so
 * a step has to come before the asserts. Hit testing, modal layers and the render list are reached
 * through static members and look at the live objects rather than at a canvas passed in.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tests.UI;

public sealed class UiTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, and field initialisers run
    /// first, so a new host exists before the test creates its first GameObject.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    /// <summary>
    /// A canvas with a higher sortOrder is drawn later and is hit first, whatever the order of
    /// creation.
    /// </summary>
    private static UICanvas NewCanvas(int sortOrder = 0)
    {
        var canvas = new GameObject("canvas").AddComponent<UICanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The position is local to the parent, and the default pivot centres the widget on it: a
    /// default 100 by 100 widget at (0, 0) covers -50 to 50 on both axes. The pointer positions in
    /// the tests rely on this.
    /// </summary>
    private static T Add<T>(string name, Component parent, float x, float y, float w = 100f, float h = 100f) where T : UIWidget, new()
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        var widget = go.AddComponent<T>();
        widget.Size = new Vector2(w, h);
        return widget;
    }

    /// <summary>
    /// The image goes on first and the button joins it on the same object. No test assigns Target,
    /// yet several use it, so the button has to pick up that image by itself.
    /// </summary>
    private static UIButton AddButton(string name, Component parent, float x, float y, float w = 100f, float h = 100f)
        => Add<UIImage>(name, parent, x, y, w, h).GameObject.AddComponent<UIButton>();

    /// <summary>
    /// Points are in the same units as the world rects, with y up. The step is what turns the fed
    /// state into a press.
    /// </summary>
    private void Press(Vector2 p)
    {
        InputState.FeedPointer(p, true);
        _host.Step();
    }

    private void Release(Vector2 p)
    {
        InputState.FeedPointer(p, false);
        _host.Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release, which also counts towards any
    /// delay being measured.
    /// </summary>
    private void Tap(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>
    /// Lists widget names from back to front over all active canvases, leaving out what would not
    /// be seen.
    /// </summary>
    private static List<string> DrawOrder()
    {
        var items = new List<UIDrawItem>();
        UIRenderList.Collect(items);
        return items.ConvertAll(i => i.Widget.Name);
    }

    /// <summary>
    /// The holder sits at (100, 50) and the widget is 100 by 40. In the fourth row the scale makes
    /// it 200 by 20 around that point, giving 0..200 by 40..60. In the mirrored row the width runs
    /// from 100 down to 0, and the rect still has to report the smaller x as its minimum.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 1f, 50f, 30f, 150f, 70f)]     // centred on the position
    [InlineData(0f, 0f, 1f, 1f, 100f, 50f, 200f, 90f)]        // pivot at the bottom-left corner (y up)
    [InlineData(1f, 1f, 1f, 1f, 0f, 10f, 100f, 50f)]          // pivot at the top-right corner
    [InlineData(0.5f, 0.5f, 2f, 0.5f, 0f, 40f, 200f, 60f)]    // parent scale stretches the rect
    [InlineData(0f, 0.5f, -1f, 1f, 0f, 30f, 100f, 70f)]       // mirrored: the rect extends to the other side
    public void World_rect_follows_position_pivot_and_scale(float px, float py, float sx, float sy,
        float xMin, float yMin, float xMax, float yMax)
    {
        var canvas = NewCanvas();
        var holder = new GameObject("holder", canvas.Transform);
        holder.Transform.LocalPosition = new Vector3(100f, 50f, 0f);
        holder.Transform.LocalScale = new Vector3(sx, sy, 1f);
        var w = holder.AddComponent<UIImage>();
        w.Size = new Vector2(100f, 40f);
        w.Pivot = new Vector2(px, py);

        Assert.Equal(new UIRect(xMin, yMin, xMax, yMax), w.GetWorldRect());
    }

    [Fact]
    public void Render_list_orders_canvases_depths_and_children_and_carries_alpha_and_clip()
    {
        // The front canvas is created first, so creation order alone would give the wrong result.
        var top = NewCanvas(sortOrder: 5);
        var back = NewCanvas(sortOrder: -1);
        Add<UIImage>("top-bg", top, 0, 0);
        var panel = Add<UIImage>("panel", back, 0, 0, 200, 200);
        panel.Alpha = 0.5f;
        panel.GameObject.AddComponent<UIMask>();
        var high = Add<UIImage>("high", panel, 0, 0, 400, 50);
        // Created before its siblings but drawn after them, because depth outranks child order. It
        // is wider than the mask, yet stays listed since part of it shows.
        high.Depth = 2;
        var low = Add<UIText>("low", panel, 0, 0);
        low.Color = new Color(1f, 0f, 0f, 0.8f);
        Add<UIImage>("low-child", low, 0, 0);
        Add<UIImage>("tie", panel, 0, 0);
        var hidden = Add<UIImage>("hidden", panel, 0, 0);
        Add<UIImage>("hidden-child", hidden, 0, 0);
        // Deactivating the object removes its whole subtree, so hidden-child must be missing too.
        hidden.GameObject.SetActive(false);
        var off = Add<UIImage>("disabled", panel, 0, 0);
        // Disabling only the widget component hides that widget alone; its child is still drawn.
        off.Enabled = false;
        Add<UIImage>("child-of-disabled", off, 0, 0);
        Add<UIImage>("clear", panel, 0, 0).Alpha = 0f;
        // Spans x 450 to 550, entirely outside the panel's mask of -100 to 100, so it is dropped
        // from the list.
        Add<UIImage>("masked-away", panel, 500, 0);

        // A child follows its parent directly, before the parent's next sibling: low-child comes
        // ahead of tie. Siblings of equal depth keep their creation order.
        Assert.Equal(new[] { "panel", "low", "low-child", "tie", "child-of-disabled", "high", "top-bg" }, DrawOrder());

        var items = new List<UIDrawItem>();
        UIRenderList.Collect(items);
        var lowItem = items.Find(i => i.Widget == low);
        Assert.Equal(0.5f, lowItem.Alpha, 5);
        // The item's colour already includes the inherited alpha: 0.8 times the panel's 0.5 is
        // 0.4.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), lowItem.Color);
        Assert.True(lowItem.IsClipped);
        Assert.Equal(new UIRect(-100, -100, 100, 100), lowItem.Clip);
        // A mask clips the descendants of its widget, not the widget that carries it.
        Assert.False(items.Find(i => i.Widget == panel).IsClipped);
        Assert.Equal(0.5f, low.GetEffectiveAlpha(), 5);
    }

    [Fact]
    public void Hit_test_takes_the_top_most_target_inside_every_mask()
    {
        var canvas = NewCanvas();
        var back = Add<UIImage>("back", canvas, 0, 0, 400, 400);
        var a = Add<UIImage>("a", back, 0, 0);
        var b = Add<UIImage>("b", back, 0, 0);
        Assert.Same(b, UITouch.HitTest(Vector2.Zero)); // later sibling draws on top

        a.Depth = 1;
        Assert.Same(a, UITouch.HitTest(Vector2.Zero));

        a.RaycastTarget = false;
        Assert.Same(b, UITouch.HitTest(Vector2.Zero));

        // The view's mask covers x 125 to 175, while its child spans -100 to 200. The point at 160
        // is inside both; the point at 40 is inside the child only, so the hit falls through to b.
        var view = Add<UIImage>("view", back, 150, 0, 50, 50);
        view.Depth = 5;
        view.GameObject.AddComponent<UIMask>();
        var wide = Add<UIImage>("wide", view, -100, 0, 300, 50);
        Assert.Same(wide, UITouch.HitTest(new Vector2(160, 0)));
        Assert.Same(b, UITouch.HitTest(new Vector2(40, 0)));   // wide reaches here, but its mask does not
        // Above a and b, which end at 50, but within back, which reaches 200. The next point is
        // beyond back as well, so nothing is hit.
        Assert.Same(back, UITouch.HitTest(new Vector2(0, 150)));
        Assert.Null(UITouch.HitTest(new Vector2(300, 300)));

        var over = NewCanvas(sortOrder: 1);
        var cover = Add<UIImage>("cover", over, 0, 0, 1280, 720);
        cover.Color = Color.Clear;  // invisible, still catches the pointer
        Assert.Same(cover, UITouch.HitTest(Vector2.Zero));
        cover.GameObject.SetActive(false);
        Assert.Same(b, UITouch.HitTest(Vector2.Zero));
    }

    [Fact]
    public void Modal_layer_blocks_pointer_events_on_lower_layers_until_popped()
    {
        var canvas = NewCanvas();
        var screen = AddButton("screen", canvas, 0, 0, 400, 400);
        var dialog = new GameObject("dialog", canvas.Transform).AddComponent<UITouchLayer>();
        dialog.Layer = 11;
        // The button has no layer of its own; it takes 11 from the UITouchLayer on its parent.
        var ok = AddButton("ok", dialog, 0, 0);
        int screenClicks = 0, okClicks = 0;
        screen.OnClick += () => screenClicks++;
        ok.OnClick += () => okClicks++;

        UITouch.PushModalLayer(11);
        Assert.Equal(11, ok.Target!.GetTouchLayer());
        Tap(new Vector2(150, 150));   // outside the dialog, on the screen below
        Tap(Vector2.Zero);
        Assert.Equal((0, 1), (screenClicks, okClicks));

        // A higher modal layer shuts out the dialog as well, so the second tap on ok must not
        // count.
        UITouch.PushModalLayer(12);
        Tap(Vector2.Zero);
        Assert.Equal(1, okClicks);

        Assert.True(UITouch.PopModalLayer(12));
        Assert.True(UITouch.PopModalLayer(11));
        // Popping reports whether the layer was there to remove, so a second pop of the same layer
        // returns false.
        Assert.False(UITouch.PopModalLayer(11));
        Tap(new Vector2(150, 150));
        Assert.Equal(1, screenClicks);

        UITouch.Enabled = false;
        Tap(new Vector2(150, 150));
        Assert.Equal(1, screenClicks);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_button_and_the_hold_is_reported()
    {
        var canvas = NewCanvas();
        var button = AddButton("left", canvas, 0, 0);
        Add<UIText>("label", button.Target!, 0, 0, 80, 30);
        var other = AddButton("right", canvas, 300, 0);
        var log = new List<string>();
        button.OnPress += () => log.Add("press");
        button.OnRelease += () => log.Add("release");
        button.OnClick += () => log.Add("click");
        other.OnClick += () => log.Add("other");

        Press(new Vector2(10, 0));   // on the label: it presses the button under it
        Assert.True(button.IsHeld);
        // The pressed scale is eased in over several frames, so the test waits before comparing,
        // and only to two decimals. After the release it must end at exactly one.
        _host.Step(10);
        Assert.Equal(UIButton.DefaultPressedScale, button.Transform.LocalScale.X, 2);
        Release(new Vector2(10, 0));
        Assert.False(button.IsHeld);
        Assert.Equal(new[] { "press", "release", "click" }, log);
        _host.Step(20);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        log.Clear();
        Press(Vector2.Zero);
        // The left button still gets its release, but neither button gets a click. The reverse
        // slide below, pressed on the right and released on the left, must add nothing to the log.
        Release(new Vector2(300, 0));   // slid off onto another button
        Press(new Vector2(300, 0));
        InputState.FeedPointer(Vector2.Zero, true);
        _host.Step();
        Release(Vector2.Zero);
        Assert.Equal(new[] { "press", "release" }, log);

        log.Clear();
        Press(Vector2.Zero);
        // No step follows before the asserts: deactivation itself has to raise the release, clear
        // the hold and restore the scale at once.
        button.GameObject.SetActive(false);   // a held steering button must let go when its screen closes
        Assert.Equal(new[] { "press", "release" }, log);
        Assert.False(button.IsHeld);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Release(Vector2.Zero);
    }

    /// <summary>
    /// Stands in for game code that polls a button from its own Update. Button must be assigned
    /// before the first step, because Update dereferences it unchecked.
    /// </summary>
    private sealed class SteeringProbe : Behaviour
    {
        public UIButton? Button;
        public int HeldFrames;
        protected internal override void Update()
        {
            if (Button!.IsHeld) HeldFrames++;
        }
    }

    [Fact]
    public void Behaviours_see_a_press_in_the_frame_it_happens()
    {
        var button = AddButton("steer-left", NewCanvas(), 0, 0);
        var probe = new GameObject("hud").AddComponent<SteeringProbe>();
        probe.Button = button;
        _host.Step();
        Press(Vector2.Zero);
        // The press has to be handled before Update runs in the same frame, or this would still be
        // 0. Two more held frames make 3, and the release frame adds none.
        Assert.Equal(1, probe.HeldFrames);
        _host.Step(2);
        Release(Vector2.Zero);
        Assert.Equal(3, probe.HeldFrames);
    }

    [Fact]
    public void Click_delay_ignores_clicks_until_the_delay_passed_since_the_last_accepted_one()
    {
        var button = AddButton("ok", NewCanvas(), 0, 0);
        button.ClickDelay = 0.5f;
        int clicks = 0;
        button.OnClick += () => clicks++;

        Tap(Vector2.Zero);
        Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        _host.RunFor(0.3f);
        // This ignored tap must not restart the delay. If it did, the tap 0.2 s later would be
        // refused too, instead of counting as more than 0.5 s after the first click.
        Tap(Vector2.Zero);   // still inside the delay of the first click
        Assert.Equal(1, clicks);
        _host.RunFor(0.2f);
        Tap(Vector2.Zero);
        Assert.Equal(2, clicks);
        // A click made from code obeys the same delay and returns false when it is refused.
        Assert.False(button.Click());
    }

    [Fact]
    public void Button_that_is_not_interactable_is_greyed_and_ignores_the_pointer()
    {
        var canvas = NewCanvas();
        var button = AddButton("buy", canvas, 0, 0);
        int clicks = 0;
        button.OnClick += () => clicks++;
        // The grey goes on the target's Tint, which returns to white after the button is enabled
        // again.
        button.Interactable = false;
        Tap(Vector2.Zero);
        Assert.Equal(0, clicks);
        Assert.Equal(UIButton.DisabledTint, button.Target!.Tint);

        button.Interactable = true;
        Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, button.Target.Tint);
    }

    [Fact]
    public void Handler_exception_is_logged_and_the_frame_goes_on()
    {
        var sink = new Logging.MemoryLogSink();
        // The sink is static, so it is put back in the finally block even when an assert fails;
        // otherwise later tests would log into this one's memory.
        var previous = Logging.Log.Sink;
        Logging.Log.Sink = sink;
        try
        {
            var canvas = NewCanvas();
            var button = AddButton("boom", canvas, 0, 0);
            int clicks = 0;
            button.OnClick += () => clicks++;
            // Added after the counting handler, so the count rises before the throw. The second
            // tap proves that clicks still arrive after the exception.
            button.OnClick += () => throw new InvalidOperationException("broken screen");
            Tap(Vector2.Zero);
            Tap(Vector2.Zero);
            Assert.Equal(2, clicks);
            Assert.True(sink.Contains("broken screen"));
        }
        finally
        {
            Logging.Log.Sink = previous;
        }
    }

    [Fact]
    public void Slider_follows_the_pointer_along_its_width_and_clamps()
    {
        var canvas = NewCanvas();
        var bar = Add<UIImage>("bar", canvas, 0, 0, 200, 20);
        var slider = bar.GameObject.AddComponent<UISlider>();
        var handle = Add<UIImage>("handle", bar, 0, 0, 20, 20);
        slider.Handle = handle.Transform;
        var values = new List<float>();
        slider.OnValueChanged += values.Add;

        // The bar spans -100 to 100, so x = -50 is 50 of 200 units along, or 0.25. The handle
        // moves to the matching place, (0.25 - 0.5) * 200 = -50.
        Press(new Vector2(-50, 0));
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(-50f, handle.Transform.LocalPosition.X, 3);
        InputState.FeedPointer(new Vector2(400, 30), true);   // dragged past the end and off the bar
        _host.Step();
        Assert.Equal(1f, slider.Value);
        Release(new Vector2(400, 30));
        // Letting go at the clamped end changes no value, so no third notification is raised.
        Assert.Equal(new[] { 0.25f, 1f }, values);
        Assert.Throws<ArgumentException>(() => slider.Value = float.NaN);
    }

    /// <summary>
    /// Content 600 high in a viewport 200 high leaves 400 units of travel, so its y runs from -200
    /// at the top of the list to 200 at the bottom. Inertia is off to keep positions exact. The
    /// item's centre is at world y 50.
    /// </summary>
    private (UIScrollView view, UIImage content, UIButton item) NewList()
    {
        var canvas = NewCanvas();
        var viewport = Add<UIImage>("viewport", canvas, 0, 0, 200, 200);
        var view = viewport.GameObject.AddComponent<UIScrollView>();
        view.Inertia = false;
        var content = Add<UIImage>("content", viewport, 0, -200, 200, 600);   // top edge flush with the viewport's
        view.Content = content;
        var item = AddButton("item", content, 0, 250, 180, 80);             // the first row, visible at the top
        return (view, content, item);
    }

    [Fact]
    public void Scroll_view_drag_moves_content_within_its_bounds_and_takes_over_a_button_press()
    {
        var (view, content, item) = NewList();
        // NewList adds no mask, so the scroll view has to supply it.
        Assert.True(view.GetComponent<UIMask>() is not null);
        int clicks = 0;
        item.OnClick += () => clicks++;

        Press(new Vector2(0, 50));
        Assert.True(item.IsHeld);
        // The pointer has moved up 100 units, which takes the content from -200 to -100.
        InputState.FeedPointer(new Vector2(0, 150), true);
        _host.Step();
        Assert.False(item.IsHeld);   // a drag, not a tap
        Assert.Equal(-100f, content.Transform.LocalPosition.Y, 3);
        InputState.FeedPointer(new Vector2(0, 900), true);
        _host.Step();
        Assert.Equal(200f, content.Transform.LocalPosition.Y, 3);   // bottom edge reached
        Release(new Vector2(0, 900));
        Assert.Equal(0, clicks);

        // The pointer is placed over the viewport, released, before the wheel is fed.
        InputState.FeedPointer(Vector2.Zero, false);
        InputState.FeedScroll(100f);   // far up: stops at the top
        _host.Step();
        Assert.Equal(-200f, content.Transform.LocalPosition.Y, 3);

        InputState.FeedScroll(-1f);
        _host.Step();
        Assert.Equal(-200f + view.WheelStep, content.Transform.LocalPosition.Y, 3);

        content.Size = new Vector2(200, 100);   // shorter than the viewport: sits at the top
        // No drag or wheel input is fed here; the step alone must pull the content back into
        // bounds. Its top edge at 100 less half its height of 100 gives y = 50.
        _host.Step();
        Assert.Equal(50f, content.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, content.Transform.LocalPosition.X, 3);   // not a horizontal list
    }

    [Fact]
    public void Scroll_view_glides_after_release_when_inertia_is_on()
    {
        var (view, content, _) = NewList();
        view.Inertia = true;
        Press(new Vector2(0, -50));
        // Five moves of 20 units, one per frame, give the view a steady upward speed to carry on
        // with after the release.
        for (int y = -30; y <= 50; y += 20)
        {
            InputState.FeedPointer(new Vector2(0, y), true);
            _host.Step();
        }
        float atRelease = content.Transform.LocalPosition.Y;
        Release(new Vector2(0, 50));
        _host.Step(5);
        Assert.True(content.Transform.LocalPosition.Y > atRelease + 5f);
        _host.RunFor(3f);
        // The glide must come to a full stop, not just slow down, and must not leave the content
        // beyond its bounds.
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(content.Transform.LocalPosition.Y, -200f, 200f);
    }

    [Fact]
    public void Toggle_group_keeps_one_on()
    {
        var canvas = NewCanvas();
        var group = new UIToggleGroup();
        var email = Add<UIImage>("email", canvas, -100, 0).GameObject.AddComponent<UIToggle>();
        var phone = Add<UIImage>("phone", canvas, 100, 0).GameObject.AddComponent<UIToggle>();
        // The mark is a child lying over the toggle's centre, where the taps land, so a tap there
        // must still work the toggle.
        var mark = Add<UIImage>("mark", phone.GetComponent<UIWidget>()!, 0, 0, 20, 20);
        phone.Checkmark = mark;
        // Switched on before the group and the handlers are attached, so this change is not
        // recorded in the list.
        email.IsOn = true;
        email.Group = group;
        phone.Group = group;
        var changes = new List<string>();
        email.OnValueChanged += v => changes.Add($"email {v}");
        phone.OnValueChanged += v => changes.Add($"phone {v}");

        Tap(new Vector2(100, 0));
        // The toggle being replaced reports off before the new one reports on.
        Assert.Equal(new[] { "email False", "phone True" }, changes);
        Assert.Same(phone, group.ActiveToggle);
        Assert.True(mark.GameObject.ActiveSelf);

        Tap(new Vector2(100, 0));   // tapping the one that is on does not leave the group empty
        Assert.True(phone.IsOn);
        group.AllowSwitchOff = true;
        Tap(new Vector2(100, 0));
        Assert.Null(group.ActiveToggle);
        Assert.False(mark.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The label is a separate child that the field writes its display text into; the box receives
    /// the tap that gives focus.
    /// </summary>
    private UITextField NewField(string name, Component parent, float x, float y)
    {
        var box = Add<UIImage>(name, parent, x, y, 300, 50);
        var field = box.GameObject.AddComponent<UITextField>();
        field.Label = Add<UIText>(name + "-text", box, 0, 0, 280, 40);
        return field;
    }

    /// <summary>
    /// Text and key presses go into one frame and the key releases into the next, so the same key
    /// in a later call counts as a new press. Callers pass either text or keys, never both.
    /// </summary>
    private void Type(string text, params KeyCode[] keys)
    {
        foreach (char c in text) InputState.FeedText(c);
        foreach (var k in keys) InputState.FeedKey(k, true);
        _host.Step();
        foreach (var k in keys) InputState.FeedKey(k, false);
        _host.Step();
    }

    [Fact]
    public void Text_field_takes_typing_backspace_and_max_length_only_while_focused()
    {
        var canvas = NewCanvas();
        var field = NewField("email", canvas, 0, 0);
        field.MaxLength = 8;
        var changes = new List<string>();
        var submits = new List<string>();
        field.OnChanged += changes.Add;
        field.OnSubmit += submits.Add;

        Type("ignored");
        Assert.Equal("", field.Text);

        Tap(Vector2.Zero);
        Assert.True(field.IsFocused);
        Type("ab\tc\n");   // control characters never get in
        Type("", KeyCode.Backspace);
        // With "ab" in place and a limit of 8, six of these nine characters fit and the rest are
        // dropped. The change handler runs once for the frame, not once per character.
        Type("defghijkl");
        Assert.Equal("abdefghi", field.Text);
        Assert.Equal(new[] { "abc", "ab", "abdefghi" }, changes);

        Type("", KeyCode.Enter);
        Assert.Equal(new[] { "abdefghi" }, submits);

        Tap(new Vector2(0, 300));   // elsewhere
        Assert.False(field.IsFocused);
        Type("x");
        Assert.Equal("abdefghi", field.Text);
        Assert.Equal("abdefghi", field.Label!.Text);
    }

    [Fact]
    public void Text_field_masks_passwords_and_escape_only_ends_typing()
    {
        var canvas = NewCanvas();
        var field = NewField("password", canvas, 0, 0);
        field.IsPassword = true;
        int backs = 0;
        // Counts the Escape presses that get past the field. The first is used up by ending the
        // typing; the second finds no focused field and reaches this handler.
        BackKey.Push(this, () => backs++);

        Tap(Vector2.Zero);
        Type("secret");
        Assert.Equal("secret", field.Text);
        Assert.Equal("******", field.DisplayText);
        Assert.DoesNotContain("secret", field.Label!.Text);

        Type("", KeyCode.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal(0, backs);
        Type("", KeyCode.Escape);
        Assert.Equal(1, backs);

        Tap(Vector2.Zero);
        // Layer 5 lies above the field's own layer, so the field must lose focus before the
        // character fed next is taken in.
        UITouch.PushModalLayer(5);   // a dialog opens over the field: typing stops going into it
        Type("x");
        Assert.False(field.IsFocused);
        Assert.Equal("secret", field.Text);
    }
}
