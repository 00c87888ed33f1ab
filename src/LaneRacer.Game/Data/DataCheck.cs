namespace LaneRacer.Game.Data;

/// <summary>Loads every shipped table and the default profile afresh, checks each converted column against its type
/// and cross-checks the references between tables (levels to item groups, roads, missions, rewards and opponents;
/// item groups to template names; model ids to six levels per type), then checks the shipped gift configurations.
/// Prints each problem as file, row, column and reason; <see cref="Run"/> returns 0 when there is none.</summary>
public sealed class DataCheck
{
    public int Run(TextWriter output)
    {
        GameResources.EnsureRegistered();
        var report = new DataCheckReport();
        var tables = new Dictionary<Type, IData>();
        foreach (var schema in TableSchemas.All)
        {
            var table = schema.Create();
            tables[table.GetType()] = table;
            CheckLoad(table, report);
            CheckColumns(table, schema.Columns, report);
        }
        new DataCrossCheck(tables, report).Run();
        new ProfileDocumentCheck(tables, report).Run();
        var gifts = new DataCheckGiftDocuments(tables, report);
        gifts.Run();

        foreach (var line in report.Lines) output.WriteLine(line);
        output.WriteLine(report.Count == 0
            ? $"Data check: {tables.Count} tables, the default profile and {gifts.Checked} gift configuration(s) are sound."
            : $"Data check: {report.Count} problem(s) found.");
        return report.Count == 0 ? 0 : 1;
    }

    private static void CheckLoad(IData table, DataCheckReport report)
    {
        if (!table.IsLoaded) report.AddTable(table, "the resource is missing");
        else if (table.DataRow == 0) report.AddTable(table, "the table has no rows");
        foreach (var problem in table.LoadProblems) report.Add(problem.FileName, "line " + CellParse.Format(problem.Line), "-", problem.Reason);
    }

    private static void CheckColumns(IData table, IReadOnlyList<ColumnRule> rules, DataCheckReport report)
    {
        foreach (var rule in rules)
            if (!table.Header.Contains(rule.Column)) report.AddTable(table, $"the header has no column \"{rule.Column}\"");
        foreach (var rowId in table.RowIds)
        {
            if (!CellParse.TryInt(rowId, out int id) || id < 1)
            {
                report.Add(table.FileName, rowId, "Id", "a row id must be a whole number from 1 up");
                continue;
            }
            foreach (var rule in rules)
            {
                if (!table.DataTable.TryGetValue(rule.Column + "_" + rowId, out var cell)) continue;
                string? reason = CellRules.Check(cell, rule);
                if (reason is not null) report.Add(table, id, rule.Column, reason);
            }
        }
    }
}
