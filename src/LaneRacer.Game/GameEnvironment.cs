using LaneRacer.Engine.Audio;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Net;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Pickups;
using LaneRacer.Game.Race.Road;
using LaneRacer.Game.Sdk;

namespace LaneRacer.Game;

/// <summary>Everything the game's parts reach outside themselves for, in one object: the log, the preferences and
/// the game configuration, the clocks, the network-wait dialog, the gem wallet, what the online clients report, the
/// host bridge, the device, sound, the gift offers, the race's screens and the screens its pickups open.
/// <para>A new environment is the headless one (tests, tools): the engine's log and preferences, the shipped
/// configuration, silent sound, no dialogs, nothing reported. Start-up (<see cref="GameStartup"/>) replaces the
/// pieces the game has with its own and builds every later environment the same way. Each new engine world gets a
/// fresh environment, so whatever one test or race put in leaks into no other; a test changes members of
/// <see cref="Current"/> after it has made its world.</para></summary>
public sealed class GameEnvironment
{
    private static Func<GameEnvironment> _build = static () => new GameEnvironment();
    private static GameEnvironment? _current;

    private IGameConfigSource? _gameConfig;

    static GameEnvironment() => World.ResetHandlers += StartOver;

    public GameEnvironment()
    {
        var silent = new Silent();
        NetWaitDialog = silent;
        Gems = silent;
        Online = silent;
        Achievements = silent;
        DailyMissions = silent;
        Processes = silent;
        TextStore = new ChunkedTextStore(() => Preferences);
    }

    /// <summary>The environment of the running world, built on first use.</summary>
    public static GameEnvironment Current => _current ??= _build();

    /// <summary>Every environment from now on is made by <paramref name="build"/> (start-up, once).</summary>
    public static void BuildEveryWorldWith(Func<GameEnvironment> build)
    {
        _build = build;
        _current = null;
    }

    /// <summary>Forgets the current environment; the next use builds a fresh one. A new engine world does this;
    /// tests that run without a world call it themselves.</summary>
    public static void StartOver() => _current = null;

    // ---- logging and the online clients' stores ------------------------------------------------------------

    public IGameLog Log { get; set; } = new EngineGameLog();

    /// <summary>The key-value store the online clients keep their state in.</summary>
    public IPreferences Preferences { get; set; } = new EnginePreferences();

    /// <summary>Game name, product id and addresses (the shipped configuration document unless replaced).</summary>
    public IGameConfigSource GameConfig
    {
        get => _gameConfig ??= ShippedGameConfig.Load();
        set => _gameConfig = value;
    }

    /// <summary>Where the shop catalogue cache is kept (chunks in <see cref="Preferences"/>).</summary>
    public ILongTextStore TextStore { get; set; }

    public IDeviceClock Clock { get; set; } = new SystemClock();

    /// <summary>Where the game clock's network time comes from.</summary>
    public INetworkTimeSource NetworkTime { get; set; } = new SdkNetworkTime();

    // ---- what the online clients show and report ---------------------------------------------------------

    /// <summary>The modal dialog of a request the player waits for.</summary>
    public INetWaitDialog NetWaitDialog { get; set; }

    public IGemWallet Gems { get; set; }

    public IOnlineResults Online { get; set; }

    // ---- host ------------------------------------------------------------------------------------------------

    public IBridgeFactory HostBridge { get; set; } = new BuiltInBridgeFactory();

    /// <summary>Starts helper programs (the web address handler); the headless one starts nothing.</summary>
    public IProcessStarter Processes { get; set; }

    // ---- device and sound ------------------------------------------------------------------------------------

    /// <summary>What the quality check classifies; the desktop front end puts its OpenGL version in.</summary>
    public DeviceFacts DeviceFacts { get; set; } = DeviceFacts.Headless();

    /// <summary>The sound settings a new audio manager reads.</summary>
    public IAudioSettings AudioSettings { get; set; } = new MemoryAudioSettings();

    /// <summary>What plays the sounds; the desktop front end puts its own in.</summary>
    public ISoundBackend SoundBackend { get; set; } = new SilentSoundBackend();

    // ---- profile, tables and race ----------------------------------------------------------------------------

    public IAchievementCheck Achievements { get; set; }

    /// <summary>Where race results report daily-mission progress.</summary>
    public IDailyMissionCheck DailyMissions { get; set; }

    /// <summary>The gift configuration the level and shop tables consult; none means every offer is off.</summary>
    public IGiftOffers? GiftOffers { get; set; }

    /// <summary>The race's screens, missions and clock (cleared for every new race).</summary>
    public RaceHooks Race { get; } = new();

    /// <summary>The dialog the in-race gift pack opens; without it the pack fires its fly bomb at once.</summary>
    public ILevelGiftDialog? LevelGiftDialog { get; set; }

    /// <summary>The tutorial screens; without them a tutorial trigger neither pauses nor shows anything.</summary>
    public ITutorialGuide? TutorialGuide { get; set; }

    /// <summary>The egg exchange activity; without it no colour egg shows.</summary>
    public IEggExchange? EggExchange { get; set; }

    /// <summary>The account dialog; without it the main interface's account button says it is coming.</summary>
    public IAccountDialog? AccountDialog { get; set; }

    /// <summary>What deleting the account wipes on this device.</summary>
    public IAccountWipe AccountWipe { get; set; } = new PreferencesAccountWipe();

    /// <summary>Development aid: draws the road's centre line.</summary>
    public IDebugLineDrawer? DebugLines { get; set; }

    /// <summary>Shows nothing, reports nothing, starts nothing.</summary>
    private sealed class Silent : INetWaitDialog, IGemWallet, IOnlineResults, IAchievementCheck, IDailyMissionCheck, IProcessStarter
    {
        public void Open() { }
        public void Close() { }
        public void SetGems(int gems) { }
        public void SaveGemNum(int gems) { }
        public void SignInSucceeded() { }
        public void ShopCatalogueArrived(IReadOnlyList<ShopCatalogueRow> rows) { }
        public void GuideSwitchChanged(GuideConfigKey key, bool on) { }
        public void LevelGuideDataArrived(LevelGuideConfigValues data) { }
        public void GameDurationDataArrived(GameDurationGuideConfigValues data) { }
        public void Check(int checkType, int value) { }
        public void Start(System.Diagnostics.ProcessStartInfo info) { }
    }

    private sealed class SystemClock : IDeviceClock
    {
        public long UtcNowMilliseconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }
}
