using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Game.Net;

/// <summary>Seals a request for the wallet: the JSON is AES-encrypted under a fresh random IV, the IV travels
/// RSA-encrypted (PKCS#1 v1.5) under the service's public key, and MD5(key + cipher + key + stamp + key) signs it.
/// These primitives (512-bit RSA, MD5, a fixed IV for answers) are weak; they stay because they are the wire
/// format the services speak, and the keys are settings shared with them.</summary>
internal static class WalletEnvelope
{
    public readonly record struct Sealed(string Cipher, string RsaIv, string Sign, string Timestamp);

    public static Sealed Seal(string json, NetSettings keys, long timestampMs, string? iv = null)
    {
        iv ??= AESHelper.GenerateIV(16);
        string cipher = AESHelper.Encrypt(json, iv, keys.AesKey);
        string rsa;
        using (var key = RSA.Create())
        {
            key.FromXmlString(keys.PublicKeyRsaXml);
            rsa = Convert.ToBase64String(key.Encrypt(Encoding.UTF8.GetBytes(iv), RSAEncryptionPadding.Pkcs1));
        }
        string ts = timestampMs.ToString(CultureInfo.InvariantCulture);
        return new Sealed(cipher, rsa, Sign(keys.SignKey, cipher, ts), ts);
    }

    public static string Sign(string signKey, string cipher, string timestamp)
        => MD5Helper.CreateMD5(signKey + cipher + signKey + timestamp + signKey);

    /// <summary>The form body and headers of a sealed request.</summary>
    public static (HttpContent Content, IReadOnlyList<KeyValuePair<string, string>> Headers) ToRequest(Sealed sealedRequest)
    {
        var content = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("request_data", sealedRequest.Cipher) });
        var headers = new[]
        {
            new KeyValuePair<string, string>("s-encode-v1", "s0514"),
            new KeyValuePair<string, string>("s-encode-rsa", sealedRequest.RsaIv),
            new KeyValuePair<string, string>("s-encode-sign", sealedRequest.Sign),
            new KeyValuePair<string, string>("s-encode-timestamp", sealedRequest.Timestamp),
            new KeyValuePair<string, string>("REQ_POST_ID", "0"),
        };
        return (content, headers);
    }
}
