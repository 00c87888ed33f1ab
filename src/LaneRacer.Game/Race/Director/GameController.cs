using System.Collections;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Race.Cameras;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Road;

namespace LaneRacer.Game.Race.Director;

/// <summary>The race's life: start after loading, countdown start, pause and resume, death and revival, the finish
/// with its banner and screens, and restart.</summary>
public sealed class GameController : Behaviour
{
    public const string GameSceneName = "GameScene";
    public const string CarRootName = "Car";
    public const string ManagerRootName = "Manager";
    public const float RebornDelay = 0.7f;

    public static GameController? Instance => SceneInstance<GameController>.Current;

    /// <summary>Set once the race controller has started (the loading page waits for it).</summary>
    public static bool IsReady => Instance is { _started: true };

    /// <summary>The object holding the pooled track items; hidden at the finish.</summary>
    public GameObject? scenePool;

    /// <summary>The race camera of this scene (none in a headless race).</summary>
    public CarCameraFollow? raceCamera;

    /// <summary>The end screen has been shown (the race is over).</summary>
    public bool isEnded;

    /// <summary>Raised when the end screen is shown.</summary>
    public event Action? RaceEnded;

    private WaitForSeconds? _rebornWait;
    private bool _introHooked;
    private bool _startedFromLoading;
    private bool _started;

    protected override void Awake()
    {
        SceneInstance<GameController>.Set(this);
    }

    protected override void OnDestroy()
    {
        SceneInstance<GameController>.Clear(this);
        if (raceCamera is not null) raceCamera.StartAnimFinished -= OnIntroFinished;
    }

    protected override void Start()
    {
        // Looked up in the loaded scenes: a camera's static reference can outlive its world.
        raceCamera ??= GameObject.FindObjectOfType<CarCameraFollow>();
        GameData.Instance?.Init();
        GameEnvironment.Current.Race.Screens?.Init();
        _started = true;
    }

    /// <summary>The scene is ready: the camera flies round the player's car, then the countdown runs.</summary>
    public void StartFromLoading()
    {
        // Once per race, whoever calls it first (the loading page, or a race that starts itself).
        if (_startedFromLoading) return;
        _startedFromLoading = true;
        var camera = raceCamera is { IsActiveAndEnabled: true } live ? live : null;
        var player = PlayerCarControl.Instance?.carMove;
        if (camera is null)
        {
            OnIntroFinished();
            return;
        }
        camera.PauseSource ??= static () => GameData.IsRacePaused;
        if (player is not null) camera.SetTarget(player);
        if (!_introHooked)
        {
            camera.StartAnimFinished += OnIntroFinished;
            _introHooked = true;
        }
        camera.ShowStartAnim();
    }

    private void OnIntroFinished()
    {
        if (GameEnvironment.Current.Race.Screens is { } screens) screens.ShowCountdown();
        else if (GameSkillControl.Instance is { } countdown) countdown.Show();
        else StartGo();
    }

    /// <summary>The countdown has ended: the race runs.</summary>
    public void StartGo()
    {
        if (GameData.Instance is { } data) data.IsPause = false;
    }

    public void PauseGame()
    {
        if (GameData.Instance is { } data) data.IsPause = true;
        var audio = AudioManger.Instance;
        audio.PauseMusic();
        audio.PauseSound();
    }

    public void ResumeGame()
    {
        if (GameData.Instance is { } data) data.IsPause = false;
        var audio = AudioManger.Instance;
        audio.UnPauseMusic();
        audio.UnPauseSound();
    }

    /// <summary>Time is up (time modes): the race pauses and the revival offer follows. Ignored while paused, so a
    /// time-out during a dialog is not reported twice.</summary>
    public void Dead()
    {
        var data = GameData.Instance;
        if (data is null || data.IsPause) return;
        data.IsPause = true;
        Tween.PauseAll();
        AudioManger.Instance.PlaySound(SoundName.QuorinDeath);
        StartCoroutine(ShowRebornLater());
    }

    private IEnumerator ShowRebornLater()
    {
        yield return _rebornWait ??= new WaitForSeconds(RebornDelay);
        if (GameEnvironment.Current.Race.Screens is { } screens) screens.ShowReborn();
        else ShowEndGame();
    }

    /// <summary>The player took the revival offer: 20 s more and a free speed-up.</summary>
    public void Reborn()
    {
        Tween.PlayAll();
        if (GameData.Instance is { } data) data.IsPause = false;
        CarManager.Instance?.Reborn();
    }

    /// <summary>The race is decided for the player: place and result are fixed, the road items and the HUD go, the
    /// driver cheers or sulks, and the finish banner leads to the results.</summary>
    public void FinishGame(bool isWin)
    {
        CarManager.Instance?.SetFinalRank();
        if (GameData.Instance is { } data) data.IsWin = isWin;
        CreatePropManager.Instance?.GameObject.SetActive(false);
        GameEnvironment.Current.Race.Screens?.HideHud();
        scenePool?.SetActive(false);
        var driver = PlayerCarControl.Instance?.carMove?.animManager;
        if (isWin)
        {
            GameEnvironment.Current.Race.Missions?.CheckMissions();
            driver?.Win();
        }
        else driver?.Fail();
        if (GameEnvironment.Current.Race.Screens is { } screens) screens.ShowHint(isWin, AfterWinEffect);
        else AfterWinEffect();
    }

    /// <summary>After the banner: the results table (not in the endless run), then the end screen.</summary>
    public void AfterWinEffect()
    {
        var screens = GameEnvironment.Current.Race.Screens;
        if (CarManager.Instance?.gameLevelModel == GameLevelModel.WuJing || screens is null) ShowEndGame();
        else screens.ShowRank(ShowEndGame);
    }

    /// <summary>The end screen, over the race as it stood at the finish (the race stays on screen behind it,
    /// paused).</summary>
    public void ShowEndGame()
    {
        if (GameData.Instance is { } data) data.IsPause = true;
        isEnded = true;
        GameEnvironment.Current.Race.Screens?.ShowEndingScore();
        RaceEnded?.Invoke();
    }

    /// <summary>Races the same level again, through the loading page when there is one.</summary>
    public void RestartGame()
    {
        GlobalConst.SceneName = SceneType.GameScene;
        if (LoadingPage.Instance is { } page) page.LoadScene();
        else SceneManager.LoadScene(GameSceneName);
    }
}
