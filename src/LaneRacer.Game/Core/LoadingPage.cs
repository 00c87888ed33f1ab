using System.Collections;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Scenes;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Core;

/// <summary>The loading screen every scene change goes through, kept across scenes. It saves the profile, loads the
/// scene named by <see cref="GlobalConst.SceneName"/>, fills its bar in 60 steps, then waits (looking every 0.2 s)
/// until the new scene's manager reports its modules ready, and opens the race or the menu module asked for.</summary>
public sealed class LoadingPage : Behaviour
{
    /// <summary>The touch layer of the loading screen: above everything, it takes every touch while up.</summary>
    public const int TouchLayer = 31;
    public const float PollSeconds = 0.2f;

    public GameObject? loadingScreen;
    public UIImage? progressBar;
    public UINumberText? progressText;
    public UIText? tipText;
    public float progressBarWidth = 752f;
    public float curProgress;

    private static readonly WaitForSeconds Poll = new(PollSeconds);
    private Coroutine? _loading;
    private Coroutine? _waiting;
    private bool _blocking;

    public static LoadingPage? Instance => SceneInstance<LoadingPage>.Current;

    /// <summary>Whether the loading screen is up.</summary>
    public bool IsShowing => loadingScreen is { ActiveSelf: true };

    protected override void Awake() => SceneInstance<LoadingPage>.Set(this);

    protected override void OnDestroy()
    {
        SceneInstance<LoadingPage>.Clear(this);
        Block(false);
    }

    /// <summary>First entry: becomes the loading page for the run, sets up key navigation and fills the bar once
    /// while the menu scene starts.</summary>
    public void InitScene()
    {
        SceneInstance<LoadingPage>.Set(this);
        GameObject.DontDestroyOnLoad(GameObject);
        var nav = PublicSceneObject.Instance ?? PublicSceneObject.Create(Transform);
        nav.Init();
        SceneButtonsController.Instance?.Init();
        SetBackKeyReception(false);
        Restart(ref _loading, InitialLoad());
    }

    /// <summary>Every later scene change: saves, loads <see cref="GlobalConst.SceneName"/> and opens what it should.</summary>
    public void LoadScene()
    {
        PlayerData.Instance.ClearPlayerDataChangeEvent();
        PublicSceneObject.Instance?.ClearAndroidBackKeyEvent();
        SceneButtonsController.Instance?.ClearAndroidBackKeyEvent();
        PlayerData.Instance.SaveData();
        GlobalConst.IsReady = false;
        GlobalConst.IsUIReady = false;
        ShowScreen(true);
        Restart(ref _loading, Load());
        SetBackKeyReception(false);
    }

    /// <summary>One step of the bar: five points at a time to half way, then one.</summary>
    public void SetProgress()
    {
        curProgress = MathF.Min(100f, curProgress + (curProgress < 50f ? 5f : 1f));
        if (progressText is not null) progressText.Value = (long)curProgress;
        if (progressBar is not null)
        {
            float h = progressBar.Size.Y;
            progressBar.Size = new System.Numerics.Vector2(MathF.Max(h, curProgress / 100f * progressBarWidth), h);
        }
    }

    /// <summary>Waits for the scene's modules and then opens the race or the menu.</summary>
    public void LoadSceneComplete() => Restart(ref _waiting, WaitUntilReady());

    public void LoadGameSceneComplete()
    {
        var race = GameUIManager.Instance;
        race?.ShowModule(UISceneModuleType.GamePlayerUI);
        GameController.Instance?.StartFromLoading();
        AudioManger.Instance.PlayMusic(MusicName.GameBackground);
    }

    public void LoadUISceneComplete()
    {
        var menu = CarUIManager.Instance;
        if (menu is not null)
        {
            menu.ShowModule(UISceneModuleType.PropertyDisplay);
            menu.ShowModule(UISceneModuleType.MainInterface);
            switch (GlobalConst.ShowModuleType)
            {
                case UISceneModuleType.LockTip:
                    menu.OpenLockTip(1);
                    break;
                case UISceneModuleType.LevelSelect:
                    menu.PrepareLevelInfo(SelectedModelIndex());
                    menu.ShowModule(UISceneModuleType.LevelSelect);
                    break;
                case UISceneModuleType.LevelInfo:
                    menu.PrepareLevelInfo(SelectedModelIndex());
                    menu.ShowModule(UISceneModuleType.LevelSelect);
                    menu.InitLevelInfo(PlayerData.Instance.GetCurrentChallengeLevel());
                    menu.ShowModule(UISceneModuleType.LevelInfo);
                    break;
                case UISceneModuleType.MainInterface:
                    // A screen asked for at launch is shown alone, without the day's sign-in over it.
                    if (!GlobalConst.IsSignIn && PlayerData.Instance.GetCurrentChallengeLevel() >= 2 && StartScreen.Requested is null)
                        menu.ShowModule(UISceneModuleType.SignIn);
                    break;
            }
            StartScreen.OpenRequested(menu);
        }
        AudioManger.Instance.PlayMusic(MusicName.UIBackground);
    }

    private static int SelectedModelIndex() => IDTool.GetModelType(PlayerData.Instance.GetSelectedModel()) - 1;

    private IEnumerator InitialLoad()
    {
        AudioManger.Instance.StopAll();
        ShowScreen(true);
        curProgress = 0f;
        ShowTip();
        while (curProgress < 100f)
        {
            SetProgress();
            yield return null;
        }
        yield return Poll;
        LoadSceneComplete();
    }

    private IEnumerator Load()
    {
        AudioManger.Instance.StopAll();
        curProgress = 0f;
        ShowTip();
        SceneManager.LoadScene(GlobalConst.SceneName.ToString());
        while (curProgress < 100f)
        {
            SetProgress();
            yield return WaitForEndOfFrame.Instance;
        }
        yield return Poll;
        LoadSceneComplete();
    }

    private IEnumerator WaitUntilReady()
    {
        while (!(GlobalConst.IsReady && GlobalConst.IsUIReady)) yield return Poll;
        SetBackKeyReception(true);
        ShowScreen(false);
        if (GlobalConst.SceneName == SceneType.GameScene) LoadGameSceneComplete();
        else LoadUISceneComplete();
    }

    private static void SetBackKeyReception(bool on)
    {
        if (PublicSceneObject.Instance is { } menu) menu.isReceiveAndroidBackKeyEvent = on;
        if (SceneButtonsController.Instance is { } race) race.isReceiveAndroidBackKeyEvent = on;
    }

    private void ShowScreen(bool show)
    {
        if (loadingScreen is not null) loadingScreen.SetActive(show);
        Block(show);
    }

    /// <summary>While the screen is up nothing below it takes touches or the key focus.</summary>
    private void Block(bool on)
    {
        if (on == _blocking) return;
        _blocking = on;
        if (on) UITouch.PushModalLayer(TouchLayer);
        else UITouch.PopModalLayer(TouchLayer);
    }

    private void ShowTip()
    {
        if (tipText is null) return;
        string tip = LoadingTips.Pick();
        tipText.Text = tip.Length == 0 ? "" : LaneRacer.Game.Menus.Kit.UiKit.Say(tip);
    }

    private void Restart(ref Coroutine? slot, IEnumerator routine)
    {
        if (slot is not null) StopCoroutine(slot);
        slot = StartCoroutine(routine);
    }
}
