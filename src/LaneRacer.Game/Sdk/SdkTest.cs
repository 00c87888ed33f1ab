using System.Text.Json;
using System.Text.Json.Nodes;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Sdk;

/// <summary>The host's test configuration: whether bridge lines are logged and whether the game runs in test mode.
/// Either switches on the game-wide log switch.</summary>
public static class SdkTest
{
    private static string _testConfig = "";

    public static bool NeedLog { get; private set; }
    public static bool TestMode { get; private set; }

    public static void Init()
    {
        _testConfig = Mgr.GetString(SdkConst.TEST_CONFIG, 0, "");
        if (!NeedLog) NeedLog = GetTest(SdkConst.ENGINE_LOG, false) || GetTest("log", false);
        if (!TestMode) TestMode = GetTest("TestMode", false) || GetTest("testmode", false);
        if (NeedLog) SdkLog.Log("testConfig--", _testConfig, "NeedLog=", NeedLog, "TestMode=", TestMode);
        GameEnvironment.Current.Log.IsOn = TestMode || NeedLog;
    }

    public static bool IsNeedLog() => NeedLog;

    /// <summary>Turns bridge logging on or off here and in the host's engine log.</summary>
    public static void SetNeedLog(bool value)
    {
        NeedLog = value;
        Mgr.Set(SdkConst.ENGINE_LOG, 0, value, "", null);
    }

    public static void SetTestMode(bool value)
    {
        TestMode = value;
        Mgr.Set(SdkConst.TEST_MODE, 0, value, "", null);
    }

    /// <summary>The member <paramref name="key"/> of the test configuration as T; the default when the configuration
    /// or key is empty, or the member is missing, unreadable or of another type.</summary>
    public static T GetTest<T>(string key, T defaultValue)
    {
        if (string.IsNullOrEmpty(_testConfig) || string.IsNullOrEmpty(key)) return defaultValue;
        try
        {
            if (JsonNode.Parse(_testConfig) is not JsonObject o || o[key] is not JsonValue v) return defaultValue;
            if (typeof(T) == typeof(bool) && v.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)) return defaultValue;
            if (typeof(T) == typeof(string) && v.GetValueKind() != JsonValueKind.String) return defaultValue;
            return v.TryGetValue(out T? value) && value is not null ? value : defaultValue;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return defaultValue;
        }
    }

    internal static void Reset()
    {
        _testConfig = "";
        NeedLog = false;
        TestMode = false;
    }
}
