/*
 * Handles load and upload of gem balances held in state.Wallets, with requests and successful
 * answers encrypted. Each handler first calls Open, which reads the form, has state.Crypto open
 * the envelope, parses the payload as a JSON object and checks the product. After that the handler
 * confirms that the account exists, then reads or sets the balance. A refusal from Open is
 * returned to the client unchanged.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LaneRacer.Service;

/// <summary>The wallet behind the encrypted envelope: load and upload of an account's gem balance.</summary>
public static class WalletEndpoints
{
    public static void Map(WebApplication app, ServiceState state)
    {
        app.MapPost("/hpay/sys/sync/data/load", async (HttpRequest req) =>
        {
            var (payload, refused) = await Open(req, state);
            if (refused is not null) return refused;
            string userId = Wire.Text(payload, "userId");
            if (!state.Accounts.Exists(userId)) return Wire.ApiResp(Codes.UnknownWalletUser, "", "Unknown user", "unknown user");
            int? gems = state.Wallets.Get(userId);
            // A known account without a balance gets {}, so the client can tell it from one with 0
            // gems.
            var answer = gems is null
                ? new JsonObject()
                : new JsonObject { ["clientData"] = new JsonObject { ["wallet"] = new JsonObject { ["gem"] = gems.Value } } };
            return Wire.ApiResp(Codes.Ok, state.Crypto.EncryptResponse(answer.ToJsonString()));
        });

        app.MapPost("/hpay/sys/sync/data/upload", async (HttpRequest req) =>
        {
            var (payload, refused) = await Open(req, state);
            if (refused is not null) return refused;
            string userId = Wire.Text(payload, "userId");
            if (!state.Accounts.Exists(userId)) return Wire.ApiResp(Codes.UnknownWalletUser, "", "Unknown user", "unknown user");
            // TryGetValue accepts just a JSON number that fits an int: "12" as a string, 12.5 and
            // 3000000000 are refused, as are a missing gem and negative values. Nothing is stored
            // in those cases.
            if (payload?["data"]?["wallet"]?["gem"] is not JsonValue g || !g.TryGetValue(out int gems) || gems < 0)
                return Wire.ApiResp(Codes.BadRequest, "", "Bad wallet", "bad wallet");
            state.Wallets.Set(userId, gems);
            return Wire.ApiResp(Codes.Ok, state.Crypto.EncryptResponse(new JsonObject { ["ok"] = true }.ToJsonString()));
        });
    }

    /// <summary>
    /// Returns either a payload or a refusal, not both, so a null refusal means the payload is
    /// present.
    /// </summary>
    private static async Task<(JsonObject? Payload, IResult? Refused)> Open(HttpRequest req, ServiceState state)
    {
        // ReadFormAsync throws on a body that is not a form, so the content type is checked first.
        if (!req.HasFormContentType) return (null, Wire.ApiResp(Codes.BadEnvelope, "", "Bad envelope", "not a form"));
        var form = await req.ReadFormAsync();
        var (json, error) = state.Crypto.Open(
            form["request_data"].ToString(),
            req.Headers["s-encode-rsa"].ToString(),
            req.Headers["s-encode-sign"].ToString(),
            req.Headers["s-encode-timestamp"].ToString(),
            DateTimeOffset.UtcNow);
        if (json is null) return (null, Wire.ApiResp(Codes.BadEnvelope, "", "Bad envelope", error ?? ""));
        try
        {
            // Valid JSON that is not an object, such as [] or null, becomes null through the cast
            // and is refused below; text that is not JSON throws and lands in the catch.
            var payload = JsonNode.Parse(json) as JsonObject;
            if (payload is null) return (null, Wire.ApiResp(Codes.BadEnvelope, "", "Bad envelope", "not an object"));
            // A non-null result from CheckProduct signals a mismatch; it serves as a flag, and the
            // client gets the wallet's own answer format.
            return state.CheckProduct(payload) is { } refused ? (null, Wire.ApiResp(Codes.WrongProduct, "", "Wrong product", "wrong product")) : (payload, null);
        }
        catch (JsonException)
        {
            return (null, Wire.ApiResp(Codes.BadEnvelope, "", "Bad envelope", "payload is not JSON"));
        }
    }
}
