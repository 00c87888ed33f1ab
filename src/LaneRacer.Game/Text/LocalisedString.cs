using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Text;

/// <summary>Translates the text of its object's text mesh when it starts. A text missing from the table is
/// translated word by word and re-wrapped, so a label never shows the unknown marker.</summary>
public sealed class LocalisedString : Behaviour
{
    private string? _key;

    public List<AdditionalSettingForLanguage> AdditionalSettingForLanguages { get; } = new();

    /// <summary>The plain text mesh of the older path (<see cref="LocaliseString"/>).</summary>
    public UIText? CurrentTextMesh { get; set; }

    /// <summary>The text mesh this component drives; its own object's text when not set.</summary>
    public UIText? outlinedTextMesh { get; set; }

    public bool updated { get; private set; }

    /// <summary>Characters per line when a word-by-word translation is re-wrapped; zero = no wrapping.</summary>
    public int LineOfNum { get; set; }

    /// <summary>The English key; taken from the mesh's text the first time when not set.</summary>
    public string Key
    {
        get => _key ?? outlinedTextMesh?.Text ?? "";
        set => _key = value;
    }

    protected override void OnEnable() => Localisation.LanguageChanged += UpdateString;
    protected override void OnDisable() => Localisation.LanguageChanged -= UpdateString;

    protected override void Start()
    {
        outlinedTextMesh ??= GetComponent<UIText>();
        UpdateString();
    }

    public void UpdateString()
    {
        var mesh = outlinedTextMesh;
        if (mesh is null) return;
        _key ??= mesh.Text;
        string s = Localisation.GetString(_key);
        if (s != Localisation.UnknownString)
        {
            mesh.Text = s;
        }
        else
        {
            Log.Error("Unknown string: " + _key);
            mesh.Text = UpdateWordByWord(_key);
            ReworkString(mesh);
        }
        ApplyAdditionalStringSetting(mesh);
        updated = true;
    }

    /// <summary>Translates each known word of <paramref name="phrase"/>; every word is followed by one space.</summary>
    public static string UpdateWordByWord(string phrase)
    {
        if (!phrase.Contains(' ')) return phrase;
        var words = phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "";
        var sb = new System.Text.StringBuilder(phrase.Length + words.Length);
        foreach (var word in words)
        {
            string s = Localisation.GetString(word);
            sb.Append(s != Localisation.UnknownString ? s : word).Append(' ');
        }
        return sb.ToString();
    }

    /// <summary>Re-wraps a single-line text outside the race to the mesh's line length.</summary>
    public void ReworkString(UIText? mesh)
    {
        if (mesh is null || mesh.Text.Contains('\n') || World.ActiveScene.Name == "GameScene") return;
        mesh.Text = TextLayer.RebuildString(mesh.Text, LineOfNum);
    }

    /// <summary>The older path: translates <see cref="CurrentTextMesh"/> in place.</summary>
    public void LocaliseString()
    {
        if (CurrentTextMesh is null) return;
        CurrentTextMesh.Text = Localisation.GetString(CurrentTextMesh.Text);
    }

    public void ApplyAdditionalStringSetting() => ApplyAdditionalStringSetting(CurrentTextMesh ?? outlinedTextMesh);

    private void ApplyAdditionalStringSetting(UIText? mesh)
    {
        if (mesh is null) return;
        foreach (var setting in AdditionalSettingForLanguages)
            if (setting.Language == Localisation.CurrentLanguage && setting.FontSize > 0) mesh.FontSize = setting.FontSize;
    }
}
