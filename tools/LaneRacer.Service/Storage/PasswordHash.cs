namespace LaneRacer.Service.Storage;

/// <summary>A salted PBKDF2 hash with its iteration count, so the count can rise for new hashes later.</summary>
public sealed record PasswordHash(byte[] Salt, byte[] Hash, int Iterations);
