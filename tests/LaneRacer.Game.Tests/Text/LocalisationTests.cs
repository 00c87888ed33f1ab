/*
 * Checks how a text key becomes the text shown: which language's table is loaded, how phrases with
 * numbers are rebuilt from templates, and what happens when an entry or a whole table is missing.
 * The fixture supplies the tables and captures the log. A test that needs another table or saved
 * language sets it before its first GetString, because that lookup is what loads the table. The
 * last tests cover two helpers that work on finished text, word-by-word translation and line
 * wrapping.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Tests.Text;

public sealed class LocalisationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so tables and logs
    /// are not carried over through this field.
    /// </summary>
    private readonly TextFixture _f = new();

    /// <summary>
    /// The default English table. A template keeps a gap where its number goes: "Collect   coins"
    /// has three spaces, and 250 takes the place of the middle one. Keys ending in "|one" hold the
    /// wording for exactly 1. The spaces are therefore part of the data and must not be tidied.
    /// </summary>
    public LocalisationTests() =>
        _f.Table("English",
            ("Play", "Play!"),
            ("Coin", "Coin"),
            ("Gem", "Gem"),
            ("Gold", "Gold"),
            ("Diamond", "Diamond"),
            ("Collect 1 coins", "Collect   coins"),
            ("Collect 1 coins|one", "Collect   coin"),
            ("Win in 1 seconds", "Win within   seconds"),
            ("Rank before 1", "Finish in the top  "),
            ("Use speed up times", "Use speed-up   times"),
            ("Use props", "Use   props"),
            ("Shield duration increased 1 second", "Shield lasts   s longer"));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gold phrases find their template under the coins key: "Collect 250 gold" reads "Collect 1
    /// coins", gets "Collect   coins" and ends as "Collect 250 coins". With 1 the "|one" entry is
    /// used if there is one; "Win in 1 seconds" has none and stays plural.
    /// </summary>
    [Theory]
    [InlineData("Play", "Play!")]                                          // the table entry
    [InlineData("Collect 250 gold", "Collect 250 coins")]                  // number phrase rebuilt around 250
    [InlineData("Rank before 3", "Finish in the top 3")]
    [InlineData("Rank before 1", "Finish in the top 1")]                   // a key holding its number reads with it
    [InlineData("Win in 1 seconds", "Win within 1 seconds")]
    [InlineData("Collect 1 gold", "Collect 1 coin")]                       // the table's singular form
    [InlineData("Collect 1 coins", "Collect 1 coin")]
    [InlineData("Use 4 props", "Use 4 props")]
    [InlineData("Use speed up 2 times", "Use speed-up 2 times")]
    [InlineData("Shield duration increased 2 second", "Shield lasts 2 s longer")] // special fragment, before the table
    [InlineData("Win in 0 seconds", "Win within 11 seconds")]              // zero is no number: the menu's " 11"
    [InlineData("Collect -3 gold", "Collect -3 coins")]
    [InlineData("Collect 2.5 gold", "Collect 2.5 coins")]
    [InlineData("Collect 1,5 gold", "Collect 11 coins")]                   // only a sign and a decimal point
    [InlineData("Collect 1e3 gold", "Collect 11 coins")]
    [InlineData("Collect NaN gold", "Collect 11 coins")]
    [InlineData("Collect 100 Coin", "Unknown string")]                     // "Collect" without "gold" is no rule
    [InlineData("Nothing like this", "Unknown string")]
    public void Lookup_follows_special_exact_number_order(string key, string expected) =>
        Assert.Equal(expected, Localisation.GetString(key));

    [Fact]
    public void In_the_race_scene_a_phrase_without_a_number_keeps_its_template()
    {
        // The scene's name alone changes the result: the same key gives "Win within 11 seconds" in
        // the rows above, but here the gap stays unfilled.
        World.ActiveScene = new Scene("GameScene", 1);
        Assert.Equal("Win within   seconds", Localisation.GetString("Win in 0 seconds"));
    }

    [Fact]
    public void A_missing_template_is_logged_and_the_text_comes_back_unchanged()
    {
        // This table takes the place of the default one, so the templates behind the phrases asked
        // for below are gone.
        _f.Table("English", ("Play", "Play!"), ("Use props", "Use   props"));
        // "Use speed up times" would itself match its own rule: it must not recurse.
        Assert.Equal("Use speed up 3 times", Localisation.GetString("Use speed up 3 times"));
        Assert.Equal("Hit props limit 2 times", Localisation.GetString("Hit props limit 2 times"));
        Assert.Equal("Invincible car", Localisation.Special("Invincible car"));
        // The log names the template key that was looked up, not the phrase asked for: the 3 is
        // absent, and "Full Force Gift" is in none of the phrases above.
        Assert.True(_f.Logs.Contains("'Use speed up times' is missing"));
        Assert.True(_f.Logs.Contains("'Full Force Gift' is missing"));
        Assert.Equal("Play!", Localisation.GetString("Play")); // the rest still works
    }

    [Fact]
    public void A_duplicate_key_keeps_the_first_entry_and_a_bad_entry_is_skipped()
    {
        _f.RawTable("English", """
            <Localisation>
              <!-- a comment -->
              <string name="Play">First</string>
              loose text
              <string>no name</string>
              <string name="Play">Second</string>
              <string name="Coin">Coin</string>
            </Localisation>
            """);
        Assert.Equal("First", Localisation.GetString("Play"));
        Assert.Equal("Coin", Localisation.GetString("Coin"));
        // Three entries have a name, but the second "Play" is dropped, which leaves "Play" and
        // "Coin".
        Assert.Equal(2, Localisation.Strings.Count);
        Assert.True(_f.Logs.Contains("duplicate key 'Play'"));
        Assert.True(_f.Logs.Contains("without a name"));
    }

    [Fact]
    public void A_saved_language_survives_detection_and_is_the_one_loaded()
    {
        // The default English table is still there, so if detection overwrote the saved choice the
        // lookup would give "Play!" instead.
        _f.Table("German", ("Play", "Spielen"));
        PlayerPrefs.SetString(Localisation.SavedLanguageKey, "German");
        Assert.Equal("Spielen", Localisation.GetString("Play"));
        Assert.Equal(Languages.German, Localisation.GetCurrentLanguage());
        Assert.Equal("German", PlayerPrefs.GetString(Localisation.SavedLanguageKey));
    }

    [Fact]
    public void With_nothing_saved_English_is_saved_and_loaded()
    {
        Assert.Equal("Play!", Localisation.GetString("Play"));
        // The first lookup also writes the language to the preferences, so a later start finds it
        // as a saved choice.
        Assert.Equal("English", PlayerPrefs.GetString(Localisation.SavedLanguageKey));
        Assert.True(_f.Logs.Contains("DetectedLanguage English"));
    }

    [Theory]
    [InlineData("Spanish")]         // no table is shipped for it: English instead
    [InlineData("Italian")]         // a table that is not XML: English instead
    public void A_missing_or_unreadable_table_falls_back_to_English(string language)
    {
        // The text breaks off with both elements open, so parsing fails and nothing of it may be
        // used, not even the readable "Gioca". Only the Italian row reads this table.
        _f.RawTable("Italian", "<Localisation><string name=\"Play\">Gioca");
        _f.Table("English", ("Play", "Play!"));
        PlayerPrefs.SetString(Localisation.SavedLanguageKey, language);
        Assert.Equal("Play!", Localisation.GetString("Play"));
        // The reported language must follow the table really loaded, not the one that was saved.
        Assert.Equal(Languages.English, Localisation.CurrentLanguage);
    }

    [Theory]
    [InlineData("German", Languages.German)]
    [InlineData("Spanish", Languages.Spanish)]
    [InlineData("Urdu", Languages.Urdu)]
    [InlineData("Chinese", Languages.English)]
    [InlineData("ChineseTraditional", Languages.English)]
    [InlineData("", Languages.English)]
    [InlineData("german", Languages.English)]
    public void Saved_language_names_map_exactly(string saved, Languages expected)
    {
        // Only the name is mapped here and no table is needed: Spanish comes back as Spanish,
        // although loading it falls back to English in the test above. Case counts, so "german" is
        // unknown and gives English.
        PlayerPrefs.SetString(Localisation.SavedLanguageKey, saved);
        Assert.Equal(expected, Localisation.CheckSavedLanguage());
    }

    [Fact]
    public void A_phrase_of_known_words_is_translated_word_by_word_with_a_trailing_space()
    {
        _f.Table("English", ("Coin", "Pièce"), ("Gem", "Gemme"));
        Assert.Equal("Pièce Gemme ", LocalisedString.UpdateWordByWord("Coin Gem"));
        // A word without an entry is kept as it stands, and each word is followed by a space, the
        // last one included.
        Assert.Equal("Pièce Wheel ", LocalisedString.UpdateWordByWord("Coin Wheel"));
        // A single word is returned untouched, without the trailing space, even though the table
        // has "Pièce" for it.
        Assert.Equal("Coin", LocalisedString.UpdateWordByWord("Coin"));
        Assert.Equal("", LocalisedString.UpdateWordByWord("   "));
    }

    /// <summary>
    /// With 9 per line, "one two" (7) cannot take "three" (13), and "three four" (10) is also too
    /// long, so both break at the space. A word longer than the limit is cut at it: ten letters at
    /// 4 give 4, 4 and 2. A limit of 0 leaves the text and its own line breaks alone.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("short", 10, "short")]
    [InlineData("abcdefghij", 4, "abcd\nefgh\nij")]
    [InlineData("keep\nbreaks here", 0, "keep\nbreaks here")]
    public void Text_layer_wraps_at_spaces(string text, int perLine, string expected) =>
        Assert.Equal(expected, TextLayer.RebuildString(text, perLine));
}
