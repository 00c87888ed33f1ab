/*
 * Keeps one bridge for the whole process and is the route by which Sdk and SdkAb reach it. The
 * first call of any operation makes the bridge through GetBridge, and later calls reuse it.
 * Operations without a result are logged before they are forwarded, while those with a result are
 * logged afterwards so that the line can show the answer. Registrations and the IOS_ calls are
 * forwarded without a log line.
 */
namespace LaneRacer.Game.Sdk;

/// <summary>Holds the process's host bridge and passes every operation to it, writing one bridge log line per call
/// when bridge logging is on.</summary>
public static class Mgr
{
    /// <summary>
    /// Null until the first GetBridge call and again after Reset; otherwise it holds either the
    /// factory's bridge or an EmptyProxy.
    /// </summary>
    private static IBridge? _bridge;

    /// <summary>The bridge, made on first use by the environment's bridge factory (the built-in host), or the empty one
    /// when that cannot be made.</summary>
    public static IBridge GetBridge()
    {
        if (_bridge is not null) return _bridge;
        IBridge? made = null;
        try
        {
            // Both ways of failing end alike: a null return and an exception each leave made null,
            // and the last line of the method then picks the EmptyProxy.
            made = GameEnvironment.Current.HostBridge.Create();
        }
        catch (Exception e)
        {
            SdkLog.LogError(true, "bridge could not be made: ", e.GetType().Name, " ", e.Message);
        }
        // Stores and returns in one step, so the next call takes the early return above.
        return _bridge = made ?? new EmptyProxy();
    }

    /// <summary>
    /// Asking this question makes the bridge if there is none yet, so it can run the factory.
    /// </summary>
    public static bool IsEmptyPackage() => GetBridge() is EmptyProxy;

    /// <summary>Forgets the bridge (tests).</summary>
    internal static void Reset() => _bridge = null;

    /// <summary>
    /// The key selects what is meant and the other arguments carry its data; unused ones are sent
    /// as 0 and an empty string, as Sdk.OnGameEnter does.
    /// </summary>
    public static void On(string key, int intValue, string strValue)
    {
        // Testing the switch here skips the log call when logging is off. The line is written
        // before the bridge runs, so it is there even if the bridge throws.
        if (SdkLog.IsOn) SdkLog.Log("[On]--", key, "--", intValue, "--", strValue);
        GetBridge().On(key, intValue, strValue);
    }

    public static void Do(string key, int intValue, bool boolValue, string strValue)
    {
        if (SdkLog.IsOn) SdkLog.Log("[Do]--", key, "--", intValue, "--", boolValue, "--", strValue);
        GetBridge().Do(key, intValue, boolValue, strValue);
    }

    public static bool Is(string key, int intValue, string strValue)
    {
        // The bridge is asked first because the line ends with its answer; if the bridge throws,
        // no line is written and the exception goes on to the caller.
        bool result = GetBridge().Is(key, intValue, strValue);
        if (SdkLog.IsOn) SdkLog.Log("[Is]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    /// <summary>
    /// The order is key, text, number, both in the call and in the log line, unlike the other
    /// operations.
    /// </summary>
    public static bool Jump(string key, string strValue, int intValue)
    {
        bool result = GetBridge().Jump(key, strValue, intValue);
        if (SdkLog.IsOn) SdkLog.Log("[Jump]--", key, "--", strValue, "--", intValue, "=>", result);
        return result;
    }

    public static void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject)
    {
        // The host's own log line travels through Set; logging it again would loop.
        if (SdkLog.IsOn && key != SdkConst.PRINT_LOG) SdkLog.Log("[Set]--", key, "--", intValue, "--", boolValue, "--", strValue);
        // This runs for PRINT_LOG too; the test above holds back only the log line, not the call.
        GetBridge().Set(key, intValue, boolValue, strValue, anyObject);
    }

    /// <summary>
    /// An answer of DEFAULT_INT (-1) is passed on as it is. Replacing it with a caller's default is
    /// left to wrappers such as SdkAb.GetAbIntValue.
    /// </summary>
    public static int GetInt(string key, int intValue, string strValue)
    {
        int result = GetBridge().GetInt(key, intValue, strValue);
        if (SdkLog.IsOn) SdkLog.Log("[GetInt]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    /// <summary>
    /// For named values the key says which table to read and strValue carries the name: SdkAb sends
    /// AB_STRING_VALUE as the key and the switch name as strValue.
    /// </summary>
    public static string GetString(string key, int intValue, string strValue)
    {
        // Null is replaced before logging, so the line shows what the caller receives and callers
        // can rely on a non-null string.
        string result = GetBridge().GetString(key, intValue, strValue) ?? SdkConst.DEFAULT_STRING;
        if (SdkLog.IsOn) SdkLog.Log("[GetString]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static long GetLong(string key, int intValue, string strValue)
    {
        long result = GetBridge().GetLong(key, intValue, strValue);
        if (SdkLog.IsOn) SdkLog.Log("[GetLong]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static float GetFloat(string key, int intValue, string strValue)
    {
        float result = GetBridge().GetFloat(key, intValue, strValue);
        if (SdkLog.IsOn) SdkLog.Log("[GetFloat]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    public static double GetDouble(string key, int intValue, string strValue)
    {
        double result = GetBridge().GetDouble(key, intValue, strValue);
        if (SdkLog.IsOn) SdkLog.Log("[GetDouble]--", key, "--", intValue, "--", strValue, "=>", result);
        return result;
    }

    /// <summary>
    /// Null is a valid answer here and reaches the caller, in contrast to GetString.
    /// </summary>
    public static object? GetObject(string key, int intValue, string strValue)
    {
        object? result = GetBridge().GetObject(key, intValue, strValue);
        // The word "null" is used only in the log line; the returned result is unchanged.
        if (SdkLog.IsOn) SdkLog.Log("[GetObject]--", key, "--", intValue, "--", strValue, "=>", result ?? "null");
        return result;
    }

    /// <summary>
    /// Registrations go straight to the bridge held at that moment, making it if needed. No list is
    /// kept here, so nothing registers them again on the next bridge after a Reset.
    /// </summary>
    public static void addAction(SdkAction.OnAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.OnAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.DoAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.DoAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.SetAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.SetAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.IsAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.IsAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.JumpAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.JumpAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetIntAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetIntAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetLongAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetLongAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetFloatAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetFloatAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetDoubleAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetDoubleAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetStringAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetStringAction action) => GetBridge().removeAction(action);
    public static void addAction(SdkAction.GetObjectAction action) => GetBridge().addAction(action);
    public static void removeAction(SdkAction.GetObjectAction action) => GetBridge().removeAction(action);

    /// <summary>
    /// The IOS_ calls are plain forwards, and a null callback is handed on unchanged.
    /// </summary>
    public static void IOS_SetIsHideIdfaReward(bool hide) => GetBridge().IOS_SetIsHideIdfaReward(hide);
    public static void IOS_SetIdfaRewardCallback(Action<bool>? callback) => GetBridge().IOS_SetIdfaRewardCallback(callback);
    public static void IOS_SetIDFACallback(Action<string>? callback) => GetBridge().IOS_SetIDFACallback(callback);
    public static void IOS_SetAddTipsCallback(Action<string>? callback) => GetBridge().IOS_SetAddTipsCallback(callback);
    public static void IOS_SetAudioAction(Action<bool>? callback) => GetBridge().IOS_SetAudioAction(callback);
}
