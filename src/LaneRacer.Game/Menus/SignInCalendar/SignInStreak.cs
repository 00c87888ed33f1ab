namespace LaneRacer.Game.Menus.SignInCalendar;

/// <summary>The seven-day streak: how many days are signed in, whether today's sign-in is done, and which cards show.
/// A sign-in less than a day after the last one is today's; one to two days later continues the streak (after the
/// seventh day it starts over); two days or more breaks it. The gap is measured in hours, not calendar days.</summary>
public readonly record struct SignInStreak(bool IsSignIn, int SignInCount, double DeltaDay)
{
    public const int CycleDays = 7;

    /// <summary>The streak at <paramref name="now"/> for the stored last sign-in (none when it could not be read) and
    /// count of days signed in.</summary>
    public static SignInStreak Evaluate(DateTime now, DateTime? lastSignIn, int signInTimes)
    {
        if (lastSignIn is not { } last || signInTimes <= 0) return new SignInStreak(false, 0, 0d);
        double delta = (now - last).TotalDays;
        if (delta < 1d) return new SignInStreak(true, signInTimes, delta);
        if (delta < 2d) return new SignInStreak(false, signInTimes >= CycleDays ? 0 : signInTimes, delta);
        return new SignInStreak(false, 0, delta);
    }

    /// <summary>The count after signing in now.</summary>
    public int NextCount => DeltaDay < 1d || DeltaDay > 2d ? 1 : SignInCount + 1;

    /// <summary>The day (1–7) of the card for today.</summary>
    public int TodayDay => Shown % CycleDays + 1;

    /// <summary>The day (1–7) of the card for tomorrow.</summary>
    public int NextDay => (Shown + 1) % CycleDays + 1;

    // Signed in already, today's card is the count's own day.
    private int Shown => Math.Max(0, IsSignIn ? SignInCount - 1 : SignInCount);
}
