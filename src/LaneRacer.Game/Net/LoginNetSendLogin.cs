namespace LaneRacer.Game.Net;

/// <summary>Login payload; members not given are empty.</summary>
public sealed class LoginNetSendLogin : LoginNetRequestDataBase
{
    public string email { get; set; } = "";
    public string password { get; set; } = "";
    public string phone { get; set; } = "";
}
