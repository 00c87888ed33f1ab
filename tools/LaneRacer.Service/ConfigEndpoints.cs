/*
 * Maps two POST routes over the ConfigStore that the state holds. Each reads the payload, lets
 * CheckProduct refuse it, and only then picks members out by name. "get" answers with the stored
 * value or an unchanged marker; "set" overwrites the value and echoes it back, provided test
 * control is on.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service;

/// <summary>The configuration service: named values with versions. A "get" that names the version the client
/// already holds answers with version -1 (unchanged).</summary>
public static class ConfigEndpoints
{
    public static void Map(WebApplication app, ServiceState state)
    {
        app.MapPost("/hpay/app/config/get", async (HttpRequest req) =>
        {
            var p = await Wire.ReadPlainPayload(req);
            // A null result lets the request go on; anything else is already the finished answer.
            if (state.CheckProduct(p) is { } refused) return refused;
            string key = Wire.Text(p, "configKey");
            int have = Wire.Int(p, "configVersion") ?? -1;
            if (!state.Config.TryGet(key, out int version, out string value)) return Wire.Answer(Codes.Ok, null);
            // A client that names no version has -1 here, which is never taken as a match, so it
            // receives the full value.
            bool unchanged = have != -1 && have == version;
            return Wire.Answer(Codes.Ok, new JsonObject
            {
                ["configKey"] = key,
                ["configVersion"] = unchanged ? -1 : version,
                ["configVal"] = unchanged ? "" : value,
                ["id"] = 1,
                ["merchantAppId"] = "",
            });
        });

        app.MapPost("/hpay/app/config/set", async (HttpRequest req) =>
        {
            var p = await Wire.ReadPlainPayload(req);
            if (state.CheckProduct(p) is { } refused) return refused;
            // Writing configuration is an operator's job; the stand-in allows it only in test mode.
            if (!state.Settings.EnableTestControl) return Wire.Answer(Codes.Forbidden, null, "Not allowed");
            string key = Wire.Text(p, "configKey");
            // A missing version is stored as 0. It is not compared with the one held, so a lower
            // version replaces a higher.
            int version = Wire.Int(p, "configVersion") ?? 0;
            string value = Wire.Text(p, "configVal");
            state.Config.Set(key, version, value);
            return Wire.Answer(Codes.Ok, new JsonObject
            {
                ["configKey"] = key, ["configVersion"] = version, ["configVal"] = value, ["id"] = 1, ["merchantAppId"] = "",
            });
        });
    }
}
