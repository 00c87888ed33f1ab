using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core;
using LaneRacer.Game.Core.Dialogs;

namespace LaneRacer.Game.Net.Screens;

/// <summary>The account page: who is logged in (or "No User" with login and sign-up), log out, delete the account,
/// and the terms, privacy and contact pages. It shows the account afresh whenever another dialog closes over it.</summary>
public sealed class AccountDialog : AccountDialogBase
{
    public const string Template = "AccountPage";
    public const string NoUserText = "No User";
    public const string UserIdPrefix = "USERID: ";

    protected override string Page => Template;

    protected override void Enter(Transform root)
    {
        SDialogManager.instance.listener.OnDialogClose(this, type =>
        {
            if (type != typeof(AccountDialog) && isOpen) Refresh();
        });
        Refresh();
    }

    protected override void OnClose()
    {
        SDialogManager.instance.listener.Remove(this);
        base.OnClose();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", CloseWithSound);
        AddButtonClick("noUser/login", () => { Click(); Close(); Open<LoginDialog>(); });
        AddButtonClick("noUser/signUp", () => { Click(); Close(); Open<RegisterDialog>(); });
        AddButtonClick("TAC", () => { Click(); ToProtocol.ToTermsUse(); });
        AddButtonClick("PP", () => { Click(); ToProtocol.ToPrivacyCenter(); });
        AddButtonClick("CU", () => { Click(); Application.OpenURL(GameConfig.Current.contactUsUrl); });
        AddButtonClick("haveLogin/Logout", LogoutOnClick);
        AddButtonClick("haveLogin/Cancel", DeleteOnClick);
    }

    /// <summary>Shows the logged-in account (its phone number when it has one, else its e-mail, and its user id), or
    /// "No User" with the login and sign-up buttons.</summary>
    public void Refresh()
    {
        if (panel is null) return;
        var client = LoginNetManager.Instance;
        bool loggedIn = client.isLogin;
        var root = panel.Transform;
        if (root.FindCom<UIText>("accountText") is { } account)
            account.Text = loggedIn ? (client.Phone.Length > 0 ? client.Phone : client.Account) : Menus.Kit.UiKit.Say(NoUserText);
        if (root.FindCom<UIText>("haveLogin/UserID") is { } id) id.Text = loggedIn ? UserIdPrefix + client.LiveUserId : "";
        SetShown("noUser", !loggedIn);
        SetShown("haveLogin", loggedIn);
        SetShown("TAC", true);
        SetShown("PP", true);
        SetShown("CU", true);
    }

    public void LogoutOnClick()
    {
        Click();
        var wait = GameEnvironment.Current.NetWaitDialog;
        wait.Open();
        bool started = LoginNetManager.Instance.SendLogout(response =>
        {
            wait.Close();
            if (response.isSuccess) Tip("Logout Successful");
            else if (string.IsNullOrEmpty(response.message))
            {
                ShowNoNetwork();
                return;
            }
            else Tip("Logout Error:", response.message);
            Refresh();
        });
        if (!started) wait.Close();
    }

    public void DeleteOnClick()
    {
        Click();
        Open<AccountDeletionDialog>().SetDeleteCallBack(confirmed =>
        {
            if (!confirmed) return;
            // The account is read now: a successful deletion forgets it before its answer arrives here.
            string account = LoginNetManager.Instance.Account;
            LoginNetManager.Instance.SendDeleteAccount(response =>
            {
                if (response.isSuccess)
                {
                    Tip("Cancel Account Successful");
                    GameEnvironment.Current.AccountWipe.DeleteAccount(account);
                    Close();
                    return;
                }
                if (string.IsNullOrEmpty(response.message)) ShowNoNetwork();
                else Tip("Logout Error:", response.message);
            });
        });
    }
}
