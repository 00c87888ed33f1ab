/*
 * Keeps values in memory under one lock, so a reader never sees one write's version with another's
 * value.
 */
namespace LaneRacer.Service;

/// <summary>Named, versioned configuration values ("Shop", the rating-prompt switches and data).</summary>
public sealed class ConfigStore
{
    private readonly object _gate = new();
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "Shop" and "shop" are two entries.
    /// </summary>
    private readonly Dictionary<string, (int Version, string Value)> _values = new(StringComparer.Ordinal);

    public void Set(string key, int version, string value)
    {
        lock (_gate) _values[key] = (version, value);
    }

    public bool TryGet(string key, out int version, out string value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var v))
            {
                (version, value) = v;
                return true;
            }
        }
        // A miss still fills both results, so callers go by the returned bool.
        version = -1;
        value = "";
        return false;
    }
}
