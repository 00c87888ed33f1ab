/*
 * Checks that the menu can be worked without a mouse. KeyNavigation holds a single focused button;
 * arrows and the d-pad move it, Enter or A presses it, and Escape or B goes back. Tests place the
 * focus with KeyNavigation.Focus or an arrow key, send input through the fixture or InputState,
 * and compare the focus and the current box. Buttons covered by an open dialog drop out of the
 * selection until it closes.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Menus.Property;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus;

public sealed class KeyNavigationTests
{
    /// <summary>Every button the main interface shows can be reached with the arrows from the first one focused.</summary>
    [Fact]
    public void The_arrows_reach_every_button_of_the_main_interface()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        var bar = menu.Module<PropertyDisplayControllor>(PropertyDisplay);
        var wanted = new HashSet<UIButton>();
        foreach (var b in main.BoxAllButtonList)
            if (b.IsActiveAndEnabled && b.Interactable) wanted.Add(b);
        foreach (var b in bar.BoxAllButtonList)
            if (b.IsActiveAndEnabled) wanted.Add(b);
        // Guards the search below: with few or no buttons collected, the final loop would pass
        // without proving anything.
        Assert.True(wanted.Count > 12, "the main interface should have its buttons");

        // Nothing has to be focused at the start; the first arrow key picks the button from which
        // the search sets out.
        menu.Key(KeyCode.Right);
        Assert.NotNull(KeyNavigation.Focused);
        var seen = new HashSet<UIButton> { KeyNavigation.Focused! };
        var todo = new Queue<UIButton>(seen);
        var arrows = new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY };
        // A breadth-first search over the buttons. Each one is tried in four directions, and a
        // button enters the queue only when first seen, so the loop ends even though arrows lead
        // back and forth.
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var arrow in arrows)
            {
                // Move shifts the focus when it succeeds, so it is put back before each arrow;
                // otherwise the next direction would be tried from the neighbour.
                KeyNavigation.Focus(from);
                if (KeyNavigation.Move(arrow) && seen.Add(KeyNavigation.Focused!)) todo.Enqueue(KeyNavigation.Focused!);
            }
        }
        foreach (var b in wanted) Assert.True(seen.Contains(b), $"{b.GameObject.Name} cannot be reached with the arrows");
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_the_focus_comes_back_after_a_screen_closes()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        KeyNavigation.Focus(main.goSettingButton!.Button);
        menu.Key(KeyCode.Enter);
        Assert.Equal(Setting, menu.Menu.curBoxType);
        Assert.False(KeyNavigation.IsSelectable(main.goSettingButton.Button));
        menu.Key(KeyCode.Down);
        Assert.NotNull(KeyNavigation.Focused);
        // The focus has to land on the dialog's own layer, not on a button of the main interface
        // that still lies beneath it.
        Assert.Equal(LaneRacer.Game.Menus.ModuleLayouts.FirstDialogLayer, KeyNavigation.Focused!.Target!.GetTouchLayer());
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        // Closing the dialog returns the focus to the button that opened it, so a player using
        // keys does not lose their place.
        Assert.Same(main.goSettingButton.Button, KeyNavigation.Focused);
    }

    [Fact]
    public void A_gamepad_moves_the_focus_with_its_d_pad_presses_with_A_and_goes_back_with_B()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        InputState.FeedGamepadConnected(true);
        KeyNavigation.Focus(main.goSmashEggButton!.Button);
        Pad(menu, GamepadButton.DPadUp);
        Assert.Same(main.goTurnplate!.Button, KeyNavigation.Focused);
        Pad(menu, GamepadButton.A);
        Assert.Equal(Turnplate, menu.Menu.curBoxType);
        Pad(menu, GamepadButton.B);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        // On the main interface there is no screen left to close, so going back asks about leaving
        // the game instead.
        Pad(menu, GamepadButton.B);
        Assert.Equal(ExitGame, menu.Menu.curBoxType);
    }

    /// <summary>
    /// Holds the button for one step and releases it for the next, so two presses of B in a row
    /// count as two and not as one long hold.
    /// </summary>
    private static void Pad(MenuFixture menu, GamepadButton button)
    {
        InputState.FeedGamepadButton(button, true);
        menu.Steps();
        InputState.FeedGamepadButton(button, false);
        menu.Steps();
    }

    [Fact]
    public void The_mouse_presses_the_button_it_clicks_and_a_slider_follows_the_keys_when_focused()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        menu.Click(main.goSettingButton!.face!);
        Assert.Equal(Setting, menu.Menu.curBoxType);
        var settings = menu.Module<LaneRacer.Game.Menus.Settings.SettingControllor>(Setting);
        var slider = settings.soundSlider!;
        KeyNavigation.Focus(slider.GetComponent<UIButton>());
        float before = slider.Value;
        menu.Key(KeyCode.Left);
        // A key press moves the slider by a tenth and snaps it to a whole tenth: from 0.84, 0.74 ×
        // 10 = 7.4 rounds to 7, which gives 0.7.
        Assert.Equal(MathF.Round((before - 0.1f) * 10f) / 10f, slider.Value, 3);
        // Left changes the value here and must not also carry the focus to a neighbouring button.
        Assert.Same(slider.GetComponent<UIButton>(), KeyNavigation.Focused);
        Assert.Equal(slider.Value, LaneRacer.Game.Profile.PlayerData.Instance.GetSoundVolume(), 3);
    }
}
