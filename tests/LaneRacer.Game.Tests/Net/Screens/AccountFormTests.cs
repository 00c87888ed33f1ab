/*
 * Drives the account dialogs as a player would: filling fields, pressing buttons and using keys,
 * then reading the markers, the focus and the dialogs that are open. Open waits for a dialog's
 * panel, and OpenForm adds the page's mode, the path of its visible form and the form object, so
 * that one theory can cover several pages. Dialogs and the request state live in shared managers,
 * which the tests query to show that a step opened the right page or sent nothing. Each test works
 * inside its own MenuFixture.
 */
using LaneRacer.Engine.UI;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Net;
using LaneRacer.Game.Net.Screens;
using LaneRacer.Game.Sdk;
using LaneRacer.Game.Tests.Menus;
using static LaneRacer.Game.Net.Screens.InputFormatErrorTag;

namespace LaneRacer.Game.Tests.Net.Screens;

public sealed class AccountFormTests
{
    /// <summary>
    /// The panel can appear later than OpenDialog returns, so this waits for it before handing the
    /// dialog out. Callers can then use the panel at once; a dialog that never shows fails here
    /// with its type name.
    /// </summary>
    private static T Open<T>(MenuFixture menu, params object[] args) where T : SDialog, new()
    {
        var dialog = SDialogManager.instance.OpenDialog<T>(args);
        Assert.True(menu.Host.RunUntil(() => dialog.panel is not null, 60), typeof(T).Name + " never showed");
        menu.Steps(2);
        return dialog;
    }

    /// <summary>
    /// Looks at the whole parent chain, so a marker under a hidden row counts as hidden. A path
    /// that does not exist gives false too, which lets pages without a certain marker go through
    /// the same check.
    /// </summary>
    private static bool Shown(SDialog dialog, string path) => dialog.panel!.Transform.Find(path)?.GameObject.ActiveInHierarchy ?? false;

    /// <summary>
    /// Sets the text directly, without focus or key presses. A wrong path throws and so fails the
    /// test instead of leaving a field empty.
    /// </summary>
    private static void Fill(SDialog dialog, string root, params (string Field, string Text)[] fields)
    {
        foreach (var (field, text) in fields)
            dialog.panel!.Transform.Find(root + "/" + field)!.GameObject.GetComponent<UITextField>()!.Text = text;
    }

    /// <summary>
    /// Several rows sit on a limit: a password of 5 characters fails and one of 6 passes, a code of
    /// 3 fails and one of 4 passes. Tags are flags, so two faults are joined in one value.
    /// </summary>
    public static TheoryData<string, AccountType, (string, string)[], InputFormatErrorTag, string[]> Forms => new()
    {
        // dialog, mode, what was typed (field path under the form, text) → the tag and the markers shown
        { "Login", AccountType.Email, new[] { ("email/inputEmail", ""), ("password/inputPassword", "") }, Email | Pwd, new[] { "email/errorEmail", "password/errorPassword" } },
        { "Login", AccountType.Email, new[] { ("email/inputEmail", "a@b.co"), ("password/inputPassword", "12345") }, Pwd, new[] { "password/errorPassword" } },
        // A phone error carries the e-mail bit (Phone = 5) but shows the e-mail text only when the e-mail failed.
        { "Login", AccountType.Phone, new[] { ("phone/inputPhone", ""), ("password/inputPassword", "123456") }, Phone, new[] { "phone/errorPhone" } },
        { "Login", AccountType.Phone, new[] { ("phone/inputPhone", "7700900123"), ("password/inputPassword", "123456") }, None, new string[0] },
        { "Register", AccountType.Email, new[] { ("email/inputEmail", "a b@x.org"), ("password/inputPassword", "123456") }, Email, new[] { "email/errorEmail" } },
        { "Register", AccountType.Phone, new[] { ("email/inputEmail", "a@x.org"), ("phone/inputPhone", ""), ("password/inputPassword", "123456") }, Phone, new[] { "phone/errorPhone" } },
        { "Register", AccountType.Phone, new[] { ("email/inputEmail", "nope"), ("phone/inputPhone", ""), ("password/inputPassword", "1") }, Phone | Pwd, new[] { "phone/errorPhone", "email/errorEmail", "password/errorPassword" } },
        { "Forgot", AccountType.Email, new[] { ("email/inputEmail", "x@y") }, Email, new[] { "email/errorEmail" } },
        { "Reset", AccountType.Email, new[] { ("code/inputCode", "123"), ("password/inputPassword", "123456"), ("passwordConfirm/inputPasswordConfirm", "123457") }, SecureCode | PwdConfirm, new[] { "code/errorCode", "passwordConfirm/errorPasswordConfirm" } },
        { "Reset", AccountType.Email, new[] { ("code/inputCode", "1234"), ("password/inputPassword", "123456"), ("passwordConfirm/inputPasswordConfirm", "123456") }, None, new string[0] },
    };

    /// <summary>
    /// The markers of the form pages taken together; a single page has just some of them.
    /// </summary>
    private static readonly string[] AllMarkers =
        { "email/errorEmail", "phone/errorPhone", "password/errorPassword", "passwordConfirm/errorPasswordConfirm", "code/errorCode" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_tags_what_is_wrong_and_shows_just_those_markers(string dialog, AccountType mode, (string, string)[] typed, InputFormatErrorTag tag, string[] markers)
    {
        using var menu = new MenuFixture();
        var form = OpenForm(menu, dialog, mode);
        Fill(form.Dialog, form.Root, typed);
        // The check returns the tag and also switches the markers. As Phone already holds the
        // e-mail bit, Phone | Pwd looks the same whether or not the e-mail failed, and the markers
        // have to tell the two apart.
        Assert.Equal(tag, form.Input.CheckInputTextFormat());
        // Goes through the full list and not just the expected markers, so one that shows up
        // without reason fails as well.
        foreach (var marker in AllMarkers)
            Assert.True(markers.Contains(marker) == Shown(form.Dialog, form.Root + "/" + marker), marker + (markers.Contains(marker) ? " hidden" : " shown"));
    }

    /// <summary>One of the form pages ("Login", "Register", "Forgot", "Reset") in <paramref name="mode"/>: the dialog,
    /// the path of its visible form and that form.</summary>
    private static (SDialog Dialog, string Root, LoginInputItem Input) OpenForm(MenuFixture menu, string page, AccountType mode) => page switch
    {
        "Login" => Login(menu, mode),
        "Register" => SignUp(menu, mode),
        "Forgot" => WithInput(Open<ForgotPasswordDialog>(menu), d => d.input),
        _ => WithInput(Open<ResetPasswordDialog>(menu, "player@example.org"), d => d.input),
    };

    /// <summary>
    /// Both login modes use the same content path; the mode changes what is visible inside it.
    /// </summary>
    private static (SDialog, string, LoginInputItem) Login(MenuFixture menu, AccountType mode)
    {
        var login = Open<LoginDialog>(menu);
        login.SetMode(mode);
        return (login, "InputContent", login.input);
    }

    /// <summary>
    /// Sign-up has a separate content root for each mode, so the path has to follow the mode. The
    /// form is read after SetMode for the same reason.
    /// </summary>
    private static (SDialog, string, LoginInputItem) SignUp(MenuFixture menu, AccountType mode)
    {
        var signUp = Open<RegisterDialog>(menu);
        signUp.SetMode(mode);
        return (signUp, mode == AccountType.Email ? RegisterDialog.MailContent : RegisterDialog.PhoneContent, signUp.input);
    }

    /// <summary>
    /// Serves the two pages without a mode to set: the mode passed to OpenForm has no effect on
    /// them. The delegate fetches the form from the concrete dialog type.
    /// </summary>
    private static (SDialog, string, LoginInputItem) WithInput<T>(T dialog, Func<T, LoginInputItem> input) where T : SDialog => (dialog, "InputContent", input(dialog));

    [Fact]
    public void The_password_fields_open_masked_and_the_eye_shows_them()
    {
        using var menu = new MenuFixture();
        var login = Open<LoginDialog>(menu);
        Assert.True(login.input.pwdInputTypeIsPassword);
        login.panel!.Transform.Find("InputContent/password/eye")!.GameObject.GetComponent<UIButton>()!.Click();
        Assert.False(login.input.pwdInputTypeIsPassword);
        var reset = Open<ResetPasswordDialog>(menu, "player@example.org");
        // The eye was pressed on the login form, and the reset form still opens masked: the choice
        // does not carry over between dialogs.
        Assert.True(reset.input.pwdInputTypeIsPassword);
        Assert.True(reset.input.pwdConfirmInputTypeIsPassword);
    }

    /// <summary>
    /// The stages run on one dialog and build on each other: the terms stay accepted after the
    /// first, and the right form filled in the third is what the last one sends against a missing
    /// network.
    /// </summary>
    [Fact]
    public void Signing_up_asks_for_the_terms_first_then_a_right_form_then_the_network_and_sends_nothing_before_the_confirmation()
    {
        using var menu = new MenuFixture();
        var signUp = Open<RegisterDialog>(menu);
        // Both fields are wrong on purpose, so that the first press could show markers if the
        // terms were not asked for first.
        Fill(signUp, RegisterDialog.MailContent, ("email/inputEmail", "bad"), ("password/inputPassword", "1"));

        // Terms not accepted: only the reminder, even with a wrong form.
        signUp.SignOnClick();
        Assert.True(Shown(signUp, RegisterDialog.PleaseAgreeTipsPath));
        Assert.False(Shown(signUp, RegisterDialog.MailContent + "/email/errorEmail"));
        signUp.agreeToggle!.GetComponent<UIButton>()!.Click();
        Assert.False(Shown(signUp, RegisterDialog.PleaseAgreeTipsPath));

        // A wrong form: its markers, nothing sent.
        signUp.SignOnClick();
        menu.Steps(3);
        Assert.True(Shown(signUp, RegisterDialog.MailContent + "/email/errorEmail"));
        // The confirmation is the step before any request, so its absence shows that the wrong
        // form went no further.
        Assert.Null(SDialogManager.instance.GetDialog<RegisterEmailConfirmDialog>());

        // A right form: the e-mail is confirmed first; "Modify" goes back to the filled form without a request.
        Fill(signUp, RegisterDialog.MailContent, ("email/inputEmail", "player@example.org"), ("password/inputPassword", "secret1"));
        signUp.SignOnClick();
        var confirm = SDialogManager.instance.GetDialog<RegisterEmailConfirmDialog>()!;
        Assert.True(menu.Host.RunUntil(() => confirm.panel is not null, 60));
        menu.Steps(2);
        Assert.Equal("player@example.org", confirm.panel!.Transform.Find("email")!.GameObject.GetComponent<UIText>()!.Text);
        confirm.panel.Transform.Find("Modify")!.GameObject.GetComponent<UIButton>()!.Click();
        // Closing takes some frames; isOpen is read after they have passed.
        menu.Steps(30);
        Assert.False(confirm.isOpen);
        Assert.True(signUp.isOpen);
        // Going back must keep what was typed, as the next press relies on the same filled form.
        Assert.Equal("player@example.org", signUp.input.email);
        Assert.False(LoginNetManager.Instance.isRequesting);

        // No network: the no-network dialog takes the sign-up's place.
        Mgr.Reset();
        // The form is still right and the terms are accepted, so the missing network is the one
        // thing left to stop the sign-up.
        GameEnvironment.Current.HostBridge = new NoNetworkBridge.Factory();
        signUp.SignOnClick();
        menu.Steps(3);
        Assert.False(signUp.isOpen);
        Assert.NotNull(SDialogManager.instance.GetDialog<NoNetWorkDialog>());
        Mgr.Reset();
    }

    [Fact]
    public void The_account_gate_invites_to_sign_up_without_a_remembered_account_and_asks_to_log_in_without_a_login()
    {
        using var menu = new MenuFixture();
        // The gate answers false in both halves of this test; the dialog it opens is what tells
        // the two cases apart.
        Assert.False(LoginUIManager.CheckValidBuy());
        Assert.NotNull(SDialogManager.instance.GetDialog<RegisterGuideDialog>());
        // The guide has to be gone before the second half, or the check that it was not opened
        // again would find the old one.
        SDialogManager.instance.CloseAllDialog();
        menu.Steps(30);

        // A remembered number alone is not a login. It is kept as calling code and number
        // together, without a plus sign.
        LoginUIManager.SetLastUserPhone("447700900123");
        Assert.False(LoginUIManager.CheckValidBuy());
        Assert.NotNull(SDialogManager.instance.GetDialog<LoginDialog>());
        Assert.Null(SDialogManager.instance.GetDialog<RegisterGuideDialog>());
    }

    [Fact]
    public void The_calling_code_is_chosen_from_the_list_or_stepped_with_the_keys_and_sent_before_the_number()
    {
        using var menu = new MenuFixture();
        var login = Open<LoginDialog>(menu);
        login.SetMode(AccountType.Phone);
        var dropdown = login.input.dropdown!;
        Assert.Equal(CountryAreCode.List.Count, dropdown.Options.Count);
        // The label carries a plus sign, while Selected holds the bare digits.
        Assert.Equal("+1", dropdown.valueText!.Text);
        Assert.True(dropdown.Adjust(+1));
        Assert.Equal("7", dropdown.Selected);
        // From 7, the first step back returns to 1 and the second lands on 1876. Both calls must
        // report that they moved.
        Assert.True(dropdown.Adjust(-1) && dropdown.Adjust(-1));
        Assert.Equal("1876", dropdown.Selected);

        dropdown.Open();
        menu.Steps();
        Assert.True(dropdown.IsOpen);
        // While the list is open it owns the keyboard, and choosing an option has to give that up
        // again.
        Assert.Same(dropdown, KeyNavigation.ActiveOwner);
        // Options are named after their index in the code list and sit in the dialog layer, so
        // they are searched for there and not in the login panel.
        var uk = UGUIManager.instance.DialogLayer!.FindDeep("Option" + CountryAreCode.List.ToList().IndexOf("44"))!;
        uk.GameObject.GetComponent<UIButton>()!.Click();
        Assert.False(dropdown.IsOpen);
        Assert.Null(KeyNavigation.ActiveOwner);
        Assert.Equal("+44", dropdown.valueText.Text);
        Fill(login, "InputContent", ("phone/inputPhone", "7700900123"));
        // 44 and 7700900123 are joined without plus sign or separator.
        Assert.Equal("447700900123", login.input.FullPhone);
    }

    [Fact]
    public void The_no_network_dialog_runs_its_close_callback_once()
    {
        using var menu = new MenuFixture();
        int closed = 0;
        // The cast fixes the type as Action before the lambda goes into the object array.
        var dialog = Open<NoNetWorkDialog>(menu, (Action)(() => closed++));
        dialog.panel!.Transform.Find("OK")!.GameObject.GetComponent<UIButton>()!.Click();
        // The panel may already be gone after the first press, hence the null checks. If it is
        // still there, this second way of closing must not run the callback again.
        dialog.panel?.Transform.Find("closeBtn")?.GameObject.GetComponent<UIButton>()?.Click();
        menu.Steps(30);
        Assert.Equal(1, closed);
        Assert.False(dialog.isOpen);
    }

    /// <summary>
    /// Forgot and Reset appear once, since OpenForm ignores the mode for them.
    /// </summary>
    public static TheoryData<string, AccountType> FormPages => new()
    {
        { "Login", AccountType.Email }, { "Login", AccountType.Phone }, { "Register", AccountType.Email },
        { "Register", AccountType.Phone }, { "Forgot", AccountType.Email }, { "Reset", AccountType.Email },
    };

    [Theory]
    [MemberData(nameof(FormPages))]
    public void Every_error_line_keeps_clear_of_the_fields_buttons_and_texts_around_it(string page, AccountType mode)
    {
        using var menu = new MenuFixture();
        var form = OpenForm(menu, page, mode);
        // Everything at once: every marker of the visible form, and the terms reminder of the sign-up.
        var panel = form.Dialog.panel!.Transform;
        // The lines are switched on by hand, because typed input would bring up just the ones that
        // match its faults.
        var errors = new List<UIText>();
        // A marker whose row is hidden in this mode is left out: the player could not see it
        // there.
        foreach (var marker in AllMarkers)
            if (panel.Find(form.Root + "/" + marker) is { } line && line.Parent!.GameObject.ActiveInHierarchy) errors.Add(Show(line));
        // The reminder exists on the sign-up page, so on other pages the lookup finds nothing.
        if (panel.Find(RegisterDialog.PleaseAgreeTipsPath) is { } tips) errors.Add(Show(tips));
        menu.Steps(2);
        // Guards against a pass with nothing compared, for example after a change of the marker
        // paths.
        Assert.NotEmpty(errors);

        // Collects what an error line could cover. The error lines are active texts themselves by
        // now, so they land here too and are compared with one another.
        var others = new List<(Transform Transform, UIRect Rect)>();
        foreach (var widget in panel.GameObject.GetComponentsInChildren<UIWidget>())
        {
            if (!widget.GameObject.ActiveInHierarchy) continue;
            // Texts count with the height of their letters, buttons and input fields with their
            // full box. Other widgets, such as plain backgrounds, are left out because lying over
            // them is normal.
            if (widget is UIText text) others.Add((widget.Transform, Ink(text)));
            else if (widget.GetComponent<UIButton>() is not null || widget.GetComponent<UITextField>() is not null) others.Add((widget.Transform, widget.GetWorldRect()));
        }
        foreach (var error in errors)
        {
            var ink = Ink(error);
            foreach (var (other, rect) in others)
            {
                // A line inside a button or field necessarily overlaps it, so relatives are
                // skipped. The same condition has to skip the error's own entry in the list.
                if (error.Transform.IsChildOf(other) || other.IsChildOf(error.Transform)) continue;
                var common = ink.Intersect(rect);
                // Touching edges are allowed: an overlap of 100 by 0.4 passes, one of 3 by 2
                // fails.
                Assert.True(common.Width < 0.5f || common.Height < 0.5f,
                    $"{page} {mode}: \"{error.GameObject.Name}\" covers \"{other.GameObject.Name}\" ({common.Width:0} x {common.Height:0})");
            }
        }
    }

    /// <summary>
    /// Activates the object itself; the line becomes visible only if its parents are active.
    /// </summary>
    private static UIText Show(Transform line)
    {
        line.GameObject.SetActive(true);
        return line.GameObject.GetComponent<UIText>()!;
    }

    /// <summary>Where a one-line text puts its letters: its box, only as high as a line of its font.</summary>
    private static UIRect Ink(UIText text)
    {
        var box = text.GetWorldRect();
        // With font size 20 and scale 1 a line is 23 high: a box of 40 is cut down to 23, and a
        // box of 18 stays 18. The width is kept whole, so a short text still claims the full width
        // of its box.
        float line = MathF.Min(box.Height, text.FontSize * 1.15f * text.Transform.LossyScale.Y);
        return UIRect.FromCenter(box.Center, new System.Numerics.Vector2(box.Width, line));
    }

    /// <summary>
    /// The first field stands at the end again so that the wrap is part of the walk; the last
    /// distinct field is therefore the second from the end.
    /// </summary>
    public static TheoryData<string, AccountType, string[]> TabOrders => new()
    {
        // page, mode, the fields Tab visits from the first one (round to the first again)
        { "Login", AccountType.Email, new[] { "email/inputEmail", "password/inputPassword", "email/inputEmail" } },
        { "Register", AccountType.Phone, new[] { "email/inputEmail", "phone/inputPhone", "password/inputPassword", "email/inputEmail" } },
        { "Reset", AccountType.Email, new[] { "code/inputCode", "password/inputPassword", "passwordConfirm/inputPasswordConfirm", "code/inputCode" } },
    };

    [Theory]
    [MemberData(nameof(TabOrders))]
    public void Tab_goes_round_the_visible_fields_and_shift_tab_back_without_sending_anything(string page, AccountType mode, string[] order)
    {
        using var menu = new MenuFixture();
        var form = OpenForm(menu, page, mode);
        // Looks the field up afresh by path; the comparisons below are by instance, so they need
        // the very same component.
        UITextField Field(string path) => form.Dialog.panel!.Transform.Find(form.Root + "/" + path)!.GameObject.GetComponent<UITextField>()!;
        Field(order[0]).Focus();
        foreach (string next in order.Skip(1))
        {
            menu.Key(LaneRacer.Engine.Input.KeyCode.Tab);
            Assert.Same(Field(next), UITextField.Focused);
        }
        // Shift is held down across the Tab press and released by hand, as the pair has to be seen
        // together.
        LaneRacer.Engine.Input.InputState.FeedKey(LaneRacer.Engine.Input.KeyCode.LeftShift, true);
        menu.Key(LaneRacer.Engine.Input.KeyCode.Tab);
        LaneRacer.Engine.Input.InputState.FeedKey(LaneRacer.Engine.Input.KeyCode.LeftShift, false);
        menu.Steps();
        // The walk ended on the first field, so one step back must wrap to the last one: the
        // password on the login page, the repeated password on the reset page.
        Assert.Same(Field(order[^2]), UITextField.Focused);
        Assert.True(form.Dialog.isOpen);
        Assert.False(LoginNetManager.Instance.isRequesting);
        // Neither a request nor the confirmation before it may come from moving between fields.
        Assert.Null(SDialogManager.instance.GetDialog<RegisterEmailConfirmDialog>());
    }

    public static TheoryData<string, bool> PasswordPageExits => new()
    {
        // page, left with the back key (else with its close button)
        { "Forgot", false }, { "Forgot", true }, { "Reset", false }, { "Reset", true },
    };

    [Theory]
    [MemberData(nameof(PasswordPageExits))]
    public void The_password_pages_lead_back_to_the_login_page(string page, bool backKey)
    {
        using var menu = new MenuFixture();
        // The reset page needs the e-mail it works for; the forgot page opens without arguments.
        SDialog dialog = page == "Forgot" ? Open<ForgotPasswordDialog>(menu) : Open<ResetPasswordDialog>(menu, "player@example.org");
        if (backKey)
        {
            // The first Escape lets go of a field being typed in; the next one leaves the page.
            if (UITextField.Focused is not null) menu.Key(LaneRacer.Engine.Input.KeyCode.Escape);
            // Sent in either case: if no field had the focus, this is the first Escape and leaves
            // the page directly.
            menu.Key(LaneRacer.Engine.Input.KeyCode.Escape);
        }
        else dialog.panel!.Transform.Find("closeBtn")!.GameObject.GetComponent<UIButton>()!.Click();
        menu.Steps(30);
        Assert.False(dialog.isOpen);
        var login = SDialogManager.instance.GetDialog<LoginDialog>();
        // The pattern fails for a missing dialog as well as for one that exists but is closed.
        Assert.True(login is { isOpen: true }, "the login page did not come back");
        Assert.False(LoginNetManager.Instance.isRequesting);
    }
}
