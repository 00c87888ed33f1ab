namespace LaneRacer.Game.Net;

/// <summary>Asks the service to mail a password-reset code.</summary>
public sealed class LoginNetSendGetSecureCode : LoginNetRequestDataBase
{
    public string email { get; set; } = "";
}
