namespace LaneRacer.Game.Net;

/// <summary>Asks the configuration service for a named value newer than the version given (-1: any).</summary>
public sealed class GetCustomizeConfig : LoginNetRequestDataBase
{
    public string configKey { get; set; } = "";
    public int configVersion { get; set; } = -1;
}
