using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LaneRacer.Service;

/// <summary>Everything the service needs to speak to the game and to keep its data. The keys are shared with the
/// game's own settings; none of them is built in: they come from a settings file or are generated per run (tests).
/// Immutable once loaded: a changed copy is made with <c>with</c>.</summary>
public sealed record ServiceSettings
{
    /// <summary>Signing key of the wallet envelope (15 printable ASCII characters).</summary>
    public string SignKey { get; init; } = "";
    /// <summary>AES-128 key (16 printable ASCII characters).</summary>
    public string AesKey { get; init; } = "";
    /// <summary>Fixed IV of response payloads (16 printable ASCII characters) — part of the wire format.</summary>
    public string AesInitVector { get; init; } = "";
    /// <summary>The RSA private key (XML key-value form) matching the game's public key.</summary>
    public string RsaPrivateKeyXml { get; init; } = "";
    /// <summary>Product id requests must carry in "basic"; 0 accepts any.</summary>
    public int ProductId { get; init; }
    /// <summary>How far a wallet time stamp may be from the server clock.</summary>
    public int TimestampWindowSeconds { get; init; } = 300;
    /// <summary>Bearer key an operator sends to write configuration values; empty refuses every write.</summary>
    public string OperatorKey { get; init; } = "";
    /// <summary>Folder of the SQLite database (and the default mail folder); a relative path is taken from the
    /// settings file's folder.</summary>
    public string DataDir { get; init; } = "";
    /// <summary>When set, accounts, wallets and configuration live in this PostgreSQL database instead of SQLite,
    /// so that several service instances can share them.</summary>
    public string PostgresConnectionString { get; init; } = "";
    /// <summary>Folder where password-reset mails are dropped as files for the host's mail system to send; empty
    /// turns password reset by mail off. A relative path is taken from the settings file's folder.</summary>
    public string ResetMailFolder { get; init; } = "";
    /// <summary>Allows listening on addresses other than loopback — for a hosted deployment behind TLS.</summary>
    public bool AllowPublicAddress { get; init; }
    /// <summary>Addresses of reverse proxies whose X-Forwarded-For names the real client.</summary>
    public string[] TrustedProxies { get; init; } = [];
    public ServiceLimits Limits { get; init; } = new();
    /// <summary>No longer read: the test endpoints exist only when a test host turns them on in code. Kept so that
    /// older settings files still load, with a warning.</summary>
    public bool? EnableTestControl { get; init; }

    private static readonly JsonSerializerOptions FileOptions = new()
    {
        WriteIndented = true,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public void Validate()
    {
        Require(SignKey.Length == 15 && IsPrintableAscii(SignKey), "SignKey must be 15 printable ASCII characters");
        Require(AesKey.Length == 16 && IsPrintableAscii(AesKey), "AesKey must be 16 printable ASCII characters");
        Require(AesInitVector.Length == 16 && IsPrintableAscii(AesInitVector), "AesInitVector must be 16 printable ASCII characters");
        Require(RsaPrivateKeyXml.Contains("<D>", StringComparison.Ordinal), "RsaPrivateKeyXml must hold a private key");
        Require(TimestampWindowSeconds > 0, "TimestampWindowSeconds must be positive");
        Require(OperatorKey.Length == 0 || (OperatorKey.Length >= 16 && IsPrintableAscii(OperatorKey)),
            "OperatorKey must be empty or at least 16 printable ASCII characters");
        foreach (string proxy in TrustedProxies)
            Require(System.Net.IPAddress.TryParse(proxy, out _), $"TrustedProxies: '{proxy}' is not an IP address");
        Limits.Validate();
    }

    private static void Require(bool ok, string message)
    {
        if (!ok) throw new InvalidOperationException("Service settings: " + message);
    }

    /// <summary>Printable ASCII, the space included: any of them may appear in a shared key.</summary>
    private static bool IsPrintableAscii(string s)
    {
        foreach (char c in s)
            if (c < 0x20 || c > 0x7E) return false;
        return true;
    }

    /// <summary>Fresh keys for a test run or a development set-up. The RSA modulus is 512 bits because that is what
    /// the game's envelope speaks.</summary>
    public static (ServiceSettings Server, ClientKeys Client) Generate(int productId = 0)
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
            OperatorKey = RandomText(32),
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

    /// <summary>Reads a settings file; relative folders in it are taken from the file's own folder.</summary>
    public static ServiceSettings Load(string path)
    {
        ServiceSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), FileOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException($"Service settings: {path} is not a valid settings file ({e.Message})", e);
        }
        if (settings is null) throw new InvalidOperationException($"Service settings: {path} is empty");
        settings.Validate();
        string home = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return settings.WithFoldersFrom(home);
    }

    public string ToJson() => JsonSerializer.Serialize(this, FileOptions);

    /// <summary>The same settings with relative folders made absolute against <paramref name="home"/>.</summary>
    public ServiceSettings WithFoldersFrom(string home) => this with
    {
        DataDir = DataDir.Length == 0 ? "" : Path.GetFullPath(DataDir, home),
        ResetMailFolder = ResetMailFolder.Length == 0 ? "" : Path.GetFullPath(ResetMailFolder, home),
    };

    /// <summary>Never the keys: settings printed in a log line or a test failure show no secret.</summary>
    public override string ToString() => $"ServiceSettings (product {ProductId}, data in '{DataDir}', keys not shown)";
}
