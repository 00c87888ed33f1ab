using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Net.Screens;

/// <summary>The fields of one account form, found by path under the root it is bound to (each may be absent): phone
/// with its calling-code dropdown, e-mail, password, password confirmation and reset code, each with its error
/// marker, and the eye buttons that show or mask a password. It checks what was typed and shows the markers.</summary>
public sealed class LoginInputItem
{
    public GameObject? phoneRoot;
    public GameObject? emailRoot;
    public GameObject? pwdRoot;
    public GameObject? pwdConfirmRoot;
    public UITextField? _phoneInput;
    public UITextField? _emailInput;
    public UITextField? _pwdInput;
    public UITextField? _pwdConfirmInput;
    public UITextField? _secureCodeInput;
    public GameObject? _phoneErrorTips;
    public UIText? _emailErrorTips;
    public GameObject? _pwdErrorTips;
    public GameObject? _pwdConfirmErrorTips;
    public GameObject? _secureCodeErrorTips;
    public GameObject? _secureCodeInputCom;
    public KitDropdown? dropdown;
    public bool isRegister;

    public const string CheckPasswordText = "Please check your password";
    public const string PasswordRuleText = "At least 6 characters";

    private UIImage? _pwdEye;
    private UIImage? _pwdConfirmEye;
    private bool _emailFailed;
    private Action? _onLastSubmit;

    public string phone
    {
        get => _phoneInput?.Text ?? "";
        set { if (_phoneInput is not null) _phoneInput.Text = value ?? ""; }
    }

    public string email
    {
        get => _emailInput?.Text ?? "";
        set { if (_emailInput is not null) _emailInput.Text = value ?? ""; }
    }

    public string password
    {
        get => _pwdInput?.Text ?? "";
        set { if (_pwdInput is not null) _pwdInput.Text = value ?? ""; }
    }

    public string secureCode
    {
        get => _secureCodeInput?.Text ?? "";
        set { if (_secureCodeInput is not null) _secureCodeInput.Text = value ?? ""; }
    }

    public string pwdConfirm
    {
        get => _pwdConfirmInput?.Text ?? "";
        set { if (_pwdConfirmInput is not null) _pwdConfirmInput.Text = value ?? ""; }
    }

    /// <summary>The number as it is sent: the chosen calling code directly followed by the typed number.</summary>
    public string FullPhone => (dropdown?.Selected ?? "") + phone;

    public bool pwdInputTypeIsPassword
    {
        get => _pwdInput?.IsPassword ?? false;
        set => SetMasked(_pwdInput, _pwdEye, value);
    }

    public bool pwdConfirmInputTypeIsPassword
    {
        get => _pwdConfirmInput?.IsPassword ?? false;
        set => SetMasked(_pwdConfirmInput, _pwdConfirmEye, value);
    }

    /// <summary>Finds the fields under <paramref name="root"/>, hides every marker, fills the calling codes, hooks the
    /// commit checks and the eye buttons. Enter in a field goes on to the next field, and in the last one runs
    /// <paramref name="onLastSubmit"/> (the form's own button); Tab and Shift+Tab go round the fields.</summary>
    public void Init(Transform? root, bool register = false, Action? onLastSubmit = null)
    {
        isRegister = register;
        _onLastSubmit = onLastSubmit;
        if (root is null) return;
        phoneRoot = root.Find("phone")?.GameObject;
        emailRoot = root.Find("email")?.GameObject;
        pwdRoot = root.Find("password")?.GameObject;
        pwdConfirmRoot = root.Find("passwordConfirm")?.GameObject;
        _secureCodeInputCom = root.Find("code")?.GameObject;
        _phoneInput = root.FindCom<UITextField>("phone/inputPhone");
        _emailInput = root.FindCom<UITextField>("email/inputEmail");
        _pwdInput = root.FindCom<UITextField>("password/inputPassword");
        _pwdConfirmInput = root.FindCom<UITextField>("passwordConfirm/inputPasswordConfirm");
        _secureCodeInput = root.FindCom<UITextField>("code/inputCode");
        _phoneErrorTips = phoneRoot?.Transform.Find("errorPhone")?.GameObject;
        _emailErrorTips = root.FindCom<UIText>("email/errorEmail");
        _pwdErrorTips = pwdRoot?.Transform.Find("errorPassword")?.GameObject;
        _pwdConfirmErrorTips = pwdConfirmRoot?.Transform.Find("errorPasswordConfirm")?.GameObject;
        _secureCodeErrorTips = _secureCodeInputCom?.Transform.Find("errorCode")?.GameObject;
        dropdown = phoneRoot?.Transform.FindCom<KitDropdown>("inputPhone/dropdown");
        HideAllErrors();
        if (phoneRoot is not null && dropdown is not null)
        {
            dropdown.prefix = "+";
            dropdown.SetOptions(CountryAreCode.List);
            dropdown.Bind();
        }
        foreach (var bindable in Bindables(root)) bindable.Bind();
        HookCommit(_emailInput, CheckEmailField);
        HookCommit(_phoneInput, CheckPhoneField);
        HookCommit(_pwdInput, CheckPasswordField);
        HookCommit(_pwdConfirmInput, CheckConfirmField);
        HookCommit(_secureCodeInput, CheckCodeField);
        _pwdEye = HookEye(pwdRoot, () => pwdInputTypeIsPassword = !pwdInputTypeIsPassword);
        _pwdConfirmEye = HookEye(pwdConfirmRoot, () => pwdConfirmInputTypeIsPassword = !pwdConfirmInputTypeIsPassword);
    }

    /// <summary>What is wrong with the visible fields; the e-mail's message goes into its error text.</summary>
    public InputFormatErrorTag GetInputFormatErrorTag()
    {
        var tag = InputFormatErrorTag.None;
        _emailFailed = false;
        if (_pwdErrorTips?.GetComponent<UIText>() is { } pwdLine) pwdLine.Text = UiKit.Say(PasswordRuleText);
        if (_emailInput is not null && IsVisible(emailRoot))
        {
            bool ok = LoginUIManager.VerifyEmail(email, isRegister, out string message);
            if (_emailErrorTips is not null) _emailErrorTips.Text = UiKitSay(message);
            _emailFailed = !ok;
            tag = ok ? InputFormatErrorTag.None : InputFormatErrorTag.Email;
        }
        if (_phoneInput is not null && IsVisible(phoneRoot) && phone.Length == 0) tag = InputFormatErrorTag.Phone;
        if (_secureCodeInput is not null && !LoginUIManager.VerifySecureCode(secureCode)) tag |= InputFormatErrorTag.SecureCode;
        if (_pwdInput is not null && !LoginUIManager.VerifyPassword(password)) tag |= InputFormatErrorTag.Pwd;
        if (_pwdInput is not null && _pwdConfirmInput is not null && !LoginUIManager.IsSamePassword(password, pwdConfirm)) tag |= InputFormatErrorTag.PwdConfirm;
        return tag;
    }

    /// <summary>Shows the markers of <paramref name="tag"/> (never hides one). The e-mail text shows for the e-mail bit
    /// unless that bit only came with a phone error and the e-mail itself was fine.</summary>
    public void UpdateTagErrorState(InputFormatErrorTag tag)
    {
        bool phoneError = (tag & InputFormatErrorTag.Phone) == InputFormatErrorTag.Phone;
        if (phoneError) _phoneErrorTips?.SetActive(true);
        if ((tag & InputFormatErrorTag.Email) != 0 && (!phoneError || _emailFailed)) _emailErrorTips?.GameObject.SetActive(true);
        if ((tag & InputFormatErrorTag.SecureCode) != 0) _secureCodeErrorTips?.SetActive(true);
        if ((tag & InputFormatErrorTag.Pwd) != 0) _pwdErrorTips?.SetActive(true);
        if ((tag & InputFormatErrorTag.PwdConfirm) != 0) _pwdConfirmErrorTips?.SetActive(true);
    }

    /// <summary>Checks the form, shows what is wrong and returns it.</summary>
    public InputFormatErrorTag CheckInputTextFormat()
    {
        var tag = GetInputFormatErrorTag();
        UpdateTagErrorState(tag);
        return tag;
    }

    /// <summary>Shows the failed-login state: the e-mail (with <paramref name="message"/> in it) and password markers;
    /// the password's line asks to check it rather than repeat its length rule.</summary>
    public void ShowLoginError(string message)
    {
        if (_emailErrorTips is not null && message.Length > 0) _emailErrorTips.Text = message;
        if (_pwdErrorTips?.GetComponent<UIText>() is { } pwdLine) pwdLine.Text = UiKit.Say(CheckPasswordText);
        _emailFailed = true;
        UpdateTagErrorState(InputFormatErrorTag.Email | InputFormatErrorTag.Pwd);
    }

    public void HideAllErrors()
    {
        _phoneErrorTips?.SetActive(false);
        _emailErrorTips?.GameObject.SetActive(false);
        _pwdErrorTips?.SetActive(false);
        _pwdConfirmErrorTips?.SetActive(false);
        _secureCodeErrorTips?.SetActive(false);
    }

    /// <summary>The first visible field that is still empty (where typing starts).</summary>
    public UITextField? FirstEmptyField()
    {
        foreach (var field in Fields())
            if (field.AcceptsPointer && field.Text.Length == 0) return field;
        return null;
    }

    /// <summary>Puts the key focus on the first empty field, so Enter (or A) starts typing there; its hint stays in view.</summary>
    public void FocusFirstEmptyField()
    {
        if (FirstEmptyField()?.GetComponent<UIButton>() is { } button) KeyNavigation.Focus(button);
    }

    // ---- one field at a time, when its entry is committed ------------------------------------------------

    private void CheckEmailField(UITextField field)
    {
        bool ok = LoginUIManager.VerifyEmail(email, isRegister, out string message);
        if (_emailErrorTips is not null) _emailErrorTips.Text = UiKitSay(message);
        _emailFailed = !ok;
        _emailErrorTips?.GameObject.SetActive(!ok);
    }

    private void CheckPhoneField(UITextField field) => _phoneErrorTips?.SetActive(phone.Length == 0);

    private void CheckPasswordField(UITextField field)
    {
        if (_pwdErrorTips?.GetComponent<UIText>() is { } pwdLine) pwdLine.Text = UiKit.Say(PasswordRuleText);
        _pwdErrorTips?.SetActive(!LoginUIManager.VerifyPassword(password));
        if (_pwdConfirmInput is not null && pwdConfirm.Length > 0) _pwdConfirmErrorTips?.SetActive(!LoginUIManager.IsSamePassword(password, pwdConfirm));
    }

    private void CheckConfirmField(UITextField field) => _pwdConfirmErrorTips?.SetActive(!LoginUIManager.IsSamePassword(password, pwdConfirm));

    private void CheckCodeField(UITextField field) => _secureCodeErrorTips?.SetActive(!LoginUIManager.VerifySecureCode(secureCode));

    private void HookCommit(UITextField? field, Action<UITextField> check)
    {
        if (field is null) return;
        field.OnEndEdit += _ =>
        {
            // An entry of nothing but spaces counts as no entry.
            if (field.Text.Replace(" ", "", StringComparison.Ordinal).Trim().Length == 0 && field.Text.Length > 0) field.Text = "";
            check(field);
        };
        field.OnSubmit += _ => Next(field);
        field.OnTab += backwards => Step(field, backwards);
    }

    /// <summary>Tab (Shift+Tab): to the next (previous) visible field, round from the last to the first; unlike Enter it
    /// never presses the form's button.</summary>
    private void Step(UITextField from, bool backwards)
    {
        UITextField? first = null, previous = null, next = null;
        bool passed = false;
        foreach (var field in Fields())
        {
            if (ReferenceEquals(field, from))
            {
                passed = true;
                continue;
            }
            if (!field.AcceptsPointer) continue;
            first ??= field;
            if (!passed) previous = field;
            else next ??= field;
        }
        var to = backwards ? previous ?? LastAccepting() : next ?? first;
        to?.Focus();
    }

    private UITextField? LastAccepting()
    {
        UITextField? last = null;
        foreach (var field in Fields())
            if (field.AcceptsPointer) last = field;
        return last;
    }

    /// <summary>Enter: on to the next visible field, or the form's button after the last.</summary>
    private void Next(UITextField from)
    {
        bool passed = false;
        foreach (var field in Fields())
        {
            if (passed && field.AcceptsPointer)
            {
                field.Focus();
                return;
            }
            if (ReferenceEquals(field, from)) passed = true;
        }
        from.Blur();
        _onLastSubmit?.Invoke();
    }

    private IEnumerable<UITextField> Fields()
    {
        if (_emailInput is not null) yield return _emailInput;
        if (_phoneInput is not null) yield return _phoneInput;
        if (_secureCodeInput is not null) yield return _secureCodeInput;
        if (_pwdInput is not null) yield return _pwdInput;
        if (_pwdConfirmInput is not null) yield return _pwdConfirmInput;
    }

    private static UIImage? HookEye(GameObject? subtree, Action flip)
    {
        if (subtree?.Transform.Find("eye") is not { } eye || eye.GameObject.GetComponent<UIButton>() is not { } button) return null;
        button.OnClick += () =>
        {
            AudioManger.Instance.PlaySound(SoundName.ButtonClick);
            flip();
        };
        return eye.Find("Icon")?.GameObject.GetComponent<UIImage>();
    }

    private static void SetMasked(UITextField? field, UIImage? eye, bool masked)
    {
        if (field is null) return;
        field.IsPassword = masked;
        if (eye is not null) eye.Sprite = masked ? "account_eye_closed" : "account_eye_open";
    }

    private static bool IsVisible(GameObject? subtree) => subtree is { ActiveInHierarchy: true };

    private static string UiKitSay(string key) => UiKit.Say(key);

    private static List<Menus.IUIBindable> Bindables(Transform root)
    {
        var list = new List<Menus.IUIBindable>();
        root.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
