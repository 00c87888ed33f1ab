/*
 * Maps the account POST routes under one prefix onto the shared ServiceState. Register, login, the
 * two password routes and deletion follow the same path: read the payload, let CheckProduct refuse
 * it, hand text fields to state.Accounts and turn the result into a Wire.Answer with a code from
 * Codes. The handlers hold no state of their own, since accounts and wallets live in the state
 * object their lambdas capture. The last three routes give fixed answers and read nothing.
 */
using System.Text.Json.Nodes;

namespace LaneRacer.Service;

/// <summary>The account service: register, login, reset codes, password reset, deletion.</summary>
public static class AccountEndpoints
{
    public static void Map(WebApplication app, ServiceState state)
    {
        const string sys = "/hpay/sys/";

        app.MapPost(sys + "register", async (HttpRequest req) =>
        {
            var p = await Wire.ReadPlainPayload(req);
            // Null lets the request through; anything else is the finished answer and ends the
            // handler before the accounts are touched.
            if (state.CheckProduct(p) is { } refused) return refused;
            return state.Accounts.Register(Wire.Text(p, "email"), Wire.Text(p, "phone"), Wire.Text(p, "password")) switch
            {
                AccountStore.RegisterResult.Ok => Wire.Answer(Codes.Ok, JsonValue.Create(true)),
                AccountStore.RegisterResult.Exists => Wire.Answer(Codes.AccountExists, null, "This account already exists"),
                _ => Wire.Answer(Codes.InvalidAccount, null, "Please enter an e-mail or phone number and a password"),
            };
        });

        app.MapPost(sys + "login", async (HttpRequest req) =>
        {
            var p = await Wire.ReadPlainPayload(req);
            if (state.CheckProduct(p) is { } refused) return refused;
            var account = state.Accounts.Login(Wire.Text(p, "email"), Wire.Text(p, "phone"), Wire.Text(p, "password"));
            // Login gives null both for an unknown account and for a wrong password, so the two
            // cases share one answer.
            return account is null
                ? Wire.Answer(Codes.WrongCredentials, null, "Wrong e-mail, phone number or password")
                : Wire.Answer(Codes.Ok, new JsonObject { ["id"] = account.Id, ["liveUserId"] = account.LiveUserId });
        });

        app.MapPost(sys + "password/find", async (HttpRequest req) =>
        {
            var p = await Wire.ReadPlainPayload(req);
            if (state.CheckProduct(p) is { } refused) return refused;
            // Only null or not matters here. The code itself is left out of the answer and stays
            // in the store, where PeekResetCode can read it.
            return state.Accounts.CreateResetCode(Wire.Text(p, "email")) is null
                ? Wire.Answer(Codes.UnknownEmail, null, "No account uses this e-mail")
                : Wire.Answer(Codes.Ok, new JsonObject());
        });

        app.MapPost(sys + "password/reset", async (HttpRequest req) =>
        {
            var p = await Wire.ReadPlainPayload(req);
            if (state.CheckProduct(p) is { } refused) return refused;
            return state.Accounts.ResetPassword(Wire.Text(p, "email"), Wire.Text(p, "captcha"), Wire.Text(p, "newPassword"))
                ? Wire.Answer(Codes.Ok, new JsonObject())
                : Wire.Answer(Codes.WrongResetCode, null, "The code is wrong or has expired");
        });

        app.MapPost(sys + "del", async (HttpRequest req) =>
        {
            var p = await Wire.ReadPlainPayload(req);
            if (state.CheckProduct(p) is { } refused) return refused;
            string id = Wire.Text(p, "user_id");
            // An empty id means no login, which the client is told apart from an id that matches
            // no account.
            if (id.Length == 0) return Wire.Answer(Codes.NotLoggedIn, null, "Please log in first");
            if (!state.Accounts.Delete(id)) return Wire.Answer(Codes.UnknownAccount, null, "No such account");
            // Reached only after Delete returned true, so an unknown id leaves the wallets
            // untouched. Repeating a deletion ends one line earlier with UnknownAccount.
            state.Wallets.Remove(id);
            return Wire.Answer(Codes.Ok, JsonValue.Create(true));
        });

        // Defined by the protocol but not used by the game: answer sensibly.
        app.MapPost(sys + "logout", () => Wire.Answer(Codes.Ok, JsonValue.Create(true)));
        app.MapPost(sys + "token/refresh", () => Wire.Answer(Codes.Ok, new JsonObject { ["expireTime"] = 3600, ["token"] = "" }));
        app.MapPost(sys + "vistorLogin", () => Wire.Answer(Codes.Forbidden, null, "Visitor login is not offered"));
    }
}
