namespace LaneRacer.Game.Text;

/// <summary>A widget text's font for one language.</summary>
public sealed class AdditionalSettingForUIText
{
    public Languages language { get; set; } = Languages.English;
    /// <summary>Kept for content; the canvas renderer picks fonts by script.</summary>
    public string fontFile { get; set; } = "";
}
