using System.Numerics;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Loop;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Pooling;
using LaneRacer.Engine.Resources;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Menus.Property;
using LaneRacer.Game.Profile;

namespace LaneRacer.Game.Menus.Levels;

/// <summary>The level map: every level as a button along a race track that winds through the game's places, coloured
/// by the player's progress, the next level marked and sparkling; drag it with the mouse, turn the wheel, or move
/// between the levels with the arrows (the map follows the focus). A level opens its level info; the offer buttons
/// open the star and new-player packs.</summary>
public sealed partial class LevelSelectControllor : UIBoxBase, ILevelSelectModule
{
    public const string ItemPoolName = "UIItemsPool";
    /// <summary>The map's own units: its length and the part the screen shows.</summary>
    public const float ContentLength = 7900f;
    public const float VisibleLength = 800f;
    /// <summary>Map x of the content's left edge while the map is scrolled to its start.</summary>
    public const float ContentStart = -400f;
    /// <summary>Canvas units per map unit: the map's 450 units of height fill the 720 of the screen.</summary>
    public const float MapScale = UICanvas.Height / 450f;
    /// <summary>Beyond this distance from the middle of the screen (map units) the focused level pulls the map along.</summary>
    private const float FollowMargin = 290f;

    public bool bMainInterfaceEnter { get; set; }

    public KitButton? goNewPlayerGiftButton;
    public KitButton? goThreeStarBtn;
    public KitButton? goFourStarBtn;
    public KitButton? goFiveStarBtn;
    public KitButton? goBackButton;
    public UIScrollView? scrollArea;
    public UIImage? ItemContainer;
    public Transform? LevelItemContainer;
    public Transform? RoadItemContainer;
    public Transform? SceneryContainer;
    public UIBurst? DianJiPS;
    public UIImage? pin;
    public UINumberText? starTotalText;
    public int CurChallengeLevel;
    public Transform? itemTran;

    /// <summary>The map's visible and full lengths (map units).</summary>
    public float visibleLength = VisibleLength;
    public float contentLength = ContentLength;

    private readonly List<LevelSelectItem> _items = new();
    private int _popLevel;
    private bool _built;
    private float _pinClock;

    public static LevelSelectControllor? Instance => SceneInstance<LevelSelectControllor>.Current;

    public IReadOnlyList<LevelSelectItem> Items => _items;

    private static PlayerData Profile => PlayerData.Instance;

    protected override void OnDestroy() => SceneInstance<LevelSelectControllor>.Clear(this);

    public override void Init()
    {
        SceneInstance<LevelSelectControllor>.Set(this);
        HookButtons();
        InitData();
        base.Init();
    }

    private void HookButtons()
    {
        if (goBackButton is not null) goBackButton.Button.OnClick += BackOnClick;
        if (goNewPlayerGiftButton is not null) goNewPlayerGiftButton.Button.OnClick += NewPlayerGiftOnClick;
        if (goThreeStarBtn is not null) goThreeStarBtn.Button.OnClick += RewardGift3StarBtnOnClick;
        if (goFourStarBtn is not null) goFourStarBtn.Button.OnClick += RewardGift4StarBtnOnClick;
        if (goFiveStarBtn is not null) goFiveStarBtn.Button.OnClick += RewardGift5StarBtnOnClick;
    }

    /// <summary>Builds the map once, for the progress the player has when the menu opens.</summary>
    public void InitData()
    {
        bMainInterfaceEnter = true;
        int maxLevel = GlobalConst.MaxLevel;
        int level = Profile.GetCurrentChallengeLevel();
        bool showcase = PlatformSetting.Instance?.PayVersionType == PayVersionItemType.GuangDian;
        if (showcase)
        {
            // The showcase variant opens every level from the fifth on afresh.
            if (level >= 5 && level < maxLevel)
                for (int l = level; l <= maxLevel; l++) Profile.SetLevelStarState(l, 0);
            goNewPlayerGiftButton?.GameObject.SetActive(false);
            goThreeStarBtn?.GameObject.SetActive(false);
            goFourStarBtn?.GameObject.SetActive(false);
            goFiveStarBtn?.GameObject.SetActive(false);
        }
        CurChallengeLevel = level;
        var stars = Profile.GetLevelStarState();
        visibleLength = VisibleLength;
        contentLength = ContentLength;
        if (_built) return;
        _built = true;
        var positions = LevelItemPositions.Load();
        BuildScenery(positions);
        BuildItems(positions, stars, maxLevel);
        SetStarTotal(stars);
        // Back from a race of a level already passed: its stars pop in when the map shows.
        _popLevel = GlobalConst.ShowModuleType is UISceneModuleType.LevelSelect or UISceneModuleType.LevelInfo ? Profile.GetSelectedLevel() : 0;
    }

    private void BuildScenery(List<Vector3> positions)
    {
        if (SceneryContainer is null || RoadItemContainer is null) return;
        var places = new List<MapPlace>(positions.Count);
        for (int i = 0; i < positions.Count; i++) places.Add(MapPlace.Of(GameLevelData.Instance.GetSceneType(i + 1)));
        LevelMapScenery.Build(SceneryContainer, RoadItemContainer, positions, places, ContentStart, ContentStart + ContentLength);
    }

    private void BuildItems(List<Vector3> positions, List<int> stars, int maxLevel)
    {
        if (LevelItemContainer is null) return;
        EnsureTemplates();
        var pool = PoolManager.GetPool(ItemPoolName);
        for (int i = 0; i < positions.Count; i++)
        {
            var go = pool.Spawn(LevelSelectItem.TemplateName, LevelItemContainer);
            var item = go?.GetComponent<LevelSelectItem>();
            if (go is null || item is null) continue;
            go.Name = "LevelItem" + (i + 1);
            go.SetActive(true);
            go.Transform.LocalPosition = positions[i];
            go.Transform.LocalScale = Vector3.One;
            item.Attach(this);
            item.SetLevelText(i + 1);
            var face = LevelFaces.Of(i, CurChallengeLevel, stars, maxLevel);
            if (face == LevelFace.NoStarEntry) Log.Error("star State");
            item.Apply(face, LevelData.Instance.GetLevelIcon(i + 1), i < stars.Count ? stars[i] : 0);
            _items.Add(item);
            itemTran = go.Transform;
        }
    }

    /// <summary>The level buttons' template, registered for the item pool.</summary>
    public static void EnsureTemplates()
    {
        if (!Templates.Exists(LevelSelectItem.TemplateName)) Templates.Register(LevelSelectItem.TemplateName, LevelSelectItem.Build);
    }

    private void SetStarTotal(List<int> stars)
    {
        if (starTotalText is null) return;
        int total = 0;
        foreach (int s in stars) total += Math.Clamp(s, 0, 3);
        starTotalText.Suffix = "/" + CellParse.Format(Math.Max(1, _items.Count) * 3);
        CountUpNumber.On(starTotalText).CountTo(total, instantly: true);
    }

    public override void Show()
    {
        PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        if (Manager?.GetModule(UISceneModuleType.MainInterface) is { } main) main.GameObject.SetActive(false);
        BGManager.Instance?.Hide();
        SetCenterPosition();
        if (PlatformSetting.Instance?.PayVersionType != PayVersionItemType.GuangDian)
            goNewPlayerGiftButton?.GameObject.SetActive(!Profile.GetHuiKuiMiniGiftState());
        PopStars();
        PlacePin();
        if (ItemOf(CurChallengeLevel)?.goLevelButton is { } current) KeyNavigation.Focus(current);
        CancelInvoke(nameof(DelayShowLevelInfo));
        Invoke(nameof(DelayShowLevelInfo), 0.1f);
    }

    public override void Hide()
    {
        CancelInvoke(nameof(DelayShowLevelInfo));
        GameObject.SetActive(false);
        Transform.LocalPosition = GlobalConst.TopHidePos;
        if (Manager?.GetModule(UISceneModuleType.MainInterface) is { } main) main.GameObject.SetActive(true);
        BGManager.Instance?.Show();
        Manager?.HideModule(UISceneModuleType.LevelSelect);
        PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    public override void Back()
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Hide();
    }

    public void BackOnClick() => Back();

    /// <summary>Early levels open their level info straight away; later ones count the visit (an offer may pop).</summary>
    private void DelayShowLevelInfo()
    {
        if ((GlobalConst.ShowModuleType == UISceneModuleType.LevelInfo || CurChallengeLevel >= 4) && bMainInterfaceEnter)
        {
            AutoGiftChecker.iEnterLevelSelectTimes = AutoGiftChecker.iEnterLevelSelectTimes + 1;
            return;
        }
        OpenLevelInfo(CurChallengeLevel);
    }

    /// <summary>Fills the level info for <paramref name="levelId"/> and shows it.</summary>
    public void OpenLevelInfo(int levelId)
    {
        if (Manager is not { } manager) return;
        (manager.GetModule(UISceneModuleType.LevelInfo) as ILevelInfoModule)?.InitData(levelId);
        manager.ShowModule(UISceneModuleType.LevelInfo);
    }

    public LevelSelectItem? ItemOf(int level) =>
        LevelItemContainer?.Find("LevelItem" + CellParse.Format(level))?.GameObject.GetComponent<LevelSelectItem>();

    /// <summary>Scrolls so that the level of <paramref name="item"/> (or the current one) is in the middle, within the
    /// map's ends.</summary>
    public void SetCenterPosition(LevelSelectItem? item = null)
    {
        int level = item?.levelId ?? CurChallengeLevel;
        if (ItemOf(level) is not { } found || ItemContainer is null) return;
        float x = found.Transform.LocalPosition.X;
        ItemContainer.Transform.LocalPosition = new Vector3(CenteredContentX(x, contentLength, visibleLength), 0f, 0f);
        scrollArea?.Clamp();
    }

    /// <summary>The content's x that brings map x <paramref name="x"/> to the middle, clamped to the map's ends.</summary>
    public static float CenteredContentX(float x, float contentLength, float visibleLength)
    {
        if (x < 0f) return 0f;
        if (x > contentLength - visibleLength) return -(contentLength - visibleLength);
        return -x;
    }

    /// <summary>The tap sparkle at a world position.</summary>
    public void PlayDianJiPS(Vector3 position)
    {
        if (DianJiPS is null) return;
        DianJiPS.Transform.Position = position;
        DianJiPS.Play();
    }

    private void PopStars()
    {
        if (_popLevel <= 0) return;
        int level = _popLevel;
        _popLevel = 0;
        var item = ItemOf(level);
        if (item?.StarContainer is not { } row || !(item.YellowStarTran?.ActiveSelf ?? false)) return;
        row.SetStars(Profile.GetLevelStarState(level), animate: true);
    }

    /// <summary>The pin over the level to race next (none once every level is passed).</summary>
    private void PlacePin()
    {
        if (pin is null) return;
        bool allPassed = CurChallengeLevel == GlobalConst.MaxLevel && Profile.GetLevelStarState().Count >= GlobalConst.MaxLevel;
        var current = allPassed ? null : ItemOf(CurChallengeLevel);
        _pinnedItem = current;
        pin.GameObject.SetActive(current is not null);
        if (current is not null) pin.Transform.LocalPosition = current.Transform.LocalPosition + new Vector3(0f, PinHeight, 0f);
    }

    private const float PinHeight = 66f;

    public void NewPlayerGiftOnClick() => OpenOffer(UISceneModuleType.NewPlayerGift);
    public void RewardGift3StarBtnOnClick() => OpenOffer(UISceneModuleType.ThreeStar);
    public void RewardGift4StarBtnOnClick() => OpenOffer(UISceneModuleType.FourStar);
    public void RewardGift5StarBtnOnClick() => OpenOffer(UISceneModuleType.PassGift);

    private void OpenOffer(UISceneModuleType offer)
    {
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        Manager?.ShowModule(offer);
    }

    protected override void Update()
    {
        base.Update();
        BouncePin();
        FollowFocus();
    }

    private void BouncePin()
    {
        // Under the level card the map stands still (its picture is kept).
        if (pin is null || !pin.GameObject.ActiveSelf || pin.BelowBackdrop) return;
        _pinClock += Time.UnscaledDeltaTime;
        if (_pinnedItem is not { } current) return;
        float hop = MathF.Abs(MathF.Sin(_pinClock * 3.2f)) * 12f;
        pin.Transform.LocalPosition = current.Transform.LocalPosition + new Vector3(0f, PinHeight + hop, 0f);
    }

    /// <summary>Keeps the level the arrows moved to on screen: when the focus comes to a level off the middle, the map
    /// glides until the level is well inside. A drag takes over at once.</summary>
    private void FollowFocus()
    {
        if (ItemContainer is null || scrollArea is null) return;
        var focused = KeyNavigation.Focused;
        if (!ReferenceEquals(focused, _lastFocus))
        {
            _lastFocus = focused;
            _following = focused is not null && focused.Transform.Parent?.Parent == LevelItemContainer;
            _gliding = false;
        }
        if (!_following || focused is null) return;
        if (scrollArea.IsDragging)
        {
            _following = _gliding = false;
            return;
        }
        float x = focused.Transform.Parent!.LocalPosition.X;
        var content = ItemContainer.Transform;
        float current = content.LocalPosition.X;
        // A level well on screen needs no glide; one near an edge (or off it) is brought to the middle.
        if (!_gliding)
        {
            if (MathF.Abs(x + current) < FollowMargin)
            {
                _following = false;
                return;
            }
            _gliding = true;
        }
        float target = CenteredContentX(x, contentLength, visibleLength);
        float next = current + (target - current) * (1f - MathF.Exp(-9f * Time.UnscaledDeltaTime));
        if (MathF.Abs(target - next) < 1f)
        {
            next = target;
            _following = _gliding = false;
        }
        content.LocalPosition = new Vector3(next, 0f, 0f);
    }

    private UIButton? _lastFocus;
    private bool _gliding;
    private bool _following;
    private LevelSelectItem? _pinnedItem;
}
