/*
 * Tests the login throttle directly, without a running service, on a clock that moves only by
 * hand. Failures are counted per account and address together and also per account alone, and a
 * wait follows once either count passes its free allowance.
 */
using LaneRacer.Service.Limits;

namespace LaneRacer.Service.Tests;

public sealed class LoginThrottleTests
{
    private static readonly ServiceLimits Limits = new() { FreeLoginFailures = 3, FreeLoginFailuresPerAccount = 6, MaxLoginDelaySeconds = 10 };

    /// <summary>
    /// Past three free failures the wait is 2^(failures - 4) seconds: 7 failures give 8, and 8
    /// would give 16 but are cut to 10. The row with 200 checks that the doubling doesn't overflow.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 4)]
    [InlineData(7, 8)]
    [InlineData(8, 10)]
    [InlineData(200, 10)]
    public void The_wait_doubles_past_the_free_failures_up_to_the_cap(int failures, int seconds)
    {
        var clock = new ManualClock();
        // The raised account allowance keeps even 200 failures from adding a wait of their own.
        var throttle = new LoginThrottle(Limits with { FreeLoginFailuresPerAccount = 1000 }, clock);
        for (int i = 0; i < failures; i++) throttle.Failed("e:a", "10.0.0.1");
        Assert.Equal(TimeSpan.FromSeconds(seconds), throttle.Wait("e:a", "10.0.0.1"));
        clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(TimeSpan.Zero, throttle.Wait("e:a", "10.0.0.1"));
    }

    [Fact]
    public void Failures_spread_over_many_addresses_slow_the_account_down_everywhere()
    {
        var throttle = new LoginThrottle(Limits, new ManualClock());
        // Seven addresses fail once each, all within their own allowance, but the account is one
        // past its six, which gives one second.
        for (int i = 0; i < 7; i++) throttle.Failed("e:a", "10.0.0." + i);
        Assert.Equal(TimeSpan.FromSeconds(1), throttle.Wait("e:a", "10.9.9.9"));
        Assert.Equal(TimeSpan.Zero, throttle.Wait("e:b", "10.9.9.9"));
    }

    [Fact]
    public void A_right_password_clears_its_address_and_a_reset_clears_the_account()
    {
        var throttle = new LoginThrottle(Limits, new ManualClock());
        for (int i = 0; i < 5; i++) throttle.Failed("e:a", "10.0.0.1");
        for (int i = 0; i < 5; i++) throttle.Failed("e:a", "10.0.0.2");
        Assert.True(throttle.Wait("e:a", "10.0.0.1") > TimeSpan.Zero);
        throttle.Succeeded("e:a", "10.0.0.1");
        // That address is clear of its own count but still under the account's, eight seconds after the tenth failure.
        Assert.Equal(TimeSpan.FromSeconds(8), throttle.Wait("e:a", "10.0.0.1"));
        // The second address had five failures of its own, so its zero wait below shows that
        // forgiving clears the address counts too.
        throttle.Forgive("e:a");
        Assert.Equal(TimeSpan.Zero, throttle.Wait("e:a", "10.0.0.1"));
        Assert.Equal(TimeSpan.Zero, throttle.Wait("e:a", "10.0.0.2"));
    }
}
