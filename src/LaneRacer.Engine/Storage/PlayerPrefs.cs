using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Storage;

/// <summary>The preferences store: int, float and string values by key, kept as one JSON file ("prefs.json") in the
/// data folder. Changes stay in memory until <see cref="Save"/>; the file is replaced atomically.</summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private static readonly Dictionary<string, Entry> Values = new(StringComparer.Ordinal);
    private static bool _loaded;
    private static bool _dirty;
    private static string? _loadedFrom;

    public static bool HasUnsavedChanges => _dirty;

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? defaultValue : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Values.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Values.Clear();
        _dirty = true;
    }

    public static IEnumerable<string> Keys
    {
        get
        {
            EnsureLoaded();
            return Values.Keys.ToArray();
        }
    }

    /// <summary>Writes the store to disk now (temporary file, flush, rename).</summary>
    public static void Save()
    {
        EnsureLoaded();
        var root = new JsonObject();
        foreach (var (key, e) in Values.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            root[key] = e.Kind switch
            {
                Kind.Int => new JsonObject { ["i"] = e.Int },
                Kind.Float => new JsonObject { ["f"] = e.Float },
                _ => new JsonObject { ["s"] = e.Text },
            };
        }
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        _dirty = false;
    }

    /// <summary>Forgets the in-memory copy so the next access reads the file again (tests; a changed data folder).</summary>
    public static void Reload()
    {
        Values.Clear();
        _loaded = false;
        _dirty = false;
    }

    private static string FilePath => DataFolder.FileIn(FileName);

    private static void Set(string key, Entry entry)
    {
        EnsureLoaded();
        Values[key] = entry;
        _dirty = true;
    }

    private static void EnsureLoaded()
    {
        string path = FilePath;
        if (_loaded && _loadedFrom == path) return;
        Values.Clear();
        _loaded = true;
        _dirty = false;
        _loadedFrom = path;
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject o) continue;
                if (o["i"] is JsonValue i && i.TryGetValue(out long l)) Values[key] = new Entry(Kind.Int, l, 0, null);
                else if (o["f"] is JsonValue f && f.TryGetValue(out double d)) Values[key] = new Entry(Kind.Float, 0, d, null);
                else if (o["s"] is JsonValue s && s.TryGetValue(out string? t)) Values[key] = new Entry(Kind.String, 0, 0, t);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            // Keep the unreadable file for inspection rather than silently overwriting it.
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Error($"Preferences file was unreadable ({e.Message}); kept as {Path.GetFileName(aside)} and started empty");
        }
    }
}
