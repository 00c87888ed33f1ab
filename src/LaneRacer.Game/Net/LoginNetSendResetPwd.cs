namespace LaneRacer.Game.Net;

/// <summary>Sets a new password with the mailed code.</summary>
public sealed class LoginNetSendResetPwd : LoginNetRequestDataBase
{
    public string captcha { get; set; } = "";
    public string email { get; set; } = "";
    public string newPassword { get; set; } = "";
}
