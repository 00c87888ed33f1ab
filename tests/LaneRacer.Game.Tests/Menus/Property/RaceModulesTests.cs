/*
 * Checks the menu modules that also open over a running race, where GameUIManager takes the place
 * of the menu's manager. Both tests start a manual race with its screens on, run two frames, and
 * fetch the modules from GameUIManager. They then open the character screen and close it again,
 * following the property bar in one and the revival screen's upgrade tips in the other.
 */
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Menus.Shops;
using LaneRacer.Game.RaceUi;
using LaneRacer.Game.Tests.Race;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Property;

public sealed class RaceModulesTests
{
    [Fact]
    public void Over_the_race_the_character_screen_cannot_turn_and_brings_the_bar_whose_plus_opens_the_shop_there()
    {
        using var race = new RaceFixture(3, model: 102, options: RaceFixture.Manual with { Screens = true });
        race.Steps(2);
        var ui = GameUIManager.Instance!;
        var detail = (CharacterDetailControllor)ui.GetModule(CharacterDetail)!;
        var bar = (PropertyDisplayControllor)ui.GetModule(PropertyDisplay)!;
        // The cast gives null for any other class, so this proves the race has the real shop and
        // energy shop.
        Assert.NotNull(ui.GetModule(Shop) as ShopControllor);
        Assert.NotNull(ui.GetModule(Strength) as StrengthControllor);

        detail.SetModelIndex(0);
        ui.ShowModule(CharacterDetail);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.False(detail.goLeftButton!.Button.Enabled);
        Assert.False(detail.SlideArea!.GameObject.ActiveSelf);
        // The bar shares the character screen's layer, then climbs with the shop so that it stays
        // usable above it.
        Assert.Equal(ModuleLayouts.SecondDialogLayer, bar.Layer);

        bar.AddCoinOnClick();
        Assert.Equal(Shop, ui.curBoxType);
        Assert.Equal(ModuleLayouts.ThirdDialogLayer, bar.Layer);
        ui.GetModule(Shop)!.Back();
        Assert.Equal(CharacterDetail, ui.curBoxType);

        detail.BackOnClick();
        // Closing takes some frames, so the two objects are looked at only after 40.
        race.Steps(40);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.False(detail.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_character_screen_over_the_race_counts_the_revivals_upgrade_tips_again()
    {
        using var race = new RaceFixture(3, model: 102, options: RaceFixture.Manual with { Screens = true });
        race.Steps(2);
        var ui = GameUIManager.Instance!;
        var reborn = (GameRebornControllor)ui.GetModule(GameReborn)!;
        // Without coins no upgrade can be paid for, so the tips start switched off.
        Game.Profile.PlayerData.Instance.SetItemNum(Game.Profile.PlayerData.ItemType.Coin, 0);
        reborn.RefreshTipsNum();
        Assert.False(reborn.goTips!.ActiveSelf);

        var detail = (CharacterDetailControllor)ui.GetModule(CharacterDetail)!;
        detail.SetModelIndex(0);
        ui.ShowModule(CharacterDetail);
        // Coins granted meanwhile (a pack from the shop opened over the character screen).
        Game.Profile.PlayerData.Instance.SetItemNum(Game.Profile.PlayerData.ItemType.Coin, 1_000_000);
        // RefreshTipsNum is not called again here; the tips can only come on because closing the
        // character screen recounts them.
        detail.BackOnClick();
        race.Steps(40);
        Assert.True(reborn.goTips.ActiveSelf);
    }
}
