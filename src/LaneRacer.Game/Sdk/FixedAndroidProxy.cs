/*
 * Plays the host's part inside the process. Queries switch on the key and answer from constants,
 * the fixed Switches document, or the current GameEnvironment and NetSettings; On, Do and Set are
 * accepted and ignored. Jump opens the two legal links, whose addresses ReadLinkAddresses takes
 * from the same document that GetString returns for JSON_NAME, and keeps for the life of the
 * proxy. EmptyProxy reuses AllowGameFun and the placeholder e-mail.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Sdk;

/// <summary>The built-in host: it answers every key inside the game from fixed values and the game configuration,
/// so the game needs no native host. It answers synchronously and never calls back.</summary>
public sealed class FixedAndroidProxy : BridgeProxyBase
{
    /// <summary>Test configuration: no logs, no test mode.</summary>
    internal const string TestConfigJson = "{\"log\":false,\"testmode\":false,\"adtest\":false}";

    internal const string PlaceholderEmail = "player@localhost";
    internal const string PlaceholderHost = "localhost";

    /// <summary>
    /// Values are not just on and off: lucky_gold_switch and audit_mode_switch are 2, so a test for
    /// one and a read of the number tell different things.
    /// </summary>
    private static readonly RemoteSwitchValues Switches = new(
        "{\"fun_rate_switch\":1,\"lucky_gold_switch\":2,\"audit_mode_switch\":2,\"lucky_gift_switch\":1,\"game_gold_switch\":1}");

    /// <summary>
    /// Null means not read yet; an empty string means read, but without a usable address.
    /// </summary>
    private string? _privacyUrl;
    private string? _termsOfUsUrl;

    /// <summary>How often the parameter configuration was read for the link addresses.</summary>
    internal int LinkConfigReads { get; private set; }

    public override void On(string key, int intValue, string strValue) { }

    public override void Do(string key, int intValue, bool boolValue, string strValue) { }

    public override void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) { }

    public override bool Is(string key, int intValue, string strValue) => key switch
    {
        SdkConst.NETWORK_OK or SdkConst.SDK_READY or SdkConst.AB_HAS_INIT_NTP_TIME => true,
        SdkConst.UPDATE_USER => false,
        SdkConst.AB_BOOLEAN_VALUE => Switches.IsOne(strValue),
        SdkConst.ALLOW_GAME_FUN => AllowGameFun(Switches),
        _ => false,
    };

    /// <summary>
    /// Returns true for every key, also when the address is empty or the key is unknown, so true
    /// does not prove that a page opened.
    /// </summary>
    public override bool Jump(string key, string strValue, int intValue)
    {
        switch (key)
        {
            case SdkConst.PRIVACY_CENTER:
                ReadLinkAddresses();
                // ReadLinkAddresses leaves both fields non-null, which is what the null-forgiving
                // operator relies on.
                Open(_privacyUrl!);
                return true;
            case SdkConst.TERMS_USE:
                ReadLinkAddresses();
                Open(_termsOfUsUrl!);
                return true;
            default:
                return true;
        }
    }

    public override int GetInt(string key, int intValue, string strValue)
        => key == SdkConst.AB_INT_VALUE ? Switches.GetInt(strValue) : SdkConst.DEFAULT_INT;

    /// <summary>
    /// The header and parameter documents are built anew on each call, so they follow the current
    /// configuration, unlike the cached link addresses.
    /// </summary>
    public override string GetString(string key, int intValue, string strValue) => key switch
    {
        SdkConst.TEST_CONFIG => TestConfigJson,
        SdkConst.SYS_LANGUAGE_CODE => "en",
        SdkConst.SYS_COUNTRY_CODE or SdkConst.AB_NTP_COUNTRY_CODE => "US",
        SdkConst.APP_NAME => GameEnvironment.Current.GameConfig.GameName,
        SdkConst.GA_ID or SdkConst.BUGLY_ID or SdkConst.MEDIA_SOURCE or SdkConst.MEDIA_SOURCE_AD_SET => "",
        SdkConst.EMAIL => PlaceholderEmail,
        SdkConst.HOST => PlaceholderHost,
        SdkConst.HEADER => HeaderJson(),
        SdkConst.AB_STRING_VALUE => Switches.GetString(strValue),
        SdkConst.JSON_NAME => ParamConfigJson(),
        _ => SdkConst.DEFAULT_STRING,
    };

    /// <summary>
    /// Network time is the environment's clock in UTC milliseconds, so replacing that clock also
    /// changes this answer.
    /// </summary>
    public override long GetLong(string key, int intValue, string strValue)
        => key == SdkConst.AB_NTP_TIME ? GameEnvironment.Current.Clock.UtcNowMilliseconds : SdkConst.DEFAULT_LONG;

    public override float GetFloat(string key, int intValue, string strValue)
        => key == SdkConst.AB_FLOAT_VALUE ? Switches.GetFloat(strValue) : SdkConst.DEFAULT_FLOAT;

    public override double GetDouble(string key, int intValue, string strValue) => SdkConst.DEFAULT_DOUBLE;

    public override object? GetObject(string key, int intValue, string strValue) => null;

    /// <summary>
    /// Any one of four switches is enough. With this proxy's values, lucky_gold_switch is 2 and
    /// does not count as one, but game_gold_switch is 1 and allows it. The names value_state and
    /// zs_k are in neither proxy's document.
    /// </summary>
    internal static bool AllowGameFun(RemoteSwitchValues switches)
    {
        if (switches.IsOne("lucky_gold_switch") || switches.IsOne("game_gold_switch") || switches.IsOne("value_state")) return true;
        return switches.IsOne("zs_k");
    }

    /// <summary>The parameter configuration document: the game configuration's addresses and product id, with the
    /// service address of this installation's network settings when it names one.</summary>
    internal static string ParamConfigJson()
    {
        var config = GameEnvironment.Current.GameConfig;
        string serviceUrl = NetSettings.Current.ServiceUrl;
        // A null, empty or blank address in the network settings counts as not set and gives way
        // to the game configuration's.
        if (string.IsNullOrWhiteSpace(serviceUrl)) serviceUrl = config.ServiceUrl;
        int productId = config.ProductId;
        // The key names are a contract with the readers: ReadLinkAddresses looks up "privacy_url"
        // and "trems_url" in exactly this spelling. Both product id keys carry the same number.
        return new JsonObject
        {
            ["privacy_url"] = config.PrivacyUrl,
            ["trems_url"] = config.TermsUrl,
            ["h5_tss_url"] = serviceUrl.Trim(),
            ["productId"] = productId,
            ["releaseProductId"] = productId,
            ["appName"] = config.GameName,
        }.ToJsonString();
    }

    /// <summary>
    /// Language and country repeat the fixed answers of GetString; change them together.
    /// </summary>
    private static string HeaderJson() => new JsonObject
    {
        ["product_id"] = GameEnvironment.Current.GameConfig.ProductId,
        ["platform"] = "desktop",
        ["language"] = "en",
        ["country"] = "US",
    }.ToJsonString();

    private void ReadLinkAddresses()
    {
        // Both fields are set together, so after the first read this returns at once, and later
        // configuration changes do not reach the links.
        if (_privacyUrl is not null && _termsOfUsUrl is not null) return;
        LinkConfigReads++;
        // Emptied before parsing, so that a failed parse also counts as read and is not tried
        // again on the next click.
        _privacyUrl = "";
        _termsOfUsUrl = "";
        try
        {
            if (JsonNode.Parse(ParamConfigJson()) is JsonObject o)
            {
                // A missing key, a JSON null or a value that is not a string, such as a number,
                // gives an empty address instead of an exception.
                _privacyUrl = o["privacy_url"] is JsonValue p && p.TryGetValue(out string? ps) ? ps ?? "" : "";
                _termsOfUsUrl = o["trems_url"] is JsonValue t && t.TryGetValue(out string? ts) ? ts ?? "" : "";
            }
        }
        catch (JsonException)
        {
            // Keep the empty addresses: the links do nothing.
        }
    }

    private static void Open(string url)
    {
        // An empty address is skipped without a message; any other text goes to the platform as it
        // stands.
        if (url.Length > 0) Application.OpenURL(url);
    }
}
