/*
 * Pins down the answers of two in-process hosts, FixedAndroidProxy and EmptyProxy, and the way Mgr
 * chooses a host, keeps it and logs calls to it. The earlier tests ask a proxy directly; the later
 * ones go through Mgr, which gets its host from the factory in GameEnvironment.Current.HostBridge
 * on first use and holds on to it until Mgr.Reset. A test that wants another host must therefore
 * install its factory before the first Mgr call, or reset in between. The context supplies a fresh
 * environment and reset statics; no service is needed.
 */
using LaneRacer.Game;
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Net;
using LaneRacer.Game.Sdk;

namespace LaneRacer.Net.Tests.Sdk;

public sealed class BridgeTests : IDisposable
{
    private readonly NetTestContext _ctx = new();

    /// <summary>
    /// Both values differ from the shipped configuration, whose name is "LaneRacer", so an answer
    /// of "Racer" or 77 shows that the host read the current configuration.
    /// </summary>
    public BridgeTests() => GameEnvironment.Current.GameConfig = new TestGameConfig { ProductId = 77, GameName = "Racer" };

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// The third argument matters for keys that look something up by name, such as AB_STRING_VALUE,
    /// where it is the switch name. An unknown key and an unknown switch both answer with empty
    /// text, not null.
    /// </summary>
    [Theory]
    [InlineData(SdkConst.SYS_LANGUAGE_CODE, "", "en")]
    [InlineData(SdkConst.SYS_COUNTRY_CODE, "", "US")]
    [InlineData(SdkConst.AB_NTP_COUNTRY_CODE, "", "US")]
    [InlineData(SdkConst.APP_NAME, "", "Racer")]
    [InlineData(SdkConst.GA_ID, "", "")]
    [InlineData(SdkConst.BUGLY_ID, "", "")]
    [InlineData(SdkConst.MEDIA_SOURCE, "", "")]
    [InlineData(SdkConst.MEDIA_SOURCE_AD_SET, "", "")]
    [InlineData(SdkConst.EMAIL, "", "player@localhost")]
    [InlineData(SdkConst.HOST, "", "localhost")]
    [InlineData(SdkConst.AB_STRING_VALUE, "fun_rate_switch", "1")]
    [InlineData(SdkConst.AB_STRING_VALUE, "lucky_gold_switch", "2")]
    [InlineData(SdkConst.AB_STRING_VALUE, "absent", "")]
    [InlineData(SdkConst.TEST_CONFIG, "", "{\"log\":false,\"testmode\":false,\"adtest\":false}")]
    [InlineData("no_such_key", "", "")]
    public void Built_in_host_answers_text_keys(string key, string arg, string expected)
        => Assert.Equal(expected, new FixedAndroidProxy().GetString(key, 0, arg));

    /// <summary>
    /// A switch that answers "1" as text is true here, and one that answers "2" is false: "off" is
    /// a value of its own, not a missing one. An absent switch and an unknown key are false as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(SdkConst.NETWORK_OK, "", true)]
    [InlineData(SdkConst.SDK_READY, "", true)]
    [InlineData(SdkConst.AB_HAS_INIT_NTP_TIME, "", true)]
    [InlineData(SdkConst.UPDATE_USER, "", false)]
    [InlineData(SdkConst.AB_BOOLEAN_VALUE, "fun_rate_switch", true)]
    [InlineData(SdkConst.AB_BOOLEAN_VALUE, "lucky_gold_switch", false)]
    [InlineData(SdkConst.AB_BOOLEAN_VALUE, "absent", false)]
    [InlineData(SdkConst.ALLOW_GAME_FUN, "", true)]
    [InlineData("no_such_key", "", false)]
    public void Built_in_host_answers_queries(string key, string arg, bool expected)
        => Assert.Equal(expected, new FixedAndroidProxy().Is(key, 0, arg));

    /// <summary>
    /// The number forms agree with the text form, 1 for on and 2 for off, but a missing switch
    /// gives -1, which keeps it apart from one that is off.
    /// </summary>
    [Theory]
    [InlineData("fun_rate_switch", 1, 1f)]
    [InlineData("audit_mode_switch", 2, 2f)]
    [InlineData("game_gold_switch", 1, 1f)]
    [InlineData("missing", -1, -1f)]
    public void Built_in_host_answers_switch_numbers(string name, int asInt, float asFloat)
    {
        var proxy = new FixedAndroidProxy();
        Assert.Equal(asInt, proxy.GetInt(SdkConst.AB_INT_VALUE, 0, name));
        Assert.Equal(asFloat, proxy.GetFloat(SdkConst.AB_FLOAT_VALUE, 0, name));
    }

    [Fact]
    public void Built_in_host_gives_defaults_and_the_clock_for_the_remaining_keys()
    {
        var proxy = new FixedAndroidProxy();
        // The clock is replaced after the proxy was made, so the answer below proves that the
        // proxy reads the environment's clock at the call.
        GameEnvironment.Current.Clock = new FixedClock(1_700_000_000_123);
        Assert.Equal(1_700_000_000_123, proxy.GetLong(SdkConst.AB_NTP_TIME, 0, ""));
        // Keys without an answer of their own fall back to the SdkConst default of the type asked
        // for, while GetObject falls back to null.
        Assert.Equal(SdkConst.DEFAULT_LONG, proxy.GetLong("other", 0, ""));
        Assert.Equal(SdkConst.DEFAULT_INT, proxy.GetInt(SdkConst.VERSION_CODE, 0, ""));
        Assert.Equal(SdkConst.DEFAULT_DOUBLE, proxy.GetDouble(SdkConst.CONFIG_DOUBLE_VALUE, 0, "x"));
        Assert.Null(proxy.GetObject("anything", 0, ""));
        Assert.True(proxy.Jump(SdkConst.MARKET, "", 0));
    }

    [Fact]
    public void Header_and_parameter_configuration_carry_the_product_and_addresses()
    {
        // Replaces the constructor's configuration to add a service address. The privacy and terms
        // addresses expected below are not set here, so they come from TestGameConfig itself.
        GameEnvironment.Current.GameConfig = new TestGameConfig { ProductId = 77, ServiceUrl = "https://svc.example.invalid" };
        var proxy = new FixedAndroidProxy();
        var header = System.Text.Json.Nodes.JsonNode.Parse(proxy.GetString(SdkConst.HEADER, 0, ""))!;
        Assert.Equal(77, (int)header["product_id"]!);
        var config = System.Text.Json.Nodes.JsonNode.Parse(proxy.GetString(SdkConst.JSON_NAME, 0, ""))!;
        Assert.Equal("https://svc.example.invalid", (string)config["h5_tss_url"]!);
        Assert.Equal("https://privacy.example.invalid/policy", (string)config["privacy_url"]!);
        // The key is spelled "trems_url" in the JSON, and a reader has to use that spelling to
        // find the address.
        Assert.Equal("https://terms.example.invalid/terms", (string)config["trems_url"]!);
        Assert.Equal(77, (int)config["productId"]!);
        // Both product fields carry the same number, so there is no separate release product.
        Assert.Equal(77, (int)config["releaseProductId"]!);
    }

    [Fact]
    public void The_shipped_configuration_names_no_service()
    {
        // Drops the test configuration set by the constructor, so that what follows reads the
        // shipped one.
        GameEnvironment.StartOver();
        var config = System.Text.Json.Nodes.JsonNode.Parse(new FixedAndroidProxy().GetString(SdkConst.JSON_NAME, 0, ""))!;
        Assert.Equal("", (string)config["h5_tss_url"]!);
        Assert.Equal("LaneRacer", GameEnvironment.Current.GameConfig.GameName);
    }

    [Fact]
    public void Privacy_and_terms_open_their_pages_and_read_the_configuration_once()
    {
        var proxy = new FixedAndroidProxy();
        Assert.True(proxy.Jump(SdkConst.PRIVACY_CENTER, "", 0));
        Assert.Equal("https://privacy.example.invalid/policy", Application.LastOpenedUrl);
        Assert.True(proxy.Jump(SdkConst.PRIVACY_CENTER, "", 0));
        Assert.True(proxy.Jump(SdkConst.TERMS_USE, "", 0));
        Assert.Equal("https://terms.example.invalid/terms", Application.LastOpenedUrl);
        // Three jumps on the same proxy cost one read: the addresses are kept after the first, and
        // the terms page uses them too.
        Assert.Equal(1, proxy.LinkConfigReads);
    }

    /// <summary>
    /// Language, country and e-mail match the built-in host, but the name is a fixed "Game" even
    /// though the configuration says "Racer". Header and parameter configuration are empty text,
    /// which does not parse as JSON.
    /// </summary>
    [Theory]
    [InlineData(SdkConst.SYS_LANGUAGE_CODE, "en")]
    [InlineData(SdkConst.SYS_COUNTRY_CODE, "US")]
    [InlineData(SdkConst.EMAIL, "player@localhost")]
    [InlineData(SdkConst.APP_NAME, "Game")]
    [InlineData(SdkConst.GA_ID, "")]
    [InlineData(SdkConst.HOST, "")]
    [InlineData(SdkConst.HEADER, "")]
    [InlineData(SdkConst.JSON_NAME, "")]
    public void Empty_host_answers(string key, string expected) => Assert.Equal(expected, new EmptyProxy().GetString(key, 0, ""));

    [Fact]
    public void Empty_host_has_every_switch_off_and_links_do_nothing()
    {
        var proxy = new EmptyProxy();
        // The same switch is 1 and true on the built-in host. Here the number is 0, neither the 2
        // of a switched-off entry nor the -1 of a missing one.
        Assert.Equal(0, proxy.GetInt(SdkConst.AB_INT_VALUE, 0, "fun_rate_switch"));
        Assert.False(proxy.Is(SdkConst.AB_BOOLEAN_VALUE, 0, "fun_rate_switch"));
        Assert.False(proxy.Is(SdkConst.ALLOW_GAME_FUN, 0, ""));
        Assert.False(proxy.Jump(SdkConst.PRIVACY_CENTER, "", 0));
        Assert.Null(Application.LastOpenedUrl);
    }

    /// <summary>
    /// A factory that throws and one that returns null must end the same way, with the empty host
    /// and no exception reaching the caller.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_host_that_cannot_be_made_selects_the_empty_host_for_good(bool throws)
    {
        GameEnvironment.Current.HostBridge = new TestBridgeFactory(throws ? () => throw new InvalidOperationException("no host") : () => null);
        // This first question makes the choice. The working factory installed afterwards is not
        // consulted, because the choice is kept until a reset.
        Assert.True(Mgr.IsEmptyPackage());
        Assert.Equal("", Mgr.GetString(SdkConst.JSON_NAME, 0, ""));
        GameEnvironment.Current.HostBridge = new TestBridgeFactory(() => new FixedAndroidProxy());
        Assert.True(Mgr.IsEmptyPackage());
    }

    [Fact]
    public void The_built_in_host_is_chosen_by_default()
    {
        Assert.IsType<FixedAndroidProxy>(Mgr.GetBridge());
        // Asking twice gives the same object, so state kept in the host, such as its callback
        // lists, lasts from call to call.
        Assert.Same(Mgr.GetBridge(), Mgr.GetBridge());
        Assert.False(Mgr.IsEmptyPackage());
    }

    [Fact]
    public void Callback_lists_keep_order_and_remove_the_first_equal_entry()
    {
        var proxy = new FixedAndroidProxy();
        var calls = new List<string>();
        SdkAction.OnAction a = (k, _, _) => calls.Add("a" + k);
        SdkAction.OnAction b = (k, _, _) => calls.Add("b" + k);
        proxy.addAction(a);
        proxy.addAction(b);
        proxy.addAction(a);
        // The list is a, b, a at this point. Removing a takes out the first one and leaves b, a,
        // which is why the calls come back as "b1" and then "a1".
        proxy.removeAction(a);
        foreach (var action in proxy.Actions.OnActions) action("1", 0, "");
        Assert.Equal(new[] { "b1", "a1" }, calls);
        SdkAction.GetStringAction s = (_, _, _) => "x";
        // The delegate type decides the list: a string getter joins GetStringActions and leaves
        // IsActions empty.
        proxy.addAction(s);
        Assert.Single(proxy.Actions.GetStringActions);
        Assert.Empty(proxy.Actions.IsActions);
    }

    [Fact]
    public void Bridge_calls_are_logged_with_their_arguments_and_result_only_when_asked()
    {
        // The built-in host's test configuration has "log" set to false, so this call must leave
        // no trace.
        Mgr.GetInt(SdkConst.AB_INT_VALUE, 0, "fun_rate_switch");
        Assert.False(_ctx.Logs.Contains("UBridge:"));

        var host = new ScriptedBridge { TestConfig = "{\"log\":true}" };
        // The call above has already fixed the built-in host, so without this reset the scripted
        // one would never be asked.
        Mgr.Reset();
        GameEnvironment.Current.HostBridge = new TestBridgeFactory(() => host);
        // Comes after the new factory is installed, so that the log setting is taken from the
        // scripted host.
        SdkTest.Init();
        Mgr.GetInt(SdkConst.AB_INT_VALUE, 0, "fun_rate_switch");
        Mgr.GetObject("obj", 3, "t");
        Mgr.Set(SdkConst.PRINT_LOG, 0, false, "host line", null);
        Mgr.Do("cmd", 2, true, "x");
        // A log line holds the method, key, number and text, then the result after "=>". A null
        // object is written as "null", and Do, which has no result to show, ends with its
        // arguments.
        Assert.True(_ctx.Logs.Contains("UBridge:[GetInt]--ab_intValue--0--fun_rate_switch=>5"));
        Assert.True(_ctx.Logs.Contains("UBridge:[GetObject]--obj--3--t=>null"));
        Assert.True(_ctx.Logs.Contains("UBridge:[Do]--cmd--2--True--x"));
        // Set with PRINT_LOG is the exception: its text stays out of the log even while logging is
        // on.
        Assert.False(_ctx.Logs.Contains("host line"));
    }
}
