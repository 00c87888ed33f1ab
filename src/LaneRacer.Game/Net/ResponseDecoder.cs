using System.Text;
using System.Text.Json;

namespace LaneRacer.Game.Net;

/// <summary>Turns answer bytes into records. Nothing here throws: what does not decode is logged (without its
/// content) and left empty.</summary>
internal static class ResponseDecoder
{
    /// <summary>The outer members every plain answer has.</summary>
    internal sealed class Outer
    {
        public int code { get; set; } = -1;
        public JsonElement data { get; set; }
        public string? message { get; set; }
        public string? description { get; set; }
        public long timestamp { get; set; }
        public long goldCoin { get; set; }
    }

    public static Outer? ReadOuter(byte[] bytes, string tag)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            NetLog.Error(tag, "answer is not UTF-8");
            return null;
        }
        if (NetJson.TryRead(text, out Outer? outer, out string error)) return outer;
        NetLog.Error(tag, "answer is not a JSON record: " + error);
        return null;
    }

    /// <summary>The account client's decoding of "data": booleans as they are; text as JSON of T, else as the
    /// cipher text of JSON of T, else (for text T) the text itself; objects as JSON of T; anything else nothing.</summary>
    public static bool TryAccountData<T>(JsonElement data, string tag, out T? value)
    {
        value = default;
        switch (data.ValueKind)
        {
            case JsonValueKind.True:
            case JsonValueKind.False:
                if (typeof(T) == typeof(bool) || typeof(T) == typeof(object))
                {
                    value = (T)(object)data.GetBoolean();
                    return true;
                }
                NetLog.Error(tag, "data is a boolean, expected " + typeof(T).Name);
                return false;
            case JsonValueKind.String:
                string text = data.GetString() ?? "";
                if (text.Length == 0) return true;
                if (NetJson.TryRead(text, out value, out string plainError)) return true;
                NetLog.Debug(tag, "data text is not plain JSON: " + plainError);
                return FromCipherText(text, tag, out value);
            case JsonValueKind.Object:
                if (NetJson.TryRead(data, out value, out string error)) return true;
                NetLog.Error(tag, "data does not decode: " + error);
                return false;
            default:
                return true;
        }
    }

    /// <summary>The configuration client's decoding: text is always cipher text; objects are JSON of T.</summary>
    public static bool TryConfigData<T>(JsonElement data, string tag, out T? value)
    {
        value = default;
        switch (data.ValueKind)
        {
            case JsonValueKind.String:
                string text = data.GetString() ?? "";
                return text.Length == 0 || FromCipherText(text, tag, out value);
            case JsonValueKind.Object:
                if (NetJson.TryRead(data, out value, out string error)) return true;
                NetLog.Error(tag, "data does not decode: " + error);
                return false;
            default:
                return true;
        }
    }

    private static bool FromCipherText<T>(string text, string tag, out T? value)
    {
        var keys = NetSettings.Current;
        try
        {
            string plain = AESHelper.Decrypt(text, keys.AesInitVector, keys.AesKey);
            if (NetJson.TryRead(plain, out value, out string error)) return true;
            NetLog.Error(tag, "decrypted data does not decode: " + error);
        }
        catch (Exception e) when (e is System.Security.Cryptography.CryptographicException or FormatException or DecoderFallbackException)
        {
            NetLog.Error(tag, "data does not decrypt: " + e.GetType().Name);
        }
        if (typeof(T) == typeof(string))
        {
            value = (T)(object)text;
            return true;
        }
        value = default;
        return false;
    }
}
