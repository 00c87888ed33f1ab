namespace LaneRacer.Game.Data;

/// <summary>The problems found by the data check, each as file, row, column and reason.</summary>
internal sealed class DataCheckReport
{
    private readonly List<string> _lines = new();

    public int Count => _lines.Count;

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string file, string row, string column, string reason) =>
        _lines.Add($"{file}, row {row}, column {column}: {reason}");

    public void Add(IData table, int row, string column, string reason) => Add(table.FileName, CellParse.Format(row), column, reason);

    public void AddTable(IData table, string reason) => Add(table.FileName, "-", "-", reason);
}
