using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;

namespace LaneRacer.Game.Core;

/// <summary>The typed option store over the preferences store. Options are saved lazily by the per-frame step
/// (<see cref="Update"/>), and flushed to disk at most one frame after they were written; the quit path writes and
/// flushes at once.</summary>
public sealed class SDataManager
{
    public const string SaveKey = "__Option_";
    public const string PlaceSaveKey = "__PlaceOption_";

    /// <summary>Kept beside an option whose stored text could not be read, so the next save does not erase it.</summary>
    public const string UnreadableSuffix = ".unreadable";

    private static JsonSerializerOptions? _reflectionJsonOptions;
    private static readonly List<ISDataOption> _options = new();
    private static bool _needFlushData;

    private bool _isInit;

    public static SDataManager instance { get; } = new();

    /// <summary>Set by the start-up for an empty package build: options then live under <see cref="PlaceSaveKey"/>.</summary>
    public static bool IsEmptyPackage { get; set; }

    public static IReadOnlyList<ISDataOption> Options => _options;

    public bool IsInit => _isInit;

    public void CheckInit()
    {
        _isInit = true;
        // The quit path must reach the disk: a delayed save would never get its next frame.
        Application.Quitting -= OnQuitting;
        Application.Quitting += OnQuitting;
    }

    /// <summary>Contracts made by reflection for options registered without a generated one: public fields and
    /// properties.</summary>
    internal static JsonSerializerOptions ReflectionJsonOptions
    {
        [RequiresUnreferencedCode(SDataOption<object>.ReflectionMessage)]
        [RequiresDynamicCode(SDataOption<object>.ReflectionMessage)]
        get => _reflectionJsonOptions ??= new JsonSerializerOptions { IncludeFields = true, AllowDuplicateProperties = false, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };
    }

    [RequiresUnreferencedCode(SDataOption<object>.ReflectionMessage)]
    [RequiresDynamicCode(SDataOption<object>.ReflectionMessage)]
    public SDataOption<T> AddOption<T>(string name) where T : class, new() => Add(new SDataOption<T>(name));

    /// <summary>Registers an option whose JSON contract was generated (see System.Text.Json source generation).</summary>
    public SDataOption<T> AddOption<T>(string name, JsonTypeInfo<T> json) where T : class, new() => Add(new SDataOption<T>(name, json));

    [RequiresUnreferencedCode(SDataOption<object>.ReflectionMessage)]
    [RequiresDynamicCode(SDataOption<object>.ReflectionMessage)]
    public SDataOption<T> GetOption<T>() where T : class, new()
        => Find<T>() ?? AddOption<T>(DefaultName<T>());

    public SDataOption<T> GetOption<T>(JsonTypeInfo<T> json) where T : class, new()
        => Find<T>() ?? AddOption(DefaultName<T>(), json);

    private static SDataOption<T>? Find<T>() where T : class, new()
    {
        foreach (var option in _options)
            if (option.dataType == typeof(T)) return (SDataOption<T>)option;
        return null;
    }

    private static string DefaultName<T>() => (IsEmptyPackage ? PlaceSaveKey : SaveKey) + typeof(T).FullName;

    private SDataOption<T> Add<T>(SDataOption<T> option) where T : class, new()
    {
        _options.Add(option);
        LoadData(option);
        return option;
    }

    public void LoadData(ISDataOption option)
    {
        string stored = PlayerPrefsMgr.GetString(option.name);
        if (string.IsNullOrEmpty(stored))
        {
            option.ResetToDefault();
            return;
        }
        try
        {
            option.ReadJson(Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
        }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            PlayerPrefsMgr.SetString(option.name + UnreadableSuffix, stored);
            NeedFlushData();
            Log.Error($"SDataManager: option '{option.name}' could not be read ({e.Message}); " +
                      $"kept under '{option.name}{UnreadableSuffix}' and started from defaults");
            option.ResetToDefault();
        }
    }

    public void LoadAllData()
    {
        foreach (var option in _options) LoadData(option);
    }

    /// <summary>Writes the option under its name. An object that cannot be written as JSON (a NaN or an infinity in a
    /// float) is logged and leaves the stored value as it was, so one bad value never stops the other saves.</summary>
    public void SaveData(ISDataOption option)
    {
        string json;
        try
        {
            json = option.ToJson();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or JsonException or InvalidOperationException)
        {
            Log.Error($"SDataManager: option '{option.name}' cannot be written ({e.Message}); the stored value is kept");
            return;
        }
        PlayerPrefsMgr.SetString(option.name, Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        NeedFlushData();
    }

    public void SaveDataNow(ISDataOption option)
    {
        if (!option.isDirty) return;
        option.isDirty = false;
        option.savePassTime = 0f;
        SaveData(option);
    }

    /// <summary>Writes every dirty option and flushes the store now.</summary>
    public void SaveAllDataNow()
    {
        foreach (var option in _options) SaveDataNow(option);
        Flush();
    }

    /// <summary>Lets the next frame step write every dirty option.</summary>
    public void SaveAllDataOnFrame()
    {
        foreach (var option in _options)
            if (option.isDirty) option.savePassTime = option.saveInterval;
    }

    public void NeedFlushData() => _needFlushData = true;

    /// <summary>The per-frame step, with the frame's unscaled time step.</summary>
    public void Update(float unscaledDeltaTime)
    {
        foreach (var option in _options)
        {
            if (!option.isDirty) continue;
            option.savePassTime += unscaledDeltaTime;
            if (option.savePassTime < option.saveInterval) continue;
            option.savePassTime = 0f;
            option.isDirty = false;
            long start = Stopwatch.GetTimestamp();
            SaveData(option);
            Log.Debug($"save {option.name} {Stopwatch.GetElapsedTime(start).TotalMilliseconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} ms");
        }
        Flush();
    }

    private static void Flush()
    {
        // Keys written straight to the store (the save's key, the language) reach the disk too, a frame after.
        if (!_needFlushData && !LaneRacer.Engine.Storage.PlayerPrefs.HasUnsavedChanges) return;
        _needFlushData = false;
        PlayerPrefsMgr.Save();
    }

    private void OnQuitting() => SaveAllDataNow();

    /// <summary>Drops every registered option (tests start each case from a clean run).</summary>
    internal static void ResetForTests()
    {
        _options.Clear();
        _needFlushData = false;
        IsEmptyPackage = false;
    }
}
