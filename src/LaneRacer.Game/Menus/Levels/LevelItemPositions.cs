using System.Numerics;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>Where each level button sits on the map: the text resource "Data/LevelItemJsonData", a JSON object with the
/// keys "level1", "level2", … whose values are the button's x, y and z joined by "|". The number of keys is the number
/// of buttons. Numbers are read in the invariant culture; a value that cannot be read is logged and taken as 0, and a
/// document that cannot be read gives no buttons (logged), never an exception.</summary>
public static class LevelItemPositions
{
    public const string ResourceName = "Data/LevelItemJsonData";
    public const string KeyPrefix = "level";

    public static List<Vector3> Load(string resource = ResourceName) => Parse(ResourceStore.LoadText(resource), resource);

    public static List<Vector3> Parse(string? text, string source = ResourceName)
    {
        var positions = new List<Vector3>();
        var root = StrictJson.TryParseObject(text, out string problem);
        if (root is null)
        {
            Log.Error($"LevelSelect: \"{source}\" cannot be read: {problem}");
            return positions;
        }
        for (int i = 1; i <= root.Count; i++)
        {
            string key = KeyPrefix + CellParse.Format(i);
            if (!root.TryGetPropertyValue(key, out var node))
            {
                Log.Error($"LevelSelect: \"{source}\" has {root.Count} levels but no \"{key}\"; placed at 0");
                positions.Add(Vector3.Zero);
                continue;
            }
            positions.Add(ReadPosition(node, key, source));
        }
        return positions;
    }

    /// <summary>What is wrong with a positions document for <paramref name="levels"/> levels (the data check): a
    /// document that cannot be read, a level without its key, a key too many, a value that is not three numbers.</summary>
    public static List<(string Key, string Reason)> Problems(string? text, int levels)
    {
        var problems = new List<(string Key, string Reason)>();
        var root = StrictJson.TryParseObject(text, out string problem);
        if (root is null)
        {
            problems.Add(("-", problem));
            return problems;
        }
        for (int i = 1; i <= levels; i++)
        {
            string key = KeyPrefix + CellParse.Format(i);
            if (!root.TryGetPropertyValue(key, out var node)) problems.Add((key, "missing: the level has no place on the map"));
            else if (!IsPosition(node)) problems.Add((key, "not three numbers joined by '|'"));
        }
        if (root.Count > levels) problems.Add(("-", $"{root.Count} buttons for {levels} levels"));
        return problems;
    }

    private static bool IsPosition(JsonNode? node)
    {
        if (node is not JsonValue v || !v.TryGetValue(out string? text) || text is null) return false;
        var parts = text.Split('|');
        if (parts.Length != 3) return false;
        foreach (var part in parts)
            if (!CellParse.TryFloat(part.Trim(), out _)) return false;
        return true;
    }

    private static Vector3 ReadPosition(JsonNode? node, string key, string source)
    {
        string text = node is JsonValue v && v.TryGetValue(out string? s) ? s ?? "" : "";
        string[] parts = text.Split('|');
        Span<float> xyz = stackalloc float[3];
        for (int k = 0; k < 3; k++)
        {
            string part = k < parts.Length ? parts[k].Trim() : "";
            if (CellParse.TryFloat(part, out float f)) xyz[k] = f;
            else
            {
                Log.Error($"LevelSelect: \"{source}\" {key} = \"{text}\": coordinate {k + 1} \"{part}\" is not a number; 0 is used");
                xyz[k] = 0f;
            }
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
