/*
 * Turns separator-joined text into arrays, lists, vectors and dictionaries, and turns arrays and
 * lists back into text. Parsing splits the text and passes each part through ConvertElement or
 * ParseFloat, while writing passes each element through ToText; both sides use the invariant
 * culture. The class holds no state, and its add and remove helpers leave their input unchanged
 * and return a new collection.
 */
using System.Globalization;
using System.Numerics;

namespace LaneRacer.Game.Data;

/// <summary>List, array, vector and map parsing shared by the tables and the profile. Elements convert with the
/// invariant culture; an element that does not convert throws <see cref="FormatException"/>.</summary>
public static class ConvertTool
{
    /// <summary>
    /// Null or empty text gives null, not an empty array, so callers must handle null. Empty parts
    /// are kept: "a||b" split on '|' as strings gives three elements, the middle one empty.
    /// </summary>
    public static T[]? StringToAnyTypeArray<T>(string? text, char separator)
    {
        if (string.IsNullOrEmpty(text)) return null;
        string[] parts = text.Split(separator);
        var result = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = ConvertElement<T>(parts[i]);
        return result;
    }

    /// <summary>
    /// Passes on the null that StringToAnyTypeArray returns for null or empty text.
    /// </summary>
    public static List<T>? StringToAnyTypeList<T>(string? text, char separator)
    {
        var array = StringToAnyTypeArray<T>(text, separator);
        return array is null ? null : new List<T>(array);
    }

    public static string AnyTypeArrayToString<T>(T[]? array, string separator) =>
        array is null ? "" : string.Join(separator, AnyTypeArrayToStringArray(array));

    public static string AnyTypeListToString<T>(IReadOnlyList<T>? list, string separator)
    {
        if (list is null) return "";
        var parts = new string[list.Count];
        for (int i = 0; i < list.Count; i++) parts[i] = ToText(list[i]);
        return string.Join(separator, parts);
    }

    public static string[] AnyTypeArrayToStringArray<T>(T[]? array)
    {
        if (array is null) return Array.Empty<string>();
        var result = new string[array.Length];
        for (int i = 0; i < array.Length; i++) result[i] = ToText(array[i]);
        return result;
    }

    /// <summary>
    /// Unlike StringToAnyTypeList, null becomes an empty list that the caller can add to.
    /// </summary>
    public static List<T> AnyTypeArrayToList<T>(T[]? array) => array is null ? new List<T>() : new List<T>(array);

    /// <summary>
    /// A null array counts as empty, so the result then holds just the new item.
    /// </summary>
    public static T[] AnyTypeArrayAddItem<T>(T[]? array, T item)
    {
        if (array is null) return new[] { item };
        var result = new T[array.Length + 1];
        Array.Copy(array, result, array.Length);
        result[^1] = item;
        return result;
    }

    public static bool AnyTypeArrayContainItem<T>(T[]? array, T item) => array is not null && Array.IndexOf(array, item) >= 0;

    /// <summary>A new array without the first element equal to <paramref name="item"/>.</summary>
    public static T[] AnyTypeArrayRemoveItem<T>(T[]? array, T item)
    {
        if (array is null) return Array.Empty<T>();
        int index = Array.IndexOf(array, item);
        // When nothing matches, the caller still gets a copy, so changing the result cannot alter
        // the input array.
        return index < 0 ? (T[])array.Clone() : AnyTypeArrayRemoveItemByIndex(array, index);
    }

    /// <summary>
    /// An index out of range removes nothing and returns a copy instead of throwing.
    /// </summary>
    public static T[] AnyTypeArrayRemoveItemByIndex<T>(T[]? array, int index)
    {
        if (array is null) return Array.Empty<T>();
        if (index < 0 || index >= array.Length) return (T[])array.Clone();
        var result = new T[array.Length - 1];
        // Copies the elements before the index, then those after it moved down by one: removing
        // index 1 from [a, b, c] copies a, then c into position 1.
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }

    /// <summary>A new list without the first element equal to <paramref name="item"/>.</summary>
    public static List<T> AnyTypeListRemoveItem<T>(IReadOnlyList<T>? list, T item)
    {
        var result = list is null ? new List<T>() : new List<T>(list);
        result.Remove(item);
        return result;
    }

    /// <summary>Three floats split on <paramref name="separator"/>; with <paramref name="stripEnds"/> the first and last
    /// characters (the brackets of a printed vector) are dropped first.</summary>
    public static Vector3 StringToVector3(string text, char separator, bool stripEnds)
    {
        // Drops the two end characters whatever they are. Text shorter than two characters becomes
        // empty, splits into one part and so throws below.
        if (stripEnds) text = text.Length >= 2 ? text[1..^1] : "";
        string[] parts = text.Split(separator);
        // Only too few components are refused; those after the third are ignored.
        if (parts.Length < 3) throw new FormatException($"\"{text}\" has {parts.Length} components, a 3-vector needs 3");
        return new Vector3(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]));
    }

    /// <summary>Elements split on <paramref name="separator"/>, each an "x*y*z" vector.</summary>
    public static Vector3[] StringToVector3Array(string? text, char separator)
    {
        if (string.IsNullOrEmpty(text)) return Array.Empty<Vector3>();
        string[] parts = text.Split(separator);
        var result = new Vector3[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = StringToVector3(parts[i], '*', false);
        return result;
    }

    /// <summary>
    /// Needs at least two components and ignores the rest; there is no option to strip brackets.
    /// </summary>
    public static Vector2 StringToVector2(string text, char separator)
    {
        string[] parts = text.Split(separator);
        if (parts.Length < 2) throw new FormatException($"\"{text}\" has {parts.Length} components, a 2-vector needs 2");
        return new Vector2(ParseFloat(parts[0]), ParseFloat(parts[1]));
    }

    /// <summary>"k:v" pairs split on <paramref name="separator"/>. A start character cuts everything up to and including
    /// its first occurrence, an end character everything from its last occurrence.</summary>
    public static Dictionary<string, string> ToDictionary(string? text, char separator, char? start = null, char? end = null)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text)) return result;
        // The start cut comes before the end cut, so the end character is searched for only in
        // what is left. With '{' and '}', "x{a:1,b:2}y" becomes "a:1,b:2".
        if (start is { } s)
        {
            int i = text.IndexOf(s);
            if (i >= 0) text = text[(i + 1)..];
        }
        if (end is { } e)
        {
            int i = text.LastIndexOf(e);
            if (i >= 0) text = text[..i];
        }
        foreach (var part in text.Split(separator))
        {
            int colon = part.IndexOf(':');
            // A part without a colon is skipped silently.
            if (colon < 0) continue;
            // Only the first colon divides key from value, so "k:a:b" maps "k" to "a:b". A
            // repeated key keeps its last value, and spaces are not trimmed.
            result[part[..colon]] = part[(colon + 1)..];
        }
        return result;
    }

    /// <summary>
    /// Numbers are written with the invariant culture, so 0.5 gives "0.5" on every machine and
    /// ConvertElement can read it back; null gives empty text.
    /// </summary>
    public static string ToText<T>(T value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static float ParseFloat(string text) =>
        CellParse.TryFloat(text, out float value) ? value : throw new FormatException($"\"{text}\" is not a number");

    /// <summary>
    /// Picks the parser by the type of T. The casts go through object because the compiler cannot
    /// convert an int directly to T; the typeof test before each one ensures that the unboxing
    /// succeeds.
    /// </summary>
    private static T ConvertElement<T>(string text)
    {
        if (typeof(T) == typeof(string)) return (T)(object)text;
        if (typeof(T) == typeof(int))
            return CellParse.TryInt(text, out int i) ? (T)(object)i : throw new FormatException($"\"{text}\" is not an integer");
        if (typeof(T) == typeof(float)) return (T)(object)ParseFloat(text);
        if (typeof(T) == typeof(long))
            return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l)
                ? (T)(object)l : throw new FormatException($"\"{text}\" is not an integer");
        if (typeof(T) == typeof(double))
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
                ? (T)(object)d : throw new FormatException($"\"{text}\" is not a number");
        if (typeof(T) == typeof(bool))
            return bool.TryParse(text, out bool b) ? (T)(object)b : throw new FormatException($"\"{text}\" is not True or False");
        // Other types go through Convert.ChangeType. Its cast and overflow failures, such as "300"
        // for a byte, are rethrown as FormatException so that callers meet one exception type; its
        // own FormatException passes through unchanged.
        try
        {
            return (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException)
        {
            throw new FormatException($"\"{text}\" does not convert to {typeof(T).Name}", e);
        }
    }
}
