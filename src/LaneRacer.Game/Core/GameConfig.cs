using System.Text.Json;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Data;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Core;

/// <summary>The product's settings: identifiers, service host, web pages and the variant a build ships as. They come
/// from the shipped document "Data/GameConfig"; a member that is missing or of the wrong form keeps its default and
/// is reported in <see cref="Problems"/>.</summary>
public sealed class GameConfig : IGameConfigSource
{
    public const string ResourcePath = "Data/GameConfig";

    private static GameConfig? _current;
    private readonly List<string> _problems = new();

    /// <summary>The settings in force: the shipped document, read once; tests may put other settings in place.</summary>
    public static GameConfig Current
    {
        get => _current ??= Load();
        set => _current = value;
    }

    public bool IDTestMode { get; private set; }
    public int productId { get; private set; }
    /// <summary>Host of the web service, without scheme.</summary>
    public string h5TssUrl { get; private set; } = "";
    public int testProductId { get; private set; }
    public string testh5TssUrl { get; private set; } = "";
    /// <summary>Prefix of the rating-prompt and catalogue preference keys.</summary>
    public string GameName { get; private set; } = "";
    /// <summary>The name shown to the player.</summary>
    public string AppName { get; private set; } = "";
    public string privacyUrl { get; private set; } = "";
    public string termUrl { get; private set; } = "";
    public string contactUsUrl { get; private set; } = "";
    public string IosAppId { get; private set; } = "";
    public string PackageName { get; private set; } = "";
    public string Version { get; private set; } = "1.0.0";
    public int BundleVersionCode { get; private set; } = 1;

    /// <summary>The variant the build ships as; also what a profile with an unknown variant name falls back to.</summary>
    public PayVersionItemType DefaultPayVersionType { get; private set; } = PayVersionItemType.LiBaoBai;
    public PlatformItemType DefaultPlatformType { get; private set; } = PlatformItemType.YiDong;
    public ChannelItemType DefaultChannelType { get; private set; } = ChannelItemType.Default;

    public int ProductId => IDTestMode ? testProductId : productId;

    /// <summary>The service address with the secure scheme; empty when the build has no service.</summary>
    public string H5TssUrl
    {
        get
        {
            string host = IDTestMode ? testh5TssUrl : h5TssUrl;
            return host.Length == 0 ? "" : "https://" + host;
        }
    }

    /// <summary>Members of the document that could not be used.</summary>
    public IReadOnlyList<string> Problems => _problems;

    string IGameConfigSource.PrivacyUrl => privacyUrl;
    string IGameConfigSource.TermsUrl => termUrl;
    string IGameConfigSource.ServiceUrl => H5TssUrl;

    public static GameConfig Load()
    {
        GameResources.EnsureRegistered();
        string? text = ResourceStore.LoadText(ResourcePath);
        var config = Parse(text);
        foreach (var problem in config.Problems) Log.Error($"GameConfig ({ResourcePath}): {problem}");
        return config;
    }

    /// <summary>Reads a settings document; never throws.</summary>
    public static GameConfig Parse(string? json)
    {
        var config = new GameConfig();
        if (string.IsNullOrWhiteSpace(json))
        {
            config._problems.Add("the document is missing or empty");
            return config;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                config._problems.Add("the document is not a JSON object");
                return config;
            }
            config.Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            config._problems.Add("the document is not valid JSON: " + e.Message);
        }
        return config;
    }

    private void Read(JsonElement root)
    {
        IDTestMode = Bool(root, nameof(IDTestMode), IDTestMode);
        productId = Int(root, nameof(productId), productId);
        h5TssUrl = Host(root, nameof(h5TssUrl));
        testProductId = Int(root, nameof(testProductId), testProductId);
        testh5TssUrl = Host(root, nameof(testh5TssUrl));
        GameName = Text(root, nameof(GameName), GameName);
        AppName = Text(root, nameof(AppName), AppName);
        privacyUrl = Text(root, nameof(privacyUrl), privacyUrl);
        termUrl = Text(root, nameof(termUrl), termUrl);
        // The contact page is the terms page unless the product names its own.
        contactUsUrl = Text(root, nameof(contactUsUrl), "");
        if (contactUsUrl.Length == 0) contactUsUrl = termUrl;
        IosAppId = Text(root, nameof(IosAppId), IosAppId);
        PackageName = Text(root, nameof(PackageName), PackageName);
        Version = Text(root, nameof(Version), Version);
        BundleVersionCode = Int(root, nameof(BundleVersionCode), BundleVersionCode);
        DefaultPayVersionType = Name(root, nameof(DefaultPayVersionType), DefaultPayVersionType);
        DefaultPlatformType = Name(root, nameof(DefaultPlatformType), DefaultPlatformType);
        DefaultChannelType = Name(root, nameof(DefaultChannelType), DefaultChannelType);
    }

    private string Host(JsonElement root, string name)
    {
        string host = Text(root, name, "");
        if (host.Contains("://", StringComparison.Ordinal) || host.Contains('/', StringComparison.Ordinal))
        {
            _problems.Add($"\"{name}\" must be a host name without scheme or path; the build has no service");
            return "";
        }
        return host;
    }

    private bool Bool(JsonElement root, string name, bool fallback)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        _problems.Add($"\"{name}\" must be true or false");
        return fallback;
    }

    private int Int(JsonElement root, string name, int fallback)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int number)) return number;
        _problems.Add($"\"{name}\" must be a whole number");
        return fallback;
    }

    private string Text(JsonElement root, string name, string fallback)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? fallback;
        _problems.Add($"\"{name}\" must be a text");
        return fallback;
    }

    private T Name<T>(JsonElement root, string name, T fallback) where T : struct, Enum
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && StoredEnum.TryParseName(v.GetString(), out T value)) return value;
        _problems.Add($"\"{name}\" must be one of {string.Join(", ", Enum.GetNames<T>())}");
        return fallback;
    }
}
