using System.Globalization;
using LaneRacer.Engine.Logging;

namespace LaneRacer.Game.Race.Road;

/// <summary>A table file read into cells: CR-separated lines, comma-separated cells, line 0 the column names and
/// cell 0 of every other line its row id. Blank lines (empty first cell, or a lone line feed) are skipped; a line
/// with a bad id or too few cells is reported and skipped, the rest of the file still loads.</summary>
internal sealed class RoadTableText
{
    private readonly Dictionary<string, int> _columns = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string[]> _rows = new();
    private readonly List<int> _ids = new();

    public RoadTableText(string text, string fileName)
    {
        FileName = fileName;
        var lines = text.Split('\r');
        if (lines.Length == 0) return;
        var header = lines[0].Split(',');
        for (int c = 1; c < header.Length; c++) _columns[header[c].Trim()] = c;
        for (int l = 1; l < lines.Length; l++)
        {
            var cells = lines[l].Split(',');
            string first = cells[0].Trim();
            if (first.Length == 0) continue;
            if (!int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                Log.Error($"RoadTableText->bad row id, {fileName}, line {l}, '{first}'");
                continue;
            }
            if (cells.Length < header.Length)
            {
                Log.Error($"RoadTableText->row has {cells.Length} cells but the header has {header.Length}, {fileName}, row {id}");
                continue;
            }
            if (_rows.ContainsKey(id))
            {
                Log.Error($"RoadTableText->duplicate row id, {fileName}, row {id}");
                continue;
            }
            _rows[id] = cells;
            _ids.Add(id);
        }
    }

    public string FileName { get; }
    public IReadOnlyList<int> RowIds => _ids;
    public int DataRow => _ids.Count;

    /// <summary>The cell text, or "" with a logged message when the column or row is missing.</summary>
    public string Get(string column, int id)
    {
        if (_columns.TryGetValue(column, out int c) && _rows.TryGetValue(id, out var cells)) return cells[c];
        Log.Warning($"RoadTableText->no cell, {FileName}, {column}_{id}");
        return "";
    }
}
