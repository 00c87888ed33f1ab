using LaneRacer.Engine.Loop;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Core;

/// <summary>The framework's run-time object. Once initialised it steps, every frame and with unscaled time, the
/// program-wide timer, then the clock, then the options store's delayed saves; it is the clock's network-time
/// source and announces when the game has finished starting.</summary>
public sealed class SPlayer : SManager<SPlayer>
{
    public enum EventType
    {
        OnGameInitFinish = 0,
        OnGetShopConfigFinish = 2,
        OnGetGuideConfigFinish = 3,
    }

    private bool _isInit;
    private bool _isGameInitFinish;
    private bool _isRequesting;

    /// <summary>Options are kept under the empty-package keys (see <see cref="SDataManager.IsEmptyPackage"/>).</summary>
    public static bool IsEmptyPackage
    {
        get => SDataManager.IsEmptyPackage;
        set => SDataManager.IsEmptyPackage = value;
    }

    /// <summary>The program-wide timer; it runs while the game is paused.</summary>
    public static STimer timer { get; } = new();

    public static Listener listener { get; } = new();

    /// <summary>When false the clock is never given a time, so it stays unknown.</summary>
    public static bool useNetworkTime { get; set; } = MasterConst.UseNetworkTime;

    public bool IsInit => _isInit;
    public bool IsGameInitFinish => _isGameInitFinish;

    /// <summary>Once per process: the options store and the clock start, this object becomes the clock's time source,
    /// a return from the background restarts the clock, and the first time request is armed.</summary>
    public void CheckInit()
    {
        if (_isInit) return;
        _isInit = true;
        Application.TargetFrameRate = 60;
        SDataManager.instance.CheckInit();
        var clock = SDateManager.instance;
        clock.CheckInit();
        clock.AddRequestServerTimeImpl(RequestServerTime);
        Application.PauseChanged -= OnPauseChanged;
        Application.PauseChanged += OnPauseChanged;
        clock.SendGetTimeRequest();
    }

    public void OnGameInitFinish()
    {
        _isGameInitFinish = true;
        listener.EmitEvent(EventType.OnGameInitFinish);
    }

    public static void RemoveAllListener(object owner) => listener.Remove(owner);

    /// <summary>Index the shop catalogue that has arrived, mark it loaded and announce it.</summary>
    public static void OnShopCatalogueArrived(IReadOnlyList<ShopCatalogueRow> rows)
    {
        Util.ShopItemInit(rows);
        Util.ShopConfigInit = true;
        listener.EmitEvent(EventType.OnGetShopConfigFinish);
    }

    /// <summary>The clock's time source: the network time in seconds, or 0 while the host has none.</summary>
    public void RequestServerTime()
    {
        if (!useNetworkTime || _isRequesting) return;
        _isRequesting = true;
        try
        {
            var source = GameEnvironment.Current.NetworkTime;
            ResponseServerTime(source.HadInitNtpTime() ? source.GetCurrentNtpTime() / 1000 : 0);
        }
        finally
        {
            _isRequesting = false;
        }
    }

    public void ResponseServerTime(long seconds) => SDateManager.instance.OnTimeResponse(seconds);

    /// <summary>One frame of the framework's services.</summary>
    public void Step(float unscaledDeltaTime)
    {
        timer.Update(unscaledDeltaTime);
        SDateManager.instance.Update(unscaledDeltaTime);
        SDataManager.instance.Update(unscaledDeltaTime);
    }

    protected override void Update()
    {
        if (_isInit) Step(Time.UnscaledDeltaTime);
    }

    private void OnPauseChanged(bool paused)
    {
        // Only the return matters: the options are written on the next frame and the clock asks again.
        if (paused) return;
        SDataManager.instance.SaveAllDataOnFrame();
        SDateManager.instance.EnterForeground();
    }

    public sealed class Listener : SEventDispatch<EventType>
    {
        /// <summary>Runs <paramref name="callback"/> at once when the game has already finished starting.</summary>
        public void OnGameInitFinish(object owner, Action callback)
        {
            if (instance.IsGameInitFinish) callback();
            else Add(owner, EventType.OnGameInitFinish, callback);
        }

        /// <summary>Runs <paramref name="callback"/> at once when the shop catalogue has already arrived.</summary>
        public void OnGetShopConfigFinish(object owner, Action callback)
        {
            if (Util.ShopConfigInit) callback();
            else Add(owner, EventType.OnGetShopConfigFinish, callback);
        }

        public void OnGetGuideConfigFinish(object owner, Action callback) => Add(owner, EventType.OnGetGuideConfigFinish, callback);
    }
}
