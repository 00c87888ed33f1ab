/*
 * Runs the data check over the shipped tables and over copies with deliberate mistakes, then looks
 * for the expected lines in the written report. A test creates its temporary folder first,
 * registers the game resources, loads a shipped text, changes it and adds it back as an override
 * before the check runs. A result of zero means that no problem was found; otherwise each report
 * line names the file, row and column. ReplaceCell makes the one-cell changes to the
 * comma-separated tables.
 */
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Content.Sprites;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Tests.Data;

public sealed class DataCheckTests
{
    [Fact]
    public void The_shipped_tables_and_default_profile_pass()
    {
        using var folder = new TempDataFolder();
        var output = new StringWriter();

        int result = new DataCheck().Run(output);

        // The report doubles as the failure message, so a failing run shows which cells are at
        // fault.
        Assert.True(result == 0, output.ToString());
        Assert.Contains("are sound", output.ToString());
    }

    /// <summary>
    /// The cases cover a repeated property, a negative count, a number too large for a double and
    /// text in place of a number. 1e400 is well-formed JSON, so it is reported against the range 0
    /// to 1 and not as a syntax error.
    /// </summary>
    [Theory]
    [InlineData("\"Coin\": 800,", "\"Coin\": 800, \"Coin\": 2,", "the default profile cannot be used: it is not valid JSON (Duplicate property 'Coin'")]
    [InlineData("\"Coin\": 800,", "\"Coin\": -800,", "column Item/Coin: a whole number from 0 up is expected")]
    [InlineData("\"MusicVolume\": 0.8,", "\"MusicVolume\": 1e400,", "column MusicVolume: a number from 0 to 1 is expected")]
    [InlineData("\"101\": 0,", "\"101\": \"none\",", "column ManJiPercent/101: a whole number from 0 up is expected")]
    public void A_broken_default_profile_is_reported_not_thrown(string shipped, string broken, string report)
    {
        using var folder = new TempDataFolder();
        GameResources.EnsureRegistered();
        string text = ResourceStore.LoadText("Data/PlayerData")!;
        // Replace does nothing when the text is absent, so this stops the case from running on an
        // unchanged profile.
        Assert.Contains(shipped, text);
        folder.AddResource("Data/PlayerData.json", text.Replace(shipped, broken));
        var output = new StringWriter();

        Assert.NotEqual(0, new DataCheck().Run(output));

        // The profile has no rows, hence "row -". A case that starts with "column" names its own
        // column; the repeated property concerns the whole document and gets "column -" put in
        // front.
        Assert.Contains("Data/PlayerData, row -, " + (report.StartsWith("column", StringComparison.Ordinal) ? report : "column -: " + report), output.ToString());
    }

    [Fact]
    public void A_broken_level_row_is_reported_by_file_row_and_column()
    {
        using var folder = new TempDataFolder();
        GameResources.EnsureRegistered();
        string shipped = ResourceStore.LoadText("Data/LevelData")!;
        // Row 3: an unknown mission and a drop count that cannot be drawn from; row 5: text in a number column.
        string broken = ReplaceCell(ReplaceCell(ReplaceCell(shipped, 3, "MissionIdList", "1|2|99"), 3, "DropItemRewardIdListCount", "1|3"), 5, "AheadDis", "far");
        folder.AddResource("Data/LevelData.csv", broken);
        var output = new StringWriter();

        int result = new DataCheck().Run(output);

        string text = output.ToString();
        Assert.NotEqual(0, result);
        // One run reports all three cells, so the check goes on after a bad one. In "1|3" it is
        // the first count, 1, that falls below the minimum of 2.
        Assert.Contains("Data/LevelData, row 3, column MissionIdList: mission 99 is not in Data/MissionData", text);
        Assert.Contains("Data/LevelData, row 3, column DropItemRewardIdListCount: count 1 must be at least 2", text);
        Assert.Contains("Data/LevelData, row 5, column AheadDis: \"far\" is not a number", text);
    }

    [Fact]
    public void Unknown_templates_and_missing_model_levels_are_reported()
    {
        using var folder = new TempDataFolder();
        GameResources.EnsureRegistered();
        string groups = ResourceStore.LoadText("Data/ItemGroupData")!;
        // The first entry stays valid, while the second and third must each be reported on their
        // own.
        folder.AddResource("Data/ItemGroupData.csv", ReplaceCell(groups, 2, "Content", "Coin_Small^0*0*10|Rocket^0*0*20|PropBox_Fixed^0*0*30^^^15&99"));
        string models = ResourceStore.LoadText("Data/ModelData")!;
        // Dropping id 304 takes level 4 from character type 3, which leaves 5 of its 6 levels.
        // Rows are separated by carriage returns, so the text is split and joined on them.
        string withoutRow = string.Join("\r", models.Split('\r').Where(line => !line.StartsWith("304,", StringComparison.Ordinal)));
        // WriteAllText creates no directories, so resources/Data must already exist here. The
        // folder is then registered as a search directory so that the lookup can find the file.
        File.WriteAllText(Path.Combine(folder.Path, "resources", "Data", "ModelData.csv"), withoutRow);
        ResourceStore.AddSearchDirectory(Path.Combine(folder.Path, "resources"));
        var output = new StringWriter();

        Assert.NotEqual(0, new DataCheck().Run(output));

        string text = output.ToString();
        Assert.Contains("Data/ItemGroupData, row 2, column Content: template \"Rocket\" is not one of the item templates", text);
        Assert.Contains("Data/ItemGroupData, row 2, column Content: entry \"PropBox_Fixed^0*0*30^^^15&99\"", text);
        // A missing row has no cell to point at, so both row and column are given as "-".
        Assert.Contains("Data/ModelData, row -, column -: character type 3 has 5 of its 6 levels", text);
    }

    [Fact]
    public void A_clip_without_a_recipe_and_a_table_sound_without_an_audio_item_are_reported()
    {
        using var folder = new TempDataFolder();
        GameResources.EnsureRegistered();
        string container = ResourceStore.LoadText(AudioContainer.ResourcePath)!;
        // The item now lists two clips, "Bang" with a recipe and "Bang_Echo" without one, so the
        // check has to look at each clip and not just at the item.
        folder.AddResource("Audio/AudioContainer.xml", container.Replace("<Item name=\"Bang\" />", "<Item name=\"Bang\" clips=\"Bang|Bang_Echo\" />"));
        string models = ResourceStore.LoadText("Data/ModelData")!;
        folder.AddResource("Data/ModelData.csv", ReplaceCell(models, 203, "SkillSound", "SkillNobody"));
        var output = new StringWriter();

        Assert.NotEqual(0, new DataCheck().Run(output));

        string text = output.ToString();
        Assert.Contains("Audio/AudioContainer, item Bang: clip \"Bang_Echo\" has no sound recipe", text);
        Assert.Contains("Data/ModelData, row 203, column SkillSound: sound \"SkillNobody\" is not an item of Audio/AudioContainer", text);
        // The clip that does have a recipe must stay out of the report.
        Assert.DoesNotContain("clip \"Bang\"", text);
    }

    [Fact]
    public void Sprites_without_a_drawing_are_reported_by_template_object_and_by_table_cell()
    {
        using var folder = new TempDataFolder();
        // Drawings without the particle set, and the reward table's icons checked as sprite names.
        var sprites = SpriteRegistry.FromSets(new ISpriteSet[] { new PanelSprites(), new IconSprites() });
        // The with expression copies the schema, so the shared list in TableSchemas.All is not
        // changed. The reward schema is recognised by the type of row it creates, and its rules
        // are replaced by a single sprite rule.
        var schemas = TableSchemas.All
            .Select(s => s.Create().GetType() == typeof(RewardData) ? s with { Columns = new[] { ColumnRule.Sprite("IconName") } } : s)
            .ToList();
        var output = new StringWriter();

        Assert.NotEqual(0, new DataCheck(schemas, sprites).Run(output));

        string text = output.ToString();
        // Objects are named by their path from the template's root, which tells apart equally
        // named children of different templates.
        Assert.Contains("template Car_1, object Car_1/Shadow: sprite \"shadow\" has no drawing", text);
        Assert.Contains("template Car_1, object Car_1/DriftFx/Spark_L: sprite \"spark\" has no drawing", text);
        Assert.Contains("Data/RewardData, row 1, column IconName: sprite \"coin_icon\" has no drawing", text);
        // Passing in other schemas and sprites must not upset the sound check, which still sees
        // the shipped audio container.
        Assert.DoesNotContain("has no sound recipe", text);
    }

    [Fact]
    public void A_table_naming_an_icon_that_nothing_draws_is_reported_by_file_row_and_column()
    {
        using var folder = new TempDataFolder();
        GameResources.EnsureRegistered();
        // Each entry spoils one cell in a different table, so every override starts from a table
        // that no earlier entry has touched.
        var misspelt = new (string Table, int Row, string Column, string Icon)[]
        {
            ("PropConfigData", 15, "IconName", "prop_misile"),
            ("ModelData", 203, "PlayerIcon", "head_9"),
            ("ConvertCenterData", 4, "MaterialIcon", "grapes_icon"),
            ("StrengthData", 2, "TypeName", "gem_icon"),
            ("LevelData", 7, "LevelIcon", "icon_Desert"),
            ("TurnplateData", 7, "SpriteName", "wheel_phone"),
        };
        foreach (var (table, row, column, icon) in misspelt)
            folder.AddResource($"Data/{table}.csv", ReplaceCell(ResourceStore.LoadText("Data/" + table)!, row, column, icon));
        var output = new StringWriter();

        Assert.NotEqual(0, new DataCheck().Run(output));

        string text = output.ToString();
        foreach (var (table, row, column, icon) in misspelt)
            Assert.Contains($"Data/{table}, row {row}, column {column}: sprite \"{icon}\" has no drawing", text);
        // The exact count, six here, shows that one wrong icon gives one problem and sets off no
        // further reports.
        Assert.Contains($"Data check: {misspelt.Length} problem(s) found.", text);
    }

    /// <summary>The table text with one cell replaced.</summary>
    internal static string ReplaceCell(string table, int rowId, string column, string value)
    {
        // Cells are split on plain commas without regard to quotes, so neither the new value nor a
        // cell to the left of it may contain a comma.
        string[] lines = table.Split('\r');
        int col = Array.IndexOf(lines[0].Split(','), column);
        // IndexOf gives -1 for an unknown column, and 0 is the id column that selects the row, so
        // neither can be replaced.
        Assert.True(col > 0, column);
        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split(',');
            // Rows are matched by the id in their first cell, not by position. An id that is not
            // found leaves the table as it was, without an error, and every row with a matching id
            // is changed.
            if (cells[0].Trim() != rowId.ToString()) continue;
            cells[col] = value;
            lines[i] = string.Join(",", cells);
        }
        return string.Join("\r", lines);
    }
}
