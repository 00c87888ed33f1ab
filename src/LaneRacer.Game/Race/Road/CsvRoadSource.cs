using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;

namespace LaneRacer.Game.Race.Road;

/// <summary>Reads roads straight from the road table resource and picks one by id. The road's model is
/// "Road_" + the two-digit id and its scenery the row's "Type" cell (the scene the road was laid out for).
/// Used by previews and tests; a race selects through the level tables instead.</summary>
public sealed class CsvRoadSource : IRoadSource
{
    public const string ResourceName = "Data/RoadData";

    private readonly RoadTableText _table;

    public CsvRoadSource(int roadId)
        : this(roadId, LoadOrReport())
    {
    }

    /// <summary>A source over table text given directly (tests, tools).</summary>
    public CsvRoadSource(int roadId, string tableText)
    {
        RoadId = roadId;
        _table = new RoadTableText(tableText, ResourceName);
    }

    public int RoadId { get; }
    public IReadOnlyList<int> RowIds => _table.RowIds;

    public string GetNote(int id) => _table.Get("Note", id);
    public string GetRoadType(int id) => _table.Get("Type", id);
    public string GetContent(int id) => _table.Get("Content", id);

    public static string ModelNameOf(int roadId) => "Road_" + roadId.ToString("00", CultureInfo.InvariantCulture);

    public RoadSelection Select() => new(ModelNameOf(RoadId), RoadId, GetRoadType(RoadId));

    public IReadOnlyList<Vector3> GetPointList(int pathId) => ParsePoints(GetContent(pathId), pathId);

    /// <summary>Parses "x*y*z^x*y*z…". A point with fewer than three numbers spoils the whole row: an error is logged
    /// and the list is empty, so the race reports "no path" rather than running on a different shape.</summary>
    public static IReadOnlyList<Vector3> ParsePoints(string content, int pathId)
    {
        var points = new List<Vector3>();
        if (content.Trim().Length == 0) return points;
        var entries = content.Split('^');
        for (int i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split('*');
            if (parts.Length < 3 || !TryFloat(parts[0], out float x) || !TryFloat(parts[1], out float y) || !TryFloat(parts[2], out float z))
            {
                Log.Error($"RoadData->bad control point, row {pathId}, point {i}, '{entries[i]}'");
                points.Clear();
                return points;
            }
            points.Add(new Vector3(x, y, z));
        }
        return points;
    }

    private static bool TryFloat(string s, out float value)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static string LoadOrReport()
    {
        var text = ResourceStore.LoadText(ResourceName);
        if (text is null) Log.Error($"RoadData->missing resource, {ResourceName}");
        return text ?? "";
    }
}
