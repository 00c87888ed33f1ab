/*
 * Posts a body to an allowed service address and reports the reply as status, bytes and error
 * text. PostAsync screens the address, then SendAsync sends through one shared client under the
 * caller's own timeout. Both routes dispose the content, so a caller must hand over a fresh one
 * for each call.
 */
using System.Net.Http.Headers;

namespace LaneRacer.Game.Net;

/// <summary>The one HTTP client of the game. It never throws: every outcome is a <see cref="NetHttpResult"/>.
/// Redirects are not followed (an answer must come from the address asked); certificates are checked as usual.</summary>
internal static class NetHttp
{
    /// <summary>
    /// A body over 4,194,304 bytes fails while it is buffered and comes back as a failed result
    /// with status 0.
    /// </summary>
    private const int MaxResponseBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Connections are replaced after two minutes, so a long-running game picks up DNS changes.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Switched off because the default 100 seconds would cut short a longer timeout passed to
        // PostAsync; the token in SendAsync sets the limit.
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    public static Task<NetHttpResult> PostAsync(Uri? url, HttpContent content, IReadOnlyList<KeyValuePair<string, string>>? headers, TimeSpan timeout)
    {
        if (url is null || !ServiceAddress.IsAllowed(url))
        {
            content.Dispose();
            return Task.FromResult(NetHttpResult.Failed("no service address"));
        }
        return SendAsync(url, content, headers, timeout);
    }

    public static HttpContent Json(string text)
    {
        var content = new ByteArrayContent(System.Text.Encoding.UTF8.GetBytes(text));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return content;
    }

    private static async Task<NetHttpResult> SendAsync(Uri url, HttpContent content, IReadOnlyList<KeyValuePair<string, string>>? headers, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
            if (headers is not null)
                foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
            // Buffering the whole body here keeps its download under the same timeout as the
            // headers.
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            byte[] body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            // A 404 keeps its status and body but carries "HTTP 404", so IsSuccess is false.
            return new NetHttpResult(status, body, response.IsSuccessStatusCode ? "" : "HTTP " + status);
        }
        catch (OperationCanceledException)
        {
            return NetHttpResult.Failed("timed out");
        }
        catch (HttpRequestException e)
        {
            return NetHttpResult.Failed(e.HttpRequestError.ToString());
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Security.Authentication.AuthenticationException)
        {
            return NetHttpResult.Failed(e.GetType().Name);
        }
        finally
        {
            content.Dispose();
        }
    }
}
