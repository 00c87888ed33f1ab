using System.Globalization;

namespace LaneRacer.Game.Profile;

/// <summary>Local dates and times as the profile keeps them ("LastSignInDate", the daily missions' day). They are
/// written in the invariant round-trip form, so a save reads the same whatever the machine's language; older saves
/// wrote the invariant default form or the machine's own, and those still read. A text that reads as no date at all
/// is simply no date: the caller starts afresh, it never fails.</summary>
public static class ProfileDate
{
    /// <summary>The device's local date and time, from the environment's clock (tests set it).</summary>
    public static DateTime Now => DateTimeOffset.FromUnixTimeMilliseconds(GameEnvironment.Current.Clock.UtcNowMilliseconds).LocalDateTime;

    public static string Write(DateTime local) => local.ToString("o", CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out local)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out local))
        {
            // A stamp written with an offset or in UTC is brought to this machine's local time.
            if (local.Kind == DateTimeKind.Utc) local = local.ToLocalTime();
            return true;
        }
        return false;
    }
}
