/*
 * Serves the load and upload of gem balances, whose requests arrive signed and encrypted in a form
 * field and three headers. Both handlers start with Open, which checks the envelope, records its
 * signature, parses the payload and checks its user id length and product. They then work on the
 * store and encrypt a successful answer with state.Crypto. Refusals go out unencrypted, with a
 * code for the client.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service.Wallet;

/// <summary>The wallet behind the encrypted envelope: load and upload of an account's gem balance. Each accepted
/// envelope's signature is remembered until its time stamp leaves the window, and a second use is refused, so an
/// overheard upload cannot roll a balance back.</summary>
public static class WalletEndpoints
{
    public static void Map(WebApplication app, ServiceState state)
    {
        app.MapPost("/hpay/sys/sync/data/load", async (HttpContext context) =>
        {
            var (payload, refused) = await Open(context, state);
            if (refused is not null) return refused;
            string userId = payload!.UserId ?? "";
            // Checked first so that a null balance below can mean a known account with nothing
            // stored yet, which gets an empty object and not a gem count of 0.
            if (!await state.Accounts.ExistsAsync(userId, context.RequestAborted))
                return Wire.ApiResp(Codes.UnknownWalletUser, "", "Unknown user", "unknown user");
            int? gems = await state.Store.GetGemsAsync(userId, context.RequestAborted);
            var answer = gems is null
                ? new JsonObject()
                : new JsonObject { ["clientData"] = new JsonObject { ["wallet"] = new JsonObject { ["gem"] = gems.Value } } };
            return Wire.ApiResp(Codes.Ok, state.Crypto.EncryptResponse(answer.ToJsonString()));
        });

        app.MapPost("/hpay/sys/sync/data/upload", async (HttpContext context) =>
        {
            var (payload, refused) = await Open(context, state);
            if (refused is not null) return refused;
            // A missing level anywhere on the way to gem ends as null and is refused together with
            // negative numbers; 0 is a valid balance.
            if (payload!.Data?.Wallet?.Gem is not { } gems || gems < 0)
                return Wire.BadEnvelopeBody(BodyFault.Malformed, "bad wallet");
            // No separate account check is needed: the store reports through its result whether
            // the balance was set, and false is answered as an unknown user.
            if (!await state.Store.SetGemsAsync(payload.UserId ?? "", gems, Wire.Now(state.Clock), context.RequestAborted))
                return Wire.ApiResp(Codes.UnknownWalletUser, "", "Unknown user", "unknown user");
            return Wire.ApiResp(Codes.Ok, state.Crypto.EncryptResponse(new JsonObject { ["ok"] = true }.ToJsonString()));
        });
    }

    /// <summary>
    /// Exactly one half of the result is set, which is why the handlers may use payload! once
    /// refused is null.
    /// </summary>
    private static async Task<(WalletPayload? Payload, IResult? Refused)> Open(HttpContext context, ServiceState state)
    {
        var request = context.Request;
        var (cipher, fault) = await RequestBody.ReadFormFieldAsync(request, "request_data");
        if (cipher is null) return (null, Wire.BadEnvelopeBody(fault, "request_data missing"));
        string sign = request.Headers["s-encode-sign"].ToString();
        var opened = state.Crypto.Open(cipher, request.Headers["s-encode-rsa"].ToString(), sign,
            request.Headers["s-encode-timestamp"].ToString(), state.Clock.GetUtcNow());
        if (opened.Json is null) return (null, Wire.ApiResp(Codes.BadEnvelope, "", "Bad envelope", opened.Error ?? ""));
        long now = Wire.Now(state.Clock);
        // Runs after the signature check, so forged requests leave no entry, and before parsing,
        // so an envelope with a bad payload is used up too and a retry must be signed afresh. The
        // entry has to last as long as the time stamp could pass: with a window of 300 seconds,
        // for instance, until the stamp plus 300,000 ms.
        if (!await state.Store.RememberEnvelopeAsync(sign, state.Crypto.AcceptedUntil(opened.TimestampMs), now, context.RequestAborted))
            return (null, Wire.ApiResp(Codes.ReplayedEnvelope, "", "Replayed envelope", "this envelope was already used"));
        var (payload, payloadFault) = RequestBody.ParseJson<WalletPayload>(opened.Json);
        if (payload is null) return (null, Wire.BadEnvelopeBody(payloadFault, "payload is not a wallet request"));
        // A missing user id counts as length 0 and passes here; the handlers then look it up as an
        // empty string.
        if ((payload.UserId?.Length ?? 0) > FieldLimits.UserId) return (null, Wire.BadEnvelopeBody(BodyFault.Malformed, "userId is too long"));
        if (!state.IsOurProduct(payload.Basic)) return (null, Wire.ApiResp(Codes.WrongProduct, "", "Wrong product", "wrong product"));
        return (payload, null);
    }
}
