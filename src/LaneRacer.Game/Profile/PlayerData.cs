using System.Globalization;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.Storage;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;

namespace LaneRacer.Game.Profile;

/// <summary>The persisted player profile: one JSON document in the data folder file "PlayerData", held in memory and
/// written as a whole by <see cref="SaveData"/>. Keys missing from an older save are filled from the default document
/// "Data/PlayerData" on first read. Every other part reads and changes the profile through these operations.</summary>
public sealed partial class PlayerData : SingletonBase<PlayerData>
{
    public const string DefaultFileName = "PlayerData";
    public const string DefaultDocumentFolder = "Data/";

    public enum ItemType
    {
        Coin = 1,
        Jewel = 2,
        Strength = 3,
        DoubleCoin = 4,
        FlyBomb = 5,
        ProtectShield = 6,
        SpeedUp = 7,
        ChangeToRobot = 8,
        AddTime = 9,
        Apple = 10,
        Pear = 11,
        Banana = 12,
        Grape = 13,
        Ginseng = 14,
        Ganoderma = 15,
        Magnet = 16,
        ExtraPower = 17,
        ColorEgg = 18,
        Score = 19,
    }

    public enum GameMode
    {
        WuJin = 0,
        Level = 1,
    }

    private JsonObject miniJsonData = new();
    private JsonObject miniOriginalFileJsonData = new();

    public PlayerData() => InitData(DefaultFileName);

    public string DataFileName { get; private set; } = DefaultFileName;

    public event PlayerDataChangeHandler? CoinChangeEvent;
    public event PlayerDataChangeHandler? JewelChangeEvent;
    public event PlayerDataChangeHandler? MagnetChangeEvent;
    public event PlayerDataChangeHandler? MultipleCoinChangeEvent;
    public event PlayerDataChangeHandler? StrengthChangeEvent;
    public event PlayerDataChangeHandler? UpdateModelChangeEvent;
    public event PlayerDataChangeHandler? ShieldChangeEvent;
    public event PlayerDataChangeHandler? FlyBombChangeEvent;
    public event PlayerDataChangeHandler? SpeedUpChangeEvent;
    public event PlayerDataChangeHandler? DailyMissionStateChangeEvent;
    public event PlayerDataChangeHandler? EggChangeEvent;

    /// <summary>Raised just before the profile is written, so that a part keeping frequent changes in memory (the
    /// props used in a race) puts them in first.</summary>
    public event Action? Saving;

    // ---- storage ----------------------------------------------------------------------------------

    /// <summary>Loads the save, or creates it from the default document. A save that cannot be used as it is (not a
    /// regular file, too large, not UTF-8, not a JSON object, a repeated key at any depth) is set aside as
    /// "&lt;name&gt;.corrupt-&lt;UTC time&gt;" and the default takes its place; a member of the wrong form or a selection
    /// that names nothing takes the default's value (<see cref="PlayerDataRepair"/>), and the save as it was is kept
    /// beside it. Either way one log line says so and the game starts.</summary>
    public void InitData(string fileName)
    {
        DataFileName = fileName;
        _texts.Clear();
        ForgetRaceForThisRun();
        GameResources.EnsureRegistered();
        string defaultText = ResourceStore.LoadText(DefaultDocumentFolder + fileName) ?? "";
        if (defaultText.Length == 0) Log.Error($"PlayerData: the default document \"{DefaultDocumentFolder}{fileName}\" is missing");
        miniOriginalFileJsonData = ParseDefault(defaultText);

        var read = FileTool.Read(fileName);
        if (!read.Exists)
        {
            WriteSave(DesCode.Encrypt(defaultText));
            miniJsonData = ParseDefault(defaultText);
            return;
        }

        string problem = read.Problem;
        var live = read.Text is { } text ? StrictJson.TryParseObject(DesCode.Decrypt(text), out problem) : null;
        if (live is null)
        {
            FileTool.SetAside(fileName, "PlayerData", problem, "the default profile takes its place");
            miniJsonData = ParseDefault(defaultText);
            WriteSave(DesCode.Encrypt(defaultText));
            return;
        }
        var repair = new PlayerDataRepair(miniOriginalFileJsonData);
        repair.Run(live);
        miniJsonData = live;
        if (repair.Repaired.Count == 0) return;
        DataFile.KeepCopy(FileTool.PathOf(fileName), read.Text!, "PlayerData",
            $"{repair.Repaired.Count.ToString(CultureInfo.InvariantCulture)} member(s) took the default's value");
        WriteSave(miniJsonData.ToJsonString());
    }

    /// <summary>Writes the whole profile to the save file (atomically: a crash leaves the old or the new save).</summary>
    public void SaveData()
    {
        Saving?.Invoke();
        string text = miniJsonData.ToJsonString();
        // The profile holds the player's phone number: the log gets its size, never its text.
        Log.Debug($"SaveData: {text.Length.ToString(CultureInfo.InvariantCulture)} characters");
        WriteSave(text);
    }

    /// <summary>The live value of a key; a key missing from the save is copied from the default document.</summary>
    public JsonNode? GetProperty(string keyName)
    {
        if (miniJsonData.TryGetPropertyValue(keyName, out var value)) return value;
        if (miniOriginalFileJsonData.TryGetPropertyValue(keyName, out var fallback))
        {
            var copy = fallback?.DeepClone();
            miniJsonData[keyName] = copy;
            return copy;
        }
        Log.Error($"PlayerData: key \"{keyName}\" is in neither the save nor the default document");
        return null;
    }

    /// <summary>A value one level down; a second-level key missing from the save is copied from the default document.</summary>
    public JsonNode? GetProperty(string keyName, string secondKeyName)
    {
        if (GetProperty(keyName) is not JsonObject live)
        {
            Log.Error($"PlayerData: \"{keyName}\" is not an object, so it has no \"{secondKeyName}\"");
            return null;
        }
        if (live.TryGetPropertyValue(secondKeyName, out var value)) return value;
        if (miniOriginalFileJsonData.TryGetPropertyValue(keyName, out var defaults) && defaults is JsonObject d
            && d.TryGetPropertyValue(secondKeyName, out var fallback))
        {
            var copy = fallback?.DeepClone();
            live[secondKeyName] = copy;
            return copy;
        }
        Log.Error($"PlayerData: key \"{keyName}\"/\"{secondKeyName}\" is in neither the save nor the default document");
        return null;
    }

    /// <summary>Sets a value in the live document. NaN and infinities are refused (logged): the document must always
    /// be writable as JSON.</summary>
    public void SetProperty(string keyName, JsonNode? value)
    {
        if (IsNonFinite(keyName, value)) return;
        Forget(miniJsonData, keyName);
        miniJsonData[keyName] = Detached(value);
    }

    public void SetProperty(string keyName, string secondKeyName, JsonNode? value)
    {
        if (IsNonFinite(keyName + "/" + secondKeyName, value)) return;
        if (GetProperty(keyName) is not JsonObject live)
        {
            Log.Error($"PlayerData: cannot set \"{keyName}\"/\"{secondKeyName}\": \"{keyName}\" is not an object");
            return;
        }
        Forget(live, secondKeyName);
        live[secondKeyName] = Detached(value);
    }

    /// <summary>Drops the decoded text of the value about to be replaced; the others stay decoded.</summary>
    private void Forget(JsonObject owner, string key)
    {
        if (owner.TryGetPropertyValue(key, out var old) && old is not null) _texts.Remove(old);
    }

    /// <summary>Drops the subscribers of the race HUD's events (energy, model, shield, fly bomb, speed-up); the
    /// others keep theirs. Called when a scene is loaded.</summary>
    public void ClearPlayerDataChangeEvent()
    {
        StrengthChangeEvent = null;
        UpdateModelChangeEvent = null;
        ShieldChangeEvent = null;
        FlyBombChangeEvent = null;
        SpeedUpChangeEvent = null;
    }

    /// <summary>Raised by the daily missions when their progress changes.</summary>
    public void NotifyDailyMissionStateChange(int value) => DailyMissionStateChangeEvent?.Invoke(value);

    /// <summary>The JSON text of the live document.</summary>
    public string ToJsonText() => miniJsonData.ToJsonString();

    // ---- typed access -----------------------------------------------------------------------------

    private int GetInt(string key) => ProfileValue.AsInt(GetProperty(key));
    private int GetInt(string key, string second) => ProfileValue.AsInt(GetProperty(key, second));
    private float GetFloat(string key) => ProfileValue.AsFloat(GetProperty(key));
    private float GetFloat(string key, string second) => ProfileValue.AsFloat(GetProperty(key, second));
    private bool GetBool(string key) => ProfileValue.AsBool(GetProperty(key));
    private bool GetBool(string key, string second) => ProfileValue.AsBool(GetProperty(key, second));
    private string GetText(string key) => TextOf(GetProperty(key));
    private string GetText(string key, string second) => TextOf(GetProperty(key, second));

    // A text read from the save file is decoded again on every read; each is decoded once until the profile changes
    // (the race reads some as it lays items).
    private readonly Dictionary<JsonNode, string> _texts = new(ReferenceEqualityComparer.Instance);

    private string TextOf(JsonNode? node)
    {
        if (node is null) return ProfileValue.AsText(node);
        if (_texts.TryGetValue(node, out string? text)) return text;
        text = ProfileValue.AsText(node);
        _texts[node] = text;
        return text;
    }
    private long GetTicks(string key) => ProfileValue.AsLong(GetProperty(key));

    private void SetTicks(string key, long ticks) => SetProperty(key, ticks.ToString(CultureInfo.InvariantCulture));

    private List<int> GetIntList(string key) => ProfileValue.AsIntList(GetText(key));
    private List<int> GetIntList(string key, string second) => ProfileValue.AsIntList(GetText(key, second));
    private void SetIntList(string key, IReadOnlyList<int>? list) => SetProperty(key, ConvertTool.AnyTypeListToString(list, "|"));
    private void SetIntList(string key, string second, IReadOnlyList<int>? list) =>
        SetProperty(key, second, ConvertTool.AnyTypeListToString(list, "|"));

    /// <summary>Element <paramref name="level"/> − 1 of a per-level list, or 0 when the list is shorter.</summary>
    private int GetLevelValue(string key, int level) => level >= 1 ? ProfileValue.IntAt(GetText(key), level - 1) : 0;

    /// <summary>Replaces element <paramref name="level"/> − 1; a list that is shorter is first filled with 0 for the
    /// levels before it, so a value always lands at its own level (a level won without stars, or raced out of order,
    /// must not shift the next one's value onto it).</summary>
    private void SetLevelValue(string key, int level, int value)
    {
        if (level < 1) return;
        var list = GetIntList(key);
        while (list.Count < level) list.Add(0);
        list[level - 1] = value;
        SetIntList(key, list);
    }

    private static JsonNode? Detached(JsonNode? value) => value?.Parent is null ? value : value.DeepClone();

    private static bool IsNonFinite(string path, JsonNode? value)
    {
        if (value is not JsonValue v) return false;
        double number = v.TryGetValue(out float f) ? f : v.TryGetValue(out double d) ? d : 0d;
        if (double.IsFinite(number)) return false;
        Log.Error($"PlayerData: \"{path}\" cannot hold {number.ToString(CultureInfo.InvariantCulture)}; the value is not stored");
        return true;
    }

    private static JsonObject ParseDefault(string defaultText)
    {
        var parsed = StrictJson.TryParseObject(defaultText, out string problem);
        if (parsed is not null) return parsed;
        Log.Error("PlayerData: the default document cannot be used: " + problem);
        return new JsonObject();
    }

    private void WriteSave(string text)
    {
        try
        {
            FileTool.createORwriteFile(DataFileName, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"PlayerData: cannot write the save \"{DataFileName}\": {e.Message}");
        }
    }
}
