/*
 * Drives the main interface through its public handlers, fed keys and clicks: the character
 * carousel, upgrading and summoning prices, the prize wheel badge, the endless button and the exit
 * dialog. It also covers the rule for when an offer pops up, which needs no menu. Tests that touch
 * money read the balance back from PlayerData and the character from ShownId, so screen and
 * profile are checked together. The fixture's callback changes the profile before the menu is
 * built; later changes go through PlayerData.Instance.
 */
using LaneRacer.Game.Tests.Menus;
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Exit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Main;

public sealed class MainInterfaceTests
{
    /// <summary>
    /// Period 3 pops on visits 1, 4, 7 and 10, when the visit leaves 1 after division by 3. Periods
    /// 1 and 0 are special: 1 stays quiet on the first visit and pops on the later ones tried,
    /// while 0 pops on the first visit alone.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 4, 7, 10 }, new[] { 2, 3, 5, 6, 8, 9 })]
    [InlineData(1, new[] { 2, 3, 4, 9 }, new[] { 1 })]
    [InlineData(0, new[] { 1 }, new[] { 0, 2, 3, 4 })]
    [InlineData(5, new[] { 1, 6, 11 }, new[] { 2, 5, 10 })]
    public void An_offer_with_period_a_pops_on_visits_one_a_plus_one_and_so_on(int a, int[] pops, int[] quiet)
    {
        foreach (int visit in pops) Assert.True(AutoGiftChecker.AutoGiftCheck(a, visit), $"period {a}, visit {visit} should pop");
        foreach (int visit in quiet) Assert.False(AutoGiftChecker.AutoGiftCheck(a, visit), $"period {a}, visit {visit} should not pop");
    }

    /// <summary>
    /// The distance is the release point minus the press point. Exactly 30 does nothing, a longer
    /// swipe to the right goes one character back and one to the left goes one forward, and 200
    /// units still turn only one step.
    /// </summary>
    [Theory]
    [InlineData(30f, 0)]
    [InlineData(-30f, 0)]
    [InlineData(31f, -1)]
    [InlineData(-31f, 1)]
    [InlineData(200f, -1)]
    public void A_swipe_longer_than_thirty_units_turns_the_carousel(float dx, int turn)
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        int before = main.modelIndex;
        main.SlideOnDown(new Vector2(100f, 0f));
        main.SlideOnUp(new Vector2(100f + dx, 5f));
        // The count is added before the second remainder because % keeps the sign in C#. With 5
        // characters, index 0 and turn -1, the first remainder is -1 and the result is 4.
        int expected = ((before + turn) % main.modelCount + main.modelCount) % main.modelCount;
        Assert.Equal(expected, main.modelIndex);
        Assert.Equal(expected, main.pagePoint!.curPageIndex);
    }

    [Fact]
    public void Turning_left_from_the_first_character_shows_the_last_and_only_it()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        main.SetModelIndex(0);
        main.TurnToLeft();
        Assert.Equal(main.modelCount - 1, main.modelIndex);
        for (int i = 0; i < main.modelTranArr.Count; i++)
            Assert.Equal(i == main.modelIndex, main.modelTranArr[i]?.ActiveSelf ?? false);
        Assert.Contains(ModelName(main), main.NameText!.Text);
    }

    private static string ModelName(MainInterfaceControllor main) =>
        LaneRacer.Game.Menus.Kit.UiKit.Say(LaneRacer.Game.Data.ModelData.Instance.GetName(main.ShownId));

    [Fact]
    public void The_carousel_opens_on_the_selected_character_and_on_the_first_when_the_selection_is_no_character()
    {
        using var menu = new MenuFixture(p => p.SetSelectedModel(301));
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        Assert.Equal(2, main.modelIndex);
        PlayerData.Instance.SetSelectedModel(0);
        // Despite its name, SetRandomModel follows the selected character here. An id of 0 belongs
        // to no character, so it falls back to index 0.
        main.SetRandomModel();
        Assert.Equal(0, main.modelIndex);
    }

    [Fact]
    public void A_character_not_owned_shows_its_summon_cost_and_an_owned_one_its_next_level()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        // The second character is not owned in a new profile, so its level is 0 and the price is
        // the summon cost in jewels. The first is owned at level 1 and priced in coins, and
        // upgradeType decides which of the two price displays is active.
        main.SetModelIndex(1);
        Assert.Equal(0, main.modelLevel);
        Assert.Equal("Jewel", main.upgradeType);
        Assert.Equal(60, main.upgradeCount);
        Assert.True(main.JewelTypeGO!.ActiveSelf);
        Assert.False(main.CoinTypeGO!.ActiveSelf);
        Assert.Equal(60, main.JewelTypeCostCountText!.Value);
        main.SetModelIndex(0);
        Assert.Equal(1, main.modelLevel);
        Assert.Equal("Coin", main.upgradeType);
        Assert.Equal(1500, main.CoinTypeCostCountText!.Value);
    }

    [Fact]
    public void Upgrading_pays_and_takes_the_next_level_and_too_few_coins_change_nothing()
    {
        // One coin short of the 1500 that the first upgrade costs, so neither the balance nor the
        // character may change.
        using var menu = new MenuFixture(p => p.SetItemNum(PlayerData.ItemType.Coin, 1499));
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        main.SetModelIndex(0);
        main.UpgradeModelEvent();
        Assert.Equal(1499, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(101, main.ShownId);

        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Coin, 1600);
        main.UpgradeModelEvent();
        // 1600 less the price of 1500 leaves 100, and the character moves from 101 to 102 both on
        // screen and in the list of owned models.
        Assert.Equal(100, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(102, main.ShownId);
        Assert.Contains(102, PlayerData.Instance.GetModelState()!);
    }

    [Theory]
    [InlineData(12, 12)]
    [InlineData(100, 99)]
    [InlineData(0, 0)]
    public void The_prize_wheel_badge_reads_its_count_capped_at_99_plus_and_hides_at_0(int count, int shown)
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        main.SetTurnplateCount(count);
        var badge = main.TurnplateCountText!;
        Assert.Equal(shown > 0, badge.bubble!.GameObject.ActiveSelf);
        // With the bubble hidden at 0, its number and suffix are not checked.
        if (shown == 0) return;
        Assert.Equal(shown, badge.count!.Value);
        // A count of 100 shows as the value 99 with the suffix "+"; the cap is split over two
        // properties, so both are compared.
        Assert.Equal(count > 99 ? "+" : "", badge.count.Suffix);
    }

    [Fact]
    public void The_endless_button_below_the_unlock_level_opens_the_lock_tip_and_races_nothing()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        main.SetModelIndex(0);
        main.ClassicGameOnClick();
        menu.Steps(3);
        Assert.Equal(LockTip, menu.Menu.curBoxType);
        // The scene still being the menu's and the loading page being hidden together show that no
        // race has begun to load.
        Assert.Equal("UIScene", LaneRacer.Engine.Objects.World.ActiveScene.Name);
        Assert.False(LoadingPage.Instance!.IsShowing);
    }

    [Fact]
    public void The_back_key_asks_whether_to_quit_and_confirming_saves_the_profile_before_the_game_ends()
    {
        using var menu = new MenuFixture();
        menu.Key(KeyCode.Escape);
        Assert.Equal(ExitGame, menu.Menu.curBoxType);
        var exit = menu.Module<ExitGameControllor>(ExitGame);
        Assert.True(exit.GameObject.ActiveSelf);

        // Set after the dialog is open, so only a save made on confirming can put 777 into the
        // file.
        PlayerData.Instance.SetItemNum(PlayerData.ItemType.Coin, 777);
        string file = Path.Combine(menu.DataPath, PlayerData.DefaultFileName);
        string? savedWhenQuitting = null;
        // Reads the file at the moment Quitting is raised, which proves the order: a save made
        // after the event would be missed. If the event never came, the value would stay null and
        // the last assertion would fail.
        Application.Quitting += () => savedWhenQuitting = File.ReadAllText(file);
        menu.Click(exit.sureButton!.face!);

        Assert.True(Application.IsQuitting);
        Assert.Contains("777", savedWhenQuitting);
    }

    [Fact]
    public void Cancelling_the_exit_dialog_or_its_back_key_returns_to_the_main_interface()
    {
        using var menu = new MenuFixture();
        menu.Key(KeyCode.Escape);
        menu.Click(menu.Module<ExitGameControllor>(ExitGame).cancelButton!.face!);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        menu.Key(KeyCode.Escape);
        // The first Escape opens the dialog again and this second one closes it, so the game must
        // not be quitting afterwards.
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void A_screen_opened_over_the_main_interface_stills_the_character_and_the_drifting_clouds_until_it_closes()
    {
        using var menu = new MenuFixture();
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        var cloud = LaneRacer.Engine.Objects.GameObject.Find("Cloud0")!;
        var items = new List<LaneRacer.Engine.UI.UIDrawItem>();
        // Whether the clouds drift depends on what was last listed for drawing, and the test does
        // that listing itself. This first pass has the clouds in view.
        LaneRacer.Engine.UI.UIRenderList.Collect(items);
        float x = cloud.Transform.LocalPosition.X;
        menu.Steps(10);
        Assert.NotEqual(x, cloud.Transform.LocalPosition.X);
        Assert.False(main.modelView!.Paused);

        menu.Menu.ShowModule(Setting);
        menu.Steps(30);
        // The front end lists what it draws each frame; the settings' backdrop lies over the clouds.
        LaneRacer.Engine.UI.UIRenderList.Collect(items);
        x = cloud.Transform.LocalPosition.X;
        menu.Steps(10);
        // Exact equality is meant: a covered cloud is not moved at all, so its position has no
        // rounding to allow for.
        Assert.Equal(x, cloud.Transform.LocalPosition.X);
        Assert.True(main.modelView.Paused);

        menu.Key(KeyCode.Escape);
        menu.Steps(30);
        // The list has to be collected again once the settings are closed; only then do the clouds
        // count as visible and drift on from where they stood.
        LaneRacer.Engine.UI.UIRenderList.Collect(items);
        menu.Steps(10);
        Assert.NotEqual(x, cloud.Transform.LocalPosition.X);
        Assert.False(main.modelView.Paused);
    }
}
