/*
 * Measures how the account service answers under load and prints counts, rates and latencies. The
 * arguments are parsed and the target is checked to be loopback before anything is sent. Each mode
 * then starts a number of client loops that post one request after another and add every outcome
 * to a shared Tally. Three modes run until the time is up, while bigmail runs for a fixed number
 * of requests. When a process id is given, a MemorySampler watches that process from before the
 * first request until the report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

// Load on the account service from a second process, on loopback only:
//   register  — every client registers new accounts as fast as answers come
//   login     — every client registers one account, then logs in with it again and again
//   unknown   — logins with e-mails no account has (their answer time should match a known account's)
//   bigmail   — registrations whose e-mail is huge (memory under attack); --pid samples the service's memory
//   dotnet run --project tools/LaneRacer.LoadTest -c Release -- login --url http://127.0.0.1:5080 --clients 16 --seconds 10
var options = LoadOptions.Parse(args);
// Bad arguments and a refused address both end with exit code 2; a finished run returns 0, even if
// requests failed.
if (options is null)
{
    Console.Error.WriteLine("Usage: register|login|unknown|bigmail --url http://127.0.0.1:PORT [--clients 16] [--seconds 10] " +
                            "[--requests 40] [--megabytes 20] [--product-id N] [--pid SERVICE_PID]");
    return 2;
}
if (!IsLoopback(options.Url))
{
    Console.Error.WriteLine($"Refusing to load '{options.Url}': this tool only sends to loopback addresses.");
    return 2;
}

// Each client loop has one request under way at a time, so twice as many connections as clients
// means none waits for a free one. Without a proxy the requests go straight to the checked
// address.
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients * 2, UseProxy = false })
{
    BaseAddress = new Uri(options.Url.TrimEnd('/') + "/"),
    Timeout = TimeSpan.FromSeconds(60),
};
// Created before any request, so its first reading is the level before the load. Without a
// positive process id it stays null and nothing is sampled.
using var memory = options.Pid > 0 ? new MemorySampler(options.Pid) : null;

// Eight hex digits that make the e-mails of this run differ from those of earlier runs, whose
// accounts may still exist in the service.
string run = Guid.NewGuid().ToString("N")[..8];
var tally = new Tally();
var clock = Stopwatch.StartNew();
switch (options.Mode)
{
    case "register":
        await Parallel(options.Clients, async client =>
        {
            // The time is checked only between requests, so a run lasts a little longer than
            // asked, until the last answers are in. Client number and n together make each e-mail
            // unique.
            for (int n = 0; clock.Elapsed.TotalSeconds < options.Seconds; n++)
                tally.Add(await Post(http, "hpay/sys/register", Account($"r{run}-{client}-{n}@load.test", "load-pass-1", options.ProductId)));
        });
        break;
    case "login":
        // The accounts are made one after another and left out of the tally. The clock restarts
        // afterwards, so the reported time and rate cover logins alone.
        for (int client = 0; client < options.Clients; client++)
            await Post(http, "hpay/sys/register", Account($"l{run}-{client}@load.test", "load-pass-1", options.ProductId));
        clock.Restart();
        await Parallel(options.Clients, async client =>
        {
            while (clock.Elapsed.TotalSeconds < options.Seconds)
                tally.Add(await Post(http, "hpay/sys/login", Account($"l{run}-{client}@load.test", "load-pass-1", options.ProductId)));
        });
        break;
    case "unknown":
        await Parallel(options.Clients, async client =>
        {
            for (int n = 0; clock.Elapsed.TotalSeconds < options.Seconds; n++)
                tally.Add(await Post(http, "hpay/sys/login", Account($"u{run}-{client}-{n}@load.test", "load-pass-1", options.ProductId)));
        });
        break;
    case "bigmail":
        // With 20 megabytes this is 20,971,520 letters plus the domain. The string is built once
        // and shared by the clients, although each request still makes its own JSON from it.
        string huge = new string('a', options.Megabytes * 1024 * 1024) + "@load.test";
        int next = 0;
        await Parallel(options.Clients, async _ =>
        {
            // The clients draw numbers from one shared counter, so with 40 requests and 16 clients
            // exactly 40 are sent, however unevenly they are spread. The time option plays no part
            // here.
            while (Interlocked.Increment(ref next) <= options.Requests)
                tally.Add(await Post(http, "hpay/sys/register", Account(huge, "load-pass-1", options.ProductId), expectContinue: true));
        });
        break;
}
// The measured time, not the requested one, is what the success rate is divided by.
double seconds = clock.Elapsed.TotalSeconds;
Console.WriteLine(tally.Report(options.Mode, options.Clients, seconds));
if (memory is not null) Console.WriteLine(memory.Report(tally.Answers));
return 0;

static async Task Parallel(int clients, Func<int, Task> body)
{
    var tasks = new Task[clients];
    for (int i = 0; i < clients; i++)
    {
        // The copy is needed because the lambda captures the variable and not its value; using i
        // directly, tasks that start late would see a later number.
        int client = i;
        tasks[i] = Task.Run(() => body(client));
    }
    await Task.WhenAll(tasks);
}

static string Account(string email, string password, int productId) => new JsonObject
{
    ["requestData"] = new JsonObject
    {
        ["email"] = email, ["phone"] = "", ["password"] = password,
        ["basic"] = new JsonObject { ["product_id"] = productId }, ["user_id"] = null,
    },
    ["request_data"] = "", ["sign"] = "", ["timestamp"] = 0,
}.ToJsonString();

// With expectContinue the body waits for the service's go-ahead, so a refusal before the body is read is seen as the
// service's answer rather than as a connection closed under a client still sending.
static async Task<Outcome> Post(HttpClient http, string path, string body, bool expectContinue = false)
{
    var started = Stopwatch.GetTimestamp();
    try
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.ExpectContinue = expectContinue;
        using var response = await http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // The text built here is the key the Tally counts by, and its report finds successes by
        // the exact form "http 200 code 200". Change the two together. A code sent as a JSON
        // string would keep its quotes and so not count as a success.
        string code = "http " + (int)response.StatusCode;
        try
        {
            if (JsonNode.Parse(text)?["code"] is JsonValue v) code += " code " + v.ToJsonString();
        }
        catch (System.Text.Json.JsonException)
        {
            // An empty or non-JSON body is counted under a key of its own and does not end the
            // client's loop.
            code += " (not JSON)";
        }
        return new Outcome(code, Stopwatch.GetElapsedTime(started));
    }
    catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
    {
        // Refused or broken connections, and the 60-second timeout, which appears as a cancelled
        // task, become outcomes too. They count among the answers and their waiting time is part
        // of the latencies.
        return new Outcome("failed: " + e.GetType().Name, Stopwatch.GetElapsedTime(started));
    }
}

// Accepts absolute addresses without user info whose host is "localhost" or a loopback IP address.
// Other names are refused without being looked up. An IPv6 host comes in brackets, so "[::1]" is
// trimmed to "::1" before parsing.
static bool IsLoopback(string url)
    => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.UserInfo.Length == 0
       && (uri.Host == "localhost" || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));

internal sealed record Outcome(string Code, TimeSpan Latency);

/// <summary>
/// Collects outcomes from all client loops. One lock guards both collections, so the counts by code
/// always add up to the number of latencies.
/// </summary>
internal sealed class Tally
{
    private readonly object _gate = new();
    private readonly Dictionary<string, int> _codes = new(StringComparer.Ordinal);
    private readonly List<double> _latencyMs = new();

    public int Answers
    {
        get
        {
            lock (_gate) return _latencyMs.Count;
        }
    }

    public void Add(Outcome outcome)
    {
        lock (_gate)
        {
            _codes[outcome.Code] = _codes.GetValueOrDefault(outcome.Code) + 1;
            _latencyMs.Add(outcome.Latency.TotalMilliseconds);
        }
    }

    public string Report(string mode, int clients, double seconds)
    {
        lock (_gate)
        {
            // Percentile reads by position and relies on this sort. The lock is held until the
            // text is finished, so no new latency can break the order.
            _latencyMs.Sort();
            int ok = _codes.GetValueOrDefault("http 200 code 200");
            var text = new StringBuilder();
            text.Append(CultureInfo.InvariantCulture, $"{mode}: {clients} clients, {seconds:F1} s, {_latencyMs.Count} answers, {ok} succeeded, {ok / seconds:F1} successes/s");
            if (_latencyMs.Count > 0)
                text.Append(CultureInfo.InvariantCulture, $", latency median {Percentile(0.5):F1} ms, 95th {Percentile(0.95):F1} ms");
            foreach (var (code, count) in _codes.OrderBy(c => c.Key, StringComparer.Ordinal))
                text.Append(CultureInfo.InvariantCulture, $"\n  {code}: {count}");
            return text.ToString();
        }
    }

    /// <summary>
    /// Needs a sorted, non-empty list. With 10 latencies the median is index 5, the sixth smallest,
    /// and the 95th percentile is 9.5 cut to index 9, the largest. The cap keeps p = 1 inside the
    /// list.
    /// </summary>
    private double Percentile(double p) => _latencyMs[Math.Min(_latencyMs.Count - 1, (int)(p * _latencyMs.Count))];
}

/// <summary>Samples the resident memory of another process from /proc while the load runs, and the processor time it
/// spent (a measure that holds up better than answers per second on a machine shared with other work).</summary>
internal sealed class MemorySampler : IDisposable
{
    private readonly int _pid;
    private readonly long _startKb;
    private readonly double _startCpuSeconds;
    /// <summary>
    /// Timer callbacks may overlap with each other and with Report, so this is read and changed
    /// through Interlocked.
    /// </summary>
    private long _peakKb;
    private readonly Timer _timer;

    public MemorySampler(int pid)
    {
        _pid = pid;
        _startKb = ReadRssKb();
        _startCpuSeconds = ReadCpuSeconds();
        _peakKb = _startKb;
        // The first sample is due at once and the next ones every 20 ms. The starting values are
        // read before this, so callbacks find them in place.
        _timer = new Timer(_ => Sample(), null, 0, 20);
    }

    private void Sample()
    {
        long kb = ReadRssKb();
        long seen;
        // Raises the peak without a lock. If 600 and 700 compete over a peak of 500 and 600 gets
        // in first, the exchange for 700 fails, the loop reads 600 and tries again; if 700 gets in
        // first, 600 is no longer larger and gives up.
        while (kb > (seen = Interlocked.Read(ref _peakKb)) && Interlocked.CompareExchange(ref _peakKb, kb, seen) != seen) { }
    }

    private long ReadRssKb()
    {
        try
        {
            // A line such as "VmRSS:   20480 kB" is cut after the label and stripped of spaces and
            // unit, leaving 20480. If the line is missing or the process has gone, the result is
            // 0, which can never raise the peak.
            foreach (string line in File.ReadLines($"/proc/{_pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>User and system time of the process, from /proc/PID/stat (fields 14 and 15, in clock ticks of 1/100 s).</summary>
    private double ReadCpuSeconds()
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{_pid}/stat");
            // The program name stands in parentheses and may itself hold spaces, so splitting
            // starts after the last closing one. The first piece is then field 3, which puts
            // fields 14 and 15 at indexes 11 and 12. Ticks of 250 and 50 give 3 seconds.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    public string Report(int answers)
    {
        // A last sample taken by hand, so that growth since the latest timer tick is not missed.
        // Processor time is the difference from the start: 2 seconds over 400 answers is 5 ms
        // each, and with no answers 0 is shown to avoid a division by zero.
        Sample();
        double cpu = ReadCpuSeconds() - _startCpuSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"service memory (RSS): {_startKb / 1024.0:F0} MB before, {Interlocked.Read(ref _peakKb) / 1024.0:F0} MB peak, {ReadRssKb() / 1024.0:F0} MB after; " +
            $"processor time {cpu:F2} s, {(answers > 0 ? cpu * 1000 / answers : 0):F2} ms per answer");
    }

    public void Dispose() => _timer.Dispose();
}

internal sealed record LoadOptions(string Mode, string Url, int Clients, double Seconds, int Requests, int Megabytes, int ProductId, int Pid)
{
    /// <summary>
    /// Returns null for an unknown mode or a number out of range, which makes the program print its
    /// usage. An unknown option name or a malformed number throws instead.
    /// </summary>
    public static LoadOptions? Parse(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("register" or "login" or "unknown" or "bigmail")) return null;
        var o = new LoadOptions(args[0], "http://127.0.0.1:5080", 16, 10, 40, 20, 0, 0);
        // Options are read as pairs of name and value after the mode, and a repeated option takes
        // its last value.
        for (int i = 1; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            o = args[i] switch
            {
                "--url" => o with { Url = value },
                "--clients" => o with { Clients = int.Parse(value, CultureInfo.InvariantCulture) },
                "--seconds" => o with { Seconds = double.Parse(value, CultureInfo.InvariantCulture) },
                "--requests" => o with { Requests = int.Parse(value, CultureInfo.InvariantCulture) },
                "--megabytes" => o with { Megabytes = int.Parse(value, CultureInfo.InvariantCulture) },
                "--product-id" => o with { ProductId = int.Parse(value, CultureInfo.InvariantCulture) },
                "--pid" => o with { Pid = int.Parse(value, CultureInfo.InvariantCulture) },
                _ => throw new ArgumentException("unknown option " + args[i]),
            };
        }
        // The ranges are checked once, after all options are in. The limit of 64 megabytes also
        // keeps the length computed for bigmail, at most 67,108,864, within an int.
        return o.Clients is > 0 and <= 256 && o.Seconds is > 0 and <= 600 && o.Requests is > 0 and <= 10_000 && o.Megabytes is > 0 and <= 64 ? o : null;
    }
}
