/*
 * Checks how reported values become achievement progress, how claims pay out and move a group up,
 * and how the achievement screen shows it. Apart from the sorting test, the tests first build a
 * data folder and world of their own, through FreshWorld or MenuFixture, and then drive the shared
 * AchievementCheckManager. Reports go in through Check, claims through Claim or a click, and
 * results are read from the manager, the profile or the screen. Three consecutive table ids form
 * one group, one id per level, and the expected ids rest on that layout.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Achievements;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Achievements;

public sealed class AchievementTests
{
    /// <summary>
    /// Looks the manager up again on each use rather than holding one instance across the start of
    /// a world.
    /// </summary>
    private static AchievementCheckManager Achievements => AchievementCheckManager.Instance;

    /// <summary>Reports in order, against the progress of the group that counts them: cumulative rows add, the others
    /// keep the latest value; both stop at the target and stay once it is reached.</summary>
    [Theory]
    [InlineData(AchievementType.Level_Star_Count_Total, 0, new[] { 5, 3 }, 3)]             // the latest value
    [InlineData(AchievementType.Level_Star_Count_Total, 0, new[] { 50 }, 10)]              // capped at the target
    [InlineData(AchievementType.Level_Star_Count_Total, 0, new[] { 12, 4 }, 10)]           // reached: later reports change nothing
    [InlineData(AchievementType.CollectCoin_Total, 0, new[] { 1500, 300 }, 1800)]          // cumulative
    [InlineData(AchievementType.CollectCoin_Total, 0, new[] { 1500, 900, 100 }, 2000)]
    [InlineData(AchievementType.DealMeatWinCount, -1, new[] { 3 }, 0)]                     // a type no row counts
    public void Reports_store_the_latest_or_the_sum_capped_at_the_target(AchievementType type, int groupOffset, int[] reports, float expected)
    {
        using var folder = new TempDataFolder();
        FreshWorld.Start();
        Achievements.Init();
        // A negative offset marks a type without a row, for which GroupOf would throw; group 0 is
        // watched instead and has to stay at 0.
        int group = groupOffset < 0 ? 0 : GroupOf(type);
        // For example 12 then 4 against a target of 10 stores 10 and ignores the 4, while the
        // cumulative 1500, 900, 100 reaches 2400, is cut to 2000 and stays there.
        foreach (int value in reports) Achievements.Check(type, value);
        Assert.Equal(expected, Achievements.ProgressOf(group));
        Assert.Equal(AchievementCheckManager.TypeCount, Achievements.AchiecementArray.GetLength(0));
    }

    /// <summary>
    /// Steps over the first level of each group (ids 1, 4, 7 and so on) and turns the matching id
    /// into a zero-based group: id 4 gives (4 - 1) / 3 = 1. A type missing from the table throws,
    /// so a changed table fails here and not in a later assertion.
    /// </summary>
    private static int GroupOf(AchievementType type)
    {
        var table = AchievementData.Instance;
        for (int id = 1; id <= table.DataRow; id += 3)
            if (table.GetCheckType(id) == (int)type) return (id - 1) / 3;
        throw new InvalidOperationException(type + " has no group");
    }

    /// <summary>
    /// Walks one cumulative group through its three ids, 4, 5 and 6, so the order of reports and
    /// claims matters: every step starts from the progress the one before left.
    /// </summary>
    [Fact]
    public void Claiming_moves_a_group_up_a_level_keeps_cumulative_progress_and_the_third_claim_ends_it()
    {
        using var folder = new TempDataFolder();
        FreshWorld.Start();
        Achievements.Init();
        var profile = PlayerData.Instance;
        int group = GroupOf(AchievementType.CollectJewel_Total);
        int changes = 0;
        Achievements.Changed += () => changes++;

        Assert.False(Achievements.Claim(group));   // not reached: nothing
        // Balances are taken before the claim, so the reward is checked as a difference whatever
        // the profile started with.
        int gems = profile.GetItemNum(PlayerData.ItemType.Jewel);
        int coins = profile.GetItemNum(PlayerData.ItemType.Coin);
        // 60 passes the first target of 50 and is stored as 50, which is what the progress after
        // the claim builds on.
        Achievements.Check(AchievementType.CollectJewel_Total, 60);
        Assert.Equal(GetState.NowGet, Achievements.StateOf(group));
        Assert.Equal(1, Achievements.NowGetCount());

        // Only notifications raised by the claim itself are to be counted, not those of the report
        // above.
        changes = 0;
        Assert.True(Achievements.Claim(group));
        // The gems granted count again for the group's next level; the lines refresh once, after the claim.
        Assert.Equal(1, changes);
        Assert.Equal(5, Achievements.IdOf(group));
        // The 50 carries over because the group is cumulative, and the 5 gems of the reward are
        // added as a new report, giving 55.
        Assert.Equal(50f + 5f, Achievements.ProgressOf(group));
        Assert.Equal(coins + 300, profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(gems + 5, profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.False(Achievements.Claim(group));   // a second press grants nothing

        Achievements.Check(AchievementType.CollectJewel_Total, 500);
        Assert.True(Achievements.Claim(group));
        Assert.Equal(6, Achievements.IdOf(group));
        Achievements.Check(AchievementType.CollectJewel_Total, 5000);
        Assert.True(Achievements.Claim(group));
        Assert.Equal(GetState.AfterGet, Achievements.StateOf(group));
        // What is recorded as taken is the id of the last level, 6, and not the group's number.
        Assert.Equal(6, profile.GetAchievementAlreadyIsGet(group));
        Assert.Contains(6, Achievements.AchievementAlreadyDone);

        // A finished group ignores further reports, so its progress has to stay exactly where the
        // third claim left it.
        float done = Achievements.ProgressOf(group);
        Achievements.Check(AchievementType.CollectJewel_Total, 100);
        Assert.Equal(done, Achievements.ProgressOf(group));
        Assert.False(Achievements.Claim(group));
    }

    [Fact]
    public void Lines_sort_claimable_first_then_in_progress_then_completed_each_by_level_then_id()
    {
        // Ids and levels are mixed so that no single key gives the right order: id 1 must come
        // after 8 because of its state, and 8 after 13 because of its level.
        var lines = new[]
        {
            Line(GetState.AfterGet, 3, 3), Line(GetState.BeforeGet, 2, 5), Line(GetState.NowGet, 2, 8), Line(GetState.BeforeGet, 1, 10),
            Line(GetState.NowGet, 1, 13), Line(GetState.NowGet, 1, 4), Line(GetState.BeforeGet, 1, 1),
        };
        var sorted = new List<AchievementItem>(lines);
        // List.Sort is not stable, so the comparison itself has to settle ties: 4 and 13 share
        // state and level and are told apart by id.
        sorted.Sort(AchievementControllor.CompareAchievementItem);
        Assert.Equal(new[] { 4, 13, 8, 1, 10, 5, 3 }, sorted.ConvertAll(l => l.achievementId));
    }

    private static AchievementItem Line(GetState state, int level, int id)
    {
        var item = new GameObject("Line" + id).AddComponent<AchievementItem>();
        item.getState = state;
        item.achievementLevel = level;
        item.achievementId = id;
        return item;
    }

    /// <summary>A table of four groups against a save of eleven, and the reverse: the groups both have keep their
    /// ids and progress, the others start at their first level, and nothing else is lost.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void A_table_with_other_groups_than_the_save_keeps_the_progress_of_the_groups_that_exist(int groups)
    {
        // The shipped table is loaded before the fixture is laid over it, so no later test reads the fixture.
        _ = AchievementData.Instance.DataRow;
        using var folder = new TempDataFolder();
        FreshWorld.Start();
        var profile = PlayerData.Instance;
        // One current id per group, in group order: group 0 is on its second level (2), group 1 on
        // its first (4), and group 2 on its last (9), which the third array also marks as taken.
        profile.SetAchievementIds(new[] { 2, 4, 9, 10, 13, 16, 19, 22, 25, 28, 31 });
        profile.SetAchievementCurrentNum(new[] { 2500f, 40f, 100f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f });
        profile.SetAchievementAlreadyIsGet(new[] { 0, 0, 9, 0, 0, 0, 0, 0, 0, 0, 0 });
        var rows = new List<string> { "Id,CheckType,TitleName,IconName,Desc,IsCumulative,Level,TargetNum,RewardId,RewardCount" };
        // Ids follow the three-per-group layout, so group 11 gets 34 to 36 with check type 12.
        // Targets are 1000, 2000 and 3000.
        for (int g = 0; g < groups; g++)
            for (int level = 1; level <= 3; level++)
                rows.Add($"{g * 3 + level},{Math.Min(g + 1, 12)},T{g},achieve_1,D{g},True,{level},{level * 1000},1|2,10|1");
        folder.AddResource("Data/AchievementData.csv", string.Join("\r", rows) + "\r");
        // The table has to be replaced before Init, which fits the saved groups to the table it
        // finds.
        Achievements.Table = new AchievementData();
        Achievements.Init();

        // The saved list takes the table's length: cut from eleven to four, or extended to twelve.
        Assert.Equal(groups, profile.GetAchievementIds().Count);
        Assert.Equal(new[] { 2, 4, 9, 10 }, profile.GetAchievementIds().GetRange(0, 4));
        Assert.Equal(2500f, Achievements.ProgressOf(0));
        Assert.Equal(40f, Achievements.ProgressOf(1));
        Assert.Equal(GetState.AfterGet, Achievements.StateOf(2));
        // The added group starts at its first level, 11 * 3 + 1 = 34.
        if (groups > 11) Assert.Equal(34, Achievements.IdOf(11));
        Assert.Contains(folder.LogLines.Lines, l => l.Message.Contains("the progress of the groups that exist is kept"));
        // A type beyond the eleven the shipped table has is counted like any other.
        Achievements.Check(AchievementType.DealMeatWinCount, 7);
        // With four groups no row counts this type, and the report only has to pass without an
        // exception.
        if (groups > 11) Assert.Equal(7f, Achievements.ProgressOf(11));
    }

    [Fact]
    public void Claiming_on_the_screen_refreshes_the_badge_and_sorts_the_claimed_line_after_the_ones_to_claim()
    {
        using var menu = new MenuFixture();
        var screen = menu.Module<AchievementControllor>(Achievement);
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        // Both reports reach their first targets, so two groups are claimable and the badge shows
        // 2 before the screen is opened.
        Achievements.Check(AchievementType.Level_Count, 5);
        Achievements.Check(AchievementType.WinCountTotal, 10);
        Assert.Equal(2, main.AchievementCountText!.Shown);
        menu.Menu.ShowModule(Achievement);
        menu.Steps(30);
        var first = screen.AchievementItemList[0];
        Assert.Equal(GetState.NowGet, first.getState);
        Assert.Equal(GetState.NowGet, screen.AchievementItemList[1].getState);

        menu.Click(first.goGetButton!.face!);
        menu.Steps(60);
        Assert.Equal(1, main.AchievementCountText.Shown);
        // The claimed line has left the top, and the other claimable one now stands there.
        Assert.Equal(GetState.NowGet, screen.AchievementItemList[0].getState);
        for (int i = 0; i < screen.AchievementItemList.Count; i++)
        {
            // Order in the list is not enough: every line must also have arrived at the position
            // of its index, hence the 60 steps after the click.
            Assert.Equal(screen.PlaceOf(i), screen.AchievementItemList[i].Transform.LocalPosition);
            if (i > 0) Assert.True(AchievementControllor.CompareAchievementItem(screen.AchievementItemList[i - 1], screen.AchievementItemList[i]) <= 0);
        }
    }
}
