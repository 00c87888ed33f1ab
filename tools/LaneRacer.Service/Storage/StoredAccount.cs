namespace LaneRacer.Service.Storage;

/// <summary>One account as stored. <see cref="EmailKey"/> is the e-mail as compared (trimmed, lower case) and null
/// without one; <see cref="Phone"/> is null without one.</summary>
public sealed record StoredAccount(string Id, string LiveUserId, string Email, string? EmailKey, string? Phone,
                                   PasswordHash Password, long CreatedAtMs);
