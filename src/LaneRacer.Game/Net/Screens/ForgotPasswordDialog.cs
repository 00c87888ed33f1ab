/*
 * Requests a reset code for the e-mail typed into a LoginInputItem form. The button and the form's
 * last field both submit through ConfirmOnClick, which sends only when ReadyToSend accepts the
 * form. Success opens ResetPasswordDialog; leaving by close or the back key returns to the login
 * page.
 */
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Net.Screens;

/// <summary>A forgotten password: the account's e-mail gets a reset code, then the reset dialog takes it.</summary>
public sealed class ForgotPasswordDialog : AccountDialogBase
{
    public const string Template = "ForgetPasswordPage";

    public LoginInputItem input = new();

    protected override string Page => Template;

    protected override void Enter(Transform root)
    {
        input = new LoginInputItem();
        input.Init(root.Find("InputContent"), register: false, onLastSubmit: ConfirmOnClick);
        input.email = LoginUIManager.GetLastUserAccount();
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
        // Read before sending, so the reset dialog gets the address the code was requested for,
        // even if the field changes while the answer is awaited.
        string email = input.email;
        LoginNetManager.Instance.SendGetSecureCode(new LoginNetSendGetSecureCode { email = email }, response =>
        {
            if (response.isSuccess)
            {
                Close();
                Tip("Send Secure Code Successful");
                Open<ResetPasswordDialog>(email);
                return;
            }
            if (string.IsNullOrEmpty(response.message)) ShowNoNetwork();
            else Tip("Error:", response.message);
        });
    }
}
