/*
 * Tests SDateManager, a clock that takes its time from network answers, counts on with the frames
 * and reports when a new local day begins. Start prepares the shared instance with a fixed zone
 * offset, a request handler that only counts and a callback that lists new days. Tests then answer
 * by hand through OnTimeResponse and let time pass with RunSeconds. A saved record has to be
 * stored before Start, because the clock loads it there. The instance is static, so it is reset
 * before and after each test, and a curTime of 0 means that the time is not known.
 */
using System.Text;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

public sealed class SDateManagerTests : IDisposable
{
    private const long Hour = 3600;
    // 2023-11-14 22:13:20 UTC.
    private const long T = 1_700_000_000;

    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Holds the clock's time at each new-day callback, so a test can check both how often it fired
    /// and with which time.
    /// </summary>
    private readonly List<long> _newDays = new();
    private int _requests;

    /// <summary>
    /// The field initialisers have already run, so the temporary folder is in place before the
    /// clock is reset.
    /// </summary>
    public SDateManagerTests() => SDateManager.ResetForTests();

    public void Dispose()
    {
        // The clock is reset while its data folder is still there.
        SDateManager.ResetForTests();
        _folder.Dispose();
    }

    /// <summary>A started clock in a zone <paramref name="offset"/> seconds east of UTC, whose time source only counts
    /// the requests (tests answer them by hand).</summary>
    private SDateManager Start(long offset = 0)
    {
        var clock = SDateManager.instance;
        // The offset is set before CheckInit, because nextNewDay is already worked out when Start
        // returns and depends on the zone.
        clock.StandardUtcOffsetSeconds = () => offset;
        clock.CheckInit();
        clock.AddRequestServerTimeImpl(() => _requests++);
        // The callback reads curTime when it is called, so the list also shows that the new time
        // was set before the callback ran.
        clock.AddNewDayCallback(() => _newDays.Add(clock.curTime));
        return clock;
    }

    /// <summary>
    /// A record is comma-separated text in Base64: last known time, creation time, play time and a
    /// fourth field, which the tests store as 0.
    /// </summary>
    private static void StoreRecord(string text) =>
        PlayerPrefs.SetString(SDateManager.GameTimeData.Key, Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));

    private static string StoredRecord() =>
        Encoding.UTF8.GetString(Convert.FromBase64String(PlayerPrefs.GetString(SDateManager.GameTimeData.Key)));

    /// <summary>Whole seconds of frames (two frames of 0.5 s make one second tick).</summary>
    private static void RunSeconds(SDateManager clock, int seconds)
    {
        // 0.5 is exact in binary, so two frames add up to exactly one second and no tick comes
        // late through rounding.
        for (int i = 0; i < seconds * 2; i++) clock.Update(0.5f);
    }

    /// <summary>
    /// The wait grows faster than the count, from 8 s at 5 to 31 s at 10, and is held at 60 s from
    /// count 15 on; 14 is the last below the limit, with 59 s. A count of 0 means no wait.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 3f)]
    [InlineData(5, 8f)]
    [InlineData(10, 31f)]
    [InlineData(11, 37f)]
    [InlineData(13, 51f)]
    [InlineData(14, 59f)]
    [InlineData(15, 60f)]
    [InlineData(1000, 60f)]
    public void The_request_interval_grows_with_the_request_count(int count, float seconds)
    {
        Assert.Equal(seconds, SDateManager.RequestIntervalFor(count));
    }

    [Theory]
    // zone offset, time, next local midnight (UTC seconds)
    [InlineData(8 * Hour, T, 1_700_064_000)]            // 06:13 local on the 15th -> 16th 00:00 local
    [InlineData(0, T, 1_700_006_400)]                    // 22:13 UTC -> 15th 00:00
    [InlineData(0, 1_700_006_400, 1_700_092_800)]        // exactly midnight -> the next one
    [InlineData(-5 * Hour, T, 1_700_024_400)]            // 17:13 local on the 14th -> 15th 05:00 UTC
    [InlineData(-5 * Hour, 1_700_013_600, 1_700_024_400)] // 02:00 UTC = 21:00 local: still the 14th locally
    [InlineData(-8 * Hour, 1_700_013_600, 1_700_035_200)] // 18:00 local on the 14th -> 15th 08:00 UTC
    [InlineData(-8 * Hour, 1_700_035_199, 1_700_035_200)] // one second before local midnight
    public void The_next_local_midnight_is_the_start_of_the_next_local_day(long offset, long time, long expected)
    {
        long next = SDateManager.NextLocalMidnight(time, offset);

        Assert.Equal(expected, next);
        // Seen in local time the result must be a whole number of days. For the first case
        // 1,700,064,000 + 28,800 = 1,700,092,800, which is 19,677 days of 86,400 s.
        Assert.Equal(0, (next + offset) % SDateManager.SecondsPerDay);
        // The lower bound of 1 means that a time exactly at midnight gives the midnight a full day
        // later and not itself.
        Assert.InRange(next - time, 1, SDateManager.SecondsPerDay);
    }

    [Theory]
    // known time (0 = none yet), offered time, accepted
    [InlineData(0, 1_555_099_999, false)]   // before the game existed
    [InlineData(0, 1_555_100_000, true)]
    [InlineData(T, T - 1, false)]           // the clock never goes back while it is known
    [InlineData(T, T, true)]
    [InlineData(T, T + 5, true)]
    public void Times_are_accepted_only_forward_and_after_the_floor(long known, long offered, bool accepted)
    {
        var clock = Start();
        // A known time of 0 stands for a clock without a time, so nothing is set and only the
        // floor of 1,555,100,000 applies to the offer.
        if (known != 0) clock.SetCurrentTime(known);

        clock.SetCurrentTime(offered);

        // A refused time leaves curTime as it was: 0 if none was known, otherwise the earlier
        // value.
        Assert.Equal(accepted ? offered : (known == 0 ? 0 : known), clock.curTime);
    }

    [Fact]
    public void A_response_of_nothing_changes_nothing_and_the_requests_go_on()
    {
        var clock = Start();
        clock.SendGetTimeRequest();
        RunSeconds(clock, 1);
        Assert.Equal(1, _requests);
        float interval = clock.requestInterval;

        // Both answers lie below the floor, so they count as no answer. Neither the request count
        // nor the interval may move, or the next attempt would be put off as if the time were
        // known.
        clock.OnTimeResponse(0);
        clock.OnTimeResponse(1_000);   // before the game existed: no time either

        Assert.Equal(0, clock.curTime);
        Assert.False(SDateManager.requestTimeOk);
        Assert.Equal(1, clock.requestCount);
        Assert.Equal(interval, clock.requestInterval);
        // With the count at 1 the wait is 1 s, so three more seconds are enough for at least a
        // second request.
        RunSeconds(clock, 3);
        Assert.True(_requests >= 2);
    }

    [Fact]
    public void After_the_first_time_the_next_request_waits_at_least_31_seconds()
    {
        var clock = Start();
        clock.SendGetTimeRequest();
        RunSeconds(clock, 1);
        Assert.Equal(1, _requests);

        // A valid answer lifts the request count to at least 10, and the interval for 10 is 31 s.
        // So 30 s pass without a request, and by 40 s exactly one more has gone out.
        clock.OnTimeResponse(T);

        Assert.True(clock.requestCount >= 10);
        Assert.True(clock.requestInterval >= 31f);
        RunSeconds(clock, 30);
        Assert.Equal(1, _requests);
        RunSeconds(clock, 10);
        Assert.Equal(2, _requests);
    }

    [Fact]
    public void A_known_clock_counts_play_time_and_saves_its_record_every_second()
    {
        var clock = Start();
        clock.OnTimeResponse(T);

        RunSeconds(clock, 5);

        Assert.Equal(T + 5, clock.curTime);
        Assert.Equal(5, clock.playTime);
        // The record is read back from the preferences and not from the clock, so it shows that
        // the ticks saved it: field 0 is the time, field 1 the creation time, field 2 the play
        // time.
        string[] fields = StoredRecord().Split(',');
        Assert.Equal((T + 5).ToString(), fields[0]);
        Assert.Equal("5", fields[2]);
        Assert.True(long.Parse(fields[1]) > 0);   // the creation time was set at start
    }

    [Theory]
    // zone offset, saved time, first network time, a new day
    [InlineData(8 * Hour, T, T + 2 * Hour, false)]    // 06:13 -> 08:13 local on the 15th
    [InlineData(8 * Hour, T, T + 18 * Hour, true)]    // -> 00:13 local on the 16th
    [InlineData(0, T, T + Hour, false)]               // 22:13 -> 23:13 on the 14th
    [InlineData(0, T, T + 2 * Hour, true)]            // -> 00:13 on the 15th
    [InlineData(-5 * Hour, T, T + 5 * Hour, false)]   // 17:13 -> 22:13 local on the 14th
    [InlineData(-5 * Hour, T, T + 7 * Hour, true)]    // -> 00:13 local on the 15th
    [InlineData(-8 * Hour, T, T + 9 * Hour, false)]   // 14:13 -> 23:13 local on the 14th
    [InlineData(-8 * Hour, T, T + 10 * Hour, true)]   // -> 00:13 local on the 15th
    public void Starting_on_a_later_local_day_fires_the_new_day_callback_with_the_first_time(long offset, long saved, long now, bool newDay)
    {
        // The saved time fixes the midnight that the first answer is measured against. The
        // creation time is put 1000 s earlier to give that field a valid value too.
        StoreRecord($"{saved},{saved - 1000},0,0");
        var clock = Start(offset);

        // In UTC the midnight after T is 1,700,006,400. T + 1 h falls short of it, while T + 2 h =
        // 1,700,007,200 is 800 s past it and so starts a new day.
        clock.OnTimeResponse(now);

        Assert.Equal(newDay ? new[] { now } : Array.Empty<long>(), _newDays);
        // Whether or not a day began, nextNewDay must lie ahead of the new time; left at a
        // midnight already passed, it would no longer mark the next day.
        Assert.True(clock.nextNewDay > now);
        Assert.Equal(clock.nextNewDay - now, clock.countdownNewDay);
    }

    [Fact]
    public void The_clock_reaching_local_midnight_while_running_starts_a_new_day()
    {
        var clock = Start(-5 * Hour);
        clock.OnTimeResponse(1_700_024_400 - 3);   // three seconds before midnight in the zone
        // Without a saved record the first answer counts as a new day itself, so that entry is
        // removed before the midnight under test.
        _newDays.Clear();

        RunSeconds(clock, 2);
        // After two ticks the clock is one second short. The third brings it exactly to midnight,
        // which already belongs to the new day.
        Assert.Empty(_newDays);
        RunSeconds(clock, 1);

        Assert.Equal(new long[] { 1_700_024_400 }, _newDays);
        Assert.Equal(1_700_024_400 + SDateManager.SecondsPerDay, clock.nextNewDay);
    }

    [Fact]
    public void A_new_installation_counts_its_first_time_as_a_new_day()
    {
        var clock = Start();

        // With no record the clock starts from InitialTime, whose next midnight is long past at T,
        // so the first answer crosses it.
        clock.OnTimeResponse(T);

        Assert.Equal(new[] { T }, _newDays);
        // No frame has run, so the answer itself must have saved the record, without waiting for a
        // tick.
        Assert.Equal(T.ToString(), StoredRecord().Split(',')[0]);
    }

    [Fact]
    public void Returning_to_the_foreground_forgets_the_time_and_asks_again()
    {
        var clock = Start();
        clock.OnTimeResponse(T);
        RunSeconds(clock, 2);
        // Taken just before the call, so that the check below counts only the request that
        // EnterForeground sends at once.
        int before = _requests;

        clock.EnterForeground();

        Assert.Equal(0, clock.curTime);
        Assert.False(SDateManager.requestTimeOk);
        // The count starts again at 1, which brings back the short waits in place of the long ones
        // used once the time is known.
        Assert.Equal(1, clock.requestCount);
        Assert.Equal(before + 1, _requests);
        RunSeconds(clock, 3);
        Assert.Equal(2, clock.playTime);   // play time only counts while the clock is known
        Assert.Equal(0, clock.curTime);
    }

    [Fact]
    public void A_callback_added_twice_is_called_once()
    {
        var clock = Start();
        int updates = 0;
        // Each use of the name creates a new delegate, equal to the others by target and method.
        // Adding twice and removing therefore only work if callbacks are compared by equality and
        // not by reference.
        void OnUpdate(long _) => updates++;
        clock.AddTimeUpdateCallback(OnUpdate);
        clock.AddTimeUpdateCallback(OnUpdate);

        clock.OnTimeResponse(T);
        Assert.Equal(1, updates);

        clock.RemoveTimeUpdateCallback(OnUpdate);
        clock.SetCurrentTime(T + 1);
        Assert.Equal(1, updates);
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("MTIz")]                 // "123": too few fields
    [InlineData("YSxiLGMsZA==")]         // "a,b,c,d": unreadable fields
    public void An_unreadable_record_leaves_the_clock_at_its_defaults(string stored)
    {
        PlayerPrefs.SetString(SDateManager.GameTimeData.Key, stored);

        var clock = Start();

        // The default time is InitialTime, and it is checked through the midnight worked out from
        // it.
        Assert.Equal(SDateManager.NextLocalMidnight(SDateManager.GameTimeData.InitialTime, 0), clock.nextNewDay);
        Assert.True(clock.createTime > 0);
        clock.OnTimeResponse(T);
        Assert.Equal(T, clock.curTime);
    }

    [Fact]
    public void An_unreadable_record_is_kept_beside_and_the_next_save_replaces_it()
    {
        PlayerPrefs.SetString(SDateManager.GameTimeData.Key, "not base64!");

        var clock = Start();
        // This answer triggers the save that overwrites the bad text, so the copy under the
        // suffixed key must have been made before it.
        clock.OnTimeResponse(T);

        Assert.Equal("not base64!", PlayerPrefs.GetString(SDateManager.GameTimeData.Key + SDataManager.UnreadableSuffix));
        Assert.True(_folder.LogLines.Contains("is not a clock record"));
        Assert.StartsWith(T.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",", StoredRecord());
        Assert.True(PlayerPrefs.Save());
    }

    /// <summary>
    /// The fields are judged one by one: a bad time becomes 1,555,100,000, a bad play time becomes
    /// 0, and a bad creation time is made anew at start. In the third case the time and the play
    /// time of 7 survive the -1 between them.
    /// </summary>
    [Theory]
    // createTime -1: none is kept, so the clock makes one at start.
    [InlineData("5,0,0,0", "time", 1555100000, -1, 0)]                                 // before the game existed
    [InlineData("99999999999999999,0,0,0", "time", 1555100000, -1, 0)]                 // overflowed the day arithmetic
    [InlineData("1700000000,-1,7,0", "createTime", 1700000000, -1, 7)]
    [InlineData("1700000000,1600000000,-7,0", "playTime", 1700000000, 1600000000, 0)]
    [InlineData("1700000000,1600000000,x,0", "playTime", 1700000000, 1600000000, 0)]
    public void A_field_out_of_its_range_takes_its_default_and_the_others_are_kept(string record, string field, long time, long createTime, long playTime)
    {
        StoreRecord(record);

        var clock = Start();

        // The loaded time is checked through nextNewDay, which is worked out from it.
        Assert.Equal(SDateManager.NextLocalMidnight(time, 0), clock.nextNewDay);
        if (createTime >= 0) Assert.Equal(createTime, clock.createTime);
        else Assert.True(clock.createTime > 0);
        Assert.Equal(playTime, clock.playTime);
        Assert.True(_folder.LogLines.Contains("field " + field + " is"));
        clock.OnTimeResponse(T);
        Assert.Equal(T, clock.curTime);
    }

    [Fact]
    public void A_network_time_beyond_the_last_known_year_is_no_time()
    {
        var clock = Start();

        // Adding an offset or a day to the largest long would overflow, so such an answer is
        // treated like none at all.
        clock.OnTimeResponse(long.MaxValue);

        Assert.Equal(0, clock.curTime);
        Assert.False(SDateManager.requestTimeOk);
    }

    [Fact]
    public void The_record_round_trips_through_the_preferences_file()
    {
        var clock = Start();
        clock.OnTimeResponse(T);
        RunSeconds(clock, 2);
        PlayerPrefs.Save();
        // Reload forces the values to come from the file, and the reset that follows drops the
        // running clock, so the second Start has to load the record.
        PlayerPrefs.Reload();
        SDateManager.ResetForTests();

        var again = Start();

        Assert.Equal(2, again.playTime);
        // The last tick saved T + 2, so the next midnight has to follow from that time and not
        // from InitialTime.
        Assert.Equal(SDateManager.NextLocalMidnight(T + 2, 0), again.nextNewDay);
        // The first clock object is still held here, so its creation time can show that the new
        // one loaded the value and did not make another.
        Assert.Equal(clock.createTime, again.createTime);
    }
}
