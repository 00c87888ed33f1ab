namespace LaneRacer.Game.Net;

/// <summary>The remembered account of the account screens. The password is kept only in protected form
/// (<see cref="PasswordProtector"/>). Values are written but not flushed; callers save the store.</summary>
public static partial class LoginUIManager
{
    /// <summary>The account client's busy flag, for the screens.</summary>
    public static bool isRequesting => LoginNetManager.Instance.isRequesting;

    public static void SetLastUserAccount(string account) => GameEnvironment.Current.Preferences.SetString(LoginNetManager.KeyLastAccount, account ?? "");

    public static string GetLastUserAccount() => GameEnvironment.Current.Preferences.GetString(LoginNetManager.KeyLastAccount, "");

    public static void SetLastUserPhone(string phone) => GameEnvironment.Current.Preferences.SetString(LoginNetManager.KeyLastPhone, phone ?? "");

    public static string GetLastUserPhone() => GameEnvironment.Current.Preferences.GetString(LoginNetManager.KeyLastPhone, "");

    public static void SetLastUserPwd(string password)
        => GameEnvironment.Current.Preferences.SetString(LoginNetManager.KeyLastPassword, PasswordProtector.Protect(password ?? ""));

    public static string GetLastUserPwd() => PasswordProtector.Unprotect(GameEnvironment.Current.Preferences.GetString(LoginNetManager.KeyLastPassword, ""));
}
