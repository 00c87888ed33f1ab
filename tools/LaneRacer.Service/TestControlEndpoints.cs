/*
 * Maps the /test routes that let a test look into and steer the service, and carries out the
 * faults such a test has queued. Map registers the routes once at start-up; its handlers read and
 * change the shared ServiceState. A POST to /test/faults stores a fault under a path, and
 * ApplyFault, called ahead of the endpoint, takes it out again and either answers the request
 * itself or lets it go on.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service;

/// <summary>Endpoints for tests only (off unless EnableTestControl): read reset codes (there is no mail), seed
/// configuration, look at wallets, and inject faults per path.</summary>
public static class TestControlEndpoints
{
    public static void Map(WebApplication app, ServiceState state)
    {
        // With the setting off no route is registered here, so the handlers below cannot be
        // reached.
        if (!state.Settings.EnableTestControl) return;

        app.MapGet("/test/reset-code", (string email) =>
            state.Accounts.PeekResetCode(email) is { } code ? Results.Text(code) : Results.NotFound());

        app.MapPost("/test/config", async (HttpRequest req) =>
        {
            var o = await JsonNode.ParseAsync(req.Body) as JsonObject;
            // A missing version is stored as 0.
            state.Config.Set(Wire.Text(o, "key"), Wire.Int(o, "version") ?? 0, Wire.Text(o, "value"));
            return Results.Ok();
        });

        // An absent wallet gives 404, while a balance of 0 gives the text "0"; a test can tell the
        // two apart.
        app.MapGet("/test/wallet", (string userId) =>
            state.Wallets.Get(userId) is { } g ? Results.Text(g.ToString(System.Globalization.CultureInfo.InvariantCulture)) : Results.NotFound());

        app.MapPost("/test/faults", async (HttpRequest req) =>
        {
            var o = await JsonNode.ParseAsync(req.Body) as JsonObject;
            // Case is ignored, so "http500" and "Http500" name the same kind; an unknown name
            // gives 400 and stores nothing.
            if (!Enum.TryParse<FaultInjector.Kind>(Wire.Text(o, "kind"), ignoreCase: true, out var kind)) return Results.BadRequest();
            // Without further fields a fault has count 1, no delay and code 500.
            state.Faults.Set(Wire.Text(o, "path"), new FaultInjector.Fault(kind, Wire.Int(o, "count") ?? 1, Wire.Int(o, "delayMs") ?? 0, Wire.Int(o, "code") ?? 500));
            return Results.Ok();
        });

        app.MapDelete("/test/faults", () =>
        {
            state.Faults.Clear();
            return Results.Ok();
        });
    }

    /// <summary>Applies an injected fault before the endpoint runs; true when the request was answered here.</summary>
    public static async Task<bool> ApplyFault(HttpContext context, ServiceState state)
    {
        // Taking a fault uses it up, so call this once per request. The path excludes the query
        // string.
        var fault = state.Faults.Take(context.Request.Path.Value ?? "");
        if (fault is null) return false;
        var res = context.Response;
        switch (fault.Kind)
        {
            case FaultInjector.Kind.Delay:
                // The empty continuation swallows the cancellation raised when the client hangs
                // up, so the method still returns false and the endpoint runs.
                await Task.Delay(fault.DelayMs, context.RequestAborted).ContinueWith(_ => { });
                return false;
            case FaultInjector.Kind.CloseConnection:
                context.Abort();
                return true;
            case FaultInjector.Kind.Http500:
                res.StatusCode = 500;
                await res.WriteAsync("internal error");
                return true;
            case FaultInjector.Kind.EmptyBody:
                // Success with no body at all, unlike NullBody, which sends valid JSON holding
                // null.
                res.StatusCode = 200;
                return true;
            case FaultInjector.Kind.NullBody:
                res.ContentType = "application/json";
                await res.WriteAsync("null");
                return true;
            case FaultInjector.Kind.MalformedJson:
                res.ContentType = "application/json";
                // The text stops after "data":, so a JSON parser runs out of input although the
                // status is 200.
                await res.WriteAsync("{\"code\":200,\"data\":");
                return true;
            case FaultInjector.Kind.Code:
                res.StatusCode = fault.Code;
                await res.WriteAsync("{}");
                return true;
            default:
                return false;
        }
    }
}
