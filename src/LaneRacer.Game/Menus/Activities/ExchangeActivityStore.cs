using System.Globalization;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Data;
using LaneRacer.Game.Race.Pickups;

namespace LaneRacer.Game.Menus.Activities;

/// <summary>The egg exchange's progress, kept in the data folder as "ExchangeActivityData.json": for each offer how
/// many are left and whether it has been taken, and the player's state in the activity (−1 while it runs; 1 once
/// every offer is sold out, when no colour egg shows any more). An offer new to the document starts full. A file
/// that cannot be read is set aside and the progress starts afresh.
/// <para>It also answers the colour eggs on the road: they show while the activity is open, the player takes part
/// and the document's egg chance says so.</para></summary>
public sealed class ExchangeActivityStore : IEggExchange
{
    public const string FileName = "ExchangeActivityData.json";
    public const int TakingPart = -1;
    public const int SoldOut = 1;

    private static ExchangeActivityStore? _instance;
    private string _folder = "";
    private readonly Dictionary<int, (int Remaining, bool Claimed)> _rows = new();
    private int _userState = TakingPart;

    static ExchangeActivityStore() => LaneRacer.Engine.Objects.World.ResetHandlers += static () => _instance = null;

    /// <summary>The progress of the data folder in use, read on first use in each world (and again when the data
    /// folder changes).</summary>
    public static ExchangeActivityStore Instance =>
        _instance is { } live && live._folder == DataFolder.Path ? live : _instance = Load();

    public static ExchangeActivityData Data => ExchangeActivityData.Instance;

    /// <summary>−1 while the player takes part.</summary>
    public int UserState => _userState;

    public float ShowProbability
    {
        get
        {
            var data = Data;
            if (!data.IsOpen || _userState != TakingPart) return 0f;
            var chances = data.Probability;
            return chances.Length > ExchangeActivityData.EggChanceIndex
                ? Math.Clamp(chances[ExchangeActivityData.EggChanceIndex] / 100f, 0f, 1f)
                : 0f;
        }
    }

    public int Remaining(ExchangeActivityRow row) => _rows.TryGetValue(row.id, out var s) ? s.Remaining : row.totalCount;

    public bool IsClaimed(ExchangeActivityRow row) => _rows.TryGetValue(row.id, out var s) && s.Claimed;

    /// <summary>One of the offer is taken: one fewer left (never below 0), marked taken, saved at once.</summary>
    public void Take(ExchangeActivityRow row)
    {
        _rows[row.id] = (Math.Max(0, Remaining(row) - 1), true);
        bool anyLeft = false;
        foreach (var r in Data.Items)
            if (Remaining(r) > 0) anyLeft = true;
        if (!anyLeft) _userState = SoldOut;
        Save();
    }

    public void Save()
    {
        var rows = new JsonObject();
        foreach (var (id, state) in _rows)
            rows[id.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["Remaining"] = state.Remaining, ["Claimed"] = state.Claimed };
        var doc = new JsonObject { ["UserState"] = _userState, ["Rows"] = rows };
        try
        {
            FileTool.createORwriteFile(FileName, doc.ToJsonString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"ExchangeActivityStore: cannot write \"{FileName}\": {e.Message}");
        }
    }

    private static ExchangeActivityStore Load()
    {
        var store = new ExchangeActivityStore { _folder = DataFolder.Path };
        var read = FileTool.Read(FileName);
        if (!read.Exists) return store;
        string problem = read.Problem;
        var doc = read.Text is { } text ? StrictJson.TryParseObject(text, out problem) : null;
        if (doc is null || !store.TryRead(doc, out problem))
        {
            FileTool.SetAside(FileName, "ExchangeActivityStore", problem, "the egg exchange starts afresh");
            store._rows.Clear();
            store._userState = TakingPart;
        }
        return store;
    }

    private bool TryRead(JsonObject doc, out string problem)
    {
        problem = "";
        if (!doc.TryGetPropertyValue("UserState", out var state) || state is not JsonValue sv || !sv.TryGetValue(out int userState))
        {
            problem = "\"UserState\" is not a whole number";
            return false;
        }
        _userState = userState;
        if (!doc.TryGetPropertyValue("Rows", out var rowsNode) || rowsNode is not JsonObject rows)
        {
            problem = "\"Rows\" is not an object";
            return false;
        }
        foreach (var (key, value) in rows)
        {
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || value is not JsonObject row
                || !row.TryGetPropertyValue("Remaining", out var r) || r is not JsonValue rv || !rv.TryGetValue(out int remaining) || remaining < 0
                || !row.TryGetPropertyValue("Claimed", out var c) || c is not JsonValue cv || !cv.TryGetValue(out bool claimed))
            {
                problem = $"the row \"{key}\" is not a count left and a taken flag";
                return false;
            }
            _rows[id] = (remaining, claimed);
        }
        return true;
    }

    /// <summary>The colour eggs' view of whichever progress is in use when an egg is laid (the game environment
    /// holds this one; the progress itself is read on first use).</summary>
    public static IEggExchange Eggs { get; } = new LiveEggs();

    private sealed class LiveEggs : IEggExchange
    {
        public float ShowProbability => Instance.ShowProbability;
    }
}
