/*
 * Builds a bare HUD of named, hidden buttons that log their press, release and click, then lets
 * HudGuideButtons work them as the tutorial does.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.RaceUi;
using static LaneRacer.Game.Menus.UIGuideType;

namespace LaneRacer.Game.Tests.RaceUi;

public sealed class HudGuideButtonsTests
{
    [Fact]
    public void The_tutorial_holds_and_lets_go_of_the_steering_buttons_presses_the_props_and_reveals_what_was_learnt()
    {
        using var host = new TempDataFolder();
        _ = EngineHost.CreateHeadless();
        var hud = new GameObject("HUD");
        var calls = new List<string>();
        // These names are the contract: the buttons are looked up by them under the HUD's
        // transform.
        foreach (var name in new[] { "LeftButton", "RightButton", "PickPropButton", "FlyBombButton", "SpeedUpButton", "ShieldButton", "PauseButton" })
        {
            var b = UiKit.Button(hud.Transform, name, "", KitButtonColor.Blue, Vector2.Zero, new Vector2(80f, 80f));
            b.Button.OnPress += () => calls.Add(name + " down");
            b.Button.OnRelease += () => calls.Add(name + " up");
            b.Button.OnClick += () => calls.Add(name + " click");
            b.GameObject.SetActive(false);
        }
        // The sprite id read back further down comes from this icon inside the prop button.
        UiKit.Image(hud.Transform.Find("PickPropButton")!, "PropIcon", "prop_missile", Vector2.Zero, new Vector2(40f, 40f));
        var buttons = new HudGuideButtons(hud.Transform);

        foreach (var step in new[] { GamePlayerUILeftGuide, GamePlayerUIRightGuide, GamePlayerUIUseCurPropGuide, GamePlayerUIUseFlyBmobGuide, GamePlayerUIUseSpeedupGuide })
            buttons.ShowGuideButtons(step);
        // Checked only after all five steps, so it proves that together they reveal all seven
        // buttons, not which step reveals which.
        Assert.All(new[] { "LeftButton", "RightButton", "PickPropButton", "FlyBombButton", "SpeedUpButton", "ShieldButton", "PauseButton" },
            n => Assert.True(hud.Transform.Find(n)!.GameObject.ActiveSelf, n + " stayed hidden"));

        buttons.LeftDown();
        buttons.LeftUp();
        buttons.UseFlyBmobProp();
        // Steering is held, so it gives a press and a release but no click; a prop gives a click
        // alone.
        Assert.Equal(new[] { "LeftButton down", "LeftButton up", "FlyBombButton click" }, calls);
        Assert.Equal("prop_missile", buttons.spriteId);
        Assert.Equal("SpeedUpButton", buttons.GuideButton(GamePlayerUIUseSpeedupGuide)!.Name);
        // A step without a HUD button yields null rather than throwing.
        Assert.Null(buttons.GuideButton(GameRebornGuide));
    }
}
