/*
 * Checks the daily missions from a progress report to the taken reward, first on
 * DailyMissionCheckManager and the profile alone, then through the menu. Check adds progress to
 * the missions of a type, LineState tells whether a line is in progress, claimable or claimed, and
 * Take pays out and puts the next mission of the chain in its place. The tests without a menu open
 * a temporary folder, start a fresh world and then install a local clock, because progress belongs
 * to the clock's calendar day. The manager and PlayerData are shared singletons, so that setup has
 * to come before the first report.
 */
using LaneRacer.Engine.Input;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Menus.Missions;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Missions;

public sealed class DailyMissionTests
{
    /// <summary>
    /// Looks the instance up at each use, so a test works with the one that is current after its
    /// own setup.
    /// </summary>
    private static DailyMissionCheckManager Missions => DailyMissionCheckManager.Instance;

    /// <summary>A report at one local time and a look at another: the day's progress stays within the calendar day
    /// and is gone on the next, however few hours lie between.</summary>
    [Theory]
    [InlineData("2026-03-12 23:00", "2026-03-13 01:00", false)]   // two hours, but past midnight
    [InlineData("2026-03-12 01:00", "2026-03-12 23:00", true)]    // twenty-two hours, the same day
    [InlineData("2026-03-12 12:00", "2026-03-14 12:00", false)]
    [InlineData("2026-12-31 23:59", "2027-01-01 00:00", false)]
    public void Missions_start_afresh_at_local_midnight_by_calendar_date(string reported, string looked, bool kept)
    {
        using var folder = new TempDataFolder();
        FreshWorld.Start();
        // The invariant culture makes the date strings read the same whatever the machine's
        // regional settings.
        var clock = LocalClock.Install(DateTime.Parse(reported, System.Globalization.CultureInfo.InvariantCulture));
        Missions.Check(DailyMissionType.UseProp, 3);
        Assert.Equal(3, Missions.Find(1)!.missionCurCount);

        // Moves the clock already installed; EnsureToday then compares the day of the progress
        // with the new date.
        clock.Now = DateTime.Parse(looked, System.Globalization.CultureInfo.InvariantCulture);
        Missions.EnsureToday();
        Assert.Equal(kept ? 3 : 0, Missions.Find(1)!.missionCurCount);
        Assert.Equal(kept ? 3 : 0, Missions.Find(2)!.missionCurCount);
        // Holds for kept progress too: three uses complete nothing that was taken, so the opening
        // missions of the three chains are still on show.
        Assert.Equal(new[] { 1, 3, 5 }, Missions.CurMissionId);
    }

    [Fact]
    public void A_taken_mission_hands_its_place_to_the_next_of_its_kind_which_keeps_the_days_progress()
    {
        using var folder = new TempDataFolder();
        FreshWorld.Start();
        LocalClock.Install(new DateTime(2026, 3, 12, 10, 0, 0));
        var profile = PlayerData.Instance;
        // Balances are read before any reward, so the checks below compare gains and do not depend
        // on what a new player owns.
        int coins = profile.GetItemNum(PlayerData.ItemType.Coin), gems = profile.GetItemNum(PlayerData.ItemType.Jewel);

        // Missions 1 and 2 both count used props. Five uses are enough for mission 1 but not for
        // mission 2, which collects them while it is still waiting behind mission 1.
        Missions.Check(DailyMissionType.UseProp, 5);
        Missions.Check(DailyMissionType.LevelModel, 1);
        Assert.Equal(DailyMissionCheckManager.Claimable, Missions.LineState(1));
        Assert.Equal(DailyMissionCheckManager.InProgress, Missions.LineState(2));
        Assert.Equal(DailyMissionCheckManager.InProgress, Missions.LineState(5));
        Assert.Equal(1, Missions.ClaimableCount());

        Assert.True(Missions.Take(1, out int next));
        Assert.Equal(2, next);
        Assert.Equal(new[] { 2, 3, 5 }, Missions.CurMissionId);
        Assert.Equal(coins + 300, profile.GetItemNum(PlayerData.ItemType.Coin));
        Assert.Equal(DailyMissionCheckManager.Claimed, Missions.LineState(1));
        // The successor starts from the five uses already made that day, not from zero.
        Assert.Equal(5, Missions.Find(2)!.missionCurCount);
        Assert.Equal(0, Missions.ClaimableCount());

        // Taking again, or taking what is not reached, gives nothing.
        Assert.False(Missions.Take(1, out _));
        Assert.False(Missions.Take(2, out _));
        Assert.Equal(coins + 300, profile.GetItemNum(PlayerData.ItemType.Coin));

        // Five and ten make fifteen uses, which reaches the target of mission 2; its reward is
        // gems where mission 1 paid coins.
        Missions.Check(DailyMissionType.UseProp, 10);
        Assert.True(Missions.Take(2, out next));
        Assert.Equal(2, next);   // the end of its chain: it stays on show, taken
        Assert.Equal(gems + 5, profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(DailyMissionCheckManager.Claimed, Missions.LineState(2));

        // What was taken and shown is in the profile: a fresh read of the same day finds it.
        Assert.Equal(new List<int> { 2, 3, 5 }, profile.GetDailyMissionCurMissionId());
        Assert.Equal(new List<int> { 1, 1, 0, 0, 0, 0 }, profile.GetDailyMissionState());
    }

    [Fact]
    public void Props_used_in_a_race_reach_the_saved_profile()
    {
        using var folder = new TempDataFolder();
        FreshWorld.Start();
        LocalClock.Install(new DateTime(2026, 3, 12, 10, 0, 0));
        var reports = new DailyMissionReports();
        reports.Check(0, 1);
        reports.Check(0, 1);
        reports.Check(7, 1);   // no such mission type: ignored

        // Saving and then loading the same file replaces what is in memory, so the counts below
        // must have come through the file.
        PlayerData.Instance.SaveData();
        PlayerData.Instance.InitData(PlayerData.DefaultFileName);

        // The profile counts missions from index 0, so 0 and 1 are missions 1 and 2. Both hold 2
        // because both count used props.
        Assert.Equal(2, PlayerData.Instance.GetDailyMissionCurNum(0));
        Assert.Equal(2, PlayerData.Instance.GetDailyMissionCurNum(1));
    }

    [Fact]
    public void Taking_a_reward_on_the_screen_celebrates_it_slides_the_next_mission_in_and_updates_the_badge()
    {
        // The callback runs before the menu scene loads, so the screens are built on the fixed
        // day.
        using var menu = new MenuFixture(_ => LocalClock.Install(new DateTime(2026, 3, 12, 10, 0, 0)));
        Missions.Check(DailyMissionType.ClassModel, 1);
        var main = menu.Module<MainInterfaceControllor>(MainInterface);
        var screen = menu.Module<DailyMissionControllor>(DailyMission);
        menu.Menu.ShowModule(DailyMission);
        menu.Steps(20);
        Assert.Equal(1, main.TaskCountText!.Shown);
        var line = screen.item1!;
        Assert.True(line.getBtnGo!.GameObject.ActiveSelf);

        menu.Click(line.getBtnGo.face!);
        // The reward box and the cleared badge are due within the two frames of the click; only
        // the slide to the next mission needs the 40 frames that follow.
        Assert.Equal(DailyMissionReward, menu.Menu.curBoxType);
        Assert.Equal(0, main.TaskCountText.Shown);
        menu.Steps(40);
        // Mission 4 is not among the opening 1, 3 and 5, so the line has really moved on and shows
        // its not-yet-reached button.
        Assert.Equal(4, line.missionId);
        Assert.Equal(DailyMissionCheckManager.InProgress, line.getState);
        Assert.True(line.beforeGetBtnGo!.ActiveSelf);

        menu.Key(KeyCode.Escape);
        Assert.Equal(DailyMission, menu.Menu.curBoxType);
        menu.Key(KeyCode.Escape);
        Assert.Equal(MainInterface, menu.Menu.curBoxType);
    }
}
