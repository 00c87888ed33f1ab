using System.Net.Http.Headers;
using System.Text.Json.Nodes;

namespace LaneRacer.Service.Tests;

/// <summary>What the service answered: HTTP status, the JSON body (null when there is none) and the headers.</summary>
internal sealed record Answer(int Status, JsonObject? Body, HttpResponseHeaders Headers)
{
    public long Code => Body?["code"] is JsonValue v ? v.GetValue<long>() : -1;

    public JsonNode? Data => Body?["data"];

    public int? RetryAfterSeconds => Headers.RetryAfter?.Delta is { } d ? (int)d.TotalSeconds : null;
}
