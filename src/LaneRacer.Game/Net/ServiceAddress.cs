namespace LaneRacer.Game.Net;

/// <summary>Which addresses requests may go to: https anywhere, plain http only to this machine (the local
/// stand-in service). Anything else, an empty or a relative base included, gives no address, which the clients
/// treat as a transport failure.</summary>
public static class ServiceAddress
{
    /// <summary>The base without a trailing slash followed by the path, or null when that is not allowed.</summary>
    public static Uri? Combine(string? baseUrl, string path)
    {
        if (string.IsNullOrWhiteSpace(baseUrl)) return null;
        string trimmed = baseUrl.Trim().TrimEnd('/');
        if (!Uri.TryCreate(trimmed + path, UriKind.Absolute, out var uri)) return null;
        return IsAllowed(uri) ? uri : null;
    }

    public static bool IsAllowed(Uri? uri)
    {
        if (uri is null || !uri.IsAbsoluteUri || uri.Host.Length == 0 || uri.UserInfo.Length > 0) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}
