using System.Security.Cryptography;
using System.Text.Json;

namespace LaneRacer.Service;

/// <summary>Everything the stand-in service needs to speak to the game. The keys are shared with the game's own
/// settings; none of them is built in: they come from a settings file or are generated per run (tests).</summary>
public sealed class ServiceSettings
{
    /// <summary>Signing key of the wallet envelope (15 printable ASCII characters).</summary>
    public string SignKey { get; init; } = "";
    /// <summary>AES-128 key (16 ASCII characters).</summary>
    public string AesKey { get; init; } = "";
    /// <summary>Fixed IV of response payloads (16 ASCII characters) — part of the wire format.</summary>
    public string AesInitVector { get; init; } = "";
    /// <summary>The RSA private key (XML key-value form) matching the game's public key.</summary>
    public string RsaPrivateKeyXml { get; init; } = "";
    /// <summary>Product id requests must carry in "basic"; 0 accepts any.</summary>
    public int ProductId { get; init; }
    /// <summary>How far a wallet time stamp may be from the server clock.</summary>
    public int TimestampWindowSeconds { get; init; } = 300;
    /// <summary>Turns on the /test endpoints (reset codes, fault injection, configuration seeding). Tests only.</summary>
    public bool EnableTestControl { get; init; }

    public void Validate()
    {
        Require(SignKey.Length == 15 && IsAscii(SignKey), "SignKey must be 15 printable ASCII characters");
        Require(AesKey.Length == 16 && IsAscii(AesKey), "AesKey must be 16 ASCII characters");
        Require(AesInitVector.Length == 16 && IsAscii(AesInitVector), "AesInitVector must be 16 ASCII characters");
        Require(RsaPrivateKeyXml.Contains("<D>", StringComparison.Ordinal), "RsaPrivateKeyXml must hold a private key");
    }

    private static void Require(bool ok, string message)
    {
        if (!ok) throw new InvalidOperationException("Service settings: " + message);
    }

    private static bool IsAscii(string s)
    {
        foreach (char c in s)
            if (c < 0x21 || c > 0x7E) return false;
        return true;
    }

    /// <summary>Fresh keys for a test run or a development set-up. The RSA modulus is 512 bits because that is what
    /// the game's envelope speaks.</summary>
    public static (ServiceSettings Server, ClientKeys Client) Generate(int productId = 0, bool enableTestControl = false)
    {
        using var rsa = RSA.Create();
        rsa.KeySize = 512;
        var server = new ServiceSettings
        {
            SignKey = RandomText(15),
            AesKey = RandomText(16),
            AesInitVector = RandomText(16),
            RsaPrivateKeyXml = rsa.ToXmlString(true),
            ProductId = productId,
            EnableTestControl = enableTestControl,
        };
        var client = new ClientKeys(server.SignKey, server.AesKey, server.AesInitVector, rsa.ToXmlString(false));
        return (server, client);
    }

    private static string RandomText(int length)
    {
        const string symbols = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = symbols[RandomNumberGenerator.GetInt32(symbols.Length)];
        return new string(chars);
    }

    public static ServiceSettings Load(string path)
    {
        var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path))
            ?? throw new InvalidOperationException($"Service settings: {path} is empty");
        settings.Validate();
        return settings;
    }
}

/// <summary>The client half of the shared keys, in the form the game's settings take.</summary>
public sealed record ClientKeys(string SignKey, string AesKey, string AesInitVector, string PublicKeyRsaXml);
