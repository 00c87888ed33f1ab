using System.Globalization;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Core;

/// <summary>Which logo the first scene and the loading page show: Russian when the saved language is Russian, or,
/// with no saved language, when the system's language is; English otherwise.</summary>
public static class LogoController
{
    public static bool UseRussianLogo() => UseRussianLogo(PlayerPrefs.GetString(Localisation.SavedLanguageKey), CultureInfo.CurrentUICulture);

    public static bool UseRussianLogo(string savedLanguage, CultureInfo system) =>
        savedLanguage.Length > 0 ? savedLanguage == "Russian" : system.TwoLetterISOLanguageName == "ru";
}
