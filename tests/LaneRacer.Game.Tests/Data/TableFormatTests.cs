/*
 * Loads small tables written out as literals through ProbeTable and checks what the shared table
 * reader makes of them: line ends, cell text, typed reads and damaged rows. Problems found while
 * loading land in LoadProblems, and failed reads go to the log. Tests that look at the log, and
 * those whose text is damaged, create the TempDataFolder before the table.
 */
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Tests.Data;

public sealed class TableFormatTests
{
    [Theory]
    [InlineData("Id,Name,Speed\r1,Chudai,46.5\r2,Aisi,48\r")]        // bare CR, ending in a line break
    [InlineData("Id,Name,Speed\r\n1,Chudai,46.5\r\n2,Aisi,48\r\n")]  // saved with CR LF
    [InlineData("Id,Name,Speed\r1,Chudai,46.5\r2,Aisi,48")]          // no final line break
    public void Line_ends_do_not_change_what_is_read(string text)
    {
        var table = new ProbeTable(text);

        Assert.Equal(2, table.DataRow);
        Assert.Equal(new[] { "1", "2" }, table.RowIds);
        Assert.Equal("Chudai", table.GetProperty("Name", 1));
        Assert.Equal(46.5f, table.Float("Speed", 1));
        Assert.Equal(48f, table.Float("Speed", 2));
        // A final line break must not count as an extra row that is short of cells.
        Assert.Empty(table.LoadProblems);
    }

    [Fact]
    public void Cells_keep_their_text_and_sub_separators()
    {
        var table = new ProbeTable("Id,List,Group,Award\r1, 5|6|7,Coin_Small^0*0*20|Coin_Big^-7*0*40,1=100|6=2\r");

        // The blank after the comma stays in the raw text, yet the integer read below still gets 5
        // from " 5".
        Assert.Equal(" 5|6|7", table.GetProperty("List", 1));
        Assert.Equal(new List<int> { 5, 6, 7 }, table.Ints("List", 1));
        Assert.Equal("Coin_Small^0*0*20|Coin_Big^-7*0*40", table.GetProperty("Group", "1"));
        Assert.Equal("1=100|6=2", table.GetProperty("Award", 1));
    }

    [Fact]
    public void A_missing_cell_logs_the_file_the_id_and_the_column_and_reads_empty()
    {
        using var folder = new TempDataFolder();
        var table = new ProbeTable("Id,UseTime\r1,60\r");

        Assert.Equal("", table.GetProperty("UseTime", 99));
        Assert.True(folder.LogLines.Contains(
            "<color=yellow>This File : Data/Probe key : 99 and UseTime is missing! Please Check Data File.</color>"));
        Assert.Equal(0, table.Int("UseTime", 99));
    }

    [Fact]
    public void A_cell_that_does_not_convert_is_logged_and_reads_as_the_default()
    {
        using var folder = new TempDataFolder();
        var table = new ProbeTable("Id,Laps,Open,Times\r1,two,yes,1|x|3\r");

        Assert.Equal(0, table.Int("Laps", 1));
        Assert.False(table.Bool("Open", 1));
        // One bad element empties the whole list: "1|x|3" does not come back as 1 and 3.
        Assert.Empty(table.Ints("Times", 1));
        Assert.True(folder.LogLines.Contains("Data/Probe: row 1, column Laps: \"two\" is not an integer"));
    }

    [Fact]
    public void Short_rows_and_repeated_ids_are_reported_and_the_rest_loads()
    {
        using var folder = new TempDataFolder();
        var table = new ProbeTable("Id,A,B\r1,a1,b1\r2,a2\r1,again,again\r3,a3,b3\r");

        // Row 2 is dropped for its missing cell. The second row with id 1 is dropped as a repeat,
        // so the first one keeps "a1".
        Assert.Equal(new[] { "1", "3" }, table.RowIds);
        Assert.Equal("a1", table.GetProperty("A", 1));
        Assert.Equal(new[] { 2, 3 }, table.LoadProblems.Select(p => p.Line));
        Assert.Contains("has 2 cells but the header has 3", table.LoadProblems[0].Reason);
        Assert.Contains("appears twice", table.LoadProblems[1].Reason);
    }

    [Fact]
    public void A_blank_line_inside_the_file_does_not_drop_the_last_row()
    {
        var table = new ProbeTable("Id,A\r1,x\r\r2,y\r");

        Assert.Equal(2, table.DataRow);
        Assert.Equal("y", table.GetProperty("A", 2));
    }

    [Fact]
    public void A_file_with_line_feeds_only_is_reported()
    {
        using var folder = new TempDataFolder();
        // The text has no CR at all, so nothing in it ends a row.
        var table = new ProbeTable("Id,A\n1,x\n");

        Assert.Contains(table.LoadProblems, p => p.Reason.Contains("must end with CR"));
    }
}
