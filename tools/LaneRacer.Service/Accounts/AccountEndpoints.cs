/*
 * Maps the account routes and turns each request into a call on state.Accounts. Five routes run
 * through Handle, which reads and checks the body once and then calls the operation given to it.
 * The operations that take a password or a code first count the request against the named account,
 * and Login also consults LoginThrottle before and after checking the password. Outcomes of the
 * account book become Wire answers; the remaining routes answer with fixed values.
 */
using System.Text.Json.Nodes;
using LaneRacer.Service.Limits;

namespace LaneRacer.Service.Accounts;

/// <summary>The account service: register, login, reset codes, password reset, deletion. The four that take a
/// password or a code are rate-limited per client address and per account; logins also wait longer after each wrong
/// password.</summary>
public static class AccountEndpoints
{
    /// <summary>
    /// The common shape of the operations, which lets Handle do the shared checks and pass on a
    /// payload that is already read and within its limits.
    /// </summary>
    private delegate Task<IResult> Operation(HttpContext context, ServiceState state, AccountPayload payload);

    public static void Map(WebApplication app, ServiceState state)
    {
        const string sys = "/hpay/sys/";
        app.MapPost(sys + "register", async Task<IResult> (HttpContext c) => await Handle(c, state, Register)).RequireRateLimiting(AccountRateLimits.AddressPolicy);
        app.MapPost(sys + "login", async Task<IResult> (HttpContext c) => await Handle(c, state, Login)).RequireRateLimiting(AccountRateLimits.AddressPolicy);
        app.MapPost(sys + "password/find", async Task<IResult> (HttpContext c) => await Handle(c, state, SendResetCode)).RequireRateLimiting(AccountRateLimits.AddressPolicy);
        app.MapPost(sys + "password/reset", async Task<IResult> (HttpContext c) => await Handle(c, state, ResetPassword)).RequireRateLimiting(AccountRateLimits.AddressPolicy);
        // Has no address policy and no per-account count: the request names its account only by an
        // id, which NewId makes from 16 random bytes.
        app.MapPost(sys + "del", async Task<IResult> (HttpContext c) => await Handle(c, state, Delete));

        // Defined by the protocol but not used by the game: answer sensibly.
        app.MapPost(sys + "logout", () => Wire.Answer(Codes.Ok, JsonValue.Create(true)));
        app.MapPost(sys + "token/refresh", () => Wire.Answer(Codes.Ok, new JsonObject { ["expireTime"] = 3600, ["token"] = "" }));
        app.MapPost(sys + "vistorLogin", () => Wire.Answer(Codes.Forbidden, null, "Visitor login is not offered"));
    }

    /// <summary>
    /// The order matters: a null payload must be caught before its members are read, and lengths
    /// are checked before an operation can hash or store anything.
    /// </summary>
    private static async Task<IResult> Handle(HttpContext context, ServiceState state, Operation operation)
    {
        var (payload, fault) = await RequestBody.ReadPlainAsync<AccountPayload>(context.Request);
        if (payload is null) return Wire.BadBody(fault);
        // TooLong gives the JSON name of the member, so the text reads, for instance, "captcha is
        // too long".
        if (payload.TooLong() is { } field) return Wire.BadBody(BodyFault.Malformed, field + " is too long");
        if (!state.IsOurProduct(payload.Basic)) return Wire.Answer(Codes.WrongProduct, null, "Wrong product");
        return await operation(context, state, payload);
    }

    private static async Task<IResult> Register(HttpContext context, ServiceState state, AccountPayload p)
    {
        if (TakeAccountRequest(context, state, p) is { } refused) return refused;
        // Missing members become empty strings because RegisterAsync trims them. The last arm
        // covers Invalid, which is also the outcome for control characters in the e-mail or phone.
        // RequestAborted lets the store call be cancelled when the client goes away.
        return await state.Accounts.RegisterAsync(p.Email ?? "", p.Phone ?? "", p.Password ?? "", context.RequestAborted) switch
        {
            RegisterOutcome.Ok => Wire.Answer(Codes.Ok, JsonValue.Create(true)),
            RegisterOutcome.Exists => Wire.Answer(Codes.AccountExists, null, "This account already exists"),
            _ => Wire.Answer(Codes.InvalidAccount, null, "Please enter an e-mail or phone number and a password"),
        };
    }

    private static async Task<IResult> Login(HttpContext context, ServiceState state, AccountPayload p)
    {
        // With an e-mail present the key is "e:" plus its trimmed lower-case form, and the phone
        // is ignored; otherwise it is "p:" plus the phone. Wait, Failed and Succeeded must get
        // this same key and address to concern the same login.
        string account = AccountBook.LimitKey(p.Email ?? "", p.Phone ?? "");
        string address = ClientAddress.Of(context);
        // Asked before TakeAccountRequest, so a login that still has to wait is neither counted
        // against the account nor costs a password hash.
        var wait = state.LoginThrottle.Wait(account, address);
        if (wait > TimeSpan.Zero) return AccountRateLimits.Refusal(context, wait);
        if (TakeAccountRequest(context, state, p) is { } refused) return refused;
        var found = await state.Accounts.LoginAsync(p.Email ?? "", p.Phone ?? "", p.Password ?? "", context.RequestAborted);
        // Null covers an unknown account as well as a wrong password, and both are reported to the
        // throttle and answered alike.
        if (found is null)
        {
            state.LoginThrottle.Failed(account, address);
            return Wire.Answer(Codes.WrongCredentials, null, "Wrong e-mail, phone number or password");
        }
        state.LoginThrottle.Succeeded(account, address);
        return Wire.Answer(Codes.Ok, new JsonObject { ["id"] = found.Id, ["liveUserId"] = found.LiveUserId });
    }

    private static async Task<IResult> SendResetCode(HttpContext context, ServiceState state, AccountPayload p)
    {
        if (TakeAccountRequest(context, state, p) is { } refused) return refused;
        // The last arm stands for Unavailable: either no mail sender is configured, or the sender
        // could not hand the code over. In the second case the code has already been saved.
        return await state.Accounts.SendResetCodeAsync(p.Email ?? "", context.RequestAborted) switch
        {
            ResetCodeOutcome.Sent => Wire.Answer(Codes.Ok, new JsonObject()),
            ResetCodeOutcome.UnknownEmail => Wire.Answer(Codes.UnknownEmail, null, "No account uses this e-mail"),
            _ => Wire.Answer(Codes.ResetUnavailable, null, "Password reset by mail is not available"),
        };
    }

    private static async Task<IResult> ResetPassword(HttpContext context, ServiceState state, AccountPayload p)
    {
        // Counted before ResetPasswordAsync, which uses up one of the code's tries, so a refused
        // request costs no try.
        if (TakeAccountRequest(context, state, p) is { } refused) return refused;
        // False has several causes, among them an empty new password, an unknown e-mail and a
        // wrong or expired code; the client sees one answer for them.
        if (!await state.Accounts.ResetPasswordAsync(p.Email ?? "", p.Captcha ?? "", p.NewPassword ?? "", context.RequestAborted))
            return Wire.Answer(Codes.WrongResetCode, null, "The code is wrong or has expired");
        // The key is built with LimitKey as in Login, so it names the same account there. The
        // phone is empty because a reset finds its account by e-mail only.
        state.LoginThrottle.Forgive(AccountBook.LimitKey(p.Email ?? "", ""));
        return Wire.Answer(Codes.Ok, new JsonObject());
    }

    private static async Task<IResult> Delete(HttpContext context, ServiceState state, AccountPayload p)
    {
        string id = p.UserId ?? "";
        if (id.Length == 0) return Wire.Answer(Codes.NotLoggedIn, null, "Please log in first");
        return await state.Accounts.DeleteAsync(id, context.RequestAborted)
            ? Wire.Answer(Codes.Ok, JsonValue.Create(true))
            : Wire.Answer(Codes.UnknownAccount, null, "No such account");
    }

    /// <summary>Counts the request against the account it names; the refusal when that account has had too many.</summary>
    private static IResult? TakeAccountRequest(HttpContext context, ServiceState state, AccountPayload p)
    {
        string email = p.Email ?? "", phone = p.Phone ?? "";
        // With neither contact, LimitKey would give a bare "p:" for such requests and make
        // unrelated clients share one count.
        if (email.Trim().Length == 0 && phone.Trim().Length == 0) return null;
        // A value from TryTake is the time to wait and becomes the refusal; null means the request
        // may go on.
        return state.RateLimits.TryTake(AccountBook.LimitKey(email, phone)) is { } wait ? AccountRateLimits.Refusal(context, wait) : null;
    }
}
