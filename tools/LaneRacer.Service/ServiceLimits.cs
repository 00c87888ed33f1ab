namespace LaneRacer.Service;

/// <summary>How much the service accepts before it refuses: body size, request rates per client address and per
/// account, the growing delay after wrong passwords, and the life of reset codes.</summary>
public sealed record ServiceLimits
{
    /// <summary>Largest request body; larger ones are refused before they are read.</summary>
    public int MaxBodyBytes { get; init; } = 64 * 1024;
    /// <summary>Account requests (register, login, reset code, reset) one client address may make per window.</summary>
    public int RequestsPerAddress { get; init; } = 30;
    public int AddressWindowSeconds { get; init; } = 60;
    /// <summary>Account requests naming one e-mail or phone number, from any address, per window.</summary>
    public int RequestsPerAccount { get; init; } = 20;
    public int AccountWindowSeconds { get; init; } = 600;
    /// <summary>Wrong passwords for one account from one address before each further one waits, twice as long
    /// each time, from one second up to <see cref="MaxLoginDelaySeconds"/>.</summary>
    public int FreeLoginFailures { get; init; } = 5;
    /// <summary>The same from all addresses together, against guessing spread over many addresses.</summary>
    public int FreeLoginFailuresPerAccount { get; init; } = 50;
    /// <summary>The longest wait: the owner is never locked out for longer than this at a time.</summary>
    public int MaxLoginDelaySeconds { get; init; } = 900;
    public int ResetCodeMinutes { get; init; } = 10;
    /// <summary>Tries one reset code allows, right or wrong; then it is gone.</summary>
    public int ResetCodeTries { get; init; } = 5;

    /// <summary>Rates high enough never to be met: for tests that drive many accounts from one address and for load
    /// measurements.</summary>
    public static ServiceLimits Unlimited => new()
    {
        RequestsPerAddress = 1_000_000,
        RequestsPerAccount = 1_000_000,
        FreeLoginFailures = 1_000_000,
        FreeLoginFailuresPerAccount = 1_000_000,
    };

    public void Validate()
    {
        if (MaxBodyBytes < 1024 || RequestsPerAddress < 1 || AddressWindowSeconds < 1 || RequestsPerAccount < 1
            || AccountWindowSeconds < 1 || FreeLoginFailures < 0 || FreeLoginFailuresPerAccount < 0
            || MaxLoginDelaySeconds < 1 || ResetCodeMinutes < 1 || ResetCodeTries < 1)
            throw new InvalidOperationException("Service settings: every limit must be positive (MaxBodyBytes at least 1024)");
    }
}
