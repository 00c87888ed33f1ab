using System.Globalization;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>A daily allowance with waits between uses (the prize wheel's, the egg smash's): so many uses a day, the
/// n-th use of a day waiting the n-th interval after the one before (the last interval for every later use). The
/// count starts again on the first look on a new calendar day.</summary>
public sealed class DailyAllowance
{
    private readonly AllowanceCounters _counters;
    private readonly Func<int[]> _intervals;
    private readonly Func<int> _total;

    public DailyAllowance(AllowanceCounters counters, Func<int[]> intervals, Func<int> total)
    {
        _counters = counters;
        _intervals = intervals;
        _total = total;
    }

    public AllowanceCounters Counters => _counters;

    /// <summary>Seconds until the next use when <see cref="Refresh"/> said it waits.</summary>
    public int RemainingSeconds { get; private set; }

    /// <summary>Where the allowance stands at <paramref name="now"/> (local time); starts a new day's count when the
    /// last use was on another calendar date.</summary>
    public AllowanceStatus Refresh(DateTime now)
    {
        RemainingSeconds = 0;
        string lastDay = _counters.LastDay;
        if (lastDay.Length > 0 && !IsSameDate(lastDay, now))
        {
            _counters.UseCount = 0;
            _counters.LastUseTicks = now.Ticks;
            _counters.SetLastDay(now);
        }
        int used = _counters.UseCount;
        if (used >= _total()) return AllowanceStatus.Tomorrow;
        int interval = IntervalFor(used);
        double elapsed = (now.Ticks - _counters.LastUseTicks) / (double)TimeSpan.TicksPerSecond;
        // A clock set back never makes the wait longer than the interval itself.
        double left = Math.Min(interval, interval - elapsed);
        if (left <= 0) return AllowanceStatus.Usable;
        RemainingSeconds = (int)Math.Ceiling(left);
        return AllowanceStatus.Waiting;
    }

    /// <summary>A use at <paramref name="now"/>: one more today, its time and its day kept.</summary>
    public void RecordUse(DateTime now)
    {
        _counters.UseCount = _counters.UseCount + 1;
        _counters.LastUseTicks = now.Ticks;
        _counters.SetLastDay(now);
    }

    private int IntervalFor(int used)
    {
        var list = _intervals();
        if (list.Length == 0) return 0;
        return Math.Max(0, list[Math.Min(used, list.Length - 1)]);
    }

    /// <summary>The stored day is the invariant culture's date-and-time text; one that cannot be read counts as
    /// another day (logged), so the allowance is never stuck on it.</summary>
    private static bool IsSameDate(string stored, DateTime now)
    {
        if (DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return day.Date == now.Date;
        Log.Warning($"DailyAllowance: the stored day \"{stored}\" cannot be read; the day's count starts again");
        return false;
    }
}
