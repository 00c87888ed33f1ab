using System.Security.Cryptography;
using LaneRacer.Service.Storage;

namespace LaneRacer.Service.Accounts;

/// <summary>Salted PBKDF2-SHA256 password hashes. Hashing is slow on purpose and holds no lock, so one player's login
/// never waits for another's. An unknown account is checked against a dummy hash of the same cost, so the answer time
/// does not tell whether the account exists.</summary>
public sealed class PasswordHasher
{
    public const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    private readonly PasswordHash _dummy = Make("no account has this password", Iterations);

    public PasswordHash Hash(string password) => Make(password, Iterations);

    public bool Verify(string password, PasswordHash? stored)
    {
        var against = stored ?? _dummy;
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(password, against.Salt, against.Iterations, HashAlgorithmName.SHA256, against.Hash.Length);
        return CryptographicOperations.FixedTimeEquals(hash, against.Hash) && stored is not null;
    }

    private static PasswordHash Make(string password, int iterations)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(salt, Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes), iterations);
    }
}
