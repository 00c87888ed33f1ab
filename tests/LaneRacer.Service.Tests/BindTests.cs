/*
 * Checks that the service listens on loopback addresses only. Two tests run it as a separate
 * process with chosen arguments and environment variables, then judge it by its exit code and
 * printed output; the third calls the address check directly. The test framework makes a new
 * instance for each case, so each has its own data folder, deleted afterwards.
 */
namespace LaneRacer.Service.Tests;

public sealed class BindTests : IDisposable
{
    /// <summary>
    /// An upper bound for a slow machine, not a delay: the waits end as soon as the process exits
    /// or prints the text.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string _dataDir = Directory.CreateTempSubdirectory("laneracer-service-tests-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // {port} and {other} are free ports.
    public static TheoryData<string, string, string> Bypasses => new()
    {
        { "--urls http://0.0.0.0@127.0.0.1:{port}", "", "Refusing" },
        { "--urls http://127.0.0.1:{port}", "Kestrel__Endpoints__a__Url=http://0.0.0.0:{other}", "not a loopback address" },
        { "", "ASPNETCORE_Kestrel__Endpoints__b__Url=http://[::]:{other}", "not a loopback address" },
        { "--urls http://[::]:{port}", "", "Refusing" },
        { "--urls http://*:{port}", "", "Refusing" },
        { "--urls http://laneracer.example:{port}", "", "Refusing" },
    };

    [Theory]
    [MemberData(nameof(Bypasses))]
    public void A_service_asked_to_listen_beyond_loopback_stops_with_a_clear_message(string args, string environment, string message)
    {
        string port = ServiceProcess.FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string other = ServiceProcess.FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        string Fill(string s) => s.Replace("{port}", port, StringComparison.Ordinal).Replace("{other}", other, StringComparison.Ordinal);
        var env = new Dictionary<string, string>();
        if (environment.Length > 0)
        {
            // Splits at the first equals sign only, so a value that contained another would stay
            // whole. In the name, a double underscore is .NET's separator for nested configuration
            // keys.
            string[] pair = Fill(environment).Split('=', 2);
            env[pair[0]] = pair[1];
        }
        // Dropping empty entries matters for the case without arguments: splitting an empty string
        // would otherwise give one empty argument, and the count below would not be zero.
        var argv = Fill(args).Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        // With a loopback address given here, the endpoint from the environment is the only reason
        // left to refuse.
        if (argv.Count == 0) argv.AddRange(["--urls", "http://127.0.0.1:" + port]);
        using var service = ServiceProcess.Start(_dataDir, argv, env);
        Assert.Equal(2, service.WaitForExit(Patience));
        Assert.Contains(message, service.Output);
        Assert.DoesNotContain("LaneRacer service listening on", service.Output);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://127.9.8.7:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://0.0.0.0@127.0.0.1:5080", false)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://[::]:5080", false)]
    [InlineData("http://10.0.0.1:5080", false)]
    [InlineData("http://laneracer.example:5080", false)]
    [InlineData("http://+:5080", false)]
    public void Only_loopback_addresses_count_as_loopback(string address, bool loopback)
        => Assert.Equal(loopback, ListenAddresses.IsLoopback(address));

    [Fact]
    public void A_service_on_loopback_starts_and_says_where_it_listens_and_keeps_its_data()
    {
        int port = ServiceProcess.FreePort();
        using var service = ServiceProcess.Start(_dataDir, ["--urls", "http://127.0.0.1:" + port]);
        Assert.True(service.WaitForOutput("listening on http://127.0.0.1:" + port, Patience), service.Output);
        Assert.Contains(Path.Combine(_dataDir, Storage.SqlServiceStore.SqliteFileName), service.Output);
    }
}
