/*
 * Covers the clients when no usable service is configured: requests must fail within a few frames,
 * leave no busy flag or upload behind and raise no game events. FailsFast starts an account
 * request and steps the host until its callback runs. The address tests fix which base addresses
 * are accepted, and the last two tests cover broken keys and a broken settings file.
 */
using LaneRacer.Game;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Net;

namespace LaneRacer.Net.Tests.Net;

public sealed class OfflineTests : IDisposable
{
    private readonly NetTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>Waits a handful of frames only: an offline failure must not wait for the network.</summary>
    private T FailsFast<T>(Func<Action<T>, bool> start) where T : class
    {
        T? result = null;
        int calls = 0;
        // The call must report that the request was started even though it is bound to fail. The
        // failure itself arrives through the callback, which must run exactly once within five
        // frames.
        Assert.True(start(r => { result = r; calls++; }));
        for (int i = 0; i < 5 && calls == 0; i++) _ctx.Host.Step(1);
        Assert.Equal(1, calls);
        return result!;
    }

    [Fact]
    public void With_the_shipped_configuration_every_request_fails_fast_and_quietly()
    {
        Assert.Equal("", WebPayManager.GetParamConfigs().h5_tss_url);
        var client = LoginNetManager.Instance;
        var login = FailsFast<LoginNetResponseData<LoginNetBackLogin>>(cb => client.SendLogin(new LoginNetSendLogin { email = "a@b.cd", password = "secret1" }, cb, true));
        Assert.Equal(-1, login.code);
        Assert.Equal("", login.message);
        Assert.Equal(-1, FailsFast<LoginNetResponseData<object>>(cb => client.SendRegisterAccount(new LoginNetSendRegister { email = "a@b.cd", password = "x" }, cb)).code);
        Assert.Equal(-1, FailsFast<LoginNetResponseData<LoginEmpty>>(cb => client.SendGetSecureCode(new LoginNetSendGetSecureCode { email = "a@b.cd" }, cb)).code);
        Assert.Equal(-1, FailsFast<LoginNetResponseData<LoginNetBackResetPwd>>(cb => client.SendResetPwd(new LoginNetSendResetPwd { email = "a@b.cd" }, cb)).code);
        Assert.Equal(-1, FailsFast<LoginNetResponseData<bool>>(cb => client.SendDeleteAccount(cb)).code);
        Assert.False(client.isRequesting);
        Assert.Equal(_ctx.DialogsOpened, _ctx.DialogsClosed);

        int loads = 0;
        int closed = _ctx.DialogsClosed;
        var config = WebPayManager.Instance;
        config.GetShopConfigData();
        config.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        config.GetGuideOpenData(GuideConfigKey.GameDurationOpen);
        config.GetGemNum(_ => loads++);
        config.SaveGemNum(250);
        _ctx.Host.Step(5);
        // Five calls close only one dialog, because of these only the catalogue request opens one.
        // The switch and wallet requests run without it.
        Assert.Equal(closed + 1, _ctx.DialogsClosed);
        // None of the three counts can be negative, so a sum of 0 means that each of them is 0.
        Assert.Equal(0, _ctx.Online.Catalogues.Count + _ctx.Online.Switches.Count + loads);
        Assert.False(config.isRequesting);
        // The save of 250 must not stay queued when there is no service to send it to.
        Assert.False(config.HasUploadWork);
        Assert.Empty(_ctx.Gems);
        Assert.Empty(_ctx.Errors);
        Assert.DoesNotContain(_ctx.Logs.Lines, l => l.Level >= LaneRacer.Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void A_remembered_account_offline_stays_logged_out_with_its_local_gems()
    {
        LoginUIManager.SetLastUserAccount("a@b.cd");
        LoginUIManager.SetLastUserPwd("secret1");
        // Null means that no answer has come yet. Assert.False fails on null too, so a callback
        // that never ran cannot pass as a refused login.
        bool? result = null;
        LoginNetManager.Instance.QuiteLoginLastUser(ok => result = ok);
        for (int i = 0; i < 5 && result is null; i++) _ctx.Host.Step(1);
        Assert.False(result);
        Assert.Empty(_ctx.Gems);
        // Failing to reach the service says nothing about the password, so the remembered one must
        // be kept.
        Assert.Equal("secret1", LoginUIManager.GetLastUserPwd());
    }

    /// <summary>
    /// The refused forms are blank text, relative paths, a scheme other than HTTP, plain HTTP to
    /// another machine, a missing host, and credentials inside the address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/relative/base")]
    [InlineData("relative")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("http://example.com")]
    [InlineData("http://10.0.0.1:8080")]
    [InlineData("https://")]
    [InlineData("https://user:pw@example.com")]
    public void A_base_address_that_is_not_allowed_is_a_transport_failure(string baseUrl)
    {
        Assert.Null(ServiceAddress.Combine(baseUrl, "/hpay/sys/login"));
        // The address is put in both the settings and the game configuration, so neither can
        // supply a usable one in place of the other.
        NetSettings.Current = new NetSettings { ServiceUrl = baseUrl };
        GameEnvironment.Current.GameConfig = new TestGameConfig { ServiceUrl = baseUrl };
        var login = FailsFast<LoginNetResponseData<LoginNetBackLogin>>(cb => LoginNetManager.Instance.SendLogin(new LoginNetSendLogin { email = "a@b.cd", password = "p" }, cb, false));
        Assert.Equal(-1, login.code);
    }

    /// <summary>
    /// Plain HTTP passes only for loopback hosts, including the IPv6 form. A slash at the end of
    /// the base must not lead to a double slash before the path.
    /// </summary>
    [Theory]
    [InlineData("https://svc.example.com", "https://svc.example.com/hpay/sys/login")]
    [InlineData("https://svc.example.com/", "https://svc.example.com/hpay/sys/login")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/hpay/sys/login")]
    [InlineData("http://localhost:5080/", "http://localhost:5080/hpay/sys/login")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/hpay/sys/login")]
    public void Https_anywhere_and_http_on_this_machine_are_allowed(string baseUrl, string expected)
        => Assert.Equal(expected, ServiceAddress.Combine(baseUrl, "/hpay/sys/login")!.AbsoluteUri);

    /// <summary>
    /// One key is well-formed XML with a modulus that is not Base64, and the other is XML that
    /// breaks off.
    /// </summary>
    [Theory]
    [InlineData("<RSAKeyValue><Modulus>not base64!</Modulus><Exponent>AQAB</Exponent></RSAKeyValue>")]
    [InlineData("<RSAKeyValue><Modulus>")]
    public void Unusable_envelope_keys_fail_the_wallet_quietly(string publicKey)
    {
        // The other settings are filled in, so the public key is the one part that makes sealing
        // fail.
        NetSettings.Current = new NetSettings
        {
            ServiceUrl = "http://127.0.0.1:9", SignKey = "KEYKEYKEYKEYKEY", AesKey = "0123456789abcdef", AesInitVector = "fedcba9876543210", PublicKeyRsaXml = publicKey,
        };
        var config = WebPayManager.Instance;
        int loads = 0;
        config.GetGemNum(_ => loads++);
        config.SaveGemNum(3);
        _ctx.Host.Step(5);
        Assert.Equal(0, loads);
        // A save that cannot be sealed is dropped, not kept waiting for another try.
        Assert.False(config.HasUploadWork);
        Assert.DoesNotContain(_ctx.Errors, e => e.Contains("threw", StringComparison.Ordinal));
    }

    [Fact]
    public void A_malformed_network_settings_file_is_ignored()
    {
        // The JSON breaks off after the first name. Reload must not throw, and it leaves the
        // address empty and the keys absent.
        File.WriteAllText(DataFolder.FileIn(NetSettings.FileName), "{ \"ServiceUrl\": ");
        NetSettings.Reload();
        Assert.Equal("", NetSettings.Current.ServiceUrl);
        Assert.False(NetSettings.Current.HasEnvelopeKeys);
        Assert.Equal("", WebPayManager.GetParamConfigs().h5_tss_url);
    }
}
