namespace LaneRacer.Game.RaceUi;

/// <summary>The numbers the race HUD shows, worked out from the race's values without building strings, so the HUD
/// can redraw every frame and allocate nothing.</summary>
public static class HudFormat
{
    /// <summary>The shown speed: twice the car's speed, rounded to a whole number as fixed-point text ("F0") rounds
    /// it (a half to even), so 37.4 shows 75.</summary>
    public static long Speed(float speed) => (long)MathF.Round(2f * speed, MidpointRounding.ToEven);

    /// <summary>A time in hundredths for the clock numbers: the whole seconds and the hundredths each cut off (not
    /// rounded), so 65.5 s reads 1:05:50 and 9.99 s, which a float holds as 9.9899…, reads 9:98. Never negative.</summary>
    public static long ClockHundredths(float seconds)
    {
        if (!(seconds > 0f)) return 0;
        int whole = (int)seconds;
        int hundredths = (int)((seconds - whole) * 100f);
        return whole * 100L + hundredths;
    }

    /// <summary>The number of the final countdown: the whole seconds left.</summary>
    public static int CountdownNumber(float remaining) => (int)remaining;

    /// <summary>Whether the time left calls for the final countdown (less than 10 s, with two frames to spare).</summary>
    public static bool StartsCountdown(float remaining, float frameTime) => remaining < 10f + 2f * frameTime;

    /// <summary>The final countdown ends when its number leaves 0…10 (a revival adds 20 s).</summary>
    public static bool EndsCountdown(int number) => number >= 11 || number < 0;

    /// <summary>The text key of the place's suffix: "st", "nd", "rd", else "th".</summary>
    public static string PlaceSuffixKey(int place) => place switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    /// <summary>Where the tip of the opponent behind sits across the bottom of the screen, −120 … 120.</summary>
    public static float TipX(float xPercent) => xPercent < 0f ? -120f : MathF.Min(xPercent, 1f) * 240f - 120f;

    /// <summary>Whole metres, cut off: 38.7 m reads 38 m.</summary>
    public static long Metres(float distance) => distance > 0f ? (long)distance : 0L;

    /// <summary>The player's marker on the progress bar for the part of the race done.</summary>
    public static float PlayerMarkerX(float pathPercent) => pathPercent * 185f - 15f;

    /// <summary>A car's marker on the progress bar.</summary>
    public static float CarMarkerX(float moveLen, float totalPathLen) =>
        (totalPathLen > 0f ? moveLen / totalPathLen : 0f) * 190f - 10f;
}
