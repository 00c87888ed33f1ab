using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace LaneRacer.Game.Net;

/// <summary>The JSON reader and writer of the network layer: member names as declared, nulls written. The records
/// are those of <see cref="NetJsonContext"/>; another type is not supported (NotSupportedException).</summary>
internal static class NetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        TypeInfoResolver = NetJsonContext.Default,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Info<T>());

    private static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    /// <summary>Reads JSON text as T; false (with the failure's type for the log) when it is not.</summary>
    public static bool TryRead<T>(string json, out T? value, out string error)
    {
        try
        {
            value = JsonSerializer.Deserialize(json, Info<T>());
            error = value is null ? "null" : "";
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            value = default;
            error = e.GetType().Name;
            return false;
        }
    }

    public static bool TryRead<T>(JsonElement element, out T? value, out string error)
    {
        try
        {
            value = element.Deserialize(Info<T>());
            error = value is null ? "null" : "";
            return value is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            value = default;
            error = e.GetType().Name;
            return false;
        }
    }
}
