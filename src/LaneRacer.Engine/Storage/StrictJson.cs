using System.Text.Json;
using System.Text.Json.Nodes;

namespace LaneRacer.Engine.Storage;

/// <summary>Parses the JSON of stored files and received documents completely, up front: a repeated member name at
/// any depth, a broken character (a lone UTF-16 surrogate, raw or escaped) or too deep a nesting is reported here
/// instead of surfacing as an exception when a member is first read or the document is written again.</summary>
public static class StrictJson
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>The object <paramref name="text"/> holds, or null with the reason in <paramref name="problem"/>.</summary>
    public static JsonObject? TryParseObject(string? text, out string problem)
    {
        var node = TryParse(text, out problem);
        if (node is JsonObject o) return o;
        if (node is not null) problem = "it is not a JSON object";
        return null;
    }

    /// <summary>The value <paramref name="text"/> holds (null for the JSON literal null too), or null with the reason
    /// in <paramref name="problem"/>, which is empty exactly when the text was read.</summary>
    public static JsonNode? TryParse(string? text, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "it is empty";
            return null;
        }
        if (HasLoneSurrogate(text))
        {
            problem = "it holds a broken character (a lone UTF-16 surrogate)";
            return null;
        }
        try
        {
            var node = JsonNode.Parse(text, null, Options);
            if (node is null)
            {
                problem = "it is the JSON literal null";
                return null;
            }
            // Writing it out reads every name and string once, so whatever cannot be read fails now.
            _ = node.ToJsonString();
            return node;
        }
        catch (JsonException e)
        {
            problem = "it is not valid JSON (" + e.Message + ")";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            problem = "it holds text that cannot be read (" + e.Message + ")";
        }
        return null;
    }

    public static bool HasLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(c)) return true;
        }
        return false;
    }
}
