using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Text;

/// <summary>The settings screen's language button: steps the saved language through the languages that have
/// tables and says, in the new language, that a restart is needed.</summary>
public static class LanguageCycle
{
    public static readonly IReadOnlyList<Languages> Order = new[]
    {
        Languages.English, Languages.French, Languages.German, Languages.Italian, Languages.Polish,
        Languages.Portuguese, Languages.Russian, Languages.Turkish, Languages.Ukrainian,
    };

    /// <summary>The language after <paramref name="name"/>; the last one and any name outside the cycle go to English.</summary>
    public static string Next(string name)
    {
        for (int i = 0; i < Order.Count; i++)
            if (Order[i].ToString() == name) return Order[(i + 1) % Order.Count].ToString();
        return nameof(Languages.English);
    }

    /// <summary>Stores the next language as the saved one (and as the test language), writes the preferences and
    /// then runs <paramref name="saveProfile"/> (the profile save). Returns the new language's name.</summary>
    public static string ChangeLanguage(Action? saveProfile = null)
    {
        string saved = PlayerPrefs.GetString(Localisation.SavedLanguageKey);
        if (saved.Length == 0) saved = Localisation.CurrentLanguage.ToString();
        string next = Next(saved);
        PlayerPrefs.SetString(Localisation.SavedLanguageKey, next);
        PlayerPrefs.SetString(Localisation.TestLanguageKey, next);
        PlayerPrefs.Save();
        saveProfile?.Invoke();
        return next;
    }

    /// <summary>The restart notice written in the language named <paramref name="name"/>.</summary>
    public static string RestartNotice(string name) => name switch
    {
        "German" => "*Muss neu gestartet werden",
        "Russian" => "*Нужен перезапуск",
        "Ukrainian" => "*Потрібен перезапуск",
        "ChineseTraditional" => "需要重新啟動",
        "Chinese" => "需要重新启动",
        "Urdu" => "دوبارہ شروع کرنے کی ضرورت ہے",
        "French" => "*Besoin de redémarrer",
        "Polish" => "*Musisz ponownie uruchomić",
        "Turkish" => "*Yeniden başlatılması gerekiyor",
        "Arabic" => "تحتاج إلى إعادة تشغيل",
        "Portuguese" => "*Precisa reiniciar",
        "Italian" => "*Bisogno di riavviare",
        _ => "*Need to restart",
    };

    /// <summary>Font size the notice needs in that language, or null to keep the widget's.</summary>
    public static float? NoticeFontSize(string name) => name == "Chinese" ? 15f : null;
}
