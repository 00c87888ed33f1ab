using System.Numerics;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Mathematics;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Characters;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Property;

/// <summary>The top bar over the menus (and over the race's screens that sell or upgrade): energy with its recovery
/// countdown, coins and gems, each counting to a new value when it changes, with a plus that opens the energy shop or
/// the shop. It keeps to the top edge of any window and moves to the depth of the screen in front so its buttons
/// stay reachable there. It also runs the energy clock.</summary>
public sealed class PropertyDisplayControllor : UIBoxBase
{
    /// <summary>How long a changed count takes to run to its new value.</summary>
    public const float CountSeconds = 1f;

    public UINumberText? StrengthCountText;
    public UIText? StrengthRecoverCountTimeText;
    public GameObject? StrengthRecoverTab;
    public UINumberText? CoinCountText;
    public UINumberText? JewelCountText;
    public KitButton? goAddStrengthButton;
    public KitButton? goAddCoinButton;
    public KitButton? goAddJewelButton;

    /// <summary>The counts shown (they run to the profile's counts).</summary>
    public int strengthCount;
    public int coinCount;
    public int jewelCount;

    // The energy settings; the scene may set other values.
    public int recoverTime = 300;
    public int addStrengthEachTime = 1;
    public int strengthRecoverLimit = 10;

    private StrengthRecover? _recover;
    private float _secondClock;
    private string[]? _countdownTexts;
    private int _shownSeconds = -1;

    public static PropertyDisplayControllor? Instance => SceneInstance<PropertyDisplayControllor>.Current;

    /// <summary>Seconds left in the current energy step.</summary>
    public int countDownTime => _recover?.countDownTime ?? recoverTime;

    /// <summary>The energy clock (made at <see cref="Init"/>).</summary>
    public StrengthRecover? Recover => _recover;

    public static GameObject Build()
    {
        var root = ModuleRoot.Create(UISceneModuleType.PropertyDisplay);
        var bar = root.AddComponent<PropertyDisplayControllor>();
        bar.alignX = -1f;
        bar.alignY = 1f;
        var t = root.Transform;
        bar.StrengthCountText = Pill(t, "Energy", "icon_energy", new Vector2(-476f, 314f), out bar.goAddStrengthButton, out var energy);
        bar.CoinCountText = Pill(t, "Coins", "icon_coin", new Vector2(-236f, 314f), out bar.goAddCoinButton, out _);
        bar.JewelCountText = Pill(t, "Gems", "icon_gem", new Vector2(4f, 314f), out bar.goAddJewelButton, out _);
        // The countdown hangs under the energy pill while energy is below the limit.
        var tab = UiKit.Image(energy.Transform, "RecoverTab", "rounded", new Vector2(6f, -40f), new Vector2(96f, 34f), KitColors.PillDark);
        tab.CornerRadius = 15f;
        tab.Depth = -1;
        bar.StrengthRecoverTab = tab.GameObject;
        bar.StrengthRecoverCountTimeText = UiKit.Label(tab.Transform, "CountTime", "5:00", new Vector2(0f, -2f), new Vector2(88f, 30f), 24f,
            new Color(1f, 0.92f, 0.45f), KitColors.NumberOutline, 2.5f);
        tab.GameObject.SetActive(false);
        root.SetActive(false);
        return root;
    }

    private static UINumberText Pill(Transform parent, string name, string icon, Vector2 at, out KitButton plus, out UIImage pill)
    {
        pill = UiKit.Image(parent, name, "rounded", at, new Vector2(206f, 54f), KitColors.PillDark);
        pill.CornerRadius = 27f;
        pill.ShadowOffset = new Vector2(0f, -4f);
        UiKit.Image(pill.Transform, "Icon", icon, new Vector2(-96f, 2f), new Vector2(72f, 72f));
        var n = UiKit.Number(pill.Transform, "Value", new Vector2(6f, 1f), new Vector2(116f, 46f), 34f, Color.White);
        n.GroupThousands = true;
        CountUpNumber.On(n).duration = CountSeconds;
        plus = KitButton.Build(pill.Transform, "Plus", "", KitButtonColor.Green, new Vector2(88f, 0f), new Vector2(46f, 46f), 0f, "icon_plus", 0.62f, round: true);
        return n;
    }

    private static PlayerData Profile => PlayerData.Instance;

    protected override void OnDestroy()
    {
        SceneInstance<PropertyDisplayControllor>.Clear(this);
        Unsubscribe();
        Application.PauseChanged -= OnPauseChanged;
    }

    public override void Init()
    {
        SceneInstance<PropertyDisplayControllor>.Set(this);
        Transform.LocalPosition = Vector3.Zero;
        if (goAddStrengthButton is not null) goAddStrengthButton.Button.OnClick += AddStrengthOnClick;
        if (goAddCoinButton is not null) goAddCoinButton.Button.OnClick += AddCoinOnClick;
        if (goAddJewelButton is not null) goAddJewelButton.Button.OnClick += AddJewelOnClick;
        Application.PauseChanged -= OnPauseChanged;
        Application.PauseChanged += OnPauseChanged;
        InitStrengthRecover();
        if (PlatformSetting.Instance?.PayVersionType == PayVersionItemType.GuangDian) TopUpForShowcase();
        InitData();
        base.Init();
    }

    /// <summary>The showcase variant starts everyone rich.</summary>
    private static void TopUpForShowcase()
    {
        var p = Profile;
        if (p.GetItemNum(PlayerData.ItemType.Coin) <= 9999) p.SetItemNum(PlayerData.ItemType.Coin, 9999999);
        if (p.GetItemNum(PlayerData.ItemType.Jewel) <= 9999) p.SetItemNum(PlayerData.ItemType.Jewel, 9999999);
        if (p.GetItemNum(PlayerData.ItemType.Strength) <= 10) p.SetItemNum(PlayerData.ItemType.Strength, 99);
    }

    /// <summary>Shows the profile's counts at once.</summary>
    public void InitData()
    {
        var p = Profile;
        ChangeStrength(p.GetItemNum(PlayerData.ItemType.Strength));
        coinCount = p.GetItemNum(PlayerData.ItemType.Coin);
        jewelCount = p.GetItemNum(PlayerData.ItemType.Jewel);
        if (CoinCountText is not null) CountUpNumber.On(CoinCountText).CountTo(coinCount, instantly: true);
        if (JewelCountText is not null) CountUpNumber.On(JewelCountText).CountTo(jewelCount, instantly: true);
        if (StrengthCountText is not null) CountUpNumber.On(StrengthCountText).CountTo(strengthCount, instantly: true);
    }

    /// <summary>Starts the energy clock from the time kept in the profile (at start and after a pause).</summary>
    public void InitStrengthRecover()
    {
        _recover ??= new StrengthRecover(Profile, static () => StrengthRecover.LocalTicks(GameEnvironment.Current.Clock));
        _recover.recoverTime = recoverTime;
        _recover.addStrengthEachTime = addStrengthEachTime;
        _recover.strengthRecoverLimit = strengthRecoverLimit;
        _recover.InitStrengthRecover();
        _secondClock = 0f;
        ShowCountdown();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        Unsubscribe();
        var p = Profile;
        p.StrengthChangeEvent += ChangeStrength;
        p.CoinChangeEvent += ChangeCoin;
        p.JewelChangeEvent += ChangeJewel;
    }

    private void Unsubscribe()
    {
        var p = Profile;
        p.StrengthChangeEvent -= ChangeStrength;
        p.CoinChangeEvent -= ChangeCoin;
        p.JewelChangeEvent -= ChangeJewel;
    }

    public override void Show()
    {
        base.Show();
        InitData();
        // It drops in from above the screen.
        Tween.Kill(this);
        Transform.LocalPosition = GlobalConst.TopHidePos;
        Tween.LocalMove(Transform, ShowPosV2, GlobalConst.PlayTime).SetEase(Ease.OutCubic).SetId(this);
        ChangeLayer();
    }

    public override void Hide()
    {
        base.Hide();
        GameObject.SetActive(false);
    }

    public override void Back()
    {
    }

    /// <summary>The layer the bar takes for the module in front: the main screens keep it at the bottom, the
    /// screens that sell or upgrade lift it to their own depth; null keeps it where it is.</summary>
    public static int? LayerFor(UISceneModuleType top) => top switch
    {
        UISceneModuleType.MainInterface => ModuleLayouts.UILayer,
        UISceneModuleType.LevelSelect => ModuleLayouts.UILayer,
        UISceneModuleType.Activity => ModuleLayouts.FirstDialogLayer,
        UISceneModuleType.CharacterDetail => ModuleLayouts.SecondDialogLayer,
        UISceneModuleType.Shop => ModuleLayouts.ThirdDialogLayer,
        UISceneModuleType.LevelInfo => ModuleLayouts.FirstDialogLayer,
        _ => null,
    };

    /// <summary>The bar's current touch and drawing layer.</summary>
    public int Layer => GetComponent<UITouchLayer>()?.Layer ?? ModuleLayouts.UILayer;

    /// <summary>Moves the bar to the layer of the module in front (the menu's or the race's).</summary>
    public void ChangeLayer()
    {
        int? layer = Manager is { } manager ? LayerFor(manager.curBoxType) : ModuleLayouts.UILayer;
        if (layer is not int l) return;
        if (GetComponent<UITouchLayer>() is { } touch) touch.Layer = l;
        if (Manager is UIModuleManager m && Transform.Parent != m.LayerParent(l))
        {
            var pos = Transform.LocalPosition;
            Transform.SetParent(m.LayerParent(l), false);
            Transform.LocalPosition = pos;
        }
    }

    // ---- counts -------------------------------------------------------------------------------------

    public void ChangeStrength(int n)
    {
        strengthCount = n;
        if (StrengthCountText is not null) CountUpNumber.On(StrengthCountText).CountTo(n, instantly: !IsActiveAndEnabled);
        var recover = _recover;
        if (recover is not null && n < recover.strengthRecoverLimit)
        {
            recover.CheckStrength(n);
            ShowCountdown();
        }
        else
        {
            recover?.CheckStrength(n);
            StrengthRecoverTab?.SetActive(false);
        }
    }

    public void ChangeCoin(int n)
    {
        coinCount = n;
        RefreshUpgradeBadges();
        if (CoinCountText is not null) CountUpNumber.On(CoinCountText).CountTo(n, instantly: !IsActiveAndEnabled);
    }

    public void ChangeJewel(int n)
    {
        jewelCount = n;
        RefreshUpgradeBadges();
        if (JewelCountText is not null) CountUpNumber.On(JewelCountText).CountTo(n, instantly: !IsActiveAndEnabled);
    }

    /// <summary>What coins and gems can buy changed: the upgrade badges of the screens that show one count again.</summary>
    private void RefreshUpgradeBadges()
    {
        if (Manager is not { } manager) return;
        (manager.GetModule(UISceneModuleType.MainInterface) as MainInterfaceControllor)?.SetUpgradeCount();
        (manager.GetModule(UISceneModuleType.CharacterDetail) as IUpgradeBadge)?.SetUpgradeCount();
        (manager.GetModule(UISceneModuleType.LevelInfo) as IUpgradeBadge)?.SetUpgradeCount();
    }

    // ---- the energy clock ------------------------------------------------------------------------------

    protected override void Update()
    {
        base.Update();
        if (_recover is not { IsTicking: true } recover) return;
        _secondClock += Time.UnscaledDeltaTime;
        if (_secondClock < 1f) return;
        _secondClock -= 1f;
        if (_secondClock > 1f) _secondClock = 0f;
        recover.StrengthRecoverCountDown();
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var recover = _recover;
        bool show = recover is not null && recover.IsTicking;
        StrengthRecoverTab?.SetActive(show);
        if (!show || StrengthRecoverCountTimeText is null) return;
        int seconds = recover!.SecondsLeft;
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        StrengthRecoverCountTimeText.Text = CountdownText(seconds);
    }

    /// <summary>"m:ss"; the texts of a step are made once, so the ticking countdown builds no strings.</summary>
    private string CountdownText(int seconds)
    {
        int most = Math.Clamp(recoverTime, 1, 3600);
        if (_countdownTexts is null || _countdownTexts.Length != most + 1)
        {
            _countdownTexts = new string[most + 1];
            for (int s = 0; s <= most; s++) _countdownTexts[s] = StrengthRecover.Format(s);
        }
        return seconds <= most ? _countdownTexts[seconds] : StrengthRecover.Format(seconds);
    }

    private void OnPauseChanged(bool paused)
    {
        if (!paused) InitStrengthRecover();
    }

    // ---- buttons ----------------------------------------------------------------------------------------

    private static void Click() => AudioManger.Instance.PlaySound(SoundName.ButtonClick);

    /// <summary>The energy shop, over the shop when that is in front.</summary>
    public void AddStrengthOnClick()
    {
        Click();
        if (Manager is not { } manager || manager.curBoxType == UISceneModuleType.Strength) return;
        if (manager.curBoxType == UISceneModuleType.Shop) manager.GetModule(UISceneModuleType.Shop)?.Hide();
        manager.ShowModule(UISceneModuleType.Strength);
    }

    public void AddCoinOnClick() => OpenShop();

    public void AddJewelOnClick() => OpenShop();

    private void OpenShop()
    {
        Click();
        if (Manager is not { } manager || manager.curBoxType == UISceneModuleType.Shop) return;
        if (manager.curBoxType == UISceneModuleType.Strength) manager.GetModule(UISceneModuleType.Strength)?.Hide();
        manager.ShowModule(UISceneModuleType.Shop);
    }

    public void ShowPlayerLevelOnClick()
    {
        Click();
        Manager?.ShowModule(UISceneModuleType.PlayerLevel);
    }
}
