/*
 * Exercises the account client against a test service: registering, logging in and out, silent
 * login, password reset and deletion. Tests act through Flows or the client itself, then compare
 * the client state, the stored preferences, the gem counts received by the context and the
 * service's own records. The service is shared by the whole class while each test gets a new
 * context, so accounts use fresh addresses and faults are cleared at the start. Restart replaces
 * the context to imitate a new start of the game.
 */
using LaneRacer.Game;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class AccountTests : IClassFixture<ServiceFixture>, IDisposable
{
    private readonly ServiceFixture _service;
    private NetTestContext _ctx = new();

    public AccountTests(ServiceFixture service)
    {
        _service = service;
        // A fault set by an earlier test may still be pending, as the service outlives the test.
        _service.ClearFaults();
        _ctx.UseService(service);
    }

    public void Dispose() => _ctx.Dispose();

    private static IPreferences Prefs => GameEnvironment.Current.Preferences;
    private static LoginNetManager Client => LoginNetManager.Instance;

    /// <summary>
    /// The new context has to be connected to the service again. It also replaces the field, since
    /// Dispose reaches only the context held there. Stored preferences carry over, while the dialog
    /// and gem records begin anew.
    /// </summary>
    private void Restart()
    {
        var next = _ctx.Restart();
        _ctx = next;
        _ctx.UseService(_service);
    }

    [Fact]
    public void Register_then_login_binds_the_account_to_the_first_index()
    {
        string email = Flows.NewEmail();
        var registered = Flows.Register(_ctx, email, "secret1", "4412345");
        Assert.True(registered.isSuccess);
        Assert.Equal(1, _ctx.Online.SignIns);
        // Registering alone does not log in; that takes the separate request below.
        Assert.True(Client.isSignUpOK);
        Assert.False(Client.isLogin);
        Assert.Equal(1, _ctx.DialogsOpened);
        Assert.Equal(1, _ctx.DialogsClosed);

        var login = Flows.Login(_ctx, email, "secret1");
        Assert.True(login.isSuccess);
        string id = login.dataObject!.id!;
        Assert.True(Client.isLogin);
        Assert.Equal(id, Client.LoginId);
        Assert.Equal(login.dataObject.liveUserId, Client.LiveUserId);
        // Three preferences work together: the current id, an entry whose key is the id itself and
        // whose value is that account's index, and the index in use now.
        Assert.Equal(id, Prefs.GetString("cur_login_id", ""));
        Assert.Equal(1, Prefs.GetInt(id, 0));
        Assert.Equal(1, Prefs.GetInt("cur_login_index", 0));
        Assert.False(Client.isRequesting);
    }

    [Fact]
    public void Wrong_credentials_fail_with_the_service_message_and_leave_no_login()
    {
        string email = Flows.NewEmail();
        Flows.Register(_ctx, email, "secret1");
        var login = Flows.Login(_ctx, email, "wrong-one");
        Assert.False(login.isSuccess);
        Assert.True(login.isEmailOrPwdError);
        Assert.NotEqual("", login.message);
        Assert.False(Client.isLogin);
        Assert.False(Prefs.HasKey("cur_login_id"));
        // The address is already taken by the first registration, so the second is refused with a
        // message of its own.
        var again = Flows.Register(_ctx, email, "secret1");
        Assert.False(again.isSuccess);
        Assert.NotEqual("", again.message);
    }

    [Fact]
    public void Indexes_follow_logout_and_a_returning_account_gets_its_own_back()
    {
        string a = Flows.NewEmail(), b = Flows.NewEmail();
        // Account A takes index 1. Its logout moves user_index and cur_login_index on to 2, which
        // B then takes. When A returns, the value stored under its id brings the current index
        // back to 1.
        string idA = Flows.RegisterAndLogin(_ctx, a, "secret1");
        var logout = Flows.Await<LoginNetResponseData<bool>>(_ctx, cb => Client.SendLogout(cb));
        Assert.Equal(200, logout.code);
        Assert.Equal(2, Prefs.GetInt("user_index", 0));
        Assert.Equal(2, Prefs.GetInt("cur_login_index", 0));
        Assert.Contains(0, _ctx.Gems);

        string idB = Flows.RegisterAndLogin(_ctx, b, "secret2");
        Assert.Equal(2, Prefs.GetInt(idB, 0));
        Assert.Equal(2, Prefs.GetInt("cur_login_index", 0));

        // The callback is optional. No frames are stepped before the next login, which would be
        // refused if the logout still kept the client busy.
        Assert.True(Client.SendLogout(null));
        Assert.True(Flows.Login(_ctx, a, "secret1").isSuccess);
        Assert.Equal(1, Prefs.GetInt(idA, 0));
        Assert.Equal(1, Prefs.GetInt("cur_login_index", 0));
    }

    [Fact]
    public void Logging_out_while_logged_out_is_refused_and_changes_nothing()
    {
        int calls = 0;
        Assert.False(Client.SendLogout(_ => calls++));
        // Gives a wrongly queued callback the time to arrive before the count is checked.
        _ctx.Host.Step(3);
        Assert.Equal(0, calls);
        Assert.False(Prefs.HasKey("user_index"));
    }

    [Fact]
    public void A_failed_silent_login_never_lends_its_index_to_the_next_account()
    {
        string a = Flows.NewEmail(), b = Flows.NewEmail();
        string idA = Flows.RegisterAndLogin(_ctx, a, "secret1");
        Assert.Equal(1, Prefs.GetInt(idA, 0));

        // Next start: the service is unreachable, so the remembered account stays logged out.
        Restart();
        // The fault has to be used up by the silent login, because B logs in through the same path
        // afterwards without the faults being cleared.
        _service.Fault("/hpay/sys/login", "CloseConnection");
        Assert.False(Flows.SilentLogin(_ctx));
        // An unreachable service says nothing about the wallet, so the gems are not set to zero
        // here, unlike after a refusal by the service.
        Assert.DoesNotContain(0, _ctx.Gems);

        string idB = Flows.RegisterAndLogin(_ctx, b, "secret2");
        // Index 1 still belongs to A although A is not logged in. The test asks only that B gets a
        // different one and that it becomes the current index.
        Assert.NotEqual(1, Prefs.GetInt(idB, 0));
        Assert.Equal(Prefs.GetInt(idB, 0), Prefs.GetInt("cur_login_index", 0));
        Assert.Equal(1, Prefs.GetInt(idA, 0));
    }

    [Fact]
    public void Silent_login_at_start_up_logs_in_and_loads_the_wallet()
    {
        string email = Flows.NewEmail();
        string id = Flows.RegisterAndLogin(_ctx, email, "secret1");
        Flows.LoadWallet(_ctx);
        WebPayManager.Instance.SaveGemNum(37);
        // Waits until the service holds the 37 gems; restarting earlier could cut the save off,
        // and the next start would have nothing to load.
        Assert.True(_ctx.StepUntil(() => _service.Wallet(id) == 37));

        Restart();
        Assert.True(Flows.SilentLogin(_ctx));
        Assert.True(Client.isLogin);
        Assert.Equal(id, Client.LoginId);
        // The wallet is a request of its own and may arrive after the login callback, so more
        // frames are stepped for it.
        Assert.True(_ctx.StepUntil(() => _ctx.Gems.Contains(37)));
        // Counts from the restart on: unlike registering by hand, a silent login must open no
        // dialog.
        Assert.Equal(0, _ctx.DialogsOpened);
    }

    [Fact]
    public void Silent_login_of_an_account_without_wallet_sets_zero()
    {
        string email = Flows.NewEmail();
        Flows.RegisterAndLogin(_ctx, email, "secret1");
        Restart();
        Assert.True(Flows.SilentLogin(_ctx));
        Assert.True(_ctx.StepUntil(() => _ctx.Gems.Count > 0));
        // Compares the whole list, so a second gem update would fail as well as a wrong value.
        Assert.Equal(new[] { 0 }, _ctx.Gems);
    }

    [Fact]
    public void Silent_login_refused_by_the_service_sets_zero()
    {
        string email = Flows.NewEmail();
        Flows.RegisterAndLogin(_ctx, email, "secret1");
        // Only the remembered password changes; the service still knows "secret1" and so refuses
        // the login. It is saved because the restart reads the preferences afresh.
        LoginUIManager.SetLastUserPwd("changed-elsewhere");
        Prefs.Save();
        Restart();
        Assert.False(Flows.SilentLogin(_ctx));
        // No extra frames are needed: the zero must be set by the time the callback has reported
        // the refusal.
        Assert.Equal(new[] { 0 }, _ctx.Gems);
    }

    /// <summary>
    /// The rows are a phone without password, a password without account or phone, and an account
    /// without password.
    /// </summary>
    [Theory]
    [InlineData("", "4412345", "")]
    [InlineData("", "", "secret1")]
    [InlineData("a@b.cd", "", "")]
    public void Silent_login_without_remembered_credentials_sends_nothing(string account, string phone, string password)
    {
        LoginUIManager.SetLastUserAccount(account);
        LoginUIManager.SetLastUserPhone(phone);
        LoginUIManager.SetLastUserPwd(password);
        bool? result = null;
        Client.QuiteLoginLastUser(ok => result = ok);
        // No frame is stepped, so the callback must run within the call itself; a result still
        // null would fail here too.
        Assert.False(result);
        Assert.False(Client.isRequesting);
        Assert.Empty(_ctx.Gems);
    }

    [Fact]
    public void A_second_operation_while_one_is_in_flight_is_refused_and_never_called_back()
    {
        string email = Flows.NewEmail();
        Flows.Register(_ctx, email, "secret1");
        // Needed for the silent login further down: without remembered credentials it would answer
        // false at once, and the test would not show that it is held back by the running request.
        LoginUIManager.SetLastUserAccount(email);
        LoginUIManager.SetLastUserPwd("secret1");
        // Holds the first login open long enough for the other calls to be made while it is in
        // flight.
        _service.Fault("/hpay/sys/login", "Delay", delayMs: 300);
        int first = 0, others = 0;
        Assert.True(Client.SendLogin(new LoginNetSendLogin { email = email, password = "secret1" }, _ => first++, false));
        Assert.True(Client.isRequesting);
        Assert.True(LoginUIManager.isRequesting);
        Assert.False(Client.SendLogin(new LoginNetSendLogin { email = email, password = "secret1" }, _ => others++, false));
        Assert.False(Client.SendRegisterAccount(new LoginNetSendRegister { email = "x@y.zz", password = "p" }, _ => others++));
        Assert.False(Client.SendGetSecureCode(new LoginNetSendGetSecureCode { email = email }, _ => others++));
        Assert.False(Client.SendResetPwd(new LoginNetSendResetPwd { email = email }, _ => others++));
        Assert.False(Client.SendDeleteAccount(_ => others++));
        // Gives no return value to check, so only the callback count can show that it was ignored.
        Client.QuiteLoginLastUser(_ => others++);
        Assert.True(_ctx.StepUntil(() => first == 1));
        // Late callbacks of the refused calls would turn up in these extra frames.
        _ctx.StepFor(0.2);
        Assert.Equal(1, first);
        Assert.Equal(0, others);
        Assert.False(Client.isRequesting);
    }

    [Fact]
    public void Secure_code_and_password_reset_let_the_new_password_in()
    {
        string email = Flows.NewEmail();
        Flows.Register(_ctx, email, "secret1");
        var code = Flows.Await<LoginNetResponseData<LoginEmpty>>(_ctx, cb => Client.SendGetSecureCode(new LoginNetSendGetSecureCode { email = email }, cb));
        Assert.True(code.isSuccess);
        // Read from the service directly, in place of the mail a player would receive.
        string mailed = _service.ResetCode(email)!;

        // Picks a code sure to be wrong: "000000", or "111111" should the mailed code happen to be
        // "000000".
        var wrong = Flows.Await<LoginNetResponseData<LoginNetBackResetPwd>>(_ctx, cb => Client.SendResetPwd(
            new LoginNetSendResetPwd { email = email, captcha = "000000" == mailed ? "111111" : "000000", newPassword = "renewed1" }, cb));
        Assert.False(wrong.isSuccess);
        Assert.NotEqual("", wrong.message);

        // The same mailed code must still work after the wrong attempt, so one failure does not
        // use it up.
        var reset = Flows.Await<LoginNetResponseData<LoginNetBackResetPwd>>(_ctx, cb => Client.SendResetPwd(
            new LoginNetSendResetPwd { email = email, captcha = mailed, newPassword = "renewed1" }, cb));
        Assert.True(reset.isSuccess);
        Assert.False(Flows.Login(_ctx, email, "secret1").isSuccess);
        Assert.True(Flows.Login(_ctx, email, "renewed1").isSuccess);
        // An address that was never registered gets a failure with a message, not a silent
        // success.
        var unknown = Flows.Await<LoginNetResponseData<LoginEmpty>>(_ctx, cb => Client.SendGetSecureCode(new LoginNetSendGetSecureCode { email = Flows.NewEmail() }, cb));
        Assert.False(unknown.isSuccess);
        Assert.NotEqual("", unknown.message);
    }

    [Fact]
    public void Deleting_the_account_clears_the_login_and_the_remembered_credentials()
    {
        string email = Flows.NewEmail();
        string id = Flows.RegisterAndLogin(_ctx, email, "secret1");
        // RegisterAndLogin remembers no phone, so one is set here; otherwise the check that it is
        // cleared would prove nothing.
        LoginUIManager.SetLastUserPhone("4412345");
        var deleted = Flows.Await<LoginNetResponseData<bool>>(_ctx, cb => Client.SendDeleteAccount(cb));
        Assert.Equal(200, deleted.code);
        Assert.False(Client.isLogin);
        Assert.False(Prefs.HasKey("cur_login_id"));
        Assert.Equal("", LoginUIManager.GetLastUserAccount());
        Assert.Equal("", LoginUIManager.GetLastUserPhone());
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
        // Deletion moves the index on just as a logout does, so the next account does not inherit
        // index 1.
        Assert.Equal(2, Prefs.GetInt("user_index", 0));
        Assert.Equal(2, Prefs.GetInt("cur_login_index", 0));
        Assert.Contains(0, _ctx.Gems);
        Assert.False(Flows.Login(_ctx, email, "secret1").isSuccess);
        Assert.False(_service.AccountExists(id));
    }

    [Fact]
    public void A_refused_deletion_keeps_the_login_and_passes_the_message()
    {
        string email = Flows.NewEmail();
        string id = Flows.RegisterAndLogin(_ctx, email, "secret1");
        // Removes the account behind the client's back, which makes the service refuse the
        // client's own request.
        _service.DeleteAccount(id);
        var deleted = Flows.Await<LoginNetResponseData<bool>>(_ctx, cb => Client.SendDeleteAccount(cb));
        Assert.NotEqual(200, deleted.code);
        Assert.NotEqual("", deleted.message);
        // Local state is cleared only when the service confirms with 200, so the login and both
        // remembered credentials stay.
        Assert.True(Client.isLogin);
        Assert.Equal(email, LoginUIManager.GetLastUserAccount());
        Assert.Equal("secret1", LoginUIManager.GetLastUserPwd());
    }

    [Fact]
    public void Requests_carry_the_login_id_once_one_is_held()
    {
        string email = Flows.NewEmail();
        string id = Flows.RegisterAndLogin(_ctx, email, "secret1");
        // Builds the body without sending it. The request object sets only the email, so the
        // user_id found in it was added by the client.
        var body = System.Text.Json.Nodes.JsonNode.Parse(Client.RequestDataToJson(new LoginNetSendGetSecureCode { email = email }).strData)!;
        Assert.Equal(id, (string)body["requestData"]!["user_id"]!);
    }

    [Fact]
    public void The_password_is_never_in_the_preferences_file_or_the_log()
    {
        const string password = "Very-Secret-Pw-42";
        // Logging has to be on, or the checks for absent text would pass on an empty log; the
        // search for the login path below confirms that requests were logged.
        GameEnvironment.Current.Log.IsOn = true;
        string email = Flows.NewEmail();
        Flows.RegisterAndLogin(_ctx, email, password);
        // The stored form must be reversible, since silent login has to send the password again.
        Assert.Equal(password, LoginUIManager.GetLastUserPwd());

        string file = File.ReadAllText(Path.Combine(_ctx.DataPath, PlayerPrefs.FileName));
        Assert.DoesNotContain(password, file);
        // Shows that the entry did reach the file, so the missing password is not due to an
        // unsaved preference.
        Assert.Contains("user_last_password", file);
        Assert.StartsWith("v1:", Prefs.GetString("user_last_password", ""));
        Assert.DoesNotContain(_ctx.Logs.Lines, l => l.Message.Contains(password, StringComparison.Ordinal));
        Assert.DoesNotContain(_ctx.Logs.Lines, l => l.Message.Contains(Client.LoginId!, StringComparison.Ordinal));
        Assert.Contains(_ctx.Logs.Lines, l => l.Message.Contains("/hpay/sys/login", StringComparison.Ordinal));

        // The key file may be read and written by its owner only. Windows has no Unix file modes
        // to ask for.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_ctx.DataPath, PasswordProtector.KeyFileName)));

        // Another install (another key file) cannot open it: the player just logs in again.
        string stored = Prefs.GetString("user_last_password", "");
        // Both steps are needed: deleting removes the key from disk, and Forget makes the
        // protector drop the one it holds in memory.
        File.Delete(Path.Combine(_ctx.DataPath, PasswordProtector.KeyFileName));
        PasswordProtector.Forget();
        Assert.Equal("", PasswordProtector.Unprotect(stored));
        // A value that was never protected also gives an empty string and is not passed through as
        // a password.
        Assert.Equal("", PasswordProtector.Unprotect("clear-text"));
    }
}
