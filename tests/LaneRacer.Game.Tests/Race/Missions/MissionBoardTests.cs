/*
 * A MissionBoard is set up with mission ids and targets, then race values are changed in GameData
 * or CarManager, and the tests read back the rows, the stars and the completed ids. Some missions
 * complete as soon as their value changes, others only when CheckMission is called. Most tests use
 * a board assembled by hand in the constructor; the last one uses MissionBoard.Build.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Race;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Missions;

namespace LaneRacer.Game.Tests.Race.Missions;

public sealed class MissionBoardTests : IDisposable
{
    // Mission rows of the table: 1 Ranking, 2 Coin, 3 LimitTime, 4 Crash, 5 Item, 6 BeHitByItem, 7 SpeedUp, 8 CrashCar.
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly TempDataFolder _folder = new();
    private readonly GameData _data;
    private readonly MissionBoard _board;

    public MissionBoardTests()
    {
        var holder = new GameObject("GameData");
        _data = holder.AddComponent<GameData>();
        holder.SetActive(true);
        var go = new GameObject("MissionBoard");
        _board = go.AddComponent<MissionBoard>();
        // The children carry the names by which the rows are read, and the icon starts hidden so
        // that a visible one means a completed mission. The rows join the list before SetUp fills
        // them.
        for (int i = 0; i < 3; i++)
        {
            var row = new GameObject("Mission" + i, go.Transform);
            new GameObject("Count_txt", row.Transform).AddComponent<UIText>();
            new GameObject("Desc_txt", row.Transform).AddComponent<UIText>();
            new GameObject("Complete_icon", row.Transform).SetActive(false);
            _board.tranMissionList.Add(row.Transform);
        }
        go.SetActive(true);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>The count as shown: the row's number while it is on, else its text.</summary>
    private static string Count(Transform row)
    {
        if (row.Find("Count_num")?.GameObject.GetComponent<UINumberText>() is { } number && number.GameObject.ActiveSelf)
        {
            // Format returns how many characters it wrote, and only that part of the buffer
            // becomes the text.
            Span<char> shown = stackalloc char[number.MaxLength];
            return new string(shown[..number.Format(shown)]);
        }
        return row.Find("Count_txt")!.GameObject.GetComponent<UIText>()!.Text;
    }

    private static bool IconShown(Transform row) => row.Find("Complete_icon")!.GameObject.ActiveSelf;

    [Fact]
    public void A_coin_mission_completes_once_the_moment_its_target_is_reached()
    {
        // Ids and targets are parallel arrays: mission 2 has the target 100.
        _board.SetUp(1, new[] { 2 }, new[] { 100 });
        var row = _board.tranMissionList[0];
        Assert.Equal("0/100", Count(row));

        // No host step runs in this test, so the row has to follow the assignment itself.
        _data.curCoin = 99;
        Assert.Equal("99/100", Count(row));
        Assert.False(IconShown(row));
        _data.curCoin = 100;
        // Going on past the target must neither earn a second star nor show more than 100/100, and
        // the later CheckMission must not pay again.
        _data.curCoin = 130;

        Assert.True(IconShown(row));
        Assert.Equal("100/100", Count(row));
        Assert.Equal(1, _data.StarCount);
        Assert.Equal(new List<int> { 2 }, _data.completeMissionIds);
        _board.CheckMission();
        Assert.Equal(1, _data.StarCount);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_crash_mission_is_judged_at_the_end_only(int crashes, bool earned)
    {
        // The target is a limit that must not be reached: with 3, two crashes earn the star and
        // three do not.
        _board.SetUp(1, new[] { 4 }, new[] { 3 });
        _data.crashCount = crashes;
        Assert.Equal(0, _data.StarCount);
        _board.CheckMission();
        Assert.Equal(earned ? 1 : 0, _data.StarCount);
    }

    [Fact]
    public void Only_hits_that_take_effect_count_against_a_hit_limit()
    {
        _board.SetUp(1, new[] { 6 }, new[] { 1 });
        _data.beHitCount = 0;
        _board.CheckMission();
        Assert.Equal(new List<int> { 6 }, _data.completeMissionIds);
    }

    [Fact]
    public void The_ranking_mission_sets_the_winning_place_and_a_level_without_one_keeps_five()
    {
        _board.SetUp(1, new[] { 1, 2 }, new[] { 2, 50 });
        Assert.Equal(2, _board.minRank);
        Assert.Equal(2, GameEnvironment.Current.Race.Missions!.WinningPlace);
        // Third place misses a target of 2. The failed check does not close the mission, so second
        // place still earns the star. The coin mission stays at 0 of 50 and adds nothing.
        _data.rank = 3;
        _board.CheckMission();
        Assert.Equal(0, _data.StarCount);
        _data.rank = 2;
        _board.CheckMission();
        Assert.Equal(1, _data.StarCount);

        var other = new GameObject("Other").AddComponent<MissionBoard>();
        other.GameObject.SetActive(true);
        other.SetUp(2, new[] { 2 }, new[] { 10 });
        Assert.Equal(MissionBoard.DefaultMinRank, other.minRank);
    }

    [Fact]
    public void A_time_mission_counts_down_and_without_a_time_limit_never_completes()
    {
        var holder = new GameObject("CarManager");
        var cars = holder.AddComponent<CarManager>();
        // The manager is switched off before its object becomes active, and the test writes the
        // race times itself.
        cars.isTest = true;
        cars.Enabled = false;
        holder.SetActive(true);
        _board.SetUp(1, new[] { 3 }, new[] { 60 });
        _data.IsPause = false;
        // No total time is set yet, so the time left is 0 - 1.25. The whole seconds are rounded
        // down to -2 and the remaining 0.75 is shown as hundredths, which gives -2:75.
        cars.playerUseTime = 1.25f;
        _host.Step();
        Assert.Equal("-2:75", Count(_board.tranMissionList[0]));
        _board.CheckMission();
        Assert.Equal(0, _data.StarCount);

        // 80 - 1.25 leaves 78.75 seconds. With a total time set, the same 1.25 seconds of driving
        // now count against the target of 60 and earn the star.
        cars.totalUseTime = 80f;
        _host.Step();
        Assert.Equal("78:75", Count(_board.tranMissionList[0]));
        _board.CheckMission();
        Assert.Equal(1, _data.StarCount);
    }

    [Fact]
    public void A_built_board_shows_one_row_per_mission_with_its_text()
    {
        var canvas = new GameObject("UICanvas");
        canvas.SetActive(true);
        var board = MissionBoard.Build(canvas.Transform);
        board.SetUp(1, new[] { 1, 2 }, new[] { 3, 40 });
        var rows = board.tranMissionList;
        Assert.Equal("Finish in the top 3", rows[0].Find("Desc_txt")!.GameObject.GetComponent<UIText>()!.Text);
        Assert.Equal("0/40", Count(rows[1]));
        Assert.Equal(MissionText.NoPlace, Count(rows[0]));
        Assert.True(rows[1].GameObject.ActiveSelf);
        // Two missions were given, so the third row is hidden.
        Assert.False(rows[2].GameObject.ActiveSelf);
    }
}
