/*
 * Holds accounts in one dictionary by id and pending reset codes in another by e-mail, both in
 * memory only, so they end with the process. Register, Login and the reset methods locate accounts
 * through Find, which scans the values, while Exists and Delete use the id directly. A password
 * reset takes two calls: CreateResetCode stores a code, then ResetPassword checks it and uses it
 * up. One lock covers both dictionaries.
 */
using System.Security.Cryptography;

namespace LaneRacer.Service;

/// <summary>Accounts of the stand-in service, in memory. Passwords are kept only as salted PBKDF2 hashes.</summary>
public sealed class AccountStore
{
    private const int Iterations = 100_000;
    /// <summary>
    /// Find takes no lock itself, so its callers must hold this one. It also keeps Login from
    /// pairing a new salt with an old hash while ResetPassword replaces them.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, Account> _byId = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by trimmed e-mail and ignoring case, as Find compares, so a code requested in capitals
    /// is found again in lower case.
    /// </summary>
    private readonly Dictionary<string, string> _resetCodes = new(StringComparer.OrdinalIgnoreCase);

    public sealed class Account
    {
        public required string Id { get; init; }
        public required string LiveUserId { get; init; }
        public string Email { get; set; } = "";
        public string Phone { get; set; } = "";
        public required byte[] Salt { get; set; }
        public required byte[] Hash { get; set; }
    }

    public enum RegisterResult { Ok, Exists, Invalid }

    public RegisterResult Register(string email, string phone, string password)
    {
        email = email.Trim();
        phone = phone.Trim();
        // Either contact is enough. The password is not trimmed, so one made of spaces counts as
        // given.
        if ((email.Length == 0 && phone.Length == 0) || password.Length == 0) return RegisterResult.Invalid;
        lock (_gate)
        {
            // Check and insert share one lock; otherwise two simultaneous registrations could both
            // find nothing and both be added.
            if (Find(email, phone) is not null) return RegisterResult.Exists;
            var salt = RandomNumberGenerator.GetBytes(16);
            var account = new Account
            {
                Id = "u" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant(),
                LiveUserId = "l" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant(),
                Email = email,
                Phone = phone,
                Salt = salt,
                Hash = HashPassword(password, salt),
            };
            _byId[account.Id] = account;
            return RegisterResult.Ok;
        }
    }

    /// <summary>The account for e-mail or phone whose password matches, else null.</summary>
    public Account? Login(string email, string phone, string password)
    {
        lock (_gate)
        {
            var account = Find(email.Trim(), phone.Trim());
            if (account is null) return null;
            // The hash is recomputed with the account's own salt, and the comparison time does not
            // depend on where the bytes differ.
            return CryptographicOperations.FixedTimeEquals(HashPassword(password, account.Salt), account.Hash) ? account : null;
        }
    }

    public bool Exists(string id)
    {
        lock (_gate) return _byId.ContainsKey(id);
    }

    public bool Delete(string id)
    {
        lock (_gate) return _byId.Remove(id);
    }

    /// <summary>Makes a six-digit reset code for the e-mail's account (there is no mail: tests read it back).</summary>
    public string? CreateResetCode(string email)
    {
        lock (_gate)
        {
            if (Find(email.Trim(), "") is null) return null;
            // The upper bound is exclusive, so the number runs from 0 to 999999, and D6 pads it:
            // 42 becomes 000042.
            string code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
            // Assigning through the indexer replaces an earlier code, so only the latest one
            // works.
            _resetCodes[email.Trim()] = code;
            return code;
        }
    }

    public string? PeekResetCode(string email)
    {
        lock (_gate) return _resetCodes.TryGetValue(email.Trim(), out var c) ? c : null;
    }

    public bool ResetPassword(string email, string code, string newPassword)
    {
        // Rejected before the code is looked up, so an empty password does not use the code up.
        if (newPassword.Length == 0) return false;
        lock (_gate)
        {
            email = email.Trim();
            if (!_resetCodes.TryGetValue(email, out var expected) || expected != code.Trim()) return false;
            // Looked up again because the account may have been deleted since the code was made.
            var account = Find(email, "");
            if (account is null) return false;
            account.Salt = RandomNumberGenerator.GetBytes(16);
            account.Hash = HashPassword(newPassword, account.Salt);
            // Removed only once the new hash is set, which makes the code good for a single reset.
            _resetCodes.Remove(email);
            return true;
        }
    }

    private Account? Find(string email, string phone)
    {
        // Empty arguments must match nothing: accounts registered by e-mail alone hold an empty
        // phone, and an empty search would otherwise hit them.
        foreach (var a in _byId.Values)
        {
            if (email.Length > 0 && string.Equals(a.Email, email, StringComparison.OrdinalIgnoreCase)) return a;
            if (phone.Length > 0 && a.Phone == phone) return a;
        }
        return null;
    }

    /// <summary>
    /// The iteration count is not stored with the account, so hashes are comparable only when made
    /// through this method.
    /// </summary>
    private static byte[] HashPassword(string password, byte[] salt)
        => Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, 32);
}
