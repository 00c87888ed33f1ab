using System.Text.Json.Nodes;

namespace LaneRacer.Game.Data;

/// <summary>The egg exchange: whether it runs ("IsOpen"), the draw chances in percent ("Probability"; the fourth is the
/// chance that a colour egg stays on the road, the others are the online service's and unused) and the offers
/// ("Items": id, name, price in colour eggs, rewardId, rewardCount, totalCount, isTrueGift). Ids must be unique and
/// positive; an offer that cannot be read is logged and left out.</summary>
public sealed class ExchangeActivityData : JsonDocumentData<ExchangeActivityData>
{
    /// <summary>Index of the colour egg's chance in <see cref="Probability"/>.</summary>
    public const int EggChanceIndex = 3;

    private IReadOnlyList<ExchangeActivityRow>? _rows;
    private int[]? _probability;

    private bool? _isOpen;

    /// <summary>Read once, as the chances are: every colour egg laid in a race asks for it, and reading the text
    /// "True" from the document makes a new string each time.</summary>
    public bool IsOpen => _isOpen ??= Bool("IsOpen");

    /// <summary>Read once: every colour egg laid in a race asks for it.</summary>
    public int[] Probability => _probability ??= IntList("Probability");

    public IReadOnlyList<ExchangeActivityRow> Items => _rows ??= ReadRows();

    public ExchangeActivityRow? Row(int id)
    {
        foreach (var row in Items)
            if (row.id == id) return row;
        return null;
    }

    private IReadOnlyList<ExchangeActivityRow> ReadRows()
    {
        var rows = new List<ExchangeActivityRow>();
        if (Member("Items") is not JsonArray array)
        {
            if (Member("Items") is not null) Problem("Items", "is not a list");
            return rows;
        }
        var ids = new HashSet<int>();
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is JsonObject o && TryRow(o, out var row) && row.id > 0 && row.price >= 0 && row.rewardCount >= 0 && row.totalCount >= 0)
            {
                if (ids.Add(row.id)) rows.Add(row);
                else Problem("Items", $"element {i + 1} repeats the id {row.id}");
            }
            else Problem("Items", $"element {i + 1} is not an offer (a positive id, name, price, rewardId, rewardCount, totalCount, isTrueGift)");
        }
        return rows;
    }

    private static bool TryRow(JsonObject o, out ExchangeActivityRow row)
    {
        row = null!;
        if (!IntOf(o, "id", out int id) || !IntOf(o, "price", out int price) || !IntOf(o, "rewardId", out int rewardId)
            || !IntOf(o, "rewardCount", out int count) || !IntOf(o, "totalCount", out int total)) return false;
        string name = o.TryGetPropertyValue("name", out var n) && n is JsonValue nv && nv.TryGetValue(out string? s) ? s : "";
        bool gift = o.TryGetPropertyValue("isTrueGift", out var g) && g is JsonValue gv
            && (gv.TryGetValue(out bool b) ? b : gv.TryGetValue(out string? t) && bool.TryParse(t, out b) && b);
        row = new ExchangeActivityRow(id, name, price, rewardId, count, total, gift);
        return true;
    }

    private static bool IntOf(JsonObject o, string name, out int value)
    {
        value = 0;
        return o.TryGetPropertyValue(name, out var node) && node is not null && TryInt(node, out value);
    }
}
