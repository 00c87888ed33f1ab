/*
 * Hides which activity's profile values are used behind six delegates, so that DailyAllowance can
 * run the same counting for the wheel and the egg smash. Every read and write goes straight
 * through to the profile and nothing is kept here. Saving is left to the caller, as
 * DailyActivityModule.TryPay does after a use.
 */
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The three profile values one daily allowance keeps: uses today, the day of the last use (date text) and
/// the time of the last use (ticks of 100 ns).</summary>
public sealed class AllowanceCounters
{
    private readonly Func<int> _getCount;
    private readonly Action<int> _setCount;
    private readonly Func<string> _getDay;
    private readonly Action<DateTime> _setDay;
    private readonly Func<long> _getTicks;
    private readonly Action<long> _setTicks;

    private AllowanceCounters(Func<int> getCount, Action<int> setCount, Func<string> getDay, Action<DateTime> setDay, Func<long> getTicks, Action<long> setTicks)
    {
        _getCount = getCount;
        _setCount = setCount;
        _getDay = getDay;
        _setDay = setDay;
        _getTicks = getTicks;
        _setTicks = setTicks;
    }

    /// <summary>
    /// Looked up on each access, so the two static instances below never hold on to a profile
    /// object.
    /// </summary>
    private static PlayerData Profile => PlayerData.Instance;

    public static AllowanceCounters Turnplate { get; } = new(
        static () => Profile.GetUseTurnplateTime(), static n => Profile.SetUseTurnplateTime(n),
        static () => Profile.GetLastTurnplateDate(), static d => Profile.SetLastTurnplateDate(d),
        static () => Profile.GetLastTurnplateRecoverLT(), static t => Profile.SetLastTurnplateRecoverLT(t));

    public static AllowanceCounters Smash { get; } = new(
        static () => Profile.GetUseSmashTime(), static n => Profile.SetUseSmashTime(n),
        static () => Profile.GetLastSmashDate(), static d => Profile.SetLastSmashDate(d),
        static () => Profile.GetLastSmashRecoverLT(), static t => Profile.SetLastSmashRecoverLT(t));

    public int UseCount
    {
        get => _getCount();
        set => _setCount(value);
    }

    /// <summary>
    /// Written as a DateTime but read back as text, which DailyAllowance parses with the invariant
    /// culture. Empty text makes it skip the new-day reset.
    /// </summary>
    public string LastDay => _getDay();

    public void SetLastDay(DateTime day) => _setDay(day);

    public long LastUseTicks
    {
        get => _getTicks();
        set => _setTicks(value);
    }
}
