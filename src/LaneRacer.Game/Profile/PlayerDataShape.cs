/*
 * Checks one profile value at a time against the JSON form and range of its kind. Problem picks
 * the test by kind and leaves number and text parsing to the private helpers, which answer false
 * on input that does not parse. PlayerDataRepair calls it on members of a loaded save; a non-null
 * answer makes it replace or drop the member and goes into the log line.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kind = LaneRacer.Game.Profile.PlayerDataKeys.Kind;

namespace LaneRacer.Game.Profile;

/// <summary>Whether a profile value has the JSON form and range its key is stored in. The data check holds the
/// default document to it and loading holds every save to it, so both agree on what a sound profile is.</summary>
public static class PlayerDataShape
{
    /// <summary>Null when <paramref name="node"/> is a sound value of <paramref name="kind"/>, else what was expected.</summary>
    public static string? Problem(JsonNode? node, Kind kind)
    {
        // A JSON null arrives as a C# null node; mapping it to Null makes it fail each kind named
        // below.
        var valueKind = node?.GetValueKind() ?? JsonValueKind.Null;
        // Kinds stored as text test valueKind first, since the empty text given to other forms
        // would pass IsList as an empty list.
        string text = valueKind == JsonValueKind.String ? node!.GetValue<string>() : "";
        return kind switch
        {
            Kind.Integer => WholeNumber(node, out _) ? null : "a whole number is expected",
            Kind.Count => WholeNumber(node, out int count) && count >= 0 ? null : "a whole number from 0 up is expected",
            Kind.Boolean => valueKind is JsonValueKind.True or JsonValueKind.False ? null : "true or false is expected",
            Kind.Float => FiniteNumber(node, out _) ? null : "a finite number is expected",
            Kind.Volume => FiniteNumber(node, out float volume) && volume is >= 0f and <= 1f ? null : "a number from 0 to 1 is expected",
            Kind.Amount => FiniteNumber(node, out float amount) && amount >= 0f ? null : "a number from 0 up is expected",
            Kind.Text => valueKind == JsonValueKind.String ? null : "a text is expected",
            Kind.BooleanText => valueKind == JsonValueKind.String && bool.TryParse(text, out _) ? null : "the text \"True\" or \"False\" is expected",
            Kind.TickText => valueKind == JsonValueKind.String && IsTickCount(text) ? null : "a text holding a tick count of a date is expected",
            Kind.IntListText => valueKind == JsonValueKind.String && IsList(text, IsInt) ? null : "a text of whole numbers separated by '|' is expected",
            Kind.FloatListText => valueKind == JsonValueKind.String && IsList(text, IsFiniteFloat) ? null : "a text of numbers separated by '|' is expected",
            Kind.Object => valueKind == JsonValueKind.Object ? null : "an object is expected",
            _ => null,
        };
    }

    /// <summary>
    /// Fractions and numbers outside the int range fail: 2.5 and 3000000000 are both refused.
    /// </summary>
    private static bool WholeNumber(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }

    private static bool FiniteNumber(JsonNode? node, out float value)
    {
        value = 0f;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        // The double is narrowed before the finite test, so 1e39, finite as a double, becomes an
        // infinite float and is refused. A node holding a float set in code does not read as a
        // double, hence the second attempt.
        if (v.TryGetValue(out double d)) value = (float)d;
        else if (!v.TryGetValue(out value)) return false;
        return float.IsFinite(value);
    }

    /// <summary>
    /// Ticks outside this range would make the DateTime constructor throw.
    /// </summary>
    private static bool IsTickCount(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;

    private static bool IsList(string text, Func<string, bool> element)
    {
        // An empty text is an empty list, but an empty element fails: "3||5" splits into "3", ""
        // and "5".
        if (text.Length == 0) return true;
        foreach (var part in text.Split('|'))
            if (!element(part)) return false;
        return true;
    }

    private static bool IsInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private static bool IsFiniteFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value);
}
