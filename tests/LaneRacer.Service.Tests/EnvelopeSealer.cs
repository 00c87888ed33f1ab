/*
 * Plays the client's side of the wallet protocol for the tests. Seal turns JSON and a time stamp
 * into the four values of an envelope, Request places them in a form field and headers, and
 * OpenAnswer decrypts what comes back. Sealing and sending are separate so that a test can send
 * one envelope twice or alter part of it.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Service.Tests;

/// <summary>Builds wallet envelopes as a client does: AES-128-CBC under a random IV, the IV under the RSA public key,
/// an MD5 signature over key, cipher, key, time stamp, key.</summary>
internal sealed class EnvelopeSealer(ClientKeys keys)
{
    public sealed record Sealed(string Cipher, string RsaIv, string Sign, string Timestamp);

    public Sealed Seal(string json, long timestampMs)
    {
        const string symbols = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        // Sixteen ASCII characters become exactly sixteen UTF-8 bytes, which is the AES block size
        // and so the IV length that CBC needs.
        var iv = new char[16];
        for (int i = 0; i < iv.Length; i++) iv[i] = symbols[RandomNumberGenerator.GetInt32(symbols.Length)];
        byte[] ivBytes = Encoding.UTF8.GetBytes(iv);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keys.AesKey);
        string cipher = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), ivBytes, PaddingMode.PKCS7));
        using var rsa = RSA.Create();
        rsa.FromXmlString(keys.PublicKeyRsaXml);
        string rsaIv = Convert.ToBase64String(rsa.Encrypt(ivBytes, RSAEncryptionPadding.Pkcs1));
        // The same string is signed and sent, because the signature covers its exact characters.
        string ts = timestampMs.ToString(CultureInfo.InvariantCulture);
        string sign = Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(keys.SignKey + cipher + keys.SignKey + ts + keys.SignKey)));
        return new Sealed(cipher, rsaIv, sign, ts);
    }

    public static HttpRequestMessage Request(string url, Sealed envelope)
    {
        // Builds a new message on each call, since HttpClient refuses to send the same
        // HttpRequestMessage twice.
        var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent([new KeyValuePair<string, string>("request_data", envelope.Cipher)]),
        };
        request.Headers.TryAddWithoutValidation("s-encode-v1", "s0514");
        request.Headers.TryAddWithoutValidation("s-encode-rsa", envelope.RsaIv);
        request.Headers.TryAddWithoutValidation("s-encode-sign", envelope.Sign);
        request.Headers.TryAddWithoutValidation("s-encode-timestamp", envelope.Timestamp);
        request.Headers.TryAddWithoutValidation("REQ_POST_ID", "0");
        return request;
    }

    /// <summary>The answer payload, opened with the fixed response IV.</summary>
    public string OpenAnswer(string data)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keys.AesKey);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(data), Encoding.UTF8.GetBytes(keys.AesInitVector), PaddingMode.PKCS7));
    }
}
