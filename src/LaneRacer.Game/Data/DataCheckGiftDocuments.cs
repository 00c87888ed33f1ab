/*
 * Validates the shipped gift configurations, one JSON document for each pay variant that has one.
 * Run loads each document and hands it to CheckDocument, which tests the top-level members, then
 * each offer's members, then the references from offers to tables and sprites, and last the shop
 * lines. The expected members and their forms come from the lists in PayJsonMembers. Problems go
 * to the shared report and do not stop the check, except that a document that cannot be read as a
 * JSON object is left after one entry. The tables passed in must include the reward, level and
 * shop tables, which are looked up by type.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Resources;
using LaneRacer.Game.Content.Sprites;
using LaneRacer.Game.Core;
using M = LaneRacer.Game.Data.PayJsonMembers;

namespace LaneRacer.Game.Data;

/// <summary>Checks every shipped gift configuration "Data/PayVersionData/" + variant: the build's default variant has
/// one; each has every member the game reads in its form, no member it does not know, packs and costs naming rows of
/// the reward catalogue, in-level offers naming levels of the level table, close buttons naming a sprite drawing,
/// and a pack for every shop line.</summary>
internal sealed class DataCheckGiftDocuments
{
    private readonly Dictionary<Type, IData> _tables;
    private readonly SpriteRegistry _sprites;
    private readonly DataCheckReport _report;
    /// <summary>
    /// The resource being checked. Run sets it before each document and Add puts it in every
    /// problem, so the check methods need not pass it along.
    /// </summary>
    private string _file = "";

    public DataCheckGiftDocuments(Dictionary<Type, IData> tables, SpriteRegistry sprites, DataCheckReport report)
    {
        _tables = tables;
        _sprites = sprites;
        _report = report;
    }

    /// <summary>
    /// Counts the configurations found, including those that turn out to have problems, because Run
    /// raises it before checking the content.
    /// </summary>
    public int Checked { get; private set; }

    public void Run()
    {
        var defaultVariant = GameConfig.Current.DefaultPayVersionType;
        foreach (var variant in Enum.GetValues<PayVersionItemType>())
        {
            _file = PayJsonData.ShippedFolder + variant;
            string? text = ResourceStore.LoadText(_file);
            if (text is null)
            {
                // Only the default variant must have a configuration; any other variant without
                // one is skipped silently.
                if (variant == defaultVariant) Add("-", "-", "the build's default variant has no gift configuration");
                continue;
            }
            Checked++;
            CheckDocument(text);
        }
    }

    private void CheckDocument(string text)
    {
        JsonObject? doc;
        try
        {
            // Duplicate members are refused here as a JsonException, since otherwise one of two
            // equal names could hide the other. The cast gives null for valid JSON that is not an
            // object, such as an array.
            doc = JsonNode.Parse(text, null, new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException e)
        {
            Add("-", "-", "not valid JSON: " + e.Message);
            return;
        }
        if (doc is null)
        {
            Add("-", "-", "not a JSON object");
            return;
        }

        // An absent member and one written as JSON null both reach CheckMember as null, and both
        // are reported as missing.
        foreach (var (name, form) in M.TopLevel)
            CheckMember("-", name, doc.TryGetPropertyValue(name, out var node) ? node : null, form);
        if (PayJsonValue.TryWholeNumber(doc[M.FreeRebornTimes], out int reborn) && reborn < 0)
            Add("-", M.FreeRebornTimes, "must not be negative");

        // The reverse test: a member must be an offer name or a listed top-level member.
        // Enum.IsDefined matches names by exact case, so an offer written in another case is
        // reported as unknown here and as missing below.
        foreach (var (member, _) in doc)
            if (!Enum.IsDefined(typeof(PayType), member) && !M.TopLevel.Any(t => t.Name == member))
                Add("-", member, "is neither an offer nor a member the game reads");

        foreach (var offer in Enum.GetValues<PayType>())
        {
            string row = offer.ToString();
            if (doc[row] is not JsonObject settings)
            {
                // Leaves the offer after one problem instead of reporting each of its members as
                // missing.
                Add(row, "-", "the offer is missing or not an object");
                continue;
            }
            foreach (var (name, form) in M.Offer)
                CheckMember(row, name, settings.TryGetPropertyValue(name, out var node) ? node : null, form);
            foreach (var (member, _) in settings)
                if (!M.Offer.Any(o => o.Name == member)) Add(row, member, "is not a member the game reads");
            CheckReferences(row, settings);
        }
        CheckShopLines(doc);
    }

    /// <summary>
    /// Checks only the shape of one value; whether it points at an existing row or sprite is left
    /// to CheckReferences.
    /// </summary>
    private void CheckMember(string row, string name, JsonNode? node, PayJsonMemberForm form)
    {
        if (node is null)
        {
            Add(row, name, "is missing");
            return;
        }
        // The result is ignored because the arms that use the text first require a JSON string
        // through IsText, so a number or boolean in such a member is refused before its text is
        // parsed.
        PayJsonValue.TryString(node, out string text);
        // Null means the value is accepted. A pack entry may be empty, and a form with no arm of
        // its own is accepted as well.
        string? reason = form switch
        {
            PayJsonMemberForm.Any => null,
            PayJsonMemberForm.Boolean => PayJsonValue.TryBool(node, out _) ? null : "true or false is expected",
            PayJsonMemberForm.Text => node.GetValueKind() == JsonValueKind.String ? null : "a text is expected",
            PayJsonMemberForm.IntegerText => PayJsonValue.TryIntegerText(node, out _) ? null : "a whole number is expected",
            PayJsonMemberForm.WholeNumber => PayJsonValue.TryWholeNumber(node, out _) ? null : "a JSON whole number is expected",
            PayJsonMemberForm.Number => PayJsonValue.TryNumber(node, out _) ? null : "a number is expected",
            PayJsonMemberForm.Pack => IsText(node) && PayJsonValue.TryPack(text, out _) ? null : "\"rewardId*count\" entries separated by '|' are expected",
            PayJsonMemberForm.PackEntry => IsText(node) && (text.Length == 0 || PayJsonValue.TryPackEntry(text, out _, out _)) ? null : "one \"rewardId*count\" entry (or nothing) is expected",
            PayJsonMemberForm.LevelList => IsText(node) && PayJsonValue.TryLevels(text, out _) ? null : "\"level*value\" entries separated by '|' are expected",
            PayJsonMemberForm.IntegerList => IsText(node) && PayJsonValue.TryIntegerList(text, out _) ? null : "whole numbers separated by '|' are expected",
            PayJsonMemberForm.Size => IsText(node) && PayJsonValue.TrySize(text, out var size) && size.X > 0 && size.Y > 0 ? null : "a size \"x*y\" of two positive numbers is expected",
            PayJsonMemberForm.Colour => IsText(node) && PayJsonValue.TryColour(text, out _) ? null : "four channels 0-255 \"r|g|b|a\" are expected",
            _ => null,
        };
        if (reason is not null) Add(row, name, reason);
    }

    /// <summary>
    /// Judges only values that parse and passes over the others, so a badly formed value is not
    /// reported a second time as a bad reference.
    /// </summary>
    private void CheckReferences(string row, JsonObject settings)
    {
        var rewards = _tables[typeof(RewardData)];
        var levels = _tables[typeof(GameLevelData)];
        // An entry "3*2" means reward 3 with count 2: the id must be a row of the reward table and
        // the count at least 1.
        if (PayJsonValue.TryString(settings[M.Content], out string content) && PayJsonValue.TryPack(content, out var pack))
            foreach (var (id, count) in pack)
            {
                if (!rewards.HasCell("ItemType", id)) Add(row, M.Content, $"reward {id} is not in {rewards.FileName}");
                if (count < 1) Add(row, M.Content, $"reward {id} has the count {count}; at least 1 is expected");
            }
        // An empty cost is allowed here; the next check refuses it only for offers paid with
        // items.
        if (PayJsonValue.TryString(settings[M.PropsCost], out string cost) && cost.Length > 0
            && PayJsonValue.TryPackEntry(cost, out int costId, out int costCount))
        {
            if (!rewards.HasCell("ItemType", costId)) Add(row, M.PropsCost, $"reward {costId} is not in {rewards.FileName}");
            if (costCount < 1) Add(row, M.PropsCost, "the cost must be at least 1");
        }
        // TryString is the first operand of the condition above, so it has assigned the cost text
        // whether or not that condition held.
        if (PayJsonValue.TryBool(settings[M.UseProps], out bool useProps) && useProps && cost.Length == 0)
            Add(row, M.PropsCost, "an offer paid with items needs a cost");
        if (PayJsonValue.TryString(settings[M.LevelToShow], out string shown) && PayJsonValue.TryLevels(shown, out var levelList))
            foreach (int level in levelList)
                if (!levels.HasCell("Content", level)) Add(row, M.LevelToShow, $"level {level} is not in {levels.FileName}");
        if (PayJsonValue.TryString(settings[M.SignInDaysToShow], out string days) && PayJsonValue.TryIntegerList(days, out var dayList))
            foreach (int day in dayList)
                if (day is < 1 or > 7) Add(row, M.SignInDaysToShow, $"day {day} is not a sign-in day (1-7)");
        // An empty name is accepted as no sprite chosen; any other must have a drawing.
        if (PayJsonValue.TryString(settings[M.CloseBtSprite], out string close) && close.Length > 0 && !_sprites.Contains(close))
            Add(row, M.CloseBtSprite, $"sprite \"{close}\" has no drawing");
        if (PayJsonValue.TryNumber(settings[M.CloseBtScale], out float scale) && scale <= 0f)
            Add(row, M.CloseBtScale, "the scale must be positive");
        foreach (var size in new[] { M.Hint1FontSize, M.Hint2FontSize })
            if (PayJsonValue.TryWholeNumber(settings[size], out int points) && points < 1) Add(row, size, "a font size must be at least 1");
    }

    /// <summary>Each shop line shows the first entry of its offer's pack.</summary>
    private void CheckShopLines(JsonObject doc)
    {
        var shop = (ShopData)_tables[typeof(ShopData)];
        foreach (var rowId in shop.RowIds)
        {
            // Passes over rows whose id is unreadable, whose "PayJsonType" cell is absent or whose
            // offer name is unknown.
            if (!CellParse.TryInt(rowId, out int id) || !shop.HasCell("PayJsonType", id) || !CellParse.TryEnum(shop.GetProperty("PayJsonType", id), out PayType offer)) continue;
            // A missing offer has already been reported by CheckDocument.
            if (doc[offer.ToString()] is not JsonObject settings) continue;
            if (!PayJsonValue.TryString(settings[M.Content], out string content) || content.Length == 0)
                Add(offer.ToString(), M.Content, $"the shop line {id} of {shop.FileName} needs a pack");
        }
    }

    private static bool IsText(JsonNode node) => node.GetValueKind() == JsonValueKind.String;

    private void Add(string offer, string member, string reason) => _report.Add(_file, offer, member, reason);
}
