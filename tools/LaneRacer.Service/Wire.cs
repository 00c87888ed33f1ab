using System.Text.Json;
using System.Text.Json.Nodes;

namespace LaneRacer.Service;

/// <summary>Reading requests and writing answers in the services' JSON shapes.</summary>
public static class Wire
{
    public static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>The "requestData" object of a plain request, or null when the body is not one.</summary>
    public static async Task<JsonObject?> ReadPlainPayload(HttpRequest request)
    {
        try
        {
            var node = await JsonNode.ParseAsync(request.Body);
            return node?["requestData"] as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Text(JsonObject? o, string name) => o?[name] is JsonValue v && v.TryGetValue(out string? s) ? s ?? "" : "";

    public static int? Int(JsonObject? o, string name)
    {
        if (o?[name] is not JsonValue v) return null;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out long l) && l is >= int.MinValue and <= int.MaxValue) return (int)l;
        return null;
    }

    public static IResult Answer(int code, JsonNode? data = null, string message = "", string description = "")
        => Results.Text(new JsonObject
        {
            ["code"] = code,
            ["data"] = data,
            ["message"] = message,
            ["description"] = description,
            ["timestamp"] = Now(),
            ["goldCoin"] = 0,
        }.ToJsonString(), "application/json");

    public static IResult ApiResp(long code, string data = "", string message = "", string description = "")
        => Results.Text(new JsonObject
        {
            ["code"] = code,
            ["data"] = data,
            ["message"] = message,
            ["description"] = description,
            ["timestamp"] = Now(),
        }.ToJsonString(), "application/json");
}
