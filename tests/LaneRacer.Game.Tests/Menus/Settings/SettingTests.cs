/*
 * Clicks through the settings screen and checks what the clicks leave in the player data, the
 * display options and the saved preferences. Both tests open the Setting module and step the menu
 * before they read its widgets. One then rereads the stores as a new run would, and the other
 * compares the saved language with the running one.
 */
using LaneRacer.Game.Tests.Menus;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Settings;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Text;
using static LaneRacer.Game.Menus.UISceneModuleType;

namespace LaneRacer.Game.Tests.Menus.Settings;

public sealed class SettingTests
{
    [Fact]
    public void The_switches_are_kept_and_the_frame_rate_choice_survives_a_restart()
    {
        using var menu = new MenuFixture();
        menu.Menu.ShowModule(Setting);
        menu.Steps();
        var settings = menu.Module<SettingControllor>(Setting);

        menu.Click(settings.musicSwitch!.track!);
        Assert.False(PlayerData.Instance.GetMusicState());
        Assert.False(settings.musicSwitch.IsOn);
        menu.Click(settings.frameRateSwitch!.track!);
        Assert.True(DisplayOptions.Current.ShowFrameRate);
        menu.Steps(2);
        Assert.True(PlayerPrefs.Save());

        // A new run reads the options store again.
        PlayerPrefs.Reload();
        SDataManager.ResetForTests();
        Assert.True(DisplayOptions.Current.ShowFrameRate);
        // Nothing here switched this option on, so it shows that saving the frame rate choice
        // leaves its neighbour alone.
        Assert.False(DisplayOptions.Current.Fullscreen);
    }

    [Fact]
    public void The_language_button_steps_the_saved_language_and_says_a_restart_is_needed()
    {
        using var menu = new MenuFixture();
        menu.Menu.ShowModule(Setting);
        menu.Steps();
        var settings = menu.Module<SettingControllor>(Setting);
        Assert.Equal("English", settings.languageText!.Text);
        Assert.Equal("", settings.restartText!.Text);

        menu.Click(settings.languageButton!.face!);
        Assert.Equal("French", PlayerPrefs.GetString(Localisation.SavedLanguageKey));
        Assert.Equal("Français", settings.languageText.Text);
        Assert.Equal("*Besoin de redémarrer", settings.restartText.Text);
        // The notice is already in French while the running language stays English: the click
        // changes the saved key, not the loaded texts.
        Assert.Equal(Languages.English, Localisation.CurrentLanguage);
    }
}
