/*
 * Drives the register, login, password reset and account dialogs through their own widgets while
 * real requests go to a loopback service. A test acts through AccountScreens, then compares the
 * account held by the service, the state of LoginNetManager, and the pages and tips on screen. The
 * service outlives a single test while the engine context does not, so the constructor clears
 * leftover faults before pointing the clients at the service. After a tap that sends a request,
 * Settle steps frames until the client is idle; a fault must be set before the tap it is meant
 * for.
 */
using LaneRacer.Game;
using LaneRacer.Game.Net;
using LaneRacer.Game.Net.Screens;

namespace LaneRacer.Net.Tests.Net.Screens;

/// <summary>The account dialogs against the service on loopback, every step through the pages' own widgets.</summary>
public sealed class AccountDialogFlowTests : IClassFixture<ServiceFixture>, IDisposable
{
    private readonly ServiceFixture _service;
    /// <summary>
    /// xUnit makes a new instance of the class per test, and field initializers run before the
    /// constructor body, so the fresh engine and reset statics are in place before UseService
    /// writes its settings.
    /// </summary>
    private readonly NetTestContext _ctx = new();
    private readonly AccountScreens _ui;

    public AccountDialogFlowTests(ServiceFixture service)
    {
        _service = service;
        _service.ClearFaults();
        _ctx.UseService(service);
        // Needs the context first: AccountScreens puts its recording wipe into the current
        // GameEnvironment, which the context has just prepared.
        _ui = new AccountScreens(_ctx);
    }

    public void Dispose() => _ctx.Dispose();

    private static LoginNetManager Client => LoginNetManager.Instance;

    /// <summary>
    /// Signs up through the pages and insists on success, so a test that expects a refusal has to
    /// walk the dialogs itself. The confirm page must repeat the typed address before it is
    /// accepted.
    /// </summary>
    private void SignUp(string email, string password)
    {
        var signUp = _ui.Open<RegisterDialog>();
        _ui.Type(signUp, "layout/mailContent/email/inputEmail", email);
        _ui.Type(signUp, "layout/mailContent/password/inputPassword", password);
        _ui.Tap(signUp, RegisterDialog.AgreeTogglePath);
        _ui.Tap(signUp, "layout/SignBtn");
        var confirm = _ui.Await<RegisterEmailConfirmDialog>();
        Assert.Equal(email, _ui.TextAt(confirm, "email"));
        _ui.Tap(confirm, "Confirm");
        _ui.Settle();
        // Settle only proves that no request is running, not that the login came through, so the
        // flag is waited for separately. The second Settle covers requests still running once it
        // is set.
        Assert.True(_ctx.StepUntil(() => Client.isLogin), "signing up did not log in");
        _ui.Settle();
    }

    /// <summary>
    /// Asserts nothing about the outcome, so it also serves logins that are meant to fail.
    /// </summary>
    private void LogIn(string email, string password)
    {
        var login = _ui.Open<LoginDialog>();
        _ui.Type(login, "InputContent/email/inputEmail", email);
        _ui.Type(login, "InputContent/password/inputPassword", password);
        _ui.Tap(login, "LoginBtn");
        _ui.Settle();
    }

    [Fact]
    public void Register_log_out_log_in_reset_the_password_with_the_mailed_code_and_delete_the_account()
    {
        string email = Flows.NewEmail();
        SignUp(email, "first-pass");
        // Kept now because the id is compared again after the logout, the second login and the
        // password reset, and looked up after the deletion.
        string id = Client.LoginId!;
        Assert.True(_service.AccountExists(id));
        Assert.Equal(email, LoginUIManager.GetLastUserAccount());
        Assert.Contains(_ui.Tips(), t => t == "Account created");

        var account = _ui.Open<AccountDialog>();
        Assert.Equal(email, _ui.TextAt(account, "accountText"));
        Assert.StartsWith(AccountDialog.UserIdPrefix, _ui.TextAt(account, "haveLogin/UserID"));
        Assert.False(_ui.IsShown(account, "noUser"));
        _ui.Tap(account, "haveLogin/Logout");
        // No Settle comes before this: the logout has to take effect within the few frames that
        // Tap steps.
        Assert.False(Client.isLogin);
        Assert.Contains("Logged out", _ui.Tips());
        Assert.Equal("Not logged in", _ui.TextAt(account, "accountText"));
        Assert.Equal("", LoginUIManager.GetLastUserPwd());

        // The account page's own login button leads to the login dialog.
        _ui.Tap(account, "noUser/login");
        var login = _ui.Await<LoginDialog>();
        _ui.Type(login, "InputContent/email/inputEmail", email);
        _ui.Type(login, "InputContent/password/inputPassword", "first-pass");
        _ui.Tap(login, "LoginBtn");
        _ui.Settle();
        Assert.True(Client.isLogin);
        Assert.Equal(id, Client.LoginId);
        Assert.Null(_ui.Shown<LoginDialog>());

        var forgot = _ui.Open<ForgotPasswordDialog>();
        _ui.Type(forgot, "InputContent/email/inputEmail", email);
        _ui.Tap(forgot, "ConfirmBtn");
        _ui.Settle();
        var reset = _ui.Await<ResetPasswordDialog>();
        Assert.Equal(email, _ui.TextAt(reset, "emailText"));
        // The code is taken straight from the service, standing in for the player reading the
        // mail.
        string code = _service.ResetCode(email)!;
        _ui.Type(reset, "InputContent/code/inputCode", code);
        _ui.Type(reset, "InputContent/password/inputPassword", "second-pass");
        _ui.Type(reset, "InputContent/passwordConfirm/inputPasswordConfirm", "second-pass");
        _ui.Tap(reset, "ConfirmBtn");
        _ui.Settle();
        // The login dialog logs in with the new password by itself and goes.
        Assert.True(_ctx.StepUntil(() => Client.isLogin && _ui.Shown<LoginDialog>() is null && !Client.isRequesting));
        Assert.Equal(id, Client.LoginId);
        // The remembered password must be the new one, although nothing was typed into the login
        // dialog after the reset.
        Assert.Equal("second-pass", LoginUIManager.GetLastUserPwd());

        account = _ui.Open<AccountDialog>();
        // Despite its name, this widget leads to the account deletion dialog.
        _ui.Tap(account, "haveLogin/Cancel");
        var confirm = _ui.Await<AccountDeletionDialog>();
        _ui.Tap(confirm, "Delete");
        _ui.Settle();
        Assert.False(_service.AccountExists(id));
        Assert.False(Client.isLogin);
        Assert.Contains("Account deleted", _ui.Tips());
        // The account read when "Delete" was confirmed, not the one left after the deletion forgot it.
        Assert.Equal(new[] { email }, _ui.Wiped.Accounts);
    }

    /// <summary>
    /// Rows two and three share code 1002102 and differ in the message alone: with no text the
    /// reply counts as no network, with text it marks the fields. Code 1002203 closes the dialog,
    /// while 1002501 leaves it open without markers.
    /// </summary>
    public static TheoryData<string, string, int, string, string> LoginReplies => new()
    {
        // fault kind, message, code → what the login shows: "closed", "no network", "markers", "nothing"
        { "EmptyBody", "", 0, "no network", "" },
        { "Answer", "", 1002102, "no network", "" },
        { "Answer", "Wrong e-mail, phone number or password", 1002102, "markers", "Wrong e-mail, phone number or password" },
        { "Answer", "Signed in elsewhere", 1002203, "closed", "" },
        { "Answer", "Account locked", 1002501, "nothing", "" },
    };

    /// <summary>
    /// Turns one word into several checks. For "markers" the no-network dialog must be absent, the
    /// login dialog still up, both error fields visible and the e-mail one showing the service's
    /// message. For "closed" neither dialog may be up.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoginReplies))]
    public void The_login_dialog_answers_each_kind_of_reply(string kind, string message, int code, string shows, string marker)
    {
        _service.Fault(NetEndpoints.Path(LoginNetType.Login), kind, code: code, message: message);
        string email = Flows.NewEmail();
        // Differs from the address typed below, so an overwrite by the failed login would show.
        LoginUIManager.SetLastUserAccount("kept@example.com");
        LogIn(email, "whatever1");
        var login = _ui.Shown<LoginDialog>();
        Assert.Equal(shows == "no network", _ui.Shown<NoNetWorkDialog>() is not null);
        // The pattern covers both words: the login dialog stays open for "markers" and for
        // "nothing", and is gone for the other two outcomes.
        Assert.Equal(shows is "markers" or "nothing", login is not null);
        if (login is not null)
        {
            Assert.Equal(shows == "markers", _ui.IsShown(login, "InputContent/email/errorEmail"));
            Assert.Equal(shows == "markers", _ui.IsShown(login, "InputContent/password/errorPassword"));
            if (shows == "markers") Assert.Equal(marker, _ui.TextAt(login, "InputContent/email/errorEmail"));
        }
        Assert.False(Client.isLogin);
        // A failed login leaves the remembered account alone.
        Assert.Equal("kept@example.com", LoginUIManager.GetLastUserAccount());
    }

    [Fact]
    public void Sign_up_reports_the_services_refusal_with_its_prefix_and_no_answer_as_no_network()
    {
        string email = Flows.NewEmail();
        // Registered directly at the service, so that the same address typed into the page is
        // refused as a duplicate.
        _service.RegisterUser(email, "secret1");
        var signUp = _ui.Open<RegisterDialog>();
        _ui.Type(signUp, "layout/mailContent/email/inputEmail", email);
        _ui.Type(signUp, "layout/mailContent/password/inputPassword", "secret1");
        _ui.Tap(signUp, RegisterDialog.AgreeTogglePath);
        _ui.Tap(signUp, "layout/SignBtn");
        _ui.Tap(_ui.Await<RegisterEmailConfirmDialog>(), "Confirm");
        _ui.Settle();
        Assert.Contains("Sign-up failed: This account already exists", _ui.Tips());
        // The page has to survive the refusal, because the second half taps its button again with
        // the fields and the agreement as they were left.
        Assert.NotNull(_ui.Shown<RegisterDialog>());

        _service.Fault(NetEndpoints.Path(LoginNetType.Register), "EmptyBody");
        _ui.Tap(signUp, "layout/SignBtn");
        _ui.Tap(_ui.Await<RegisterEmailConfirmDialog>(), "Confirm");
        _ui.Settle();
        Assert.NotNull(_ui.Await<NoNetWorkDialog>());
        // Unlike a refusal, a reply with an empty body also closes the sign-up page.
        Assert.Null(_ui.Shown<RegisterDialog>());
    }

    [Fact]
    public void A_wrong_reset_code_marks_the_code_field_and_the_services_message_follows_the_error_prefix()
    {
        string email = Flows.NewEmail();
        _service.RegisterUser(email, "secret1");
        var forgot = _ui.Open<ForgotPasswordDialog>();
        // A fresh address that no account uses, to provoke the refusal; the same page is then
        // reused with the registered one.
        _ui.Type(forgot, "InputContent/email/inputEmail", Flows.NewEmail());
        _ui.Tap(forgot, "ConfirmBtn");
        _ui.Settle();
        Assert.Contains("Error: No account uses this e-mail", _ui.Tips());

        _ui.Type(forgot, "InputContent/email/inputEmail", email);
        _ui.Tap(forgot, "ConfirmBtn");
        _ui.Settle();
        var reset = _ui.Await<ResetPasswordDialog>();
        _ui.Type(reset, "InputContent/code/inputCode", "0000-not-it");
        // Both password fields match, which leaves the code as the one wrong entry.
        _ui.Type(reset, "InputContent/password/inputPassword", "second-pass");
        _ui.Type(reset, "InputContent/passwordConfirm/inputPasswordConfirm", "second-pass");
        _ui.Tap(reset, "ConfirmBtn");
        _ui.Settle();
        Assert.True(_ui.IsShown(reset, "InputContent/code/errorCode"));
        Assert.Contains(_ui.Tips(), t => t.StartsWith("Error: ", StringComparison.Ordinal));

        // The reset page is still open with its fields filled, so another tap on the button is
        // enough to send the request again.
        _service.Fault(NetEndpoints.Path(LoginNetType.ResetPwd), "EmptyBody");
        _ui.Tap(reset, "ConfirmBtn");
        _ui.Settle();
        Assert.NotNull(_ui.Await<NoNetWorkDialog>());
    }

    [Fact]
    public void A_refused_deletion_keeps_the_account_and_says_so_with_the_logout_error_prefix()
    {
        string email = Flows.NewEmail();
        SignUp(email, "secret1");
        // Set after the sign-up, so that the account exists and the client is logged in when the
        // deletion is refused.
        _service.Fault(NetEndpoints.Path(LoginNetType.DeleteAccount), "Answer", code: 1002104, message: "No such account");
        var account = _ui.Open<AccountDialog>();
        _ui.Tap(account, "haveLogin/Cancel");
        _ui.Tap(_ui.Await<AccountDeletionDialog>(), "Delete");
        _ui.Settle();
        Assert.Contains("Could not log out: No such account", _ui.Tips());
        Assert.True(Client.isLogin);
        // A refused deletion must leave local data alone too: nothing is wiped, the login holds
        // and the password stays remembered.
        Assert.Empty(_ui.Wiped.Accounts);
        Assert.Equal("secret1", LoginUIManager.GetLastUserPwd());

        _service.Fault(NetEndpoints.Path(LoginNetType.DeleteAccount), "EmptyBody");
        _ui.Tap(account, "haveLogin/Cancel");
        _ui.Tap(_ui.Await<AccountDeletionDialog>(), "Delete");
        _ui.Settle();
        Assert.NotNull(_ui.Await<NoNetWorkDialog>());
        // No usable answer is treated like a refusal as far as the login goes: the player stays
        // logged in.
        Assert.True(Client.isLogin);
    }
}
