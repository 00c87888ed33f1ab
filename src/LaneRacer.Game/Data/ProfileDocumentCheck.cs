/*
 * Loads the default profile, parses it strictly, checks its keys against the lists in
 * PlayerDataKeys and then compares the ids and names it holds with the loaded tables. Run is the
 * entry point; findings go to the shared report instead of being thrown, so one pass can list many
 * problems. Only a missing or unparsable document ends the pass early. The reference checks run
 * even after form problems, which is why the small readers at the end turn unusable values into
 * "", 0 or an empty list.
 */
using System.Text.Json.Nodes;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Data;

/// <summary>Checks the default profile "Data/PlayerData": every key the game reads is there in its JSON form, and the
/// ids it names are rows of the tables.</summary>
internal sealed class ProfileDocumentCheck
{
    private const string File = PlayerData.DefaultDocumentFolder + PlayerData.DefaultFileName;
    private static readonly string[] Variants = { "LiBaoBai", "LiBaoHei", "ShenHe", "ChangWan", "XiaoMiShenHe", "XiaoMiTuiGuang", "GuangDian" };

    /// <summary>
    /// Must hold ModelData, GameLevelData and DailyMissionData under their own types before Run is
    /// called: CheckReferences indexes and casts without testing.
    /// </summary>
    private readonly Dictionary<Type, IData> _tables;
    private readonly DataCheckReport _report;

    public ProfileDocumentCheck(Dictionary<Type, IData> tables, DataCheckReport report)
    {
        _tables = tables;
        _report = report;
    }

    public void Run()
    {
        string? text = ResourceStore.LoadText(File);
        if (text is null)
        {
            Add("-", "the default profile is missing");
            return;
        }
        // The same strict reading as a save gets: a repeated key at any depth is reported, not thrown later.
        var doc = StrictJson.TryParseObject(text, out string problem);
        if (doc is null)
        {
            Add("-", "the default profile cannot be used: " + problem);
            return;
        }

        foreach (var (key, kind) in PlayerDataKeys.TopLevel)
        {
            // Tells an absent key from one holding JSON null; the null goes on to the kind check
            // as a null node.
            if (!doc.TryGetPropertyValue(key, out var node)) Add(key, "the key is missing");
            else CheckKind(key, node, kind);
        }
        foreach (var (key, members) in PlayerDataKeys.Nested)
        {
            // A parent that is not an object has no members to look up, so it is passed over here.
            if (doc[key] is not JsonObject obj) continue;
            foreach (var (member, kind) in members)
            {
                string path = key + "/" + member;
                if (!obj.TryGetPropertyValue(member, out var node)) Add(path, "the key is missing");
                else CheckKind(path, node, kind);
            }
        }
        // Member names are free in these objects, so whatever is present is checked for its form
        // and no name is demanded.
        foreach (var (key, kind) in PlayerDataKeys.Keyed)
            if (doc[key] is JsonObject obj)
                foreach (var (member, node) in obj) CheckKind(key + "/" + member, node, kind);
        CheckReferences(doc);
    }

    private void CheckReferences(JsonObject doc)
    {
        var models = (ModelData)_tables[typeof(ModelData)];
        var levels = (GameLevelData)_tables[typeof(GameLevelData)];
        var daily = (DailyMissionData)_tables[typeof(DailyMissionData)];

        if (Text(doc["GameMode"]) is not ("WuJin" or "Level")) Add("GameMode", "the mode is \"WuJin\" or \"Level\"");
        if (!Variants.Contains(Text(doc["PayVersionType"]))) Add("PayVersionType", "not a product variant name");
        // The match is on the exact, case-sensitive enum name. A gift object without "GiftType"
        // reads as "" and is reported; without a gift object the check is skipped.
        if (doc["CommonGift"] is JsonObject gift && !Enum.IsDefined(typeof(PayType), Text(gift["GiftType"])))
            Add("CommonGift/GiftType", "not an offer name");

        var owned = Ints(Text(doc["ModelState"]));
        if (owned.Count == 0) Add("ModelState", "the player must own a character");
        // "IsUse" only serves to probe whether the row exists; its value is not looked at.
        foreach (int id in owned)
            if (!models.HasCell("IsUse", id)) Add("ModelState", $"model {id} is not in {models.FileName}");
        int selected = Int(doc["SelectedModel"]);
        if (!owned.Contains(selected)) Add("SelectedModel", $"model {selected} is not an owned character");
        foreach (var key in new[] { "SelectedLevel", "CurrentChallengeLevel" })
            if (!levels.HasCell("Content", Int(doc[key]))) Add(key, $"level {Int(doc[key])} is not in {levels.FileName}");

        // Each numeric model row needs two keys: its own id, and its model type times 100. A row
        // whose type is 2 therefore also needs "200".
        if (doc["ManJiPercent"] is JsonObject percent)
            foreach (var rowId in models.RowIds)
                if (CellParse.TryInt(rowId, out int id))
                    foreach (var key in new[] { rowId, CellParse.Format(IDTool.GetModelType(id) * 100) })
                        if (!percent.ContainsKey(key)) Add("ManJiPercent/" + key, "the key is missing");

        // Split keeps empty entries, so "1||3" counts as three and an empty string as one.
        if (doc["Achievement"] is JsonObject achievement)
            foreach (var member in new[] { "Ids", "State", "AlreadyIsGet", "CurrentNum" })
                if (Text(achievement[member]).Split('|').Length != KnownNames.AchievementGroups)
                    Add("Achievement/" + member, $"one entry per achievement ({KnownNames.AchievementGroups})");
        if (doc["DailyMission"] is JsonObject mission)
        {
            // Counts only entries that read as integers, so "0|x|1" has two and is reported when
            // the table has three missions.
            foreach (var member in new[] { "CurNum", "State" })
                if (Ints(Text(mission[member])).Count != daily.DataRow) Add("DailyMission/" + member, $"one entry per daily mission ({daily.DataRow})");
            foreach (int id in Ints(Text(mission["CurMissionId"])))
                if (!daily.HasCell("missionType", id)) Add("DailyMission/CurMissionId", $"mission {id} is not in {daily.FileName}");
        }
    }

    private void CheckKind(string path, JsonNode? node, PlayerDataKeys.Kind kind)
    {
        if (PlayerDataShape.Problem(node, kind) is { } reason) Add(path, reason);
    }

    private void Add(string key, string reason) => _report.Add(File, "-", key, reason);

    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s ?? "" : "";

    /// <summary>
    /// Text, a fraction such as 2.5 or a number beyond the int range gives 0, which is then looked
    /// up like any other id.
    /// </summary>
    private static int Int(JsonNode? node) => node is JsonValue v && v.TryGetValue(out int i) ? i : 0;

    /// <summary>
    /// Drops parts that are not integers without reporting them: "1|x|4" gives 1 and 4.
    /// </summary>
    private static List<int> Ints(string text)
    {
        var list = new List<int>();
        if (text.Length == 0) return list;
        foreach (var part in text.Split('|'))
            if (CellParse.TryInt(part, out int value)) list.Add(value);
        return list;
    }
}
