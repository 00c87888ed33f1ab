/*
 * Holds balances in process memory, taking one lock around each dictionary access so threads can
 * share an instance.
 */
namespace LaneRacer.Service;

/// <summary>The gem balance of each account.</summary>
public sealed class WalletStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, int> _gems = new(StringComparer.Ordinal);

    public int? Get(string userId)
    {
        // An absent account gives null, distinct from a stored 0.
        lock (_gate) return _gems.TryGetValue(userId, out int g) ? g : null;
    }

    public void Set(string userId, int gems)
    {
        // Replaces the balance, adding nothing to it.
        lock (_gate) _gems[userId] = gems;
    }

    public void Remove(string userId)
    {
        lock (_gate) _gems.Remove(userId);
    }
}
