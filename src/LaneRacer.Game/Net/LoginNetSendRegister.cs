/*
 * Carries sign-up credentials; SendRegisterAccount rereads email and phone after success, so keep
 * them unchanged meanwhile.
 */
namespace LaneRacer.Game.Net;

/// <summary>Register payload.</summary>
public sealed class LoginNetSendRegister : LoginNetRequestDataBase
{
    public string email { get; set; } = "";
    public string phone { get; set; } = "";
    public string password { get; set; } = "";
}
