using System.Security.Cryptography;
using System.Text;

namespace LaneRacer.Game.Net;

/// <summary>AES-128-CBC with PKCS#7 padding over UTF-8 text, Base64 on the wire. The key is the shared "AES_KEY"
/// setting. Request IVs are random per request; answers use the fixed IV setting, as the services expect.</summary>
public static class AESHelper
{
    private const string IvSymbols = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static string Encrypt(string plain, string iv) => Encrypt(plain, iv, NetSettings.Current.AesKey);

    public static string Decrypt(string base64, string iv) => Decrypt(base64, iv, NetSettings.Current.AesKey);

    public static string Encrypt(string plain, string iv, string key)
    {
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), Bytes16(iv, "IV"), PaddingMode.PKCS7));
    }

    /// <summary>Plain text of a Base64 cipher text; throws <see cref="CryptographicException"/> or
    /// <see cref="FormatException"/> when it does not decrypt.</summary>
    public static string Decrypt(string base64, string iv, string key)
    {
        using var aes = Create(key);
        byte[] plain = aes.DecryptCbc(Convert.FromBase64String(base64), Bytes16(iv, "IV"), PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    /// <summary>A random text of <paramref name="length"/> characters, each drawn uniformly from the 62 letters and
    /// digits with the cryptographic random generator.</summary>
    public static string GenerateIV(int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = IvSymbols[RandomNumberGenerator.GetInt32(IvSymbols.Length)];
        return new string(chars);
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Bytes16(key, "key");
        return aes;
    }

    private static byte[] Bytes16(string text, string what)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text ?? "");
        if (bytes.Length != 16) throw new CryptographicException($"AES {what} must be 16 bytes");
        return bytes;
    }
}
