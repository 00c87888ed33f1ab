/*
 * Carries the body of both configuration routes; its members are nullable, so the endpoints can
 * tell an absent one and pick the default.
 */
using System.Text.Json.Serialization;

namespace LaneRacer.Service.Config;

/// <summary>The payload of the configuration requests.</summary>
public sealed class ConfigPayload
{
    [JsonPropertyName("configKey")] public string? ConfigKey { get; init; }
    [JsonPropertyName("configVersion")] public int? ConfigVersion { get; init; }
    [JsonPropertyName("configVal")] public string? ConfigVal { get; init; }
    [JsonPropertyName("basic")] public Basic? Basic { get; init; }
}
