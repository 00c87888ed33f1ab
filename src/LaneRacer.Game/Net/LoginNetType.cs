namespace LaneRacer.Game.Net;

/// <summary>Operations of the account service (and the wallet behind the envelope).</summary>
public enum LoginNetType
{
    Register,
    Login,
    Logout,
    RefreshToken,
    ResetPwd,
    GetSecureCode,
    VistorLogin,
    GetCoin,
    AddCoin,
    DeleteAccount,
    UpLoadData,
    LoadData,
}
