/*
 * Pins the pure number rules behind the HUD: each theory feeds a race value to one HudFormat
 * function and compares the number, suffix or bar position it returns. Only the time goes further,
 * through a UINumberText, because its text comes from two steps: the cut to hundredths and the
 * clock style. The rows are chosen at the edges, such as halves, negative values, a zero total and
 * values past either end.
 */
using System.Globalization;
using LaneRacer.Engine.UI;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Tests.RaceUi;

/// <summary>What the HUD's numbers read for the race's values (the HUD writes them digit by digit, without text).</summary>
public sealed class HudFormatTests
{
    /// <summary>
    /// Exact halves go to the even number: 46.25 doubles to 92.5 and reads 92, while 46.75 doubles
    /// to 93.5 and reads 94.
    /// </summary>
    [Theory]
    [InlineData(37.4f, 75L)]
    [InlineData(0f, 0L)]
    [InlineData(0.25f, 0L)]
    [InlineData(46.25f, 92L)]
    [InlineData(46.75f, 94L)]
    [InlineData(12.5f, 25L)]
    public void The_speed_is_twice_the_cars_speed_rounded_as_fixed_point_text_rounds_it(float speed, long shown)
    {
        Assert.Equal(shown, HudFormat.Speed(speed));
        Assert.Equal((2f * speed).ToString("F0", CultureInfo.InvariantCulture), HudFormat.Speed(speed).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The value counts hundredths, so 65.5 s is 6550 and reads 1:05:50; time below zero reads as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(65.5f, "1:05:50")]
    [InlineData(9.99f, "0:09:98")] // a float holds 9.99 as 9.9899…; the hundredths are cut off
    [InlineData(0.5f, "0:00:50")]
    [InlineData(125.25f, "2:05:25")]
    [InlineData(-3f, "0:00:00")]
    public void The_time_reads_minutes_seconds_and_hundredths(float remaining, string text)
    {
        var clock = new UINumberText { Style = NumberStyle.MinutesSecondsHundredths, Value = HudFormat.ClockHundredths(remaining) };
        // Format returns how many characters it wrote, so only that part of the buffer is
        // compared.
        Span<char> buffer = stackalloc char[clock.MaxLength];
        Assert.Equal(text, new string(buffer[..clock.Format(buffer)]));
    }

    /// <summary>
    /// The number is cut off, not rounded. Starting at 10.02, just before ten is crossed, lets the
    /// count open on 10; at 9.99 it already reads 9.
    /// </summary>
    [Theory]
    [InlineData(10.5f, false, 10)]
    [InlineData(10.02f, true, 10)]
    [InlineData(9.99f, true, 9)]
    [InlineData(0.4f, true, 0)]
    public void The_final_countdown_starts_under_ten_seconds_and_shows_the_whole_seconds(float remaining, bool starts, int number)
    {
        Assert.Equal(starts, HudFormat.StartsCountdown(remaining, 1f / 60f));
        Assert.Equal(number, HudFormat.CountdownNumber(remaining));
    }

    /// <summary>
    /// Both 0 and 10 still belong to the countdown.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(0, false)]
    [InlineData(11, true)]
    [InlineData(29, true)] // a revival's 20 s more
    [InlineData(-1, true)]
    public void The_final_countdown_ends_once_its_number_leaves_zero_to_ten(int number, bool ends) => Assert.Equal(ends, HudFormat.EndsCountdown(number));

    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(21, "th")]
    public void The_place_takes_its_suffix(int place, string suffix) => Assert.Equal(suffix, HudFormat.PlaceSuffixKey(place));

    /// <summary>
    /// The road's 0 to 1 is clamped, then spread over 240 units around the middle: (0.25 - 0.5) *
    /// 240 = -60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.3f, 120f)]
    [InlineData(1f, 120f)]
    [InlineData(0f, -120f)]
    [InlineData(-0.2f, -120f)]
    [InlineData(0.25f, -60f)]
    public void The_opponent_tip_sits_across_the_bottom_by_where_the_car_is_across_the_road(float xPercent, float x) => Assert.Equal(x, HudFormat.TipX(xPercent), 3);

    [Theory]
    [InlineData(38.7f, 38L)]
    [InlineData(99.99f, 99L)]
    [InlineData(0f, 0L)]
    [InlineData(-4f, 0L)]
    public void Distances_read_in_whole_metres_cut_off(float distance, long metres) => Assert.Equal(metres, HudFormat.Metres(distance));

    /// <summary>
    /// The bar spans 185 units from -15, so halfway is -15 + 92.5 = 77.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -15f)]
    [InlineData(1f, 170f)]
    [InlineData(0.5f, 77.5f)]
    public void The_players_marker_runs_along_the_bar(float percent, float x) => Assert.Equal(x, HudFormat.PlayerMarkerX(percent), 3);

    /// <summary>
    /// Cars run from -10 over 190 units, unlike the player's marker. A total of zero leaves the car
    /// at the start instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, -10f)]
    [InlineData(500f, 1000f, 85f)]
    [InlineData(1000f, 1000f, 180f)]
    [InlineData(300f, 0f, -10f)]
    public void A_cars_marker_runs_along_the_bar_by_its_distance(float moveLen, float total, float x) => Assert.Equal(x, HudFormat.CarMarkerX(moveLen, total), 3);
}
