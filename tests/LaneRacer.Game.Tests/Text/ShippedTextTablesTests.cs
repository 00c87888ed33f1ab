/*
 * Holds the shipped translation tables to the rules the lookup relies on, once for each language
 * of the cycle. Two theories read the XML directly through Entries, which keeps what a lookup
 * would hide, such as duplicate keys, and compare it with the English table or the plural rules.
 * The other two load a language through Localisation and check what GetString returns. The fixture
 * supplies a fresh data folder but lays no table over the shipped ones.
 */
using System.Xml.Linq;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Tests.Text;

/// <summary>Checks the text tables that ship with the game.</summary>
public sealed class ShippedTextTablesTests : IDisposable
{
    private readonly TextFixture _f = new();

    /// <summary>
    /// The fixture field is initialised before this body runs, so the tables are registered after
    /// it has unloaded any earlier language.
    /// </summary>
    public ShippedTextTablesTests() => ResourceStore.RegisterAssembly(GameAssembly.Assembly);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Feeds the theories from LanguageCycle.Order, so a language added to the cycle is checked
    /// without touching the tests.
    /// </summary>
    public static TheoryData<string> CycleLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var l in LanguageCycle.Order) data.Add(l.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(CycleLanguages))]
    public void Every_language_of_the_cycle_has_every_English_key_and_template(string language)
    {
        var english = Entries(Languages.English.ToString());
        var table = Entries(language);

        // Checked before ToDictionary, which would throw at the first repeated key instead of
        // listing them all.
        var duplicates = table.GroupBy(e => e.Key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(duplicates);

        var keys = table.ToDictionary(e => e.Key, e => e.Text);
        // Count forms are each language's own: it spells those its grammar needs.
        var missing = english.Select(e => e.Key).Where(k => !Localisation.IsCountFormKey(k))
            .Concat(Localisation.TemplateKeys).Where(k => !keys.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(" | ", missing)}");

        foreach (var (key, englishText) in english)
        {
            // Missing plain keys have already failed the test above, so only English count forms
            // that this language does not spell get skipped here.
            if (!keys.TryGetValue(key, out var text)) continue;
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: '{key}' is empty");
            // Number slots must match, and no text may start with a space (a slot at the start leaves one).
            Assert.True(Slots(text) == Slots(englishText), $"{language}: '{key}' has {Slots(text)} number slots, English {Slots(englishText)}");
            Assert.False(text.StartsWith(' '), $"{language}: '{key}' starts with a space");
        }
        if (language != "English")
        {
            // Catches a table left largely untranslated. The division is whole: with 203 English
            // entries the limit is 50, so 49 equal texts pass and 50 fail.
            int same = english.Count(e => keys.TryGetValue(e.Key, out var t) && t == e.Text);
            Assert.True(same < english.Count / 4, $"{language}: {same} of {english.Count} texts are the English ones");
        }
    }

    [Theory]
    [MemberData(nameof(CycleLanguages))]
    public void Count_forms_belong_to_a_template_keep_its_number_and_cover_every_form_the_grammar_has(string language)
    {
        var lang = Enum.Parse<Languages>(language);
        var keys = Entries(language).ToDictionary(e => e.Key, e => e.Text);
        var names = PluralRules.CategoriesOf(lang).Select(PluralRules.Name).ToHashSet();
        foreach (var (key, text) in keys)
        {
            if (!Localisation.IsCountFormKey(key)) continue;
            // Splits at the last separator, so the base key may contain one itself. A form "=1" is
            // exact because "1" parses as a number; "=x" does not parse, names no plural form
            // either, and fails.
            int bar = key.LastIndexOf(Localisation.CountFormSeparator);
            string baseKey = key[..bar], form = key[(bar + 1)..];
            Assert.True(keys.ContainsKey(baseKey), $"{language}: '{key}' has no '{baseKey}'");
            bool exact = form.StartsWith('=') && long.TryParse(form[1..], out _);
            Assert.True(exact || names.Contains(form), $"{language}: '{key}' names no form of the language");
            // A form for one exact number may say it in words; a plural form keeps the slot for the count.
            if (!exact) Assert.Equal(Slots(keys[baseKey]), Slots(text));
            Assert.False(text.StartsWith(' '), $"{language}: '{key}' starts with a space");
        }
        // Where counts take three forms, the singular and the paucal are spelt out next to every number phrase
        // (its own text is the form for 5 and up).
        if (!names.Contains("few")) return;
        // Reached only by languages with a "few" form. A template without a number slot needs no
        // forms, and one missing from the table is left to the test of keys above.
        foreach (var template in Localisation.CountPhraseTemplateKeys)
        {
            if (!keys.TryGetValue(template, out var text) || Slots(text) == 0) continue;
            foreach (var form in new[] { "one", "few" })
                Assert.True(keys.ContainsKey(template + Localisation.CountFormSeparator + form), $"{language}: '{template}' lacks its '{form}' form");
        }
    }

    [Theory]
    [MemberData(nameof(CycleLanguages))]
    public void No_plain_text_is_swallowed_by_a_fragment_rule(string language)
    {
        PlayerPrefs.SetString(Localisation.SavedLanguageKey, language);
        Localisation.LoadLanguage();
        // Makes sure the wanted table is the one in use; after a fallback to another language the
        // loop would check the wrong texts and could still pass.
        Assert.Equal(language, Localisation.CurrentLanguage.ToString());
        var templates = Localisation.TemplateKeys.ToHashSet();
        // GetString can also match a key against the templates, so a plain key might come back
        // rebuilt from fragments instead of as its own entry. Templates and count forms are left
        // out because they are the material of those rules.
        foreach (var (key, text) in Localisation.Strings)
            if (!templates.Contains(key) && !Localisation.IsCountFormKey(key))
                Assert.True(Localisation.GetString(key) == text, $"{language}: '{key}' reads as '{Localisation.GetString(key)}'");
    }

    /// <summary>
    /// The English text with its number is the lookup key, and even English rewords it ("gold"
    /// becomes "coins"). The Russian row needs the paucal form, as 3 takes "предмета" where 5 would
    /// take "предметов".
    /// </summary>
    [Theory]
    [InlineData("English", "Collect 250 gold", "Collect 250 coins")]
    [InlineData("German", "Win in 90 seconds", "In 90 Sekunden gewinnen")]
    [InlineData("Russian", "Use 3 props", "Используйте 3 предмета")]
    [InlineData("French", "Rank before 2", "Finir dans le top 2")]
    public void Mission_texts_come_out_with_their_number(string language, string text, string expected)
    {
        PlayerPrefs.SetString(Localisation.SavedLanguageKey, language);
        Localisation.LoadLanguage();
        Assert.Equal(expected, Localisation.GetString(text));
    }

    /// <summary>
    /// Counts slots as the pieces of a split less one: no slot gives one piece and 0, two slots
    /// give three pieces and 2.
    /// </summary>
    private static int Slots(string text) => text.Split(Localisation.NumberSlot).Length - 1;

    /// <summary>
    /// Returns a list and not a dictionary so that duplicates survive, and keeps white space so
    /// that leading spaces can be seen. Every child of the root must have a name attribute; a
    /// missing table fails the test with the language named.
    /// </summary>
    private static List<(string Key, string Text)> Entries(string language)
    {
        string? xml = ResourceStore.LoadText(Localisation.ResourcePath(Enum.Parse<Languages>(language)));
        Assert.True(xml is not null, $"no shipped table for {language}");
        var doc = XDocument.Parse(xml!, LoadOptions.PreserveWhitespace);
        return doc.Root!.Elements().Select(e => (e.Attribute("name")!.Value, e.Value)).ToList();
    }
}
