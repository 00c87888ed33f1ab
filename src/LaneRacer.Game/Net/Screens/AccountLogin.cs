namespace LaneRacer.Game.Net.Screens;

/// <summary>A login from a screen: with the loading dialog, and on success the account's wallet is read and its gem
/// balance taken over (when the wallet has one, and the same account is still logged in by then).</summary>
public static class AccountLogin
{
    public static bool Send(string email, string phone, string password, Action<LoginNetResponseData<LoginNetBackLogin>> done)
    {
        var payload = new LoginNetSendLogin { email = email, phone = phone, password = password };
        var client = LoginNetManager.Instance;
        return client.SendLogin(payload, response =>
        {
            if (response.isSuccess && client.isLogin)
            {
                int serial = client.LoginSerial;
                WebPayManager.Instance.GetGemNum(wallet =>
                {
                    if (serial == client.LoginSerial && wallet?.clientData?.wallet is { } held) GameEnvironment.Current.Gems.SetGems(held.gem);
                });
            }
            done(response);
        }, true);
    }

    /// <summary>Keeps the account that just logged in (or signed up) for the silent login of the next start.</summary>
    public static void Remember(string email, string phone, string password)
    {
        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPhone(phone);
        LoginUIManager.SetLastUserPwd(password);
        GameEnvironment.Current.Preferences.Save();
    }
}
