/*
 * Drives the prize wheel through its daily allowance, its price, its weighted draw and its refusal
 * of bad tables. Tests build the fixture through WithGems, show the screen and press
 * StartTurnplateBtOnClick, with the fixture's clock and queued random numbers making the outcome
 * exact. The allowance depends on both the clock and the use count and last date kept in the
 * shared profile, so Refresh must run after the clock moves and before the status is read.
 */
using LaneRacer.Game.Menus.Activities;
using LaneRacer.Game.Profile;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Activities;

public sealed class TurnplateTests
{
    /// <summary>
    /// Eight equal weights, three spins a day, and waits of 0, 60 and 300 seconds before the first,
    /// second and third.
    /// </summary>
    private const string EvenWheel = """{ "NoMoneyProbability": [1, 1, 1, 1, 1, 1, 1, 1], "IntervalTime": "0|60|300", "TotalTime": 3 }""";

    private static ActivityFixture WithGems(int gems, string wheel = EvenWheel) => new(p => p.SetItemNum(PlayerData.ItemType.Jewel, gems), wheel);

    [Fact]
    public void Three_spins_a_day_waiting_0_then_60_then_300_seconds_and_a_fresh_count_after_midnight()
    {
        using var f = WithGems(1000);
        var wheel = f.Show<TurnplateControllor>(Turnplate);
        // Each advance is relative to the step before, so 59 and then 1 land exactly on the 60
        // second limit, and 299 and then 1 on the 300 second one.
        var plan = new (double AdvanceSeconds, AllowanceStatus Expected, int WaitLeft, bool Spin)[]
        {
            (0, AllowanceStatus.Usable, 0, true),          // the first spin of the day is there at once
            (59, AllowanceStatus.Waiting, 1, false),
            (1, AllowanceStatus.Usable, 0, true),          // the second after 60 s
            (299, AllowanceStatus.Waiting, 1, false),
            (1, AllowanceStatus.Usable, 0, true),          // the third after 300 s
            (3600, AllowanceStatus.Tomorrow, 0, false),    // the fourth: "Come back tomorrow"
        };
        int spins = 0;
        foreach (var step in plan)
        {
            f.Clock.Advance(step.AdvanceSeconds);
            Assert.Equal(step.Expected, wheel.Allowance.Refresh(f.Clock.Now));
            Assert.Equal(step.WaitLeft, wheel.Allowance.RemainingSeconds);
            int gems = ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel);
            // Pressed on every step, including those where no spin is due, so the refusals are
            // proved by unchanged gems and an unchanged use count.
            wheel.StartTurnplateBtOnClick();
            if (step.Spin)
            {
                spins++;
                Assert.Equal(gems - TurnplateControllor.SpinCost, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
                // The spin has to end and its prize be taken before the loop goes on to the next
                // step.
                f.WaitThenTakeAward(() => !wheel.wheelSpin!.IsSpinning);
            }
            else Assert.Equal(gems, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
            Assert.Equal(spins, ActivityFixture.Profile.GetUseTurnplateTime());
        }
        Assert.Equal("Come back tomorrow", wheel.timeText!.message!.Text);

        // Five seconds past midnight, the refresh alone brings the stored count from 3 back to 0,
        // without a spin.
        f.Clock.Now = ActivityFixture.Morning.Date.AddDays(1).AddSeconds(5);
        Assert.Equal(AllowanceStatus.Usable, wheel.Allowance.Refresh(f.Clock.Now));
        Assert.Equal(0, ActivityFixture.Profile.GetUseTurnplateTime());
    }

    [Fact]
    public void A_new_calendar_day_starts_the_count_again_even_on_the_same_day_of_another_year()
    {
        using var f = WithGems(0);
        var p = ActivityFixture.Profile;
        p.SetUseTurnplateTime(3);
        // Same day and month but one year earlier: a comparison that ignored the year would keep
        // the count of 3 and refuse the spin.
        p.SetLastTurnplateDate(ActivityFixture.Morning.AddYears(-1));
        var wheel = f.Show<TurnplateControllor>(Turnplate);
        Assert.Equal(AllowanceStatus.Usable, wheel.Status);
        Assert.Equal(0, p.GetUseTurnplateTime());
        Assert.Equal(PlayerData.DateText(ActivityFixture.Morning), p.GetLastTurnplateDate());
    }

    [Theory]
    [InlineData(1, 3, PlayerData.ItemType.ProtectShield)]
    [InlineData(10, 4, PlayerData.ItemType.SpeedUp)]
    public void Weights_0_0_5_5_never_give_the_first_two_sectors_and_the_wheel_stops_on_the_drawn_one(int r, int sector, PlayerData.ItemType prize)
    {
        // The running sums are 0, 0, 5, 10. A draw of 1 first reaches 5 at sector 3, and a draw of
        // 10 is reached only at sector 4; sectors count from 1.
        using var f = WithGems(50, """{ "NoMoneyProbability": [0, 0, 5, 5], "IntervalTime": "0", "TotalTime": 3 }""");
        var wheel = f.Show<TurnplateControllor>(Turnplate);
        f.Random.Ints.Enqueue(r);
        wheel.StartTurnplateBtOnClick();
        Assert.True(wheel.wheelSpin!.IsSpinning);
        f.Menu.Host.RunUntil(() => !wheel.wheelSpin.IsSpinning, 600);
        Assert.Equal(sector, wheel.wheelSpin.SectorUnderPointer);
        Assert.Equal(2, ActivityFixture.Profile.GetItemNum(prize));
        Assert.Equal(TurnplateAward, f.Menu.Menu.curBoxType);
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_spin_needs_50_gems_and_with_fewer_nothing_changes(int gems, bool spins)
    {
        using var f = WithGems(gems);
        var wheel = f.Show<TurnplateControllor>(Turnplate);
        wheel.StartTurnplateBtOnClick();
        Assert.Equal(spins, wheel.wheelSpin!.IsSpinning);
        // With 50 gems the spin takes them all; with 49 none are taken, which pins the price as an
        // inclusive limit.
        Assert.Equal(spins ? 0 : 49, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(spins ? 1 : 0, ActivityFixture.Profile.GetUseTurnplateTime());
    }

    [Theory]
    [InlineData("""{ "NoMoneyProbability": [0, 0, 0, 0, 0, 0, 0, 0], "IntervalTime": "0", "TotalTime": 3 }""")]
    [InlineData("""{ "NoMoneyProbability": [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], "IntervalTime": "0", "TotalTime": 3 }""")]
    [InlineData("""{ "NoMoneyProbability": "1|2|x", "IntervalTime": "0", "TotalTime": 3 }""")]
    public void A_wheel_table_that_cannot_be_drawn_from_spins_nothing_and_takes_nothing(string wheelDocument)
    {
        using var f = WithGems(500, wheelDocument);
        // Twenty weights of 1 sum to 20, so this draw would pick the twentieth entry if the table
        // were accepted; the press must be refused before that.
        f.Random.Ints.Enqueue(20);
        var wheel = f.Show<TurnplateControllor>(Turnplate);
        wheel.StartTurnplateBtOnClick();
        Assert.False(wheel.wheelSpin!.IsSpinning);
        Assert.Equal(500, ActivityFixture.Profile.GetItemNum(PlayerData.ItemType.Jewel));
        Assert.Equal(0, ActivityFixture.Profile.GetUseTurnplateTime());
        Assert.True(f.Menu.Log.Contains("cannot be drawn from"));
    }
}
