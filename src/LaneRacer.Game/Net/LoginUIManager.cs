namespace LaneRacer.Game.Net;

/// <summary>The remembered account of the account screens. The password is kept only in protected form
/// (<see cref="PasswordProtector"/>). Values are written but not flushed; callers save the store.</summary>
public static partial class LoginUIManager
{
    /// <summary>The account client's busy flag, for the screens.</summary>
    public static bool isRequesting => LoginNetManager.Instance.isRequesting;

    public static void SetLastUserAccount(string account) => NetEnvironment.Preferences.SetString(LoginNetManager.KeyLastAccount, account ?? "");

    public static string GetLastUserAccount() => NetEnvironment.Preferences.GetString(LoginNetManager.KeyLastAccount, "");

    public static void SetLastUserPhone(string phone) => NetEnvironment.Preferences.SetString(LoginNetManager.KeyLastPhone, phone ?? "");

    public static string GetLastUserPhone() => NetEnvironment.Preferences.GetString(LoginNetManager.KeyLastPhone, "");

    public static void SetLastUserPwd(string password)
        => NetEnvironment.Preferences.SetString(LoginNetManager.KeyLastPassword, PasswordProtector.Protect(password ?? ""));

    public static string GetLastUserPwd() => PasswordProtector.Unprotect(NetEnvironment.Preferences.GetString(LoginNetManager.KeyLastPassword, ""));
}
