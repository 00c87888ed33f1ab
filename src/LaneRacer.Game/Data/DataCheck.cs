using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content;
using LaneRacer.Game.Content.Sprites;
using LaneRacer.Game.Race.Props;
using LaneRacer.Game.Scenes;

namespace LaneRacer.Game.Data;

/// <summary>Loads every shipped table and the default profile afresh, checks each converted column against its type
/// and cross-checks the references between tables (levels to item groups, roads, missions, rewards and opponents;
/// item groups to template names; model ids to six levels per type), then checks the shipped gift configurations and
/// the names that tie data to the content made in code (sound recipes, sprite and texture drawings of tables and
/// templates). Prints each problem as file, row, column (or template and object) and reason; <see cref="Run"/>
/// returns 0 when there is none.</summary>
public sealed class DataCheck
{
    private readonly IReadOnlyList<TableSchema> _schemas;
    private readonly SpriteRegistry _sprites;

    public DataCheck() : this(TableSchemas.All, SpriteRegistry.Default) { }

    /// <summary>A check with other column rules or sprite drawings than the shipped ones (tests).</summary>
    internal DataCheck(IReadOnlyList<TableSchema> schemas, SpriteRegistry sprites)
    {
        _schemas = schemas;
        _sprites = sprites;
    }

    public int Run(TextWriter output)
    {
        GameResources.EnsureRegistered();
        var report = new DataCheckReport();
        var content = new DataCheckContentNames(_sprites, report);
        content.CheckAudioContainer();
        var tables = new Dictionary<Type, IData>();
        foreach (var schema in _schemas)
        {
            var table = schema.Create();
            tables[table.GetType()] = table;
            CheckLoad(table, report);
            CheckColumns(table, schema.Columns, report);
            content.CheckColumns(table, schema.Columns);
        }
        new DataCrossCheck(tables, report).Run();
        new ProfileDocumentCheck(tables, report).Run();
        var gifts = new DataCheckGiftDocuments(tables, _sprites, report);
        gifts.Run();
        content.CheckTemplates(GameTemplateNames());
        CheckLevelMap(tables, report);

        foreach (var line in report.Lines) output.WriteLine(line);
        output.WriteLine(report.Count == 0
            ? $"Data check: {tables.Count} tables, the default profile, {content.AudioItems} audio items, {content.TemplatesChecked} templates and {gifts.Checked} gift configuration(s) are sound."
            : $"Data check: {report.Count} problem(s) found.");
        return report.Count == 0 ? 0 : 1;
    }

    /// <summary>Registers the templates the game builds its scenes from (as its start-up and the race do) and lists
    /// them in name order.</summary>
    private static List<string> GameTemplateNames()
    {
        ContentRegistry.RegisterAll();
        PropContent.EnsureRegistered();
        RaceTemplates.Register();
        var names = new List<string>(Templates.Names);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The level map has a place for every level of the level table.</summary>
    private static void CheckLevelMap(Dictionary<Type, IData> tables, DataCheckReport report)
    {
        int levels = tables.TryGetValue(typeof(GameLevelData), out var levelTable) ? levelTable.DataRow : GameLevelData.Instance.DataRow;
        string resource = LaneRacer.Game.Menus.Levels.LevelItemPositions.ResourceName;
        foreach (var (key, reason) in LaneRacer.Game.Menus.Levels.LevelItemPositions.Problems(ResourceStore.LoadText(resource), levels))
            report.AddItem(resource, key, reason);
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
