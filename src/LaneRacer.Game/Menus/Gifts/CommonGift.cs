/*
 * Runs the tapping game around three pieces of state: _up, the tap count and the time left. Init
 * hooks the buttons, reads which pack is on offer and writes its text; Show starts the clock and
 * the looping tweens. From then on Update drives the countdown, the beat and the pointing hand,
 * while OnClick counts taps. Taking the pack, closing and running out of time all pass through
 * Hide, which clears _up and resets the round.
 */
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Gifts;

/// <summary>The common gift, a tap-the-gift game: for ten seconds the gift beats ever faster and fills with light as
/// it is tapped; the tenth tap shows what the gift holds, the eleventh takes it (there is nothing to pay, so no
/// further confirmation) and the award screen follows. When the time runs out, or the player closes it, the gift
/// goes away untaken.</summary>
public sealed class CommonGift : UIBoxBase
{
    public const float CountdownSeconds = 10f;
    /// <summary>
    /// Shapes the curve of the light, not the length of the game: the light would be full at 77
    /// taps, but the eleventh tap already ends the round.
    /// </summary>
    public const int commonGiftClickCount = 77;
    public const int giftShowClickCount = 10;
    public const float MaskWidth = 250f;
    public const float MaskGrowth = 168f;
    public const string ShakeTweenId = "shakeCommonGift";
    public const string InfoTail = "and open a lot of game packs";
    public static readonly Vector3 HandStart = new(173f, -270f, 0f);

    public KitDialogFrame? frame;
    public Transform? leftTran;
    public Transform? btnTRan;
    public Transform? giftTran;
    public Transform? handTran;
    public GameObject? handClick;
    public UIText? btnText;
    /// <summary>The tap button's own word, shown while its offer text is not.</summary>
    public GameObject? tapText;
    /// <summary>The panel's call to tap, shown while its offer text is not.</summary>
    public GameObject? tapHint;
    public UIText? chargingInfo;
    public UINumberText? timeText;
    public KitProgressBar? progress;
    public UIImage? giftMask;
    public UIBurst? clickGiftParticle;
    public KitButton? giftButton;
    public KitButton? tapButton;
    public float powerMaskSizeY = 18f;
    public float handAnimTime = 0.6f;
    public Vector3 handAnimEndPos = new(143f, -240f, 0f);
    public int clickCount;
    public float giftAnimTime = 0.6f;
    public PayType commonGiftType = PayType.NewPlayerGift;

    /// <summary>
    /// Seconds left, or below zero while no countdown runs; Update skips the clock in that case.
    /// </summary>
    private float _timeLeft = -1f;
    private float _beatClock;
    private bool _beatUp;
    private float _handClock;
    private bool _handPressed;
    private bool _up;

    public static CommonGift? Instance => SceneInstance<CommonGift>.Current;

    public static GameObject Build() => CommonGiftView.Build();

    protected override void OnDestroy() => SceneInstance<CommonGift>.Clear(this);

    /// <summary>
    /// Both buttons share OnClick, so taps on the gift and on the tap button add up in one count; a
    /// second Init would count each tap twice. The offer text is composed only here, so it does not
    /// follow a later change of commonGiftType.
    /// </summary>
    public override void Init()
    {
        SceneInstance<CommonGift>.Set(this);
        if (giftButton is not null) giftButton.Button.OnClick += OnClick;
        if (tapButton is not null) tapButton.Button.OnClick += OnClick;
        if (frame?.closeButton is { } close) close.Button.OnClick += Close;
        ResetFields();
        commonGiftType = StoredGiftType();
        if (chargingInfo is not null)
            chargingInfo.Text = UiKit.Say(PayUIConfigurator.PriceText) + " " + UiKit.Say(PayJsonData.Instance.GetGiftTitle(commonGiftType)) + " " + UiKit.Say(InfoTail);
        PlacePanels();
        base.Init();
    }

    /// <summary>The panels stand by carrier: the info over the button, or the button over the info.</summary>
    private void PlacePanels()
    {
        var platform = PlatformSetting.Instance?.PlatformType ?? PlatformItemType.YiDong;
        if (platform == PlatformItemType.DianXin)
        {
            if (leftTran is not null) leftTran.LocalPosition = new Vector3(0f, -130f, 0f);
            if (btnTRan is not null) btnTRan.LocalPosition = new Vector3(120f, -10f, 0f);
        }
        else
        {
            if (leftTran is not null) leftTran.LocalPosition = new Vector3(0f, -10f, 0f);
            if (btnTRan is not null) btnTRan.LocalPosition = new Vector3(120f, -121.5f, 0f);
        }
    }

    /// <summary>
    /// An unreadable stored name is logged and replaced by the new player's pack, so the game still
    /// has something to offer and to give.
    /// </summary>
    private static PayType StoredGiftType()
    {
        string stored = PlayerData.Instance.GetCommonGiftType();
        if (StoredEnum.TryParseName(stored, out PayType type)) return type;
        Log.Warning($"CommonGift: the stored gift \"{StoredEnum.Shown(stored)}\" is no offer; the new player's pack is shown");
        return PayType.NewPlayerGift;
    }

    /// <summary>Back to no taps, the full time and the first beat.</summary>
    public void Reset()
    {
        ResetFields();
        if (giftTran is not null) Tween.KillTarget(giftTran);
        if (btnTRan is not null) Tween.KillTarget(btnTRan);
        if (handTran is not null) Tween.KillTarget(handTran);
        Tween.Kill(ShakeTweenId);
    }

    /// <summary>
    /// Leaves tweens alone, which is all Init needs before any have started. clickCount must be
    /// zero before SetMask, which works out the height from it; with no taps that is
    /// powerMaskSizeY.
    /// </summary>
    private void ResetFields()
    {
        if (timeText is not null)
        {
            timeText.Prefix = "00:";
            timeText.Value = (long)CountdownSeconds;
        }
        clickCount = 0;
        giftAnimTime = 0.6f;
        SetMask();
        ShowOffer(false);
        _timeLeft = -1f;
    }

    public override void Show()
    {
        _up = true;
        base.Show();
        BackKey.Push(this, Back);
        // Must come before the time is set and the loops start, because it puts _timeLeft at -1
        // and kills the tweens on these same targets.
        Reset();
        _timeLeft = CountdownSeconds;
        progress?.SetValue(1f);
        if (handTran is not null)
        {
            handTran.LocalPosition = HandStart;
            Tween.LocalMove(handTran, handAnimEndPos, handAnimTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        _handClock = 0f;
        _handPressed = false;
        handClick?.SetActive(false);
        if (giftTran is not null) giftTran.LocalScale = Vector3.One;
        _beatClock = 0f;
        _beatUp = false;
        NextBeat();
        if (btnTRan is not null) Tween.Scale(btnTRan, 1.1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        if (giftTran is not null)
        {
            // One second of rest and four shakes of 0.1 seconds make a loop of 1.4 seconds, which
            // repeats until Reset kills it by its id.
            var shake = Tween.Sequence();
            for (int i = 0; i < 4; i++)
            {
                if (i == 0) shake.AppendInterval(1f);
                shake.Append(Tween.ShakePosition(giftTran, 0.1f, new Vector3(15f, 0f, 0f), 10, 90f));
            }
            shake.SetLoops(-1).SetId(ShakeTweenId);
        }
        if (giftButton is not null) KeyNavigation.Focus(giftButton.Button);
    }

    /// <summary>What the countdown shows at <paramref name="t"/> seconds left: the seconds rounded to the nearest whole
    /// (halves to even), written with a leading "0" below ten.</summary>
    public static long CountdownDigits(float t, out string prefix)
    {
        // At 9.5 seconds the even neighbour is 10, with no prefix; at 8.5 it is 8, shown as 08.
        long r = (long)Math.Round(t, MidpointRounding.ToEven);
        prefix = r >= 10 ? "" : "0";
        return r;
    }

    /// <summary>The height of the gift's light after <paramref name="clicks"/> taps.</summary>
    public static float MaskHeight(int clicks, float baseHeight) =>
        baseHeight + MathF.Sin(clicks * (MathF.PI / 2f) / commonGiftClickCount) * MaskGrowth;

    /// <summary>A tap on the gift.</summary>
    public void OnClick()
    {
        if (!_up) return;
        clickCount++;
        clickGiftParticle?.Play();
        SetMask();
        // TakePack hides the box and so sets clickCount back to zero; nothing after this branch
        // may rely on the count.
        if (clickCount == giftShowClickCount + 1)
        {
            ShowOffer(false);
            TakePack();
        }
        else if (clickCount == giftShowClickCount) ShowOffer(true);
    }

    /// <summary>
    /// The offer text and the button's label are on exactly when the hint and the tap word are off.
    /// Each pair occupies the same spot, so showing both would overlap them.
    /// </summary>
    private void ShowOffer(bool on)
    {
        chargingInfo?.GameObject.SetActive(on);
        btnText?.GameObject.SetActive(on);
        tapText?.SetActive(!on);
        tapHint?.SetActive(!on);
    }

    private void SetMask()
    {
        // The height follows a quarter of a sine wave, so each tap adds slightly less than the one
        // before. From a base of 18, ten taps give about 18 + 0.203 * 168 = 52.
        if (giftMask is not null) giftMask.Size = new Vector2(MaskWidth, MaskHeight(clickCount, powerMaskSizeY));
    }

    /// <summary>
    /// Three gift types are recorded directly in the profile and any other goes through
    /// GiftPack.Add. Hide resets the round but leaves commonGiftType, so the switch can still read
    /// it. The tutorial is not continued here, because the award screen does that when it closes.
    /// </summary>
    private void TakePack()
    {
        var profile = PlayerData.Instance;
        profile.SetCommonGiftIsBuy(true);
        Hide();
        switch (commonGiftType)
        {
            case PayType.NewPlayerGift: profile.SetHuiKuiMiniGiftState(true); break;
            case PayType.CharactersGift: profile.SetQuorinBrotherState(true); break;
            case PayType.MultiCoin: profile.SetForeverDoubleCoin(1); break;
            default: GiftPack.Add(commonGiftType); break;
        }
        AudioManger.Instance.PlaySound(SoundName.CashMachine);
        Manager?.ShowModule(UISceneModuleType.CommonGiftAward);
    }

    public override void Back() => Close();

    /// <summary>
    /// Tests _up itself, although Hide does too; otherwise a late call would still play the sound
    /// and continue the tutorial.
    /// </summary>
    public void Close()
    {
        if (!_up) return;
        Hide();
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        ContinueTutorial();
    }

    public override void Hide()
    {
        if (!_up) return;
        _up = false;
        BackKey.Remove(this);
        Reset();
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.CommonGift);
    }

    private static void ContinueTutorial()
    {
        if (GlobalConst.StartGameGuideEnabled) CarUIManager.Instance?.ShowGuide(UIGuideType.LevelInfoGuide);
    }

    protected override void Update()
    {
        if (!_up) return;
        float dt = Time.UnscaledDeltaTime;
        if (_timeLeft >= 0f)
        {
            long r = CountdownDigits(_timeLeft, out string prefix);
            if (timeText is not null)
            {
                if (!ReferenceEquals(timeText.Prefix, prefix)) timeText.Prefix = prefix;
                timeText.Value = r;
            }
            progress?.SetValue(_timeLeft / CountdownSeconds);
            _timeLeft -= dt;
            if (_timeLeft <= 0f)
            {
                Hide();
                ContinueTutorial();
                // Leaves before Beat and PressHand, which would otherwise go on moving the gift
                // and hand of a closed box.
                return;
            }
        }
        Beat(dt);
        PressHand(dt);
    }

    // The heartbeat: the gift swells and settles, each beat a little quicker, the sound on every swell.
    private void Beat(float dt)
    {
        if (giftTran is null) return;
        _beatClock += dt;
        // Runs from 0 to 1 over one swell or one settle; the cap makes a long frame end exactly at
        // the target scale.
        float t = MathF.Min(1f, _beatClock / giftAnimTime);
        float from = _beatUp ? 1f : 1.08f, to = _beatUp ? 1.08f : 1f;
        giftTran.LocalScale = new Vector3(from + (to - from) * t, from + (to - from) * t, 1f);
        if (t >= 1f) NextBeat();
    }

    private void NextBeat()
    {
        // From 0.6 in steps of 0.03 the shortening stops at about 0.09, on the seventeenth call,
        // so the time never reaches zero, by which Beat divides.
        if (giftAnimTime > 0.1f) giftAnimTime -= 0.03f;
        _beatUp = !_beatUp;
        _beatClock = 0f;
        if (_beatUp) AudioManger.Instance.PlaySound(SoundName.CommonGift);
    }

    // The hand presses the gift once per swing; the pressed picture flashes long enough to be seen.
    private void PressHand(float dt)
    {
        if (handClick is null) return;
        _handClock += dt;
        if (_handPressed && _handClock >= PressFlashSeconds)
        {
            handClick.SetActive(false);
            _handPressed = false;
        }
        // A swing there and back takes twice handAnimTime, 1.2 seconds by default, so the press
        // falls as the hand returns to HandStart. The clock then restarts from zero and also times
        // the flash.
        if (_handClock < 2f * handAnimTime) return;
        _handClock = 0f;
        handClick.SetActive(true);
        _handPressed = true;
    }

    private const float PressFlashSeconds = 0.15f;
}
