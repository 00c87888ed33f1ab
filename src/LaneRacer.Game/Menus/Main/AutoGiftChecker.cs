using LaneRacer.Game.Core;
using LaneRacer.Game.Data;
using LaneRacer.Game.Profile;
using LaneRacer.Game.RaceUi;

namespace LaneRacer.Game.Menus.Main;

/// <summary>Decides when a gift offer pops up by itself: each offer repeats with a period on the number of visits to
/// a screen (main interface, level select, character upgrade), from its opening level, and only in the variants that
/// pop offers at all. The visit counters live for the run only.</summary>
public static class AutoGiftChecker
{
    private static int? _openChangWanGiftLevel, _openDoubleCoinLevel, _openOneKeyToFullLevel, _openQuorinJiaZhuLevel, _openNewPlayerGiftLevel;
    private static int _iEnterModelUpgradeTimes;
    private static int _iEnterLevelSelectTimes;
    private static int _iEnterMainInterfaceTimes;
    private static readonly Random Dice = new();

    static AutoGiftChecker() => LaneRacer.Engine.Objects.World.ResetHandlers += Reset;

    public static int OpenChangWanGiftLevel => _openChangWanGiftLevel ??= Gifts.GetMinLevelToShow(PayType.ChangWanGift);
    public static int OpenDoubleCoinLevel => _openDoubleCoinLevel ??= Gifts.GetMinLevelToShow(PayType.MultiCoin);
    public static int OpenOneKeyToFullLevel => _openOneKeyToFullLevel ??= Gifts.GetMinLevelToShow(PayType.OneKey2FullLV);
    public static int OpenQuorinJiaZhuLevel => _openQuorinJiaZhuLevel ??= Gifts.GetMinLevelToShow(PayType.CharactersGift);
    public static int OpenNewPlayerGiftLevel => _openNewPlayerGiftLevel ??= Gifts.GetMinLevelToShow(PayType.NewPlayerGift);

    private static PayJsonData Gifts => PayJsonData.Instance;
    private static PlayerData Profile => PlayerData.Instance;
    private static int Level => Profile.GetCurrentChallengeLevel();

    /// <summary>The variants that never pop an offer by themselves.</summary>
    public static bool IsNoAutoGiftVer =>
        PlatformSetting.Instance?.PayVersionType is PayVersionItemType.ShenHe or PayVersionItemType.ChangWan
            or PayVersionItemType.XiaoMiShenHe or PayVersionItemType.GuangDian;

    public static bool CTypeGiftBagEnabled => !IsNoAutoGiftVer && (PlatformSetting.Instance?.IsCTypeBag ?? false) && !Profile.GetCTypeBagState();

    public static int MaxModelLevelOpenOneKeyToFull => Gifts.GetMaxRoleLevelToShow(PayType.OneKey2FullLV);

    /// <summary>Whether the main interface should open on a character the player does not own yet.</summary>
    public static bool bIsRandomModel
    {
        get
        {
            if (IsNoAutoGiftVer) return false;
            if (Gifts.GetLevelLimitActiveState(PayType.QuorinZhaohuan) && Level < Gifts.GetMinLevelToShow(PayType.QuorinZhaohuan)) return false;
            return AutoGiftCheck(AutomaticGiftName.QuorinZhaohuan, _iEnterMainInterfaceTimes + 1);
        }
    }

    /// <summary>Whether the offer pops on the visit numbered <paramref name="count"/>.</summary>
    public static bool AutoGiftCheck(AutomaticGiftName name, int count)
    {
        if (IsNoAutoGiftVer) return false;
        int level = Level;
        PayType offer;
        switch (name)
        {
            case AutomaticGiftName.DoubleCoin:
                if (Profile.GetUIGuideState(UIGuideType.LeftRoleGuide) || Profile.GetForeverDoubleCoin() == 1) return false;
                if (level < OpenDoubleCoinLevel && Gifts.GetLevelLimitActiveState(PayType.MultiCoin)) return false;
                offer = PayType.MultiCoin;
                break;
            case AutomaticGiftName.OneKeyToFullLevel:
                if (!Gifts.GetIsActivedState(PayType.OneKey2FullLV) || Profile.GetOneKeyToFullLevelGetedState()) return false;
                if (level < OpenOneKeyToFullLevel && Gifts.GetLevelLimitActiveState(PayType.OneKey2FullLV)) return false;
                offer = PayType.OneKey2FullLV;
                break;
            case AutomaticGiftName.HuiKuiBigGift:
                if (!Gifts.GetIsActivedState(PayType.ChangWanGift) || Profile.CheckHasGetedHuiKuiBigGiftState(Gifts.GetGiftID(PayType.ChangWanGift))) return false;
                if (level < OpenChangWanGiftLevel && Gifts.GetLevelLimitActiveState(PayType.ChangWanGift)) return false;
                if (!DateLimitedCheck() && Gifts.GetDateLimitActiveState(PayType.ChangWanGift)) return false;
                offer = PayType.ChangWanGift;
                break;
            case AutomaticGiftName.QuorinJiaZhu:
                if (GlobalConst.ShowModuleType == UISceneModuleType.LockTip || CheckGetedAllQuorinState()) return false;
                if (level < OpenQuorinJiaZhuLevel && Gifts.GetLevelLimitActiveState(PayType.CharactersGift)) return false;
                offer = PayType.CharactersGift;
                break;
            case AutomaticGiftName.QuorinZhaohuan:
                offer = PayType.QuorinZhaohuan;
                break;
            case AutomaticGiftName.NewPlayerGift:
                if (Profile.GetUIGuideState(UIGuideType.LeftRoleGuide) || Profile.GetHuiKuiMiniGiftState()) return false;
                if (level < OpenNewPlayerGiftLevel && Gifts.GetLevelLimitActiveState(PayType.NewPlayerGift)) return false;
                offer = PayType.NewPlayerGift;
                break;
            default:
                offer = PayType.MultiCoin;
                break;
        }
        int a = Gifts.GetParameterA(offer);
        if (!Profile.GetIsUIGuideEnd()) return false;
        if (!Gifts.GetLevelLimitActiveState(offer) && !Gifts.GetDateLimitActiveState(offer)) return false;
        return AutoGiftCheck(a, count);
    }

    /// <summary>The period rule: a period of 0 pops on the first visit only, 1 on every visit but the first, a on
    /// visits 1, a + 1, 2a + 1, …</summary>
    public static bool AutoGiftCheck(int a, int count) => a switch
    {
        0 => count == 1,
        1 => count != 1,
        _ => count % a == 1,
    };

    public static bool DateLimitedCheck()
    {
        if (IsNoAutoGiftVer) return false;
        int day = Math.Min(Profile.GetSignInTimes(), 7);
        return Gifts.GetSignInDaysToShow(PayType.ChangWanGift).Contains(day);
    }

    /// <summary>Whether the player owns a character of every type.</summary>
    public static bool CheckGetedAllQuorinState()
    {
        var owned = Profile.GetModelState() ?? new List<int>();
        int types = ModelData.Instance.GetUseModelDataCount();
        for (int t = 1; t <= types; t++)
        {
            bool has = false;
            foreach (int id in owned)
                if (IDTool.GetModelType(id) == t) has = true;
            if (!has) return false;
        }
        return true;
    }

    /// <summary>Whether the next visit would pop the offer (the race's end screen asks before leading there).</summary>
    public static bool ForeseeAutoGiftCheck(AutomaticGiftName name)
    {
        int level = Level;
        return name switch
        {
            AutomaticGiftName.DoubleCoin => level >= OpenDoubleCoinLevel && AutoGiftCheck(name, _iEnterLevelSelectTimes + 1),
            AutomaticGiftName.NewPlayerGift => level >= OpenNewPlayerGiftLevel && AutoGiftCheck(name, _iEnterLevelSelectTimes + 1),
            AutomaticGiftName.OneKeyToFullLevel => level >= OpenOneKeyToFullLevel && AutoGiftCheck(name, _iEnterModelUpgradeTimes + 1),
            AutomaticGiftName.HuiKuiBigGift => level >= OpenChangWanGiftLevel && AutoGiftCheck(name, _iEnterMainInterfaceTimes + 1),
            _ => AutoGiftCheck(name, 0),
        };
    }

    /// <summary>Visits to the character upgrade; a visit may pop the one-key-to-full-level offer.</summary>
    public static int iEnterModelUpgradeTimes
    {
        get => _iEnterModelUpgradeTimes;
        set
        {
            if (IsNoAutoGiftVer || Level < OpenOneKeyToFullLevel) return;
            _iEnterModelUpgradeTimes = value;
            if (!AutoGiftCheck(AutomaticGiftName.OneKeyToFullLevel, value)) return;
            IUIModuleManager? manager = GlobalConst.SceneName == SceneType.GameScene ? GameUIManager.Instance : CarUIManager.Instance;
            // The offer is for the character the character screen shows (its model id, not its place on the carousel).
            int id = manager?.GetModule(UISceneModuleType.CharacterDetail) is ICharacterDetailModule detail ? detail.ShownModelId : 101;
            if (manager?.GetModule(UISceneModuleType.OneKeyToFullLevel) is IOneKeyToFullLevelModule offer) offer.InitData(id);
            manager?.ShowModule(UISceneModuleType.OneKeyToFullLevel);
        }
    }

    /// <summary>Visits to the level select; a visit may pop the new-player pack, else the double-coin offer.</summary>
    public static int iEnterLevelSelectTimes
    {
        get => _iEnterLevelSelectTimes;
        set
        {
            if (IsNoAutoGiftVer) return;
            _iEnterLevelSelectTimes = value;
            int level = Level;
            var menu = CarUIManager.Instance;
            if (level >= OpenNewPlayerGiftLevel && AutoGiftCheck(AutomaticGiftName.NewPlayerGift, value)) menu?.ShowModule(UISceneModuleType.NewPlayerGift);
            else if (level >= OpenDoubleCoinLevel && AutoGiftCheck(AutomaticGiftName.DoubleCoin, value)) menu?.ShowModule(UISceneModuleType.DoubleCoin);
        }
    }

    /// <summary>Visits to the main interface; a visit may pop the character pack, else the big thank-you pack.</summary>
    public static int iEnterMainInterfaceTimes
    {
        get => _iEnterMainInterfaceTimes;
        set
        {
            if (IsNoAutoGiftVer) return;
            if (Level < OpenQuorinJiaZhuLevel && Gifts.GetLevelLimitActiveState(PayType.CharactersGift)
                && Gifts.GetDateLimitActiveState(PayType.ChangWanGift) && !DateLimitedCheck()) return;
            _iEnterMainInterfaceTimes = value;
            var menu = CarUIManager.Instance;
            if (AutoGiftCheck(AutomaticGiftName.QuorinJiaZhu, value)) menu?.ShowModule(UISceneModuleType.QuorinFamily);
            else if (AutoGiftCheck(AutomaticGiftName.HuiKuiBigGift, value))
            {
                if (menu?.GetModule(UISceneModuleType.GiftPackage) is IGiftPackageModule pack) pack.Show((int)PayType.ChangWanGift);
                else menu?.ShowModule(UISceneModuleType.GiftPackage);
            }
        }
    }

    /// <summary>A random member of <paramref name="indices"/> (the carousel's characters not owned).</summary>
    internal static int PickRandom(List<int> indices) => indices[Dice.Next(indices.Count)];

    /// <summary>Forgets the counters and the cached opening levels (a new run in tests).</summary>
    public static void Reset()
    {
        _openChangWanGiftLevel = _openDoubleCoinLevel = _openOneKeyToFullLevel = _openQuorinJiaZhuLevel = _openNewPlayerGiftLevel = null;
        _iEnterModelUpgradeTimes = _iEnterLevelSelectTimes = _iEnterMainInterfaceTimes = 0;
    }
}
