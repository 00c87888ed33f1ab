using System.Collections;
using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Game.Net;

/// <summary>Sends a parameter map in the encrypted and signed envelope and decodes the encrypted answer. Results
/// come back on the main thread. An empty, refused or undecodable answer calls back (false, empty T); a transport
/// failure (no answer, an HTTP error, no address or keys) does not call back at all.</summary>
public static class NetClient
{
    private const string Tag = "NetClient";

    /// <summary>Now, as the envelope's time stamp: Unix milliseconds (UTC).</summary>
    public static long LocalTimeSpan => GameEnvironment.Current.Clock.UtcNowMilliseconds;

    public static void PostWithUrl<T>(string url, Dictionary<string, object?> parameter, Action<bool, T> callback) where T : new()
        => PostWithUrl(url, parameter, callback, null);

    /// <summary>As above; <paramref name="finished"/> runs once after the exchange however it ended (also when no
    /// callback is made).</summary>
    internal static void PostWithUrl<T>(string url, Dictionary<string, object?> parameter, Action<bool, T>? callback, Action? finished) where T : new()
    {
        Uri? address = Uri.TryCreate(url, UriKind.Absolute, out var u) && ServiceAddress.IsAllowed(u) ? u : null;
        NetRoutineHost.instance.StartCoroutine(Exchange(address, url, parameter, callback, finished));
    }

    private static IEnumerator Exchange<T>(Uri? address, string url, Dictionary<string, object?> parameter, Action<bool, T>? callback, Action? finished) where T : new()
    {
        string path = address?.AbsolutePath ?? url;
        NetLog.Debug(Tag, "--- 请求接口:" + path);
        var task = Send(address, parameter);
        yield return new TaskWait(task);
        try
        {
            var result = task.Result;
            if (!result.IsSuccess)
            {
                NetLog.Warning(Tag, "--- 请求失败:" + path + ", code:" + result.Status + ", error:" + result.Error);
                yield break;
            }
            var (ok, value) = Decode<T>(result.Body, path);
            callback?.Invoke(ok, value);
        }
        finally
        {
            finished?.Invoke();
        }
    }

    private static Task<NetHttpResult> Send(Uri? address, Dictionary<string, object?> parameter)
    {
        var keys = NetSettings.Current;
        if (address is null) return Task.FromResult(NetHttpResult.Failed("no service address"));
        if (!keys.HasEnvelopeKeys) return Task.FromResult(NetHttpResult.Failed("no envelope keys"));
        WalletEnvelope.Sealed sealedRequest;
        try
        {
            sealedRequest = WalletEnvelope.Seal(NetJson.Write(parameter), keys, LocalTimeSpan);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return Task.FromResult(NetHttpResult.Failed("envelope keys unusable: " + e.GetType().Name));
        }
        var (content, headers) = WalletEnvelope.ToRequest(sealedRequest);
        return NetHttp.PostAsync(address, content, headers, NetTimeouts.Envelope);
    }

    /// <summary>An answer that arrived: (true, payload) for code 200 with a payload that opens, else (false, new T).</summary>
    internal static (bool Ok, T Value) Decode<T>(byte[]? body, string path) where T : new()
    {
        string text;
        try
        {
            text = body is null ? "" : new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
        }
        catch (DecoderFallbackException)
        {
            NetLog.Warning(Tag, "--- 收到接口:" + path + " \n 返回数据不是文本");
            return (false, new T());
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            NetLog.Warning(Tag, "--- 收到接口:" + path + " \n 返回数据为空");
            return (false, new T());
        }
        if (!NetJson.TryRead(text, out ApiResp? resp, out string error) || resp is null)
        {
            NetLog.Error(Tag, "--- 收到接口:" + path + " \n 返回数据无法解析:" + error);
            return (false, new T());
        }
        if (!resp.isSuccess)
        {
            NetLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}--- 收到接口:{1} \n 错误码:{2}", Tag, path, resp.code));
            return (false, new T());
        }
        var keys = NetSettings.Current;
        try
        {
            string plain = AESHelper.Decrypt(resp.data ?? "", keys.AesInitVector, keys.AesKey);
            if (NetJson.TryRead(plain, out T? value, out error) && value is not null)
            {
                NetLog.Debug(Tag, "--- 收到接口:" + path + " \n 收到数据");
                return (true, value);
            }
            NetLog.Error(Tag, "--- 收到接口:" + path + " \n 数据无法解析:" + error);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException)
        {
            NetLog.Error(Tag, "--- 收到接口:" + path + " \n 数据无法解密:" + e.GetType().Name);
        }
        return (false, new T());
    }
}
