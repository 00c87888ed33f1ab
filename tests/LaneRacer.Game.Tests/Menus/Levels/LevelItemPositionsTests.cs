/*
 * Checks how the level map's button places are read from a JSON object that maps "levelN" to an
 * "x|y|z" string. Parse is lenient and turns a bad number into 0 with a log line, Load reads the
 * shipped map, and Problems lists the levels whose entry is not good. The temporary data folder
 * collects the log lines, so it is created before anything is parsed.
 */
using System.Numerics;
using LaneRacer.Game.Menus.Levels;

namespace LaneRacer.Game.Tests.Menus.Levels;

public sealed class LevelItemPositionsTests
{
    [Fact]
    public void Positions_read_with_a_decimal_point_and_a_bad_number_reads_as_0_with_a_log_line()
    {
        using var folder = new TempDataFolder();
        {
            // "12|abc" has a bad second part and no third, giving (12, 0, 0). "1,5" is refused
            // because of its comma, so only X becomes 0 and the 2 and 3 are kept.
            var positions = LevelItemPositions.Parse("{\"level1\":\"-290.5|23.8|0\",\"level2\":\"12|abc\",\"level3\":\"1,5|2|3\"}");
            Assert.Equal(new[] { new Vector3(-290.5f, 23.8f, 0f), new Vector3(12f, 0f, 0f), new Vector3(0f, 2f, 3f) }, positions);
            Assert.Contains(folder.LogLines.Lines, l => l.Message.Contains("level2") && l.Message.Contains("\"abc\""));
            Assert.Contains(folder.LogLines.Lines, l => l.Message.Contains("level3") && l.Message.Contains("\"1,5\""));
        }
    }

    /// <summary>
    /// An array is valid JSON but not a map of levels, and a repeated key rejects the whole
    /// document instead of letting one entry win.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"level1\":\"1|2|3\",\"level1\":\"4|5|6\"}")]
    public void A_document_that_cannot_be_read_gives_no_buttons(string text)
    {
        using var folder = new TempDataFolder();
        Assert.Empty(LevelItemPositions.Parse(text));
        Assert.True(folder.LogLines.Contains("cannot be read"));
    }

    [Fact]
    public void The_shipped_map_has_a_button_for_every_level_along_a_path_that_goes_forward()
    {
        using var folder = new TempDataFolder();
        var positions = LevelItemPositions.Load();
        Assert.Equal(Game.Core.GlobalConst.MaxLevel, positions.Count);
        for (int i = 1; i < positions.Count; i++) Assert.True(positions[i].X > positions[i - 1].X, $"level {i + 1} is not after level {i}");
        Assert.All(positions, p => Assert.InRange(p.X, LevelSelectControllor.ContentStart, LevelSelectControllor.ContentStart + LevelSelectControllor.ContentLength));
        Assert.False(folder.LogLines.Contains("LevelSelect"));
    }

    /// <summary>
    /// Two levels are expected. A missing entry, too few parts, a bad number and a value that is
    /// not a string are each reported under their level, while an entry beyond the second level is
    /// reported under "-".
    /// </summary>
    [Theory]
    [InlineData("{\"level1\":\"1|2|3\",\"level2\":\"4|5|6\"}", "")]
    [InlineData("{\"level1\":\"1|2|3\"}", "level2")]
    [InlineData("{\"level1\":\"1|2\",\"level2\":\"4|5|6\"}", "level1")]
    [InlineData("{\"level1\":\"1|x|3\",\"level2\":4}", "level1,level2")]
    [InlineData("{\"level1\":\"1|2|3\",\"level2\":\"4|5|6\",\"level3\":\"7|8|9\"}", "-")]
    public void The_data_check_names_each_level_without_a_good_place(string text, string keys)
    {
        var problems = LevelItemPositions.Problems(text, levels: 2);
        Assert.Equal(keys, string.Join(",", problems.Select(p => p.Key)));
    }
}
