/*
 * Runs the sign-up page around two forms, one for e-mail and one for phone mode, of which only the
 * one held in input counts. Enter binds both forms and then calls SetMode, which picks from them,
 * so the binding has to come first. SignOnClick is the path for the button and for Enter in the
 * last field: it checks the form and passes a payload to the confirm dialog, and a yes there leads
 * to Register. Register sends it and, on success, stores the account, starts a login and closes
 * the page.
 */
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Net.Screens;

/// <summary>Signing up with an e-mail (and in phone mode a phone number as well) and a password: the terms must be
/// accepted, the form must be right, the e-mail is confirmed once more, then the account is made and logged in.</summary>
public sealed class RegisterDialog : AccountDialogBase
{
    public const string Template = "RegisterPage";
    public const string MailContent = "layout/mailContent";
    public const string PhoneContent = "layout/phoneContent";
    public const string AgreeTogglePath = "layout/agree/AgreeToggle";
    public const string PleaseAgreeTipsPath = "layout/agree/PleaseAgreeTips";

    public LoginInputItem input = new();
    public AccountType mode = AccountType.Email;
    public KitCheckbox? agreeToggle;

    private LoginInputItem _mailInput = new();
    private LoginInputItem _phoneInput = new();

    protected override string Page => Template;

    protected override void Enter(Transform root)
    {
        // One form per mode, each bound once; switching modes switches which one counts.
        _mailInput = new LoginInputItem();
        // The register flag reaches the e-mail check, and the callback makes Enter in the last
        // field do the same as SignBtn.
        _mailInput.Init(root.Find(MailContent), register: true, onLastSubmit: SignOnClick);
        _phoneInput = new LoginInputItem();
        _phoneInput.Init(root.Find(PhoneContent), register: true, onLastSubmit: SignOnClick);
        // Masking has to follow Init: until the password field has been found, the setter does
        // nothing.
        _mailInput.pwdInputTypeIsPassword = true;
        _phoneInput.pwdInputTypeIsPassword = true;
        agreeToggle = root.Find(AgreeTogglePath)?.GameObject.GetComponent<KitCheckbox>();
        agreeToggle?.SetIsOn(false);
        // Ticking the box takes the reminder away, but unticking it does not bring it back; that
        // waits for the next sign-up attempt.
        if (agreeToggle is not null) agreeToggle.Changed += on => { if (on) SetShown(PleaseAgreeTipsPath, false); };
        SetShown(PleaseAgreeTipsPath, false);
        // The mode is set before focusing, because the focus goes to an empty field of input that
        // is visible.
        SetMode(AccountType.Email);
        input.FocusFirstEmptyField();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("layout/ButtonGroup/EmailBtn", () => { Click(); SetMode(AccountType.Email); });
        AddButtonClick("layout/ButtonGroup/PhoneBtn", () => { Click(); SetMode(AccountType.Phone); });
        AddButtonClick("closeBtn", CloseWithSound);
        AddButtonClick("layout/SignBtn", SignOnClick);
        AddButtonClick("HaveAccount", () => { Click(); Close(); Open<LoginDialog>(); }, 0.5f);
        AddButtonClick(AgreeTogglePath + "/TOU", () => { Click(); ToProtocol.ToTermsUse(); }, 0.5f);
        AddButtonClick(AgreeTogglePath + "/PP", () => { Click(); ToProtocol.ToPrivacyCenter(); }, 0.5f);
    }

    public void SetMode(AccountType type)
    {
        mode = type;
        SetShown(MailContent, type == AccountType.Email);
        SetShown(PhoneContent, type == AccountType.Phone);
        // A type other than Email selects the phone form. Text typed in either form survives the
        // switch; just the error markers of the newly chosen one are cleared.
        input = type == AccountType.Email ? _mailInput : _phoneInput;
        input.HideAllErrors();
        AccountPageLook.SelectTab(panel, "layout/ButtonGroup", type == AccountType.Email ? "EmailBtn" : "PhoneBtn");
    }

    /// <summary>Terms first, then the form, then the network; then the e-mail is confirmed before anything is sent.</summary>
    public void SignOnClick()
    {
        Click();
        // A missing checkbox fails this test just like an unticked one, so nothing is sent without
        // a ticked box.
        if (agreeToggle is not { IsOn: true })
        {
            SetShown(PleaseAgreeTipsPath, true);
            return;
        }
        if (!ReadyToSend(input)) return;
        // The values are copied here, so what the confirm dialog asks about is also what gets
        // sent.
        var payload = new LoginNetSendRegister
        {
            email = input.email,
            password = input.password,
            phone = mode == AccountType.Phone ? input.FullPhone : "",
        };
        // The cast gives the lambda the exact delegate type that the confirm dialog looks for
        // among its untyped arguments. On a no, nothing is sent and the filled form is kept.
        Open<RegisterEmailConfirmDialog>(payload.email ?? "", (Action<bool>)(confirmed => { if (confirmed) Register(payload); }));
    }

    private void Register(LoginNetSendRegister payload)
    {
        string email = payload.email ?? "", phone = payload.phone ?? "", password = payload.password ?? "";
        LoginNetManager.Instance.SendRegisterAccount(payload, response =>
        {
            if (response.isSuccess)
            {
                AccountLogin.Remember(email, phone, password);
                Tip("Register Successful");
                // The login's result is ignored and the page closes without waiting for it.
                if ((email.Length > 0 || phone.Length > 0) && password.Length > 0) AccountLogin.Send(email, phone, password, _ => { });
                Close();
                return;
            }
            // A failure without a message is taken as a lost connection; either way the page stays
            // open for another try.
            if (string.IsNullOrEmpty(response.message)) ShowNoNetwork();
            else Tip("Register Error:", response.message);
        });
    }
}
