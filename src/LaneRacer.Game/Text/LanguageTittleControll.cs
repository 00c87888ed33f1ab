using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Text;

/// <summary>The settings screen's language line: the language name and the restart notice below it.</summary>
public sealed class LanguageTittleControll : Behaviour
{
    /// <summary>Shows a language name.</summary>
    public UIText? textTittle { get; set; }

    /// <summary>Receives the restart notice.</summary>
    public UIText? text { get; set; }

    protected override void Start()
    {
        if (textTittle is not null) textTittle.Text = Localisation.CurrentLanguage.ToString();
        ChangeDescription();
    }

    /// <summary>The language button: cycles the saved language and shows it with its notice.</summary>
    public void ChangeLanguage(Action? saveProfile = null)
    {
        string next = LanguageCycle.ChangeLanguage(saveProfile);
        if (textTittle is not null) textTittle.Text = next;
        ChangeDescription();
    }

    public void ChangeDescription()
    {
        if (text is null) return;
        string name = textTittle?.Text ?? "";
        text.Text = LanguageCycle.RestartNotice(name);
        if (LanguageCycle.NoticeFontSize(name) is { } size) text.FontSize = size;
    }
}
