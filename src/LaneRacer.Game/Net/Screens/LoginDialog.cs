using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;

namespace LaneRacer.Game.Net.Screens;

/// <summary>Logging in with an e-mail or a phone number and a password. Opened with an e-mail and a password it
/// fills them in and logs in at once (after a password reset). The remembered account changes only when a login
/// succeeds.</summary>
public sealed class LoginDialog : AccountDialogBase
{
    public const string Template = "LoginPage";

    public LoginInputItem input = new();
    public AccountType mode = AccountType.Email;

    private string _prefillEmail = "";
    private string _prefillPassword = "";
    private bool _autoLogin;

    protected override string Page => Template;

    /// <summary>Optional arguments: e-mail, password (both given: log in with them straight away).</summary>
    protected override void InitData(object[] args)
    {
        _prefillEmail = args.Length > 0 ? args[0] as string ?? "" : "";
        _prefillPassword = args.Length > 1 ? args[1] as string ?? "" : "";
        _autoLogin = _prefillEmail.Length > 0 && _prefillPassword.Length > 0;
    }

    protected override void Enter(Transform root)
    {
        input = new LoginInputItem();
        input.Init(root.Find("InputContent"), register: false, onLastSubmit: LoginOnClick);
        input.pwdInputTypeIsPassword = true;
        SetMode(AccountType.Email);
        input.email = _prefillEmail;
        input.password = _prefillPassword;
        if (_autoLogin)
        {
            _autoLogin = false;
            LoginOnClick();
        }
        else input.FocusFirstEmptyField();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("ButtonGroup/EmailBtn", () => { Click(); SetMode(AccountType.Email); });
        AddButtonClick("ButtonGroup/PhoneBtn", () => { Click(); SetMode(AccountType.Phone); });
        AddButtonClick("CreateAccount", () => { Click(); Close(); Open<RegisterDialog>(); }, 0.5f);
        AddButtonClick("ForgetPassword", () => { Click(); Close(); Open<ForgotPasswordDialog>(); }, 0.5f);
        AddButtonClick("closeBtn", CloseWithSound, 0.5f);
        AddButtonClick("LoginBtn", LoginOnClick, 0.5f);
    }

    /// <summary>E-mail mode shows the e-mail field, phone mode the phone field with its calling code.</summary>
    public void SetMode(AccountType type)
    {
        mode = type;
        input.emailRoot?.SetActive(type == AccountType.Email);
        input.phoneRoot?.SetActive(type == AccountType.Phone);
        input.HideAllErrors();
        AccountPageLook.SelectTab(panel, "ButtonGroup", type == AccountType.Email ? "EmailBtn" : "PhoneBtn");
    }

    public void LoginOnClick()
    {
        Click();
        if (!ReadyToSend(input)) return;
        string email = mode == AccountType.Email ? input.email : "";
        string phone = mode == AccountType.Phone ? input.FullPhone : "";
        string password = input.password;
        AccountLogin.Send(email, phone, password, response => Answered(response, email, phone, password));
    }

    private void Answered(LoginNetResponseData<LoginNetBackLogin> response, string email, string phone, string password)
    {
        if (response.isSuccess)
        {
            Tip("Login Successful");
            AccountLogin.Remember(email, phone, password);
            Close();
            return;
        }
        if (response.isForceLogin)
        {
            Close();
            return;
        }
        if (response.isRejectLogin || !isOpen) return;
        if (string.IsNullOrEmpty(response.message))
        {
            ShowNoNetwork();
            return;
        }
        input.ShowLoginError(response.message);
    }
}
