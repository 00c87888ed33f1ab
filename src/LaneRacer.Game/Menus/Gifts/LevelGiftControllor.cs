using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The race's gift offer (the gift pack on the road, the race's gift button). The race is paused while it is
/// up and goes on when it closes. With the count-down, the close button (and the back key) come only after three
/// beats, so the offer is seen; the free gift never has a close button. Taking it marks the level's gift as taken,
/// grants the pack and runs the caller's callback once (the gift pack's fly bomb).</summary>
public sealed class LevelGiftControllor : OfferDialog<LevelGiftControllor>, ILevelGiftModule
{
    /// <summary>The race's offers mostly come without a cancel button: the buy button stands in the middle.</summary>
    public static readonly CancelButtonPlacement Buttons = CancelButtonPlacement.VisibilityOnly(new(-100f, -136f), new(100f, -136f));
    public const int CountFrom = 3;
    public const float BeatSeconds = 1.5f;
    public const string CountDownTweenId = "CountDown";

    public GameObject? tranCountDown;
    public UINumberText? tranCount;
    public PayType payJsonType = PayType.InnerGameGift;
    public int iCount;

    /// <summary>Runs once after a grant.</summary>
    public Action? GiftBuyEvent;

    private Coroutine? _countDown;
    private bool _counting;

    public override PayType Offer => payJsonType;
    public override CancelButtonPlacement Placement => Buttons;
    protected override bool FillsPackInInit => false;
    protected override bool UsesStyling => false;
    protected override SoundName BackSound => SoundName.ButtonClick;
    protected override SoundName CancelSound => SoundName.ButtonClick;
    protected override SoundName CloseSound => SoundName.CloseBtClick;

    public bool IsCountingDown => _counting;

    public static GameObject Build()
    {
        var root = OfferDialogView.Build<LevelGiftControllor>(UISceneModuleType.LevelGift, "Gift", Buttons, OfferArt.Gift(), centreOnBuy: true);
        var dialog = root.GetComponent<LevelGiftControllor>()!;
        var stage = root.Transform.Find("Frame/Body/Stage")!;
        var group = UiKit.Node(stage, "CountDown", new Vector2(0f, -150f));
        var ring = UiKit.Image(group.Transform, "Ring", "circle", Vector2.Zero, new Vector2(96f, 96f), new Color(0.1f, 0.22f, 0.5f, 0.85f));
        ring.ShadowOffset = new Vector2(0f, -4f);
        dialog.tranCount = UiKit.Number(group.Transform, "Count", new Vector2(0f, 2f), new Vector2(90f, 80f), 64f, Color.White, KitColors.NumberOutline);
        dialog.tranCountDown = group;
        group.SetActive(false);
        dialog.textHint1!.Text = UiKit.Say("A gift for you, free of charge");
        return root;
    }

    /// <summary>Shows the offer <paramref name="type"/> in the race; <paramref name="callback"/> runs after it is taken.</summary>
    public void Show(PayType type, Action? callback, bool showCountDown)
    {
        payJsonType = type;
        GiftBuyEvent = callback;
        // Through the race's manager: it keeps the module below and returns to it (and its back key) on closing.
        Manager?.ShowModule(UISceneModuleType.LevelGift);
        AudioManger.Instance.PlaySound(SoundName.QuorinKuizeng);
        StopCountDown();
        if (showCountDown)
        {
            SetBackKey(false);
            goCloseButton?.GameObject.SetActive(false);
            tranCountDown?.SetActive(true);
            _counting = true;
            _countDown = StartCoroutine(CountDown());
        }
        else
        {
            goCloseButton?.GameObject.SetActive(true);
            tranCountDown?.SetActive(false);
        }
        if (type == PayType.FreeInnerGameGift) goCloseButton?.GameObject.SetActive(false);
        if (PlatformSetting.Instance?.PayVersionType == PayVersionItemType.ShenHe)
            goBuyButton?.Transform.Find(BuyShineName)?.GameObject.SetActive(false);
    }

    /// <summary>Shows the offer on hand (the last one asked for) with its close button.</summary>
    public override void Show()
    {
        base.Show();
        FillContent();
        var gifts = PayJsonData.Instance;
        if (textDesc1 is not null)
        {
            textDesc1.Text = UiKit.Say(gifts.GetDescText1(payJsonType));
            textDesc1.GameObject.SetActive(textDesc1.Text.Length > 0);
        }
        SetCancelBt(gifts.GetNeedShowCancelBt(payJsonType));
        goCloseButton?.GameObject.SetActive(payJsonType != PayType.FreeInnerGameGift);
        tranCountDown?.SetActive(false);
    }

    private IEnumerator CountDown()
    {
        iCount = CountFrom;
        while (true)
        {
            if (tranCount is not null)
            {
                tranCount.Value = iCount;
                var t = tranCount.Transform;
                t.LocalScale = new Vector3(1.2f);
                Tween.Kill(CountDownTweenId);
                Tween.Scale(t, 0.6f, 0.8f).SetEase(Ease.OutBack).SetId(CountDownTweenId);
            }
            AudioManger.Instance.PlaySound(SoundName.CountDown);
            yield return new WaitForSeconds(BeatSeconds);
            iCount--;
            if (iCount < 1) break;
        }
        _countDown = null;
        CountDownIECall();
    }

    /// <summary>The count-down is over (or a button cut it short): the close button and the back key come back,
    /// except for the free gift, which has no way out but taking it.</summary>
    public void CountDownIECall()
    {
        _counting = false;
        if (payJsonType != PayType.FreeInnerGameGift)
        {
            SetBackKey(true);
            goCloseButton?.GameObject.SetActive(true);
        }
        tranCountDown?.SetActive(false);
    }

    private void StopCountDown()
    {
        if (_countDown is not null) StopCoroutine(_countDown);
        _countDown = null;
        if (_counting) CountDownIECall();
    }

    public override void Back()
    {
        // The back key is off while the beats run.
        if (_counting) return;
        base.Back();
    }

    public override void Hide()
    {
        if (!IsUp) return;
        StopCountDown();
        // The free gift kept the back key off; whatever the offer, the race below gets it back.
        SetBackKey(true);
        GameController.Instance?.ResumeGame();
        base.Hide();
    }

    protected override void Grant()
    {
        StopCountDown();
        PlayerData.Instance.SetYizeGiftGetedState(PlayerData.Instance.GetSelectedLevel(), true);
        GiftPack.Add(payJsonType);
        Hide();
        var done = GiftBuyEvent;
        GiftBuyEvent = null;
        done?.Invoke();
    }

    private static void SetBackKey(bool on)
    {
        if (SceneButtonsController.Instance is { } keys) keys.isReceiveAndroidBackKeyEvent = on;
        else BackKey.Enabled = on;
    }
}
