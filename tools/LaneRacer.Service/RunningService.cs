namespace LaneRacer.Service;

/// <summary>A started service with the addresses it listens on.</summary>
public sealed class RunningService(WebApplication app, IReadOnlyList<string> addresses) : IAsyncDisposable
{
    public WebApplication App { get; } = app;
    public IReadOnlyList<string> Addresses { get; } = addresses;

    /// <summary>The first address, without a trailing slash: the base URL clients use.</summary>
    public string BaseUrl => Addresses.Count > 0 ? Addresses[0].TrimEnd('/') : "";

    public async ValueTask DisposeAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
    }
}
