/*
 * Checks StrengthRecover, which turns elapsed time into energy: one point for each 300 seconds, up
 * to a limit of 10. Start builds a profile with a given energy and time of the last step, and a
 * clock that reads the time through a delegate. InitStrengthRecover settles the time away,
 * StrengthRecoverCountDown handles a running second, and CheckStrength starts or stops the ticking
 * when the energy changes.
 */
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Tests.Menus.Property;

public sealed class StrengthRecoverTests
{
    private const long Second = StrengthRecover.TicksPerSecond;
    private static readonly long Now = new DateTime(2025, 3, 1, 12, 0, 0).Ticks;

    /// <summary>
    /// A positive lastStepAgoSeconds lies in the past, a negative one in the future. Passing now
    /// lets a test move time on; otherwise it stands still at Now.
    /// </summary>
    private static (PlayerData Profile, StrengthRecover Clock) Start(int energy, long lastStepAgoSeconds, Func<long>? now = null)
    {
        var profile = new PlayerData();
        profile.SetItemNum(PlayerData.ItemType.Strength, energy);
        profile.SetStrengthRecoverLT(Now - lastStepAgoSeconds * Second);
        return (profile, new StrengthRecover(profile, now ?? (() => Now)));
    }

    [Theory]
    // energy, last step (s ago), energy after, seconds left, stored time (s before now), ticking
    [InlineData(9, 301, 10, 299, 1, false)]
    [InlineData(5, 1000, 8, 200, 100, true)]
    [InlineData(5, 100, 5, 200, 100, true)]
    [InlineData(3, 3600, 10, 300, 0, false)]
    [InlineData(12, 5000, 12, 100, 200, false)]
    [InlineData(10, 0, 10, 300, 0, false)]
    [InlineData(5, -600, 5, 300, 0, true)]
    public void Time_away_turns_into_whole_steps_of_energy_up_to_the_limit(int energy, long ago, int after, int left, long stored, bool ticking)
    {
        using var folder = new TempDataFolder();
        var (profile, clock) = Start(energy, ago);
        // From energy 5 and 1000 seconds, three steps use 900: energy 8, stored time 100 seconds
        // ago, 200 left. Energy 12 is above the limit and is neither raised nor cut. A stored time
        // in the future is reset to now with a full 300 seconds.
        clock.InitStrengthRecover();
        Assert.Equal(after, profile.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(left, clock.countDownTime);
        Assert.Equal(Now - stored * Second, profile.GetStrengthRecoverLT());
        Assert.Equal(ticking, clock.IsTicking);
    }

    [Fact]
    public void The_countdown_adds_a_step_when_it_runs_out_and_reads_minutes_and_two_digit_seconds()
    {
        using var folder = new TempDataFolder();
        long now = Now;
        var (profile, clock) = Start(8, 299, () => now);
        clock.InitStrengthRecover();
        Assert.Equal("0:01", StrengthRecover.Format(clock.SecondsLeft));
        // The lambda captures this variable, so adding to it moves the clock's time; the one
        // second left then runs out.
        now += Second;
        Assert.True(clock.StrengthRecoverCountDown());
        Assert.Equal(9, profile.GetItemNum(PlayerData.ItemType.Strength));
        Assert.Equal(300, clock.countDownTime);
        Assert.Equal(now, profile.GetStrengthRecoverLT());
        Assert.Equal("4:59", StrengthRecover.Format(299));
        Assert.Equal("0:00", StrengthRecover.Format(-1));
    }

    [Fact]
    public void Spending_from_a_full_tank_starts_a_fresh_step_now_and_a_full_tank_stops_the_clock()
    {
        using var folder = new TempDataFolder();
        var (profile, clock) = Start(10, 4000);
        clock.InitStrengthRecover();
        Assert.False(clock.IsTicking);
        // A very old time is planted so that the check for Now proves CheckStrength replaced it;
        // otherwise the time spent full would count as recovery.
        profile.SetStrengthRecoverLT(1000);
        clock.CheckStrength(9);
        Assert.True(clock.IsTicking);
        Assert.Equal(300, clock.countDownTime);
        Assert.Equal(Now, profile.GetStrengthRecoverLT());
        clock.CheckStrength(10);
        Assert.False(clock.IsTicking);
    }

    [Fact]
    public void A_step_stored_exactly_one_step_ago_never_shows_a_negative_countdown()
    {
        using var folder = new TempDataFolder();
        var (_, clock) = Start(5, 300);
        clock.InitStrengthRecover();
        // At exactly 300 seconds the countdown stands at 0, and the next countdown call starts a
        // new step at 5:00.
        Assert.Equal(0, clock.countDownTime);
        Assert.Equal("0:00", StrengthRecover.Format(clock.SecondsLeft));
        clock.StrengthRecoverCountDown();
        Assert.Equal("5:00", StrengthRecover.Format(clock.SecondsLeft));
    }
}
