/*
 * Offers a test host routes to read reset codes and gem balances, seed configuration and queue
 * faults, and plays those faults back. Map wires the routes to the shared ServiceState, with
 * ReadAsync turning POST bodies into the two private seed classes. Queued faults wait in
 * state.Faults, keyed by path, until ApplyFault takes one. It must run before the endpoint, and
 * its result decides whether the endpoint still runs.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using LaneRacer.Service.Accounts;
using LaneRacer.Service.Storage;

namespace LaneRacer.Service.Testing;

/// <summary>Endpoints for tests only, mapped only when a test host turns them on in code (never from settings): read
/// reset codes (the test host keeps them instead of mailing), seed configuration, look at wallets, and inject faults
/// per path.</summary>
public static class TestControlEndpoints
{
    public static void Map(WebApplication app, ServiceState state)
    {
        app.MapGet("/test/reset-code", (string email) =>
            (state.Mail as ResetCodeOutbox)?.Peek(email) is { } code ? Results.Text(code) : Results.NotFound());

        app.MapPost("/test/config", async (HttpRequest req) =>
        {
            var (o, _) = await ReadAsync<SeedConfig>(req);
            // Covers both a body that gave no object and an object without a key. Version and
            // value are optional and fall back to 0 and the empty string.
            if (o?.Key is null) return Results.BadRequest();
            await state.Store.SetConfigAsync(new ConfigValue(o.Key, o.Version ?? 0, o.Value ?? ""));
            return Results.Ok();
        });

        app.MapGet("/test/wallet", async (string userId) =>
            await state.Store.GetGemsAsync(userId) is { } g ? Results.Text(g.ToString(CultureInfo.InvariantCulture)) : Results.NotFound());

        app.MapPost("/test/faults", async (HttpRequest req) =>
        {
            var (o, _) = await ReadAsync<SeedFault>(req);
            if (o is null || !Enum.TryParse<FaultInjector.Kind>(o.Kind, ignoreCase: true, out var kind)) return Results.BadRequest();
            // A new fault replaces the one waiting on the same path, whatever uses it had left.
            // For example, kind "http500" with count 2 makes the next two requests fail: the first
            // leaves a count of 1, the second removes the entry, and the third runs normally. A
            // count of 0 still fires once.
            state.Faults.Set(o.Path ?? "", new FaultInjector.Fault(kind, o.Count ?? 1, o.DelayMs ?? 0, o.Code ?? 500, o.Message ?? ""));
            return Results.Ok();
        });

        app.MapDelete("/test/faults", () =>
        {
            state.Faults.Clear();
            return Results.Ok();
        });
    }

    /// <summary>
    /// Reads the whole body as text before parsing. Disposing the reader closes the body stream, so
    /// a handler can call this once per request. The callers here drop the fault and answer 400
    /// when the value is null.
    /// </summary>
    private static async Task<(T? Value, BodyFault Fault)> ReadAsync<T>(HttpRequest request) where T : class
    {
        using var reader = new StreamReader(request.Body);
        return RequestBody.ParseJson<T>(await reader.ReadToEndAsync());
    }

    /// <summary>
    /// The fields are nullable so that a missing one differs from one sent as 0 or empty, and the
    /// handler can choose the default.
    /// </summary>
    private sealed class SeedConfig
    {
        [JsonPropertyName("key")] public string? Key { get; init; }
        [JsonPropertyName("version")] public int? Version { get; init; }
        [JsonPropertyName("value")] public string? Value { get; init; }
    }

    /// <summary>
    /// Kind stays a string here, so an unknown name reaches the handler's TryParse and gets its
    /// 400.
    /// </summary>
    private sealed class SeedFault
    {
        [JsonPropertyName("path")] public string? Path { get; init; }
        [JsonPropertyName("kind")] public string? Kind { get; init; }
        [JsonPropertyName("count")] public int? Count { get; init; }
        [JsonPropertyName("delayMs")] public int? DelayMs { get; init; }
        [JsonPropertyName("code")] public int? Code { get; init; }
        [JsonPropertyName("message")] public string? Message { get; init; }
    }

    /// <summary>Applies an injected fault before the endpoint runs; true when the request was answered here.</summary>
    public static async Task<bool> ApplyFault(HttpContext context, ServiceState state)
    {
        // Matches the path without its query string and regardless of case, and uses up one count
        // even if the client has gone.
        var fault = state.Faults.Take(context.Request.Path.Value ?? "");
        if (fault is null) return false;
        var res = context.Response;
        switch (fault.Kind)
        {
            case FaultInjector.Kind.Delay:
                // The continuation ends normally even when the wait was cancelled by a disconnect,
                // so no exception escapes and the endpoint still runs.
                await Task.Delay(fault.DelayMs, context.RequestAborted).ContinueWith(_ => { });
                return false;
            case FaultInjector.Kind.CloseConnection:
                // Drops the connection without a response; true keeps the endpoint from writing to
                // it.
                context.Abort();
                return true;
            case FaultInjector.Kind.Http500:
                res.StatusCode = 500;
                await res.WriteAsync("internal error");
                return true;
            case FaultInjector.Kind.EmptyBody:
                res.StatusCode = 200;
                return true;
            case FaultInjector.Kind.NullBody:
                res.ContentType = "application/json";
                await res.WriteAsync("null");
                return true;
            case FaultInjector.Kind.MalformedJson:
                res.ContentType = "application/json";
                await res.WriteAsync("{\"code\":200,\"data\":");
                return true;
            case FaultInjector.Kind.Code:
                // Here the code becomes the HTTP status, with an empty JSON object as the body;
                // for Answer it goes inside the JSON instead.
                res.StatusCode = fault.Code;
                await res.WriteAsync("{}");
                return true;
            case FaultInjector.Kind.Answer:
                await Wire.Answer(fault.Code, null, fault.Message).ExecuteAsync(context);
                return true;
            default:
                return false;
        }
    }
}
