/*
 * Checks how SPlayer drives the game clock and the shared timer from engine frames, and how its
 * one-time announcements reach listeners. A fake network source supplies the time and counts the
 * requests, and the headless host is stepped by hand, so elapsed time is exact. SPlayer,
 * SDateManager and Util keep static state, which is reset both before and after each test.
 */
using LaneRacer.Engine.Loop;
using LaneRacer.Game.Core;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Tests.Core;

public sealed class SPlayerTests : IDisposable
{
    private const long T = 1_700_000_000;
    // A frame length that adds up to whole seconds without rounding.
    private const float Quarter = 0.25f;

    private readonly TempDataFolder _folder = new();
    private readonly EngineHost _host = EngineHost.CreateHeadless();
    private readonly FakeNetworkTime _network = new();

    /// <summary>
    /// The field initializers have already created the headless host when this body runs, so the
    /// fake time source is put into the environment after the host exists.
    /// </summary>
    public SPlayerTests()
    {
        SDateManager.ResetForTests();
        SPlayer.timer.Clear();
        GameEnvironment.Current.NetworkTime = _network;
        SPlayer.useNetworkTime = true;
        Util.ShopConfigInit = false;
    }

    /// <summary>
    /// Undoes the static changes a test may have made, such as useNetworkTime = false or catalogue
    /// rows, so that later tests do not inherit them.
    /// </summary>
    public void Dispose()
    {
        SPlayer.useNetworkTime = true;
        SPlayer.timer.Clear();
        Util.ShopConfigInit = false;
        Util.ShopItemCfg.Clear();
        SDateManager.ResetForTests();
        _folder.Dispose();
    }

    private sealed class FakeNetworkTime : INetworkTimeSource
    {
        public bool Ready { get; set; } = true;
        /// <summary>
        /// The extra 750 ms must be dropped when converting to seconds: the clock is expected to
        /// read T, not T + 1.
        /// </summary>
        public long Milliseconds { get; set; } = T * 1000 + 750;
        public int Asked { get; private set; }

        public bool HadInitNtpTime()
        {
            Asked++;
            return Ready;
        }

        public long GetCurrentNtpTime() => Milliseconds;
    }

    [Fact]
    public void Once_started_the_clock_gets_network_time_in_seconds_and_runs_with_the_frames()
    {
        SPlayer.instance.CheckInit();
        SPlayer.instance.CheckInit();   // once per process

        _host.Step(4, Quarter);   // the first second tick sends the first request

        Assert.Equal(1, _network.Asked);
        Assert.True(SDateManager.requestTimeOk);
        Assert.Equal(T, SDateManager.instance.curTime);
        // Eight quarter frames are two seconds, so the clock advances by itself from T to T + 2.
        _host.Step(8, Quarter);
        Assert.Equal(T + 2, SDateManager.instance.curTime);
    }

    [Fact]
    public void The_timer_runs_with_unscaled_time_while_the_game_is_paused()
    {
        SPlayer.instance.CheckInit();
        int fired = 0;
        SPlayer.timer.SetTimer(0.5f, () => fired++, "toast");
        Time.TimeScale = 0f;

        // Sixty frames of 1/60 s make about one second, enough for two firings of a 0.5 s timer
        // even though the time scale is zero.
        _host.Step(60, 1f / 60f);

        Assert.Equal(2, fired);
    }

    [Fact]
    public void Without_network_time_the_clock_stays_unknown()
    {
        _network.Ready = false;
        SPlayer.instance.CheckInit();
        _host.Step(12, Quarter);
        Assert.Equal(0, SDateManager.instance.curTime);
        // Three seconds without an answer must bring at least two requests, so a failed one is
        // repeated.
        Assert.True(_network.Asked >= 2);

        SPlayer.useNetworkTime = false;
        int asked = _network.Asked;
        // With the switch off, ten more seconds of frames must not add a single request.
        _host.Step(40, Quarter);
        Assert.Equal(asked, _network.Asked);
    }

    [Fact]
    public void Returning_from_the_background_asks_for_the_time_again()
    {
        SPlayer.instance.CheckInit();
        _host.Step(4, Quarter);
        _network.Milliseconds = (T + 500) * 1000;

        Application.NotifyPause(true);
        // Going to the background leaves the clock alone; only the return asks again, which makes
        // the second request.
        Assert.Equal(T, SDateManager.instance.curTime);
        Application.NotifyPause(false);

        Assert.Equal(T + 500, SDateManager.instance.curTime);
        Assert.Equal(2, _network.Asked);
    }

    [Fact]
    public void Game_init_listeners_registered_late_are_called_at_once()
    {
        var player = SPlayer.instance;
        var owner = new object();
        int early = 0, late = 0;
        SPlayer.listener.OnGameInitFinish(owner, () => early++);

        player.OnGameInitFinish();
        // The event has already happened, so registering runs this callback straight away, while
        // the early one is not run again.
        SPlayer.listener.OnGameInitFinish(owner, () => late++);

        Assert.Equal(1, early);
        Assert.Equal(1, late);
        SPlayer.RemoveAllListener(owner);
    }

    [Fact]
    public void The_arrived_catalogue_is_indexed_marked_and_announced()
    {
        var owner = new object();
        int announced = 0;
        SPlayer.listener.OnGetShopConfigFinish(owner, () => announced++);

        SPlayer.OnShopCatalogueArrived(new[] { new ShopCatalogueRow { ProductId = 4, propCount = 10 } });

        Assert.Equal(1, announced);
        Assert.True(Util.ShopConfigInit);
        Assert.Equal(10, Util.ShopItemCfg[4].propCount);
        // The catalogue is already marked as present, so this registration is called at once and
        // raises the count from 1 to 2.
        SPlayer.listener.OnGetShopConfigFinish(owner, () => announced++);
        Assert.Equal(2, announced);
        SPlayer.RemoveAllListener(owner);
    }
}
