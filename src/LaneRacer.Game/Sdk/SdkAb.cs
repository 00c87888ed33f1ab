/*
 * Reads switch values by name through Mgr and replaces the host's "unknown" answers with the
 * caller's default. Init registers one receiver, which posts each notification to
 * MainThreadDispatcher; Handle then updates the cached state and calls the listeners on the main
 * thread.
 */
namespace LaneRacer.Game.Sdk;

/// <summary>Remote switch values and network time from the host, and the host's notifications about them, which
/// are handled on the main thread whatever thread they arrive on.</summary>
public static class SdkAb
{
    public const string FUN_RATE_SWITCH = "fun_rate_switch";
    public const string FUNC_STATUS = "func_status";

    /// <summary>
    /// Plain lists without a lock: they are walked on the main thread, so listeners should be added
    /// and removed there too.
    /// </summary>
    private static readonly List<Action> _abActions = new();
    private static readonly List<Action> _ntpActions = new();
    private static bool _allowGameFun;
    private static SdkAction.OnAction? _onAction;
    private static volatile bool _hadInitNtpTime;

    public static void Init()
    {
        // Runs before the early return, so a repeated Init still restores the pump although the
        // receiver is registered only once.
        MainThreadDispatcher.EnsurePump();
        if (_onAction is not null) return;
        _onAction = OnAction;
        Mgr.addAction(_onAction);
        // Fills the cached flag now; it is read again on each AB_ON_SUCCESS.
        UpdateAllowGameFun();
    }

    public static void UpdateAllowGameFun() => _allowGameFun = Mgr.Is(SdkConst.ALLOW_GAME_FUN, 0, "");

    public static bool AllowGameFun() => _allowGameFun;

    public static bool IsRateOpen() => GetAbBooleanValue(FUN_RATE_SWITCH);

    public static string GetAbStringValue(string key, string defaultValue)
    {
        string value = Mgr.GetString(SdkConst.AB_STRING_VALUE, 0, key);
        return string.IsNullOrEmpty(value) ? defaultValue : value;
    }

    public static int GetAbIntValue(string key, int defaultValue)
    {
        int value = Mgr.GetInt(SdkConst.AB_INT_VALUE, 0, key);
        // A switch whose real value is -1 also gives the default: with defaultValue 5, an answer
        // of -1 returns 5.
        return value == SdkConst.DEFAULT_INT ? defaultValue : value;
    }

    public static float GetAbFloatValue(string key, float defaultValue)
    {
        float value = Mgr.GetFloat(SdkConst.AB_FLOAT_VALUE, 0, key);
        return value == SdkConst.DEFAULT_FLOAT ? defaultValue : value;
    }

    public static bool GetAbBooleanValue(string key) => Mgr.Is(SdkConst.AB_BOOLEAN_VALUE, 0, key);

    /// <summary>
    /// Once the time notification has been handled, this stays true without asking the host again.
    /// </summary>
    public static bool HadInitNtpTime() => _hadInitNtpTime || Mgr.Is(SdkConst.AB_HAS_INIT_NTP_TIME, 0, "");

    /// <summary>Network time, Unix milliseconds.</summary>
    public static long GetCurrentNtpTime() => Mgr.GetLong(SdkConst.AB_NTP_TIME, 0, "");

    /// <summary>
    /// A listener added twice is called twice, and each removal takes out one entry.
    /// </summary>
    public static void AddAbListener(Action listener) => _abActions.Add(listener);
    public static void RemoveAbListener(Action listener) => _abActions.Remove(listener);
    public static void AddNtpListener(Action listener) => _ntpActions.Add(listener);
    public static void RemoveNtpListener(Action listener) => _ntpActions.Remove(listener);

    /// <summary>The receiver registered with the host: it only queues the handling for the main thread.</summary>
    private static void OnAction(string key, int intValue, string strValue)
    {
        string k = key ?? "";
        MainThreadDispatcher.Post(() => Handle(k));
    }

    private static void Handle(string key)
    {
        if (string.Equals(key, SdkConst.AB_ON_SUCCESS, StringComparison.OrdinalIgnoreCase))
        {
            // The flag is refreshed first so that listeners calling AllowGameFun see the new
            // value. Keys other than the two tested here are ignored.
            UpdateAllowGameFun();
            CallAll(_abActions);
        }
        else if (string.Equals(key, SdkConst.AB_ON_CURRENT_SERVER_TIME, StringComparison.OrdinalIgnoreCase))
        {
            _hadInitNtpTime = true;
            CallAll(_ntpActions);
        }
    }

    private static void CallAll(List<Action> listeners)
    {
        // A listener may remove itself while being called.
        var snapshot = listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                // The error is logged and the loop goes on, so one failing listener does not stop
                // the rest.
                SdkLog.LogError(true, "listener threw: ", e);
            }
        }
    }

    internal static void Reset()
    {
        _abActions.Clear();
        _ntpActions.Clear();
        _allowGameFun = false;
        // Lets the next Init register again; the bridge itself is not told.
        _onAction = null;
        _hadInitNtpTime = false;
    }
}
