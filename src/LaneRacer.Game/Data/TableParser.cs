namespace LaneRacer.Game.Data;

/// <summary>Parses table text: lines end with CR (a CR LF file leaves a LF at the start of each line, trimmed with the
/// row id), cells split on commas without quoting, line 0 is the header, cell 0 of each row is its id. Every cell of
/// column k is stored under header[k] + "_" + id, untrimmed.</summary>
internal static class TableParser
{
    public sealed class Result
    {
        public readonly List<string> Header = new();
        public readonly List<string> RowIds = new();
        public readonly List<int> RowLines = new();
        public readonly List<TableLoadProblem> Problems = new();
        public int DataRow => RowIds.Count;
    }

    public static Result Parse(string? text, string fileName, Dictionary<string, string> into)
    {
        var result = new Result();
        if (string.IsNullOrEmpty(text)) return result;
        if (text.IndexOf('\r') < 0 && text.IndexOf('\n') >= 0)
            result.Problems.Add(new TableLoadProblem(fileName, 0, "lines end with LF only; table lines must end with CR"));

        string[] lines = text.Split('\r');
        string[] header = lines[0].Split(',');
        result.Header.AddRange(header);
        var columns = new HashSet<string>(StringComparer.Ordinal);
        for (int k = 1; k < header.Length; k++)
            if (!columns.Add(header[k]))
                result.Problems.Add(new TableLoadProblem(fileName, 0, $"column \"{header[k]}\" appears twice in the header; the first is kept"));

        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int r = 1; r < lines.Length; r++)
        {
            string[] cells = lines[r].Split(',');
            // A blank line is not a row. It does not shorten the scan either, so a stray blank line in the middle of
            // a file cannot silently drop the last row.
            if (string.IsNullOrWhiteSpace(cells[0])) continue;
            string id = cells[0].Trim();
            if (cells.Length < header.Length)
            {
                result.Problems.Add(new TableLoadProblem(fileName, r,
                    $"row {id} has {cells.Length} cells but the header has {header.Length}; row skipped"));
                continue;
            }
            if (!ids.Add(id))
            {
                result.Problems.Add(new TableLoadProblem(fileName, r, $"row id {id} appears twice; the first row is kept"));
                continue;
            }
            for (int k = 1; k < header.Length; k++) into.TryAdd(header[k] + "_" + id, cells[k]);
            result.RowIds.Add(id);
            result.RowLines.Add(r);
        }
        return result;
    }
}
