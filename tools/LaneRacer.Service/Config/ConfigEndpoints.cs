/*
 * Maps two POST routes that read and write versioned configuration values in the state's store.
 * Both bind the body to a ConfigPayload, then refuse an unusable body, an overlong key and a wrong
 * product, in that order, before they touch the store. Describe shapes the answer for both, so a
 * read and a write return the same members.
 */
using System.Text.Json.Nodes;
using LaneRacer.Service.Storage;

namespace LaneRacer.Service.Config;

/// <summary>The configuration service: named values with versions. A "get" that names the version the client
/// already holds answers with version -1 (unchanged). Writing a value is an operator's job and needs the operator
/// key.</summary>
public static class ConfigEndpoints
{
    public static void Map(WebApplication app, ServiceState state)
    {
        app.MapPost("/hpay/app/config/get", async (HttpContext context) =>
        {
            var (p, fault) = await RequestBody.ReadPlainAsync<ConfigPayload>(context.Request);
            if (p is null) return Wire.BadBody(fault);
            // A missing key counts as length 0, passes, and is looked up as an empty name.
            if ((p.ConfigKey?.Length ?? 0) > FieldLimits.ConfigKey) return Wire.BadBody(BodyFault.Malformed, "configKey is too long");
            if (!state.IsOurProduct(p.Basic)) return Wire.Answer(Codes.WrongProduct, null, "Wrong product");
            string key = p.ConfigKey ?? "";
            int have = p.ConfigVersion ?? -1;
            var stored = await state.Store.GetConfigAsync(key, context.RequestAborted);
            // An unknown key is still a success, only without data.
            if (stored is null) return Wire.Answer(Codes.Ok, null);
            // Equality decides, not order: with version 3 stored, a client holding 3 gets -1 and
            // no value, while one holding 5 gets version 3 in full.
            bool unchanged = have != -1 && have == stored.Version;
            return Wire.Answer(Codes.Ok, Describe(key, unchanged ? -1 : stored.Version, unchanged ? "" : stored.Value));
        });

        app.MapPost("/hpay/app/config/set", async (HttpContext context) =>
        {
            // Comes before the body is read, so a caller without the key costs no parsing.
            if (!OperatorKey.IsPresented(context.Request, state.Settings.OperatorKey))
                return Wire.Answer(Codes.Forbidden, null, "Not allowed");
            var (p, fault) = await RequestBody.ReadPlainAsync<ConfigPayload>(context.Request);
            if (p is null) return Wire.BadBody(fault);
            // Unlike "get", an empty key is refused, which is what lets the code below treat
            // ConfigKey as not null.
            if ((p.ConfigKey?.Length ?? 0) is 0 or > FieldLimits.ConfigKey) return Wire.BadBody(BodyFault.Malformed, "configKey is missing or too long");
            if (!state.IsOurProduct(p.Basic)) return Wire.Answer(Codes.WrongProduct, null, "Wrong product");
            var value = new ConfigValue(p.ConfigKey!, p.ConfigVersion ?? 0, p.ConfigVal ?? "");
            await state.Store.SetConfigAsync(value, context.RequestAborted);
            return Wire.Answer(Codes.Ok, Describe(value.Key, value.Version, value.Value));
        });
    }

    private static JsonObject Describe(string key, int version, string value) => new()
    {
        ["configKey"] = key, ["configVersion"] = version, ["configVal"] = value, ["id"] = 1, ["merchantAppId"] = "",
    };
}
