using System.Globalization;
using LaneRacer.Engine.Logging;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Core;

/// <summary>Small helpers shared by the framework and the online clients: tagged log lines behind one switch, time
/// stamps, a decimal formatter, the rating-prompt flags, long texts kept in the preferences store in chunks, and the
/// configuration the online clients fill in.</summary>
public static class Util
{
    /// <summary>Characters per stored chunk of a long text.</summary>
    public const int MaxChunkSize = ChunkedTextStore.ChunkSize;

    private const long EpochTicks = 621_355_968_000_000_000L;
    private const int MaxKeepCount = 15;

    private static readonly Dictionary<int, string> trimFormats = new();
    private static readonly IPreferences Preferences = new PlayerPrefsMgrPreferences();
    private static readonly ChunkedTextStore LongTexts = new(static () => Preferences);
    private static DateTime? _epoch;
    private static bool _zoneDataCleared;

    /// <summary>The switch of the log helpers (the test configuration sets it at start-up).</summary>
    public static bool IsLog { get; set; } = true;

    public static bool IsTestMode { get; set; }

    /// <summary>Rating-prompt switches and data, as the configuration service sent them (absent until then).</summary>
    public static bool LevelGuideOpen { get; set; }
    public static bool GameDurationOpen { get; set; }
    public static LevelGuideConfigValues? LevelGuideConfigData { get; set; }
    public static GameDurationGuideConfigValues? GameDurationGuideConfigData { get; set; }

    /// <summary>Set once the shop catalogue has been indexed in <see cref="ShopItemCfg"/>.</summary>
    public static bool ShopConfigInit { get; set; }

    /// <summary>The shop catalogue rows by <c>ProductId</c>.</summary>
    public static Dictionary<int, ShopCatalogueRow> ShopItemCfg { get; } = new();

    public static DateTime Epoch => _epoch ??= new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // ---- log lines ---------------------------------------------------------------------------------

    public static void LogDebug(string tag, params object?[]? values)
    {
        if (IsLog) Log.Debug(ToLogMessage(tag, values));
    }

    public static void LogWarning(string tag, params object?[]? values)
    {
        if (IsLog) Log.Warning(ToLogMessage(tag, values));
    }

    public static void LogError(string tag, params object?[]? values)
    {
        if (IsLog) Log.Error(ToLogMessage(tag, values));
    }

    /// <summary>tag + "->" + the values joined by ", ", an absent value written "null".</summary>
    public static string ToLogMessage(string tag, params object?[]? values)
    {
        // A lone null argument arrives as a null array: the caller meant one absent value.
        if (values is null) return tag + "->null";
        var parts = new string[values.Length];
        for (int i = 0; i < values.Length; i++)
            parts[i] = values[i] is null ? "null" : Convert.ToString(values[i], CultureInfo.InvariantCulture) ?? "null";
        return tag + "->" + string.Join(", ", parts);
    }

    // ---- time stamps -------------------------------------------------------------------------------

    /// <summary>Whole seconds from the Unix epoch to <paramref name="date"/> (a local or unspecified date is taken as local).</summary>
    public static long DateToTimeStamp(DateTime date) => (date.ToUniversalTime().Ticks - EpochTicks) / TimeSpan.TicksPerSecond;

    public static long DateToTimeStampMill(DateTime date) => (date.ToUniversalTime().Ticks - EpochTicks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The device clock in Unix seconds.</summary>
    public static long localTimeStamp => DateToTimeStamp(DateTime.Now);

    /// <summary>A Unix time in the device's local time.</summary>
    public static DateTime TimeStampToDate(long seconds)
    {
        if (!_zoneDataCleared)
        {
            // The zone may have changed since the process started; read it afresh once.
            TimeZoneInfo.ClearCachedData();
            _zoneDataCleared = true;
        }
        return Epoch.AddSeconds(seconds).ToLocalTime();
    }

    // ---- numbers -----------------------------------------------------------------------------------

    /// <summary>The value cut (not rounded) to <paramref name="keepCount"/> decimals, written with exactly that many,
    /// or without trailing zeros when <paramref name="isTrimZero"/> is set. A float keeps the digits it was written
    /// with: 0.29f cut to 2 decimals is "0.29", not "0.28".</summary>
    public static string NumberToString(float value, int keepCount, bool isTrimZero = false) =>
        float.IsFinite(value) ? Format((decimal)value, keepCount, isTrimZero) : PlainText(value, keepCount);

    public static string NumberToString(double value, int keepCount, bool isTrimZero = false)
    {
        // Decimal conversion keeps the 15 significant digits a double is good for, which removes binary noise.
        if (!double.IsFinite(value) || Math.Abs(value) >= 1e15) return PlainText(value, keepCount);
        return Format((decimal)value, keepCount, isTrimZero);
    }

    private static string Format(decimal value, int keepCount, bool isTrimZero)
    {
        int k = Math.Clamp(keepCount, 0, MaxKeepCount);
        decimal cut;
        try
        {
            decimal scale = Pow10(k);
            decimal scaled = value * scale;
            // Up to four decimals the value is cut toward zero; with more it is cut downwards.
            cut = (k >= 5 ? Math.Floor(scaled) : Math.Truncate(scaled)) / scale;
        }
        catch (OverflowException)
        {
            return PlainText((double)value, k);
        }
        if (cut == 0m) cut = 0m; // no "-0.00"
        if (k == 0 || !isTrimZero) return cut.ToString("F" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return cut.ToString(TrimFormat(k), CultureInfo.InvariantCulture);
    }

    private static string PlainText(double value, int keepCount) =>
        value.ToString("F" + Math.Clamp(keepCount, 0, MaxKeepCount).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static decimal Pow10(int k)
    {
        decimal p = 1m;
        for (int i = 0; i < k; i++) p *= 10m;
        return p;
    }

    private static string TrimFormat(int k)
    {
        if (!trimFormats.TryGetValue(k, out var format)) trimFormats[k] = format = "0." + new string('#', k);
        return format;
    }

    // ---- rating-prompt flags ------------------------------------------------------------------------

    private static string G => GameConfig.Current.GameName;

    public static void UpdateLevelJumpToClose() => SetFlag(G + "_LevelJumpToClose");
    public static void UpdateGameDurationJumpToClose() => SetFlag(G + "_GameDurationJumpToClose");
    public static void UpdateLevelFirstGuide() => SetFlag(G + "_LevelFirstGuide");
    public static void UpdateGameDurationFirstGuide() => SetFlag(G + "_GameDurationFirstGuide");

    /// <summary>True while the player has not yet followed the level-based prompt to the store.</summary>
    public static bool GetLevelJumpToClose() => FlagNotSet(G + "_LevelJumpToClose");
    public static bool GetGameDurationJumpToClose() => FlagNotSet(G + "_GameDurationJumpToClose");
    /// <summary>True while the level-based prompt has never been shown.</summary>
    public static bool GetLevelFirstGuide() => FlagNotSet(G + "_LevelFirstGuide");
    public static bool GetGameDurationFirstGuide() => FlagNotSet(G + "_GameDurationFirstGuide");

    private static void SetFlag(string key)
    {
        PlayerPrefsMgr.SetInt(key, 1);
        PlayerPrefsMgr.Save();
    }

    private static bool FlagNotSet(string key) => PlayerPrefsMgr.GetInt(key, 0) == 0;

    // ---- shop catalogue cache -----------------------------------------------------------------------

    private static string ShopKey => G + "_Shop";

    public static int GetLocalShopConfigVersion() => PlayerPrefsMgr.GetInt(G + "_ShopVersion", -1);

    public static void SaveLocalShopConfigVersion(int version)
    {
        PlayerPrefsMgr.SetInt(G + "_ShopVersion", version);
        PlayerPrefsMgr.Save();
    }

    public static void SaveLocalShopConfig(string? text) => SaveLongString(ShopKey, text);

    /// <summary>The cached catalogue text; null when none (or a damaged one) is stored, "" for an empty one.</summary>
    public static string? GetLocalShopConfig() => GetLongString(ShopKey);

    /// <summary>Replaces the text under <paramref name="key"/> (chunks key + "_part" + i, count key + "_chunks") and
    /// saves the store. A chunk never ends between the two halves of a surrogate pair.</summary>
    public static void SaveLongString(string key, string? text)
    {
        LongTexts.Write(key, text ?? "");
        PlayerPrefsMgr.Save();
    }

    public static string? GetLongString(string key) => LongTexts.Read(key);

    public static void DeleteLongString(string key)
    {
        if (!PlayerPrefsMgr.HasKey(ChunkedTextStore.CountKey(key))) return;
        LongTexts.Delete(key);
        PlayerPrefsMgr.Save();
    }

    /// <summary>Indexes the cached catalogue by <c>ProductId</c>; no catalogue or an unreadable one gives none.</summary>
    public static void ShopItemInit()
    {
        string? text = GetLocalShopConfig();
        if (!string.IsNullOrEmpty(text) && !ShopCatalogue.TryParse(text, out _))
            Log.Warning("Util: the cached shop catalogue is not a list of rows; the shop has no catalogue");
        ShopItemInit(ShopCatalogue.ParseOrEmpty(text));
    }

    public static void ShopItemInit(IEnumerable<ShopCatalogueRow> rows)
    {
        ShopItemCfg.Clear();
        foreach (var row in rows)
        {
            if (ShopItemCfg.ContainsKey(row.ProductId))
                Log.Warning($"Util: the shop catalogue has product {row.ProductId} twice; the later row is used");
            ShopItemCfg[row.ProductId] = row;
        }
    }
}
