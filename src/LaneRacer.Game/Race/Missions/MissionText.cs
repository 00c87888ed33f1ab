using System.Globalization;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Race.Missions;

/// <summary>How a level mission reads on the board: its sentence in the player's language with the target in it
/// (in the grammatical number the target calls for), and its progress.</summary>
public static class MissionText
{
    /// <summary>Between the count and the target: "11/40".</summary>
    public const char Separator = '/';

    /// <summary>Shown for the place before the race has given one.</summary>
    public const string NoPlace = "-";

    /// <summary>The mission's sentence: the table's text (<paramref name="desc"/>, with the number slot "N") with
    /// <paramref name="target"/> put in and translated.</summary>
    public static string Description(string desc, float target)
        => Localisation.GetString((desc ?? "").Replace("N", target.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    /// <summary>The progress of a mission: "count/target" with the count never past the target; the time mission's
    /// remaining "seconds:hundredths"; the ranking mission's current place (a place over a target place would read
    /// as a fraction).</summary>
    public static string Progress(MissionType type, float current, float target)
    {
        switch (type)
        {
            case MissionType.LimitTime:
            {
                float seconds = MathF.Floor(current);
                float hundredths = MathF.Floor((current - seconds) * 100f);
                return seconds.ToString("0", CultureInfo.InvariantCulture) + ":" + hundredths.ToString("00", CultureInfo.InvariantCulture);
            }
            case MissionType.Ranking:
                return current < 1f ? NoPlace : Whole(current);
            default:
                return Whole(MathF.Min(current, target)) + Separator + Whole(target);
        }
    }

    /// <summary>The progress as a number for a number widget, which writes it without building text: the time
    /// mission's remaining whole seconds × 100 + hundredths (each part rounded down, as its text has it), the place,
    /// or the count capped at the target (followed by <see cref="ProgressSuffix"/>).</summary>
    public static long ProgressValue(MissionType type, float current, float target)
    {
        switch (type)
        {
            case MissionType.LimitTime:
            {
                float seconds = MathF.Floor(current);
                float hundredths = MathF.Floor((current - seconds) * 100f);
                return (long)seconds * 100L + (long)hundredths;
            }
            case MissionType.Ranking:
                return (int)current;
            default:
                return (int)MathF.Min(current, target);
        }
    }

    /// <summary>What follows <see cref="ProgressValue"/>: "/target" for a counted mission, nothing otherwise.</summary>
    public static string ProgressSuffix(MissionType type, float target) =>
        type is MissionType.LimitTime or MissionType.Ranking ? "" : Separator + Whole(target);

    private static string Whole(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);
}
