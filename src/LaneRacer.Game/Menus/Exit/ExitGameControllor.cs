/*
 * Builds a hidden dialog whose buttons lead to one of two outcomes. Build makes the tree and fills
 * the button fields, Init hooks those buttons and registers the box as the scene's current
 * instance, and OnDestroy withdraws it. Quitting goes straight to the application without hiding
 * the dialog, while the Cancel button, the frame's close button and Back all end in Hide.
 */
using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Exit;

/// <summary>The exit confirmation: confirming saves the profile and then quits the way closing the window does;
/// cancelling or the back key returns to the game.</summary>
public sealed class ExitGameControllor : UIBoxBase
{
    public KitDialogFrame? frame;
    public KitButton? sureButton;
    public KitButton? cancelButton;

    public static ExitGameControllor? Instance => Core.SceneInstance<ExitGameControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.ExitGame);
        var exit = root.AddComponent<ExitGameControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Quit", new Vector2(720f, 420f));
        var body = frame.body!;
        UiKit.Image(body, "Icon", "icon_exit", new Vector2(0f, 72f), new Vector2(112f, 112f));
        UiKit.Text(body, "Question", "Exit the game?", new Vector2(0f, -12f), new Vector2(620f, 64f), 42f, KitColors.Ink);
        exit.cancelButton = UiKit.Button(body, "CancelButton", "Cancel", KitButtonColor.Blue, new Vector2(-150f, -108f), new Vector2(260f, 90f), 38f);
        exit.sureButton = UiKit.Button(body, "SureButton", "Quit", KitButtonColor.Red, new Vector2(150f, -108f), new Vector2(260f, 90f), 38f);
        exit.frame = frame;
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => Core.SceneInstance<ExitGameControllor>.Clear(this);

    /// <summary>
    /// Needs the fields that Build fills: a null button is skipped without a word and would then do
    /// nothing. Each call subscribes again, so a second Init would run a handler twice for one
    /// press.
    /// </summary>
    public override void Init()
    {
        Core.SceneInstance<ExitGameControllor>.Set(this);
        if (sureButton is not null) sureButton.Button.OnClick += SureOnClick;
        if (cancelButton is not null) cancelButton.Button.OnClick += CancelOnClick;
        if (frame?.closeButton is { } close) close.Button.OnClick += Back;
        base.Init();
    }

    /// <summary>Saves the profile first, then quits through the window's own quit path (which saves the options).</summary>
    public void SureOnClick()
    {
        PlayerData.Instance.SaveData();
        Application.Quit();
    }

    /// <summary>
    /// Differs from Back only in its sound, so a change to how the dialog leaves belongs in Hide.
    /// </summary>
    public void CancelOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        Manager?.HideModule(UISceneModuleType.ExitGame);
    }
}
