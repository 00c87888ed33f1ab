/*
 * Builds the pause dialog and turns its buttons into race actions. Build makes an inactive
 * template and fills the public fields, Init registers the instance and hooks the clicks, and Show
 * names the race and pauses it. The continue button, the close button and the back key all end in
 * Hide, which hands over to the resume module. Restarting and leaving do not go through Hide,
 * since that would start the resume step for a race that is being dropped.
 */
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>The pause menu: continue (after a 3, 2, 1), race the level again (no energy is taken), or leave to the
/// main menu with nothing of the race credited.</summary>
public sealed class GamePauseControllor : UIBoxBase
{
    public KitDialogFrame? frame;
    public KitButton? continueButton;
    public KitButton? restartButton;
    public KitButton? mainMenuButton;
    /// <summary>"Level 12 · Time Trial", or the endless run.</summary>
    public UIText? raceText;

    public static GamePauseControllor? Instance => SceneInstance<GamePauseControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.GamePause);
        var pause = root.AddComponent<GamePauseControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Pause", new Vector2(560f, 620f));
        var body = frame.body!;
        UiKit.Image(body, "Icon", "icon_pause", new Vector2(0f, 170f), new Vector2(84f, 84f), KitColors.HeaderBottom);
        pause.raceText = UiKit.Label(body, "Race", "", new Vector2(0f, 104f), new Vector2(480f, 44f), 30f, KitColors.SoftInk);
        pause.continueButton = UiKit.Button(body, "ContinueButton", "Continue", KitButtonColor.Green, new Vector2(0f, 16f), new Vector2(380f, 96f), 40f, "arrow_right");
        pause.restartButton = UiKit.Button(body, "RestartButton", "Restart", KitButtonColor.Orange, new Vector2(0f, -92f), new Vector2(380f, 90f), 36f, "icon_back");
        pause.mainMenuButton = UiKit.Button(body, "MainMenuButton", "Main Menu", KitButtonColor.Blue, new Vector2(0f, -192f), new Vector2(380f, 90f), 36f, "icon_flag");
        pause.frame = frame;
        root.AddComponent<UIBoxTween>().ShowTweenMode = UIBoxTween._ShowTweenMode.Enlarge;
        root.SetActive(false);
        return root;
    }

    public override void Init()
    {
        SceneInstance<GamePauseControllor>.Set(this);
        // Handlers are added and not removed in this class, so Init must run once per instance; a
        // second call would make one click run its handler twice.
        if (continueButton is not null) continueButton.Button.OnClick += ContinueBtnOnClick;
        if (restartButton is not null) restartButton.Button.OnClick += RestartBtnOnClick;
        if (mainMenuButton is not null) mainMenuButton.Button.OnClick += BackMainUIBtnOnClick;
        if (frame?.closeButton is { } close) close.Button.OnClick += ContinueBtnOnClick;
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<GamePauseControllor>.Clear(this);

    public override void Show()
    {
        base.Show();
        if (raceText is not null) raceText.Text = RaceName();
        // The pause is requested here, so opening the menu by any route through Show stops the
        // race without the caller doing it.
        GameController.Instance?.PauseGame();
    }

    /// <summary>The level and its mode, as the pause menu names the race.</summary>
    public static string RaceName()
    {
        var manager = CarManager.Instance;
        // Without a car manager the mode falls back to Rank, which the switch below names "Lap
        // Race".
        var mode = manager?.gameLevelModel ?? GameLevelModel.Rank;
        string modeName = UiKit.Say(mode switch
        {
            GameLevelModel.DualMeet => "Duel",
            GameLevelModel.Weedout => "Knockout",
            GameLevelModel.LimitTime => "Time Trial",
            GameLevelModel.WuJing => "Endless",
            _ => "Lap Race",
        });
        // The endless run returns before the level number is added. Level 12 in LimitTime gives
        // "Level 12  ·  Time Trial" when the words are in English.
        if (mode == GameLevelModel.WuJing) return modeName;
        return UiKit.Say("Level") + " " + PlayerData.Instance.GetSelectedLevel().ToString(CultureInfo.InvariantCulture) + "  ·  " + modeName;
    }

    public void ContinueBtnOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public override void Back() => ContinueBtnOnClick();

    /// <summary>Goes back to the race, which waits for the resume countdown.</summary>
    public override void Hide()
    {
        // The pause is not lifted here: the menu goes away and the GameResume module is shown in
        // its place.
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.GamePause);
        Manager?.ShowModule(UISceneModuleType.GameResume);
    }

    /// <summary>Races the level again straight away: no energy is taken.</summary>
    public void RestartBtnOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // The dialog is switched off directly at the end instead of through Hide, so no resume
        // countdown appears over the restarted race.
        GameController.Instance?.RestartGame();
        GameUIManager.Instance?.hGamePlayerUIControllor?.Hide();
        GameObject.SetActive(false);
    }

    /// <summary>Leaves to the main menu; nothing of the unfinished race is credited.</summary>
    public void BackMainUIBtnOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // The HUD is hidden first, which also releases held steering and stops a running final
        // countdown before the race is left.
        GameUIManager.Instance?.hGamePlayerUIControllor?.Hide();
        RaceExit.ToMenu(UISceneModuleType.MainInterface);
        GameObject.SetActive(false);
    }
}
