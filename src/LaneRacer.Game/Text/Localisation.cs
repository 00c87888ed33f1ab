using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Text;

/// <summary>Translated texts. Every text is written in English and that English is its key; the table of the saved
/// language is loaded on first use. Phrases that carry a number are matched by fragments and rebuilt around the
/// number from a template whose number slot is two spaces. Main thread only.</summary>
public static class Localisation
{
    public const string UnknownString = "Unknown string";
    public const string SavedLanguageKey = "SavedLanguage";
    public const string TestLanguageKey = "TestLanguage";
    public const string ResourceFolder = "Localisation/";
    public const string NumberSlot = "  ";
    /// <summary>Separates a phrase's key from the count its form is for: "Collect 1 coins|one" (the language's
    /// plural category) or "Rank before 1|=1" (exactly that number).</summary>
    public const char CountFormSeparator = '|';

    private const string RaceSceneName = "GameScene";

    // Fragment → template key; the first fragment found in the text wins.
    private static readonly (string Fragment, string Template)[] SpecialRules =
    {
        ("Outside little", "Outside little proud"),
        ("Only need 2000", "Only need 2000 gold coins"),
        ("Diamond", "Diamond"),
        ("Shield duration increased", "Shield duration increased 1 second"),
        ("Change time is increased", "Change time is increased by 1 second"),
        ("Missile dizziness increased", "Missile dizziness increased by 1 second"),
        ("Lightning acceleration time", "Lightning acceleration time increased by 10%"),
        ("full force", "with full force"),
        ("Invincible", "Full Force Gift"),
        ("Full force", "Role packs"),
    };

    // Text must contain both fragments (the second may be null); the first rule that holds wins. Count marks the
    // phrases whose number counts something (their nouns follow it); the ranking phrase's number is a place.
    private static readonly (string Fragment, string? Also, string Template, bool Count)[] NumberRules =
    {
        ("Use speed up", null, "Use speed up times", true),
        ("Collect", "gold", "Collect 1 coins", true),
        ("Win in", null, "Win in 1 seconds", true),
        ("Rank before", null, "Rank before 1", false),
        ("Hit props limit", null, "Hit props limit 1 times", true),
        ("Less crash", null, "Less crash 1", true),
        ("Use", "props", "Use props", true),
        ("Crash flyers", null, "Crash flyers 1 times", true),
        ("Sweet and cute", null, "Sweet and cute.\nI love pink", false),
        ("Very forgetful", null, "Very forgetful.\nPut the gren", false),
        ("Head can be broken", null, "Head can be broken.\nHair can't be chaos", false),
        (" gold", null, "Gold", false),
    };

    private static readonly Dictionary<string, string> Table = new(StringComparer.Ordinal);
    private static bool _assemblyRegistered;

    /// <summary>Language of the loaded table.</summary>
    public static Languages CurrentLanguage { get; private set; } = Languages.English;

    public static IReadOnlyDictionary<string, string> Strings => Table;

    /// <summary>The parsed document of the loaded table (null before loading or when it could not be read).</summary>
    public static XDocument? LoadedLanguage { get; private set; }

    public static bool LanguageLoaded { get; private set; }

    /// <summary>The raw text of the loaded table's resource.</summary>
    public static string? newbyLanguage { get; private set; }

    /// <summary>Raised after a table has been (re)loaded, so texts on screen can localise again.</summary>
    public static event Action? LanguageChanged;

    // The listeners are texts of the world's objects; a world reset drops them without disabling them, so their
    // subscriptions go with the world rather than refreshing dead texts at the next load.
    static Localisation() => World.ResetHandlers += static () => LanguageChanged = null;

    /// <summary>Every template key the fragment rules need; each language table must hold them all.</summary>
    public static IEnumerable<string> TemplateKeys
    {
        get
        {
            foreach (var r in SpecialRules) yield return r.Template;
            foreach (var r in NumberRules) yield return r.Template;
        }
    }

    /// <summary>The templates of the phrases built round a count (mission goals and the like), the ones whose nouns
    /// follow the count's grammatical number.</summary>
    public static IEnumerable<string> CountPhraseTemplateKeys
    {
        get
        {
            foreach (var r in NumberRules)
                if (r.Count) yield return r.Template;
        }
    }

    /// <summary>The resource path of a language's table.</summary>
    public static string ResourcePath(Languages language) => ResourceFolder + language + ".xml";

    /// <summary>First-run default: when no language has been saved, English is saved. A saved choice is kept, so
    /// a language picked in the settings is the one loaded at the next start.</summary>
    public static void DetectLanguage()
    {
        if (!IsPlaying) return;
        if (PlayerPrefs.HasKey(SavedLanguageKey) && PlayerPrefs.GetString(SavedLanguageKey).Length > 0) return;
        CurrentLanguage = Languages.English;
        PlayerPrefs.SetString(SavedLanguageKey, nameof(Languages.English));
        Log.Info("DetectedLanguage " + CurrentLanguage);
    }

    /// <summary>Builds the table of the saved language, falling back to English when its resource is missing or
    /// unreadable. Does nothing outside a running game.</summary>
    public static void LoadLanguage()
    {
        if (!IsPlaying) return;
        EnsureResources();
        DetectLanguage();
        Table.Clear();
        LoadedLanguage = null;
        CurrentLanguage = CheckSavedLanguage();
        Log.Info("LoadLanguage " + CurrentLanguage);

        string? text = ResourceStore.LoadText(ResourcePath(CurrentLanguage));
        if (text is null)
        {
            Log.Warning($"No text table for {CurrentLanguage}; using English");
            CurrentLanguage = Languages.English;
            text = ResourceStore.LoadText(ResourcePath(Languages.English));
        }
        newbyLanguage = text;
        if (text is not null && !Fill(text, CurrentLanguage) && CurrentLanguage != Languages.English)
        {
            CurrentLanguage = Languages.English;
            newbyLanguage = ResourceStore.LoadText(ResourcePath(Languages.English));
            if (newbyLanguage is not null) Fill(newbyLanguage, Languages.English);
        }
        if (newbyLanguage is null) Log.Error("No English text table found; every text will read as unknown");
        LanguageLoaded = true;
        LanguageChanged?.Invoke();
    }

    /// <summary>The saved language, for the languages that have tables; anything else reads as English.</summary>
    public static Languages CheckSavedLanguage()
    {
        return PlayerPrefs.GetString(SavedLanguageKey) switch
        {
            "Russian" => Languages.Russian,
            "Ukrainian" => Languages.Ukrainian,
            "Urdu" => Languages.Urdu,
            "French" => Languages.French,
            "Polish" => Languages.Polish,
            "Spanish" => Languages.Spanish,
            "Turkish" => Languages.Turkish,
            "Arabic" => Languages.Arabic,
            "Portuguese" => Languages.Portuguese,
            "Italian" => Languages.Italian,
            "German" => Languages.German,
            _ => Languages.English,
        };
    }

    public static Languages GetCurrentLanguage()
    {
        EnsureLoaded();
        return CurrentLanguage;
    }

    /// <summary>The text for <paramref name="key"/> in the current language: a fragment rule's rebuilt phrase, the
    /// table entry, a number phrase's template, or "Unknown string".</summary>
    public static string GetString(string key)
    {
        key ??= "";
        EnsureLoaded();
        string s = Special(key);
        if (s != key) return s;
        if (Table.TryGetValue(key, out var text))
        {
            // A key that is itself a number phrase ("Rank before 1") reads with its number, like any other.
            if (text.Contains(NumberSlot, StringComparison.Ordinal) && FirstNumber(key) is not null)
                return SetNumber(key, CountForm(key, text, key));
            return text;
        }
        return WordWithNumber(key);
    }

    /// <summary>The table key of a count form of <paramref name="key"/>.</summary>
    public static string CountFormKey(string key, PluralCategory category) => key + CountFormSeparator + PluralRules.Name(category);

    /// <summary>The table key of the form of <paramref name="key"/> for exactly <paramref name="number"/>.</summary>
    public static string CountFormKey(string key, long number)
        => key + CountFormSeparator + "=" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>True for the key of a count form ("Collect 1 coins|few") rather than of a text of its own.</summary>
    public static bool IsCountFormKey(string key) => key is not null && key.Contains(CountFormSeparator, StringComparison.Ordinal);

    private static string CountForm(string key, string template, string text)
        => FirstNumber(text) is { } number ? CountForm(key, template, number) : template;

    private static string CountForm(string key, string template, double number)
    {
        if (number == Math.Floor(number) && Math.Abs(number) < long.MaxValue
            && Table.TryGetValue(CountFormKey(key, (long)number), out var exact))
            return exact;
        return Table.TryGetValue(CountFormKey(key, PluralRules.Category(CurrentLanguage, number)), out var form) ? form : template;
    }

    /// <summary>Rebuilds texts holding one of the special fragments from their template; other texts come back
    /// unchanged (also when the template is missing from the table, which is logged).</summary>
    public static string Special(string text)
    {
        text ??= "";
        EnsureLoaded();
        foreach (var (fragment, template) in SpecialRules)
        {
            if (!text.Contains(fragment, StringComparison.Ordinal)) continue;
            if (Table.TryGetValue(template, out var t)) return SetNumber(text, CountForm(template, t, text));
            Log.Error($"Text template '{template}' is missing from the {CurrentLanguage} table");
            return text;
        }
        return text;
    }

    /// <summary>Rebuilds a number phrase (mission goals and the like) from its template, or "Unknown string" when
    /// no rule matches. A missing template is logged and the text comes back unchanged.</summary>
    public static string WordWithNumber(string text)
    {
        text ??= "";
        EnsureLoaded();
        foreach (var (fragment, also, template, _) in NumberRules)
        {
            if (!text.Contains(fragment, StringComparison.Ordinal)) continue;
            if (also is not null && !text.Contains(also, StringComparison.Ordinal)) continue;
            // Only a template that resolves by itself is looked up, so a missing one cannot recurse into this rule.
            // Its own text is taken as it stands: its key's number is no count.
            if (!Table.TryGetValue(template, out var form))
            {
                form = Special(template);
                if (form == template)
                {
                    Log.Error($"Text template '{template}' is missing from the {CurrentLanguage} table");
                    return text;
                }
            }
            return SetNumber(text, CountForm(template, form, text));
        }
        return UnknownString;
    }

    /// <summary>Puts the first non-zero number of <paramref name="text"/> (a space-separated piece holding only
    /// digits, a sign and a decimal point) into every two-space slot of <paramref name="template"/>.</summary>
    public static string SetNumber(string text, string template)
    {
        text ??= "";
        template ??= "";
        Log.Debug(text);
        foreach (var piece in text.Split(' '))
        {
            if (!IsNumber(piece, out _)) continue;
            string result = template.Replace(NumberSlot, " " + piece, StringComparison.Ordinal);
            Log.Debug(result);
            return result;
        }
        if (!template.Contains(NumberSlot, StringComparison.Ordinal)) return template;
        if (World.ActiveScene.Name != RaceSceneName)
            return template.Replace(NumberSlot, " 1" + 1.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return template;
    }

    /// <summary>The first space-separated piece of <paramref name="text"/> that is a non-zero number, as
    /// <see cref="SetNumber"/> finds it; null when there is none.</summary>
    public static double? FirstNumber(string text)
    {
        foreach (var piece in (text ?? "").Split(' '))
            if (IsNumber(piece, out double value)) return value;
        return null;
    }

    private static bool IsNumber(string piece, out double value)
        => double.TryParse(piece, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
           && value != 0 && double.IsFinite(value);

    /// <summary>Forgets the loaded table (tests; a changed resource set). The next lookup loads again.</summary>
    public static void Unload()
    {
        Table.Clear();
        LoadedLanguage = null;
        newbyLanguage = null;
        LanguageLoaded = false;
        CurrentLanguage = Languages.English;
    }

    private static bool IsPlaying => EngineHost.Current is not null;

    private static void EnsureLoaded()
    {
        if (!LanguageLoaded) LoadLanguage();
    }

    private static void EnsureResources()
    {
        if (_assemblyRegistered) return;
        _assemblyRegistered = true;
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
    }

    /// <summary>Parses a table into <see cref="Table"/>. A bad entry is logged and skipped; a duplicate key keeps its
    /// first text. False when the document itself cannot be read.</summary>
    private static bool Fill(string text, Languages language)
    {
        XDocument doc;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc = XDocument.Load(reader, LoadOptions.PreserveWhitespace);
        }
        catch (XmlException e)
        {
            Log.Error($"Text table {language} is not readable XML ({e.Message})");
            return false;
        }
        LoadedLanguage = doc;
        if (doc.Root is null) return true;
        foreach (var node in doc.Root.Nodes())
        {
            if (node is not XElement entry) continue;
            string? key = entry.Attribute("name")?.Value;
            if (key is null)
            {
                Log.Warning($"Text table {language}: entry <{entry.Name}> without a name skipped");
                continue;
            }
            if (!Table.TryAdd(key, entry.Value))
                Log.Warning($"Text table {language}: duplicate key '{key}' ignored; the first entry is kept");
        }
        return true;
    }
}
