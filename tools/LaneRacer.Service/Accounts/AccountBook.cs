using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LaneRacer.Service.Storage;

namespace LaneRacer.Service.Accounts;

/// <summary>What the account service does, apart from HTTP: accounts with hashed passwords, reset codes that
/// expire and allow a few tries, deletion. Ids are 128 random bits: deletion and wallet requests carry nothing else,
/// so an id must be as hard to guess as a key.</summary>
public sealed class AccountBook
{
    private readonly IServiceStore _store;
    private readonly PasswordHasher _hasher = new();
    private readonly IResetCodeSender? _mail;
    private readonly ServiceLimits _limits;
    private readonly TimeProvider _clock;

    public AccountBook(IServiceStore store, IResetCodeSender? mail, ServiceLimits limits, TimeProvider clock)
    {
        _store = store;
        _mail = mail;
        _limits = limits;
        _clock = clock;
    }

    /// <summary>The name an account is counted under by the rate limits: its e-mail as compared, else its phone.</summary>
    public static string LimitKey(string email, string phone)
    {
        string key = EmailKey(email);
        return key.Length > 0 ? "e:" + key : "p:" + phone.Trim();
    }

    public static string EmailKey(string email) => email.Trim().ToLowerInvariant();

    public static string NewId(char prefix) => prefix + Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();

    public async Task<RegisterOutcome> RegisterAsync(string email, string phone, string password, CancellationToken ct = default)
    {
        email = email.Trim();
        phone = phone.Trim();
        if ((email.Length == 0 && phone.Length == 0) || password.Length == 0 || HasControl(email) || HasControl(phone))
            return RegisterOutcome.Invalid;
        var account = new StoredAccount(NewId('u'), NewId('l'), email, email.Length > 0 ? EmailKey(email) : null,
            phone.Length > 0 ? phone : null, _hasher.Hash(password), Wire.Now(_clock));
        return await _store.CreateAccountAsync(account, ct) ? RegisterOutcome.Ok : RegisterOutcome.Exists;
    }

    /// <summary>The account for the e-mail (else the phone) whose password matches, else null. Takes as long for an
    /// unknown account as for a known one.</summary>
    public async Task<StoredAccount?> LoginAsync(string email, string phone, string password, CancellationToken ct = default)
    {
        var account = await _store.FindAccountAsync(EmailKey(email), phone.Trim(), ct);
        return _hasher.Verify(password, account?.Password) ? account : null;
    }

    public Task<bool> ExistsAsync(string id, CancellationToken ct = default) => _store.AccountExistsAsync(id, ct);

    public Task<bool> DeleteAsync(string id, CancellationToken ct = default) => _store.DeleteAccountAsync(id, ct);

    /// <summary>Makes a six-digit code for the e-mail's account, replacing any earlier one, and mails it.</summary>
    public async Task<ResetCodeOutcome> SendResetCodeAsync(string email, CancellationToken ct = default)
    {
        string key = EmailKey(email);
        var account = key.Length == 0 ? null : await _store.FindAccountAsync(key, "", ct);
        if (account is null) return ResetCodeOutcome.UnknownEmail;
        if (_mail is null) return ResetCodeOutcome.Unavailable;
        string code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        var expires = _clock.GetUtcNow().AddMinutes(_limits.ResetCodeMinutes);
        await _store.SaveResetCodeAsync(account.Id, CodeHash(code), expires.ToUnixTimeMilliseconds(), _limits.ResetCodeTries, ct);
        return await _mail.SendAsync(account.Email, code, expires, ct) ? ResetCodeOutcome.Sent : ResetCodeOutcome.Unavailable;
    }

    /// <summary>Sets the new password when the code is the live one; every call uses up one of the code's tries.</summary>
    public async Task<bool> ResetPasswordAsync(string email, string code, string newPassword, CancellationToken ct = default)
    {
        if (newPassword.Length == 0) return false;
        string key = EmailKey(email);
        var account = key.Length == 0 ? null : await _store.FindAccountAsync(key, "", ct);
        if (account is null) return false;
        byte[]? live = await _store.TakeResetTryAsync(account.Id, Wire.Now(_clock), ct);
        if (live is null || !CryptographicOperations.FixedTimeEquals(CodeHash(code.Trim()), live)) return false;
        return await _store.RedeemResetCodeAsync(account.Id, live, _hasher.Hash(newPassword), ct);
    }

    private static byte[] CodeHash(string code) => SHA256.HashData(Encoding.UTF8.GetBytes(code));

    private static bool HasControl(string s)
    {
        foreach (char c in s)
            if (char.IsControl(c)) return true;
        return false;
    }
}
