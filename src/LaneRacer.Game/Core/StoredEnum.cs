using System.Globalization;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Core;

/// <summary>Reads enumerators from stored or received text without trusting it: a name must be exactly one of the
/// enumerator names (no numbers, no lists), a number must be a defined value.</summary>
public static class StoredEnum
{
    private const int MaxShownLength = 40;

    public static bool TryParseName<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text) || !Enum.IsDefined(typeof(T), text)) return false;
        value = Enum.Parse<T>(text);
        return true;
    }

    public static bool TryParseNumber<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) return false;
        var candidate = (T)Enum.ToObject(typeof(T), number);
        if (!Enum.IsDefined(candidate)) return false;
        value = candidate;
        return true;
    }

    /// <summary>The enumerator a stored name stands for, or <paramref name="fallback"/> (logged) for any other text.</summary>
    public static T ReadName<T>(string? text, T fallback, string what) where T : struct, Enum
    {
        if (TryParseName(text, out T value)) return value;
        Log.Warning($"{what}: the stored name \"{Shown(text)}\" is not a {typeof(T).Name}; using {fallback}");
        return fallback;
    }

    /// <summary>Outside text as it may appear in a log line: shortened, without line breaks.</summary>
    public static string Shown(string? text)
    {
        if (text is null) return "null";
        string shown = text.Length > MaxShownLength ? text[..MaxShownLength] + "…" : text;
        return shown.Replace('\r', ' ').Replace('\n', ' ');
    }
}
