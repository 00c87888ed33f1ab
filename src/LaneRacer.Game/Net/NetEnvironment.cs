namespace LaneRacer.Game.Net;

/// <summary>Where the network and host layers meet the rest of the game. Each member has a working default so the
/// layer runs on its own (tests, tools); the game replaces them at start-up with its options store, game
/// configuration, dialogs, gem manager and helpers.</summary>
public static class NetEnvironment
{
    private static bool _isLog;

    static NetEnvironment() => Reset();

    /// <summary>The preferences store (default: the engine's store directly).</summary>
    public static IPreferences Preferences { get; set; } = null!;

    /// <summary>Game name, product id and addresses (default: the shipped configuration document).</summary>
    public static IGameConfigSource GameConfig { get; set; } = null!;

    /// <summary>Reads the game-wide log switch.</summary>
    public static Func<bool> GetIsLog { get; set; } = null!;

    /// <summary>Writes the game-wide log switch (the test configuration decides it at start-up).</summary>
    public static Action<bool> SetIsLog { get; set; } = null!;

    /// <summary>The game's debug, warning and error lines (default: engine log while the log switch is on).</summary>
    public static NetLogWriter LogDebug { get; set; } = null!;
    public static NetLogWriter LogWarning { get; set; } = null!;
    public static NetLogWriter LogError { get; set; } = null!;

    /// <summary>Opens the modal network-wait dialog.</summary>
    public static Action OpenLoadingDialog { get; set; } = null!;

    /// <summary>Closes the network-wait dialog.</summary>
    public static Action CloseLoadingDialog { get; set; } = null!;

    /// <summary>Sets the gem balance as told by the wallet (must not upload it again).</summary>
    public static Action<int> SetGems { get; set; } = null!;

    /// <summary>An account has just been registered (the options store moves its keys).</summary>
    public static Action SignInSucceeded { get; set; } = null!;

    /// <summary>The shop catalogue is ready (rows in catalogue order): index it, mark it loaded, announce it.</summary>
    public static Action<IReadOnlyList<ShopCatalogueRow>> ShopCatalogueArrived { get; set; } = null!;

    /// <summary>A rating-prompt switch ("LevelGuideOpen" or "GameDurationOpen") was answered.</summary>
    public static Action<GuideConfigKey, bool> GuideSwitchChanged { get; set; } = null!;

    /// <summary>New level rating-prompt data arrived.</summary>
    public static Action<LevelGuideConfigValues> LevelGuideDataArrived { get; set; } = null!;

    /// <summary>New play-time rating-prompt data arrived: store it and start the prompt countdown.</summary>
    public static Action<GameDurationGuideConfigValues> GameDurationDataArrived { get; set; } = null!;

    /// <summary>Where the shop catalogue cache is kept (default: chunks in <see cref="Preferences"/>).</summary>
    public static ILongTextStore TextStore { get; set; } = null!;

    /// <summary>The device clock, Unix milliseconds (UTC).</summary>
    public static Func<long> UtcNowMilliseconds { get; set; } = null!;

    /// <summary>Puts every member back to its default (tests).</summary>
    public static void Reset()
    {
        _isLog = false;
        Preferences = new EnginePreferences();
        GameConfig = ShippedGameConfig.Load();
        GetIsLog = static () => _isLog;
        SetIsLog = static value => _isLog = value;
        LogDebug = NetLog.WriteDebug;
        LogWarning = NetLog.WriteWarning;
        LogError = NetLog.WriteError;
        OpenLoadingDialog = static () => { };
        CloseLoadingDialog = static () => { };
        SetGems = static _ => { };
        SignInSucceeded = static () => { };
        ShopCatalogueArrived = static _ => { };
        GuideSwitchChanged = static (_, _) => { };
        LevelGuideDataArrived = static _ => { };
        GameDurationDataArrived = static _ => { };
        TextStore = new ChunkedTextStore(static () => Preferences);
        UtcNowMilliseconds = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }
}
