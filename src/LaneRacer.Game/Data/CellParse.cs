using System.Globalization;

namespace LaneRacer.Game.Data;

/// <summary>The cell conversions shared by the tables and the data check: invariant culture, '.' as decimal point.</summary>
public static class CellParse
{
    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>An enumerator by its name, case-sensitive; numbers are not names.</summary>
    public static bool TryEnum<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        if (string.IsNullOrEmpty(text) || !Enum.IsDefined(typeof(TEnum), text)) return false;
        value = Enum.Parse<TEnum>(text);
        return true;
    }

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
