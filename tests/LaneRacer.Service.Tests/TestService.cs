/*
 * Runs the real service inside the test process and gives tests a client for it. StartAsync
 * settles settings and keys, opens the state with a manual clock and an outbox, and then starts
 * the web host. Requests go out either as plain JSON through Post and PostRaw or sealed through
 * PostEnvelope and PostSealed; both ways end in Send, which turns the response into an Answer.
 * Envelopes are stamped from the same clock the service reads, so moving it moves both sides.
 * Disposing takes the parts down in the reverse direction, clients first.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using LaneRacer.Service.Accounts;

namespace LaneRacer.Service.Tests;

/// <summary>A service on a free loopback port with its own database folder (or PostgreSQL database), a clock the
/// test moves, and reset codes kept in an outbox. Clients can connect from any loopback address (127.0.0.2, …), so
/// a test can be several players.</summary>
internal sealed class TestService : IAsyncDisposable
{
    /// <summary>
    /// Goes into the generated settings and into the request bodies built here, so the two sides
    /// agree.
    /// </summary>
    public const int ProductId = 77;

    /// <summary>
    /// One client for each source address, kept until disposal so that its connections are reused.
    /// </summary>
    private readonly ConcurrentDictionary<string, HttpClient> _clients = new(StringComparer.Ordinal);
    private readonly RunningService _running;
    private readonly bool _ownsFolder;

    private TestService(ServiceState state, RunningService running, ClientKeys keys, ManualClock clock, ResetCodeOutbox outbox, bool ownsFolder)
    {
        State = state;
        _running = running;
        Keys = keys;
        Clock = clock;
        Outbox = outbox;
        _ownsFolder = ownsFolder;
        Sealer = new EnvelopeSealer(keys);
    }

    public ServiceState State { get; }
    public ClientKeys Keys { get; }
    public ManualClock Clock { get; }
    public ResetCodeOutbox Outbox { get; }
    public EnvelopeSealer Sealer { get; }
    public string BaseUrl => _running.BaseUrl;
    public ServiceSettings Settings => State.Settings;

    /// <summary>Starts a service. Without <paramref name="settings"/> it makes fresh keys and a temporary folder
    /// (removed on dispose); without <paramref name="limits"/> nothing is rate-limited.</summary>
    public static async Task<TestService> StartAsync(ServiceLimits? limits = null, ServiceSettings? settings = null, ClientKeys? keys = null,
                                                     bool testControl = false, string? postgres = null)
    {
        // Must be decided before settings is filled in below; afterwards a folder made here could
        // not be told from the caller's, and disposal would delete the wrong one or none.
        bool ownsFolder = settings is null;
        if (settings is null)
        {
            var (server, client) = ServiceSettings.Generate(ProductId);
            settings = server with { DataDir = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName };
            // The generated keys replace any that were passed, because only they fit the generated
            // settings. A caller who passes settings must pass the matching keys too.
            keys = client;
        }
        // Limits and connection string given as arguments win over those in the settings; when
        // null, the settings keep their own.
        settings = settings with { Limits = limits ?? settings.Limits, PostgresConnectionString = postgres ?? settings.PostgresConnectionString };
        var clock = new ManualClock();
        var outbox = new ResetCodeOutbox();
        var state = await ServiceState.OpenAsync(settings, outbox, clock);
        // Port 0 lets the system pick a free port, so tests can run side by side. The address
        // actually used is read from BaseUrl.
        var running = await ServiceApp.StartAsync(state, new ServiceHostOptions { Url = "http://127.0.0.1:0", TestControl = testControl });
        return new TestService(state, running, keys!, clock, outbox, ownsFolder);
    }

    /// <summary>A client whose connections come from <paramref name="from"/> (any 127.x.y.z address).</summary>
    public HttpClient Client(string from = "127.0.0.1") => _clients.GetOrAdd(from, address => new HttpClient(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, ct) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                // Binding before connecting fixes the source address the service sees, which makes
                // one test look like several players. Port 0 leaves the source port to the system.
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, ct);
                // From here the stream owns the socket and closes it. If binding or connecting
                // fails there is no stream yet, so the catch block has to dispose of the socket.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    }) { BaseAddress = new Uri(BaseUrl + "/") });

    /// <summary>A plain request body as the game writes it, with this service's product.</summary>
    public static string Plain(JsonObject payload)
    {
        // Fills in only what the payload lacks, changing the caller's object. ContainsKey is
        // needed for user_id because the indexer gives null both for a missing member and for one
        // set to null. The payload then becomes a child of the new body, and a JSON node can have
        // only one parent, so build a fresh payload for each call.
        payload["basic"] ??= new JsonObject { ["product_id"] = ProductId };
        if (!payload.ContainsKey("user_id")) payload["user_id"] = null;
        return new JsonObject { ["requestData"] = payload, ["request_data"] = "", ["sign"] = "", ["timestamp"] = 0 }.ToJsonString();
    }

    public Task<Answer> Post(string path, JsonObject payload, string from = "127.0.0.1") => PostRaw(path, Plain(payload), from: from);

    public async Task<Answer> PostRaw(string path, string body, string contentType = "application/json", string from = "127.0.0.1",
                                      string? bearer = null)
    {
        // The leading slash is dropped so that the path is resolved against the base address,
        // which ends in one.
        using var request = new HttpRequestMessage(HttpMethod.Post, path.TrimStart('/'))
        {
            Content = new StringContent(body, Encoding.UTF8, contentType),
        };
        if (bearer is not null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearer);
        return await Send(request, from);
    }

    public async Task<Answer> Send(HttpRequestMessage request, string from = "127.0.0.1")
    {
        using var response = await Client(from).SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // An empty body, or JSON that is not an object, gives an Answer without a body object.
        // Text that is not JSON throws and fails the test.
        return new Answer((int)response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text) as JsonObject, response.Headers);
    }

    public static JsonObject Credentials(string email, string password, string phone = "")
        => new() { ["email"] = email, ["phone"] = phone, ["password"] = password };

    public Task<Answer> Register(string email, string password, string from = "127.0.0.1")
        => Post("hpay/sys/register", Credentials(email, password), from);

    public Task<Answer> Login(string email, string password, string from = "127.0.0.1")
        => Post("hpay/sys/login", Credentials(email, password), from);

    /// <summary>Registers and logs in; the login id.</summary>
    public async Task<string> NewAccount(string email, string password = "secret-1")
    {
        // Both steps are asserted here, so a failed set-up shows up at once and not as a puzzling
        // result later in the test.
        Assert.Equal(200, (await Register(email, password)).Code);
        var login = await Login(email, password);
        Assert.Equal(200, login.Code);
        return (string)login.Data!["id"]!;
    }

    /// <summary>Seals <paramref name="json"/> (time-stamped now by the service's clock) and posts it.</summary>
    public Task<Answer> PostEnvelope(string path, string json, long? timestampMs = null)
        => PostSealed(path, Sealer.Seal(json, timestampMs ?? Clock.GetUtcNow().ToUnixTimeMilliseconds()));

    /// <summary>
    /// Takes an envelope that is already sealed, so a test can send the same one twice to try a
    /// replay; PostEnvelope seals anew on each call. Requests leave from the default address.
    /// </summary>
    public async Task<Answer> PostSealed(string path, EnvelopeSealer.Sealed envelope)
    {
        using var request = EnvelopeSealer.Request(BaseUrl + "/" + path.TrimStart('/'), envelope);
        return await Send(request);
    }

    /// <summary>
    /// The JSON that goes inside an envelope to set the balance. It is not wrapped by Plain, so it
    /// carries the product id itself.
    /// </summary>
    public static string Upload(string userId, int gems)
        => new JsonObject
        {
            ["userId"] = userId,
            ["data"] = new JsonObject { ["wallet"] = new JsonObject { ["gem"] = gems } },
            ["basic"] = new JsonObject { ["product_id"] = ProductId },
        }.ToJsonString();

    public static string Load(string userId)
        => new JsonObject { ["userId"] = userId, ["basic"] = new JsonObject { ["product_id"] = ProductId } }.ToJsonString();

    /// <summary>The balance the wallet answers for the account, or null when it holds none.</summary>
    public async Task<int?> LoadGems(string userId)
    {
        var answer = await PostEnvelope("hpay/sys/sync/data/load", Load(userId));
        Assert.Equal(200, answer.Code);
        // The answer's data is itself a sealed string and has to be opened before it can be
        // parsed. A missing member at any level below gives null, which is how an account without
        // a balance differs from one holding 0.
        var payload = JsonNode.Parse(Sealer.OpenAnswer((string)answer.Data!))!;
        return payload["clientData"]?["wallet"]?["gem"]?.GetValue<int>();
    }

    public async ValueTask DisposeAsync()
    {
        // Clients close before the host they talk to, and the host stops before the state its
        // requests use. The folder goes last, once the store no longer has files open in it, and
        // only if StartAsync made it.
        foreach (var client in _clients.Values) client.Dispose();
        await _running.DisposeAsync();
        await State.DisposeAsync();
        if (_ownsFolder && State.Settings.DataDir.Length > 0 && Directory.Exists(State.Settings.DataDir))
            Directory.Delete(State.Settings.DataDir, recursive: true);
    }
}
