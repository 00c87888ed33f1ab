using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Engine.Storage;

/// <summary>The preferences store: int, float and string values by key, kept as one JSON file ("prefs.json") in the
/// data folder. Changes stay in memory until <see cref="Save"/>; the file is replaced atomically. A file that cannot be
/// used is set aside and the store starts empty; an entry of the wrong shape is dropped (logged) and the rest kept.
/// Floats must be finite, so that whatever the store holds can always be written again.</summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";
    private const string LogTag = "Preferences";

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, double Float, string? Text);

    private static readonly Dictionary<string, Entry> Values = new(StringComparer.Ordinal);
    /// <summary>The keys in the order they are written (ordinal); rebuilt when a key comes or goes.</summary>
    private static readonly List<string> SortedKeys = new();
    private static bool _keysChanged = true;
    private static readonly ArrayBufferWriter<byte> Json = new(4096);
    private static Utf8JsonWriter? _jsonWriter;
    private static string? _pathFolder;
    private static string? _path;
    private static bool _loaded;
    private static bool _dirty;
    private static bool _saveFailing;
    private static string? _loadedFrom;

    public static bool HasUnsavedChanges => _dirty;

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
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

    /// <summary>Stores a finite value; NaN or an infinity is refused (logged) and the key keeps what it had.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"{LogTag}: \"{key}\" cannot hold {value.ToString(CultureInfo.InvariantCulture)}; the value is not stored");
            return;
        }
        Set(key, new Entry(Kind.Float, 0, value, null));
    }

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (!Values.Remove(key)) return;
        _dirty = true;
        _keysChanged = true;
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Values.Clear();
        _dirty = true;
        _keysChanged = true;
    }

    public static IEnumerable<string> Keys
    {
        get
        {
            EnsureLoaded();
            return Values.Keys.ToArray();
        }
    }

    /// <summary>Writes the store to disk now (temporary file, flush, rename). When the file cannot be written (a
    /// read-only folder, a folder in its place) the values stay in memory, the failure is logged once, and the next
    /// save tries again. Returns whether the file was written. The text is made in a reused buffer, so a save of
    /// values that only changed (no key came or went) allocates next to nothing: a game that saves every second
    /// leaves its frames allocation-free.</summary>
    public static bool Save()
    {
        EnsureLoaded();
        try
        {
            AtomicFile.WriteAllBytes(FilePath, WriteJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string line = $"{LogTag}: \"{FileName}\" cannot be written ({e.Message}); the values are kept in memory and saved again next time";
            if (_saveFailing) Log.Debug(line);
            else Log.Error(line);
            _saveFailing = true;
            return false;
        }
        if (_saveFailing) Log.Info($"{LogTag}: \"{FileName}\" is written again");
        _saveFailing = false;
        _dirty = false;
        return true;
    }

    /// <summary>Forgets the in-memory copy so the next access reads the file again (tests; a changed data folder).</summary>
    public static void Reload()
    {
        Values.Clear();
        _keysChanged = true;
        _loaded = false;
        _dirty = false;
        _saveFailing = false;
    }

    private static string FilePath
    {
        get
        {
            // The folder's path is resolved once; the file's is made again only when the folder changes.
            string folder = DataFolder.Path;
            if (!ReferenceEquals(folder, _pathFolder) || _path is null)
            {
                _path = DataFolder.FileIn(FileName);
                _pathFolder = folder;
            }
            return _path;
        }
    }

    /// <summary>The store as indented JSON, keys in ordinal order: {"key": {"i": 1}, …} (UTF-8, in a reused buffer
    /// that the next call overwrites).</summary>
    private static ReadOnlySpan<byte> WriteJson()
    {
        if (_keysChanged)
        {
            SortedKeys.Clear();
            SortedKeys.AddRange(Values.Keys);
            SortedKeys.Sort(StringComparer.Ordinal);
            _keysChanged = false;
        }
        Json.ResetWrittenCount();
        var writer = _jsonWriter ??= new Utf8JsonWriter(Json, new JsonWriterOptions { Indented = true });
        writer.Reset(Json);
        writer.WriteStartObject();
        foreach (string key in SortedKeys)
        {
            var e = Values[key];
            writer.WritePropertyName(key);
            writer.WriteStartObject();
            switch (e.Kind)
            {
                case Kind.Int:
                    writer.WriteNumber("i", e.Int);
                    break;
                case Kind.Float:
                    writer.WriteNumber("f", e.Float);
                    break;
                default:
                    writer.WriteString("s", e.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
        return Json.WrittenSpan;
    }

    private static void Set(string key, Entry entry)
    {
        EnsureLoaded();
        int count = Values.Count;
        Values[key] = entry;
        if (Values.Count != count) _keysChanged = true;
        _dirty = true;
    }

    private static void EnsureLoaded()
    {
        string path = FilePath;
        if (_loaded && _loadedFrom == path) return;
        Values.Clear();
        _keysChanged = true;
        _loaded = true;
        _dirty = false;
        _saveFailing = false;
        _loadedFrom = path;

        var read = DataFile.ReadText(path);
        if (!read.Exists) return;
        string problem = read.Problem;
        var root = read.Text is { } text ? StrictJson.TryParseObject(text, out problem) : null;
        if (root is null)
        {
            DataFile.SetAside(path, LogTag, problem, "the preferences start empty");
            return;
        }
        foreach (var (key, node) in root)
        {
            if (TryReadEntry(node, out var entry)) Values[key] = entry;
            else Log.Error($"{LogTag}: the entry \"{Shown(key)}\" is not an int, a finite float or a text ({Shown(node?.ToJsonString())}); it is dropped");
        }
    }

    /// <summary>Exactly what <see cref="ToJson"/> writes: {"i": int}, {"f": finite float} or {"s": text}.</summary>
    private static bool TryReadEntry(JsonNode? node, out Entry entry)
    {
        entry = default;
        if (node is not JsonObject { Count: 1 } o) return false;
        var (name, value) = o.First();
        if (value is not JsonValue v) return false;
        switch (name)
        {
            case "i" when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i):
                entry = new Entry(Kind.Int, i, 0, null);
                return true;
            case "f" when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out double d) && float.IsFinite((float)d):
                entry = new Entry(Kind.Float, 0, d, null);
                return true;
            case "s" when v.GetValueKind() == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0, v.GetValue<string>());
                return true;
            default:
                return false;
        }
    }

    private static string Shown(string? text)
    {
        if (text is null) return "null";
        return text.Length > 40 ? text[..40] + "…" : text;
    }
}
