namespace LaneRacer.Game.Race.Missions;

/// <summary>One mission's progress texts, made when the race sets up, so the board shows a new count or the ticking
/// clock without building a string in the race: every count up to the target, every place, and the clock at every
/// hundredth up to the time given (made again, longer, when the race adds time). Anything else is formatted as it
/// comes, exactly as <see cref="MissionText.Progress"/> writes it.</summary>
public sealed class MissionProgressTexts
{
    /// <summary>Places made ahead; a race has five cars.</summary>
    public const int MostPlaces = 16;
    /// <summary>Counts made ahead at most, whatever the table's target.</summary>
    public const int MostCounts = 10_000;
    /// <summary>The clock is made this much longer than the time it is asked for.</summary>
    public const float ClockSlackSeconds = 30f;
    /// <summary>The clock is made ahead up to an hour.</summary>
    public const int MostClockSeconds = 3600;
    private const int HundredthsPerSecond = 100;

    private readonly MissionType _type;
    private readonly float _target;
    private string[] _texts;

    /// <param name="clockSeconds">for the time mission, the longest time left the clock will show</param>
    public MissionProgressTexts(MissionType type, float target, float clockSeconds = 0f)
    {
        _type = type;
        _target = target;
        _texts = type switch
        {
            MissionType.LimitTime => MakeClock(clockSeconds),
            MissionType.Ranking => Make(MostPlaces + 1, k => k == 0 ? MissionText.NoPlace : MissionText.Progress(type, k, target)),
            _ => target >= 0f ? Make((int)MathF.Min(target, MostCounts) + 1, k => MissionText.Progress(type, k, target)) : Array.Empty<string>(),
        };
    }

    public string Get(float current)
    {
        switch (_type)
        {
            case MissionType.LimitTime when current >= 0f:
            {
                float seconds = MathF.Floor(current);
                if (seconds >= MostClockSeconds) break;
                int index = (int)seconds * HundredthsPerSecond + (int)MathF.Floor((current - seconds) * 100f);
                // Time added in the race: the clock is made longer once, not formatted every frame from here on.
                if (index >= _texts.Length) _texts = MakeClock(current);
                return _texts[index];
            }
            case MissionType.Ranking when current >= 1f && current < _texts.Length:
                return _texts[(int)current];
            case not (MissionType.LimitTime or MissionType.Ranking):
            {
                float shown = MathF.Min(current, _target);
                if (shown >= 0f && shown < _texts.Length) return _texts[(int)shown];
                break;
            }
        }
        return MissionText.Progress(_type, current, _target);
    }

    private static string[] MakeClock(float seconds)
    {
        int whole = (int)MathF.Min(MathF.Ceiling(MathF.Max(seconds, 0f) + ClockSlackSeconds), MostClockSeconds);
        return Make((whole + 1) * HundredthsPerSecond, i => MissionText.Clock(i / HundredthsPerSecond, i % HundredthsPerSecond));
    }

    private static string[] Make(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = text(i);
        return texts;
    }
}
