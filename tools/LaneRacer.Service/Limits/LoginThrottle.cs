using System.Collections.Concurrent;

namespace LaneRacer.Service.Limits;

/// <summary>The growing delay after wrong passwords. Failures are counted per account and client address, and per
/// account over all addresses; past the free ones, each failure makes the next try wait twice as long as the one
/// before, from one second up to a cap. A right password from an address clears that address's count, and the cap
/// means the owner is never locked out for good.</summary>
public sealed class LoginThrottle
{
    private static readonly TimeSpan ForgetAfter = TimeSpan.FromHours(1);
    private static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(1);

    private readonly ServiceLimits _limits;
    private readonly TimeProvider _clock;
    private readonly ConcurrentDictionary<string, Failures> _failures = new(StringComparer.Ordinal);
    private long _lastSweepTicks;

    public LoginThrottle(ServiceLimits limits, TimeProvider clock)
    {
        _limits = limits;
        _clock = clock;
        _lastSweepTicks = clock.GetUtcNow().UtcTicks;
    }

    private sealed class Failures
    {
        public int Count;
        public DateTimeOffset Last;
        public DateTimeOffset WaitUntil;
    }

    /// <summary>How long a login to <paramref name="account"/> from <paramref name="address"/> must still wait;
    /// zero when it may go ahead.</summary>
    public TimeSpan Wait(string account, string address)
    {
        var now = _clock.GetUtcNow();
        var wait = TimeSpan.Zero;
        foreach (string key in Keys(account, address))
        {
            if (!_failures.TryGetValue(key, out var f)) continue;
            lock (f)
                if (f.WaitUntil - now > wait) wait = f.WaitUntil - now;
        }
        return wait;
    }

    public void Failed(string account, string address)
    {
        var now = _clock.GetUtcNow();
        Add(PairKey(account, address), _limits.FreeLoginFailures, now);
        Add(AccountKey(account), _limits.FreeLoginFailuresPerAccount, now);
        Sweep(now);
    }

    /// <summary>A right password: this address starts afresh for the account.</summary>
    public void Succeeded(string account, string address) => _failures.TryRemove(PairKey(account, address), out _);

    /// <summary>The owner proved the mailbox (password reset): every count for the account goes.</summary>
    public void Forgive(string account)
    {
        _failures.TryRemove(AccountKey(account), out _);
        string prefix = PairKey(account, "");
        foreach (string key in _failures.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) _failures.TryRemove(key, out _);
    }

    private void Add(string key, int free, DateTimeOffset now)
    {
        var f = _failures.GetOrAdd(key, _ => new Failures());
        lock (f)
        {
            f.Count++;
            f.Last = now;
            int over = f.Count - free;
            if (over <= 0) return;
            double seconds = over >= 31 ? _limits.MaxLoginDelaySeconds : Math.Min(_limits.MaxLoginDelaySeconds, Math.Pow(2, over - 1));
            f.WaitUntil = now + TimeSpan.FromSeconds(seconds);
        }
    }

    private void Sweep(DateTimeOffset now)
    {
        long last = Interlocked.Read(ref _lastSweepTicks);
        if (now.UtcTicks - last < SweepEvery.Ticks || Interlocked.CompareExchange(ref _lastSweepTicks, now.UtcTicks, last) != last) return;
        foreach (var (key, f) in _failures)
        {
            bool stale;
            lock (f) stale = now - f.Last > ForgetAfter && f.WaitUntil <= now;
            if (stale) _failures.TryRemove(key, out _);
        }
    }

    private static string PairKey(string account, string address) => "p\n" + account + "\n" + address;
    private static string AccountKey(string account) => "a\n" + account;

    private static string[] Keys(string account, string address) => [PairKey(account, address), AccountKey(account)];
}
