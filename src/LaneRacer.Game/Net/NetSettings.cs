using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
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
        && PublicKeyRsaXml?.Contains("<Modulus>", StringComparison.Ordinal) == true;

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

    /// <summary>Reads a settings file; a missing file is no settings. A file that cannot be used (not a regular file,
    /// not JSON of these members, a member that is null or repeated) is set aside as "network.json.corrupt-&lt;UTC time&gt;"
    /// with one log line, and the game plays offline.</summary>
    public static NetSettings Load(string path)
    {
        var read = DataFile.ReadText(path);
        if (!read.Exists) return Empty;
        string problem = read.Problem;
        var settings = read.Text is { } text ? TryParse(text, out problem) : null;
        if (settings is null)
        {
            DataFile.SetAside(path, FileName, problem, "the game plays offline");
            return Empty;
        }
        if (!settings.HasEnvelopeKeys && (settings.SignKey.Length > 0 || settings.AesKey.Length > 0))
            Log.Warning($"{FileName}: the keys do not have the expected forms; the wallet stays offline");
        return settings;
    }

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        // The contract is generated at compile time, so reading the file works in an ahead-of-time compiled build.
        TypeInfoResolver = NetSettingsJsonContext.Default,
    };

    private static NetSettings? TryParse(string text, out string problem)
    {
        problem = "";
        NetSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize(text, (JsonTypeInfo<NetSettings>)Options.GetTypeInfo(typeof(NetSettings)));
        }
        catch (JsonException e)
        {
            problem = "it is not JSON of the network settings (" + e.Message + ")";
            return null;
        }
        if (settings is null)
        {
            problem = "it is the JSON literal null";
            return null;
        }
        // The serializer writes a JSON null into a member declared never to be null; the generated reader also leaves a
        // member the file does not name null, and that one keeps its default.
        string? missing = WrittenNull(text, nameof(ServiceUrl), nameof(SignKey), nameof(AesKey), nameof(AesInitVector), nameof(PublicKeyRsaXml));
        if (missing is not null)
        {
            problem = $"\"{missing}\" is null";
            return null;
        }
        return new NetSettings
        {
            ServiceUrl = settings.ServiceUrl ?? "",
            SignKey = settings.SignKey ?? "",
            AesKey = settings.AesKey ?? "",
            AesInitVector = settings.AesInitVector ?? "",
            PublicKeyRsaXml = settings.PublicKeyRsaXml ?? "",
        };
    }

    /// <summary>The first of <paramref name="members"/> the file writes as null (names match in any case), or null.</summary>
    private static string? WrittenNull(string text, params string[] members)
    {
        using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        foreach (string member in members)
            foreach (var property in document.RootElement.EnumerateObject())
                if (property.Value.ValueKind == JsonValueKind.Null && string.Equals(property.Name, member, StringComparison.OrdinalIgnoreCase))
                    return member;
        return null;
    }

    /// <summary>Printable ASCII, the space included: any such key can be shared with the services.</summary>
    private static bool IsAscii(string? s)
    {
        if (s is null) return false;
        foreach (char c in s)
            if (c < 0x20 || c > 0x7E) return false;
        return true;
    }
}
