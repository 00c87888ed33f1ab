/*
 * Checks the small lock tip: InitData picks its text by kind, 1 for opened and 0 for locked, and
 * the main interface opens it when the endless mode is not yet available.
 */
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Levels;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Levels;

public sealed class LockTipTests
{
    [Fact]
    public void The_lock_tip_says_locked_or_opened_and_any_other_kind_keeps_the_text()
    {
        using var menu = new MenuFixture();
        var tip = menu.Module<LockTipControllor>(LockTip);
        tip.InitData(1);
        string opened = tip.tipText!.Text;
        Assert.Equal(UiKit.Say("Has been opened，") + "\n" + UiKit.Say("immediately challenge！"), opened);
        // Kind 2 has no text of its own, so the one set by kind 1 must survive. This needs the
        // earlier InitData(1) call.
        tip.InitData(2);
        Assert.Equal(opened, tip.tipText.Text);
        tip.InitData(0);
        Assert.StartsWith(UiKit.Say("Turn off on the seventh，"), tip.tipText.Text);
    }

    [Fact]
    public void The_endless_mode_below_its_level_opens_the_lock_tip_and_it_closes_with_back()
    {
        using var menu = new MenuFixture(LevelSelectTests.Progress(3, 3, 3));
        menu.Module<Game.Menus.Main.MainInterfaceControllor>(MainInterface).ClassicGameOnClick();
        Assert.Equal(LockTip, menu.Menu.curBoxType);
        menu.Key(Engine.Input.KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }
}
