using System.Globalization;
using LaneRacer.Game.Net;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Property;

/// <summary>The energy clock: one step of energy every <see cref="recoverTime"/> seconds up to
/// <see cref="strengthRecoverLimit"/>. The time of the last step is kept in the profile ("StrengthRecoverLT", ticks of
/// local time), so time spent away is turned into whole steps when the clock starts again. The clock is read through
/// <see cref="Now"/>, so tests and a moved device clock can be played through.</summary>
public sealed class StrengthRecover
{
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;
    /// <summary>A stored time below this was never set.</summary>
    public const long UnsetTicks = 500;

    private readonly PlayerData _profile;
    private readonly Func<long> _now;

    public int recoverTime = 300;
    public int addStrengthEachTime = 1;
    public int strengthRecoverLimit = 10;
    /// <summary>Seconds left in the current step.</summary>
    public int countDownTime;

    /// <param name="now">Ticks (100 ns) of local time now.</param>
    public StrengthRecover(PlayerData profile, Func<long> now)
    {
        _profile = profile;
        _now = now;
    }

    /// <summary>The one-second tick is running (energy is below the limit).</summary>
    public bool IsTicking { get; private set; }

    /// <summary>Seconds left, never below 0 (the shown countdown).</summary>
    public int SecondsLeft => Math.Max(0, countDownTime);

    public long Now => _now();

    /// <summary>Ticks of local time for a clock that reads UTC milliseconds.</summary>
    public static long LocalTicks(IDeviceClock clock) => DateTimeOffset.FromUnixTimeMilliseconds(clock.UtcNowMilliseconds).ToLocalTime().Ticks;

    /// <summary>Minutes and two-digit seconds ("4:59"); a negative count reads 0:00.</summary>
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private int Energy => _profile.GetItemNum(PlayerData.ItemType.Strength);

    /// <summary>At start and on every return from pause: turns the time since the last step into steps. A clock that
    /// went back counts as less than a second.</summary>
    public void InitStrengthRecover()
    {
        long now = _now();
        long last = _profile.GetStrengthRecoverLT();
        if (last < UnsetTicks)
        {
            last = now;
            _profile.SetStrengthRecoverLT(now);
        }
        long elapsed = now - last;
        if (elapsed < TicksPerSecond)
        {
            countDownTime = recoverTime;
            _profile.SetStrengthRecoverLT(now);
        }
        else
        {
            long seconds = elapsed / TicksPerSecond;
            int step = Math.Max(1, recoverTime);
            if (seconds > recoverTime)
            {
                int energy = Energy;
                if (energy < strengthRecoverLimit)
                {
                    long steps = seconds / step;
                    long sum = energy + steps * addStrengthEachTime;
                    if (sum > strengthRecoverLimit) _profile.SetItemNum(PlayerData.ItemType.Strength, strengthRecoverLimit);
                    else _profile.AddItemNum(PlayerData.ItemType.Strength, (int)(steps * addStrengthEachTime));
                }
                long carry = seconds % step;
                _profile.SetStrengthRecoverLT(now - carry * TicksPerSecond);
                countDownTime = (int)(recoverTime - carry);
            }
            else countDownTime = (int)(recoverTime - seconds);
        }
        IsTicking = Energy < strengthRecoverLimit;
    }

    /// <summary>One second passed: counts down, and at the end of a step adds its energy. True when a step ended.</summary>
    public bool StrengthRecoverCountDown()
    {
        if (!IsTicking) return false;
        countDownTime -= 1;
        if (countDownTime > 0) return false;
        countDownTime = recoverTime;
        _profile.SetStrengthRecoverLT(_now());
        if (Energy < strengthRecoverLimit) _profile.AddItemNum(PlayerData.ItemType.Strength, addStrengthEachTime);
        return true;
    }

    /// <summary>Energy changed to <paramref name="energy"/>: below the limit the countdown runs (a fresh one when it was
    /// not running; the step starts now when the count just dropped from full); at or above it the clock stops.</summary>
    public void CheckStrength(int energy)
    {
        if (energy < strengthRecoverLimit)
        {
            if (IsTicking) return;
            countDownTime = recoverTime;
            IsTicking = true;
            if (energy + 1 == strengthRecoverLimit) _profile.SetStrengthRecoverLT(_now());
            return;
        }
        IsTicking = false;
        _profile.SetStrengthRecoverLT(_now());
    }
}
