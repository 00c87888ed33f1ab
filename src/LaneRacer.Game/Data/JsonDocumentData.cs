using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;

namespace LaneRacer.Game.Data;

/// <summary>The base of the activities' settings documents: one JSON object shipped as "Data/" + the class name,
/// read strictly once. A document that is missing or broken, and a member of the wrong kind, is logged with the
/// document's name and reads as empty, so a bad document switches its activity off instead of failing.</summary>
public abstract class JsonDocumentData<T> where T : JsonDocumentData<T>, new()
{
    private static T? instance;
    private JsonObject _document = new();

    static JsonDocumentData() => LaneRacer.Engine.Objects.World.ResetHandlers += static () => instance = null;

    public static T Instance => instance ??= Load();

    /// <summary>Puts <paramref name="document"/> in place of the shipped one until the next world (null: the shipped
    /// one is read again on next use).</summary>
    public static void Use(T? document) => instance = document;

    public static string ResourceName => "Data/" + typeof(T).Name;

    /// <summary>Whether the document was found and is a JSON object.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>A document read from <paramref name="text"/> (tests, tools); null text is a missing document.</summary>
    public static T FromText(string? text)
    {
        var data = new T();
        data.Read(text);
        return data;
    }

    private static T Load()
    {
        GameResources.EnsureRegistered();
        return FromText(ResourceStore.LoadText(ResourceName));
    }

    private void Read(string? text)
    {
        if (text is null)
        {
            Log.Error($"{typeof(T).Name}: the document \"{ResourceName}\" was not found");
            return;
        }
        if (StrictJson.TryParseObject(text, out string problem) is not { } doc)
        {
            Log.Error($"{typeof(T).Name}: the document cannot be read: {problem}");
            return;
        }
        _document = doc;
        IsLoaded = true;
    }

    protected JsonNode? Member(string name) => _document.TryGetPropertyValue(name, out var node) ? node : null;

    /// <summary>A whole number; text holding one is accepted too (the documents are hand-edited).</summary>
    protected int Int(string name, int fallback = 0)
    {
        var node = Member(name);
        if (node is null) return fallback;
        if (TryInt(node, out int value)) return value;
        Problem(name, "is not a whole number");
        return fallback;
    }

    /// <summary>"True"/"False" in any letter case, or a JSON boolean.</summary>
    protected bool Bool(string name)
    {
        var node = Member(name);
        if (node is null) return false;
        // The value's kind, not TryGetValue<bool>: that boxes a loaded value on every call, and a colour egg laid in a
        // race asks whether the egg exchange is open.
        if (node is JsonValue v)
        {
            switch (v.GetValueKind())
            {
                case JsonValueKind.True: return true;
                case JsonValueKind.False: return false;
                case JsonValueKind.String when v.TryGetValue(out string? s) && bool.TryParse(s.Trim(), out bool parsed): return parsed;
            }
        }
        Problem(name, "is neither true nor false");
        return false;
    }

    protected string Text(string name)
    {
        var node = Member(name);
        if (node is null) return "";
        if (node is JsonValue v && v.TryGetValue(out string? s)) return s;
        Problem(name, "is not a text");
        return "";
    }

    /// <summary>A list of whole numbers: a JSON array, or a text of numbers separated by "|".</summary>
    protected int[] IntList(string name)
    {
        var node = Member(name);
        if (node is null) return Array.Empty<int>();
        if (node is JsonValue v && v.TryGetValue(out string? text)) return SplitInts(name, text);
        if (node is not JsonArray array)
        {
            Problem(name, "is not a list");
            return Array.Empty<int>();
        }
        var list = new int[array.Count];
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is { } item && TryInt(item, out list[i])) continue;
            Problem(name, $"has an element that is not a whole number (element {i + 1})");
            return Array.Empty<int>();
        }
        return list;
    }

    protected void Problem(string member, string what) => Log.Error($"{typeof(T).Name}: \"{member}\" {what}");

    protected static bool TryInt(JsonNode node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.GetValueKind() == JsonValueKind.Number) return v.TryGetValue(out value);
        return v.TryGetValue(out string? s) && int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private int[] SplitInts(string name, string text)
    {
        if (text.Trim().Length == 0) return Array.Empty<int>();
        var parts = text.Split('|');
        var list = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out list[i])) continue;
            Problem(name, $"has an element that is not a whole number (\"{parts[i]}\")");
            return Array.Empty<int>();
        }
        return list;
    }
}
