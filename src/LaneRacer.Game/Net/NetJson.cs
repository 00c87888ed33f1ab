using System.Text.Json;

namespace LaneRacer.Game.Net;

/// <summary>The JSON reader and writer of the network layer: member names as declared, nulls written.</summary>
internal static class NetJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads JSON text as T; false (with the failure's type for the log) when it is not.</summary>
    public static bool TryRead<T>(string json, out T? value, out string error)
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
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
            value = element.Deserialize<T>(Options);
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
