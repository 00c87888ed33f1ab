/*
 * Checks that the preference store survives whatever its file holds and that saving goes on
 * afterwards. A file that is unusable as a whole is set aside and the store starts empty, while a
 * single bad entry is dropped and the others stay. ScratchFolder points the static store at a
 * fresh folder and makes it forget its values, so a file written next is read at the first access.
 * Most tests end in AssertTheNextSaveWorks, which saves and reloads to show that the problem is
 * gone.
 */
using System.Text.Json.Nodes;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Engine.Tests.Storage;

public sealed class PlayerPrefsFileTests
{
    /// <summary>
    /// The trailing underscore keeps the name apart from System.IO.File, which the tests call
    /// directly.
    /// </summary>
    private const string File_ = PlayerPrefs.FileName;

    /// <summary>
    /// Pairs a file text with a fragment that the log message must contain, so each case has to
    /// fail for its own reason and not merely fail.
    /// </summary>
    public static TheoryData<string, string> UnusableTexts() => new()
    {
        { "{\"a\":{\"s\":\"x\"},\"a\":{\"i\":1}}", "Duplicate" },        // a repeated key
        { "{\"a\":{\"s\":\"x\\uD800\"}}", "cannot be read" },            // an escaped lone surrogate
        { "{\"a\":{\"i\":1}", "not valid JSON" },                         // cut short
        { "[1,2]", "not a JSON object" },
        { "null", "literal null" },
        { "", "empty" },
    };

    [Theory]
    [MemberData(nameof(UnusableTexts))]
    public void A_file_that_is_not_a_store_is_set_aside_and_the_store_starts_empty(string text, string reason)
    {
        using var folder = new ScratchFolder();
        File.WriteAllText(folder.FileIn(File_), text);

        Assert.False(PlayerPrefs.HasKey("a"));

        string aside = Assert.Single(folder.SetAside(File_));
        // The unusable text must survive unchanged under its new name, so nothing the player had
        // is lost.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(folder.Log.Contains(reason));
        AssertTheNextSaveWorks(folder);
    }

    [Theory]
    [InlineData(BadFile.NamedPipe)]
    [InlineData(BadFile.LinkToDevice)]
    [InlineData(BadFile.Folder)]
    [InlineData(BadFile.TooLarge)]
    [InlineData(BadFile.NotUtf8)]
    public void A_store_that_is_not_a_regular_file_of_text_is_set_aside_without_being_read(BadFile kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new ScratchFolder();
        folder.Damage(File_, kind);

        Assert.Empty(PlayerPrefs.Keys);

        Assert.Single(folder.SetAside(File_));
        Assert.True(folder.Log.Contains("cannot be used"));
        AssertTheNextSaveWorks(folder);
    }

    [Theory]
    [InlineData("{\"f\":1e400}")]             // a float beyond every float: would load as infinity
    [InlineData("{\"f\":1e300}")]             // a double, but no float
    [InlineData("{\"i\":10000000000}")]       // beyond an int: would wrap round
    [InlineData("{\"i\":\"7\"}")]
    [InlineData("{\"i\":1,\"s\":\"x\"}")]
    [InlineData("5")]
    [InlineData("null")]
    public void An_entry_of_the_wrong_shape_is_dropped_with_its_name_and_the_rest_kept(string entry)
    {
        using var folder = new ScratchFolder();
        // The bad entry stands first, so the two good ones are kept only if loading carries on
        // past it.
        File.WriteAllText(folder.FileIn(File_), "{\"bad\":" + entry + ",\"good\":{\"i\":7},\"volume\":{\"f\":0.5}}");

        Assert.False(PlayerPrefs.HasKey("bad"));
        Assert.Equal(7, PlayerPrefs.GetInt("good"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));

        Assert.True(folder.Log.Contains("\"bad\""));
        // One bad entry does not condemn the file, so nothing may have been set aside.
        Assert.Empty(folder.SetAside(File_));
        AssertTheNextSaveWorks(folder);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_not_stored_and_saving_goes_on(float value)
    {
        using var folder = new ScratchFolder();
        PlayerPrefs.SetFloat("volume", 0.25f);

        PlayerPrefs.SetFloat("volume", value);

        // The refused value must leave the earlier 0.25 in place, not remove the key or reset it
        // to zero.
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.True(folder.Log.Contains("\"volume\" cannot hold"));
        AssertTheNextSaveWorks(folder);
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_values_logs_once_and_is_retried()
    {
        using var folder = new ScratchFolder();
        PlayerPrefs.SetInt("level", 3);
        // The folder has to appear after the first access. A store that loads while it is there
        // would set it aside, and the save below would then succeed.
        Directory.CreateDirectory(folder.FileIn(File_));   // a folder where the file goes

        Assert.False(PlayerPrefs.Save());
        PlayerPrefs.SetInt("level", 4);
        Assert.False(PlayerPrefs.Save());

        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        Assert.True(PlayerPrefs.HasUnsavedChanges);
        // Two saves failed, yet only one error may be logged; the second failure stays silent.
        Assert.Single(folder.Log.Lines, l => l.Level == Logging.LogLevel.Error && l.Message.Contains("cannot be written"));
        Directory.Delete(folder.FileIn(File_));
        // No value is set between the last failure and this call, so the save works only because
        // the changes were still marked as unsaved.
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Reload();
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
    }

    [Fact]
    public void The_file_lists_the_keys_in_ordinal_order_as_they_come_and_go_between_saves()
    {
        using var folder = new ScratchFolder();
        // Saves and returns the keys in the order in which they stand in the file, since a
        // JsonObject is enumerated in document order.
        string[] Saved()
        {
            Assert.True(PlayerPrefs.Save());
            return ((JsonObject)JsonNode.Parse(File.ReadAllText(folder.FileIn(File_)))!).Select(p => p.Key).ToArray();
        }

        PlayerPrefs.SetInt("b", 1);
        PlayerPrefs.SetString("a", "x");
        Assert.Equal(new[] { "a", "b" }, Saved());
        PlayerPrefs.SetFloat("B", 0.5f);            // ordinal: capitals first
        PlayerPrefs.SetInt("b", 2);                 // a changed value adds no key
        Assert.Equal(new[] { "B", "a", "b" }, Saved());
        PlayerPrefs.DeleteKey("a");
        Assert.Equal(new[] { "B", "b" }, Saved());
        // Everything is deleted and one key added without a save in between, so the file must go
        // from two old keys straight to the new one.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("z", 3);
        Assert.Equal(new[] { "z" }, Saved());
        // Pins the exact layout, two-space indentation and the type letter around the value; line
        // endings are evened out because they may differ between systems.
        Assert.Equal("{\n  \"z\": {\n    \"i\": 3\n  }\n}", File.ReadAllText(folder.FileIn(File_)).ReplaceLineEndings("\n"));

        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("z"));
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    /// <summary>A value set now is written, read back, and the file reads without a complaint.</summary>
    private static void AssertTheNextSaveWorks(ScratchFolder folder)
    {
        PlayerPrefs.SetString("after", "saved");
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Reload();
        // Reload only forgets the values and the read comes with GetString below. Clearing the log
        // between the two leaves just the messages of that read, of which there must be none.
        folder.Log.Clear();
        Assert.Equal("saved", PlayerPrefs.GetString("after"));
        Assert.Empty(folder.Log.Lines);
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(folder.FileIn(File_))) as JsonObject);
    }
}
