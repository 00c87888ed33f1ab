/*
 * Makes the service misbehave on chosen paths and checks that the account client reports it once
 * and is ready for the next request. Each test registers an account first and sets the fault
 * afterwards, so the registration itself goes through. The constructor shortens the plain time-out
 * so that delayed answers run into it quickly.
 */
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class FaultTests : IClassFixture<ServiceFixture>, IDisposable
{
    private readonly ServiceFixture _service;
    private readonly NetTestContext _ctx = new();

    public FaultTests(ServiceFixture service)
    {
        _service = service;
        _service.ClearFaults();
        _ctx.UseService(service);
        NetTimeouts.Plain = TimeSpan.FromSeconds(0.5);
    }

    public void Dispose() => _ctx.Dispose();

    [Theory]
    [InlineData("Delay", 0)]
    [InlineData("CloseConnection", 0)]
    [InlineData("Http500", 0)]
    [InlineData("EmptyBody", 0)]
    [InlineData("NullBody", 0)]
    [InlineData("MalformedJson", 0)]
    [InlineData("Code", 404)]
    [InlineData("Code", 200)]
    public void Every_plain_fault_reaches_the_caller_once_as_no_network(string fault, int code)
    {
        string email = Flows.NewEmail();
        Flows.Register(_ctx, email, "secret1");
        // The 2000 ms delay is four times the 0.5 second limit. Faults are not cleared before the
        // second login below, so that login also relies on the fault being used up by one request.
        _service.Fault("/hpay/sys/login", fault, delayMs: 2000, code: code);
        var login = Flows.Login(_ctx, email, "secret1");
        Assert.Equal(-1, login.code);
        Assert.Equal("", login.message);
        Assert.False(LoginNetManager.Instance.isRequesting);
        Assert.False(LoginNetManager.Instance.isLogin);
        Assert.Equal(_ctx.DialogsOpened, _ctx.DialogsClosed);
        Assert.DoesNotContain(_ctx.Errors, e => e.Contains("threw", StringComparison.Ordinal));

        // The client is free again: the next attempt goes through.
        Assert.True(Flows.Login(_ctx, email, "secret1").isSuccess);
    }

    [Fact]
    public void A_request_that_times_out_clears_the_busy_flag()
    {
        string email = Flows.NewEmail();
        Flows.Register(_ctx, email, "secret1");
        _service.Fault("/hpay/sys/password/find", "Delay", delayMs: 3000);
        var started = DateTime.UtcNow;
        var answer = Flows.Await<LoginNetResponseData<LoginEmpty>>(_ctx, cb => LoginNetManager.Instance.SendGetSecureCode(new LoginNetSendGetSecureCode { email = email }, cb));
        Assert.Equal(-1, answer.code);
        // The service holds its answer for 3 seconds, so finishing within 2.5 means that the
        // time-out ended the wait.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(2.5));
        Assert.False(LoginNetManager.Instance.isRequesting);
    }

    [Fact]
    public void The_default_time_outs_are_15_and_30_seconds()
    {
        // The constructor has set Plain to half a second, so the defaults are visible only after a
        // reset.
        NetTimeouts.Reset();
        Assert.Equal(TimeSpan.FromSeconds(15), NetTimeouts.Plain);
        Assert.Equal(TimeSpan.FromSeconds(30), NetTimeouts.Envelope);
    }

    [Fact]
    public void A_disabled_client_does_not_stay_busy()
    {
        string email = Flows.NewEmail();
        Flows.Register(_ctx, email, "secret1");
        _service.Fault("/hpay/sys/login", "Delay", delayMs: 300);
        var client = LoginNetManager.Instance;
        Assert.True(client.SendLogin(new LoginNetSendLogin { email = email, password = "secret1" }, null, true));
        // Switching the client off while its login is under way must release the busy flag and
        // close the dialog at once, before the answer comes.
        client.Enabled = false;
        client.Enabled = true;
        Assert.False(client.isRequesting);
        Assert.Equal(_ctx.DialogsOpened, _ctx.DialogsClosed);
        // Half a second outlasts the 300 ms delay, so the late answer to the dropped login has had
        // time to arrive before the next login starts.
        _ctx.StepFor(0.5);
        Assert.True(Flows.Login(_ctx, email, "secret1").isSuccess);
    }
}
