namespace LaneRacer.Game.Net;

/// <summary>Visitor login payload (defined by the service, not sent by the game).</summary>
public sealed class LoginNetSendVistorLogin : LoginNetRequestDataBase
{
    public string uuid { get; set; } = "";
    public string userId { get; set; } = "";
    public string timeZone { get; set; } = "";
}
