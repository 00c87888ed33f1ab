/*
 * Drives the two award boxes inside a whole menu. InitData hands a box its prize and a callback,
 * ShowModule brings it up, Steps lets the menu run, and then the picture, the count and the
 * current box are read back. The callback only adds to a counter, so the tests see when the get
 * button grants something. A box shown without InitData is expected to display an example and
 * leave the profile alone.
 */
using LaneRacer.Game.Tests.Menus;
using LaneRacer.Engine.Input;
using LaneRacer.Game.Menus.Exit;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Exit;

public sealed class AwardBoxTests
{
    [Theory]
    [InlineData(1, "wheel_coin", true, 500)]
    [InlineData(7, "wheel_huafei", false, 1)]
    public void A_prize_wheel_award_shows_its_picture_and_its_count_unless_it_is_phone_credit(int index, string sprite, bool counted, int count)
    {
        using var menu = new MenuFixture();
        var box = menu.Module<TurnplateAwardControllor>(TurnplateAward);
        int taken = 0;
        box.InitData(index, () => taken++);
        menu.Menu.ShowModule(TurnplateAward);
        menu.Steps();
        Assert.Equal(sprite, box.imageIcon!.Sprite);
        Assert.Equal(counted, box.textCount!.GameObject.ActiveSelf);
        Assert.Equal(count, box.textCount.Value);
        Assert.True(box.particle!.ActiveSelf, "the award celebrates");

        // The back key must leave the box up, so the player goes through the get button and the
        // callback is not skipped.
        menu.Key(KeyCode.Escape);
        Assert.Equal(TurnplateAward, menu.Menu.curBoxType);
        menu.Click(box.goGetButton!.face!);
        Assert.Equal(1, taken);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        Assert.False(box.particle.ActiveSelf);
    }

    [Fact]
    public void An_item_award_shows_the_rewards_icon_and_X_count_and_keeps_its_callback_until_the_next_one()
    {
        using var menu = new MenuFixture();
        var box = menu.Module<AwardItemBoxControllor>(AwardItemBox);
        int taken = 0;
        box.InitData(2, 30, () => taken++);
        menu.Menu.ShowModule(AwardItemBox);
        menu.Steps();
        Assert.Equal("jewel_icon", box.imageIcon!.Sprite);
        Assert.Equal("X", box.textCount!.Prefix);
        Assert.Equal(30, box.textCount.Value);
        // InitData is not called again before the second showing, so the same callback runs twice
        // and the counter reaches 2: closing the box does not drop it.
        box.GetButtonOnClick();
        menu.Menu.ShowModule(AwardItemBox);
        box.GetButtonOnClick();
        Assert.Equal(2, taken);
    }

    [Theory]
    [InlineData(TurnplateAward)]
    [InlineData(AwardItemBox)]
    public void A_box_opened_with_nothing_won_shows_an_example_and_grants_nothing(LaneRacer.Game.Menus.UISceneModuleType type)
    {
        using var menu = new MenuFixture();
        // Comparing the whole profile as text catches a change to anything stored in it, not just
        // to coins or gems.
        string before = LaneRacer.Game.Profile.PlayerData.Instance.ToJsonText();
        var box = menu.Module<AwardBox>(type);
        menu.Menu.ShowModule(type);
        menu.Steps();
        Assert.True(box.textCount!.Value > 0, "an example award, not an empty X0");
        Assert.NotEqual("icon_gift", box.imageIcon!.Sprite);
        Assert.Equal(before, LaneRacer.Game.Profile.PlayerData.Instance.ToJsonText());
    }
}
