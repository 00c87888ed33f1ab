/*
 * Reads the egg smash settings from a JSON document. The simple settings are read again on each
 * access, while the prize list is built on first use and then kept. ReadAwards walks the array and
 * TryAward converts one element, so a bad prize costs only itself.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LaneRacer.Game.Data;

/// <summary>The egg smash: whether it is on, its title and description, the waits between smashes
/// ("IntervalTime"), the smashes a day ("TotalTime") and the prizes ("AwardItem"). A prize that cannot be read is
/// logged and left out.</summary>
public sealed class SmashEggData : JsonDocumentData<SmashEggData>
{
    /// <summary>
    /// Null until the first read. An empty result is kept too, so problems are reported once per
    /// instance.
    /// </summary>
    private IReadOnlyList<SmashEggAwardItem>? _awards;

    public bool isOpen => Bool("isOpen");

    public string title => Text("title");

    public string Des => Text("Des");

    public int[] IntervalTime => IntList("IntervalTime");

    public int TotalTime => Int("TotalTime");

    public IReadOnlyList<SmashEggAwardItem> AwardItem => _awards ??= ReadAwards();

    private IReadOnlyList<SmashEggAwardItem> ReadAwards()
    {
        var list = new List<SmashEggAwardItem>();
        // An absent list gives no prizes without a report; a member of another type is reported
        // and also gives none.
        if (Member("AwardItem") is not JsonArray array)
        {
            if (Member("AwardItem") is not null) Problem("AwardItem", "is not a list");
            return list;
        }
        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is JsonObject o && TryAward(o, out var award)) list.Add(award);
            else Problem("AwardItem", $"element {i + 1} is not a prize (name, rewardId, rewardCount, weight, isTrueGift)");
        }
        return list;
    }

    /// <summary>
    /// The id, count and weight are required; a missing name becomes "" and a missing gift flag
    /// false. On a false return the award is null and must not be used.
    /// </summary>
    private static bool TryAward(JsonObject o, out SmashEggAwardItem award)
    {
        award = null!;
        if (!o.TryGetPropertyValue("rewardId", out var id) || id is null || !TryInt(id, out int rewardId)) return false;
        if (!o.TryGetPropertyValue("rewardCount", out var count) || count is null || !TryInt(count, out int rewardCount)) return false;
        if (!o.TryGetPropertyValue("weight", out var w) || w is not JsonValue wv || !TryNumber(wv, out double weight)) return false;
        string name = o.TryGetPropertyValue("name", out var n) && n is JsonValue nv && nv.TryGetValue(out string? s) ? s : "";
        // Accepts a JSON boolean or text such as "true"; any other value counts as false.
        bool trueGift = o.TryGetPropertyValue("isTrueGift", out var g) && g is JsonValue gv
            && (gv.TryGetValue(out bool b) ? b : gv.TryGetValue(out string? t) && bool.TryParse(t, out b) && b);
        award = new SmashEggAwardItem(name, rewardId, rewardCount, weight, trueGift);
        return true;
    }

    /// <summary>
    /// Takes a JSON number or numeric text. Invariant culture makes "0.5" read the same on every
    /// machine, and NaN or infinity is refused because it would spoil a weighted draw.
    /// </summary>
    private static bool TryNumber(JsonValue v, out double value)
    {
        value = 0;
        if (v.GetValueKind() == JsonValueKind.Number) return v.TryGetValue(out value) && double.IsFinite(value);
        return v.TryGetValue(out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
    }
}
