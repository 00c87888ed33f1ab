/*
 * Checks the reading of data files that may be damaged or may not be files at all, and the moving
 * aside of such entries so that a new file can take their name. ScratchFolder creates each kind of
 * damage in a temporary folder. The damage tests return early on systems other than Linux, as they
 * need named pipes and device links.
 */
using LaneRacer.Engine.Storage;

namespace LaneRacer.Engine.Tests.Storage;

public sealed class DataFileTests
{
    [Theory]
    [InlineData(BadFile.NamedPipe, "a named pipe")]
    [InlineData(BadFile.LinkToDevice, "a device")]
    [InlineData(BadFile.LinkToNothing, "a link to nothing")]
    [InlineData(BadFile.Folder, "a folder")]
    [InlineData(BadFile.TooLarge, "more than the")]
    [InlineData(BadFile.NotUtf8, "not UTF-8")]
    public void Only_a_regular_file_of_utf8_within_the_limit_is_read(BadFile kind, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new ScratchFolder();
        folder.Damage("save", kind);

        var read = DataFile.ReadText(folder.FileIn("save"));   // returns at once: nothing is opened that could block

        // A bad entry still counts as existing, even a link to nothing. That separates it from a
        // missing file, which has no problem text.
        Assert.True(read.Exists);
        Assert.Null(read.Text);
        Assert.Contains(reason, read.Problem);
    }

    [Theory]
    [InlineData(BadFile.NamedPipe)]
    [InlineData(BadFile.LinkToDevice)]
    [InlineData(BadFile.LinkToNothing)]
    [InlineData(BadFile.Folder)]
    public void Setting_aside_moves_the_name_itself_and_leaves_its_place_free(BadFile kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new ScratchFolder();
        folder.Damage("save", kind);

        string? aside = DataFile.SetAside(folder.FileIn("save"), "Test", "damaged", "the default is used");

        Assert.NotNull(aside);
        // Missing is the proof that the link itself was moved: had only its target been touched,
        // the name would still be taken.
        Assert.Equal(DataFileKind.Missing, DataFile.KindOf(folder.FileIn("save"), out _));
        Assert.Single(folder.SetAside("save"));
        Assert.True(folder.Log.Contains($"kept as \"{aside}\""));
        // A normal save must now succeed under the freed name, which it could not do with a folder
        // still there.
        AtomicFile.WriteAllText(folder.FileIn("save"), "{}");
        Assert.Equal("{}", DataFile.ReadText(folder.FileIn("save")).Text);
    }

    [Fact]
    public void A_byte_order_mark_is_dropped_and_a_missing_file_is_not_a_problem()
    {
        using var folder = new ScratchFolder();
        // The first three bytes are the UTF-8 byte order mark; left in the text, they would stand
        // before the opening brace and upset a JSON parser.
        File.WriteAllBytes(folder.FileIn("save"), new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' });

        Assert.Equal("{}", DataFile.ReadText(folder.FileIn("save")).Text);
        var missing = DataFile.ReadText(folder.FileIn("absent"));
        Assert.False(missing.Exists);
        Assert.Equal("", missing.Problem);
    }
}
