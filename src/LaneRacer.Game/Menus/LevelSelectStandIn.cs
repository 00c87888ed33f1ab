/*
 * Shows a dialog in which the player picks a reached level and starts its race. Build assembles
 * the widgets and stores references to them, Init wires the buttons, and Show opens on the
 * player's current level. The arrows change the level field, from which Refresh redraws the texts
 * and stars. StartRace writes the choice to the profile and then starts loading the game scene,
 * while Back closes the dialog through Hide.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus;

/// <summary>Stands in for the level map until it is built, so a level race can be started from the menu: it shows
/// the level (any reached level can be picked with the arrows), its mode and stars, and races it with the character
/// the main interface shows.</summary>
public sealed class LevelSelectStandIn : UIBoxBase, ILevelSelectModule
{
    public KitDialogFrame? frame;
    public UIText? levelText;
    public UIText? modeText;
    public KitStarRow? stars;
    public KitButton? startButton;
    public KitButton? previousButton;
    public KitButton? nextButton;
    public int level = 1;

    public bool bMainInterfaceEnter { get; set; }

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.LevelSelect);
        var s = root.AddComponent<LevelSelectStandIn>();
        var frame = UiKit.DialogFrame(root.Transform, "Level Mode", new Vector2(760f, 520f));
        var body = frame.body!;
        s.levelText = UiKit.Label(body, "LevelText", "", new Vector2(0f, 122f), new Vector2(420f, 80f), 60f, KitColors.Gold, KitColors.GoldOutline, 5f);
        s.modeText = UiKit.Label(body, "ModeText", "", new Vector2(0f, 50f), new Vector2(500f, 50f), 34f, KitColors.Ink);
        s.stars = KitStarRow.Build(body, new Vector2(0f, -22f), 3, 64f);
        s.previousButton = KitButton.Build(body, "PreviousButton", "", KitButtonColor.Yellow, new Vector2(-280f, 96f), new Vector2(76f, 76f), 0f, "arrow_left", 0.6f, round: true);
        s.nextButton = KitButton.Build(body, "NextButton", "", KitButtonColor.Yellow, new Vector2(280f, 96f), new Vector2(76f, 76f), 0f, "arrow_right", 0.6f, round: true);
        s.startButton = UiKit.Button(body, "StartButton", "Start", KitButtonColor.Green, new Vector2(0f, -130f), new Vector2(340f, 104f), 46f, "icon_flag");
        s.startButton.GameObject.AddComponent<KitPulse>();
        s.frame = frame;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Meant to run once per instance, because each run adds handlers: after two runs one arrow
    /// click would step two levels.
    /// </summary>
    public override void Init()
    {
        if (frame?.closeButton is { } close) close.Button.OnClick += Back;
        if (startButton is not null) startButton.Button.OnClick += StartRace;
        if (previousButton is not null) previousButton.Button.OnClick += () => Step(-1);
        if (nextButton is not null) nextButton.Button.OnClick += () => Step(1);
        base.Init();
    }

    public override void Show()
    {
        // A full screen of its own, as the level map is: the main interface steps aside (not hidden, so the way back
        // stays as it is).
        if (Manager?.GetModule(UISceneModuleType.MainInterface) is { } main) main.GameObject.SetActive(false);
        base.Show();
        // Progress of 0 opens level 1, and progress past the last level opens the last one. The
        // inner Max keeps the upper bound from falling below 1, where Math.Clamp would throw.
        level = Math.Clamp(PlayerData.Instance.GetCurrentChallengeLevel(), 1, Math.Max(1, GlobalConst.MaxLevel));
        Refresh();
        // Paired with the Remove in Hide, which uses the same owner.
        BackKey.Push(this, Back);
        if (startButton is not null) KeyNavigation.Focus(startButton.Button);
    }

    /// <summary>
    /// Reverses Show: it removes the back key entry and makes the main interface's object active
    /// again, so a way of closing that bypasses this method would leave that object inactive.
    /// </summary>
    public override void Hide()
    {
        BackKey.Remove(this);
        base.Hide();
        Manager?.HideModule(UISceneModuleType.LevelSelect);
        if (Manager?.GetModule(UISceneModuleType.MainInterface) is { } main) main.GameObject.SetActive(true);
    }

    /// <summary>
    /// Serves both the close button and the back key entry pushed in Show, so both give the closing
    /// sound; calling Hide directly skips it.
    /// </summary>
    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    private void Step(int direction)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        int reached = Math.Clamp(PlayerData.Instance.GetCurrentChallengeLevel(), 1, Math.Max(1, GlobalConst.MaxLevel));
        // Wraps at both ends: with 5 levels reached, next from 5 gives 6 and so goes to 1, and
        // previous from 1 gives 0 and so goes to 5. With only one reached, both arrows stay on 1.
        level = level + direction < 1 ? reached : level + direction > reached ? 1 : level + direction;
        Refresh();
    }

    /// <summary>
    /// Draws from the level field, so callers set that first. The stars pop in afresh on each call,
    /// since SetStars restarts their animation.
    /// </summary>
    private void Refresh()
    {
        if (levelText is not null) levelText.Text = UiKit.Say("Level") + " " + level;
        if (modeText is not null) modeText.Text = UiKit.Say(ModeKey(GameLevelData.Instance.GetGameLevelModel(level)));
        stars?.SetStars(PlayerData.Instance.GetLevelStarState(level), animate: true);
    }

    /// <summary>
    /// Turns the level data's mode name into a text key for Say to translate; a name not listed
    /// here shows as a lap race.
    /// </summary>
    private static string ModeKey(string mode) => mode switch
    {
        "DualMeet" => "Duel",
        "Weedout" => "Knockout",
        "LimitTime" => "Time Trial",
        _ => "Lap Race",
    };

    private void StartRace()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var profile = PlayerData.Instance;
        profile.SetGameMode(PlayerData.GameMode.Level);
        profile.SetSelectedLevel(level);
        // The character shown in the main interface becomes the selected one only if its model
        // level is not 0; otherwise the profile keeps its earlier selection.
        if (MainInterfaceControllor.Instance is { } main && IDTool.GetModelLevel(main.ShownId) != 0) profile.SetSelectedModel(main.ShownId);
        profile.SetSelectModelIsTestDrive(false);
        profile.SaveData();
        // LoadScene takes no argument, so the target scene is set here before the call, after the
        // profile has been saved.
        GlobalConst.SceneName = SceneType.GameScene;
        LoadingPage.Instance?.LoadScene();
    }
}
