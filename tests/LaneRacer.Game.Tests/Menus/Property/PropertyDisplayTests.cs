/*
 * Checks the bar with the coin, gem and energy counts: which layer it takes under a given front
 * module, where its plus buttons lead, and how its numbers and countdown move. LayerFor is tested
 * alone as a plain mapping; the other tests run the menu, because the bar's layer follows the
 * modules shown and its counts change over frames.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Property;

public sealed class PropertyDisplayTests
{
    [Theory]
    [InlineData(MainInterface, 5)]
    [InlineData(LevelSelect, 5)]
    [InlineData(Activity, 11)]
    [InlineData(CharacterDetail, 12)]
    [InlineData(Shop, 13)]
    [InlineData(LevelInfo, 11)]
    [InlineData(Strength, null)]
    [InlineData(PropertyDisplay, null)]
    [InlineData(Setting, null)]
    [InlineData(GameReborn, null)]
    public void The_bar_takes_the_layer_of_the_screens_that_sell_and_upgrade_and_keeps_its_own_over_the_others(Game.Menus.UISceneModuleType top, int? layer)
    {
        // Null means the bar stays on the layer it has. The shop gives 13, while the energy shop
        // gives null and so does not lift the bar.
        Assert.Equal(layer, PropertyDisplayControllor.LayerFor(top));
    }

    [Fact]
    public void Over_the_shop_the_bar_can_be_pressed_and_its_energy_plus_swaps_the_shop_for_the_energy_shop()
    {
        using var menu = new MenuFixture();
        var bar = menu.Module<PropertyDisplayControllor>(PropertyDisplay);
        menu.Menu.ShowModule(Shop);
        Assert.Equal(ModuleLayouts.ThirdDialogLayer, bar.Layer);
        Assert.True(KeyNavigation.IsSelectable(bar.goAddStrengthButton!.Button));
        bar.AddStrengthOnClick();
        Assert.Equal(Strength, menu.Menu.curBoxType);
        // The shop went first, so the bar went back down with it and stays there over the energy shop.
        Assert.Equal(ModuleLayouts.UILayer, bar.Layer);
        // The shop was swapped out, not covered, so one Escape from the energy shop leads to the
        // main interface.
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        bar.AddCoinOnClick();
        Assert.Equal(Shop, menu.Menu.curBoxType);
        // With the shop already in front, the gem plus keeps it there.
        bar.AddJewelOnClick();
        Assert.Equal(Shop, menu.Menu.curBoxType);
    }

    [Fact]
    public void Counts_run_to_their_new_value_and_energy_below_the_limit_shows_its_countdown()
    {
        using var menu = new MenuFixture();
        var bar = menu.Module<PropertyDisplayControllor>(PropertyDisplay);
        int coins = PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin);
        PlayerData.Instance.AddItemNum(PlayerData.ItemType.Coin, 1000);
        // After 20 frames the count must lie strictly between the old and new values; after 60
        // more it must have arrived.
        menu.Steps(20);
        long midway = bar.CoinCountText!.Value;
        Assert.InRange(midway, coins + 1, coins + 999);
        menu.Steps(60);
        Assert.Equal(coins + 1000, bar.CoinCountText.Value);
        Assert.False(bar.StrengthRecoverTab!.ActiveSelf);
        PlayerData.Instance.ReduceItemNum(PlayerData.ItemType.Strength, 1);
        menu.Steps(2);
        Assert.True(bar.StrengthRecoverTab.ActiveSelf);
        Assert.Equal("5:00", bar.StrengthRecoverCountTimeText!.Text);
        // At 60 frames a second, 62 frames are just over one second, enough for a single tick from
        // 5:00 to 4:59.
        menu.Steps(62);
        Assert.Equal("4:59", bar.StrengthRecoverCountTimeText.Text);
    }
}
