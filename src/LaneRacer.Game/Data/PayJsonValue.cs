using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Mathematics;

namespace LaneRacer.Game.Data;

/// <summary>Reading the values of a gift configuration document in their forms. Numbers in texts are read with the
/// invariant culture; nothing here throws.</summary>
internal static class PayJsonValue
{
    /// <summary>A scalar's text as written in the document (a string's content, a number's digits, "true"), or null.</summary>
    public static string? Text(JsonNode? node)
    {
        if (node is not JsonValue value) return null;
        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.ToJsonString(),
            _ => null,
        };
    }

    public static bool TryString(JsonNode? node, out string text)
    {
        text = "";
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.String) return false;
        text = value.GetValue<string>();
        return true;
    }

    public static bool TryBool(JsonNode? node, out bool value)
    {
        value = false;
        // A boolean is read as it is: writing it out as text to parse it back allocates (offers are asked for as
        // the race lays gift packs).
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
        {
            value = v.GetValueKind() == JsonValueKind.True;
            return true;
        }
        return Text(node) is { } text && bool.TryParse(text, out value);
    }

    public static bool TryIntegerText(JsonNode? node, out int value)
    {
        value = 0;
        return Text(node) is { } text && TryInt(text, out value);
    }

    public static bool TryWholeNumber(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }

    public static bool TryNumber(JsonNode? node, out float value)
    {
        value = 0f;
        return Text(node) is { } text && TryFloat(text, out value);
    }

    /// <summary>"id*count|id*count…"; an empty text is an empty pack.</summary>
    public static bool TryPack(string text, out List<(int Id, int Count)> entries)
    {
        entries = new List<(int, int)>();
        if (text.Length == 0) return true;
        foreach (var entry in text.Split('|'))
        {
            if (!TryPackEntry(entry, out int id, out int count)) return false;
            entries.Add((id, count));
        }
        return true;
    }

    public static bool TryPackEntry(string entry, out int id, out int count)
    {
        id = count = 0;
        string[] parts = entry.Split('*');
        return parts.Length == 2 && TryInt(parts[0], out id) && TryInt(parts[1], out count);
    }

    /// <summary>The level numbers of "level*value|…" (the value after '*' is not used).</summary>
    public static bool TryLevels(string text, out List<int> levels)
    {
        levels = new List<int>();
        if (text.Length == 0) return true;
        foreach (var entry in text.Split('|'))
        {
            int star = entry.IndexOf('*');
            if (!TryInt(star < 0 ? entry : entry[..star], out int level)) return false;
            levels.Add(level);
        }
        return true;
    }

    public static bool TryIntegerList(string text, out List<int> values)
    {
        values = new List<int>();
        if (text.Length == 0) return true;
        foreach (var part in text.Split('|'))
        {
            if (!TryInt(part, out int value)) return false;
            values.Add(value);
        }
        return true;
    }

    /// <summary>"x*y" read as the vector (x, y, 1).</summary>
    public static bool TrySize(string text, out Vector3 size)
    {
        size = new Vector3(0f, 0f, 1f);
        string[] parts = (text + "*1").Split('*');
        if (parts.Length != 3 || !TryFloat(parts[0], out float x) || !TryFloat(parts[1], out float y)) return false;
        size = new Vector3(x, y, 1f);
        return true;
    }

    /// <summary>"r|g|b|a" with channels 0–255, as a colour with channels 0–1.</summary>
    public static bool TryColour(string text, out Color colour)
    {
        colour = Color.White;
        string[] parts = text.Split('|');
        if (parts.Length != 4) return false;
        var channels = new float[4];
        for (int i = 0; i < 4; i++)
            if (!TryFloat(parts[i], out channels[i]) || channels[i] < 0f || channels[i] > 255f) return false;
        colour = new Color(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels[3] / 255f);
        return true;
    }

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
