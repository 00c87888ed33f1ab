using System.Collections;
using System.Globalization;
using System.Numerics;
using LaneRacer.Engine.Input;
using LaneRacer.Engine.Objects;
using LaneRacer.Engine.Routines;
using LaneRacer.Engine.Tweening;
using LaneRacer.Engine.UI;
using LaneRacer.Game.Audio;
using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Menus;
using LaneRacer.Game.Menus.Achievements;
using LaneRacer.Game.Menus.Missions;
using LaneRacer.Game.Menus.Kit;
using LaneRacer.Game.Menus.Main;
using LaneRacer.Game.Profile;
using LaneRacer.Game.Race.Cars;
using LaneRacer.Game.Race.Director;

namespace LaneRacer.Game.RaceUi;

/// <summary>The end screen of a race. Shown once per race, it credits what the race won to the profile (coins,
/// eggs, drops, stars and their awards, the next level, missions, achievements and daily missions) and saves it at
/// once, then presents the result — the stars popping in one by one after a won level — and leads on: the next
/// level, the same race again, or the main menu.</summary>
public sealed partial class GameEndingScoreControllor : UIBoxBase
{
    public const string StarTweenId = "StarEffectTween";
    public const int MaxLevel = 40;
    public const int StarCount = 3;
    public const int RewardSlots = 6;
    public const float RewardSlotStep = 112f;


    /// <summary>The reward slots' icons: Apple, Banana, Grape, Ginseng, Ganoderma, Pear.</summary>
    public static readonly string[] propsIcons = { "apple_icon", "banana_icon", "grape_icon", "ginseng_icon", "ganoderma_icon", "pear_icon" };

    public GameObject? goLevelMode;
    public GameObject? goClassicMode;
    public GameObject? goLevelModeRestartBtn;
    public GameObject? goNextLevelBtn;
    public GameObject? goClassicModeCloseBtn;
    public GameObject? goClassicModeRestartBtn;
    /// <summary>The level panel's close button (in the corner).</summary>
    public GameObject? goLevelModeCloseBtn;
    public UIText? textNextLevelBtn;
    public UIImage? titleSprite;
    public UIText? titleText;
    public string text_crosslevel = "text_crosslevel";
    public string again_word = "again_word";
    public UINumberText? textLevelCoinCount;
    public UIText? textLevelScoreCount;
    public UINumberText? textClassicCoinCount;
    public UINumberText? textClassicJewelCount;
    public UINumberText? textClassDistance;
    public UIBurst? celebration;
    public int iCurLevel;
    public int iOldChallengeLevel;
    public int iMaxLevel = MaxLevel;
    public int iStarCount;
    public int iOldStarCount;
    public bool showLockTip;
    public Vector3 FronStarTempScale = Vector3.One;
    public Transform? tranFronStarTemp;
    public bool isButtonEnable = true;

    // Found by name: lists of widgets are not carried over when the template is copied.
    private GameObject[] _stars = Array.Empty<GameObject>();
    private Transform[] _starsFront = Array.Empty<Transform>();
    private Transform[] _props = Array.Empty<Transform>();
    private UIImage[] _propIcons = Array.Empty<UIImage>();
    private UINumberText[] _propCounts = Array.Empty<UINumberText>();
    private readonly List<StarAwards.Award> _awards = new();
    private bool _credited;
    private bool _leaving;
    private Coroutine? _starEffect;

    public static GameEndingScoreControllor? Instance => SceneInstance<GameEndingScoreControllor>.Current;

    /// <summary>The star frames of the level panel.</summary>
    public IReadOnlyList<GameObject> stars => _stars;

    /// <summary>The earned stars, revealed one by one.</summary>
    public IReadOnlyList<Transform> transArrStarsFront => _starsFront;

    /// <summary>The reward slots.</summary>
    public IReadOnlyList<Transform> tranArrProps => _props;

    public IReadOnlyList<UIImage> imageArrPropsIcon => _propIcons;

    public IReadOnlyList<UINumberText> textPropsCount => _propCounts;

    public override void Init()
    {
        SceneInstance<GameEndingScoreControllor>.Set(this);
        FindLists();
        Hook(goLevelModeCloseBtn, CloseOnClick);
        Hook(goClassicModeCloseBtn, CloseOnClick);
        Hook(goLevelModeRestartBtn, LevelModeRestartOnClick);
        Hook(goNextLevelBtn, NextLevelOnClick);
        Hook(goClassicModeRestartBtn, ClassicModeRestartOnClick);
        base.Init();
    }

    private static void Hook(GameObject? button, Action handler)
    {
        if (button?.GetComponent<UIButton>() is { } b) b.OnClick += handler;
    }

    private void FindLists()
    {
        var starsRoot = goLevelMode?.Transform.FindDeep("Stars");
        var frames = new List<GameObject>();
        var fronts = new List<Transform>();
        for (int i = 0; starsRoot?.Find("Frame" + i) is { } frame; i++)
        {
            frames.Add(frame.GameObject);
            if (starsRoot.Find("Star" + i) is { } star) fronts.Add(star);
        }
        _stars = frames.ToArray();
        _starsFront = fronts.ToArray();
        var slotsRoot = goLevelMode?.Transform.FindDeep("Rewards");
        var slots = new List<Transform>();
        var icons = new List<UIImage>();
        var counts = new List<UINumberText>();
        for (int i = 0; slotsRoot?.Find("Slot" + i) is { } slot; i++)
        {
            slots.Add(slot);
            if (slot.Find("Icon")?.GameObject.GetComponent<UIImage>() is { } icon) icons.Add(icon);
            if (slot.Find("Count")?.GameObject.GetComponent<UINumberText>() is { } count) counts.Add(count);
        }
        _props = slots.ToArray();
        _propIcons = icons.ToArray();
        _propCounts = counts.ToArray();
    }

    protected override void OnDestroy() => SceneInstance<GameEndingScoreControllor>.Clear(this);

    /// <summary>Shows the endless or the level result; the first show credits the race and saves the profile.</summary>
    public override void Show()
    {
        base.Show();
        bool endless = PlayerData.Instance.IsWuJinGameMode();
        goLevelMode?.SetActive(!endless);
        goClassicMode?.SetActive(endless);
        PopIn(endless ? goClassicMode : goLevelMode);
        if (_credited) return;
        _credited = true;
        if (endless) InitClassicMode();
        else InitLevelMode();
        PlayerData.Instance.SaveData();
    }

    private static void PopIn(GameObject? panel)
    {
        if (panel is null) return;
        panel.Transform.KillTweens();
        panel.Transform.LocalScale = new Vector3(0.6f);
        Tween.Scale(panel.Transform, 1f, 0.4f).SetEase(Ease.OutBack);
    }

    /// <summary>The coins the race pays: those collected times the character's coin factor.</summary>
    private static int RaceCoinsWon() => GameData.Instance is { } data ? RaceCoins.Of(data.curCoin, data.AddCoinPecent) : 0;

    // ---- endless -----------------------------------------------------------------------------------

    public void InitClassicMode()
    {
        var profile = PlayerData.Instance;
        var data = GameData.Instance;
        profile.AddItemNum(PlayerData.ItemType.ColorEgg, data?.curEggCount ?? 0);
        int coins = RaceCoinsWon();
        profile.AddItemNum(PlayerData.ItemType.Coin, coins);
        CountUp(textClassicCoinCount, coins);
        int d = (int)HudFormat.Metres(PlayerCarControl.Instance?.carMove?.moveLen ?? 0f);
        int jewels = WuJingConfigData.Instance.GetJewelCountByDistance(d);
        profile.AddItemNum(PlayerData.ItemType.Jewel, jewels);
        CountUp(textClassicJewelCount, jewels);
        CountUp(textClassDistance, d);
        var platform = PlatformSetting.Instance;
        if (platform?.IsOpenGamePlayingActivity == true) profile.SetGamePlayingActivityScore((int)Math.Min(int.MaxValue, (long)profile.GetGamePlayingActivityScore() + d));
        if (platform?.IsOpenLuckyNumbersActivity == true) MarkLuckyNumbers(profile, d);
        GameEnvironment.Current.DailyMissions.Check((int)DailyMissionType.ClassModel, 1);
        celebration?.Play();
    }

    /// <summary>A distance ending in 1 marks the lucky one, else one ending in 8 the lucky eight.</summary>
    public static void MarkLuckyNumbers(PlayerData profile, int metres)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (metres % 10 == 1) profile.SetLuckyNumbersOneState(true);
        else if (metres % 10 == 8) profile.SetLuckyNumbersEightState(true);
    }

    // ---- level -------------------------------------------------------------------------------------

    public void InitLevelMode()
    {
        var profile = PlayerData.Instance;
        var data = GameData.Instance;
        var manager = CarManager.Instance;
        iCurLevel = profile.GetSelectedLevel();
        iOldChallengeLevel = profile.GetCurrentChallengeLevel();
        int coins = RaceCoinsWon();
        iStarCount = data?.StarCount ?? 0;
        iOldStarCount = profile.GetLevelStarState(iCurLevel);
        var mode = manager?.gameLevelModel ?? GameLevelModel.Rank;
        if (data is { IsWin: true })
        {
            profile.AddItemNum(PlayerData.ItemType.ColorEgg, data.curEggCount);
            SetButtonEnable(false);
            ShowStartEffect();
            foreach (var frame in _stars) frame.SetActive(true);
            if (textNextLevelBtn is not null) textNextLevelBtn.Text = UiKit.Say("Next level");
            ShowTitle(win: true);
            AudioManger.Instance.PlaySound(SoundName.Win);
            profile.SetCurrentChallengeLevel(NextChallengeLevel(iCurLevel, iOldChallengeLevel, iMaxLevel));
            showLockTip = iCurLevel == iOldChallengeLevel && iCurLevel == GlobalConst.UnlockWujinLevel - 1 && !IsVariantWithoutLockTip();
            if (data.completeMissionIds.Count > 0) profile.SetLevelMissionState(iCurLevel, data.completeMissionIds);
            profile.AddItemNum(PlayerData.ItemType.Coin, coins);
            if (profile.GetNewPlayerState()) profile.SetNewPlayerToFalse();
            if (textLevelScoreCount is not null)
                textLevelScoreCount.Text = mode == GameLevelModel.LimitTime
                    ? ((int)(manager?.playerUseTime ?? 0f)).ToString(CultureInfo.InvariantCulture)
                    : RankLine(manager);
            CountUp(textLevelCoinCount, coins);
            SetProps();
            SaveStarsData();
            profile.SetEachLevelFailCount(0);
            GameEnvironment.Current.DailyMissions.Check((int)DailyMissionType.LevelModel, 1);
            CheckAchievement();
            celebration?.Play();
        }
        else
        {
            foreach (var frame in _stars) frame.SetActive(false);
            if (textNextLevelBtn is not null) textNextLevelBtn.Text = UiKit.Say("Main Menu");
            ShowTitle(win: false);
            AudioManger.Instance.PlaySound(SoundName.Lose);
            if (textLevelScoreCount is not null)
                textLevelScoreCount.Text = mode == GameLevelModel.Weedout
                    ? ((int)(manager?.playerUseTime ?? 0f)).ToString(CultureInfo.InvariantCulture) + "(s)"
                    : RankLine(manager);
            if (textLevelCoinCount is not null) textLevelCoinCount.Value = 0;
            foreach (var slot in _props) slot.GameObject.SetActive(false);
            foreach (var star in _starsFront) star.GameObject.SetActive(false);
            // One more failure of this level (the level card offers a test drive after a few in a row).
            profile.SetEachLevelFailCount((int)Math.Min(int.MaxValue, (long)profile.GetEachLevelFailCount() + 1));
            // Nothing waits for a presentation here: the buttons and the back key work at once.
            SetButtonEnable(true);
        }
    }

    /// <summary>"Rank 2": the place fixed at the finish, or after a time-out (which fixes none) the live place.</summary>
    private static string RankLine(CarManager? manager)
    {
        int place = manager is null ? 0 : manager.finalRank > 0 ? manager.finalRank : manager.GetPlayerRank();
        return UiKit.Say("Rank") + " " + place.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Winning the level the player is at moves them on, up to the last level; winning an older level
    /// changes nothing.</summary>
    public static int NextChallengeLevel(int raced, int challenge, int maxLevel) =>
        raced == challenge && raced < maxLevel ? raced + 1 : challenge;

    private static bool IsVariantWithoutLockTip() =>
        PlatformSetting.Instance?.PayVersionType is PayVersionItemType.ShenHe or PayVersionItemType.ChangWan or PayVersionItemType.GuangDian;

    private void ShowTitle(bool win)
    {
        if (titleSprite is not null) titleSprite.Sprite = win ? text_crosslevel : again_word;
        if (titleText is null) return;
        titleText.Text = UiKit.Say(win ? "Level complete!" : "Try again");
        titleText.OutlineColor = win ? KitColors.GoldOutline : KitColors.TitleOutline;
    }

    private static void CountUp(UINumberText? number, long value)
    {
        if (number is null) return;
        number.Value = 0;
        CountUpNumber.On(number).CountTo(value);
    }

    /// <summary>The drops of the race go to the profile and into the reward slots.</summary>
    public void SetProps()
    {
        var profile = PlayerData.Instance;
        int k = 0;
        if (GameData.Instance is { } data)
        {
            foreach (var (item, count) in data.RewardDic)
            {
                if (count <= 0) continue;
                profile.AddItemNum(item, count);
                if (k < _props.Length)
                {
                    if (k < _propIcons.Length) _propIcons[k].Sprite = IconOf(item);
                    if (k < _propCounts.Length) _propCounts[k].Value = count;
                }
                k++;
            }
        }
        // The slots in use sit centred in the row.
        int shown = Math.Min(k, _props.Length);
        for (int i = 0; i < _props.Length; i++)
        {
            _props[i].GameObject.SetActive(i < shown);
            if (i < shown) _props[i].LocalPosition = new Vector3((i - (shown - 1) * 0.5f) * RewardSlotStep, 0f, 0f);
        }
    }

    private static string IconOf(PlayerData.ItemType item) => item switch
    {
        PlayerData.ItemType.Apple => propsIcons[0],
        PlayerData.ItemType.Banana => propsIcons[1],
        PlayerData.ItemType.Grape => propsIcons[2],
        PlayerData.ItemType.Ginseng => propsIcons[3],
        PlayerData.ItemType.Ganoderma => propsIcons[4],
        _ => propsIcons[5],
    };

    /// <summary>A better star count is kept and each newly earned star's award paid; the awards are read before the
    /// stars are stored, and an entry that cannot be read is logged and left out.</summary>
    public void SaveStarsData()
    {
        var profile = PlayerData.Instance;
        int level = profile.GetSelectedLevel();
        int best = profile.GetLevelStarState(level);
        int s = GameData.Instance?.StarCount ?? 0;
        if (s <= best) return;
        _awards.Clear();
        for (int n = best + 1; n <= s; n++) StarAwards.Parse(LevelData.Instance.GetLevelAwardStarStr(n, level), level, n, _awards);
        profile.SetLevelStarState(level, s);
        foreach (var award in _awards) profile.AddItemNum(award.Item, award.Count);
    }

    /// <summary>Reports the race to the achievements: props used, the win, the win of this mode, all stars and the
    /// level reached.</summary>
    public void CheckAchievement()
    {
        var achievements = GameEnvironment.Current.Achievements;
        var profile = PlayerData.Instance;
        achievements.Check((int)AchievementType.UsePropCount_Total, GameData.Instance?.itemUseCount ?? 0);
        achievements.Check((int)AchievementType.WinCountTotal, 1);
        switch (CarManager.Instance?.gameLevelModel)
        {
            case GameLevelModel.Rank: achievements.Check((int)AchievementType.RankWinCount, 1); break;
            case GameLevelModel.DualMeet: achievements.Check((int)AchievementType.DealMeatWinCount, 1); break;
            case GameLevelModel.Weedout: achievements.Check((int)AchievementType.WeedoutWinCount, 1); break;
            case GameLevelModel.LimitTime: achievements.Check((int)AchievementType.LimitTimeWinCount, 1); break;
        }
        long stars = 0;
        foreach (int n in profile.GetLevelStarState()) stars += n;
        achievements.Check((int)AchievementType.Level_Star_Count_Total, (int)Math.Min(int.MaxValue, stars));
        achievements.Check((int)AchievementType.Level_Count, profile.GetCurrentChallengeLevel());
    }

    // ---- star presentation -------------------------------------------------------------------------

    public void ShowStartEffect()
    {
        foreach (var star in _starsFront) star.GameObject.SetActive(false);
        if (_starEffect is not null) StopCoroutine(_starEffect);
        _starEffect = IsActiveAndEnabled ? StartCoroutine(StarEffect()) : null;
        if (_starEffect is null) SetButtonEnable(true);
    }

    private IEnumerator StarEffect()
    {
        bool won = GameData.Instance is { IsWin: true };
        for (int i = 0; i < _starsFront.Length; i++)
        {
            var star = _starsFront[i];
            if (i >= iStarCount || !won)
            {
                star.GameObject.SetActive(false);
                continue;
            }
            tranFronStarTemp = star;
            FronStarTempScale = new Vector3(1.8f);
            star.LocalScale = FronStarTempScale;
            star.GameObject.SetActive(true);
            yield return new WaitForSeconds(0.2f);
            Tween.Kill(StarTweenId);
            Tween.Value(FronStarTempScale, Vector3.One, 0.3f, v =>
            {
                FronStarTempScale = v;
                UpdateStarScale();
            }).SetEase(Ease.InOutBack).SetId(StarTweenId);
            AudioManger.Instance.PlaySound(SoundName.Star);
            yield return new WaitForSeconds(0.5f);
        }
        if (iStarCount >= 1 && QualitySetting.IsHighQuality && won) yield return new WaitForSeconds(0.5f);
        _starEffect = null;
        SetButtonEnable(true);
    }

    /// <summary>Puts the scale being tweened on the star being revealed.</summary>
    public void UpdateStarScale()
    {
        if (tranFronStarTemp is not null) tranFronStarTemp.LocalScale = FronStarTempScale;
    }

    /// <summary>Turns the buttons (and the back key) on or off together.</summary>
    public void SetButtonEnable(bool b)
    {
        isButtonEnable = b;
        if (SceneButtonsController.Instance is { } keys) keys.isReceiveAndroidBackKeyEvent = b;
        else BackKey.Enabled = b;
        goLevelModeRestartBtn?.SetActive(b);
        goNextLevelBtn?.SetActive(b);
        goClassicModeCloseBtn?.SetActive(b);
        goClassicModeRestartBtn?.SetActive(b);
        goLevelModeCloseBtn?.SetActive(b);
        if (b) PopButtons();
    }

    private void PopButtons()
    {
        foreach (var button in new[] { goLevelModeRestartBtn, goNextLevelBtn, goClassicModeCloseBtn, goClassicModeRestartBtn })
        {
            if (button is not { ActiveInHierarchy: true }) continue;
            button.Transform.KillTweens();
            button.Transform.LocalScale = new Vector3(0.4f);
            Tween.Scale(button.Transform, 1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    // ---- leaving -----------------------------------------------------------------------------------

    /// <summary>Where the menu opens after a level: the lock tip when the endless mode has just opened.</summary>
    private UISceneModuleType MenuTarget => showLockTip ? UISceneModuleType.LockTip : UISceneModuleType.MainInterface;

    public void CloseOnClick()
    {
        if (!isButtonEnable || _leaving) return;
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        goLevelMode?.SetActive(false);
        goClassicMode?.SetActive(false);
        Leave(MenuTarget);
    }

    /// <summary>The level again: it costs one energy, unless an offer will greet the player on the main interface or
    /// there is no energy, and then the main interface opens instead.</summary>
    public void LevelModeRestartOnClick()
    {
        if (!isButtonEnable || _leaving) return;
        AudioManger.Instance.PlaySound(SoundName.ButtonClick);
        goLevelMode?.SetActive(false);
        if (showLockTip)
        {
            Leave(UISceneModuleType.LockTip);
            return;
        }
        var profile = PlayerData.Instance;
        if (!AutoGiftChecker.ForeseeAutoGiftCheck(AutomaticGiftName.HuiKuiBigGift) && profile.GetItemNum(PlayerData.ItemType.Strength) >= 1)
        {
            profile.ReduceItemNum(PlayerData.ItemType.Strength, 1);
            _leaving = true;
            GameController.Instance?.RestartGame();
            return;
        }
        Leave(UISceneModuleType.MainInterface);
    }

    /// <summary>On to the menu: the next level's information, or where an offer will greet the player. After a loss
    /// the same button reads "Main Menu" and goes the same way.</summary>
    public void NextLevelOnClick()
    {
        if (!isButtonEnable || _leaving) return;
        goLevelMode?.SetActive(false);
        UISceneModuleType target;
        if (showLockTip) target = UISceneModuleType.LockTip;
        else if (AutoGiftChecker.ForeseeAutoGiftCheck(AutomaticGiftName.HuiKuiBigGift)) target = UISceneModuleType.MainInterface;
        else if (AutoGiftChecker.ForeseeAutoGiftCheck(AutomaticGiftName.DoubleCoin) || AutoGiftChecker.ForeseeAutoGiftCheck(AutomaticGiftName.NewPlayerGift))
            target = UISceneModuleType.LevelSelect;
        else target = UISceneModuleType.LevelInfo;
        Leave(target);
    }

    /// <summary>The endless run again (it costs no energy).</summary>
    public void ClassicModeRestartOnClick()
    {
        if (!isButtonEnable || _leaving) return;
        goClassicMode?.SetActive(false);
        _leaving = true;
        GameController.Instance?.RestartGame();
    }

    public override void Back()
    {
        if (_leaving) return;
        AudioManger.Instance.PlaySound(SoundName.CloseBtClick);
        Leave(UISceneModuleType.MainInterface);
    }

    private void Leave(UISceneModuleType module)
    {
        _leaving = true;
        RaceExit.ToMenu(module);
    }

    /// <summary>Not used by the ways out (each loads another scene).</summary>
    public override void Hide()
    {
        Transform.LocalPosition = GlobalConst.LeftHidePos;
        GameObject.SetActive(false);
        Manager?.HideModule(UISceneModuleType.GameEndingScore);
    }
}
