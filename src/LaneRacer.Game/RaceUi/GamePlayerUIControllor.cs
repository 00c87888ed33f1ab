/*
 * Runs the race HUD from its first showing to its removal. Init finds the markers, hooks the
 * buttons and registers for keys; Show picks the panels that suit the mode and tutorial level, but
 * the content stays hidden until Update first sees an unpaused race and calls Reveal. After that
 * Update reads the keys, passes isLeft and isRight to the player's car and refreshes the numbers
 * from CarManager. Touch, keyboard and navigation keys end in the same methods and share that
 * state. Event subscriptions follow OnEnable and OnDisable.
 */
using System.Collections;
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;
using LaneRacer.Game.Race.Items;
using LaneRacer.Game.Race.Missions;
using LaneRacer.Game.Race.Props;

namespace LaneRacer.Game.RaceUi;

/// <summary>The race HUD: steering buttons (held to steer; also the arrows, A/D and the gamepad), the held prop's
/// slot with its lock, the three power-ups (stock, price, cooldown), coins counting up, speed, place, the progress
/// bar with every car on it, the time with its final countdown, the opponent close behind, the missions, and the
/// pause and gift buttons. It draws its numbers digit by digit, so a running race allocates nothing here.</summary>
public sealed partial class GamePlayerUIControllor : UIBoxBase, IRaceKeyHandler
{
    public const string CoinCountTweenId = "CoinCountChange";
    public const float PauseLockSeconds = 8f;
    public const float UsePropGuideSeconds = 10f;
    public const int UsePropGuideLevels = 5;
    /// <summary>
    /// At 60 frames a second the place, car count and lap are refreshed between six and seven times
    /// a second.
    /// </summary>
    public const int RankEveryFrames = 9;
    public const float CoinCountSeconds = 0.8f;
    /// <summary>The tip's −120 … 120 spread across the bottom of the screen.</summary>
    public const float TipTrackScale = 1.7f;
    public const int BubbleTipKeys = 19;
    public const int BubbleTipTouch = 15;
    /// <summary>
    /// The pulse takes 0.1 + 0.4 = 0.5 seconds, so it is over before a countdown in whole seconds
    /// brings the next number.
    /// </summary>
    private const float PulseUp = 0.1f;
    private const float PulseDown = 0.4f;
    private const float PulseScale = 1.3f;
    private const float RevealSeconds = 0.45f;
    private const float TimeY = 200f;
    private const float TimeTopY = 300f;

    // ---- widgets (public: copied with the template) ----------------------------------------------------
    public UINumberText? speedText;
    public UINumberText? rankText;
    public UIText? rankDescText;
    /// <summary>"/5": the cars still racing.</summary>
    public UINumberText? rankCountText;
    public UINumberText? textTime;
    /// <summary>What the time counts down to: the next knockout, or the end of the endless run.</summary>
    public UIText? timeLabel;
    public GameObject? timeGO;
    public UINumberText? timeDownText;
    public UINumberText? textCoinCount;
    public UINumberText? opponentDisText;
    /// <summary>The distance run in the endless mode.</summary>
    public UINumberText? distanceText;
    public GameObject? distanceGO;
    /// <summary>The lap of a lap race, "1" with the suffix "/2".</summary>
    public UINumberText? lapText;
    public GameObject? lapGO;
    public UIImage? pathProgressFront;
    public UIImage? imageCarProgerss;
    public GameObject? pathLenGO;
    public GameObject? opponentTipsGO;
    public UIImage? opponentIcon;
    public UIImage? propIconSprite;
    public GameObject? lockGO;
    public GameObject? useShieldBtnGO;
    public GameObject? useSpeedupBtnGO;
    public GameObject? useFlyBombBtnGO;
    public UIItemData? ShieldItemData;
    public UIItemData? SpeedUpItemData;
    public UIItemData? FlyBombItemData;
    public GameObject? leftBtnGO;
    public GameObject? rightBtnGO;
    public GameObject? pickPropBtnGO;
    public GameObject? pauseBtnGO;
    public GameObject? giftBagGO;
    public UIButton? giftBagButton;
    public UIImage? inkSprite;
    /// <summary>Everything the HUD draws; it comes in when the race starts.</summary>
    public GameObject? content;
    public PropTips? propTips;
    public MissionBoard? missionBoard;
    public KnockoutNotice? knockoutNotice;

    // ---- state ------------------------------------------------------------------------------------------
    public string spriteId = "";
    /// <summary>
    /// This also guards the final countdown: StartTimeDown clears it so Update does not start a
    /// second one, and StopTimeDown sets it again.
    /// </summary>
    public bool isShowTime;
    public bool canPause;
    /// <summary>
    /// The count the display is running towards, not the number shown while it still counts up.
    /// </summary>
    public int iCoinCount;
    public int checkRankCount;
    public Vector2 pathpersent;
    public Vector2 carpercent;
    public bool isPropLock;
    /// <summary>
    /// Set once the guide's wait has begun for the held prop, so a new icon in a filled slot does
    /// not start a second wait. Emptying the slot clears it.
    /// </summary>
    public bool isPreShowUsePropGuide;
    /// <summary>
    /// At most one of isLeft and isRight is true, because each Down method clears the other side.
    /// </summary>
    public bool isLeft;
    public bool isRight;

    public static GamePlayerUIControllor? Instance => SceneInstance<GamePlayerUIControllor>.Current;

    private UIImage[] _carPoints = Array.Empty<UIImage>();
    private string[] _suffixes = { "st", "nd", "rd", "th" };
    private int _shownPlace;
    private int _challengeLevel;
    // The portraits of this race's cars, looked up once.
    private readonly Dictionary<int, string> _portraits = new();
    private int _tipCarId = -1;
    private bool _revealed;
    /// <summary>
    /// True while this HUD has set the car's turn flags, so it clears only what it wrote itself.
    /// </summary>
    private bool _steering;
    /// <summary>
    /// The key states of the previous frame; ReadKeys compares them to find the moment of pressing
    /// and releasing.
    /// </summary>
    private bool _keyA;
    private bool _keyD;
    private int _selectedPowerUp = -1;
    /// <summary>
    /// Both clocks count up from 0 while their animation runs; a negative value means idle.
    /// </summary>
    private float _revealClock = -1f;
    private float _pulseClock = -1f;
    private int _countdownNumber = int.MinValue;
    private Coroutine? _timeDown;
    private Coroutine? _usePropGuide;
    private WaitForSeconds? _pauseLock;
    /// <summary>
    /// The objects actually subscribed to are remembered, so StopListening detaches from those even
    /// if Instance has changed in the meantime.
    /// </summary>
    private GameData? _listenedData;
    private CarManager? _listenedCars;
    private bool _listening;
    private CountUpNumber? _coinCount;

    // Made once, so subscribing and unsubscribing hand over the same objects and allocate nothing.
    private readonly GameData.DataChangeHandle<int> _onCoins;
    private readonly PlayerDataChangeHandler _onSpeedUpStock, _onFlyBombStock, _onShieldStock;
    private readonly Action<bool> _onFocus, _onAppPause;
    private readonly Action<CarMove, int> _onKnockedOut;

    public GamePlayerUIControllor()
    {
        _onCoins = CoinCountChange;
        // The lambdas read their fields when the event fires, not now, so they can be made before
        // the template's widgets are assigned.
        _onSpeedUpStock = n => SpeedUpItemData?.SetNumberText(n);
        _onFlyBombStock = n => FlyBombItemData?.SetNumberText(n);
        _onShieldStock = n => ShieldItemData?.SetNumberText(n);
        // The flag is not read: either change of focus runs the same check, which does nothing
        // when the race is already paused.
        _onFocus = focused => OnApplicationInterrupted();
        _onAppPause = paused => OnApplicationInterrupted();
        _onKnockedOut = (car, left) => knockoutNotice?.Show(car.carId);
    }

    /// <summary>The markers of the cars on the progress bar, by their place in the race director's list.</summary>
    public IReadOnlyList<UIImage> carPointList => _carPoints;

    /// <summary>Whether the HUD's pieces are on screen (they come in when the race starts).</summary>
    public bool IsRevealed => _revealed;

    protected override void Awake() => SceneInstance<GamePlayerUIControllor>.Set(this);

    protected override void OnDestroy()
    {
        StopListening();
        SceneInstance<GamePlayerUIControllor>.Clear(this);
        // The key handler is cleared only if it is still this HUD, so a late destroy does not cut
        // off a newer one that has registered since.
        if (SceneButtonsController.Instance is { } keys && ReferenceEquals(keys.RaceKeys, this)) keys.RaceKeys = null;
    }

    // ---- life ---------------------------------------------------------------------------------------

    public override void Init()
    {
        SceneInstance<GamePlayerUIControllor>.Set(this);
        Transform.LocalPosition = ShowPosV2;
        FindCarPoints();
        SetPropIcon("");
        isPropLock = false;
        lockGO?.SetActive(false);
        SpeedUpItemData?.Init(PlayerData.ItemType.SpeedUp);
        FlyBombItemData?.Init(PlayerData.ItemType.FlyBomb);
        ShieldItemData?.Init(PlayerData.ItemType.ProtectShield);
        HookButtons();
        // Registers an adapter through which the race's prop code reaches this HUD.
        GameEnvironment.Current.Race.PropScreen = new RaceHudScreen(this);
        if (SceneButtonsController.Instance is { } keys) keys.RaceKeys = this;
        if (textCoinCount is not null) _coinCount = CountUpNumber.On(textCoinCount);
        if (_coinCount is not null) _coinCount.duration = CoinCountSeconds;
        missionBoard?.Init();
        // The content waits for Reveal, while the HUD object itself stays active so that Update
        // can notice the start of the race.
        content?.SetActive(false);
        base.Init();
    }

    private void HookButtons()
    {
        if (leftBtnGO?.GetComponent<UIButton>() is { } left)
        {
            // Steering needs both press and release because it lasts as long as the button is
            // held; the other buttons act on a click.
            left.OnPress += LeftDown;
            left.OnRelease += LeftUp;
        }
        if (rightBtnGO?.GetComponent<UIButton>() is { } right)
        {
            right.OnPress += RightDown;
            right.OnRelease += RightUp;
        }
        if (pickPropBtnGO?.GetComponent<UIButton>() is { } pick) pick.OnClick += UsePropOnClick;
        if (useSpeedupBtnGO?.GetComponent<UIButton>() is { } speedUp) speedUp.OnClick += UseSpeedUpProp;
        if (useFlyBombBtnGO?.GetComponent<UIButton>() is { } flyBomb) flyBomb.OnClick += UseFlyBmobProp;
        if (useShieldBtnGO?.GetComponent<UIButton>() is { } shield) shield.OnClick += UseShieldProp;
        if (pauseBtnGO?.GetComponent<UIButton>() is { } pause) pause.OnClick += PuaseButtonOnClick;
        if (giftBagButton is not null) giftBagButton.OnClick += GiftBtnOnClick;
    }

    private void FindCarPoints()
    {
        // With no progress bar the array stays empty, and the loops over the markers then do
        // nothing. With Car0 to Car4 present, the search for Car5 fails and ends with five.
        var points = pathLenGO?.Transform.Find("Point");
        var found = new List<UIImage>();
        for (int i = 0; points is not null; i++)
        {
            if (points.Find("Car" + i) is not { } marker || marker.GameObject.GetComponent<UIImage>() is not { } image) break;
            found.Add(image);
        }
        _carPoints = found.ToArray();
    }

    /// <summary>First start: the gift button hides, and the pause comes free after a few seconds.</summary>
    protected override void Start()
    {
        giftBagGO?.SetActive(false);
        StartCoroutine(AllowPauseLater());
    }

    private IEnumerator AllowPauseLater()
    {
        // The wait object is made on first use and kept for later calls.
        yield return _pauseLock ??= new WaitForSeconds(PauseLockSeconds);
        canPause = true;
    }

    protected override void OnEnable()
    {
        // A fresh race starts at zero directly, without counting down from the coins of the last
        // one.
        iCoinCount = 0;
        if (textCoinCount is not null) textCoinCount.Value = 0;
        timeDownText?.GameObject.SetActive(false);
        Listen();
    }

    protected override void OnDisable()
    {
        // Held steering is released as well, because a button or key let go while the HUD is off
        // would not be noticed.
        StopListening();
        ReleaseSteering();
    }

    /// <summary>Subscribes what the HUD shows; once, however often it is enabled.</summary>
    private void Listen()
    {
        // Dropping earlier subscriptions first makes repeated calls harmless: each handler ends up
        // attached once.
        StopListening();
        _listening = true;
        if (GameData.Instance is { } data)
        {
            _listenedData = data;
            data.CoinChangeEvnet += _onCoins;
        }
        if (CarManager.Instance is { } cars)
        {
            _listenedCars = cars;
            cars.CarKnockedOut += _onKnockedOut;
        }
        var profile = PlayerData.Instance;
        profile.SpeedUpChangeEvent += _onSpeedUpStock;
        profile.FlyBombChangeEvent += _onFlyBombStock;
        profile.ShieldChangeEvent += _onShieldStock;
        Application.FocusChanged += _onFocus;
        Application.PauseChanged += _onAppPause;
    }

    private void StopListening()
    {
        // Hide, disabling and destroying may follow each other, so only the first call after
        // Listen does the work.
        if (!_listening) return;
        _listening = false;
        if (_listenedData is { } data) data.CoinChangeEvnet -= _onCoins;
        if (_listenedCars is { } cars) cars.CarKnockedOut -= _onKnockedOut;
        _listenedData = null;
        _listenedCars = null;
        var profile = PlayerData.Instance;
        profile.SpeedUpChangeEvent -= _onSpeedUpStock;
        profile.FlyBombChangeEvent -= _onFlyBombStock;
        profile.ShieldChangeEvent -= _onShieldStock;
        Application.FocusChanged -= _onFocus;
        Application.PauseChanged -= _onAppPause;
    }

    public override void Show()
    {
        base.Show();
        GameObject.SetActive(true);
        var mode = CarManager.Instance?.gameLevelModel ?? GameLevelModel.Rank;
        // The knockout has no progress bar; Update skips ShowProgress for the same mode, and the
        // two conditions must stay in step.
        pathLenGO?.SetActive(mode != GameLevelModel.Weedout);
        pathLenGO?.Transform.Find("Point")?.GameObject.SetActive(mode != GameLevelModel.WuJing);
        // Only the endless run and the knockout count down on the HUD; Update leaves the clock and
        // the final countdown alone in the other modes.
        isShowTime = mode is GameLevelModel.WuJing or GameLevelModel.Weedout;
        timeGO?.SetActive(isShowTime);
        // Without the progress bar (knockout) the time takes the top.
        if (timeGO is not null) timeGO.Transform.LocalPosition = new Vector3(0f, mode == GameLevelModel.Weedout ? TimeTopY : TimeY, 0f);
        if (timeLabel is not null) timeLabel.Text = UiKit.Say(mode == GameLevelModel.Weedout ? "Next knockout" : "Time left");
        distanceGO?.SetActive(mode == GameLevelModel.WuJing);
        // The && applies to the whole list of modes, so each needs more than one lap: a duel over
        // two laps shows the panel, one over a single lap does not. Without a manager the count is
        // taken as 1.
        lapGO?.SetActive(mode is GameLevelModel.Rank or GameLevelModel.DualMeet or GameLevelModel.LimitTime && (CarManager.Instance?.circleCount ?? 1) > 1);
        if (lapText is not null) lapText.Suffix = "/" + (CarManager.Instance?.circleCount ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The four place endings are translated once here, so ShowPlace can pick one without
        // building text during the race.
        for (int i = 0; i < _suffixes.Length; i++) _suffixes[i] = UiKit.Say(HudFormat.PlaceSuffixKey(i + 1));
        // No car is in place 0, so the next ShowPlace writes the suffix even if the place is the
        // same as before.
        _shownPlace = 0;

        // The tutorial brings these in on the first levels; without a tutorial screen they are there from the start.
        bool guided = Manager?.GetModule(UISceneModuleType.UIGuide) is IGuideSteps;
        // The level is also kept for SetPropIcon, which decides by it whether a held prop may
        // bring up the guide.
        int challenge = _challengeLevel = PlayerData.Instance.GetCurrentChallengeLevel();
        bool firstLevel = guided && challenge == 1;
        pickPropBtnGO?.SetActive(!firstLevel);
        leftBtnGO?.SetActive(!firstLevel);
        rightBtnGO?.SetActive(!firstLevel);
        pauseBtnGO?.SetActive(!firstLevel);
        if (firstLevel || PlatformSetting.Instance?.PayVersionType == PayVersionItemType.GuangDian) giftBagGO?.SetActive(false);
        // With a tutorial screen the power-ups are missing on levels 1 and 2 and appear from level
        // 3; without one they are there on level 1 too.
        bool powerUps = !(guided && challenge is 1 or 2);
        useSpeedupBtnGO?.SetActive(powerUps);
        useFlyBombBtnGO?.SetActive(powerUps);
        useShieldBtnGO?.SetActive(powerUps);
        // Showing the HUD again after the reveal leaves the content on, and the entrance is not
        // repeated.
        if (!_revealed) content?.SetActive(false);
    }

    public override void Hide()
    {
        ReleaseSteering();
        // Stopping the countdown puts the time panel back and hides the big number, so the next
        // showing does not begin with a leftover digit.
        if (_timeDown is not null) StopTimeDown();
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.GamePlayerUI);
    }

    /// <summary>The back key pauses, once the first seconds are past.</summary>
    public override void Back()
    {
        if (!canPause) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Manager?.ShowModule(UISceneModuleType.GamePause);
    }

    /// <summary>Leaving the window pauses a running race; the pause menu is waiting when the player comes back.</summary>
    private void OnApplicationInterrupted()
    {
        // The pattern also rejects a missing GameData, so the menu opens only over a revealed HUD
        // whose race is known to be running.
        if (!IsActiveAndEnabled || !_revealed || GameData.Instance is not { IsPause: false } || Manager is null) return;
        Manager.ShowModule(UISceneModuleType.GamePause);
    }

    // ---- every frame --------------------------------------------------------------------------------

    protected override void Update()
    {
        if (!_revealed)
        {
            // The race starts paused from the HUD's view: nothing below runs until GameData exists
            // and is no longer paused.
            if (GameData.Instance is not { IsPause: false }) return;
            Reveal();
        }
        AnimateReveal();
        AnimatePulse();
        var manager = CarManager.Instance;
        var player = manager?.playerCarMove;
        // The two animations above run without a car; everything below needs one.
        if (manager is null || player is null) return;
        // Keys are read before Steer, so a press reaches the car in the same frame.
        ReadKeys();
        Steer(player);
        if (speedText is not null) speedText.Value = HudFormat.Speed(player.speed);
        if (++checkRankCount % RankEveryFrames == 0) ShowPlace(manager, player);
        var mode = manager.gameLevelModel;
        if (mode != GameLevelModel.Weedout) ShowProgress(manager, mode);
        if (mode == GameLevelModel.WuJing && distanceText is not null) distanceText.Value = HudFormat.Metres(player.moveLen);
        if (isShowTime)
        {
            // Time left is the limit minus the time used: 60 and 57.5 leave 2.5 seconds. The
            // frame's length is passed along with it to decide whether the countdown starts now.
            float r = manager.totalUseTime - manager.playerUseTime;
            if (textTime is not null) textTime.Value = HudFormat.ClockHundredths(r);
            if (HudFormat.StartsCountdown(r, Time.DeltaTime)) StartTimeDown();
        }
    }

    private void Steer(CarMove player)
    {
        if (isLeft)
        {
            // The flags are written again in every frame while a direction is held, so the held
            // button wins over anything that changed them in between.
            player.isTurnLeft = true;
            player.isTurnRight = false;
            _steering = true;
        }
        else if (isRight)
        {
            player.isTurnLeft = false;
            player.isTurnRight = true;
            _steering = true;
        }
        else if (_steering)
        {
            // Let go once; a car steered by something else (the autopilot of a headless race) keeps its own.
            player.isTurnLeft = player.isTurnRight = false;
            _steering = false;
        }
    }

    private void ShowPlace(CarManager manager, CarMove player)
    {
        int place = manager.GetPlayerRank();
        if (rankText is not null) rankText.Value = place;
        // The HUD also publishes the place to GameData, so that value is only as fresh as this
        // refresh, up to nine frames old.
        if (GameData.Instance is { } data) data.rank = place;
        // Places from 4 on share the last ending: place 7 is clamped to 4 and takes index 3, "th".
        // The text is changed only when the place does.
        if (place != _shownPlace && rankDescText is not null) rankDescText.Text = _suffixes[Math.Clamp(place, 1, 4) - 1];
        _shownPlace = place;
        if (rankCountText is not null) rankCountText.Value = manager.RacingCarCount;
        // The lap stays within 1 and the race's total: 0 before the first line shows 1, and 3 in a
        // race of two laps shows 2. The inner Max is needed because Clamp throws when its upper
        // limit is below the lower one.
        if (lapText is not null) lapText.Value = Math.Clamp(player.circleCount, 1, Math.Max(1, manager.circleCount));
    }

    private void ShowProgress(CarManager manager, GameLevelModel mode)
    {
        // Without a player control the bar stands at the start; the clamp keeps fill and marker on
        // the bar if the share runs past 1.
        float p = PlayerCarControl.Instance?.GetPathPercent() ?? 0f;
        p = Math.Clamp(p, 0f, 1f);
        if (pathProgressFront is not null) pathProgressFront.FillAmount = p;
        if (imageCarProgerss is not null)
        {
            var at = imageCarProgerss.Transform.LocalPosition;
            pathpersent = new Vector2(HudFormat.PlayerMarkerX(p), at.Y);
            imageCarProgerss.Transform.LocalPosition = new Vector3(pathpersent, at.Z);
        }
        if (mode == GameLevelModel.WuJing) return;
        var cars = manager.carMoveList;
        for (int i = 0; i < _carPoints.Length; i++)
        {
            var marker = _carPoints[i];
            // Marker i belongs to car i of the director's list, the same pairing Reveal uses for
            // the portraits, so the list's order must not change during a race.
            bool shown = i < cars.Count && cars[i].GameObject.ActiveSelf;
            if (marker.GameObject.ActiveSelf != shown) marker.GameObject.SetActive(shown);
            if (!shown) continue;
            var at = marker.Transform.LocalPosition;
            // A car that has driven beyond the finish is held at the end of the bar.
            carpercent = new Vector2(HudFormat.CarMarkerX(MathF.Min(cars[i].moveLen, manager.totalPathLen), manager.totalPathLen), at.Y);
            marker.Transform.LocalPosition = new Vector3(carpercent, at.Z);
        }
    }

    /// <summary>The race has started: the HUD's pieces come in, sliding from the edges.</summary>
    private void Reveal()
    {
        // The flag is set first, so the reveal happens once even when the manager is missing and
        // the method leaves before the portraits are set.
        _revealed = true;
        content?.SetActive(true);
        _revealClock = 0f;
        if (content?.GetComponent<UIWidget>() is { } group) group.Alpha = 0f;
        if (CarManager.Instance is not { } manager) return;
        var cars = manager.carMoveList;
        for (int i = 0; i < _carPoints.Length && i < cars.Count; i++) SetFace(_carPoints[i], cars[i].carId);
        if (imageCarProgerss is not null && manager.playerCarMove is { } me) SetFace(imageCarProgerss, me.carId);
    }

    /// <summary>A marker shows its car's portrait (on its child "Face").</summary>
    private void SetFace(UIImage marker, int carId)
    {
        if (marker.Transform.Find("Face")?.GameObject.GetComponent<UIImage>() is { } face) face.Sprite = Portrait(carId);
    }

    private string Portrait(int carId)
    {
        // The icon is looked up on the first request for a car and then served from the
        // dictionary, so repeated tips do not ask ModelData again.
        if (!_portraits.TryGetValue(carId, out var sprite)) _portraits[carId] = sprite = ModelData.Instance.GetPlayerIcon(carId);
        return sprite;
    }

    private void AnimateReveal()
    {
        if (_revealClock < 0f || content is null) return;
        // Unscaled time lets the entrance run at the same pace whatever the game's time scale is.
        _revealClock += Time.UnscaledDeltaTime;
        float t = MathF.Min(1f, _revealClock / RevealSeconds);
        // A cubic ease-out: halfway, at t = 0.5, eased is 1 − 0.125 = 0.875, so the scale has come
        // from 1.08 down to 1.01 while alpha is only 0.5.
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        if (content.GetComponent<UIWidget>() is { } group) group.Alpha = t;
        content.Transform.LocalScale = new Vector3(1.08f - 0.08f * eased);
        if (t >= 1f)
        {
            content.Transform.LocalScale = Vector3.One;
            _revealClock = -1f;
        }
    }

    // ---- keys ---------------------------------------------------------------------------------------

    /// <summary>A race is running and the keys steer and fire.</summary>
    public bool IsRacing => _revealed && IsActiveAndEnabled && GameData.Instance is { IsPause: false, IsWin: false } && CarManager.Instance is { isFinish: false };

    /// <summary>A/D steer like the arrows; 1, 2 and 3 fire the speed-up, shield and fly bomb.</summary>
    private void ReadKeys()
    {
        bool a = InputState.GetKey(KeyCode.A);
        bool d = InputState.GetKey(KeyCode.D);
        // Only a change of the key calls a handler, so an idle keyboard does not cancel steering
        // by touch. If D is pressed while A is held, right takes over, and letting A go afterwards
        // changes nothing because LeftUp finds isLeft already false.
        if (a != _keyA)
        {
            if (a) LeftDown();
            else LeftUp();
        }
        if (d != _keyD)
        {
            if (d) RightDown();
            else RightUp();
        }
        // The states are stored before the racing check, so key changes are followed even when the
        // power-up keys below are blocked.
        _keyA = a;
        _keyD = d;
        if (!IsRacing) return;
        if (InputState.GetKeyDown(KeyCode.Alpha1)) ClickIfShown(useSpeedupBtnGO);
        if (InputState.GetKeyDown(KeyCode.Alpha2)) ClickIfShown(useShieldBtnGO);
        if (InputState.GetKeyDown(KeyCode.Alpha3)) ClickIfShown(useFlyBombBtnGO);
    }

    private static void ClickIfShown(GameObject? button)
    {
        // Pressing the real button keeps the keys under the same rules as touch, and one hidden by
        // the tutorial cannot be fired.
        if (button is { ActiveInHierarchy: true } && button.GetComponent<UIButton>() is { } b) b.Click();
    }

    /// <summary>
    /// Takes navigation keys from the scene's key controller, which holds this HUD as RaceKeys.
    /// Left and right have separate values for press and release, so the down flag is not needed
    /// here.
    /// </summary>
    public void OnKey(SceneButtonsController.NavigationKey key, bool down)
    {
        switch (key)
        {
            case SceneButtonsController.NavigationKey.LeftDown: LeftDown(); break;
            case SceneButtonsController.NavigationKey.LeftUp: LeftUp(); break;
            case SceneButtonsController.NavigationKey.RightDown: RightDown(); break;
            case SceneButtonsController.NavigationKey.RightUp: RightUp(); break;
            case SceneButtonsController.NavigationKey.Up:
            case SceneButtonsController.NavigationKey.Jump:
                if (pickPropBtnGO is { ActiveInHierarchy: true }) UsePropOnClick();
                break;
            case SceneButtonsController.NavigationKey.Down: SelectNextPowerUp(); break;
            case SceneButtonsController.NavigationKey.Enter: PressSelectedPowerUp(); break;
        }
    }

    /// <summary>Down walks the focus over the power-up buttons on screen; Enter presses the one with the focus.</summary>
    private void SelectNextPowerUp()
    {
        // Three tries visit each button once, starting after the current one and wrapping round.
        // If only the shield at index 1 is on screen and has the focus, the walk goes 2, 0, 1 and
        // selects it again.
        for (int tries = 0; tries < 3; tries++)
        {
            _selectedPowerUp = (_selectedPowerUp + 1) % 3;
            if (PowerUpButton(_selectedPowerUp) is { ActiveInHierarchy: true } go && go.GetComponent<ButtonEntities>() is { } entity)
            {
                entity.Select();
                return;
            }
        }
        // With no button available the selection is dropped, so Enter presses nothing.
        _selectedPowerUp = -1;
    }

    private void PressSelectedPowerUp()
    {
        if (_selectedPowerUp >= 0) ClickIfShown(PowerUpButton(_selectedPowerUp));
    }

    private GameObject? PowerUpButton(int index) => index switch
    {
        0 => useSpeedupBtnGO,
        1 => useShieldBtnGO,
        _ => useFlyBombBtnGO,
    };

    // ---- steering -----------------------------------------------------------------------------------

    public void LeftDown()
    {
        isLeft = true;
        isRight = false;
        // The lean is played only if there is room to move: with a maxXOffset of 3 it needs an
        // offset below 2.5. The direction is set regardless, as it does not depend on the
        // animation.
        if (CarManager.Instance?.playerCarMove is { } car && car.xOffset < car.maxXOffset - 0.5f) car.animManager?.LeftMove();
    }

    public void LeftUp()
    {
        // If right has taken over meanwhile, releasing left must neither stop the steering nor
        // play the return animation.
        if (!isLeft) return;
        isLeft = false;
        CarManager.Instance?.playerCarMove?.animManager?.LeftMoveBack();
    }

    public void RightDown()
    {
        isRight = true;
        isLeft = false;
        // Mirror of LeftDown: right lowers xOffset, so the margin of 0.5 is measured from
        // minXOffset.
        if (CarManager.Instance?.playerCarMove is { } car && car.xOffset > car.minXOffset + 0.5f) car.animManager?.RightMove();
    }

    public void RightUp()
    {
        if (!isRight) return;
        isRight = false;
        CarManager.Instance?.playerCarMove?.animManager?.RightMoveBack();
    }

    private void ReleaseSteering()
    {
        isLeft = isRight = false;
        // Forgetting the keys means that one still held when the HUD comes back counts as a new
        // press.
        _keyA = _keyD = false;
        // The car's flags are cleared only if this HUD set them, which leaves a car driven by
        // something else alone.
        if (_steering && CarManager.Instance?.playerCarMove is { } car) car.isTurnLeft = car.isTurnRight = false;
        _steering = false;
    }

    // ---- the held prop ------------------------------------------------------------------------------

    /// <summary>The prop picked up (its icon), or none; on the first levels a prop held too long brings the tutorial.</summary>
    public void SetPropIcon(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName))
        {
            spriteId = "";
            propIconSprite?.GameObject.SetActive(false);
            // Emptying the slot ends the guide's wait, so the next prop gets its full ten seconds
            // again.
            if (_usePropGuide is not null) StopCoroutine(_usePropGuide);
            _usePropGuide = null;
            isPreShowUsePropGuide = false;
            return;
        }
        spriteId = spriteName;
        if (propIconSprite is not null)
        {
            propIconSprite.Sprite = spriteName;
            var pop = KitPop.On(propIconSprite.GameObject);
            pop.fromScale = 0.4f;
            pop.peakScale = 1.3f;
            pop.Play();
        }
        // The wait needs an active HUD to run its coroutine, a tutorial screen to show the step,
        // and a level up to UsePropGuideLevels.
        if (_challengeLevel <= UsePropGuideLevels && !isPreShowUsePropGuide && IsActiveAndEnabled
            && Manager?.GetModule(UISceneModuleType.UIGuide) is IGuideSteps)
        {
            isPreShowUsePropGuide = true;
            _usePropGuide = StartCoroutine(UsePropGuide());
        }
    }

    /// <summary>Counts race time while the prop is held; after ten seconds the race waits for the tutorial's step.</summary>
    private IEnumerator UsePropGuide()
    {
        float held = 0f;
        while (held < UsePropGuideSeconds)
        {
            yield return null;
            // Paused frames are not counted, so ten seconds of holding means ten seconds of
            // racing.
            if (!GameData.IsRacePaused) held += Time.DeltaTime;
        }
        _usePropGuide = null;
        // The situation may have changed during the wait, so it is checked again: a finished or
        // won race, a locked slot or an empty one must not be paused for a hint.
        if (CarManager.Instance is { isFinish: true } || isPropLock || GameData.Instance is { IsWin: true } || spriteId.Length == 0) yield break;
        GameController.Instance?.PauseGame();
        if (Manager is GameUIManager race)
            race.ShowGuide(UIGuideType.GamePlayerUIUseCurPropGuide, SceneButtonsController.keyboard ? BubbleTipKeys : BubbleTipTouch);
    }

    public void UsePropOnClick()
    {
        if (isPropLock) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        PlayerCarControl.Instance?.propCon?.UseCurProp();
        // The slot is emptied after the use, which also cancels a pending guide.
        SetPropIcon("");
    }

    public void SetPropLock(bool v)
    {
        isPropLock = v;
        lockGO?.SetActive(v);
    }

    // ---- power-ups ----------------------------------------------------------------------------------

    public void UseSpeedUpProp()
    {
        if (!CanUsePowerUp(SpeedUpItemData)) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var props = PlayerCarControl.Instance?.propCon;
        // A speed-up already running ends the call before payment, so a second press costs
        // nothing.
        if (props is { isSpeedUp: true }) return;
        // Payment is the last condition: the effect and the cooldown follow only when TryPay
        // succeeds.
        if (!PowerUpPurchase.TryPay(PlayerData.Instance, PlayerData.ItemType.SpeedUp)) return;
        props?.UsePropByType(PropType.SpeedUp);
        SpeedUpItemData?.ShowClippedEffect();
        CreatePropManager.Instance?.InsertGruop();
    }

    public void UseFlyBmobProp()
    {
        if (!CanUsePowerUp(FlyBombItemData)) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // Unlike the other two, the fly bomb has no check for an effect still running; only its
        // cooldown spaces out the uses.
        if (!PowerUpPurchase.TryPay(PlayerData.Instance, PlayerData.ItemType.FlyBomb)) return;
        PlayerCarControl.Instance?.propCon?.UsePropByType(PropType.FlyBmob);
        FlyBombItemData?.ShowClippedEffect();
    }

    public void UseShieldProp()
    {
        if (!CanUsePowerUp(ShieldItemData)) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        var props = PlayerCarControl.Instance?.propCon;
        if (props is { isShield: true }) return;
        if (!PowerUpPurchase.TryPay(PlayerData.Instance, PlayerData.ItemType.ProtectShield)) return;
        props?.UsePropByType(PropType.Shield);
        ShieldItemData?.ShowClippedEffect();
    }

    /// <summary>The in-race gift's fly bomb, free.</summary>
    public void UseFreeFlyBmobProp()
    {
        // Neither payment nor cooldown is checked because the gift covers this use, but the
        // button's cooldown is started afterwards all the same.
        PlayerCarControl.Instance?.propCon?.UsePropByType(PropType.FlyBmob);
        FlyBombItemData?.ShowClippedEffect();
    }

    /// <summary>
    /// A missing button or missing GameData does not block the use; only a known cooldown, a paused
    /// race or a won race does.
    /// </summary>
    private static bool CanUsePowerUp(UIItemData? button) =>
        button is not { coolFlag: true } && !GameData.IsRacePaused && GameData.Instance is not { IsWin: true };

    // ---- pause and gift -----------------------------------------------------------------------------

    public void PuaseButtonOnClick()
    {
        if (GameData.IsRacePaused) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Manager?.ShowModule(UISceneModuleType.GamePause);
    }

    /// <summary>The in-race gift: the race waits while the offer is up; taking it fires a free fly bomb.</summary>
    public void GiftBtnOnClick()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        // The offer is looked up before the pause, so a scene without one does not leave the race
        // stopped with nothing on screen.
        if (Manager?.GetModule(UISceneModuleType.LevelGift) is not ILevelGiftModule offer) return;
        GameController.Instance?.PauseGame();
        offer.Show(PayType.InnerGameGift, UseFreeFlyBmobProp, false);
    }

    // ---- opponent behind ----------------------------------------------------------------------------

    public void ShowOpponentTips(int carId, float xPercent, float distance)
    {
        if (opponentTipsGO is null) return;
        if (!opponentTipsGO.ActiveSelf) opponentTipsGO.SetActive(true);
        // The portrait changes only with the car, while distance and position follow on every
        // call.
        if (carId != _tipCarId && opponentIcon is not null)
        {
            _tipCarId = carId;
            opponentIcon.Sprite = Portrait(carId);
        }
        if (opponentDisText is not null) opponentDisText.Value = HudFormat.Metres(distance);
        var at = opponentTipsGO.Transform.LocalPosition;
        // TipX spans −120 to 120, so the scale of 1.7 lets the tip travel from −204 to 204; height
        // and depth stay as laid out.
        opponentTipsGO.Transform.LocalPosition = new Vector3(HudFormat.TipX(xPercent) * TipTrackScale, at.Y, at.Z);
    }

    public void HideOpponentTips()
    {
        if (opponentTipsGO is { ActiveSelf: true }) opponentTipsGO.SetActive(false);
    }

    // ---- coins and the final countdown -------------------------------------------------------------

    /// <summary>The coin count runs up to the new value.</summary>
    public void CoinCountChange(int value)
    {
        iCoinCount = value;
        _coinCount?.CountTo(value);
    }

    public void StartTimeDown()
    {
        isShowTime = false;
        textTime?.GameObject.SetActive(false);
        // The big number takes over from the time's panel.
        timeGO?.SetActive(false);
        if (_timeDown is not null) StopCoroutine(_timeDown);
        // A coroutine cannot be relied on while the HUD is inactive, so none is started then and
        // the field stays null.
        _timeDown = IsActiveAndEnabled ? StartCoroutine(TimeDown()) : null;
    }

    public void StopTimeDown()
    {
        isShowTime = true;
        textTime?.GameObject.SetActive(true);
        timeGO?.SetActive(true);
        timeDownText?.GameObject.SetActive(false);
        if (_timeDown is not null) StopCoroutine(_timeDown);
        _timeDown = null;
        // Resetting number and pulse leaves no trace of this countdown for the next one.
        _countdownNumber = int.MinValue;
        _pulseClock = -1f;
    }

    private IEnumerator TimeDown()
    {
        // The first number appears without a sound; each later change brings one, except the
        // change that ends the countdown.
        _countdownNumber = Remaining();
        ShowCountdownNumber(_countdownNumber);
        while (true)
        {
            yield return null;
            int n = Remaining();
            // The loop looks every frame but acts only when the whole number differs, so each
            // number is shown and pulsed once.
            if (n == _countdownNumber) continue;
            _countdownNumber = n;
            if (HudFormat.EndsCountdown(n))
            {
                StopTimeDown();
                yield break;
            }
            ShowCountdownNumber(n);
            AudioManger.Instance.PlaySound(SoundName.Fuelout);
        }
    }

    /// <summary>
    /// Works out the number from the race's own clock each time, so the countdown holds while that
    /// clock stands still and cannot drift from it. Without a manager it is 0.
    /// </summary>
    private static int Remaining() => CarManager.Instance is { } m ? HudFormat.CountdownNumber(m.totalUseTime - m.playerUseTime) : 0;

    /// <summary>The number of the final countdown, shown with a pulse.</summary>
    public int CountdownShown => timeDownText is { GameObject.ActiveSelf: true } t ? (int)t.Value : -1;

    private void ShowCountdownNumber(int n)
    {
        if (timeDownText is null) return;
        timeDownText.GameObject.SetActive(true);
        timeDownText.Value = Math.Max(0, n);
        _pulseClock = 0f;
    }

    private void AnimatePulse()
    {
        if (_pulseClock < 0f || timeDownText is null) return;
        _pulseClock += Time.DeltaTime;
        // Rises in a straight line from 1 to 1.3, then falls back more slowly: 1.15 after 0.05
        // seconds, 1.3 after 0.1, and 1.15 again after 0.3. The Min keeps a long last frame from
        // shrinking the number below 1.
        float s = _pulseClock < PulseUp
            ? 1f + (PulseScale - 1f) * (_pulseClock / PulseUp)
            : PulseScale + (1f - PulseScale) * MathF.Min(1f, (_pulseClock - PulseUp) / PulseDown);
        timeDownText.Transform.LocalScale = new Vector3(s);
        if (_pulseClock >= PulseUp + PulseDown) _pulseClock = -1f;
    }
}
