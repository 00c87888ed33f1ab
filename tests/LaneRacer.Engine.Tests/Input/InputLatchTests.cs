/*
 * Checks that input which comes and goes between two frames is not lost, and that gamepad input
 * arrives as key presses. Tests feed raw events into the static InputState and then step the host,
 * which turns them into the down, held and up answers for that frame. Nothing fed is checked
 * before a step has run.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Engine.Tests.Input;

public sealed class InputLatchTests
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    [Fact]
    public void A_key_tapped_between_two_frames_is_seen_down_and_held_for_one_frame_then_up()
    {
        // Press and release both arrive before the first step. The press is shown in that frame
        // and the release is held over to the next, so code that polls once per frame sees both.
        InputState.FeedKey(KeyCode.Enter, true);
        InputState.FeedKey(KeyCode.Enter, false);
        _host.Step();
        Assert.True(InputState.GetKeyDown(KeyCode.Enter));
        Assert.True(InputState.GetKey(KeyCode.Enter));
        _host.Step();
        Assert.True(InputState.GetKeyUp(KeyCode.Enter));
        Assert.False(InputState.GetKey(KeyCode.Enter));
        _host.Step();
        Assert.False(InputState.GetKeyUp(KeyCode.Enter));
    }

    [Fact]
    public void A_click_that_went_down_and_up_between_frames_still_clicks_the_button_under_it()
    {
        var canvas = new GameObject("canvas").AddComponent<UICanvas>();
        var go = new GameObject("button", canvas.Transform);
        go.Transform.LocalPosition = new Vector3(100f, 50f, 0f);
        go.AddComponent<UIImage>().Size = new Vector2(120f, 60f);
        var button = go.AddComponent<UIButton>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        _host.Step();

        // Reported by the front end's tap source; the mouse itself never shows as held.
        InputState.FeedPointerPressed(new Vector2(100f, 50f));
        // The pointer is fed as not held, so the press can come from nowhere but the call above.
        // Counting after two frames would also reveal a second click.
        InputState.FeedPointer(new Vector2(100f, 50f), false);
        _host.Step();
        _host.Step();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(GamepadButton.A, KeyCode.Enter)]
    [InlineData(GamepadButton.B, KeyCode.Escape)]
    [InlineData(GamepadButton.DPadLeft, KeyCode.Left)]
    [InlineData(GamepadButton.DPadDown, KeyCode.Down)]
    [InlineData(GamepadButton.X, KeyCode.Space)]
    [InlineData(GamepadButton.LeftShoulder, KeyCode.Alpha1)]
    public void A_gamepad_button_presses_its_key(GamepadButton pad, KeyCode key)
    {
        // The pad has to be connected first, as an unplugged one presses nothing.
        InputState.FeedGamepadConnected(true);
        InputState.FeedGamepadButton(pad, true);
        _host.Step();
        Assert.True(InputState.GetKeyDown(key));
        InputState.FeedGamepadButton(pad, false);
        _host.Step();
        Assert.True(InputState.GetKeyUp(key));
    }

    /// <summary>
    /// Two thresholds keep a trembling stick from flickering: 0.55 presses, 0.45 and 0.36 keep the
    /// key held although they are below half, and 0.3 releases it. The first 0.3 shows that this
    /// level does not press by itself.
    /// </summary>
    [Fact]
    public void The_stick_presses_an_arrow_past_half_way_and_lets_go_only_below_a_third()
    {
        InputState.FeedGamepadConnected(true);
        float[] path = { 0.3f, 0.55f, 0.45f, 0.36f, 0.3f };
        bool[] held = { false, true, true, true, false };
        for (int i = 0; i < path.Length; i++)
        {
            InputState.FeedLeftStick(new Vector2(path[i], 0f));
            _host.Step();
            Assert.True(held[i] == InputState.GetKey(KeyCode.Right), $"stick at {path[i]}");
        }
        InputState.FeedGamepadConnected(false);
        // Pushed fully over, so the missing connection is the one thing that can stop the press.
        InputState.FeedLeftStick(new Vector2(1f, 0f));
        _host.Step();
        Assert.False(InputState.GetKey(KeyCode.Right), "an unplugged pad presses nothing");
    }
}
