/*
 * Checks how WebPayManager moves the gem balance to and from a loopback service, and what happens
 * when requests fail. While a user is logged in, a saved balance is held until that login has
 * loaded its wallet; after that, uploads run one at a time and the newest value follows. The tests
 * therefore go through login, Flows.LoadWallet, SaveGemNum and WaitUploads in that order, and
 * leave a step out where they want to see the hold. The balance is then read from the service
 * itself.
 */
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class WalletTests : IClassFixture<ServiceFixture>, IDisposable
{
    /// <summary>
    /// The tests use these paths to aim a fault at one endpoint while login and the other wallet
    /// call keep working.
    /// </summary>
    private const string UploadPath = "/hpay/sys/sync/data/upload";
    private const string LoadPath = "/hpay/sys/sync/data/load";

    private readonly ServiceFixture _service;
    private readonly NetTestContext _ctx = new();

    public WalletTests(ServiceFixture service)
    {
        _service = service;
        _service.ClearFaults();
        _ctx.UseService(service);
    }

    public void Dispose() => _ctx.Dispose();

    private static WebPayManager Client => WebPayManager.Instance;

    /// <summary>
    /// HasUploadWork also counts a value still held back for a wallet load, so while logged in call
    /// this after LoadWallet; otherwise it fails once StepUntil's eight seconds have passed.
    /// </summary>
    private void WaitUploads() => Assert.True(_ctx.StepUntil(() => !Client.HasUploadWork), "uploads did not finish");

    [Fact]
    public void Load_and_upload_go_through_the_envelope_and_the_server_keeps_the_balance()
    {
        string id = Flows.RegisterAndLogin(_ctx, Flows.NewEmail(), "secret1");
        // A new account has no client data yet, and that empty answer still counts as the load
        // which lets uploads go.
        Assert.Null(Flows.LoadWallet(_ctx).clientData);
        Client.SaveGemNum(12);
        WaitUploads();
        Assert.Equal(12, _service.Wallet(id));
        Assert.Equal(12, Flows.LoadWallet(_ctx).clientData!.wallet!.gem);
    }

    [Fact]
    public void Uploads_wait_for_the_wallet_load_of_the_login_and_a_stale_value_is_dropped()
    {
        string id = Flows.RegisterAndLogin(_ctx, Flows.NewEmail(), "secret1");
        _service.SetWallet(id, 500);
        Client.SaveGemNum(5);
        // Steps for a fixed time because the point is that nothing is sent: the 5 stays queued and
        // the service keeps 500.
        _ctx.StepFor(0.3);
        Assert.Equal(500, _service.Wallet(id));
        Assert.True(Client.HasUploadWork);

        Assert.Equal(500, Flows.LoadWallet(_ctx).clientData!.wallet!.gem);
        // The load brought 500, so the 5 saved before it is stale. The queue empties without the
        // service ever showing 5, whereas the 510 saved afterwards goes through.
        _ctx.StepFor(0.2);
        Assert.Equal(500, _service.Wallet(id));
        Assert.False(Client.HasUploadWork);

        Client.SaveGemNum(510);
        WaitUploads();
        Assert.Equal(510, _service.Wallet(id));
    }

    [Fact]
    public void A_new_login_needs_its_own_wallet_load_before_uploading()
    {
        string email = Flows.NewEmail();
        string id = Flows.RegisterAndLogin(_ctx, email, "secret1");
        Flows.LoadWallet(_ctx);
        Client.SaveGemNum(40);
        WaitUploads();
        Assert.True(LoginNetManager.Instance.SendLogout(null));
        Assert.True(Flows.Login(_ctx, email, "secret1").isSuccess);
        // Were the load of the previous login still valid, this 0 would replace the 40 on the
        // service.
        Client.SaveGemNum(0);
        _ctx.StepFor(0.3);
        Assert.Equal(40, _service.Wallet(id));
    }

    [Fact]
    public void One_upload_at_a_time_and_the_newest_value_follows()
    {
        string id = Flows.RegisterAndLogin(_ctx, Flows.NewEmail(), "secret1");
        Flows.LoadWallet(_ctx);
        // The first upload is slow; were the later ones sent beside it, it would land last and win.
        _service.Fault(UploadPath, "Delay", delayMs: 400);
        // The 1 goes out and is held up for 400 ms, while 2 and 3 are saved behind it. Whether 2
        // is sent is left open; 3 has to be the last to land.
        Client.SaveGemNum(1);
        Client.SaveGemNum(2);
        Client.SaveGemNum(3);
        WaitUploads();
        Assert.Equal(3, _service.Wallet(id));
    }

    [Theory]
    [InlineData("CloseConnection")]
    [InlineData("Http500")]
    [InlineData("EmptyBody")]
    [InlineData("NullBody")]
    [InlineData("MalformedJson")]
    [InlineData("Delay")]
    public void A_failed_upload_loses_no_balance_and_the_next_one_goes_through(string fault)
    {
        // Shorter than the 1500 ms delay used below, so "Delay" ends as a time-out. It is set here
        // because the context's constructor has already put three seconds in place.
        NetTimeouts.Envelope = TimeSpan.FromSeconds(0.5);
        string id = Flows.RegisterAndLogin(_ctx, Flows.NewEmail(), "secret1");
        Flows.LoadWallet(_ctx);
        Client.SaveGemNum(20);
        WaitUploads();
        _service.Fault(UploadPath, fault, delayMs: 1500);
        Client.SaveGemNum(21);
        WaitUploads();
        // The failed 21 is neither stored nor retried: the work ends with 20 on the service, and
        // the later 22 goes through without the fault being cleared.
        Assert.Equal(20, _service.Wallet(id));
        Client.SaveGemNum(22);
        WaitUploads();
        Assert.Equal(22, _service.Wallet(id));
        Assert.DoesNotContain(_ctx.Errors, e => e.Contains("threw", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number is how often the result callback runs: never for a dropped connection, an HTTP
    /// error, an error code or a time-out, and once with false for a body that can't be used. The
    /// finishing callback runs in either case.
    /// </summary>
    [Theory]
    [InlineData("CloseConnection", 0)]
    [InlineData("Http500", 0)]
    [InlineData("Code", 0)]
    [InlineData("Delay", 0)]
    [InlineData("EmptyBody", 1)]
    [InlineData("NullBody", 1)]
    [InlineData("MalformedJson", 1)]
    public void Envelope_faults_give_the_documented_callbacks(string fault, int callbacks)
    {
        NetTimeouts.Envelope = TimeSpan.FromSeconds(0.5);
        string id = Flows.RegisterAndLogin(_ctx, Flows.NewEmail(), "secret1");
        _service.Fault(LoadPath, fault, delayMs: 1500, code: 404);
        var results = new List<bool>();
        bool finished = false;
        var parameter = new Dictionary<string, object?> { ["userId"] = id, ["basic"] = new Dictionary<string, object> { ["product_id"] = _service.ProductId } };
        NetClient.PostWithUrl<LoadGameData>(_service.BaseUrl + LoadPath, parameter, (ok, data) =>
        {
            Assert.NotNull(data);
            results.Add(ok);
        }, () => finished = true);
        Assert.True(_ctx.StepUntil(() => finished));
        // A few more frames, so that a surplus callback after the finish would be counted.
        _ctx.StepFor(0.1);
        Assert.Equal(callbacks, results.Count);
        Assert.All(results, Assert.False);

        int loads = 0;
        _service.Fault(LoadPath, fault, delayMs: 1500, code: 404);
        Client.GetGemNum(_ => loads++);
        // The delayed case needs more than its 0.5 s time-out to fail. GetGemNum stays silent for
        // each of these faults, even those where the raw call reported false.
        _ctx.StepFor(fault == "Delay" ? 0.8 : 0.3);
        Assert.Equal(0, loads);
        Assert.DoesNotContain(_ctx.Errors, e => e.Contains("threw", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wallet_refused_by_the_server_does_not_call_back()
    {
        int loads = 0;
        // Nobody is logged in here, and the refusal shows as silence rather than as a callback
        // with an empty wallet.
        Client.GetGemNum(_ => loads++);
        _ctx.StepFor(0.3);
        Assert.Equal(0, loads);
    }

    [Fact]
    public void An_upload_while_logged_out_is_sent_without_a_user_and_ends_quietly()
    {
        Client.SaveGemNum(4);
        // Without a login there is no wallet load to wait for, so the work finishes by itself.
        Assert.True(Client.HasUploadWork);
        WaitUploads();
        Assert.DoesNotContain(_ctx.Errors, e => e.Contains("threw", StringComparison.Ordinal));
    }

    [Fact]
    public void A_silent_login_whose_wallet_fails_keeps_the_local_balance()
    {
        string email = Flows.NewEmail();
        Flows.RegisterAndLogin(_ctx, email, "secret1");
        _service.Fault(LoadPath, "Http500");
        Assert.True(Flows.SilentLogin(_ctx));
        _ctx.StepFor(0.3);
        // Gems records each balance the client hands to the game, so an empty list means that the
        // failed load did not touch the local one.
        Assert.Empty(_ctx.Gems);
    }
}
