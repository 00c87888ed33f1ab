using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace LaneRacer.Service;

/// <summary>Which addresses the service listens on. Checked on the addresses the server actually bound after it
/// started — whatever the command line, the environment or the configuration asked for — since the text of an
/// address can say one thing and bind another.</summary>
public static class ListenAddresses
{
    /// <summary>The addresses the started server listens on.</summary>
    public static IReadOnlyList<string> Bound(WebApplication app)
        => app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToArray() ?? [];

    /// <summary>The first bound address that is not loopback, or null when all are.</summary>
    public static string? FirstPublic(IEnumerable<string> bound)
    {
        foreach (string address in bound)
            if (!IsLoopback(address)) return address;
        return null;
    }

    /// <summary>True for an address whose host is "localhost" (the server binds it to loopback only) or a loopback IP.
    /// Anything with user information, a wildcard or a name is not.</summary>
    public static bool IsLoopback(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.UserInfo.Length > 0) return false;
        if (uri.Host == "localhost") return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }
}
