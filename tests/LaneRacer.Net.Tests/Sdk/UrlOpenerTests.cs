/*
 * Checks which addresses UrlOpener passes on to the system and how it starts the handler process.
 * The context's process starter records each start in Started instead of opening anything, so a
 * test reads the outcome from Open's result and that list. Installing the opener replaces a static
 * handler, which is why the previous one is kept and put back.
 */
using System.Diagnostics;
using LaneRacer.Engine.Loop;
using LaneRacer.Game;
using LaneRacer.Game.Sdk;

namespace LaneRacer.Net.Tests.Sdk;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly NetTestContext _ctx = new();
    /// <summary>
    /// Read before the test body runs, so Dispose can restore it for later tests in the same
    /// process.
    /// </summary>
    private readonly Action<string> _previousHandler = Application.OpenUrlHandler;

    private List<ProcessStartInfo> _started => _ctx.Online.Started;

    public void Dispose()
    {
        Application.OpenUrlHandler = _previousHandler;
        _ctx.Dispose();
    }

    private sealed class MissingHandler : IProcessStarter
    {
        /// <summary>
        /// The exception Process.Start throws when the program does not exist.
        /// </summary>
        public void Start(ProcessStartInfo info) => throw new System.ComponentModel.Win32Exception(2, "not found");
    }

    [Theory]
    [InlineData("https://example.invalid/terms?a=1&b=2", true)]
    [InlineData("http://example.invalid/", true)]
    [InlineData("mailto:help@example.invalid", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.invalid/", false)]
    [InlineData("/relative/path", false)]
    [InlineData("example.invalid", false)]
    [InlineData("https://example.invalid/\nrm -rf", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.Open(url));
        // A refused address must not reach the process starter at all; false alone would not prove
        // that.
        Assert.Equal(allowed ? 1 : 0, _started.Count);
    }

    [Fact]
    public void The_address_is_one_argument_of_the_handler_without_a_shell()
    {
        const string url = "https://example.invalid/a b;$(x)&c=\"d\"";
        Assert.True(UrlOpener.Open(url));
        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        // Spaces, quotes and shell characters arrive unchanged in a single ArgumentList entry, and
        // Arguments stays empty.
        Assert.Equal(url, Assert.Single(info.ArgumentList));
        Assert.Equal("", info.Arguments);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
    }

    [Fact]
    public void Installing_routes_the_engine_open_url_through_the_checks()
    {
        UrlOpener.Install();
        Application.OpenURL("file:///etc/shadow");
        Application.OpenURL("https://example.invalid/ok");
        // Single also proves that the file address before it started nothing.
        Assert.Equal("https://example.invalid/ok", Assert.Single(_started).ArgumentList[0]);
    }

    [Fact]
    public void A_handler_that_cannot_start_is_reported_not_thrown()
    {
        GameEnvironment.Current.Processes = new MissingHandler();
        Assert.False(UrlOpener.Open("https://example.invalid/"));
    }
}
