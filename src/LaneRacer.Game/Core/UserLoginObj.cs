using System.Collections;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Game.Core.Dialogs;
using LaneRacer.Game.Net;

namespace LaneRacer.Game.Core;

/// <summary>The start-up object of the run, made by the first scene and kept across scenes: it starts the framework,
/// asks the configuration service for the shop catalogue and the rating-prompt switches, logs the last account in
/// silently, and runs the play-time rating prompt. Without a network every request fails quietly.</summary>
public sealed class UserLoginObj : Behaviour
{
    public GameConfig? gameConfig;
    public bool isLoginAfterGameInit = true;
    public int _guideIntervalLevel;
    public int _openLevelGuideNum;
    public int _guideIntervalGameDurationGuide;
    public GuideConfigKey _curGuideConfigKey = GuideConfigKey.GameDurationOpen;

    private Coroutine? _countdown;

    public static UserLoginObj? Instance => SceneInstance<UserLoginObj>.Current;

    /// <summary>How many rating prompts the play-time countdown has opened this run.</summary>
    public int GameDurationGuidesShown => _guideIntervalGameDurationGuide;

    protected override void Awake()
    {
        if (Instance is { } first && !ReferenceEquals(first, this))
        {
            // One per run: a second one would start the configuration check and the prompt countdown again.
            GameObject.Destroy(GameObject);
            return;
        }
        SceneInstance<UserLoginObj>.Set(this);
        GameObject.DontDestroyOnLoad(GameObject);
        gameConfig ??= GameConfig.Current;
        SPlayer.instance.CheckInit();
        CheckConfiguration();
    }

    protected override void OnDestroy()
    {
        SceneInstance<UserLoginObj>.Clear(this);
        SPlayer.RemoveAllListener(this);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        if (isLoginAfterGameInit)
        {
            SPlayer.listener.OnGameInitFinish(this, () =>
            {
                SPlayer.RemoveAllListener(this);
                LoginLastUser();
            });
        }
        else
        {
            LoginLastUser();
        }
    }

    /// <summary>The shop catalogue and both rating-prompt switches, behind the network-wait dialog.</summary>
    private static void CheckConfiguration()
    {
        SDialogManager.instance.OpenDialog<NetLoadingDialog>();
        var pay = WebPayManager.Instance;
        pay.GetShopConfigData();
        pay.GetGuideOpenData(GuideConfigKey.LevelGuideOpen);
        pay.GetGuideOpenData(GuideConfigKey.GameDurationOpen);
    }

    // A failed silent login leaves the player logged out; on the desktop no account dialog follows it.
    private static void LoginLastUser() => LoginNetManager.Instance.QuiteLoginLastUser(null);

    /// <summary>The play-time prompt's data has arrived: count down to the first prompt when it is switched on.</summary>
    public void OpenGameDurationGuideConTime()
    {
        if (!Util.GameDurationOpen || Util.GameDurationGuideConfigData is not { IntervalDuration: > 9 } config) return;
        StartCountdown(config.IntervalDuration);
    }

    private void StartCountdown(int seconds)
    {
        if (_countdown is not null) StopCoroutine(_countdown);
        _countdown = StartCoroutine(Countdown(seconds));
    }

    private IEnumerator Countdown(int seconds)
    {
        int left = seconds;
        // Each second is counted from the start, so a minute stays a minute however the frames fall.
        float next = Time.UnscaledTime + 1f;
        while (left > 0)
        {
            while (Time.UnscaledTime < next) yield return null;
            next += 1f;
            left--;
        }
        _countdown = null;
        OpenGuide(GuideConfigKey.GameDurationOpen, false);
    }

    /// <summary>Opens the rating prompt of <paramref name="key"/> unless it was already answered with a store visit
    /// (and the configuration says that ends it) or it has been shown as often as allowed this run.</summary>
    public void OpenGuide(GuideConfigKey key, bool FirstLevelOpen)
    {
        _curGuideConfigKey = key;
        if (key != GuideConfigKey.GameDurationOpen || Util.GameDurationGuideConfigData is not { } config) return;
        // The flag helper answers true while the player has NOT yet gone to the store from this prompt.
        bool wentToStore = !Util.GetGameDurationJumpToClose();
        if (wentToStore && config.JumpToClose == 2) return;
        if (config.num != -1 && _guideIntervalGameDurationGuide >= config.num) return;
        _guideIntervalGameDurationGuide++;
        if (config.IntervalDuration > 9) StartCountdown(config.IntervalDuration);
        Util.UpdateGameDurationFirstGuide();
        StartCoroutine(OpenAfterTwoSeconds());
    }

    private static IEnumerator OpenAfterTwoSeconds()
    {
        float at = Time.UnscaledTime + 2f;
        while (Time.UnscaledTime < at) yield return null;
        SDialogManager.instance.OpenDialog<GuideView>();
    }
}
