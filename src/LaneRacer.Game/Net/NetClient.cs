using System.Collections;
using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Game.Net;

/// <summary>The requests of the online clients. The envelope: a parameter map sent encrypted and signed, its
/// encrypted answer decoded; an empty, refused or undecodable answer calls back (false, empty T), a transport failure
/// (no answer, an HTTP error, no address or keys) does not call back at all. The plain requests of the account and
/// configuration clients: the body posted as it is, the wait dialog and the client's busy count kept, the outcome
/// logged, the answer bytes (null on any failure) handed back, and decoded into the client's record. Results come
/// back on the main thread.</summary>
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

    /// <summary>Posts a plain body to <paramref name="url"/> (<paramref name="path"/> names it in the log) and hands
    /// the answer bytes, null on any failure, to <paramref name="callback"/> on a later frame, after the client's busy
    /// count and the wait dialog it asked for are cleared.</summary>
    internal static IEnumerator PostPlain(NetRequests requests, string tag, Uri? url, string path, EncryptionData data,
        Action<byte[]?> callback, bool showLoading)
    {
        bool opened = requests.Begin(showLoading);
        NetLog.Debug(tag + ":", path);
        var task = NetHttp.PostAsync(url, NetHttp.Json(data.strData), EnvelopeHeaders(data), NetTimeouts.Plain);
        yield return new TaskWait(task);
        requests.End(opened);
        var result = task.Result;
        if (result.IsSuccess) NetLog.Debug(tag + "->OK:" + path, "status:" + result.Status);
        else
        {
            string failed = string.Format(System.Globalization.CultureInfo.InvariantCulture, tag + "->Failed:{0}, code:{1}, error:{2}", path, result.Status, result.Error);
            // Without a service address the game is offline by its settings, as shipped: that is no warning.
            if (url is null) NetLog.Debug(failed);
            else NetLog.Warning(failed);
        }
        callback(result.IsSuccess ? result.Body : null);
    }

    /// <summary>Decodes a plain answer into a fresh record of the client; never fails (no bytes, or bytes that are no
    /// JSON record, leave it fresh: code -1).</summary>
    internal static TRecord DecodePlain<TRecord, T>(byte[]? bytes, string tag) where TRecord : NetResponseRecord<T>, new()
    {
        var record = new TRecord();
        if (bytes is null) return record;
        if (ResponseDecoder.ReadOuter(bytes, tag) is { } outer) record.Read(outer, tag);
        return record;
    }

    /// <summary>The envelope headers, only when the body was sealed (never on the plain path).</summary>
    private static IReadOnlyList<KeyValuePair<string, string>>? EnvelopeHeaders(EncryptionData data)
    {
        if (string.IsNullOrEmpty(data.rsaEncKey)) return null;
        return new[]
        {
            new KeyValuePair<string, string>("s-encode-v1", "s0514"),
            new KeyValuePair<string, string>("s-encode-rsa", data.rsaEncKey),
            new KeyValuePair<string, string>("s-encode-sign", data.sign),
            new KeyValuePair<string, string>("s-encode-timestamp", data.strStamp),
        };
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
