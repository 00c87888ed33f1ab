namespace LaneRacer.Service.Storage;

/// <summary>Where the service keeps what must outlive a restart: accounts, reset codes, wallets, configuration
/// values and the signatures of wallet envelopes already accepted. Every write is one transaction.</summary>
public interface IServiceStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgresql", for the start-up line.</summary>
    string Kind { get; }

    /// <summary>Adds the account; false when its e-mail or phone number is already taken.</summary>
    Task<bool> CreateAccountAsync(StoredAccount account, CancellationToken ct = default);
    /// <summary>The account with this e-mail key, else the one with this phone number, else null.</summary>
    Task<StoredAccount?> FindAccountAsync(string emailKey, string phone, CancellationToken ct = default);
    Task<bool> AccountExistsAsync(string id, CancellationToken ct = default);
    /// <summary>Removes the account with its wallet and reset code; false when there was none.</summary>
    Task<bool> DeleteAccountAsync(string id, CancellationToken ct = default);

    /// <summary>Stores a reset code for the account, replacing any earlier one.</summary>
    Task SaveResetCodeAsync(string accountId, byte[] codeHash, long expiresAtMs, int tries, CancellationToken ct = default);
    /// <summary>Uses up one try of the account's live reset code and returns its hash; null when there is no code
    /// left (none, expired, or out of tries).</summary>
    Task<byte[]?> TakeResetTryAsync(string accountId, long nowMs, CancellationToken ct = default);
    /// <summary>Removes the code and sets the new password together; false when the code was already gone.</summary>
    Task<bool> RedeemResetCodeAsync(string accountId, byte[] codeHash, PasswordHash newPassword, CancellationToken ct = default);

    Task<int?> GetGemsAsync(string accountId, CancellationToken ct = default);
    /// <summary>Sets the balance; false when the account does not exist.</summary>
    Task<bool> SetGemsAsync(string accountId, int gems, long nowMs, CancellationToken ct = default);

    Task<ConfigValue?> GetConfigAsync(string key, CancellationToken ct = default);
    Task SetConfigAsync(ConfigValue value, CancellationToken ct = default);

    /// <summary>Remembers an accepted envelope's signature until <paramref name="expiresAtMs"/>; false when it is
    /// already remembered (a replay).</summary>
    Task<bool> RememberEnvelopeAsync(string sign, long expiresAtMs, long nowMs, CancellationToken ct = default);
}
