/*
 * Turns the shipped JSON document into a read-only set of configuration values. Load fetches the
 * text and Parse reads it, falling back to empty values instead of failing on bad JSON. The
 * constructor is private, so instances come from these two methods.
 */
using System.Text.Json;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;

namespace LaneRacer.Game.Net;

/// <summary>The game configuration as shipped in the resource "Sdk/HostConfig": the built-in host's configuration
/// document. A missing or unreadable document gives empty values (no service, product 0).</summary>
public sealed class ShippedGameConfig : IGameConfigSource
{
    public const string ResourcePath = "Sdk/HostConfig";

    private ShippedGameConfig(string gameName, int productId, string privacyUrl, string termsUrl, string serviceUrl)
    {
        GameName = gameName;
        ProductId = productId;
        PrivacyUrl = privacyUrl;
        TermsUrl = termsUrl;
        ServiceUrl = serviceUrl;
    }

    public string GameName { get; }
    public int ProductId { get; }
    public string PrivacyUrl { get; }
    public string TermsUrl { get; }
    public string ServiceUrl { get; }

    public static ShippedGameConfig Load()
    {
        // The assembly is registered before the lookup so that its resources can be searched.
        ResourceStore.RegisterAssembly(GameAssembly.Assembly);
        return Parse(ResourceStore.LoadText(ResourcePath));
    }

    /// <summary>
    /// Null or blank text gives the empty configuration without a log entry, while malformed JSON
    /// is logged as an error first.
    /// </summary>
    public static ShippedGameConfig Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return new ShippedGameConfig("", 0, "", "", "");
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // Valid JSON such as [] ends up in the catch below, handled like malformed text.
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            // Each member falls back on its own: a productId of "12" or 1.5 becomes 0 while the
            // texts are still read.
            return new ShippedGameConfig(
                Text(root, "appName"),
                root.TryGetProperty("productId", out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out int id) ? id : 0,
                Text(root, "privacy_url"),
                Text(root, "trems_url"),
                Text(root, "h5_tss_url"));
        }
        catch (JsonException e)
        {
            Log.Error("The host configuration document is unreadable: " + e.Message);
            return new ShippedGameConfig("", 0, "", "", "");
        }
    }

    /// <summary>
    /// Gives an empty string when the member is missing or is not a JSON string, so a number is not
    /// converted.
    /// </summary>
    private static string Text(JsonElement root, string name)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
