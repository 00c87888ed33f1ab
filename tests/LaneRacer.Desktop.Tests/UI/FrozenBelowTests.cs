/*
 * Checks when the widgets under a dialog's backdrop may be shown from one picture. Screen builds a
 * panel with a text and a model view, a freezing backdrop over them and a dialog on top; its Frame
 * method collects the draw items, lets FrozenBelow judge them and confirms the picture when one is
 * asked for. State runs from frame to frame: the widgets must hold still before a picture is
 * taken, and a change beneath the backdrop drops it and starts the wait again.
 */
using System.Numerics;
using LaneRacer.Desktop.UI;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Desktop.Tests.UI;

/// <summary>The screens under a dialog's backdrop are drawn from one picture only while nothing under it changes.</summary>
public sealed class FrozenBelowTests
{
    /// <summary>
    /// Tells FrozenBelow that a model's picture was redrawn, which the widget's own properties
    /// would not show. One number answers for all views and is raised by hand.
    /// </summary>
    private sealed class Views : IPictureVersions
    {
        public int Version;
        public int PictureVersion(UIModelView view) => Version;
    }

    private sealed class Screen
    {
        public readonly UIImage Panel, Backdrop, Dialog;
        public readonly UIText Coins;
        public readonly UIModelView Model;
        public readonly List<UIDrawItem> Items = new();
        public readonly FrozenBelow Frozen = new();
        public readonly Views Views = new();

        public Screen()
        {
            EngineHost.CreateHeadless();
            var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
            Panel = new GameObject("Panel", canvas.Transform).AddComponent<UIImage>();
            Coins = new GameObject("Coins", Panel.Transform).AddComponent<UIText>();
            Coins.Text = "800";
            Model = new GameObject("Model", Panel.Transform).AddComponent<UIModelView>();
            // Creation order is drawing order among the canvas's children: the backdrop comes
            // after the panel and before the dialog, which decides what it covers.
            Backdrop = new GameObject("Backdrop", canvas.Transform).AddComponent<UIImage>();
            Backdrop.FreezesBelow = true;
            Backdrop.Size = new Vector2(UICanvas.Width, UICanvas.Height);
            Dialog = new GameObject("Dialog", canvas.Transform).AddComponent<UIImage>();
        }

        /// <summary>One frame: whether a picture is to be drawn, and how many widgets it shows.</summary>
        public (bool Take, int Covered) Frame(bool worldBelow = false, int width = 1280)
        {
            int backdrop = UIRenderList.Collect(Items);
            bool take = Frozen.Update(Items, backdrop, width, 720, worldBelow, Views);
            // Taken reports the picture as drawn. It has to come before Covered is read, so that
            // the frame which takes the picture already counts its widgets.
            if (take) Frozen.Taken();
            return (take, Frozen.Covered);
        }

        public void Settle()
        {
            // One frame more than SettleFrames: that many pass live, and the extra one takes the
            // picture.
            for (int i = 0; i < FrozenBelow.SettleFrames + 1; i++) Frame();
        }
    }

    [Fact]
    public void Widgets_under_a_still_backdrop_are_drawn_once_into_a_picture_and_then_shown_from_it()
    {
        var s = new Screen();
        // The first frame is a change from nothing; then it must hold still.
        for (int i = 0; i < FrozenBelow.SettleFrames; i++) Assert.Equal((false, 0), s.Frame());
        // Panel, coins, model and the backdrop itself; the dialog above stays live.
        Assert.Equal((true, 4), s.Frame());
        Assert.Equal((false, 4), s.Frame());
        Assert.Equal((false, 4), s.Frame());
        // The flag marks widgets beneath the backdrop only. The backdrop is part of the picture,
        // yet it is not below itself.
        Assert.True(s.Panel.BelowBackdrop);
        Assert.False(s.Backdrop.BelowBackdrop);
        Assert.False(s.Dialog.BelowBackdrop);
    }

    public static TheoryData<string> Changes() => new() { "moved", "recoloured", "faded", "words", "model redrawn", "resprited", "filled", "gone" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_under_the_backdrop_shows_the_widgets_live_until_they_hold_still_again(string change)
    {
        var s = new Screen();
        s.Settle();
        // "faded" changes the backdrop itself, which counts because the picture includes it.
        Action act = change switch
        {
            "moved" => () => s.Panel.Transform.LocalPosition += new Vector3(0.5f, 0f, 0f),
            "recoloured" => () => s.Panel.Color = new Color(1f, 0.5f, 0.5f),
            "faded" => () => s.Backdrop.Color = new Color(1f, 1f, 1f, 0.5f),
            "words" => () => s.Coins.Text = "850",
            "model redrawn" => () => s.Views.Version++,
            "resprited" => () => s.Panel.Sprite = "panel",
            "filled" => () => { s.Panel.Type = ImageType.Filled; s.Panel.FillAmount = 0.5f; },
            _ => () => s.Coins.GameObject.SetActive(false),
        };
        act();
        // The frame with the change is the first of SettleFrames live ones. Were the constant 3,
        // this frame and two more would cover nothing and the fourth would take a new picture.
        Assert.Equal(0, s.Frame().Covered);
        for (int i = 1; i < FrozenBelow.SettleFrames; i++) Assert.Equal(0, s.Frame().Covered);
        Assert.True(s.Frame().Take);
    }

    [Fact]
    public void Changes_above_the_backdrop_keep_the_picture()
    {
        var s = new Screen();
        s.Settle();
        s.Dialog.Transform.LocalPosition += new Vector3(40f, 0f, 0f);
        s.Dialog.Color = new Color(0.2f, 0.4f, 1f);
        Assert.Equal((false, 4), s.Frame());
    }

    [Fact]
    public void Nothing_is_frozen_over_a_3D_view_without_a_backdrop_or_at_a_new_window_size()
    {
        var s = new Screen();
        s.Settle();
        // Each refusal starts from a settled picture, so it shows the picture being dropped and
        // not merely one that was never taken.
        Assert.Equal((false, 0), s.Frame(worldBelow: true));
        s.Settle();
        Assert.Equal((false, 0), s.Frame(width: 2560));
        s.Settle();
        s.Backdrop.GameObject.SetActive(false);
        Assert.Equal((false, 0), s.Frame());
        Assert.False(s.Panel.BelowBackdrop);
    }

    [Fact]
    public void A_focused_widget_under_the_backdrop_breathes_so_nothing_is_frozen()
    {
        var s = new Screen();
        var button = s.Panel.GameObject.AddComponent<UIButton>();
        KeyNavigation.Focus(button);
        try
        {
            // A still screen would have its picture after SettleFrames + 1 frames, so running two
            // frames longer shows that focus holds it off.
            for (int i = 0; i < FrozenBelow.SettleFrames + 3; i++) Assert.Equal(0, s.Frame().Covered);
        }
        finally
        {
            // Focus is static and would otherwise carry over into later tests.
            KeyNavigation.Focus(null);
        }
    }
}
