namespace LaneRacer.Game.Net;

/// <summary>Writes a named value of the configuration service.</summary>
public sealed class SetCustomizeConfig : LoginNetRequestDataBase
{
    public string configKey { get; set; } = "";
    public int configVersion { get; set; }
    public string configVal { get; set; } = "";
}
