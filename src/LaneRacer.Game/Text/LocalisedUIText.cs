using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Text;

/// <summary>Sets a widget text from its English key when it starts and again whenever a table is loaded.
/// A key missing from the table shows the unknown marker, so missing texts are easy to spot.</summary>
public sealed class LocalisedUIText : Behaviour
{
    private string? _key;

    /// <summary>The widget this component drives; its own object's text when not set.</summary>
    public UIText? currentText { get; set; }

    public List<AdditionalSettingForUIText> additionalSettingForUIText { get; } = new();

    /// <summary>The English key; taken from the widget's text the first time when not set.</summary>
    public string Key
    {
        get => _key ?? currentText?.Text ?? "";
        set
        {
            _key = value;
            if (IsActiveAndEnabled && currentText is not null) LocaliseString();
        }
    }

    protected override void OnEnable() => Localisation.LanguageChanged += Refresh;
    protected override void OnDisable() => Localisation.LanguageChanged -= Refresh;

    protected override void Start()
    {
        currentText ??= GetComponent<UIText>();
        Refresh();
    }

    public void LocaliseString()
    {
        if (currentText is null) return;
        _key ??= currentText.Text;
        string s = Localisation.GetString(_key);
        if (s == Localisation.UnknownString) Log.Error("Unknown string: " + _key);
        currentText.Text = s;
    }

    /// <summary>Font overrides are content only for now (see <see cref="AdditionalSettingForUIText.fontFile"/>).</summary>
    public void ApplyAdditionalStringSetting() { }

    private void Refresh()
    {
        if (currentText is null) return;
        LocaliseString();
        ApplyAdditionalStringSetting();
    }
}
