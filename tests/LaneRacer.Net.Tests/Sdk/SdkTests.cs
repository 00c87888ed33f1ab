/*
 * Checks the SDK facade, the remote switches and the test switches against three kinds of host:
 * the built-in one, a scripted one and one that has nothing ready. A test installs its host
 * through GameEnvironment.Current.HostBridge first, then calls the static SDK classes and looks at
 * their answers or at the calls the host recorded. Notifications from the host are only queued
 * when they arrive, so those tests step the context's host before they look at the outcome.
 */
using LaneRacer.Game;
using LaneRacer.Game.Net;
using LaneRacer.Game.Sdk;
// The facade by a name of its own: "Sdk" here is this folder's namespace.
using SdkFacade = LaneRacer.Game.Sdk.Sdk;

namespace LaneRacer.Net.Tests.Sdk;

public sealed class SdkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// context and disposes it afterwards.
    /// </summary>
    private readonly NetTestContext _ctx = new();

    public void Dispose() => _ctx.Dispose();

    /// <summary>
    /// Must run before the SDK call under test. The factory hands out this same instance on each
    /// Create, so the returned host is the one whose Calls and Actions the test inspects.
    /// </summary>
    private ScriptedBridge UseScripted(string testConfig = "")
    {
        var host = new ScriptedBridge { TestConfig = testConfig };
        GameEnvironment.Current.HostBridge = new TestBridgeFactory(() => host);
        return host;
    }

    [Fact]
    public void Remote_switch_defaults_with_the_built_in_host()
    {
        // No factory is set here, so the values below come from the built-in host. "absent" stands
        // for a key it does not know, where the caller's default must come back: 7, "x" or 0.5.
        SdkFacade.OnGameInit();
        Assert.Equal(7, SdkAb.GetAbIntValue("absent", 7));
        // A known key wins over the default: the host's 2 is returned, not the 7 passed in.
        Assert.Equal(2, SdkAb.GetAbIntValue("lucky_gold_switch", 7));
        Assert.Equal("1", SdkAb.GetAbStringValue("fun_rate_switch", "x"));
        Assert.Equal("x", SdkAb.GetAbStringValue("absent", "x"));
        Assert.Equal(0.5f, SdkAb.GetAbFloatValue("absent", 0.5f));
        Assert.Equal(2f, SdkAb.GetAbFloatValue("audit_mode_switch", 0.5f));
        Assert.True(SdkAb.IsRateOpen());
        Assert.True(SdkAb.AllowGameFun());
        Assert.True(SdkAb.HadInitNtpTime());
        Assert.False(SdkTest.NeedLog);
        Assert.False(SdkTest.TestMode);
        Assert.False(GameEnvironment.Current.Log.IsOn);
        Assert.True(SdkFacade.IsNetworkOk());
        Assert.Equal("SDK_18.1.0", SdkFacade.Version);
    }

    /// <summary>
    /// Either "log" or "engineLog" turns bridge logging on, and the test mode key is accepted in
    /// two spellings. Only a JSON true counts: the string "true" and the number 1 leave both
    /// switches off, as do malformed and empty text, which must not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"log\": true}", true, false)]
    [InlineData("{\"engineLog\": true}", true, false)]
    [InlineData("{\"testmode\": true}", false, true)]
    [InlineData("{\"TestMode\": true}", false, true)]
    [InlineData("{\"log\": \"true\", \"testmode\": 1}", false, false)]
    [InlineData("{not json", false, false)]
    [InlineData("", false, false)]
    public void The_test_configuration_decides_bridge_logging_test_mode_and_the_log_switch(string config, bool needLog, bool testMode)
    {
        UseScripted(config);
        SdkTest.Init();
        Assert.Equal(needLog, SdkTest.NeedLog);
        Assert.Equal(testMode, SdkTest.TestMode);
        // Either switch alone is enough to turn the game's log on, so {"testmode": true} gives
        // NeedLog false but IsOn true.
        Assert.Equal(needLog || testMode, GameEnvironment.Current.Log.IsOn);
    }

    [Fact]
    public void GetTest_converts_members_and_falls_back_on_type_mismatch()
    {
        UseScripted("{\"n\": 3, \"s\": \"x\", \"b\": true}");
        SdkTest.Init();
        Assert.Equal(3, SdkTest.GetTest("n", 0));
        Assert.Equal("x", SdkTest.GetTest("s", "d"));
        Assert.True(SdkTest.GetTest("b", false));
        // The type of the default selects the conversion. The member n holds the number 3, so
        // asking for a string yields "d"; s holds "x", so asking for an int yields 9.
        Assert.Equal("d", SdkTest.GetTest("n", "d"));
        Assert.Equal(9, SdkTest.GetTest("s", 9));
        // An empty member name is answered with the default too.
        Assert.Equal(9, SdkTest.GetTest("", 9));
    }

    [Fact]
    public void Switch_setters_pass_the_value_to_the_host()
    {
        var host = UseScripted();
        SdkTest.SetTestMode(true);
        SdkTest.SetNeedLog(true);
        Assert.True(SdkTest.TestMode);
        Assert.True(SdkTest.IsNeedLog());
        // The string argument is empty, so nothing stands between the last colon and the bar. Note
        // that the log switch goes to the host under the key engineLog.
        Assert.Contains("Set:testMode:|True", host.Calls);
        Assert.Contains("Set:engineLog:|True", host.Calls);
    }

    [Fact]
    public void Init_registers_the_receiver_once_and_tells_the_host_the_game_started()
    {
        var host = UseScripted();
        SdkFacade.OnGameInit();
        // OnGameInit has already registered the receiver; a second registration here would make
        // each notification be handled twice.
        SdkAb.Init();
        Assert.Single(host.Actions.OnActions);
        Assert.Contains("On:GameInit:", host.Calls);
    }

    [Fact]
    public void Host_notifications_from_another_thread_are_handled_on_the_main_thread()
    {
        var host = UseScripted();
        SdkFacade.OnGameInit();
        // The test's own thread plays the main thread, since it is the one that calls Step below.
        int mainThread = Environment.CurrentManagedThreadId;
        var abThreads = new List<int>();
        var ntpThreads = new List<int>();
        // The listeners store the thread they run on, so one list shows both how often and where
        // each was called.
        SdkAb.AddAbListener(() => abThreads.Add(Environment.CurrentManagedThreadId));
        SdkAb.AddNtpListener(() => ntpThreads.Add(Environment.CurrentManagedThreadId));

        var thread = new Thread(() =>
        {
            host.Notify("AB_ONSUCCESS");
            // The upper-case key shows that notification keys are matched without regard to case.
            host.Notify(SdkConst.AB_ON_CURRENT_SERVER_TIME.ToUpperInvariant());
            host.Notify(SdkConst.AB_ON_FAILED);
        });
        thread.Start();
        thread.Join();
        // Join has returned, so all three notifications were delivered, yet no listener has run:
        // delivery only queues the work. This also makes it safe to read the lists without a lock.
        Assert.Empty(abThreads);
        Assert.Empty(ntpThreads);

        _ctx.Host.Step(2);
        // Three notifications lead to exactly one call of each listener, so one of the three
        // reaches neither.
        Assert.Equal(new[] { mainThread }, abThreads);
        Assert.Equal(new[] { mainThread }, ntpThreads);
        // Nothing may stay queued, including the work of the notification that called no listener.
        Assert.Equal(0, MainThreadDispatcher.Pending);
    }

    [Fact]
    public void A_time_notification_marks_network_time_as_ready()
    {
        // This host answers false and -1, so network time is not ready after Init, unlike with the
        // built-in host, where it is ready at once.
        var host = new EmptyishBridge();
        GameEnvironment.Current.HostBridge = new TestBridgeFactory(() => host);
        SdkAb.Init();
        Assert.False(SdkAb.HadInitNtpTime());
        // Index 0 is the receiver that Init registered. Even when called on this thread its work
        // waits for the next step, hence Step(1) before the last check.
        host.Actions.OnActions[0](SdkConst.AB_ON_CURRENT_SERVER_TIME, 0, "");
        _ctx.Host.Step(1);
        Assert.True(SdkAb.HadInitNtpTime());
    }

    [Fact]
    public void The_empty_host_is_announced_as_a_warning()
    {
        // A factory that returns null makes the SDK fall back to its empty proxy instead of
        // failing.
        GameEnvironment.Current.HostBridge = new TestBridgeFactory(() => null);
        SdkFacade.OnGameInit();
        Assert.Contains(_ctx.Logs.Lines, l => l.Level == LaneRacer.Engine.Logging.LogLevel.Warning && l.Message == "UBridge:EmptyProxy--Version:SDK_18.1.0");
        Assert.True(SdkFacade.IsEmptyPackage());
    }

    /// <summary>
    /// Each row pairs a facade call with the one record it must leave. The calls are lambdas so
    /// that they run inside the test, after the scripted host is installed; void operations return
    /// null to fit Func.
    /// </summary>
    public static TheoryData<Func<object?>, string> FacadeCalls => new()
    {
        { () => SdkFacade.IsNetworkOk(), "Is:networkOk:" },
        { () => SdkFacade.IsSdkReady(), "Is:sdkReady:" },
        { () => SdkFacade.IsUpdateUser(), "Is:updateUser:" },
        { () => SdkFacade.IsInstalled("pkg"), "Is:isInstalled:pkg" },
        { () => SdkFacade.LaunchApp("pkg"), "Jump:launchApp:pkg" },
        { () => SdkFacade.Jump2PrivacyCenter(""), "Jump:privacyCenter:" },
        { () => SdkFacade.Jump2TermsUse(""), "Jump:termsUse:" },
        { () => SdkFacade.Jump2Feedback("t"), "Jump:feedback:t" },
        { () => SdkFacade.Jump2SendEmail("t"), "Jump:sendEmail:t" },
        { () => SdkFacade.Jump2GpMark(), "Jump:market:" },
        { () => SdkFacade.Jump2Amazon(), "Jump:amazon:" },
        { () => SdkFacade.GetAppName(), "GetString:appName:" },
        { () => SdkFacade.GetHeader(), "GetString:header:" },
        { () => SdkFacade.GetProductId(), "GetString:productId:" },
        { () => SdkFacade.GetNetCountryCode(), "GetString:ab_ntpCountryCode:" },
        { () => SdkFacade.GetNotchScreen(), "GetInt:notchScreen:" },
        { () => SdkFacade.GetVersionCode(), "GetInt:versionCode:" },
        { () => SdkFacade.GetStringConfig("k"), "GetString:config_stringValue:k" },
        { () => SdkFacade.GetBoolConfig("k"), "Is:config_booleanValue:k" },
        { () => SdkFacade.GetIntConfig("k"), "GetInt:config_intValue:k" },
        { () => SdkFacade.GetDoubleConfig("k"), "GetDouble:config_doubleValue:k" },
        { () => { SdkFacade.CopyTextToClipboard("c"); return null; }, "Set:copyTextToClipboard:c|False" },
        { () => { SdkFacade.OnGameEnter(); return null; }, "On:gameEnter:" },
        { () => SdkAb.GetCurrentNtpTime(), "GetLong:ab_ntpTime:" },
    };

    [Theory]
    [MemberData(nameof(FacadeCalls))]
    public void Each_facade_operation_is_one_bridge_call_with_its_key(Func<object?> call, string expected)
    {
        var host = UseScripted();
        call();
        // Compares the whole list, so an extra call, a missing one or a different key or argument
        // fails the row. OnGameInit is deliberately not called first, as it would add records of
        // its own.
        Assert.Equal(new[] { expected }, host.Calls);
    }

    /// <summary>A host that answers every query with its default.</summary>
    private sealed class EmptyishBridge : BridgeProxyBase
    {
        public override void On(string key, int intValue, string strValue) { }
        public override void Do(string key, int intValue, bool boolValue, string strValue) { }
        public override bool Is(string key, int intValue, string strValue) => false;
        public override bool Jump(string key, string strValue, int intValue) => false;
        public override void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) { }
        public override int GetInt(string key, int intValue, string strValue) => -1;
        public override string GetString(string key, int intValue, string strValue) => "";
        public override long GetLong(string key, int intValue, string strValue) => -1;
        public override float GetFloat(string key, int intValue, string strValue) => -1;
        public override double GetDouble(string key, int intValue, string strValue) => -1;
        public override object? GetObject(string key, int intValue, string strValue) => null;
    }
}
