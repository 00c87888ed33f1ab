/*
 * Exercises the level card, LevelInfoControllor, inside a real menu fixture. Each test seeds the
 * player's profile in the fixture's callback, brings up the card for one level through Open, calls
 * its button handlers directly, and then reads both the card's widgets and PlayerData. Expected
 * mission texts, numbers and icons are looked up in the same data tables the game uses, while
 * prices, ids and balances are written out. The seeding has to be complete before the card opens,
 * because the card is filled from the profile.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Levels;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Missions;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Levels;

public sealed class LevelInfoTests
{
    /// <summary>
    /// Hands the level to the card before showing it, then runs two frames so that the card is up
    /// before a test presses anything. The returned module is the one the menu itself shows, so its
    /// fields are live.
    /// </summary>
    private static LevelInfoControllor Open(MenuFixture menu, int level)
    {
        var info = menu.Module<LevelInfoControllor>(LevelInfo);
        info.InitData(level);
        menu.Menu.ShowModule(LevelInfo);
        menu.Steps(2);
        return info;
    }

    [Fact]
    public void The_card_lists_the_levels_missions_with_their_numbers_and_done_marks_and_its_drops()
    {
        using var menu = new MenuFixture(p =>
        {
            LevelSelectTests.Progress(7, 3, 3, 3, 2, 2, 1)(p);
            // Per-level records grow level by level.
            for (int level = 1; level <= 5; level++) p.SetLevelMissionState(level, new[] { 99 });
            // Marks just the second mission of level 6 as done, which is why the loop below
            // expects a done mark only at i == 1. The 99 stored for levels 1 to 5 only fills the
            // records that must come before level 6.
            p.SetLevelMissionState(6, new[] { LevelData.Instance.GetMissionIdList(6)[1] });
        });
        var info = Open(menu, 6);
        Assert.Equal(UiKitSay("Race") + " 6", info.LevelText!.Text);
        var missions = LevelData.Instance.GetMissionIdList(6);
        var numbers = LevelData.Instance.GetMissionNumList(6);
        for (int i = 0; i < 3; i++)
        {
            var line = info.TaskContainer!.Find("TaskItem" + i)!.GameObject.GetComponent<TaskItem>()!;
            // A LimitTime mission takes its number from the level's time limit; other types take
            // it from the level's mission number list at the same index.
            float number = MissionData.Instance.GetMissionType(missions[i]) == nameof(MissionType.LimitTime) ? GameLevelData.Instance.GetUseTime(6) : numbers[i];
            Assert.Equal(MissionText.Description(MissionData.Instance.GetDesc(missions[i]), number), line.text!.Text);
            Assert.Equal(i == 1, line.done!.ActiveSelf);
        }
        var drops = LevelData.Instance.GetDropItemRewardIdList(6);
        var icon = info.DropContainer!.Find("DropItem0/IconImage")!.GameObject.GetComponent<Engine.UI.UIImage>()!;
        Assert.Equal(RewardData.Instance.GetIconName(drops[0]), icon.Sprite);
    }

    [Fact]
    public void A_time_mission_reads_the_levels_time_limit()
    {
        using var menu = new MenuFixture(LevelSelectTests.Progress(7, 3, 3, 3, 2, 2, 1));
        var info = Open(menu, 6);
        // States what the test rests on: level 6 must be a time-limited level in the game data. If
        // the data changes, this line fails first and shows why.
        Assert.Equal("LimitTime", GameLevelData.Instance.GetGameLevelModel(6));
        var line = info.TaskContainer!.Find("TaskItem0")!.GameObject.GetComponent<TaskItem>()!;
        Assert.Contains(GameLevelData.Instance.GetUseTime(6).ToString(System.Globalization.CultureInfo.InvariantCulture), line.text!.Text);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, true)]
    public void Start_pays_one_energy_and_a_second_press_pays_nothing_more(int energy, int left, bool starts)
    {
        // With 3 energy the first press pays 1 and leaves 2, and the second press and Enter leave
        // it at 2. With 0 energy nothing starts, so the selected level stays at the 2 seeded here
        // instead of becoming 4.
        using var menu = new MenuFixture(p =>
        {
            LevelSelectTests.Progress(6, 3, 3, 2, 2, 1)(p);
            p.SetItemNum(PlayerData.ItemType.Strength, energy);
            p.SetSelectedLevel(2);
        });
        var info = Open(menu, 4);
        info.StartOnClick();
        info.StartOnClick();
        menu.Key(KeyCode.Enter);
        Assert.Equal(left, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(starts ? 4 : 2, PlayerData.Instance.GetSelectedLevel());
        Assert.Equal(starts, info.EventMask!.GameObject.ActiveSelf);
        Assert.Equal(LevelInfo, menu.Menu.curBoxType);
        // While the start plays nothing of the menu takes a touch.
        if (starts) Assert.True(Engine.UI.UITouch.IsBlocked(info.TouchLayer));
    }

    [Theory]
    [InlineData(5, 3, true)]
    [InlineData(5, 2, false)]
    [InlineData(11, 5, false)]
    public void After_three_failures_on_an_early_level_the_race_is_a_test_drive_of_the_fifth_character(int level, int fails, bool testDrive)
    {
        using var menu = new MenuFixture(p =>
        {
            LevelSelectTests.Progress(12, Enumerable.Repeat(2, 11).ToArray())(p);
            // Per-level records grow level by level.
            for (int l = 1; l <= level; l++)
            {
                // The fail count is set without naming a level, so the level has to be selected
                // first. Only the level under test gets the row's failures; the ones before it get
                // 0.
                p.SetSelectedLevel(l);
                p.SetEachLevelFailCount(l == level ? fails : 0);
            }
        });
        var info = Open(menu, level);
        // Pins the first character, so that a race without a test drive must select 101 whatever
        // the card opened on.
        info.modelIndex = 0;
        info.StartOnClick();
        Assert.Equal(testDrive, PlayerData.Instance.GetSelectModelIsTestDrive());
        Assert.Equal(testDrive ? TestDrive.ModelId : 101, PlayerData.Instance.GetSelectedModel());
    }

    [Fact]
    public void A_character_not_owned_shows_summon_with_its_price_and_summoning_it_shows_start()
    {
        using var menu = new MenuFixture(p =>
        {
            LevelSelectTests.Progress(6, 3, 3, 2, 2, 1)(p);
            p.SetItemNum(PlayerData.ItemType.Jewel, 70);
        });
        var info = Open(menu, 4);
        info.RightOnClick();
        // The second character shows as 200 while it is not owned and as 201 once summoned. The
        // price of 60 taken from the seeded 70 jewels leaves the 10 checked below.
        Assert.Equal(200, info.ShownId);
        Assert.True(info.goZaohuanButton!.GameObject.ActiveSelf);
        Assert.False(info.goStartButton!.GameObject.ActiveSelf);
        Assert.Equal(60, info.JewelTypeCostCountText!.Value);
        Assert.Equal(1, info.ZaohuanCountText!.Shown);
        info.ZaohuanOnClick();
        Assert.Equal(10, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Contains(201, PlayerData.Instance.GetModelState()!);
        Assert.Equal(201, info.ShownId);
        Assert.True(info.goStartButton.GameObject.ActiveSelf);
        // Raising the summon event again for a character now owned must leave the balance at 10.
        info.ZaohuanEvent();
        Assert.Equal(10, PlayerData.Instance.GetItemNum(PlayerData.ItemType.Jewel));
    }

    private static string UiKitSay(string key) => Game.Menus.Kit.UiKit.Say(key);
}
