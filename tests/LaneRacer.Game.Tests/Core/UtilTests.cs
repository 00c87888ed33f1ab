/*
 * Covers the static helpers of Util: log messages, time stamps, number formatting, rating prompt
 * flags and the shop catalogue cached in PlayerPrefs. The storage tests use a temporary data
 * folder and call PlayerPrefs.Reload after writing, so what they read back comes from disk and not
 * from memory. The catalogue text is split into numbered parts plus a count key, and ShopItemInit
 * turns that text into the rows held in ShopItemCfg.
 */
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;

namespace LaneRacer.Game.Tests.Core;

public sealed class UtilTests
{
    private const string ShopKey = "LaneRacer_Shop";

    [Theory]
    [InlineData("T", new object?[] { 1, null, "x" }, "T->1, null, x")]
    [InlineData("T", new object?[0], "T->")]
    [InlineData("Tag", new object?[] { 1.5f, true }, "Tag->1.5, True")]
    public void A_log_message_is_the_tag_and_the_values(string tag, object?[] values, string expected)
    {
        Assert.Equal(expected, Util.ToLogMessage(tag, values));
    }

    [Fact]
    public void The_log_helpers_write_only_while_the_switch_is_on()
    {
        using var folder = new TempDataFolder();
        // The switch is static, so its value is kept here and restored in the finally block.
        bool before = Util.IsLog;
        try
        {
            Util.IsLog = false;
            Util.LogError("Quiet", 1);
            Util.IsLog = true;
            Util.LogWarning("Loud", 2);

            Assert.False(folder.LogLines.Contains("Quiet"));
            Assert.Contains(folder.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message == "Loud->2");
        }
        finally
        {
            Util.IsLog = before;
        }
    }

    [Fact]
    public void Time_stamps_count_from_the_unix_epoch_in_utc()
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var moment = new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc);

        Assert.Equal(0, Util.DateToTimeStamp(epoch));
        Assert.Equal(1_700_000_000, Util.DateToTimeStamp(moment));
        Assert.Equal(1_700_000_000_250, Util.DateToTimeStampMill(moment.AddMilliseconds(250)));
        // TimeStampToDate returns local time, and DateTime equality ignores the kind, so both
        // sides must be in UTC for the comparison to hold in any time zone.
        Assert.Equal(moment, Util.TimeStampToDate(1_700_000_000).ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, Util.TimeStampToDate(0).Kind);
        // The two clocks are read one after the other, so a second may tick over in between.
        Assert.InRange(Util.localTimeStamp - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -2, 2);
    }

    /// <summary>
    /// Decimals are cut towards zero below five digits and downwards from five on: -3.14159 at two
    /// gives -3.14, but -1.2345671 at five gives -1.23457, where cutting towards zero would give
    /// -1.23456. The trim flag removes trailing zeros and a bare decimal point, so 2.00 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(3.14159, 2, false, "3.14")]
    [InlineData(2.5, 2, true, "2.5")]
    [InlineData(7.99, 0, false, "7")]
    [InlineData(0.29, 2, false, "0.29")]      // 0.29 is 0.28999… in binary: it must not be cut to 0.28
    [InlineData(1.005, 2, false, "1.00")]     // cut, not rounded
    [InlineData(2.0, 2, true, "2")]
    [InlineData(2.0, 2, false, "2.00")]
    [InlineData(-3.14159, 2, false, "-3.14")]
    [InlineData(-0.001, 2, false, "0.00")]    // no negative zero
    [InlineData(-7.99, 0, false, "-7")]
    [InlineData(123.4567891, 5, false, "123.45678")]
    [InlineData(-1.2345671, 5, false, "-1.23457")] // five decimals and more cut downwards
    [InlineData(0.1 + 0.2, 1, false, "0.3")]
    [InlineData(12.5, -1, false, "12")]       // a negative digit count keeps no decimals
    public void Numbers_are_cut_to_the_wanted_decimals(double value, int keep, bool trim, string expected)
    {
        Assert.Equal(expected, Util.NumberToString(value, keep, trim));
    }

    /// <summary>
    /// Widening a float to double exposes its binary error: 0.29f becomes 0.28999999…, which would
    /// be cut to 0.28. The float must therefore be read by its short decimal form before it is cut.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 2, "0.29")]
    [InlineData(1.1f, 1, "1.1")]
    [InlineData(99.99f, 2, "99.99")]
    [InlineData(0.7f, 4, "0.7000")]
    public void Floats_keep_the_digits_they_were_written_with(float value, int keep, string expected)
    {
        Assert.Equal(expected, Util.NumberToString(value, keep, false));
    }

    [Fact]
    public void Numbers_that_are_not_finite_or_too_large_are_written_plainly()
    {
        Assert.Equal("NaN", Util.NumberToString(double.NaN, 2));
        // Scaled by 100 for two decimals, 1e18 becomes 1e20, beyond the range of a long, so large
        // values need a path that does not overflow.
        Assert.Equal("1000000000000000000.00", Util.NumberToString(1e18, 2));
    }

    [Fact]
    public void The_rating_prompt_flags_start_unset_and_stick_once_set()
    {
        using var folder = new TempDataFolder();
        // The getters answer true while nothing is stored and false once the flag is set, the
        // reverse of the stored value, which is 1 when set.
        Assert.True(Util.GetLevelFirstGuide());
        Assert.True(Util.GetGameDurationJumpToClose());

        Util.UpdateLevelFirstGuide();
        Util.UpdateGameDurationJumpToClose();
        PlayerPrefs.Reload();

        Assert.False(Util.GetLevelFirstGuide());
        Assert.False(Util.GetGameDurationJumpToClose());
        // The other two flags have keys of their own and must not change along with the ones set
        // above.
        Assert.True(Util.GetGameDurationFirstGuide());
        Assert.True(Util.GetLevelJumpToClose());
        Assert.Equal(1, PlayerPrefs.GetInt("LaneRacer_LevelFirstGuide"));
    }

    [Fact]
    public void The_catalogue_version_reads_minus_one_until_one_is_saved()
    {
        using var folder = new TempDataFolder();
        Assert.Equal(-1, Util.GetLocalShopConfigVersion());

        Util.SaveLocalShopConfigVersion(7);
        PlayerPrefs.Reload();

        Assert.Equal(7, Util.GetLocalShopConfigVersion());
    }

    /// <summary>
    /// Each case is a label, a text and the number of chunks expected at 1000 UTF-16 units per
    /// chunk. In the case with a pair across the boundary, 999 letters are followed by a two-unit
    /// character. Cutting at 1000 would split it, so the first chunk stops at 999 and the second
    /// holds the remaining 3 units.
    /// </summary>
    public static TheoryData<string, string, int> ChunkCases()
    {
        string emoji = "\U0001F3CE";   // one character, two UTF-16 units
        return new TheoryData<string, string, int>
        {
            { "empty", "", 0 },
            { "one character", "a", 1 },
            { "exactly one chunk", new string('a', 1000), 1 },
            { "one more than a chunk", new string('b', 1001), 2 },
            { "two chunks", new string('c', 2000), 2 },
            { "two chunks and one", new string('d', 2001), 3 },
            { "a pair across the boundary", new string('e', 999) + emoji + "f", 2 },
            { "pairs only, boundary between pairs", string.Concat(Enumerable.Repeat(emoji, 1000)), 2 },
            { "pairs shifted by one", "g" + string.Concat(Enumerable.Repeat(emoji, 1000)), 3 },
            { "accents and line breaks", "é\r\n" + new string('ü', 1200) + "\"quoted\"", 2 },
        };
    }

    [Theory]
    [MemberData(nameof(ChunkCases))]
    public void A_long_text_round_trips_exactly_through_the_stored_chunks(string name, string text, int chunks)
    {
        _ = name;
        using var folder = new TempDataFolder();

        Util.SaveLocalShopConfig(text);
        PlayerPrefs.Reload();   // from the file on disk

        Assert.Equal(text, Util.GetLocalShopConfig());
        // The default of -1 tells a missing count from a stored 0, which is what an empty text
        // leaves behind.
        Assert.Equal(chunks, PlayerPrefs.GetInt(ShopKey + "_chunks", -1));
        for (int i = 0; i < chunks; i++)
        {
            string part = PlayerPrefs.GetString(ShopKey + "_part" + i);
            Assert.InRange(part.Length, 1, Util.MaxChunkSize);
            // A chunk ending in a high surrogate would have its other half in the next one, and
            // half a pair is not valid text when written to disk.
            Assert.False(char.IsHighSurrogate(part[^1]), "a chunk ends inside a character");
        }
        // The parts are numbered from 0, so the index equal to the count is the first that must
        // not exist.
        Assert.False(PlayerPrefs.HasKey(ShopKey + "_part" + chunks));
    }

    [Fact]
    public void Nothing_stored_reads_as_absent_and_an_empty_text_as_empty()
    {
        using var folder = new TempDataFolder();
        // Null means that nothing was ever saved. Saving an empty text writes a count of 0 and no
        // parts, and then reads back as "".
        Assert.Null(Util.GetLocalShopConfig());

        Util.SaveLocalShopConfig("");

        Assert.Equal("", Util.GetLocalShopConfig());
        Assert.Equal(0, PlayerPrefs.GetInt(ShopKey + "_chunks", -1));
    }

    [Fact]
    public void A_shorter_text_and_a_delete_leave_no_stale_chunks()
    {
        using var folder = new TempDataFolder();
        // 3500 units fill four chunks, so the short text must overwrite part 0 and also clear the
        // higher ones.
        Util.SaveLocalShopConfig(new string('x', 3500));

        Util.SaveLocalShopConfig("short");
        Assert.Equal("short", Util.GetLocalShopConfig());
        Assert.False(PlayerPrefs.HasKey(ShopKey + "_part1"));

        Util.DeleteLongString(ShopKey);
        PlayerPrefs.Reload();
        Assert.Null(Util.GetLocalShopConfig());
        // Looks at every key with the prefix, so a count key left behind would fail the test just
        // as a part would.
        Assert.DoesNotContain(PlayerPrefs.Keys, k => k.StartsWith(ShopKey, StringComparison.Ordinal));
    }

    [Fact]
    public void The_catalogue_is_indexed_by_product_id()
    {
        using var folder = new TempDataFolder();
        Util.SaveLocalShopConfig("[{\"ProductId\":3,\"ProductTitle\":\"Coins\",\"Price\":0.99,\"propCount\":500,\"itemType\":1}," +
                                 "{\"ProductId\":8,\"ProductTitle\":\"Gems\",\"Price\":1.99,\"propCount\":20,\"itemType\":2}]");

        Util.ShopItemInit();

        // The keys are sorted first, so the test does not depend on the order in which the rows
        // are held.
        Assert.Equal(new[] { 3, 8 }, Util.ShopItemCfg.Keys.Order());
        Assert.Equal(500, Util.ShopItemCfg[3].propCount);
        Assert.Equal(0.99f, Util.ShopItemCfg[3].Price);
    }

    /// <summary>
    /// The null row saves nothing at all, the second saves an empty text and the third saves broken
    /// JSON; none of them may throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{not a list")]
    public void No_or_an_unreadable_catalogue_gives_an_empty_shop(string? cached)
    {
        using var folder = new TempDataFolder();
        // A row left from an earlier load. The shop is empty afterwards only if ShopItemInit
        // clears the old rows even when it has nothing to put in their place.
        Util.ShopItemCfg[99] = new LaneRacer.Game.Net.ShopCatalogueRow { ProductId = 99 };
        if (cached is not null) Util.SaveLocalShopConfig(cached);

        Util.ShopItemInit();

        Assert.Empty(Util.ShopItemCfg);
    }
}
