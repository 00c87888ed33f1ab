/*
 * Sets a new password for the e-mail handed over on opening, using the code and password typed
 * into one form. ConfirmOnClick checks the form and sends the request; success closes the page,
 * stores the credentials and opens the login dialog with them. A failure leaves the page open, and
 * both the close button and the back key lead to the login.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Core.Dialogs;

namespace LaneRacer.Game.Net.Screens;

/// <summary>A new password with the mailed code; after the reset the login dialog logs in with it.</summary>
public sealed class ResetPasswordDialog : AccountDialogBase
{
    public const string Template = "ResetPage";
    /// <summary>The service's answer to a wrong or expired code.</summary>
    public const int WrongCodeAnswer = 1002201;

    public LoginInputItem input = new();
    /// <summary>
    /// Stays empty when the dialog is opened without a string argument; the login dialog is then
    /// opened without credentials after a reset.
    /// </summary>
    private string _email = "";

    protected override string Page => Template;

    /// <summary>Argument: the account's e-mail.</summary>
    protected override void InitData(object[] args) => _email = args.Length > 0 ? args[0] as string ?? "" : "";

    protected override void Enter(Transform root)
    {
        input = new LoginInputItem();
        input.Init(root.Find("InputContent"), register: false, onLastSubmit: ConfirmOnClick);
        input.pwdInputTypeIsPassword = true;
        input.pwdConfirmInputTypeIsPassword = true;
        if (root.FindCom<UIText>("emailText") is { } text) text.Text = _email;
        input.FocusFirstEmptyField();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", BackToLogin);
        AddButtonClick("ConfirmBtn", ConfirmOnClick, 0.5f);
    }

    protected override void BackPressed() => BackToLogin();

    public void ConfirmOnClick()
    {
        Click();
        if (!ReadyToSend(input)) return;
        // Kept as locals so that the callback stores and logs in with the password that was sent,
        // even if the field has changed since.
        string email = _email, password = input.password;
        var payload = new LoginNetSendResetPwd { email = email, captcha = input.secureCode, newPassword = password };
        LoginNetManager.Instance.SendResetPwd(payload, response =>
        {
            if (response.isSuccess)
            {
                Close();
                LoginUIManager.SetLastUserAccount(email);
                LoginUIManager.SetLastUserPwd(password);
                GameEnvironment.Current.Preferences.Save();
                // The login dialog logs in with them at once and closes itself when that works.
                if (email.Length > 0 && password.Length > 0) Open<LoginDialog>(email, password);
                else Open<LoginDialog>();
                return;
            }
            // No message means no usable answer, so the code check below is skipped.
            if (string.IsNullOrEmpty(response.message))
            {
                ShowNoNetwork();
                return;
            }
            Tip("Error:", response.message);
            // This answer alone marks the code field; for other errors the tip is all that shows.
            if (response.code == WrongCodeAnswer) input.UpdateTagErrorState(InputFormatErrorTag.SecureCode);
        });
    }
}
