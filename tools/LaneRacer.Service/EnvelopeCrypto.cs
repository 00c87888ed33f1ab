using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Service;

/// <summary>The server side of the wallet envelope: it checks the signature and time stamp, recovers the request IV
/// with the private key, and encrypts answers with the fixed response IV. The primitives (512-bit RSA with PKCS#1
/// v1.5, a fixed response IV, an MD5 signature) are weak, but they are the wire format the game speaks.</summary>
public sealed class EnvelopeCrypto
{
    private readonly ServiceSettings _settings;

    public EnvelopeCrypto(ServiceSettings settings) => _settings = settings;

    public static string Md5Upper(string text) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    public string Sign(string cipher, string timestamp)
        => Md5Upper(_settings.SignKey + cipher + _settings.SignKey + timestamp + _settings.SignKey);

    /// <summary>Opens a request envelope; null with a reason when anything about it is wrong.</summary>
    public (string? Json, string? Error) Open(string? cipher, string? rsaIv, string? sign, string? timestamp, DateTimeOffset now)
    {
        if (string.IsNullOrEmpty(cipher) || string.IsNullOrEmpty(rsaIv) || string.IsNullOrEmpty(sign) || string.IsNullOrEmpty(timestamp))
            return (null, "missing envelope field");
        if (!long.TryParse(timestamp, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long ms))
            return (null, "bad time stamp");
        if (Math.Abs(now.ToUnixTimeMilliseconds() - ms) > _settings.TimestampWindowSeconds * 1000L)
            return (null, "time stamp out of window");
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Sign(cipher, timestamp)), Encoding.ASCII.GetBytes(sign)))
            return (null, "bad signature");
        try
        {
            using var rsa = RSA.Create();
            rsa.FromXmlString(_settings.RsaPrivateKeyXml);
            byte[] iv = rsa.Decrypt(Convert.FromBase64String(rsaIv), RSAEncryptionPadding.Pkcs1);
            if (iv.Length != 16) return (null, "bad IV");
            return (Decrypt(cipher, iv), null);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            return (null, "envelope does not decrypt");
        }
    }

    public string EncryptResponse(string json) => Encrypt(json, Encoding.UTF8.GetBytes(_settings.AesInitVector));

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
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), iv, PaddingMode.PKCS7));
    }
}
