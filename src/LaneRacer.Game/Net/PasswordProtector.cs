using System.Security.Cryptography;
using System.Text;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Net;

/// <summary>Keeps the remembered password out of the preferences file in clear. It is sealed with AES-GCM under a
/// key derived (HKDF-SHA256) from 32 random bytes in the file "account.key" of the data folder, which only the user
/// may read (0600). Stored form: "v1:" + Base64(nonce ‖ tag ‖ cipher text). Anything that does not open reads as no
/// password, which only means the player logs in by hand once.</summary>
public static class PasswordProtector
{
    public const string KeyFileName = "account.key";
    private const string Prefix = "v1:";
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] Info = Encoding.UTF8.GetBytes("LaneRacer user_last_password v1");

    private static byte[]? _key;
    private static string? _keyPath;

    public static string Protect(string password)
    {
        if (string.IsNullOrEmpty(password)) return "";
        byte[] key;
        try
        {
            key = Key();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{KeyFileName} cannot be made ({e.Message}); the password is not remembered");
            return "";
        }
        byte[] plain = Encoding.UTF8.GetBytes(password);
        byte[] blob = new byte[NonceSize + TagSize + plain.Length];
        var nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var gcm = new AesGcm(key, TagSize);
        gcm.Encrypt(nonce, plain, blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), Info);
        CryptographicOperations.ZeroMemory(plain);
        return Prefix + Convert.ToBase64String(blob);
    }

    public static string Unprotect(string stored)
    {
        if (string.IsNullOrEmpty(stored) || !stored.StartsWith(Prefix, StringComparison.Ordinal)) return "";
        try
        {
            byte[] blob = Convert.FromBase64String(stored[Prefix.Length..]);
            if (blob.Length < NonceSize + TagSize) return "";
            byte[] plain = new byte[blob.Length - NonceSize - TagSize];
            using var gcm = new AesGcm(Key(), TagSize);
            gcm.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, Info);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("The remembered password could not be opened; the player will log in again");
            return "";
        }
    }

    /// <summary>Forgets the loaded key (tests; a changed data folder is noticed anyway).</summary>
    internal static void Forget()
    {
        _key = null;
        _keyPath = null;
    }

    private static byte[] Key()
    {
        string path = DataFolder.FileIn(KeyFileName);
        if (_key is not null && _keyPath == path) return _key;
        byte[] secret = ReadOrCreateSecret(path);
        _key = HKDF.DeriveKey(HashAlgorithmName.SHA256, secret, 32, salt: Array.Empty<byte>(), info: Info);
        CryptographicOperations.ZeroMemory(secret);
        _keyPath = path;
        return _key;
    }

    private static byte[] ReadOrCreateSecret(string path)
    {
        // Only a regular file of a few bytes is read: a pipe or a device in its place must not hang or fill the memory.
        var (exists, existing, _) = DataFile.ReadBytes(path, 64);
        if (exists)
        {
            if (existing is { Length: 32 })
            {
                RestrictToUser(path);
                return existing;
            }
            if (existing is null) DataFile.SetAside(path, KeyFileName, "it is not a regular file of 32 bytes", "a new one is made");
            Log.Warning($"{KeyFileName} is damaged; a new one is made and the remembered password is forgotten");
        }
        byte[] secret = RandomNumberGenerator.GetBytes(32);
        string temp = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(secret);
            stream.Flush(flushToDisk: true);
        }
        RestrictToUser(temp);
        File.Move(temp, path, overwrite: true);
        return secret;
    }

    private static void RestrictToUser(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.GetUnixFileMode(path) != userOnly) File.SetUnixFileMode(path, userOnly);
    }
}
