namespace LaneRacer.Game.Net;

/// <summary>The parameter configuration the host hands over (member names are its JSON keys; others are ignored).</summary>
public sealed class ParamConfigs
{
    /// <summary>Base address of every service request.</summary>
    public string h5_tss_url { get; set; } = "";
    public string privacy_url { get; set; } = "";
    public string trems_url { get; set; } = "";
}
