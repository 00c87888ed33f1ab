using LaneRacer.Engine.Storage;
using LaneRacer.Game.Text;

namespace LaneRacer.Game.Core;

/// <summary>Which logo the first scene and the loading page show: Russian when the saved language is Russian, or,
/// with no saved language, when the system's language is; English otherwise.</summary>
public static class LogoController
{
    public static bool UseRussianLogo() => UseRussianLogo(PlayerPrefs.GetString(Localisation.SavedLanguageKey), SystemLanguageCode());

    /// <param name="systemLanguage">The system's language as its two-letter code ("ru", "en").</param>
    public static bool UseRussianLogo(string savedLanguage, string systemLanguage) =>
        savedLanguage.Length > 0 ? savedLanguage == "Russian" : systemLanguage == "ru";

    /// <summary>The two-letter code of the system's language, from the locale variables ("ru_RU.UTF-8" → "ru");
    /// empty when none is set.</summary>
    public static string SystemLanguageCode()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            string value = Environment.GetEnvironmentVariable(name) ?? "";
            if (value.Length >= 2 && char.IsLetter(value[0]) && char.IsLetter(value[1])) return value[..2].ToLowerInvariant();
        }
        return "";
    }
}
