using System.Collections.Concurrent;

namespace LaneRacer.Service.Accounts;

/// <summary>Keeps the last code sent to each address instead of mailing it: for test hosts, which read it back.</summary>
public sealed class ResetCodeOutbox : IResetCodeSender
{
    private readonly ConcurrentDictionary<string, string> _last = new(StringComparer.OrdinalIgnoreCase);

    public Task<bool> SendAsync(string email, string code, DateTimeOffset expires, CancellationToken ct)
    {
        _last[email.Trim()] = code;
        return Task.FromResult(true);
    }

    public string? Peek(string email) => _last.TryGetValue(email.Trim(), out var code) ? code : null;
}
