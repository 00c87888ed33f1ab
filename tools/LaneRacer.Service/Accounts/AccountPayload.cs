/*
 * Carries the JSON members of an account request from the body reader to the operations. Members
 * are nullable because a request may leave out those its operation does not need. Handle calls
 * TooLong before running an operation, so the operations work with lengths already checked.
 */
using System.Text.Json.Serialization;

namespace LaneRacer.Service.Accounts;

/// <summary>The payload of every account request; each operation reads the members it needs.</summary>
public sealed class AccountPayload
{
    [JsonPropertyName("email")] public string? Email { get; init; }
    [JsonPropertyName("phone")] public string? Phone { get; init; }
    [JsonPropertyName("password")] public string? Password { get; init; }
    [JsonPropertyName("captcha")] public string? Captcha { get; init; }
    [JsonPropertyName("newPassword")] public string? NewPassword { get; init; }
    /// <summary>
    /// The attribute sets the name on the wire, so the property can be renamed freely but the
    /// string cannot.
    /// </summary>
    [JsonPropertyName("user_id")] public string? UserId { get; init; }
    [JsonPropertyName("basic")] public Basic? Basic { get; init; }

    /// <summary>The first member over its length limit, or null.</summary>
    public string? TooLong()
    {
        // A missing member counts as length 0 and passes, as does one exactly at its limit.
        // Lengths are taken before trimming, so surrounding spaces count.
        if ((Email?.Length ?? 0) > FieldLimits.Email) return "email";
        if ((Phone?.Length ?? 0) > FieldLimits.Phone) return "phone";
        if ((Password?.Length ?? 0) > FieldLimits.Password) return "password";
        // Shares the limit of password, so a password accepted in a reset is not too long to log
        // in with.
        if ((NewPassword?.Length ?? 0) > FieldLimits.Password) return "newPassword";
        if ((Captcha?.Length ?? 0) > FieldLimits.ResetCode) return "captcha";
        if ((UserId?.Length ?? 0) > FieldLimits.UserId) return "user_id";
        return null;
    }
}
