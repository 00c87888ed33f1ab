/*
 * Runs the real service inside the test process and gives tests two ways into it: directly through
 * State for accounts and wallets, and over HTTP for the test controls and raw posts.
 * InitializeAsync must finish before BaseUrl, Keys or State are used, since it fills all three.
 * The helpers block on async calls so that synchronous tests can use them, and most fail the test
 * when the service refuses.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using LaneRacer.Game.Net;
using LaneRacer.Service;
using LaneRacer.Service.Accounts;

namespace LaneRacer.Net.Tests;

/// <summary>The service on a free loopback port, with keys made for this run, a database in a temporary folder, no
/// rate limits (every test client shares one address) and its test controls on.</summary>
public sealed class ServiceFixture : IAsyncLifetime
{
    private RunningService? _running;
    private string? _dataDir;
    private readonly HttpClient _http = new();

    public int ProductId => 4242;
    public string BaseUrl { get; private set; } = "";
    internal ClientKeys Keys { get; private set; } = null!;
    internal ServiceState State { get; private set; } = null!;

    /// <summary>
    /// Built anew on each read from the current BaseUrl and Keys, so reading it before
    /// InitializeAsync fails on the null Keys.
    /// </summary>
    internal NetSettings ClientSettings => new()
    {
        ServiceUrl = BaseUrl,
        SignKey = Keys.SignKey,
        AesKey = Keys.AesKey,
        AesInitVector = Keys.AesInitVector,
        PublicKeyRsaXml = Keys.PublicKeyRsaXml,
    };

    public async Task InitializeAsync()
    {
        // One call makes both halves, so the client's keys match the server's.
        var (server, client) = ServiceSettings.Generate(ProductId);
        Keys = client;
        _dataDir = Directory.CreateTempSubdirectory("laneracer-service-").FullName;
        State = await ServiceState.OpenAsync(server with { DataDir = _dataDir, Limits = ServiceLimits.Unlimited }, new ResetCodeOutbox());
        // Port 0 lets the system pick a free port; the real address is known only after the start,
        // so BaseUrl is read from the running service.
        _running = await ServiceApp.StartAsync(State, new ServiceHostOptions { Url = "http://127.0.0.1:0", TestControl = true });
        BaseUrl = _running.BaseUrl;
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        // The service stops before the state it uses is disposed, and the folder goes last, once
        // the database in it is closed. The null checks allow for an InitializeAsync that stopped
        // halfway.
        if (_running is not null) await _running.DisposeAsync();
        if (State is not null) await State.DisposeAsync();
        if (_dataDir is not null) Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>Registers an account straight in the service and returns its login id.</summary>
    public string RegisterUser(string email, string password)
    {
        // The assertion stops a test here when the address is already registered, rather than at
        // the login below.
        Assert.Equal(RegisterOutcome.Ok, State.Accounts.RegisterAsync(email, "", password).GetAwaiter().GetResult());
        return State.Accounts.LoginAsync(email, "", password).GetAwaiter().GetResult()!.Id;
    }

    public bool AccountExists(string id) => State.Accounts.ExistsAsync(id).GetAwaiter().GetResult();

    public void DeleteAccount(string id) => State.Accounts.DeleteAsync(id).GetAwaiter().GetResult();

    public void SetWallet(string id, int gems) => State.Store.SetGemsAsync(id, gems, 0).GetAwaiter().GetResult();

    /// <summary>
    /// Null when the service answers with a failure status, for instance because it holds no code
    /// for that address.
    /// </summary>
    public string? ResetCode(string email)
    {
        var response = _http.GetAsync(BaseUrl + "/test/reset-code?email=" + Uri.EscapeDataString(email)).GetAwaiter().GetResult();
        return response.IsSuccessStatusCode ? response.Content.ReadAsStringAsync().GetAwaiter().GetResult() : null;
    }

    public void SetConfig(string key, int version, string value)
        => _http.PostAsJsonAsync(BaseUrl + "/test/config", new { key, version, value }).GetAwaiter().GetResult().EnsureSuccessStatusCode();

    /// <summary>
    /// Null means a failure status, which keeps a missing wallet apart from one holding 0 gems.
    /// </summary>
    public int? Wallet(string userId)
    {
        var response = _http.GetAsync(BaseUrl + "/test/wallet?userId=" + Uri.EscapeDataString(userId)).GetAwaiter().GetResult();
        return response.IsSuccessStatusCode ? int.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult(), System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// Asks the service to misbehave on one path; count defaults to 1. Tests sharing this fixture
    /// share its faults, so leftovers need ClearFaults.
    /// </summary>
    public void Fault(string path, string kind, int count = 1, int delayMs = 0, int code = 500, string message = "")
    {
        var body = new JsonObject { ["path"] = path, ["kind"] = kind, ["count"] = count, ["delayMs"] = delayMs, ["code"] = code, ["message"] = message };
        _http.PostAsync(BaseUrl + "/test/faults", new StringContent(body.ToJsonString())).GetAwaiter().GetResult().EnsureSuccessStatusCode();
    }

    public void ClearFaults() => _http.DeleteAsync(BaseUrl + "/test/faults").GetAwaiter().GetResult().EnsureSuccessStatusCode();

    /// <summary>Posts raw content to the service (for envelopes built by hand).</summary>
    public HttpResponseMessage Post(string path, HttpContent content, IEnumerable<KeyValuePair<string, string>> headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, BaseUrl + path) { Content = content };
        // Skips header validation so that malformed values can be sent too. Content headers such
        // as Content-Type are not accepted here and must be set on the content.
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        // The request and its content are disposed on return; the response belongs to the caller.
        return _http.Send(request);
    }
}
