/*
 * Parses a JSON object once and answers lookups by name; numeric getters share TryNumber, which
 * accepts both 1 and "1".
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace LaneRacer.Game.Sdk;

/// <summary>A built-in host's fixed remote switch values, answered by name.</summary>
internal sealed class RemoteSwitchValues
{
    private readonly JsonObject _values;

    /// <summary>
    /// Valid JSON that is not an object, such as [1], gives an empty set; malformed text makes
    /// Parse throw.
    /// </summary>
    public RemoteSwitchValues(string json) => _values = JsonNode.Parse(json) as JsonObject ?? new JsonObject();

    public string Json => _values.ToJsonString();

    public bool Has(string name) => _values[name] is JsonValue;

    /// <summary>The value as text ("1"); "" when absent.</summary>
    public string GetString(string name) => _values[name] is JsonValue v ? v.ToJsonString().Trim('"') : SdkConst.DEFAULT_STRING;

    /// <summary>
    /// The cast drops the fraction, so 2.9 gives 2.
    /// </summary>
    public int GetInt(string name) => TryNumber(name, out double d) ? (int)d : SdkConst.DEFAULT_INT;

    public float GetFloat(string name) => TryNumber(name, out double d) ? (float)d : SdkConst.DEFAULT_FLOAT;

    public bool IsOne(string name) => TryNumber(name, out double d) && d == 1;

    private bool TryNumber(string name, out double value)
    {
        value = 0;
        if (_values[name] is not JsonValue v) return false;
        if (v.TryGetValue(out double d)) { value = d; return true; }
        // Text is parsed with a point as decimal mark whatever the system's culture; JSON true is
        // neither number nor text and fails.
        return v.TryGetValue(out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
