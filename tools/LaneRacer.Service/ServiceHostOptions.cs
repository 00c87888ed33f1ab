namespace LaneRacer.Service;

/// <summary>How a host runs the service — set in code, never read from a settings file.</summary>
public sealed class ServiceHostOptions
{
    /// <summary>Address to listen on; port 0 picks a free one.</summary>
    public string Url { get; init; } = "http://127.0.0.1:5080";
    /// <summary>Maps the /test endpoints and fault injection. Only test hosts turn this on.</summary>
    public bool TestControl { get; init; }
}
