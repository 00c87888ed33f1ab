namespace LaneRacer.Game.Net;

/// <summary>A named value as the configuration service answers it; version -1 means "what you hold is current".</summary>
public sealed class SetCustomizeConfiCallBack
{
    public string? configKey { get; set; }
    public int configVersion { get; set; }
    public string? configVal { get; set; }
    public int id { get; set; }
    public string? merchantAppId { get; set; }
}
