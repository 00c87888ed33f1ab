namespace LaneRacer.Game.Text;

/// <summary>A text's look for one language (some scripts need another size).</summary>
public sealed class AdditionalSettingForLanguage
{
    public Languages Language { get; set; } = Languages.English;
    public int FontSize { get; set; }
    /// <summary>Font for that language; empty = keep the text's font. The canvas renderer picks fonts by script, so
    /// this is kept for content but not applied.</summary>
    public string FontFile { get; set; } = "";
}
