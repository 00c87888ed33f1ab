/*
 * Gives game code named methods in place of raw keys: each fills in the key and the unused
 * arguments and hands the call to Mgr, which logs it and passes it to the bridge. OnGameInit ties
 * the parts together at start-up and should run before the game relies on host notifications. The
 * class holds no state of its own; the bridge lives in Mgr and the switch state in SdkAb. Calls
 * that need no special name can use the general On, Do, Is, Jump, Set and Get forms.
 */
namespace LaneRacer.Game.Sdk;

/// <summary>The game's face of its host: each operation is one bridge call with a fixed key.</summary>
public static class Sdk
{
    public const string Version = "SDK_18.1.0";

    /// <summary>Start-up: make the bridge, read the test configuration (which sets the log switch), register for
    /// the host's notifications and tell the host the game has started.</summary>
    public static void OnGameInit()
    {
        // Made first because the set-up below works through it and the version line reports its
        // type.
        var bridge = Mgr.GetBridge();
        // Comes before SdkAb.Init so that the log switch is already set when that method makes its
        // own bridge calls.
        SdkTest.Init();
        // Registers the receiver before GAME_INIT is sent; a notification raised in answer to that
        // message would otherwise find no one listening.
        SdkAb.Init();
        if (bridge is EmptyProxy) SdkLog.LogWarning(true, bridge.GetType().Name, "--Version:", Version);
        else SdkLog.Log(bridge.GetType().Name, "--Version:", Version);
        // Sent last, once the log switch and the receiver are in place.
        Mgr.On(SdkConst.GAME_INIT, 0, "");
    }

    /// <summary>
    /// Only sends the key; it does none of OnGameInit's set-up.
    /// </summary>
    public static void OnGameEnter() => Mgr.On(SdkConst.GAME_ENTER, 0, "");

    /// <summary>
    /// These general forms pass their arguments on unchecked, so the caller must keep the bridge's
    /// rule that strings are not null. The named methods below that take text do this themselves.
    /// </summary>
    public static void On(string key, int intValue, string strValue) => Mgr.On(key, intValue, strValue);
    public static void Do(string key, int intValue, bool boolValue, string strValue) => Mgr.Do(key, intValue, boolValue, strValue);
    public static bool Is(string key, int intValue, string strValue) => Mgr.Is(key, intValue, strValue);
    /// <summary>
    /// Text comes before the number, as in IBridge.Jump.
    /// </summary>
    public static bool Jump(string key, string strValue, int intValue) => Mgr.Jump(key, strValue, intValue);
    public static void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) => Mgr.Set(key, intValue, boolValue, strValue, anyObject);
    public static int GetInt(string key, int intValue, string strValue) => Mgr.GetInt(key, intValue, strValue);
    public static string GetString(string key, int intValue, string strValue) => Mgr.GetString(key, intValue, strValue);
    public static long GetLong(string key, int intValue, string strValue) => Mgr.GetLong(key, intValue, strValue);
    public static float GetFloat(string key, int intValue, string strValue) => Mgr.GetFloat(key, intValue, strValue);
    public static double GetDouble(string key, int intValue, string strValue) => Mgr.GetDouble(key, intValue, strValue);
    public static object? GetObject(string key, int intValue, string strValue) => Mgr.GetObject(key, intValue, strValue);

    public static bool IsEmptyPackage() => Mgr.IsEmptyPackage();
    /// <summary>
    /// The host's number is returned as it came, so a host that does not know the key answers
    /// DEFAULT_INT (-1), and callers must allow for it.
    /// </summary>
    public static int GetNotchScreen() => Mgr.GetInt(SdkConst.NOTCH_SCREEN, 0, "");
    public static string GetBuglyId() => Mgr.GetString(SdkConst.BUGLY_ID, 0, "");
    public static bool IsUpdateUser() => Mgr.Is(SdkConst.UPDATE_USER, 0, "");
    public static bool IsSdkReady() => Mgr.Is(SdkConst.SDK_READY, 0, "");
    public static bool IsNetworkOk() => Mgr.Is(SdkConst.NETWORK_OK, 0, "");
    /// <summary>
    /// A null package becomes an empty string, which keeps null from reaching the bridge.
    /// </summary>
    public static bool IsInstalled(string package) => Mgr.Is(SdkConst.IS_INSTALLED, 0, package ?? "");
    /// <summary>
    /// The package travels as the text argument, which comes second in Jump but third in Is. The
    /// returned bool is the bridge's own answer.
    /// </summary>
    public static bool LaunchApp(string package) => Mgr.Jump(SdkConst.LAUNCH_APP, package ?? "", 0);
    public static bool Jump2Feedback(string text) => Mgr.Jump(SdkConst.FEEDBACK, text ?? "", 0);
    public static bool Jump2SendEmail(string text) => Mgr.Jump(SdkConst.SEND_EMAIL, text ?? "", 0);
    public static bool Jump2PrivacyCenter(string text) => Mgr.Jump(SdkConst.PRIVACY_CENTER, text ?? "", 0);
    public static bool Jump2TermsUse(string text) => Mgr.Jump(SdkConst.TERMS_USE, text ?? "", 0);
    /// <summary>
    /// Takes no text, because the key alone tells the host what to open.
    /// </summary>
    public static bool Jump2GpMark() => Mgr.Jump(SdkConst.MARKET, "", 0);
    public static bool Jump2Amazon() => Mgr.Jump(SdkConst.AMAZON, "", 0);
    /// <summary>
    /// This and the other string getters do not return null, since Mgr.GetString replaces it. An
    /// unknown key therefore looks the same as an empty value.
    /// </summary>
    public static string GetAppName() => Mgr.GetString(SdkConst.APP_NAME, 0, "");
    public static string GetEmail() => Mgr.GetString(SdkConst.EMAIL, 0, "");
    public static string GetSysLanguageCode() => Mgr.GetString(SdkConst.SYS_LANGUAGE_CODE, 0, "");
    public static string GetSysCountryCode() => Mgr.GetString(SdkConst.SYS_COUNTRY_CODE, 0, "");
    public static string GetHost() => Mgr.GetString(SdkConst.HOST, 0, "");
    public static string GetHeader() => Mgr.GetString(SdkConst.HEADER, 0, "");
    public static string GetGaId() => Mgr.GetString(SdkConst.GA_ID, 0, "");
    public static string GetProductId() => Mgr.GetString(SdkConst.PRODUCT_ID, 0, "");
    public static string GetVersionName() => Mgr.GetString(SdkConst.VERSION_NAME, 0, "");
    public static string GetPackageName() => Mgr.GetString(SdkConst.PACKAGE_NAME, 0, "");
    public static string GetMediaSource() => Mgr.GetString(SdkConst.MEDIA_SOURCE, 0, "");
    public static string GetMediaSourceAdSet() => Mgr.GetString(SdkConst.MEDIA_SOURCE_AD_SET, 0, "");
    /// <summary>Country of the network time service.</summary>
    public static string GetNetCountryCode() => Mgr.GetString(SdkConst.AB_NTP_COUNTRY_CODE, 0, "");
    /// <summary>
    /// Can be DEFAULT_INT (-1) when the host has no answer, so a comparison such as "older than"
    /// should rule that out first.
    /// </summary>
    public static int GetVersionCode() => Mgr.GetInt(SdkConst.VERSION_CODE, 0, "");
    /// <summary>
    /// The key is fixed and the configuration name goes in strValue. GetStringConfig("x") becomes
    /// GetString(CONFIG_STRING_VALUE, 0, "x").
    /// </summary>
    public static string GetStringConfig(string key) => Mgr.GetString(SdkConst.CONFIG_STRING_VALUE, 0, key ?? "");
    /// <summary>
    /// Read through Is, which has no separate answer for a missing name, so false can mean either
    /// off or absent.
    /// </summary>
    public static bool GetBoolConfig(string key) => Mgr.Is(SdkConst.CONFIG_BOOLEAN_VALUE, 0, key ?? "");
    /// <summary>
    /// Unlike SdkAb.GetAbIntValue, this takes no default: a missing name gives DEFAULT_INT (-1),
    /// which cannot be told from a stored -1.
    /// </summary>
    public static int GetIntConfig(string key) => Mgr.GetInt(SdkConst.CONFIG_INT_VALUE, 0, key ?? "");
    public static double GetDoubleConfig(string key) => Mgr.GetDouble(SdkConst.CONFIG_DOUBLE_VALUE, 0, key ?? "");
    /// <summary>
    /// Set has room for more than is needed here; only the text matters, and the number, flag and
    /// object are fixed fillers.
    /// </summary>
    public static void CopyTextToClipboard(string text) => Mgr.Set(SdkConst.COPY_TEXT_TO_CLIPBOARD, 0, false, text ?? "", null);

    /// <summary>
    /// Listeners added here end up in the same bridge as the receiver SdkAb registers. The
    /// delegate's type decides which kind of callback it is, and removal should be given the same
    /// delegate that was added.
    /// </summary>
    public static void addAction(SdkAction.OnAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.OnAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.DoAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.DoAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.SetAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.SetAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.IsAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.IsAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.JumpAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.JumpAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetIntAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetIntAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetLongAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetLongAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetFloatAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetFloatAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetDoubleAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetDoubleAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetStringAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetStringAction action) => Mgr.removeAction(action);
    public static void addAction(SdkAction.GetObjectAction action) => Mgr.addAction(action);
    public static void removeAction(SdkAction.GetObjectAction action) => Mgr.removeAction(action);
}
