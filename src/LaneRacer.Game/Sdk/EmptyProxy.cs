/*
 * Answers every bridge query from constants, without reading the game configuration, the clock or
 * the network settings. Each query switches on its key and falls back to the SdkConst default, or
 * to false or null; the AB_ value keys instead look up the name passed in strValue in Switches. It
 * shares the fun rule and the placeholder e-mail with FixedAndroidProxy, so a change there shows
 * here too.
 */
namespace LaneRacer.Game.Sdk;

/// <summary>The fallback host when the built-in one cannot be made: same shape, every switch off, no configuration
/// document, links do nothing.</summary>
public sealed class EmptyProxy : BridgeProxyBase
{
    internal const string TestConfigJson = "{\"log\":false,\"testmode\":false,\"adtest\":false}";
    internal const string PlaceholderAppName = "Game";

    /// <summary>
    /// The same five switch names as in FixedAndroidProxy, all at 0; a switch added to one document
    /// should be considered for the other.
    /// </summary>
    private static readonly RemoteSwitchValues Switches = new(
        "{\"fun_rate_switch\":0,\"lucky_gold_switch\":0,\"audit_mode_switch\":0,\"lucky_gift_switch\":0,\"game_gold_switch\":0}");

    public override void On(string key, int intValue, string strValue) { }

    public override void Do(string key, int intValue, bool boolValue, string strValue) { }

    public override void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) { }

    /// <summary>
    /// The network and SDK readiness keys fall to the default and give false, where
    /// FixedAndroidProxy answers true.
    /// </summary>
    public override bool Is(string key, int intValue, string strValue) => key switch
    {
        SdkConst.AB_BOOLEAN_VALUE => Switches.IsOne(strValue),
        SdkConst.ALLOW_GAME_FUN => FixedAndroidProxy.AllowGameFun(Switches),
        _ => false,
    };

    /// <summary>
    /// False for every key tells the caller that nothing was opened.
    /// </summary>
    public override bool Jump(string key, string strValue, int intValue) => false;

    public override int GetInt(string key, int intValue, string strValue)
        => key == SdkConst.AB_INT_VALUE ? Switches.GetInt(strValue) : SdkConst.DEFAULT_INT;

    /// <summary>
    /// The host, header and parameter document keys have no case and get DEFAULT_STRING, so callers
    /// must cope with a missing document.
    /// </summary>
    public override string GetString(string key, int intValue, string strValue) => key switch
    {
        SdkConst.TEST_CONFIG => TestConfigJson,
        SdkConst.SYS_LANGUAGE_CODE => "en",
        SdkConst.SYS_COUNTRY_CODE or SdkConst.AB_NTP_COUNTRY_CODE => "US",
        SdkConst.APP_NAME => PlaceholderAppName,
        SdkConst.EMAIL => FixedAndroidProxy.PlaceholderEmail,
        SdkConst.AB_STRING_VALUE => Switches.GetString(strValue),
        _ => SdkConst.DEFAULT_STRING,
    };

    /// <summary>
    /// The network time key gets the default as well; no clock is read.
    /// </summary>
    public override long GetLong(string key, int intValue, string strValue) => SdkConst.DEFAULT_LONG;

    public override float GetFloat(string key, int intValue, string strValue)
        => key == SdkConst.AB_FLOAT_VALUE ? Switches.GetFloat(strValue) : SdkConst.DEFAULT_FLOAT;

    public override double GetDouble(string key, int intValue, string strValue) => SdkConst.DEFAULT_DOUBLE;

    public override object? GetObject(string key, int intValue, string strValue) => null;
}
