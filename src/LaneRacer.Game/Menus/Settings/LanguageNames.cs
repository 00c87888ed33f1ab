namespace LaneRacer.Game.Menus.Settings;

/// <summary>Each language's name in itself, as a language button shows it.</summary>
public static class LanguageNames
{
    public static string Native(string name) => name switch
    {
        "English" => "English",
        "French" => "Français",
        "German" => "Deutsch",
        "Italian" => "Italiano",
        "Polish" => "Polski",
        "Portuguese" => "Português",
        "Russian" => "Русский",
        "Turkish" => "Türkçe",
        "Ukrainian" => "Українська",
        _ => name,
    };
}
