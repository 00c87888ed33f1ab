using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Service.Wallet;

/// <summary>The server side of the wallet envelope: it checks the signature and time stamp, recovers the request IV
/// with the private key, and encrypts answers with the fixed response IV. The primitives (512-bit RSA with PKCS#1
/// v1.5, a fixed response IV, an MD5 signature) are weak, but they are the wire format the game speaks; replays are
/// refused by the endpoints, which remember every accepted signature.</summary>
public sealed class EnvelopeCrypto
{
    private readonly ServiceSettings _settings;

    public EnvelopeCrypto(ServiceSettings settings) => _settings = settings;

    /// <summary>An opened envelope: the payload text and the time stamp it was signed with.</summary>
    public readonly record struct Opened(string? Json, long TimestampMs, string? Error);

    public static string Md5Upper(string text) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    public string Sign(string cipher, string timestamp)
        => Md5Upper(_settings.SignKey + cipher + _settings.SignKey + timestamp + _settings.SignKey);

    /// <summary>Opens a request envelope; no payload and a reason when anything about it is wrong.</summary>
    public Opened Open(string? cipher, string? rsaIv, string? sign, string? timestamp, DateTimeOffset now)
    {
        if (string.IsNullOrEmpty(cipher) || string.IsNullOrEmpty(rsaIv) || string.IsNullOrEmpty(sign) || string.IsNullOrEmpty(timestamp))
            return Refused("missing envelope field");
        if (!long.TryParse(timestamp, NumberStyles.None, CultureInfo.InvariantCulture, out long ms))
            return Refused("bad time stamp");
        if (Math.Abs(now.ToUnixTimeMilliseconds() - ms) > _settings.TimestampWindowSeconds * 1000L)
            return Refused("time stamp out of window");
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Sign(cipher, timestamp)), Encoding.ASCII.GetBytes(sign)))
            return Refused("bad signature");
        try
        {
            using var rsa = RSA.Create();
            rsa.FromXmlString(_settings.RsaPrivateKeyXml);
            byte[] iv = rsa.Decrypt(Convert.FromBase64String(rsaIv), RSAEncryptionPadding.Pkcs1);
            if (iv.Length != 16) return Refused("bad IV");
            return new Opened(Decrypt(cipher, iv), ms, null);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or DecoderFallbackException)
        {
            return Refused("envelope does not decrypt");
        }
    }

    /// <summary>Until when an envelope signed at <paramref name="timestampMs"/> could still be accepted.</summary>
    public long AcceptedUntil(long timestampMs) => timestampMs + _settings.TimestampWindowSeconds * 1000L;

    public string EncryptResponse(string json) => Encrypt(json, Encoding.UTF8.GetBytes(_settings.AesInitVector));

    private static Opened Refused(string why) => new(null, 0, why);

    private string Encrypt(string plain, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(_settings.AesKey);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv, PaddingMode.PKCS7));
    }

    private string Decrypt(string base64, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(_settings.AesKey);
        // Strict UTF-8: a payload that is not text is refused, not turned into replacement characters.
        return new UTF8Encoding(false, true).GetString(aes.DecryptCbc(Convert.FromBase64String(base64), iv, PaddingMode.PKCS7));
    }
}
