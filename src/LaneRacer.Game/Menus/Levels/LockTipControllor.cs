using System.Numerics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>The little card that says a mode is still locked (0: the endless mode, opened by clearing level 7) or
/// has just opened (1). It slides in from the left and back out.</summary>
public sealed class LockTipControllor : UIBoxBase, ILockTipModule
{
    private const string TweenId = "LockTipMove";

    public UIText? tipText;
    public KitDialogFrame? frame;
    public KitButton? okButton;
    /// <summary>The two lines of each tip, as text keys; the scene may give others.</summary>
    public string tipStr1 = "Turn off on the seventh，\nabout you come to war！";
    public string tipStr2 = "Has been opened，\nimmediately challenge！";

    public static LockTipControllor? Instance => SceneInstance<LockTipControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.LockTip);
        var tip = root.AddComponent<LockTipControllor>();
        var frame = UiKit.DialogFrame(root.Transform, "Locked", new Vector2(640f, 400f));
        var body = frame.body!;
        UiKit.Image(body, "Lock", "icon_lock", new Vector2(0f, 86f), new Vector2(96f, 96f));
        tip.tipText = UiKit.Label(body, "TipText", "", new Vector2(0f, -8f), new Vector2(560f, 96f), 34f, KitColors.Ink, wrap: true);
        tip.okButton = UiKit.Button(body, "OkButton", "OK", KitButtonColor.Green, new Vector2(0f, -108f), new Vector2(260f, 84f), 38f);
        tip.frame = frame;
        root.SetActive(false);
        return root;
    }

    protected override void OnDestroy() => SceneInstance<LockTipControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<LockTipControllor>.Set(this);
        if (frame?.closeButton is { } close) close.Button.OnClick += CloseOnClick;
        if (okButton is not null) okButton.Button.OnClick += CloseOnClick;
        InitData(0);
        base.Init();
    }

    /// <summary>0: the endless mode is locked; 1: it has opened. Any other kind leaves the text as it is.</summary>
    public void InitData(int kind)
    {
        string? text = kind switch
        {
            0 => tipStr1,
            1 => tipStr2,
            _ => null,
        };
        if (text is null || tipText is null) return;
        tipText.Text = Translate(text);
    }

    /// <summary>Each line translated on its own.</summary>
    private static string Translate(string lines)
    {
        var parts = lines.Split('\n');
        for (int i = 0; i < parts.Length; i++) parts[i] = UiKit.Say(parts[i]);
        return string.Join("\n", parts);
    }

    public override void Show()
    {
        base.Show();
        Transform.LocalPosition = GlobalConst.LeftHidePos;
        Tween.Kill(TweenId);
        if (QualitySetting.IsHighQuality) Tween.LocalMove(Transform, ShowPosV2, GlobalConst.PlayTime).SetEase(Ease.OutBack).SetId(TweenId);
        else Transform.LocalPosition = ShowPosV2;
        if (okButton is not null) KeyNavigation.Focus(okButton.Button);
    }

    public override void Hide()
    {
        EndKeyNavigation();
        Tween.Kill(TweenId);
        // It slides away and stays where it went, ready for the next time.
        if (QualitySetting.IsHighQuality) Tween.LocalMove(Transform, GlobalConst.LeftHidePos, GlobalConst.PlayTime).SetEase(Ease.OutBack).SetId(TweenId);
        else Transform.LocalPosition = GlobalConst.LeftHidePos;
        Manager?.HideModule(UISceneModuleType.LockTip);
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public void CloseOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Hide();
    }
}
