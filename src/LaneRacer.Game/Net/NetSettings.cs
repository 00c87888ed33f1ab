using System.Text.Json;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Net;

/// <summary>The network settings of this installation, from the optional file "network.json" in the data folder:
/// a service address that replaces the configured one, and the four keys shared with the services. None of them is
/// built in; without the file the game has no keys and, with the shipped configuration, no service address, so it
/// plays offline. The member names match the client half the stand-in service writes ("client-keys.json").</summary>
public sealed class NetSettings
{
    public const string FileName = "network.json";

    private static NetSettings? _current;
    private static string? _loadedFrom;

    /// <summary>Base address that replaces the configured service address; empty keeps the configured one.</summary>
    public string ServiceUrl { get; init; } = "";
    /// <summary>Signing key of the wallet envelope: 15 printable ASCII characters.</summary>
    public string SignKey { get; init; } = "";
    /// <summary>AES-128 key: 16 ASCII characters.</summary>
    public string AesKey { get; init; } = "";
    /// <summary>Fixed IV of response payloads: 16 ASCII characters.</summary>
    public string AesInitVector { get; init; } = "";
    /// <summary>RSA public key (512-bit modulus) in the XML key-value form.</summary>
    public string PublicKeyRsaXml { get; init; } = "";

    public static NetSettings Empty { get; } = new();

    /// <summary>True when the keys have the forms the envelope needs (whether they match the server's is its call).</summary>
    public bool HasEnvelopeKeys =>
        IsAscii(SignKey) && SignKey.Length == 15
        && IsAscii(AesKey) && AesKey.Length == 16
        && IsAscii(AesInitVector) && AesInitVector.Length == 16
        && PublicKeyRsaXml.Contains("<Modulus>", StringComparison.Ordinal);

    /// <summary>The settings in force: set explicitly (tests, tools) or read once from the data folder.</summary>
    public static NetSettings Current
    {
        get
        {
            string path = DataFolder.FileIn(FileName);
            if (_current is not null && (_loadedFrom is null || _loadedFrom == path)) return _current;
            _loadedFrom = path;
            return _current = Load(path);
        }
        set
        {
            _current = value;
            _loadedFrom = null;
        }
    }

    /// <summary>Forgets the settings so the next use reads the file again.</summary>
    public static void Reload()
    {
        _current = null;
        _loadedFrom = null;
    }

    /// <summary>Reads a settings file; a missing file is no settings, an unreadable one is reported and ignored.</summary>
    public static NetSettings Load(string path)
    {
        if (!File.Exists(path)) return Empty;
        try
        {
            var settings = JsonSerializer.Deserialize(File.ReadAllText(path), NetSettingsJsonContext.Default.NetSettings);
            if (settings is null) return Empty;
            if (!settings.HasEnvelopeKeys && (settings.SignKey.Length > 0 || settings.AesKey.Length > 0))
                Log.Warning($"{FileName}: the keys do not have the expected forms; the wallet stays offline");
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} is unreadable ({e.GetType().Name}); network settings ignored");
            return Empty;
        }
    }

    private static bool IsAscii(string s)
    {
        foreach (char c in s)
            if (c < 0x21 || c > 0x7E) return false;
        return true;
    }
}
