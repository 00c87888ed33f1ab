/*
 * Shows a short banner over the race and runs a callback when it goes. InitData must come before
 * Show: it stores the banner type, the display time and the callback, and for a win plays the
 * sounds and schedules the fireworks. Show scales the chosen banner in and starts the HideLater
 * timer. The timer and the back key both end in Hide, where _shown lets just the first call
 * through to clean up and invoke the callback.
 */
using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Animation;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Tweening;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;

namespace LaneRacer.Game.RaceUi;

/// <summary>The finish banner: a gold "You win!" with rays and fireworks, or a grey "You lose!". It goes away by
/// itself after a few seconds (or on the back key) and then calls the race on, once.</summary>
public sealed class HintInGameControllor : UIBoxBase
{
    /// <summary>
    /// Only Win and Fail have a banner; the other two show none, yet still run the timer and the
    /// callback.
    /// </summary>
    public enum HintType { RoleRelay = 0, DeadFly = 1, Win = 2, Fail = 3 }

    public delegate void HideEventHander();

    public const string EndGameTrigger = "EndGame";
    public const float DefaultHideTime = 2f;
    public const float WinHideTime = 3f;
    public const float FireworksDelay = 0.8f;

    public Animator? anim;
    public GameObject? failGO;
    /// <summary>The win banner.</summary>
    public GameObject? winGO;
    public UIBurst? fireworks;
    public float modelDelayHideTime = DefaultHideTime;
    /// <summary>
    /// Held from InitData until Hide, which clears it before calling it.
    /// </summary>
    public HideEventHander? HideHintTextEvent;

    private HintType _type = HintType.Fail;
    /// <summary>
    /// The pending automatic hide, or null when none is waiting.
    /// </summary>
    private Coroutine? _hideLater;
    /// <summary>
    /// Set by Show and cleared by Hide; a Hide before any Show returns at once and leaves the
    /// stored callback in place.
    /// </summary>
    private bool _shown;

    public static HintInGameControllor? Instance => SceneInstance<HintInGameControllor>.Current;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.HintInGame);
        var hint = root.AddComponent<HintInGameControllor>();
        var t = root.Transform;

        var win = UiKit.Node(t, "Win", new Vector2(0f, 70f));
        var rays = UiKit.Image(win.Transform, "Rays", "rays", Vector2.Zero, new Vector2(760f, 760f), new Color(1f, 0.92f, 0.5f, 0.55f));
        rays.GameObject.AddComponent<KitSpin>().turnsPerSecond = 0.06f;
        Ribbon(win.Transform, "You win!", new Color(1f, 0.85f, 0.25f), new Color(0.96f, 0.55f, 0.05f), KitColors.GoldOutline);
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: stars 0 and 2 sit at x -110 and 110, y 120,
            // size 86, and star 1 at x 0, y 144, size 110.
            var star = UiKit.Image(win.Transform, "Star" + i, "icon_star", new Vector2((i - 1) * 110f, 120f + (i == 1 ? 24f : 0f)), new Vector2(i == 1 ? 110f : 86f, i == 1 ? 110f : 86f));
            star.GameObject.AddComponent<KitPulse>().amount = 0.08f;
        }
        // A child of the win node, so it is inactive until Show activates that banner.
        hint.fireworks = UiKit.Node(win.Transform, "Fireworks").AddComponent<UIBurst>();
        hint.fireworks.speed = 620f;
        hint.fireworks.size = 44f;
        win.SetActive(false);
        hint.winGO = win;

        var fail = UiKit.Node(t, "Fail", new Vector2(0f, 70f));
        Ribbon(fail.Transform, "You lose!", new Color(0.62f, 0.7f, 0.86f), new Color(0.3f, 0.36f, 0.55f), new Color(0.1f, 0.13f, 0.26f));
        fail.SetActive(false);
        hint.failGO = fail;

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Draws the band with its text and two tails, tilted by 0.18 radians (about 10 degrees) in
    /// opposite directions so that they mirror each other.
    /// </summary>
    private static void Ribbon(Transform parent, string key, Color top, Color bottom, Color outline)
    {
        var tailLeft = UiKit.Panel(parent, "TailLeft", new Vector2(-330f, -26f), new Vector2(180f, 110f), bottom, bottom, radius: 18f);
        tailLeft.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.18f);
        var tailRight = UiKit.Panel(parent, "TailRight", new Vector2(330f, -26f), new Vector2(180f, 110f), bottom, bottom, radius: 18f);
        tailRight.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.18f);
        UiKit.Panel(parent, "Band", Vector2.Zero, new Vector2(680f, 150f), top, bottom, radius: 40f);
        UiKit.Text(parent, "Text", key, new Vector2(0f, 4f), new Vector2(620f, 130f), 96f, Color.White, outline, 7f);
    }

    public override void Init()
    {
        SceneInstance<HintInGameControllor>.Set(this);
        base.Init();
    }

    protected override void OnDestroy() => SceneInstance<HintInGameControllor>.Clear(this);

    /// <summary>Which banner the next show puts up, and what runs when it goes.</summary>
    public void InitData(HintType type, HideEventHander? callBack)
    {
        _type = type;
        // The module is reused between shows, so the banner of an earlier result has to go before
        // the new one is chosen.
        failGO?.SetActive(false);
        winGO?.SetActive(false);
        switch (type)
        {
            case HintType.RoleRelay:
            case HintType.DeadFly:
                modelDelayHideTime = DefaultHideTime;
                break;
            case HintType.Win:
                AudioManger.Instance.PlaySound(SoundName.WinCheer);
                modelDelayHideTime = WinHideTime;
                AudioManger.Instance.PlaySound(SoundName.CompleteLevel);
                // The delay counts from here, not from Show; when Show follows at once, the
                // fireworks start 0.8 s into the 3 s banner.
                Invoke(nameof(DelayPlayLihua), FireworksDelay);
                break;
            case HintType.Fail:
                failGO?.SetActive(true);
                break;
        }
        HideHintTextEvent = callBack;
    }

    /// <summary>The fireworks over the win banner.</summary>
    private void DelayPlayLihua()
    {
        anim?.SetTrigger(EndGameTrigger);
        fireworks?.Play();
    }

    public override void Show()
    {
        base.Show();
        _shown = true;
        // Null for RoleRelay and DeadFly, which skips the animation but not the timer below.
        var banner = _type == HintType.Fail ? failGO : _type == HintType.Win ? winGO : null;
        if (banner is not null)
        {
            banner.SetActive(true);
            // An earlier scale tween on this banner would compete with the new one from 0.3 to 1.
            banner.Transform.KillTweens();
            banner.Transform.LocalScale = new Vector3(0.3f);
            Tween.Scale(banner.Transform, 1f, 0.45f).SetEase(Ease.OutBack);
        }
        // A timer left from an earlier show would take the new banner away too soon.
        if (_hideLater is not null) StopCoroutine(_hideLater);
        _hideLater = StartCoroutine(HideLater(modelDelayHideTime));
    }

    private IEnumerator HideLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Dropped first so that Hide does not stop the coroutine it is running in.
        _hideLater = null;
        Hide();
    }

    /// <summary>Takes the banner away and calls the race on; a second hide (the timer after the back key) does
    /// nothing.</summary>
    public override void Hide()
    {
        if (!_shown) return;
        // Cleared before the rest, so a further call to Hide made during the clean-up or from the
        // callback does nothing.
        _shown = false;
        if (_hideLater is not null) StopCoroutine(_hideLater);
        _hideLater = null;
        // The back key can close a win banner before the 0.8 s are over; the fireworks must not
        // start after that.
        CancelInvoke(nameof(DelayPlayLihua));
        fireworks?.Stop();
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.HintInGame);
        // The field is emptied before the call, so a callback that calls InitData again keeps its
        // newly stored callback.
        var then = HideHintTextEvent;
        HideHintTextEvent = null;
        then?.Invoke();
    }

    public override void Back() => Hide();
}
