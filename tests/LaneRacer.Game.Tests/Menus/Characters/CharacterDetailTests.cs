/*
 * Covers the screens that show, buy and upgrade characters: the detail card, the summon card and
 * the offer of a free top level, along with their effect on the main interface. A model id joins
 * character and level, so 103 is character 1 at level 3 and 300 is character 3 not yet owned.
 * Tests seed the profile in the MenuFixture callback, set a screen's model before showing it, act
 * on it, and compare the shared PlayerData with prices and stats read from ModelData.
 */
using LaneRacer.Engine.Audio;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Characters;

public sealed class CharacterDetailTests
{
    /// <summary>
    /// Selects the character by an index counted from 0, so index 0 opens character 1 and index 2
    /// character 3. The index is set before the screen is shown, and two steps run before anything
    /// is read.
    /// </summary>
    private static CharacterDetailControllor Open(MenuFixture menu, int index)
    {
        var detail = menu.Module<CharacterDetailControllor>(CharacterDetail);
        detail.SetModelIndex(index);
        menu.Menu.ShowModule(CharacterDetail);
        menu.Steps(2);
        return detail;
    }

    /// <summary>
    /// Reaching the skill level is checked ahead of the top level: when both are 6, the skill sound
    /// plays. Level 4, matching neither 3 nor 6, has no sound.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 6, SoundName.UpgredeMidLevel)]
    [InlineData(6, 3, 6, SoundName.UpgredeMaxLevel)]
    [InlineData(6, 6, 6, SoundName.UpgredeMidLevel)]
    [InlineData(4, 3, 6, null)]
    public void Reaching_the_skill_level_or_the_top_level_has_its_sound(int level, int skill, int max, SoundName? sound)
    {
        Assert.Equal(sound, CharacterDetailControllor.UpgradeSound(level, skill, max));
    }

    [Fact]
    public void The_card_shows_each_stat_now_and_at_the_next_level_with_bars_against_the_top()
    {
        using var menu = new MenuFixture(p => p.SetModelState(new[] { 103 }));
        var detail = Open(menu, 0);
        var m = ModelData.Instance;
        Assert.Equal(Fmt(m.GetRunSpeed(103)) + "->" + Fmt(m.GetRunSpeed(104)), detail.textRunSpeedValue!.Text);
        Assert.Equal(Fmt(m.GetAcceleration(103)) + "->" + Fmt(m.GetAcceleration(104)), detail.textAccelerationValue!.Text);
        // Both bars are fractions of the top level's value, the row of 106, so the next-level bar
        // is full only when that level is the top one.
        Assert.Equal(m.GetRunSpeed(103) / m.GetRunSpeed(106), detail.imageRunSpeedCurLevel!.Value, 3);
        Assert.Equal(m.GetRunSpeed(104) / m.GetRunSpeed(106), detail.imageRunSpeedNextLevel!.Value, 3);
        // The price shown sits on the row of the level being reached, 104, and not on the row of
        // the current one.
        Assert.Equal(m.GetUpgradeCost(104), detail.CoinTypeCostCountText!.Value);
        Assert.EndsWith(" 3", detail.textTitle!.Text);
        Assert.True(detail.goZaohuanButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_the_top_level_the_stats_read_alone_and_a_direct_upgrade_charges_nothing()
    {
        using var menu = new MenuFixture(p =>
        {
            p.SetModelState(new[] { 106 });
            p.SetSelectedModel(106);
            p.SetItemNum(PlayerData.ItemType.Coin, 50000);
        });
        var detail = Open(menu, 0);
        Assert.Equal(Fmt(ModelData.Instance.GetRunSpeed(106)), detail.textRunSpeedValue!.Text);
        Assert.True(detail.goMaxLevelButton!.GameObject.ActiveSelf);
        Assert.False(detail.goZaohuanButton!.GameObject.ActiveSelf);
        // Called directly because the upgrade button is hidden at this level; the method itself
        // has to refuse, leaving coins and level as they were.
        detail.UpgradeModelEvent();
        Assert.Equal(50000, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(new[] { 106 }, PlayerData.Instance.GetModelState());
    }

    [Fact]
    public void Upgrading_pays_the_next_levels_price_plays_the_skill_fanfare_and_refreshes_the_other_screens()
    {
        var sounds = new RecordingSoundBackend(() => 0);
        using var menu = new MenuFixture(p =>
        {
            GameEnvironment.Current.SoundBackend = sounds;
            p.SetItemNum(PlayerData.ItemType.Coin, 5000);
        });
        var detail = Open(menu, 0);
        // The character starts at 101, so the first upgrade is priced from row 102. The price is
        // read before the click, which moves the card on to that level.
        int price = ModelData.Instance.GetUpgradeCost(102);
        detail.ZaohuanOnClick();
        Assert.Equal(5000 - price, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(102, detail.iCurModelId);
        Assert.Equal(102, PlayerData.Instance.GetSelectedModel());
        // Drops the sounds of the first upgrade, so the fanfare found below can only come from the
        // step to level 3, where the skill level of this character lies.
        sounds.ClearCalls();
        detail.ZaohuanOnClick();
        Assert.Equal(3, ModelData.Instance.GetSkillLevel(103));
        Assert.Contains(SoundName.UpgredeMidLevel.ToString(), sounds.PlayedClips);
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        Assert.Equal(103, main.modelAllStateIds[0]);
        menu.Menu.GetModule(CharacterDetail)!.Back();
        // Leaves time for the closing screen to finish before the main interface is expected in
        // front.
        menu.Steps(30);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        Assert.Contains("3", main.NameText!.Text);
    }

    [Fact]
    public void A_character_not_owned_is_bought_for_its_summon_price()
    {
        using var menu = new MenuFixture(p => p.SetItemNum(PlayerData.ItemType.Jewel, 100));
        var detail = Open(menu, 2);
        // An unowned character is shown with level 0 in its id; buying it stores 301, and the
        // button then offers an upgrade instead of a purchase.
        Assert.Equal(300, detail.iCurModelId);
        Assert.Equal(UiSay("Buy"), detail.JewelTypeBtnText!.Text);
        detail.ZaohuanOnClick();
        Assert.Equal(100 - ModelData.Instance.GetZhaohuanCost(300), PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Contains(301, PlayerData.Instance.GetModelState()!);
        Assert.Equal(UiSay("Refit"), detail.CoinTypeBtnText!.Text);
    }

    [Fact]
    public void The_summon_card_pays_and_the_character_joins_at_level_one()
    {
        using var menu = new MenuFixture(p => p.SetItemNum(PlayerData.ItemType.Jewel, 50));
        var summon = menu.Module<QuorinZhaohuanControllor>(QuorinZhaohuan);
        summon.InitData(200);
        menu.Menu.ShowModule(QuorinZhaohuan);
        Assert.Equal("jewel_icon", summon.imageCostType!.Sprite);
        Assert.Equal(60, summon.textCostPrice!.Value);
        summon.ZhaohuanQuorin();
        // 50 gems fall short of the price of 60, so nothing is paid and the card stays open.
        // Exactly 60 is enough, leaves 0 and closes the card.
        Assert.Equal(50, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(QuorinZhaohuan, menu.Menu.curBoxType);
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Jewel, 60);
        summon.ZhaohuanQuorin();
        Assert.Equal(0, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Contains(201, PlayerData.Instance.GetModelState()!);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }

    [Fact]
    public void A_summon_card_of_a_character_owned_by_now_neither_charges_nor_sets_it_back()
    {
        using var menu = new MenuFixture(p =>
        {
            p.SetModelState(new[] { 101, 203 });
            p.SetItemNum(PlayerData.ItemType.Jewel, 500);
        });
        var summon = menu.Module<QuorinZhaohuanControllor>(QuorinZhaohuan);
        // The card is set to character 2 as unowned although the profile already holds 203.
        // Trusting the card would charge again and put 201 in place of 203, so ownership must be
        // checked at the moment of paying.
        summon.InitData(200);
        summon.ZhaohuanQuorin();
        Assert.Equal(new[] { 101, 203 }, PlayerData.Instance.GetModelState());
        Assert.Equal(500, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        // Shown so, the card offers the first character the player does not have.
        menu.Menu.ShowModule(QuorinZhaohuan);
        // Characters 1 and 2 are owned, so the card skips the 200 it was given and moves to 300.
        Assert.Equal(300, summon.modelId);
    }

    [Fact]
    public void The_one_key_offer_takes_the_character_to_its_top_level_for_free()
    {
        using var menu = new MenuFixture(p => p.SetModelState(new[] { 102 }));
        var offer = menu.Module<OneKeyToFullLevelControllor>(OneKeyToFullLevel);
        offer.InitData(102);
        menu.Menu.ShowModule(OneKeyToFullLevel);
        Assert.False(offer.bOneKeyToFullLevelBoxIsHidden);
        // Read just before the claim, so the equality at the end shows that going from 102 to 106
        // cost no coins.
        int coins = PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin);
        offer.GetOnClick();
        Assert.Equal(new[] { 106 }, PlayerData.Instance.GetModelState());
        Assert.True(PlayerData.Instance.GetOneKeyToFullLevelGetedState());
        Assert.True(offer.bOneKeyToFullLevelBoxIsHidden);
        Assert.Equal(coins, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
    }

    [Fact]
    public void The_main_interfaces_character_stands_still_while_another_screen_is_in_front()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        menu.Steps(2);
        Assert.False(main.modelView!.Paused);
        menu.Menu.ShowModule(CharacterDetail);
        menu.Steps(2);
        Assert.True(main.modelView.Paused);
        // The detail screen has a model view of its own, which must keep moving while the one
        // behind it is paused.
        Assert.False(menu.Module<CharacterDetailControllor>(CharacterDetail).carousel!.modelView!.Paused);
        menu.Menu.GetModule(CharacterDetail)!.Back();
        menu.Steps(30);
        Assert.False(main.modelView.Paused);
    }

    /// <summary>
    /// Uses the game's own number formatter, so the comparisons test which values are shown and do
    /// not restate the format.
    /// </summary>
    private static string Fmt(float v) => CellParse.Format(v);
    private static string UiSay(string key) => Game.Menus.Kit.UiKit.Say(key);
}
