using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LaneRacer.Game.Profile;

/// <summary>Reads profile values whichever JSON form they were stored in (number, text or boolean).</summary>
/// <remarks>Values loaded from the save file are backed by the parsed document, where asking a node for a bool or an
/// int boxes it on every call; the game reads settings such as the sound switch for every sound it plays, so those
/// values are read from the document's element, which costs nothing. Values set since loading hold their own
/// type and are read as before.</remarks>
internal static class ProfileValue
{
    public static int AsInt(JsonNode? node)
    {
        if (node is not JsonValue v) return 0;
        if (v.TryGetValue(out JsonElement e)) return ElementInt(e);
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out long l)) return (int)l;
        if (v.TryGetValue(out double d)) return (int)d;
        if (v.TryGetValue(out float f)) return (int)f;
        if (v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return parsed;
        if (v.TryGetValue(out bool b)) return b ? 1 : 0;
        return 0;
    }

    public static long AsLong(JsonNode? node)
    {
        if (node is not JsonValue v) return 0;
        if (v.TryGetValue(out JsonElement e))
        {
            return e.ValueKind switch
            {
                JsonValueKind.Number when e.TryGetInt64(out long el) => el,
                JsonValueKind.Number when e.TryGetDouble(out double ed) => (long)ed,
                JsonValueKind.String when long.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsedElement) => parsedElement,
                _ => 0,
            };
        }
        if (v.TryGetValue(out long l)) return l;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out string? s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed)) return parsed;
        if (v.TryGetValue(out double d)) return (long)d;
        return 0;
    }

    /// <summary>The value as a finite float; NaN, an infinity or anything that is not a number reads as 0.</summary>
    public static float AsFloat(JsonNode? node)
    {
        float value = AnyFloat(node);
        return float.IsFinite(value) ? value : 0f;
    }

    private static float AnyFloat(JsonNode? node)
    {
        if (node is not JsonValue v) return 0f;
        if (v.TryGetValue(out JsonElement e))
        {
            return e.ValueKind switch
            {
                JsonValueKind.Number when e.TryGetSingle(out float ef) => ef,
                JsonValueKind.Number when e.TryGetDouble(out double ed) => (float)ed,
                JsonValueKind.String when float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float parsedElement) => parsedElement,
                _ => 0f,
            };
        }
        if (v.TryGetValue(out float f)) return f;
        if (v.TryGetValue(out double d)) return (float)d;
        if (v.TryGetValue(out int i)) return i;
        if (v.TryGetValue(out long l)) return l;
        if (v.TryGetValue(out string? s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed)) return parsed;
        return 0f;
    }

    public static bool AsBool(JsonNode? node)
    {
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out JsonElement e))
        {
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.String => bool.TryParse(e.GetString(), out bool parsedElement) && parsedElement,
                JsonValueKind.Number => ElementInt(e) != 0,
                _ => false,
            };
        }
        if (v.TryGetValue(out bool b)) return b;
        if (v.TryGetValue(out string? s)) return bool.TryParse(s, out bool parsed) && parsed;
        return AsInt(node) != 0;
    }

    private static int ElementInt(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt32(out int i) => i,
        JsonValueKind.Number when e.TryGetInt64(out long l) => (int)l,
        JsonValueKind.Number when e.TryGetDouble(out double d) => (int)d,
        JsonValueKind.String when int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) => parsed,
        JsonValueKind.True => 1,
        _ => 0,
    };

    public static string AsText(JsonNode? node)
    {
        if (node is null) return "";
        if (node is JsonValue v)
        {
            if (v.TryGetValue(out string? s)) return s ?? "";
            if (v.TryGetValue(out bool b)) return b ? "True" : "False";
            if (v.TryGetValue(out double d)) return d.ToString(CultureInfo.InvariantCulture);
        }
        return node.ToJsonString();
    }

    /// <summary>A "|" list of integers; an element that does not read as one counts as 0 so positions are kept.</summary>
    public static List<int> AsIntList(string text)
    {
        var list = new List<int>();
        if (text.Length == 0) return list;
        foreach (var part in text.Split('|'))
            list.Add(int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0);
        return list;
    }

    public static List<float> AsFloatList(string text)
    {
        var list = new List<float>();
        if (text.Length == 0) return list;
        foreach (var part in text.Split('|'))
            list.Add(float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : 0f);
        return list;
    }

    /// <summary>Element <paramref name="index"/> of a "|" list read as by <see cref="AsIntList"/> (0 past its end), without
    /// building the list.</summary>
    public static int IntAt(string text, int index)
    {
        if (text.Length == 0 || index < 0) return 0;
        var rest = text.AsSpan();
        for (int i = 0; ; i++)
        {
            int bar = rest.IndexOf('|');
            var part = bar < 0 ? rest : rest[..bar];
            if (i == index) return int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
            if (bar < 0) return 0;
            rest = rest[(bar + 1)..];
        }
    }
}
