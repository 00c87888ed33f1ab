using System.Diagnostics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Storage;
using LaneRacer.Game;
using LaneRacer.Game.Net;
using LaneRacer.Game.Sdk;

namespace LaneRacer.Net.Tests;

/// <summary>A fresh headless engine, data folder and network layer for one test. Time-outs are short so failures
/// show quickly; the frame helpers step the engine while real requests run.</summary>
internal sealed class NetTestContext : IDisposable
{
    private readonly ILogSink _previousSink;
    private readonly LogLevel _previousLevel;

    public NetTestContext(string? dataFolder = null)
    {
        DataPath = dataFolder ?? Path.Combine(Path.GetTempPath(), "laneracer-net-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder.Override(DataPath);
        PlayerPrefs.Reload();
        _previousSink = Log.Sink;
        _previousLevel = Log.MinimumLevel;
        Log.Sink = Logs;
        Log.MinimumLevel = LogLevel.Debug;
        Host = EngineHost.CreateHeadless();
        ResetStatics();
        NetTimeouts.Plain = TimeSpan.FromSeconds(3);
        NetTimeouts.Envelope = TimeSpan.FromSeconds(3);
        // The world's fresh environment records what the clients show and report; no test starts a real browser.
        var environment = GameEnvironment.Current;
        environment.NetWaitDialog = Online;
        environment.Gems = Online;
        environment.Online = Online;
        environment.Processes = Online;
    }

    public string DataPath { get; }
    public EngineHost Host { get; }
    public MemoryLogSink Logs { get; } = new();
    public RecordingOnline Online { get; } = new();
    public List<int> Gems => Online.Gems;
    public int DialogsOpened => Online.DialogsOpened;
    public int DialogsClosed => Online.DialogsClosed;

    /// <summary>Points the clients at a running stand-in service with its keys.</summary>
    public void UseService(ServiceFixture service, int? productId = null)
    {
        GameEnvironment.Current.GameConfig = new TestGameConfig { ProductId = productId ?? service.ProductId };
        NetSettings.Current = service.ClientSettings;
    }

    /// <summary>Steps frames until the condition holds or the real-time limit passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 8)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step(1);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps frames for a while of real time (to show that nothing more happens).</summary>
    public void StepFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Host.Step(1);
            Thread.Sleep(2);
        }
    }

    public IEnumerable<string> Errors => Logs.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>Starts over with the same data folder, as a restarted game would.</summary>
    public NetTestContext Restart()
    {
        Log.Sink = _previousSink;
        Log.MinimumLevel = _previousLevel;
        return new NetTestContext(DataPath);
    }

    public static void ResetStatics()
    {
        NetSettings.Current = NetSettings.Empty;
        NetTimeouts.Reset();
        Mgr.Reset();
        SdkTest.Reset();
        SdkAb.Reset();
        MainThreadDispatcher.Clear();
        WebPayManager.ForgetParamConfigs();
        PasswordProtector.Forget();
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Log.MinimumLevel = _previousLevel;
        ResetStatics();
        DataFolder.Override(null);
        PlayerPrefs.Reload();
        try { Directory.Delete(DataPath, true); } catch (IOException) { }
    }
}
