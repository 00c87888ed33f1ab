/*
 * Drives the localisation code through real widgets in a headless game, each test with its own
 * fixture. The usual path is to lay a small table over the shipped one, build a game object with a
 * text and a localising component, and step the host so that the component replaces the text.
 * Later tests cover the language cycle, what a language change stores, and the restart notice.
 * Localisation, preferences and the world are process-wide, so the fixture is disposed after each
 * test.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Storage;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Tests.Text;

public sealed class LocalisedTextTests : IDisposable
{
    private readonly TextFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_widget_text_is_set_from_its_key_and_refreshed_when_a_table_loads()
    {
        _f.Table("English", ("Play", "Play!"));
        _f.Table("French", ("Play", "Jouer"));
        var go = new GameObject("label");
        var text = go.AddComponent<UIText>();
        text.Text = "Play";
        var localised = go.AddComponent<LocalisedUIText>();
        // The widget text must be set before this frame: the component takes it as its key and
        // then overwrites it with the translation. That is why Key still reads "Play" once the
        // text has become "Jouer".
        _f.Host.Step();
        Assert.Equal("Play!", text.Text);

        PlayerPrefs.SetString(Localisation.SavedLanguageKey, "French");
        Localisation.LoadLanguage();
        Assert.Equal("Jouer", text.Text);
        Assert.Equal("Play", localised.Key);
    }

    [Fact]
    public void A_widget_text_missing_from_the_table_shows_the_marker_and_logs_it()
    {
        var text = LabelMissingFromTheTable();
        Assert.Equal(Localisation.UnknownString, text.Text);
        Assert.True(_f.Logs.Contains("Unknown string: Nowhere to be found"));
    }

    [Fact]
    public void Texts_of_a_world_that_was_reset_are_not_localised_again()
    {
        LabelMissingFromTheTable();
        // The first frame has already logged the unknown string, so without this the check below
        // would find that old line.
        _f.Logs.Clear();

        World.Reset();
        Localisation.LoadLanguage();

        Assert.False(_f.Logs.Contains("Unknown string"));
    }

    private UIText LabelMissingFromTheTable()
    {
        _f.Table("English", ("Play", "Play!"));
        var go = new GameObject("label");
        var text = go.AddComponent<UIText>();
        text.Text = "Nowhere to be found";
        go.AddComponent<LocalisedUIText>();
        _f.Host.Step();
        return text;
    }

    [Fact]
    public void A_mesh_text_missing_from_the_table_is_translated_word_by_word_and_wrapped()
    {
        _f.Table("English", ("Coin", "Pièce"), ("Gem", "Gemme"));
        var go = new GameObject("mesh");
        var text = go.AddComponent<UIText>();
        text.Text = "Coin Gem Coin";
        // "Pièce Gemme" is exactly 11 characters, so it fits the limit; a third word would make
        // 17, so the break replaces the second space.
        go.AddComponent<LocalisedString>().LineOfNum = 11;
        _f.Host.Step();
        Assert.Equal("Pièce Gemme\nPièce", text.Text);
    }

    /// <summary>
    /// Ukrainian, Arabic and Chinese all lead to English, yet a cycle without repeats has one step
    /// into it, so at least two of these rows cover languages outside the cycle.
    /// </summary>
    [Theory]
    [InlineData("English", "French")]
    [InlineData("Turkish", "Ukrainian")]
    [InlineData("Ukrainian", "English")]
    [InlineData("Arabic", "English")]
    [InlineData("Chinese", "English")]
    public void The_language_button_steps_through_the_cycle(string from, string to) =>
        Assert.Equal(to, LanguageCycle.Next(from));

    [Fact]
    public void Changing_the_language_stores_it_for_the_next_start()
    {
        _f.Table("English", ("Play", "Play!"));
        Localisation.LoadLanguage(); // saves English as nothing was saved
        PlayerPrefs.DeleteKey(Localisation.SavedLanguageKey);
        bool profileSaved = false;

        Assert.Equal("French", LanguageCycle.ChangeLanguage(() => profileSaved = true)); // empty: from the current
        Assert.True(profileSaved);
        // The callback above only sets a flag, so the values checked next must have been written
        // by ChangeLanguage itself.
        PlayerPrefs.Reload(); // as after a restart
        Assert.Equal("French", PlayerPrefs.GetString(Localisation.SavedLanguageKey));
        Assert.Equal("French", PlayerPrefs.GetString(Localisation.TestLanguageKey));
        Assert.Equal(Languages.French, Localisation.CheckSavedLanguage());
    }

    /// <summary>
    /// "Klingon" stands for any name without a notice of its own, which gets the English one.
    /// </summary>
    [Theory]
    [InlineData("German", "*Muss neu gestartet werden")]
    [InlineData("Ukrainian", "*Потрібен перезапуск")]
    [InlineData("Klingon", "*Need to restart")]
    public void The_restart_notice_is_in_the_chosen_language(string language, string notice)
    {
        var go = new GameObject("settings");
        var control = go.AddComponent<LanguageTittleControll>();
        control.textTittle = go.AddComponent<UIText>();
        control.text = new GameObject("notice").AddComponent<UIText>();
        control.textTittle.Text = language;
        control.ChangeDescription();
        Assert.Equal(notice, control.text.Text);
    }
}
