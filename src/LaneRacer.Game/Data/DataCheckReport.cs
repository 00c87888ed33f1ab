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

    /// <summary>A problem of a named entry of a resource that is not a table ("Audio/AudioContainer", item "Bang").</summary>
    public void AddItem(string file, string item, string reason) => _lines.Add($"{file}, item {item}: {reason}");

    /// <summary>A problem of one object of a template, by its path from the template's root.</summary>
    public void AddTemplate(string template, string objectPath, string reason) =>
        _lines.Add($"template {template}, object {objectPath}: {reason}");
}
